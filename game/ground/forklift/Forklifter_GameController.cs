using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// The forklift level: drive the forklift up its lane with the left stick, set the fork with the right
/// one, lift the load off its stand and back it into the green zone. A load dropped on the floor or
/// lowered into a red zone loses. The win and the loss go to the level flow like every other game's.
/// </summary>
public sealed class Forklifter_GameController : MiniGameController<Forklifter_GameController>
{
    public static readonly ControllerRow ForkliftRow = new("forklifter_levelno")
    {
        Success = new(1, true, 1.5f),
        Failure = ControllerRow.StandardFailure,
        LogsPick = false,
    };

    public override ControllerRow Row => ForkliftRow;

    /// <summary>The static instance under the name the forklift's parts use.</summary>
    public static Forklifter_GameController? instance => Instance;

    /// <summary>"Back up to the green zone", shown while the load is lifted clear of its stand.</summary>
    public Entity? moveBack_Msg { get; set; }

    /// <summary>The first hint, shown when play starts and gone at the first press.</summary>
    public Entity? onBoarding { get; set; }

    /// <summary>The left stick: its x drives the forklift along the lane.</summary>
    public Engine.Ui.Joystick? moveHandle_Joystick { get; set; }

    /// <summary>The right stick: its y raises and lowers the fork.</summary>
    public Engine.Ui.Joystick? liftHandle_Joystick { get; set; }

    /// <summary>The sticks' canvas, hidden at the end.</summary>
    public Entity? Sticks { get; set; }

    /// <summary>A wide shot of the drop zone, shown at a win.</summary>
    public Entity? EndShot { get; set; }

    /// <summary>Not read by the game.</summary>
    public AudioSource? craneMovSound { get; set; }

    /// <summary>Lays out the chosen sub-level's stand, load and zones.</summary>
    public Action<Forklifter_GameController, Entity>? LayOut { get; set; }

    protected override void OnLevelChosen(Entity level) => LayOut?.Invoke(this, level);

    protected override void OnPlayStarted() => onBoarding?.SetActive(true);

    protected override void OnFrame()
    {
        // The first press ends the hint; so does driving off with the keys, which push the stick without a press.
        if (GameStarted && (Input.PointerPressed || moveHandle_Joystick?.Value.X > 0.2f))
            onBoarding?.SetActive(false);
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Failure);
    }

    protected override void AfterReport(bool success)
    {
        onBoarding?.SetActive(false);
        moveBack_Msg?.SetActive(false);
        Sticks?.SetActive(false);
        // A loss stays on the forklift, where the load came down; the wide shot is for the delivery.
        if (success)
            EndShot?.SetActive(true);
    }

    /// <summary>A clip once, at any time.</summary>
    public void Play(AudioClip clip) => Runtime.Audio.Play(clip);
}

using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.PlaneTow;

/// <summary>
/// The plane tow: drive the tow truck, with the selected plane behind it, along the taxi route from the
/// hangar to its stand. Camera zones on the way change the shot; the finish wins. It cannot be lost.
/// </summary>
public sealed class PT_GameController : MiniGameController<PT_GameController>
{
    public static readonly ControllerRow PlaneTowRow = new("PlaneTow_levelno") { PlanePick = PlanePick.Wrapped, Success = new(1, true, 6) };

    /// <summary>How hard the truck pulls up once the controls are taken, m/s².</summary>
    public const float StoppingCoast = 8;

    public override ControllerRow Row => PlaneTowRow;

    /// <summary>The controller of the loaded scene, under the name the truck uses.</summary>
    public static PT_GameController? instance => Instance;

    /// <summary>The tow truck; its controls come alive when play starts.</summary>
    public Vehicle? Truck { get; set; }

    /// <summary>The driving controls, hidden at the end.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>A wide shot of the plane on its stand, shown at the end.</summary>
    public Entity? EndShot { get; set; }

    /// <summary>Not read by the game.</summary>
    public AudioSource? craneMovSound { get; set; }

    /// <summary>Guidance taken away at the end.</summary>
    public List<Entity> Guides { get; } = [];

    /// <summary>Lays out the chosen route and hitches the shown plane behind the truck.</summary>
    public Action<PT_GameController, Entity>? LayOut { get; set; }

    protected override void OnLevelChosen(Entity level) => LayOut?.Invoke(this, level);

    protected override void OnPlayStarted()
    {
        if (Truck is not null)
            Truck.CanControl = true;
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void AfterReport(bool success)
    {
        Dashboard?.SetActive(false);
        EndShot?.SetActive(true);
        foreach (var guide in Guides)
            guide.SetActive(false);
        if (Truck is not null)
        {
            Truck.CanControl = false;
            Truck.CoastDeceleration = StoppingCoast;
        }
    }

    /// <summary>A clip once, at any time.</summary>
    public void Play(AudioClip clip) => Runtime.Audio.Play(clip);
}

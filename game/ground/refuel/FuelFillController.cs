using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>
/// The refuelling level: drive the fuel truck to the bay beside the selected plane (three hard hits lose),
/// drag the nozzle onto the filler point, then hold to pump until the gauge is full.
/// </summary>
public sealed class FuelFillController : MiniGameController
{
    private static Instance<FuelFillController> slot;

    public static readonly ControllerRow FuelRow = new("FuellFill_levelno")
    {
        ShadowDistance = 50,
        PlanePick = PlanePick.Wrapped,
        Success = new(0.5f, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 5,
    };

    public static FuelFillController? Instance => slot.Value;

    public override ControllerRow Row => FuelRow;

    /// <summary>Shown when the nozzle has locked on: hold to fill.</summary>
    public Hint? OnboardingHoldToFill { get; set; }

    public AudioClip PipeFit { get; set; } = Art.Sounds.Sounds.Clank;
    public AudioClip PipeRotate { get; set; } = Art.Sounds.Sounds.Ratchet;
    public AudioClip TruckStop { get; set; } = Art.Sounds.Sounds.Pop;
    public AudioClip LevelUp { get; set; } = Art.Sounds.Sounds.Success;

    /// <summary>The pumping loop.</summary>
    public AudioSource? FuelFilling { get; set; }

    /// <summary>Black screen driven by <see cref="FadeTo"/>.</summary>
    public Fader? ScreenFader { get; set; }

    /// <summary>The driving controls, hidden when the truck stops or the level fails.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>Shown at a loss, over the truck's front where it struck.</summary>
    public HitShot? HitView { get; set; }

    /// <summary>Called once the plane is shown, to put the bay, the parked rig and the nozzle beside its filler.</summary>
    public Action<FuelFillController>? PlaceForPlane { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        slot.Set(this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        slot.Clear(this);
    }

    protected override void OnLevelChosen(Entity level) => PlaceForPlane?.Invoke(this);

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    protected override void OnFailure()
    {
        HitView?.Show();
        Dashboard?.SetActive(false);
        Hearts?.Entity.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
    }

    /// <summary>Plays a clip once, before or during play.</summary>
    public void Play(AudioClip clip) => Runtime.Audio.Play(clip);

    /// <summary>The screen goes black over <paramref name="seconds"/> and comes back over one second.</summary>
    public void FadeTo(float alpha, float seconds)
    {
        if (ScreenFader is not { } fader)
            return;
        var from = fader.Amount;
        fader.FadeTo(alpha, seconds);
        Invoke(() => fader.FadeTo(from, 1), seconds);
    }
}

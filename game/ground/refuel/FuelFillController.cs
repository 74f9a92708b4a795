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

    /// <summary>The driven truck, looked at by <see cref="LossShot"/> when the level fails.</summary>
    public Transform? Truck { get; set; }

    /// <summary>A shot of the truck's front where it struck, shown at a loss so the player sees what was hit.</summary>
    public Entity? LossShot { get; set; }

    /// <summary>Metres ahead of the truck's middle to its bumper, and from there out to the loss shot, world axes.</summary>
    public const float BumperAhead = 4f;
    public static readonly System.Numerics.Vector3 LossShotOffset = new(-5, 9, -9);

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
        ShowHit();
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

    /// <summary>Stops the truck where it struck and frames its front, where the last hard hit was.</summary>
    private void ShowHit()
    {
        if (Truck is not { } truck || LossShot is not { } shot)
            return;
        if (truck.Entity.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
        var bumper = truck.Position + (truck.Forward with { Y = 0 }) * BumperAhead;
        shot.Transform.Position = bumper + LossShotOffset;
        if (shot.Get<Turnaround.Engine.Cameras.VirtualCamera>()?.LookAt is { } look)
            look.Position = bumper;
        shot.SetActive(true);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Gas;

/// <summary>
/// The gas-filling level: bring the tanker across the airside road to the pump bay at the fuel depot.
/// Reaching the bay wins; touching a marked hazard loses. There are no lives.
/// </summary>
public sealed class GasFillingController : MiniGameController
{
    private static Instance<GasFillingController> slot;

    public static readonly ControllerRow GasRow = new("GasFilling_levelno");

    public static GasFillingController? Instance => slot.Value;

    public override ControllerRow Row => GasRow;

    /// <summary>The player's vehicle, taken when play starts.</summary>
    public Entity? CurrentVehicle { get; private set; }

    /// <summary>The tanker the scene hands over, which becomes <see cref="CurrentVehicle"/> at the start.</summary>
    public Entity? Tanker { get; set; }

    /// <summary>The driving controls, hidden at the end.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>Guidance taken away when the level ends (the bay marker, the driving hint).</summary>
    public List<Entity> Guides { get; } = [];

    /// <summary>A wide shot of the depot, shown at the end.</summary>
    public Entity? EndShot { get; set; }

    /// <summary>The shot shown at a loss instead of <see cref="EndShot"/>, moved to look at the hazard that was hit.</summary>
    public Entity? LossShot { get; set; }

    /// <summary>Where the hazard that ended the level stands, set by the hazard as it is hit.</summary>
    public Vector3? HitAt { get; set; }

    /// <summary>
    /// Metres the loss shot stands from the hit: back towards the tanker, out to its side (so the tanker
    /// does not hide the drum it hit) and above.
    /// </summary>
    public const float LossShotBack = 3.5f;
    public const float LossShotAside = 7.5f;
    public const float LossShotHeight = 5.5f;

    /// <summary>Puts the tanker at the chosen layout's start and lays out its hazards.</summary>
    public Action<GasFillingController, Entity>? LayOut { get; set; }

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

    protected override void OnLevelChosen(Entity level) => LayOut?.Invoke(this, level);

    protected override void OnPlayStarted() => CurrentVehicle = Tanker;

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure() => Runtime.Audio.Play(Art.Sounds.Sounds.Fail);

    protected override void AfterReport(bool success)
    {
        Dashboard?.SetActive(false);
        foreach (var guide in Guides)
            guide.SetActive(false);
        if (!success && HitAt is { } hit && LossShot is not null)
            ShowHit(LossShot, hit);
        else
            EndShot?.SetActive(true);
        if (CurrentVehicle?.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
    }

    /// <summary>Stands the loss shot beside the hit and the tanker, so the drum and the truck that hit it share the frame.</summary>
    private void ShowHit(Entity shot, Vector3 hit)
    {
        var from = CurrentVehicle?.Transform.Position ?? hit - Vector3.UnitZ;
        var back = (from - hit) with { Y = 0 };
        back = back.LengthSquared() > 0.01f ? Vector3.Normalize(back) : -Vector3.UnitZ;
        var aside = new Vector3(back.Z, 0, -back.X);
        shot.Transform.Position = hit + back * LossShotBack + aside * LossShotAside + Vector3.UnitY * LossShotHeight;
        if (shot.Get<VirtualCamera>()?.LookAt is { } look)
            look.Position = Vector3.Lerp(hit, from, 0.3f) + Vector3.UnitY * 0.8f;
        shot.SetActive(true);
    }
}

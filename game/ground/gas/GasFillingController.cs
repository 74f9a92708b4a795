using Turnaround.Engine;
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
        EndShot?.SetActive(true);
        if (CurrentVehicle?.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
    }
}

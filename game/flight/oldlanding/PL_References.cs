using Turnaround.Engine;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>The objects of the swap: the drivable plane waiting on the other airfield, and the swap's camera.</summary>
public sealed class PL_References : Component
{
    private static Instance<PL_References> slot;

    public static PL_References? Instance => slot.Value;

    /// <summary>The drivable plane, hidden until the swap.</summary>
    public Entity? PlaneWithControlls { get; set; }

    /// <summary>The camera shown at the swap, until the drive camera takes over.</summary>
    public Entity? JetLandingCam { get; set; }

    protected override void OnFirstFrame() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);
}

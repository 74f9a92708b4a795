using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>The drive on the second airfield: the painted way to the gate, and the gate's trigger ending the level once.</summary>
public sealed class GateDrive : Component
{
    private bool reached;

    /// <summary>The green arrows' points from the plane's stand to the gate, in order.</summary>
    public List<Vector3> Route { get; } = [];

    /// <summary>The gate's trigger, tagged "Finish".</summary>
    public Entity? Gate { get; set; }

    /// <summary>The marker over the gate, taken away on arrival.</summary>
    public Entity? GoalMarker { get; set; }

    public bool Reached => reached;

    /// <summary>The marker waits for the swap, so that it points nowhere during the landing.</summary>
    protected override void OnFirstFrame() => GoalMarker?.SetActive(true);

    protected override void OnTriggerBegin(Collider other)
    {
        if (reached || other.Entity != Gate)
            return;
        reached = true;
        GoalMarker?.SetActive(false);
        if (Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.Throttle = 0;
            vehicle.Brake = 1;
            vehicle.CanControl = false;
        }
        Entity.Get<PL_PlaneController>()?.VehicleCanvas?.SetActive(false);
        OldLandingController.Instance?.LevelComplete();
    }
}

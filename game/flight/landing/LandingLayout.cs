using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Flight.Landing;

/// <summary>One authored landing: where the plane touches down and stops, the gate it drives to, and the way there.</summary>
public sealed class LandingLayout : Component
{
    public Transform LandingPos { get; set; } = null!;

    public Transform StopPos { get; set; } = null!;

    /// <summary>The gate's trigger.</summary>
    public Entity Finish { get; set; } = null!;

    /// <summary>The painted arrows from the runway to the gate, in order.</summary>
    public List<Vector3> Route { get; } = [];
}

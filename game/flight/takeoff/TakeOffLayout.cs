using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Flight.TakeOff;

/// <summary>One authored taxi: where the plane waits, the way to the runway, and the points of the take-off.</summary>
public sealed class TakeOffLayout : Component
{
    public Vector3 Start { get; set; }

    public float StartYaw { get; set; }

    /// <summary>The painted arrows from the stand to the runway, in order.</summary>
    public List<Vector3> Route { get; } = [];

    /// <summary>The start trigger at the runway's edge.</summary>
    public Entity Trigger { get; set; } = null!;

    public Transform TakeoffPos { get; set; } = null!;

    public Transform FinalPos { get; set; } = null!;
}

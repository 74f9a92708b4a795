using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// A walkable way for the passengers: a chain of points from the queue up the truck's side steps, along the
/// deck, up the flight and through the door into the cabin. Built into a navigation graph by the baker; the
/// height anywhere along it is taken from the nearest stretch.
/// </summary>
public sealed class AirStairs_NavSurface : Component
{
    /// <summary>The way's points, world metres, in walking order.</summary>
    public List<Vector3> Points { get; } = [];

    public NavGraph? Graph { get; private set; }

    public void BuildNavMesh()
    {
        var graph = new NavGraph();
        if (Points.Count > 0)
            graph.AddChain([.. Points]);
        Graph = graph;
    }

    /// <summary>The way's height under a point: that of the nearest stretch, seen from above.</summary>
    public float HeightAt(Vector3 at)
    {
        if (Points.Count == 0)
            return at.Y;
        var best = float.PositiveInfinity;
        var height = Points[0].Y;
        var p = new Vector2(at.X, at.Z);
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            var a = new Vector2(Points[i].X, Points[i].Z);
            var b = new Vector2(Points[i + 1].X, Points[i + 1].Z);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            var d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < best - 1e-6f)
            {
                best = d;
                height = Points[i].Y + (Points[i + 1].Y - Points[i].Y) * t;
            }
        }
        return height;
    }
}

/// <summary>Builds every walkable way at creation; a second later it hides the first way's parent (the parked truck, shown again at the swap).</summary>
public sealed class AirStairs_NavBaker : Component
{
    public List<AirStairs_NavSurface> Surfaces { get; } = [];

    protected override void OnCreated()
    {
        foreach (var surface in Surfaces)
            surface.BuildNavMesh();
        Invoke(HideFirstParent, 1);
    }

    private void HideFirstParent()
    {
        if (Surfaces.Count > 0 && Surfaces[0].Transform.Parent is { } parent)
            parent.Entity.SetActive(false);
    }
}

/// <summary>A read-out of its object's local Euler angles, degrees, for looking at a boom in an inspector.</summary>
public sealed class AirStairs_CheckEulers : Component
{
    public float EulerAngX { get; private set; }
    public float EulerAngY { get; private set; }
    public float EulerAngZ { get; private set; }

    protected override void OnFrame()
    {
        var e = Transform.LocalEulerAngles;
        EulerAngX = e.X;
        EulerAngY = e.Y;
        EulerAngZ = e.Z;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Flight.Runway;

/// <summary>One authored runway roll: the path the plane rolls along and the traffic that crosses it.</summary>
public sealed class RunwayLayout : Component
{
    public Spline Path { get; set; } = new([Vector3.Zero, Vector3.UnitZ]);

    /// <summary>Hold speed along the path, metres per second.</summary>
    public float MainPlaneSpeed { get; set; } = 18;

    /// <summary>The crossing planes, started by the "blockHurdle" and "blockHurdle2" zones.</summary>
    public List<SplineFollower> HurdlePlanes { get; } = [];

    /// <summary>The shot beyond the finish, shown at the "Cam1" zone.</summary>
    public Engine.Cameras.VirtualCamera? SecondCamera { get; set; }

    /// <summary>Everything that crosses the runway and costs a heart when touched.</summary>
    public List<Hurdle> Hurdles { get; } = [];
}

/// <summary>
/// Something in the plane's way. Its colliders are tagged "Hurdle"; the first touch spends them all, so
/// one obstacle costs one heart however many of its boxes the plane brushes.
/// </summary>
public sealed class Hurdle : Component
{
    /// <summary>Half the width and half the length of the obstacle on the ground, metres.</summary>
    public Vector2 HalfSize { get; set; } = new(2, 2);

    public bool IsSpent { get; private set; }

    /// <summary>The hurdle that owns a collider: the collider's own object or the nearest parent marked as one.</summary>
    public static Hurdle? Of(Collider collider) => collider.Entity.GetInParent<Hurdle>();

    public void Spend()
    {
        IsSpent = true;
        foreach (var collider in Entity.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = false;
    }

    /// <summary>Gives a plane model trigger boxes tagged "Hurdle" and marks it as one obstacle.</summary>
    public static Hurdle OnPlane(PlaneModel plane)
    {
        foreach (var box in plane.AddColliders(trigger: true))
            box.Entity.Tag = RunwayTags.Hurdle;
        var hurdle = plane.Entity.Add<Hurdle>();
        hurdle.HalfSize = Footprint.Of(plane);
        return hurdle;
    }
}

/// <summary>The tags of the runway roll's zones and obstacles.</summary>
public static class RunwayTags
{
    public const string Finish = "Finish";
    public const string BlockHurdle = "blockHurdle";
    public const string BlockHurdle2 = "blockHurdle2";
    public const string Hurdle = "Hurdle";
    public const string Cam1 = "Cam1";
}

/// <summary>Ground footprint of a plane model from its collider boxes.</summary>
public static class Footprint
{
    /// <summary>Half the span (x) and half the length (z), metres.</summary>
    public static Vector2 Of(PlaneModel plane)
    {
        var half = Vector2.Zero;
        foreach (var box in plane.Colliders)
        {
            half.X = MathF.Max(half.X, MathF.Abs(box.Center.X) + box.Size.X * 0.5f);
            half.Y = MathF.Max(half.Y, MathF.Abs(box.Center.Z) + box.Size.Z * 0.5f);
        }
        return half;
    }
}

using System.Numerics;

namespace Turnaround.Engine.Physics;

/// <summary>
/// What one body learns when it touches another. Begin and end calls get records of their own; the
/// stay calls of a pair share one record per side, refreshed at every step, so copy what must outlive
/// a stay call.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other party's collider that was touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This entity's own collider (possibly a child's) that was touched.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>
    /// Velocity of the other party relative to this one at the contact point, m/s. At the begin call it
    /// is taken from before the solver reacted to the contact, so it measures how hard the hit was.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>A world point of the contact, m.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>World unit normal of the contact, pointing from the other party towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How fast the two closed along the contact normal, m/s: a scrape along a wall is fast but not hard.</summary>
    public float ImpactSpeed => MathF.Max(0, Vector3.Dot(RelativeVelocity, Normal));

    public Entity Entity => Collider.Entity;

    /// <summary>The other party's body, or null when it is a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}

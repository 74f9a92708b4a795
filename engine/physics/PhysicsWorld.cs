using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Physics;

/// <summary>Rigid bodies, colliders and queries of one runtime.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public const int AllLayers = ~0;

    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float seconds) { }

    internal void DispatchContacts() { }

    /// <summary>The nearest collider along the ray, triggers included, ignoring one the ray starts inside.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        return false;
    }

    public void Dispose() { }
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}

public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }
}

/// <summary>What one body learns when it touches another.</summary>
public sealed class Collision
{
    /// <summary>The other party's collider that was touched.</summary>
    public required Collider Collider { get; init; }

    /// <summary>This entity's own collider (possibly a child's) that was touched.</summary>
    public required Collider ThisCollider { get; init; }

    /// <summary>Velocity of the other party relative to this one, from before the solver, m/s.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }

    public Entity Entity => Collider.Entity;
}

/*
 * Shared helpers for the physics tests: a component that turns contact callbacks into text, and
 * builders that put simple entities into a scene. A test adds ContactLog to an entity, runs ticks,
 * then compares Calls with the lines it expects. The builders create the entity, place it, add its
 * collider and, on request, a Rigidbody, so a test can choose between static and moving.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every contact call its entity receives.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Calls { get; } = [];

    public List<Collision> Begins { get; } = [];

    /// <summary>
    /// Matches by ordinal prefix, so "trigger.end" counts ends for any partner and "trigger.begin
    /// ball" narrows it to one name.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnCollisionBegin(Collision collision)
    {
        Begins.Add(collision);
        Calls.Add($"collision.begin {collision.Entity.Name} {collision.ThisCollider.Name}");
    }

    protected override void OnCollisionStay(Collision collision) => Calls.Add($"collision.stay {collision.Entity.Name}");

    protected override void OnCollisionEnd(Collision collision) => Calls.Add($"collision.end {collision.Entity.Name}");

    protected override void OnTriggerBegin(Collider other) => Calls.Add($"trigger.begin {other.Name}");

    protected override void OnTriggerStay(Collider other) => Calls.Add($"trigger.stay {other.Name}");

    protected override void OnTriggerEnd(Collider other) => Calls.Add($"trigger.end {other.Name}");
}

internal static class Build
{
    public static Entity Ground(Scene scene, float size = 100)
    {
        var ground = scene.Create("ground");
        // The slab is 1 high and centred at -0.5, so its top face lies at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(size, 1, size) });
        return ground;
    }

    public static Entity Box(Scene scene, string name, Vector3 at, Vector3 size, bool body = false, float mass = 1)
    {
        var e = scene.Create(name);
        e.Transform.Position = at;
        e.Add(new BoxCollider { Size = size });
        // Without a body the collider is static and mass has no effect.
        if (body)
            e.Add(new Rigidbody { Mass = mass });
        return e;
    }

    public static Entity Ball(Scene scene, string name, Vector3 at, float radius = 0.5f, bool body = true)
    {
        var e = scene.Create(name);
        e.Transform.Position = at;
        e.Add(new SphereCollider { Radius = radius });
        if (body)
            e.Add(new Rigidbody());
        return e;
    }
}

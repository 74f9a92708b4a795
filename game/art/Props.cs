/*
 * Creates an entity, poses it relative to its parent and attaches a configured mesh renderer, all
 * in one call.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art;

/// <summary>Puts meshes into scenes.</summary>
public static class Props
{
    /// <summary>An entity that draws <paramref name="mesh"/> at a local pose under <paramref name="parent"/>.</summary>
    public static Entity Place(
        Scene scene,
        string name,
        Mesh mesh,
        Material? material = null,
        Entity? parent = null,
        Vector3 position = default,
        float yawDegrees = 0,
        bool isStatic = false,
        bool castShadows = true
    )
    {
        var entity = scene.Create(name, parent);
        entity.Transform.LocalPosition = position;
        // A zero yaw leaves the rotation as scene.Create set it.
        if (yawDegrees != 0)
            entity.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        // Null stands for Painted because a static readonly field is no compile-time constant and
        // cannot be a parameter's default.
        var renderer = entity.Add<MeshRenderer>().With(mesh, material ?? Materials.Painted);
        renderer.Static = isStatic;
        renderer.CastShadows = castShadows;
        return entity;
    }
}

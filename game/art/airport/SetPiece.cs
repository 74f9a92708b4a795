using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Collects the shapes of one piece of scenery by material and places them as a handful of static
/// entities, so that a whole terminal or runway draws in two or three calls.
/// </summary>
public sealed class SetPiece
{
    /// <summary>Lit, slightly glossy, vertex-coloured: buildings and props.</summary>
    public MeshBuilder Solid { get; } = new();

    /// <summary>Matte, vertex-coloured: ground, paving and paint.</summary>
    public MeshBuilder Ground { get; } = new();

    /// <summary>See-through glass.</summary>
    public MeshBuilder Glass { get; } = new();

    /// <summary>Unlit, shining: lamps and lit windows.</summary>
    public MeshBuilder Glow { get; } = new();

    public int TriangleCount => Solid.TriangleCount + Ground.TriangleCount + Glass.TriangleCount + Glow.TriangleCount;

    /// <summary>Puts the collected meshes into the scene under one root entity named <paramref name="name"/>.</summary>
    public Entity Place(
        Scene scene,
        string name,
        Entity? parent = null,
        Vector3 position = default,
        float yawDegrees = 0,
        bool isStatic = true
    )
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = position;
        if (yawDegrees != 0)
            root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        Add(scene, root, name + ".ground", Ground, Materials.Matte, isStatic, castShadows: false);
        Add(scene, root, name + ".solid", Solid, Materials.Painted, isStatic, castShadows: true);
        Add(scene, root, name + ".glass", Glass, Materials.Glass, isStatic, castShadows: false);
        Add(scene, root, name + ".glow", Glow, Materials.Glow, isStatic, castShadows: false);
        return root;
    }

    private static void Add(Scene scene, Entity root, string name, MeshBuilder builder, Material material, bool isStatic, bool castShadows)
    {
        if (builder.TriangleCount == 0)
            return;
        Props.Place(scene, name, builder.Build(name), material, root, isStatic: isStatic, castShadows: castShadows);
    }
}

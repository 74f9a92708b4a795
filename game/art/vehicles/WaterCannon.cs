using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// A fire engine's bumper monitor: a fixed pedestal and a turning head whose barrel points along its local +z.
/// The head's child "RayPosition" sits at the barrel's mouth, facing out of it.
/// </summary>
public static class WaterCannon
{
    /// <summary>Metres from the head's pivot to the barrel's mouth.</summary>
    public const float Reach = 1.5f;

    private static readonly Lazy<Mesh> pedestal = new(() => Pedestal().Build("cannon pedestal"));
    private static readonly Lazy<Mesh> head = new(() => Head().Build("cannon head"));

    /// <summary>The cannon on <paramref name="parent"/> at a local point; returns the turning head.</summary>
    public static Transform Mount(Scene scene, Entity parent, Vector3 at)
    {
        var stand = Props.Place(scene, "cannon", pedestal.Value, Materials.Painted, parent, at);
        var turning = Props.Place(scene, "cannon head", head.Value, Materials.Painted, stand, new Vector3(0, 0.55f, 0));
        var mouth = scene.Create("RayPosition", turning);
        mouth.Transform.LocalPosition = new Vector3(0, 0, Reach);
        return turning.Transform;
    }

    private static MeshBuilder Pedestal()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Cylinder(0.22f, 0, 0.45f, 12);
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(0, 0.47f, 0), new Vector3(0.5f, 0.14f, 0.5f), 0.05f);
        return b;
    }

    private static MeshBuilder Head()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Sphere(Vector3.Zero, 0.24f, 6, 10);
        b.Tube(Vector3.Zero, new Vector3(0, 0, Reach - 0.2f), 0.12f, 12, toRadius: 0.09f);
        b.Color = Palette.Yellow;
        b.Tube(new Vector3(0, 0, Reach - 0.25f), new Vector3(0, 0, Reach), 0.13f, 12, toRadius: 0.15f);
        b.Color = Palette.HazardBlack;
        b.Tube(new Vector3(0, -0.05f, -0.1f), new Vector3(0, -0.05f, -0.55f), 0.05f, 8);
        return b;
    }
}

using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art;

/// <summary>
/// Hand tools of the ground crew, at unit scale (a scene scales them to the plane they serve): the trolley
/// jack in its three moving pieces and the impact wrench. Jack space: its base on y = 0, the saddle arm
/// reaching towards −z, the crank handle on the −x side.
/// </summary>
public static class Workshop
{
    /// <summary>Height of the ram housing's top: the screw's foot at its lowest, jack space.</summary>
    public const float HousingTop = 0.3f;

    /// <summary>Where the crank's shaft meets the jack body, jack space.</summary>
    public static readonly Vector3 CrankMount = new(-0.23f, 0.17f, -0.12f);

    private static readonly Quaternion alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>The jack's frame: a low red body on castors with the ram housing standing on it.</summary>
    public static Mesh JackBody()
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.RoundedBox(new Vector3(0, 0.12f, -0.05f), new Vector3(0.44f, 0.14f, 0.7f), 0.05f);
        b.Color = Palette.DarkGrey;
        b.Cylinder(0.11f, 0.18f, HousingTop - 0.02f, 12);
        b.Color = Palette.Red;
        b.Cylinder(0.125f, HousingTop - 0.04f, HousingTop, 12);
        b.Color = Palette.HazardBlack;
        b.RoundedBox(new Vector3(-0.2f, 0.17f, -0.12f), new Vector3(0.08f, 0.1f, 0.12f), 0.02f);
        foreach (var (x, z) in new[] { (-0.18f, 0.22f), (0.18f, 0.22f), (-0.18f, -0.32f), (0.18f, -0.32f) })
        {
            b.Color = Palette.Rubber;
            b.Push(new Vector3(x, 0.05f, z), alongX);
            b.Cylinder(0.05f, -0.03f, 0.03f, 10);
            b.Pop();
        }
        b.Color = Palette.MarkingYellow;
        b.Box(new Vector3(0, 0.195f, -0.36f), new Vector3(0.3f, 0.02f, 0.04f));
        b.ShadeTowardsGround(0, 0.35f, 0.25f);
        return b.Build("jack body");
    }

    /// <summary>
    /// The moving screw with its saddle arm, its origin at the screw's top. The arm reaches <paramref name="reach"/>
    /// along −z to a cupped saddle that takes the axle.
    /// </summary>
    public static Mesh JackScrew(float reach)
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Cylinder(0.06f, -0.14f, 0.0f, 10);
        b.Color = Palette.DarkGrey;
        for (var y = -0.12f; y < -0.01f; y += 0.03f)
            b.Cylinder(0.064f, y, y + 0.01f, 10, caps: false);
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(0, 0.02f, -reach * 0.5f), new Vector3(0.1f, 0.05f, reach + 0.12f), 0.02f);
        b.Color = Palette.HazardBlack;
        b.RoundedBox(new Vector3(0, 0.05f, -reach), new Vector3(0.12f, 0.04f, 0.12f), 0.015f);
        b.Box(new Vector3(-0.05f, 0.08f, -reach), new Vector3(0.02f, 0.04f, 0.12f));
        b.Box(new Vector3(0.05f, 0.08f, -reach), new Vector3(0.02f, 0.04f, 0.12f));
        return b.Build("jack screw");
    }

    /// <summary>The crank, about its shaft along x: a shaft out to −x, a hub, an arm and a knob to turn it by.</summary>
    public static Mesh JackCrank()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Push(Vector3.Zero, alongX);
        b.Cylinder(0.02f, 0, 0.2f, 8);
        b.Color = Palette.Red;
        b.Cylinder(0.05f, 0.2f, 0.24f, 12);
        b.Pop();
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(-0.23f, 0.09f, 0), new Vector3(0.03f, 0.2f, 0.05f), 0.012f);
        b.Color = Palette.Yellow;
        b.Push(new Vector3(-0.23f, 0.18f, 0), alongX);
        b.Cylinder(0.035f, 0.0f, 0.12f, 10);
        b.Pop();
        return b.Build("jack crank");
    }

    /// <summary>An impact wrench lying along x with its socket's face at the origin, its body towards −x and its grip down.</summary>
    public static Mesh Wrench()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Push(Vector3.Zero, alongX);
        b.Cylinder(0.035f, 0, 0.08f, 6);
        b.Color = Palette.DarkGrey;
        b.Cylinder(0.035f, 0.08f, 0.14f, 12, topRadius: 0.05f);
        b.Color = Palette.Yellow;
        b.Cylinder(0.075f, 0.14f, 0.48f, 14);
        b.Color = Palette.HazardBlack;
        b.Cylinder(0.078f, 0.26f, 0.3f, 14, caps: false);
        b.Pop();
        b.Color = Palette.HazardBlack;
        b.RoundedBox(new Vector3(-0.38f, -0.15f, 0), new Vector3(0.08f, 0.24f, 0.09f), 0.03f);
        b.Color = Palette.Yellow;
        b.RoundedBox(new Vector3(-0.4f, -0.29f, 0), new Vector3(0.16f, 0.07f, 0.12f), 0.02f);
        b.Color = Palette.Red;
        b.Box(new Vector3(-0.33f, -0.07f, 0), new Vector3(0.03f, 0.05f, 0.03f));
        return b.Build("impact wrench");
    }

    /// <summary>A wheel nut: a chrome hexagon along x with its face at the origin.</summary>
    public static Mesh Nut(float size)
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Push(Vector3.Zero, alongX);
        b.Cylinder(size, -size * 0.8f, 0, 6);
        b.Color = Palette.DarkGrey;
        b.Cylinder(size * 0.4f, 0, size * 0.3f, 8);
        b.Pop();
        return b.Build("wheel nut");
    }
}

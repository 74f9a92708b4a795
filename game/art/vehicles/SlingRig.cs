using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// The giant sling shot of the ground crew's games day: a Y-shaped frame on a ballast base, the leather
/// pouch with its pull handle, and the launch arrow. Frame space: metres, the fork's tips at
/// <see cref="TipHeight"/>, <see cref="TipSpread"/> apart along x, shooting towards +z.
/// </summary>
public static class SlingRig
{
    public const float TipHeight = 2.4f;

    public const float TipSpread = 2.6f;

    public static Mesh Frame()
    {
        var b = new MeshBuilder { Color = Palette.DarkGrey };
        b.RoundedBox(new Vector3(0, 0.2f, 0), new Vector3(3.6f, 0.4f, 1.6f), 0.1f, 1);
        b.Color = Palette.MarkingYellow;
        b.Box(new Vector3(0, 0.41f, 0.81f), new Vector3(3.4f, 0.1f, 0.02f));
        b.Color = Palette.Red;
        b.Tube(new Vector3(0, 0.4f, 0), new Vector3(0, 1.3f, 0), 0.22f, 10);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Tube(new Vector3(0, 1.25f, 0), new Vector3(side * TipSpread * 0.5f, TipHeight, 0), 0.16f, 10);
            b.Color = Palette.Charcoal;
            b.Sphere(new Vector3(side * TipSpread * 0.5f, TipHeight, 0), 0.2f, 10);
            b.Color = Palette.Red;
        }
        b.ShadeTowardsGround(0, TipHeight, 0.3f);
        return b.Build("sling frame");
    }

    /// <summary>The pouch: a curved leather cradle with a chunky yellow grip below it, centred on its origin.</summary>
    public static Mesh Pouch()
    {
        var b = new MeshBuilder { Color = Palette.Wood };
        b.RoundedBox(Vector3.Zero, new Vector3(0.9f, 0.5f, 0.3f), 0.12f, 1);
        b.Color = Palette.Yellow;
        b.RoundedBox(new Vector3(0, -0.1f, -0.32f), new Vector3(0.5f, 0.3f, 0.36f), 0.1f, 1);
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, -0.1f, -0.5f), new Vector3(0.3f, 0.12f, 0.02f));
        return b.Build("sling pouch");
    }

    /// <summary>A glowing arrow along +z that shows where the car will go.</summary>
    public static Mesh Arrow(Color color)
    {
        var b = new MeshBuilder { Color = color };
        for (var k = 0; k < 5; k++)
            b.RoundedBox(new Vector3(0, 0, 1.2f + k * 0.9f), new Vector3(0.16f, 0.06f, 0.5f), 0.03f, 1);
        b.Push(new Vector3(0, 0, 5.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        b.Cylinder(0.35f, 0, 0.7f, 4, topRadius: 0);
        b.Pop();
        return b.Build("sling arrow");
    }
}

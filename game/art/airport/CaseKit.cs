using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>The kinds of bag a passenger brings.</summary>
public enum CaseKind
{
    /// <summary>A ribbed hard-shell case on four wheels with a pull handle.</summary>
    HardShell,

    /// <summary>A soft, rounded holdall with straps and a shoulder belt.</summary>
    Duffel,

    /// <summary>An old-fashioned trunk with metal corners and two leather straps.</summary>
    Trunk,

    /// <summary>A hiking pack with a bedroll on top.</summary>
    Backpack,
}

/// <summary>
/// Bags built from the mesh kit, standing upright on their base at the origin, front towards -z. Each kind
/// has a fixed outer size, so that film, trays and belts can be fitted round it.
/// </summary>
public static class CaseKit
{
    /// <summary>Outer size of a bag of the kind, metres (width, height, depth).</summary>
    public static Vector3 Size(CaseKind kind) =>
        kind switch
        {
            CaseKind.HardShell => new Vector3(0.5f, 0.72f, 0.3f),
            CaseKind.Duffel => new Vector3(0.62f, 0.42f, 0.36f),
            CaseKind.Trunk => new Vector3(0.66f, 0.48f, 0.4f),
            _ => new Vector3(0.42f, 0.66f, 0.3f),
        };

    /// <summary>
    /// The bag's mesh in its colour; <paramref name="seed"/> picks the sticker and tag colours. Without
    /// <paramref name="shade"/> it is left unshaded, for a caller that lays it down and shades it as it lies.
    /// </summary>
    public static MeshBuilder Case(CaseKind kind, Color body, int seed, bool shade = true)
    {
        var b = new MeshBuilder();
        var size = Size(kind);
        switch (kind)
        {
            case CaseKind.HardShell:
                HardShell(b, size, body);
                break;
            case CaseKind.Duffel:
                Duffel(b, size, body);
                break;
            case CaseKind.Trunk:
                Trunk(b, size, body);
                break;
            default:
                Backpack(b, size, body);
                break;
        }
        Tag(b, size, seed);
        if (shade)
            b.ShadeTowardsGround(0, size.Y, 0.25f);
        return b;
    }

    private static void HardShell(MeshBuilder b, Vector3 s, Color body)
    {
        b.Color = body;
        b.RoundedBox(new Vector3(0, s.Y * 0.5f + 0.03f, 0), new Vector3(s.X, s.Y - 0.06f, s.Z), 0.07f);
        // Ribs down the front and back shell.
        b.Color = body.Shade(0.85f);
        for (var i = -2; i <= 2; i++)
        {
            foreach (var z in new[] { -s.Z * 0.5f - 0.005f, s.Z * 0.5f + 0.005f })
                b.RoundedBox(new Vector3(i * s.X * 0.16f, s.Y * 0.5f + 0.03f, z), new Vector3(0.035f, s.Y * 0.8f, 0.02f), 0.01f);
        }
        // The zip line round the middle.
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, s.Y * 0.5f + 0.03f, 0), new Vector3(s.X + 0.01f, s.Y * 0.94f, 0.03f));
        // Handle on top and four wheels.
        b.Color = Palette.DarkGrey;
        b.Box(new Vector3(-0.12f, s.Y + 0.04f, 0.08f), new Vector3(0.025f, 0.09f, 0.025f));
        b.Box(new Vector3(0.12f, s.Y + 0.04f, 0.08f), new Vector3(0.025f, 0.09f, 0.025f));
        b.RoundedBox(new Vector3(0, s.Y + 0.09f, 0.08f), new Vector3(0.27f, 0.03f, 0.04f), 0.012f);
        b.Color = Palette.Rubber;
        foreach (var x in new[] { -s.X * 0.38f, s.X * 0.38f })
        foreach (var z in new[] { -s.Z * 0.32f, s.Z * 0.32f })
            b.RoundedBox(new Vector3(x, 0.025f, z), new Vector3(0.05f, 0.05f, 0.05f), 0.02f);
    }

    private static void Duffel(MeshBuilder b, Vector3 s, Color body)
    {
        b.Color = body;
        b.RoundedBox(new Vector3(0, s.Y * 0.5f, 0), s, 0.15f, 3);
        b.Color = body.Shade(0.7f);
        foreach (var x in new[] { -s.X * 0.5f - 0.005f, s.X * 0.5f + 0.005f })
            b.RoundedBox(new Vector3(x, s.Y * 0.5f, 0), new Vector3(0.02f, s.Y * 0.8f, s.Z * 0.8f), 0.05f);
        // Two webbing straps round the body and the grab handles on top.
        b.Color = Palette.Charcoal;
        foreach (var x in new[] { -s.X * 0.22f, s.X * 0.22f })
        {
            b.Box(new Vector3(x, s.Y * 0.5f, -s.Z * 0.5f - 0.01f), new Vector3(0.05f, s.Y * 0.95f, 0.02f));
            b.Box(new Vector3(x, s.Y + 0.01f, 0), new Vector3(0.05f, 0.02f, s.Z * 0.9f));
            b.Box(new Vector3(x, s.Y + 0.06f, 0), new Vector3(0.04f, 0.1f, 0.03f));
        }
        b.RoundedBox(new Vector3(0, s.Y + 0.11f, 0), new Vector3(s.X * 0.5f, 0.03f, 0.05f), 0.012f);
        b.Color = Palette.Chrome;
        b.Box(new Vector3(0, s.Y * 0.78f, -s.Z * 0.5f - 0.012f), new Vector3(s.X * 0.7f, 0.02f, 0.015f));
    }

    private static void Trunk(MeshBuilder b, Vector3 s, Color body)
    {
        b.Color = body;
        b.RoundedBox(new Vector3(0, s.Y * 0.5f, 0), s, 0.03f);
        b.Color = body.Shade(0.75f);
        b.Box(new Vector3(0, s.Y * 0.72f, 0), new Vector3(s.X + 0.01f, 0.03f, s.Z + 0.01f));
        b.Color = Palette.Trunk;
        foreach (var x in new[] { -s.X * 0.28f, s.X * 0.28f })
        {
            b.Box(new Vector3(x, s.Y * 0.5f, -s.Z * 0.5f - 0.008f), new Vector3(0.06f, s.Y, 0.015f));
            b.Box(new Vector3(x, s.Y + 0.008f, 0), new Vector3(0.06f, 0.015f, s.Z));
        }
        b.Color = Palette.Yellow.Shade(0.85f);
        foreach (var x in new[] { -s.X * 0.5f, s.X * 0.5f })
        foreach (var y in new[] { 0.03f, s.Y - 0.03f })
        foreach (var z in new[] { -s.Z * 0.5f, s.Z * 0.5f })
            b.RoundedBox(new Vector3(x, y, z), new Vector3(0.08f, 0.08f, 0.08f), 0.015f);
        b.RoundedBox(new Vector3(0, s.Y * 0.72f, -s.Z * 0.5f - 0.015f), new Vector3(0.08f, 0.1f, 0.03f), 0.01f);
    }

    private static void Backpack(MeshBuilder b, Vector3 s, Color body)
    {
        b.Color = body;
        b.RoundedBox(new Vector3(0, s.Y * 0.45f, 0), new Vector3(s.X, s.Y * 0.9f, s.Z), 0.12f, 3);
        b.Color = body.Shade(0.8f);
        b.RoundedBox(new Vector3(0, s.Y * 0.3f, -s.Z * 0.5f - 0.03f), new Vector3(s.X * 0.7f, s.Y * 0.34f, 0.08f), 0.04f);
        b.RoundedBox(new Vector3(0, s.Y * 0.72f, -s.Z * 0.45f), new Vector3(s.X * 0.85f, s.Y * 0.28f, s.Z * 0.3f), 0.06f);
        // The rolled mat strapped on top.
        b.Color = Palette.Lime.Shade(0.8f);
        b.Push(new Vector3(0, s.Y * 0.92f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
        b.Cylinder(0.07f, -s.X * 0.55f, s.X * 0.55f, 10);
        b.Pop();
        b.Color = Palette.Charcoal;
        foreach (var x in new[] { -s.X * 0.3f, s.X * 0.3f })
            b.Box(new Vector3(x, s.Y * 0.5f, s.Z * 0.5f + 0.02f), new Vector3(0.06f, s.Y * 0.75f, 0.03f));
    }

    /// <summary>A paper tag on the handle side and a round travel sticker on the front.</summary>
    private static void Tag(MeshBuilder b, Vector3 s, int seed)
    {
        var colors = new[] { Palette.Yellow, Palette.White, Palette.Lime, Palette.Pink, Palette.Sky };
        b.Color = colors[Math.Abs(seed) % colors.Length];
        b.Push(
            new Vector3(-s.X * 0.22f, s.Y * 0.62f, -s.Z * 0.5f - 0.012f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f)
        );
        b.Cylinder(0.06f, 0, 0.006f, 12);
        b.Pop();
        b.Color = Palette.OffWhite;
        b.Box(new Vector3(s.X * 0.5f + 0.012f, s.Y * 0.8f, 0), new Vector3(0.01f, 0.12f, 0.07f));
        b.Color = colors[(Math.Abs(seed) + 2) % colors.Length].Shade(0.7f);
        b.Box(new Vector3(s.X * 0.5f + 0.018f, s.Y * 0.82f, 0), new Vector3(0.004f, 0.03f, 0.05f));
    }
}

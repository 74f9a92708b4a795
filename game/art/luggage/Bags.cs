using System.Collections.Concurrent;
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Luggage;

public enum BagKind
{
    /// <summary>A hard-shell wheeled case, lying on its back.</summary>
    Suitcase,

    /// <summary>A soft holdall with two handles.</summary>
    Duffel,

    /// <summary>A rucksack with a flap and side pockets.</summary>
    Backpack,
}

/// <summary>
/// Cases and bags in a few bright shells, built once per kind and colour and shared. Sizes in metres;
/// every bag stands on y = 0, centred, its long side along x.
/// </summary>
public static class Bags
{
    /// <summary>The shells bags come in; a colour is picked by index, wrapping.</summary>
    public static readonly Color[] Shells =
    [
        Palette.Red,
        Palette.Blue,
        Palette.Yellow,
        Palette.Teal,
        Palette.Purple,
        Palette.Orange,
        Palette.Pink,
        Palette.Lime,
    ];

    /// <summary>Outer size of the open case's tray; its floor lies <see cref="TrayFloor"/> up.</summary>
    public static readonly Vector3 TraySize = new(0.9f, 0.16f, 0.62f);

    public const float TrayFloor = 0.03f;

    private static readonly ConcurrentDictionary<(string, int), Lazy<Mesh>> cache = new();

    public static Color Shell(int index) => Shells[((index % Shells.Length) + Shells.Length) % Shells.Length];

    /// <summary>Outer size of a closed bag of the kind, metres.</summary>
    public static Vector3 Size(BagKind kind) =>
        kind switch
        {
            BagKind.Duffel => new(0.62f, 0.3f, 0.32f),
            BagKind.Backpack => new(0.5f, 0.22f, 0.36f),
            _ => new(0.66f, 0.26f, 0.46f),
        };

    /// <summary>A closed bag lying down, its handle up.</summary>
    public static Mesh Bag(BagKind kind, int shell) => Cached(kind.ToString(), shell, () => BuildBag(kind, Shell(shell)));

    /// <summary>A case standing on its wheels with the pull handle up, for carrying and wheeling along.</summary>
    public static Mesh Upright(int shell) => Cached("upright", shell, () => BuildUpright(Shell(shell)));

    /// <summary>The open case's tray: a shell with a lined floor and low walls.</summary>
    public static Mesh Tray(int shell) => Cached("tray", shell, () => BuildTray(Shell(shell)));

    /// <summary>The open case's lid, hinged along its own x axis at the origin and lying along local +z when shut.</summary>
    public static Mesh Lid(int shell) => Cached("lid", shell, () => BuildLid(Shell(shell)));

    private static Mesh Cached(string kind, int shell, Func<Mesh> build) =>
        cache.GetOrAdd((kind, ((shell % Shells.Length) + Shells.Length) % Shells.Length), _ => new Lazy<Mesh>(build)).Value;

    private static Mesh BuildBag(BagKind kind, Color shell)
    {
        var b = new MeshBuilder();
        var size = Size(kind);
        switch (kind)
        {
            case BagKind.Duffel:
                b.Color = shell;
                b.Push(new Vector3(0, size.Y * 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                b.Capsule(size.Y * 0.5f, -size.X * 0.5f, size.X, 4, 12);
                b.Pop();
                b.Color = Palette.Charcoal;
                b.Box(new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X * 0.9f, size.Y * 1.02f, 0.04f));
                b.Tube(new Vector3(-0.12f, size.Y, -0.05f), new Vector3(0.12f, size.Y, -0.05f), 0.02f, 6);
                b.Tube(new Vector3(-0.12f, size.Y, 0.05f), new Vector3(0.12f, size.Y, 0.05f), 0.02f, 6);
                break;
            case BagKind.Backpack:
                b.Color = shell;
                b.RoundedBox(new Vector3(0, size.Y * 0.5f, 0), size, 0.08f);
                b.Color = shell.Shade(0.75f);
                b.RoundedBox(new Vector3(0.12f, size.Y + 0.005f, 0), new Vector3(0.22f, 0.04f, size.Z * 0.9f), 0.02f);
                b.RoundedBox(new Vector3(-0.1f, size.Y * 0.5f, size.Z * 0.5f), new Vector3(0.18f, 0.14f, 0.06f), 0.03f);
                b.RoundedBox(new Vector3(-0.1f, size.Y * 0.5f, -size.Z * 0.5f), new Vector3(0.18f, 0.14f, 0.06f), 0.03f);
                b.Color = Palette.Charcoal;
                b.Box(new Vector3(-0.05f, size.Y + 0.002f, 0), new Vector3(0.03f, 0.02f, size.Z * 0.7f));
                break;
            default:
                b.Color = shell;
                b.RoundedBox(new Vector3(0, size.Y * 0.5f, 0), size, 0.06f);
                b.Color = shell.Shade(0.8f);
                // Ribs on the hard shell and a seam round the middle.
                foreach (var z in new[] { -0.12f, 0f, 0.12f })
                    b.Box(new Vector3(0, size.Y + 0.002f, z), new Vector3(size.X * 0.85f, 0.01f, 0.03f));
                b.Color = Palette.Charcoal;
                b.Box(new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X + 0.01f, 0.03f, size.Z + 0.01f));
                b.RoundedBox(new Vector3(0, size.Y + 0.025f, size.Z * 0.5f - 0.05f), new Vector3(0.2f, 0.04f, 0.04f), 0.015f);
                b.Color = Palette.White;
                b.Box(new Vector3(size.X * 0.3f, size.Y + 0.006f, -0.12f), new Vector3(0.1f, 0.004f, 0.06f));
                break;
        }
        b.ShadeTowardsGround(0, size.Y, 0.25f);
        return b.Build(kind.ToString().ToLowerInvariant());
    }

    private static Mesh BuildUpright(Color shell)
    {
        var b = new MeshBuilder();
        b.Color = shell;
        b.RoundedBox(new Vector3(0, 0.36f, 0), new Vector3(0.42f, 0.6f, 0.24f), 0.05f);
        b.Color = shell.Shade(0.8f);
        foreach (var x in new[] { -0.1f, 0f, 0.1f })
            b.Box(new Vector3(x, 0.36f, -0.122f), new Vector3(0.03f, 0.5f, 0.01f));
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, 0.36f, 0), new Vector3(0.43f, 0.61f, 0.03f));
        b.Tube(new Vector3(-0.08f, 0.66f, 0.08f), new Vector3(-0.08f, 0.9f, 0.08f), 0.012f, 6);
        b.Tube(new Vector3(0.08f, 0.66f, 0.08f), new Vector3(0.08f, 0.9f, 0.08f), 0.012f, 6);
        b.RoundedBox(new Vector3(0, 0.91f, 0.08f), new Vector3(0.2f, 0.03f, 0.03f), 0.01f);
        foreach (var x in new[] { -0.16f, 0.16f })
        {
            b.Push(new Vector3(x, 0.035f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
            b.Cylinder(0.035f, -0.02f, 0.02f, 10);
            b.Pop();
        }
        return b.Build("upright case");
    }

    private static Mesh BuildTray(Color shell)
    {
        var b = new MeshBuilder();
        var s = TraySize;
        const float wall = 0.035f;
        b.Color = shell;
        b.RoundedBox(new Vector3(0, TrayFloor * 0.5f, 0), new Vector3(s.X, TrayFloor, s.Z), 0.02f);
        b.RoundedBox(new Vector3(0, s.Y * 0.5f, -s.Z * 0.5f + wall * 0.5f), new Vector3(s.X, s.Y, wall), 0.015f);
        b.RoundedBox(new Vector3(0, s.Y * 0.5f, s.Z * 0.5f - wall * 0.5f), new Vector3(s.X, s.Y, wall), 0.015f);
        b.RoundedBox(new Vector3(-s.X * 0.5f + wall * 0.5f, s.Y * 0.5f, 0), new Vector3(wall, s.Y, s.Z), 0.015f);
        b.RoundedBox(new Vector3(s.X * 0.5f - wall * 0.5f, s.Y * 0.5f, 0), new Vector3(wall, s.Y, s.Z), 0.015f);
        b.Color = Palette.OffWhite.Shade(0.92f);
        b.Box(new Vector3(0, TrayFloor + 0.002f, 0), new Vector3(s.X - wall * 2, 0.004f, s.Z - wall * 2));
        // A dark seal along the top of the walls, where the lid closes.
        b.Color = Palette.Charcoal;
        foreach (var sign in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0, s.Y, sign * (s.Z * 0.5f - wall * 0.5f)), new Vector3(s.X + 0.004f, 0.012f, wall + 0.004f));
            b.Box(new Vector3(sign * (s.X * 0.5f - wall * 0.5f), s.Y, 0), new Vector3(wall + 0.004f, 0.012f, s.Z + 0.004f));
        }
        return b.Build("case tray");
    }

    private static Mesh BuildLid(Color shell)
    {
        var b = new MeshBuilder();
        var s = TraySize;
        b.Color = shell;
        b.RoundedBox(new Vector3(0, 0.05f, s.Z * 0.5f), new Vector3(s.X, 0.1f, s.Z), 0.03f);
        b.Color = shell.Shade(0.8f);
        foreach (var x in new[] { -0.25f, 0f, 0.25f })
            b.Box(new Vector3(x, 0.102f, s.Z * 0.5f), new Vector3(0.04f, 0.01f, s.Z * 0.85f));
        b.Color = Palette.OffWhite.Shade(0.85f);
        b.Box(new Vector3(0, -0.001f, s.Z * 0.5f), new Vector3(s.X - 0.07f, 0.004f, s.Z - 0.07f));
        b.Color = Palette.Charcoal;
        b.RoundedBox(new Vector3(0, 0.06f, s.Z + 0.015f), new Vector3(0.22f, 0.05f, 0.04f), 0.015f);
        return b.Build("case lid");
    }
}

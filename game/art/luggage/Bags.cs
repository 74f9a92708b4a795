using System.Collections.Concurrent;
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Art.Luggage;

/// <summary>The bags that ride the baggage belt, each drawn as a bag of the kit at a size of its own.</summary>
public enum BagKind
{
    /// <summary>A hard-shell wheeled case, lying on its back.</summary>
    Suitcase,

    /// <summary>A soft holdall, standing as it is carried.</summary>
    Duffel,

    /// <summary>A hiking pack, lying on its back.</summary>
    Backpack,
}

/// <summary>
/// The bags of <see cref="CaseKit"/> in a few bright shells, laid down for belts and trolleys, and the open
/// case of the check-in desk; built once per kind and colour and shared. Sizes in metres; every laid bag
/// rests on y = 0, centred, its long side along x.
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
    public static Mesh Bag(BagKind kind, int shell) => Cached(kind.ToString(), shell, () => BuildBag(kind, shell));

    /// <summary>The open case's tray: a shell with a lined floor and low walls.</summary>
    public static Mesh Tray(int shell) => Cached("tray", shell, () => BuildTray(Shell(shell)));

    /// <summary>The open case's lid, hinged along its own x axis at the origin and lying along local +z when shut.</summary>
    public static Mesh Lid(int shell) => Cached("lid", shell, () => BuildLid(Shell(shell)));

    private static Mesh Cached(string kind, int shell, Func<Mesh> build) =>
        cache.GetOrAdd((kind, ((shell % Shells.Length) + Shells.Length) % Shells.Length), _ => new Lazy<Mesh>(build)).Value;

    /// <summary>The kit's bag that each kind is drawn as.</summary>
    private static CaseKind Drawn(BagKind kind) =>
        kind switch
        {
            BagKind.Duffel => CaseKind.Duffel,
            BagKind.Backpack => CaseKind.Backpack,
            _ => CaseKind.HardShell,
        };

    /// <summary>
    /// The kit's bag laid down (a tall one on its back, its front up and its top towards +x; a wide one as it
    /// stands) and fitted to the kind's size, so that the bags stack as they did in the trolleys.
    /// </summary>
    private static Mesh BuildBag(BagKind kind, int shell)
    {
        var drawn = Drawn(kind);
        var upright = CaseKit.Size(drawn);
        var onBack = drawn is CaseKind.HardShell or CaseKind.Backpack;
        var laid = onBack ? new Vector3(upright.Y, upright.Z, upright.X) : upright;
        var fit = Size(kind) / laid;
        var b = new MeshBuilder();
        b.Push(Vector3.Zero, scale: fit);
        if (onBack)
        {
            // Back down: the front turns up, then the top swings round to +x.
            var lay = Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            );
            b.Push(new Vector3(-upright.Y * 0.5f, upright.Z * 0.5f, 0), lay);
        }
        else
            b.Push(Vector3.Zero);
        b.Append(CaseKit.Case(drawn, Shell(shell), shell, shade: false).Build($"{drawn} upright"));
        b.Pop();
        b.Pop();
        b.ShadeTowardsGround(0, Size(kind).Y, 0.25f);
        return b.Build(kind.ToString().ToLowerInvariant());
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

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// A built wrapping station, its moving parts as entities: the turntable that carries the bag, the holder
/// on the mast that carries the film roll, and the roll itself. Local space of <see cref="Root"/>: the
/// turntable at the origin, the mast at +x, the front towards -z.
/// </summary>
public sealed record WrapStationParts(Entity Root, Entity Turntable, Entity RollRig, Entity RollHolder, float SeatHeight);

/// <summary>
/// The bag-wrapping machine of the hall: a round turntable on a plinth, a yellow mast with a roll of
/// clear film on a sliding holder, a console with a big green button and a lit "WRAP" sign, and the
/// film shapes that its games morph between.
/// </summary>
public static class WrapStation
{
    /// <summary>Metres from the turntable's centre to the mast.</summary>
    public const float MastX = 1.05f;

    /// <summary>Scale of the roll rig: its holder slides between local heights of about 0.8 and 0.93.</summary>
    public const float RollRigScale = 1.25f;

    /// <summary>Tint of clear wrapping film.</summary>
    public static readonly Color Film = new(0.78f, 0.93f, 1f, 1f);

    public static WrapStationParts Build(Scene scene, Entity parent, Vector3 at, bool lit)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        // Plinth and rim.
        s.Color = Palette.Blue;
        s.Push(Vector3.Zero);
        s.Cylinder(0.82f, 0, 0.22f, 24);
        s.Color = Palette.White;
        s.Cylinder(0.85f, 0.2f, 0.26f, 24);
        s.Pop();
        s.Color = Palette.HazardBlack;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            s.Box(new Vector3(MathF.Cos(a) * 0.83f, 0.11f, MathF.Sin(a) * 0.83f), new Vector3(0.06f, 0.12f, 0.06f));
        }
        // Mast with its lamp.
        s.Color = Palette.Yellow;
        s.RoundedBox(new Vector3(MastX, 1.05f, 0.12f), new Vector3(0.16f, 2.1f, 0.16f), 0.04f);
        s.Color = Palette.Blue;
        s.RoundedBox(new Vector3(MastX, 0.12f, 0.12f), new Vector3(0.5f, 0.24f, 0.5f), 0.05f);
        s.Color = Palette.Charcoal;
        s.Box(new Vector3(MastX - 0.09f, 1.05f, 0.12f), new Vector3(0.03f, 1.9f, 0.06f));
        (lit ? piece.Glow : s).Color = Palette.Orange;
        (lit ? piece.Glow : s).Sphere(new Vector3(MastX, 2.18f, 0.12f), 0.09f, 6, 10);
        Console(piece, new Vector3(-1.25f, 0, -0.35f), lit);
        var root = piece.Place(scene, "wrap station", parent, at, isStatic: false);

        var turntable = scene.Create("turntable", root);
        turntable.Transform.LocalPosition = new Vector3(0, 0.26f, 0);
        Props.Place(scene, "turntable top", TurntableMesh().Build("turntable"), parent: turntable);
        var rig = scene.Create("roll rig", root);
        rig.Transform.LocalPosition = new Vector3(MastX - 0.12f, 0, 0.12f);
        rig.Transform.LocalScale = new Vector3(RollRigScale);
        var holder = scene.Create("roll holder", rig);
        holder.Transform.LocalPosition = new Vector3(0, 0.93f, 0);
        Props.Place(scene, "film roll", RollMesh().Build("film roll"), parent: holder);
        return new WrapStationParts(root, turntable, rig, holder, 0.3f);
    }

    /// <summary>The operator's console: a slanted desk with the big button and a lit sign above.</summary>
    private static void Console(SetPiece piece, Vector3 at, bool lit)
    {
        var s = piece.Solid;
        s.Color = Palette.White;
        s.RoundedBox(at + new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.4f), 0.06f);
        s.Color = Palette.Navy;
        s.RoundedBox(at + new Vector3(0, 1.02f, 0), new Vector3(0.54f, 0.08f, 0.44f), 0.03f);
        s.Color = Palette.Green;
        s.Push(at + new Vector3(0, 1.06f, -0.05f));
        s.Cylinder(0.1f, 0, 0.07f, 14);
        s.Pop();
        s.Color = Palette.Red;
        s.Push(at + new Vector3(0.16f, 1.06f, 0.1f));
        s.Cylinder(0.04f, 0, 0.05f, 10);
        s.Pop();
        s.Color = Palette.Grey;
        s.Box(at + new Vector3(0, 1.5f, 0.15f), new Vector3(0.05f, 0.9f, 0.05f));
        s.Color = Palette.Navy;
        s.RoundedBox(at + new Vector3(0, 2.05f, 0.15f), new Vector3(0.9f, 0.36f, 0.08f), 0.04f);
        Lettering.Write(
            lit ? piece.Glow : s,
            "WRAP",
            at + new Vector3(0, 2.05f, 0.1f),
            Vector3.UnitX,
            Vector3.UnitY,
            0.22f,
            Palette.Yellow
        );
    }

    private static MeshBuilder TurntableMesh()
    {
        var b = new MeshBuilder { Color = Palette.DarkGrey };
        b.Cylinder(0.62f, 0, 0.05f, 24);
        b.Color = Palette.Charcoal;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            b.Push(new Vector3(MathF.Cos(a) * 0.35f, 0.052f, MathF.Sin(a) * 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
            b.Box(Vector3.Zero, new Vector3(0.45f, 0.004f, 0.05f));
            b.Pop();
        }
        b.Color = Palette.Yellow;
        b.Box(new Vector3(0.56f, 0.053f, 0), new Vector3(0.08f, 0.006f, 0.06f));
        return b;
    }

    private static MeshBuilder RollMesh()
    {
        var b = new MeshBuilder { Color = Palette.Charcoal };
        b.Box(new Vector3(0.08f, 0, 0), new Vector3(0.16f, 0.05f, 0.05f));
        b.Color = Film.Shade(0.95f);
        b.Cylinder(0.08f, -0.2f, 0.2f, 14);
        b.Color = Palette.White;
        b.Cylinder(0.03f, -0.23f, 0.23f, 8);
        return b;
    }

    /// <summary>
    /// Panels of film, each a grid of <paramref name="columns"/> by <paramref name="rows"/> cells whose corners
    /// the panel's function places. Every shape of one film must use the same grid, so they can be blended.
    /// </summary>
    public static Mesh Sheet(string name, int columns, int rows, params Func<int, int, Vector3>[] panels)
    {
        var b = new MeshBuilder();
        foreach (var corner in panels)
        {
            var first = b.VertexCount;
            for (var r = 0; r <= rows; r++)
            {
                for (var c = 0; c <= columns; c++)
                {
                    // Lighter streaks every few columns catch the light like stretched film.
                    b.Color = c % 3 == 1 ? Palette.White : Film;
                    b.Vertex(corner(c, r), -Vector3.UnitZ);
                }
            }
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var i = first + r * (columns + 1) + c;
                    b.Quad(i, i + columns + 1, i + columns + 2, i + 1);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// One band of film round a bag of outer size <paramref name="size"/>, from height <paramref name="y0"/>
    /// to <paramref name="y1"/>, standing off the bag by <paramref name="inflate"/>, with diagonal streaks.
    /// </summary>
    public static Mesh Band(Vector3 size, float y0, float y1, float inflate, int seed)
    {
        var b = new MeshBuilder { Color = Film };
        var hx = size.X * 0.5f + inflate;
        var hz = size.Z * 0.5f + inflate;
        b.RoundedBox(new Vector3(0, (y0 + y1) * 0.5f, 0), new Vector3(hx * 2, y1 - y0, hz * 2), MathF.Min(0.05f, inflate * 3));
        b.Color = Palette.White;
        var streaks = 4 + seed % 2;
        for (var i = 0; i < streaks; i++)
        {
            var x = -hx + (i + 0.5f) * (2 * hx / streaks);
            b.Push(new Vector3(x, (y0 + y1) * 0.5f, -hz - 0.004f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
            b.Box(Vector3.Zero, new Vector3(0.015f, (y1 - y0) * 0.9f, 0.002f));
            b.Pop();
        }
        return b.Build("film band");
    }

    /// <summary>A utility knife, blade down, handle up, facing -z.</summary>
    public static MeshBuilder Knife()
    {
        var b = new MeshBuilder { Color = Palette.Orange };
        b.RoundedBox(new Vector3(0, 0.13f, 0), new Vector3(0.06f, 0.2f, 0.035f), 0.015f);
        b.Color = Palette.HazardBlack;
        b.Box(new Vector3(0, 0.15f, -0.019f), new Vector3(0.03f, 0.12f, 0.004f));
        b.Color = Palette.Chrome;
        b.Face([new Vector3(-0.025f, 0.03f, 0), new Vector3(0.025f, 0.03f, 0), new Vector3(-0.01f, -0.06f, 0)]);
        b.Face([new Vector3(-0.01f, -0.06f, 0.001f), new Vector3(0.025f, 0.03f, 0.001f), new Vector3(-0.025f, 0.03f, 0.001f)]);
        return b;
    }
}

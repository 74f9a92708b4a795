using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>The kinds of tree the airport grows.</summary>
public enum TreeKind
{
    /// <summary>Stacked cones: the chunky fir.</summary>
    Pine,

    /// <summary>A round crown of a few lumps on a trunk.</summary>
    Round,

    /// <summary>A tall narrow crown, for rows along roads.</summary>
    Poplar,
}

/// <summary>Trees, bushes, hills and a distant town: everything that fills the frame beyond the paving.</summary>
public static class Scenery
{
    /// <summary>Adds one tree whose foot is at <paramref name="at"/> (on the ground there), of height about <paramref name="size"/> metres.</summary>
    public static void Tree(MeshBuilder b, TreeKind kind, Vector3 at, float size, SurfaceColors colors, int seed)
    {
        var rng = new Random(seed);
        var leaf = Color.Lerp(colors.Leaf, colors.LeafDark, (float)rng.NextDouble() * 0.6f);
        b.Push(at, Angles.FromEuler(0, (float)rng.NextDouble() * 360, 0));
        b.Color = Palette.Trunk;
        switch (kind)
        {
            case TreeKind.Pine:
                b.Cylinder(size * 0.07f, -0.1f, size * 0.3f, 6, topRadius: size * 0.05f);
                for (var k = 0; k < 3; k++)
                {
                    var bottom = size * (0.22f + k * 0.22f);
                    var radius = size * (0.36f - k * 0.08f);
                    b.Color = leaf.Shade(1f + k * 0.05f);
                    b.Push(new Vector3(0, bottom, 0));
                    b.Cylinder(radius, 0, size * 0.4f, 7, topRadius: radius * 0.12f);
                    b.Pop();
                    if (colors.Snowy)
                    {
                        b.Color = Palette.Snow;
                        b.Push(new Vector3(0, bottom + size * 0.26f, 0));
                        // A cap sits on its layer, so it needs no floor of its own.
                        b.Cylinder(radius * 0.45f, 0, size * 0.15f, 7, topRadius: radius * 0.08f, caps: false);
                        b.Pop();
                    }
                }
                break;
            case TreeKind.Round:
                b.Cylinder(size * 0.06f, -0.1f, size * 0.5f, 6, topRadius: size * 0.045f);
                b.Color = leaf;
                b.Sphere(new Vector3(0, size * 0.65f, 0), size * 0.3f, 4, 7);
                b.Color = leaf.Shade(1.06f);
                b.Sphere(new Vector3(size * 0.18f, size * 0.78f, size * 0.05f), size * 0.2f, 4, 7);
                b.Sphere(new Vector3(-size * 0.14f, size * 0.74f, -size * 0.12f), size * 0.2f, 4, 7);
                if (colors.Snowy)
                {
                    b.Color = Palette.Snow;
                    b.Ellipsoid(new Vector3(0, size * 0.9f, 0), new Vector3(size * 0.4f, size * 0.12f, size * 0.4f), 3, 7);
                }
                break;
            default:
                b.Cylinder(size * 0.05f, -0.1f, size * 0.25f, 6);
                b.Color = leaf.Shade(0.95f);
                b.Ellipsoid(new Vector3(0, size * 0.6f, 0), new Vector3(size * 0.32f, size * 0.8f, size * 0.32f), 5, 7);
                break;
        }
        b.Pop();
    }

    /// <summary>A low bush of two or three lumps resting on the ground.</summary>
    public static void Bush(MeshBuilder b, Vector3 at, float size, SurfaceColors colors, int seed)
    {
        var rng = new Random(seed);
        var leaf = Color.Lerp(colors.Leaf, colors.LeafDark, 0.3f + (float)rng.NextDouble() * 0.5f);
        var lumps = 2 + rng.Next(2);
        for (var k = 0; k < lumps; k++)
        {
            var offset = new Vector3(((float)rng.NextDouble() - 0.5f) * size, 0, ((float)rng.NextDouble() - 0.5f) * size * 0.6f);
            var r = size * (0.35f + (float)rng.NextDouble() * 0.2f);
            b.Color = colors.Snowy && k == 0 ? Palette.Snow : leaf.Shade(0.95f + k * 0.05f);
            // Sunk a few centimetres so that it sits in the grass rather than on a point.
            b.Ellipsoid(at + offset + new Vector3(0, r * 0.8f - 0.05f, 0), new Vector3(r * 2, r * 1.6f, r * 2), 4, 7);
        }
    }

    /// <summary>
    /// A ring of rolling hills between <paramref name="inner"/> and <paramref name="outer"/> metres from
    /// <paramref name="center"/>, so the horizon is never bare, with a few trees on the near slopes.
    /// </summary>
    public static Entity Hills(Scene scene, Vector3 center, float inner = 420, float outer = 700, int seed = 3)
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var b = piece.Ground;
        const int around = 72;
        const int rings = 6;
        var grid = new Vector3[around, rings + 1];
        for (var i = 0; i < around; i++)
        {
            var a = i / (float)around * MathF.PI * 2;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            for (var j = 0; j <= rings; j++)
            {
                var t = j / (float)rings;
                var r = MathX.LerpUnclamped(inner, outer, t);
                var crest = GroundNoise.Value(i * 0.22f, 0.5f, seed) * 60f + GroundNoise.Value(i * 0.7f, 3.5f, seed) * 18f + 14f;
                // Rises from the plain to a crest and stays high behind it, so nothing shows through.
                var height = crest * MathF.Sin(MathF.Min(t * 1.6f, 1f) * MathF.PI * 0.5f) - 0.5f;
                grid[i, j] = center + dir * r + new Vector3(0, height, 0);
            }
        }
        for (var i = 0; i < around; i++)
        {
            var i2 = (i + 1) % around;
            for (var j = 0; j < rings; j++)
            {
                Span<Vector3> q = [grid[i, j], grid[i, j + 1], grid[i2, j + 1], grid[i2, j]];
                var shade = GroundNoise.Value(i * 0.4f, j * 0.6f, seed + 5);
                b.Color = Color.Lerp(colors.Hill, colors.HillDark, shade * 0.8f + j * 0.03f);
                // The slopes face up and towards the airport: wind each quad so that its front is upwards.
                if (Vector3.Cross(q[1] - q[0], q[2] - q[0]).Y < 0)
                    b.Face([q[0], q[3], q[2], q[1]]);
                else
                    b.Face(q);
            }
        }
        // Trees on the slopes facing the airport.
        var rng = new Random(seed);
        for (var k = 0; k < 40; k++)
        {
            var i = rng.Next(around);
            var j = 1 + rng.Next(2);
            var p = Vector3.Lerp(grid[i, j], grid[(i + 1) % around, j], (float)rng.NextDouble());
            // Trees on the far hills stand in the haze: drawn with the ground, they cast no shadow that nobody could see.
            Tree(piece.Ground, (TreeKind)(k % 2), p - new Vector3(0, 0.6f, 0), 12 + (float)rng.NextDouble() * 6, colors, seed + k);
        }
        return piece.Place(scene, "hills", position: Vector3.Zero);
    }

    /// <summary>A cluster of town blocks with window bands, out on the plain in the direction of <paramref name="at"/>.</summary>
    public static Entity Town(Scene scene, Vector3 at, int blocks = 14, int seed = 9)
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        var rng = new Random(seed);
        Color[] walls = [Palette.OffWhite, Palette.LightGrey, Palette.Concrete, Color.Hex("D8C7B0"), Color.Hex("B5C4D6")];
        var windows = colors.Lit ? piece.Glow : s;
        for (var k = 0; k < blocks; k++)
        {
            var p = at + new Vector3((k % 7 - 3) * 22 + (float)rng.NextDouble() * 8, 0, (k / 7) * 26 + (float)rng.NextDouble() * 8);
            var size = new Vector3(10 + (float)rng.NextDouble() * 8, 10 + (float)rng.NextDouble() * 26, 10 + (float)rng.NextDouble() * 8);
            s.Color = walls[rng.Next(walls.Length)];
            s.Box(p + new Vector3(0, size.Y * 0.5f, 0), size);
            s.Color = colors.Roof;
            s.Box(p + new Vector3(0, size.Y + 0.4f, 0), new Vector3(size.X * 0.6f, 0.8f, size.Z * 0.6f));
            windows.Color = colors.Lit ? Palette.LampWarm : Palette.GlassDark.Tint(0.25f);
            for (var y = 4f; y < size.Y - 2; y += 4)
                windows.Box(p + new Vector3(0, y, -size.Z * 0.5f - 0.05f), new Vector3(size.X * 0.8f, 1.4f, 0.1f));
        }
        return piece.Place(scene, "town");
    }

    /// <summary>
    /// Scattered trees and bushes on the grass inside a ring, keeping clear of <paramref name="keepClear"/>
    /// boxes (x, z min and max). The ring is split into sectors, one mesh each, so what is out of view can be culled.
    /// </summary>
    public static Entity Woods(
        Scene scene,
        Vector3 center,
        float inner,
        float outer,
        int count,
        IReadOnlyList<(Vector2 Min, Vector2 Max)> keepClear,
        int seed = 4,
        int sectors = 8
    )
    {
        var colors = Environments.Surfaces(scene);
        var pieces = new SetPiece[sectors];
        for (var k = 0; k < sectors; k++)
            pieces[k] = new SetPiece();
        var rng = new Random(seed);
        var placed = 0;
        for (var tries = 0; placed < count && tries < count * 20; tries++)
        {
            var a = (float)rng.NextDouble() * MathF.PI * 2;
            var r = MathX.LerpUnclamped(inner, outer, MathF.Sqrt((float)rng.NextDouble()));
            var p = center + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            if (Blocked(p, keepClear))
                continue;
            // Trees gather in clumps: accept a spot only where the noise says woodland.
            if (GroundNoise.Value(p.X / 60, p.Z / 60, seed) < 0.45f)
                continue;
            var b = pieces[Math.Min(sectors - 1, (int)(a / (MathF.PI * 2) * sectors))].Solid;
            if (rng.NextDouble() < 0.25)
                Bush(b, p, 2 + (float)rng.NextDouble() * 1.5f, colors, seed + tries);
            else
                Tree(b, (TreeKind)rng.Next(3), p, 7 + (float)rng.NextDouble() * 6, colors, seed + tries);
            placed++;
        }
        var root = scene.Create("woods");
        for (var k = 0; k < sectors; k++)
        {
            pieces[k].Solid.ShadeTowardsGround(0, 2.5f, 0.3f);
            pieces[k].Place(scene, "woods " + k, root);
        }
        return root;
    }

    private static bool Blocked(Vector3 p, IReadOnlyList<(Vector2 Min, Vector2 Max)> keepClear)
    {
        foreach (var (min, max) in keepClear)
        {
            if (p.X > min.X && p.X < max.X && p.Z > min.Y && p.Z < max.Y)
                return true;
        }
        return false;
    }
}

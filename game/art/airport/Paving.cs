using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Grass, asphalt and concrete surfaces, at the heights of <see cref="GroundLevel"/> above the ground
/// height given by the centre's y.
/// </summary>
public static class Paving
{
    /// <summary>A square grass field of side <paramref name="size"/>, in patches of two greens.</summary>
    public static void Grass(MeshBuilder b, Vector3 center, float size, SurfaceColors colors, int seed, int cells = 48) =>
        b.Terrain(
            center + new Vector3(0, GroundLevel.Grass, 0),
            new Vector2(size, size),
            cells,
            cells,
            (x, z) => Color.Lerp(colors.Grass, colors.GrassDark, GroundNoise.Patches(x, z, 40, seed) * 0.9f)
        );

    /// <summary>
    /// An asphalt strip of <paramref name="size"/> (width x, length z) turned by <paramref name="yawDegrees"/>,
    /// with a bevelled edge down to the grass and patchy colour; wet asphalt gets darker puddles.
    /// </summary>
    public static void Asphalt(MeshBuilder b, Vector3 center, Vector2 size, float yawDegrees, SurfaceColors colors, int seed)
    {
        b.Push(center, Angles.FromEuler(0, yawDegrees, 0));
        var cellsX = Math.Max(1, (int)(size.X / 8));
        var cellsZ = Math.Max(1, (int)(size.Y / 8));
        var baseColor = colors.Asphalt;
        b.Terrain(
            new Vector3(0, GroundLevel.Paved, 0),
            size,
            cellsX,
            cellsZ,
            (x, z) =>
            {
                var n = GroundNoise.Patches(x, z, 14, seed);
                var c = baseColor.Shade(0.94f + 0.1f * n);
                return colors.Wet && n < 0.3f ? c.Shade(0.78f) : c;
            }
        );
        Edge(b, size, baseColor.Shade(0.85f));
        b.Pop();
    }

    /// <summary>
    /// Concrete of square slabs of side <paramref name="slab"/>, each a little different in tone, with
    /// dark joints between them.
    /// </summary>
    public static void Concrete(
        MeshBuilder b,
        Vector3 center,
        Vector2 size,
        float yawDegrees,
        SurfaceColors colors,
        int seed,
        float slab = 6f
    )
    {
        b.Push(center, Angles.FromEuler(0, yawDegrees, 0));
        const float joint = 0.1f;
        var nx = Math.Max(1, (int)MathF.Round(size.X / slab));
        var nz = Math.Max(1, (int)MathF.Round(size.Y / slab));
        var cell = new Vector2(size.X / nx, size.Y / nz);
        var jointTop = GroundLevel.Paved - 0.01f;
        b.Color = colors.Concrete.Shade(0.84f);
        b.Plane(new Vector3(0, jointTop, 0), size);
        for (var j = 0; j < nz; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var n = GroundNoise.Hash(i, j, seed);
                var c = new Vector3(-size.X * 0.5f + (i + 0.5f) * cell.X, GroundLevel.Paved, -size.Y * 0.5f + (j + 0.5f) * cell.Y);
                // Rain gathers in broad shallow patches that darken the slabs in them, gradually.
                var wet = colors.Wet ? MathX.InverseLerp(0.5f, 0.8f, GroundNoise.Patches(c.X, c.Z, 22, seed)) : 0;
                b.Color = colors.Concrete.Shade((0.9f + 0.06f * n) * (1 - 0.16f * wet));
                b.Plane(c, cell - new Vector2(joint));
            }
        }
        Edge(b, size, colors.Concrete.Shade(0.8f));
        b.Pop();
    }

    /// <summary>The sloped rim from a paved top down into the grass, so paving never floats or shows a gap.</summary>
    private static void Edge(MeshBuilder b, Vector2 size, Color color)
    {
        b.Color = color;
        var h = size * 0.5f;
        const float flare = 0.25f;
        var top = GroundLevel.Paved;
        var bottom = GroundLevel.Grass - 0.05f;
        // Each side: top edge, then the flared foot, clockwise seen from outside.
        Side(b, new(-h.X, top, -h.Y), new(h.X, top, -h.Y), new Vector3(0, 0, -flare), bottom);
        Side(b, new(h.X, top, -h.Y), new(h.X, top, h.Y), new Vector3(flare, 0, 0), bottom);
        Side(b, new(h.X, top, h.Y), new(-h.X, top, h.Y), new Vector3(0, 0, flare), bottom);
        Side(b, new(-h.X, top, h.Y), new(-h.X, top, -h.Y), new Vector3(-flare, 0, 0), bottom);
    }

    private static void Side(MeshBuilder b, Vector3 start, Vector3 finish, Vector3 outward, float bottom)
    {
        var footFrom = start + outward;
        var footTo = finish + outward;
        footFrom.Y = bottom;
        footTo.Y = bottom;
        b.Face([start, finish, footTo, footFrom]);
    }
}

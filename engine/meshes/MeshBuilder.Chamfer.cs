using System.Numerics;

namespace Turnaround.Engine.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A box with its edges cut off flat: six faces, twelve bevels and eight corner facets (44 triangles).
    /// The cheap bevelled box of small props and figures, where a rounded one would spend triangles nobody sees.
    /// </summary>
    public MeshBuilder ChamferBox(Vector3 center, Vector3 size, float bevel)
    {
        var e = size * 0.5f;
        bevel = MathF.Min(bevel, MathF.Min(e.X, MathF.Min(e.Y, e.Z)) * 0.95f);
        if (bevel <= 1e-5f)
            return Box(center, size);
        var i = e - new Vector3(bevel);
        Span<int> axes = [0, 1, 2];
        foreach (var a in axes)
        {
            var u = (a + 1) % 3;
            var v = (a + 2) % 3;
            for (var s = -1; s <= 1; s += 2)
            {
                // The face across axis a.
                FlatPolygon(
                    center,
                    AxisVector(a) * s,
                    Point(a, s * Get(e, a), u, -Get(i, u), v, -Get(i, v)),
                    Point(a, s * Get(e, a), u, Get(i, u), v, -Get(i, v)),
                    Point(a, s * Get(e, a), u, Get(i, u), v, Get(i, v)),
                    Point(a, s * Get(e, a), u, -Get(i, u), v, Get(i, v))
                );
                // The bevel between this face and the next axis's face on each side.
                for (var t = -1; t <= 1; t += 2)
                {
                    var outward = AxisVector(a) * s + AxisVector(u) * t;
                    FlatPolygon(
                        center,
                        outward,
                        Point(a, s * Get(e, a), u, t * Get(i, u), v, -Get(i, v)),
                        Point(a, s * Get(i, a), u, t * Get(e, u), v, -Get(i, v)),
                        Point(a, s * Get(i, a), u, t * Get(e, u), v, Get(i, v)),
                        Point(a, s * Get(e, a), u, t * Get(i, u), v, Get(i, v))
                    );
                }
            }
        }
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    FlatPolygon(
                        center,
                        new Vector3(sx, sy, sz),
                        new Vector3(sx * e.X, sy * i.Y, sz * i.Z),
                        new Vector3(sx * i.X, sy * e.Y, sz * i.Z),
                        new Vector3(sx * i.X, sy * i.Y, sz * e.Z)
                    );
                }
            }
        }
        return this;
    }

    /// <summary>A flat convex polygon with one normal, wound to face along <paramref name="outward"/>.</summary>
    private void FlatPolygon(Vector3 offset, Vector3 outward, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(normal, outward) < 0)
            normal = -normal;
        normal = Vector3.Normalize(normal);
        var first = positions.Count;
        foreach (var c in corners)
            Vertex(offset + c, normal);
        for (var k = 1; k < corners.Length - 1; k++)
            OrientedTriangle(first, first + k, first + k + 1, normal);
    }

    private static Vector3 Point(int a, float va, int b, float vb, int c, float vc)
    {
        var p = Vector3.Zero;
        Set(ref p, a, va);
        Set(ref p, b, vb);
        Set(ref p, c, vc);
        return p;
    }
}

/*
 * Extracts clip planes from a matrix and tests boxes against them. From builds the planes, and
 * Intersects asks Inside about one after another until one rejects the box. Plane normals point
 * inward and are not normalised, which is enough because only the sign of the result is used.
 */
using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector form, GL clip depth), for culling boxes.</summary>
internal struct Frustum
{
    private Vector4 left,
        right,
        bottom,
        top,
        near,
        far;

    public static Frustum From(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // With row vectors, clip x is the point's dot product with column 0 and w that with column
        // 3, so -w <= x becomes dot(p, c3 + c0) >= 0.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = c3 + c0,
            right = c3 - c0,
            bottom = c3 + c1,
            top = c3 - c1,
            near = c3 + c2,
            far = c3 - c2,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (conservative).</summary>
    public readonly bool Intersects(in Bounds box)
    {
        var center = box.Center;
        var extents = box.Extents;
        return Inside(left, center, extents)
            && Inside(right, center, extents)
            && Inside(bottom, center, extents)
            && Inside(top, center, extents)
            && Inside(near, center, extents)
            && Inside(far, center, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var distance = Vector3.Dot(normal, center) + plane.W;
        // The box's reach along the normal: with normal (1, 0, 0) and extents (2, 1, 1) it is 2,
        // so a centre at -1.5 passes with 0.5 and one at -3 fails with -1.
        var radius = Vector3.Dot(Vector3.Abs(normal), extents);
        return distance + radius >= 0;
    }
}

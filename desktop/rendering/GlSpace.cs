using System.Numerics;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// The one place where engine space meets GL. Shaders work in engine space (left-handed, y up, z forward,
/// row vectors: <c>p * M</c>); only the projections below map view depth to GL's -1..1 clip range, and the
/// mesh upload reverses each triangle, because engine meshes wind clockwise from the front and GL culls
/// by counter-clockwise fronts.
/// </summary>
internal static class GlSpace
{
    /// <summary>World to view for a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (view looks along +z).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    /// <summary>Left-handed perspective, vertical field of view in degrees; depth near..far maps to clip -1..1.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * 0.5f * MathF.PI / 180f);
        var range = far - near;
        return new Matrix4x4(f / aspect, 0, 0, 0, 0, f, 0, 0, 0, 0, (far + near) / range, 1, 0, 0, -2f * far * near / range, 0);
    }

    /// <summary>Left-handed orthographic box: x in ±halfWidth, y in ±halfHeight, depth near..far.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        var range = far - near;
        return new Matrix4x4(1f / halfWidth, 0, 0, 0, 0, 1f / halfHeight, 0, 0, 0, 0, 2f / range, 0, 0, 0, -(far + near) / range, 1);
    }

    /// <summary>Reverses a triangle list so that clockwise engine fronts become GL's counter-clockwise fronts.</summary>
    public static void ReverseWinding(Span<ushort> indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
    }
}

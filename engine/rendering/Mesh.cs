/*
 * Holds triangle geometry together with the box that encloses it. The constructor checks that the
 * arrays match and Update swaps in new vertices; both then rebuild Bounds from Positions, and
 * Update also raises Version. The arrays are kept, not copied, so writing into them directly
 * changes neither Bounds nor Version.
 */
using System.Numerics;

namespace Turnaround.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, colours and texture coordinates, in the entity's local space
/// (left-handed, y up). Triangles wind clockwise seen from their front. Meshes are shared between
/// renderers; <see cref="Version"/> tells the renderer to upload again after a change.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? uvs = null)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || (uvs is not null && uvs.Length != positions.Length))
            throw new ArgumentException("every vertex needs a normal, a colour and (when given) a texture coordinate");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("indices come in threes");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color[] Colors { get; private set; }

    public Vector2[]? Uvs { get; private set; }

    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Replaces the geometry, as blend shapes and deforming effects do.</summary>
    public void Update(Vector3[] positions, Vector3[] normals, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        if (colors is not null)
            Colors = colors;
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds() => Bounds = Bounds.Of(Positions);
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, which Encapsulate would still take in as a
        // point.
        if (points.IsEmpty)
            return new Bounds(Vector3.Zero, Vector3.Zero);
        // Starting from the first point, not from zero, keeps the origin out of a box that lies
        // away from it.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The faces count as inside.
    /// </summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>The box around this box after a transform.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        var x = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var y = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var z = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var half = new Vector3(x, y, z);
        return new Bounds(center - half, center + half);
    }
}

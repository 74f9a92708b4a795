using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Meshes;

/// <summary>
/// Builds meshes out of shapes: boxes with rounded edges, cylinders, spheres, lathes, lofts and
/// extrusions, placed by a stack of transforms and coloured per shape. Triangles wind clockwise seen
/// from the front, as the renderer expects. Typical use:
/// <code>
/// var b = new MeshBuilder();
/// b.Color = Palette.Red;
/// b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), radius: 0.15f);
/// b.ShadeTowardsGround(0, 1.2f, 0.35f);
/// var mesh = b.Build("cart");
/// </code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly Stack<Matrix4x4> stack = new();
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;

    /// <summary>Colour given to the vertices of the shapes that follow.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Places the shapes that follow inside <paramref name="local"/> (relative to the current placement) until <see cref="Pop"/>.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        stack.Push(placement);
        SetPlacement(local * placement);
        return this;
    }

    public MeshBuilder Push(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Push(
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
                * Matrix4x4.CreateTranslation(position)
        );

    public MeshBuilder Pop()
    {
        SetPlacement(stack.Pop());
        return this;
    }

    /// <summary>Runs <paramref name="build"/> with the shapes placed at a pose, then restores the placement.</summary>
    public MeshBuilder At(Vector3 position, Quaternion rotation, Action<MeshBuilder> build)
    {
        Push(position, rotation);
        build(this);
        return Pop();
    }

    /// <summary>Adds a vertex at a local position with a local normal, in the current placement and colour.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(Vector3.Transform(position, placement));
        var n = Vector3.TransformNormal(normal, normalPlacement);
        normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        colors.Add(Color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (mirrored)
        {
            indices.Add(a);
            indices.Add(c);
            indices.Add(b);
            return;
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d; the corners go clockwise seen from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat polygon face with its own normal, corners clockwise seen from the front.</summary>
    public void Face(ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = Vertex(corners[0], normal);
        for (var i = 1; i < corners.Length; i++)
            Vertex(corners[i], normal);
        for (var i = 1; i < corners.Length - 1; i++)
            Triangle(first, first + i, first + i + 1);
    }

    /// <summary>Appends another mesh, placed and optionally recoloured.</summary>
    public MeshBuilder Append(Mesh mesh, Color? recolor = null)
    {
        var start = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], placement));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalPlacement)));
            colors.Add(recolor ?? mesh.Colors[i]);
            uvs.Add(mesh.Uvs?[i] ?? default);
        }
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            Triangle(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
        return this;
    }

    /// <summary>Marks the start of a group of shapes that <see cref="MirrorSince"/> can copy across a plane.</summary>
    public (int Vertices, int Indices) Mark() => (positions.Count, indices.Count);

    /// <summary>Copies the shapes added since <paramref name="mark"/>, mirrored across the plane x = 0 of world (mesh) space.</summary>
    public MeshBuilder MirrorSince((int Vertices, int Indices) mark, Vector3? axis = null)
    {
        var flip = axis ?? Vector3.UnitX;
        var scale = new Vector3(flip.X != 0 ? -1 : 1, flip.Y != 0 ? -1 : 1, flip.Z != 0 ? -1 : 1);
        var offset = positions.Count - mark.Vertices;
        var vertexEnd = positions.Count;
        for (var i = mark.Vertices; i < vertexEnd; i++)
        {
            positions.Add(positions[i] * scale);
            normals.Add(normals[i] * scale);
            colors.Add(colors[i]);
            uvs.Add(uvs[i]);
        }
        var indexEnd = indices.Count;
        for (var i = mark.Indices; i < indexEnd; i += 3)
        {
            // A mirror turns clockwise into anticlockwise: swap two corners back.
            indices.Add(indices[i] + offset);
            indices.Add(indices[i + 2] + offset);
            indices.Add(indices[i + 1] + offset);
        }
        return this;
    }

    /// <summary>Darkens vertex colours towards the ground, as light that the ground blocks: full <paramref name="strength"/> at <paramref name="groundY"/>, none above groundY + height.</summary>
    public MeshBuilder ShadeTowardsGround(float groundY, float height, float strength = 0.35f)
    {
        for (var i = 0; i < positions.Count; i++)
        {
            var t = MathX.Clamp01((positions[i].Y - groundY) / height);
            var factor = 1f - strength * (1f - t) * (1f - t);
            colors[i] = colors[i].Shade(factor);
        }
        return this;
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. colors], [.. indices], [.. uvs]);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
        stack.Clear();
        SetPlacement(Matrix4x4.Identity);
    }

    private bool mirrored;

    private void SetPlacement(Matrix4x4 m)
    {
        placement = m;
        Matrix4x4.Invert(m, out var inverse);
        normalPlacement = Matrix4x4.Transpose(inverse);
        // A placement that mirrors (negative determinant) would turn the faces inside out.
        mirrored = m.GetDeterminant() < 0;
    }
}

using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Motion;

/// <summary>
/// A ribbon through points (a fuel hose, a tow rope, a guide line), drawn as a strip that turns to face the
/// main camera. The strip is rebuilt in place for each picture; it allocates only when the point count grows.
/// </summary>
public sealed class LineRenderer : Component, IOverlayDrawable
{
    private readonly List<Vector3> points = [];
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Mesh? mesh;
    private int builtFor = -1;

    /// <summary>Points in world units; in the entity's local space when <see cref="UseWorldSpace"/> is false.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first and the last point in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Material Material { get; set; } = new("line") { Unlit = true, DoubleSided = true };

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public Color Color
    {
        set => StartColor = EndColor = value;
    }

    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints)
            points.Add(p);
    }

    public void SetPoint(int index, Vector3 point) => points[index] = point;

    public void SetPointCount(int count)
    {
        while (points.Count > count)
            points.RemoveAt(points.Count - 1);
        while (points.Count < count)
            points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
    }

    /// <summary>
    /// Hangs <paramref name="count"/> points from <paramref name="a"/> to <paramref name="b"/>, sagging
    /// <paramref name="sag"/> units at the middle (a hose or a rope between two hands).
    /// </summary>
    public void Hang(Vector3 a, Vector3 b, float sag, int count = 16)
    {
        SetPointCount(Math.Max(2, count));
        for (var i = 0; i < points.Count; i++)
        {
            var t = (float)i / (points.Count - 1);
            points[i] = Vector3.Lerp(a, b, t) - Vector3.UnitY * (sag * 4f * t * (1f - t));
        }
    }

    protected override void OnEnabled() => Runtime.Render.AddOverlay(this);

    protected override void OnDisabled() => Runtime.Render.RemoveOverlay(this);

    public void Collect(IOverlaySink sink)
    {
        if (points.Count < 2)
            return;
        var eye = Runtime.Render.MainCamera?.Pose.Position ?? Transform.Position + new Vector3(0, 10, -10);
        var built = Build(eye);
        sink.Mesh(built, Material, Matrix4x4.Identity);
    }

    /// <summary>Builds the strip as seen from <paramref name="eye"/>, in world space.</summary>
    public Mesh Build(Vector3 eye)
    {
        var n = points.Count;
        EnsureCapacity(n);
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.WorldMatrix;
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(points[i], toWorld);
            var before = Vector3.Transform(points[Math.Max(0, i - 1)], toWorld);
            var after = Vector3.Transform(points[Math.Min(n - 1, i + 1)], toWorld);
            var tangent = after - before;
            if (tangent.LengthSquared() < 1e-12f)
                tangent = Vector3.UnitX;
            var view = eye - p;
            var side = Vector3.Cross(tangent, view);
            if (side.LengthSquared() < 1e-12f)
                side = Vector3.Cross(tangent, Vector3.UnitY);
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(side);
            var k = (float)i / (n - 1);
            var half = MathX.LerpUnclamped(StartWidth, EndWidth, k) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, k);
            var facing = view.LengthSquared() > 1e-12f ? Vector3.Normalize(view) : Vector3.UnitY;
            positions[2 * i] = p - side * half;
            positions[2 * i + 1] = p + side * half;
            normals[2 * i] = normals[2 * i + 1] = facing;
            colors[2 * i] = colors[2 * i + 1] = color;
        }
        mesh!.Update(positions, normals, colors);
        return mesh;
    }

    private void EnsureCapacity(int n)
    {
        if (builtFor == n && mesh is not null)
            return;
        builtFor = n;
        positions = new Vector3[2 * n];
        normals = new Vector3[2 * n];
        colors = new Color[2 * n];
        var indices = new int[(n - 1) * 6];
        for (var i = 0; i < n - 1; i++)
        {
            var a = 2 * i;
            indices[6 * i] = a;
            indices[6 * i + 1] = a + 1;
            indices[6 * i + 2] = a + 3;
            indices[6 * i + 3] = a;
            indices[6 * i + 4] = a + 3;
            indices[6 * i + 5] = a + 2;
        }
        mesh = new Mesh("line", positions, normals, colors, indices);
    }
}

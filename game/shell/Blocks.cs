using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game;

/// <summary>Plain boxes for placeholder scenery, one colour each, darkened towards the ground.</summary>
internal static class Blocks
{
    public static Mesh Box(string name, Vector3 size, Color color)
    {
        var half = size * 0.5f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Clockwise seen from the front in this left-handed space: cross(v, u) must point along the normal.
            if (Vector3.Dot(Vector3.Cross(v, u), n) < 0)
                (u, v) = (v, u);
            var start = positions.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f) })
            {
                var p = (n + u * su + v * sv) * half;
                positions.Add(p);
                normals.Add(n);
                colors.Add(color.Shade(0.8f + 0.2f * (p.Y + half.Y) / MathF.Max(size.Y, 1e-3f)));
            }
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh(name, [.. positions], [.. normals], [.. colors], [.. indices]);
    }
}

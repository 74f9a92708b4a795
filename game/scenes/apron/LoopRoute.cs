using System.Numerics;

namespace Turnaround.Game.Scenes.Apron;

/// <summary>A closed route on the ground, sampled by distance along it, with rounded corners.</summary>
internal sealed class LoopRoute
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    /// <summary>Rounds each corner of <paramref name="corners"/> with an arc of <paramref name="radius"/> metres.</summary>
    public LoopRoute(IReadOnlyList<Vector3> corners, float radius)
    {
        var list = new List<Vector3>();
        for (var i = 0; i < corners.Count; i++)
        {
            var prev = corners[(i + corners.Count - 1) % corners.Count];
            var c = corners[i];
            var next = corners[(i + 1) % corners.Count];
            var a = c + Vector3.Normalize(prev - c) * MathF.Min(radius, Vector3.Distance(prev, c) * 0.45f);
            var b = c + Vector3.Normalize(next - c) * MathF.Min(radius, Vector3.Distance(next, c) * 0.45f);
            // A quadratic curve through the corner: close enough to an arc and always smooth.
            for (var k = 0; k <= 6; k++)
            {
                var t = k / 6f;
                list.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
            }
        }
        points = [.. list];
        distances = new float[points.Length + 1];
        for (var i = 0; i < points.Length; i++)
            distances[i + 1] = distances[i] + Vector3.Distance(points[i], points[(i + 1) % points.Length]);
    }

    public float Length => distances[^1];

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The point and unit direction <paramref name="distance"/> metres along the loop (wraps both ways).</summary>
    public (Vector3 Position, Vector3 Direction) Sample(float distance)
    {
        var d = distance - MathF.Floor(distance / Length) * Length;
        var lo = 0;
        var hi = points.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (distances[mid] <= d)
                lo = mid;
            else
                hi = mid - 1;
        }
        var a = points[lo];
        var b = points[(lo + 1) % points.Length];
        var span = distances[lo + 1] - distances[lo];
        var t = span > 1e-5f ? (d - distances[lo]) / span : 0;
        var dir = b - a;
        return (Vector3.Lerp(a, b, t), dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitZ);
    }
}

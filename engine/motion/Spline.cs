using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>
/// A uniform Catmull-Rom curve through world points, open or closed, measured by a table
/// of arc lengths so that it can be walked by distance at an even pace.
/// </summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 24;
    private readonly Vector3[] points;
    private readonly float[] lengths;

    public Spline(IReadOnlyList<Vector3> points, bool closed = false)
    {
        if (points.Count < 2)
            throw new ArgumentException("a spline needs two points", nameof(points));
        this.points = [.. points];
        Closed = closed;
        lengths = new float[Segments * SamplesPerSegment + 1];
        var previous = Evaluate(0);
        for (var i = 1; i < lengths.Length; i++)
        {
            var p = Evaluate((float)i / (lengths.Length - 1));
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public bool Closed { get; }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Length along the curve in world units.</summary>
    public float Length => lengths[^1];

    private int Segments => Closed ? points.Length : points.Length - 1;

    /// <summary>The point at parameter <paramref name="t"/> from 0 (first point) to 1 (last, or back to the first when closed).</summary>
    public Vector3 Evaluate(float t)
    {
        var (segment, local) = Locate(t);
        return CatmullRom(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), local);
    }

    /// <summary>The direction of travel at parameter <paramref name="t"/>, of unit length.</summary>
    public Vector3 Tangent(float t)
    {
        var (segment, local) = Locate(t);
        var d = CatmullRomDerivative(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), local);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Normalize(Point(segment + 1) - Point(segment));
    }

    /// <summary>The parameter at a distance along the curve (wrapped when closed, clamped when open).</summary>
    public float ParameterAt(float distance)
    {
        distance = Closed ? MathX.Repeat(distance, Length) : Math.Clamp(distance, 0, Length);
        var lo = 0;
        var hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (lengths[mid] < distance)
                lo = mid;
            else
                hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 1e-9f ? (distance - lengths[lo]) / span : 0;
        return (lo + f) / (lengths.Length - 1);
    }

    public Vector3 PointAt(float distance) => Evaluate(ParameterAt(distance));

    private (int Segment, float Local) Locate(float t)
    {
        t = Math.Clamp(t, 0, 1) * Segments;
        var segment = Math.Min((int)t, Segments - 1);
        return (segment, t - segment);
    }

    private Vector3 Point(int i)
    {
        if (Closed)
            return points[((i % points.Length) + points.Length) % points.Length];
        // Open ends mirror their neighbour so that the curve starts and ends on its points with a natural tangent.
        if (i < 0)
            return 2 * points[0] - points[1];
        if (i >= points.Length)
            return 2 * points[^1] - points[^2];
        return points[i];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private static Vector3 CatmullRomDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * ((p2 - p0) + 2 * (2 * p0 - 5 * p1 + 4 * p2 - p3) * t + 3 * (3 * p1 - p0 - 3 * p2 + p3) * t * t);
}

/// <summary>
/// Places its entity on a spline by distance. While <see cref="Follow"/> is set the distance grows by
/// <see cref="Speed"/> units per second; an open spline ends the walk at its end (or loops with <see cref="Loop"/>).
/// </summary>
public sealed class SplineFollower : Component, IMotionStep
{
    private float distance;

    public Spline? Spline { get; set; }

    public bool Follow { get; set; } = true;

    /// <summary>Units per second along the curve.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Goes round again at the end of an open spline (a closed one always goes round).</summary>
    public bool Loop { get; set; }

    /// <summary>Turns the forward axis along the curve.</summary>
    public bool Orient { get; set; } = true;

    /// <summary>Distance along the curve, in world units; setting it moves the entity there.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            Place();
        }
    }

    public bool IsAtEnd => Spline is { Closed: false } s && !Loop && distance >= s.Length;

    /// <summary>Raised once when an open, non-looping walk reaches the end.</summary>
    public event Action? Finished;

    protected override void OnEnabled() => MotionSystem.Join(this);

    protected override void OnDisabled() => MotionSystem.Leave(this);

    void IMotionStep.Step(float delta, float realDelta)
    {
        if (Spline is not { } spline || !Follow || IsAtEnd)
            return;
        distance += Speed * delta;
        if (spline.Closed || Loop)
            distance = MathX.Repeat(distance, spline.Length);
        Place();
        if (IsAtEnd)
            Finished?.Invoke();
    }

    private void Place()
    {
        if (Spline is not { } spline)
            return;
        if (!spline.Closed && !Loop)
            distance = Math.Clamp(distance, 0, spline.Length);
        var t = spline.ParameterAt(distance);
        Transform.Position = spline.Evaluate(t);
        if (Orient)
            Transform.Rotation = Angles.LookRotation(spline.Tangent(t), Vector3.UnitY);
    }
}

using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>
/// Walks its entity over the ground plane to a destination: it speeds up at <see cref="Acceleration"/>,
/// keeps to <see cref="Speed"/>, slows down so as to stop <see cref="StoppingDistance"/> short of the goal,
/// and turns towards where it goes at <see cref="AngularSpeed"/>. With a <see cref="Graph"/> it follows the
/// graph's links around the obstacles; without one it walks straight. Height is left to the scene.
/// </summary>
public sealed class NavAgent : Component, IMotionStep
{
    private readonly List<Vector3> corners = [];
    private int corner;
    private float speedNow;

    /// <summary>Units per second at full pace.</summary>
    public float Speed { get; set; } = 1.6f;

    /// <summary>Units per second squared, for speeding up and slowing down.</summary>
    public float Acceleration { get; set; } = 6f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How far short of the destination it stops, in units.</summary>
    public float StoppingDistance { get; set; }

    public NavGraph? Graph { get; set; }

    public Vector3? Destination { get; private set; }

    public bool HasPath => Destination is not null;

    /// <summary>Present speed in units per second (for a walk animation).</summary>
    public float CurrentSpeed => speedNow;

    public Vector3 Velocity { get; private set; }

    /// <summary>Ground distance left along the path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (Destination is null)
                return 0;
            var total = 0f;
            var from = Transform.Position;
            for (var i = corner; i < corners.Count; i++)
            {
                total += NavGraph.Flat(corners[i] - from).Length();
                from = corners[i];
            }
            return total;
        }
    }

    /// <summary>Raised once when the agent comes to rest at its destination.</summary>
    public event Action? Arrived;

    /// <summary>Plans a walk to <paramref name="destination"/>; false (and standing still) when the graph does not reach it.</summary>
    public bool SetDestination(Vector3 destination)
    {
        corners.Clear();
        corner = 0;
        if (Graph is { Nodes.Count: > 0 } graph)
            corners.AddRange(graph.FindPath(Transform.Position, destination));
        else
            corners.Add(destination);
        if (corners.Count == 0)
        {
            Destination = null;
            return false;
        }
        Destination = destination;
        return true;
    }

    /// <summary>Stops where it is, at once.</summary>
    public void Stop()
    {
        corners.Clear();
        Destination = null;
        speedNow = 0;
        Velocity = Vector3.Zero;
    }

    protected override void OnEnabled() => MotionSystem.Join(this);

    protected override void OnDisabled() => MotionSystem.Leave(this);

    void IMotionStep.Step(float delta, float realDelta)
    {
        if (Destination is null || delta <= 0)
            return;
        var position = Transform.Position;
        var remaining = RemainingDistance - StoppingDistance;
        if (remaining <= 1e-4f)
        {
            Rest();
            return;
        }
        // Slow down early enough to stop on the mark: v² = 2·a·d.
        var brakeSpeed = MathF.Sqrt(2f * Acceleration * remaining);
        var wanted = MathF.Min(Speed, brakeSpeed);
        speedNow = MathX.MoveTowards(speedNow, wanted, Acceleration * delta);
        var step = MathF.Min(speedNow * delta, remaining);
        if (speedNow <= 0)
        {
            // Too close to get going by acceleration alone: creep the last bit.
            step = MathF.Min(remaining, Acceleration * delta * delta);
        }
        var heading = Vector3.Zero;
        var moved = 0f;
        while (step > 1e-6f && corner < corners.Count)
        {
            var to = NavGraph.Flat(corners[corner] - position);
            var d = to.Length();
            if (d > 1e-6f)
                heading = to / d;
            if (d > step)
            {
                position += to / d * step;
                moved += step;
                break;
            }
            position += to;
            moved += d;
            step -= d;
            if (corner < corners.Count - 1)
                corner++;
            else
                break;
        }
        Velocity = heading * (moved / delta);
        Transform.Position = position;
        if (heading != Vector3.Zero)
        {
            var facing = Angles.LookRotation(heading, Vector3.UnitY);
            Transform.Rotation = Angles.RotateTowards(Transform.Rotation, facing, AngularSpeed * delta);
        }
        if (RemainingDistance - StoppingDistance <= 1e-4f)
            Rest();
    }

    private void Rest()
    {
        corners.Clear();
        Destination = null;
        speedNow = 0;
        Velocity = Vector3.Zero;
        Arrived?.Invoke();
    }
}

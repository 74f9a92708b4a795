using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>What a follower does at the end of its path.</summary>
public enum PathEnd
{
    /// <summary>Stops on the last point.</summary>
    Stop,

    /// <summary>Goes on from the last point to the first.</summary>
    Loop,

    /// <summary>Turns round and goes back.</summary>
    PingPong,
}

/// <summary>
/// Moves its entity through world waypoints at <see cref="Speed"/> units per second of game time, carrying
/// the distance left over at a waypoint into the next leg, so its pace does not depend on the frame.
/// With <see cref="LookAhead"/> it turns to face where it goes.
/// </summary>
public sealed class PathFollower : Component, IMotionStep
{
    private Vector3[] points = [];
    private int direction = 1;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 4f;

    public PathEnd End { get; set; } = PathEnd.Stop;

    /// <summary>Turns the forward axis along the direction of travel.</summary>
    public bool LookAhead { get; set; } = true;

    /// <summary>Degrees per second of that turn; 0 turns at once.</summary>
    public float TurnSpeed { get; set; }

    /// <summary>Index of the waypoint being headed for.</summary>
    public int Target { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Raised with a waypoint's index when the follower reaches it.</summary>
    public event Action<int>? WaypointReached;

    /// <summary>Raised once when a stopping path reaches its last point.</summary>
    public event Action? Finished;

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Sets the path and puts the follower on its first point, heading for the second.</summary>
    public PathFollower Follow(IEnumerable<Vector3> waypoints, bool startAtFirst = true)
    {
        points = [.. waypoints];
        direction = 1;
        IsFinished = points.Length == 0;
        Target = 0;
        if (points.Length > 0 && startAtFirst)
        {
            Transform.Position = points[0];
            Target = Math.Min(1, points.Length - 1);
            if (points.Length == 1)
                IsFinished = true;
        }
        return this;
    }

    protected override void OnEnabled() => MotionSystem.Join(this);

    protected override void OnDisabled() => MotionSystem.Leave(this);

    void IMotionStep.Step(float delta, float realDelta)
    {
        if (IsFinished || points.Length == 0)
            return;
        var budget = Speed * delta;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        // A few legs at most per frame, so a path of coincident points cannot spin here.
        for (var legs = 0; legs < points.Length + 2 && !IsFinished; legs++)
        {
            var goal = points[Target];
            var toGoal = goal - position;
            var distance = toGoal.Length();
            if (distance > 1e-6f)
                heading = toGoal / distance;
            if (distance > budget)
            {
                position += toGoal / distance * budget;
                break;
            }
            budget -= distance;
            position = goal;
            Arrive();
            if (budget <= 0)
                break;
        }
        Transform.Position = position;
        if (LookAhead && heading != Vector3.Zero)
            Face(heading, delta);
    }

    private void Arrive()
    {
        var reached = Target;
        var next = Target + direction;
        if (next < 0 || next >= points.Length)
        {
            switch (End)
            {
                case PathEnd.Loop:
                    next = 0;
                    break;
                case PathEnd.PingPong:
                    direction = -direction;
                    next = Target + direction;
                    break;
                default:
                    IsFinished = true;
                    next = Target;
                    break;
            }
        }
        Target = Math.Clamp(next, 0, points.Length - 1);
        WaypointReached?.Invoke(reached);
        if (IsFinished)
            Finished?.Invoke();
    }

    private void Face(Vector3 heading, float delta)
    {
        var wanted = Angles.LookRotation(heading, Vector3.UnitY);
        Transform.Rotation = TurnSpeed > 0 ? Angles.RotateTowards(Transform.Rotation, wanted, TurnSpeed * delta) : wanted;
    }
}

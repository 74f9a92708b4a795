using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.People;

/// <summary>
/// Walks a person along waypoints on the ground at a steady pace, turning smoothly, and loops or
/// stops at the last one. Kept small on purpose: a general path follower can take its place.
/// </summary>
public sealed class Walker : Component
{
    private int next;
    private float waited;

    public IReadOnlyList<Vector3> Waypoints { get; set; } = [];

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 1.3f;

    /// <summary>Degrees per second the walker turns towards its next waypoint.</summary>
    public float TurnRate { get; set; } = 240f;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds to stand at each waypoint before going on.</summary>
    public float Pause { get; set; }

    public bool Arrived { get; private set; }

    private Person? person;

    protected override void OnFrame()
    {
        person ??= Entity.Get<Person>();
        if (Arrived || Waypoints.Count == 0)
            return;
        var target = Waypoints[next];
        var position = Transform.Position;
        var to = (target - position) with { Y = 0 };
        var distance = to.Length();
        if (distance < 0.05f)
        {
            // Standing only when there is a pause to keep, so a walk through a corner keeps its stride.
            if (waited < Pause || (!Loop && next == Waypoints.Count - 1))
                SetMode(PersonMode.Idle);
            waited += Time.Delta;
            if (waited < Pause)
                return;
            waited = 0;
            next++;
            if (next >= Waypoints.Count)
            {
                if (!Loop)
                {
                    Arrived = true;
                    return;
                }
                next = 0;
            }
            return;
        }
        var heading = MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg;
        var current = Transform.EulerAngles.Y;
        var turned = MathX.MoveTowardsAngle(current, heading, TurnRate * Time.Delta);
        Transform.Rotation = Angles.FromEuler(0, turned, 0);
        // Slow down while turning hard so corners are not cut through.
        var facing = MathF.Cos(Angles.DeltaAngle(turned, heading) * Angles.Deg2Rad);
        var step = MathF.Min(distance, Speed * MathF.Max(0.2f, facing) * Time.Delta);
        Transform.Position = MathX.MoveTowards(position, target with { Y = position.Y }, step);
        SetMode(PersonMode.Walk);
        if (person is not null)
            person.Speed = Speed * MathF.Max(0.2f, facing);
    }

    private void SetMode(PersonMode mode)
    {
        if (person is not null)
            person.Mode = mode;
    }
}

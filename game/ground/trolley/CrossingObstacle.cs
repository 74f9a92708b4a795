using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// Someone (or something) crossing the trolley's route: it goes from one side to the other, waits there, and
/// comes back. It only sets off while the trolley is clear of its crossing, so a trolley standing still is
/// never run into; one pushed into its way is. A bump makes a person stop and wave it off.
/// </summary>
public sealed class CrossingObstacle : Component
{
    private float waited;
    private bool toB = true;
    private bool crossing;
    private float annoyed;

    public Vector3 A { get; set; }
    public Vector3 B { get; set; }

    /// <summary>Metres per second while crossing.</summary>
    public float Speed { get; set; } = 1.3f;

    /// <summary>Seconds to wait at each side.</summary>
    public float Pause { get; set; } = 2;

    /// <summary>Seconds before the first crossing.</summary>
    public float StartDelay { get; set; }

    /// <summary>How near, metres, the trolley may be to the crossing line before the crosser waits for it.</summary>
    public float Clearance { get; set; } = 2.2f;

    public bool Crossing => crossing;

    private Person? Person => Entity.Get<Person>();

    protected override void OnFirstFrame()
    {
        Transform.Position = A;
        waited = -StartDelay;
        Face(B);
    }

    protected override void OnFrame()
    {
        if (Hit())
            return;
        if (!crossing)
        {
            SetMode(PersonMode.Idle);
            waited += Time.Delta;
            if (waited < Pause || TrolleyNear())
                return;
            crossing = true;
            Face(toB ? B : A);
        }
        var target = toB ? B : A;
        Transform.Position = MathX.MoveTowards(Transform.Position, target, Speed * Time.Delta);
        SetMode(PersonMode.Walk);
        if (Vector3.Distance(Transform.Position, target) > 0.01f)
            return;
        crossing = false;
        waited = 0;
        toB = !toB;
    }

    /// <summary>After a bump a person stands and waves for a second before going on.</summary>
    private bool Hit()
    {
        if (Entity.Get<Animator>() is not { } animator || !animator.GetBool("hit"))
            return false;
        annoyed += Time.Delta;
        SetMode(PersonMode.Wave);
        if (annoyed < 1.2f)
            return true;
        annoyed = 0;
        animator.SetBool("hit", false);
        return false;
    }

    private bool TrolleyNear()
    {
        if (TrollyMover.ins is not { } trolley)
            return false;
        var p = trolley.Transform.Position;
        var ab = B - A;
        var t = Math.Clamp(Vector3.Dot(p - A, ab) / MathF.Max(1e-4f, ab.LengthSquared()), 0, 1);
        var closest = A + ab * t;
        return Vector3.Distance(p with { Y = 0 }, closest with { Y = 0 }) < Clearance;
    }

    private void Face(Vector3 target)
    {
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-4f)
            Transform.Rotation = Angles.FromEuler(0, MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg, 0);
    }

    private void SetMode(PersonMode mode)
    {
        if (Person is not { } person)
            return;
        person.Mode = mode;
        person.Speed = Speed;
    }
}

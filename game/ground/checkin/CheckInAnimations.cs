using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The counter's authored motions, world metres with the scale's top at the origin: the case swung from the
/// passenger's hand onto the scale and later sent down the belt, the tag flying from the printer, the stamp
/// coming down, and the passenger turning away.
/// </summary>
internal static class CheckInAnimations
{
    /// <summary>Where the cases' holder rests: on the scale.</summary>
    public static readonly Vector3 OnScale = new(0, 0.33f, 0);

    /// <summary>Seconds the swing onto the scale takes; it starts 0.5 s in, so it lands with the "bag drop" at 1.3 s.</summary>
    public const float DropSeconds = 0.8f;

    /// <summary>The holder's states: "drop" (default) onto the scale, "rest", and "back" down the belt on "back permission".</summary>
    public static Animator CaseHolder(Entity holder, Vector3 hand, IEnumerable<string> caseNames, Vector3 beltEnd)
    {
        var lift = (hand + OnScale) * 0.5f + new Vector3(0, 0.45f, 0);
        var drop = new AnimationClip("drop")
            .Position(
                "",
                CurveMode.Smooth,
                new Key<Vector3>(0, hand),
                new Key<Vector3>(0.45f, lift),
                new Key<Vector3>(DropSeconds, OnScale)
            )
            .Euler("", CurveMode.Smooth, new Key<Vector3>(0, new(0, 200, 25)), new Key<Vector3>(DropSeconds, new(0, 270, 0)));
        var rest = new AnimationClip("rest", loop: true).Position(
            "",
            CurveMode.Step,
            new Key<Vector3>(0, OnScale),
            new Key<Vector3>(1, OnScale)
        );
        var back = new AnimationClip("back").Position(
            "",
            CurveMode.Smooth,
            new Key<Vector3>(0, OnScale),
            new Key<Vector3>(0.5f, OnScale),
            new Key<Vector3>(2.6f, beltEnd)
        );
        foreach (var name in caseNames)
            back.Euler(name + "/lid", CurveMode.Smooth, new Key<Vector3>(0, new(-112, 0, 0)), new Key<Vector3>(0.45f, Vector3.Zero));
        var animator = holder.Add<Animator>();
        animator.State("drop", drop).State("rest", rest).State("back", back);
        animator.Transition("drop", "rest", []);
        animator.Transition("rest", "back", [When.Bool("back permission")]);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>The tag rises out of the printer and arcs onto the case's handle corner.</summary>
    public static Animator Tag(Entity tag, Vector3 printer, Vector3 onCase, Action rustle)
    {
        var clip = new AnimationClip("print")
            .Position(
                "",
                CurveMode.Smooth,
                new Key<Vector3>(0, printer),
                new Key<Vector3>(0.35f, printer + new Vector3(0, 0.25f, 0)),
                new Key<Vector3>(1f, onCase)
            )
            .Euler("", CurveMode.Smooth, new Key<Vector3>(0, new(0, 90, 0)), new Key<Vector3>(1f, new(0, 270, 0)))
            .Event(0.02f, rustle);
        var animator = tag.Add<Animator>();
        animator.State("print", clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>The stamp drops from above onto the tag, strikes at 0.25 s and rises again.</summary>
    public static Animator Stamp(Entity stamp, Vector3 raised, Vector3 strike)
    {
        var clip = new AnimationClip("stamp")
            .Position(
                "",
                CurveMode.Linear,
                new Key<Vector3>(0, raised),
                new Key<Vector3>(0.2f, strike + new Vector3(0, 0.15f, 0)),
                new Key<Vector3>(0.25f, strike),
                new Key<Vector3>(0.45f, strike),
                new Key<Vector3>(0.9f, raised)
            )
            .Scale(
                "",
                CurveMode.Smooth,
                new Key<Vector3>(0.24f, Vector3.One),
                new Key<Vector3>(0.3f, new(1.15f, 0.85f, 1.15f)),
                new Key<Vector3>(0.45f, Vector3.One)
            );
        var animator = stamp.Add<Animator>();
        animator.State("stamp", clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>The passenger's states: "idle" (default) and "turn", which turns round and walks off.</summary>
    public static Animator Passenger(Person person, Vector3 stand, float facingDegrees, Vector3 away)
    {
        var idle = new AnimationClip("idle", loop: true)
            .Position("", CurveMode.Step, new Key<Vector3>(0, stand), new Key<Vector3>(1, stand))
            .Euler("", CurveMode.Step, new Key<Vector3>(0, new(0, facingDegrees, 0)), new Key<Vector3>(1, new(0, facingDegrees, 0)));
        var heading = MathF.Atan2(away.X - stand.X, away.Z - stand.Z) * Angles.Rad2Deg;
        var walkSeconds = Vector3.Distance(stand, away) / 1.3f;
        var turn = new AnimationClip("turn")
            .Position(
                "",
                CurveMode.Linear,
                new Key<Vector3>(0, stand),
                new Key<Vector3>(0.5f, stand),
                new Key<Vector3>(0.5f + walkSeconds, away)
            )
            .Euler("", CurveMode.Smooth, new Key<Vector3>(0, new(0, facingDegrees, 0)), new Key<Vector3>(0.5f, new(0, heading, 0)))
            .Event(
                0.3f,
                () =>
                {
                    person.Mode = PersonMode.Walk;
                    person.Speed = 1.3f;
                }
            );
        var animator = person.Entity.Add<Animator>();
        animator.State("idle", idle).State("turn", turn);
        return animator;
    }
}

using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Shell;

/// <summary>One limb's goal for the reach pass: where it should reach and how strongly, 0..1.</summary>
public readonly record struct IkGoal(float PositionWeight, float RotationWeight, Vector3 Position, Quaternion Rotation);

/// <summary>
/// A driver's hands on the wheel, head towards a point and spine following a target. Each frame, after
/// the animation has posed the body, the reach pass sets the goals and bends the bones towards them, so
/// the animated pose is kept wherever a goal is off. Nothing happens without the character's animator.
/// </summary>
public sealed class Hand_IK : Component
{
    /// <summary>Seconds the "collide" reaction stays on.</summary>
    public const float CollideSeconds = 1;

    public Animator? animator { get; set; }

    public bool ikActive { get; set; }

    public bool spineIK { get; set; }

    public Transform? RightHandIKTarget { get; set; }

    public Transform? LeftHandIKTarget { get; set; }

    public Transform? spineTarget { get; set; }

    public Transform? HeadLookAtTarget { get; set; }

    /// <summary>The bones the pass bends; an arm hangs along its own -y from the shoulder.</summary>
    public Transform? RightArm { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? Head { get; set; }

    public Transform? Spine { get; set; }

    public IkGoal RightHand { get; private set; }

    public IkGoal LeftHand { get; private set; }

    public float LookAtWeight { get; private set; }

    public Vector3 LookAtPosition { get; private set; }

    /// <summary>Takes the bones of a person built by the people kit.</summary>
    public void UseRig(PersonRig rig)
    {
        RightArm = rig.RightArm.Transform;
        LeftArm = rig.LeftArm.Transform;
        Head = rig.Head.Transform;
        Spine = rig.Torso.Transform;
    }

    protected override void OnFirstFrame() => animator = Entity.GetInChildren<Animator>(includeInactive: true);

    // Late, so that the animation of this frame has already posed the bones.
    protected override void OnLateFrame()
    {
        if (animator is null)
            return;
        SetGoals();
        Reach(RightArm, RightHand);
        Reach(LeftArm, LeftHand);
        LookAt();
        if (ikActive && spineIK && spineTarget is not null && Spine is not null)
            Spine.LocalRotation = Angles.FromEuler(spineTarget.LocalRotation.X, 0, 0);
    }

    // Goals last one pass: a target taken away lets its bone go back to the animation.
    private void SetGoals()
    {
        RightHand = default;
        LeftHand = default;
        LookAtWeight = 0;
        if (!ikActive)
            return;
        if (HeadLookAtTarget is not null)
        {
            LookAtWeight = 1;
            LookAtPosition = HeadLookAtTarget.Position;
        }
        if (RightHandIKTarget is not null)
            RightHand = new IkGoal(1, 1, RightHandIKTarget.Position, RightHandIKTarget.Rotation);
        if (LeftHandIKTarget is not null)
            LeftHand = new IkGoal(1, 1, LeftHandIKTarget.Position, LeftHandIKTarget.Rotation);
    }

    // The kit's arms end in a fist without a wrist joint, so a hand's goal bends the whole arm from the
    // shoulder; the rotation goal is kept for readers of the goal.
    private static void Reach(Transform? arm, IkGoal goal)
    {
        if (arm is null || goal.PositionWeight <= 0)
            return;
        var toward = goal.Position - arm.Position;
        if (toward.LengthSquared() < 1e-8f)
            return;
        var aimed = FromTo(arm.TransformDirection(-Vector3.UnitY), toward) * arm.Rotation;
        arm.Rotation = MathX.Slerp(arm.Rotation, aimed, goal.PositionWeight);
    }

    private void LookAt()
    {
        if (Head is null || LookAtWeight <= 0)
            return;
        var toward = LookAtPosition - Head.Position;
        if (toward.LengthSquared() < 1e-8f)
            return;
        var aimed = FromTo(Head.Forward, toward) * Head.Rotation;
        Head.Rotation = MathX.Slerp(Head.Rotation, aimed, LookAtWeight);
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var side = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), MathF.PI);
        }
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }

    /// <summary>The character's knock reaction: the animator's "collide" flag for a second.</summary>
    public void CollisionEffect() => StartRoutine(Collide());

    private IEnumerator Collide()
    {
        animator?.SetBool("collide", true);
        yield return Wait.Seconds(CollideSeconds);
        animator?.SetBool("collide", false);
    }
}

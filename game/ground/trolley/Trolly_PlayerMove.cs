using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// The worker pushing the trolley: walks in step with the path mover's speed, leans into turns, staggers
/// back for half a second after a bump, and makes a footstep sound at each step.
/// </summary>
public sealed class Trolly_PlayerMove : Component
{
    private float lastPhase;
    private float direction;
    private float stagger;

    /// <summary>The path mover that carries the pusher (the trolley's).</summary>
    public PathFollower? SMove { get; set; }

    /// <summary>Used when there is no path mover.</summary>
    public NavAgent? NAgent { get; set; }

    public Person? Animator { get; set; }

    public float LastRotY { get; private set; }

    /// <summary>Set while the pusher staggers after a bump; nothing else is written then.</summary>
    public bool Collide { get; private set; }

    /// <summary>The walking speed last given to the animation, metres per second.</summary>
    public float Speed { get; private set; }

    public float Direction => direction;

    protected override void OnLateFrame()
    {
        if (Animator is not { } person)
            return;
        float speed;
        float turn;
        if (SMove is { } mover)
        {
            speed = mover.Enabled && !mover.IsFinished ? mover.Speed : 0;
            var yaw = mover.Transform.EulerAngles.Y;
            turn = Angles.DeltaAngle(LastRotY, yaw) * 10;
            LastRotY = yaw;
        }
        else
        {
            speed = NAgent?.Velocity.Length() ?? 0;
            turn = 0;
        }
        if (Collide)
        {
            stagger += Time.Delta;
            person.Rig.Torso.Transform.LocalRotation = Angles.FromEuler(-18 * MathF.Sin(MathF.Min(1, stagger * 4) * MathF.PI), 0, 0);
            return;
        }
        Speed = speed;
        direction = MathX.Lerp(direction, turn, Time.Delta / 0.15f);
        person.Speed = speed;
        person.Mode = speed > 0.05f ? PersonMode.Walk : PersonMode.Idle;
        // Both hands stay on the push bar whatever the legs do.
        person.Rig.LeftArm.Transform.LocalRotation = Angles.FromEuler(-70, 0, 4);
        person.Rig.RightArm.Transform.LocalRotation = Angles.FromEuler(-70, 0, -4);
        Steps(person);
    }

    /// <summary>Half a second of staggering back.</summary>
    public void CollisionEffect()
    {
        CancelInvoke(EndCollide);
        Collide = true;
        stagger = 0;
        Invoke(EndCollide, 0.5f);
    }

    private void EndCollide() => Collide = false;

    /// <summary>A footstep each time a foot comes down: twice a walk cycle.</summary>
    private void Steps(Person person)
    {
        if (person.Mode != PersonMode.Walk)
        {
            lastPhase = person.Phase;
            return;
        }
        var phase = person.Phase;
        if ((lastPhase < 0.5f && phase >= 0.5f) || phase < lastPhase)
            FootStep();
        lastPhase = phase;
    }

    public void FootStep() => BT_Sounds.ins?.Play(BT_Sounds.ins.Clip_footStep);
}

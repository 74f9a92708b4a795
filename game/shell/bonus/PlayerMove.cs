using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// The simplest bonus flyer: rolls and pitches its body toward the drag from where the press began, drifts
/// sideways and up with it, and is boosted by rings. It has no level end.
/// </summary>
public sealed class PlayerMove : Component
{
    public const float RingBoost = 3;

    public const float BoostSeconds = 0.7f;

    public Transform? Body { get; set; }

    public float MaxPitchAngle { get; set; } = 20;

    public float PitchSpeed { get; set; } = 4;

    public float MaxRollAngle { get; set; } = 35;

    public float RollSpeed { get; set; } = 4;

    /// <summary>Forward speed; the rigid body moves at 20 times it.</summary>
    public float FwdSpeed { get; set; } = 1;

    /// <summary>Sideways drift per physics step at full input, blended from 0.01 by ten times the frame time.</summary>
    public float SpeedModifier { get; set; } = 0.2f;

    public Vector3 Move { get; private set; }

    public bool TouchEnd { get; private set; }

    public float DefaultZspeed { get; private set; }

    private Vector3 startTouchPos;
    private Rigidbody? rb;
    private Routine? boostCor;

    protected override void OnFirstFrame()
    {
        rb = Entity.Get<Rigidbody>();
        DefaultZspeed = FwdSpeed;
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        var pointer = new Vector3(Input.PointerPosition, 0);
        if (Input.PointerPressed)
        {
            startTouchPos = pointer;
            Move = Vector3.Zero;
            TouchEnd = false;
        }
        else if (Input.PointerHeld)
        {
            var offset = pointer - startTouchPos;
            Move = offset.Length() > 1 ? Vector3.Normalize(offset) : offset;
            if (Body is { } leaning)
            {
                LeanSteering.RollToward(leaning, -MaxRollAngle * Move.X, RollSpeed, dt);
                LeanSteering.PitchToward(leaning, -MaxPitchAngle * Move.Y, PitchSpeed, dt);
            }
        }
        if (Input.PointerReleased)
        {
            Move = Vector3.Zero;
            TouchEnd = true;
        }
        if (TouchEnd && Body is { } body)
        {
            LeanSteering.PitchToward(body, 0, PitchSpeed, dt);
            LeanSteering.RollToward(body, 0, RollSpeed, dt);
        }
    }

    protected override void OnPhysicsStep()
    {
        var m = MathX.Lerp(0.01f, SpeedModifier, 10 * Time.Delta);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + Move.X * m, p.Y + Move.Y * m, p.Z);
        if (rb is not null)
            rb.Velocity = new Vector3(0, 0, 20 * FwdSpeed);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("ring"))
            return;
        other.Entity.SetActive(false);
        StopRoutine(boostCor);
        boostCor = StartRoutine(Boost());
    }

    private IEnumerator Boost()
    {
        FwdSpeed += RingBoost;
        yield return Wait.Seconds(BoostSeconds);
        FwdSpeed = DefaultZspeed;
    }
}

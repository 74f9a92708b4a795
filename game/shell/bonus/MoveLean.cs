using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Common;

namespace Turnaround.Game.Shell;

/// <summary>
/// The lean flight, an alternative to <see cref="PlaneController"/> for the bonus scene: the rig flies forward
/// while a <see cref="DragMover"/> on a child moves the plane under the finger, and the plane's visual body
/// leans toward the drag. It keeps flying and reacting after an end; the level flow acts on the first end only.
/// </summary>
public sealed class MoveLean : Component
{
    /// <summary>Added to the forward speed by each ring, for <see cref="BoostSeconds"/> after the last.</summary>
    public const float RingBoost = 0.5f;

    public const float BoostSeconds = 1.2f;

    public Transform? Body { get; private set; }

    public MeshRenderer? BodyRendrer { get; private set; }

    /// <summary>Forward speed along its own forward axis, units per second; the rigid body moves at 20 times it.</summary>
    public float ZSpeed { get; set; } = 1;

    public float MaxPitchAngle { get; set; } = 20;

    public float PitchSpeed { get; set; } = 4;

    public float MaxRollAngle { get; set; } = 35;

    public float RollSpeed { get; set; } = 4;

    public Vector2 Move { get; private set; }

    public bool TouchEnded { get; private set; }

    public Vector3 StartPos { get; private set; }

    public float DefaultZspeed { get; private set; }

    private Vector2 startTouchPos;
    private Rigidbody? rb;
    private Routine? boostCor;

    protected override void OnFirstFrame()
    {
        rb = Entity.Get<Rigidbody>();
        Move = Vector2.Zero;
        StartPos = Transform.Position;
        DefaultZspeed = ZSpeed;
        var drag = Entity.GetInChildren<DragMover>(includeInactive: true);
        BodyRendrer = drag?.BodyRendrer;
        Body = drag?.Body;
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        Transform.Position += Transform.Forward * ZSpeed * dt;
        ReadTouch(dt);
        if (TouchEnded && Body is { } body)
        {
            LeanSteering.PitchToward(body, 0, PitchSpeed, dt);
            LeanSteering.RollToward(body, 0, RollSpeed, dt);
        }
    }

    private void ReadTouch(float dt)
    {
        if (Input.PointerPressed)
        {
            TouchEnded = false;
            startTouchPos = Input.PointerPosition;
        }
        else if (Input.PointerHeld && Input.PointerDelta != Vector2.Zero)
        {
            Move = LeanSteering.ClampLength(Input.PointerPosition - startTouchPos);
            if (Body is { } body)
            {
                LeanSteering.RollToward(body, -Move.X * MaxRollAngle, RollSpeed, dt);
                LeanSteering.PitchToward(body, -MaxPitchAngle * Move.Y, PitchSpeed, dt);
            }
        }
        if (Input.PointerReleased)
        {
            TouchEnded = true;
            Move = Vector2.Zero;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb is not null)
            rb.Velocity = new Vector3(0, 0, 20 * ZSpeed);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var entity = other.Entity;
        if (entity.CompareTag("ring"))
        {
            if (entity.Get<MeshRenderer>() is { } mesh)
                mesh.Enabled = false;
            entity.GetInChildren<ParticleSystem>()?.Play();
            SpeedBoost();
            SoundManager.Instance?.PlayGameSound(SoundManager.NameOfSounds.Filling100);
        }
        else if (entity.CompareTag("LevelUp_Bonus"))
            BonusLevelManager.Ins?.LevelEnd(true, false);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Collider.Entity.CompareTag("LevelFail_Bonus"))
            BonusLevelManager.Ins?.LevelEnd(false, false);
    }

    /// <summary>A stopped boost never restores, so rings close together add up until the last one's boost ends.</summary>
    public void SpeedBoost()
    {
        StopRoutine(boostCor);
        boostCor = StartRoutine(Boost());
    }

    private IEnumerator Boost()
    {
        ZSpeed += RingBoost;
        yield return Wait.Seconds(BoostSeconds);
        ZSpeed = DefaultZspeed;
    }
}

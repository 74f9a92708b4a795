using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Game.Flight.Landing;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>
/// The older landing cut-scene: the jet flies straight at the touch-down point while the camera pivot
/// swings round it in two stages and the gear comes down; at touch-down it levels, bounces and slows to a
/// stop, and rolling into the stop collider swaps it for the drivable plane on the other airfield.
/// </summary>
public sealed class PL_LandingAnimation : Component
{
    private Transform? target;
    private float targetYRotation;
    private float currentXRotation = -20;
    private bool isOnce = true;
    private bool startReducingMovementSpeed;

    public Transform LandingPos { get; set; } = null!;

    public Transform StopPos { get; set; } = null!;

    /// <summary>Pivot of the landing camera, turned about its local vertical axis.</summary>
    public Entity CamTarget { get; set; } = null!;

    /// <summary>The gear set under its mounts; its legs and body are what come down and bounce.</summary>
    public LandingGear? Gear { get; set; }

    public ParticleSystem? TyreLeftSmoke { get; set; }

    public ParticleSystem? TyreRightSmoke { get; set; }

    /// <summary>Flight and roll speed, m/s.</summary>
    public float MovementSpeed { get; set; } = 2;

    /// <summary>Camera swing, degrees per second.</summary>
    public float RotationSpeed { get; set; } = 2;

    /// <summary>Roll-out deceleration, m/s².</summary>
    public float Braking { get; set; } = 10;

    public bool HasTouchedDown => !isOnce;

    /// <summary>The jet has met the stop collider; the swap follows.</summary>
    public bool Stopped { get; private set; }

    /// <summary>The pivot's present yaw, degrees.</summary>
    public float CamYaw => currentXRotation;

    protected override void OnFirstFrame()
    {
        target = LandingPos;
        Runtime.Audio.Play(Art.Sounds.Sounds.Whoosh, 0.7f);
        StartRoutine(PlaneCameraRoutine());
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (target is not null)
            Transform.Position = MathX.MoveTowards(Transform.Position, target.Position, MovementSpeed * dt);
        if (Vector3.Distance(Transform.Position, LandingPos.Position) < 0.001f && isOnce)
        {
            isOnce = false;
            startReducingMovementSpeed = true;
            LandingPos.Position = StopPos.Position;
            StartRoutine(PlaneBodyAndShaftEffect());
        }
        currentXRotation = MathX.MoveTowards(currentXRotation, targetYRotation, RotationSpeed * dt);
        CamTarget.Transform.LocalRotation = Angles.FromEuler(0, currentXRotation, 0);
        if (startReducingMovementSpeed && MovementSpeed > 0)
            MovementSpeed = MathF.Max(0, MovementSpeed - Braking * dt);
    }

    private IEnumerator PlaneCameraRoutine()
    {
        yield return Wait.Seconds(2);
        targetYRotation = 120;
        StartRoutine(OpenWheelsRoutine());
        yield return Wait.Seconds(10);
        targetYRotation = 220;
    }

    private IEnumerator OpenWheelsRoutine()
    {
        yield return Wait.Seconds(4);
        Gear?.Open(2);
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, 0.6f);
    }

    private IEnumerator PlaneBodyAndShaftEffect()
    {
        TyreLeftSmoke?.Play();
        TyreRightSmoke?.Play();
        Runtime.Audio.Play(Art.Sounds.Sounds.TyreScreech, 0.9f);
        var angles = Transform.EulerAngles;
        Transform.TweenRotation(Angles.FromEuler(0, angles.Y, angles.Z), 0.5f).Ease(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        Log.Error("calling PlaneBodyAndShaftEffect");
        if (Gear is { } gear)
        {
            if (gear.Row.Front == GearMove.MoveY)
                gear.Front.TweenLocalY(gear.Row.FrontBounce, 5).Ease(Ease.Linear).From();
            gear.Body.TweenLocalY(gear.Row.BodyBounce, 1).Ease(Ease.Linear).From();
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name != "JetStopCollider" || Entity.Get<BoxCollider>() is not { Enabled: true } own)
            return;
        own.Enabled = false;
        Stopped = true;
        Invoke(EnablePlaneWithControlls, 3);
    }

    public void EnablePlaneWithControlls()
    {
        PL_References.Instance?.JetLandingCam?.SetActive(true);
        PL_References.Instance?.PlaneWithControlls?.SetActive(true);
        Entity.SetActive(false);
    }
}

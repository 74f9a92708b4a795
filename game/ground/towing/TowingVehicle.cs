using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Towing;

/// <summary>
/// On the towing tug. Before the plane is hitched, holding the screen (or the reverse key) backs the tug
/// straight towards <see cref="wheelTarget"/>, rocking the body back on its springs; within
/// <see cref="AttachDistance"/> the bar clamps the nose leg, the plane is hitched as a trailer and the
/// camera and controls change over. At the finish box the tug lets go and rolls clear.
/// </summary>
public sealed class TowingVehicle : Component
{
    /// <summary>How close, m, the tug must come to <see cref="wheelTarget"/> for the bar to clamp.</summary>
    public const float AttachDistance = 0.18f;

    /// <summary>Reversing speed while the screen is held, m/s.</summary>
    public const float ReverseSpeed = 2;

    private bool wasHeld;

    /// <summary>What the hold moves: the tug itself.</summary>
    public Transform? body { get; set; }

    /// <summary>Where the tug must stand for its bar to meet the nose leg, at the tug's own height.</summary>
    public Transform? wheelTarget { get; set; }

    /// <summary>Wheels turned by hand while reversing, about their own x axis.</summary>
    public Transform[] allFakeWheels { get; set; } = [];

    /// <summary>Not read by the game.</summary>
    public Entity? fakeWheels { get; set; }

    /// <summary>Not read by the game.</summary>
    public Entity? wheels { get; set; }

    public bool attached { get; private set; }

    public bool levelEnd { get; private set; }

    /// <summary>Lit when the bar clamps (the clamp's lamp).</summary>
    public Entity? attachAnim { get; set; }

    /// <summary>The tug's painted body, rocked back while reversing.</summary>
    public Transform? innerBody { get; set; }

    /// <summary>The rocked-back pose of <see cref="innerBody"/>, and its rest pose.</summary>
    public Quaternion suspensionTarget { get; set; } = Angles.FromEuler(-3, 0, 0);

    public Quaternion innerBodyIdleRotation { get; set; } = Quaternion.Identity;

    /// <summary>A hold is in progress.</summary>
    public bool tap { get; private set; }

    /// <summary>Where the tug rolls to once it has let the plane go.</summary>
    public Vector3 bodyEndPos { get; set; }

    /// <summary>The plane to hitch at the clamp.</summary>
    public Trailer? Plane { get; set; }

    /// <summary>The reversing beeper, sounding while the tug backs up.</summary>
    public AudioSource? ReverseBeep { get; set; }

    /// <summary>Raised at the clamp, once.</summary>
    public event Action? Attached;

    protected override void OnFrame()
    {
        if (TowingManager.ins is not { } manager)
            return;
        var held = Input.PointerHeld || Input.AnyKeyHeld(Key.Down, Key.S);
        if (!manager.levelStarted)
        {
            if (!held)
                return;
            manager.LevelStart();
        }
        if (held && !attached)
            Move();
        Beep(held && !attached);
        if (held && !wasHeld && !attached)
            QZ_HapticFeedBack.StartContinousHaptic();
        else if (!held && wasHeld)
            QZ_HapticFeedBack.StopContinousHaptic();
        if (!held && wasHeld)
            tap = false;
        wasHeld = held;
        if (!tap && innerBody is not null && !attached)
            innerBody.LocalRotation = Quaternion.Slerp(innerBody.LocalRotation, innerBodyIdleRotation, MathX.Clamp01(5 * Time.Delta));
        if (levelEnd && body is not null)
            body.Position = Vector3.Lerp(body.Position, bodyEndPos, MathX.Clamp01(0.6f * Time.Delta));
    }

    private void Beep(bool on)
    {
        if (ReverseBeep is null || ReverseBeep.IsPlaying == on)
            return;
        if (on)
            ReverseBeep.Play();
        else
            ReverseBeep.Stop();
    }

    /// <summary>One frame of backing up towards the nose leg; clamps on when close enough.</summary>
    public void Move()
    {
        if (body is null || wheelTarget is null)
            return;
        tap = true;
        if (innerBody is not null)
            innerBody.LocalRotation = Quaternion.Slerp(innerBody.LocalRotation, suspensionTarget, MathX.Clamp01(5 * Time.Delta));
        if (Vector3.Distance(body.Position, wheelTarget.Position) < AttachDistance)
            Attach();
        else
        {
            foreach (var wheel in allFakeWheels)
                wheel.Rotate(new Vector3(-200 * Time.Delta, 0, 0));
        }
        var goal = new Vector3(wheelTarget.Position.X, body.Position.Y, wheelTarget.Position.Z);
        body.Position = MathX.MoveTowards(body.Position, goal, ReverseSpeed * Time.Delta);
    }

    private void Attach()
    {
        if (attached)
            return;
        attached = true;
        tap = false;
        StartRoutine(SwitchCam_Cor());
        attachAnim?.SetActive(true);
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlaySound(sound.Clips.Attach(), false);
        else
            Runtime.Audio.Play(Art.Sounds.Sounds.Clank);
        QZ_HapticFeedBack.StopContinousHaptic();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        Hitch();
        Attached?.Invoke();
    }

    /// <summary>The plane becomes the tug's trailer, its nose leg on the bar's head; the two never touch.</summary>
    private void Hitch()
    {
        if (innerBody is not null)
            innerBody.LocalRotation = innerBodyIdleRotation;
        if (Entity.Get<Rigidbody>() is { } rb)
            rb.IsKinematic = false;
        if (Entity.Get<Vehicle>() is not { } vehicle || Plane is null)
            return;
        vehicle.VisualBody = innerBody;
        var noseLeg = Plane.Transform.TransformPoint(Plane.HitchPoint);
        vehicle.Hitch(Plane, Transform.InverseTransformPoint(noseLeg));
    }

    /// <summary>Back shot after a second; the wheel, pedals and hearts a moment later.</summary>
    public IEnumerator SwitchCam_Cor()
    {
        yield return Wait.Seconds(1);
        TowingManager.ins?.backCamera?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        if (TowingManager.ins is not { GameStarted: true } manager)
            yield break;
        manager.mobileControls?.SetActive(true);
        manager.healthBar?.SetActive(true);
        if (Entity.Get<Vehicle>() is { } vehicle)
            vehicle.CanControl = true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Finish") || !attached || TowingManager.ins is not { GameStarted: true } manager)
            return;
        manager.LevelEnd(true);
        other.Transform.Find("levelCompleteParticle")?.Entity.SetActive(true);
        if (Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.CanControl = false;
            vehicle.Unhitch();
        }
        if (Entity.Get<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
        bodyEndPos = Transform.Position + Transform.Forward * 4;
        manager.endCam?.SetActive(true);
        StartRoutine(EndScene_Cor());
    }

    public IEnumerator EndScene_Cor()
    {
        yield return Wait.Seconds(1);
        levelEnd = true;
    }

    /// <summary>A hard knock (from the tug's hit detector): one heart of the bar.</summary>
    public void Knock()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Crash);
        Runtime.Audio.Play(Art.Sounds.Sounds.HeartLost);
        TP_HealthBar.Instance?.OnLifeLoose();
    }

    protected override void OnDisabled() => QZ_HapticFeedBack.StopContinousHaptic();
}

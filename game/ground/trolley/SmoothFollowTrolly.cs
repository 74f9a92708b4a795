using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// The camera rig behind the trolley: it swings round after the trolley's heading and rises to a height over
/// it, draws in at the doors, nudges forward when the trolley brakes, and runs the pick-up cut-scene.
/// Order: each late frame, after the trolley has moved.
/// </summary>
public sealed class SmoothFollowTrolly : Component
{
    private static Instance<SmoothFollowTrolly> first;
    private Routine? cutScene;

    public static SmoothFollowTrolly? instace => first.Value;

    public Transform? Target { get; set; }

    /// <summary>Not used.</summary>
    public Transform? CutSceneTarget { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>Metres above the target.</summary>
    public float Height { get; set; } = 5;

    public float HeightDamping { get; set; } = 2;

    public float RotationDamping { get; set; } = 3;

    /// <summary>The child camera, which the punches move.</summary>
    public Transform? Cam { get; set; }

    public float HitIntensity { get; set; } = 0.1f;

    public float DoorDistance { get; set; }

    public float DoorHeight { get; set; }

    public bool IsDoor { get; set; }

    public bool CanBrake { get; private set; } = true;

    protected override void OnCreated() => first.SetIfEmpty(this);

    protected override void OnDestroyed() => first.Clear(this);

    protected override void OnLateFrame()
    {
        if (Target is not { } target)
            return;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, RotationDamping * Time.Delta);
        var height = MathX.Lerp(Transform.Position.Y, target.Position.Y + Height, HeightDamping * Time.Delta);
        if (IsDoor)
        {
            Distance = MathX.Lerp(Distance, DoorDistance, 2 * Time.Delta);
            Height = MathX.Lerp(Height, DoorHeight, 2 * Time.Delta);
        }
        var back = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, yaw, 0)) * Distance;
        var position = target.Position - back;
        Transform.Position = position with { Y = height };
        Transform.LookAt(target.Position);
    }

    /// <summary>A nudge of the camera when the trolley stops after a push; the next waits for this one to end.</summary>
    public void OnBrake()
    {
        if (!CanBrake || Cam is not { } cam)
            return;
        CanBrake = false;
        cam.PunchPosition(new Vector3(0, 0, 0.1f), 1, vibrato: 1).Ease(Ease.Linear).OnComplete(CanBrakeAgain);
    }

    private void CanBrakeAgain() => CanBrake = true;

    /// <summary>A jolt of the camera on a hit (not used by the level).</summary>
    public void HitPunch() => Cam?.PunchPosition(new Vector3(0, 0, HitIntensity), 0.1f, vibrato: 1);

    /// <summary>Not used by the level: the rig draws in as at the doors.</summary>
    public void SetDoorOffSets() => IsDoor = true;

    /// <summary>The pick-up: the bags are loaded in two goes, then the hint to push on shows. A new call starts over.</summary>
    public void CutScene(Entity trigger)
    {
        StopRoutine(cutScene);
        cutScene = StartRoutine(Loading(trigger));
    }

    private IEnumerator Loading(Entity trigger)
    {
        if (Target?.Entity.Get<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play(animator.CurrentState ?? "load", 0);
        }
        yield return Wait.Seconds(1);
        trigger.SetActive(false);
        var mover = TrollyMover.ins;
        if (mover is not null)
        {
            mover.IsLoading = true;
            mover.Pause();
        }
        BT_Sounds.ins?.Play_WithDelay(BT_Sounds.ins.Clip_baggage, 0.4f);
        yield return Wait.Seconds(0.5f);
        if (mover is not null)
            mover.Bag2 = true;
        if (mover is { BaggagePoint.Count: > 1 } && mover.BaggagePoint[1].Entity.Get<Animator>() is { } second)
            second.Enabled = true;
        BT_Sounds.ins?.Play_WithDelay(BT_Sounds.ins.Clip_baggage, 0.4f);
        yield return Wait.Seconds(1.5f);
        if (mover is not null)
        {
            mover.IsLoading = false;
            mover.Bag2 = false;
        }
        BT_Manager.ins?.Onboarding?.SetActive(true);
    }
}

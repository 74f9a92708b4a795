using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// On the bus (or the taxi cart): the stop's trigger stops it and opens the doors for boarding, the plane's
/// finish trigger ends the level, and every collision faster than the row's threshold costs a life. With no
/// pause between hits, one crash is one collision: the engine reports one begin per pair of bodies.
/// </summary>
public sealed class BusController : Component
{
    /// <summary>Name of the stop's trigger.</summary>
    public const string StopName = "CheckInPoint";

    /// <summary>Tag of the plane's finish trigger.</summary>
    public const string FinishTag = "Finish";

    /// <summary>Seconds between the taxi stop's fade starting and the cut to the kerb.</summary>
    public const float CutDelay = 0.7f;

    public bool isGolfLevel { get; set; }

    /// <summary>The seats' holder on the taxi, with whoever sits there.</summary>
    public Entity? sittingPeople { get; set; }

    /// <summary>The passengers picked up at the stop.</summary>
    public List<CivlianSystem> civilians { get; } = [];

    /// <summary>The group that walks from the vehicle to the plane at the end.</summary>
    public Entity? backPassenegrs { get; set; }

    /// <summary>Not read by the game.</summary>
    public Transform? pickPoint { get; set; }

    /// <summary>Raised at the plane.</summary>
    public event Action? reachEvent;

    public SmoothFollow? _smoothFollow { get; set; }

    public DoorAnimator? busAnim { get; set; }

    /// <summary>Shown and hidden at the taxi stop.</summary>
    public List<Entity> toOpen { get; } = [];

    public List<Entity> toclose { get; } = [];

    public Transform? _cam { get; set; }

    /// <summary>The camera's pose at the taxi stop.</summary>
    public Transform? targetCam { get; set; }

    /// <summary>Where the cart stands at the taxi stop, in its parent's space.</summary>
    public Vector3 PickBusPos { get; set; }

    /// <summary>The dip to black at the taxi stop.</summary>
    public Entity? FadePanel { get; set; }

    /// <summary>Whether the stop was reached; the stop counts once.</summary>
    public bool AtStop { get; private set; }

    /// <summary>Whether the plane was reached.</summary>
    public bool AtPlane { get; private set; }

    protected override void OnFirstFrame() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var vehicle = Entity.Get<Vehicle>();
        if (EnvironmentLoader.Instance is { IsNightLevel: true } && vehicle is not null)
        {
            vehicle.LowBeam = true;
            vehicle.HighBeam = true;
        }
        yield return Wait.Frame;
        if (isGolfLevel)
        {
            if (_smoothFollow is { } follow)
                follow.SetTarget(BusGameManager.Instance?.CurrentBusLevel?.passenggerCamera ?? Transform);
            BusGameManager.Instance?.EnableControls(true);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name == StopName && !AtStop)
            ReachStop(other.Entity);
        else if (other.Entity.CompareTag(FinishTag) && !AtPlane)
            ReachPlane();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Collider.IsTrigger || collision.RelativeVelocity.Length() <= BusGameManager.BusRow.HardHitSpeed)
            return;
        BusGameManager.Instance?.Hit();
        DockSoundManager.Instance?.PlaySfx("hurdle");
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
    }

    private void ReachStop(Entity stop)
    {
        AtStop = true;
        BusGameManager.Instance?.EnableControls(false);
        stop.SetActive(false);
        OpenDoor();
        foreach (var civilian in civilians)
            civilian.SetTarget();
        if (!isGolfLevel)
            return;
        foreach (var e in toOpen)
            e.SetActive(true);
        foreach (var e in toclose)
            e.SetActive(false);
        FadePanel?.SetActive(true);
        Invoke(CutToKerb, CutDelay);
    }

    /// <summary>The taxi stop's cut: the cart stands at the kerb, and the camera looks on from the stop.</summary>
    private void CutToKerb()
    {
        if (_smoothFollow is not null)
            _smoothFollow.Enabled = false;
        Transform.LocalPosition = PickBusPos;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, -90, e.Z);
        if (Entity.Get<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (_cam is not null && targetCam is not null)
        {
            _cam.Position = targetCam.Position;
            _cam.Rotation = targetCam.Rotation;
        }
    }

    private void ReachPlane()
    {
        AtPlane = true;
        BusGameManager.Instance?.EnableControls(false);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        OpenDoor();
        reachEvent?.Invoke();
        Invoke(EnableBackPassengers, 2);
        BusGameManager.Instance?.LevelUp();
        if (isGolfLevel)
            Invoke(() => sittingPeople?.SetActive(false), 2);
    }

    public void OpenDoor()
    {
        Log.Info("Door opened");
        busAnim?.SetBool("open", true);
    }

    public void CloseDoor() => busAnim?.SetBool("open", false);

    public void EnableBackPassengers() => backPassenegrs?.SetActive(true);
}

using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.Landing;

/// <summary>
/// The landing cut-scene on the selected plane: it flies a straight line to the touch-down point while
/// the chase camera swings round it and the gear comes down, bounces on its wheels, rolls out to a stop
/// and is handed to the player, who drives it to the gate.
/// </summary>
public sealed class PLS_LandingAnimation : Component
{
    private static Instance<PLS_LandingAnimation> slot;
    private Transform target = null!;
    private float camTargetYRotation;
    private float camCurrentYRotation = -20;
    private bool isOnce = true;
    private bool startReducingMovementSpeed;
    private bool isControllEnabled;
    private bool isOnceCompleted = true;
    private Routine? blink;

    public static PLS_LandingAnimation? Instance => slot.Value;

    public PlaneType PlaneType { get; set; } = PlaneType.Type1;

    public PlaneModel Model { get; set; } = null!;

    /// <summary>The touch-down point, and the marker the plane flies towards (moved on to the stop point at touch-down).</summary>
    public Transform LandingPos { get; set; } = null!;

    public Transform StopPos { get; set; } = null!;

    /// <summary>The pivot the chase camera follows, turned about its vertical axis during the cut-scene.</summary>
    public Transform CamTarget { get; set; } = null!;

    public SmoothFollowPlane? VehicleCamera { get; set; }

    /// <summary>The driving controls' canvas; off until the hand-over.</summary>
    public Entity? VehicleCanvas { get; set; }

    public Vehicle? Vehicle { get; set; }

    public Rigidbody? Body { get; set; }

    public AudioSource? EngineNote { get; set; }

    /// <summary>Flight and roll speed, metres per second of game time.</summary>
    public float PlaneMovementSpeed { get; set; } = 20;

    /// <summary>Roll-out deceleration, metres per second per second.</summary>
    public float PlaneMovementSpeedDecreasingOffset { get; set; } = 7.5f;

    /// <summary>Camera swing, degrees per second of game time.</summary>
    public float CamRotationSpeed { get; set; } = 40;

    public float CamDistanceOnLanding { get; set; } = 20;

    public float CamHeightOnLanding { get; set; } = 4;

    public float CamDistanceOnDrive { get; set; } = 28.2f;

    public float CamHeightOnDrive { get; set; } = 12.5f;

    public float BodyeffectPos { get; set; } = -0.25f;

    public float FrontwheeleffectPos { get; set; } = 0.2f;

    public float FrontwheelopenPos { get; set; }

    public float RearwheelopenPos { get; set; }

    public AudioClip? PlaneLandingSound { get; set; }

    public AudioClip? TyreSkidSound { get; set; }

    /// <summary>The marker on the gate, taken away at the finish.</summary>
    public Entity? GoalMarker { get; set; }

    /// <summary>The wing lights, blinking at night until the hand-over.</summary>
    public Entity? WingsLights { get; set; }

    public LandingGear? Gear { get; private set; }

    public bool HasTouchedDown => !isOnce;

    public bool IsControllEnabled => isControllEnabled;

    /// <summary>The player has the plane: the vehicle drives it.</summary>
    public bool IsDriving => isControllEnabled && Vehicle is { Enabled: true };

    public float CamYaw => camCurrentYRotation;

    public event Action? TouchedDown;

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame()
    {
        if (VehicleCamera is { } camera)
        {
            camera.Target = CamTarget;
            camera.Distance = CamDistanceOnLanding;
            camera.Height = CamHeightOnLanding;
        }
        VehicleCanvas?.SetActive(false);
        Time.Scale = 1.5f;
        target = LandingPos;
        Gear =
            GearRow.For(PlaneType) is { } row ? new LandingGear(Model, row)
            : PlaneType == PlaneType.Default
                ? new LandingGear(Model, GearRow.Own(FrontwheelopenPos, RearwheelopenPos, FrontwheeleffectPos, BodyeffectPos))
            : null;
        if (PlaneLandingSound is { } clip)
            Runtime.Audio.Play(clip, 0.8f);
        StartRoutine(PlaneCameraRoutine());
        Invoke(EnableLights, 0.5f);
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (PlaneMovementSpeed > 0)
            Transform.Position = MoveTowards(Transform.Position, target.Position, PlaneMovementSpeed * dt);
        if (isOnce && Vector3.Distance(Transform.Position, LandingPos.Position) < 0.001f)
        {
            isOnce = false;
            startReducingMovementSpeed = true;
            target.Position = StopPos.Position;
            StartRoutine(PlaneBodyAndShaftEffect());
            TouchedDown?.Invoke();
        }
        camCurrentYRotation = MoveTowards(camCurrentYRotation, camTargetYRotation, CamRotationSpeed * dt);
        CamTarget.LocalRotation = Angles.FromEuler(0, camCurrentYRotation, 0);
        if (startReducingMovementSpeed)
        {
            if (PlaneMovementSpeed > 0)
                PlaneMovementSpeed = MathF.Max(0, PlaneMovementSpeed - PlaneMovementSpeedDecreasingOffset * dt);
            if (camCurrentYRotation < 1 && !isControllEnabled)
            {
                isControllEnabled = true;
                StartRoutine(EnableControlls());
            }
        }
        // Propellers and the note wind down with the roll-out.
        Model.SetPropellers(4 + PlaneMovementSpeed);
    }

    private IEnumerator PlaneCameraRoutine()
    {
        yield return Wait.Seconds(1);
        camTargetYRotation = 140;
        StartRoutine(OpenWheelsRoutine());
        yield return Wait.Seconds(5);
        camTargetYRotation = 0;
    }

    private IEnumerator OpenWheelsRoutine()
    {
        yield return Wait.Seconds(2);
        Gear?.Open(2);
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, 0.6f);
    }

    private IEnumerator PlaneBodyAndShaftEffect()
    {
        if (TyreSkidSound is { } skid)
            Runtime.Audio.Play(skid, 0.9f);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        foreach (var leg in new[] { Model.GearLeft, Model.GearRight })
            Art.Effects.Effects.Smoke(Scene, leg.Entity.Transform.Position with { Y = 0.3f }, amount: 0.7f);
        yield return Wait.Seconds(0.5f);
        Gear?.Bounce();
    }

    private IEnumerator EnableControlls()
    {
        Time.Scale = 1.75f;
        VehicleCanvas?.SetActive(true);
        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        if (Vehicle is { } vehicle)
            vehicle.Enabled = true;
        StartRoutine(SetCamDistanceAndHeightOnDrive(3));
        StopRoutine(blink);
        blink = null;
        yield return Wait.Seconds(5);
        Enabled = false;
        Time.Scale = 1;
    }

    private IEnumerator SetCamDistanceAndHeightOnDrive(float duration)
    {
        var current = 0f;
        while (current < duration)
        {
            if (VehicleCamera is { } camera)
            {
                camera.Distance = MathX.Lerp(CamDistanceOnLanding, CamDistanceOnDrive, current / duration);
                camera.Height = MathX.Lerp(CamHeightOnLanding, CamHeightOnDrive, current / duration);
            }
            current += Time.Delta;
            yield return Wait.Frame;
        }
    }

    private void EnableLights()
    {
        if (EnvironmentLoader.Instance is not { } loader)
            return;
        if (loader.IsNightLevel)
        {
            Log.Info("Inside Lights");
            if (Vehicle is { } vehicle)
            {
                vehicle.HighBeam = true;
                vehicle.LowBeam = true;
            }
            Model.ShowLandingLights(true);
            if (WingsLights is not null)
                blink = StartRoutine(WingsLightsBlinkRoutine());
        }
        else
            WingsLights?.SetActive(false);
    }

    private IEnumerator WingsLightsBlinkRoutine()
    {
        while (true)
        {
            WingsLights?.SetActive(true);
            yield return Wait.Seconds(0.4f);
            WingsLights?.SetActive(false);
            yield return Wait.Seconds(0.4f);
        }
    }

    /// <summary>The plane's own contact with the finish: ends the level once, even after this component has switched itself off.</summary>
    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(FinishLanding.Tag) || !isOnceCompleted)
            return;
        isOnceCompleted = false;
        Finish(other.Entity.Transform.Parent?.Entity);
    }

    /// <summary>The finish reached through the finish object.</summary>
    public void LevelFinish()
    {
        PlaneLanding_GameController.Instance?.Health?.SetActive(false);
        Finish(null);
    }

    private void Finish(Entity? finishParent)
    {
        var drive = PlaneLanding_GameController.Instance;
        drive?.StopLoopAudioSource();
        VehicleCanvas?.SetActive(false);
        GoalMarker?.SetActive(false);
        if (finishParent is not null && FindChild(finishParent, "arrow_green") is { } arrow)
            arrow.SetActive(false);
        if (Vehicle is { } vehicle)
        {
            vehicle.Throttle = 0;
            vehicle.Brake = 1;
            vehicle.CanControl = false;
        }
        drive?.LevelComplete();
    }

    /// <summary>Silences the landing plane's engine sounds after <paramref name="delay"/> seconds of game time.</summary>
    public static IEnumerator OffVehicleSounds(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Instance is not { } plane)
            yield break;
        var sources = new List<AudioSource>();
        plane.Entity.GetAll(sources);
        foreach (var source in sources)
            source.Enabled = false;
        if (plane.Entity.Get<EngineNote>() is { } note)
            note.Enabled = false;
    }

    internal static Entity? FindChild(Entity parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).Entity;
            if (child.Name == name)
                return child;
        }
        return null;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length < 1e-6f ? to : from + gap / length * step;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}

using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.TakeOff;

/// <summary>
/// The take-off script on the selected plane: while the player taxis it does nothing; at the runway it
/// takes the plane, turns it onto the runway heading, runs it up to speed, lifts off and folds the gear.
/// </summary>
public sealed class PT_PlaneTakeOffAnimation : Component
{
    private static Instance<PT_PlaneTakeOffAnimation> slot;
    private Transform target = null!;
    private bool isOnce = true;
    private float camCurrentYRotation;

    public static PT_PlaneTakeOffAnimation? Instance => slot.Value;

    public PlaneType PlaneType { get; set; } = PlaneType.Type1;

    public PlaneModel Model { get; set; } = null!;

    public Entity? VehicleCanvas { get; set; }

    public SmoothFollowPlane? VehicleCamera { get; set; }

    public Transform CamTarget { get; set; } = null!;

    public Transform TakeoffPos { get; set; } = null!;

    public Transform FinalPos { get; set; } = null!;

    public Vehicle? Vehicle { get; set; }

    public Rigidbody? Body { get; set; }

    public float PlaneMovementSpeed { get; set; } = 1;

    public float PlaneMovementSpeedIncreasingOffset { get; set; } = 12;

    public float CamRotationSpeed { get; set; } = 25;

    /// <summary>Gear-up heights for <see cref="PlaneType.Default"/>, metres above the legs' standing place.</summary>
    public float FrontwheelclosePos { get; set; } = 1;

    public float RearwheelclosePos { get; set; } = 1;

    public AudioClip? PlaneTakeoffSound { get; set; }

    /// <summary>The marker on the runway's start, taken away once the plane is there.</summary>
    public Entity? GoalMarker { get; set; }

    /// <summary>Runway heading, degrees of local yaw, taken as a plain number (so 360 turns a plane facing 270 the short way).</summary>
    public float PlaneTargetYRotationOnTakeOff { get; set; } = 180;

    public float CamTargetYRotation { get; set; } = 90;

    public float CamDistanceOnDrive { get; set; } = 28.2f;

    public float CamHeightOnDrive { get; set; } = 12.5f;

    public bool IsTakeOffStarted { get; private set; }

    public bool HasLiftedOff => !isOnce;

    public float PlaneCurrentYRotationOnTakeOff { get; private set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame()
    {
        if (VehicleCamera is { } camera)
        {
            camera.Target = CamTarget;
            camera.Distance = CamDistanceOnDrive;
            camera.Height = CamHeightOnDrive;
        }
        target = TakeoffPos;
        if (EnvironmentLoader.Instance is { IsNightLevel: true })
        {
            Log.Info("Inside Lights");
            if (Vehicle is { } vehicle)
            {
                vehicle.HighBeam = true;
                vehicle.LowBeam = true;
            }
            Model.ShowLandingLights(true);
        }
    }

    /// <summary>Takes the plane from the player at the runway and reports the win.</summary>
    public void StartTakeOff()
    {
        PlaneCurrentYRotationOnTakeOff = Angles.Wrap360(Transform.LocalEulerAngles.Y);
        VehicleCanvas?.SetActive(false);
        GoalMarker?.SetActive(false);
        if (Vehicle is { } vehicle)
        {
            vehicle.IdleVolume = 0;
            vehicle.MaxVolume = 0;
            vehicle.Enabled = false;
        }
        if (Body is { } body)
            body.IsKinematic = true;
        PlaneTakeOff_GameController.Instance?.LevelComplete();
        if (PlaneTakeoffSound is { } clip)
            Runtime.Audio.Play(clip, 0.9f);
        StartRoutine(SetPlaneTakeOffRotation(1));
    }

    private IEnumerator SetPlaneTakeOffRotation(float duration)
    {
        var current = 0f;
        while (current < duration)
        {
            var yaw = MathX.LerpUnclamped(PlaneCurrentYRotationOnTakeOff, PlaneTargetYRotationOnTakeOff, current / duration);
            Transform.LocalRotation = Angles.FromEuler(0, yaw, 0);
            current += Time.Delta;
            yield return Wait.Frame;
        }
        IsTakeOffStarted = true;
    }

    protected override void OnFrame()
    {
        if (!IsTakeOffStarted)
            return;
        var dt = Time.Delta;
        Transform.Position = MoveTowards(Transform.Position, target.Position, PlaneMovementSpeed * dt);
        if (isOnce && Vector3.Distance(Transform.Position, TakeoffPos.Position) < 0.001f)
        {
            isOnce = false;
            target.Position = FinalPos.Position;
            // Nose up along the climb.
            var climb = FinalPos.Position - Transform.Position;
            var pitch = -MathF.Atan2(climb.Y, new Vector2(climb.X, climb.Z).Length()) * Angles.Rad2Deg;
            Transform.TweenLocalAngle(0, pitch, 1.2f);
            if (VehicleCamera is { } camera)
                camera.Height = 12;
            StartRoutine(CloseWheelsRoutine());
        }
        camCurrentYRotation = MoveTowards(camCurrentYRotation, CamTargetYRotation, CamRotationSpeed * dt);
        CamTarget.LocalRotation = Angles.FromEuler(0, camCurrentYRotation, 0);
        if (PlaneMovementSpeed < 200)
            PlaneMovementSpeed += dt * PlaneMovementSpeedIncreasingOffset;
        Model.SetPropellers(6 + PlaneMovementSpeed);
    }

    private IEnumerator CloseWheelsRoutine()
    {
        yield return Wait.Seconds(1);
        GearUp.For(Model, PlaneType, FrontwheelclosePos, RearwheelclosePos)?.Close(2);
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, 0.5f);
    }

    /// <summary>Silences the plane's engine sounds after <paramref name="delay"/> seconds of game time.</summary>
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

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length < 1e-6f ? to : from + gap / length * step;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}

/// <summary>The runway's start trigger: the first qualifying contact hands the plane to the take-off script.</summary>
public sealed class FinishTakeOff : Component
{
    private bool isOnce = true;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!isOnce || PlaneTakeOff_GameController.Instance is not { GameStarted: true })
            return;
        if (other.Entity.Name.Contains("Wings", StringComparison.Ordinal) || !other.Entity.CompareTag("Player"))
            return;
        // The plane's colliders may sit on child objects: its take-off script is found through the parents.
        if (other.Entity.GetInParent<PT_PlaneTakeOffAnimation>() is not { } plane)
            return;
        isOnce = false;
        if (Transform.Parent?.Entity is { } parent && PLS_LandingAnimation.FindChild(parent, "arrow_green") is { } arrow)
            arrow.SetActive(false);
        plane.StartTakeOff();
    }
}

/// <summary>
/// Gear up by the take-off table: each leg under a mount scaled so that the table's travel from the
/// landing table's gear-down value to its gear-up value is the leg's own travel into the body.
/// </summary>
public sealed class GearUp
{
    private readonly List<Action<float>> moves = [];

    /// <summary>Null for a type outside the tables: no gear moves.</summary>
    public static GearUp? For(PlaneModel plane, PlaneType type, float frontClose, float rearClose)
    {
        (GearMove Front, float FrontUp, GearMove Rear, float RearUp)? row = type switch
        {
            PlaneType.Type1 => (GearMove.MoveY, -8, GearMove.TurnZ, 0),
            PlaneType.Type2 => (GearMove.MoveY, 29.6f, GearMove.MoveY, 38.5f),
            PlaneType.Type3 => (GearMove.MoveY, 30, GearMove.None, 0),
            PlaneType.Type4 => (GearMove.MoveY, 29, GearMove.TurnZ, 0),
            PlaneType.Type5 => (GearMove.MoveY, -3, GearMove.None, 0),
            PlaneType.Default => (GearMove.MoveY, frontClose, GearMove.MoveY, rearClose),
            _ => null,
        };
        if (row is not { } r)
            return null;
        var down = GearRow.For(type) ?? GearRow.Own(0, 0, 0, 0);
        var gear = new GearUp();
        gear.Leg(plane, plane.GearFront, r.Front, down.FrontDown, r.FrontUp);
        gear.Leg(plane, plane.GearLeft, r.Rear, down.RearDown, r.RearUp);
        gear.Leg(plane, plane.GearRight, r.Rear, down.RearDown, r.RearUp);
        return gear;
    }

    public void Close(float seconds)
    {
        foreach (var move in moves)
            move(seconds);
    }

    private void Leg(PlaneModel plane, GearLeg leg, GearMove move, float down, float up)
    {
        var entity = leg.Entity;
        if (move == GearMove.TurnZ)
        {
            moves.Add(s => entity.Transform.TweenLocalRotation(leg.Up.Rotation, s).Ease(Ease.Linear));
            return;
        }
        if (move != GearMove.MoveY || MathF.Abs(up - down) < 1e-4f)
            return;
        var travel = MathF.Max(0.3f, leg.Down.Position.Y * 0.85f);
        var unit = travel / MathF.Abs(up - down);
        var mount = plane.Scene.Create(entity.Name + " mount", plane.Entity);
        mount.Transform.LocalPosition = leg.Down.Position - new Vector3(0, down * unit, 0);
        mount.Transform.LocalScale = new Vector3(unit);
        entity.Transform.SetParent(mount.Transform);
        entity.Transform.LocalScale = new Vector3(1 / unit);
        entity.Transform.LocalPosition = new Vector3(0, down, 0);
        entity.Transform.LocalRotation = Quaternion.Identity;
        moves.Add(s => entity.Transform.TweenLocalY(up, s).Ease(Ease.Linear));
    }
}

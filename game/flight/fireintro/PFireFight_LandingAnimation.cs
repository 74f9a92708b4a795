using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Ground.Fire;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.FireIntro;

/// <summary>
/// The fire-fighting level's landing: the selected plane comes in, lowers its gear with a shower of sparks,
/// its nose tyre catches fire, and it touches down and rolls to a stop. The scene then turns to the fire
/// engine, and the fire-fighting game takes over; it reads the wheel, the fire and the water effects here.
/// Order: first frame → approach (time ×1.5) → gear down at 3 s, sparks → fire 1 s later → touch-down and
/// hand-over in one frame (time ×1.75, lives) → 5 s → fire engine, siren, fade, this component off.
/// </summary>
public sealed class PFireFight_LandingAnimation : Component
{
    public const string TruckName = "FireFightingTruck";

    private Transform target = null!;
    private float camTargetYRotation;
    private float camCurrentYRotation = -20;
    private bool isOnce = true;
    private bool startReducingMovementSpeed;
    private bool isControllEnabled;
    private LandingGear? gear;
    private Entity? fireTruck;

    public PlaneType PlaneType { get; set; } = PlaneType.Type1;

    public PlaneModel Model { get; set; } = null!;

    /// <summary>Touch-down point, and the marker the plane flies towards (moved on to the stop point at touch-down).</summary>
    public Transform LandingPos { get; set; } = null!;

    public Transform StopPos { get; set; } = null!;

    /// <summary>The pivot the chase camera follows, turned about its vertical axis during the cut-scene.</summary>
    public Transform CamTarget { get; set; } = null!;

    /// <summary>The nose wheel, which the nozzle's shot looks at.</summary>
    public Transform? FrontWheel { get; set; }

    public SmoothFollowPlane? VehicleCamera { get; set; }

    /// <summary>The fire engine's chase shot, shown when the drive begins.</summary>
    public Entity? CineCamera { get; set; }

    /// <summary>The driving controls, shown once the mission statement has gone.</summary>
    public Entity? VehicleCanvas { get; set; }

    public Vector3 TyreLeftSmoke { get; set; }

    public Vector3 TyreRightSmoke { get; set; }

    /// <summary>Flight and roll speed, metres per second of game time.</summary>
    public float PlaneMovementSpeed { get; set; } = 20;

    /// <summary>Roll-out deceleration, metres per second per second.</summary>
    public float PlaneMovementSpeedDecreasingOffset { get; set; } = 7.5f;

    /// <summary>Camera swing, degrees per second of game time.</summary>
    public float CamRotationSpeed { get; set; } = 40;

    public float CamDistanceOnLanding { get; set; } = 20;

    public float CamHeightOnLanding { get; set; } = 4;

    public float BodyeffectPos { get; set; } = -0.25f;

    public float FrontwheeleffectPos { get; set; } = 0.2f;

    public float FrontwheelopenPos { get; set; }

    public float RearwheelopenPos { get; set; }

    public AudioClip? PlaneLandingSound { get; set; }

    /// <summary>The water on the ground under the wheel, shown when spraying starts; its child "WaterSpill" grows with the gauge.</summary>
    public Entity? WaterSpill { get; set; }

    public ParticleSystem? SparkParticle { get; set; }

    /// <summary>The tyre fire, lit a second after the gear is down; shrunk by the water and hidden when out.</summary>
    public Entity? TyreParticle { get; set; }

    public Rigidbody? Body { get; set; }

    public MissionStatement? Mission { get; set; }

    public bool HasTouchedDown => !isOnce;

    public bool IsControllEnabled => isControllEnabled;

    /// <summary>The hand-over has run its course: the fire engine is out.</summary>
    public bool IsHandedOver { get; private set; }

    protected override void OnCreated()
    {
        if (VehicleCamera is { } camera)
        {
            camera.Target = CamTarget;
            camera.Distance = CamDistanceOnLanding;
            camera.Height = CamHeightOnLanding;
        }
    }

    protected override void OnFirstFrame()
    {
        VehicleCanvas?.SetActive(false);
        Time.Scale = 1.5f;
        target = LandingPos;
        gear =
            GearRow.For(PlaneType) is { } row ? new LandingGear(Model, row)
            : PlaneType == PlaneType.Default
                ? new LandingGear(Model, GearRow.Own(FrontwheelopenPos, RearwheelopenPos, FrontwheeleffectPos, BodyeffectPos))
            : null;
        var game = FireFighting_GameController.Instance;
        if (PlaneLandingSound is { } clip)
            game?.PlayLoopSound(clip);
        StartRoutine(PlaneCameraRoutine());
        fireTruck = Runtime.Find(TruckName);
        if (fireTruck?.Get<FireFighting_Truck>() is { CamViews.Count: > 2 } truck && game is not null)
            game.NozzleMoveCam = truck.CamViews[2].Get<Engine.Cameras.VirtualCamera>();
        fireTruck?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (PlaneMovementSpeed > 0)
            Transform.Position = MathX.MoveTowards(Transform.Position, target.Position, PlaneMovementSpeed * dt);
        if (isOnce && Vector3.Distance(Transform.Position, LandingPos.Position) < 0.001f)
        {
            isOnce = false;
            startReducingMovementSpeed = true;
            target.Position = StopPos.Position;
            StartRoutine(PlaneBodyAndShaftEffect());
        }
        camCurrentYRotation = MathX.MoveTowards(camCurrentYRotation, camTargetYRotation, CamRotationSpeed * dt);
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
        Model.SetPropellers(4 + PlaneMovementSpeed);
    }

    protected override void OnDisabled() => Time.Scale = 1;

    private IEnumerator PlaneCameraRoutine()
    {
        yield return Wait.Seconds(1);
        camTargetYRotation = -140;
        StartRoutine(OpenWheelsRoutine());
        yield return Wait.Seconds(5);
        camTargetYRotation = 0;
    }

    private IEnumerator OpenWheelsRoutine()
    {
        yield return Wait.Seconds(2);
        gear?.Open(2);
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, 0.6f);
        if (SparkParticle is { } sparks)
        {
            sparks.Entity.SetActive(true);
            sparks.Play();
        }
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        Invoke(TurnOnFireParticle, 1);
        if (Body is { } body)
        {
            // The script still flies the plane: no gravity, and nothing but code moves it.
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.IsKinematic = false;
        }
    }

    /// <summary>Lights the tyre fire.</summary>
    public void TurnOnFireParticle()
    {
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.LightImpact);
        TyreParticle?.SetActive(true);
        if (TyreParticle?.Get<ParticleSystem>() is { } fire)
            fire.Play();
        Runtime.Audio.Play(Art.Sounds.Sounds.Whoosh, 0.7f);
    }

    /// <summary>Puffs of smoke from both main gears.</summary>
    public void PlayTyreSmokeParticles()
    {
        Art.Effects.Effects.Smoke(Scene, Transform.TransformPoint(TyreLeftSmoke), amount: 0.7f);
        Art.Effects.Effects.Smoke(Scene, Transform.TransformPoint(TyreRightSmoke), amount: 0.7f);
    }

    private IEnumerator PlaneBodyAndShaftEffect()
    {
        PlayTyreSmokeParticles();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        yield return Wait.Seconds(0.5f);
        gear?.Bounce();
    }

    private IEnumerator EnableControlls()
    {
        Time.Scale = 1.75f;
        var game = FireFighting_GameController.Instance;
        game?.Hearts?.Entity.SetActive(true);
        yield return Wait.Seconds(5);
        fireTruck?.SetActive(true);
        game?.EmergencyLoopSource?.Play();
        Enabled = false;
        VehicleCamera?.Entity.SetActive(false);
        CineCamera?.SetActive(true);
        game?.FadeB(0, 3);
        Transform.Position = StopPos.Position;
        game?.EnableHUD();
        IsHandedOver = true;
        yield return Wait.Seconds(Mission?.DisableTime ?? 0);
        VehicleCanvas?.SetActive(true);
        Time.Scale = 1;
    }
}

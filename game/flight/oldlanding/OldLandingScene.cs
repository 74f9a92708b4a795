/*
 * Builds the whole level in one go: a jet that lands by itself on one airfield and, on a second, a
 * hidden copy of the same plane set up for driving. Build lays both fields, creates the level
 * controller and PL_References, then makes both planes from one stored index. At run time
 * PL_LandingAnimation flies the jet to the stop collider, then switches on the hidden plane and
 * the swap camera through PL_References; PL_PlaneController starts the drive from there. What must
 * not show before the swap is therefore left inactive here.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>
/// The older landing: the selected plane comes in to a country airfield while the camera swings round
/// it, lowers its gear, touches down and stops; then the scene cuts to a second, busier airfield where
/// the same plane is driven along green arrows to a marked gate.
/// </summary>
public static class OldLandingScene
{
    public const int LevelId = 22;

    public const float RunwayLength = 600;

    /// <summary>
    /// With a length of 600 the centre is at z = 600 × 0.5 − 30 = 270, so the runway reaches from z
    /// = −30 to 570 and touch-down at z = 80 lies 110 m in.
    /// </summary>
    public static readonly Vector3 RunwayCenter = new(0, 0, RunwayLength * 0.5f - 30);

    /// <summary>Touch-down point along the runway, m.</summary>
    public const float TouchDownZ = 80;

    /// <summary>Flight and roll speed, m/s, and the seconds of the approach: the gear is down two seconds before the wheels meet the runway.</summary>
    public const float ApproachSpeed = 28,
        ApproachSeconds = 9.5f;

    /// <summary>Glide path, degrees.</summary>
    public const float GlideDegrees = 5.5f;

    /// <summary>Camera swing, degrees per second.</summary>
    public const float SwingSpeed = 40;

    /// <summary>Body bounce of the first gear layout at touch-down, in its mount's units.</summary>
    public const float OldBodyBounce = -3;

    /// <summary>Where the second airfield lies, far beyond the fog of the first.</summary>
    public static readonly Vector3 SecondField = new(4000, 0, 0);

    /// <summary>
    /// The controller and PL_References come before the planes: DrivablePlane passes the controller
    /// to the driving parts and gives it its hearts, and the swap finds its plane and camera only
    /// through PL_References. Interface needs the jet, so it follows Jet.
    /// </summary>
    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = 240;
        scene.Look.FogEnd = 1000;
        FirstField(scene, colors);
        SecondFieldSite(scene, colors);

        var controllerEntity = scene.Create("OldLandingController");
        controllerEntity.Add<AudioSource>();
        var drive = controllerEntity.Add<OldLandingController>();
        var references = scene.Create("PL_References").Add<PL_References>();

        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        // Wraps a stored number into 0 to Count − 1. The second remainder is for negatives, as %
        // keeps the sign: with a count of 6, −1 becomes 5 and 7 becomes 1. Both planes take this
        // index, so they match.
        index = ((index % Fleet.Count) + Fleet.Count) % Fleet.Count;
        var jet = Jet(scene, index);
        references.PlaneWithControlls = DrivablePlane(scene, index, drive);
        references.JetLandingCam = SwapCamera(scene);
        Interface(scene, jet);
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.3f;
        ambience.PlayOnEnable = true;
    }

    /// <summary>
    /// Places the jet by working back from the touch-down point: 28 m/s × 9.5 s = 266 m before it,
    /// at z = −186, and 266 × tan 5.5° ≈ 25.6 m above it. PL_LandingAnimation then covers the
    /// slanted line, about 267 m, at the same speed.
    /// </summary>
    private static PL_LandingAnimation Jet(Scene scene, int index)
    {
        var model = Fleet.Build(scene, index);
        var root = model.Entity;
        root.Name = "jet";
        var along = ApproachSpeed * ApproachSeconds;
        var touch = new Vector3(0, GroundLevel.Paved, TouchDownZ);
        root.Transform.Position = touch + new Vector3(0, along * MathF.Tan(GlideDegrees * Angles.Deg2Rad), -along);
        root.Transform.Rotation = Angles.FromEuler(-4, 0, 0);
        // PL_LandingAnimation writes the position each frame, so physics must not move the body.
        // The trigger box below is what meets JetStopCollider; the animation disables it on
        // contact, so the swap is started once.
        root.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        var size = Footprint.Of(model);
        root.Add(
            new BoxCollider
            {
                Center = new Vector3(0, 2, 0),
                Size = new Vector3(size.X * 0.5f, 4, size.Y),
                IsTrigger = true,
            }
        );
        model.ShowNavLights(true);
        model.SetPropellers(14);

        var landing = root.Add<PL_LandingAnimation>();
        landing.MovementSpeed = ApproachSpeed;
        landing.RotationSpeed = SwingSpeed;
        // Each point needs its own transform, because at touch-down the animation moves landingPos
        // onto stopPos and keeps heading for it. Braking from 28 m/s at the default 10 m/s² takes
        // 28² / 20 ≈ 39 m, so the jet stops short of this 60 m mark.
        landing.LandingPos = Point(scene, "landingPos", touch);
        landing.StopPos = Point(scene, "stopPos", touch + new Vector3(0, 0, 60));
        landing.CamTarget = model.CameraPivot;
        // Indexes 0 to 4 are cast to a plane type and higher ones count as Default; a type without
        // a gear row gets the general one.
        var type = index < 5 ? (PlaneType)index : PlaneType.Default;
        var row = GearRow.For(type) ?? GearRow.Own(0, 0, 0.2f, -0.25f);
        // This older cut-scene drops the body of the first gear layout a little deeper at touch-down.
        if (type == PlaneType.Type1)
            row = row with { BodyBounce = OldBodyBounce };
        landing.Gear = new LandingGear(model, row);
        landing.TyreLeftSmoke = TyreSmoke(scene, model.GearLeft.Entity);
        landing.TyreRightSmoke = TyreSmoke(scene, model.GearRight.Entity);

        var reach = MathF.Max(size.X, size.Y);
        var camera = scene.Create("landing camera", model.CameraPivot);
        // The camera is a child of the pivot, so the yaw given to the pivot swings it round the
        // plane. With a longer side of 40 m it sits 15 m up and 72 m back, aimed 4 m above the
        // pivot.
        var offset = new Vector3(0, reach * 0.3f + 3, -(reach * 1.5f + 12));
        camera.Transform.LocalPosition = offset;
        camera.Transform.LocalRotation = Angles.LookRotation(-offset + new Vector3(0, reach * 0.1f, 0), Vector3.UnitY);
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Near = 0.5f;
        cam.Far = 1400;
        cam.Priority = 10;

        var note = root.Add<AudioSource>();
        note.Clip = model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop;
        note.Loop = true;
        note.Volume = 0.5f;
        note.PlayOnEnable = true;
        return landing;
    }

    /// <summary>
    /// Makes a single 0.6 s puff for one gear leg. It must stay silent during the approach, so it
    /// neither loops nor starts on enable; the landing animation plays it at touch-down.
    /// </summary>
    private static ParticleSystem TyreSmoke(Scene scene, Entity leg)
    {
        var smoke = Effects.Smoke(scene, Vector3.Zero, leg, amount: 0.8f);
        smoke.Looping = false;
        smoke.Prewarm = false;
        smoke.Duration = 0.6f;
        smoke.PlayOnEnable = false;
        return smoke;
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.Create(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>The same plane on its stand at the second airfield, made drivable, with the way to the gate painted.</summary>
    private static Entity DrivablePlane(Scene scene, int index, OldLandingController drive)
    {
        var model = Fleet.Build(scene, index, position: SecondField with { Y = GroundLevel.Paved });
        var root = model.Entity;
        root.Name = "planeWithControlls";
        root.Tag = "Player";
        var (vehicle, _, follow, size) = PlaneDriving.Make(scene, model, drive);
        var reach = MathF.Max(size.X, size.Y);
        follow.Target = model.CameraPivot.Transform;
        follow.Distance = reach * 1.5f + 14;
        follow.Height = reach * 0.7f + 8;
        follow.Entity.Transform.Position = root.Transform.Position + new Vector3(0, follow.Height, -follow.Distance);
        follow.Entity.SetActive(false);
        _ = EngineNote.On(vehicle, model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop, 0.6f);
        model.ShowNavLights(true);
        model.ShowLandingLights(Environments.Of(scene) == EnvironmentKind.Night);

        var controls = root.Add<PL_PlaneController>();
        controls.VehicleCamera = follow.Entity;
        controls.VehicleCanvas = PlaneDriving.Controls(scene, vehicle, "Drive to the gate");
        // The hearts are built under the driving canvas, so they show and hide with it. Their
        // number repeats Lives in OldLandingController.Settings; change both together.
        drive.Hearts = HeartDisplay.Build(scene, controls.VehicleCanvas, 3, HudSlots.Hearts);
        controls.VehicleCanvas.SetActive(false);

        var gateDrive = root.Add<GateDrive>();
        var field = scene.Create("second field route");
        // The way goes 70 m straight on, bends right to z = 80 and ends at the gate at x = 100.
        // Keep it on the taxiways of SecondFieldSite and between the cones of Obstacles when
        // moving a point.
        Vector3[] route =
        [
            SecondField + new Vector3(0, 0, 45),
            SecondField + new Vector3(0, 0, 70),
            SecondField + new Vector3(35, 0, 80),
            SecondField + new Vector3(75, 0, 80),
        ];
        var gate = SecondField + new Vector3(100, 0, 80);
        foreach (var p in route)
            gateDrive.Route.Add(p with { Y = GroundLevel.Paved });
        LandingLayouts.Arrows(scene, field, route, gate);
        Obstacles(scene, field);
        gateDrive.Gate = LandingLayouts.Gate(scene, field, gate, 90, landing: false);
        var marker = TargetMarker.Create(scene, gate, UiPalette.Green);
        marker.Lift = 9;
        gateDrive.GoalMarker = marker.Entity;
        marker.Entity.SetActive(false);
        // Hidden last, once everything is attached. PL_PlaneController acts on its first frame, so
        // a plane left active would turn on the drive camera, controls and gravity while the jet
        // is still landing.
        root.SetActive(false);
        return root;
    }

    /// <summary>What lines the way on the second airfield: cones along the taxiway edges and parked ground vehicles beside the turn.</summary>
    private static void Obstacles(Scene scene, Entity field)
    {
        var o = SecondField;
        var b = new MeshBuilder();
        // The taxiways are 26 m wide, so the cones stand 2 m outside their edges: six pairs at x =
        // ±15, then seven pairs at z = 65 and 95. The second row starts at x = 25, which leaves
        // the turn open.
        for (var z = 10f; z <= 60f; z += 10)
        {
            LandingLayouts.Cone(b, scene, field, o + new Vector3(-15, GroundLevel.Paved, z));
            LandingLayouts.Cone(b, scene, field, o + new Vector3(15, GroundLevel.Paved, z));
        }
        for (var x = 25f; x <= 85f; x += 10)
        {
            LandingLayouts.Cone(b, scene, field, o + new Vector3(x, GroundLevel.Paved, 65));
            LandingLayouts.Cone(b, scene, field, o + new Vector3(x, GroundLevel.Paved, 95));
        }
        Props.Place(scene, "cones", b.Build("cones"), parent: field);
        LandingLayouts.Parked(
            scene,
            field,
            [
                (VehicleKind.FuelTruck, o + new Vector3(50, GroundLevel.Paved, 104), 90),
                (VehicleKind.BaggageTug, o + new Vector3(-26, GroundLevel.Paved, 40), 0),
                (VehicleKind.StairTruck, o + new Vector3(26, GroundLevel.Paved, 52), 180),
            ]
        );
    }

    /// <summary>The swap's camera: a look over the second airfield's stand.</summary>
    private static Entity SwapCamera(Scene scene)
    {
        var entity = scene.Create("jetLandingCam");
        entity.Transform.Position = SecondField + new Vector3(-30, 25, -50);
        // From (−30, 25, −50) this direction leads to (0, 5, 10), a point just above and ahead of
        // the plane's stand.
        entity.Transform.Rotation = Angles.LookRotation(new Vector3(30, -20, 60), Vector3.UnitY);
        var cam = entity.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 1400;
        // Ranks above the landing camera's 10, because the swap switches this camera on before it
        // hides the jet. PL_PlaneController turns it off when the drive camera comes on.
        cam.Priority = 15;
        entity.SetActive(false);
        return entity;
    }

    private static void Interface(Scene scene, PL_LandingAnimation jet)
    {
        var canvas = Skin.Canvas(scene, "old landing ui");
        var caption = Skin.Pill(
            scene,
            canvas.Entity,
            "landing caption",
            Icons.Plane,
            "Coming in to land",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y),
            new Vector2(320, 56)
        );
        var hide = canvas.Entity.Add<CaptionUntilSwap>();
        hide.Caption = caption.Node.ParentNode!.Entity;
        hide.Jet = jet.Entity;
    }

    private static void FirstField(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, RunwayCenter, 1600, colors, seed: 21, cells: 36);
        piece.Place(scene, "grass");
        // PL_LandingAnimation knows this trigger by its entity name, so a rename here alone would
        // stop the swap. The box begins at z = 104, 24 m past touch-down and well within the 39 m
        // roll, so the jet reaches it before it stands still.
        var stop = scene.Create("JetStopCollider");
        stop.Transform.Position = new Vector3(0, 3, TouchDownZ + 26);
        stop.Add(new BoxCollider { Size = new Vector3(40, 6, 4), IsTrigger = true });
        Airport.Runway(scene, RunwayCenter, RunwayLength, headingDegrees: 0);
        Airport.Tower(scene, new Vector3(-110, 0, 240), height: 30);
        Airport.Hangar(scene, new Vector3(120, 0, 200), width: 40, depth: 34, headingDegrees: -90);
        Scenery.Hills(scene, RunwayCenter, inner: 520, outer: 800, seed: 11);
        Scenery.Woods(scene, RunwayCenter, 50, 480, 150, [(new Vector2(-150, -260), new Vector2(160, RunwayLength))], seed: 13);
    }

    private static void SecondFieldSite(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, SecondField, 1400, colors, seed: 22, cells: 30);
        piece.Place(scene, "second grass");
        var floor = scene.Create("floor");
        // A box 1 m high, centred 0.5 m below paved level, has its top exactly where the drivable
        // plane stands. It must lie under the whole route, since the plane gets gravity at the
        // swap; it reaches 400 m each way.
        floor.Transform.Position = SecondField + new Vector3(0, GroundLevel.Paved - 0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(800, 1, 800) });
        var o = SecondField;
        Airport.Taxiway(scene, o + new Vector3(0, 0, -30), o + new Vector3(0, 0, 80), width: 26, junctions: [o + new Vector3(0, 0, 80)]);
        // Starting at x = −13, half the width, squares off the corner with the first taxiway. Both
        // name the same junction, which has to move with them.
        Airport.Taxiway(scene, o + new Vector3(-13, 0, 80), o + new Vector3(130, 0, 80), width: 26, junctions: [o + new Vector3(0, 0, 80)]);
        Airport.Runway(scene, o + new Vector3(-90, 0, 150), 700, headingDegrees: 0);
        Airport.Terminal(scene, o + new Vector3(120, 0, 150), length: 150, headingDegrees: 180, bridges: [-40, 10, 50]);
        Airport.Tower(scene, o + new Vector3(200, 0, 40), height: 42);
        Airport.Hangar(scene, o + new Vector3(60, 0, -40), width: 46, depth: 36, headingDegrees: 0);
        LandingLayouts.Parked(
            scene,
            scene.Create("parked"),
            [
                (VehicleKind.FuelTruck, o + new Vector3(40, GroundLevel.Paved, 110), 90),
                (VehicleKind.BaggageTug, o + new Vector3(-30, GroundLevel.Paved, 30), 0),
            ]
        );
        Scenery.Hills(scene, o, inner: 520, outer: 800, seed: 17);
        Scenery.Town(scene, o + new Vector3(-250, 0, 420), blocks: 10);
        Scenery.Woods(scene, o, 50, 480, 150, [(new Vector2(-200, -80), new Vector2(260, 520))], seed: 19);
    }
}

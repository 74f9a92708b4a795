using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Towing;

/// <summary>
/// A maintenance apron: the selected plane parked on its stand, nose towards three hangars across the
/// concrete, and a towing tug waiting in front of its nose. The layout decides which hangar takes the
/// plane and which barrier rows stand in the way.
/// </summary>
public static class TowingScene
{
    public const int LevelId = 19;

    /// <summary>The fenced apron (x across, z from the stand towards the hangars), metres.</summary>
    public static readonly Vector2 ApronSize = new(190, 210);

    public static readonly Vector3 ApronCenter = new(0, 0, 40);

    /// <summary>The stand the plane starts on: nose wheel at the origin, heading +z.</summary>
    public static readonly Stand Stand = new(1, Vector3.Zero, 0, Airport.StandWidth, Airport.StandDepth);

    /// <summary>Slowing with no pedal pressed while driving, m/s²; the manager pulls up short at the end.</summary>
    public const float RollingCoast = 2.5f;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        var manager = scene.Create<TowingManager>("TowingManager");
        manager.Entity.Add<AudioSource>();
        manager.PlanesParent = Planes(scene);

        var canvas = Skin.Canvas(scene, "towing ui");
        // The wheel and pedals stand clear of the advert banner along the bottom edge.
        var controls = scene.Create<UiNode>("mobileControls", canvas.Entity).Stretch().Entity;
        var drive = DriveControls.Build(scene, controls);
        controls.SetActive(false);
        manager.mobileControls = controls;
        manager.healthBar = HealthBar(scene, canvas.Entity);

        var tug = Tug(scene, drive, manager);
        manager.Player = tug.Transform;
        var towing = tug.Entity.Get<TowingVehicle>()!;

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 900;
        camera.Add<CameraBrain>();
        var attachShot = scene.Create("attach shot").Add<VirtualCamera>();
        attachShot.FieldOfView = 45;
        var back = scene.Create("backCamera");
        var chase = back.Add<VirtualCamera>();
        chase.Follow = tug.Transform;
        chase.LookAt = tug.Transform;
        // The tug near the middle of the view, clear of the dashboard, with the plane's nose behind it.
        chase.Offset = new Vector3(0, 22, -20);
        chase.LookOffset = new Vector3(0, 0, 6);
        chase.Priority = 15;
        back.SetActive(false);
        manager.backCamera = back;
        var end = scene.Create("endCam");
        var endShot = end.Add<VirtualCamera>();
        endShot.LookAt = tug.Transform;
        endShot.FieldOfView = 50;
        endShot.Priority = 20;
        end.SetActive(false);
        manager.endCam = end;

        var holdHint = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 330), null, "Hold to back up to the nose wheel", "S", "↓");
        towing.Attached += holdHint.Hide;
        towing.Attached += () => manager.Invoke(() => DriveHint(scene, manager, tug), 2.6f);

        var levels = scene.Create("AllLevels");
        foreach (var layout in TowingLayouts.All)
        {
            var level = scene.Create(layout.Name, levels);
            scene.Create("startPos", level);
            level.SetActive(false);
        }
        manager.AllLevels = levels;
        manager.LayOut = (game, level) => LayOut(scene, game, level, towing, attachShot.Transform, end.Transform);
    }

    /// <summary>The wheel and pedals are up: the words point at the gas, and go once the tug rolls.</summary>
    private static void DriveHint(Scene scene, TowingManager manager, VehicleModel tug)
    {
        if (!manager.GameStarted)
            return;
        var hint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Tow the plane to the green box", "W", "↑");
        // The words sit under the top bar and the edge arrow's highest place.
        hint.WordsOffset = new Vector2(-110, 157);
        tug.Entity.Add<HideWhenMoving>().Set(hint, tug.Entity.Get<Vehicle>()!);
        manager.Guides.Add(hint.Entity);
    }

    private static VehicleModel Tug(Scene scene, DriveControls drive, TowingManager manager)
    {
        var tug = TowTugs.TowingTug(scene, new Vector3(0, 0, 12));
        tug.Entity.Name = "towing tug";
        tug.Entity.Tag = "Player";
        var vehicle = tug.MakeDrivable(7000, keyboard: false);
        vehicle.TopSpeed = 8;
        vehicle.ReverseSpeed = 3;
        vehicle.Acceleration = 3.5f;
        vehicle.TurnRate = 55;
        // Off the gas it rolls on, so that a player with the mouse alone can let go of the pedal to steer.
        vehicle.CoastDeceleration = RollingCoast;
        vehicle.CanControl = false;
        vehicle.VisualBody = null;
        tug.Entity.Get<Rigidbody>()!.IsKinematic = true;
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = tug.Entity.Add<DashboardDriver>();
        driver.Controls = drive;
        driver.Vehicle = vehicle;
        var towing = tug.Entity.Add<TowingVehicle>();
        towing.body = tug.Transform;
        towing.innerBody = tug.Body.Transform;
        var clampLamp = Props.Place(scene, "clamp lamp", ClampLamp(), Materials.Glow, tug.Body, castShadows: false);
        clampLamp.Transform.LocalPosition = tug.Transform.InverseTransformPoint(tug.Anchor("HitchBack")!.Transform.Position);
        clampLamp.SetActive(false);
        towing.attachAnim = clampLamp;
        var beeper = scene.Create("reverse beeper", tug.Entity).Add<AudioSource>();
        beeper.Clip = Art.Sounds.Sounds.Beep;
        beeper.Loop = true;
        beeper.Volume = 0.35f;
        towing.ReverseBeep = beeper;
        var hits = tug.Entity.Add<HardHitDetector>();
        hits.Controller = manager;
        hits.Threshold = TowingManager.HitSpeed;
        hits.OnHardHit = towing.Knock;
        hits.Ignore = c => c.IsTrigger || c.Entity.CompareTag("Finish");
        return tug;
    }

    private static Mesh ClampLamp()
    {
        var b = new MeshBuilder { Color = Palette.LampGreen };
        b.RoundedBox(new Vector3(0, 0.32f, 0.2f), new Vector3(0.22f, 0.14f, 0.22f), 0.05f, 1);
        return b.Build("clamp lamp");
    }

    /// <summary>Three hearts at the top left, hidden until the plane is hitched; the bar registers at once.</summary>
    private static Entity HealthBar(Scene scene, Entity canvas)
    {
        var holder = scene.Create<UiNode>("healthBar", canvas).Stretch().Entity;
        var hearts = HeartDisplay.Build(scene, holder, 3, HudSlots.Hearts);
        holder.Add<TP_HealthBar>().Hearts = hearts;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>One plane per model of the fleet on the stand, hidden, each ready to be hitched by its nose leg.</summary>
    private static Entity Planes(Scene scene)
    {
        var planes = scene.Create("allPlanes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Airport.ParkedPlane(scene, Stand, i, planes);
            var t = plane.Transform;
            plane.Entity.Add(
                new Trailer
                {
                    HitchPoint = t.InverseTransformPoint(plane.TowBar.Transform.Position),
                    AxleZ = t.InverseTransformPoint(plane.GearLeft.Entity.Transform.Position).Z,
                }
            );
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    private static void LayOut(
        Scene scene,
        TowingManager manager,
        Entity level,
        TowingVehicle towing,
        Transform attachShot,
        Transform endShot
    )
    {
        var layout = TowingLayouts.All[manager.CurrentLevel % TowingLayouts.All.Length];
        var plane = manager.Plane!.Get<PlaneModel>()!;
        towing.Plane = plane.Entity.Get<Trailer>();
        var barHead = plane.TowBar.Transform.Position;
        var reach = -towing.Transform.InverseTransformPoint(towing.Entity.Get<VehicleModel>()!.Anchor("HitchBack")!.Transform.Position).Z;
        var target = scene.Create("wheelTarget", level);
        target.Transform.Position = new Vector3(barHead.X, 0, barHead.Z + reach);
        towing.wheelTarget = target.Transform;
        var start = level.Transform.Find("startPos")!;
        start.Position = target.Transform.Position + new Vector3(0, 0, layout.Approach);
        start.Rotation = Quaternion.Identity;
        // From beyond the tug, looking back along its path: the tug below, the bar, and the plane's nose above it.
        attachShot.Position = start.Position + new Vector3(2.8f, 7f, 12);
        attachShot.LookAt((barHead + start.Position) * 0.5f + new Vector3(0, 1.2f, -1));
        foreach (var (from, to) in layout.Barriers)
            BarrierRow(scene, level, from, to);
        var finish = Finish(scene, level, layout.Finish);
        endShot.Position = finish + new Vector3(-16, 16, -24);
        var marker = TargetMarker.Create(scene, finish + new Vector3(0, 1.5f, 0), UiPalette.Green);
        marker.BottomMargin = HudSlots.BottomBand + 220;
        marker.Entity.SetActive(false);
        towing.Attached += () => marker.Entity.SetActive(manager.GameStarted);
        manager.Guides.Add(marker.Entity);
    }

    /// <summary>A row of red-and-white barriers, one solid body, so scraping along it is one knock.</summary>
    private static void BarrierRow(Scene scene, Entity level, Vector2 from, Vector2 to)
    {
        var a = new Vector3(from.X, 0, from.Y);
        var b = new Vector3(to.X, 0, to.Y);
        var along = b - a;
        var length = along.Length();
        var yaw = MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
        var mesh = new MeshBuilder();
        var count = Math.Max(1, (int)MathF.Round(length / 2.1f));
        for (var i = 0; i <= count; i++)
            AirsideProps.Barrier(mesh, along * (i / (float)count), yaw + 90);
        mesh.ShadeTowardsGround(0, 0.9f, 0.25f);
        var row = Props.Place(scene, "barrier row", mesh.Build("barrier row"), parent: level, position: a);
        var body = scene.Create("barrier row collider", row);
        body.Transform.LocalPosition = along * 0.5f + new Vector3(0, 0.5f, 0);
        body.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        body.Add(new BoxCollider { Size = new Vector3(0.6f, 1f, length + 2.2f) });
    }

    /// <summary>The green box before the hangar door: painted edges, chevrons and the trigger that ends the tow.</summary>
    private static Vector3 Finish(Scene scene, Entity level, Vector2 at)
    {
        var center = new Vector3(at.X, 0, at.Y);
        var b = new MeshBuilder();
        b.Color = Palette.Green.WithAlpha(0.4f);
        b.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(10, 10));
        foreach (
            var (p, q) in new[]
            {
                (new Vector2(-5, -5), new Vector2(-5, 5)),
                (new(5, -5), new(5, 5)),
                (new(-5, 5), new(5, 5)),
                (new(-5, -5), new(5, -5)),
            }
        )
            Markings.Stripe(b, new Vector3(p.X, 0, p.Y), new Vector3(q.X, 0, q.Y), 0.4f, Palette.Green, GroundLevel.Paint + 0.005f);
        for (var k = 0; k < 3; k++)
        {
            Markings.Stripe(
                b,
                new Vector3(-2.5f, 0, -3 + k * 2.5f),
                new Vector3(0, 0, -1.8f + k * 2.5f),
                0.35f,
                Palette.White,
                GroundLevel.Paint + 0.01f
            );
            Markings.Stripe(
                b,
                new Vector3(2.5f, 0, -3 + k * 2.5f),
                new Vector3(0, 0, -1.8f + k * 2.5f),
                0.35f,
                Palette.White,
                GroundLevel.Paint + 0.01f
            );
        }
        foreach (var (x, z) in new[] { (-5.5f, -5.5f), (5.5f, -5.5f), (-5.5f, 5.5f), (5.5f, 5.5f) })
            AirsideProps.Cone(b, new Vector3(x, 0, z));
        Props.Place(scene, "finish box", b.Build("finish box"), parent: level, position: center, castShadows: false);
        var trigger = scene.Create("finish", level);
        trigger.Tag = "Finish";
        trigger.Transform.Position = center + new Vector3(0, 1.5f, 0);
        trigger.Add(new BoxCollider { Size = new Vector3(8, 3, 6), IsTrigger = true });
        var burst = Art.Effects.Effects.Confetti(scene, center + new Vector3(0, 1, 0), 1.6f);
        burst.Entity.Name = "levelCompleteParticle";
        burst.Transform.SetParent(trigger.Transform);
        burst.Entity.SetActive(false);
        return center;
    }

    /// <summary>Where the apron's service road crosses between the stand and the hangars, and its width, metres.</summary>
    private const float ServiceRoadZ = 20;

    private const float ServiceRoadWidth = 10;

    /// <summary>
    /// The service road across the apron, in front of the stand: a dark band with solid white edges and a
    /// dashed middle, painted under the lead-in lines, so that the concrete the tow crosses is never bare.
    /// </summary>
    private static void ServiceRoad(MeshBuilder g, SurfaceColors colors)
    {
        var half = ApronSize.X * 0.5f - 2;
        var band = colors.Asphalt.Shade(colors.Snowy ? 1.05f : 0.92f);
        Markings.Stripe(g, new Vector3(-half, 0, ServiceRoadZ), new Vector3(half, 0, ServiceRoadZ), ServiceRoadWidth, band);
        foreach (var edge in new[] { -1f, 1f })
        {
            var z = ServiceRoadZ + edge * (ServiceRoadWidth * 0.5f - 0.4f);
            Markings.Stripe(g, new Vector3(-half, 0, z), new Vector3(half, 0, z), 0.25f, Palette.MarkingWhite, GroundLevel.PaintOver);
        }
        Markings.Dashes(
            g,
            new Vector3(-half, 0, ServiceRoadZ),
            new Vector3(half, 0, ServiceRoadZ),
            0.25f,
            3,
            3,
            Palette.MarkingWhite,
            GroundLevel.PaintOver
        );
    }

    /// <summary>Concrete, stand markings, three hangars, the terminal behind the stand, hills and woods all round.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, ApronCenter, 900, colors, seed: 11, cells: 30);
        Paving.Concrete(piece.Ground, ApronCenter, ApronSize + new Vector2(6, 6), 0, colors, seed: 4);
        var g = piece.Ground;
        Markings.Stripe(g, new Vector3(0, 0, -40), new Vector3(0, 0, 0), 0.3f, Palette.MarkingYellow);
        Markings.Stripe(g, new Vector3(-4, 0, 0), new Vector3(4, 0, 0), 0.5f, Palette.MarkingWhite);
        Markings.Dashes(
            g,
            new Vector3(-ApronSize.X * 0.45f, 0, 104),
            new Vector3(ApronSize.X * 0.45f, 0, 104),
            0.3f,
            3,
            3,
            Palette.MarkingYellow
        );
        foreach (var h in TowingLayouts.Hangars)
            Markings.Stripe(
                g,
                new Vector3(h.X, 0, ServiceRoadZ + ServiceRoadWidth * 0.5f),
                new Vector3(h.X, 0, h.Y - 20),
                0.25f,
                Palette.MarkingYellow
            );
        ServiceRoad(g, colors);
        foreach (var h in TowingLayouts.Hangars)
        {
            Airport.Hangar(scene, new Vector3(h.X, 0, h.Y), width: 48, depth: 34);
            var wall = scene.Create("hangar wall");
            wall.Transform.Position = new Vector3(h.X, 4.5f, h.Y);
            wall.Add(new BoxCollider { Size = new Vector3(48, 9, 34) });
        }
        Airport.Terminal(scene, new Vector3(10, 0, -78), length: 150, headingDegrees: 180, bridges: [], bridgeReach: 10);
        Airport.ParkedVehicles(
            scene,
            [
                new(VehicleKind.StairTruck, new Vector3(-90, 0, 90), 0),
                new(VehicleKind.FuelTruck, new Vector3(-31, 0, 93), 0),
                new(VehicleKind.BeltLoader, new Vector3(31, 0, 94), 180),
                new(VehicleKind.CateringTruck, new Vector3(90, 0, 90), 0),
                new(VehicleKind.FollowMe, new Vector3(86, 0, 10), 180),
                new(VehicleKind.FireEngine, new Vector3(-86, 0, 30), 0),
                new(VehicleKind.Bus, new Vector3(-60, 0, -50), 90),
            ]
        );
        foreach (var (x, z) in new[] { (-92f, 60f), (92f, 60f), (-92f, -40f), (92f, -40f) })
            AirsideProps.LightMast(piece.Solid, piece.Glow, new Vector3(x, 0, z), 18, colors.Lit);
        Airport.BaggageTrain(
            scene,
            [new Vector3(-100, 0, -64), new Vector3(100, 0, -64), new Vector3(100, 0, -72), new Vector3(-100, 0, -72)],
            startMetres: 60
        );

        Airport.Tower(scene, new Vector3(-80, 0, -70), height: 36);
        piece.Place(scene, "apron");
        Scenery.Hills(scene, ApronCenter, inner: 320, outer: 540);
        Scenery.Woods(scene, ApronCenter, 40, 300, 110, [(new Vector2(-100, -70), new Vector2(100, 150))], seed: 12);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(700, 1, 700) });
        Fence.Around(scene, ApronCenter, ApronSize);
    }
}

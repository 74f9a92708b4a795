using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// The terminal apron with the selected plane on one of its three stands and a stair truck to bring to its
/// front door; passengers wait beside the stop. <see cref="StairsRig"/> lays out the stop, the trucks and the
/// walk once the plane is shown.
/// </summary>
public static class StairsScene
{
    public const int LevelId = 10;

    private static readonly Vector3 ApronCenter = new(0, 0, 10);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        Weather(scene);
        var apron = Airport.Apron(scene, stands: 3, center: ApronCenter);
        var controller = scene.Create<AirStairs_GameController>("AirStairs_GameController");
        controller.Entity.Add<AudioSource>();
        var crane = scene.Create("crane").Add<AudioSource>();
        crane.Clip = Art.Sounds.Sounds.ElectricLoop;
        crane.Loop = true;
        controller.Crane = crane;
        var planeIndex = StoredIndex(scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane), Fleet.Count);
        controller.PlanesParent = Planes(scene, apron.Stand(2));
        foreach (var layout in StairsLayouts.All)
            controller.PlanePositions.Add(PlanePose(scene, apron, controller.PlanesParent, layout, planeIndex));

        var canvas = Skin.Canvas(scene, "stairs ui");
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        controller.Dashboard = dashboard;
        controller.Hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        controller.ScreenFader = Fader.Create(scene);

        var truck = StairTrucks.Build(scene, null, new Vector3(0, 0, -60));
        truck.Entity.Name = "stair truck";
        var vehicle = truck.MakeDrivable(7000, keyboard: false);
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = truck.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        truck.Entity.Add<HardHitDetector>().Ignore = c => c.IsTrigger;
        var drivable = truck.Entity.Add<AirStair_Truck>();
        controller.HitView = HitShot.Create(scene, truck.Transform, bumperAhead: 3.5f, priority: 60);

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 900;
        camera.Add<CameraBrain>();
        var chase = scene.Create("chase shot").Add<VirtualCamera>();
        chase.Follow = truck.Transform;
        // The aim rides ahead of the truck, so the shot looks where the truck is going whichever way it faces.
        var aim = scene.Create("chase aim", truck.Entity);
        aim.Transform.LocalPosition = new Vector3(0, 0, 6);
        chase.LookAt = aim.Transform;
        chase.Offset = new Vector3(0, 12, -15);

        var driveHint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive to the green stop", "W", "↑");
        truck.Entity.Add<HideWhenMoving>().Set(driveHint, vehicle);

        var levels = scene.Create("AllLevels");
        var dressings = scene.Create("AllEnviroments");
        foreach (var layout in StairsLayouts.All)
        {
            scene.Create(layout.Name, levels).SetActive(false);
            var dressing = scene.Create(layout.Name + " stands", dressings);
            Neighbours(scene, dressing, apron, layout.Stand);
            dressing.SetActive(false);
        }
        controller.AllLevels = levels;
        controller.AllEnviroments = dressings;
        controller.LayOut = (game, level) => StairsRig.Build(scene, game, level, truck, drivable, canvas.Entity);
    }

    public static int StoredIndex(int stored, int count) => ((stored % count) + count) % count;

    /// <summary>One plane per model of the fleet parked on a stand, all hidden; the controller shows the selected one.</summary>
    private static Entity Planes(Scene scene, Stand stand)
    {
        var planes = scene.Create("Planes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Airport.ParkedPlane(scene, stand, i, planes);
            // The stair truck works ahead of the wing: the body and the tail are what it can hit.
            foreach (var box in plane.AddColliders())
                if (box.Entity.Name.Contains("Wing", StringComparison.Ordinal))
                    box.Entity.SetActive(false);
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    /// <summary>Where the plane's root stands on the layout's stand: parked as on stand 2, moved over to that stand.</summary>
    private static Transform PlanePose(Scene scene, ApronInfo apron, Entity planes, StairsLayout layout, int planeIndex)
    {
        var parked = planes.Transform.GetChild(planeIndex);
        var stand = apron.Stand(Math.Clamp(layout.Stand, 1, apron.Stands.Count));
        var pose = scene.Create("plane position " + layout.Name);
        pose.Transform.Position = parked.Position - apron.Stand(2).Stop + stand.Stop;
        pose.Transform.Rotation = parked.Rotation;
        return pose.Transform;
    }

    /// <summary>Planes parked on the stands the layout leaves free of the stair truck's approach.</summary>
    private static void Neighbours(Scene scene, Entity dressing, ApronInfo apron, int used)
    {
        // The truck comes from the stand on the plane's left: that one stays empty for it and its chase camera.
        var parked = used == 3 ? new[] { 1 } : new[] { 3 };
        foreach (var number in parked)
            Airport.ParkedPlane(scene, apron.Stand(number), number == 1 ? 6 : 4, dressing);
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var grass = new SetPiece();
        Paving.Grass(grass.Ground, new Vector3(0, 0, 60), 900, colors, seed: 13, cells: 30);
        grass.Place(scene, "grass");
        Airport.Terminal(scene, new Vector3(0, 0, 61), length: 130, bridges: [], bridgeReach: 12);
        Airport.Tower(scene, new Vector3(-36, 0, 92), height: 36);
        Scenery.Hills(scene, new Vector3(0, 0, 60), inner: 320, outer: 520);
        Scenery.Woods(scene, new Vector3(0, 0, 60), 30, 300, 110, [(new Vector2(-90, -60), new Vector2(90, 110))], seed: 9);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        Fence.Around(scene, ApronCenter, new Vector2(150, 80));
    }

    /// <summary>Falling rain or snow round the camera in those environments, and the sound of the weather over the apron.</summary>
    private static void Weather(Scene scene)
    {
        var kind = Environments.Of(scene);
        if (Art.Effects.Effects.Weather(scene, kind) is { } fall)
            fall.Entity.Name = kind == EnvironmentKind.Rain ? "Rain" : "SnowFalling";
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = kind == EnvironmentKind.Rain ? Art.Sounds.Sounds.RainLoop : Art.Sounds.Sounds.AirportLoop;
        ambience.Loop = true;
        ambience.Volume = 0.5f;
        ambience.PlayOnEnable = true;
    }
}

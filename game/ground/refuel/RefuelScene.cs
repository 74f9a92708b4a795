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
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>
/// A stand on a busy apron with the selected plane parked on it and a fuel truck to bring up. The bay,
/// the parked rig and the nozzle are put beside the plane's filler once the plane is known.
/// </summary>
public static class RefuelScene
{
    public const int LevelId = 7;

    /// <summary>Metres from the filler point out along the wing to the middle of the bay.</summary>
    public const float BayOutboard = 6f;

    /// <summary>Layer of the plane's bump boxes, which the nozzle's aiming ray does not see.</summary>
    public const int PlaneLayer = 1;

    private static readonly Vector3 ApronCenter = new(0, 0, 10);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        var apron = Airport.Apron(scene, stands: 3, center: ApronCenter);
        var stand = apron.Stand(2);
        var controller = scene.Create<FuelFillController>("FuelFill_GameController");
        controller.Entity.Add<AudioSource>();
        controller.PlanesParent = Planes(scene, stand);
        Airport.ParkedPlane(scene, apron.Stand(1), 5);
        Airport.ParkedPlane(scene, apron.Stand(3), 7);

        var canvas = Skin.Canvas(scene, "refuel ui");
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        controller.Dashboard = dashboard;
        controller.Hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        controller.ScreenFader = Fader.Create(scene);
        var pumpLoop = scene.Create("fuel pump loop").Add<AudioSource>();
        pumpLoop.Clip = Art.Sounds.Sounds.FuelLoop;
        pumpLoop.Loop = true;
        controller.FuelFilling = pumpLoop;

        // Built clear of everything; the chosen layout moves it to its start.
        var truck = Vehicles.FuelTruck(scene, new Vector3(0, 0, -60));
        truck.Entity.Name = "fuel truck";
        var vehicle = truck.MakeDrivable(9000, keyboard: false);
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = truck.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        truck.Entity.Add<HardHitDetector>().Ignore = c => c.IsTrigger;
        var fuelTruck = truck.Entity.Add<FuelFillTruck>();

        var camera = scene.Create("camera");
        camera.Add<Camera>().FieldOfView = 55;
        camera.Get<Camera>()!.Far = 900;
        camera.Add<CameraBrain>();
        var chase = scene.Create("chase shot").Add<VirtualCamera>();
        chase.Follow = truck.Transform;
        chase.LookAt = truck.Transform;
        chase.Offset = new Vector3(0, 13, -17);
        chase.LookOffset = new Vector3(0, 0, 6);
        fuelTruck.CamViews.Add(chase);
        controller.HitView = HitShot.Create(scene, truck.Transform, bumperAhead: 4);

        var driveHint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive to the fuel bay", "W", "↑");
        truck.Entity.Add<HideWhenMoving>().Set(driveHint, vehicle);

        var levels = scene.Create("AllLevels");
        foreach (var layout in RefuelLayouts.All)
            scene.Create(layout.Name, levels).SetActive(false);
        controller.AllLevels = levels;
        controller.PlaceForPlane = game => RefuelRig.Build(scene, game, truck, fuelTruck, canvas.Entity);
    }

    /// <summary>One plane per model of the fleet, parked on the stand, all hidden; the controller shows the selected one.</summary>
    private static Entity Planes(Scene scene, Stand stand)
    {
        var planes = scene.Create("Planes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Airport.ParkedPlane(scene, stand, i, planes);
            // A fuel truck works under the wings, so only the body and the tail are there to be hit.
            foreach (var box in plane.AddColliders(layer: PlaneLayer))
                if (box.Entity.Name.Contains("Wing", StringComparison.Ordinal))
                    box.Entity.SetActive(false);
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    /// <summary>The airport round the stand: terminal, tower, hills and woods, so no edge of the world shows.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var grass = new SetPiece();
        Paving.Grass(grass.Ground, new Vector3(0, 0, 60), 900, colors, seed: 3, cells: 30);
        grass.Place(scene, "grass");
        Airport.Terminal(scene, new Vector3(0, 0, 61), length: 130, bridges: [-47, -5, 37], bridgeReach: 12);
        Airport.Tower(scene, new Vector3(-36, 0, 92), height: 36);
        Scenery.Hills(scene, new Vector3(0, 0, 60), inner: 320, outer: 520);
        Scenery.Woods(scene, new Vector3(0, 0, 60), 30, 300, 110, [(new Vector2(-90, -60), new Vector2(90, 110))], seed: 5);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        Fence.Around(scene, ApronCenter, new Vector2(150, 80));
    }
}

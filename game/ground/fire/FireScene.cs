using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// A runway with the airport's fire station beside it. The selected plane lands with its nose tyre on fire
/// and stops on the runway; the fire engine races out to the marked stop in front of it, and its bumper
/// cannon puts the fire out.
/// </summary>
public static class FireScene
{
    public const int LevelId = 9;

    public const float RunwayLength = 700;

    public static readonly Vector3 RunwayCenter = new(0, 0, RunwayLength * 0.5f - 30);

    /// <summary>Seconds of game time from the first frame to touch-down.</summary>
    public const float TouchDownSeconds = 6.5f;

    /// <summary>Glide path, degrees.</summary>
    public const float GlideDegrees = 5.5f;

    /// <summary>Touch-down point, metres along the runway from its threshold end.</summary>
    public const float TouchDownZ = 70;

    /// <summary>Approach speed, metres per second, and the roll-out's deceleration, metres per second per second.</summary>
    public const float ApproachSpeed = 20;

    public const float RollOutDeceleration = 7.5f;

    /// <summary>Where the plane comes to rest: the roll-out's length past the touch-down point, so the hand-over never jumps.</summary>
    public static float StopZ => TouchDownZ + ApproachSpeed * ApproachSpeed / (2 * RollOutDeceleration);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = 240;
        scene.Look.FogEnd = 1000;
        FireSite.Build(scene, colors);

        var controllerEntity = scene.Create("FireFighting_GameController");
        controllerEntity.Add<AudioSource>();
        var game = controllerEntity.Add<FireFighting_GameController>();
        game.LoopSoundSource = Loop(scene, "landing loop", Sfx.JetLoop, 0.5f);
        game.WaterLoopSource = Loop(scene, "water loop", Sfx.SprayLoop, 0.8f);
        game.EmergencyLoopSource = Loop(scene, "siren loop", Art.Sounds.ServiceSounds.SirenLoop, 0.45f);
        var ambience = Loop(scene, "ambience", Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop, 0.3f);
        ambience.PlayOnEnable = true;

        var ui = FireInterface.Build(scene, game);
        var truck = Truck(scene, ui);
        game.HitView = HitShot.Create(scene, truck.Transform, bumperAhead: 4.5f, priority: 60);
        var (follow, chase) = Cameras(scene, truck);
        var mission = scene.Create<MissionStatement>("mission", chase.Entity);
        mission.Statement = ui.Mission;
        mission.DisableTime = 2.5f;

        var landing = scene.Create("landingPos");
        landing.Transform.Position = new Vector3(0, GroundLevel.Paved, TouchDownZ);
        var stop = scene.Create("stopPos");
        stop.Transform.Position = new Vector3(0, GroundLevel.Paved, StopZ);
        FirePlanes.Build(scene, new FirePlanes.Shared(landing.Transform, stop.Transform, follow, chase.Entity, ui.Dashboard, mission));

        var levels = scene.Create("AllLevels");
        foreach (var layout in FireLayouts.All)
            scene.Create(layout.Name, levels).SetActive(false);
        game.AllLevels = levels;
        game.PlaceForPlane = g => FireRig.Build(scene, g, truck, ui);
    }

    private static AudioSource Loop(Scene scene, string name, AudioClip clip, float volume)
    {
        var source = scene.Create(name).Add<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    /// <summary>The fire engine to drive, built clear of everything; the chosen layout moves it to its start.</summary>
    private static FireFighting_Truck Truck(Scene scene, FireInterface ui)
    {
        var model = Vehicles.Build(scene, VehicleKind.FireEngine, null, new Vector3(0, 0, -120));
        model.Entity.Name = Flight.FireIntro.PFireFight_LandingAnimation.TruckName;
        var vehicle = model.MakeDrivable(11000, keyboard: false);
        EngineNote.On(vehicle, Sfx.DieselLoop);
        var driver = model.Entity.Add<DashboardDriver>();
        driver.Controls = ui.Controls;
        driver.Vehicle = vehicle;
        var truck = model.Entity.Add<FireFighting_Truck>();
        var hits = model.Entity.Add<HardHitDetector>();
        hits.Ignore = c => c.IsTrigger || c.Entity.Name == FireSite.FloorName;
        hits.OnHardHit = truck.OnHardHit;
        model.Entity.Add<Flight.HitFeedback>().Threshold = FireFighting_GameController.FireRow.HardHitSpeed;
        model.Entity.Add<FireFight_Siren>();
        model.Entity.Add<HideWhenMoving>().Set(ui.DriveHint, vehicle);
        if (Environments.Of(scene) is EnvironmentKind.Night or EnvironmentKind.Rain)
        {
            model.ShowHeadLights(true);
            vehicle.LowBeam = true;
        }
        return truck;
    }

    /// <summary>The landing's chase camera, which draws first, and the camera that the fire engine's shots drive.</summary>
    private static (SmoothFollowPlane Follow, VirtualCamera Chase) Cameras(Scene scene, FireFighting_Truck truck)
    {
        var landing = scene.Create("vehicleCamera");
        var cam = landing.Add<Camera>();
        cam.FieldOfView = 58;
        cam.Near = 0.5f;
        cam.Far = 1400;
        cam.Priority = 1;
        var follow = landing.Add<SmoothFollowPlane>();
        follow.RotationDamping = 4;
        follow.HeightDamping = 3;

        var main = scene.Create("main camera");
        var mainCam = main.Add<Camera>();
        mainCam.FieldOfView = 55;
        mainCam.Near = 0.3f;
        mainCam.Far = 1400;
        main.Add<CameraBrain>().BlendTime = 1.2f;

        var chase = scene.Create("truck chase").Add<VirtualCamera>();
        chase.Follow = truck.Transform;
        chase.LookAt = truck.Transform;
        chase.Offset = new Vector3(0, 12, -17);
        chase.LookOffset = new Vector3(0, 1.5f, 0);
        chase.FieldOfView = 55;
        chase.Priority = 10;
        chase.Entity.SetActive(false);
        truck.CamViews.Add(chase.Entity);
        return (follow, chase);
    }
}

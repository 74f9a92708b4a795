/*
 * Builds the bus or taxi scene in one pass, with a BusVariant carrying the differences between the
 * two games. Build makes the site, manager, interface, vehicle, camera and finish in turn, because
 * later pieces take earlier ones as arguments: the vehicle needs the interface's controls, and the
 * stops need the vehicle. It then fills the manager's lists of planes, levels and plane places,
 * which the manager later indexes by stored ids. BusLevelFlow comes last, since it ties the
 * finished pieces together and runs the steps of play.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// The bus level and the taxi level: one site before the terminal, the vehicle on its road, three levels of
/// stop, passengers and obstacles, the selected plane parked for the level, and what waits beside it.
/// </summary>
public static class BusScene
{
    /// <summary>
    /// Separate from BusGameManager.LevelId, the stored id that cycles through 0, 1 and 2 within
    /// one variant.
    /// </summary>
    public const int BusLevelId = 17;

    public const int TaxiLevelId = 18;

    public static void BuildBus(Scene scene) => Build(scene, BusVariant.Bus);

    public static void BuildTaxi(Scene scene) => Build(scene, BusVariant.Taxi);

    public static void Build(Scene scene, BusVariant variant)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        BusSite.Build(scene, colors);
        Weather(scene, colors);
        var game = scene.Create<BusGameManager>("BusGameManager");
        // Selects the manager's settings row and the key its level id is stored under, so it has
        // to be set before either is read.
        game.isGolfLevel = variant.IsGolf;
        game.Entity.Add<AudioSource>();
        Sound(scene);

        var hud = BusHud.Build(scene, variant);
        game.Dashboard = hud.Dashboard;
        game.Hearts = hud.Hearts;
        game.pickedPassengersText = hud.Picked;
        game.totalPassengersText = hud.Total;
        game.onBoarding = hud.Board.Entity;

        var vehicle = BusVehicle.Build(scene, variant, hud.Controls);
        game.Vehicle = vehicle.Vehicle;
        // BusLevelFlow fetches this same component once everyone is aboard and points it at the
        // hint for the plane.
        vehicle.Model.Entity.Add<HideWhenMoving>().Set(hud.Drive, vehicle.Vehicle);
        var camera = Camera(scene, variant, vehicle);

        var finish = BusFinish.Build(scene, variant, vehicle.Back.Count);
        // Pairs each entry of Back with the walk-off point of the same index; BusFinish gets the
        // count so that the two match.
        for (var i = 0; i < vehicle.Back.Count; i++)
            vehicle.Back[i].destinationPoint = finish.WalkOff[i];
        // List order is fleet order, which the stored plane id indexes.
        foreach (var plane in Planes(scene, colors.Lit))
            game.planes.Add(plane);
        // Stops, levels and plane places grow together, so one index means the same layout in all
        // three: level id 2 picks the third of each.
        var stops = new List<BusStopParts>();
        for (var i = 0; i < variant.Layouts.Length; i++)
        {
            var layout = variant.Layouts[i];
            var parts = BusStops.Build(scene, variant, layout, i, vehicle);
            stops.Add(parts);
            game.levels.Add(
                new BusLevel
                {
                    levelName = layout.Name,
                    level = parts.Level,
                    passengerGO = parts.Waiting,
                    passenggerCamera = vehicle.CameraPoint,
                }
            );
            var place = scene.Create($"plane place {i}");
            // A layout's Y is the scene's z: PlaneAt (-34, 4) puts the plane at x -34, z 4.
            place.Transform.Position = new Vector3(layout.PlaneAt.X, GroundLevel.Paved, layout.PlaneAt.Y);
            place.Transform.Rotation = Angles.FromEuler(0, layout.PlaneYawDegrees, 0);
            game.planesLevelPostion.Add(place.Transform);
        }
        var flow = scene.Create("bus level flow").Add<BusLevelFlow>();
        flow.Set(variant, vehicle, hud, finish, stops, camera);
    }

    private static SmoothFollow Camera(Scene scene, BusVariant variant, BusVehicleParts vehicle)
    {
        var entity = scene.Create("camera");
        var lens = entity.Add<Camera>();
        lens.FieldOfView = 55;
        lens.Near = 0.5f;
        lens.Far = 900;
        var follow = entity.Add<SmoothFollow>();
        // Kept apart from the follow's current distance and height, which BusLevelFlow changes for
        // the boarding and walk-off shots.
        follow.busdistance = variant.CameraDistance;
        follow.busHeight = variant.CameraHeight;
        vehicle.Controller._smoothFollow = follow;
        vehicle.Controller._cam = entity.Transform;
        return follow;
    }

    /// <summary>One model per plane of the fleet, all hidden; the manager shows the selected one on the level's place.</summary>
    private static IEnumerable<Entity> Planes(Scene scene, bool night)
    {
        // Being an iterator, this runs only as the caller's loop asks for planes.
        var parent = scene.Create("Planes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Fleet.Build(scene, i, parent);
            plane.AddColliders();
            if (night)
                plane.ShowNavLights(true);
            plane.Entity.SetActive(false);
            yield return plane.Entity;
        }
    }

    private static void Weather(Scene scene, SurfaceColors colors)
    {
        Effects.Weather(scene, colors.Kind);
    }

    /// <summary>The stop's clips by name, and the apron's hum under everything.</summary>
    private static void Sound(Scene scene)
    {
        var sounds = scene.Create<DockSoundManager>("DockSoundManager");
        sounds.Clips.Add(new AudioClip("hurdle", Art.Sounds.Sounds.Crash.Samples));
        var hum = scene.Create("apron hum").Add<AudioSource>();
        hum.Clip = Art.Sounds.Sounds.AirportLoop;
        hum.Loop = true;
        hum.Volume = 0.25f;
        // Nothing here calls play; enabling the source starts the loop.
        hum.PlayOnEnable = true;
    }
}

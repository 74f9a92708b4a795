using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Scenes.Apron;

/// <summary>What the apron scene hands back to the scene that shows it behind its menus.</summary>
public sealed record ApronSceneInfo(Camera Camera, ApronInfo Apron, PlaneModel HeroPlane, RunwayInfo Runway);

/// <summary>
/// A working apron in the afternoon: a plane on its stand at the terminal, the tower beside it,
/// baggage carts and crew busy round it, and beyond the terminal a taxiway and a runway where
/// planes taxi and take off, ringed by woods and hills. Composed for a portrait window.
/// </summary>
public static class ApronScene
{
    /// <summary>Where the camera sits and what it looks at, metres.</summary>
    public static readonly Vector3 CameraPosition = new(-30, 24, -14);

    public static readonly Vector3 CameraTarget = new(4, 2, 30);

    public const float CameraFieldOfView = 56f;

    /// <summary>The fleet's wide-body twin fills the middle stand; its neighbours and the traffic are smaller types.</summary>
    public const int HeroPlane = 8;

    // The site, world space, metres (x across the frame, z away from the camera).
    private static readonly Vector3 ApronCenter = new(0, 0, 10);
    private static readonly Vector3 TerminalCenter = new(0, 0, 61);
    private static readonly Vector3 TowerAt = new(-36, 0, 92);
    private static readonly Vector3 HangarAt = new(-112, 0, 66);
    private const float TaxiwayZ = 115f;
    private const float RunwayZ = 165f;
    private const float RunwayLength = 700f;
    private static readonly Vector3 SiteCenter = new(0, 0, 150);

    public static void Build(Scene scene) => Build(scene, EnvironmentKind.Day);

    public static ApronSceneInfo Build(Scene scene, EnvironmentKind environment)
    {
        Environments.Apply(scene, environment);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = environment == EnvironmentKind.Rain ? 110 : 220;
        scene.Look.FogEnd = environment == EnvironmentKind.Rain ? 640 : 1000;
        Ground(scene, colors);
        var apron = Airport.Apron(scene, stands: 3, center: ApronCenter);
        Airport.Terminal(scene, TerminalCenter, length: 130, bridges: [-47, -5, 37], bridgeReach: 12);
        Airport.Tower(scene, TowerAt, height: 36);
        Airport.Hangar(scene, HangarAt, width: 44, depth: 38);
        // Where paving meets paving no edge lamp may stand: the links onto the runway, the connector
        // onto the taxiway, and the whole length where the connector runs beside the apron.
        float[] links = [-150f, 150f];
        var runway = Airport.Runway(
            scene,
            new Vector3(0, 0, RunwayZ),
            RunwayLength,
            headingDegrees: 90,
            junctions: [.. links.Select(x => new Vector3(x, 0, RunwayZ - 22.5f))]
        );
        Airport.Taxiway(
            scene,
            new Vector3(-RunwayLength * 0.5f, 0, TaxiwayZ),
            new Vector3(RunwayLength * 0.5f, 0, TaxiwayZ),
            width: 20,
            junctions: [new Vector3(77, 0, TaxiwayZ - 10), .. links.Select(x => new Vector3(x, 0, TaxiwayZ + 10))]
        );
        Vector3[] besideApron =
        [
            .. Enumerable.Range(0, 5).Select(k => new Vector3(68, 0, -29 + k * 19.5f)),
            new Vector3(77, 0, TaxiwayZ - 10),
        ];
        Airport.Taxiway(scene, new Vector3(77, 0, -29), new Vector3(77, 0, TaxiwayZ - 10), width: 18, junctions: besideApron);
        foreach (var x in links)
        {
            Vector3[] ends = [new(x, 0, TaxiwayZ + 10), new(x, 0, RunwayZ - 22.5f)];
            Airport.Taxiway(scene, ends[0], ends[1], width: 18, holdShortFromEnd: 6, junctions: ends);
        }
        Scenery.Hills(scene, SiteCenter, inner: 400, outer: 640);
        Scenery.Town(scene, new Vector3(150, 0, 440), blocks: 10);
        Scenery.Woods(scene, SiteCenter, 40, 390, 90, KeepClear(), seed: 4);
        Airside(scene, apron, colors);
        var hero = Airport.ParkedPlane(scene, apron.Stand(2), HeroPlane);
        var left = Airport.ParkedPlane(scene, apron.Stand(1), 5);
        var right = Airport.ParkedPlane(scene, apron.Stand(3), 7);
        if (colors.Lit)
        {
            // At night the parked planes show their navigation lights.
            foreach (var plane in new[] { hero, left, right })
                plane.ShowNavLights(true);
        }
        Effects.Weather(scene, environment);
        Traffic(scene, apron, runway, hero);
        Crew(scene, apron);
        var camera = scene.Create("camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var cam = camera.Add<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.Near = 1f;
        cam.Far = 1200f;
        return new ApronSceneInfo(cam, apron, hero, runway);
    }

    private static void Ground(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, SiteCenter, 1500, colors, seed: 2, cells: 40);
        piece.Place(scene, "grass");
    }

    /// <summary>Everything that is paved or built on, where no tree may grow (x, z boxes).</summary>
    private static (Vector2 Min, Vector2 Max)[] KeepClear() =>
        [
            (new(-80, -40), new(112, 80)),
            (new(-50, 76), new(-22, 108)),
            (new(-142, 36), new(-82, 96)),
            (new(-RunwayLength * 0.5f - 30, TaxiwayZ - 22), new(RunwayLength * 0.5f + 30, RunwayZ + 35)),
            (new(-128, -22), new(-82, 20)),
            (new(-40, -75), new(70, -40)),
        ];

    /// <summary>Fuel farm, masts, fences, signs, cones and the windsock.</summary>
    private static void Airside(Scene scene, ApronInfo apron, SurfaceColors colors)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        foreach (var (x, z) in new[] { (-112f, -8f), (-98f, -8f), (-105f, 6f) })
            AirsideProps.FuelTank(s, new Vector3(x, 0, z), 5.5f, 8);
        foreach (var x in new[] { -74f, 0f, 74f })
        {
            var mast = new Vector3(x, 0, -33);
            AirsideProps.LightMast(s, piece.Glow, mast, 22, colors.Lit);
            if (colors.Lit)
                Effects.Floodlight(scene, mast + new Vector3(0, 21, 4), 1.6f, 55f);
        }
        AirsideProps.Fence(s, new Vector3(-140, 0, -48), new Vector3(140, 0, -48));
        AirsideProps.TaxiSign(s, new Vector3(89, 0, 20), -90, location: true, label: "C");
        AirsideProps.TaxiSign(s, new Vector3(-162, 0, RunwayZ - 30), 0, location: false, label: "09");
        AirsideProps.TaxiSign(s, new Vector3(138, 0, RunwayZ - 30), 0, location: false, label: "27");
        AirsideProps.WindsockMast(s, new Vector3(40, 0, 134));
        var hero = apron.Stand(2);
        foreach (var stand in apron.Stands)
        {
            var f = stand.Forward;
            var r = stand.Right;
            AirsideProps.Chocks(s, stand.Stop + f * 0.9f, stand.HeadingDegrees);
            foreach (var side in new[] { -1f, 1f })
                AirsideProps.Cone(s, stand.Stop - f * 24f + r * side * 18.5f);
            AirsideProps.Cone(s, stand.Stop + f * 4.5f);
        }
        foreach (var k in new[] { -1f, 1f })
            AirsideProps.Barrier(
                s,
                hero.Center + hero.Right * (hero.Width * 0.5f - 0.5f) + hero.Forward * (k * 3f + 14f),
                hero.HeadingDegrees + 90
            );
        s.ShadeTowardsGround(0, 1.5f, 0.25f);
        piece.Place(scene, "airside");
        var sock = new Turnaround.Engine.Meshes.MeshBuilder();
        AirsideProps.WindsockSock(sock);
        var hung = Props.Place(scene, "windsock", sock.Build("windsock"), position: new Vector3(40, 0, 134) + AirsideProps.WindsockTop);
        hung.Add<Sway>().BaseYaw = 60;
    }

    /// <summary>A painted bay inside the baggage loop where spare carts and a tug wait, so the foreground is never bare.</summary>
    private static void EquipmentPark(Scene scene, Vector3 center)
    {
        var paint = new SetPiece();
        var g = paint.Ground;
        var half = new Vector3(11, 0, 2.6f);
        // Painted over the stand's lead-in line, which runs through the bay.
        const float y = GroundLevel.PaintOver;
        var white = Palette.MarkingWhite;
        Markings.Dashes(
            g,
            center + new Vector3(-half.X, 0, -half.Z),
            center + new Vector3(half.X, 0, -half.Z),
            0.25f,
            1.2f,
            0.8f,
            white,
            y
        );
        Markings.Dashes(g, center + new Vector3(-half.X, 0, half.Z), center + new Vector3(half.X, 0, half.Z), 0.25f, 1.2f, 0.8f, white, y);
        Markings.Stripe(g, center + new Vector3(-half.X, 0, -half.Z), center + new Vector3(-half.X, 0, half.Z), 0.25f, white, y);
        Markings.Stripe(g, center + new Vector3(half.X, 0, -half.Z), center + new Vector3(half.X, 0, half.Z), 0.25f, white, y);
        paint.Place(scene, "equipment bay");
        for (var k = 0; k < 4; k++)
            Vehicles.Build(scene, VehicleKind.BaggageCart, position: center + new Vector3(-8 + k * 2.6f, 0, 0), yawDegrees: 180);
        Vehicles.Build(scene, VehicleKind.BeltLoader, position: center + new Vector3(5.5f, 0, 0), yawDegrees: 100);
        var cones = new SetPiece();
        AirsideProps.Cone(cones.Solid, center + new Vector3(9.5f, 0, -1.8f));
        AirsideProps.Cone(cones.Solid, center + new Vector3(9.5f, 0, 1.8f));
        cones.Place(scene, "bay cones");
    }

    private static Entity Named(Entity entity, string name)
    {
        entity.Name = name;
        return entity;
    }

    private static void Traffic(Scene scene, ApronInfo apron, RunwayInfo runway, PlaneModel hero)
    {
        // Baggage train: a tug and three carts on a loop along the front of the stands.
        var route = new LoopRoute(
            [
                new Vector3(-60, GroundLevel.Paved, -2),
                new Vector3(50, GroundLevel.Paved, -2),
                new Vector3(50, GroundLevel.Paved, -14),
                new Vector3(-60, GroundLevel.Paved, -14),
            ],
            radius: 5
        );
        var cars = new List<Entity> { Named(Vehicles.Build(scene, VehicleKind.BaggageTug).Entity, "tug") };
        for (var k = 0; k < 3; k++)
            cars.Add(Named(Vehicles.Build(scene, VehicleKind.BaggageCart).Entity, "cart"));
        var train = scene.Create("baggage train").Add<TrainOnLoop>();
        train.Route = route;
        train.Cars = cars;
        train.Speed = 5f;
        train.Spacing = 3.3f;
        train.Travelled = 40;
        EquipmentPark(scene, new Vector3(4, GroundLevel.Paved, -6));
        // A fuel truck beside the hero plane's wing.
        var stand = apron.Stand(2);
        // Parked just behind the hero's wing, in line with its filler, ready to run the hose.
        var filler = hero.Filler.Transform.Position with
        {
            Y = GroundLevel.Paved,
        };
        Vehicles.FuelTruck(scene, filler + stand.Right * 1.5f - stand.Forward * 8f, stand.HeadingDegrees + 180);
        // A plane taxiing along the far taxiway, turning round out of sight at each end.
        var taxiing = Named(Fleet.Build(scene, 4).Entity, "taxiing plane");
        var lane = new LoopRoute(
            [
                new Vector3(-330, GroundLevel.Paved, TaxiwayZ - 1),
                new Vector3(330, GroundLevel.Paved, TaxiwayZ - 1),
                new Vector3(330, GroundLevel.Paved, TaxiwayZ + 1),
                new Vector3(-330, GroundLevel.Paved, TaxiwayZ + 1),
            ],
            radius: 1
        );
        var taxi = scene.Create("taxiing").Add<TrainOnLoop>();
        taxi.Route = lane;
        taxi.Cars = [taxiing];
        taxi.Speed = 9f;
        taxi.Travelled = 300;
        // Departures from the runway every half minute.
        var departing = Named(Fleet.Build(scene, 10).Entity, "departing plane");
        var departures = departing.Add<Departures>();
        // Towards 27, so the wheels leave the ground where the camera looks.
        departures.Start = runway.End;
        departures.Direction = -runway.Direction;
        departures.Interval = 30;
        departures.Offset = 8;
    }

    private static void Crew(Scene scene, ApronInfo apron)
    {
        var stand = apron.Stand(2);
        var f = stand.Forward;
        var r = stand.Right;
        var o = stand.Stop with { Y = GroundLevel.Paved };
        // A marshaller waving near the nose.
        var marshaller = People.Create(scene, 11, role: PersonRole.GroundCrew);
        marshaller.Transform.Position = o + f * 6f + r * 3f;
        marshaller.Transform.Rotation = Angles.FromEuler(0, stand.HeadingDegrees + 200, 0);
        marshaller.Mode = PersonMode.Wave;
        // Routes keep clear of the wings, engines and gear: behind the wing, beside the truck, ahead of the nose.
        Walk(
            scene,
            21,
            PersonRole.GroundCrew,
            1.4f,
            1.5f,
            [o - f * 23 - r * 5, o - f * 23 - r * 12, o - f * 31 - r * 12, o - f * 31 - r * 5]
        );
        Walk(scene, 33, PersonRole.GroundCrew, 1.2f, 0.5f, [o - f * 21 + r * 12, o - f * 29 + r * 12, o - f * 29 + r * 15]);
        Walk(scene, 45, PersonRole.Pilot, 1.3f, 2f, [o + f * 7 - r * 12, o + f * 7 + r * 10]);
        Walk(scene, 57, PersonRole.Passenger, 1.1f, 0f, [o - f * 36.5f - r * 30, o - f * 36.5f + r * 30]);
        Walk(scene, 69, PersonRole.GroundCrew, 1.5f, 1f, [o - f * 26 + r * 20, o - f * 37 + r * 20, o - f * 37 + r * 4]);
        Walk(scene, 81, PersonRole.Passenger, 1.2f, 0f, [o - f * 35.5f + r * 34, o - f * 35.5f - r * 34]);
    }

    private static void Walk(Scene scene, int seed, PersonRole role, float speed, float pause, Vector3[] waypoints)
    {
        var person = People.Create(scene, seed, role: role);
        person.Transform.Position = waypoints[0];
        var walker = person.Entity.Add<Walker>();
        walker.Waypoints = waypoints;
        walker.Speed = speed;
        walker.Pause = pause;
    }
}

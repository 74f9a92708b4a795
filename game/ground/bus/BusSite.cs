using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Scenes.Apron;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// The remote apron before the terminal: the terminal's glass front with its kerb road, where the stops are,
/// a wide concrete apron where the planes park, and round it the tower, a hangar, a service road with a tug
/// train going round, woods and hills. Fenced at the edge of the paving.
/// </summary>
public static class BusSite
{
    /// <summary>The paved apron, metres: x from -100 to 100, z from -90 up to the road.</summary>
    public static readonly Vector2 ApronSize = new(200, 140);

    public static readonly Vector3 ApronCenter = new(0, 0, -20);

    /// <summary>The terminal road's strip (z from, z to) and the sidewalk's outer edge.</summary>
    public const float RoadSouth = 50f;

    public const float KerbZ = 61.8f;

    public const float SidewalkNorth = 68f;

    /// <summary>Height of the sidewalk's top, where the waiting passengers stand, metres.</summary>
    public const float SidewalkTop = 0.1f;

    private static readonly Vector3 TerminalCenter = new(0, 0, 80);

    public static void Build(Scene scene, SurfaceColors colors)
    {
        Ground(scene, colors);
        Airport.Terminal(scene, TerminalCenter, length: 150, bridges: []);
        Airport.Tower(scene, new Vector3(-118, 0, 60), height: 36);
        Airport.Hangar(scene, new Vector3(128, 0, -10), width: 44, depth: 38);
        Scenery.Hills(scene, new Vector3(0, 0, 0), inner: 330, outer: 560);
        Scenery.Woods(scene, Vector3.Zero, 36, 300, 100, [(new Vector2(-150, -120), new Vector2(160, 100))], seed: 12);
        Furniture(scene, colors);
        Traffic(scene);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(700, 1, 700) });
        var north = SidewalkNorth + 1;
        var south = ApronCenter.Z - ApronSize.Y * 0.5f;
        Fence.Around(scene, new Vector3(0, 0, (north + south) * 0.5f), new Vector2(ApronSize.X + 2, north - south));
    }

    private static void Ground(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        var g = piece.Ground;
        Paving.Grass(g, Vector3.Zero, 1200, colors, seed: 4, cells: 36);
        Paving.Concrete(g, ApronCenter, ApronSize, 0, colors, seed: 9);
        var roadDepth = KerbZ - RoadSouth;
        Paving.Asphalt(g, new Vector3(0, 0, RoadSouth + roadDepth * 0.5f), new Vector2(ApronSize.X, roadDepth), 0, colors, seed: 3);
        // The sidewalk, a step of kerb stone, and the road's painted edge and centre.
        g.Color = Palette.Concrete.Shade(1.08f);
        g.Box(
            new Vector3(0, SidewalkTop * 0.5f, (KerbZ + SidewalkNorth) * 0.5f),
            new Vector3(ApronSize.X, SidewalkTop, SidewalkNorth - KerbZ)
        );
        g.Color = Palette.LightGrey;
        g.Box(new Vector3(0, SidewalkTop * 0.5f + 0.005f, KerbZ + 0.15f), new Vector3(ApronSize.X, SidewalkTop + 0.01f, 0.3f));
        Markings.Stripe(g, new Vector3(-98, 0, KerbZ - 0.6f), new Vector3(98, 0, KerbZ - 0.6f), 0.2f, Palette.MarkingWhite);
        Markings.Dashes(g, new Vector3(-98, 0, 55), new Vector3(98, 0, 55), 0.25f, 3f, 3f, Palette.MarkingWhite);
        Markings.Stripe(g, new Vector3(-98, 0, RoadSouth + 0.4f), new Vector3(98, 0, RoadSouth + 0.4f), 0.3f, Palette.MarkingYellow);
        // Parking lines of the remote stands, for the look of a working apron.
        for (var x = -80f; x <= 80f; x += 40f)
            Markings.Stripe(g, new Vector3(x, 0, -84), new Vector3(x, 0, 30), 0.3f, Palette.MarkingYellow);
        Markings.Dashes(g, new Vector3(-98, 0, 40), new Vector3(98, 0, 40), 0.3f, 4f, 3f, Palette.MarkingYellow);
        // The outer service road round the fence.
        Paving.Asphalt(g, new Vector3(0, 0, -104), new Vector2(260, 10), 0, colors, seed: 5);
        piece.Place(scene, "apron ground");
    }

    /// <summary>Light masts, a windsock and the visible fence along the apron's far edges.</summary>
    private static void Furniture(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        var south = ApronCenter.Z - ApronSize.Y * 0.5f - 1;
        var east = ApronSize.X * 0.5f + 1;
        AirsideProps.Fence(s, new Vector3(-east, 0, south), new Vector3(east, 0, south));
        AirsideProps.Fence(s, new Vector3(-east, 0, south), new Vector3(-east, 0, SidewalkNorth));
        AirsideProps.Fence(s, new Vector3(east, 0, south), new Vector3(east, 0, SidewalkNorth));
        foreach (var x in new[] { -90f, -30f, 30f, 90f })
            AirsideProps.LightMast(s, piece.Glow, new Vector3(x, 0, 46), 18, colors.Lit);
        foreach (var x in new[] { -60f, 0f, 60f })
            AirsideProps.LightMast(s, piece.Glow, new Vector3(x, 0, -88), 18, colors.Lit);
        AirsideProps.WindsockMast(s, new Vector3(-112, 0, -60));
        s.ShadeTowardsGround(0, 1.5f, 0.2f);
        piece.Place(scene, "apron furniture");
        if (!colors.Lit)
            return;
        foreach (var (x, z) in new[] { (-60f, 40f), (0f, 44f), (60f, 40f), (-40f, -40f), (40f, -40f) })
            Art.Effects.Effects.Floodlight(scene, new Vector3(x, 16, z), 1.6f, 70f);
    }

    /// <summary>A tug with its carts going round the service road outside the fence, and crew at the terminal doors.</summary>
    private static void Traffic(Scene scene)
    {
        var route = new LoopRoute([new(-130, 0, -104), new(130, 0, -104), new(130, 0, -112), new(-130, 0, -112)], 6);
        var cars = new List<Entity> { Vehicles.Build(scene, VehicleKind.BaggageTug).Entity };
        for (var i = 0; i < 3; i++)
            cars.Add(Vehicles.Build(scene, VehicleKind.BaggageCart).Entity);
        var train = scene.Create("service train").Add<TrainOnLoop>();
        train.Route = route;
        train.Cars = cars;
        train.Speed = 5;
        foreach (var (seed, x) in new[] { (41, -40f), (42, 46f) })
        {
            var person = People.Create(scene, seed, role: PersonRole.GroundCrew);
            person.Transform.Position = new Vector3(x, SidewalkTop, 66.5f);
            var walker = person.Entity.Add<Walker>();
            walker.Waypoints = [new(x, SidewalkTop, 66.5f), new(x + 24, SidewalkTop, 66.5f)];
            walker.Pause = 2;
            walker.Speed = 1.2f;
        }
    }
}

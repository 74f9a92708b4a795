using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Flight.Runway;

/// <summary>
/// The three runway rolls, each longer and busier than the last: one plane crossing and a slow second,
/// then two quick crossings and a follow-me car, then two crossings with a baggage train going round.
/// </summary>
public static class RunwayRollLayouts
{
    /// <summary>Where taxiways cross the runway, metres from the threshold (every layout uses some of them).</summary>
    public static readonly float[] CrossingsZ = [150, 230, 320, 420];

    /// <summary>Where a crossing plane waits before it starts, metres out from the centreline.</summary>
    public const float HoldShort = 48;

    private sealed record Crossing(float Z, int Side, int Plane, float Speed, string ZoneTag);

    private sealed record Loop(float Z, VehicleKind Kind, float Speed);

    private sealed record Layout(string Name, float Length, float Speed, Crossing[] Crossings, Loop[] Loops);

    private static readonly Layout[] All =
    [
        new("Level 1", 360, 18, [new(150, -1, 2, 13, RunwayTags.BlockHurdle), new(320, 1, 6, 11, RunwayTags.BlockHurdle2)], []),
        new(
            "Level 2",
            450,
            20,
            [new(150, 1, 4, 15, RunwayTags.BlockHurdle), new(320, -1, 9, 14, RunwayTags.BlockHurdle2)],
            [new(230, VehicleKind.FollowMe, 11)]
        ),
        new(
            "Level 3",
            520,
            22,
            [new(150, -1, 7, 16, RunwayTags.BlockHurdle), new(320, 1, 10, 15, RunwayTags.BlockHurdle2)],
            [new(230, VehicleKind.BaggageTug, 10), new(420, VehicleKind.FuelTruck, 9)]
        ),
    ];

    public static int Count => All.Length;

    /// <summary>Builds every layout, inactive, under <paramref name="container"/> in order.</summary>
    public static void Build(Scene scene, Entity container)
    {
        foreach (var layout in All)
            Build(scene, container, layout);
    }

    private static void Build(Scene scene, Entity container, Layout spec)
    {
        var root = scene.Create(spec.Name, container);
        var layout = root.Add<RunwayLayout>();
        layout.Path = new Spline([new Vector3(0, GroundLevel.Paved, 0), new Vector3(0, GroundLevel.Paved, spec.Length)]);
        layout.MainPlaneSpeed = spec.Speed;
        foreach (var crossing in spec.Crossings)
            CrossingPlane(scene, root, layout, crossing, spec.Speed);
        foreach (var loop in spec.Loops)
            LoopingVehicle(scene, root, layout, loop, spec.Speed);
        Zone(scene, root, RunwayTags.Finish, spec.Length - 4, 8);
        Zone(scene, root, RunwayTags.Cam1, spec.Length - 90, 4);
        layout.SecondCamera = FinishCamera(scene, root, spec.Length);
        FinishGate(scene, root, spec.Length);
        root.SetActive(false);
    }

    /// <summary>
    /// A plane holding short of the runway; the zone that sends it across lies as far before the crossing
    /// as the rolling plane covers while the crosser reaches the centreline, so a plane that never stops meets it.
    /// </summary>
    private static void CrossingPlane(Scene scene, Entity root, RunwayLayout layout, Crossing c, float rollSpeed)
    {
        var start = new Vector3(c.Side * HoldShort, GroundLevel.Paved, c.Z);
        var end = new Vector3(-c.Side * 170, GroundLevel.Paved, c.Z);
        var model = Fleet.Build(scene, c.Plane, root, start, c.Side > 0 ? -90 : 90);
        model.ShowNavLights(true);
        var follower = model.Entity.Add<SplineFollower>();
        follower.Spline = new Spline([start, end]);
        follower.Speed = c.Speed;
        follower.Follow = false;
        layout.HurdlePlanes.Add(follower);
        layout.Hurdles.Add(Hurdle.OnPlane(model));
        model.SetPropellers(8);
        var lead = HoldShort / c.Speed * rollSpeed;
        Zone(scene, root, c.ZoneTag, MathF.Max(50, c.Z - lead), 4);
    }

    /// <summary>
    /// A vehicle driving round a loop that crosses the runway twice, never stopping, timed to reach the
    /// centreline just as a plane that never lets go gets there.
    /// </summary>
    private static void LoopingVehicle(Scene scene, Entity root, RunwayLayout layout, Loop loop, float rollSpeed)
    {
        const float reach = 70;
        Vector3[] points =
        [
            new(-reach, GroundLevel.Paved, loop.Z - 5),
            new(reach, GroundLevel.Paved, loop.Z - 5),
            new(reach + 10, GroundLevel.Paved, loop.Z),
            new(reach, GroundLevel.Paved, loop.Z + 5),
            new(-reach, GroundLevel.Paved, loop.Z + 5),
            new(-reach - 10, GroundLevel.Paved, loop.Z),
        ];
        var vehicle = Vehicles.Build(scene, loop.Kind, root);
        var follower = vehicle.Entity.Add<SplineFollower>();
        follower.Spline = new Spline(points, closed: true);
        follower.Speed = loop.Speed;
        var meet = DriveRunway_GameController.Settings.StartWait + RunwayController.DefaultDelay + (loop.Z - 5) / rollSpeed;
        follower.Distance = MathX.Repeat(reach - loop.Speed * meet, follower.Spline.Length);
        var body = scene.Create("hurdle box", vehicle.Entity);
        body.Tag = RunwayTags.Hurdle;
        body.Add(
            new BoxCollider
            {
                Center = new Vector3(0, 1.5f, 0),
                Size = new Vector3(3, 3, 7),
                IsTrigger = true,
            }
        );
        var hurdle = vehicle.Entity.Add<Hurdle>();
        hurdle.HalfSize = new Vector2(1.5f, 3.5f);
        layout.Hurdles.Add(hurdle);
    }

    /// <summary>The shot from beside the runway beyond the finish, watching the plane come in; off until the "Cam1" zone.</summary>
    private static Engine.Cameras.VirtualCamera FinishCamera(Scene scene, Entity root, float z)
    {
        var spot = scene.Create("thirdPersonCam2", root);
        spot.Transform.Position = new Vector3(-60, 6, z + 60);
        var shot = spot.Add<Engine.Cameras.VirtualCamera>();
        shot.LookOffset = new Vector3(0, 3, 0);
        shot.Priority = 20;
        shot.FieldOfView = 34;
        shot.BlendIn = 1.2f;
        spot.SetActive(false);
        return shot;
    }

    private static void Zone(Scene scene, Entity root, string tag, float z, float depth)
    {
        var zone = scene.Create(tag, root);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(0, 3, z);
        zone.Add(new BoxCollider { Size = new Vector3(40, 6, depth), IsTrigger = true });
    }

    /// <summary>Two chequered posts and a banner over the runway where the roll ends.</summary>
    private static void FinishGate(Scene scene, Entity root, float z)
    {
        var b = new Engine.Meshes.MeshBuilder();
        foreach (var x in new[] { -26f, 26f })
        {
            for (var k = 0; k < 6; k++)
            {
                b.Color = k % 2 == 0 ? Art.Palette.White : Art.Palette.HazardBlack;
                b.Box(new Vector3(x, 0.75f + k * 1.5f, 0), new Vector3(1.2f, 1.5f, 1.2f));
            }
        }
        for (var k = 0; k < 18; k++)
        {
            b.Color = k % 2 == 0 ? Art.Palette.White : Art.Palette.HazardBlack;
            b.Box(new Vector3(-25.5f + k * 3f, 9.6f, 0), new Vector3(3f, 1.6f, 0.4f));
        }
        Art.Props.Place(scene, "finish gate", b.Build("finish gate"), position: new Vector3(0, 0, z), parent: root);
    }
}

/*
 * Turns a table of three taxi routes into level roots under one container, each carrying a
 * TakeOffLayout that the controller and the plane's setup read later. Build walks the table once,
 * laying the arrows, gate, take-off points, cones and parked vehicles, and leaves each root
 * inactive. The taxiway and connector constants are also used by the scene's paving, so way and
 * tarmac move together.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Flight.Landing;

namespace Turnaround.Game.Flight.TakeOff;

/// <summary>
/// The three taxis, each longer than the last: a short run down the taxiway between cones, the whole
/// taxiway past parked trucks, and a start from the far stand with a turn onto the taxiway.
/// </summary>
public static class TaxiTakeOffLayouts
{
    /// <summary>
    /// The parked vehicles' X values and Level 3's first two points are plain numbers, so they do
    /// not follow a change here.
    /// </summary>
    public const float TaxiwayX = 80;

    public const float ConnectorZ = 10;

    /// <summary>Half the width of the coned lane, metres: room for the widest gear.</summary>
    public const float Lane = 14;

    /// <summary>
    /// Y is 0 throughout the table; Build swaps in the paved height. Yaw 180 faces -Z and 270 faces
    /// -X, matching each route's first leg.
    /// </summary>
    private sealed record Layout(string Name, Vector3 Start, float Yaw, Vector3[] Route, (VehicleKind, Vector3, float)[] Parked);

    /// <summary>
    /// The last four points of all three routes. It must stay above All: static fields initialise
    /// in textual order, and spreading a null array would throw.
    /// </summary>
    private static readonly Vector3[] Connector =
    [
        new(TaxiwayX, 0, 60),
        new(TaxiwayX, 0, ConnectorZ),
        new(50, 0, ConnectorZ),
        new(28, 0, ConnectorZ),
    ];

    private static readonly Layout[] All =
    [
        new("Level 1", new(TaxiwayX, 0, 120), 180, Connector, [(VehicleKind.BaggageTug, new(100, 0, 80), 0)]),
        new(
            "Level 2",
            new(TaxiwayX, 0, 235),
            180,
            [new(TaxiwayX, 0, 160), .. Connector],
            [
                (VehicleKind.FuelTruck, new(102, 0, 150), 0),
                (VehicleKind.StairTruck, new(58, 0, 110), 180),
                (VehicleKind.BaggageTug, new(102, 0, 60), 0),
            ]
        ),
        new(
            "Level 3",
            new(150, 0, 200),
            270,
            [new(115, 0, 200), new(TaxiwayX, 0, 185), new(TaxiwayX, 0, 140), .. Connector],
            [
                (VehicleKind.StairTruck, new(130, 0, 222), 270),
                (VehicleKind.BaggageTug, new(130, 0, 178), 90),
                (VehicleKind.FuelTruck, new(58, 0, 160), 0),
                (VehicleKind.FuelTruck, new(102, 0, 95), 180),
            ]
        ),
    ];

    public static int Count => All.Length;

    public static void Build(Scene scene, Entity container)
    {
        foreach (var spec in All)
        {
            var root = scene.Create(spec.Name, container);
            var layout = root.Add<TakeOffLayout>();
            layout.Start = spec.Start with { Y = GroundLevel.Paved };
            layout.StartYaw = spec.Yaw;
            foreach (var p in spec.Route)
                layout.Route.Add(p with { Y = GroundLevel.Paved });
            var end = new Vector3(16, 0, ConnectorZ);
            // The gate's X of 16 lies 12 metres beyond the last route point, so the arrows run on
            // to it while the cones, given only start and route, do not.
            LandingLayouts.Arrows(scene, root, [spec.Start, .. spec.Route], end);
            var gate = LandingLayouts.Gate(scene, root, end, 90, landing: false);
            gate.Transform.LocalPosition = new Vector3(0, 3, 0);
            gate.Add<FinishTakeOff>();
            layout.Trigger = gate;
            layout.TakeoffPos = Point(scene, root, "takeoffPos", new Vector3(0, GroundLevel.Paved, 330));
            layout.FinalPos = Point(scene, root, "finalPos", new Vector3(0, 110, 1000));
            Cones(scene, root, [spec.Start, .. spec.Route]);
            LandingLayouts.Parked(scene, root, [.. spec.Parked.Select(p => (p.Item1, p.Item2 with { Y = GroundLevel.Paved }, p.Item3))]);
            root.SetActive(false);
        }
    }

    private static Transform Point(Scene scene, Entity root, string name, Vector3 at)
    {
        var point = scene.Create(name, root);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>Cones lining the straight stretches of the way, a lane's width either side.</summary>
    private static void Cones(Scene scene, Entity root, Vector3[] route)
    {
        var b = new MeshBuilder();
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var from = route[i];
            var to = route[i + 1];
            var length = (to - from).Length();
            // The final leg, X 50 to 28, is 22 metres long and so gets no cones.
            if (length < 30)
                continue;
            var along = Vector3.Normalize(to - from);
            // A quarter turn in the ground plane: heading (0, 0, -1) gives side (-1, 0, 0), so
            // cones along the taxiway stand at X 66 and 94.
            var side = new Vector3(along.Z, 0, -along.X);
            // Keeps the corners open: a 60 metre leg gets pairs at 14 and 34, as 54 is not below
            // 48.
            for (var d = 14f; d < length - 12; d += 20)
            {
                foreach (var s in new[] { -1f, 1f })
                    LandingLayouts.Cone(b, scene, root, (from + along * d + side * s * Lane) with { Y = GroundLevel.Paved });
            }
        }
        Props.Place(scene, "cones", b.Build("cones"), parent: root);
    }
}

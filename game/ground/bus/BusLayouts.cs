using System.Numerics;

namespace Turnaround.Game.Ground.Bus;

/// <summary>What stands in the driver's way.</summary>
public enum HazardKind
{
    Cone,
    Barrier,

    /// <summary>A baggage tug with two carts, parked.</summary>
    CartTrain,

    /// <summary>A parked catering truck.</summary>
    Truck,
}

public readonly record struct BusHazard(HazardKind Kind, Vector2 At, float YawDegrees = 0);

/// <summary>
/// One level of the bus or taxi game, in the site's frame (metres: x along the terminal, z away from it
/// towards the apron's far edge is negative): where the vehicle starts and faces, where along the terminal
/// road its stop is and which way the vehicle comes into it, how many wait there, where the plane parks and faces, the way a careful driver takes to
/// the stop and from it towards the plane (the approach to the plane's bay is the plane's own), and what
/// stands in the way.
/// </summary>
public sealed record BusLayout(
    string Name,
    Vector2 Start,
    float StartYawDegrees,
    float StopX,
    int Passengers,
    Vector2 PlaneAt,
    float PlaneYawDegrees,
    Vector2[] ToStop,
    Vector2[] ToPlane,
    BusHazard[] Hazards,
    bool Eastbound = false
)
{
    /// <summary>Which way along the road the vehicle drives into the stop: -1 west, 1 east.</summary>
    public float StopDirection => Eastbound ? 1 : -1;
}

/// <summary>The three levels of each variant, by level id: a short run, a loop round the apron, a crowded apron.</summary>
public static class BusLayouts
{
    /// <summary>Middle of the terminal road's kerb lane, where the stop is, metres.</summary>
    public const float RoadZ = 58.5f;

    public static readonly BusLayout[] Bus =
    [
        new(
            "short run",
            new(48, RoadZ),
            -90,
            12,
            4,
            new(-34, 4),
            0,
            [],
            [new(-12, 57), new(-34, 54), new(-50, 46)],
            [
                new(HazardKind.Cone, new(30, 55.2f)),
                new(HazardKind.Cone, new(22, 55.2f)),
                new(HazardKind.CartTrain, new(-8, 36), 90),
                new(HazardKind.Barrier, new(-66, 30), 0),
                new(HazardKind.Cone, new(-70, 40)),
            ]
        ),
        new(
            "round the stands",
            new(70, -6),
            0,
            4,
            5,
            new(24, -36),
            90,
            [new(70, 30), new(60, 50), new(44, RoadZ)],
            [new(-18, 55), new(-34, 38), new(-30, 14), new(-8, 4), new(30, 2), new(62, -2)],
            [
                new(HazardKind.Truck, new(56, 18), 0),
                new(HazardKind.Cone, new(80, 38)),
                new(HazardKind.Cone, new(24, 55.2f)),
                new(HazardKind.CartTrain, new(-44, 26), 0),
                new(HazardKind.Barrier, new(-20, 26), 90),
                new(HazardKind.Cone, new(10, 10)),
                new(HazardKind.Cone, new(10, -4)),
                new(HazardKind.Barrier, new(46, 10), 90),
            ]
        ),
        new(
            "crowded apron",
            new(-72, -30),
            0,
            -10,
            6,
            new(-26, -36),
            180,
            [new(-72, 20), new(-62, 40), new(-50, RoadZ)],
            [new(20, 57), new(38, 46), new(40, 20), new(30, -20), new(14, -54), new(0, -74)],
            [
                new(HazardKind.Cone, new(-76, 10)),
                new(HazardKind.Cone, new(-68, 10)),
                new(HazardKind.Truck, new(0, 32), 90),
                new(HazardKind.CartTrain, new(56, 34), 90),
                new(HazardKind.Cone, new(-8, 46)),
                new(HazardKind.Cone, new(48, 54)),
                new(HazardKind.Barrier, new(-40, 30), 0),
                new(HazardKind.CartTrain, new(-86, -20), 0),
                new(HazardKind.Barrier, new(-58, -20), 0),
                new(HazardKind.Cone, new(24, 2)),
                new(HazardKind.Barrier, new(34, -40), 60),
                new(HazardKind.Cone, new(24, -66)),
            ],
            Eastbound: true
        ),
    ];

    public static readonly BusLayout[] Taxi =
    [
        new(
            "kerb hop",
            new(34, RoadZ),
            -90,
            8,
            2,
            new(-22, 18),
            0,
            [],
            [new(-10, 57), new(-26, 52), new(-36, 46)],
            [new(HazardKind.Cone, new(20, 55.7f)), new(HazardKind.Cone, new(-16, 48)), new(HazardKind.Barrier, new(-48, 36), 0)]
        ),
        new(
            "past the trucks",
            new(-40, 40),
            90,
            16,
            3,
            new(20, 4),
            270,
            [new(-28, 44), new(-16, 52), new(-6, RoadZ)],
            [new(2, 57), new(-14, 46), new(-22, 24), new(-22, 4)],
            [
                new(HazardKind.Truck, new(6, 38), 90),
                new(HazardKind.Cone, new(30, 44)),
                new(HazardKind.CartTrain, new(-34, 30), 0),
                new(HazardKind.Cone, new(0, 20)),
                new(HazardKind.Barrier, new(70, 40), 90),
                new(HazardKind.Cone, new(-32, 8)),
            ],
            Eastbound: true
        ),
        new(
            "tight corner",
            new(40, 20),
            0,
            -6,
            4,
            new(-14, -16),
            180,
            [new(40, 44), new(30, 54), new(16, RoadZ)],
            [new(-20, 56), new(-34, 44), new(-44, 20), new(-46, -30), new(-36, -60), new(-16, -68)],
            [
                new(HazardKind.CartTrain, new(30, 34), 0),
                new(HazardKind.Cone, new(8, 55.7f)),
                new(HazardKind.Barrier, new(-28, 34), 0),
                new(HazardKind.Truck, new(-48, 4), 0),
                new(HazardKind.Cone, new(-56, -40)),
                new(HazardKind.Cone, new(-26, -50)),
                new(HazardKind.Barrier, new(12, -44), 90),
            ]
        ),
    ];
}

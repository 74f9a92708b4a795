using System.Numerics;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>Something in the stair truck's way.</summary>
public enum StairsObstacleKind
{
    Cone,
    Barrier,
    BaggageCart,
}

/// <summary>An obstacle in the stop's frame (metres: x to the truck's right at the stop, which is towards the plane's tail and away from the terminal; z towards the door).</summary>
public readonly record struct StairsObstacle(StairsObstacleKind Kind, Vector2 At, float YawDegrees = 0);

/// <summary>
/// One sub-level of the air stairs: the stand the plane is parked on (1..3 of the apron), where the truck starts
/// and which way it faces, the route a careful driver takes to the stop, and what stands in the way, all in the
/// stop's frame.
/// </summary>
public sealed record StairsLayout(
    string Name,
    int Stand,
    Vector2 Start,
    float StartYawDegrees,
    Vector2[] Route,
    StairsObstacle[] Obstacles
);

/// <summary>The three sub-levels in the order the counter picks them: straight in, a dog-leg round carts, a slalom.</summary>
public static class StairsLayouts
{
    public static readonly StairsLayout[] All =
    [
        new(
            "straight in",
            2,
            new(0, -30),
            0,
            [new(0, -12), new(0, -2)],
            [
                new(StairsObstacleKind.Cone, new(3.5f, -20)),
                new(StairsObstacleKind.Cone, new(-3.5f, -20)),
                new(StairsObstacleKind.Cone, new(3.5f, -11)),
                new(StairsObstacleKind.Cone, new(-3.5f, -11)),
            ]
        ),
        new(
            "round the carts",
            3,
            new(16, -32),
            0,
            [new(16, -21), new(6, -14), new(0, -8), new(0, -2)],
            [
                new(StairsObstacleKind.BaggageCart, new(3.5f, -26), 90),
                new(StairsObstacleKind.BaggageCart, new(0, -26), 90),
                new(StairsObstacleKind.Barrier, new(23, -12), 0),
                new(StairsObstacleKind.Cone, new(9, -5)),
                new(StairsObstacleKind.Cone, new(-5, -12)),
            ]
        ),
        new(
            "slalom",
            2,
            new(26, -30),
            -45,
            [new(18, -22), new(10, -16), new(3, -10), new(0, -6), new(0, -2)],
            [
                new(StairsObstacleKind.Barrier, new(21, -13), -45),
                new(StairsObstacleKind.Barrier, new(9, -25), -45),
                new(StairsObstacleKind.BaggageCart, new(1, -19), 0),
                new(StairsObstacleKind.Cone, new(8, -7)),
                new(StairsObstacleKind.Cone, new(-4.5f, -8)),
                new(StairsObstacleKind.Cone, new(14, -9)),
            ]
        ),
    ];
}

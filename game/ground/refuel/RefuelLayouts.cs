using System.Numerics;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>Something in the truck's way, in the bay's frame (metres: x outboard from the plane, z towards its nose).</summary>
public enum ObstacleKind
{
    Cone,
    Barrier,
    BaggageCart,
}

public readonly record struct Obstacle(ObstacleKind Kind, Vector2 At, float YawDegrees = 0);

/// <summary>
/// One sub-level of the refuelling game, in the bay's frame: where the truck starts and which way it faces,
/// the route a careful driver takes (ending in the bay), and what stands in the way.
/// </summary>
public sealed record RefuelLayout(string Name, Vector2 Start, float StartYawDegrees, Vector2[] Route, Obstacle[] Obstacles);

/// <summary>The three sub-levels, in the order the counter picks them: a straight run, a dog-leg, a slalom.</summary>
public static class RefuelLayouts
{
    public static readonly RefuelLayout[] All =
    [
        new(
            "straight run",
            new(2, -32),
            0,
            [new(1, -14), new(0, 0)],
            [
                new(ObstacleKind.Cone, new(-3.5f, -22)),
                new(ObstacleKind.Cone, new(5.5f, -22)),
                new(ObstacleKind.Cone, new(-3.5f, -12)),
                new(ObstacleKind.Cone, new(5.5f, -12)),
            ]
        ),
        new(
            "dog-leg",
            new(16, -32),
            0,
            [new(16, -20), new(6, -10), new(0, -2)],
            [
                new(ObstacleKind.BaggageCart, new(5, -24), 90),
                new(ObstacleKind.BaggageCart, new(1.5f, -24), 90),
                new(ObstacleKind.Barrier, new(22, -12), 0),
                new(ObstacleKind.Cone, new(12, -5)),
                new(ObstacleKind.Cone, new(-4, -8)),
            ]
        ),
        new(
            "slalom",
            new(30, -30),
            -45,
            [new(20, -22), new(12, -14), new(4, -8), new(0, -2)],
            [
                new(ObstacleKind.Barrier, new(24, -15), 45),
                new(ObstacleKind.Barrier, new(12, -22), 45),
                new(ObstacleKind.BaggageCart, new(4, -16), 0),
                new(ObstacleKind.Cone, new(16, -8)),
                new(ObstacleKind.Cone, new(-4, -6)),
                new(ObstacleKind.Cone, new(7, -2)),
            ]
        ),
    ];
}

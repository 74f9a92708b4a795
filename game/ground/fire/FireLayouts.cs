using System.Numerics;

namespace Turnaround.Game.Ground.Fire;

/// <summary>Something in the fire engine's way.</summary>
public enum HazardKind
{
    Cone,
    Barrier,
    BaggageCart,
}

/// <summary>A hazard in the stop's frame (metres: x to the right of the runway's heading, z along it).</summary>
public readonly record struct Hazard(HazardKind Kind, Vector2 At, float YawDegrees = 0);

/// <summary>
/// One sub-level of the fire-fighting game, in the stop's frame: where the fire engine leaves from and
/// which way it faces, the line a careful driver takes (ending in the stop), and what stands in the way.
/// </summary>
public sealed record FireLayout(string Name, Vector2 Start, float StartYawDegrees, Vector2[] Route, Hazard[] Hazards);

/// <summary>The three sub-levels in the order the counter picks them: straight out, round the carts, a chicane.</summary>
public static class FireLayouts
{
    public static readonly FireLayout[] All =
    [
        new(
            "straight out",
            new(44, 4),
            270,
            [new(24, 3), new(0, 0)],
            [
                new(HazardKind.Cone, new(30, 8)),
                new(HazardKind.Cone, new(30, -1)),
                new(HazardKind.Cone, new(16, 7)),
                new(HazardKind.Cone, new(16, -2)),
            ]
        ),
        new(
            "round the carts",
            new(46, 34),
            225,
            [new(34, 24), new(20, 18), new(8, 8), new(0, 0)],
            [
                new(HazardKind.BaggageCart, new(30, 12), 90),
                new(HazardKind.BaggageCart, new(30, 8.5f), 90),
                new(HazardKind.Barrier, new(22, 28), 60),
                new(HazardKind.Cone, new(12, 16)),
                new(HazardKind.Cone, new(4, 14)),
            ]
        ),
        new(
            "chicane",
            new(8, 96),
            180,
            [new(8, 72), new(-2, 48), new(2, 24), new(0, 0)],
            [
                new(HazardKind.Barrier, new(-6, 74), 0),
                new(HazardKind.Barrier, new(9, 50), 0),
                new(HazardKind.Barrier, new(-8, 28), 0),
                new(HazardKind.Cone, new(18, 74)),
                new(HazardKind.Cone, new(-12, 50)),
                new(HazardKind.Cone, new(12, 28)),
                new(HazardKind.BaggageCart, new(-16, 6), 0),
            ]
        ),
    ];
}

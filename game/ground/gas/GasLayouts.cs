using System.Numerics;

namespace Turnaround.Game.Ground.Gas;

/// <summary>
/// One sub-level of the gas-filling game, in the depot's frame (metres: x across the road, z towards the pumps):
/// the tanker's start and heading, the route a careful driver takes into the bay, and the marked hazards.
/// </summary>
public sealed record GasLayout(string Name, Vector2 Start, float StartYawDegrees, Vector2[] Route, Vector2[] Hazards);

/// <summary>The three sub-levels: a clear road, a chicane of spill barriers, and a tight gate of drums.</summary>
public static class GasLayouts
{
    public static readonly GasLayout[] All =
    [
        new("open road", new(0, -40), 0, [new(0, -10), new(0, 0)], [new(-7, -20), new(7, -20), new(-7, -6), new(7, -6)]),
        new(
            "chicane",
            new(-8, -42),
            0,
            [new(-8, -32), new(-2, -20), new(0, -8), new(0, 0)],
            [new(-14, -26), new(4, -30), new(6, -16), new(-7, -12), new(7, -4)]
        ),
        new(
            "drum gate",
            new(14, -40),
            -20,
            [new(10, -30), new(2, -18), new(0, -8), new(0, 0)],
            [new(14, -21), new(-4, -26), new(-6, -12), new(6, -12), new(14, -8), new(-9, -3)]
        ),
    ];
}

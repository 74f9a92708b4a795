using System.Numerics;

namespace Turnaround.Game.Ground.Towing;

/// <summary>
/// One layout of the towing level, in the stand's frame (metres: x to the plane's right, z ahead of its
/// nose wheel): how far in front of the nose the tug waits, the finish box before one of the hangars and
/// its heading, the barrier rows the tug must not hit, and the line a careful driver takes.
/// </summary>
/// <param name="Approach">Metres between the tug's start and the point where its bar meets the nose leg.</param>
/// <param name="Hangar">Which of the three hangars (0 left, 1 middle, 2 right) takes the plane.</param>
/// <param name="Barriers">Each row of barriers runs from one point to the other.</param>
public sealed record TowingLayout(
    string Name,
    float Approach,
    int Hangar,
    Vector2 Finish,
    (Vector2 From, Vector2 To)[] Barriers,
    Vector2[] Route
);

/// <summary>The three layouts the stored level id cycles through, each a longer, tighter tow.</summary>
public static class TowingLayouts
{
    /// <summary>Where the three hangars stand, their doors facing the apron.</summary>
    public static readonly Vector2[] Hangars = [new(-62, 118), new(0, 118), new(62, 118)];

    public static readonly TowingLayout[] All =
    [
        new(
            "straight to the hangar",
            6,
            1,
            new(0, 90),
            [(new(-14, 48), new(-14, 62)), (new(14, 48), new(14, 62))],
            [new(0, 40), new(0, 92)]
        ),
        new(
            "dog-leg left",
            7,
            0,
            new(-62, 90),
            [(new(-36, 30), new(-8, 30)), (new(-58, 60), new(-40, 60))],
            [new(0, 30), new(10, 52), new(-20, 64), new(-62, 70), new(-62, 92)]
        ),
        new(
            "slalom right",
            8,
            2,
            new(62, 90),
            [(new(-6, 34), new(18, 34)), (new(30, 54), new(52, 54)), (new(40, 72), new(40, 82))],
            [new(-16, 30), new(-14, 46), new(16, 50), new(24, 64), new(56, 66), new(62, 92)]
        ),
    ];
}

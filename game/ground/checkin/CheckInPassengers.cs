using System.Numerics;
using Turnaround.Game.Art.Luggage;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>One thing in a case: what it is, kilograms, where it lies (case-local x and z, metres) and its turn, degrees.</summary>
public readonly record struct PackedItem(Belonging Kind, float Kg, Vector2 At, float YawDegrees = 0);

/// <summary>
/// One passenger at the counter: the look (a person's seed), the case's shell colour and what is in it.
/// Case-local x runs from the lid (+x) towards the bin (−x); z across the case.
/// </summary>
public sealed record CheckInPassenger(string Name, int PersonSeed, int Shell, PackedItem[] Items)
{
    public float TotalKg => Items.Sum(i => i.Kg);
}

/// <summary>
/// The passengers the counter picks among, in the order of its counter: each case is further over the
/// limit and holds more things, so the player must find more of the heavy ones.
/// </summary>
public static class CheckInPassengers
{
    /// <summary>The counter's weight limit, kilograms.</summary>
    public const float LimitKg = 20;

    /// <summary>Case-local spots of the tray's six compartments: three along x, two across.</summary>
    public static Vector2 Slot(int column, int row) => new((column - 1) * 0.27f, row == 0 ? -0.135f : 0.135f);

    public static readonly CheckInPassenger[] All =
    [
        new(
            "weekend away",
            11,
            1,
            [
                new(Belonging.Dumbbell, 14, Slot(0, 1)),
                new(Belonging.Shirt, 2, Slot(2, 0)),
                new(Belonging.Book, 3, Slot(2, 1), 8),
                new(Belonging.Camera, 2.5f, Slot(1, 0), -15),
                new(Belonging.Teddy, 1.5f, Slot(1, 1), 20),
            ]
        ),
        new(
            "family trip",
            23,
            0,
            [
                new(Belonging.Shirt, 2, Slot(0, 0), 5),
                new(Belonging.BowlingBall, 8, Slot(1, 1)),
                new(Belonging.Boot, 2.5f, Slot(2, 0), -10),
                new(Belonging.Brick, 6, Slot(2, 1), 15),
                new(Belonging.Laptop, 2.5f, Slot(1, 0), 0),
                new(Belonging.Bottle, 3.5f, Slot(0, 1), 0),
            ]
        ),
        new(
            "moving abroad",
            37,
            2,
            [
                new(Belonging.Dumbbell, 10, Slot(2, 0)),
                new(Belonging.Brick, 6, Slot(0, 1), -10),
                new(Belonging.Pineapple, 2.5f, Slot(1, 1), 5),
                new(Belonging.BowlingBall, 8, Slot(1, 0)),
                new(Belonging.Book, 4, Slot(0, 0), -5),
                new(Belonging.Duck, 0.5f, Slot(2, 1), 15),
            ]
        ),
    ];
}

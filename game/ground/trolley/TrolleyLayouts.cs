using System.Numerics;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>What crosses the route.</summary>
public enum CrosserKind
{
    Traveller,
    Cleaner,
}

/// <summary>
/// One crossing of the route: at distance <paramref name="Z"/> along it (world z), from x <paramref name="FromX"/>
/// to <paramref name="ToX"/>, at a pace (metres per second), waiting <paramref name="Pause"/> seconds at each side.
/// </summary>
public sealed record Crossing(CrosserKind Kind, float Z, float FromX, float ToX, float Speed, float Pause, float StartDelay);

/// <summary>A variant of the trolley level: who crosses the route, and the pusher's look.</summary>
public sealed record TrolleyLayout(string Name, int PusherSeed, Crossing[] Crossings);

public static class TrolleyLayouts
{
    /// <summary>The route, world space, from the forecourt through the doors to the check-in desks.</summary>
    public static readonly Vector3[] Route =
    [
        new(0, 0, -22),
        new(0, 0, -4),
        new(0, 0, 2),
        new(0, 0, 6),
        new(2.5f, 0, 8.5f),
        new(2.5f, 0, 11.5f),
    ];

    public const float ScannerZ = -8;
    public const float DoorTriggerZ = -4.6f;
    public const float DoorZ = -2;
    public const float PickZ = 4.5f;

    public static readonly Vector3 Finish = new(2.5f, 0, 10.6f);

    /// <summary>Metres per second the trolley rolls while pushed.</summary>
    public const float PushSpeed = 2.6f;

    public static readonly TrolleyLayout[] All =
    [
        new(
            "Quiet morning",
            301,
            [
                new(CrosserKind.Traveller, -15, -3.5f, 3.5f, 1.3f, 2.5f, 0),
                new(CrosserKind.Traveller, 2.2f, 4, -4, 1.2f, 3, 1),
                new(CrosserKind.Traveller, 8.5f, 6, -1, 1.2f, 3, 0),
            ]
        ),
        new(
            "Busy forecourt",
            302,
            [
                new(CrosserKind.Traveller, -17, -3.5f, 3.5f, 1.4f, 2, 0),
                new(CrosserKind.Traveller, -11.5f, 3.5f, -3.5f, 1.5f, 2, 1.5f),
                new(CrosserKind.Cleaner, 2.2f, -4, 4, 0.9f, 2.5f, 0.5f),
                new(CrosserKind.Traveller, 8.5f, 6, -1, 1.3f, 2, 0),
            ]
        ),
        new(
            "Rush hour",
            303,
            [
                new(CrosserKind.Traveller, -18, -3.5f, 3.5f, 1.6f, 1.5f, 0),
                new(CrosserKind.Traveller, -14, 3.5f, -3.5f, 1.4f, 1.5f, 0.8f),
                new(CrosserKind.Traveller, -11, -3.5f, 3.5f, 1.7f, 1.2f, 1.6f),
                new(CrosserKind.Cleaner, -0.6f, 4, -3.5f, 1, 2, 0),
                new(CrosserKind.Traveller, 2.2f, -4, 4, 1.5f, 1.5f, 1),
                new(CrosserKind.Traveller, 8.5f, -1, 6, 1.6f, 1.2f, 0.4f),
            ]
        ),
    ];
}

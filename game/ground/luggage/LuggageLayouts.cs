using System.Numerics;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>One record of the level: bags per trolley, and seconds the belt runs by itself at the start.</summary>
public sealed record LuggageRecord(int[] Quotas, float InitialLoadSeconds);

/// <summary>
/// The level's two records and what differs between the first play and the later ones: the later train is
/// longer, the belt holds more bags (so it runs faster) and cones stand in the drive to the plane.
/// </summary>
public static class LuggageLayouts
{
    public static readonly LuggageRecord[] Records = [new([3, 3], 1.6f), new([3, 4, 3], 1.0f)];

    /// <summary>Trolleys in the first play's train and in every later one.</summary>
    public const int FirstTrainCarts = 2;

    public const int LaterTrainCarts = 3;

    /// <summary>Metres from one trolley's centre to the next: front hitch 1.75 ahead, rear hitch 1.25 behind.</summary>
    public const float CartPitch = 3f;

    /// <summary>Cones in the way of the later plays' drive, world x and z.</summary>
    public static readonly Vector2[] LaterCones = [new(12, 5), new(14, 9.5f), new(10, 12)];

    /// <summary>Cones of the first play, out of the way.</summary>
    public static readonly Vector2[] FirstCones = [new(8, -4), new(16, -4)];
}

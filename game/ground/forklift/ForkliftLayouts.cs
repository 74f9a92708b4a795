namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// A red no-loads zone painted across the lane, in the lane's frame (metres along it): a load carried
/// lower than <see cref="ForkliftLayouts.NoGoHeight"/> over it is a load put down in the wrong place.
/// </summary>
public readonly record struct NoGoZone(float FromZ, float ToZ);

/// <summary>
/// One sub-level of the forklift game, in the lane's frame: where the forklift starts, the height of the
/// stand holding the load, and the red zones between the stand and the green drop zone.
/// </summary>
/// <param name="StartZ">The forklift's start along the lane, m (it drives between 0 and 12).</param>
/// <param name="StandHeight">Height of the stand's deck, m.</param>
public sealed record ForkliftLayout(string Name, float StartZ, float StandHeight, NoGoZone[] Zones);

/// <summary>The three sub-levels: a low stand, a high stand over a red zone, and a higher stand over two.</summary>
public static class ForkliftLayouts
{
    /// <summary>Where the stand stands along the lane, m: the tines reach its pallet with the forklift near the lane's end.</summary>
    public const float StandZ = 13.8f;

    /// <summary>How high a red zone reaches, m: a load carried above it passes.</summary>
    public const float NoGoHeight = 0.6f;

    public static readonly ForkliftLayout[] All =
    [
        new("low stand", 4.6f, 0.3f, []),
        new("over the red zone", 4.6f, 0.55f, [new(6, 8.5f)]),
        new("high stand, two red zones", 4.2f, 0.8f, [new(5f, 6.5f), new(8.5f, 10)]),
    ];
}

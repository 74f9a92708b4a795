namespace Turnaround.Game.Shell;

/// <summary>Graphics settings of one mini-game.</summary>
public sealed record GraphicsData(string Name, float ShadowDistance);

/// <summary>One graphics entry per mini-game, by index.</summary>
public sealed class MiniGamesDataScript(IReadOnlyList<GraphicsData> entries)
{
    public IReadOnlyList<GraphicsData> Entries { get; } = entries;

    /// <summary>The shadow distance of entry <paramref name="index"/>, or null outside the table.</summary>
    public float? ShadowDistanceOf(int index) => index >= 0 && index < Entries.Count ? Entries[index].ShadowDistance : null;
}

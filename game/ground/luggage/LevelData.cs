namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// One record of the luggage loading level: the bags each trolley must take, in trolley order, the trolley
/// being filled, and how long the belt runs by itself at the start. The game changes it in place; the
/// scene builds it anew at every load.
/// </summary>
public sealed class LevelData
{
    public List<int> buggieLuggageCount { get; } = [];

    /// <summary>The trolley being filled; the list's length once all are full.</summary>
    public int buggieLuggageCountIndex { get; set; }

    /// <summary>Seconds the belt runs by itself at the start.</summary>
    public float initialLoadTime { get; set; }
}

namespace Turnaround.Game.Shell;

/// <summary>What the publisher's remote settings say about the level order, read when the menu is prepared.</summary>
public interface IRemoteLevelSettings
{
    /// <summary>The A/B switch that keeps the built-in order whatever the remote order says.</summary>
    bool KeepBuiltInSequence { get; }

    /// <summary>The remote order of level ids; empty when none is set.</summary>
    IReadOnlyList<int> LevelSequence { get; }

    /// <summary>Level ids to step over; empty when none.</summary>
    IReadOnlyList<int> ExcludedLevels { get; }
}

/// <summary>Remote settings as plain values (tests, and a game run without the publisher layer).</summary>
public sealed record FixedLevelSettings(bool KeepBuiltInSequence, IReadOnlyList<int> LevelSequence, IReadOnlyList<int> ExcludedLevels)
    : IRemoteLevelSettings;

using Orvo.Common;

namespace Turnaround.Game.Shell;

/// <summary>The level order as the publisher hub delivers it: the A/B switch and the game-mod module's lists.</summary>
public sealed class HubLevelSettings(OrvoGameManager hub) : IRemoteLevelSettings
{
    public bool KeepBuiltInSequence => hub.ABTestingManager.GetBool("testLevelSequence");

    public IReadOnlyList<int> LevelSequence => hub.GameModManager.GetLevelSequence();

    public IReadOnlyList<int> ExcludedLevels => hub.GameModManager.GetExcludedLevels();

    /// <summary>The running hub's settings; none while the game runs without the publisher layer.</summary>
    public static IRemoteLevelSettings? FromHub() => OrvoGameManager.Instance is { } hub ? new HubLevelSettings(hub) : null;
}

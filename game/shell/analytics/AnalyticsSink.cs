using Orvo.Common;
using Orvo.Modules.GameEvents;

namespace Turnaround.Game.Shell;

/// <summary>How a progression event reads to the game's analytics; values 4 to 9 extend the service's list.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
    Restart = 4,
    Bonus = 5,
    Retry = 6,
    Reward = 7,
    Design = 8,
    SkipLevel = 9,
}

/// <summary>Where the game's analytics go: the publisher's event bus and the progression service.</summary>
public interface IAnalyticsSink
{
    void StartLevel(int level, int coins, IReadOnlyList<CustomEventParameter> parameters);

    void FinishLevel(bool success, int level, int coins, float progress, IReadOnlyList<CustomEventParameter> parameters);

    void Track(string eventId, IReadOnlyList<CustomEventParameter> parameters);

    void SkipLevelRewardApplied();

    void Progression(ProgressionStatus status, string name);
}

/// <summary>
/// Level and tracking events through the publisher's integration events (which refuse them, with their
/// own log line, until the bus has started); progression events to the log, which is all the desktop has.
/// </summary>
public sealed class OrvoAnalyticsSink : IAnalyticsSink
{
    private static IntegrationEvents? Events => OrvoGameManager.Instance?.GameEventManager.IntegrationEvents;

    public void StartLevel(int level, int coins, IReadOnlyList<CustomEventParameter> parameters) =>
        Events?.StartLevel(level, coins, parameters);

    public void FinishLevel(bool success, int level, int coins, float progress, IReadOnlyList<CustomEventParameter> parameters) =>
        Events?.FinishLevel(success, level, coins, progress, parameters);

    public void Track(string eventId, IReadOnlyList<CustomEventParameter> parameters) => Events?.NewTrackingEvent(eventId, parameters);

    public void SkipLevelRewardApplied() => Events?.SkipLevelRewardApplied();

    public void Progression(ProgressionStatus status, string name) => OrvoGameManager.SdkLog.Info($"[PROGRESSION] {status} {name}");
}

/*
 * Turns the game's level and tracking calls into events with positional text payloads. Each level
 * or tracking call first checks that Init has run, then builds its fixed positions, and Raise
 * appends the custom pairs and dispatches. All level calls except SetLevelProgress then trigger
 * LevelStateUpdate, a static hook shared by the process. Listeners read by position, so the order
 * of the fixed values must stay as it is.
 */
using System.Globalization;
using Orvo.Common;

namespace Orvo.Modules.GameEvents;

/// <summary>A (name, value) pair appended to a payload as name, value.</summary>
public readonly record struct CustomEventParameter(string? name, string? value);

/// <summary>The game's entry into the event bus: level start, end, progress and resume, custom tracking and the applied skip reward.</summary>
public sealed class IntegrationEvents
{
    private bool _isInitialized;

    /// <summary>
    /// ResumeLevel sends the member's name as text, so renaming a member changes what listeners
    /// receive.
    /// </summary>
    public enum ResumeLevelSource
    {
        RewardedVideo = 0,
        GameCoin = 1,
        Free = 2,
    }

    /// <summary>
    /// Called by the bus once its listener table exists; until then the guarded methods log an
    /// error and send nothing.
    /// </summary>
    public void Init() => _isInitialized = true;

    public void StartLevel(int currentLevel, int playerCoins, IReadOnlyList<CustomEventParameter>? parameters = null)
    {
        if (Refused("[Orvo Game Event] Start Level called before Orvo SDK initialized."))
            return;
        Raise(GameEventType.OnLevelStarted, [Int(currentLevel), Int(playerCoins)], parameters);
        // Follows the event on purpose of order: listeners have finished when Raise returns, so a
        // level entry that one of them records is already there when the state is read.
        DispatchLevelStateUpdate();
    }

    public void FinishLevel(
        bool levelSuccess,
        int currentLevel,
        int playerCoins,
        float levelProgressRatio,
        IReadOnlyList<CustomEventParameter>? parameters = null
    )
    {
        if (Refused("[Orvo Game Event] Finish Level called before Orvo SDK initialized."))
            return;
        // The second position depends on the outcome: the player's coins after a pass, the
        // progress ratio after a fail. FinishLevel(true, 7, 120, 1f) sends "7", "120" as
        // OnLevelPassed.
        var second = levelSuccess ? Int(playerCoins) : levelProgressRatio.ToInvariantFixedPointString();
        Raise(levelSuccess ? GameEventType.OnLevelPassed : GameEventType.OnLevelFailed, [Int(currentLevel), second], parameters);
        DispatchLevelStateUpdate();
    }

    /// <summary>
    /// Reports progress alone, without the level-state update that TrackLevelProgress adds.
    /// </summary>
    public void SetLevelProgress(int currentLevel, float levelProgressRatio, IReadOnlyList<CustomEventParameter>? parameters = null)
    {
        if (Refused("[Orvo Game Event] Level Progress called before Orvo SDK initialized."))
            return;
        OrvoGameManager.SdkLog.Info($"Setted Progress {levelProgressRatio}");
        Raise(GameEventType.OnLevelProgress, [Int(currentLevel), levelProgressRatio.ToInvariantFixedPointString()], parameters);
    }

    public void TrackLevelProgress(int currentLevel, float levelProgressRatio, IReadOnlyList<CustomEventParameter>? parameters = null)
    {
        if (Refused("[Orvo Game Event] Level Progress called before Orvo SDK initialized."))
            return;
        OrvoGameManager.SdkLog.Info($"Tracked Progress {levelProgressRatio}");
        Raise(GameEventType.OnTriggerTrackLevelProgress, [Int(currentLevel), levelProgressRatio.ToInvariantFixedPointString()], parameters);
        DispatchLevelStateUpdate();
    }

    public void ResumeLevel(
        int currentLevel,
        float levelProgressRatio,
        ResumeLevelSource resumeLevelSource,
        IReadOnlyList<CustomEventParameter>? parameters = null
    )
    {
        if (Refused("[Orvo Game Event] Level Resume called before Orvo SDK initialized."))
            return;
        Raise(
            GameEventType.OnLevelResumed,
            [Int(currentLevel), levelProgressRatio.ToInvariantFixedPointString(), resumeLevelSource.ToString()],
            parameters
        );
        DispatchLevelStateUpdate();
    }

    /// <summary>
    /// With null parameters the payload is just the event id.
    /// </summary>
    public void NewTrackingEvent(string eventID, IReadOnlyList<CustomEventParameter>? parameters)
    {
        if (Refused("[Orvo Game Event] Custom Tracking called before Orvo SDK initialized."))
            return;
        Raise(GameEventType.OnCustomTrackingEvent, [eventID], parameters);
    }

    /// <summary>Raised without payload and without the start check: it only follows rewarded adverts.</summary>
    public void SkipLevelRewardApplied() =>
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnSkipLevelRewardApplied, null);

    /// <summary>Hook for the tracking record's level-state update, which the data module provides.</summary>
    public static Action? LevelStateUpdate { get; set; }

    /// <summary>
    /// Returns true when the caller must stop, having logged the given text; nothing is queued for
    /// later.
    /// </summary>
    private bool Refused(string text)
    {
        if (_isInitialized)
            return false;
        OrvoGameManager.SdkLog.Error(text);
        return true;
    }

    /// <summary>
    /// A missing parameter list counts as empty. The payload has room for the fixed values plus two
    /// places per pair: "7", "120" and the pair (mode, hard) give "7", "120", "mode", "hard". Null
    /// names or values keep their places, so later positions do not shift.
    /// </summary>
    private static void Raise(GameEventType type, string?[] fixedPositions, IReadOnlyList<CustomEventParameter>? parameters)
    {
        var count = parameters?.Count ?? 0;
        var payload = new string?[fixedPositions.Length + 2 * count];
        fixedPositions.CopyTo(payload, 0);
        for (var i = 0; i < count; i++)
        {
            payload[fixedPositions.Length + 2 * i] = parameters![i].name;
            payload[fixedPositions.Length + 2 * i + 1] = parameters[i].value;
        }
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(type, payload);
    }

    /// <summary>
    /// Does nothing while no hook is set.
    /// </summary>
    private static void DispatchLevelStateUpdate() => LevelStateUpdate?.Invoke();

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}

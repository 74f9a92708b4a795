/*
 * Names the events of the bus and holds the listener list that each of them gets. The bus creates
 * one GameEvent per enum value and forwards subscriptions and payloads to it.
 */
namespace Orvo.Modules.GameEvents;

/// <summary>The game events of the bus; the numbers are fixed.</summary>
public enum GameEventType
{
    None = 0,
    OnInventoryUpdated = 1,
    OnNewChallange = 2,
    OnRankingsUpdated = 3,
    OnNewGift = 4,
    OnShopUpdated = 5,
    OnLevelProgress = 6,
    OnLevelPassed = 7,
    OnLevelFailed = 8,
    OnLevelStarted = 9,
    OnLevelResumed = 10,
    OnProgressionCurrencyEarned = 11,
    OnRewardCollected = 12,
    OnRetryAccepted = 13,
    OnRetryRejected = 14,
    OnRewardMultiplyAccepted = 15,
    OnRewardMultiplyRejected = 16,
    OnCoreGameEvent = 17,
    OnCustomTrackingEvent = 18,
    OnSessionStart = 19,
    OnSessionEnd = 20,
    /// <summary>
    /// Carries the session length at index 3, so the first-in-process flag sits at index 4;
    /// OnSessionStart has no length and has the flag at index 3.
    /// </summary>
    OnSessionContinue = 21,
    OnSessionPause = 22,
    /// <summary>
    /// Has the same payload layout as OnLevelProgress, but TrackLevelProgress follows it with a
    /// level-state update.
    /// </summary>
    OnTriggerTrackLevelProgress = 23,
    OnSkipLevelRewardApplied = 24,
    Reserved25 = 25,
    Reserved26 = 26,
    Reserved27 = 27,
    Reserved28 = 28,
    OnHardcoreUserModelRan = 29,
    OnHighValueUserModelRan = 30,
    OnAdChurnFeaturesReadyToSend = 31,
    OnAdChurnerSegmentAssignmentReady = 32,
    Reserved33 = 33,
    SignUp = 34,
    OnSessionStateUpdate = 35,
    OnLevelStateUpdate = 36,
    IDFAResponse = 37,
    OnExternalEventCallback = 38,
    OnOrvoConsentPopupOpened = 39,
    OnOrvoConsentPopupResult = 40,
    OnATTPopupOpened = 41,
    OnATTPopupResult = 42,
    OnATTBypassed = 43,
}

/// <summary>A listener of one game event; the payload is a positional array of texts, missing for some events.</summary>
public delegate void OnGameEventSent(string?[]? payload);

/// <summary>One event type's listeners, called in the order they subscribed, on a snapshot.</summary>
public sealed class GameEvent
{
    private readonly List<OnGameEventSent> gameEventListeners = [];

    /// <summary>
    /// A listener added twice is called twice, and each Remove takes away only one of the entries;
    /// removing an unknown listener does nothing.
    /// </summary>
    public void Add(OnGameEventSent listener) => gameEventListeners.Add(listener);

    public void Remove(OnGameEventSent listener) => gameEventListeners.Remove(listener);

    public void Dispatch(string?[]? payload)
    {
        if (gameEventListeners.Count == 0)
            return;
        // The copy lets a listener subscribe or unsubscribe during the call, which would break a
        // loop over the list itself. One removed meanwhile is still called this time; one added
        // waits for the next dispatch.
        foreach (var listener in gameEventListeners.ToArray())
            listener(payload);
    }

    /// <summary>
    /// Changes the left operand and returns the same object, so += adds to the existing list.
    /// </summary>
    public static GameEvent operator +(GameEvent e, OnGameEventSent listener)
    {
        e.Add(listener);
        return e;
    }

    public static GameEvent operator -(GameEvent e, OnGameEventSent listener)
    {
        e.Remove(listener);
        return e;
    }
}

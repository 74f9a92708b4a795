/*
 * Feeds the level, session and advert collections of the machine-learning module from game events
 * and advert callbacks. SubscribeGameEvents and SubscribeAdverts connect the Callback methods,
 * which pick out the values they need and pass them straight to a collection container. Game
 * events arrive as string arrays read by position through At, Long and Int, while advert callbacks
 * arrive with typed arguments. Session events also drive the level collection, so that a level is
 * paused and continued together with the session around it.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Modules.GameEvents;

namespace Orvo.Modules.MachineLearning;

/// <summary>The game-event and advert handlers that feed the collections.</summary>
public sealed partial class MachineLearningManager
{
    /// <summary>
    /// Compared exactly, including case, with item 2 of the level-resumed payload.
    /// </summary>
    private const string RewardedVideoSource = "RewardedVideo";

    private void SubscribeGameEvents()
    {
        // Without a bus the failure is logged and none of the handlers below is connected; the
        // advert callbacks are subscribed separately and do not depend on it.
        if (Bus is not { } bus)
        {
            ModellingWorld.Log().Error("[ML] No game-event bus: levels and sessions are not recorded.");
            return;
        }
        bus.SubscribeGameEvent(GameEventType.OnLevelStarted, CallbackLevelStart);
        bus.SubscribeGameEvent(GameEventType.OnLevelPassed, CallbackLevelPassed);
        bus.SubscribeGameEvent(GameEventType.OnLevelFailed, CallbackLevelFail);
        bus.SubscribeGameEvent(GameEventType.OnSkipLevelRewardApplied, CallbackLevelSkip);
        // A resumed level is handled as a retry, but CallbackLevelRetry records it only when a
        // rewarded video was the source.
        bus.SubscribeGameEvent(GameEventType.OnLevelResumed, CallbackLevelRetry);
        bus.SubscribeGameEvent(GameEventType.OnSessionStart, CallbackSessionStart);
        bus.SubscribeGameEvent(GameEventType.OnSessionEnd, CallbackSessionEnd);
        bus.SubscribeGameEvent(GameEventType.OnSessionPause, CallbackSessionPaused);
        bus.SubscribeGameEvent(GameEventType.OnSessionContinue, CallbackSessionContinue);
    }

    /// <summary>The twenty-two advert callbacks that feed the advert collections, rewarded, interstitial and banner in turn.</summary>
    private void SubscribeAdverts()
    {
        // An Ads value set on this object wins over the hub's advert manager. With neither, the
        // method returns without logging.
        if ((Ads ?? OrvoGameManager.Instance?.AdManager) is not { } ads)
            return;
        ads.SubscribeRewardedAdRequested(CallbackRewardedAdRequested);
        ads.SubscribeRewardedAdLoaded(CallbackRewardedAdLoaded);
        ads.SubscribeRewardedAdFailed(CallbackRewardedAdFailed);
        ads.SubscribeRewardedAdTriggered(CallbackRewardedAdTriggered);
        ads.SubscribeRewardedAdImpression(CallbackRewardedAdImpression);
        ads.SubscribeRewardedAdClicked(CallbackRewardedAdClicked);
        ads.SubscribeRewardedAdDismissed(CallbackRewardedAdDismissed);
        ads.SubscribeRewardedAdRewarded(CallbackRewardedAdRewarded);
        ads.SubscribeRewardedAdExpired(CallbackRewardedAdExpired);
        // Interstitials have the same steps as rewarded adverts except for the reward itself.
        ads.SubscribeInterstitialAdRequested(CallbackInterstitialAdRequested);
        ads.SubscribeInterstitialAdLoaded(CallbackInterstitialAdLoaded);
        ads.SubscribeInterstitialAdFailed(CallbackInterstitialAdFailed);
        ads.SubscribeInterstitialAdTriggered(CallbackInterstitialAdTriggered);
        ads.SubscribeInterstitialAdImpression(CallbackInterstitialAdImpression);
        ads.SubscribeInterstitialAdClicked(CallbackInterstitialAdClicked);
        ads.SubscribeInterstitialAdDismissed(CallbackInterstitialAdDismissed);
        ads.SubscribeInterstitialAdExpired(CallbackInterstitialAdExpired);
        // Banners report only request, load, failure, impression and click.
        ads.SubscribeBannerAdRequested(CallbackBannerAdRequested);
        ads.SubscribeBannerAdLoaded(CallbackBannerAdLoaded);
        ads.SubscribeBannerAdFailed(CallbackBannerAdFailed);
        ads.SubscribeBannerImpression(CallbackBannerAdImpression);
        ads.SubscribeBannerAdClicked(CallbackBannerAdClicked);
    }

    /// <summary>
    /// Item 0 of the payload is the level. If it is missing or malformed, Int logs that and the
    /// level is started as -1.
    /// </summary>
    public void CallbackLevelStart(string?[]? payload) => LevelCollectionContainer.StartLevel(Int(payload, 0));

    /// <summary>
    /// Passing and failing both close the level through FinishLevel and differ only in the flag.
    /// </summary>
    public void CallbackLevelPassed(string?[]? payload) => LevelCollectionContainer.FinishLevel(Int(payload, 0), true);

    public void CallbackLevelFail(string?[]? payload) => LevelCollectionContainer.FinishLevel(Int(payload, 0), false);

    /// <summary>
    /// The payload is not read, so the container receives no level number and has to rely on what
    /// it already holds.
    /// </summary>
    public void CallbackLevelSkip(string?[]? payload) => LevelCollectionContainer.SkippedLevel();

    /// <summary>
    /// Resuming from any other source, or with a payload too short to name one, records nothing.
    /// </summary>
    public void CallbackLevelRetry(string?[]? payload)
    {
        if (At(payload, 2) == RewardedVideoSource)
            LevelCollectionContainer.RetryAtLevel();
    }

    /// <summary>
    /// A session starts: the churn segments go out now when a login has answered, else after the next
    /// successful login (the listener stays, so every later login sends them again).
    /// </summary>
    public void CallbackSessionStart(string?[]? payload)
    {
        // The login callback may come on another thread, so the deferred dispatch is handed to the
        // main thread, while the immediate one runs in place.
        if (ModellingWorld.Login() is not null)
            DispatchChurnModels();
        else
            ModellingWorld.SubscribeLogin(() => ModellingWorld.RunOnMainThread(DispatchChurnModels));
        // Read once and given to both containers, so session and level get the same time, and a
        // bad value is logged once and reaches both as -1.
        var time = Long(payload, 2);
        SessionCollectionContainer.StartSession(Long(payload, 1), time);
        // Continues the level as well, as the counterpart of the PauseLevel call made when a
        // session ends or pauses.
        LevelCollectionContainer.ContinueLevel(time);
    }

    /// <summary>
    /// Session and level stop at the same time value, so that time spent away counts for neither
    /// until CallbackSessionContinue or a new session start.
    /// </summary>
    public void CallbackSessionPaused(string?[]? payload)
    {
        var time = Long(payload, 2);
        SessionCollectionContainer.PauseSession(Long(payload, 1), time);
        LevelCollectionContainer.PauseLevel(time);
    }

    public void CallbackSessionContinue(string?[]? payload)
    {
        var time = Long(payload, 2);
        SessionCollectionContainer.ContinueSession(Long(payload, 1), time);
        LevelCollectionContainer.ContinueLevel(time);
    }

    /// <summary>
    /// The level is paused, not finished: it may go on in the next session, where
    /// CallbackSessionStart continues it.
    /// </summary>
    public void CallbackSessionEnd(string?[]? payload)
    {
        var time = Long(payload, 2);
        SessionCollectionContainer.EndSession(Long(payload, 1), time);
        LevelCollectionContainer.PauseLevel(time);
    }

    /// <summary>
    /// The parameter lists of these handlers follow the subscriptions, and values the collections
    /// do not take, such as keywords or failure reasons, are dropped here. The unit id is passed on
    /// only with a request.
    /// </summary>
    public void CallbackRewardedAdRequested(string adUnitId, string keywords) => RewardedAdCollectionContainer.AdRequested(adUnitId);

    public void CallbackRewardedAdLoaded(string adUnitId) => RewardedAdCollectionContainer.AdLoaded();

    public void CallbackRewardedAdFailed(string adUnitId, string reason) => RewardedAdCollectionContainer.AdFailed();

    /// <summary>
    /// The context is recorded at this step alone; the click, dismissal and reward handlers receive
    /// it too but do not forward it.
    /// </summary>
    public void CallbackRewardedAdTriggered(string context, string adUnitId) => RewardedAdCollectionContainer.AdTriggered(context);

    /// <summary>Raised on the ads SDK's thread.</summary>
    public void CallbackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) => RewardedAdCollectionContainer.AdImpression(adNetwork, placementId, revenue, priority);

    public void CallbackRewardedAdClicked(string context, string adUnitId) => RewardedAdCollectionContainer.AdClicked();

    public void CallbackRewardedAdDismissed(string context, string adUnitId) => RewardedAdCollectionContainer.AdDismissed();

    public void CallbackRewardedAdRewarded(string context, string adUnitId) => RewardedAdCollectionContainer.AdRewarded();

    public void CallbackRewardedAdExpired(string adUnitId) => RewardedAdCollectionContainer.AdExpired();

    /// <summary>
    /// Interstitial callbacks put the context before the unit id, unlike the rewarded request,
    /// load, failure and expiry. Both are strings, so a mixed-up order would still compile.
    /// </summary>
    public void CallbackInterstitialAdRequested(string context, string adUnitId, string keywords) =>
        InterstitialAdCollectionContainer.AdRequested(adUnitId);

    public void CallbackInterstitialAdLoaded(string context, string adUnitId) => InterstitialAdCollectionContainer.AdLoaded();

    public void CallbackInterstitialAdFailed(string context, string adUnitId, string reason) =>
        InterstitialAdCollectionContainer.AdFailed();

    public void CallbackInterstitialAdTriggered(string context, string adUnitId) => InterstitialAdCollectionContainer.AdTriggered(context);

    /// <summary>Raised on the ads SDK's thread.</summary>
    public void CallbackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) => InterstitialAdCollectionContainer.AdImpression(adNetwork, placementId, revenue, priority);

    public void CallbackInterstitialAdClicked(string context, string adUnitId) => InterstitialAdCollectionContainer.AdClicked();

    public void CallbackInterstitialAdDismissed(string context, string adUnitId) => InterstitialAdCollectionContainer.AdDismissed();

    public void CallbackInterstitialAdExpired(string context, string adUnitId) => InterstitialAdCollectionContainer.AdExpired();

    /// <summary>
    /// Unlike the other two request handlers, this one also forwards whether the banner refreshes
    /// by itself.
    /// </summary>
    public void CallbackBannerAdRequested(string adUnitId, bool autoRefresh, string keywords) =>
        BannerAdCollectionContainer.AdRequested(adUnitId, autoRefresh);

    public void CallbackBannerAdLoaded(string adUnitId, bool autoRefresh) => BannerAdCollectionContainer.AdLoaded();

    public void CallbackBannerAdFailed(string adUnitId, string reason, bool autoRefresh) => BannerAdCollectionContainer.AdFailed();

    /// <summary>Raised on the ads SDK's thread.</summary>
    public void CallbackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitId, int priority) =>
        BannerAdCollectionContainer.AdImpression(adNetwork, placementId, revenue, priority);

    public void CallbackBannerAdClicked(bool success, string adUnitId) => BannerAdCollectionContainer.AdClicked();

    /// <summary>
    /// A null payload and an index past its end both give null, the same as a null entry. A
    /// negative index is not handled; callers pass constants from 0 to 2.
    /// </summary>
    private static string? At(string?[]? payload, int index) => payload is not null && index < payload.Length ? payload[index] : null;

    /// <summary>A payload number; a missing or malformed one is logged and read as -1 so the step is still recorded.</summary>
    private static long Long(string?[]? payload, int index)
    {
        // Accepts a sign and surrounding spaces but no decimals or group separators: " 42 " gives
        // 42, while "4.5" and "1,000" are logged and give -1. A real "-1" gives the same result
        // without a log entry.
        if (long.TryParse(At(payload, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        ModellingWorld.Log().Error($"[ML] Payload item {index} is not a whole number: \"{At(payload, index)}\"");
        return -1;
    }

    private static int Int(string?[]? payload, int index)
    {
        // Works as in Long but within the range of int, so 3000000000 is logged and read as -1
        // here, although Long would accept it.
        if (int.TryParse(At(payload, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        ModellingWorld.Log().Error($"[ML] Payload item {index} is not a whole number: \"{At(payload, index)}\"");
        return -1;
    }
}

/*
 * Converts tracking calls into the three event kinds the service accepts. Most become design
 * events whose name is built from colon-separated parts; level start, complete and fail become
 * progression events, and cash gains become resource events. Each override builds an EventArgs
 * through a factory and passes it to Send, which discards it unless MayPassOn is true and
 * otherwise gives it to the queue. On delivery, Deliver picks the service call from the event's
 * type. ClearQueue asks MayPassOn again before it releases held events.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Analytics;

/// <summary>
/// The back end for the progression analytics service, which takes progression, design and resource
/// events rather than named events with parameters: each tracked event is folded into one of those, its
/// details packed into a colon-separated name and, where there is one, a value.
/// </summary>
public sealed class ProgressionAnalyticsAdaptor : AnalyticsAdaptor
{
    /// <summary>
    /// Holds only events that passed the MayPassOn check in Send.
    /// </summary>
    private readonly HoldBackQueue<EventArgs> queue;

    public ProgressionAnalyticsAdaptor(SDKInitializationStep? initStep = null)
        : base("Progression Analytics Adaptor", initStep) => queue = new(Name, Deliver);

    /// <summary>
    /// Numbering starts at 1, so a zero value matches no kind and Deliver would do nothing with it.
    /// </summary>
    public enum EventType
    {
        Design = 1,
        Progress = 2,
        Resource = 3,
    }

    /// <summary>
    /// One record serves all three kinds. Deliver reads only the fields that belong to Type, and
    /// the factories below fill exactly those, so create events through them.
    /// </summary>
    public sealed record EventArgs(EventType Type)
    {
        public string Currency { get; init; } = "";
        public int Amount { get; init; }
        public string ItemType { get; init; } = "";
        public string ItemId { get; init; } = "";
        public ResourceFlowType FlowType { get; init; }
        public ProgressionStatus ProgStatus { get; init; }
        /// <summary>
        /// Null means the event has no score, as for a failed level; zero is a real score.
        /// </summary>
        public int? Score { get; init; }
        public string Progression01 { get; init; } = "";
        public string EventName { get; init; } = "";
        /// <summary>
        /// Null means a name without a value, which differs from a value of 0.
        /// </summary>
        public float? Value { get; init; }

        public static EventArgs NewProgressionEvent(ProgressionStatus status, string progression01, int? score = null) =>
            new(EventType.Progress)
            {
                ProgStatus = status,
                Progression01 = progression01,
                Score = score,
            };

        public static EventArgs NewDesignEvent(string eventName, float? value = null) =>
            new(EventType.Design) { EventName = eventName, Value = value };

        public static EventArgs NewResourceEvent(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId) =>
            new(EventType.Resource)
            {
                FlowType = flowType,
                Currency = currency,
                Amount = amount,
                ItemType = itemType,
                ItemId = itemId,
            };
    }

    /// <summary>
    /// Looked up on each use, so a held event goes to the service that is set when it is delivered,
    /// not the one set when it was tracked.
    /// </summary>
    private static IProgressionService Service => AnalyticsServices.Progression;

    /// <summary>
    /// The reverse of the factories: unpacks the record into the matching service call. A new
    /// EventType needs a case here, or its events vanish without an error.
    /// </summary>
    private static void Deliver(EventArgs e)
    {
        switch (e.Type)
        {
            case EventType.Design:
                Service.Design(e.EventName, e.Value);
                break;
            case EventType.Progress:
                Service.Progression(e.ProgStatus, e.Progression01, e.Score);
                break;
            case EventType.Resource:
                Service.Resource(e.FlowType, e.Currency, e.Amount, e.ItemType, e.ItemId);
                break;
        }
    }

    /// <summary>
    /// Held events were let in under the answer given when they were tracked. Asking again at
    /// release means they are dropped if passing on is no longer allowed.
    /// </summary>
    public override void ClearQueue()
    {
        if (MayPassOn)
            queue.Flush();
        else
            queue.Drop();
    }

    /// <summary>
    /// Calls the service at once, outside the queue, so its timing does not depend on
    /// isAdaptorReady.
    /// </summary>
    public override void SetUserId(string userId) => Service.SetCustomId(userId);

    /// <summary>
    /// An event that may not be passed on is discarded here and never queued, so a later change of
    /// permission does not bring it back.
    /// </summary>
    private void Send(EventArgs e)
    {
        if (MayPassOn)
            queue.Send(e, isAdaptorReady);
    }

    private void Design(string name, float? value = null) => Send(EventArgs.NewDesignEvent(name, value));

    private static string D(string?[] d, int i) => AnalyticsManager.D(d, i);

    /// <summary>
    /// Reads one slot with a point as the decimal mark on every device: "0.75" gives 0.75, while
    /// "0,75" does not parse and gives 0. The event is still sent, so 0 can mean either no progress
    /// or unreadable text.
    /// </summary>
    private static float Ratio(string?[] d, int i) =>
        float.TryParse(D(d, i), NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio) ? ratio : 0;

    /// <summary>
    /// Used for session ids, which travel as the event's value. Text that is not a number becomes
    /// 0.
    /// </summary>
    private static float Float(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The level number (and score) the event needs; an error line and no event when they are not whole numbers.</summary>
    private static bool TryLevel(string?[] d, string what, out int level, out int score, bool needsScore = false)
    {
        // Set first because the score parse is skipped when no score is needed or the level is
        // already bad, and an out parameter needs a value on every path.
        score = 0;
        // Only whole numbers pass: "12" is accepted, "1.5" and empty text are not. The second slot
        // is examined only when needsScore is set.
        var ok =
            int.TryParse(D(d, 0), NumberStyles.Integer, CultureInfo.InvariantCulture, out level)
            && (!needsScore || int.TryParse(D(d, 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out score));
        if (!ok)
            Log.Error(
                $"[Progression Analytics Adaptor] {what} needs a whole level number{(needsScore ? " and score" : "")}; the event is skipped."
            );
        return ok;
    }

    /// <summary>
    /// The name is built from the parsed number, not the raw text, so "7" and "007" both give
    /// Level_7.
    /// </summary>
    public override void TrackLevelStart(string?[] d)
    {
        if (TryLevel(d, "Level start", out var level, out var score, needsScore: true))
            Send(EventArgs.NewProgressionEvent(ProgressionStatus.Start, "Level_" + level, score));
    }

    public override void TrackLevelComplete(string?[] d)
    {
        if (TryLevel(d, "Level complete", out var level, out var score, needsScore: true))
            Send(EventArgs.NewProgressionEvent(ProgressionStatus.Complete, "Level_" + level, score));
    }

    /// <summary>
    /// Needs only the level. The progression in the second slot is not sent to this service, and
    /// the score stays null.
    /// </summary>
    public override void TrackLevelFail(string?[] d)
    {
        if (TryLevel(d, "Level fail", out var level, out _))
            Send(EventArgs.NewProgressionEvent(ProgressionStatus.Fail, "Level_" + level));
    }

    /// <summary>
    /// Does nothing, so custom events do not reach this service.
    /// </summary>
    public override void TrackCustomEvent(string?[] d) { }

    /// <summary>
    /// {"4", "0.5"} gives Level_Progression:Level_4 with value 0.5. A bad level stops the event,
    /// but a bad ratio only turns the value into 0.
    /// </summary>
    public override void TrackLevelProgress(string?[] d)
    {
        if (TryLevel(d, "Level progress", out var level, out _))
            Design("Level_Progression:Level_" + level, Ratio(d, 1));
    }

    /// <summary>
    /// The resume source from slot 2 ends the name and the ratio from slot 1 is the value: {"4",
    /// "0.5", "menu"} gives Level_Resumed:Level_4:menu with 0.5.
    /// </summary>
    public override void TrackLevelResumed(string?[] d)
    {
        if (TryLevel(d, "Level resumed", out var level, out _))
            Design("Level_Resumed:Level_" + level + ":" + D(d, 2), Ratio(d, 1));
    }

    /// <summary>
    /// Both resource events add to "Cash"; the item type and id show whether it came from play or
    /// from a rewarded ad.
    /// </summary>
    public override void TrackResourceProgression(int amount) =>
        Send(EventArgs.NewResourceEvent(ResourceFlowType.Source, "Cash", amount, "GamePlay", "Progression"));

    public override void TrackResourceAd(int amount) =>
        Send(EventArgs.NewResourceEvent(ResourceFlowType.Source, "Cash", amount, "Advertising", "RewardedAd"));

    /// <summary>
    /// The session id becomes the value instead of part of the name, so sessions share one name per
    /// SDK version and memory value. The start time and session number are not sent.
    /// </summary>
    public override void TrackSessionStart(string sdkVersion, string sessionID, string startTime, string freshMemory, string sessionNo) =>
        Design("SDKSession:Start:" + sdkVersion + ":" + freshMemory, Float(sessionID));

    /// <summary>
    /// Neither the end time nor the duration is sent; the value is the session id, as in the other
    /// session events.
    /// </summary>
    public override void TrackSessionEnd(string sdkVersion, string sessionID, string endTime, string duration, string sessionNo) =>
        Design("SDKSession:End:" + sdkVersion, Float(sessionID));

    public override void TrackSessionContinue(
        string sdkVersion,
        string sessionID,
        string continueTime,
        string duration,
        string freshMemory,
        string sessionNo
    ) => Design("SDKSession:Continue:" + sdkVersion + ":" + freshMemory, Float(sessionID));

    public override void TrackSessionPause(string sdkVersion, string sessionID, string pauseTime, string duration, string sessionNo) =>
        Design("SDKSession:Pause:" + sdkVersion, Float(sessionID));

    public override void TrackSignUp(string appVersion, string deviceModel) => Design("SignUp:" + appVersion + ":" + deviceModel);

    /// <summary>
    /// The name puts the ad unit before the reward type, the reverse of the parameter order. Both
    /// are strings, so a swap would go unnoticed by the compiler.
    /// </summary>
    public override void TrackRewardedAdTrigger(string rewardType, string adUnitID) =>
        Design("Ad:Rewarded:Trigger:" + adUnitID + ":" + rewardType);

    public override void TrackRewardedAdClick(string rewardType, string adUnitID) =>
        Design("Ad:Rewarded:Click:" + adUnitID + ":" + rewardType);

    public override void TrackRewardedAdDismiss(string rewardType, string adUnitID) =>
        Design("Ad:Rewarded:Dismiss:" + adUnitID + ":" + rewardType);

    public override void TrackRewardedAdReward(string rewardType, string adUnitID) =>
        Design("Ad:Rewarded:Reward:" + adUnitID + ":" + rewardType);

    /// <summary>
    /// Sends two events for one impression. Only the first carries revenue, so adding up values
    /// does not count it twice.
    /// </summary>
    public override void TrackRewardedAdImpression(string rewardType, string adNetwork, string placementId, double revenue, string adUnitID)
    {
        // The "?" keeps network and placement together in one part of the name, since a colon
        // would start a new one.
        Design("Ad:Rewarded:Impression:" + rewardType + ":" + adNetwork + "?" + placementId, (float)revenue);
        Design("Ad:Rewarded:AdUnit:" + adUnitID);
    }

    public override void TrackRewardedAdRequested(string adUnitID, string keywords) => Design("Ad:Rewarded:Requested:" + adUnitID);

    public override void TrackRewardedAdLoaded(string adUnitID) => Design("Ad:Rewarded:Loaded:" + adUnitID);

    /// <summary>
    /// The reason is left out, so all failures of an ad unit share one name. The interstitial
    /// reject event below does include its reason.
    /// </summary>
    public override void TrackRewardedAdFailed(string adUnitID, string reason) => Design("Ad:Rewarded:Failed:" + adUnitID);

    /// <summary>
    /// None of the interstitial events here carries the context, so triggers from different places
    /// count together.
    /// </summary>
    public override void TrackInterstitialAdTrigger(string context, string adUnitID) => Design("Ad:Interstitial:Trigger:" + adUnitID);

    public override void TrackInterstitialAdRejected(string context, string adUnitID, string reason) =>
        Design("Ad:Interstitial:Reject:" + adUnitID + ":" + reason);

    public override void TrackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID
    )
    {
        Design("Ad:Interstitial:Impression:" + adNetwork + "?" + placementId, (float)revenue);
        Design("Ad:Interstitial:AdUnit:" + adUnitID);
    }

    public override void TrackInterstitialAdClick(string context, string adUnitID) => Design("Ad:Interstitial:Click:" + adUnitID);

    public override void TrackInterstitialAdDismiss(string context, string adUnitID) => Design("Ad:Interstitial:Dismiss:" + adUnitID);

    public override void TrackInterstitialAdRequested(string context, string adUnitID, string keywords) =>
        Design("Ad:Interstitial:Requested:" + adUnitID);

    public override void TrackInterstitialAdLoaded(string context, string adUnitID) => Design("Ad:Interstitial:Loaded:" + adUnitID);

    public override void TrackInterstitialAdFailed(string context, string adUnitID, string reason) =>
        Design("Ad:Interstitial:Failed:" + adUnitID);

    /// <summary>
    /// The enum member's own name goes into the event, so each ad type gets a separate name without
    /// a switch, for example Ad:Banner:RequestTimeout.
    /// </summary>
    public override void TrackAdRequestTimeout(AdType adType) => Design("Ad:" + adType + ":RequestTimeout");

    /// <summary>
    /// The state is the last part of the name: "True" in any case gives On, and other text gives
    /// Off.
    /// </summary>
    public override void TrackSettingsVibrationClick(string?[] d) => Design("Settings:Vibration:Click:" + (IsTrue(D(d, 0)) ? "On" : "Off"));

    public override void TrackSettingsSoundClick(string?[] d) => Design("Settings:Sound:Click:" + (IsTrue(D(d, 0)) ? "On" : "Off"));

    public override void TrackSettingsGDPRClick(string?[] d) => Design("Settings:GDPR:View:Click");

    private static bool IsTrue(string text) => string.Equals(text, "True", StringComparison.OrdinalIgnoreCase);

    public override void TrackBannerClick(string adUnitID) => Design("Ad:Banner:Click:" + adUnitID);

    /// <summary>
    /// Split in two like the other impressions: revenue goes with network and placement, and the ad
    /// unit is counted by a second event without a value.
    /// </summary>
    public override void TrackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitID)
    {
        Design("Ad:Banner:Impression:" + adNetwork + "?" + placementId, (float)revenue);
        Design("Ad:Banner:AdUnit:" + adUnitID);
    }

    /// <summary>
    /// The refresh flag closes the name, so automatic and single requests are counted apart. The
    /// keywords are not sent.
    /// </summary>
    public override void TrackBannerRequested(string adUnitID, bool autoRefresh, string keywords) =>
        Design($"Ad:Banner:Requested:{adUnitID}:{Flag(autoRefresh)}");

    public override void TrackBannerLoaded(string adUnitID, bool autoRefresh) => Design($"Ad:Banner:Loaded:{adUnitID}:{Flag(autoRefresh)}");

    public override void TrackBannerFailed(string adUnitID, string reason, bool autoRefresh) =>
        Design($"Ad:Banner:Failed:{adUnitID}:{Flag(autoRefresh)}");

    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>
    /// The four details are joined with "?" and stay in the third part of the name, which ends for
    /// example in ?True?False for analytics consent without ad consent.
    /// </summary>
    public override void TrackConsentStatusChange(
        ConsentChangeReason reason,
        ConsentApplicability applicability,
        bool analyticsConsent,
        bool adConsent
    ) => Design($"Consent:StatusChange:{reason}?{applicability}?{Flag(analyticsConsent)}?{Flag(adConsent)}");

    public override void TrackConsentPopupOpen(string reason) => Design("Consent:PopupOpen:" + reason);

    // The advertising id itself is not sent to this service.
    public override void TrackIDFAResponse(string advertisingId, string trackingEnabled, string errorMsg) =>
        Design("IDFAResponse:" + trackingEnabled + ":" + Flag(errorMsg != ""));

    /// <summary>
    /// The open count is part of the name, not the value, so each count appears as a separate
    /// event.
    /// </summary>
    public override void TrackOrvoConsentPopupOpened(string?[] d) => Design("Orvo:Consent:Popup:Opened:" + D(d, 0));

    public override void TrackOrvoConsentPopupResult(string?[] d) => Design("Orvo:Consent:Popup:Result:" + D(d, 0));

    public override void TrackATTPopupOpened() => Design("ATT:Popup:Opened");

    /// <summary>
    /// The result text is appended unchanged, so each distinct result has its own name. The bypass
    /// event differs only in its second part.
    /// </summary>
    public override void TrackATTPopupResult(string?[] d) => Design("ATT:Popup:Result:" + D(d, 0));

    public override void TrackATTBypassResult(string?[] d) => Design("ATT:Bypass:Result:" + D(d, 0));

    public override void TrackFakeNativeConsentPopupOpened() => Design("Fake:Native:Popup:Opened");

    public override void TrackFakeNativeConsentPopupResult(string?[] d) => Design("Fake:Native:Popup:Result:" + D(d, 0));
}

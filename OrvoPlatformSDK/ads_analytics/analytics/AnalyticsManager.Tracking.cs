/*
 * Turns each event heard from the game, UI, ad, A/B and consent modules into the matching call on
 * the analytics back ends. The handlers here are wired up by the Register methods and
 * OnStepInitialized in the other half of the class, and they reach the back ends through ForEach,
 * in most cases by way of Track. Game and UI events arrive as string arrays whose elements have
 * meaning by position, while ad and consent events arrive as typed arguments. The array handlers
 * read through D, so a short or null payload gives empty texts instead of an exception.
 */
using Orvo.Common;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Analytics;

// One tracking operation per event heard: a log line, then the same call on every back end. Log lines
// never carry the advertising id or a session id; those go to the back ends only.
public sealed partial class AnalyticsManager
{
    /// <summary>
    /// AsInteger only shapes the log line: a level of "007" is logged as 7, and "abc" is logged as
    /// it came. The back ends get the unparsed array, including elements after the first two, and
    /// each decides for itself what to do with text that is no number.
    /// </summary>
    private void TrackLevelStart(string?[]? d) =>
        Track($"[TRACK] TrackLevelStart: level={AsInteger(D(d, 0))} segment={AsInteger(D(d, 1))}", a => a.TrackLevelStart(Payload(d)));

    private void TrackLevelComplete(string?[]? d) =>
        Track(
            $"[TRACK] TrackLevelComplete: level={AsInteger(D(d, 0))} total coins={AsInteger(D(d, 1))}",
            a => a.TrackLevelComplete(Payload(d))
        );

    /// <summary>
    /// Element 1 goes through AsNumber and not AsInteger, because a failed level may carry a
    /// fraction such as 0.5, which would not parse as a whole number.
    /// </summary>
    private void TrackLevelFail(string?[]? d) =>
        Track($"[TRACK] TrackLevelFail: level={AsInteger(D(d, 0))} segment={AsNumber(D(d, 1))}", a => a.TrackLevelFail(Payload(d)));

    /// <summary>
    /// Calls ForEach directly because Track logs at info level and this line is written as a
    /// warning. Only the event name, element 0, is logged; the name and value pairs behind it go to
    /// the back ends alone.
    /// </summary>
    private void TrackCustomEvent(string?[]? d)
    {
        Log.Warning("[TRACK] TrackCustomEvent: eventID=" + D(d, 0));
        ForEach(a => a.TrackCustomEvent(Payload(d)));
    }

    private void TrackLevelProgress(string?[]? d)
    {
        Log.Warning("[TRACK] TrackLevelProgress: eventID=" + D(d, 0));
        ForEach(a => a.TrackLevelProgress(Payload(d)));
    }

    private void TrackLevelResumed(string?[]? d)
    {
        Log.Warning("[TRACK] TrackLevelResumed: eventID=" + D(d, 0));
        ForEach(a => a.TrackLevelResumed(Payload(d)));
    }

    /// <summary>
    /// The line starts at element 1. Element 0 is left out of the log on purpose but still reaches
    /// the back ends, since the whole payload is passed on.
    /// </summary>
    private void TrackSessionStateUpdate(string?[]? d) =>
        Track(
            $"[TRACK] TrackSessionStateUpdate:sessionStartTime={D(d, 1)}:sessionEndTime={D(d, 2)}:sessionOnlineDuration={D(d, 3)}:sessionOfflineDuration={D(d, 4)}:sessionInactiveDuration={D(d, 5)}:sessionTotalDuration={D(d, 6)}",
            a => a.TrackSessionStateUpdate(Payload(d))
        );

    /// <summary>
    /// Nine elements are read by position, 0 to 8, so the sender's order must stay in step with
    /// this line. Nothing is parsed: times and durations are logged as the text that came in.
    /// </summary>
    private void TrackLevelStateUpdate(string?[]? d) =>
        Track(
            $"[TRACK] TrackLevelStateUpdate:levelId={D(d, 0)}:attempNo={D(d, 1)}:levelStartTime={D(d, 2)}:levelEndTime={D(d, 3)}:levelStatus={D(d, 4)}:levelOnlineDuration={D(d, 5)}:levelOfflineDuration={D(d, 6)}:levelInactiveDuration={D(d, 7)}:levelTotalDuration={D(d, 8)}",
            a => a.TrackLevelStateUpdate(Payload(d))
        );

    /// <summary>
    /// Element 0 goes to the back ends but not into the line; keep it out when changing the text.
    /// </summary>
    private void TrackIDFAResponse(string?[]? d) =>
        Track($"[TRACK] IDFA_Response: trackingEnabled={D(d, 1)} error:{D(d, 2)}", a => a.TrackIDFAResponse(D(d, 0), D(d, 1), D(d, 2)));

    /// <summary>
    /// The back ends take five separate texts here instead of the array, so elements past index 4
    /// are dropped and missing ones become empty. Element 1 is passed on but must not be logged.
    /// </summary>
    private void TrackSessionStart(string?[]? d) =>
        Track(
            $"[TRACK] TrackSessionStart | SDK Version:{D(d, 0)} | Session Start Time: {D(d, 2)}",
            a => a.TrackSessionStart(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4))
        );

    private void TrackSessionEnd(string?[]? d) =>
        Track(
            $"[TRACK] TrackSessionEnd | SDK Version:{D(d, 0)} | Session End Time: {D(d, 2)} | Session Duration: {D(d, 3)}",
            a => a.TrackSessionEnd(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4))
        );

    private void TrackSessionPause(string?[]? d) =>
        Track(
            $"[TRACK] TrackSessionPause | SDK Version:{D(d, 0)} | Session Pause Time: {D(d, 2)} | Session Duration: {D(d, 3)}",
            a => a.TrackSessionPause(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4))
        );

    /// <summary>
    /// Takes six elements where start, end and pause take five, so the calls are not
    /// interchangeable. Element 1 again stays out of the line.
    /// </summary>
    private void TrackSessionContinue(string?[]? d) =>
        Track(
            $"[TRACK] TrackSessionContinue | SDK Version:{D(d, 0)} | Session Continue Time: {D(d, 2)} | Session Duration: {D(d, 3)}",
            a => a.TrackSessionContinue(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4), D(d, 5))
        );

    private void TrackSignUp(string?[]? d) =>
        Track($"[TRACK] TrackSignUp | App Version:{D(d, 0)} | Device Model:{D(d, 1)}", a => a.TrackSignUp(D(d, 0), D(d, 1)));

    private void TrackExternalEvent(string?[]? d)
    {
        // The pairs' names only: their values may be identifiers, which stay out of the log.
        var line = "[TRACK] Track External Event | eventId:" + D(d, 0);
        // Names sit at the odd indexes. The test on i + 1 leaves out a last name that has no
        // value: for "e", "a", "1", "b" only a is logged. The back ends still receive all four
        // elements and judge the odd pair themselves.
        for (var i = 1; d is not null && i + 1 < d.Length; i += 2)
            line += " | " + d[i];
        Log.Info(line);
        ForEach(a => a.TrackExternalEvent(Payload(d)));
    }

    private void TrackOrvoConsentPopupOpened(string?[]? d) =>
        Track("[TRACK] Orvo_Consent_Popup_Opened: popupOpenCount=" + D(d, 0), a => a.TrackOrvoConsentPopupOpened(Payload(d)));

    private void TrackOrvoConsentPopupResult(string?[]? d) =>
        Track("[TRACK] Orvo_Consent_Popup_Result: orvoConsentResult=" + D(d, 0), a => a.TrackOrvoConsentPopupResult(Payload(d)));

    /// <summary>
    /// The payload is ignored; the parameter is there only so that the method fits the game event
    /// subscription.
    /// </summary>
    private void TrackATTPopupOpened(string?[]? d) => Track("[TRACK] ATT_Popup_Opened", a => a.TrackATTPopupOpened());

    private void TrackATTPopupResult(string?[]? d) =>
        Track("[TRACK] ATT_Popup_Result: attResult=" + D(d, 0) + " ", a => a.TrackATTPopupResult(Payload(d)));

    private void TrackATTBypassed(string?[]? d) =>
        Track("[TRACK] ATT_Bypass_Result: attResult=" + D(d, 0) + " ", a => a.TrackATTBypassResult(Payload(d)));

    /// <summary>The pairs from element 1 on as a map; a name given twice keeps its last value, a trailing name is dropped.</summary>
    internal static OrderedDictionary<string, string> FeatureMap(string?[]? d)
    {
        // Element 0 is skipped because the callers pass it separately. For "0.8", "a", "1", "a",
        // "2", "b" the loop runs at 1 and 3, giving a = 2 and no b. A null payload gives an empty
        // map, and a null name is stored under the empty key.
        var map = new OrderedDictionary<string, string>();
        for (var i = 1; d is not null && i < d.Length - 1; i += 2)
            map[d[i] ?? ""] = d[i + 1] ?? "";
        return map;
    }

    /// <summary>
    /// The model results are handed over without a log line. FeatureMap runs inside the lambda, so
    /// each back end gets a map of its own and cannot disturb the next one's.
    /// </summary>
    private void TrackHardcoreUserModel(string?[]? d) => ForEach(a => a.TrackHardcoreUserModel(D(d, 0), FeatureMap(d)));

    private void TrackHighValueUserModel(string?[]? d) => ForEach(a => a.TrackHighValueUserModel(D(d, 0), FeatureMap(d)));

    /// <summary>
    /// Six texts are read by position; with a shorter payload the rest arrive empty and the call is
    /// still made.
    /// </summary>
    private void TrackAdChurnModel(string?[]? d) => ForEach(a => a.TrackAdChurnModel(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4), D(d, 5)));

    private void TrackAdChurnSegments(string?[]? d) => ForEach(a => a.TrackAdChurnSegments(D(d, 0), D(d, 1), D(d, 2), D(d, 3)));

    // Settings clicks and the consent settings popup, as the UI module raises them.
    private void TrackSettingsSoundClick(string?[]? d) =>
        Track("[TRACK] TrackSettingsSoundClick: status=" + AsBool(D(d, 0)), a => a.TrackSettingsSoundClick(Payload(d)));

    private void TrackSettingsVibrationClick(string?[]? d) =>
        Track("[TRACK] TrackSettingsVibrationClick: status=" + AsBool(D(d, 0)), a => a.TrackSettingsVibrationClick(Payload(d)));

    private void TrackSettingsGDPRClick(string?[]? d) => Track("[TRACK] TrackSettingsGDPRClick", a => a.TrackSettingsGDPRClick(Payload(d)));

    private void TrackConsentPopupOpened(string?[]? d) =>
        Track("[TRACK] TrackConsentPopupOpened | Open Reason: " + D(d, 0), a => a.TrackConsentPopupOpen(D(d, 0)));

    /// <summary>
    /// Subscribed to the consent module's ConsentApplied event, so it gets typed values and not a
    /// payload array.
    /// </summary>
    private void TrackConsentStatusChange(ConsentChangeReason reason, ConsentApplicability applicability, bool analytics, bool ads)
    {
        // Skip marks consent that had been collected before and is only being applied again.
        // Returning here keeps the back ends from counting it as a new change by the player.
        if (reason == ConsentChangeReason.Skip)
        {
            Log.Info("[TRACK] Applying already collected consent, skipping analytics event.");
            return;
        }
        Log.Info(
            $"[TRACK] TrackConsentStatusChange | Reason: {reason} | Applicability: {applicability} | Analytics Consent: {(analytics ? "True" : "False")} | Ad Consent: {(ads ? "True" : "False")}"
        );
        ForEach(a => a.TrackConsentStatusChange(reason, applicability, analytics, ads));
    }

    private void OnRemoteConfigsFetched()
    {
        Log.Info("[REMOTE CONF] configs are fetched. Event will be fired.");
        // The configuration JSON is read once, before the loop, and travels as the single element
        // of a payload. Every back end therefore gets the same text, which is empty when there is
        // no game manager.
        string?[] payload = [Hub?.ABTestingManager.GetRemoteConfigJSON() ?? ""];
        ForEach(a => a.TrackRemoteConfigValues(payload));
    }

    private void TrackRewardedAdTrigger(string context, string adUnitID) =>
        Track("[TRACK] TrackRewardedAdTrigger", a => a.TrackRewardedAdTrigger(context, adUnitID));

    /// <summary>
    /// The priority is part of the ad module's callback and must stay in the signature for the
    /// subscription to compile, but it goes neither to the log nor to the back ends.
    /// </summary>
    private void TrackRewardedAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID,
        int priority
    ) => Track("[TRACK] TrackRewardedAdImpression", a => a.TrackRewardedAdImpression(context, adNetwork, placementId, revenue, adUnitID));

    private void TrackRewardedAdClick(string context, string adUnitID) =>
        Track("[TRACK] TrackRewardedAdClick", a => a.TrackRewardedAdClick(context, adUnitID));

    private void TrackRewardedAdDismiss(string context, string adUnitID) =>
        Track("[TRACK] TrackRewardedAdDismiss", a => a.TrackRewardedAdDismiss(context, adUnitID));

    private void TrackRewardedAdReward(string context, string adUnitID) =>
        Track("[TRACK] TrackRewardedAdReward", a => a.TrackRewardedAdReward(context, adUnitID));

    /// <summary>
    /// Rewarded requests carry no context, whereas TrackInterstitialAdRequested takes one as its
    /// first text. All of these are strings, so an argument in the wrong place would still compile.
    /// </summary>
    private void TrackRewardedAdRequested(string adUnitID, string keywords) =>
        Track("[TRACK] TrackRewardedAdRequested", a => a.TrackRewardedAdRequested(adUnitID, keywords));

    private void TrackRewardedAdLoaded(string adUnitID) => Track("[TRACK] TrackRewardedAdLoaded", a => a.TrackRewardedAdLoaded(adUnitID));

    private void TrackRewardedAdFailed(string adUnitID, string reason) =>
        Track("[TRACK] TrackRewardedAdFailed", a => a.TrackRewardedAdFailed(adUnitID, reason));

    private void TrackInterstitialAdTrigger(string context, string adUnitID) =>
        Track("[TRACK] TrackInterstitialAdTriggered", a => a.TrackInterstitialAdTrigger(context, adUnitID));

    /// <summary>
    /// The spelling of this name is also used where RegisterAdEvents subscribes it, so a rename has
    /// to cover both places.
    /// </summary>
    private void TrackInsterstitialAdRejected(string context, string adUnitID, string reason) =>
        Track("[TRACK] TrackInterstitialAdRejected", a => a.TrackInterstitialAdRejected(context, adUnitID, reason));

    /// <summary>
    /// As with rewarded impressions, the priority is accepted for the callback's sake and dropped.
    /// The revenue stays a double up to the back end, which chooses how to write it.
    /// </summary>
    private void TrackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID,
        int priority
    ) =>
        Track(
            "[TRACK] TrackInterstitialAdImpression",
            a => a.TrackInterstitialAdImpression(context, adNetwork, placementId, revenue, adUnitID)
        );

    private void TrackInterstitialAdClick(string context, string adUnitID) =>
        Track("[TRACK] TrackInterstitialAdClick", a => a.TrackInterstitialAdClick(context, adUnitID));

    private void TrackInterstitialAdDismiss(string context, string adUnitID) =>
        Track("[TRACK] TrackInterstitialAdDismiss", a => a.TrackInterstitialAdDismiss(context, adUnitID));

    private void TrackInterstitialAdRequested(string context, string adUnitID, string keywords) =>
        Track("[TRACK] TrackInterstitialAdRequested", a => a.TrackInterstitialAdRequested(context, adUnitID, keywords));

    private void TrackInterstitialAdLoaded(string context, string adUnitID) =>
        Track("[TRACK] TrackInterstitialAdLoaded", a => a.TrackInterstitialAdLoaded(context, adUnitID));

    private void TrackInterstitialAdFailed(string context, string adUnitID, string reason) =>
        Track("[TRACK] TrackInterstitialAdFailed", a => a.TrackInterstitialAdFailed(context, adUnitID, reason));

    /// <summary>
    /// Banner impressions have no context argument, so the ad network comes first here and second
    /// in the other two impression handlers.
    /// </summary>
    private void TrackBannerImpression(string adNetwork, string placementId, double revenue, string adUnitID, int priority) =>
        Track("[TRACK] TrackBannerImpression", a => a.TrackBannerAdImpression(adNetwork, placementId, revenue, adUnitID));

    private void TrackBannerAdRequested(string adUnitID, bool autoRefresh, string keywords) =>
        Track("[TRACK] TrackBannerRequested", a => a.TrackBannerRequested(adUnitID, autoRefresh, keywords));

    private void TrackBannerAdLoaded(string adUnitID, bool autoRefresh) =>
        Track("[TRACK] TrackBannerLoaded", a => a.TrackBannerLoaded(adUnitID, autoRefresh));

    private void TrackBannerAdFailed(string adUnitID, string reason, bool autoRefresh) =>
        Track("[TRACK] TrackBannerFailed", a => a.TrackBannerFailed(adUnitID, reason, autoRefresh));

    /// <summary>
    /// A click is passed on whatever the value of success, which is neither logged nor forwarded.
    /// </summary>
    private void TrackBannerClick(bool success, string adUnitID) => Track("[TRACK] TrackBannerClick", a => a.TrackBannerClick(adUnitID));

    /// <summary>Logs one tracking call and hands it to every adaptor.</summary>
    private void Track(string line, Action<AnalyticsAdaptor> call)
    {
        // The line is written before the first back end is called, so it is in the log even if a
        // call then throws.
        Log.Info(line);
        ForEach(call);
    }
}

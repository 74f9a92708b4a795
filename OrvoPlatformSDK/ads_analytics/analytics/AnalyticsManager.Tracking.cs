using Orvo.Common;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Analytics;

// One tracking operation per event heard: a log line, then the same call on every back end. Log lines
// never carry the advertising id or a session id; those go to the back ends only.
public sealed partial class AnalyticsManager
{
    private void TrackLevelStart(string?[]? d)
    {
        Log.Info($"[TRACK] TrackLevelStart: level={AsInteger(D(d, 0))} segment={AsInteger(D(d, 1))}");
        ForEach(a => a.TrackLevelStart(Payload(d)));
    }

    private void TrackLevelComplete(string?[]? d)
    {
        Log.Info($"[TRACK] TrackLevelComplete: level={AsInteger(D(d, 0))} total coins={AsInteger(D(d, 1))}");
        ForEach(a => a.TrackLevelComplete(Payload(d)));
    }

    private void TrackLevelFail(string?[]? d)
    {
        Log.Info($"[TRACK] TrackLevelFail: level={AsInteger(D(d, 0))} segment={AsNumber(D(d, 1))}");
        ForEach(a => a.TrackLevelFail(Payload(d)));
    }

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

    private void TrackSessionStateUpdate(string?[]? d)
    {
        Log.Info(
            $"[TRACK] TrackSessionStateUpdate:sessionStartTime={D(d, 1)}:sessionEndTime={D(d, 2)}:sessionOnlineDuration={D(d, 3)}:sessionOfflineDuration={D(d, 4)}:sessionInactiveDuration={D(d, 5)}:sessionTotalDuration={D(d, 6)}"
        );
        ForEach(a => a.TrackSessionStateUpdate(Payload(d)));
    }

    private void TrackLevelStateUpdate(string?[]? d)
    {
        Log.Info(
            $"[TRACK] TrackLevelStateUpdate:levelId={D(d, 0)}:attempNo={D(d, 1)}:levelStartTime={D(d, 2)}:levelEndTime={D(d, 3)}:levelStatus={D(d, 4)}:levelOnlineDuration={D(d, 5)}:levelOfflineDuration={D(d, 6)}:levelInactiveDuration={D(d, 7)}:levelTotalDuration={D(d, 8)}"
        );
        ForEach(a => a.TrackLevelStateUpdate(Payload(d)));
    }

    private void TrackIDFAResponse(string?[]? d)
    {
        Log.Info($"[TRACK] IDFA_Response: trackingEnabled={D(d, 1)} error:{D(d, 2)}");
        ForEach(a => a.TrackIDFAResponse(D(d, 0), D(d, 1), D(d, 2)));
    }

    private void TrackSessionStart(string?[]? d)
    {
        Log.Info($"[TRACK] TrackSessionStart | SDK Version:{D(d, 0)} | Session Start Time: {D(d, 2)}");
        ForEach(a => a.TrackSessionStart(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4)));
    }

    private void TrackSessionEnd(string?[]? d)
    {
        Log.Info($"[TRACK] TrackSessionEnd | SDK Version:{D(d, 0)} | Session End Time: {D(d, 2)} | Session Duration: {D(d, 3)}");
        ForEach(a => a.TrackSessionEnd(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4)));
    }

    private void TrackSessionPause(string?[]? d)
    {
        Log.Info($"[TRACK] TrackSessionPause | SDK Version:{D(d, 0)} | Session Pause Time: {D(d, 2)} | Session Duration: {D(d, 3)}");
        ForEach(a => a.TrackSessionPause(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4)));
    }

    private void TrackSessionContinue(string?[]? d)
    {
        Log.Info($"[TRACK] TrackSessionContinue | SDK Version:{D(d, 0)} | Session Continue Time: {D(d, 2)} | Session Duration: {D(d, 3)}");
        ForEach(a => a.TrackSessionContinue(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4), D(d, 5)));
    }

    private void TrackSignUp(string?[]? d)
    {
        Log.Info($"[TRACK] TrackSignUp | App Version:{D(d, 0)} | Device Model:{D(d, 1)}");
        ForEach(a => a.TrackSignUp(D(d, 0), D(d, 1)));
    }

    private void TrackExternalEvent(string?[]? d)
    {
        // The pairs' names only: their values may be identifiers, which stay out of the log.
        var line = "[TRACK] Track External Event | eventId:" + D(d, 0);
        for (var i = 1; d is not null && i + 1 < d.Length; i += 2)
            line += " | " + d[i];
        Log.Info(line);
        ForEach(a => a.TrackExternalEvent(Payload(d)));
    }

    private void TrackOrvoConsentPopupOpened(string?[]? d)
    {
        Log.Info("[TRACK] Orvo_Consent_Popup_Opened: popupOpenCount=" + D(d, 0));
        ForEach(a => a.TrackOrvoConsentPopupOpened(Payload(d)));
    }

    private void TrackOrvoConsentPopupResult(string?[]? d)
    {
        Log.Info("[TRACK] Orvo_Consent_Popup_Result: orvoConsentResult=" + D(d, 0));
        ForEach(a => a.TrackOrvoConsentPopupResult(Payload(d)));
    }

    private void TrackATTPopupOpened(string?[]? d)
    {
        Log.Info("[TRACK] ATT_Popup_Opened");
        ForEach(a => a.TrackATTPopupOpened());
    }

    private void TrackATTPopupResult(string?[]? d)
    {
        Log.Info("[TRACK] ATT_Popup_Result: attResult=" + D(d, 0) + " ");
        ForEach(a => a.TrackATTPopupResult(Payload(d)));
    }

    private void TrackATTBypassed(string?[]? d)
    {
        Log.Info("[TRACK] ATT_Bypass_Result: attResult=" + D(d, 0) + " ");
        ForEach(a => a.TrackATTBypassResult(Payload(d)));
    }

    /// <summary>The pairs from element 1 on as a map; a name given twice keeps its last value, a trailing name is dropped.</summary>
    internal static OrderedDictionary<string, string> FeatureMap(string?[]? d)
    {
        var map = new OrderedDictionary<string, string>();
        for (var i = 1; d is not null && i < d.Length - 1; i += 2)
            map[d[i] ?? ""] = d[i + 1] ?? "";
        return map;
    }

    private void TrackHardcoreUserModel(string?[]? d) => ForEach(a => a.TrackHardcoreUserModel(D(d, 0), FeatureMap(d)));

    private void TrackHighValueUserModel(string?[]? d) => ForEach(a => a.TrackHighValueUserModel(D(d, 0), FeatureMap(d)));

    private void TrackAdChurnModel(string?[]? d) => ForEach(a => a.TrackAdChurnModel(D(d, 0), D(d, 1), D(d, 2), D(d, 3), D(d, 4), D(d, 5)));

    private void TrackAdChurnSegments(string?[]? d) => ForEach(a => a.TrackAdChurnSegments(D(d, 0), D(d, 1), D(d, 2), D(d, 3)));

    // Settings clicks and the consent settings popup, as the UI module raises them.
    private void TrackSettingsSoundClick(string?[]? d)
    {
        Log.Info("[TRACK] TrackSettingsSoundClick: status=" + AsBool(D(d, 0)));
        ForEach(a => a.TrackSettingsSoundClick(Payload(d)));
    }

    private void TrackSettingsVibrationClick(string?[]? d)
    {
        Log.Info("[TRACK] TrackSettingsVibrationClick: status=" + AsBool(D(d, 0)));
        ForEach(a => a.TrackSettingsVibrationClick(Payload(d)));
    }

    private void TrackSettingsGDPRClick(string?[]? d)
    {
        Log.Info("[TRACK] TrackSettingsGDPRClick");
        ForEach(a => a.TrackSettingsGDPRClick(Payload(d)));
    }

    private void TrackConsentPopupOpened(string?[]? d)
    {
        Log.Info("[TRACK] TrackConsentPopupOpened | Open Reason: " + D(d, 0));
        ForEach(a => a.TrackConsentPopupOpen(D(d, 0)));
    }

    private void TrackConsentStatusChange(ConsentChangeReason reason, ConsentApplicability applicability, bool analytics, bool ads)
    {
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
        string?[] payload = [Hub?.ABTestingManager.GetRemoteConfigJSON() ?? ""];
        ForEach(a => a.TrackRemoteConfigValues(payload));
    }

    private void TrackRewardedAdTrigger(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackRewardedAdTrigger");
        ForEach(a => a.TrackRewardedAdTrigger(context, adUnitID));
    }

    private void TrackRewardedAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID,
        int priority
    )
    {
        Log.Info("[TRACK] TrackRewardedAdImpression");
        ForEach(a => a.TrackRewardedAdImpression(context, adNetwork, placementId, revenue, adUnitID));
    }

    private void TrackRewardedAdClick(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackRewardedAdClick");
        ForEach(a => a.TrackRewardedAdClick(context, adUnitID));
    }

    private void TrackRewardedAdDismiss(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackRewardedAdDismiss");
        ForEach(a => a.TrackRewardedAdDismiss(context, adUnitID));
    }

    private void TrackRewardedAdReward(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackRewardedAdReward");
        ForEach(a => a.TrackRewardedAdReward(context, adUnitID));
    }

    private void TrackRewardedAdRequested(string adUnitID, string keywords)
    {
        Log.Info("[TRACK] TrackRewardedAdRequested");
        ForEach(a => a.TrackRewardedAdRequested(adUnitID, keywords));
    }

    private void TrackRewardedAdLoaded(string adUnitID)
    {
        Log.Info("[TRACK] TrackRewardedAdLoaded");
        ForEach(a => a.TrackRewardedAdLoaded(adUnitID));
    }

    private void TrackRewardedAdFailed(string adUnitID, string reason)
    {
        Log.Info("[TRACK] TrackRewardedAdFailed");
        ForEach(a => a.TrackRewardedAdFailed(adUnitID, reason));
    }

    private void TrackInterstitialAdTrigger(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackInterstitialAdTriggered");
        ForEach(a => a.TrackInterstitialAdTrigger(context, adUnitID));
    }

    private void TrackInsterstitialAdRejected(string context, string adUnitID, string reason)
    {
        Log.Info("[TRACK] TrackInterstitialAdRejected");
        ForEach(a => a.TrackInterstitialAdRejected(context, adUnitID, reason));
    }

    private void TrackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID,
        int priority
    )
    {
        Log.Info("[TRACK] TrackInterstitialAdImpression");
        ForEach(a => a.TrackInterstitialAdImpression(context, adNetwork, placementId, revenue, adUnitID));
    }

    private void TrackInterstitialAdClick(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackInterstitialAdClick");
        ForEach(a => a.TrackInterstitialAdClick(context, adUnitID));
    }

    private void TrackInterstitialAdDismiss(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackInterstitialAdDismiss");
        ForEach(a => a.TrackInterstitialAdDismiss(context, adUnitID));
    }

    private void TrackInterstitialAdRequested(string context, string adUnitID, string keywords)
    {
        Log.Info("[TRACK] TrackInterstitialAdRequested");
        ForEach(a => a.TrackInterstitialAdRequested(context, adUnitID, keywords));
    }

    private void TrackInterstitialAdLoaded(string context, string adUnitID)
    {
        Log.Info("[TRACK] TrackInterstitialAdLoaded");
        ForEach(a => a.TrackInterstitialAdLoaded(context, adUnitID));
    }

    private void TrackInterstitialAdFailed(string context, string adUnitID, string reason)
    {
        Log.Info("[TRACK] TrackInterstitialAdFailed");
        ForEach(a => a.TrackInterstitialAdFailed(context, adUnitID, reason));
    }

    private void TrackBannerImpression(string adNetwork, string placementId, double revenue, string adUnitID, int priority)
    {
        Log.Info("[TRACK] TrackBannerImpression");
        ForEach(a => a.TrackBannerAdImpression(adNetwork, placementId, revenue, adUnitID));
    }

    private void TrackBannerAdRequested(string adUnitID, bool autoRefresh, string keywords)
    {
        Log.Info("[TRACK] TrackBannerRequested");
        ForEach(a => a.TrackBannerRequested(adUnitID, autoRefresh, keywords));
    }

    private void TrackBannerAdLoaded(string adUnitID, bool autoRefresh)
    {
        Log.Info("[TRACK] TrackBannerLoaded");
        ForEach(a => a.TrackBannerLoaded(adUnitID, autoRefresh));
    }

    private void TrackBannerAdFailed(string adUnitID, string reason, bool autoRefresh)
    {
        Log.Info("[TRACK] TrackBannerFailed");
        ForEach(a => a.TrackBannerFailed(adUnitID, reason, autoRefresh));
    }

    private void TrackBannerClick(bool success, string adUnitID)
    {
        Log.Info("[TRACK] TrackBannerClick");
        ForEach(a => a.TrackBannerClick(adUnitID));
    }
}

/*
 * Turns each tracking call into an event name plus an ordered map of text values and hands it to
 * the platform core. Calls with a fixed shape list their keys in place, while level, custom and
 * external events read a positional array through WithPairs, which checks it and can refuse the
 * event. Both routes end in the Send overload that wraps name and map in an EventArgs and gives it
 * to the queue together with the current isAdaptorReady. The queue's callback unpacks the record
 * into Deliver, and ClearQueue flushes what is held. Key and event names are part of the data the
 * backend receives, so renaming one changes the output.
 */
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Platform;

namespace Orvo.Modules.Analytics;

/// <summary>
/// Carries every tracked event to the publisher's backend as a named event with text parameters; the
/// platform core stamps, caches and sends them in batches until acknowledged. The backend learns the
/// player's consent at login, so this back end sends whatever the consent.
/// </summary>
public sealed class OrvoPlatformAnalyticsAdaptor : AnalyticsAdaptor
{
    /// <summary>
    /// Shared by the payload checks below: too few fixed values, a key without a value, a repeated
    /// key, or an empty named event. In each case the line is logged and the event is not sent.
    /// </summary>
    private const string Malformed = "[Orvo Platform Analytics Adaptor] Received eventData is not constructed properly.";
    /// <summary>
    /// Every event passes through here, so events held before the adaptor is ready and those sent
    /// later share one delivery callback.
    /// </summary>
    private readonly HoldBackQueue<EventArgs> queue;

    /// <summary>
    /// The lambda reads Deliver when an event is delivered, not when the queue is built. That
    /// matters because an init value given by the creator is assigned after this constructor has
    /// run, and it must still take effect.
    /// </summary>
    public OrvoPlatformAnalyticsAdaptor(SDKInitializationStep? initStep = null)
        : base("Orvo Platform Analytics Adaptor", initStep) => queue = new(Name, e => Deliver(e.eventId, e.parameters));

    /// <summary>
    /// One event waiting for delivery. Null parameters mean the event has none. The map is kept by
    /// reference, which works because each event gets a map built for it alone and nothing here
    /// changes it after Send.
    /// </summary>
    public sealed record EventArgs(string eventId, OrderedDictionary<string, string>? parameters);

    /// <summary>Where sent events go; the platform core unless a test says otherwise.</summary>
    public Action<string, IDictionary<string, string>?> Deliver { get; init; } = OrvoPlatform.TrackAnalyticsEvent;

    /// <summary>
    /// Goes with the unconditional Flush in ClearQueue: neither sending nor releasing held events
    /// asks about consent in this class.
    /// </summary>
    protected override bool HonoursConsent => false;

    /// <summary>
    /// Held events are delivered, not dropped, whatever the consent state.
    /// </summary>
    public override void ClearQueue() => queue.Flush();

    /// <summary>
    /// The last step for all events. Readiness is read at the moment of the call and passed along,
    /// so the queue gets the state that holds for this event.
    /// </summary>
    private void Send(string name, OrderedDictionary<string, string>? parameters) =>
        queue.Send(new EventArgs(name, parameters), isAdaptorReady);

    /// <summary>
    /// Lets callers write their keys and values inline. A call with only a name also binds here,
    /// arrives with an empty array and is passed on with null instead of an empty map.
    /// </summary>
    private void Send(string name, params (string Key, string Value)[] parameters)
    {
        // Keeps insertion order, so parameters go out in the order the caller lists them.
        var map = new OrderedDictionary<string, string>();
        foreach (var (key, value) in parameters)
            map[key] = value;
        // The conditional has the map's type, so this calls the dictionary overload and does not
        // recurse.
        Send(name, parameters.Length == 0 ? null : map);
    }

    /// <summary>The fixed keys, then the payload's pairs from <paramref name="pairsFrom"/>; null and an error line when the pairs are malformed.</summary>
    private static OrderedDictionary<string, string>? WithPairs(string?[]? d, int pairsFrom, params string[] fixedKeys)
    {
        // Everything after pairsFrom must come in twos. With pairsFrom 2, six elements leave four,
        // which is two pairs and passes; five leave three, so the last key has no value and the
        // event is refused. Having exactly the fixed values and no pairs is valid.
        if (d is null || d.Length < fixedKeys.Length || (d.Length > pairsFrom && (d.Length - pairsFrom) % 2 != 0))
        {
            Log.Error(Malformed);
            return null;
        }
        var map = new OrderedDictionary<string, string>();
        // Fixed values sit at the start of the array in the order of fixedKeys. A null value is
        // kept as empty text so its key still appears.
        for (var i = 0; i < fixedKeys.Length; i++)
            map[fixedKeys[i]] = d[i] ?? "";
        // Steps over key and value together. For pairsFrom 2 and six elements, i is 2 and then 4,
        // reading slots 2-3 and 4-5.
        for (var i = pairsFrom; i + 1 < d.Length; i += 2)
        {
            // TryAdd refuses a repeated key where the indexer would overwrite. The fixed keys are
            // already in the map, so a Level_Start pair named "level" clashes too, as do two null
            // keys, which both become empty text. One clash discards the whole event, not just the
            // pair.
            if (!map.TryAdd(d[i] ?? "", d[i + 1] ?? ""))
            {
                Log.Error(Malformed);
                return null;
            }
        }
        return map;
    }

    /// <summary>
    /// WithPairs has already logged the reason when it returns null, so the event is left out here
    /// without a second message.
    /// </summary>
    private void SendWithPairs(string name, string?[] d, int pairsFrom, params string[] fixedKeys)
    {
        if (WithPairs(d, pairsFrom, fixedKeys) is { } map)
            Send(name, map);
    }

    private static string D(string?[] d, int i) => AnalyticsManager.D(d, i);

    /// <summary>
    /// Spelled out so the text for a flag is the same in every event that carries one.
    /// </summary>
    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>
    /// Ignores case, so "true" and "TRUE" count. All other text, such as "1" or an empty string,
    /// counts as false.
    /// </summary>
    private static bool IsTrue(string text) => string.Equals(text, "True", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The array order differs from the output order: the session number is read from slot 7 but
    /// sent second. Keep each index tied to its key when moving lines.
    /// </summary>
    public override void TrackSessionStateUpdate(string?[] d) =>
        Send(
            "Session_State_Card_Update",
            ("session_id", D(d, 0)),
            ("session_no", D(d, 7)),
            ("start_time", D(d, 1)),
            ("end_time", D(d, 2)),
            ("online_duration", D(d, 3)),
            ("offline_duration", D(d, 4)),
            ("inactive_duration", D(d, 5)),
            ("total_duration", D(d, 6))
        );

    /// <summary>
    /// Here the slots run straight from 0 to 8 in output order, unlike the session card above.
    /// </summary>
    public override void TrackLevelStateUpdate(string?[] d) =>
        Send(
            "Level_State_Card_Update",
            ("level_id", D(d, 0)),
            ("attemp_no", D(d, 1)),
            ("start_time", D(d, 2)),
            ("end_time", D(d, 3)),
            ("status", D(d, 4)),
            ("online_duration", D(d, 5)),
            ("offline_duration", D(d, 6)),
            ("inactive_duration", D(d, 7)),
            ("total_duration", D(d, 8))
        );

    /// <summary>
    /// Two fixed values, then optional pairs. For example {"3", "100", "mode", "hard"} gives
    /// level=3, score=100, mode=hard.
    /// </summary>
    public override void TrackLevelStart(string?[] d) => SendWithPairs("Level_Start", d, 2, "level", "score");

    public override void TrackLevelComplete(string?[] d) => SendWithPairs("Level_Completed", d, 2, "level", "score");

    /// <summary>
    /// The second slot is sent as progression here, where start and complete send a score.
    /// </summary>
    public override void TrackLevelFail(string?[] d) => SendWithPairs("Level_Failed", d, 2, "level", "progression");

    public override void TrackLevelProgress(string?[] d) => SendWithPairs("Level_Progression", d, 2, "level_id", "progression");

    /// <summary>
    /// Three fixed values, so pairs begin at slot 3. A fourth element on its own is a key without a
    /// value and the event is refused.
    /// </summary>
    public override void TrackLevelResumed(string?[] d) => SendWithPairs("Level_Resumed", d, 3, "level_id", "progression", "resume_source");

    public override void TrackCustomEvent(string?[] d) => SendNamed(d);

    public override void TrackExternalEvent(string?[] d) => SendNamed(d);

    /// <summary>
    /// Slot 0 is the event name and the rest are pairs. {"Shop_Open", "tab", "gems"} sends
    /// Shop_Open with tab=gems; two elements leave a key without a value and are refused.
    /// </summary>
    private void SendNamed(string?[] d)
    {
        // Handled apart because WithPairs would return an empty map for a lone name, while an
        // event without parameters is sent with null.
        if (d.Length == 1)
        {
            // The cast picks the dictionary overload. A bare null would fit the params array as
            // well, and the call would be ambiguous.
            Send(D(d, 0), (OrderedDictionary<string, string>?)null);
            return;
        }
        // WithPairs would accept an empty array, since there are no fixed keys to miss and nothing
        // left to pair, so the missing name has to be caught here.
        if (d.Length == 0)
        {
            Log.Error(Malformed);
            return;
        }
        if (WithPairs(d, 1) is { } map)
            Send(D(d, 0), map);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every device, whatever its
    /// language settings.
    /// </summary>
    public override void TrackResourceProgression(int amount) =>
        Send("Resource_Progression", ("Cash", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public override void TrackResourceAd(int amount) =>
        Send("Resource_Ad", ("Cash", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// All arguments are strings, so the compiler cannot catch two that are swapped. Note that
    /// sessionNo comes last in the signature but third in the output.
    /// </summary>
    public override void TrackSessionStart(string sdkVersion, string sessionID, string startTime, string freshMemory, string sessionNo) =>
        Send(
            "SDKSession_Start",
            ("sdk_version", sdkVersion),
            ("session_id", sessionID),
            ("session_no", sessionNo),
            ("start_time", startTime),
            ("fresh_memory", freshMemory)
        );

    public override void TrackSessionEnd(string sdkVersion, string sessionID, string endTime, string duration, string sessionNo) =>
        Send(
            "SDKSession_End",
            ("sdk_version", sdkVersion),
            ("session_id", sessionID),
            ("session_no", sessionNo),
            ("end_time", endTime),
            ("duration", duration)
        );

    public override void TrackSessionPause(string sdkVersion, string sessionID, string pauseTime, string duration, string sessionNo) =>
        Send(
            "SDKSession_Pause",
            ("sdk_version", sdkVersion),
            ("session_id", sessionID),
            ("session_no", sessionNo),
            ("pause_time", pauseTime),
            ("duration", duration)
        );

    /// <summary>
    /// Carries both the duration and fresh_memory; start has only the memory value, pause and end
    /// only the duration.
    /// </summary>
    public override void TrackSessionContinue(
        string sdkVersion,
        string sessionID,
        string continueTime,
        string duration,
        string freshMemory,
        string sessionNo
    ) =>
        Send(
            "SDKSession_Continue",
            ("sdk_version", sdkVersion),
            ("session_id", sessionID),
            ("session_no", sessionNo),
            ("continue_time", continueTime),
            ("duration", duration),
            ("fresh_memory", freshMemory)
        );

    public override void TrackSignUp(string appVersion, string deviceModel) =>
        Send("Sign_Up", ("app_version", appVersion), ("device_model", deviceModel));

    public override void TrackRewardedAdTrigger(string rewardType, string adUnitID) =>
        Send("Ad_Rewarded_Trigger", ("reward_type", rewardType), ("ad_unit_id", adUnitID));

    /// <summary>
    /// The map holds only text, so revenue is formatted first. The three impression events use the
    /// same helper, which keeps their revenue text in one format.
    /// </summary>
    public override void TrackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID
    ) =>
        Send(
            "Ad_Rewarded_Impression",
            ("reward_type", rewardType),
            ("ad_network", adNetwork),
            ("placement_id", placementId),
            ("revenue", revenue.ToInvariantFixedPointString()),
            ("ad_unit_id", adUnitID)
        );

    public override void TrackRewardedAdClick(string rewardType, string adUnitID) =>
        Send("Ad_Rewarded_Click", ("reward_type", rewardType), ("ad_unit_id", adUnitID));

    public override void TrackRewardedAdDismiss(string rewardType, string adUnitID) =>
        Send("Ad_Rewarded_Dismiss", ("reward_type", rewardType), ("ad_unit_id", adUnitID));

    public override void TrackRewardedAdReward(string rewardType, string adUnitID) =>
        Send("Ad_Rewarded_Reward", ("reward_type", rewardType), ("ad_unit_id", adUnitID));

    public override void TrackRewardedAdRequested(string adUnitID, string keywords) =>
        Send("Ad_Rewarded_Requested", ("ad_unit_id", adUnitID), ("keywords", keywords));

    public override void TrackRewardedAdLoaded(string adUnitID) => Send("Ad_Rewarded_Loaded", ("ad_unit_id", adUnitID));

    public override void TrackRewardedAdFailed(string adUnitID, string reason) =>
        Send("Ad_Rewarded_Failed", ("ad_unit_id", adUnitID), ("reason", reason));

    /// <summary>
    /// The context goes out under "context" here and in reject, impression, click and dismiss.
    /// Requested, loaded and failed use "ad_context", so anything reading the interstitial events
    /// has to look for both keys.
    /// </summary>
    public override void TrackInterstitialAdTrigger(string context, string adUnitID) =>
        Send("Ad_Interstitial_Trigger", ("ad_unit_id", adUnitID), ("context", context));

    public override void TrackInterstitialAdRejected(string context, string adUnitID, string reason) =>
        Send("Ad_Interstitial_Reject", ("ad_unit_id", adUnitID), ("reason", reason), ("context", context));

    public override void TrackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID
    ) =>
        Send(
            "Ad_Interstitial_Impression",
            ("ad_network", adNetwork),
            ("placement_id", placementId),
            ("revenue", revenue.ToInvariantFixedPointString()),
            ("ad_unit_id", adUnitID),
            ("context", context)
        );

    public override void TrackInterstitialAdClick(string context, string adUnitID) =>
        Send("Ad_Interstitial_Click", ("ad_unit_id", adUnitID), ("context", context));

    public override void TrackInterstitialAdDismiss(string context, string adUnitID) =>
        Send("Ad_Interstitial_Dismiss", ("ad_unit_id", adUnitID), ("context", context));

    public override void TrackInterstitialAdRequested(string context, string adUnitID, string keywords) =>
        Send("Ad_Interstitial_Requested", ("ad_context", context), ("ad_unit_id", adUnitID), ("keywords", keywords));

    public override void TrackInterstitialAdLoaded(string context, string adUnitID) =>
        Send("Ad_Interstitial_Loaded", ("ad_context", context), ("ad_unit_id", adUnitID));

    public override void TrackInterstitialAdFailed(string context, string adUnitID, string reason) =>
        Send("Ad_Interstitial_Failed", ("ad_context", context), ("ad_unit_id", adUnitID), ("reason", reason));

    /// <summary>
    /// The state is carried by the event name, with no parameters. Slot 0 must read "True" in any
    /// case to give the On event; other text gives Off.
    /// </summary>
    public override void TrackSettingsVibrationClick(string?[] d) =>
        Send(IsTrue(D(d, 0)) ? "Settings_Vibration_On_Click" : "Settings_Vibration_Off_Click");

    public override void TrackSettingsSoundClick(string?[] d)
    {
        // Written before the event reaches the queue, so it shows that the call arrived, not that
        // delivery has happened.
        Log.Info("[Orvo Platform Analytics Adaptor] sound event sent");
        Send(IsTrue(D(d, 0)) ? "Settings_Sound_On_Click" : "Settings_Sound_Off_Click");
    }

    /// <summary>
    /// The payload is not read; the event only records that the view was clicked.
    /// </summary>
    public override void TrackSettingsGDPRClick(string?[] d) => Send("Settings_GDPR_View_Click");

    public override void TrackBannerClick(string adUnitID) => Send("Ad_Banner_Click", ("ad_unit_id", adUnitID));

    public override void TrackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitID) =>
        Send(
            "Ad_Banner_Impression",
            ("ad_network", adNetwork),
            ("placement_id", placementId),
            ("revenue", revenue.ToInvariantFixedPointString()),
            ("ad_unit_id", adUnitID)
        );

    /// <summary>
    /// The flag goes out as "True" or "False" text, as in the loaded and failed events below.
    /// </summary>
    public override void TrackBannerRequested(string adUnitID, bool autoRefresh, string keywords) =>
        Send("Ad_Banner_Requested", ("ad_unit_id", adUnitID), ("auto_refresh", Flag(autoRefresh)), ("keywords", keywords));

    public override void TrackBannerLoaded(string adUnitID, bool autoRefresh) =>
        Send("Ad_Banner_Loaded", ("ad_unit_id", adUnitID), ("auto_refresh", Flag(autoRefresh)));

    public override void TrackBannerFailed(string adUnitID, string reason, bool autoRefresh) =>
        Send("Ad_Banner_Failed", ("ad_unit_id", adUnitID), ("reason", reason), ("auto_refresh", Flag(autoRefresh)));

    /// <summary>
    /// The two enums are sent by member name, so renaming a member changes the values the backend
    /// receives.
    /// </summary>
    public override void TrackConsentStatusChange(
        ConsentChangeReason reason,
        ConsentApplicability applicability,
        bool analyticsConsent,
        bool adConsent
    ) =>
        Send(
            "Consent_Status_Change",
            ("reason", reason.ToString()),
            ("applicability", applicability.ToString()),
            ("analytics_consent", Flag(analyticsConsent)),
            ("ad_consent", Flag(adConsent))
        );

    public override void TrackConsentPopupOpen(string reason) => Send("Consent_Popup_Open", ("reason", reason));

    /// <summary>
    /// The ad type selects the event name. Anything other than Banner or Rewarded falls to the
    /// interstitial name, so a newly added type would be counted there until it gets its own arm.
    /// </summary>
    public override void TrackAdRequestTimeout(AdType adType) =>
        Send(
            adType switch
            {
                AdType.Banner => "Ad_Banner_Request_Timeout",
                AdType.Rewarded => "Ad_Rewarded_Request_Timeout",
                _ => "Ad_Interstitial_Request_Timeout",
            }
        );

    /// <summary>
    /// Shares ModelMap with the high-value model, so only the event name tells the two results
    /// apart.
    /// </summary>
    public override void TrackHardcoreUserModel(string probability, IReadOnlyDictionary<string, string> featureValues) =>
        Send("Hardcore_User_Model_Result", ModelMap(probability, featureValues));

    public override void TrackHighValueUserModel(string probability, IReadOnlyDictionary<string, string> featureValues) =>
        Send("High_Value_User_Model_Result", ModelMap(probability, featureValues));

    /// <summary>
    /// Puts the probability first and the features after it, in the order the dictionary yields
    /// them.
    /// </summary>
    private static OrderedDictionary<string, string> ModelMap(string probability, IReadOnlyDictionary<string, string> features)
    {
        var map = new OrderedDictionary<string, string> { ["probability"] = probability };
        // The indexer overwrites, so a feature named "probability" would replace the model's
        // result instead of raising an error.
        foreach (var (name, value) in features)
            map[name] = value;
        return map;
    }

    /// <summary>
    /// The two p_int keys are also used by Ad_Churn_Probabilities below; the event name shows which
    /// call a value came from.
    /// </summary>
    public override void TrackAdChurnSegments(string pSerialChurner, string pAdTolerator, string pIntAdChurn, string pIntAdChurnNoReturn) =>
        Send(
            "Ad_Churner_Segment_Assignment",
            ("p_serial_churner", pSerialChurner),
            ("p_ad_tolerator", pAdTolerator),
            ("p_int_ad_churn", pIntAdChurn),
            ("p_int_ad_churn_no_return", pIntAdChurnNoReturn)
        );

    /// <summary>
    /// Position alone links an argument to its key. The first three are the ad, int_ad and rew_ad
    /// values, and the last three repeat that order with the _no_return suffix.
    /// </summary>
    public override void TrackAdChurnModel(string a, string b, string c, string d, string e, string f) =>
        Send(
            "Ad_Churn_Probabilities",
            ("p_ad_churn", a),
            ("p_int_ad_churn", b),
            ("p_rew_ad_churn", c),
            ("p_ad_churn_no_return", d),
            ("p_int_ad_churn_no_return", e),
            ("p_rew_ad_churn_no_return", f)
        );

    /// <summary>
    /// The advertising id and the full error text are both sent here.
    /// </summary>
    public override void TrackIDFAResponse(string advertisingId, string trackingEnabled, string errorMsg) =>
        Send("IDFA_Response", ("advertising_id", advertisingId), ("tracking_enabled", trackingEnabled), ("error", errorMsg));

    public override void TrackOrvoConsentPopupOpened(string?[] d) => Send("Orvo_Consent_Popup_Opened", ("popup_open_count", D(d, 0)));

    public override void TrackOrvoConsentPopupResult(string?[] d) => Send("Orvo_Consent_Popup_Result", ("orvo_consent_result", D(d, 0)));

    public override void TrackATTPopupOpened() => Send("ATT_Popup_Opened");

    /// <summary>
    /// Uses the same att_result key as the bypass event below, so the two are told apart by event
    /// name.
    /// </summary>
    public override void TrackATTPopupResult(string?[] d) => Send("ATT_Popup_Result", ("att_result", D(d, 0)));

    public override void TrackATTBypassResult(string?[] d) => Send("ATT_Bypass_Result", ("att_result", D(d, 0)));

    public override void TrackFakeNativeConsentPopupOpened() => Send("Fake_Native_Popup_Opened");

    public override void TrackFakeNativeConsentPopupResult(string?[] d) =>
        Send("Fake_Native_Popup_Result", ("fake_native_result", D(d, 0)));

    /// <summary>
    /// The whole configuration travels as one text value and is not parsed or split into
    /// parameters.
    /// </summary>
    public override void TrackRemoteConfigValues(string?[] d) => Send("Remote_Configs_Fetched", ("config_json", D(d, 0)));
}

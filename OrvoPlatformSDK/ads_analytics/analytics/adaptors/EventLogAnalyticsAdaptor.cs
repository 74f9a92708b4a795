/*
 * Sends tracked events to the event-log service as a name with typed parameters. Level, custom,
 * currency and a few popup or model events are built here, while the other overrides pass their
 * arguments to an inner backend adaptor that supplies the names and keys. That adaptor's Deliver
 * hook brings the result back through Typed, so both routes meet in Send. Send applies the
 * MayPassOn test and gives the event to the queue, which ClearQueue flushes or drops once the
 * service has started. User ids bypass the queue.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Analytics;

/// <summary>
/// The back end for the event-log analytics service: one logged event with typed parameters per tracked
/// event. Level and custom events have their own layout; every other event keeps the backend's name and
/// keys, with revenues as doubles.
/// </summary>
public sealed class EventLogAnalyticsAdaptor : AnalyticsAdaptor
{
    public const string LevelStartEvent = "level_start";
    public const string LevelUpEvent = "level_up";
    public const string LevelEndEvent = "level_end";
    public const string EarnCurrencyEvent = "earn_virtual_currency";
    private const string Malformed = "[Event Log Analytics Adaptor] Received eventData is not constructed properly.";

    private readonly HoldBackQueue<EventArgs> queue;

    // The backend's vocabulary, always ready, handing its events to this back end's own queue.
    private readonly OrvoPlatformAnalyticsAdaptor vocabulary;

    public EventLogAnalyticsAdaptor(SDKInitializationStep? initStep = null)
        : base("Event Log Analytics Adaptor", initStep)
    {
        // The lambda reads Service when an event is delivered and not when the queue is built, so
        // a service plugged in after construction is still the one used.
        queue = new(Name, e => Service.LogEvent(e.eventId, e.parameters));
        // Created without a start-up step and activated at once, so the inner adaptor has no
        // reason to hold events back. Waiting is left to this class's queue, which goes by the
        // readiness of the real service.
        vocabulary = new OrvoPlatformAnalyticsAdaptor { Deliver = (name, map) => Send(name, Typed(map)) };
        vocabulary.Activate();
    }

    public sealed record EventArgs(string eventId, IReadOnlyList<AnalyticsParameter>? parameters);

    private static IEventLogService Service => AnalyticsServices.EventLog;

    public override void ClearQueue()
    {
        // When events may not be passed on, those held so far are thrown away and not kept for a
        // later change.
        if (MayPassOn)
            queue.Flush();
        else
            queue.Drop();
    }

    public override void SetUserId(string userId)
    {
        // Goes straight to the service, without the queue or the MayPassOn test. The crash
        // reporter's id is set in a separate step that is handed to the main thread.
        Service.SetUserId(userId);
        OrvoGameManager.RunFromMainThreadStatic(() => Service.SetCrashReportingUserId(userId));
    }

    private void Send(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        // An event that may not be passed on is lost here and never queued. An empty parameter
        // list becomes null, so the service sees a single form for "no parameters".
        if (MayPassOn)
            queue.Send(new EventArgs(name, parameters is { Count: > 0 } ? parameters : null), isAdaptorReady);
    }

    /// <summary>
    /// Only the key "revenue" becomes a double: "0.0125" is sent as the number 0.0125. A revenue
    /// that does not parse is kept as text, so the event is not lost. A null map stays null.
    /// </summary>
    private static List<AnalyticsParameter>? Typed(IDictionary<string, string>? map)
    {
        if (map is null)
            return null;
        var list = new List<AnalyticsParameter>(map.Count);
        foreach (var (key, value) in map)
        {
            // Revenues are written invariantly by the vocabulary and read back the same way.
            list.Add(
                key == "revenue" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var revenue)
                    ? AnalyticsParameter.Number(key, revenue)
                    : AnalyticsParameter.Text(key, value)
            );
        }
        return list;
    }

    private static string D(string?[] d, int i) => AnalyticsManager.D(d, i);

    /// <summary>
    /// Accepts a sign and outer spaces, so " -3 " gives -3. An empty or missing element, "3.0" and
    /// values beyond 64 bits all fail.
    /// </summary>
    private static bool TryInteger(string?[] d, int i, out long value) =>
        long.TryParse(D(d, i), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Falls back to 0 for missing or unreadable text, so a bad ratio never stops an event, unlike
    /// a bad whole number.
    /// </summary>
    private static double Ratio(string?[] d, int i) =>
        double.TryParse(D(d, i), NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio) ? ratio : 0;

    /// <summary>The level event with its fixed parameters and the pairs read up to the first malformed one.</summary>
    private void SendLevel(string name, string?[] d, int pairsFrom, params Func<AnalyticsParameter?>[] fixedParameters)
    {
        var list = new List<AnalyticsParameter>();
        foreach (var make in fixedParameters)
        {
            // A null from a factory means that a required number could not be read. The event is
            // then given up before anything is sent, so the service never gets a level event
            // without its level.
            if (make() is not { } parameter)
            {
                Log.Error($"[Event Log Analytics Adaptor] {name} needs whole numbers for its level and score; the event is skipped.");
                return;
            }
            list.Add(parameter);
        }
        for (var i = pairsFrom; i < d.Length; i += 2)
        {
            // A name without a value ends the reading, but the event is still sent with the pairs
            // before it. With pairsFrom 2, the payload "5", "10", "a", "1", "b" sends level 5,
            // score 10 and a = 1, and logs an error for b. SendNamed is stricter and drops such an
            // event.
            if (i + 1 >= d.Length)
            {
                Log.Error(Malformed);
                break;
            }
            list.Add(AnalyticsParameter.Text(D(d, i), D(d, i + 1)));
        }
        Send(name, list);
    }

    /// <summary>
    /// Returns a function and not a value, so the parsing happens inside SendLevel, where a null
    /// can cancel the event.
    /// </summary>
    private Func<AnalyticsParameter?> IntegerAt(string?[] d, int i, string key) =>
        () => TryInteger(d, i, out var n) ? AnalyticsParameter.Integer(key, n) : null;

    /// <summary>
    /// Both level and score must be whole numbers or the event is skipped. The score is element 1,
    /// which the manager's log line calls the segment; extra pairs start at element 2.
    /// </summary>
    public override void TrackLevelStart(string?[] d) =>
        SendLevel(LevelStartEvent, d, 2, IntegerAt(d, 0, "level"), IntegerAt(d, 1, "score"));

    /// <summary>
    /// Same layout as the level start, but element 1 is here what the manager logs as total coins.
    /// </summary>
    public override void TrackLevelComplete(string?[] d) =>
        SendLevel(LevelUpEvent, d, 2, IntegerAt(d, 0, "level"), IntegerAt(d, 1, "score"));

    /// <summary>
    /// Only the level is required, since the ratio falls back to 0. The key is written
    /// "Progression" with a capital, unlike the two events below, so the spellings must not be
    /// merged without regard to the reports that use them.
    /// </summary>
    public override void TrackLevelFail(string?[] d) =>
        SendLevel(LevelEndEvent, d, 2, IntegerAt(d, 0, "level"), () => AnalyticsParameter.Number("Progression", Ratio(d, 1)));

    public override void TrackLevelProgress(string?[] d) =>
        SendLevel("Level_Progression", d, 2, IntegerAt(d, 0, "level_id"), () => AnalyticsParameter.Number("progression", Ratio(d, 1)));

    /// <summary>
    /// Extra pairs start at element 3 here, because element 2 is the resume source. If that element
    /// is missing the source is sent as empty text.
    /// </summary>
    public override void TrackLevelResumed(string?[] d) =>
        SendLevel(
            "Level_Resumed",
            d,
            3,
            IntegerAt(d, 0, "level_id"),
            () => AnalyticsParameter.Number("progression", Ratio(d, 1)),
            () => AnalyticsParameter.Text("resume_source", D(d, 2))
        );

    public override void TrackCustomEvent(string?[] d) => SendNamed(d);

    public override void TrackExternalEvent(string?[] d) => SendNamed(d);

    /// <summary>
    /// The payload must be a name followed by complete pairs, so its length has to be odd: 1 or 3
    /// elements pass, while 0 or 4 are logged as malformed and nothing is sent. A name given twice
    /// stays in the list as two parameters, where the app-events back end would reject the event.
    /// </summary>
    private void SendNamed(string?[] d)
    {
        if (d.Length == 0 || (d.Length - 1) % 2 != 0)
        {
            Log.Error(Malformed);
            return;
        }
        var list = new List<AnalyticsParameter>();
        for (var i = 1; i + 1 < d.Length; i += 2)
            list.Add(AnalyticsParameter.Text(D(d, i), D(d, i + 1)));
        Send(D(d, 0), list);
    }

    public override void TrackResourceProgression(int amount) => EarnCash(amount, "Progression");

    public override void TrackResourceAd(int amount) => EarnCash(amount, "Advertising");

    /// <summary>
    /// Both resource events share one name and one currency and differ only in the source text. The
    /// amount is sent as a 64-bit integer, not as text.
    /// </summary>
    private void EarnCash(int amount, string source) =>
        Send(
            EarnCurrencyEvent,
            [
                AnalyticsParameter.Text("virtual_currency_name", "Cash"),
                AnalyticsParameter.Integer("value", amount),
                AnalyticsParameter.Text("source", source),
            ]
        );

    /// <summary>
    /// Only the probability is sent; the feature values are left out. The high-value and ad churn
    /// model calls have no override here, so the base class decides what happens to them.
    /// </summary>
    public override void TrackHardcoreUserModel(string probability, IReadOnlyDictionary<string, string> featureValues) =>
        Send("Hardcore_User_Model_Result", [AnalyticsParameter.Text("probability", probability)]);

    /// <summary>
    /// Built here and not by the vocabulary, with element 0 as its only parameter; a missing
    /// element is sent as empty text.
    /// </summary>
    public override void TrackFakeNativeConsentPopupResult(string?[] d) =>
        Send("Fake_Native_Popup_Result", [AnalyticsParameter.Text("fake_native_popup_result", D(d, 0))]);

    /// <summary>
    /// From here on nearly every call takes the same route: the vocabulary picks the name and keys,
    /// Deliver hands them back, and Typed and Send finish the job. A changed name or key in the
    /// backend's vocabulary therefore changes this service's events too.
    /// </summary>
    public override void TrackRewardedAdTrigger(string r, string u) => vocabulary.TrackRewardedAdTrigger(r, u);

    /// <summary>
    /// The revenue passes through the vocabulary as text and is turned back into a double by Typed,
    /// which depends on the key being exactly "revenue".
    /// </summary>
    public override void TrackRewardedAdImpression(string r, string n, string p, double v, string u) =>
        vocabulary.TrackRewardedAdImpression(r, n, p, v, u);

    public override void TrackRewardedAdClick(string r, string u) => vocabulary.TrackRewardedAdClick(r, u);

    public override void TrackRewardedAdDismiss(string r, string u) => vocabulary.TrackRewardedAdDismiss(r, u);

    public override void TrackRewardedAdReward(string r, string u) => vocabulary.TrackRewardedAdReward(r, u);

    public override void TrackRewardedAdRequested(string u, string k) => vocabulary.TrackRewardedAdRequested(u, k);

    public override void TrackRewardedAdLoaded(string u) => vocabulary.TrackRewardedAdLoaded(u);

    public override void TrackRewardedAdFailed(string u, string r) => vocabulary.TrackRewardedAdFailed(u, r);

    public override void TrackInterstitialAdTrigger(string c, string u) => vocabulary.TrackInterstitialAdTrigger(c, u);

    public override void TrackInterstitialAdRejected(string c, string u, string r) => vocabulary.TrackInterstitialAdRejected(c, u, r);

    public override void TrackInterstitialAdImpression(string c, string n, string p, double v, string u) =>
        vocabulary.TrackInterstitialAdImpression(c, n, p, v, u);

    public override void TrackInterstitialAdClick(string c, string u) => vocabulary.TrackInterstitialAdClick(c, u);

    public override void TrackInterstitialAdDismiss(string c, string u) => vocabulary.TrackInterstitialAdDismiss(c, u);

    public override void TrackInterstitialAdRequested(string c, string u, string k) => vocabulary.TrackInterstitialAdRequested(c, u, k);

    public override void TrackInterstitialAdLoaded(string c, string u) => vocabulary.TrackInterstitialAdLoaded(c, u);

    public override void TrackInterstitialAdFailed(string c, string u, string r) => vocabulary.TrackInterstitialAdFailed(c, u, r);

    public override void TrackSettingsVibrationClick(string?[] d) => vocabulary.TrackSettingsVibrationClick(d);

    public override void TrackSettingsSoundClick(string?[] d) => vocabulary.TrackSettingsSoundClick(d);

    public override void TrackSettingsGDPRClick(string?[] d) => vocabulary.TrackSettingsGDPRClick(d);

    /// <summary>
    /// Banner revenue takes the same way through text and back as the other impressions, so it also
    /// reaches the service as a double.
    /// </summary>
    public override void TrackBannerAdImpression(string n, string p, double v, string u) => vocabulary.TrackBannerAdImpression(n, p, v, u);

    public override void TrackBannerRequested(string u, bool a, string k) => vocabulary.TrackBannerRequested(u, a, k);

    public override void TrackBannerLoaded(string u, bool a) => vocabulary.TrackBannerLoaded(u, a);

    public override void TrackBannerFailed(string u, string r, bool a) => vocabulary.TrackBannerFailed(u, r, a);

    public override void TrackBannerClick(string u) => vocabulary.TrackBannerClick(u);

    public override void TrackAdRequestTimeout(AdType adType) => vocabulary.TrackAdRequestTimeout(adType);

    /// <summary>
    /// The session calls pass rows of plain strings by position. Keep the order equal to the
    /// vocabulary's signature, because the compiler accepts any two of them swapped.
    /// </summary>
    public override void TrackSessionStart(string v, string s, string t, string f, string n) => vocabulary.TrackSessionStart(v, s, t, f, n);

    public override void TrackSessionEnd(string v, string s, string t, string d, string n) => vocabulary.TrackSessionEnd(v, s, t, d, n);

    /// <summary>
    /// Has one string more than the other session calls: f stands between d and n.
    /// </summary>
    public override void TrackSessionContinue(string v, string s, string t, string d, string f, string n) =>
        vocabulary.TrackSessionContinue(v, s, t, d, f, n);

    public override void TrackSessionPause(string v, string s, string t, string d, string n) => vocabulary.TrackSessionPause(v, s, t, d, n);

    public override void TrackSignUp(string appVersion, string deviceModel) => vocabulary.TrackSignUp(appVersion, deviceModel);

    public override void TrackConsentStatusChange(ConsentChangeReason r, ConsentApplicability a, bool analytics, bool ads) =>
        vocabulary.TrackConsentStatusChange(r, a, analytics, ads);

    public override void TrackConsentPopupOpen(string reason) => vocabulary.TrackConsentPopupOpen(reason);

    public override void TrackAdChurnSegments(string a, string b, string c, string d) => vocabulary.TrackAdChurnSegments(a, b, c, d);

    public override void TrackIDFAResponse(string a, string t, string e) => vocabulary.TrackIDFAResponse(a, t, e);

    public override void TrackOrvoConsentPopupOpened(string?[] d) => vocabulary.TrackOrvoConsentPopupOpened(d);

    public override void TrackOrvoConsentPopupResult(string?[] d) => vocabulary.TrackOrvoConsentPopupResult(d);

    public override void TrackATTPopupOpened() => vocabulary.TrackATTPopupOpened();

    public override void TrackATTPopupResult(string?[] d) => vocabulary.TrackATTPopupResult(d);

    public override void TrackATTBypassResult(string?[] d) => vocabulary.TrackATTBypassResult(d);

    public override void TrackFakeNativeConsentPopupOpened() => vocabulary.TrackFakeNativeConsentPopupOpened();

    /// <summary>
    /// The payload holds the whole configuration JSON as its single element, as
    /// OnRemoteConfigsFetched builds it.
    /// </summary>
    public override void TrackRemoteConfigValues(string?[] d) => vocabulary.TrackRemoteConfigValues(d);
}

/*
 * Bridges game and advert events to the attribution SDK. AttributionManager first calls
 * Initialize, which starts the SDK and subscribes the impression and level handlers, and later
 * OnModulesLoaded, which subscribes the popup handlers and starts a routine waiting for the
 * attribution id. Token events go through Track, which holds the consent and empty-token checks,
 * while advert revenue makes its own consent check in OnImpressionData. The id travels from the
 * SDK callback to that routine through the attr field.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Modules.GameEvents;
using Turnaround.Engine.Routines;

namespace Orvo.Modules.Attribution;

/// <summary>
/// The attribution back end: starts the attribution SDK, sends advert revenue from every impression
/// record, sends token events for rewarded and interstitial impressions, the twentieth level passed and
/// the answers to the two permission popups, and hands the device's attribution id to the ad module.
/// While the player refuses analytics consent it passes nothing on.
/// </summary>
public sealed class InstallAttributionAdaptor() : AttributionAdaptor("Install Attribution Adaptor")
{
    public const string RevenueSource = "mediation";
    private const string Tag = "[ATTRIBUTION] ";

    // Written by the SDK's callback, read by the routine on the main thread.
    private volatile string? attr;
    private bool initialized;

    public bool eventBuffering { get; init; }

    public bool sendInBackground { get; init; }

    public bool launchDeferredDeeplink { get; init; } = true;

    public string appToken { get; init; } = "";

    /// <summary>The app secret of the attribution service: its id and four info numbers; configuration, never logged.</summary>
    public long[] appSecret { get; init; } = [0, 0, 0, 0, 0];

    public int logLevel { get; init; } = 3;

    public AttributionEnvironment environment { get; init; } = AttributionEnvironment.Sandbox;

    /// <summary>
    /// Read anew at each use, so the SDK has to be plugged into AttributionServices before
    /// Initialize; one swapped in later would receive events without having been started here.
    /// </summary>
    private static IAttributionSdk Sdk => AttributionServices.Sdk;

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    private static Turnaround.Engine.Log.Logger Log => OrvoGameManager.SdkLog;

    /// <summary>
    /// GetSettings throws before the manager has its settings, hence the IsInitRequested test. Null
    /// here becomes an empty token in the handlers, which Track drops.
    /// </summary>
    private static IAttributionSettings? Settings => Hub?.AttributionManager is { IsInitRequested: true } m ? m.GetSettings() : null;

    /// <summary>
    /// Means that Initialize ran to its end, not that the attribution id has arrived.
    /// </summary>
    public override bool IsAdapterReady() => initialized;

    public override void Initialize()
    {
        Log.Info(Tag + "Attribution Adaptor Initialized");
        var configuration = new AttributionSdkConfiguration(
            appToken,
            environment,
            appSecret,
            logLevel,
            eventBuffering,
            sendInBackground,
            launchDeferredDeeplink,
            "india"
        );
        // The callback only stores the id, leaving the dispatch to the routine. An id that arrives
        // before OnModulesLoaded is kept in attr and found on the routine's first pass.
        Sdk.Start(configuration, id => attr = id);
        // Initialize must run once per adaptor: the manager's delegate list accepts duplicates, so
        // a second subscription would report the same revenue twice.
        Hub?.AttributionManager.SubscribeImpressionDataEvent(OnImpressionData);
        Hub?.AdManager.SubscribeRewardedAdImpression(OnRewardedImpression);
        Hub?.AdManager.SubscribeInterstitialAdImpression(OnInterstitialImpression);
        Hub?.GameEventManager.SubscribeGameEvent(GameEventType.OnLevelPassed, OnLevelPassed);
        initialized = true;
    }

    public override void OnModulesLoaded()
    {
        // Without a live hub there is nothing to run the routine on, so the popup subscriptions
        // are skipped as well.
        if (Hub is not { IsAlive: true } hub)
            return;
        hub.StartRoutine(WaitForAttributionId());
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnOrvoConsentPopupResult, OnConsentPopupResult);
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnATTPopupResult, OnTrackingPopupResult);
    }

    public override void OnAppPause(bool pauseStatus)
    {
        Log.Info(Tag + "Attribution Adaptor Paused");
        if (pauseStatus)
            Sdk.OnPause();
        else
            Sdk.OnResume();
    }

    private void Track(string token, params (string Key, string Value)[] parameters)
    {
        // Consent is checked at each send, so a change through SetConsent applies from the next
        // event on. An event without a configured token is dropped silently.
        if (!isConsentGranted || token == "")
            return;
        // An event without parameters passes null rather than an empty list.
        Sdk.TrackEvent(token, parameters.Length == 0 ? null : [.. parameters.Select(p => KeyValuePair.Create(p.Key, p.Value))]);
    }

    private void OnLevelPassed(string?[]? data)
    {
        // The level comes from the ad module, not from the event's data. A missing hub gives 0,
        // which never matches; 19 or 21 is only logged, and 20 sends the token.
        var level = Hub?.AdManager.LastPlayedLevel ?? 0;
        var token = Settings?.GetLevel20PassedToken() ?? "";
        Log.Info($"[ATTRIBUTION] Level Passed: {level}");
        if (level == 20)
            Track(token);
    }

    private void OnInterstitialImpression(string context, string network, string placement, double revenue, string unit, int priority) =>
        Track(Settings?.GetInterstitialImpressionToken() ?? "");

    private void OnRewardedImpression(string context, string network, string placement, double revenue, string unit, int priority) =>
        Track(Settings?.GetRewardedImpressionToken() ?? "");

    private void OnImpressionData(string adUnitId, AdImpressionData impression)
    {
        Log.Info(Tag + "Impression data for adunit: " + adUnitId);
        // This path bypasses Track, so it has to repeat the consent check. A record without JSON
        // has nothing to forward.
        if (isConsentGranted && impression.JsonRepresentation != "")
            Sdk.TrackAdRevenue(RevenueSource, impression.JsonRepresentation);
    }

    private IEnumerator WaitForAttributionId()
    {
        // Checks once per frame and ends at the first id seen, so an id the SDK reports afterwards
        // is not dispatched by this routine.
        while (attr is null)
            yield return Wait.Frame;
        // The id goes to the ad module only, never to the log.
        Log.Info(Tag + "Attribution id received");
        Hub?.AdManager.DispatchAdProviderEvent(AdProviderEventType.OnAdjustUserIDReadyToSet, [attr]);
    }

    private void OnConsentPopupResult(string?[]? data)
    {
        // Null data, an empty array or text that is not a boolean sends nothing, rather than
        // counting as a refusal. "True" gives "authorized" and "false" gives "denied".
        if (!bool.TryParse(data is { Length: > 0 } ? data[0] : null, out var authorized))
            return;
        Track(
            Hub?.AdManager.GetSettings().GetAdjustPrePermissionPromptToken() ?? "",
            ("group", "b"),
            ("response", authorized ? "authorized" : "denied")
        );
    }

    private void OnTrackingPopupResult(string?[]? data)
    {
        // The group follows the A/B flag: "b" when the consent popup comes first, the same group
        // OnConsentPopupResult sends, otherwise "a", also when no hub exists.
        var consentFirst = Hub?.ABTestingManager.GetBool("showOrvoConsentFirst") ?? false;
        if (!int.TryParse(data is { Length: > 0 } ? data[0] : null, NumberStyles.Integer, CultureInfo.InvariantCulture, out var answer))
            return;
        // Only 3 counts as authorized: "3" sends "authorized", while "2" or any other whole number
        // sends "denied". Unparsable input has already returned above.
        Track(
            Hub?.AdManager.GetSettings().GetAdjustApplePopupToken() ?? "",
            ("group", consentFirst ? "b" : "a"),
            ("response", answer == 3 ? "authorized" : "denied")
        );
    }
}

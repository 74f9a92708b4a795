/*
 * Runs the analytics module: it starts the configured back ends, subscribes the tracking handlers
 * to the other modules and keeps the stored session record moving. OnInitialize collects the back
 * ends and starts each one when its service's start-up step is done; OnStepInitialized later
 * registers the listeners and completes the module. From then on events flow through the Track
 * methods and ForEach to every collected back end. Consent and pause changes take another path and
 * go over the settings' list directly. The small helpers at the end read payload elements and
 * format them for the log without throwing on bad text.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Common.Interfaces;
using Orvo.Modules.Ads;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Orvo.Modules.UI;
using Orvo.Platform;

namespace Orvo.Modules.Analytics;

public interface IAnalyticsSettings
{
    IReadOnlyList<AnalyticsAdaptor> GetAnalyticsAdapters();
}

/// <summary>The analytics back ends, in the order every event is handed to them; configuration.</summary>
public sealed class AnalyticsSettings : ModuleSettings, IAnalyticsSettings
{
    public List<AnalyticsAdaptor> analyticsAdaptors { get; set; } = [];

    /// <summary>
    /// Hands out the live list and not a copy, so changes made to the list later are seen by
    /// whoever holds it.
    /// </summary>
    public IReadOnlyList<AnalyticsAdaptor> GetAnalyticsAdapters() => analyticsAdaptors;

    /// <summary>
    /// Copies the sequence into a new list, so later changes to the caller's collection have no
    /// effect here, and a list fetched earlier is no longer the current one.
    /// </summary>
    public void SetAnalyticsAdaptors(IEnumerable<AnalyticsAdaptor> adaptors) => analyticsAdaptors = [.. adaptors];

    /// <summary>
    /// Tests with "is", so a back end derived from T counts as well.
    /// </summary>
    public bool HasAnalyticsAdapter<T>()
        where T : AnalyticsAdaptor => analyticsAdaptors.Exists(a => a is T);
}

public interface IAnalyticsManager : IModule, IConfigurable<IAnalyticsSettings>
{
    /// <summary>True once the module has registered its listeners.</summary>
    bool IsReadyToTrack();

    /// <summary>Passes the player's analytics consent to every back end.</summary>
    void SetConsent(bool isConsentGranted);
}

/// <summary>
/// The analytics module. It listens to the game events, the ad module, the A/B module and the consent
/// module, writes one "[TRACK]" line for each event it hears and hands the same call to every back end.
/// It also moves the stored session record on at pause, resume and quit.
/// </summary>
public sealed partial class AnalyticsManager : ModuleBase<IAnalyticsSettings>, IAnalyticsManager
{
    public const string ModuleKey = "analytics-module";

    // Each back end once, in the order of the settings.
    private readonly List<AnalyticsAdaptor> _adapters = [];

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>
    /// Null as long as no game manager exists, which is why the callers below test it before use.
    /// </summary>
    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    /// <summary>
    /// Without a game manager this is false, so tracking counts as switched off and not as an
    /// error.
    /// </summary>
    private static bool Enabled => Hub?.OrvoGlobalConfig.analyticsEnabled ?? false;

    public IReadOnlyList<AnalyticsAdaptor> Adapters => _adapters;

    public bool IsReadyToTrack() => IsInitCompleted;

    /// <summary>The analytics consent last passed on to the back ends.</summary>
    public bool Consent { get; private set; }

    public void SetConsent(bool isConsentGranted)
    {
        // A call that comes too early or with analytics disabled is dropped, not remembered:
        // Consent keeps its old value, false at the start, and the caller has to pass the consent
        // again.
        if (!Enabled || !IsInitRequested)
            return;
        Consent = isConsentGranted;
        // Goes over the settings' list, so a back end hears the consent even while its service is
        // still starting.
        foreach (var adaptor in GetSettings().GetAnalyticsAdapters())
            adaptor.SetConsent(isConsentGranted);
    }

    protected override void OnInitialize(IAnalyticsSettings settings)
    {
        Log.Info("[TRACK] AnalyticsManager Initialize");
        foreach (var adaptor in settings.GetAnalyticsAdapters())
        {
            // A back end that is listed twice, or seen again in a second run, is neither added nor
            // started twice; otherwise it would get each event double.
            if (_adapters.Contains(adaptor))
                continue;
            // Added before it is started, so events reach the back end while its service is still
            // starting up. Until then it is the back end's own queue that has to deal with them.
            _adapters.Add(adaptor);
            // A back end without a step, or with one that has finished, starts at once. For the
            // others the start is tied to the step's Initialized event.
            if (adaptor.InitStep is not { } step || step.IsInitialized)
                StartAdaptor(adaptor);
            else
                step.Initialized += () => StartAdaptor(adaptor);
        }
    }

    /// <summary>
    /// The order matters: the back end is made ready first, then gets the user id if there is one,
    /// and only then empties its queue, so that held events go out under the known user.
    /// </summary>
    private void StartAdaptor(AnalyticsAdaptor adaptor)
    {
        adaptor.Activate();
        Log.Info("[ANALYTICS] " + adaptor.Name + " has been initialized. Clearing the queue.");
        var userId = CurrentUserId();
        if (string.IsNullOrEmpty(userId))
        {
            // No user yet, so the id is read again once the platform has initialized; the empty
            // value read above must not be captured. The queue below is cleared without waiting
            // for this.
            OrvoPlatform.OrvoPlatformInitialized += () =>
            {
                adaptor.SetUserId(CurrentUserId());
                Log.Info("[ANALYTICS] UserID has been set to " + adaptor.Name + ".");
            };
        }
        else
        {
            adaptor.SetUserId(userId);
            Log.Info("[ANALYTICS] UserID has been set to " + adaptor.Name + ".");
        }
        adaptor.ClearQueue();
    }

    /// <summary>
    /// Registers everything the module listens to and calls Complete last. When analytics is
    /// disabled or there is no game manager it returns early, so nothing is subscribed and Complete
    /// is not reached.
    /// </summary>
    protected override void OnStepInitialized()
    {
        if (!Enabled)
        {
            Log.Warning("[ANALYTICS] Analytics module is disabled, skipping on modules loaded callback.");
            return;
        }
        if (Hub is not { } hub)
            return;
        RegisterGameEvents(hub.GameEventManager);
        RegisterUIEvents(hub.UIManager);
        RegisterAdEvents(hub.AdManager);
        hub.ABTestingManager.RemoteConfigsFetched += OnRemoteConfigsFetched;
        var tracking = hub.DataManager.GetTracking();
        // Runs after the game event listeners are in place, so an event raised while the session
        // record moves on would already be heard. Without a record this step is skipped, but the
        // save and the request still follow.
        tracking.Data?.ProcessAppContinue();
        tracking.SaveData();
        tracking.RequestData();
        hub.ConsentManager.ConsentApplied += TrackConsentStatusChange;
        Complete();
    }

    public override void OnAppPause(bool paused)
    {
        // The session record is kept up to date even when analytics is disabled; the Enabled test
        // further down only guards the calls to the back ends.
        if (Hub?.DataManager.GetTracking() is { } tracking)
        {
            if (paused)
                tracking.Data?.ProcessAppPause();
            else
                tracking.Data?.ProcessAppContinue();
            // Saved after the record has changed and before the request, so the stored state
            // already includes this pause or resume.
            tracking.SaveData();
            tracking.RequestData();
        }
        if (!Enabled || !IsInitRequested)
            return;
        foreach (var adaptor in GetSettings().GetAnalyticsAdapters())
            adaptor.OnAppPause(paused);
    }

    public override void OnAppQuit()
    {
        if (Hub?.DataManager.GetTracking() is not { } tracking)
            return;
        // Quitting is recorded as a pause, which lets the next start continue the record through
        // ProcessAppContinue. The back ends are not told about it.
        tracking.Data?.ProcessAppPause();
        tracking.SaveData();
        tracking.RequestData();
    }

    /// <summary>
    /// Ties each game event to its handler; a new event needs both a handler and a line here. The
    /// names do not always match, for example OnLevelPassed leads to TrackLevelComplete.
    /// </summary>
    private void RegisterGameEvents(IGameEventManager events)
    {
        events.SubscribeGameEvent(GameEventType.OnHardcoreUserModelRan, TrackHardcoreUserModel);
        events.SubscribeGameEvent(GameEventType.OnHighValueUserModelRan, TrackHighValueUserModel);
        events.SubscribeGameEvent(GameEventType.OnAdChurnFeaturesReadyToSend, TrackAdChurnModel);
        events.SubscribeGameEvent(GameEventType.OnAdChurnerSegmentAssignmentReady, TrackAdChurnSegments);
        events.SubscribeGameEvent(GameEventType.OnLevelStarted, TrackLevelStart);
        events.SubscribeGameEvent(GameEventType.OnLevelPassed, TrackLevelComplete);
        events.SubscribeGameEvent(GameEventType.OnLevelFailed, TrackLevelFail);
        events.SubscribeGameEvent(GameEventType.OnCustomTrackingEvent, TrackCustomEvent);
        events.SubscribeGameEvent(GameEventType.OnTriggerTrackLevelProgress, TrackLevelProgress);
        events.SubscribeGameEvent(GameEventType.OnLevelResumed, TrackLevelResumed);
        events.SubscribeGameEvent(GameEventType.OnSessionStateUpdate, TrackSessionStateUpdate);
        events.SubscribeGameEvent(GameEventType.OnLevelStateUpdate, TrackLevelStateUpdate);
        events.SubscribeGameEvent(GameEventType.IDFAResponse, TrackIDFAResponse);
        events.SubscribeGameEvent(GameEventType.OnSessionStart, TrackSessionStart);
        events.SubscribeGameEvent(GameEventType.OnSessionEnd, TrackSessionEnd);
        events.SubscribeGameEvent(GameEventType.OnSessionPause, TrackSessionPause);
        events.SubscribeGameEvent(GameEventType.OnSessionContinue, TrackSessionContinue);
        events.SubscribeGameEvent(GameEventType.SignUp, TrackSignUp);
        events.SubscribeGameEvent(GameEventType.OnExternalEventCallback, TrackExternalEvent);
        events.SubscribeGameEvent(GameEventType.OnOrvoConsentPopupOpened, TrackOrvoConsentPopupOpened);
        events.SubscribeGameEvent(GameEventType.OnOrvoConsentPopupResult, TrackOrvoConsentPopupResult);
        events.SubscribeGameEvent(GameEventType.OnATTPopupOpened, TrackATTPopupOpened);
        events.SubscribeGameEvent(GameEventType.OnATTPopupResult, TrackATTPopupResult);
        events.SubscribeGameEvent(GameEventType.OnATTBypassed, TrackATTBypassed);
    }

    /// <summary>
    /// UI events use the same string array payload as game events, so their handlers follow the
    /// same rules for missing elements.
    /// </summary>
    private void RegisterUIEvents(IUIManager ui)
    {
        ui.SubscribeUIEvent(UIEventType.OnSoundButtonClicked, TrackSettingsSoundClick);
        ui.SubscribeUIEvent(UIEventType.OnVibrationButtonClicked, TrackSettingsVibrationClick);
        ui.SubscribeUIEvent(UIEventType.OnGDPRButtonClicked, TrackSettingsGDPRClick);
        ui.SubscribeUIEvent(UIEventType.OnConsentPopupOpened, TrackConsentPopupOpened);
    }

    /// <summary>
    /// Ad callbacks are typed, but many have several strings side by side. The compiler cannot
    /// notice two swapped ones, so compare the argument order with the ad module's when changing a
    /// handler.
    /// </summary>
    private void RegisterAdEvents(IAdManager ads)
    {
        ads.SubscribeRewardedAdTriggered(TrackRewardedAdTrigger);
        ads.SubscribeRewardedAdImpression(TrackRewardedAdImpression);
        ads.SubscribeRewardedAdClicked(TrackRewardedAdClick);
        ads.SubscribeRewardedAdDismissed(TrackRewardedAdDismiss);
        ads.SubscribeRewardedAdRewarded(TrackRewardedAdReward);
        ads.SubscribeRewardedAdRequested(TrackRewardedAdRequested);
        ads.SubscribeRewardedAdLoaded(TrackRewardedAdLoaded);
        ads.SubscribeRewardedAdFailed(TrackRewardedAdFailed);
        ads.SubscribeInterstitialAdTriggered(TrackInterstitialAdTrigger);
        ads.SubscribeInterstitialAdRejected(TrackInsterstitialAdRejected);
        ads.SubscribeInterstitialAdImpression(TrackInterstitialAdImpression);
        ads.SubscribeInterstitialAdClicked(TrackInterstitialAdClick);
        ads.SubscribeInterstitialAdDismissed(TrackInterstitialAdDismiss);
        ads.SubscribeInterstitialAdRequested(TrackInterstitialAdRequested);
        ads.SubscribeInterstitialAdLoaded(TrackInterstitialAdLoaded);
        ads.SubscribeInterstitialAdFailed(TrackInterstitialAdFailed);
        ads.SubscribeBannerImpression(TrackBannerImpression);
        ads.SubscribeBannerAdRequested(TrackBannerAdRequested);
        ads.SubscribeBannerAdLoaded(TrackBannerAdLoaded);
        ads.SubscribeBannerAdFailed(TrackBannerAdFailed);
        ads.SubscribeBannerAdClicked(TrackBannerClick);
    }

    /// <summary>
    /// Calls run one after another in settings order, and an exception from one ends the loop
    /// before the rest are reached. A call must not add to _adapters, since a List throws when it
    /// changes during enumeration.
    /// </summary>
    private void ForEach(Action<AnalyticsAdaptor> call)
    {
        foreach (var adaptor in _adapters)
            call(adaptor);
    }

    /// <summary>Element <paramref name="i"/> of a payload, empty when the payload is shorter.</summary>
    internal static string D(string?[]? data, int i) => data is not null && i < data.Length ? data[i] ?? "" : "";

    /// <summary>
    /// Turns a null payload into an empty array, so back ends can read Length without a null test.
    /// Any other array is passed on as it is and shared by all back ends, so none of them may write
    /// to it.
    /// </summary>
    internal static string?[] Payload(string?[]? data) => data ?? [];

    /// <summary>A whole number for the log, or the text as it came when it is none; logging never throws.</summary>
    private static string AsInteger(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n.ToString(CultureInfo.InvariantCulture)
            : text ?? "";

    /// <summary>
    /// Parses with the invariant culture, so "0.5" and "5e-1" are both read as one half on any
    /// device. "0,5" is no number under these rules and is logged unchanged.
    /// </summary>
    private static string AsNumber(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n.ToInvariantFixedPointString() : text ?? "";

    /// <summary>
    /// An empty result tells StartAdaptor to wait for the platform's initialization before it sets
    /// a user id.
    /// </summary>
    private static string CurrentUserId()
    {
        try
        {
            return OrvoPlatform.UserLoginData.OrvoUserID;
        }
        catch (NullReferenceException)
        {
            // The platform core has not been set up (a game without a backend): no user yet.
            return "";
        }
    }

    /// <summary>
    /// Parsing ignores case and outer spaces, so " true " is logged as True, while "1" is no
    /// boolean and stays "1".
    /// </summary>
    private static string AsBool(string? text) => bool.TryParse(text, out var b) ? (b ? "True" : "False") : text ?? "";
}

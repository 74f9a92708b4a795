/*
 * Runs the load cycle of the two full-screen adverts. Initialize stores the ad unit ids,
 * subscribes to the first consent answer and waits for the SDK's start step; OnSdkStarted then
 * settles the ids and registers this object as listener. OnFirstConsent sends the first requests,
 * and after that the SDK's failed, expired and closing notifications each lead back to
 * RequestInterstitial or RequestRewarded, at once or after a delay. Loading flags keep requests
 * from overlapping, and stored contexts let notifications that carry only an ad unit id be
 * reported under the right placement.
 */
using System.Collections;
using Orvo.Common;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Platform;
using Orvo.Services;
using Orvo.Steps;
using Turnaround.Engine.Routines;

namespace Orvo.Modules.Ads;

/// <summary>
/// Stands between the ad manager and the ads mediation SDK. After the player's first consent answer it
/// keeps one interstitial and one rewarded advert loaded or loading at all times: it requests them, waits
/// the remote cool-offs, retries failed loads after a growing back-off, turns every SDK notification into
/// the matching ad manager callback, and keeps the banner on screen while the game wants it.
/// </summary>
public sealed partial class MediationAdProviderAdapter : IAdProviderAdapter, IAdMediationListener
{
    public const string providerKey = "mediation";
    private const string Tag = "[MEDIATION AD PROVIDER] ";

    /// <summary>
    /// Placement reported with rewarded notifications. It keeps its value after the advert closes
    /// and is cleared only when a show finds nothing ready.
    /// </summary>
    private string? rewardedAdContext;
    /// <summary>
    /// True from request to loaded or failed notification; RequestRewarded does nothing while it is
    /// set.
    /// </summary>
    private bool rewardedAdLoading;
    private bool interstitialAdLoading;
    private string interstitialAdUnitId = "";
    private string rewardedAdUnitId = "";
    private string bannerAdUnitId = "";
    private bool initialized;
    private int interstitialRequestFailCount;
    private int rewardedRequestFailCount;
    /// <summary>
    /// Set by the first consent answer; BannerRequest waits for it.
    /// </summary>
    private bool _consentApplied;
    /// <summary>
    /// The two request times serve only the elapsed seconds written to the log.
    /// </summary>
    private DateTime _lastRewardedRequest;
    private DateTime _lastInterstitialRequest;
    /// <summary>
    /// Placement used for rewarded impressions. Unlike rewardedAdContext, it survives a later show
    /// attempt that finds no advert ready.
    /// </summary>
    private string _lastShownRewardedContext = AdManager.InvalidContextFallback;
    /// <summary>
    /// Volatile because impression notifications may read it on another thread, while shows write
    /// it on the main thread.
    /// </summary>
    private volatile InterstitialAdContext _lastShownInterstitialContext = InterstitialAdContext.Default;
    private SDKInitializationStep? _providerInitStep;
    private IConsentManager? consentSource;

    public event BannerVisibilityChangeDelegate? BannerVisibilityChanged;

    public string InterstitialAdUnitId => interstitialAdUnitId;

    public string RewardedAdUnitId => rewardedAdUnitId;

    public string BannerAdUnitId => bannerAdUnitId;

    /// <summary>Consecutive failed loads of each kind; the next retry waits on them.</summary>
    public (int Interstitial, int Rewarded) FailCounts => (interstitialRequestFailCount, rewardedRequestFailCount);

    private static IAdMediationSdk Sdk => AdMediation.Sdk;

    /// <summary>
    /// Null when no game manager exists; the calls made through it then do nothing or fall back to
    /// a default.
    /// </summary>
    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    private static IAdManager? Manager => Hub?.AdManager;

    private static IABTestingManager? Remote => Hub?.ABTestingManager;

    private static Turnaround.Engine.Log.Logger Log => OrvoGameManager.SdkLog;

    private static DateTime LocalNow => OrvoPlatformClient.Clock.GetLocalNow().DateTime;

    /// <summary>
    /// The enum member's name, such as "AfterResume". Request, load and failure events use it too,
    /// so they carry the context of the last show, not of the one to come.
    /// </summary>
    private string InterstitialContextName => _lastShownInterstitialContext.ToString();

    public bool IsAdapterReady() => initialized;

    /// <summary>
    /// Must run before any show or request, since it supplies the ad unit ids. With no consent
    /// manager there is nothing to subscribe to, so _consentApplied stays false and no advert is
    /// requested.
    /// </summary>
    public void Initialize(IAdSettings settings)
    {
        consentSource = Hub?.ConsentManager;
        if (consentSource is not null)
            consentSource.ConsentApplied += OnFirstConsent;
        _lastRewardedRequest = _lastInterstitialRequest = LocalNow;
        _consentApplied = false;
        interstitialAdUnitId = settings.GetInterstitialAdID();
        rewardedAdUnitId = settings.GetRewardedAdID();
        bannerAdUnitId = settings.GetBannerAdID();
        // Settings of another type, or with another kind of initialization step, give null, and
        // the SDK is then taken as already started.
        _providerInitStep = (settings as ModuleSettings)?.ModuleInitializationStep is AdManagerInitializationStep step
            ? step.ProviderInitStep
            : null;
        // A step that has already finished is handled at once, because subscribing now could miss
        // its event.
        if (_providerInitStep is null || _providerInitStep.IsInitialized)
            OnSdkStarted();
        else
            _providerInitStep.Initialized += OnSdkStarted;
    }

    private void OnSdkStarted()
    {
        // Remote ids are applied before the listener is set and before initialized turns true, so
        // a banner request, which waits for that flag, uses the final id.
        ReplaceUnitsFromRemote();
        if (_providerInitStep is not null)
            _providerInitStep.Initialized -= OnSdkStarted;
        Sdk.SetListener(this);
        Log.Info(Tag + "SDK Initialized");
        // Set last: BannerRequest polls it, so no banner is requested before the listener is in
        // place.
        initialized = true;
    }

    /// <summary>
    /// The answer itself is not examined: loading starts whatever the player chose, and only the
    /// fact that an answer came matters.
    /// </summary>
    private void OnFirstConsent(ConsentChangeReason reason, ConsentApplicability applicability, bool analytics, bool ads)
    {
        // Unsubscribes at once, so later consent changes do not start the first loads again.
        if (consentSource is not null)
            consentSource.ConsentApplied -= OnFirstConsent;
        Log.Info(Tag + "Requesting Loading of first interstitial and rewarded video ads.");
        RequestInterstitial(CoolOff("secondsBeforeLoadingFirstInterstitial", "interstitial"));
        RequestRewarded(CoolOff("secondsBeforeLoadingFirstRewarded", "rewarded"));
        _consentApplied = true;
    }

    private void ReplaceUnitsFromRemote()
    {
        // A missing testing manager counts as false, which keeps the configured ids.
        if (!(Remote?.GetBool("enableAdUnitTest") ?? false))
        {
            Log.Info(Tag + "AB did not override ad units");
            return;
        }
        Log.Info(Tag + "AB will override ad units");
        Replace(ref bannerAdUnitId, "adUnitBannerTest", "banner");
        Replace(ref interstitialAdUnitId, "adUnitInterstitialTest", "interstitial");
        Replace(ref rewardedAdUnitId, "adUnitRewardedTest", "rewarded");

        static void Replace(ref string unit, string key, string kind)
        {
            var test = Remote?.GetString(key) ?? "";
            // An absent value keeps the configured id, so the remote test can replace one unit and
            // leave the others alone.
            if (test == "")
                return;
            unit = test;
            Log.Info($"{Tag}Overriding {kind} ad unit with id:{test}");
        }
    }

    /// <summary>
    /// Seconds to wait before a request, read from the remote value under key. Zero, meaning
    /// request now, when testing is disabled or no manager exists.
    /// </summary>
    private static int CoolOff(string key, string kind)
    {
        if (!(Hub?.OrvoGlobalConfig.abTestingEnabled ?? false))
            return 0;
        var seconds = Remote?.GetInt(key) ?? 0;
        Log.Info($"{Tag}delaying loading of the {kind} for {seconds} seconds..");
        return seconds;
    }

    /// <summary>4, 8, 16, 32, then 64 seconds for the first, second, … failure in a row.</summary>
    public static int BackOffSeconds(int failsBefore) => 1 << Math.Clamp(failsBefore + 2, 0, 6);

    /// <summary>
    /// Unknown when no ads service is registered.
    /// </summary>
    public Consent.ConsentApplicability IsConsentApplicable() =>
        OrvoServices.Ads?.ConsentApplicability ?? Consent.ConsentApplicability.Unknown;

    public bool InterstitialAdReadyToShow()
    {
        try
        {
            return Sdk.IsInterstitialReady(interstitialAdUnitId);
        }
        catch (Exception e)
        {
            // A failed query counts as not ready, so RequestInterstitial goes on to request an
            // advert instead of stopping on the exception.
            Log.Warning(Tag + "interstitial readiness could not be read: " + e.Message);
            return false;
        }
    }

    public bool RewardedAdReadyToShow() => HasRewarded();

    private bool HasRewarded()
    {
        try
        {
            return Sdk.HasRewarded(rewardedAdUnitId);
        }
        catch (Exception e)
        {
            Log.Warning(Tag + "rewarded availability could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Does not check readiness; callers ask InterstitialAdReadyToShow first. The context is stored
    /// before the SDK call because later notifications bring only the ad unit id.
    /// </summary>
    public void ShowInterstitialAd(InterstitialAdContext context)
    {
        _lastShownInterstitialContext = context;
        Log.Info(Tag + "OnInterstitialVideoReadyShow adUnitID: " + interstitialAdUnitId);
        Sdk.ShowInterstitial(interstitialAdUnitId);
    }

    public void ShowRewardedAd(string context)
    {
        Log.Info(Tag + "ShowRewardedAd");
        // Nothing ready means no event at all, only a log line, so callers cannot wait for an
        // outcome.
        if (!HasRewarded())
        {
            rewardedAdContext = null;
            Log.Info(Tag + "Rewarded Ad is not ready");
            return;
        }
        Log.Info(Tag + "OnRewardedVideoReadyShow adUnitID: " + rewardedAdUnitId);
        // Both contexts are in place before the SDK is asked to show, so its notifications find
        // the right placement.
        rewardedAdContext = context;
        Manager?.CallbackRewardedAdTriggered(context, rewardedAdUnitId);
        _lastShownRewardedContext = context;
        Sdk.ShowRewarded(rewardedAdUnitId);
    }

    /// <summary>
    /// Sends a request unless an interstitial is loaded or loading. A non-zero coolOff only
    /// schedules a second call with 0, which repeats the check; the loading flag stays clear during
    /// the wait, so another request may go first and the delayed one then stops here.
    /// </summary>
    private void RequestInterstitial(int coolOff)
    {
        Log.Info($"{Tag}Request Interstitial Start. cooloff:{coolOff}, int loading: {interstitialAdLoading}");
        if (InterstitialAdReadyToShow() || interstitialAdLoading)
        {
            Log.Info(Tag + "Interstitial Ad loaded or currently loading");
            return;
        }
        if (coolOff != 0)
        {
            Log.Info(Tag + "Interstitial Cool Off, will delay.");
            StartOnHub(After(coolOff, "Interstitial", () => RequestInterstitial(0)));
            return;
        }
        Log.Info($"{Tag}Requesting Interstitial Ad after {(LocalNow - _lastInterstitialRequest).TotalSeconds} seconds delaying");
        _lastInterstitialRequest = LocalNow;
        var keywords = Keywords(AdvertisementData.AdType.InterstitialAd);
        Manager?.CallbackInterstitialAdRequested(InterstitialContextName, interstitialAdUnitId, keywords);
        // Raised before the SDK call, so that a further request made from now on is turned away
        // until the loaded or failed notification.
        interstitialAdLoading = true;
        Sdk.RequestInterstitial(interstitialAdUnitId, keywords);
        Log.Info(Tag + "Interstitial Requested");
    }

    /// <summary>
    /// Follows the same steps as RequestInterstitial, with its own loading flag and request time.
    /// </summary>
    private void RequestRewarded(int coolOff)
    {
        if (HasRewarded() || rewardedAdLoading)
        {
            Log.Info(Tag + "Rewarded Ad loaded or currently loading");
            return;
        }
        if (coolOff != 0)
        {
            StartOnHub(After(coolOff, "Rewarded", () => RequestRewarded(0)));
            return;
        }
        Log.Info($"{Tag}RequestRewardedAd after {(LocalNow - _lastRewardedRequest).TotalSeconds} seconds delaying");
        _lastRewardedRequest = LocalNow;
        var keywords = Keywords(AdvertisementData.AdType.RewardedAd);
        Manager?.CallbackRewardedAdRequested(rewardedAdUnitId, keywords);
        rewardedAdLoading = true;
        Sdk.RequestRewarded(rewardedAdUnitId, keywords);
    }

    /// <summary>
    /// Waits in real seconds, then runs the action on the hub's routine. If the hub is gone, the
    /// wait ends with it and the action does not run.
    /// </summary>
    private static IEnumerator After(int seconds, string kind, Action then)
    {
        Log.Info($"{Tag}Delaying {kind} Ad request for {seconds} seconds");
        yield return Wait.RealSeconds(seconds);
        then();
    }

    /// <summary>
    /// Returns null and drops the steps when there is no living hub, so a delayed request is then
    /// not made.
    /// </summary>
    private static Routine? StartOnHub(IEnumerator steps) => Hub is { IsAlive: true } hub ? hub.StartRoutine(steps) : null;

    /// <summary>
    /// The stored status goes out as last_request_status in the keywords of the next request of
    /// this kind.
    /// </summary>
    private static void SetRequestStatus(AdvertisementData.AdType kind, bool status) =>
        Hub?.DataManager.GetAdData().Data?.SetLastAdRequestStatus(kind, status);

    public void OnInterstitialLoaded(string adUnitId)
    {
        // A success ends the run of failures, so the next failure waits 4 seconds again.
        interstitialRequestFailCount = 0;
        Log.Info(Tag + "OnInterstitialVideoLoaded adUnitID: " + adUnitId);
        SetRequestStatus(AdvertisementData.AdType.InterstitialAd, true);
        Manager?.CallbackInterstitialAdLoaded(InterstitialContextName, adUnitId);
        interstitialAdLoading = false;
    }

    public void OnInterstitialFailed(string adUnitId, string error)
    {
        // Cleared before the retry below, which would otherwise see a load in progress and give
        // up.
        interstitialAdLoading = false;
        // The count before this failure is passed on, then raised: the first failure passes 0 and
        // waits 4 seconds, the third passes 2 and waits 16.
        var wait = BackOffSeconds(interstitialRequestFailCount++);
        Log.Info(Tag + "OnInterstitialVideoFailed adUnitID: " + adUnitId + ", error: " + error);
        Log.Info(Tag + "- interstitial ad request in " + wait + " seconds");
        SetRequestStatus(AdvertisementData.AdType.InterstitialAd, false);
        Manager?.CallbackInterstitialAdFailed(InterstitialContextName, adUnitId, error);
        Manager?.CallbackInterstitialAdFinished(InterstitialContextName, adUnitId);
        RequestInterstitial(wait);
    }

    public void OnInterstitialShown(string adUnitId) => Log.Info(Tag + "OnInterstitialVideoShown adUnitID: " + adUnitId);

    public void OnInterstitialClicked(string adUnitId)
    {
        Log.Info(Tag + "OnInterstitialVideoClicked adUnitID: " + adUnitId);
        Manager?.CallbackInterstitialAdClicked(InterstitialContextName, adUnitId);
    }

    public void OnInterstitialExpired(string adUnitId)
    {
        Log.Info(Tag + "OnInterstitialVideoExpired(Dismissed) adUnitID: " + adUnitId);
        Manager?.CallbackInterstitialAdExpired(InterstitialContextName, adUnitId);
        Manager?.CallbackInterstitialAdFinished(InterstitialContextName, adUnitId);
        // An expired advert is replaced without a cool-off, unlike a dismissed one.
        RequestInterstitial(0);
    }

    public void OnInterstitialDismissed(string adUnitId)
    {
        Log.Info(Tag + "OnInterstitialVideoDismissed(Dismissed) adUnitID: " + adUnitId);
        // Read once before the callbacks, so the dismissed, finished and rewarded events all name
        // the same context even if a listener changes it.
        var context = InterstitialContextName;
        Manager?.CallbackInterstitialAdDismissed(context, adUnitId);
        Manager?.CallbackInterstitialAdFinished(context, adUnitId);
        // An interstitial shown in place of a rewarded advert pays the reward on dismissal.
        // Rewarded listeners then get the context "InsteadOfRewarded" and the interstitial's ad
        // unit id.
        if (_lastShownInterstitialContext == InterstitialAdContext.InsteadOfRewarded)
            Manager?.CallbackRewardedAdRewarded(context, adUnitId);
        RequestInterstitial(CoolOff("secondsBeforeLoadingNextInterstitial", "interstitial"));
    }

    public void OnRewardedLoaded(string adUnitId)
    {
        rewardedRequestFailCount = 0;
        Log.Info(Tag + "OnRewardedVideoLoaded adUnitID: " + adUnitId);
        SetRequestStatus(AdvertisementData.AdType.RewardedAd, true);
        Manager?.CallbackRewardedAdLoaded(adUnitId);
        rewardedAdLoading = false;
    }

    public void OnRewardedFailed(string adUnitId, string error)
    {
        // Cleared first for the same reason as in OnInterstitialFailed: the retry at the end would
        // otherwise stop at once.
        rewardedAdLoading = false;
        var wait = BackOffSeconds(rewardedRequestFailCount++);
        Log.Info(Tag + "OnRewardedVideoFailed adUnitID: " + adUnitId + ", error: " + error);
        SetRequestStatus(AdvertisementData.AdType.RewardedAd, false);
        Manager?.CallbackRewardedAdFailed(adUnitId, error);
        // The context is that of the latest show, or empty if there was none, because a load has
        // no placement of its own.
        Manager?.CallbackRewardedAdFinished(rewardedAdContext ?? "", adUnitId);
        Log.Info(Tag + "- retry ad request in " + wait + " seconds");
        RequestRewarded(wait);
    }

    public void OnRewardedShown(string adUnitId) => Log.Info(Tag + "OnRewardedVideoShown adUnitID: " + adUnitId);

    public void OnRewardedClicked(string adUnitId)
    {
        Log.Info(Tag + "OnRewardedVideoClicked adUnitID: " + adUnitId);
        Manager?.CallbackRewardedAdClicked(rewardedAdContext ?? "", adUnitId);
    }

    /// <summary>
    /// Label and amount are only logged; listeners learn the placement and the ad unit, and decide
    /// what the reward is.
    /// </summary>
    public void OnRewardedReceivedReward(string adUnitId, string label, float amount)
    {
        Log.Info($"{Tag}OnRewardedVideoReceivedRewardEvent adUnitID: {adUnitId}, label: {label}, amount: {amount}");
        Manager?.CallbackRewardedAdRewarded(rewardedAdContext ?? "", adUnitId);
    }

    public void OnRewardedFailedToPlay(string adUnitId, string error)
    {
        Log.Info(Tag + "OnRewardedVideoFailedToPlay(failed) adUnitID: " + adUnitId + ", error: " + error);
        // Only Finished is raised, and the failure count is left alone: this is a failed show, not
        // a failed load, so the next request waits the normal cool-off and not the back-off.
        Manager?.CallbackRewardedAdFinished(rewardedAdContext ?? "", adUnitId);
        RequestRewarded(CoolOff("secondsBeforeLoadingNextRewarded", "rewarded"));
    }

    public void OnRewardedExpired(string adUnitId)
    {
        Log.Info(Tag + "OnRewardedVideoExpired(Expired) adUnitID: " + adUnitId);
        Manager?.CallbackRewardedAdExpired(adUnitId);
        Manager?.CallbackRewardedAdFinished(rewardedAdContext ?? "", adUnitId);
        RequestRewarded(CoolOff("secondsBeforeLoadingNextRewarded", "rewarded"));
    }

    /// <summary>
    /// Dismissed is raised before Finished, and the next advert is requested only after both. The
    /// reward does not come from here but from OnRewardedReceivedReward.
    /// </summary>
    public void OnRewardedClosed(string adUnitId)
    {
        Log.Info(Tag + "OnRewardedVideoClosed adUnitID: " + adUnitId);
        Manager?.CallbackRewardedAdDismissed(rewardedAdContext ?? "", adUnitId);
        Manager?.CallbackRewardedAdFinished(rewardedAdContext ?? "", adUnitId);
        RequestRewarded(CoolOff("secondsBeforeLoadingNextRewarded", "rewarded"));
    }
}

/*
 * Decides whether an interstitial may be shown and passes interstitial, rewarded and banner
 * requests to the ad adapter. OnInitialize creates the adapter, then OnStepInitialized sets up the
 * banner and subscribes to game events. Those handlers keep the level, failure, progress and
 * reward fields, which the interstitial rules read back through IInterstitialRuleState. A show
 * request runs the rules first, then asks the adapter whether it is ready, and only then shows.
 * Nearly every entry point depends on AdsEnabled, read from the hub at the time of the call.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Ads.Rules;
using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Modules.GameEvents;
using Orvo.Platform;

namespace Orvo.Modules.Ads;

/// <summary>
/// The ad module. It turns level and session events into the bookkeeping the interstitial rules read,
/// runs the rules before every interstitial, forwards shows, readiness and the banner to the adapter in
/// front of the ads SDK, and raises every advert event to its listeners.
/// </summary>
public sealed partial class AdManager : ModuleBase<IAdSettings>, IAdManager, IInterstitialRuleState
{
    public const string ModuleKey = "advertisement-module";
    public const string InvalidContextFallback = "default";

    /// <summary>
    /// Needs an entry for InterstitialAdContext.Default: the rule check falls back to it through
    /// the indexer, which throws when the key is missing.
    /// </summary>
    private readonly Dictionary<InterstitialAdContext, List<InterstitialAdRule>> _interstitialRules = InterstitialRuleLists.Build();

    // Made with the manager, so that a rule check before the start-up has finished reads the remote defaults.
    private readonly AdRuleConfiguration _adConfiguration = new();
    /// <summary>
    /// Empty until OnInitialize, so a provider event subscribed or dispatched before that finds no
    /// holder and is dropped without a warning.
    /// </summary>
    private readonly Dictionary<AdProviderEventType, AdProviderEvent> adProviderEventCache = [];
    private IAdProviderAdapter? adProvider;

    private int _gamesPlayedSinceLastInterstitial;
    private int _lastPlayedLevel;
    private bool _currentRewardedWatchStatus;
    private bool _lastLevelFailed;
    private float _currentProgressLevel;
    /// <summary>
    /// Rules see this time, which OnLevelStarted copies from _currentFailTime. A level failed at
    /// 10:00 and followed by a start at 10:05 is reported as 10:00 from that start on; until then
    /// the previous failure still stands. MinValue means that no failure has been taken over yet.
    /// </summary>
    private DateTime _lastFailTime = DateTime.MinValue;
    private DateTime _currentFailTime = DateTime.MinValue;

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);

    public AdRuleConfiguration AdConfiguration => _adConfiguration;

    public DateTime LastFailTime => _lastFailTime;

    public int GamesPlayedSinceLastInterstitial => _gamesPlayedSinceLastInterstitial;

    public int LastPlayedLevel => _lastPlayedLevel;

    public bool CurrentRewardedWatchStatus => _currentRewardedWatchStatus;

    public float CurrentProgressLevel => _currentProgressLevel;

    /// <summary>The adapter in front of the ads SDK, once the module is initialised.</summary>
    public IAdProviderAdapter? Adapter => adProvider;

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    /// <summary>
    /// Also false while there is no OrvoGameManager instance, so whatever it gates is refused until
    /// the hub exists.
    /// </summary>
    private static bool AdsEnabled => Hub?.OrvoGlobalConfig.advertisementEnabled ?? false;

    private static IABTestingManager? Remote => Hub?.ABTestingManager;

    // The data module fills its stores at its own start; a rule check may come before it.
    private static TrackingData? Tracking => Hub?.DataManager?.GetTracking()?.Data;

    protected override void OnInitialize(IAdSettings settings)
    {
        // The holders are made before the adapter is initialised, so a provider event dispatched
        // from within its Initialize already finds one.
        foreach (var type in Enum.GetValues<AdProviderEventType>())
            adProviderEventCache[type] = new AdProviderEvent();
        adProvider = settings.GetAdapter();
        adProvider.Initialize(settings);
        adProvider.BannerVisibilityChanged += CallbackBannerVisibilityChanged;
    }

    protected override void OnStepInitialized()
    {
        adProvider?.SetBannerProperties(Remote?.GetBool("useBannerAutorefresh") ?? false, Remote?.GetFloat("bannerRefreshInterval") ?? 0);
        if (Hub?.GameEventManager is { } events)
        {
            events.SubscribeGameEvent(GameEventType.OnLevelFailed, OnLevelFailed);
            events.SubscribeGameEvent(GameEventType.OnLevelPassed, OnLevelPassed);
            events.SubscribeGameEvent(GameEventType.OnLevelStarted, OnLevelStarted);
        }
        // Passes the same EventsOn gate as an outside subscription, so the handler is attached
        // only if adverts are on at this step.
        SubscribeRewardedAdRewarded(OnRewardPaid);
        Hub?.GameEventManager.SubscribeGameEvent(GameEventType.OnSessionStart, OnSessionStart);
        Complete();
    }

    private void OnLevelStarted(string?[]? data)
    {
        // The first element is the level number: "12" gives 12, while missing or non-numeric data
        // gives int.MaxValue. Before any level has started the field is 0.
        _lastPlayedLevel = int.TryParse(At(data, 0), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            ? level
            : int.MaxValue;
        Log.Info($"Current level:{_lastPlayedLevel}");
        // Only a start that comes after a failure moves the time. OnLevelPassed clears the flag,
        // so a start after a pass keeps the older failure time.
        if (_lastLevelFailed)
        {
            _lastFailTime = _currentFailTime;
            Log.Info($"_lastFailTime:{_lastFailTime}");
        }
        // A paid reward counts only until the next level starts.
        _currentRewardedWatchStatus = false;
        // Counts level starts, not finished levels: three starts after an interstitial give 3,
        // whether they were won, lost or abandoned.
        _gamesPlayedSinceLastInterstitial++;
    }

    private void OnLevelPassed(string?[]? data)
    {
        _currentProgressLevel = 1;
        _lastLevelFailed = false;
    }

    /// <summary>
    /// Takes the progress from the second element: "0.75" gives 0.75, while a missing value or
    /// "0,75" gives 1, the same as a passed level. The parsed number is not clamped to 0..1.
    /// </summary>
    private void OnLevelFailed(string?[]? data)
    {
        // Ratios are written culture-invariant, so they are read so too.
        _currentProgressLevel = float.TryParse(At(data, 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio) ? ratio : 1;
        _lastLevelFailed = true;
        _currentFailTime = LocalNow;
        Log.Info($"_currentFailTime:{_currentFailTime}");
    }

    private void OnRewardPaid(string context, string adUnitId)
    {
        // The context only affects the log; the reward counts as watched either way.
        if (context == nameof(InterstitialAdContext.InsteadOfRewarded))
            Log.Info("[AD MANAGEMENT] Rewarded status setted by Interstitial Ad");
        _currentRewardedWatchStatus = true;
    }

    /// <summary>
    /// Puts the stored priorities back to -1 and the impression counts to 0 for the three ad types,
    /// so the record covers only what came after the latest session start.
    /// </summary>
    private void OnSessionStart(string?[]? data)
    {
        var record = Hub?.DataManager.GetAdData().Data;
        if (record is null)
            return;
        record.SetPriority(AdvertisementData.AdType.BannerAd, -1);
        record.SetPriority(AdvertisementData.AdType.RewardedAd, -1);
        record.SetPriority(AdvertisementData.AdType.InterstitialAd, -1);
        record.SetAdImpressionCount(AdvertisementData.AdType.BannerAd, 0);
        record.SetAdImpressionCount(AdvertisementData.AdType.RewardedAd, 0);
        record.SetAdImpressionCount(AdvertisementData.AdType.InterstitialAd, 0);
    }

    /// <summary>
    /// Gives null for absent data or an index past the end, which the TryParse calls above turn
    /// into their fallback values.
    /// </summary>
    private static string? At(string?[]? data, int index) => data is not null && index < data.Length ? data[index] : null;

    /// <summary>Runs the rule list of the context; the first refusal gives the answer and both reasons.</summary>
    public bool CheckOrvoSDKInterstitialRules(InterstitialAdContext context, out string rejectReasonDebug, out string rejectReason)
    {
        if (!AdsEnabled)
        {
            rejectReasonDebug = "Ad Management Disabled, unable to show interstitial ad.";
            rejectReason = "Ad Management Disabled";
            return false;
        }
        rejectReasonDebug = "";
        rejectReason = "";
        // A context without its own list uses the default rules. Only the rules are swapped: the
        // caller's context still goes to the events and the adapter.
        if (!_interstitialRules.TryGetValue(context, out var rules))
            rules = _interstitialRules[InterstitialAdContext.Default];
        if (Remote is { } remote && remote.GetBool("useMLConfigs"))
        {
            // A missing ML manager or model counts as not tolerant. The override is set before the
            // loop, on every check, so that rules reading remote values see the set that fits the
            // player now.
            var tolerator = Hub?.MLManager?.AdToleratorModel is { } model && model.IsAdTolerator;
            remote.SetMLOverrides(
                tolerator ? ABTestingManager.MLConfigKeys.AdToleratorTrue : ABTestingManager.MLConfigKeys.AdToleratorFalse
            );
        }
        foreach (var rule in rules)
        {
            // Each rule writes both reasons anew, so after a refusal they are those of the
            // refusing rule. They are meaningful only when the method returns false. An empty list
            // passes.
            if (!rule.CheckRule(this, out rejectReasonDebug, out rejectReason))
                return false;
        }
        return true;
    }

    public bool ShowInterstitialAd() => ShowInterstitialAd(InterstitialAdContext.Default);

    /// <summary>
    /// True means the adapter was asked to show the advert, not that it was displayed.
    /// </summary>
    public bool ShowInterstitialAd(InterstitialAdContext context)
    {
        string reason;
        if (CheckOrvoSDKInterstitialRules(context, out var debug, out var shortReason))
        {
            if (adProvider?.InterstitialAdReadyToShow() == true)
            {
                // Reset only when rules and adapter both agree, so a refused request keeps the
                // count and the next try is judged on the same number.
                _gamesPlayedSinceLastInterstitial = 0;
                CallbackInterstitialAdTriggered(context.ToString(), InterstitialUnit);
                adProvider.ShowInterstitialAd(context);
                return true;
            }
            Log.Warning("[AD MANAGEMENT] Interstitial Ad is not ready.");
            reason = "adProviderNotReady";
        }
        else
        {
            Log.Warning("[AD MANAGEMENT] [ShowInterstitialAd] " + debug);
            reason = shortReason;
        }
        CallbackInterstitialAdRejected(context.ToString(), InterstitialUnit, reason);
        return false;
    }

    public bool InterstitialAdReadyToShow() => InterstitialAdReadyToShow(InterstitialAdContext.Default);

    /// <summary>
    /// Applies the same tests as ShowInterstitialAd but neither resets the count nor raises an
    /// event, so it can be asked repeatedly.
    /// </summary>
    public bool InterstitialAdReadyToShow(InterstitialAdContext context)
    {
        if (!CheckOrvoSDKInterstitialRules(context, out var debug, out _))
        {
            Log.Warning("[AD MANAGEMENT] [InterstitialAdReadyToShow] " + debug);
            return false;
        }
        if (adProvider?.InterstitialAdReadyToShow() == true)
            return true;
        Log.Warning("[AD MANAGEMENT] [InterstitialAdReadyToShow] Ad provider is not ready to show an interstitial ad.");
        return false;
    }

    public bool RewardedAdReadyToShow()
    {
        if (!AdsEnabled || adProvider is null)
            return false;
        if (adProvider.RewardedAdReadyToShow())
            return true;
        // Mirrors the fallback in ShowRewardedAd: a ready interstitial counts as a rewarded advert
        // when the remote flag allows it. The interstitial rules are not run for this.
        return (Remote?.GetBool("showInterstitialInsteadOfRewarded") ?? false) && adProvider.InterstitialAdReadyToShow();
    }

    public void ShowRewardedAd(string context)
    {
        if (!AdsEnabled || adProvider is null)
        {
            Log.Warning("[AD MANAGEMENT] Ad Management Disabled, unable to show rewarded ad.");
            return;
        }
        var placement = (context ?? "").ToAlphanumericUnderscore();
        // A null context, or one with no usable characters left, is shown under the fallback name
        // instead of being refused.
        if (placement == "")
        {
            Log.Error(
                "[AD MANAGEMENT] [ShowRewardedAd] Given context string is invalid. Should only have alphanumeric characters, '-' or '_' in it. Fallback to \"default\"."
            );
            placement = InvalidContextFallback;
        }
        if (adProvider.RewardedAdReadyToShow())
        {
            adProvider.ShowRewardedAd(placement);
            return;
        }
        // Ends without an event or a result when nothing can be shown, so callers that need to
        // know should ask RewardedAdReadyToShow first.
        if (!(Remote?.GetBool("showInterstitialInsteadOfRewarded") ?? false))
            return;
        if (adProvider.InterstitialAdReadyToShow())
        {
            Log.Info("[MEDIATION AD PROVIDER] Showing Interstitial instead of Rewarded Ad");
            adProvider.ShowInterstitialAd(InterstitialAdContext.InsteadOfRewarded);
        }
        else
        {
            Log.Info("[MEDIATION AD PROVIDER] Interstitial not ready to show instead of Rewarded Ad");
        }
    }

    public void ShowBannerAd(BannerPosition position, BannerMaxSize maxSize)
    {
        if (!AdsEnabled)
        {
            Log.Warning("[AD MANAGEMENT] Ad Management Disabled, unable to show banner ad.");
            return;
        }
        adProvider?.ShowBannerAd(position, maxSize);
    }

    /// <summary>
    /// Not gated by AdsEnabled, unlike showing, so a banner already on screen can still be taken
    /// down after adverts are switched off.
    /// </summary>
    public void HideBannerAd() => adProvider?.HideBannerAd();

    public ConsentApplicability IsConsentApplicable() => adProvider?.IsConsentApplicable() ?? ConsentApplicability.Unknown;

    public void SubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener)
    {
        // The result is discarded and the cache entry is not reassigned, so the + operator of
        // AdProviderEvent has to change the holder itself. The same goes for - below.
        if (ProviderEventsOn() && adProviderEventCache.TryGetValue(type, out var holder))
            _ = holder + listener;
    }

    public void UnsubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener)
    {
        if (ProviderEventsOn() && adProviderEventCache.TryGetValue(type, out var holder))
            _ = holder - listener;
    }

    public void DispatchAdProviderEvent(AdProviderEventType type, string[] eventData)
    {
        if (ProviderEventsOn() && adProviderEventCache.TryGetValue(type, out var holder))
            holder.Dispatch(eventData);
    }

    private bool ProviderEventsOn()
    {
        if (AdsEnabled)
            return true;
        Log.Warning("[AD MANAGEMENT] Ad Management Disabled, ad provider events are disabled at the moment.");
        return false;
    }

    private string InterstitialUnit => SettingsOrNull?.GetInterstitialAdID() ?? "";

    /// <summary>
    /// GetSettings is called only once initialisation has been requested. Before that the
    /// interstitial unit is an empty string, which is what a rejected event then carries.
    /// </summary>
    private IAdSettings? SettingsOrNull => IsInitRequested ? GetSettings() : null;

    AdRuleConfiguration IInterstitialRuleState.Configuration => _adConfiguration;

    /// <summary>
    /// Without tracking data the two elapsed times read as int.MaxValue, meaning very long ago, the
    /// session counts as the first and the interstitial counts are 0.
    /// </summary>
    int IInterstitialRuleState.SecondsSinceLastLogin => Tracking?.SecondsSinceLastLogin ?? int.MaxValue;

    int IInterstitialRuleState.SecondsSinceLastInterstitial => Tracking?.SecondsSinceLastInsterstitial ?? int.MaxValue;

    bool IInterstitialRuleState.IsFirstSession => Tracking?.IsFirstSession ?? true;

    int IInterstitialRuleState.InterstitialCountForCurrentSession => Tracking?.InterstitialCountForCurrentSession ?? 0;

    int IInterstitialRuleState.InterstitialCountForCurrentDay => Tracking?.InterstitialCountForCurrentDay ?? 0;

    /// <summary>
    /// Local wall-clock time with the offset dropped. Failure times are taken from it, so compare
    /// them with this value and not with UTC.
    /// </summary>
    public DateTime LocalNow => OrvoPlatformClient.Clock.GetLocalNow().DateTime;
}

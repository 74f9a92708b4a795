using Orvo.Common;
using Orvo.Modules.Ads;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// The game's one entry to the publisher's ad module. Once the SDK has started it puts up the banner and
/// listens to the interstitial and rewarded outcomes; every interstitial outcome moves the level flow on,
/// and a reward applies the action of the placement that asked last.
/// </summary>
public sealed class S_Ads : Component
{
    public const string SkipLevel = "gameplay_skip_level";
    public const string RetryAfterFail = "retryAfterFail";
    public const string BonusLevel = "bonusLevel";
    public const string Coin3x = "coin3x";
    public const string PlaneUnlockedWithAd = "planeUnlockedWithAd";
    public const string SkipLevelAfterFail = "onfail_skip_level";
    public const string VehicleClaimed = "reward_vehicle_claimed";

    private static Instance<S_Ads> slot;
    private readonly Dictionary<string, Action> rewards = [];
    private OrvoGameManager? hub;
    private IAdManager? interstitialsOn;
    private IAdManager? rewardedOn;

    /// <summary>The wrapper of the running game; made on first use when no scene holds one.</summary>
    public static S_Ads? Instance
    {
        get
        {
            if (slot.Value is { } live)
                return live;
            if (Runtime.Current is not { IsShutDown: false } runtime)
                return null;
            var made = runtime.Scenes.Persistent.Create("S_Ads").Add<S_Ads>();
            return made.IsAlive ? made : null;
        }
    }

    /// <summary>Placement of the last rewarded request; it decides the reward, whatever the advert reports.</summary>
    public string RewardName { get; private set; } = "";

    public BannerPosition BannerPosition { get; set; } = BannerPosition.BottomCenter;

    public BannerMaxSize BannerSize { get; set; } = BannerMaxSize.Width320Height50;

    public bool RewardedVideoAvailability { get; private set; }

    /// <summary>The ad module; the hub's unless one is given (a game run without the publisher layer has none).</summary>
    public IAdManager? Ads
    {
        get => ads ?? OrvoGameManager.Instance?.AdManager;
        set => ads = value;
    }

    private IAdManager? ads;

    protected override void OnCreated()
    {
        if (!slot.SetIfEmpty(this))
        {
            Destroy(Entity);
            return;
        }
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
        rewards[SkipLevel] = () =>
        {
            AnalyticsController.Instance?.SkipLevelCompleteAnalytics();
            GameManager.Instance?.SkipLevel();
        };
        rewards[RetryAfterFail] = () =>
        {
            AnalyticsController.Instance?.RetryLevelAnalytics();
            UiManager.Instance?._OnRestart(false);
        };
        rewards[Coin3x] = () =>
        {
            UiManager.Instance?.ChangeCoinMuliplier(3);
            UiManager.Instance?._OnRestart(true);
            AnalyticsController.Instance?.Coin3XAnalytics();
        };
        rewards[SkipLevelAfterFail] = () =>
        {
            AnalyticsController.Instance?.SkipLevelCompleteAnalytics();
            GameManager.Instance?.SkipLevelAfterFail();
        };
    }

    protected override void OnEnabled()
    {
        hub = OrvoGameManager.Instance;
        if (ads is not null)
            Ads_InIt();
        else
            hub?.SubscribeToOrvoSDKStartedEvent(OnOrvoSDKStarted);
    }

    protected override void OnDisabled()
    {
        if (hub is { IsAlive: true })
            hub.UnSubscribeToOrvoSDKStartedEvent(OnOrvoSDKStarted);
        Unsubscribe_Interstitial();
        Unsubscribe_Rewarded();
    }

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>Sets the reward of a placement that another part of the shell owns (bonus, shop, plane claim).</summary>
    public void SetReward(string placement, Action reward) => rewards[placement] = reward;

    public void Ads_InIt()
    {
        BannerInit();
        Subscribe_Interstitial();
        Subscribe_Rewarded();
    }

    public void BannerInit()
    {
        Ads?.ShowBannerAd(BannerPosition, BannerSize);
        ShowBannerAd();
    }

    public void ShowBannerAd() => Ads?.ShowBannerAd(BannerPosition.BottomCenter, BannerMaxSize.Width320Height50);

    public void HideBannerAd() => Ads?.HideBannerAd();

    public bool IsInterstitialAvailable() => Ads?.InterstitialAdReadyToShow() ?? false;

    public void Show_Interstitial()
    {
        if (IsInterstitialAvailable())
            Ads!.ShowInterstitialAd();
    }

    public bool is_RewardedVideoAvalaible() => Ads?.RewardedAdReadyToShow() ?? false;

    public void CheckRewardedVideo() => RewardedVideoAvailability = is_RewardedVideoAvalaible();

    /// <summary>Asks for a rewarded advert for <paramref name="name"/>; false when none is ready (the button shows its hint).</summary>
    public bool ShowRewardedVideo(string name)
    {
        RewardName = name;
        if (!is_RewardedVideoAvalaible())
            return false;
        if (name == SkipLevel)
            AnalyticsController.Instance?.OnSkipLevelAnalytics();
        Ads!.ShowRewardedAd(name);
        return true;
    }

    private void OnOrvoSDKStarted()
    {
        if (IsAlive)
            Ads_InIt();
    }

    /// <summary>The seven interstitial handlers; the ones that end a level's advert wait call the level flow.</summary>
    public void Subscribe_Interstitial()
    {
        if (Ads is not { } module || interstitialsOn == module)
            return;
        Unsubscribe_Interstitial();
        interstitialsOn = module;
        module.SubscribeInterstitialAdTriggered(OnTriggered);
        module.SubscribeInterstitialAdRejected(OnRejected);
        module.SubscribeInterstitialAdImpression(OnImpression);
        module.SubscribeInterstitialAdClicked(OnClicked);
        module.SubscribeInterstitialAdDismissed(OnDismissed);
        module.SubscribeInterstitialAdFinished(OnFinished);
        module.SubscribeInterstitialAdFailed(OnFailed);
    }

    public void Unsubscribe_Interstitial()
    {
        if (interstitialsOn is not { } module)
            return;
        interstitialsOn = null;
        module.UnsubscribeInterstitialAdTriggered(OnTriggered);
        module.UnsubscribeInterstitialAdRejected(OnRejected);
        module.UnsubscribeInterstitialAdImpression(OnImpression);
        module.UnsubscribeInterstitialAdClicked(OnClicked);
        module.UnsubscribeInterstitialAdDismissed(OnDismissed);
        module.UnsubscribeInterstitialAdFinished(OnFinished);
        module.UnsubscribeInterstitialAdFailed(OnFailed);
    }

    /// <summary>The rewarded handler that pays the placement's reward.</summary>
    public void Subscribe_Rewarded()
    {
        if (Ads is not { } module || rewardedOn == module)
            return;
        Unsubscribe_Rewarded();
        rewardedOn = module;
        module.SubscribeRewardedAdRewarded(OnRewardedAdRewarded);
    }

    public void Unsubscribe_Rewarded()
    {
        if (rewardedOn is not { } module)
            return;
        rewardedOn = null;
        module.UnsubscribeRewardedAdRewarded(OnRewardedAdRewarded);
    }

    public void InterstitialInit() => Subscribe_Interstitial();

    public void RewardedVideo_Init() => Subscribe_Rewarded();

    // Called on the advert SDK's own thread: it writes its line and touches nothing else.
    private void OnImpression(string context, string adNetwork, string placementId, double revenue, string adUnitId, int priority) =>
        Log.Info("-----------------------------------------> Impression Int");

    private void OnClicked(string context, string adUnitId) => Log.Info("-----------------------------------------> Click Int");

    private void OnTriggered(string context, string adUnitId) => Log.Info("-----------------------------------------> Trigger Int");

    private void OnRejected(string context, string adUnitId, string reason) => Outcome("Rejected");

    private void OnDismissed(string context, string adUnitId) => Outcome("Dismiss");

    private void OnFinished(string context, string adUnitId) => Outcome("Finish");

    private void OnFailed(string context, string adUnitId, string reason) => Outcome("Failed");

    private void Outcome(string what)
    {
        Log.Info($"-----------------------------------------> {what} Int");
        GameManager.Instance?.LevelCompleteAfterAd();
    }

    private void OnRewardedAdRewarded(string context, string adUnitId)
    {
        Log.Info($"--------------------------------------------------->{context}------{adUnitId}");
        StopAllRoutines();
        if (rewards.TryGetValue(RewardName, out var reward))
            reward();
    }
}

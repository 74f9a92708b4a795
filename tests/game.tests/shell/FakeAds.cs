using Orvo.Common;
using Orvo.Modules.Ads;

namespace Game.Tests.Shell;

/// <summary>An ad module whose readiness the test sets and whose outcomes the test raises.</summary>
internal sealed partial class FakeAds : IAdManager
{
    private InterstitialAdCallback? dismissed;
    private InterstitialAdCallback? finished;
    private InterstitialAdFailureCallback? failed;
    private InterstitialAdFailureCallback? rejected;
    private RewardedAdCallback? rewarded;

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public int InterstitialsShown { get; private set; }

    public List<string> RewardedShown { get; } = [];

    public List<(BannerPosition, BannerMaxSize)> Banners { get; } = [];

    public event Action? InitCompleted
    {
        add { }
        remove { }
    }

    public bool IsInitRequested => true;

    public bool IsInitCompleted => true;

    public void Finish() => finished?.Invoke("default", "unit");

    public void Dismiss() => dismissed?.Invoke("default", "unit");

    public void Fail() => failed?.Invoke("default", "unit", "network");

    public void Reward(string context) => rewarded?.Invoke(context, "unit");

    public void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener) { }

    public void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener) { }

    public void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed += listener;

    public void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed -= listener;

    public void SubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => rejected += listener;

    public void UnsubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => rejected -= listener;

    public void SubscribeInterstitialAdFinished(InterstitialAdCallback listener) => finished += listener;

    public void UnsubscribeInterstitialAdFinished(InterstitialAdCallback listener) => finished -= listener;

    public void SubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => failed += listener;

    public void UnsubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => failed -= listener;

    public void SubscribeRewardedAdRewarded(RewardedAdCallback listener) => rewarded += listener;

    public void UnsubscribeRewardedAdRewarded(RewardedAdCallback listener) => rewarded -= listener;

    public void ShowBannerAd(BannerPosition position, BannerMaxSize size) => Banners.Add((position, size));

    public void HideBannerAd() { }

    public bool InterstitialAdReadyToShow() => InterstitialReady;

    public bool ShowInterstitialAd()
    {
        if (!InterstitialReady)
        {
            rejected?.Invoke("default", "unit", "adProviderNotReady");
            return false;
        }
        InterstitialsShown++;
        return true;
    }

    public bool RewardedAdReadyToShow() => RewardedReady;

    public void ShowRewardedAd(string context) => RewardedShown.Add(context);

    public void Dispose() { }

    public void Tick(float deltaTime) { }

    public void OnAppPause(bool paused) { }

    public void OnAppQuit() { }

    public SDKInitializationStep? GetInitializationStep() => null;

    public void Initialize(IAdSettings settings) { }

    public IAdSettings GetSettings() => new AdSettings();
}

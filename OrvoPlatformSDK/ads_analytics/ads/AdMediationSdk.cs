namespace Orvo.Modules.Ads;

/// <summary>
/// The ads mediation SDK's advert traffic: requests, readiness, shows and the banner. Its answers come
/// as notifications to the one listener, never inside the call that asked; impressions may come on any
/// thread, everything else on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    void SetListener(IAdMediationListener listener);

    void RequestInterstitial(string adUnitId, string keywords);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void RequestRewarded(string adUnitId, string keywords);

    bool HasRewarded(string adUnitId);

    void ShowRewarded(string adUnitId);

    void RequestBanner(string adUnitId, BannerPosition position, BannerMaxSize maxSize, string keywords);

    /// <summary>Loads a new banner into the slot; with <paramref name="autoRefresh"/> the SDK then refreshes it by itself.</summary>
    void RefreshBanner(string adUnitId, string keywords, bool autoRefresh);

    void ShowBanner(string adUnitId, bool visible);
}

/// <summary>The SDK's notifications.</summary>
public interface IAdMediationListener
{
    void OnInterstitialLoaded(string adUnitId);

    void OnInterstitialFailed(string adUnitId, string error);

    void OnInterstitialShown(string adUnitId);

    void OnInterstitialClicked(string adUnitId);

    void OnInterstitialExpired(string adUnitId);

    void OnInterstitialDismissed(string adUnitId);

    void OnRewardedLoaded(string adUnitId);

    void OnRewardedFailed(string adUnitId, string error);

    void OnRewardedShown(string adUnitId);

    void OnRewardedClicked(string adUnitId);

    void OnRewardedReceivedReward(string adUnitId, string label, float amount);

    void OnRewardedFailedToPlay(string adUnitId, string error);

    void OnRewardedExpired(string adUnitId);

    void OnRewardedClosed(string adUnitId);

    void OnBannerLoaded(string adUnitId, float height);

    void OnBannerFailed(string adUnitId, string error);

    void OnBannerClicked(string adUnitId);

    /// <summary>May be called on any thread.</summary>
    void OnImpressionTracked(string adUnitId, AdImpressionData impression);
}

/// <summary>Where the composition root plugs the ads SDK in; without one nothing ever loads.</summary>
public static class AdMediation
{
    public static IAdMediationSdk Sdk { get; set; } = new NoAdMediationSdk();

    private sealed class NoAdMediationSdk : IAdMediationSdk
    {
        public void SetListener(IAdMediationListener listener) { }

        public void RequestInterstitial(string adUnitId, string keywords) { }

        public bool IsInterstitialReady(string adUnitId) => false;

        public void ShowInterstitial(string adUnitId) { }

        public void RequestRewarded(string adUnitId, string keywords) { }

        public bool HasRewarded(string adUnitId) => false;

        public void ShowRewarded(string adUnitId) { }

        public void RequestBanner(string adUnitId, BannerPosition position, BannerMaxSize maxSize, string keywords) { }

        public void RefreshBanner(string adUnitId, string keywords, bool autoRefresh) { }

        public void ShowBanner(string adUnitId, bool visible) { }
    }
}

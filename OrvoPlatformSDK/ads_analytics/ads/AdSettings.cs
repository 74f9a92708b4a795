using Orvo.Common;
using Orvo.Services;

namespace Orvo.Modules.Ads;

public interface IAdSettings
{
    string GetInterstitialAdID();

    string GetRewardedAdID();

    string GetBannerAdID();

    /// <summary>The networks the ads SDK mediates, with their keys, in the order they are handed over.</summary>
    IReadOnlyList<MediatedNetwork> GetMediatedNetworks();

    /// <summary>The attribution event token of the publisher's own consent popup.</summary>
    string GetAdjustPrePermissionPromptToken();

    /// <summary>The attribution event token of the system's tracking-permission popup.</summary>
    string GetAdjustApplePopupToken();

    /// <summary>A new adapter to the ads SDK, at every call.</summary>
    IAdProviderAdapter GetAdapter();
}

/// <summary>The ad unit ids, mediated networks and attribution tokens; configuration.</summary>
public sealed class AdSettings : ModuleSettings, IAdSettings
{
    public string interstitialAdId { get; init; } = "turnaround-interstitial";

    public string rewardedAdId { get; init; } = "turnaround-rewarded";

    public string bannerAdId { get; init; } = "turnaround-banner";

    public List<MediatedNetwork> mediatedNetworks { get; init; } = [];

    public string adjustPrePermissionPromptToken { get; init; } = "";

    public string adjustApplePopupToken { get; init; } = "";

    public string GetInterstitialAdID() => interstitialAdId;

    public string GetRewardedAdID() => rewardedAdId;

    public string GetBannerAdID() => bannerAdId;

    public IReadOnlyList<MediatedNetwork> GetMediatedNetworks() => mediatedNetworks;

    public string GetAdjustPrePermissionPromptToken() => adjustPrePermissionPromptToken;

    public string GetAdjustApplePopupToken() => adjustApplePopupToken;

    public IAdProviderAdapter GetAdapter() => new MediationAdProviderAdapter();
}

/// <summary>What the ad manager needs of the adapter in front of the ads SDK.</summary>
public interface IAdProviderAdapter
{
    event BannerVisibilityChangeDelegate? BannerVisibilityChanged;

    bool IsAdapterReady();

    void Initialize(IAdSettings settings);

    void ShowInterstitialAd(InterstitialAdContext context);

    void ShowRewardedAd(string context);

    void ShowBannerAd(BannerPosition position, BannerMaxSize maxSize);

    void HideBannerAd();

    bool RewardedAdReadyToShow();

    bool InterstitialAdReadyToShow();

    void SetBannerProperties(bool useAutoRefresh, float refreshInterval);

    Consent.ConsentApplicability IsConsentApplicable();
}

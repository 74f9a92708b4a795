using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Services;

namespace Orvo.Modules.Ads;

public interface IAdSettings
{
    string GetBannerAdID();

    string GetRewardedAdID();

    string GetInterstitialAdID();

    /// <summary>The networks the ads SDK mediates, with their keys, in the order they are handed over.</summary>
    IReadOnlyList<MediatedNetwork> GetMediatedNetworks();
}

/// <summary>The ad unit ids and mediated networks; configuration, empty by default.</summary>
public sealed class AdSettings : ModuleSettings, IAdSettings
{
    public string bannerAdId { get; init; } = "";

    public string rewardedAdId { get; init; } = "";

    public string interstitialAdId { get; init; } = "";

    public List<MediatedNetwork> mediatedNetworks { get; init; } = [];

    public string GetBannerAdID() => bannerAdId;

    public string GetRewardedAdID() => rewardedAdId;

    public string GetInterstitialAdID() => interstitialAdId;

    public IReadOnlyList<MediatedNetwork> GetMediatedNetworks() => mediatedNetworks;
}

/// <summary>Called with (context, ad unit id) for the interstitial's shown and closed moments.</summary>
public delegate void InterstitialAdCallback(string context, string adUnitId);

/// <summary>Called with (context, ad unit id, reason) when an interstitial is rejected or fails.</summary>
public delegate void InterstitialAdFailureCallback(string context, string adUnitId, string reason);

/// <summary>Called with (context, ad unit id) when a rewarded advert grants its reward.</summary>
public delegate void RewardedAdCallback(string context, string adUnitId);

/// <summary>Where the banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
}

/// <summary>Banner size classes; the game uses 320 x 50.</summary>
public enum BannerMaxSize
{
    Width300Height250 = 0,
    Width728Height90 = 1,
    Width320Height50 = 2,
}

public interface IAdManager : IModule, IConfigurable<IAdSettings>
{
    void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener);

    void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener);

    /// <summary>Whether data-protection consent applies, as the ads SDK reads it; not yet known unless told.</summary>
    ConsentApplicability IsConsentApplicable() => ConsentApplicability.Unknown;

    void SubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener);

    void UnsubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener);

    void SubscribeInterstitialAdFinished(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdFinished(InterstitialAdCallback listener);

    void SubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener);

    void UnsubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener);

    void SubscribeRewardedAdRewarded(RewardedAdCallback listener);

    void UnsubscribeRewardedAdRewarded(RewardedAdCallback listener);

    void ShowBannerAd(BannerPosition position, BannerMaxSize size);

    void HideBannerAd();

    /// <summary>True when the default interstitial context's rules pass and an interstitial is loaded.</summary>
    bool InterstitialAdReadyToShow();

    /// <summary>Shows an interstitial when one is ready; otherwise raises Rejected and returns false.</summary>
    bool ShowInterstitialAd();

    bool RewardedAdReadyToShow();

    /// <summary>Shows a rewarded advert for <paramref name="context"/> when one is ready; otherwise nothing.</summary>
    void ShowRewardedAd(string context);
}

public sealed class AdManager : ModuleBase<IAdSettings>, IAdManager
{
    public const string ModuleKey = "advertisement-module";
    private InterstitialAdCallback? triggered;
    private InterstitialAdCallback? dismissed;
    private InterstitialAdCallback? finished;
    private InterstitialAdFailureCallback? rejected;
    private InterstitialAdFailureCallback? failed;
    private RewardedAdCallback? rewarded;

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);

    public void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => triggered += listener;

    public void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => triggered -= listener;

    public void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed += listener;

    public void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed -= listener;

    public ConsentApplicability IsConsentApplicable() => OrvoServices.Ads?.ConsentApplicability ?? ConsentApplicability.Unknown;

    public void SubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => rejected += listener;

    public void UnsubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => rejected -= listener;

    public void SubscribeInterstitialAdFinished(InterstitialAdCallback listener) => finished += listener;

    public void UnsubscribeInterstitialAdFinished(InterstitialAdCallback listener) => finished -= listener;

    public void SubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => failed += listener;

    public void UnsubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => failed -= listener;

    public void SubscribeRewardedAdRewarded(RewardedAdCallback listener) => rewarded += listener;

    public void UnsubscribeRewardedAdRewarded(RewardedAdCallback listener) => rewarded -= listener;

    // No advert provider is plugged in yet: nothing is ever loaded, so nothing shows.
    public void ShowBannerAd(BannerPosition position, BannerMaxSize size) { }

    public void HideBannerAd() { }

    public bool InterstitialAdReadyToShow() => false;

    public bool ShowInterstitialAd()
    {
        rejected?.Invoke("default", "", "adProviderNotReady");
        return false;
    }

    public bool RewardedAdReadyToShow() => false;

    public void ShowRewardedAd(string context) { }

    public void CallbackInterstitialAdTriggered(string context, string adUnitId) => triggered?.Invoke(context, adUnitId);

    public void CallbackInterstitialAdDismissed(string context, string adUnitId) => dismissed?.Invoke(context, adUnitId);

    public void CallbackInterstitialAdFinished(string context, string adUnitId) => finished?.Invoke(context, adUnitId);

    public void CallbackInterstitialAdRejected(string context, string adUnitId, string reason) =>
        rejected?.Invoke(context, adUnitId, reason);

    public void CallbackInterstitialAdFailed(string context, string adUnitId, string reason) => failed?.Invoke(context, adUnitId, reason);

    public void CallbackRewardedAdRewarded(string context, string adUnitId) => rewarded?.Invoke(context, adUnitId);
}

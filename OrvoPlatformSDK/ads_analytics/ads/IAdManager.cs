using Orvo.Common;
using Orvo.Modules.Ads.Rules;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Ads;

/// <summary>
/// The ad module as everyone else sees it: readiness and shows of the three advert kinds, the state the
/// interstitial rules read, and a subscribe, unsubscribe and callback operation for every advert event.
/// Every operation but the impression callbacks runs on the main thread.
/// </summary>
public interface IAdManager : IModule, IConfigurable<IAdSettings>
{
    AdRuleConfiguration AdConfiguration { get; }

    /// <summary>Local time of the last failed level, taken over at the next level start.</summary>
    DateTime LastFailTime { get; }

    int GamesPlayedSinceLastInterstitial { get; }

    /// <summary>The level number of the last level start; <see cref="int.MaxValue"/> when it was not a whole number.</summary>
    int LastPlayedLevel { get; }

    /// <summary>Whether a rewarded advert paid since the last level start.</summary>
    bool CurrentRewardedWatchStatus { get; }

    /// <summary>The progress ratio of the last failed level; 1 after a pass.</summary>
    float CurrentProgressLevel { get; }

    void SubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener);

    void UnsubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener);

    void DispatchAdProviderEvent(AdProviderEventType type, string[] eventData);

    /// <summary>Shows a rewarded advert for the placement; the outcome arrives as events, none when nothing can be shown.</summary>
    void ShowRewardedAd(string context);

    bool RewardedAdReadyToShow();

    void SubscribeRewardedAdTriggered(RewardedAdCallback listener);
    void SubscribeRewardedAdImpression(OnAdImpression listener);
    void SubscribeRewardedAdClicked(RewardedAdCallback listener);
    void SubscribeRewardedAdDismissed(RewardedAdCallback listener);
    void SubscribeRewardedAdRewarded(RewardedAdCallback listener);
    void SubscribeRewardedAdRequested(OnRewardedAdRequested listener);
    void SubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener);
    void SubscribeRewardedAdFailed(OnRewardedAdFailed listener);
    void SubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener);
    void SubscribeRewardedAdFinished(RewardedAdCallback listener);

    void UnsubscribeRewardedAdTriggered(RewardedAdCallback listener);
    void UnsubscribeRewardedAdImpression(OnAdImpression listener);
    void UnsubscribeRewardedAdClicked(RewardedAdCallback listener);
    void UnsubscribeRewardedAdDismissed(RewardedAdCallback listener);
    void UnsubscribeRewardedAdRewarded(RewardedAdCallback listener);
    void UnsubscribeRewardedAdRequested(OnRewardedAdRequested listener);
    void UnsubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener);
    void UnsubscribeRewardedAdFailed(OnRewardedAdFailed listener);
    void UnsubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener);
    void UnsubscribeRewardedAdFinished(RewardedAdCallback listener);

    void CallbackRewardedAdTriggered(string context, string adUnitId);
    void CallbackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    );
    void CallbackRewardedAdClicked(string context, string adUnitId);
    void CallbackRewardedAdDismissed(string context, string adUnitId);
    void CallbackRewardedAdRewarded(string context, string adUnitId);
    void CallbackRewardedAdRequested(string adUnitId, string keywords);
    void CallbackRewardedAdLoaded(string adUnitId);
    void CallbackRewardedAdFailed(string adUnitId, string reason);
    void CallbackRewardedAdExpired(string adUnitId);
    void CallbackRewardedAdFinished(string context, string adUnitId);

    /// <summary>Shows an interstitial in the Default context when the rules pass and one is loaded; otherwise raises Rejected.</summary>
    bool ShowInterstitialAd();

    bool ShowInterstitialAd(InterstitialAdContext context);

    /// <summary>Asks the same questions as <see cref="ShowInterstitialAd()"/> without showing or raising anything.</summary>
    bool InterstitialAdReadyToShow();

    void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener);
    void SubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener);
    void SubscribeInterstitialAdImpression(OnAdImpression listener);
    void SubscribeInterstitialAdClicked(InterstitialAdCallback listener);
    void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener);
    void SubscribeInterstitialAdRequested(OnInterstitialAdRequested listener);
    void SubscribeInterstitialAdLoaded(InterstitialAdCallback listener);
    void SubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener);
    void SubscribeInterstitialAdExpired(InterstitialAdCallback listener);
    void SubscribeInterstitialAdFinished(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener);
    void UnsubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener);
    void UnsubscribeInterstitialAdImpression(OnAdImpression listener);
    void UnsubscribeInterstitialAdClicked(InterstitialAdCallback listener);
    void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener);
    void UnsubscribeInterstitialAdRequested(OnInterstitialAdRequested listener);
    void UnsubscribeInterstitialAdLoaded(InterstitialAdCallback listener);
    void UnsubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener);
    void UnsubscribeInterstitialAdExpired(InterstitialAdCallback listener);
    void UnsubscribeInterstitialAdFinished(InterstitialAdCallback listener);

    void CallbackInterstitialAdTriggered(string context, string adUnitId);
    void CallbackInterstitialAdRejected(string context, string adUnitId, string reason);
    void CallbackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    );
    void CallbackInterstitialAdClicked(string context, string adUnitId);
    void CallbackInterstitialAdDismissed(string context, string adUnitId);
    void CallbackInterstitialAdRequested(string context, string adUnitId, string keywords);
    void CallbackInterstitialAdLoaded(string context, string adUnitId);
    void CallbackInterstitialAdFailed(string context, string adUnitId, string reason);
    void CallbackInterstitialAdExpired(string context, string adUnitId);
    void CallbackInterstitialAdFinished(string context, string adUnitId);

    void ShowBannerAd(BannerPosition position, BannerMaxSize maxSize);

    void HideBannerAd();

    void SubscribeBannerImpression(OnBannerAdImpression listener);
    void SubscribeBannerAdClicked(OnBannerAdClicked listener);
    void SubscribeBannerAdRequested(OnBannerAdRequested listener);
    void SubscribeBannerAdLoaded(OnBannerAdLoaded listener);
    void SubscribeBannerAdFailed(OnBannerAdFailed listener);
    void SubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener);

    void UnsubscribeBannerImpression(OnBannerAdImpression listener);
    void UnsubscribeBannerAdClicked(OnBannerAdClicked listener);
    void UnsubscribeBannerAdRequested(OnBannerAdRequested listener);
    void UnsubscribeBannerAdLoaded(OnBannerAdLoaded listener);
    void UnsubscribeBannerAdFailed(OnBannerAdFailed listener);
    void UnsubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener);

    void CallbackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitId, int priority);
    void CallbackBannerAdClicked(bool success, string adUnitId);
    void CallbackBannerAdRequested(string adUnitId, bool autoRefresh, string keywords);
    void CallbackBannerAdLoaded(string adUnitId, bool autoRefresh);
    void CallbackBannerAdFailed(string adUnitId, string reason, bool autoRefresh);
    void CallbackBannerVisibilityChanged(bool visible);

    /// <summary>Whether the privacy regulation applies to this player, as the ads SDK knows it.</summary>
    ConsentApplicability IsConsentApplicable();
}

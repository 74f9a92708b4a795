/*
 * Fills in the IAdManager members that the shell tests do not depend on, so that FakeAds satisfies
 * the whole interface. Queries return the default of their type, and listeners and reports are
 * discarded without effect. Because the members are implemented explicitly, they can be reached
 * only through an IAdManager reference and do not clutter the fake that tests work with. A test
 * that needs one of them to answer must replace its empty body with real behaviour.
 */
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Modules.Ads.Rules;
using Orvo.Modules.Consent;

namespace Game.Tests.Shell;

/// <summary>The parts of the ad module that the shell never calls: they answer with nothing.</summary>
internal sealed partial class FakeAds
{
    /// <summary>
    /// The exclamation mark only silences the nullable warning. The value is still the type's
    /// default, which is null for a reference type.
    /// </summary>
    AdRuleConfiguration IAdManager.AdConfiguration => default!;

    /// <summary>
    /// The default is DateTime.MinValue, so a calculation of the time since the last failure gives
    /// a very long span.
    /// </summary>
    DateTime IAdManager.LastFailTime => default!;

    /// <summary>
    /// This stays at 0 however many levels a test plays, because nothing here counts them.
    /// </summary>
    int IAdManager.GamesPlayedSinceLastInterstitial => default!;

    int IAdManager.LastPlayedLevel => default!;

    /// <summary>
    /// The answer is false even after a test has raised a reward, so it cannot serve as proof that
    /// an advert was watched.
    /// </summary>
    bool IAdManager.CurrentRewardedWatchStatus => default!;

    float IAdManager.CurrentProgressLevel => default!;

    /// <summary>
    /// The listener is dropped and not stored, so code that waits for a provider event through this
    /// subscription waits forever.
    /// </summary>
    void IAdManager.SubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener) { }

    void IAdManager.UnsubscribeAdProviderEvent(AdProviderEventType type, OnAdProviderEventSent listener) { }

    /// <summary>
    /// Subscribing above keeps no listener, so a dispatched event reaches nobody.
    /// </summary>
    void IAdManager.DispatchAdProviderEvent(AdProviderEventType type, string[] eventData) { }

    /// <summary>
    /// The rewarded subscriptions from here on accept a listener and forget it. Shell code that
    /// came to rely on one of them would see no callback and no error, just silence.
    /// </summary>
    void IAdManager.SubscribeRewardedAdTriggered(RewardedAdCallback listener) { }

    void IAdManager.SubscribeRewardedAdImpression(OnAdImpression listener) { }

    void IAdManager.SubscribeRewardedAdClicked(RewardedAdCallback listener) { }

    void IAdManager.SubscribeRewardedAdDismissed(RewardedAdCallback listener) { }

    void IAdManager.SubscribeRewardedAdRequested(OnRewardedAdRequested listener) { }

    void IAdManager.SubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener) { }

    void IAdManager.SubscribeRewardedAdFailed(OnRewardedAdFailed listener) { }

    void IAdManager.SubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener) { }

    void IAdManager.SubscribeRewardedAdFinished(RewardedAdCallback listener) { }

    /// <summary>
    /// Nothing was stored on subscribing, so there is nothing to remove. Repeated or unmatched
    /// calls are harmless for the same reason.
    /// </summary>
    void IAdManager.UnsubscribeRewardedAdTriggered(RewardedAdCallback listener) { }

    void IAdManager.UnsubscribeRewardedAdImpression(OnAdImpression listener) { }

    void IAdManager.UnsubscribeRewardedAdClicked(RewardedAdCallback listener) { }

    void IAdManager.UnsubscribeRewardedAdDismissed(RewardedAdCallback listener) { }

    void IAdManager.UnsubscribeRewardedAdRequested(OnRewardedAdRequested listener) { }

    void IAdManager.UnsubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener) { }

    void IAdManager.UnsubscribeRewardedAdFailed(OnRewardedAdFailed listener) { }

    void IAdManager.UnsubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener) { }

    void IAdManager.UnsubscribeRewardedAdFinished(RewardedAdCallback listener) { }

    /// <summary>
    /// The callback methods take a report about an advert and end there. They do not forward it to
    /// listeners, so a test cannot trigger an outcome through them.
    /// </summary>
    void IAdManager.CallbackRewardedAdTriggered(string context, string adUnitId) { }

    void IAdManager.CallbackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) { }

    void IAdManager.CallbackRewardedAdClicked(string context, string adUnitId) { }

    void IAdManager.CallbackRewardedAdDismissed(string context, string adUnitId) { }

    /// <summary>
    /// Calling this pays no reward. Tests grant one with the fake's own Reward method, as in
    /// ads.Reward(S_Ads.Coin3x).
    /// </summary>
    void IAdManager.CallbackRewardedAdRewarded(string context, string adUnitId) { }

    void IAdManager.CallbackRewardedAdRequested(string adUnitId, string keywords) { }

    void IAdManager.CallbackRewardedAdLoaded(string adUnitId) { }

    void IAdManager.CallbackRewardedAdFailed(string adUnitId, string reason) { }

    void IAdManager.CallbackRewardedAdExpired(string adUnitId) { }

    void IAdManager.CallbackRewardedAdFinished(string context, string adUnitId) { }

    /// <summary>
    /// This overload reports false, meaning that no advert was shown, and leaves InterstitialsShown
    /// untouched. A test that counts interstitials would miss requests made this way.
    /// </summary>
    bool IAdManager.ShowInterstitialAd(InterstitialAdContext context) => default!;

    /// <summary>
    /// These interstitial events are ignored in the same way as the rewarded ones. The outcomes
    /// that the shell tests use are raised with Finish, Dismiss and Fail.
    /// </summary>
    void IAdManager.SubscribeInterstitialAdImpression(OnAdImpression listener) { }

    void IAdManager.SubscribeInterstitialAdClicked(InterstitialAdCallback listener) { }

    void IAdManager.SubscribeInterstitialAdRequested(OnInterstitialAdRequested listener) { }

    void IAdManager.SubscribeInterstitialAdLoaded(InterstitialAdCallback listener) { }

    void IAdManager.SubscribeInterstitialAdExpired(InterstitialAdCallback listener) { }

    void IAdManager.UnsubscribeInterstitialAdImpression(OnAdImpression listener) { }

    void IAdManager.UnsubscribeInterstitialAdClicked(InterstitialAdCallback listener) { }

    void IAdManager.UnsubscribeInterstitialAdRequested(OnInterstitialAdRequested listener) { }

    void IAdManager.UnsubscribeInterstitialAdLoaded(InterstitialAdCallback listener) { }

    void IAdManager.UnsubscribeInterstitialAdExpired(InterstitialAdCallback listener) { }

    /// <summary>
    /// Reports about interstitials are swallowed as well, whatever context or reason they carry.
    /// </summary>
    void IAdManager.CallbackInterstitialAdTriggered(string context, string adUnitId) { }

    void IAdManager.CallbackInterstitialAdRejected(string context, string adUnitId, string reason) { }

    /// <summary>
    /// The revenue and network details are discarded, so impressions leave no trace that a test
    /// could check.
    /// </summary>
    void IAdManager.CallbackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) { }

    void IAdManager.CallbackInterstitialAdClicked(string context, string adUnitId) { }

    void IAdManager.CallbackInterstitialAdDismissed(string context, string adUnitId) { }

    void IAdManager.CallbackInterstitialAdRequested(string context, string adUnitId, string keywords) { }

    void IAdManager.CallbackInterstitialAdLoaded(string context, string adUnitId) { }

    void IAdManager.CallbackInterstitialAdFailed(string context, string adUnitId, string reason) { }

    void IAdManager.CallbackInterstitialAdExpired(string context, string adUnitId) { }

    void IAdManager.CallbackInterstitialAdFinished(string context, string adUnitId) { }

    /// <summary>
    /// Banner listeners are dropped too. Tests look at the Banners list of the fake, which records
    /// what was asked for, and not at banner events.
    /// </summary>
    void IAdManager.SubscribeBannerImpression(OnBannerAdImpression listener) { }

    void IAdManager.SubscribeBannerAdClicked(OnBannerAdClicked listener) { }

    void IAdManager.SubscribeBannerAdRequested(OnBannerAdRequested listener) { }

    void IAdManager.SubscribeBannerAdLoaded(OnBannerAdLoaded listener) { }

    void IAdManager.SubscribeBannerAdFailed(OnBannerAdFailed listener) { }

    void IAdManager.SubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener) { }

    void IAdManager.UnsubscribeBannerImpression(OnBannerAdImpression listener) { }

    void IAdManager.UnsubscribeBannerAdClicked(OnBannerAdClicked listener) { }

    void IAdManager.UnsubscribeBannerAdRequested(OnBannerAdRequested listener) { }

    void IAdManager.UnsubscribeBannerAdLoaded(OnBannerAdLoaded listener) { }

    void IAdManager.UnsubscribeBannerAdFailed(OnBannerAdFailed listener) { }

    void IAdManager.UnsubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener) { }

    void IAdManager.CallbackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitId, int priority) { }

    void IAdManager.CallbackBannerAdClicked(bool success, string adUnitId) { }

    void IAdManager.CallbackBannerAdRequested(string adUnitId, bool autoRefresh, string keywords) { }

    void IAdManager.CallbackBannerAdLoaded(string adUnitId, bool autoRefresh) { }

    void IAdManager.CallbackBannerAdFailed(string adUnitId, string reason, bool autoRefresh) { }

    /// <summary>
    /// No visibility state is kept, so a change reported here cannot be read back.
    /// </summary>
    void IAdManager.CallbackBannerVisibilityChanged(bool visible) { }

    /// <summary>
    /// The result is the default of ConsentApplicability and does not depend on any state, so this
    /// fake cannot be used to test different consent cases.
    /// </summary>
    ConsentApplicability IAdManager.IsConsentApplicable() => default!;
}

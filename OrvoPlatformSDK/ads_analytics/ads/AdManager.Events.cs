/*
 * Keeps a listener list for each rewarded, interstitial and banner event and raises it on request.
 * An event is a nullable multicast delegate field with three entry points: subscribing goes
 * through Add, unsubscribing through Remove, and the Callback method takes the list from Live and
 * invokes it on the calling thread. All three first pass EventsOn, which reads AdsEnabled, so
 * while adverts are off a call does nothing beyond logging a warning. The fields may be touched by
 * several threads, so change them only through Add and Remove, whose exchange loop does not
 * overwrite a concurrent change.
 */
namespace Orvo.Modules.Ads;

// The 26 advert events: a listener list each, with subscribe, unsubscribe and callback operations.
public sealed partial class AdManager
{
    /// <summary>
    /// Null means no listeners, both before the first subscription and after the last removal.
    /// Delegates are immutable, so a change puts a new list in the field, and a raise that has
    /// already read the old one finishes on it; a listener removed in the meantime may still be
    /// called once more.
    /// </summary>
    private OnAdImpression? rewardedImpression;
    private RewardedAdCallback? rewardedTriggered;
    private RewardedAdCallback? rewardedClicked;
    private RewardedAdCallback? rewardedDismissed;
    private RewardedAdCallback? rewardedRewarded;
    private OnRewardedAdRequested? rewardedRequested;
    private OnRewardedAdUnitEvent? rewardedLoaded;
    private OnRewardedAdFailed? rewardedFailed;
    private OnRewardedAdUnitEvent? rewardedExpired;
    private RewardedAdCallback? rewardedFinished;
    private InterstitialAdCallback? interstitialTriggered;
    private InterstitialAdFailureCallback? interstitialRejected;
    private OnAdImpression? interstitialImpression;
    private InterstitialAdCallback? interstitialClicked;
    private InterstitialAdCallback? interstitialDismissed;
    private OnInterstitialAdRequested? interstitialRequested;
    private InterstitialAdCallback? interstitialLoaded;
    private InterstitialAdFailureCallback? interstitialFailed;
    private InterstitialAdCallback? interstitialExpired;
    private InterstitialAdCallback? interstitialFinished;
    private OnBannerAdImpression? bannerImpression;
    private OnBannerAdClicked? bannerClicked;
    private OnBannerAdRequested? bannerRequested;
    private OnBannerAdLoaded? bannerLoaded;
    private OnBannerAdFailed? bannerFailed;
    private BannerVisibilityChangeDelegate? bannerVisibilityChanged;

    /// <summary>
    /// Needs adverts to be on at the moment of the call. A subscription made too early, for
    /// instance before OrvoGameManager.Instance exists, is not stored for later, so the caller has
    /// to subscribe again.
    /// </summary>
    public void SubscribeRewardedAdImpression(OnAdImpression listener) => Add(ref rewardedImpression, listener);

    /// <summary>
    /// Listeners are matched by target and method, so a new delegate over the same method of the
    /// same object is found. One that matches nothing leaves the list as it was.
    /// </summary>
    public void UnsubscribeRewardedAdImpression(OnAdImpression listener) => Remove(ref rewardedImpression, listener);

    /// <summary>
    /// Listeners run one after another in the order they subscribed. An exception from one of them
    /// stops the rest and reaches the caller.
    /// </summary>
    public void CallbackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) => Live(rewardedImpression)?.Invoke(rewardType, adNetwork, placementId, revenue, adUnitId, priority);

    public void SubscribeRewardedAdTriggered(RewardedAdCallback listener) => Add(ref rewardedTriggered, listener);

    public void UnsubscribeRewardedAdTriggered(RewardedAdCallback listener) => Remove(ref rewardedTriggered, listener);

    /// <summary>
    /// Live runs before the null test, so with adverts off the warning is logged even when nobody
    /// listens. With adverts on and no listener the call does nothing.
    /// </summary>
    public void CallbackRewardedAdTriggered(string context, string adUnitId) => Live(rewardedTriggered)?.Invoke(context, adUnitId);

    public void SubscribeRewardedAdClicked(RewardedAdCallback listener) => Add(ref rewardedClicked, listener);

    public void UnsubscribeRewardedAdClicked(RewardedAdCallback listener) => Remove(ref rewardedClicked, listener);

    public void CallbackRewardedAdClicked(string context, string adUnitId) => Live(rewardedClicked)?.Invoke(context, adUnitId);

    public void SubscribeRewardedAdDismissed(RewardedAdCallback listener) => Add(ref rewardedDismissed, listener);

    public void UnsubscribeRewardedAdDismissed(RewardedAdCallback listener) => Remove(ref rewardedDismissed, listener);

    public void CallbackRewardedAdDismissed(string context, string adUnitId) => Live(rewardedDismissed)?.Invoke(context, adUnitId);

    public void SubscribeRewardedAdRewarded(RewardedAdCallback listener) => Add(ref rewardedRewarded, listener);

    public void UnsubscribeRewardedAdRewarded(RewardedAdCallback listener) => Remove(ref rewardedRewarded, listener);

    /// <summary>
    /// Besides outside listeners this reaches OnRewardPaid, which OnStepInitialized subscribes.
    /// That handler sets CurrentRewardedWatchStatus, so the flag the interstitial rules can read
    /// depends on this event being raised for a paid reward.
    /// </summary>
    public void CallbackRewardedAdRewarded(string context, string adUnitId) => Live(rewardedRewarded)?.Invoke(context, adUnitId);

    public void SubscribeRewardedAdRequested(OnRewardedAdRequested listener) => Add(ref rewardedRequested, listener);

    public void UnsubscribeRewardedAdRequested(OnRewardedAdRequested listener) => Remove(ref rewardedRequested, listener);

    public void CallbackRewardedAdRequested(string adUnitId, string keywords) => Live(rewardedRequested)?.Invoke(adUnitId, keywords);

    /// <summary>
    /// The listener gets the ad unit alone, as it does for a rewarded expiry. The interstitial
    /// counterparts pass a context before the unit, so handlers cannot be shared between the two
    /// kinds.
    /// </summary>
    public void SubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener) => Add(ref rewardedLoaded, listener);

    public void UnsubscribeRewardedAdLoaded(OnRewardedAdUnitEvent listener) => Remove(ref rewardedLoaded, listener);

    public void CallbackRewardedAdLoaded(string adUnitId) => Live(rewardedLoaded)?.Invoke(adUnitId);

    public void SubscribeRewardedAdFailed(OnRewardedAdFailed listener) => Add(ref rewardedFailed, listener);

    public void UnsubscribeRewardedAdFailed(OnRewardedAdFailed listener) => Remove(ref rewardedFailed, listener);

    public void CallbackRewardedAdFailed(string adUnitId, string reason) => Live(rewardedFailed)?.Invoke(adUnitId, reason);

    public void SubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener) => Add(ref rewardedExpired, listener);

    public void UnsubscribeRewardedAdExpired(OnRewardedAdUnitEvent listener) => Remove(ref rewardedExpired, listener);

    public void CallbackRewardedAdExpired(string adUnitId) => Live(rewardedExpired)?.Invoke(adUnitId);

    public void SubscribeRewardedAdFinished(RewardedAdCallback listener) => Add(ref rewardedFinished, listener);

    public void UnsubscribeRewardedAdFinished(RewardedAdCallback listener) => Remove(ref rewardedFinished, listener);

    public void CallbackRewardedAdFinished(string context, string adUnitId) => Live(rewardedFinished)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => Add(ref interstitialTriggered, listener);

    public void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => Remove(ref interstitialTriggered, listener);

    /// <summary>
    /// ShowInterstitialAd raises this just before it hands the show to the adapter, so it marks an
    /// accepted request, not an advert that is already on screen.
    /// </summary>
    public void CallbackInterstitialAdTriggered(string context, string adUnitId) => Live(interstitialTriggered)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => Add(ref interstitialRejected, listener);

    public void UnsubscribeInterstitialAdRejected(InterstitialAdFailureCallback listener) => Remove(ref interstitialRejected, listener);

    /// <summary>
    /// ShowInterstitialAd raises this with the short reason of the refusing rule, or with
    /// "adProviderNotReady" when the rules passed but the adapter had nothing ready. A refusal
    /// because adverts are off reaches no listener, since Live then returns none.
    /// </summary>
    public void CallbackInterstitialAdRejected(string context, string adUnitId, string reason) =>
        Live(interstitialRejected)?.Invoke(context, adUnitId, reason);

    public void SubscribeInterstitialAdImpression(OnAdImpression listener) => Add(ref interstitialImpression, listener);

    public void UnsubscribeInterstitialAdImpression(OnAdImpression listener) => Remove(ref interstitialImpression, listener);

    /// <summary>
    /// Shares the OnAdImpression type with the rewarded event, where the first argument is the
    /// reward type instead of the context. A handler attached to both cannot tell from the
    /// signature which kind it received.
    /// </summary>
    public void CallbackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitId,
        int priority
    ) => Live(interstitialImpression)?.Invoke(context, adNetwork, placementId, revenue, adUnitId, priority);

    public void SubscribeInterstitialAdClicked(InterstitialAdCallback listener) => Add(ref interstitialClicked, listener);

    public void UnsubscribeInterstitialAdClicked(InterstitialAdCallback listener) => Remove(ref interstitialClicked, listener);

    public void CallbackInterstitialAdClicked(string context, string adUnitId) => Live(interstitialClicked)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => Add(ref interstitialDismissed, listener);

    public void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => Remove(ref interstitialDismissed, listener);

    public void CallbackInterstitialAdDismissed(string context, string adUnitId) => Live(interstitialDismissed)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdRequested(OnInterstitialAdRequested listener) => Add(ref interstitialRequested, listener);

    public void UnsubscribeInterstitialAdRequested(OnInterstitialAdRequested listener) => Remove(ref interstitialRequested, listener);

    public void CallbackInterstitialAdRequested(string context, string adUnitId, string keywords) =>
        Live(interstitialRequested)?.Invoke(context, adUnitId, keywords);

    public void SubscribeInterstitialAdLoaded(InterstitialAdCallback listener) => Add(ref interstitialLoaded, listener);

    public void UnsubscribeInterstitialAdLoaded(InterstitialAdCallback listener) => Remove(ref interstitialLoaded, listener);

    public void CallbackInterstitialAdLoaded(string context, string adUnitId) => Live(interstitialLoaded)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => Add(ref interstitialFailed, listener);

    public void UnsubscribeInterstitialAdFailed(InterstitialAdFailureCallback listener) => Remove(ref interstitialFailed, listener);

    /// <summary>
    /// Has the same signature as the rejected event, so mixing the two up still compiles.
    /// ShowInterstitialAd reports its own refusals through the rejected list, not through this one.
    /// </summary>
    public void CallbackInterstitialAdFailed(string context, string adUnitId, string reason) =>
        Live(interstitialFailed)?.Invoke(context, adUnitId, reason);

    public void SubscribeInterstitialAdExpired(InterstitialAdCallback listener) => Add(ref interstitialExpired, listener);

    public void UnsubscribeInterstitialAdExpired(InterstitialAdCallback listener) => Remove(ref interstitialExpired, listener);

    public void CallbackInterstitialAdExpired(string context, string adUnitId) => Live(interstitialExpired)?.Invoke(context, adUnitId);

    public void SubscribeInterstitialAdFinished(InterstitialAdCallback listener) => Add(ref interstitialFinished, listener);

    public void UnsubscribeInterstitialAdFinished(InterstitialAdCallback listener) => Remove(ref interstitialFinished, listener);

    public void CallbackInterstitialAdFinished(string context, string adUnitId) => Live(interstitialFinished)?.Invoke(context, adUnitId);

    public void SubscribeBannerImpression(OnBannerAdImpression listener) => Add(ref bannerImpression, listener);

    public void UnsubscribeBannerImpression(OnBannerAdImpression listener) => Remove(ref bannerImpression, listener);

    /// <summary>
    /// Banner impressions carry neither context nor reward type: the arguments start at the
    /// network, which is why they need a delegate type of their own.
    /// </summary>
    public void CallbackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitId, int priority) =>
        Live(bannerImpression)?.Invoke(adNetwork, placementId, revenue, adUnitId, priority);

    public void SubscribeBannerAdClicked(OnBannerAdClicked listener) => Add(ref bannerClicked, listener);

    public void UnsubscribeBannerAdClicked(OnBannerAdClicked listener) => Remove(ref bannerClicked, listener);

    public void CallbackBannerAdClicked(bool success, string adUnitId) => Live(bannerClicked)?.Invoke(success, adUnitId);

    public void SubscribeBannerAdRequested(OnBannerAdRequested listener) => Add(ref bannerRequested, listener);

    public void UnsubscribeBannerAdRequested(OnBannerAdRequested listener) => Remove(ref bannerRequested, listener);

    public void CallbackBannerAdRequested(string adUnitId, bool autoRefresh, string keywords) =>
        Live(bannerRequested)?.Invoke(adUnitId, autoRefresh, keywords);

    public void SubscribeBannerAdLoaded(OnBannerAdLoaded listener) => Add(ref bannerLoaded, listener);

    public void UnsubscribeBannerAdLoaded(OnBannerAdLoaded listener) => Remove(ref bannerLoaded, listener);

    public void CallbackBannerAdLoaded(string adUnitId, bool autoRefresh) => Live(bannerLoaded)?.Invoke(adUnitId, autoRefresh);

    public void SubscribeBannerAdFailed(OnBannerAdFailed listener) => Add(ref bannerFailed, listener);

    public void UnsubscribeBannerAdFailed(OnBannerAdFailed listener) => Remove(ref bannerFailed, listener);

    /// <summary>
    /// The refresh flag comes last here, after the reason, whereas the requested event passes it
    /// second, before the keywords.
    /// </summary>
    public void CallbackBannerAdFailed(string adUnitId, string reason, bool autoRefresh) =>
        Live(bannerFailed)?.Invoke(adUnitId, reason, autoRefresh);

    public void SubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener) => Add(ref bannerVisibilityChanged, listener);

    public void UnsubscribeBannerVisibilityChanged(BannerVisibilityChangeDelegate listener) =>
        Remove(ref bannerVisibilityChanged, listener);

    /// <summary>
    /// OnInitialize attaches this method to the adapter's BannerVisibilityChanged event, so its
    /// signature has to stay compatible with that event. It is the link that carries the adapter's
    /// visibility changes on to the subscribers.
    /// </summary>
    public void CallbackBannerVisibilityChanged(bool visible) => Live(bannerVisibilityChanged)?.Invoke(visible);

    /// <summary>The listeners of an event while advert events are on; none (and a warning) while they are off.</summary>
    private static T? Live<T>(T? list)
        where T : Delegate => EventsOn() ? list : null;

    private static bool EventsOn()
    {
        // Read afresh on every call, so a change of the setting takes effect at once. Lists are
        // not cleared while adverts are off: a listener added earlier receives events again when
        // they come back on.
        if (AdsEnabled)
            return true;
        Log.Warning("[AD MANAGEMENT] Ad Management Disabled, ad manager events are disabled at the moment.");
        return false;
    }

    // Lists change by compare-and-swap, so an impression raised on the ads SDK's thread always sees a whole list.
    private static void Add<T>(ref T? list, T listener)
        where T : Delegate
    {
        if (!EventsOn())
            return;
        // Combining keeps duplicates: a listener added twice is called twice per raise and has to
        // be removed twice.
        T? seen;
        do
        {
            // Read again on every pass, because after a failed exchange the new list has to be
            // built on what the other thread stored. If two threads both read null and the first
            // stores [A], the second gets [A] back instead of null, reads again and stores [A, B].
            seen = Volatile.Read(ref list);
        } while (Interlocked.CompareExchange(ref list, (T)Delegate.Combine(seen, listener), seen) != seen);
    }

    private static void Remove<T>(ref T? list, T listener)
        where T : Delegate
    {
        // The gate covers removal too, so unsubscribe while adverts are still on; a removal
        // attempted while they are off leaves the listener in the list.
        if (!EventsOn())
            return;
        // Removes only the last match: taking A out of [A, B, A] leaves [A, B]. Taking out the
        // only listener gives null, hence the nullable cast in the exchange.
        T? seen;
        do
        {
            seen = Volatile.Read(ref list);
        } while (Interlocked.CompareExchange(ref list, (T?)Delegate.Remove(seen, listener), seen) != seen);
    }
}

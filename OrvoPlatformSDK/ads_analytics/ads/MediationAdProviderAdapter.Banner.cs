/*
 * Runs the banner slot as a loop of one coroutine and two notifications. ShowBannerAd starts
 * BannerRequest, which sends the request and ends; OnBannerLoaded or OnBannerFailed then clears
 * the pending flag, informs the ad manager and, with auto-refresh off, starts the next
 * BannerRequest after the stored interval. _showBannerAfterLoad carries the game's wish across
 * these steps, so a banner that loads late is shown or kept hidden accordingly.
 */
using System.Collections;
using Orvo.Modules.Data;
using Turnaround.Engine.Routines;

namespace Orvo.Modules.Ads;

// The banner: requested once the SDK has started and the first consent answer has come, shown or hidden
// on request, and reloaded after each load or failure when the SDK does not refresh it by itself.
public sealed partial class MediationAdProviderAdapter
{
    private Routine? _bannerRoutine;
    private bool _showBannerAfterLoad;
    /// <summary>
    /// Set by the first load and kept from then on, so later ShowBannerAd calls can reveal the slot
    /// at once.
    /// </summary>
    private bool _bannerLoaded;
    private BannerPosition _bannerPosition = BannerPosition.BottomCenter;
    private BannerMaxSize _bannerSize = BannerMaxSize.Width320Height50;
    private float _bannerRefreshInterval;
    private bool _useBannerAutoRefresh;
    /// <summary>
    /// True from the moment a request is sent until its loaded or failed notification; keeps
    /// ShowBannerAd from sending a second one meanwhile.
    /// </summary>
    private bool _bannerRequestPending;

    public bool BannerWanted => _showBannerAfterLoad;

    public bool BannerRequestPending => _bannerRequestPending;

    public void SetBannerProperties(bool useAutoRefresh, float refreshInterval)
    {
        _useBannerAutoRefresh = useAutoRefresh;
        _bannerRefreshInterval = refreshInterval;
        Log.Info(Tag + "_bannerRefreshInterval:" + refreshInterval);
    }

    public void ShowBannerAd(BannerPosition position, BannerMaxSize maxSize)
    {
        _showBannerAfterLoad = true;
        _bannerPosition = position;
        _bannerSize = maxSize;
        if (_bannerLoaded)
        {
            Sdk.ShowBanner(bannerAdUnitId, true);
            BannerVisibilityChanged?.Invoke(true);
            if (_useBannerAutoRefresh)
                return;
        }
        // A second call while a request waits or is under way only updates the wish, position and
        // size above; the running routine keeps the values it was started with.
        if (_bannerRoutine is { IsDone: false } || _bannerRequestPending)
            return;
        _bannerRoutine = StartOnHub(BannerRequest(position, maxSize, 0, refreshOnly: false));
    }

    public void HideBannerAd()
    {
        // Cleared first because a request already sent is not recalled: if it loads later,
        // OnBannerLoaded reads this flag and keeps the banner hidden.
        _showBannerAfterLoad = false;
        StopBannerRoutine();
        Sdk.ShowBanner(bannerAdUnitId, false);
        BannerVisibilityChanged?.Invoke(false);
    }

    private void StopBannerRoutine()
    {
        _bannerRoutine?.Stop();
        _bannerRoutine = null;
    }

    /// <summary>
    /// Position and size reach the SDK only when refreshOnly is false; a refresh reuses the
    /// existing slot. A delay of zero or less skips the first wait.
    /// </summary>
    private IEnumerator BannerRequest(BannerPosition position, BannerMaxSize size, float delay, bool refreshOnly)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);
        while (!initialized)
        {
            Log.Info(Tag + "- Waiting for the ads SDK to Initialize before requesting banner");
            yield return Wait.RealSeconds(1);
        }
        while (!_consentApplied)
            yield return Wait.Frame;
        // Built after the waits, so the keywords reflect the record at sending time.
        var keywords = Keywords(AdvertisementData.AdType.BannerAd);
        Manager?.CallbackBannerAdRequested(bannerAdUnitId, _useBannerAutoRefresh, keywords);
        if (!refreshOnly)
            Sdk.RequestBanner(bannerAdUnitId, position, size, keywords);
        Log.Info(
            $"{Tag}- Requesting Banner and Refreshing the ad. AdPosition: {position}, MaxSize: {size}, delay: {delay} seconds, autoRefresh: {_useBannerAutoRefresh}"
        );
        Sdk.RefreshBanner(bannerAdUnitId, keywords, _useBannerAutoRefresh);
        Log.Info(Tag + "- Keywords:" + keywords);
        // Set after the SDK call, which is sound only because the SDK never answers inside the
        // call; an answer there would be overwritten and leave the flag stuck.
        _bannerRequestPending = true;
    }

    public void OnBannerLoaded(string adUnitId, float height)
    {
        _bannerRequestPending = false;
        Log.Info($"{Tag}OnAdLoaded adUnitID: {adUnitId}, arg2: {height}");
        _bannerLoaded = true;
        Sdk.ShowBanner(bannerAdUnitId, _showBannerAfterLoad);
        BannerVisibilityChanged?.Invoke(_showBannerAfterLoad);
        if (_bannerRoutine is not null)
        {
            StopBannerRoutine();
            Log.Info(Tag + "Banner routine stopped and null");
        }
        SetRequestStatus(AdvertisementData.AdType.BannerAd, true);
        Manager?.CallbackBannerAdLoaded(adUnitId, _useBannerAutoRefresh);
        // With an interval of 30, for example, the slot is reloaded 30 seconds after each load;
        // with auto-refresh on, the SDK does this itself.
        if (!_useBannerAutoRefresh)
            _bannerRoutine = StartOnHub(BannerRequest(_bannerPosition, _bannerSize, _bannerRefreshInterval, refreshOnly: true));
    }

    public void OnBannerFailed(string adUnitId, string error)
    {
        _bannerRequestPending = false;
        Log.Info(Tag + "OnAdFailed adUnitID: " + adUnitId + ", error: " + error);
        StopBannerRoutine();
        BannerVisibilityChanged?.Invoke(false);
        if (adUnitId == bannerAdUnitId)
        {
            SetRequestStatus(AdvertisementData.AdType.BannerAd, false);
            Manager?.CallbackBannerAdFailed(adUnitId, error, _useBannerAutoRefresh);
        }
        // Unlike the reload after a success, this one requests the slot again before loading into
        // it.
        if (!_useBannerAutoRefresh)
            _bannerRoutine = StartOnHub(BannerRequest(_bannerPosition, _bannerSize, _bannerRefreshInterval, refreshOnly: false));
    }

    public void OnBannerClicked(string adUnitId)
    {
        Log.Info(Tag + "OnAdClicked adUnitID: " + adUnitId);
        Manager?.CallbackBannerAdClicked(true, adUnitId);
        StopBannerRoutine();
    }
}

using Orvo.Common;
using Orvo.Modules.Consent;

namespace Orvo.Modules.Analytics;

/// <summary>The player-modelling advert kinds, as the request-timeout events name them.</summary>
public enum AdType
{
    Banner = 0,
    Rewarded = 1,
    Interstitial = 2,
}

/// <summary>
/// The base of every analytics back end. It names the start-up step after which its service may be
/// used, receives one call per tracked event, and holds events back until it is activated. Every
/// tracking operation does nothing here, so a back end that does not override one ignores that event.
/// </summary>
public abstract class AnalyticsAdaptor(string name, SDKInitializationStep? initStep)
{
    protected bool isConsentGranted = true;
    protected volatile bool isAdaptorReady;

    public string Name { get; } = name;

    public SDKInitializationStep? InitStep { get; } = initStep;

    /// <summary>Whether a refused analytics consent stops this back end passing events on (true for third-party services).</summary>
    protected virtual bool HonoursConsent => true;

    /// <summary>False while this back end must pass nothing on.</summary>
    protected bool MayPassOn => isConsentGranted || !HonoursConsent;

    protected static Turnaround.Engine.Log.Logger Log => OrvoGameManager.SdkLog;

    public void Activate() => isAdaptorReady = true;

    public virtual bool IsAdaptorReady() => isAdaptorReady;

    public virtual void SetUserId(string userId) { }

    public virtual void ClearQueue() { }

    public virtual void OnAppPause(bool pauseStatus) { }

    public virtual void TrackLevelStart(string?[] eventData) { }

    public virtual void TrackLevelComplete(string?[] eventData) { }

    public virtual void TrackLevelFail(string?[] eventData) { }

    public virtual void TrackCustomEvent(string?[] eventData) { }

    public virtual void TrackLevelProgress(string?[] eventData) { }

    public virtual void TrackLevelResumed(string?[] eventData) { }

    public virtual void TrackResourceProgression(int amount) { }

    public virtual void TrackResourceAd(int amount) { }

    public virtual void TrackRewardedAdTrigger(string rewardType, string adUnitID) { }

    public virtual void TrackRewardedAdImpression(
        string rewardType,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID
    ) { }

    public virtual void TrackRewardedAdClick(string rewardType, string adUnitID) { }

    public virtual void TrackRewardedAdDismiss(string rewardType, string adUnitID) { }

    public virtual void TrackRewardedAdReward(string rewardType, string adUnitID) { }

    public virtual void TrackRewardedAdRequested(string adUnitID, string keywords) { }

    public virtual void TrackRewardedAdLoaded(string adUnitID) { }

    public virtual void TrackRewardedAdFailed(string adUnitID, string reason) { }

    public virtual void TrackInterstitialAdTrigger(string context, string adUnitID) { }

    public virtual void TrackInterstitialAdRejected(string context, string adUnitID, string reason) { }

    public virtual void TrackInterstitialAdImpression(
        string context,
        string adNetwork,
        string placementId,
        double revenue,
        string adUnitID
    ) { }

    public virtual void TrackInterstitialAdClick(string context, string adUnitID) { }

    public virtual void TrackInterstitialAdDismiss(string context, string adUnitID) { }

    public virtual void TrackInterstitialAdRequested(string context, string adUnitID, string keywords) { }

    public virtual void TrackInterstitialAdLoaded(string context, string adUnitID) { }

    public virtual void TrackInterstitialAdFailed(string context, string adUnitID, string reason) { }

    public virtual void TrackSettingsVibrationClick(string?[] eventData) { }

    public virtual void TrackSettingsSoundClick(string?[] eventData) { }

    public virtual void TrackSettingsGDPRClick(string?[] eventData) { }

    public virtual void SetConsent(bool isConsentGranted) => this.isConsentGranted = isConsentGranted;

    public virtual void TrackBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitID) { }

    public virtual void TrackBannerRequested(string adUnitID, bool autoRefresh, string keywords) { }

    public virtual void TrackBannerLoaded(string adUnitID, bool autoRefresh) { }

    public virtual void TrackBannerFailed(string adUnitID, string reason, bool autoRefresh) { }

    public virtual void TrackBannerClick(string adUnitID) { }

    public virtual void TrackAdRequestTimeout(AdType adType) { }

    public virtual void TrackSessionStart(string sdkVersion, string sessionID, string startTime, string freshMemory, string sessionNo) { }

    public virtual void TrackSessionEnd(string sdkVersion, string sessionID, string endTime, string duration, string sessionNo) { }

    public virtual void TrackSessionContinue(
        string sdkVersion,
        string sessionID,
        string continueTime,
        string duration,
        string freshMemory,
        string sessionNo
    ) { }

    public virtual void TrackSessionPause(string sdkVersion, string sessionID, string pauseTime, string duration, string sessionNo) { }

    public virtual void TrackConsentStatusChange(
        ConsentChangeReason reason,
        ConsentApplicability applicability,
        bool analyticsConsent,
        bool adConsent
    ) { }

    public virtual void TrackConsentPopupOpen(string reason) { }

    public virtual void TrackHardcoreUserModel(string probability, IReadOnlyDictionary<string, string> featureValues) { }

    public virtual void TrackHighValueUserModel(string probability, IReadOnlyDictionary<string, string> featureValues) { }

    public virtual void TrackAdChurnModel(
        string pAdChurn,
        string pIntAdChurn,
        string pRewAdChurn,
        string pAdChurnNoReturn,
        string pIntAdChurnNoReturn,
        string pRewAdChurnNoReturn
    ) { }

    public virtual void TrackAdChurnSegments(string pSerialChurner, string pAdTolerator, string pIntAdChurn, string pIntAdChurnNoReturn) { }

    public virtual void TrackSessionStateUpdate(string?[] eventData) { }

    public virtual void TrackLevelStateUpdate(string?[] eventData) { }

    public virtual void TrackSignUp(string appVersion, string deviceModel) { }

    public virtual void TrackIDFAResponse(string advertisingId, string trackingEnabled, string errorMsg) { }

    public virtual void TrackOrvoConsentPopupOpened(string?[] eventData) { }

    public virtual void TrackOrvoConsentPopupResult(string?[] eventData) { }

    public virtual void TrackATTPopupOpened() { }

    public virtual void TrackATTPopupResult(string?[] eventData) { }

    public virtual void TrackATTBypassResult(string?[] eventData) { }

    public virtual void TrackFakeNativeConsentPopupOpened() { }

    public virtual void TrackFakeNativeConsentPopupResult(string?[] eventData) { }

    public virtual void TrackRemoteConfigValues(string?[] eventData) { }

    public virtual void TrackExternalEvent(string?[] eventData) { }
}

/// <summary>
/// Holds a back end's events until it is ready, then hands them over in arrival order. Events may arrive
/// from the ads SDK's thread while the main thread flushes: both go under one lock. A record that fails
/// to go out is logged and the flush goes on with the next, so one bad record never loses the rest.
/// Once flushed or dropped the queue holds nothing back: a sender that saw the back end not yet ready
/// just before the flush would otherwise leave its record waiting for a flush that never comes again.
/// </summary>
public sealed class HoldBackQueue<T>(string owner, Action<T> deliver)
{
    private readonly List<T> _queuedEvents = [];
    private readonly object gate = new();
    private bool released;

    public int Count
    {
        get
        {
            lock (gate)
                return _queuedEvents.Count;
        }
    }

    public void Send(T record, bool ready)
    {
        lock (gate)
        {
            if (ready || released)
                Deliver(record);
            else
                _queuedEvents.Add(record);
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            released = true;
            foreach (var record in _queuedEvents)
                Deliver(record);
            _queuedEvents.Clear();
        }
    }

    public void Drop()
    {
        lock (gate)
        {
            released = true;
            _queuedEvents.Clear();
        }
    }

    private void Deliver(T record)
    {
        try
        {
            deliver(record);
        }
        catch (Exception e)
        {
            OrvoGameManager.SdkLog.Error($"[ANALYTICS] {owner} could not send an event: {e.Message}");
        }
    }
}

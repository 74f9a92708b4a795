/*
 * Tracks an advert's life on the last entry of the collection. AdRequested picks or appends that
 * entry and starts its timer; AdLoaded, AdTriggered, AdImpression and AdDismissed then move its
 * AdState forward, while AdFailed and AdExpired end it early. The callbacks carry no entry id, so
 * a step lands on whichever entry is last, and on an empty collection it throws unless it is
 * AdRequested. The checks on state and timer write to the log and let the step go on. Subclasses
 * supply the kind and key, and override or add steps where their adverts behave differently.
 */
using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Recording;

/// <summary>
/// One entry per advert request, from request to dismissal or failure. A callback that arrives out of
/// order is logged and recorded anyway, so the record keeps every step the ad module reported.
/// </summary>
public abstract class BaseAdContainer : BaseCollectionContainer
{
    /// <summary>The kind recorded in every new entry.</summary>
    public abstract AdType Kind { get; }

    /// <summary>
    /// The steps dereference entry.Time and entry.Advert without a null check, so both details must
    /// be present in whatever an override returns.
    /// </summary>
    public override CollectionEntry CreateEntry()
    {
        var entry = new CollectionEntry();
        entry.AddDetail(new TimeDetail());
        entry.AddDetail(new AdvertisementDetail { AdType = Kind });
        return entry;
    }

    protected CollectionEntry Last => Collection.LastEntry ?? throw new InvalidOperationException($"{ContainerKey} is empty");

    /// <summary>Opens the entry of a new request; a still-running earlier one is stopped (and marked Churned unless a banner).</summary>
    public virtual void AdRequested(string adUnit)
    {
        // Last throws on an empty collection, so the first entry has to be appended before it is
        // read.
        if (Collection.LastEntry is null)
            Append(CreateEntry());
        var entry = Last;
        // An entry still in NotStarted is filled in place; one that has moved on is left as
        // history and a new one is appended. For example, an interstitial in LoadingSuccessful
        // with its timer running is stopped and marked Churned, keeps that state, and the new
        // request goes into a second entry. Had it been dismissed, its timer would already be
        // stopped and it would not count as churned.
        if (entry.Advert!.AdState != AdState.NotStarted)
        {
            if (entry.Time!.IsRunning)
            {
                entry.Time.Stop();
                if (Kind != AdType.Banner)
                    entry.Advert.Churned = true;
                StoreDetails(entry);
            }
            entry = CreateEntry();
            Append(entry);
        }
        // The timer runs from the request, so the recorded time includes loading and the wait
        // before showing.
        entry.Time!.Start();
        var ad = entry.Advert!;
        ad.AdUnitID = adUnit ?? "";
        ad.RequestedAt = ModellingWorld.Now();
        ad.AdState = AdState.Requested;
        StoreEntry(entry);
    }

    public virtual void AdLoaded()
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.Requested)
            Faulty("ad Loaded Called from a faulty state.", ad.AdState);
        ad.LoadSuccessAt = ModellingWorld.Now();
        ad.AdState = AdState.LoadingSuccessful;
        TimerCheck(entry, "ad Loaded Called before its timer started.");
        StoreEntry(entry);
    }

    /// <summary>
    /// Covers two failures, told apart by the state before the call. From Requested or NotStarted
    /// the load failed, giving LoadFailAt and LoadingFailed; from another state the showing failed,
    /// giving DismissedAt and FailedToWatched. NotStarted is logged as faulty yet still counts as a
    /// load failure.
    /// </summary>
    public virtual void AdFailed()
    {
        var entry = Last;
        var ad = entry.Advert!;
        var previous = ad.AdState;
        if (previous is not (AdState.Requested or AdState.Triggered))
            Faulty("ad Failed Called from a faulty state.", previous);
        if (previous is AdState.Requested or AdState.NotStarted)
        {
            ad.LoadFailAt = ModellingWorld.Now();
            ad.AdState = AdState.LoadingFailed;
        }
        else
        {
            ad.DismissedAt = ModellingWorld.Now();
            ad.AdState = AdState.FailedToWatched;
        }
        TimerCheck(entry, "ad failed before its timer started.");
        entry.Time!.Stop();
        StoreEntry(entry);
    }

    /// <summary>
    /// Marks the moment the game asks to show a loaded advert. From here on AdFailed records a
    /// failed showing instead of a failed load.
    /// </summary>
    public void AdTriggered(string context)
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.LoadingSuccessful)
            Faulty("ad triggered from a faulty state.", ad.AdState);
        ad.TriggeredAt = ModellingWorld.Now();
        ad.AdState = AdState.Triggered;
        ad.Context = context ?? "";
        TimerCheck(entry, "ad triggered before its timer started.");
        StoreEntry(entry);
    }

    /// <summary>May arrive on the ads SDK's thread: the fields are set here, the storing runs on the main thread.</summary>
    public virtual void AdImpression(string network, string placement, double revenue, int priority)
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.Triggered)
            Faulty("ad impression happened from a faulty state.", ad.AdState);
        // The timer keeps running after the impression, because a full-screen advert ends with its
        // dismissal.
        SetImpression(ad, network, placement, revenue, priority);
        TimerCheck(entry, "ad impression happened before its timer started.");
        // The lambda holds this entry instead of reading Last again, so a request that appends
        // another entry in the meantime cannot redirect the storing.
        ModellingWorld.RunOnMainThread(() => StoreEntry(entry));
    }

    public void AdClicked()
    {
        var entry = Last;
        // Banners are exempt because their impression already stops the timer, so a click after it
        // is normal.
        if (entry.Time is not { IsRunning: true } && Kind != AdType.Banner)
            ModellingWorld.Log().Error($"[ML] {Kind} ad clicked while it was not active.");
        // AdState stays untouched, so a later dismissal still finds Impression.
        entry.Advert!.Clicked = true;
        StoreEntry(entry);
    }

    protected static void SetImpression(AdvertisementDetail ad, string network, string placement, double revenue, int priority)
    {
        ad.ImpressionAt = ModellingWorld.Now();
        ad.NetworkName = network ?? "";
        ad.PlacementID = placement ?? "";
        ad.AdState = AdState.Impression;
        ad.Price = (float)revenue;
        ad.Priority = priority;
    }

    /// <summary>
    /// Logs without throwing or returning early. It has to be called before AdState is overwritten,
    /// or the log would show the new state as the previous one.
    /// </summary>
    protected void Faulty(string what, AdState previous) => ModellingWorld.Log().Error($"[ML] {Kind} {what} Previous State: {previous}");

    /// <summary>A step on an entry whose timer never started starts it now, so its durations stay defined.</summary>
    protected void TimerCheck(CollectionEntry entry, string what)
    {
        // Callers that also stop the timer run this check first. An entry with StartedAt 0 is then
        // started and stopped in the same call, which gives a length near zero.
        if (entry.Time!.StartedAt > 0)
            return;
        ModellingWorld.Log().Error($"[ML] {Kind} {what}");
        entry.Time.Start();
    }
}

/// <summary>Adverts that play full screen: they expire when left loaded too long and are dismissed at their end.</summary>
public abstract class BaseVideoAdContainer : BaseAdContainer
{
    /// <summary>
    /// Ends a loaded advert that was not shown. With the timer stopped and the state past
    /// NotStarted, the next request appends a new entry without marking this one Churned.
    /// </summary>
    public void AdExpired()
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.LoadingSuccessful)
            Faulty("ad expired from a faulty state.", ad.AdState);
        ad.ExpiredAt = ModellingWorld.Now();
        ad.AdState = AdState.Expired;
        TimerCheck(entry, "ad expired before its timer started.");
        entry.Time!.Stop();
        StoreEntry(entry);
    }

    public void AdDismissed()
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.Impression)
            Faulty("ad dismissed from a faulty state.", ad.AdState);
        ad.DismissedAt = ModellingWorld.Now();
        ad.AdState = AdState.Dismissed;
        TimerCheck(entry, "ad dismissed before its timer started.");
        entry.Time!.Stop();
        StoreEntry(entry);
    }
}

public sealed class InterstitialAdContainer : BaseVideoAdContainer
{
    public override string ContainerKey => "interstitial-ad-container";

    public override AdType Kind => AdType.Interstitial;
}

public sealed class RewardedAdContainer : BaseVideoAdContainer
{
    public override string ContainerKey => "rewarded-ad-container";

    public override AdType Kind => AdType.Rewarded;

    /// <summary>
    /// The reward is a flag beside AdState, so it does not disturb the check in AdDismissed. If it
    /// arrives after the dismissal the timer is already stopped: the error is logged and the reward
    /// is still recorded.
    /// </summary>
    public void AdRewarded()
    {
        var entry = Last;
        if (entry.Time is not { IsRunning: true })
            ModellingWorld.Log().Error($"[ML] {Kind} ad rewarded while it was not active.");
        entry.Advert!.Rewarded = true;
        StoreEntry(entry);
    }
}

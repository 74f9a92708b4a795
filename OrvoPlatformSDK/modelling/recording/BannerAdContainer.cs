using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Recording;

/// <summary>
/// Banner requests. An auto-refreshing banner asks for its next advert by itself, so each impression or
/// failure of one opens the next entry at once, in Requested state, with the same ad unit.
/// </summary>
public sealed class BannerAdContainer : BaseAdContainer
{
    public override string ContainerKey => "banner-ad-container";

    public override AdType Kind => AdType.Banner;

    public void AdRequested(string adUnit, bool autoRefresh)
    {
        AdRequested(adUnit);
        ModellingWorld.Log().Info($"[ML] AdRequested, autoRefresh: {autoRefresh}");
        Last.Advert!.AutoRefresh = autoRefresh;
    }

    public override void AdLoaded()
    {
        var entry = Last;
        entry.Advert!.LoadSuccessAt = ModellingWorld.Now();
        entry.Advert.AdState = AdState.LoadingSuccessful;
        if (entry.Time!.StartedAt <= 0)
            entry.Time.Start();
        StoreEntry(entry);
    }

    public override void AdFailed()
    {
        var entry = Last;
        var ad = entry.Advert!;
        ad.LoadFailAt = ModellingWorld.Now();
        ad.AdState = AdState.LoadingFailed;
        if (entry.Time!.StartedAt <= 0)
            entry.Time.Start();
        entry.Time.Stop();
        StoreDetails(entry);
        if (ad.AutoRefresh)
        {
            ModellingWorld.Log().Info("[ML] AdFailed, autoRefresh: true, Starting new banner entry.");
            AutoStartBannerEntry(entry);
        }
        else
        {
            ModellingWorld.Log().Info("[ML] AdFailed, autoRefresh: false");
        }
        SaveIfGrown();
    }

    /// <summary>May arrive on the ads SDK's thread: the storing and the follow-up entry run on the main thread.</summary>
    public override void AdImpression(string network, string placement, double revenue, int priority)
    {
        var entry = Last;
        var ad = entry.Advert!;
        if (ad.AdState != AdState.LoadingSuccessful)
            Faulty("ad impression happened from a faulty state.", ad.AdState);
        SetImpression(ad, network, placement, revenue, priority);
        TimerCheck(entry, "ad impression happened before its timer started.");
        entry.Time!.Stop();
        ModellingWorld.RunOnMainThread(() =>
        {
            StoreDetails(entry);
            if (ad.AutoRefresh)
            {
                ModellingWorld.Log().Info("[ML] AdImpression, autoRefresh: true, Starting new banner entry.");
                AutoStartBannerEntry(entry);
            }
            else
            {
                ModellingWorld.Log().Info("[ML] AdImpression, autoRefresh: false");
            }
            SaveIfGrown();
        });
    }

    /// <summary>Opens the next entry of an auto-refreshing banner; the caller stores the collection.</summary>
    public void AutoStartBannerEntry(CollectionEntry last)
    {
        var entry = CreateEntry();
        Append(entry);
        var ad = entry.Advert!;
        ad.AdState = AdState.Requested;
        ad.AdType = AdType.Banner;
        ad.Churned = false;
        ad.Clicked = false;
        ad.AdUnitID = last.Advert?.AdUnitID ?? "";
        ad.Context = "";
        ad.RequestedAt = ModellingWorld.Now();
        entry.Time!.Start();
        StoreDetails(entry);
    }
}

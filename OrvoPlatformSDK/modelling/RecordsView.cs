using Orvo.Modules.Data;
using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning;

/// <summary>What the core's tracking and advertisement records read of the collections.</summary>
internal sealed class RecordsView(IMachineLearningManager ml) : IPlayerRecordsView, IAdvertRecordsView
{
    public int SessionCount => ml.SessionCollectionContainer.Collection.Entries.Count;

    public RecordedEntry? LastSession => Describe(ml.SessionCollectionContainer.Collection.LastEntry);

    public RecordedEntry? LastLevel => Describe(ml.LevelCollectionContainer.Collection.LastEntry);

    public int LevelAttempts(long levelId)
    {
        var count = 0;
        foreach (var e in ml.LevelCollectionContainer.Collection.EntryList)
        {
            if (e.Identifier?.EntryID == levelId)
                count++;
        }
        return count;
    }

    /// <summary>Interstitial and rewarded entries count once triggered, banners once loaded.</summary>
    public int Seen(AdvertisementData.AdType kind)
    {
        var count = 0;
        foreach (var e in Adverts(kind))
        {
            var seenAt = kind == AdvertisementData.AdType.BannerAd ? e.Advert?.LoadSuccessAt : e.Advert?.TriggeredAt;
            if (seenAt > 0)
                count++;
        }
        return count;
    }

    public int Clicked(AdvertisementData.AdType kind)
    {
        var count = 0;
        foreach (var e in Adverts(kind))
        {
            if (e.Advert?.Clicked == true)
                count++;
        }
        return count;
    }

    private List<CollectionEntry> Adverts(AdvertisementData.AdType kind) =>
        kind switch
        {
            AdvertisementData.AdType.RewardedAd => ml.RewardedAdCollectionContainer.Collection.EntryList,
            AdvertisementData.AdType.InterstitialAd => ml.InterstitialAdCollectionContainer.Collection.EntryList,
            AdvertisementData.AdType.BannerAd => ml.BannerAdCollectionContainer.Collection.EntryList,
            _ => [],
        };

    private static RecordedEntry? Describe(CollectionEntry? entry)
    {
        if (entry?.Time is not { } time)
            return null;
        return new RecordedEntry(
            entry.Identifier?.EntryID ?? -1,
            time.StartedAt,
            time.FinishedAt,
            time.GetOnlineDuration(),
            time.GetOfflineDuration(),
            time.GetTotalDuration(),
            entry.Level?.LevelState.ToString() ?? ""
        );
    }
}

/*
 * Answers questions about recorded play by computing each answer from the manager's collections
 * when asked, keeping no totals of its own. One instance serves both the tracking and the
 * advertisement records, and the manager installs it after the stored collections are loaded.
 * Session and level questions find the newest started entry and turn it into a summary, while
 * advert questions pick the list for a kind and count the matching entries. Nothing here changes a
 * record.
 */
using Orvo.Modules.Data;
using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning;

/// <summary>What the core's tracking and advertisement records read of the collections.</summary>
internal sealed class RecordsView(IMachineLearningManager ml) : IPlayerRecordsView, IAdvertRecordsView
{
    public int SessionCount => ml.SessionCollectionContainer.Collection.Entries.Count;

    // The state events report the last entry that was started: a finish, a churn or a session end appends
    // a blank entry straight away, which has nothing to report yet.
    public RecordedEntry? LastSession => Describe(LastStarted(ml.SessionCollectionContainer.Collection.EntryList));

    public RecordedEntry? LastLevel => Describe(LastStarted(ml.LevelCollectionContainer.Collection.EntryList));

    /// <summary>
    /// Walks from the end, so the newest started entry wins. An entry without a time detail fails
    /// the pattern as well. With start times 500, 900 and -1 the result is the entry at 900.
    /// </summary>
    private static CollectionEntry? LastStarted(List<CollectionEntry> entries)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Time is { StartedAt: > 0 })
                return entries[i];
        }
        return null;
    }

    /// <summary>
    /// Compares the recorded identifier with the level; an entry without an identifier gives null,
    /// which equals no number.
    /// </summary>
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
            // A missing advert gives null, and null > 0 is false, so it is left out just like an
            // unset time of -1.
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

    /// <summary>
    /// An unlisted kind gets an empty list, which makes both counts 0 instead of throwing.
    /// </summary>
    private List<CollectionEntry> Adverts(AdvertisementData.AdType kind) =>
        kind switch
        {
            AdvertisementData.AdType.RewardedAd => ml.RewardedAdCollectionContainer.Collection.EntryList,
            AdvertisementData.AdType.InterstitialAd => ml.InterstitialAdCollectionContainer.Collection.EntryList,
            AdvertisementData.AdType.BannerAd => ml.BannerAdCollectionContainer.Collection.EntryList,
            _ => [],
        };

    /// <summary>
    /// Without an entry or its time detail there is no summary. Other missing details get a
    /// substitute: -1 for the identifier, empty text for the level state.
    /// </summary>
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

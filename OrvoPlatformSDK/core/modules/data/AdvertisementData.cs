/*
 * Keeps, for rewarded, interstitial and banner adverts, the last priority, network, price step,
 * impression count and request status. A setter picks the field of the given kind, logs, and calls
 * Save, which queues a write of the store that DataManager holds and then publishes the record to
 * its listeners. Getters read the same fields and give a fallback for a kind outside the enum.
 * Click rates are not kept here: they are worked out on demand from the counts that Records
 * supplies.
 */
using Orvo.Common;
using Orvo.Platform;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.Data;

/// <summary>What the advertisement record reads of the player-modelling advert collections.</summary>
public interface IAdvertRecordsView
{
    /// <summary>Entries of a kind whose trigger time (load time for banners) is set.</summary>
    int Seen(AdvertisementData.AdType kind);

    /// <summary>
    /// Clicks for the kind; GetCTR divides this by Seen, so both must count over the same set of
    /// entries.
    /// </summary>
    int Clicked(AdvertisementData.AdType kind);
}

/// <summary>
/// Per-kind advert statistics used to build request keywords and to cap impressions. Setters may run on
/// the ads SDK's thread: they write the field at once and queue the save for the main thread.
/// </summary>
public sealed class AdvertisementData
{
    /// <summary>
    /// Preference key shared by StoreDefaultData, which writes the default, and the store in
    /// DataManager, which reads it; the two must match or the default would not be found.
    /// </summary>
    public const string storageKey = "advertisement_data";
    /// <summary>
    /// Lower bounds of the click-rate bands, which GetCTR scans from the left. They must stay in
    /// ascending order and begin with 0, so that a rate below the second bound has a band to fall
    /// into.
    /// </summary>
    private static readonly float[] CtrSteps = [0f, 0.02f, 0.05f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    public int rewardedPriority;
    public int interstitialPriority;
    public int bannerPriority;
    public string lastRewardedNetwork = "";
    public string lastInterstitialNetwork = "";
    public string lastBannerNetwork = "";
    public int lastRewardedPrice;
    public int lastInterstitialPrice;
    public int lastBannerPrice;
    public int rewardedImpressionCount;
    public int interstitialImpressionCount;
    public int bannerImpressionCount;
    public bool lastRewardedRequestStatus;
    public bool lastInterstitialRequestStatus;
    public bool lastBannerRequestStatus;

    /// <summary>
    /// The JSON deserializer uses this constructor, so a field absent from the stored text keeps
    /// its plain initial value: price 0 and request status false, not the -1 and true that the
    /// other constructor sets.
    /// </summary>
    public AdvertisementData() { }

    /// <summary>
    /// Builds a record with no history: price -1 is what HasLastApproxPrice reads as "no price
    /// yet", and the request statuses start as successful.
    /// </summary>
    public AdvertisementData(int rewarded, int interstitial, int banner)
    {
        rewardedPriority = rewarded;
        interstitialPriority = interstitial;
        bannerPriority = banner;
        lastRewardedPrice = lastInterstitialPrice = lastBannerPrice = -1;
        lastRewardedRequestStatus = lastInterstitialRequestStatus = lastBannerRequestStatus = true;
    }

    /// <summary>
    /// The values must stay contiguous from RewardedAd to BannerAd, because HasCTR and GetCTR check
    /// a kind by that range.
    /// </summary>
    public enum AdType
    {
        RewardedAd = 0,
        InterstitialAd = 1,
        BannerAd = 2,
    }

    /// <summary>
    /// Source of the seen and clicked counts, shared by all instances. While it is null, the counts
    /// read as 0 and HasCTR is false.
    /// </summary>
    public static IAdvertRecordsView? Records { get; set; }

    public static int InterstitialSeen => Records?.Seen(AdType.InterstitialAd) ?? 0;

    public static int RewardedSeen => Records?.Seen(AdType.RewardedAd) ?? 0;

    public static int BannerSeen => Records?.Seen(AdType.BannerAd) ?? 0;

    public static int InterstitialClicked => Records?.Clicked(AdType.InterstitialAd) ?? 0;

    public static int RewardedClicked => Records?.Clicked(AdType.RewardedAd) ?? 0;

    public static int BannerClicked => Records?.Clicked(AdType.BannerAd) ?? 0;

    /// <summary>
    /// Writes priorities of -1, which HasPriority treats as none. It goes straight to the
    /// preferences and does not touch a record already in memory.
    /// </summary>
    public static void StoreDefaultData(Preferences p) => PublicAccountData.Store(p, storageKey, new AdvertisementData(-1, -1, -1));

    /// <summary>
    /// A null value keeps the stored priority and only leaves a log line. A kind outside the enum
    /// changes nothing, so it is neither logged nor saved.
    /// </summary>
    public void SetPriority(AdType kind, int? value)
    {
        if (value is not { } v)
        {
            Log("[MOPUB_AD_DATA] Start Prio SET:" + kind + ": has no value");
            return;
        }
        if (!Set(kind, ref rewardedPriority, ref interstitialPriority, ref bannerPriority, v))
            return;
        Log($"[MOPUB_AD_DATA] Start Prio SET:{kind}:{v}");
        Save();
    }

    public int GetPriorty(AdType kind)
    {
        var v = Get(kind, rewardedPriority, interstitialPriority, bannerPriority, -1);
        Log($"[MOPUB_AD_DATA] Start Prio GET:{kind}:{v}");
        return v;
    }

    /// <summary>
    /// Only a priority above zero counts, so both the default -1 and 0 mean there is none.
    /// </summary>
    public bool HasPriority(AdType kind) => GetPriorty(kind) > 0;

    public void SetLastNetwork(AdType kind, string network)
    {
        switch (kind)
        {
            case AdType.RewardedAd:
                lastRewardedNetwork = network;
                break;
            case AdType.InterstitialAd:
                lastInterstitialNetwork = network;
                break;
            case AdType.BannerAd:
                lastBannerNetwork = network;
                break;
            default:
                // Returning here skips the log and the save, since no field has changed.
                return;
        }
        Log("[MOPUB_AD_DATA] Network name SET:" + kind + ":" + network);
        Save();
    }

    public string GetLastNetwork(AdType kind)
    {
        var v = kind switch
        {
            AdType.RewardedAd => lastRewardedNetwork,
            AdType.InterstitialAd => lastInterstitialNetwork,
            AdType.BannerAd => lastBannerNetwork,
            _ => "",
        };
        Log("[MOPUB_AD_DATA] Network Name GET:" + kind + ":" + v);
        return v;
    }

    /// <summary>
    /// The empty string that the fields start with means no network has been recorded yet.
    /// </summary>
    public bool HasLastNetwork(AdType kind) => !string.IsNullOrEmpty(GetLastNetwork(kind));

    /// <summary>Stores the price step of an impression's revenue: banners in steps of 1/160, others of 1/40, halves to even.</summary>
    public void SetLastApproxPrice(AdType kind, double revenue)
    {
        int step;
        // Only a revenue of exactly zero passes this test, as double.Epsilon is the smallest
        // positive double. It is stored as -1, "no price", whereas a tiny positive revenue can
        // round to step 0, which HasLastApproxPrice counts as a price.
        if (Math.Abs(revenue) < double.Epsilon)
            step = -1;
        else if (kind == AdType.BannerAd)
            step = 25 * Math.Max(0, (int)Math.Round(revenue * 4000, MidpointRounding.ToEven));
        else
            step = 5 * Math.Max(0, (int)Math.Round(revenue * 200, MidpointRounding.ToEven));
        if (!Set(kind, ref lastRewardedPrice, ref lastInterstitialPrice, ref lastBannerPrice, step))
            return;
        Log($"[MOPUB_AD_DATA] Approx Price SET:{kind}:{step}");
        Save();
    }

    /// <summary>Sets a price step without the save; the caller saves (a new session resets all three at once).</summary>
    internal void SetLastApproxPriceSilently(AdType kind, int step) =>
        Set(kind, ref lastRewardedPrice, ref lastInterstitialPrice, ref lastBannerPrice, step);

    public int GetLastApproxPrice(AdType kind)
    {
        var v = Get(kind, lastRewardedPrice, lastInterstitialPrice, lastBannerPrice, 0);
        Log($"[MOPUB_AD_DATA] Approx Price GET:{kind}:{v}");
        return v;
    }

    /// <summary>
    /// Compares with the -1 marker, not with zero, because step 0 is a valid price.
    /// </summary>
    public bool HasLastApproxPrice(AdType kind) => GetLastApproxPrice(kind) != -1;

    public void SetAdImpressionCount(AdType kind, int count)
    {
        if (!Set(kind, ref rewardedImpressionCount, ref interstitialImpressionCount, ref bannerImpressionCount, count))
            return;
        Log($"[MOPUB_AD_DATA] Impression Count SET:{kind}:{count}");
        Save();
    }

    public int GetAdImpressionCount(AdType kind)
    {
        var v = Get(kind, rewardedImpressionCount, interstitialImpressionCount, bannerImpressionCount, 0);
        Log($"[MOPUB_AD_DATA] Impression Count GET:{kind}:{v}");
        return v;
    }

    /// <summary>
    /// Goes through the getter and the setter, so one call writes two log lines and queues one
    /// save.
    /// </summary>
    public void IncrementAdImpressionCount(AdType kind) => SetAdImpressionCount(kind, GetAdImpressionCount(kind) + 1);

    public void SetLastAdRequestStatus(AdType kind, bool status)
    {
        switch (kind)
        {
            case AdType.RewardedAd:
                lastRewardedRequestStatus = status;
                break;
            case AdType.InterstitialAd:
                lastInterstitialRequestStatus = status;
                break;
            case AdType.BannerAd:
                lastBannerRequestStatus = status;
                break;
            default:
                return;
        }
        Log($"[MOPUB_AD_DATA] Last Request Status SET:{kind}:{status}");
        Save();
    }

    public bool GetLastAdRequestStatus(AdType kind)
    {
        // A kind outside the enum reports success, the same state a default record starts in.
        var v = kind switch
        {
            AdType.RewardedAd => lastRewardedRequestStatus,
            AdType.InterstitialAd => lastInterstitialRequestStatus,
            AdType.BannerAd => lastBannerRequestStatus,
            _ => true,
        };
        Log($"[MOPUB_AD_DATA] Last Request Status GET:{kind}:{v}");
        return v;
    }

    /// <summary>
    /// A rate exists only once at least one advert of the kind has been seen; this tells a true
    /// rate of 0 from the 0 that GetCTR returns for lack of data.
    /// </summary>
    public bool HasCTR(AdType kind) => kind is >= AdType.RewardedAd and <= AdType.BannerAd && (Records?.Seen(kind) ?? 0) > 0;

    /// <summary>
    /// Rounds the click rate down to a band in CtrSteps. With 3 clicks on 40 seen the rate is
    /// 0.075: it is not below 0.02 or 0.05 but is below 0.1, so 0.05 is returned.
    /// </summary>
    public float GetCTR(AdType kind)
    {
        if (kind is < AdType.RewardedAd or > AdType.BannerAd)
            return 0;
        // Read once, so that the zero check and the division below use the same number.
        var seen = Records?.Seen(kind) ?? 0;
        if (seen == 0)
            return 0;
        var rate = (float)(Records?.Clicked(kind) ?? 0) / seen;
        // Stops one short of the end because the body looks at the next bound; a rate of 0.5 or
        // more leaves the loop and gets the last band.
        for (var i = 0; i < CtrSteps.Length - 1; i++)
        {
            if (rate < CtrSteps[i + 1])
                return CtrSteps[i];
        }
        return CtrSteps[^1];
    }

    private static void Log(string text) => OrvoGameManager.SdkLog.Info(text);

    /// <summary>Queues the save of the store for the main thread, then republishes the record.</summary>
    private static void Save() =>
        OrvoPlatform.RunFromMainThread(() =>
        {
            // With no game manager or data manager there is no store to write to, so the change
            // stays in memory only.
            if (OrvoGameManager.Instance?.DataManager is not { } data)
                return;
            // The store is looked up when the queued action runs, and its own Data is what gets
            // written. A change is therefore persisted only if it was made on the record that
            // store holds.
            var store = data.GetAdData();
            store.SaveData();
            // A store that is not Dirty does not read the preferences again here; it passes the
            // in-memory record to its listeners.
            store.RequestData();
        });

    /// <summary>
    /// Writes the value into the one field that matches the kind. The result tells callers whether
    /// anything was written, which they use to decide on the log and the save.
    /// </summary>
    private static bool Set(AdType kind, ref int rewarded, ref int interstitial, ref int banner, int value)
    {
        switch (kind)
        {
            case AdType.RewardedAd:
                rewarded = value;
                return true;
            case AdType.InterstitialAd:
                interstitial = value;
                return true;
            case AdType.BannerAd:
                banner = value;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Counterpart of Set. The caller chooses the fallback for a kind outside the enum: -1 for
    /// priorities, 0 for prices and counts.
    /// </summary>
    private static int Get(AdType kind, int rewarded, int interstitial, int banner, int fallback) =>
        kind switch
        {
            AdType.RewardedAd => rewarded,
            AdType.InterstitialAd => interstitial,
            AdType.BannerAd => banner,
            _ => fallback,
        };
}

using System.Globalization;
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Platform.Tolan;

namespace Orvo.Modules.MachineLearning.Features;

/// <summary>
/// The player features the models weigh, computed from the five collections at every read; inside one
/// <see cref="Evaluate"/> scope (a model's payload) each collection is walked once. Durations in
/// milliseconds, times in server Unix milliseconds, every value a 32-bit float. The walks allocate
/// nothing, and stopped entries answer their durations from memory (<see cref="TimeDetail"/>), so the
/// cost stays flat however long the history grows. Main thread only.
/// </summary>
public static class MLFeaturesMVP
{
    public const int MILLISECONDS_IN_ONE_HOUR = 3_600_000;
    private const int MillisecondsInOneDay = 86_400_000;
    private const int ReturnDelayMilliseconds = 2_000;
    private const int ReturnWindowMilliseconds = 600_000;

    private static readonly LevelScan levelScan = new();
    private static readonly AdScan interstitialScan = new();
    private static readonly AdScan rewardedScan = new();
    private static readonly AdScan bannerScan = new();
    private static int evaluationDepth;
    private static int levelStamp = -1;
    private static int interstitialStamp = -1;
    private static int rewardedStamp = -1;
    private static int bannerStamp = -1;
    private static int interstitialReturnStamp = -1;
    private static int rewardedReturnStamp = -1;
    private static int interstitialsCameBack;
    private static int rewardedCameBack;
    private static readonly MLConfig defaultConfiguration = DefaultConfiguration;
    private static readonly List<CollectionEntry> none = [];

    /// <summary>The module whose collections are read; the module sets itself here when it starts.</summary>
    public static IMachineLearningManager? Source { get; set; }

    /// <summary>
    /// Opens one evaluation, such as a model's payload: until it is disposed, each walk over a collection
    /// is made once and its result reused while no recording step changes the collections. Outside an
    /// evaluation every read walks anew.
    /// </summary>
    public static Evaluation Evaluate()
    {
        evaluationDepth++;
        return new Evaluation();
    }

    /// <summary>The scope of <see cref="Evaluate"/>.</summary>
    public readonly struct Evaluation : IDisposable
    {
        public void Dispose()
        {
            if (--evaluationDepth > 0)
                return;
            evaluationDepth = 0;
            levelStamp = interstitialStamp = rewardedStamp = bannerStamp = interstitialReturnStamp = rewardedReturnStamp = -1;
        }
    }

    /// <summary>The first model configuration of the login (the map's own order), else all zeros.</summary>
    public static MLConfig MLConfiguration
    {
        get
        {
            var map = ModellingWorld.Login()?.Config?.MlConfig;
            if (map is null || map.Count == 0)
                return defaultConfiguration;
            foreach (var value in map.Values)
                return value ?? defaultConfiguration;
            return defaultConfiguration;
        }
    }

    /// <summary>A configuration whose model records are all zero.</summary>
    public static MLConfig DefaultConfiguration =>
        new()
        {
            Hardcore = new ModelConfig(),
            HighValue = new ModelConfig(),
            SerialChurner = new ModelConfig(),
            AdTolerator = new ModelConfig(),
            ChurnReduction = new ModelConfig(),
            AvgLevelDurationAll = 0,
            AvgSumLevelTimesAll = 0,
            StdDevLevelDuration = 0,
        };

    public static float GetFeatureValue(HardcodedFeatureKeys key) =>
        key switch
        {
            HardcodedFeatureKeys.ScoreUpto => ScoreUpto,
            HardcodedFeatureKeys.LevelsAttemptedUpto => LevelsAttemptedUpto,
            HardcodedFeatureKeys.LevelsFailedUpto => LevelsFailedUpto,
            HardcodedFeatureKeys.LevelsCompletedUpto => LevelsCompletedUpto,
            HardcodedFeatureKeys.LevelsUnknownUpto => LevelsUnknownUpto,
            HardcodedFeatureKeys.LevelsChurnedUpto => LevelsChurnedUpto,
            HardcodedFeatureKeys.LevelsReachedUpto => LevelsReachedUpto,
            HardcodedFeatureKeys.InterstitialCountUpto => InterstitialCountUpto,
            HardcodedFeatureKeys.RewardedCountUpto => RewardedCountUpto,
            HardcodedFeatureKeys.LevelTimeDifferenceUpto => LevelTimeDifferenceUpto,
            HardcodedFeatureKeys.LevelDurationUpto => LevelDurationUpto,
            HardcodedFeatureKeys.AvgLevelDurationUpto => AvgLevelDurationUpto,
            HardcodedFeatureKeys.AvgDailyLevelsUpto => AvgDailyLevelsUpto,
            HardcodedFeatureKeys.H1_Playtime => H1_Playtime,
            HardcodedFeatureKeys.H1_24_Playtime => H1_24_Playtime,
            HardcodedFeatureKeys.D1_Playtime => D1_Playtime,
            HardcodedFeatureKeys.H1_GamePlays => H1_GamePlays,
            HardcodedFeatureKeys.H1_24_GamePlays => H1_24_GamePlays,
            HardcodedFeatureKeys.D1_GamePlays => D1_GamePlays,
            HardcodedFeatureKeys.H1_CompletedLevels => H1_CompletedLevels,
            HardcodedFeatureKeys.H1_24_CompletedLevels => H1_24_CompletedLevels,
            HardcodedFeatureKeys.D1_CompletedLevels => D1_CompletedLevels,
            HardcodedFeatureKeys.BannerRevenueUpto => BannerRevenueUpto,
            HardcodedFeatureKeys.InterstitialRevenueUpto => InterstitialRevenueUpto,
            HardcodedFeatureKeys.RewardedRevenueUpto => RewardedRevenueUpto,
            HardcodedFeatureKeys.IAPRevenueUpto => IAPRevenueUpto,
            HardcodedFeatureKeys.TotalRevenueUpto => TotalRevenueUpto,
            HardcodedFeatureKeys.PadChurnMin or HardcodedFeatureKeys.PadChurnMax => ProbabilityOfInterstitialAdChurn,
            HardcodedFeatureKeys.PadChurnNoReturnMin or HardcodedFeatureKeys.PadChurnNoReturnMax =>
                ProbabilityOfNotComingBackAfterInterstitialAdChurn,
            _ => 0,
        };

    /// <summary>How far the player's time per level lies from all players', in standard deviations, within ±3.</summary>
    public static float ScoreUpto
    {
        get
        {
            var cfg = MLConfiguration;
            if (cfg.StdDevLevelDuration == 0)
                return 0;
            var score = (LevelDurationUpto / LevelsReachedUpto - cfg.AvgLevelDurationAllUsersPerLevel) / cfg.StdDevLevelDuration;
            return Math.Clamp(score, -3f, 3f);
        }
    }

    public static float LevelsAttemptedUpto
    {
        get
        {
            var scan = ScanLevels();
            return scan.Total - scan.States[(int)LevelState.NotStarted];
        }
    }

    public static float LevelsFailedUpto => ScanLevels().States[(int)LevelState.Failed];

    public static float LevelsCompletedUpto => ScanLevels().States[(int)LevelState.Success];

    public static float LevelsUnknownUpto => ScanLevels().States[(int)LevelState.Unknown];

    public static float LevelsChurnedUpto => ScanLevels().States[(int)LevelState.Churned];

    /// <summary>Distinct level numbers played (neither fresh nor repaired entries), at least 1.</summary>
    public static float LevelsReachedUpto => ScanLevels().Reached;

    public static float InterstitialCountUpto => ScanInterstitials().Triggered;

    public static float RewardedCountUpto => ScanRewarded().Triggered;

    public static float LevelTimeDifferenceUpto =>
        // The product is taken in 64 bits: completed levels times a per-level average overflows an int.
        LevelDurationUpto - (long)(int)LevelsCompletedUpto * MLConfiguration.AvgLevelDurationAllUsersPerLevel;

    /// <summary>Active (not paused) milliseconds over every level entry.</summary>
    public static float LevelDurationUpto => ScanLevels().Duration;

    public static float AvgLevelDurationUpto => LevelDurationUpto / LevelsReachedUpto;

    /// <summary>Levels reached per day since the first started session (days rounded half to even, at least 1).</summary>
    public static float AvgDailyLevelsUpto
    {
        get
        {
            long firstStart = -1;
            foreach (var s in Sessions())
            {
                if (s.Time is { StartedAt: > 0 } t)
                {
                    firstStart = t.StartedAt;
                    break;
                }
            }
            if (firstStart < 0)
                return LevelsReachedUpto * 0.5f;
            var days = (float)(ModellingWorld.Now() - firstStart) / MillisecondsInOneDay;
            return LevelsReachedUpto / Math.Max(1f, MathF.Round(days, MidpointRounding.ToEven));
        }
    }

    public static float H1_Playtime => Math.Clamp(ScanLevels().Playtime[0], 0, MILLISECONDS_IN_ONE_HOUR);

    public static float H1_24_Playtime => ScanLevels().Playtime[1];

    public static float D1_Playtime => ScanLevels().Playtime[2];

    public static float H1_GamePlays => ScanLevels().Attempted[0];

    public static float H1_24_GamePlays => ScanLevels().Attempted[1];

    public static float D1_GamePlays => ScanLevels().Attempted[2];

    public static float H1_CompletedLevels => ScanLevels().Completed[0];

    public static float H1_24_CompletedLevels => ScanLevels().Completed[1];

    public static float D1_CompletedLevels => ScanLevels().Completed[2];

    public static float BannerRevenueUpto => ScanBanners().Revenue;

    public static float InterstitialRevenueUpto => ScanInterstitials().Revenue;

    public static float RewardedRevenueUpto => ScanRewarded().Revenue;

    public static float IAPRevenueUpto => (float)ModellingWorld.IapRevenue();

    /// <summary>Banner, interstitial, rewarded and in-app revenue; every read also reports the total as a tracking event.</summary>
    public static float TotalRevenueUpto
    {
        get
        {
            var total = BannerRevenueUpto;
            total += InterstitialRevenueUpto;
            total += RewardedRevenueUpto;
            total += IAPRevenueUpto;
            ModellingWorld.TrackEvent(
                "Total_Revenue_Changed",
                [new CustomEventParameter("RevenueUpTo", total.ToString("G7", CultureInfo.InvariantCulture))]
            );
            return total;
        }
    }

    public static float ProbabilityOfInterstitialAdChurn => Ratio(ScanInterstitials().Exited, ScanInterstitials().Triggered);

    public static float ProbabilityOfRewardedAdChurn => Ratio(ScanRewarded().Exited, ScanRewarded().Triggered);

    public static float ProbabilityOfAdChurn =>
        Ratio(ScanInterstitials().Exited + ScanRewarded().Exited, ScanInterstitials().Triggered + ScanRewarded().Triggered);

    public static float ProbabilityOfNotComingBackAfterInterstitialAdChurn => NoReturn(InterstitialsCameBack(), ScanInterstitials().Exited);

    public static float ProbabilityOfNotComingBackAfterRewardedAdChurn => NoReturn(RewardedCameBack(), ScanRewarded().Exited);

    public static float ProbabilityOfNotComingBackAfterAdChurn =>
        NoReturn(InterstitialsCameBack() + RewardedCameBack(), ScanInterstitials().Exited + ScanRewarded().Exited);

    /// <summary>The start of the first session entry when it has started, else now.</summary>
    public static long GetInstallationTime()
    {
        var sessions = Sessions();
        if (sessions.Count > 0 && sessions[0].Time is { StartedAt: > 0 } t)
            return t.StartedAt;
        return ModellingWorld.Now();
    }

    /// <summary>Active milliseconds of the level entries started in [install + from, install + to).</summary>
    public static float PlaytimeWithin(int from, int to)
    {
        var total = 0f;
        var install = GetInstallationTime();
        foreach (var e in Levels())
        {
            if (Within(e, install, from, to))
                total += e.Time!.GetOnlineDuration() + e.Time.GetOfflineDuration();
        }
        return total;
    }

    public static float AttemptedLevelsWithin(int from, int to)
    {
        var count = 0;
        var install = GetInstallationTime();
        foreach (var e in Levels())
        {
            if (Within(e, install, from, to))
                count++;
        }
        return count;
    }

    public static float CompletedLevelsWithin(int from, int to)
    {
        var count = 0;
        var install = GetInstallationTime();
        foreach (var e in Levels())
        {
            if (Within(e, install, from, to) && e.Level?.LevelState == LevelState.Success)
                count++;
        }
        return count;
    }

    /// <summary>The level entries started in [install + from, install + to).</summary>
    public static List<CollectionEntry> LevelEntriesWithinTimeFrame(int from, int to)
    {
        var install = GetInstallationTime();
        var list = new List<CollectionEntry>();
        foreach (var e in Levels())
        {
            if (Within(e, install, from, to))
                list.Add(e);
        }
        return list;
    }

    public static float RevenueUpto(IReadOnlyList<CollectionEntry> entries)
    {
        var total = 0f;
        for (var i = 0; i < entries.Count; i++)
            total += entries[i].Advert?.Price ?? 0;
        return total;
    }

    /// <summary>Triggered interstitials that were neither dismissed nor failed: the player left during them.</summary>
    public static List<CollectionEntry> InterstitialAdsUserExittedOn() => Exited(Interstitials());

    public static List<CollectionEntry> RewardedAdsUserExittedOn() => Exited(Rewarded());

    /// <summary>
    /// Walks every collection once, as the first model payload will, without reading a feature: the walks'
    /// code is made ready and each finished entry keeps its durations, so that the first payload on a long
    /// history does not pay for both in one frame. It sends nothing and changes no value.
    /// </summary>
    public static void WalkAll()
    {
        using var evaluation = Evaluate();
        ScanLevels();
        ScanInterstitials();
        ScanRewarded();
        ScanBanners();
        InterstitialsCameBack();
        RewardedCameBack();
    }

    private static LevelScan ScanLevels()
    {
        if (!Reuse(ref levelStamp))
            levelScan.Run(Levels(), GetInstallationTime());
        return levelScan;
    }

    private static AdScan ScanInterstitials() => Scan(interstitialScan, Interstitials(), ref interstitialStamp);

    private static AdScan ScanRewarded() => Scan(rewardedScan, Rewarded(), ref rewardedStamp);

    private static AdScan ScanBanners() => Scan(bannerScan, Banners(), ref bannerStamp);

    private static AdScan Scan(AdScan scan, List<CollectionEntry> adverts, ref int stamp)
    {
        if (!Reuse(ref stamp))
            scan.Run(adverts);
        return scan;
    }

    private static int InterstitialsCameBack()
    {
        if (!Reuse(ref interstitialReturnStamp))
            interstitialsCameBack = CountCameBack(Interstitials());
        return interstitialsCameBack;
    }

    private static int RewardedCameBack()
    {
        if (!Reuse(ref rewardedReturnStamp))
            rewardedCameBack = CountCameBack(Rewarded());
        return rewardedCameBack;
    }

    /// <summary>Whether a walk stamped <paramref name="stamp"/> still holds; when not, stamps it for the walk about to run.</summary>
    private static bool Reuse(ref int stamp)
    {
        var changes = BaseCollectionContainer.Changes;
        if (evaluationDepth > 0 && stamp == changes)
            return true;
        stamp = evaluationDepth > 0 ? changes : -1;
        return false;
    }

    private static List<CollectionEntry> Levels() => Source?.LevelCollectionContainer.Collection.EntryList ?? none;

    private static List<CollectionEntry> Sessions() => Source?.SessionCollectionContainer.Collection.EntryList ?? none;

    private static List<CollectionEntry> Interstitials() => Source?.InterstitialAdCollectionContainer.Collection.EntryList ?? none;

    private static List<CollectionEntry> Rewarded() => Source?.RewardedAdCollectionContainer.Collection.EntryList ?? none;

    private static List<CollectionEntry> Banners() => Source?.BannerAdCollectionContainer.Collection.EntryList ?? none;

    private static bool Within(CollectionEntry e, long install, int from, int to) =>
        e.Time is { StartedAt: > 0 } t && t.StartedAt >= install + from && t.StartedAt < install + to;

    private static bool IsExited(CollectionEntry e) => e.Advert is { TriggeredAt: > 0, DismissedAt: <= 0 };

    /// <summary>Exited adverts after which some session was active within ten minutes (from two seconds on).</summary>
    private static int CountCameBack(List<CollectionEntry> entries)
    {
        var count = 0;
        var sessions = Sessions();
        foreach (var e in entries)
        {
            if (!IsExited(e))
                continue;
            var windowStart = e.Advert!.TriggeredAt + ReturnDelayMilliseconds;
            foreach (var s in sessions)
            {
                if (s.Time?.ActiveIn(windowStart, ReturnWindowMilliseconds) == true)
                {
                    count++;
                    break;
                }
            }
        }
        return count;
    }

    private static List<CollectionEntry> Exited(List<CollectionEntry> entries)
    {
        var list = new List<CollectionEntry>();
        foreach (var e in entries)
        {
            if (IsExited(e))
                list.Add(e);
        }
        return list;
    }

    private static float Ratio(int part, int whole) => whole == 0 ? 0 : (float)part / whole;

    private static float NoReturn(int cameBack, int exited) => exited == 0 ? 0 : 1 - (float)cameBack / exited;
}

using System.Diagnostics;
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Features;
using Orvo.Platform.Tolan;
using Xunit.Abstractions;

namespace OrvoPlatformSDK.Tests.Modelling;

/// <summary>
/// History is never pruned, so its cost must stay flat for the player: these tests play the 100 hours of
/// <see cref="PlayedHistory"/> (6,000 levels, 6,000 banners, 2,000 interstitials, 200 sessions) and
/// run the module's own launch and heaviest steps on it. Their times are printed for the reader; the budgets are
/// held by the bench (`bench --history`), which measures the same in the game against a play without the history.
/// </summary>
[Collection("modelling")]
public sealed class HistoryCostTests(ITestOutputHelper output) : IDisposable
{
    private readonly ModellingFixture world = new();

    public void Dispose() => world.Dispose();

    private MachineLearningManager PlayHundredHours()
    {
        var ml = world.Start();
        PlayedHistory.Play(ml, world);
        return ml;
    }

    private static double Milliseconds(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }

    [Fact]
    public void A_hundred_hours_of_history_loads_whole_and_its_heaviest_steps_run_on_it()
    {
        var played = PlayHundredHours();
        Assert.Equal(6001, played.LevelCollectionContainer.Collection.Entries.Count);
        Assert.True(played.BannerAdCollectionContainer.Collection.Entries.Count > 6000);
        var characters = world
            .Store.Keys.Where(k => k.StartsWith("ml-") || k.EndsWith("container"))
            .Sum(k => k.Length + world.Store.GetString(k).Length);

        world.Start(); // warm the code paths once
        MachineLearningManager ml = null!;
        var launch = Enumerable.Range(0, 3).Min(_ => Milliseconds(() => ml = world.Start()));
        Assert.Equal(6001, ml.LevelCollectionContainer.Collection.Entries.Count);

        world.Login = ModellingFixture.LoginWith(
            new MLConfig
            {
                StdDevLevelDuration = 20_000,
                AvgLevelDurationAllUsersPerLevel = 45_000,
                Hardcore = new ModelConfig
                {
                    Intercept = -1,
                    LevelsReachedUpto = 0.1,
                    H1_Playtime = 1e-6,
                },
                HighValue = new ModelConfig { TotalRevenueUpto = 0.5 },
                AdTolerator = new ModelConfig
                {
                    InterstitialCountUpto = 3,
                    PadChurnMax = 0.3,
                    PadChurnNoReturnMin = 0.5,
                },
                SerialChurner = new ModelConfig(),
            }
        );
        world.DeviceNow = ModellingFixture.T0; // the model events wait until the last frame
        var steps = new (string Name, Action Step)[]
        {
            ("level start", () => ml.CallbackLevelStart(["3", "0"])),
            ("level finish (collection text grows)", () => ml.CallbackLevelPassed(["3", "1"])),
            ("banner impression with refresh", () => PlayedHistory.Banner(ml)),
            ("interstitial shown", () => PlayedHistory.Interstitial(ml, leave: false)),
            ("session start with churn segments", () => ml.CallbackSessionStart(["v", "1", "0", "True", "0"])),
            ("poll", () => ml.Tick(6)),
            ("hardcore payload", () => _ = ml.HardcoreUserModel.EventParameters),
            ("ad-tolerator check", () => _ = ml.AdToleratorModel.IsAdTolerator),
        };
        foreach (var (_, step) in steps)
            step(); // the first call of each pays for compiling it, not for the history
        var frames = steps.Select(s => (s.Name, Ms: Enumerable.Range(0, 5).Max(_ => Milliseconds(s.Step)))).ToList();
        world.DeviceNow = ModellingFixture.T0 + 3 * 86_400_000L;
        frames.Add(("model events (29, 31, 30)", Milliseconds(() => ml.Tick(1 / 60f))));
        foreach (var (name, ms) in frames)
            output.WriteLine($"{name}: {ms:F2} ms");
        output.WriteLine($"launch with {characters:N0} stored characters: {launch:F1} ms");
        Assert.Equal(
            3,
            world.Bus.Sent.Count(s => s.Type is >= GameEventType.OnHardcoreUserModelRan and <= GameEventType.OnAdChurnFeaturesReadyToSend)
        );
    }

    [Fact]
    public void Feature_walks_and_the_idle_poll_allocate_nothing_and_write_nothing()
    {
        var ml = PlayHundredHours();
        ml.CallbackLevelStart(["1", "0"]);
        var running = ml.LevelCollectionContainer.Collection.LastEntry!;
        var detailKey = Orvo.Modules.MachineLearning.Collections.MLDataDetail.KeyOf(running.EntryGUID, running.Time!.DetailTag);
        string[] keys = ["level-container", "session-container", detailKey];
        var before = keys.Select(k => world.Store.GetString(k)).ToArray();
        HardcodedFeatureKeys[] walks =
        [
            HardcodedFeatureKeys.ScoreUpto,
            HardcodedFeatureKeys.LevelsReachedUpto,
            HardcodedFeatureKeys.LevelDurationUpto,
            HardcodedFeatureKeys.AvgDailyLevelsUpto,
            HardcodedFeatureKeys.H1_24_Playtime,
            HardcodedFeatureKeys.BannerRevenueUpto,
            HardcodedFeatureKeys.PadChurnNoReturnMax,
        ];
        foreach (var key in walks)
            MLFeaturesMVP.GetFeatureValue(key);
        // The first ticks compile code and fill caches; steady play is what is counted.
        for (var i = 0; i < 60; i++)
            ml.Tick(1 / 60f);
        // A busy machine recompiles hot code late, and that can allocate once; a real leak allocates in every pass.
        var passes = new List<long>();
        for (var pass = 0; pass < 3 && (passes.Count == 0 || passes[^1] > 0); pass++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            foreach (var key in walks)
                MLFeaturesMVP.GetFeatureValue(key);
            for (var i = 0; i < 600; i++)
                ml.Tick(1 / 60f);
            passes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Assert.Equal(0, passes[^1]);
        Assert.All(keys.Zip(before), pair => Assert.Same(pair.Second, world.Store.GetString(pair.First)));
    }
}

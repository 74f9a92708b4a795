/*
 * Checks the features computed from recorded levels, sessions and adverts, and the models that
 * weigh them. The fixture starts a manager on a clock set by hand; Level, History and Interstitial
 * record play through its containers, and F reads a feature by its key. The configuration comes
 * from the fixture's login, so a test swaps the login to change coefficients or thresholds.
 * Running timers and time windows depend on the current time, which is why several tests move the
 * clock again between recording and reading.
 */
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Features;
using Orvo.Platform.Tolan;
using static Orvo.Modules.MachineLearning.Features.HardcodedFeatureKeys;

namespace OrvoPlatformSDK.Tests.Modelling;

[Collection("modelling")]
public sealed class FeatureAndModelTests : IDisposable
{
    private const int Hour = 3_600_000;
    private readonly ModellingFixture world = new();
    private readonly MachineLearningManager ml;

    public FeatureAndModelTests() => ml = world.Start();

    public void Dispose() => world.Dispose();

    private static float F(HardcodedFeatureKeys key) => MLFeaturesMVP.GetFeatureValue(key);

    /// <summary>Plays one level from <paramref name="at"/> (ms after T0) for <paramref name="length"/> ms; null leaves it running.</summary>
    private void Level(int id, long at, long length, bool? won)
    {
        // Sets the clock from T0 instead of adding to it, so calls should come in time order.
        // Afterwards it stands length ms past the start, also when the level is left running.
        world.Now = ModellingFixture.T0 + at;
        ml.LevelCollectionContainer.StartLevel(id);
        world.Now += length;
        if (won is { } w)
            ml.LevelCollectionContainer.FinishLevel(id, w);
    }

    /// <summary>A session from T0 and a small history: level 1 won, level 1 lost (with a 10 s pause), level 2 won an hour in, level 3 running.</summary>
    private void History()
    {
        world.Now = ModellingFixture.T0;
        ml.SessionCollectionContainer.StartSession(1, 0);
        Level(1, 1000, 60_000, true);
        world.Now = ModellingFixture.T0 + 100_000;
        ml.LevelCollectionContainer.StartLevel(1);
        // The pause and its end are passed as times ahead of the clock, 105 s and 115 s after T0.
        // The clock then moves once, to the finish at 140 s.
        ml.LevelCollectionContainer.PauseLevel(world.Now + 5_000);
        ml.LevelCollectionContainer.ContinueLevel(world.Now + 15_000);
        world.Now += 40_000;
        ml.LevelCollectionContainer.FinishLevel(1, false);
        Level(2, Hour, 20_000, true);
        Level(3, 2 * Hour, 5_000, null);
    }

    /// <summary>
    /// Records one advert with the clock standing still. If failed is set it wins over dismissed;
    /// with neither set the advert stays triggered, which is how one the player left looks.
    /// </summary>
    private void Interstitial(long at, bool dismissed, bool failed = false)
    {
        var c = ml.InterstitialAdCollectionContainer;
        world.Now = ModellingFixture.T0 + at;
        c.AdRequested("i");
        c.AdLoaded();
        c.AdTriggered("Default");
        if (failed)
            c.AdFailed();
        else if (dismissed)
        {
            c.AdImpression("n", "p", 0.01, 1);
            c.AdDismissed();
        }
    }

    [Fact]
    public void Before_any_level_the_features_rest_at_their_floors()
    {
        // Two of the floors are not zero: LevelsReachedUpto rests at 1 and AvgDailyLevelsUpto at
        // 0.5.
        Assert.Equal(
            [1f, 0f, 0f, 0f, 0.5f, 0f, 0f, 0f],
            [
                F(LevelsReachedUpto),
                F(LevelDurationUpto),
                F(AvgLevelDurationUpto),
                F(ScoreUpto),
                F(AvgDailyLevelsUpto),
                F(LevelsAttemptedUpto),
                F(PadChurnMin),
                F(PadChurnNoReturnMax),
            ]
        );
        Assert.Equal(0f, F((HardcodedFeatureKeys)31));
    }

    [Fact]
    public void Counts_durations_and_windows_follow_the_level_history()
    {
        History();
        world.Now = ModellingFixture.T0 + 2 * Hour + 5_000;
        // Four plays over three different levels: two won, one lost, and the running one adds to
        // the attempts but to none of the outcomes.
        Assert.Equal(
            (4f, 1f, 2f, 0f, 0f, 3f),
            (
                F(LevelsAttemptedUpto),
                F(LevelsFailedUpto),
                F(LevelsCompletedUpto),
                F(LevelsUnknownUpto),
                F(LevelsChurnedUpto),
                F(LevelsReachedUpto)
            )
        );
        // 60 s + 30 s (40 s less the 10 s pause) + 20 s + 5 s running.
        Assert.Equal(115_000f, F(LevelDurationUpto));
        // The divisor is 3, although there were 4 attempts.
        Assert.Equal(115_000f / 3, F(AvgLevelDurationUpto));
        // The level that began exactly an hour in belongs to the second window.
        Assert.Equal((2f, 90_000f, 1f), (F(H1_GamePlays), F(H1_Playtime), F(H1_CompletedLevels)));
        // The first hour above holds 60 s + 30 s with one win. This window takes level 2 with 20 s
        // and the running level 3 with 5 s.
        Assert.Equal((2f, 25_000f, 1f), (F(H1_24_GamePlays), F(H1_24_Playtime), F(H1_24_CompletedLevels)));
        Assert.Equal((0f, 0f, 0f), (F(D1_GamePlays), F(D1_Playtime), F(D1_CompletedLevels)));
    }

    [Fact]
    public void A_level_played_again_counts_once_in_reached_and_a_repaired_entry_not_at_all()
    {
        Level(4, 0, 1000, true);
        Level(4, 2000, 1000, false);
        Level(4, 4000, 1000, null);
        Assert.Equal(1f, F(LevelsReachedUpto));
        ml.LevelCollectionContainer.SanityFixFinishLevel(ml.LevelCollectionContainer.Collection.LastEntry!);
        // Level 9 has no other entry, so if a repaired one counted, the result would be 2.
        Level(9, 8000, 1000, null);
        ml.LevelCollectionContainer.SanityFixFinishLevel(ml.LevelCollectionContainer.Collection.LastEntry!);
        Assert.Equal(1f, F(LevelsReachedUpto));
    }

    [Theory]
    [InlineData(200_000, 3f)] // (100000 − 60000) ÷ 1000 clamped
    [InlineData(121_000, 0.5f)]
    [InlineData(0, -3f)]
    public void ScoreUpto_measures_time_per_level_against_all_players(long duration, float score)
    {
        world.Login = ModellingFixture.LoginWith(new MLConfig { StdDevLevelDuration = 1000, AvgLevelDurationAllUsersPerLevel = 60_000 });
        // Two levels split the duration, so the average is half of it: 121,000 gives 60,500, and
        // (60,500 − 60,000) ÷ 1000 is 0.5. A duration of 0 gives −60, clamped to −3.
        Level(1, 0, duration / 2, true);
        Level(2, duration, duration / 2, true);
        Assert.Equal(score, F(ScoreUpto));
        Assert.Equal(duration - 2 * 60_000, F(LevelTimeDifferenceUpto));
    }

    [Fact]
    public void The_time_difference_does_not_wrap_when_completed_levels_times_the_average_pass_an_int()
    {
        // The average fits in an int, but two completed levels bring it to 3,000,000,000, above
        // the limit of 2,147,483,647.
        world.Login = ModellingFixture.LoginWith(
            new MLConfig { StdDevLevelDuration = 1000, AvgLevelDurationAllUsersPerLevel = 1_500_000_000 }
        );
        Level(1, 0, 1000, true);
        Level(2, 1000, 1000, true);
        Assert.Equal(2000f - 3e9f, F(LevelTimeDifferenceUpto));
    }

    /// <summary>
    /// The 60 hour row tells the ways of rounding apart: away from zero, 2.5 would become 3 days
    /// and the rate 2/3.
    /// </summary>
    [Theory]
    [InlineData(36, 1f)] // 1.5 days round to 2
    [InlineData(60, 1f)] // 2.5 days round to 2
    [InlineData(84, 0.5f)] // 3.5 days round to 4
    [InlineData(6, 2f)] // a quarter day counts as one
    public void AvgDailyLevelsUpto_divides_by_whole_days_rounded_half_to_even(int hoursAgo, float perDay)
    {
        world.Now = ModellingFixture.T0;
        ml.SessionCollectionContainer.StartSession(1, 0);
        Level(1, 1000, 1000, true);
        Level(2, 3000, 1000, true);
        world.Now = ModellingFixture.T0 + hoursAgo * (long)Hour;
        Assert.Equal(perDay, F(AvgDailyLevelsUpto));
    }

    [Fact]
    public void The_windows_start_at_the_first_session_entry_and_the_daily_rate_at_the_first_session_that_started()
    {
        var sessions = ml.SessionCollectionContainer;
        world.Now = ModellingFixture.T0;
        sessions.StartSession(1, 0);
        sessions.EndSession(1, ModellingFixture.T0 + 1000);
        world.Now = ModellingFixture.T0 + 2 * Hour;
        sessions.StartSession(2, 0);
        Level(1, 2 * Hour + 1000, 1000, true);
        world.Now = ModellingFixture.T0 + 61 * Hour; // 2.54 days since the first session, 2.46 since the second
        // From the first session 2.54 days round to 3, so one level gives 1/3; from the second,
        // 2.46 would round to 2 and give 1/2. The level began two hours after T0, which puts it in
        // the second window.
        Assert.Equal((ModellingFixture.T0, 1f, 1f / 3), (MLFeaturesMVP.GetInstallationTime(), F(H1_24_GamePlays), F(AvgDailyLevelsUpto)));

        // A first session whose start was lost: the windows begin now, the daily rate at the second session.
        sessions.Collection.Entries[0].Time!.StartAt(-1);
        // With the windows opening at the current time, the level lies before them and drops out
        // of the count.
        Assert.Equal((world.Now, 0f), (MLFeaturesMVP.GetInstallationTime(), F(H1_24_GamePlays)));
        Assert.Equal(1f / 2, F(AvgDailyLevelsUpto));
    }

    [Fact]
    public void Interstitial_churn_counts_adverts_left_unfinished_and_whether_the_player_came_back()
    {
        world.Now = ModellingFixture.T0;
        ml.SessionCollectionContainer.StartSession(1, 0);
        Interstitial(10_000, dismissed: true);
        Interstitial(20_000, dismissed: false, failed: true); // triggered, failed to show: not exited
        Interstitial(30_000, dismissed: false); // left; the running session is active 2 s later: came back
        world.Now = ModellingFixture.T0 + 40_000;
        // Ending the session here leaves none active after the last advert, which is why that one
        // counts as not coming back.
        ml.SessionCollectionContainer.EndSession(1, world.Now);
        Interstitial(50_000, dismissed: false); // left for good
        world.Now = ModellingFixture.T0 + 10 * Hour;
        Assert.Equal(4f, F(InterstitialCountUpto));
        // Two of the four adverts were left, and one of those two for good, so both rates are 0.5.
        // The failed one still counts among the four.
        Assert.Equal(0.5f, MLFeaturesMVP.ProbabilityOfInterstitialAdChurn);
        Assert.Equal(0.5f, MLFeaturesMVP.ProbabilityOfNotComingBackAfterInterstitialAdChurn);
        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f), (F(PadChurnMin), F(PadChurnMax), F(PadChurnNoReturnMin), F(PadChurnNoReturnMax)));
        Assert.Equal(
            (0.5f, 0f, 0.5f, 0f),
            (
                MLFeaturesMVP.ProbabilityOfAdChurn,
                MLFeaturesMVP.ProbabilityOfRewardedAdChurn,
                MLFeaturesMVP.ProbabilityOfNotComingBackAfterAdChurn,
                MLFeaturesMVP.ProbabilityOfNotComingBackAfterRewardedAdChurn
            )
        );
        Assert.Equal(2, MLFeaturesMVP.InterstitialAdsUserExittedOn().Count);
    }

    [Fact]
    public void Revenue_sums_impressions_by_kind_and_every_total_read_is_reported()
    {
        Interstitial(1000, dismissed: true);
        var banners = ml.BannerAdCollectionContainer;
        banners.AdRequested("b", true);
        banners.AdLoaded();
        banners.AdImpression("n", "p", 0.0025, 1);
        world.Iap = 1.5;
        Assert.Equal(
            (0.0025f, 0.01f, 0f, 1.5f),
            (F(BannerRevenueUpto), F(InterstitialRevenueUpto), F(RewardedRevenueUpto), F(IAPRevenueUpto))
        );
        // Reading the total has an effect: it tracks an event. F reads it once and the next line
        // reads it directly, hence the two equal reports of 0.0025 + 0.01 + 1.5 = 1.5125.
        Assert.Equal(0.0025f + 0.01f + 1.5f, F(TotalRevenueUpto));
        _ = MLFeaturesMVP.TotalRevenueUpto;
        Assert.Equal(["Total_Revenue_Changed:RevenueUpTo=1.5125", "Total_Revenue_Changed:RevenueUpTo=1.5125"], world.Tracked);
    }

    [Fact]
    public void Within_one_evaluation_a_walk_is_reused_until_a_recording_step_changes_the_collections()
    {
        using (MLFeaturesMVP.Evaluate())
        {
            // This read makes a walk inside the scope. If its result were kept after the recording
            // below, the attempts would still read 0.
            Assert.Equal(0f, F(LevelsAttemptedUpto));
            Level(1, 0, 1000, true);
            Interstitial(5000, dismissed: false);
            Assert.Equal((1f, 1f, 1f), (F(LevelsAttemptedUpto), F(InterstitialCountUpto), F(PadChurnMax)));
        }
        Level(2, 10_000, 1000, false);
        Assert.Equal(2f, F(LevelsAttemptedUpto));
    }

    [Fact]
    public void The_walk_made_while_the_game_starts_changes_no_feature_and_sends_nothing()
    {
        History();
        Interstitial(3 * Hour, dismissed: false);
        // The total is left out because reading it tracks an event, and the test requires that
        // nothing was tracked.
        var keys = Enum.GetValues<HardcodedFeatureKeys>().Where(k => k != TotalRevenueUpto).ToArray();
        var before = keys.Select(F).ToArray();
        MLFeaturesMVP.WalkAll();
        Assert.Empty(world.Tracked);
        Assert.Equal(before, keys.Select(F));
        // The stopped entries now answer from memory; a change to one of them is still seen.
        ml.LevelCollectionContainer.Collection.Entries[0].Time!.PauseAt(ModellingFixture.T0 + 31_000);
        // That level ran from 1 s to 61 s after T0, so a pause at 31 s without an end cuts off its
        // last 30 s. The key works as an index into before as long as the keys up to it count from
        // 0 without a gap and the one left out comes later.
        Assert.Equal(before[(int)LevelDurationUpto] - 30_000, F(LevelDurationUpto));
    }

    [Fact]
    public void The_configuration_is_the_first_of_the_login_map_else_all_zero()
    {
        Assert.Equal(0, MLFeaturesMVP.MLConfiguration.Hardcore.Intercept);
        world.Login = new LoginResponse { Config = new Config { MlConfig = [] } };
        Assert.NotNull(MLFeaturesMVP.MLConfiguration.AdTolerator);
        var first = new MLConfig { StdDevLevelDuration = 1 };
        world.Login = new LoginResponse
        {
            Config = new Config
            {
                MlConfig = new()
                {
                    ["z"] = first,
                    ["a"] = new MLConfig { StdDevLevelDuration = 2 },
                },
            },
        };
        // The first entry of the map wins, not the first key by name, which would be "a". The same
        // instance comes back, not a copy.
        Assert.Same(first, MLFeaturesMVP.MLConfiguration);
    }

    [Fact]
    public void With_no_coefficients_both_logistic_models_answer_one_half_and_the_rules_no()
    {
        // An exponent of 0 gives 1 ÷ (e^0 + 1) = 0.5.
        Assert.Equal(
            (0f, 0.5f, 0.5f),
            (ml.HardcoreUserModel.Exponent, ml.HardcoreUserModel.Probability, ml.HighValueUserModel.Probability)
        );
        Assert.False(ml.AdToleratorModel.IsAdTolerator);
        Assert.False(ml.SerialChurnerModel.IsSerialChurner);
        // A login whose configuration lacks the model records weighs nothing either.
        world.Login = ModellingFixture.LoginWith(new MLConfig());
        Assert.Equal(0.5f, ml.HighValueUserModel.Probability);
    }

    [Fact]
    public void Coefficients_are_found_by_feature_name_and_weigh_the_features()
    {
        world.Iap = 1.5;
        var hardcore = new ModelConfig { Intercept = -2 };
        // No level is played here, so LevelsReachedUpto rests at its floor of 1. The sum for
        // HighValue is then 2 × 1.5 − 1 = 2, and its exponent is the negated sum, −2.
        world.Login = ModellingFixture.LoginWith(
            new MLConfig
            {
                Hardcore = hardcore,
                HighValue = new ModelConfig { IAPRevenueUpto = 2, LevelsReachedUpto = -1 },
            }
        );
        // The negated intercept gives 2, and a larger exponent means a smaller probability: 1 ÷
        // (e^2 + 1) is about 0.1192.
        Assert.Equal(2f, ml.HardcoreUserModel.Exponent);
        Assert.Equal(1f / (MathF.Exp(2) + 1), ml.HardcoreUserModel.Probability, 5);
        Assert.Equal(0.1192f, ml.HardcoreUserModel.Probability, 4);
        // 2 × 1.5 in-app revenue − 1 × 1 level reached.
        Assert.Equal(-2f, ml.HighValueUserModel.Exponent);
        Assert.Equal(2f, ml.GetCoef(new ModelConfig { IAPRevenueUpto = 2 }, IAPRevenueUpto));
        Assert.Equal(0.25f, ml.GetCoef(new ModelConfig { H1_CompletedLevels = 0.25 }, H1_CompletedLevels));
        Assert.Equal(0f, ml.GetCoef(new ModelConfig { Intercept = 9 }, (HardcodedFeatureKeys)31));
    }

    [Fact]
    public void The_logistic_payload_is_the_probability_then_27_names_and_values()
    {
        Level(1, 0, 1000, true);
        var p = ml.HardcoreUserModel.EventParameters;
        // One probability plus 27 pairs makes 55. Key i has its name at 2i + 1 and its value at 2i
        // + 2, so key 26, the total revenue, is named at 53.
        Assert.Equal(55, p.Length);
        Assert.Equal("0.5", p[0]);
        Assert.Equal(("ScoreUpto", "LevelsAttemptedUpto", "1", "TotalRevenueUpto"), (p[1], p[3], p[4], p[53]));
        Assert.Equal(Enumerable.Range(0, 27).Select(i => ((HardcodedFeatureKeys)i).ToString()), p.Where((_, i) => i % 2 == 1));
    }

    [Theory]
    [InlineData(4, 0, false)] // no interstitial left: 0 is not above the no-return threshold
    [InlineData(4, 1, true)] // one of four left for good: 0.25 < 0.3 and 1 > 0.5
    [InlineData(3, 1, false)] // three is not above three
    public void The_ad_tolerator_rule_compares_strictly_against_its_thresholds(int watched, int leftForGood, bool tolerator)
    {
        // For this rule the record holds thresholds, not weights, under the names of the features
        // they are compared with: more than 3 adverts, churn below 0.3 and no return above 0.5.
        world.Login = ModellingFixture.LoginWith(
            new MLConfig
            {
                AdTolerator = new ModelConfig
                {
                    InterstitialCountUpto = 3,
                    PadChurnMax = 0.3,
                    PadChurnNoReturnMin = 0.5,
                },
            }
        );
        // The first leftForGood adverts stay at their trigger and the rest are dismissed. No
        // session was started, so nothing counts as the player coming back.
        for (var i = 0; i < watched; i++)
            Interstitial(i * 10_000, dismissed: i >= leftForGood);
        world.Now += Hour;
        Assert.Equal(tolerator, ml.AdToleratorModel.IsAdTolerator);
        Assert.Equal(tolerator ? "True" : "False", ml.AdToleratorModel.EventParameters[0]);
        Assert.Equal(7, ml.AdToleratorModel.EventParameters.Length);
    }
}

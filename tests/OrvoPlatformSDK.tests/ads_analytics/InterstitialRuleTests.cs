/*
 * Checks the interstitial rules of the default context in their list order, and apart from them
 * the wait between failed ad loads. A test starts from Passing, a state that the whole list
 * accepts, and changes properties with a record copy. Check then runs the rules and returns the
 * first refusal with its reason. The thresholds come from an AdRuleConfiguration whose factory
 * gives a FakeRemote, and the clock is a fixed time in the state, so results do not depend on when
 * the tests run.
 */
using Orvo.Modules.Ads;
using Orvo.Modules.Ads.Rules;

namespace OrvoPlatformSDK.Tests;

public sealed class InterstitialRuleTests
{
    /// <summary>A player state in which every rule of the defaults passes; each case spoils one thing.</summary>
    public sealed record State : IInterstitialRuleState
    {
        /// <summary>
        /// A fixed clock: fail times in the cases are counted back from it, so an elapsed time of 2
        /// seconds is exactly 2.
        /// </summary>
        public static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);

        public required AdRuleConfiguration Configuration { get; init; }
        /// <summary>
        /// With no failure recorded, the time since the last one runs from DateTime.MinValue and is
        /// far above the 2.5 second delay.
        /// </summary>
        public DateTime LastFailTime { get; init; } = DateTime.MinValue;
        /// <summary>
        /// Two is the least that passes with a frequency of 1, since the count has to be greater
        /// than the frequency, not equal to it.
        /// </summary>
        public int GamesPlayedSinceLastInterstitial { get; init; } = 2;
        public int LastPlayedLevel { get; init; } = 5;
        public bool CurrentRewardedWatchStatus { get; init; }
        public float CurrentProgressLevel { get; init; } = 1;
        public int SecondsSinceLastLogin { get; init; } = 600;
        public int SecondsSinceLastInterstitial { get; init; } = 600;
        /// <summary>
        /// Chooses which login wait applies: 60 seconds in a first session, 30 in a later one. The
        /// default of 600 seconds satisfies both.
        /// </summary>
        public bool IsFirstSession { get; init; } = true;
        public int InterstitialCountForCurrentSession { get; init; }
        public int InterstitialCountForCurrentDay { get; init; }
        public DateTime LocalNow { get; init; } = Now;
    }

    // The game's remote defaults, plus a progress threshold and a fail delay so that those rules can refuse.
    private static readonly AdRuleConfiguration Defaults = new(() =>
        new FakeRemote(
            new()
            {
                ["maxInterstitialPerSession"] = 20,
                ["maxInterstitialsPerDay"] = 50,
                ["interstitialAfterLevel"] = 4,
                ["interstitialAdFrequency"] = 1,
                ["secondsBeforeFirstInterstitialFirstSession"] = 60,
                ["secondsBeforeFirstInterstitial"] = 30,
                ["secondsNeededForNextInterstitial"] = 45,
                ["delaySecondsAfterLevelFail"] = 2.5f,
                ["skipInterstitialBelowProgress"] = 0.5f,
                ["skipAfterRewarded"] = true,
            }
        )
    );

    /// <summary>
    /// Builds a new state on each read, but they share the one Defaults configuration.
    /// </summary>
    private static State Passing => new() { Configuration = Defaults };

    /// <summary>
    /// Each row holds a label, a state with one thing spoiled, and the full reason expected. The
    /// numbers sit just on the refusing side where they can: 59 seconds against 60, 29 against 30,
    /// 44 against 45, level 3 against 4. The maxima refuse on being reached, so 50 of 50 and 20 of
    /// 20 are already too many. The row for the later session changes two properties, because the
    /// 30 second wait applies only there.
    /// </summary>
    public static TheoryData<string, State, string> Refusals =>
        new()
        {
            {
                "first session, too soon",
                Passing with
                {
                    SecondsSinceLastLogin = 59,
                },
                "firstSession timeSinceLogin is not enough. timeSinceLogin: 59"
            },
            {
                "later session, too soon",
                Passing with
                {
                    IsFirstSession = false,
                    SecondsSinceLastLogin = 29,
                },
                "timeSinceLogin is not enough. timeSinceLogin: 29"
            },
            {
                "too close to the last",
                Passing with
                {
                    SecondsSinceLastInterstitial = 44,
                },
                "timeSinceLastInterstitial is not enough. timeSinceLastInterstitial: 44"
            },
            {
                "day full",
                Passing with
                {
                    InterstitialCountForCurrentDay = 50,
                },
                "dailyMaxInterstitialCount reached. interstitialCount: 50"
            },
            {
                "session full",
                Passing with
                {
                    InterstitialCountForCurrentSession = 20,
                },
                "sessionMaxInterstitialCount reached. interstitialCount: 20"
            },
            {
                "just failed",
                Passing with
                {
                    LastFailTime = State.Now.AddSeconds(-2),
                },
                "timeSinceLastFail is not enough. timeSinceLastFail: 2"
            },
            { "before level 4", Passing with { LastPlayedLevel = 3 }, "minLevelForInterstitial is not reached. lastPlayedLevel: 3" },
            {
                "one start only",
                Passing with
                {
                    GamesPlayedSinceLastInterstitial = 1,
                },
                "gamesPlayedSinceLastInterstitial is not enough. gamesPlayedSinceLastInterstitial: 1"
            },
            { "rewarded watched", Passing with { CurrentRewardedWatchStatus = true }, "skipAfterRewarded." },
            {
                "low progress",
                Passing with
                {
                    CurrentProgressLevel = 0.25f,
                },
                "previousGameProgress is too low. previousGameProgress: 0.25"
            },
        };

    /// <summary>
    /// Stops at the first rule that refuses, so a state that breaks several rules reports only the
    /// earliest in the list. An empty reason goes with a pass.
    /// </summary>
    private static (bool Passed, string Reason) Check(IInterstitialRuleState state)
    {
        foreach (var rule in InterstitialRuleLists.Build()[InterstitialAdContext.Default])
        {
            if (!rule.CheckRule(state, out _, out var reason))
                return (false, reason);
        }
        return (true, "");
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_rule_refuses_with_its_own_reason(string what, State state, string reason)
    {
        // The unspoiled state has to pass first; otherwise the refusal below could come from
        // something other than the changed property.
        Assert.True(Check(Passing).Passed);
        Assert.Equal((false, reason), Check(state));
        // The label only names the case in the test results; this line gives the parameter a use.
        Assert.NotEmpty(what);
    }

    [Fact]
    public void The_earlier_rule_in_the_list_gives_the_reason_and_boundaries_pass()
    {
        // Level 1 is below 4 and progress 0 is below 0.5, so two rules would refuse. Getting the
        // level reason shows that the level rule stands before the progress rule.
        var both = Passing with { LastPlayedLevel = 1, CurrentProgressLevel = 0 };
        Assert.Equal("minLevelForInterstitial is not reached. lastPlayedLevel: 1", Check(both).Reason);
        // Minimum thresholds accept equality: 60 seconds, 45 seconds, level 4, progress 0.5 and a
        // failure exactly 2.5 seconds ago. The counts must stay below their maxima, so 49 of 50
        // and 19 of 20 are the last that pass.
        var exactly = Passing with
        {
            SecondsSinceLastLogin = 60,
            SecondsSinceLastInterstitial = 45,
            InterstitialCountForCurrentDay = 49,
            InterstitialCountForCurrentSession = 19,
            LastPlayedLevel = 4,
            CurrentProgressLevel = 0.5f,
            LastFailTime = State.Now.AddSeconds(-2.5),
        };
        Assert.True(Check(exactly).Passed);
        // A level number that was no whole number passes the level rule.
        Assert.True(Check(Passing with { LastPlayedLevel = int.MaxValue }).Passed);
    }

    [Fact]
    public void Unknown_thresholds_read_as_zero_so_the_maxima_refuse_and_the_frequency_rule_wants_one_start()
    {
        // With an empty table both maxima read as 0, and a count of 0 has already reached them.
        // The reason names the day, so the daily rule comes before the session rule.
        Assert.Equal(
            "dailyMaxInterstitialCount reached. interstitialCount: 0",
            Check(Passing with { Configuration = new AdRuleConfiguration(() => new FakeRemote([])) }).Reason
        );
        // Maxima of 1 let a count of 0 through, so that the rules behind them are reached; the
        // other thresholds still read as 0 or false.
        var unknown = new AdRuleConfiguration(() =>
            new FakeRemote(new() { ["maxInterstitialsPerDay"] = 1, ["maxInterstitialPerSession"] = 1 })
        );
        // Zero seconds, level 0 and no progress all meet thresholds of 0, and a watched rewarded
        // ad is no obstacle because skipAfterRewarded reads as false. Only the frequency rule is
        // left to refuse.
        var fresh = new State
        {
            Configuration = unknown,
            GamesPlayedSinceLastInterstitial = 0,
            LastPlayedLevel = 0,
            CurrentProgressLevel = 0,
            SecondsSinceLastLogin = 0,
            SecondsSinceLastInterstitial = 0,
            CurrentRewardedWatchStatus = true,
        };
        Assert.Equal("gamesPlayedSinceLastInterstitial is not enough. gamesPlayedSinceLastInterstitial: 0", Check(fresh).Reason);
        // The count must exceed the frequency: 0 against 0 is refused, 1 against 0 passes.
        Assert.True(Check(fresh with { GamesPlayedSinceLastInterstitial = 1 }).Passed);
    }

    [Fact]
    public void The_progress_reason_is_written_invariantly_whatever_the_culture()
    {
        // Kept so that the finally block can put it back even when the assertion fails; code run
        // later on this thread would otherwise format in German.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a reason formatted with the current culture would
            // end in "0,25" and fail the comparison.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(
                "previousGameProgress is too low. previousGameProgress: 0.25",
                Check(Passing with { CurrentProgressLevel = 0.25f }).Reason
            );
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}

public sealed class BackOffTests
{
    /// <summary>
    /// The wait is 4 seconds doubled once per earlier failure, up to 64: 3 failures give 4 * 8 = 32
    /// and 4 give 64, while 5 would give 128 and is held at 64. The case of 40 checks that the
    /// limit holds where plain doubling would no longer fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 8)]
    [InlineData(2, 16)]
    [InlineData(3, 32)]
    [InlineData(4, 64)]
    [InlineData(5, 64)]
    [InlineData(40, 64)]
    public void Failed_loads_are_retried_after_a_doubling_wait_that_stops_at_64_seconds(int failsBefore, int seconds) =>
        Assert.Equal(seconds, Orvo.Modules.Ads.MediationAdProviderAdapter.BackOffSeconds(failsBefore));
}

/*
 * Checks how a TimeDetail turns starts, pauses, continues, network changes and stops into
 * durations, change lists and window answers. Play drives a fresh detail by setting the fixture's
 * clock and online flag and then calling the step's method. The tests then read the figures,
 * sometimes after moving the clock again. The clock and flag belong to the fixture, not to the
 * detail, so scripts played in one test share them.
 */
using Orvo.Modules.MachineLearning.Collections;

namespace OrvoPlatformSDK.Tests.Modelling;

[Collection("modelling")]
public sealed class TimeDetailTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the clock or
    /// online flag left by another.
    /// </summary>
    private readonly ModellingFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Plays a script of steps at given times: S start, P pause, C continue, on/off network, E stop.</summary>
    private TimeDetail Play(params (long At, string Step)[] script)
    {
        var d = new TimeDetail();
        foreach (var (at, step) in script)
        {
            // The clock moves first because the steps below pass no time of their own. A step text
            // the switch does not know would only move the clock.
            world.Now = at;
            switch (step)
            {
                case "S":
                    d.Start();
                    break;
                case "P":
                    d.Pause();
                    break;
                case "C":
                    d.Continue();
                    break;
                case "on":
                    world.Online = true;
                    d.UpdateOnlineStatus();
                    break;
                case "off":
                    world.Online = false;
                    d.UpdateOnlineStatus();
                    break;
                case "E":
                    d.Stop();
                    break;
            }
        }
        return d;
    }

    [Fact]
    public void Durations_split_active_time_by_network_state_and_leave_the_pauses_inactive()
    {
        // Active are 1000..5000 and 9000..12000, so 4000 + 3000 = 7000 online. The pause of 4000
        // counts in the total of 11000 but in neither network figure.
        var paused = Play((1000, "S"), (5000, "P"), (9000, "C"), (12000, "E"));
        Assert.Equal(
            (7000L, 0L, 11000L, 4000L),
            (paused.GetOnlineDuration(), paused.GetOfflineDuration(), paused.GetTotalDuration(), paused.GetInactiveDuration())
        );

        // Online time is 3000 before the drop plus 4000 after it, with 2000 offline between.
        var flaky = Play((1000, "S"), (4000, "off"), (6000, "on"), (10000, "E"));
        Assert.Equal((7000L, 2000L), (flaky.GetOnlineDuration(), flaky.GetOfflineDuration()));

        // The network is already down when the start comes in the same millisecond, so 1000..3000
        // counts as offline.
        var offlineStart = Play((1000, "off"), (1000, "S"), (3000, "on"), (4000, "E"));
        Assert.Equal((1000L, 2000L), (offlineStart.GetOnlineDuration(), offlineStart.GetOfflineDuration()));

        var never = new TimeDetail();
        Assert.Equal(
            (0L, 0L, 0L, 0L),
            (never.GetOnlineDuration(), never.GetOfflineDuration(), never.GetTotalDuration(), never.GetInactiveDuration())
        );
    }

    [Fact]
    public void A_running_detail_grows_with_now_and_a_stopped_one_keeps_its_figures()
    {
        var d = Play((1000, "S"));
        world.Now = 4000;
        Assert.Equal((3000L, 3000L), (d.GetTotalDuration(), d.GetActiveDuration()));
        world.Now = 6000;
        Assert.Equal(5000L, d.GetOnlineDuration());
        d.Stop();
        world.Now = 90_000;
        Assert.Equal((5000L, 5000L), (d.GetTotalDuration(), d.GetOnlineDuration()));
        // A change after the stop is still counted: the remembered figure follows the detail.
        d.PauseAt(3000);
        // Only 1000..3000 is active now, because the late pause has no continue and lasts until
        // the stop at 6000.
        Assert.Equal(2000L, d.GetOnlineDuration());
    }

    [Fact]
    public void A_pause_and_a_continue_within_100_ms_cancel_and_repeats_are_ignored()
    {
        // The pause at 3050 comes 50 ms after the continue at 3000, so both vanish and the pause
        // at 2000 is open again.
        var d = Play((1000, "S"), (2000, "P"), (3000, "C"), (3050, "P"));
        Assert.Equal([2000L], d.PausedAt);
        Assert.Empty(d.ContinuedAt);
        Assert.True(d.IsPaused);

        d.PauseAt(5000);
        Assert.Equal([2000L], d.PausedAt);
        // 60 ms after the pause at 2000, so this pair cancels too and both lists are empty.
        d.ContinueAt(2060);
        Assert.Empty(d.PausedAt);
        d.ContinueAt(7000);
        d.ContinueAt(8000);
        Assert.Equal([7000L], d.ContinuedAt);
    }

    [Fact]
    public void The_network_lists_record_only_changes()
    {
        // The start itself records the online state at 1000, which makes the "on" at 2000 and the
        // second "off" at 4000 repeats.
        var d = Play((1000, "S"), (2000, "on"), (3000, "off"), (4000, "off"), (5000, "on"));
        Assert.Equal([1000L, 5000L], d.OnlineAt);
        Assert.Equal([3000L], d.OfflineAt);
    }

    [Theory]
    [InlineData(1000, 500, false)] // begins exactly where the active stretch begins
    [InlineData(1001, 500, true)] // begins one millisecond inside it
    [InlineData(500, 1000, true)] // the stretch begins inside the window
    [InlineData(5500, 1000, false)] // lies wholly in the pause 5000..9000
    [InlineData(8500, 1000, true)] // the stretch after the continue begins inside the window
    [InlineData(12001, 1000, false)] // after the finish
    public void ActiveIn_tests_the_active_stretches_against_the_window(long start, int length, bool active)
    {
        // The active stretches are 1000..5000 and 9000..12000. A window from 8500 of length 1000
        // reaches 9500 and meets the second, while one from 5500 ends at 6500, still in the pause.
        var d = Play((1000, "S"), (5000, "P"), (9000, "C"), (12000, "E"));
        Assert.Equal(active, d.ActiveIn(start, length));
    }

    [Fact]
    public void A_detail_that_never_started_was_active_nowhere()
    {
        // Now lies inside the window 10000..610000, so the false comes from the missing start and
        // not from the window's place.
        world.Now = 50_000;
        Assert.False(new TimeDetail().ActiveIn(10_000, 600_000));
    }

    [Fact]
    public void Next_step_takes_the_first_smallest()
    {
        // The index counts from zero and the earlier of the two fives wins. long.MaxValue is never
        // taken as a step, so four of them give index -1.
        Assert.Equal(new TimeDetail.SmallestTimeEntry(1, 5), TimeDetail.GetNextStep(7, 5, 5, 9));
        Assert.Equal(
            new TimeDetail.SmallestTimeEntry(-1, long.MaxValue),
            TimeDetail.GetNextStep(long.MaxValue, long.MaxValue, long.MaxValue, long.MaxValue)
        );
    }
}

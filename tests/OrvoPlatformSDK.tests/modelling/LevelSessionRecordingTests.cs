/*
 * Drives a LevelContainer and a SessionContainer directly, with no module or event bus between,
 * and checks what each call leaves in their entries, in the log and in the store. Both containers
 * load from the fixture's store and take their time from its hand-set clock, so a test moves
 * world.Now between calls to give an attempt its length. A container works on its last entry: a
 * start fills or follows it, a finish closes it and leaves a blank one behind. Calls in the wrong
 * order are expected to log an error and still leave a usable record.
 */
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Modules.MachineLearning.Recording;

namespace OrvoPlatformSDK.Tests.Modelling;

/// <summary>
/// The fixture replaces static hooks, so these tests must stay in the collection that is never run
/// in parallel.
/// </summary>
[Collection("modelling")]
public sealed class LevelSessionRecordingTests : IDisposable
{
    private readonly ModellingFixture world = new();
    private readonly LevelContainer levels = new();
    private readonly SessionContainer sessions = new();

    public LevelSessionRecordingTests()
    {
        // Loading also leaves a blank entry in an empty collection, which is why tests can read
        // LastEntry before any start.
        levels.Load(world.Store);
        sessions.Load(world.Store);
        // Read when a level is closed as churned, not now, so a test can set FocusLost after the
        // level has begun.
        levels.LastChurnTime = () => world.FocusLost;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Oldest attempt first, read afresh on each use; a blank entry waiting for the next start
    /// shows as NotStarted.
    /// </summary>
    private LevelState[] States => levels.Collection.Entries.Select(e => e.Level!.LevelState).ToArray();

    [Fact]
    public void A_won_level_is_closed_and_a_fresh_entry_follows()
    {
        levels.StartLevel(3);
        world.Now += 42_000;
        levels.FinishLevel(3, true);
        Assert.Equal([LevelState.Success, LevelState.NotStarted], States);
        var t = levels.Collection.Entries[0].Time!;
        Assert.Equal((ModellingFixture.T0, ModellingFixture.T0 + 42_000), (t.StartedAt, t.FinishedAt));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The player is taken to have left at the last loss of focus. The second start comes 900 s
    /// after the first, but the attempt ends at T0 + 20,000, so the idle time is not counted as
    /// play.
    /// </summary>
    [Fact]
    public void A_start_over_a_running_level_closes_it_as_churned_at_the_last_focus_loss()
    {
        levels.StartLevel(3);
        world.FocusLost = ModellingFixture.T0 + 20_000;
        world.Now += 900_000;
        levels.StartLevel(3);
        Assert.Equal([LevelState.Churned, LevelState.Running], States);
        Assert.Equal(ModellingFixture.T0 + 20_000, levels.Collection.Entries[0].Time!.FinishedAt);
    }

    /// <summary>
    /// A churn time is used only when it lies within the attempt. Taken as it is, T0 - 5,000 would
    /// give a duration of -5,000; with the clock as fallback both cases end at T0 + 30,000.
    /// </summary>
    [Theory]
    [InlineData(-1L)] // the game never lost focus
    [InlineData(ModellingFixture.T0 - 5_000)] // it lost focus before the level began
    public void A_churn_time_that_would_give_an_endless_or_negative_attempt_becomes_the_present(long focusLost)
    {
        levels.StartLevel(3);
        world.FocusLost = focusLost;
        world.Now += 30_000;
        levels.StartLevel(4);
        var churned = levels.Collection.Entries[0].Time!;
        Assert.Equal(ModellingFixture.T0 + 30_000, churned.FinishedAt);
        Assert.Equal(30_000, churned.GetTotalDuration());
    }

    [Fact]
    public void Out_of_order_finishes_are_logged_and_recorded_anyway()
    {
        // The failed finish with the wrong id still closes the running entry. The second finish
        // then meets the blank entry that follows, which has no matching id, no start and no
        // running timer, hence three errors in this order.
        levels.StartLevel(3);
        levels.FinishLevel(4, false);
        Assert.Equal(["[ML] Level id missmatch."], world.Errors);
        Assert.Equal(LevelState.Failed, States[0]);

        world.Lines.Clear();
        levels.FinishLevel(4, true);
        Assert.Equal(
            [
                "[ML] Level id missmatch.",
                "[ML] A level entry has finished before it is started.",
                "[ML] A levels timer was stopped before it was started.",
            ],
            world.Errors
        );
        Assert.Equal([LevelState.Failed, LevelState.Success, LevelState.NotStarted], States);
        Assert.True(levels.Collection.Entries[1].Time!.IsStopped);
    }

    [Fact]
    public void A_finish_of_an_already_closed_entry_keeps_its_state()
    {
        levels.StartLevel(2);
        // Closes the entry as Unknown without adding a blank one, so the next finish meets the
        // same, already closed entry.
        levels.SanityFixFinishLevel(levels.Collection.LastEntry!);
        world.Lines.Clear();
        levels.FinishLevel(2, true);
        Assert.Contains("[ML] A level that has already finished before has ended again.", world.Errors);
        Assert.Equal(LevelState.Unknown, States[0]);
    }

    [Fact]
    public void A_start_meeting_a_timer_that_never_stopped_repairs_that_entry_as_unknown()
    {
        levels.StartLevel(2);
        // Set by hand to build a contradiction: the state says the level is over while its timer
        // still runs. The next start trusts neither, stops the timer and replaces Failed with
        // Unknown.
        levels.Collection.LastEntry!.Level!.LevelState = LevelState.Failed;
        levels.StartLevel(5);
        Assert.Contains("[ML] A new level has started before previous one's timer is stopped", world.Errors);
        Assert.Equal([LevelState.Unknown, LevelState.Running], States);
        Assert.True(levels.Collection.Entries[0].Time!.IsStopped);
    }

    [Fact]
    public void Retry_and_skip_mark_the_last_entry_and_a_start_clears_them()
    {
        levels.StartLevel(1);
        levels.RetryAtLevel();
        levels.SkippedLevel();
        var level = levels.Collection.LastEntry!.Level!;
        Assert.True(level.Retried && level.Skipped);
        levels.FinishLevel(1, true);
        // This skip comes between two levels, when the blank entry is last. The start has to clear
        // the mark, or level 2 would begin as already skipped.
        levels.SkippedLevel();
        levels.StartLevel(2);
        Assert.False(levels.Collection.LastEntry!.Level!.Skipped);
    }

    [Fact]
    public void Level_pauses_follow_the_running_attempt_only()
    {
        // Nothing is running yet, so this pause must leave no trace in the blank entry.
        levels.PauseLevel(world.Now);
        Assert.Empty(levels.Collection.LastEntry!.Time!.PausedAt);
        levels.StartLevel(1);
        levels.PauseLevel(world.Now + 1000);
        levels.ContinueLevel(world.Now + 5000);
        var t = levels.Collection.LastEntry!.Time!;
        Assert.Equal([world.Now + 1000], t.PausedAt);
        Assert.Equal([world.Now + 5000], t.ContinuedAt);
    }

    [Fact]
    public void The_five_second_poll_stores_only_a_change_of_network_state()
    {
        levels.StartLevel(1);
        var key = MLDataDetail.KeyOf(levels.Collection.LastEntry!.EntryGUID, TimeDetail.DefaultDetailTag);
        var before = world.Store.GetString(key);
        // 600 frames of 1/60 s make 10 s, enough for the poll to come due. Assert.Same compares
        // the string instance, so even a rewrite with equal text would fail.
        for (var i = 0; i < 600; i++)
            levels.UpdateOnlineStatus(1 / 60f);
        Assert.Same(before, world.Store.GetString(key));
        world.Online = false;
        world.Now += 9000;
        // One frame more than 5 s, so that rounding in the summed frame times cannot leave the
        // poll just short of due.
        for (var i = 0; i < 301; i++)
            levels.UpdateOnlineStatus(1 / 60f);
        Assert.Equal([world.Now], levels.Collection.LastEntry!.Time!.OfflineAt);
        Assert.Contains($"\"_offlineAt\":[{world.Now}]", world.Store.GetString(key));
    }

    [Fact]
    public void A_session_runs_through_pause_and_continue_and_its_end_opens_a_fresh_entry()
    {
        // The second argument of 0 does not become the start time; the entry is stamped from the
        // clock, T0.
        sessions.StartSession(77, 0);
        var s = sessions.Collection.LastEntry!;
        Assert.Equal((77L, ModellingFixture.T0), (s.Identifier!.EntryID, s.Time!.StartedAt));
        sessions.PauseSession(77, ModellingFixture.T0 + 10_000);
        // A pause on top of a pause is logged and dropped. The inactive time therefore runs from
        // the first one: 30,000 - 10,000 = 20,000 of the 40,000 total.
        sessions.PauseSession(77, ModellingFixture.T0 + 20_000);
        Assert.Equal(["[ML] A session was paused after it was already paused!"], world.Errors);
        Assert.Single(s.Time.PausedAt);
        sessions.ContinueSession(77, ModellingFixture.T0 + 30_000);
        sessions.EndSession(77, ModellingFixture.T0 + 40_000);
        Assert.Equal(2, sessions.Collection.Entries.Count);
        Assert.Equal((40_000L, 20_000L), (s.Time.GetTotalDuration(), s.Time.GetInactiveDuration()));
        // A start time of -1 marks an entry that has not begun.
        Assert.Equal(-1, sessions.Collection.LastEntry!.Time!.StartedAt);
    }

    [Fact]
    public void A_session_never_started_that_ends_starts_and_ends_at_the_given_time()
    {
        // The blank entry gets the given time as both start and finish, so the session is kept
        // with a length of zero.
        sessions.EndSession(5, 123_456);
        var s = sessions.Collection.Entries[0].Time!;
        Assert.Equal((123_456L, 123_456L), (s.StartedAt, s.FinishedAt));
        Assert.Contains("[ML] A session was ended before it is started!", world.Errors);
    }

    [Fact]
    public void A_session_start_over_a_running_session_stops_it_now()
    {
        sessions.StartSession(1, 0);
        world.Now += 5000;
        // The running session is closed at the clock's present time and the new one follows it
        // directly, with no blank entry between them.
        sessions.StartSession(2, 0);
        Assert.Equal(2, sessions.Collection.Entries.Count);
        Assert.Equal(ModellingFixture.T0 + 5000, sessions.Collection.Entries[0].Time!.FinishedAt);
        Assert.Contains("[ML] Trying to start a new session while last session was started but it was not ended.", world.Errors);
    }
}

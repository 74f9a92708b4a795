/*
 * Each test boots a session of its own and hands a pilot to LevelsVerb.Play inside a LevelRun.
 * Play returns a flag and a line of text, and the line becomes the failure message. Runs within
 * one test share the session, so stored preferences carry over from run to run, and the fault
 * count is read once at the end to cover them all.
 */
using Turnaround.Game.Ground.Packing;
using Turnaround.Game.Ground.Trolley;
using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The packing, screening and trolley levels played by their pilots, each twice in one process.</summary>
[Collection(GameSessions.Name)]
public sealed class BaggageLevelTests
{
    [Fact]
    public void Packing_is_won_twice_in_a_row_and_each_win_moves_the_counter_on_once()
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var level = new PackingPilot();
        for (var visit = 0; visit < 2; visit++)
        {
            var (won, line) = LevelsVerb.Play(session, new LevelRun(level, 0, 0, visit, ToWin: true));
            Assert.True(won, line);
            // Both visits play layout 0, so the counter must read 1 after each. A second win that
            // added to the first would leave 2.
            Assert.Equal(1, session.Runtime.Preferences.GetInt(BP_GameController.PackingRow.Key));
        }
        Assert.Equal(0, session.FaultCount);
    }

    [Fact]
    public void The_screening_desk_plays_its_four_passengers_again_on_a_second_visit()
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var level = new XrayPilot();
        for (var visit = 0; visit < 2; visit++)
        {
            var (won, line) = LevelsVerb.Play(session, new LevelRun(level, 0, 0, visit + 1, ToWin: true));
            Assert.True(won, line);
        }
        Assert.Equal(0, session.FaultCount);
    }

    [Theory]
    [InlineData(2)]
    public void A_trolley_win_cycles_the_id_and_a_loss_leaves_it(int layout)
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var level = new TrolleyPilot();
        var (won, line) = LevelsVerb.Play(session, new LevelRun(level, layout, 0, 0, ToWin: true));
        Assert.True(won, line);
        // Winning layout 2 wraps the stored id round to 0.
        Assert.Equal(0, session.Runtime.Preferences.GetInt(BT_Manager.LevelKey));
        var (lost, why) = LevelsVerb.Play(session, new LevelRun(level, 1, 0, 1, ToWin: false));
        Assert.True(lost, why);
        // The win left 0 here, so this 1 belongs to the lost run on layout 1.
        Assert.Equal(1, session.Runtime.Preferences.GetInt(BT_Manager.LevelKey));
        Assert.Equal(0, session.FaultCount);
    }
}

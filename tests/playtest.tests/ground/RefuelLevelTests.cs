/*
 * Plays two wins and then one loss in a single session, so the second win and the loss both start
 * from whatever the earlier runs left behind.
 */
using Turnaround.Game.Ground.Refuel;
using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The refuelling level played by its pilot with pointer and keys alone, twice in one process, then lost.</summary>
public sealed class RefuelLevelTests
{
    /// <summary>
    /// The plane comes first here but third in LevelRun, so the second case is plane 8 on layout 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 2)]
    public void The_pilot_wins_twice_in_a_row_and_then_loses_by_ramming(int plane, int layout)
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var level = new RefuelPilot();
        for (var visit = 0; visit < 2; visit++)
        {
            var (won, line) = LevelsVerb.Play(session, new LevelRun(level, layout, plane, visit, ToWin: true));
            Assert.True(won, line);
        }
        // Both wins are on the same layout, so layout 2 must leave 3, not 4.
        Assert.Equal(layout + 1, session.Runtime.Preferences.GetInt(FuelFillController.FuelRow.Key));
        var (lost, why) = LevelsVerb.Play(session, new LevelRun(level, RefuelPilot.LoseLayout, plane, 2, ToWin: false));
        Assert.True(lost, why);
        Assert.Equal(0, session.FaultCount);
    }
}

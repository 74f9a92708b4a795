/*
 * Drives the vehicle levels through LevelsVerb.Play, looking each pilot up by name so that one
 * test body serves several levels. The wins run first over every layout, then the losses run in
 * the same session, and the stored counter is checked after each loss. A separate test covers how
 * a towing win moves its stored id on.
 */
using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The towing, plane tow and forklift levels played by their pilots, every layout in one game, the losses last.</summary>
[Collection(GameSessions.Name)]
public sealed class VehicleLevelTests
{
    public static TheoryData<string> Levels => ["towing", "plane tow", "forklift"];

    /// <summary>
    /// Single throws when no pilot, or more than one, carries the name, so a renamed pilot fails
    /// the test at once.
    /// </summary>
    private static ILevelPilot Pilot(string name) => LevelsVerb.Pilots.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pilot_wins_every_layout_and_loses_where_it_can(string name)
    {
        var level = Pilot(name);
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        for (var layout = 0; layout < level.Layouts; layout++)
        {
            var (won, line) = LevelsVerb.Play(session, new LevelRun(level, layout, layout * 4, layout, ToWin: true));
            Assert.True(won, line);
        }
        for (var layout = 0; layout < level.Layouts; layout++)
        {
            // A layout that cannot be lost is skipped, so its counter is not checked here.
            if (!level.CanLose(layout))
                continue;
            var (lost, why) = LevelsVerb.Play(session, new LevelRun(level, layout, 7, 1, ToWin: false));
            Assert.True(lost, why);
            // A loss, and anything that touches the finish after it, leaves the stored counter where it was.
            Assert.Equal(layout, session.Runtime.Preferences.GetInt(level.CounterKey));
        }
        Assert.Equal(0, session.FaultCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_won_tow_moves_the_stored_id_on_once_round_the_three(int id, int next)
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var (won, line) = LevelsVerb.Play(session, new LevelRun(new TowingPilot(), id, 2, 0, ToWin: true));
        Assert.True(won, line);
        session.Pilot.Wait(2);
        // The id wraps after 2: winning 0 stores 1, winning 1 stores 2, and winning 2 stores 0.
        Assert.Equal(next, session.Runtime.Preferences.GetInt("TowingLevel"));
    }
}

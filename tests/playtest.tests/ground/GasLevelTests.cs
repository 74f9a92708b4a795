using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The gas-filling level played by its pilot: every layout won in one process, then lost on a drum.</summary>
public sealed class GasLevelTests
{
    [Fact]
    public void The_pilot_wins_every_layout_and_loses_on_a_drum()
    {
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        var level = new GasPilot();
        for (var layout = 0; layout < level.Layouts; layout++)
        {
            var (won, line) = LevelsVerb.Play(session, new LevelRun(level, layout, 0, layout, ToWin: true));
            Assert.True(won, line);
        }
        var (lost, why) = LevelsVerb.Play(session, new LevelRun(level, 0, 0, 0, ToWin: false));
        Assert.True(lost, why);
        Assert.Equal(0, session.FaultCount);
    }
}

using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The gas-filling level played by its pilot: every layout won in one process, then lost on a drum.</summary>
public sealed class GasLevelTests
{
    [Fact]
    public void The_pilot_wins_every_layout_and_loses_on_a_drum()
    {
        using var session = PlaySession.Boot(new PlayOptions { StartScene = Turnaround.Game.Shell.BuildIndex.Home });
        for (var layout = 0; layout < 3; layout++)
        {
            GasPilot.Load(session.Pilot, 0, layout);
            GasPilot.Win(session.Pilot);
        }
        GasPilot.Load(session.Pilot, 0, 0);
        GasPilot.Lose(session.Pilot);
        Assert.Equal(0, session.FaultCount);
    }
}

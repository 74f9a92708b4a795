using Turnaround.Game.Ground.Refuel;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests.Ground;

/// <summary>The refuelling level played by its pilot with pointer and keys alone, twice in one process, then lost.</summary>
public sealed class RefuelLevelTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 2)]
    public void The_pilot_wins_twice_in_a_row_and_then_loses_by_ramming(int plane, int layout)
    {
        using var session = PlaySession.Boot(new PlayOptions { StartScene = Turnaround.Game.Shell.BuildIndex.Home });
        var pilot = session.Pilot;
        for (var visit = 0; visit < 2; visit++)
        {
            RefuelPilot.Load(pilot, plane, layout);
            RefuelPilot.Win(pilot);
        }
        Assert.Equal(layout + 1, session.Runtime.Preferences.GetInt(FuelFillController.FuelRow.Key));
        RefuelPilot.Load(pilot, plane, RefuelPilot.LoseLayout);
        RefuelPilot.Lose(pilot);
        Assert.Equal(0, session.FaultCount);
    }
}

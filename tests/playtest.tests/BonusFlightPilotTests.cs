/*
 * Flies the bonus level with three different planes and expects a win, nearly all rings, the
 * chosen plane and no faults.
 */
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Tour;

namespace Playtest.Tests;

/// <summary>A pilot flies the bonus course by the arrow keys alone.</summary>
public sealed class BonusFlightPilotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(11)]
    public void Steering_for_the_rings_wins_the_flight_through_most_of_them(int plane)
    {
        using var session = PlaySession.Boot(new PlayOptions { StartScene = BuildIndex.Bonus });
        session.Runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        // Loaded again because the session booted into this scene before the plane was stored.
        session.Runtime.Scenes.Load(BuildIndex.Bonus);
        session.Step();

        var outcome = ShellStops.FlyBonus(session.Pilot, shotAfter: -1);

        Assert.Equal("win", outcome);
        var course = BonusLevelManager.Ins!.PlaneController!.Course!;
        var rings = course.Items.Where(i => i.Kind == CourseItemKind.Ring).ToList();
        // Two rings may be missed: of 10, 8 are enough.
        Assert.True(rings.Count(r => r.Taken) >= rings.Count - 2, $"{rings.Count(r => r.Taken)} of {rings.Count} rings");
        Assert.Equal(plane, BonusLevelManager.Ins.Plane!.Index);
        Assert.Equal(0, session.FaultCount);
    }
}

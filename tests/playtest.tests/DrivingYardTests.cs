/*
 * Boots the kit sheets at scene 4 and moves the tug by a held pedal or by queued keys, then judges
 * the result from its transform. The tug is found through its BumpCounter, which also supplies the
 * collision count.
 */
using System.Numerics;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Tour;

namespace Playtest.Tests;

/// <summary>A pilot drives the yard's tug with the on-screen pedals and keys alone.</summary>
public sealed class DrivingYardTests
{
    [Fact]
    public void Holding_the_gas_pedal_drives_into_the_wall_with_one_collision_and_the_tug_stays_upright()
    {
        using var session = PlaySession.Boot(new PlayOptions { Scenes = TourStops.KitSheets(), StartScene = 4 });
        var pilot = session.Pilot;
        pilot.Wait(0.5f);
        var bumps = session.Runtime.FindFirst<BumpCounter>()!;
        var tug = bumps.Transform;
        var start = tug.Position;
        pilot.HoldOn(pilot.Find("gas")!, seconds: 7);
        // The pedal is up by now; the extra second lets a late second bump still be counted.
        pilot.Wait(1);
        Assert.True(tug.Position.Z > start.Z + 20, $"the tug went from {start} to {tug.Position}");
        Assert.Equal(1, bumps.Count);
        Assert.True(Vector3.Dot(tug.Up, Vector3.UnitY) > 0.99f);
        Assert.Equal(0, session.FaultCount);
    }

    [Fact]
    public void The_arrow_keys_work_the_on_screen_wheel_and_turn_the_tug()
    {
        using var session = PlaySession.Boot(new PlayOptions { Scenes = TourStops.KitSheets(), StartScene = 4 });
        var pilot = session.Pilot;
        pilot.Wait(0.5f);
        var tug = session.Runtime.FindFirst<BumpCounter>()!.Transform;
        // Up is pressed and not released, so the tug keeps driving while Right is held.
        session.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.KeyDown(Turnaround.Engine.Input.Key.Up));
        pilot.Hold(Turnaround.Engine.Input.Key.Right, seconds: 2);
        // A turn to the left would read as a negative angle or one near 360, and both fall outside
        // this range.
        Assert.True(tug.EulerAngles.Y is > 10 and < 180, $"the tug faces {tug.EulerAngles.Y}°");
    }
}

/*
 * Backs the tug up to a plane, then drives it into a wall and counts the hearts lost. Hitched does
 * the first half: it holds the screen until the plane is attached, releases, and waits for the
 * vehicle to accept control. Only then does the test place its wall, measured from where the tug
 * has ended up, and hold the gas key.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Towing;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class TowingTests
{
    private static readonly Vector2 Centre = new(270, 560);

    /// <summary>The towing scene with the tug backed up to the plane by a hold, and its controls handed over.</summary>
    private static Runtime Hitched(int plane)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "towing", TowingScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick(5);
        var towing = runtime.FindFirst<TowingVehicle>()!;
        Assert.False(TowingManager.ins!.levelStarted);
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
        // Both waits have a limit, 600 frames here and 240 below, so a tug that never hitches
        // fails on an assert instead of hanging the run.
        for (var i = 0; i < 60 * 10 && !towing.attached; i++)
            runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        Assert.True(towing.attached);
        var vehicle = towing.Entity.Get<Vehicle>()!;
        for (var i = 0; i < 60 * 4 && !vehicle.CanControl; i++)
            runtime.Tick();
        Assert.True(vehicle.CanControl);
        return runtime;
    }

    /// <summary>
    /// A gap of 0.4 leaves too little run-up to cost a heart, while 12 costs exactly one, with
    /// plane 0 and plane 7 alike.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0)]
    [InlineData(0, 12f, 1)]
    [InlineData(7, 12f, 1)]
    public void A_crash_with_the_plane_in_tow_costs_one_heart_however_long_the_gas_pins_the_tug_to_the_wall_and_a_nudge_none(
        int plane,
        float gap,
        int hearts
    )
    {
        using var runtime = Hitched(plane);
        Assert.True(TowingManager.ins!.levelStarted);
        var tug = runtime.FindFirst<TowingVehicle>()!;
        var (center, size) = tug.Entity.Get<VehicleModel>()!.Collider;
        // Takes the middle of the collider's front face, half its length ahead of its centre, and
        // turns it into a world position.
        var front = tug.Transform.TransformPoint(center + new Vector3(0, 0, size.Z * 0.5f));
        var wall = runtime.Scenes.Active.Create("wall");
        // The wall is 1 thick, so its centre goes half of that beyond the gap: for a gap of 12 it
        // stands 12.5 ahead and its near face is 12 away.
        wall.Transform.Position = front + tug.Transform.Forward * (0.5f + gap) + new Vector3(0, 1, 0);
        wall.Transform.Rotation = tug.Transform.Rotation;
        wall.Add(new BoxCollider { Size = new Vector3(14, 3, 1) });
        runtime.Tick(5);

        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Up));
        // The key stays down for six seconds, long after contact, so a crash charged on every
        // frame of touching would show as more than one heart.
        runtime.Tick(60 * 6);
        runtime.Input.Enqueue(InputEvent.KeyUp(Key.Up));
        runtime.Tick();

        // lifeIndex counts hearts lost, not hearts left; one loss must also leave the level
        // undecided, hence the null Outcome.
        Assert.Equal(hearts, TP_HealthBar.Instance!.lifeIndex);
        Assert.Null(TowingManager.ins.Outcome);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

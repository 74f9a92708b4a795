/*
 * Plays the refuelling scene frame by frame with no window and checks the nozzle, the tank, the
 * choice of plane and the hit count. Open stores the plane and layout, starts the runtime and lets
 * 130 frames pass. Arrive then sets the truck in the bay and hands back the nozzle, so a test that
 * pumps needs both calls in that order. Input is only queued by Press and takes effect on a later
 * Tick.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Refuel;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

/// <summary>
/// The tests read the static FuelFillController.Instance, and xUnit runs classes of one collection
/// one after another, so no other class in it can replace that instance mid-test.
/// </summary>
[Collection(ShellCollection.Name)]
public class RefuelTests
{
    private static readonly Vector2 Centre = new(270, 420);

    /// <summary>
    /// Preferences are written before Start, so the plane and layout are already in place when the
    /// scene comes up.
    /// </summary>
    private static Runtime Open(int plane = 0, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "refuel", RefuelScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Preferences.SetInt(FuelFillController.FuelRow.Key, layout);
        runtime.Start();
        runtime.Tick(130);
        return runtime;
    }

    /// <summary>Puts the truck in the bay, as a drive there would, and waits for the parked rig.</summary>
    private static FuelNozzle Arrive(Runtime runtime)
    {
        var truck = runtime.FindFirst<FuelFillTruck>()!;
        truck.Transform.Position = runtime.Find("fuel bay")!.Transform.Position;
        // The jump gives the truck no drive to finish; it still needs frames to notice the bay,
        // and the assert stops the test here if 80 are too few.
        runtime.Tick(80);
        Assert.True(truck.Arrived);
        return runtime.FindFirst<FuelNozzle>()!;
    }

    private static void Press(Runtime runtime)
    {
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
    }

    [Fact]
    public void The_nozzle_stays_dead_for_three_seconds_then_locks_when_its_ray_meets_the_filler_and_misses_at_rest()
    {
        using var runtime = Open();
        var nozzle = Arrive(runtime);
        var joint = nozzle.NozzleJointPosition!.Position;

        // Arrival falls somewhere in Arrive's 80 frames, so this check comes at most 140 frames
        // after it and the next at least 210, either side of the 180 frames that make three
        // seconds.
        runtime.Tick(60);
        Assert.False(nozzle.Start);
        runtime.Tick(150);
        Assert.True(nozzle.Start);
        Assert.False(nozzle.Complete);

        nozzle.Transform.Position = joint;
        runtime.Tick(3);
        Assert.True(nozzle.Complete);
        Assert.False(nozzle.CanMove);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_full_tank_takes_134_frames_of_holding_across_holds_and_wins_once()
    {
        using var runtime = Open();
        var game = FuelFillController.Instance!;
        var nozzle = Arrive(runtime);
        runtime.Tick(200);
        // A hold begun before pumping is allowed: its release has no pump to stop.
        Press(runtime);
        runtime.Tick();
        // Joins the nozzle by a direct call, so this test doesn't depend on aiming the ray.
        nozzle.JoinNozzel();
        runtime.Tick(160);
        Assert.True(nozzle.CanPump);
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick();
        Assert.Equal(0, nozzle.FuelFillSlider!.FillAmount);

        Press(runtime);
        runtime.Tick(60);
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick(30);
        // The 30 frames after the release add nothing: the tank still holds just the 60 held
        // frames.
        Assert.Equal(60 * FuelNozzle.FillPerFrame, nozzle.FuelFillSlider.FillAmount, 4);
        Assert.True(game.GameStarted);

        Press(runtime);
        // 60 + 73 = 133 held frames leave the tank short of full, and the single Tick below is the
        // 134th that fills it.
        runtime.Tick(73);
        Assert.True(game.GameStarted);
        runtime.Tick();
        Assert.Equal(1f, nozzle.FuelFillSlider.FillAmount);
        Assert.True(game.Outcome);
        runtime.Tick(30);
        // The row began at 0, so 1 here, 30 frames after the win, means it was counted once; a
        // second count would give 2.
        Assert.Equal(1, runtime.Preferences.GetInt(FuelFillController.FuelRow.Key));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(27)]
    public void A_plane_index_beyond_the_fleet_wraps_round_it(int selected)
    {
        using var runtime = Open(plane: selected);
        var shown = FuelFillController.Instance!.Plane!.Get<PlaneModel>()!;
        Assert.Equal(selected % Fleet.Count, shown.Index);
        Arrive(runtime);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Three_hard_hits_a_second_apart_fail_the_level_and_a_bump_at_the_threshold_costs_nothing()
    {
        using var runtime = Open();
        var game = FuelFillController.Instance!;
        var hits = runtime.FindFirst<HardHitDetector>()!;
        // A hit of exactly 5 leaves all 3 in HitCount, which counts down; 5.1 is the smallest step
        // over that the test uses.
        hits.Report(5f);
        Assert.Equal(3, game.HitCount);
        for (var i = 0; i < 3; i++)
        {
            hits.Report(5.1f);
            // 65 frames are just over a second at 60 a second, which spaces the hits so that each
            // one is counted.
            runtime.Tick(65);
        }
        Assert.Equal(0, game.HitCount);
        Assert.False(game.Outcome);
        // The loss is seen where it happened: the truck stops and the hit shot frames its front.
        var shot = game.HitView!;
        Assert.False(shot.Vehicle!.Entity.Get<Turnaround.Engine.Vehicles.Vehicle>()!.CanControl);
        Assert.True(shot.Entity.ActiveSelf);
        var look = shot.Entity.Get<Turnaround.Engine.Cameras.VirtualCamera>()!.LookAt!.Position;
        Assert.InRange(Vector3.Distance(look, shot.Vehicle.Position), shot.BumperAhead - 0.5f, shot.BumperAhead + 0.5f);
    }
}

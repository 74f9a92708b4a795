/*
 * Runs the baggage trolley scene and checks bumps, the pick-up, the level counter and the weather.
 * Open stores the level and environment before the start, and play begins only at the first press,
 * so tests that need a running game press and tick first. To save time they move the trolley or a
 * crosser straight to the spot under test. The manager, trolley and heart bar are reached through
 * static instances, which the shared collection keeps from overlapping with its other classes.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Trolley;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class TrolleyTests
{
    private static readonly Vector2 Finger = new(270, 430);

    private static Runtime Open(int level = 0, int environment = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "trolley", TrolleyScene.Build) });
        runtime.Preferences.SetInt(BT_Manager.LevelKey, level);
        runtime.Preferences.SetInt(Turnaround.Game.Shell.ShellKeys.EnvironmentId, environment);
        runtime.Start();
        runtime.Tick(5);
        return runtime;
    }

    [Fact]
    public void A_bump_into_a_crosser_costs_one_heart_and_stops_the_trolley_until_the_next_press()
    {
        using var runtime = Open();
        var trolley = TrollyMover.ins!;
        var crosser = runtime.FindFirst<CrossingObstacle>()!;
        runtime.Input.Enqueue(InputEvent.Move(Finger));
        runtime.Input.Enqueue(InputEvent.Press(Finger));
        runtime.Tick(2);
        // Puts the crosser 0.6 ahead on the trolley's way instead of waiting for the two to meet.
        crosser.Transform.Position = trolley.Transform.Position + new Vector3(0, 0, 0.6f);
        runtime.Tick(3);
        Assert.Equal(1, trolley.Bumps);
        Assert.Equal(1, TP_HealthBar.Instance!.lifeIndex);
        Assert.False(trolley.CanMove);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    private static void Press(Runtime runtime)
    {
        runtime.Input.Enqueue(InputEvent.Move(Finger));
        runtime.Input.Enqueue(InputEvent.Press(Finger));
    }

    [Fact]
    public void Play_starts_at_the_first_press_and_a_finger_held_through_the_pick_up_leaves_the_trolley_still()
    {
        using var runtime = Open();
        var manager = BT_Manager.ins!;
        var trolley = TrollyMover.ins!;
        Assert.False(manager.GameRunning);
        var start = trolley.Transform.Position;
        // Half a second without a press must not move the trolley at all, so the positions are
        // compared exactly.
        runtime.Tick(30);
        Assert.Equal(start, trolley.Transform.Position);
        // Skips most of the drive: the trolley stands 1 short of the pick-up line and follows the
        // route from its fourth point on, without jumping back to that point.
        trolley.Transform.Position = new Vector3(0, 0, TrolleyLayouts.PickZ - 1);
        trolley.Mover!.Follow(TrolleyLayouts.Route[3..], startAtFirst: false);
        Press(runtime);
        runtime.Tick();
        Assert.True(manager.GameRunning);
        for (var i = 0; i < 120 && !trolley.IsLoading; i++)
            runtime.Tick();
        Assert.True(trolley.IsLoading);
        // The finger stays down through the whole cut-scene and after it.
        runtime.Tick(240);
        // Loading is over, yet the finger has never been released; the next 60 frames show that
        // the old press doesn't set the trolley moving again.
        Assert.False(trolley.IsLoading);
        var after = trolley.Transform.Position;
        runtime.Tick(60);
        Assert.Equal(after, trolley.Transform.Position);
        Assert.Equal(2, trolley.Baggage.Count);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_trolley_standing_by_a_crossing_is_never_run_into()
    {
        using var runtime = Open(level: 2);
        var trolley = TrollyMover.ins!;
        var crosser = runtime.FindAll<CrossingObstacle>().First(c => c.A.Z < -10);
        // A one-frame press starts play and the release leaves the trolley standing, so any bump
        // would come from the crosser.
        Press(runtime);
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(Finger));
        runtime.Tick();
        // Stands 1.2 short of the crosser's line and lets it cross for 20 seconds.
        trolley.Transform.Position = new Vector3(0, 0, crosser.A.Z - 1.2f);
        runtime.Tick(60 * 20);
        Assert.Equal(0, trolley.Bumps);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_finish_moves_the_id_on_once()
    {
        using var runtime = Open(level: 2);
        var manager = BT_Manager.ins!;
        Press(runtime);
        runtime.Tick(2);
        // Starting from level 2, the first finish wraps the counter to 0. If the second call
        // counted as well, it would read 1.
        manager.LevelEnd(true);
        manager.LevelEnd(true);
        Assert.Equal(0, manager.CurrentLevel);
        Assert.True(manager.Outcome);
    }

    [Fact]
    public void After_the_third_heart_is_lost_the_finish_moves_nothing()
    {
        using var runtime = Open(level: 1);
        var manager = BT_Manager.ins!;
        Press(runtime);
        runtime.Tick(2);
        // Four losses are one more than the level allows, so the loss beyond the deciding one is
        // covered too.
        for (var i = 0; i < 4; i++)
            TP_HealthBar.Instance!.OnLifeLoose();
        Assert.False(manager.Outcome);
        // A win reported after the loss must change neither the counter, still 1, nor the outcome.
        manager.LevelEnd(true);
        Assert.Equal(1, manager.CurrentLevel);
        Assert.False(manager.Outcome);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    public void Snow_shows_in_snow_and_the_rain_outside_stops_at_the_scanner(int environment, bool snow, bool rain)
    {
        using var runtime = Open(environment: environment);
        var manager = BT_Manager.ins!;
        Assert.Equal(snow, manager.SnowPart!.ActiveSelf);
        // The pattern is false for a missing Rain as well as for a hidden one, so environments
        // that build no rain pass as dry.
        Assert.Equal(rain, manager.Rain is { ActiveSelf: true });
        var trolley = TrollyMover.ins!;
        // Only the rain is checked again at the scanner; cases that began dry must simply stay
        // dry.
        trolley.Transform.Position = new Vector3(0, 0, TrolleyLayouts.ScannerZ);
        runtime.Tick(3);
        Assert.False(manager.Rain is { ActiveSelf: true });
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

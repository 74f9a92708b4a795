/*
 * Plays the tyre change through by holding the screen: raise the jack, loosen the nut, wait for
 * the tyres to swap, tighten, then lower the jack. HoldUntil drives every step, pressing until a
 * condition is true and then releasing, and its frame count lets tests check speeds. Between
 * holds, plain ticks give the scene time to move on to its next stage. Open ticks just once, so a
 * test can begin holding before play has started.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Tyre;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class TyreChangeTests
{
    private static readonly Vector2 Centre = new(270, 480);

    private static Runtime Open(int plane = 0, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "tyre", TyreScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Preferences.SetInt(TyreChangeGameController.TyreRow.Key, layout);
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    /// <summary>Holds the screen until the condition holds; returns the frames it took.</summary>
    private static int HoldUntil(Runtime runtime, Func<bool> done, int limit = 1200)
    {
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
        var frames = 0;
        // The condition is tested before each frame, so one that is already true returns 0.
        // Reaching the limit ends the hold without failing, so callers must assert the result
        // themselves. The frame that handles the release isn't counted.
        while (!done() && frames < limit)
        {
            runtime.Tick();
            frames++;
        }
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick();
        return frames;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(11, 5)]
    public void A_hold_from_the_first_frame_raises_the_jack_in_a_second_before_play_starts(int plane, int layout)
    {
        using var runtime = Open(plane, layout);
        var game = TyreChangeGameController.Instance!;
        var lifter = game.Stand!.Get<AirplaneLifter>()!;
        var screw = lifter.Screw!;
        var frames = HoldUntil(runtime, () => lifter.IsLifted);

        Assert.False(game.GameStarted);
        Assert.True(lifter.IsLifted);
        // The lifter switches itself off once raised; the full change test later uses its coming
        // back on as the sign that tightening is done.
        Assert.False(lifter.Enabled);
        Assert.Equal(TyreRig.ScrewMax, screw.LocalPosition.Y, 4);
        // The screw's 0.1 of travel at 0.1 m a second: a second of holding, whatever the plane.
        Assert.InRange(frames, 58, 62);
        Assert.Equal(plane % 12, game.SelectedTyre);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_release_mid_raise_keeps_the_screw_and_the_bar_where_they_are()
    {
        using var runtime = Open();
        var game = TyreChangeGameController.Instance!;
        var lifter = game.Stand!.Get<AirplaneLifter>()!;
        runtime.Tick(200);
        // The condition never holds, so this is a hold of exactly 10 frames. At 0.1 a second that
        // lifts the screw about 0.017, well inside its travel of 0.1.
        HoldUntil(runtime, () => false, limit: 10);
        var height = lifter.Screw!.LocalPosition.Y;
        var fill = game.Filler!.FillAmount;
        runtime.Tick(30);
        Assert.InRange(height, TyreRig.ScrewMin + 0.001f, TyreRig.ScrewMax - 0.001f);
        // Height and fill were read after the release, so the exact match over 30 more frames
        // rules out any sinking back.
        Assert.Equal(height, lifter.Screw.LocalPosition.Y);
        Assert.Equal(fill, game.Filler.FillAmount);
        Assert.True(fill > 0);
    }

    [Fact]
    public void The_whole_change_wins_once_with_the_counter_unchanged_and_the_nut_left_on_the_new_tyre()
    {
        using var runtime = Open(plane: 5, layout: 1);
        var game = TyreChangeGameController.Instance!;
        var lifter = game.Stand!.Get<AirplaneLifter>()!;
        runtime.Tick(200);
        HoldUntil(runtime, () => lifter.IsLifted);
        var wrench = runtime.FindFirst<ScrewDriverController>()!;
        runtime.Tick(130);
        Assert.True(wrench.Isloosing);
        var record = wrench.ScrewsInLevels[wrench.TyreId];
        // The nut moves along X, so the distance to its loosened place is the difference of the X
        // values.
        var travel = record.ScrewPositions[0].Position.X - record.ScrewLoosedPosition.Position.X;
        var loosen = HoldUntil(runtime, () => !wrench.Isloosing);
        // 0.2 m a second of holding over the nut's travel.
        Assert.InRange(loosen, travel / 0.2f * 60 - 2, travel / 0.2f * 60 + 3);
        // The swap needs no input: after these frames the old tyre is hidden, the new one shown
        // and the wrench ready to tighten.
        runtime.Tick(270);
        Assert.False(record.OldTyre.Entity.ActiveSelf);
        Assert.True(record.NewTyre.Entity.ActiveSelf);
        Assert.True(wrench.IsTighting);
        HoldUntil(runtime, () => lifter.Enabled);
        // The nut now hangs under the new tyre, so it moves with that tyre from here on.
        Assert.Same(record.NewTyre, record.ScrewPositions[0].Parent);
        Assert.False(game.OnboardingHoldTight!.ActiveSelf);
        Assert.False(wrench.IsTighting);
        runtime.Tick(60);
        Assert.True(game.OnboardingcircleReverse!.ActiveSelf);
        // The same hold now runs the jack the other way, and the level is decided when it is done.
        HoldUntil(runtime, () => game.Outcome is not null);
        Assert.True(game.Outcome);
        Assert.False(game.OnboardingcircleReverse.ActiveSelf);
        runtime.Tick(200);
        Assert.True(game.ConfettiShown);
        // A won tyre change is played again next time: only a skip moves the counter on.
        Assert.Equal(1, runtime.Preferences.GetInt(TyreChangeGameController.TyreRow.Key));
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

/*
 * Plays the fire-fighting scene from the landing to the win, stepping the Runtime frame by frame.
 * The helpers build on each other: Open starts the scene, HandOver waits until the landing gives
 * up control, Arrive puts the truck in its stop and waits for the nozzle view, and Hold keeps the
 * pointer down for a number of frames. A test calls only as many of them as it needs to reach its
 * stage. Progress is read from the intro, the pipe's fill slider and the game's Outcome.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Flight.FireIntro;
using Turnaround.Game.Ground.Fire;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class FireFightingTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Both ids are stored before Start because the scene reads them as it comes up; two frames
    /// then let it settle.
    /// </summary>
    private static Runtime Open(int plane = 0, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "fire", FireScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Preferences.SetInt(FireFighting_GameController.FireRow.Key, layout);
        runtime.Start();
        runtime.Tick(2);
        return runtime;
    }

    private static void HandOver(Runtime runtime)
    {
        // The pattern also matches while PlaneIntro is null, so the wait covers an intro that is
        // not there yet. After 1200 frames, 20 seconds, the assert below reports a landing that
        // never hands over.
        for (var i = 0; i < 1200 && FireFighting_GameController.Instance!.PlaneIntro is not { IsHandedOver: true }; i++)
            runtime.Tick();
        Assert.True(FireFighting_GameController.Instance!.PlaneIntro!.IsHandedOver);
    }

    /// <summary>Puts the engine in the stop, as a drive there would, and waits for the nozzle view and the cannon's turn.</summary>
    private static FireFighting_Pipe Arrive(Runtime runtime)
    {
        HandOver(runtime);
        var truck = runtime.FindFirst<FireFighting_Truck>()!;
        truck.Transform.Position = runtime.Find("fire stop")!.Transform.Position;
        runtime.Tick(3);
        Assert.True(truck.Arrived);
        // Waits up to 300 frames, whether the cue is still missing or merely not cued, and then
        // gives one second more before the pipe is used.
        for (var i = 0; i < 300 && runtime.FindFirst<NozzleViewCue>() is not { Cued: true }; i++)
            runtime.Tick();
        runtime.Tick(60);
        return runtime.FindFirst<FireFighting_Pipe>()!;
    }

    /// <summary>
    /// The pointer is down for exactly the given number of ticks. The extra tick after the release
    /// lets it take effect and adds no water, which the exact fill checks rely on.
    /// </summary>
    private static void Hold(Runtime runtime, int frames)
    {
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
        runtime.Tick(frames);
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick();
    }

    [Fact]
    public void The_landing_flies_without_gravity_lights_the_fire_and_hands_over_in_the_touch_down_frame()
    {
        using var runtime = Open();
        var intro = FireFighting_GameController.Instance!.PlaneIntro!;
        var body = intro.Entity.Get<Rigidbody>()!;
        // Gravity is checked in each frame up to the touch-down, not just at its end, so a single
        // frame with gravity on fails the test.
        for (var i = 0; i < 1200 && !intro.HasTouchedDown; i++)
        {
            runtime.Tick();
            Assert.False(body.UseGravity);
        }
        Assert.True(intro.IsControllEnabled);
        Assert.False(body.IsKinematic);
        Assert.True(intro.TyreParticle!.ActiveSelf);
        // At touch-down the truck cannot be found yet; it is there once the hand-over is done.
        Assert.Null(runtime.Find(PFireFight_LandingAnimation.TruckName));
        HandOver(runtime);
        Assert.False(body.UseGravity);
        Assert.Equal(1, runtime.Time.Scale);
        Assert.Equal(intro.StopPos.Position, intro.Transform.Position);
        Assert.NotNull(runtime.Find(PFireFight_LandingAnimation.TruckName));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_stop_fades_in_from_black_over_two_seconds_and_ends_fully_clear()
    {
        using var runtime = Open();
        var game = FireFighting_GameController.Instance!;
        HandOver(runtime);
        runtime.Tick(200);
        var truck = runtime.FindFirst<FireFighting_Truck>()!;
        truck.Transform.Position = runtime.Find("fire stop")!.Transform.Position;
        // Just over a second after the truck is put in the stop the screen is still more than nine
        // tenths black. The 125 frames that follow outlast a two-second fade of 120 frames, so the
        // amount must then be exactly 0.
        runtime.Tick(62);
        Assert.True(game.ScreenFader!.Amount > 0.9f);
        Assert.False(game.Hearts!.Entity.ActiveSelf);
        runtime.Tick(125);
        Assert.Equal(0, game.ScreenFader.Amount);
    }

    [Fact]
    public void Two_hundred_and_one_frames_on_the_tyre_across_holds_put_it_out_as_it_shrinks_from_its_start_to_7()
    {
        using var runtime = Open();
        var game = FireFighting_GameController.Instance!;
        var pipe = Arrive(runtime);
        var fire = game.PlaneIntro!.TyreParticle!;
        var start = fire.Transform.LocalScale.X;
        // The fire has to start at more than twice its final size of 7, or the shrinking checked
        // below would prove little.
        Assert.True(start > 7 * 2);

        Hold(runtime, 150);
        // The expected fill is summed frame by frame as the game does it, because 150 rounded
        // float additions need not equal one multiplication and the comparison is exact.
        var fill = 0f;
        for (var i = 0; i < 150; i++)
            fill = Math.Min(1, fill + FireFighting_Pipe.FillPerFrame);
        Assert.Equal(fill, pipe.FillSlider!.FillAmount);
        // The scale runs in a straight line from start at fill 0 to 7 at fill 1; halfway it would
        // be (start + 7) / 2.
        Assert.Equal(start + fill * (7 - start), fire.Transform.LocalScale.X, 4);
        runtime.Tick(30);
        Assert.Equal(fill, pipe.FillSlider.FillAmount);

        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
        // The first hold gave 150 frames and these 50 make 200, which is still short of full. The
        // single tick below is the 201st and wins while the pointer is still down.
        runtime.Tick(50);
        Assert.True(pipe.FillSlider.FillAmount < 1);
        Assert.True(game.GameStarted);
        runtime.Tick();
        Assert.True(game.Outcome);
        Assert.False(fire.ActiveSelf);
        Assert.False(game.CanMoveWaterNozel);
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick(30);
        Assert.Equal(1, runtime.Preferences.GetInt(FireFighting_GameController.FireRow.Key));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Water_that_misses_the_tyre_fills_nothing()
    {
        using var runtime = Open();
        var pipe = Arrive(runtime);
        // A quarter turn about the vertical, with pitch and roll set to zero, points the jet well
        // away from the tyre. It is done after Arrive so that the view and the cannon are already
        // in place.
        pipe.Transform.Rotation = Angles.FromEuler(0, pipe.Transform.EulerAngles.Y + 90, 0);
        Hold(runtime, 60);
        Assert.Equal(0, pipe.FillSlider!.FillAmount);
        Assert.False(pipe.OnTarget);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(26)]
    public void A_plane_index_beyond_the_fleet_wraps_round_it(int selected)
    {
        using var runtime = Open(plane: selected);
        var shown = FireFighting_GameController.Instance!.Plane!.Get<PlaneModel>()!;
        // The expected index is worked out from Fleet.Count, so the test still holds when planes
        // are added.
        Assert.Equal(selected % Fleet.Count, shown.Index);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

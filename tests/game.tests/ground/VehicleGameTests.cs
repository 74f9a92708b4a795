/*
 * Tests single parts of the ground games in small scenes put together inside each test, not in the
 * full levels. Open runs the build callback as the only scene, starts it and ticks once; the
 * callbacks hand the objects they create to outer variables, which are therefore set only after
 * Open returns. From there a test either calls a component directly or queues input and ticks.
 * Covered are the heart bar, the forklift's lever, lane and mast, the background plane, and the
 * slingshot with its handle.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Forklift;
using Turnaround.Game.Ground.Sling;
using Plane = Turnaround.Game.Ground.Sling.Plane;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class VehicleGameTests
{
    private static Runtime Open(SceneBuilder build)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "test", build) });
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// Each array gives how many level ends have been sent after the first, second, third and
    /// fourth loss. With 3 hearts the index stays at 3, so the fourth loss sends another end; with
    /// 4 it moves on to 4 and sends none; with 2 it never reaches 3, so no end comes.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 0, 1, 2 })]
    [InlineData(4, new[] { 0, 0, 1, 1 })]
    [InlineData(2, new[] { 0, 0, 0, 0 })]
    public void The_heart_bar_ends_the_level_at_the_third_loss_however_many_hearts_it_draws(int hearts, int[] endsAfter)
    {
        TP_HealthBar? bar = null;
        using var runtime = Open(scene =>
        {
            var holder = scene.Create("healthBar");
            var display = holder.Add<HeartDisplay>();
            for (var i = 0; i < hearts; i++)
                display.Hearts.Add(scene.Create($"heart {i}", holder));
            bar = holder.Add<TP_HealthBar>();
            bar.Hearts = display;
            // Hiding the holder while the scene is being built keeps the bar from becoming the
            // shared instance by itself, so Register has to do it.
            holder.SetActive(false);
        });
        var ends = new List<bool>();
        bar!.LevelEnd = ends.Add;
        // Hidden since the start, the bar must still be the one a knock reaches.
        Assert.Null(TP_HealthBar.Instance);
        bar.Register();
        Assert.Same(bar, TP_HealthBar.Instance);

        for (var loss = 0; loss < endsAfter.Length; loss++)
        {
            TP_HealthBar.Instance!.OnLifeLoose();
            Assert.Equal(endsAfter[loss], ends.Count);
        }
        Assert.All(ends, success => Assert.False(success));
        // The index stops at the number of hearts drawn: after four losses it is 3, 4 and 2 for
        // the three cases.
        Assert.Equal(Math.Min(hearts, endsAfter.Length), bar.lifeIndex);
    }

    /// <summary>
    /// Limits may be negative while results run from 0 to 360. 350 counts as -10 and is left alone,
    /// 30 is cut to 20, and -30 is cut to -20 and returned as 340.
    /// </summary>
    [Theory]
    [InlineData(350, -20, 20, 350)]
    [InlineData(30, -20, 20, 20)]
    [InlineData(-30, -20, 20, 340)]
    [InlineData(10, -20, 20, 10)]
    public void A_lever_angle_stays_within_its_limits(float angle, float from, float to, float expected) =>
        Assert.Equal(expected, Forklifter_Joystick.ClampAngle(angle, from, to));

    [Fact]
    public void The_background_plane_past_z_20_starts_again_at_z_minus_15_keeping_x_and_y()
    {
        // System.Numerics has a Plane too; the alias among the usings makes this the game's own
        // component.
        Plane? plane = null;
        using var runtime = Open(scene =>
        {
            var e = scene.Create("plane");
            e.Transform.Position = new Vector3(4, 30, 19.99f);
            plane = e.Add<Plane>();
            plane.speed = 1;
        });
        // Set again because Open has already ticked a frame, in which the plane could have moved.
        plane!.Transform.Position = new Vector3(4, 30, 19.99f);
        // At speed 1 this step reaches 20.01, just past 20. The plane restarts at exactly -15, so
        // the overshoot isn't carried over.
        plane.Step(0.02f);
        Assert.Equal(new Vector3(4, 30, -15), plane.Transform.Position);
        plane.Step(1);
        Assert.Equal(-14, plane.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_release_with_no_pull_or_within_two_seconds_of_a_launch_sends_nothing()
    {
        SlingShotManager? sling = null;
        // The ball callback is what makes a car, so counting its calls counts launches.
        var made = 0;
        using var runtime = Open(scene =>
        {
            sling = scene.Create<SlingShotManager>("sling");
            sling.aimer = scene.Create("aimer").Transform;
            sling.ball = () =>
            {
                made++;
                return scene.Create("car");
            };
        });
        runtime.Tick();
        sling!.EnableAimer();
        // A pull of 0 makes no car but still hides the aimer that was just shown.
        sling.ThrowBall(0);
        Assert.Equal(0, made);
        Assert.False(sling.aimer!.Entity.ActiveSelf);

        sling.ThrowBall(-0.2f);
        // Comes in the same frame as the launch before it, so shootFlag is already down and no
        // second car is made.
        sling.ThrowBall(-0.3f);
        Assert.Equal(1, made);
        Assert.False(sling.shootFlag);
        // 125 frames are just over the two-second reload, which is 120 frames at 60 a second.
        runtime.Tick(125);
        Assert.True(sling.shootFlag);
        sling.ThrowBall(-0.3f);
        Assert.Equal(2, made);
    }

    [Fact]
    public void The_handle_keeps_to_its_side_limits_launches_only_below_the_press_and_is_dead_while_locked()
    {
        SlingShotManager? sling = null;
        DragObject? handle = null;
        var made = 0;
        using var runtime = Open(scene =>
        {
            var camera = scene.Create("camera");
            camera.Transform.Position = new Vector3(0, 0, -5);
            camera.Add<Turnaround.Engine.Rendering.Camera>();
            sling = scene.Create<SlingShotManager>("sling");
            sling.aimer = scene.Create("aimer").Transform;
            // Starts hidden so that seeing it active later proves the press on the handle showed
            // it.
            sling.aimer.Entity.SetActive(false);
            sling.ball = () =>
            {
                made++;
                return scene.Create("car");
            };
            var e = scene.Create("handle");
            e.Add<Turnaround.Engine.Physics.BoxCollider>().Size = new Vector3(0.5f);
            handle = e.Add<DragObject>();
        });
        runtime.Tick();
        var input = runtime.Input;
        var centre = input.ScreenSize / 2;
        // Sends one event per frame, so the handle gets to act on each move, press and release
        // separately.
        void Step(Turnaround.Engine.Input.InputEvent e)
        {
            input.Enqueue(e);
            runtime.Tick();
        }

        Step(InputEvent.Move(centre));
        Step(InputEvent.Press(centre));
        Assert.True(sling!.aimer!.Entity.ActiveSelf);
        // Far to the right and a little down: the handle stops at its side limit.
        Step(InputEvent.Move(centre + new Vector2(600, -40)));
        Assert.Equal(DragObject.SideClamp, handle!.Transform.Position.X, 3);
        // Let go level with the press point's direction: nothing flies and the aiming goes on.
        var level = Vector2.Normalize(centre) * (centre.Length() + 100);
        Step(InputEvent.Move(level));
        Step(InputEvent.Release(level));
        Assert.Equal(0, made);
        Assert.True(handle._isRotating);

        // Still held off to the side: take it there and pull it down.
        var at = runtime.Render.MainCamera!.WorldToScreen(handle.Transform.Position, input.ScreenSize);
        var grip = new Vector2(at.X, at.Y);
        Step(InputEvent.Move(grip));
        Step(InputEvent.Press(grip));
        // Screen Y grows upwards here, so taking 200 away is a pull down, which makes the release
        // launch.
        Step(InputEvent.Move(grip - new Vector2(0, 200)));
        Step(InputEvent.Release(grip - new Vector2(0, 200)));
        Assert.Equal(1, made);
        Assert.False(handle._isRotating);
        // The launch also sends the handle back to its starting place at the origin, where the
        // next press at the centre aims.
        Assert.Equal(Vector3.Zero, handle.Transform.Position);

        // Locked until the reload: a press neither shows the aimer nor starts aiming.
        Step(InputEvent.Move(centre));
        Step(InputEvent.Press(centre));
        Assert.False(sling.aimer.Entity.ActiveSelf);
        Assert.False(handle._isRotating);
    }

    [Fact]
    public void The_forklift_keeps_to_its_lane_and_the_fork_to_its_mast_whatever_the_sticks_say()
    {
        Forklifter_GameController? game = null;
        Forklifter_Controller? forklift = null;
        using var runtime = Open(scene =>
        {
            var canvas = Turnaround.Game.Art.Ui.Skin.Canvas(scene);
            game = scene.Create<Forklifter_GameController>("game");
            game.moveHandle_Joystick = Turnaround.Game.Art.Ui.DriveControls.Stick(scene, canvas.Entity, Vector2.Zero, new Vector2(100));
            game.liftHandle_Joystick = Turnaround.Game.Art.Ui.DriveControls.Stick(scene, canvas.Entity, Vector2.One, new Vector2(-100));
            var body = scene.Create("forklift");
            body.Transform.Position = new Vector3(0, 0.5f, 6);
            body.Add<Turnaround.Engine.Physics.BoxCollider>();
            // Freezing height and rotation leaves the body free to slide only, so gravity and
            // contacts can't tip it or drop it.
            body.Add<Turnaround.Engine.Physics.Rigidbody>().Constraints =
                Turnaround.Engine.Physics.RigidbodyConstraints.FreezePositionY
                | Turnaround.Engine.Physics.RigidbodyConstraints.FreezeRotation;
            forklift = body.Add<Forklifter_Controller>();
            var lifter = scene.Create("FrontLifter", body);
            lifter.Transform.LocalPosition = new Vector3(0, Forklifter_Controller.LiftLow, 0);
            forklift.FrontLifter = lifter.Transform;
        });
        // Play starts only after a delay, and the sticks are tried once GameStarted is true.
        for (var i = 0; i < 150; i++)
            runtime.Tick();
        Assert.True(game!.GameStarted);

        // The keys push both sticks, as a player at the keyboard would: up the lane with the fork raised, then back.
        foreach (
            var (keys, end, height) in new[]
            {
                (new[] { Key.D, Key.W }, Forklifter_Controller.LaneEnd, Forklifter_Controller.LiftHigh),
                (new[] { Key.A, Key.S }, Forklifter_Controller.LaneStart, Forklifter_Controller.LiftLow),
            }
        )
        {
            // Lets go of the first round's keys, which would otherwise pull against the opposite
            // ones pressed next.
            foreach (var up in new[] { Key.D, Key.W })
                runtime.Input.Enqueue(InputEvent.KeyUp(up));
            foreach (var down in keys)
                runtime.Input.Enqueue(InputEvent.KeyDown(down));
            // Twenty seconds of pushing carry on well after the limits are met, so the checks show
            // that both parts stop there and don't drift past.
            for (var i = 0; i < 1200; i++)
                runtime.Tick();
            Assert.Equal(end, forklift!.Transform.Position.Z, 2);
            Assert.Equal(height, forklift.FrontLifter!.LocalPosition.Y, 3);
        }
    }
}

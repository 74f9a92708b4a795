/*
 * Flies the side-view and cockpit scenes by queued key events. Boot stores the layout and plane,
 * starts the runtime and lets it settle; Tap then sends the Space that begins the run, and a held
 * Down key pulls the lever. RunUntil steps frames until the controller has an Outcome, which is
 * null while undecided, true for a win and false for a crash.
 */
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Game.Flight.Cockpit;
using Turnaround.Game.Flight.SideView;
using Turnaround.Game.Shell;

namespace Game.Tests.Flight;

/// <summary>The cockpit and side-view take-offs flown headless with the keys: wins, crashes and the speed rules.</summary>
[Collection(ShellCollection.Name)]
public class CockpitSideViewTests
{
    /// <summary>
    /// Both preferences must be written before Start, so that the scene opens with them. The 150
    /// frames, two and a half seconds at sixty a second, pass before a test sends its first key.
    /// </summary>
    private static Runtime Boot(SceneBuilder build, string key, int layout, int plane)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", build) });
        runtime.Preferences.SetInt(key, layout);
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick(150);
        return runtime;
    }

    /// <summary>
    /// Press and release each get a tick of their own, so the key is down for one whole frame.
    /// </summary>
    private static void Tap(Runtime runtime, Key key)
    {
        runtime.Input.Enqueue(InputEvent.KeyDown(key));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.KeyUp(key));
        runtime.Tick();
    }

    /// <summary>
    /// Running out of time raises no error here. The caller's next assertion has to catch it, as an
    /// Outcome still null equals neither true nor false.
    /// </summary>
    private static void RunUntil(Runtime runtime, Func<bool> done, float seconds)
    {
        for (var frame = 0; !done() && frame < seconds * 60; frame++)
            runtime.Tick();
    }

    /// <summary>
    /// A win moves the counter one past the layout, so layout 2 stores 3; the crash row leaves its
    /// 1 in place.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 7, true)]
    [InlineData(1, 4, false)]
    public void Side_view_wins_over_the_buildings_with_the_lever_pulled_and_crashes_without(int layout, int plane, bool pull)
    {
        using var runtime = Boot(SideViewScene.Build, Sideway_TakeOff_Controller.Settings.Key, layout, plane);
        var drive = Sideway_TakeOff_Controller.Instance!;
        var craft = runtime.FindFirst<PlaneSideTakeOffManager>()!;
        Tap(runtime, Key.Space);
        Assert.True(craft.Started);
        // No release is queued, so the lever stays pulled until the run is decided.
        if (pull)
            runtime.Input.Enqueue(InputEvent.KeyDown(Key.Down));
        RunUntil(runtime, () => drive.Outcome is not null, 30);

        Assert.Equal(pull, drive.Outcome);
        Assert.Equal(pull ? layout + 1 : layout, runtime.Preferences.GetInt(Sideway_TakeOff_Controller.Settings.Key));
        Assert.Equal(pull ? 50 : 27, Plane_Lever.instance!.MaximumRotation);
    }

    [Fact]
    public void Side_view_speed_stops_growing_once_the_finish_is_reached()
    {
        using var runtime = Boot(SideViewScene.Build, Sideway_TakeOff_Controller.Settings.Key, 0, 2);
        var drive = Sideway_TakeOff_Controller.Instance!;
        var craft = runtime.FindFirst<PlaneSideTakeOffManager>()!;
        Tap(runtime, Key.Space);
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Down));
        RunUntil(runtime, () => drive.Outcome is not null, 30);
        var atFinish = craft.InitialSpeed;
        // Twenty more seconds with the key still held. The speed is compared without tolerance, so
        // any growth after the finish fails, and the position must not run off to infinity or NaN.
        runtime.Tick(60 * 20);

        Assert.True(drive.Outcome);
        Assert.Equal(atFinish, craft.InitialSpeed);
        Assert.True(float.IsFinite(craft.Transform.Position.Z));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 9, true)]
    [InlineData(1, 3, false)]
    public void Cockpit_climbs_to_the_target_height_with_the_lever_down_and_crashes_into_a_hangar_without(int layout, int plane, bool pull)
    {
        using var runtime = Boot(CockpitScene.Build, PTV2_PlaneTakeOff_GameController.Settings.Key, layout, plane);
        var drive = PTV2_PlaneTakeOff_GameController.Instance!;
        var cockpit = runtime.FindFirst<PTV2_PlaneTakeOffController>()!;
        // The craft has to begin near the ground, or reaching the target height would prove
        // nothing about the climb.
        Assert.True(cockpit.Transform.Position.Y <= 1);
        Tap(runtime, Key.Space);
        if (pull)
            runtime.Input.Enqueue(InputEvent.KeyDown(Key.Down));
        RunUntil(runtime, () => drive.Outcome is not null, 40);

        Assert.Equal(pull, drive.Outcome);
        Assert.Equal(pull, cockpit.IsTakeOffSuccessfull);
        Assert.Equal(pull ? layout + 1 : layout, runtime.Preferences.GetInt(PTV2_PlaneTakeOff_GameController.Settings.Key));
        // The front glass carries the broken material after a crash and must not after a win.
        Assert.Equal(!pull, cockpit.FrontGlassWindow!.Material == Turnaround.Game.Art.Planes.Cockpit.BrokenGlass);
    }

    [Fact]
    public void Cockpit_frees_the_lever_above_48_mph_and_the_lever_pitches_the_nose_up_to_8_degrees()
    {
        using var runtime = Boot(CockpitScene.Build, PTV2_PlaneTakeOff_GameController.Settings.Key, 0, 0);
        var cockpit = runtime.FindFirst<PTV2_PlaneTakeOffController>()!;
        var lever = cockpit.LeverHandleColliderObj!.Get<BoxCollider>()!;
        Tap(runtime, Key.Space);
        // The lever's collider decides whether it can be grabbed: still off when the display reads
        // 48, on by the time it reads 50, with the plane yet on the ground.
        RunUntil(runtime, () => cockpit.TxtSpeed!.Text == "48 mph", 10);
        Assert.False(lever.Enabled);
        RunUntil(runtime, () => cockpit.TxtSpeed!.Text == "50 mph", 1);
        Assert.True(lever.Enabled);
        Assert.Equal("0 FT", cockpit.TxtAltitude!.Text);

        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Down));
        // Down is held for two and a half seconds and then let go for one. Nose up is negative,
        // and the angle must stay at -8 after the release, both as target and as reached rotation.
        runtime.Tick(150);
        runtime.Input.Enqueue(InputEvent.KeyUp(Key.Down));
        runtime.Tick(60);
        Assert.Equal(-8, cockpit.PlaneTargetRotation, 3);
        Assert.Equal(-8, cockpit.PlaneRotation, 3);
    }
}

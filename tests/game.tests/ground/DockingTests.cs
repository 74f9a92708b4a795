/*
 * Plays the docking scene in a Runtime of its own per test and steps it by hand, so time moves
 * only with Tick and 60 ticks make one second. Open stores the plane and layout ids, starts the
 * scene and ticks three frames; the tests then reach the game through DockGameManager.Instance.
 * They either feed pointer events, which a following Tick takes in, or set transforms directly to
 * skip the driving. What is checked is the bridge's motion, the HUD's layout, the choice of level,
 * the docking sequence and the camera shake.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Ground.Docking;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read a static Instance that a scene running in parallel could replace.
/// </summary>
[Collection(ShellCollection.Name)]
public class DockingTests
{
    /// <summary>
    /// The ids must be in the preferences before Start, since the scene takes its plane and layout
    /// from them.
    /// </summary>
    private static Runtime Open(int plane = 0, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "dock", DockScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Preferences.SetInt(DockGameManager.LevelKey, layout);
        runtime.Start();
        runtime.Tick(3);
        return runtime;
    }

    [Fact]
    public void Full_deflection_swings_the_bridge_20_degrees_a_second_and_stops_at_the_end_of_its_range()
    {
        using var runtime = Open();
        var bridge = runtime.FindFirst<DockController>()!;
        var start = bridge.Transform.LocalEulerAngles.Y;
        var at = DockInterface.SwingAt;
        runtime.Input.Enqueue(InputEvent.Move(at));
        runtime.Input.Enqueue(InputEvent.Press(at));
        runtime.Tick();
        // The stick is pressed at its centre first and pulled 150 to the right a frame later. The
        // yaw is read after that first deflected frame, so the next 60 frames measure one clean
        // second at SwingRate.
        runtime.Input.Enqueue(InputEvent.Move(at + new Vector2(150, 0)));
        runtime.Tick();
        var swung = bridge.Transform.LocalEulerAngles.Y;
        runtime.Tick(60);
        Assert.Equal(swung + DockController.SwingRate, bridge.Transform.LocalEulerAngles.Y, 2);
        Assert.True(swung > start);
        // Two more seconds at 20 degrees each would add 40, so the yaw has to come to rest exactly
        // on MaxYaw.
        runtime.Tick(120);
        Assert.Equal(DockLayouts.MaxYaw, bridge.Transform.LocalEulerAngles.Y, 3);
        Assert.True(DockGameManager.Instance!.CheckHand);
    }

    [Fact]
    public void The_sticks_and_their_names_sit_above_the_banner_and_the_task_and_the_zone_frame_between_bar_and_banner()
    {
        using var runtime = Open();
        foreach (var name in new[] { "swing stick", "extend stick" })
        {
            var stick = runtime.Find(name)!.Get<Turnaround.Engine.Ui.UiNode>()!;
            // Y grows upward, so the smallest Y over the stick and its children is the lowest
            // edge; this takes in the name label as well as the stick.
            var lowest = stick.Entity.GetAllInChildren<Turnaround.Engine.Ui.UiNode>().Min(n => n.ScreenRect.Y);
            Assert.True(lowest >= HudSlots.BottomBand, $"{name} reaches {lowest}, under the banner");
        }
        var caption = runtime.Find("dock caption")!.Get<Turnaround.Engine.Ui.UiNode>()!.ScreenRect;
        Assert.True(caption.YMax <= 960 - HudSlots.TopBand, $"the caption {caption} lies under the top bar");
        var frame = runtime.Find("zone frame")!.Get<Turnaround.Engine.Ui.UiNode>()!.ScreenRect;
        Assert.True(
            frame.Y >= HudSlots.BottomBand && frame.YMax <= 960 - HudSlots.TopBand,
            $"the zone frame {frame} runs under the top bar or the banner"
        );
    }

    /// <summary>
    /// The rows give id, plane, layout. Id 5 wraps to layout 2, as 5 mod 3, while plane 14 is
    /// checked against Fleet.Count when the test runs.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 14, 2)]
    public void The_stored_id_and_plane_pick_the_layout_and_model_wrapping_past_their_lists(int id, int plane, int layout)
    {
        using var runtime = Open(plane, id);
        var game = DockGameManager.Instance!;
        Assert.Equal(plane % Fleet.Count, game.Plane!.Get<PlaneModel>()!.Index);
        Assert.Equal(layout, game.CurrentLevel);
        foreach (var other in DockLayouts.All.Where((_, i) => i != layout))
            Assert.Null(runtime.Find(other.Name));
        Assert.NotNull(runtime.Find(DockLayouts.All[layout].Name));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Docking_locks_the_bridge_and_the_first_passenger_aboard_wins_once_and_moves_the_id_on()
    {
        using var runtime = Open(layout: 2);
        var game = DockGameManager.Instance!;
        var bridge = runtime.FindFirst<DockController>()!;
        var head = runtime.FindFirst<CollisionDetection>()!;
        var layout = DockLayouts.All[2];
        bridge.Transform.LocalEulerAngles = new Vector3(0, layout.TargetYaw, 0);
        // Leaves the head 0.4 short of the target reach and splits the extension evenly over the
        // two sliding sections, so the docking itself still happens in the loop below.
        var reach = layout.TargetReach - Turnaround.Game.Art.Airport.Airport.BridgeShortReach - 0.4f;
        bridge.OuterExtender!.LocalPosition = new Vector3(reach * 0.5f, 0, 0);
        bridge.Extender!.LocalPosition = new Vector3(reach * 0.5f, 0, 0);
        for (var i = 0; i < 120 && !head.Docked; i++)
            runtime.Tick();
        Assert.True(head.Docked);
        Assert.False(bridge.Enabled);
        Assert.All(head.Joysticks, stick => Assert.False(stick.Enabled));
        runtime.Tick(35);
        Assert.True(head.CanopyWeight > 100);
        Assert.True(game.Docked);
        // Outcome has three states: null while play goes on, true for a win, false for a loss. The
        // cap of 1200 frames ends the wait if no passenger gets aboard.
        for (var i = 0; i < 1200 && game.Outcome is null; i++)
            runtime.Tick();
        Assert.True(game.Outcome);
        Assert.Null(runtime.Find("plane door"));
        // Ten more seconds give later passengers time to board. The id went from 2 round to 0; a
        // second win would have moved it on again.
        runtime.Tick(600);
        Assert.Equal(0, runtime.Preferences.GetInt(DockGameManager.LevelKey));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_camera_shakes_only_while_the_head_is_in_the_zone_and_a_shake_counts_it_as_left()
    {
        using var runtime = Open();
        var game = DockGameManager.Instance!;
        var camera = game.MainCamra!.Transform;
        var rest = camera.Position;
        // With CheckRightDockPlaced still false the call must leave the camera at rest. The second
        // call, with the flag set, clears it at once and moves the camera within two frames; 30
        // frames later it is back at exactly the same position.
        game.ShakeCamera();
        runtime.Tick(2);
        Assert.Equal(rest, camera.Position);
        game.CheckRightDockPlaced = true;
        game.ShakeCamera();
        Assert.False(game.CheckRightDockPlaced);
        runtime.Tick(2);
        Assert.NotEqual(rest, camera.Position);
        runtime.Tick(30);
        Assert.Equal(rest, camera.Position);
    }
}

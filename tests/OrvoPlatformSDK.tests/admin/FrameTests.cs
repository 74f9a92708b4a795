/*
 * Checks the admin panel from the outside: how it comes to be opened, how its button, tabs,
 * frame-time label and profile page behave, and when a drawn circle counts as a gesture. The hub
 * test builds a whole game and calls the installed hook itself, while the panel tests go through
 * PanelFixture, which queues pointer events and ticks the runtime so that they take effect. The
 * gesture tests need no runtime and feed points straight into the recogniser. Several tests change
 * static state, so they put it back in a finally block.
 */
using System.Numerics;
using Orvo.AdminPanel;
using Orvo.Common;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoPlatformSDK.Tests.Admin;

/// <summary>
/// The hub, its hook and the panel are reached through static members here, so tests sharing this
/// collection must not overlap; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("hub")]
public sealed class FrameTests
{
    /// <summary>
    /// A root step that finalizes as soon as it runs, so the hub's setup has no real work to wait
    /// for.
    /// </summary>
    private sealed class DoneStep() : SDKInitializationStep("root")
    {
        protected override void InternalStep() => FinalizeStep();
    }

    [Fact]
    public void Only_the_hubs_hook_opens_the_panel_and_a_second_grant_leaves_one_panel()
    {
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "boot",
                    scene =>
                    {
                        scene.Create("contexts").Add(new ContextSelector { defaultContextOptions = StandardSettings.DefaultContexts() });
                        scene
                            .Create("hub")
                            .Add(
                                new OrvoGameManager
                                {
                                    Setup = new OrvoSetup
                                    {
                                        RootStep = new DoneStep(),
                                        SettingsInstallers = new StandardSettings().Installers(),
                                    },
                                }
                            );
                    }
                ),
            }
        );
        try
        {
            runtime.Start(0);
            runtime.Tick(5);
            AdminPanel.Install(new AdminPanelSources());
            runtime.Tick(5);
            // Five frames after Install there is still no panel: installing only supplies the
            // hook, and opening waits until the hook is called with the hub.
            Assert.Null(AdminPanelController.Instance);
            var hub = OrvoGameManager.Instance!;
            OrvoGameManager.InstantiateDebugPanel!(hub);
            // The repeated call stands for a second grant. The single AdminPanelCanvas root among
            // the persistent ones shows that it built nothing more.
            OrvoGameManager.InstantiateDebugPanel!(hub);
            runtime.Tick(2);
            var panel = AdminPanelController.Instance!;
            Assert.Single(runtime.Scenes.Persistent.Roots, e => e.Name == "AdminPanelCanvas");
            Assert.False(panel.AdminPanelParent.ActiveSelf);
            Assert.True(panel.Initialized);
        }
        finally
        {
            // The hook is static and would outlive this runtime, so it is cleared even when an
            // assertion fails.
            OrvoGameManager.InstantiateDebugPanel = null;
            runtime.Dispose();
        }
    }
}

[Collection("admin")]
public sealed class PanelFrameTests
{
    [Fact]
    public void The_button_shows_and_hides_the_body_which_then_takes_the_presses_on_it()
    {
        using var w = new PanelFixture();
        var body = w.Panel.AdminPanelParent;
        var button = w.CentreOf(w.Panel.ToggleButton.Entity);
        // A point on the default 540×960 screen that lies away from the button: free for the game
        // while the body is hidden, taken by the panel once it shows.
        var elsewhere = new Vector2(400, 500);
        Assert.False(body.ActiveSelf);
        Assert.False(w.Runtime.Ui.TakesPress(elsewhere));
        w.Click(button);
        Assert.True(body.ActiveSelf);
        w.Tick();
        Assert.True(w.Runtime.Ui.TakesPress(elsewhere));
        // While the body shows, the button sits above the tabs and covers none of them, nor any page.
        var docked = w.Panel.ToggleButton.Node.ScreenRect;
        var tabs = body.Transform.Find("tabs")!.Entity.Get<UiNode>()!.ScreenRect;
        var pages = body.Transform.Find("pages")!.Entity.Get<UiNode>()!.ScreenRect;
        // The product is zero as soon as either side of the overlap is zero, so rectangles that
        // merely share an edge pass.
        Assert.True(docked.Intersect(tabs).Width * docked.Intersect(tabs).Height == 0, $"{docked} covers the tabs {tabs}");
        Assert.True(docked.Intersect(pages).Width * docked.Intersect(pages).Height == 0, $"{docked} covers the pages {pages}");
        // The button docks elsewhere while the body shows, so this click needs the docked centre;
        // the old one serves again only after hiding, as the last assertion checks.
        w.Click(docked.Center);
        Assert.False(body.ActiveSelf);
        Assert.Equal(button, w.CentreOf(w.Panel.ToggleButton.Entity));
    }

    [Fact]
    public void A_drag_on_the_button_moves_it_by_the_pointer_over_the_scale_and_is_no_click()
    {
        using var w = new PanelFixture(screen: new Vector2(1080, 1920));
        // At 1080×1920 the canvas scale is 2, so the pointer's travel of (-80, -200) pixels must
        // move the anchored position by half of that, (-40, -100).
        Assert.Equal(2, w.Panel.AdminPanelCanvas.ScaleFactor, 3);
        var node = w.Panel.ToggleButton.Node;
        var from = node.AnchoredPosition;
        var at = w.CentreOf(node.Entity);
        w.Press(at);
        w.MoveTo(at + new Vector2(-40, -100));
        w.MoveTo(at + new Vector2(-80, -200));
        w.Release(at + new Vector2(-80, -200));
        Assert.False(w.Panel.AdminPanelParent.ActiveSelf);
        Assert.Equal(from + new Vector2(-40, -100), node.AnchoredPosition);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(320, 480)]
    [InlineData(1600, 2560)]
    public void The_button_stays_inside_the_view_at_any_size_and_after_any_drag(int width, int height)
    {
        using var w = new PanelFixture(screen: new Vector2(width, height));
        var node = w.Panel.ToggleButton.Node;
        // The pushes go far past the screen towards three different corners, and each starts from
        // where the previous one left the button.
        foreach (var push in new[] { new Vector2(-5000, -5000), new Vector2(9000, 9000), new Vector2(-9000, 9000) })
        {
            var at = w.CentreOf(node.Entity);
            w.Press(at);
            w.MoveTo(at + push * 0.5f);
            w.MoveTo(at + push);
            w.Release(at + push);
            w.Tick();
            // Layout is forced so that the rectangle includes the latest move; the 0.01 margin
            // absorbs float rounding.
            w.Runtime.Ui.LayoutNow();
            var r = node.ScreenRect;
            Assert.True(
                r.X >= -0.01f && r.Y >= -0.01f && r.XMax <= width + 0.01f && r.YMax <= height + 0.01f,
                $"{r} outside {width}×{height}"
            );
        }
        // A window that shrinks afterwards pulls the button back in.
        w.Runtime.Input.ScreenSize = new Vector2(width / 2f, height / 2f);
        w.Tick(2);
        w.Runtime.Ui.LayoutNow();
        Assert.True(node.ScreenRect.XMax <= width / 2f + 0.01f && node.ScreenRect.YMax <= height / 2f + 0.01f);
    }

    [Fact]
    public void The_frame_time_label_reads_milliseconds_and_rate_and_a_click_hides_its_figures()
    {
        // 0.02 s is 20.0 ms, and 1 / 0.02 gives 50 frames per second.
        Assert.Equal("20.0 ms (50 fps)", FrameTimeLabel.Format(0.02f));
        using var w = new PanelFixture();
        var label = w.Panel.FrameTime;
        w.Click(w.CentreOf(label.Entity));
        Assert.False(label.FpsEnabled);
        Assert.False(label.Text.Enabled);
        // The label must still take a click while its text is disabled, or the figures could not
        // be brought back.
        w.Click(w.CentreOf(label.Entity));
        Assert.True(label.Text.Enabled);
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time_and_keep_their_state_across_hiding()
    {
        using var w = new PanelFixture();
        w.ShowPage("Logs");
        var logs = w.Panel.Page<LogPage>();
        Assert.True(logs.Entity.ActiveInHierarchy);
        Assert.False(w.Panel.Page<ProfilePage>().Entity.ActiveInHierarchy);
        // Two toggles hide and reshow the body without a new Select, so the Logs page can only be
        // active because the choice was kept.
        w.Panel.ToggleBody();
        w.Tick();
        w.Panel.ToggleBody();
        w.Tick();
        Assert.True(logs.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void The_profile_page_shows_smoothed_frame_figures_and_runtime_memory()
    {
        using var w = new PanelFixture();
        w.ShowPage("Profile");
        var page = w.Panel.Page<ProfilePage>();
        // Megabytes are cut, not rounded, and the unused figure is subtracted in bytes first: 10
        // MB less 3 MB and 5 bytes falls just short of 7 MB and prints as 6mb.
        var text = page.Describe(0.05f, new MemoryFigures(3 * 1_048_576 + 5, 10 * 1_048_576, 16_000, 0));
        Assert.Equal(
            "Time:50ms, fps:20\nGPU memory:0, System Memory:16000\nTotalAllocatedMemory : 3mb\nTotalReservedMemory : 10mb\nTotalUnusedReservedMemory : 6mb",
            text
        );
        Assert.Contains("TotalAllocatedMemory : ", page.Figures.Value);
        Assert.True(MemoryFigures.Read(new AdminPanelSources()).AllocatedBytes > 0);

        // Graphics memory is the device's as its driver reports it; where the driver does not tell, the renderer's tally.
        var gpu = Turnaround.Engine.Rendering.GpuMemory.TotalMegabytes;
        Turnaround.Engine.Rendering.GpuMemory.Created(Turnaround.Engine.Rendering.GpuResource.Texture, 3 * 1_048_576);
        try
        {
            Assert.Equal(gpu + 3, MemoryFigures.Read(new AdminPanelSources()).GraphicsMegabytes);
            // Once a device figure is set it replaces the tally altogether instead of being added
            // to it.
            Turnaround.Engine.Rendering.GpuMemory.DeviceMegabytes = 8192;
            Assert.Equal(8192, MemoryFigures.Read(new AdminPanelSources()).GraphicsMegabytes);
        }
        finally
        {
            // Undoes both static changes; Released must name the same kind and size as Created for
            // the tally to return to its start.
            Turnaround.Engine.Rendering.GpuMemory.DeviceMegabytes = null;
            Turnaround.Engine.Rendering.GpuMemory.Released(Turnaround.Engine.Rendering.GpuResource.Texture, 3 * 1_048_576);
        }
    }
}

public sealed class CircleGestureTests
{
    private static readonly Vector2 Screen = new(540, 960);

    /// <summary>Feeds a circle of <paramref name="samples"/> points about the view's centre; true when any frame reported the gesture.</summary>
    private static bool Draw(CircleGesture g, int samples, int turns = 1, float radius = 200)
    {
        var done = false;
        // The inclusive bound adds the closing point: 40 samples over 3 turns feed 121 points, the
        // last back on the first.
        for (var i = 0; i <= samples * turns; i++)
        {
            var a = i * MathF.Tau / samples;
            // The |= operator does not short-circuit, so the gesture keeps receiving points after
            // it has been reported.
            done |= g.Update(true, false, new Vector2(270, 480) + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), Screen);
        }
        return done;
    }

    [Fact]
    public void Two_circles_in_one_hold_make_the_gesture_and_a_release_forgets_them()
    {
        var g = new CircleGesture();
        Assert.True(Draw(g, 40, turns: 3));
        g.Update(false, true, Vector2.Zero, Screen);
        Assert.Equal(0, g.Count);
        // One turn after the release counts as one circle and reports nothing, so the earlier
        // turns were not carried over.
        Assert.False(Draw(g, 40, turns: 1));
        Assert.Equal(1, g.Count);
    }

    [Fact]
    public void Few_samples_or_a_sharp_turn_back_never_count()
    {
        // With CirclesToShow at 1 a single counted circle would be enough, so a false result means
        // that the circle itself was refused. Eight samples are 45° apart, against 9° with forty.
        var coarse = new CircleGesture { CirclesToShow = 1 };
        Assert.False(Draw(coarse, 8, turns: 1));
        var zigzag = new CircleGesture { CirclesToShow = 1 };
        var done = false;
        for (var i = 0; i < 60; i++)
            done |= zigzag.Update(true, false, new Vector2(100 + (i % 2) * 300, 480), Screen);
        Assert.False(done);
        Assert.Equal(0, zigzag.Count);
    }
}

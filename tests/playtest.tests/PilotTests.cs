/*
 * Checks the pilot's taps, drags, key holds and waits against a small scene built for the purpose.
 * Boot gives the session a TestWorld, whose Build fills the scene and whose FakeUi answers the
 * pilot's questions about where elements lie and what a press would hit. The queued input then
 * reaches InputRecorder frame by frame, and the tests compare its records with exact positions and
 * frame counts. Those counts rest on sixty frames to the second.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;
using Turnaround.Playtest.Harness;

namespace Playtest.Tests;

/// <summary>Pilots press what a person could press, and only through queued input.</summary>
public sealed class PilotTests
{
    private static readonly ViewRect ButtonRect = new(100, 100, 200, 80);

    [Fact]
    public void Tapping_a_shown_element_presses_and_releases_at_its_centre_in_two_frames()
    {
        using var session = Boot(out var world);
        session.Pilot.Tap(world.Button);
        // The centre of the button's rectangle: 100 + 200 / 2 = 200 across and 100 + 80 / 2 = 140
        // along the other axis.
        Assert.Equal(["press (200, 140)", "release (200, 140)"], world.Recorder.Edges);
        Assert.Equal(world.Recorder.PressFrame + 1, world.Recorder.ReleaseFrame);
    }

    /// <summary>
    /// Each row holds a label, a change to the world made after the boot, and a part of the message
    /// expected. The cover spans 150 to 250 by 120 to 160, so it takes in the button's centre at
    /// (200, 140), and HitTest answers with the panel.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>, string> Refusals =>
        new()
        {
            { "covered", w => w.Ui.Cover = new ViewRect(150, 120, 100, 40), "would reach 'Panel'" },
            { "off screen", w => w.Ui.Rects[w.Button] = new ViewRect(600, 100, 200, 80), "off screen" },
            { "hidden", w => w.Button.SetActive(false), "'Button' is not shown" },
            {
                "behind the camera",
                w =>
                {
                    // Without a rectangle the button is no longer an interface element to FakeUi,
                    // so the pilot has to place it through the camera. The camera stands at z =
                    // -10 and sees the crate at z = 0, so z = -20 lies behind it.
                    w.Ui.Rects.Remove(w.Button);
                    w.Button.Transform.Position = new Vector3(0, 0, -20);
                },
                "behind the camera"
            },
            {
                "off to the side in the world",
                w =>
                {
                    w.Ui.Rects.Remove(w.Button);
                    w.Button.Transform.Position = new Vector3(40, 0, 0);
                },
                "off screen"
            },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_that_a_person_could_not_make_fails_and_sends_nothing(string why, Action<TestWorld> arrange, string expected)
    {
        using var session = Boot(out var world);
        arrange(world);
        var failure = Assert.Throws<PilotFailure>(() => session.Pilot.Tap(world.Button));
        Assert.Contains(expected, failure.Message);
        // Two more frames let any input that was queued in spite of the failure reach the recorder
        // before its list is checked.
        session.Step(2);
        Assert.True(world.Recorder.Edges.Count == 0, why);
    }

    [Fact]
    public void A_world_object_on_screen_is_refused_when_nothing_there_would_take_the_press()
    {
        using var session = Boot(out var world);
        var point = session.Pilot.ScreenPointOf(world.Crate);
        // The crate stands straight ahead of the camera, so it projects to about 270, the middle
        // of a view 540 wide.
        Assert.InRange(point.X, 260, 280);
        // The crate has a point on the screen but no entry in FakeUi.Rects, so HitTest returns
        // null there and the tap is refused.
        var failure = Assert.Throws<PilotFailure>(() => session.Pilot.Tap(world.Crate));
        Assert.Contains("would reach nothing", failure.Message);
    }

    [Fact]
    public void A_drag_moves_evenly_from_press_to_release_over_its_seconds()
    {
        using var session = Boot(out var world);
        session.Pilot.Drag(world.Button, new Vector2(400, 700), 0.5f);
        var recorder = world.Recorder;
        Assert.Equal(["press (200, 140)", "release (400, 700)"], recorder.Edges);
        // Half a second is 30 frames of movement, and the release comes one frame after the last
        // of them.
        Assert.Equal(31, recorder.ReleaseFrame - recorder.PressFrame);
        var held = recorder.HeldPositions;
        Assert.Equal(30, held.Count);
        // Comparing each position with its neighbour catches a pointer that stalls or jumps
        // straight to the end, which the two edges alone would not show.
        Assert.All(held.Zip(held.Skip(1)), pair => Assert.True(pair.Second.Y > pair.First.Y));
    }

    [Fact]
    public void Holding_a_key_keeps_it_down_for_its_seconds()
    {
        using var session = Boot(out var world);
        session.Pilot.Hold(Key.Space, 0.25f);
        // 0.25 s at sixty frames a second is 15 frames.
        Assert.Equal(15, world.Recorder.SpaceHeldFrames);
        Assert.False(session.Runtime.Input.KeyHeld(Key.Space));
    }

    [Fact]
    public void Waiting_stops_when_the_condition_holds_and_fails_at_the_timeout()
    {
        using var session = Boot(out _);
        var start = session.Runtime.Time.Frame;
        session.Pilot.WaitUntil(() => session.Runtime.Time.Frame >= start + 10, 1, "ten frames");
        Assert.Equal(start + 10, session.Runtime.Time.Frame);
        var failure = Assert.Throws<PilotFailure>(() => session.Pilot.WaitUntil(() => false, 0.5f, "the plane"));
        Assert.Equal("waited 0.5 s for the plane", failure.Message);
        // Ten frames for the first wait and 0.5 s, or 30 frames, for the one that timed out.
        Assert.Equal(start + 40, session.Runtime.Time.Frame);
    }

    /// <summary>
    /// Hands back the world along with the session. The entities in it exist only once Build has
    /// run as the scene's builder, so a test may touch them after this call and not before.
    /// </summary>
    private static PlaySession Boot(out TestWorld world)
    {
        var built = new TestWorld();
        var session = PlaySession.Boot(
            new PlayOptions { Scenes = new SceneCatalog().Add(0, "pilot test", built.Build), Ui = _ => built.Ui }
        );
        world = built;
        return session;
    }
}

/// <summary>A button (known to a fake interface), a crate in front of a camera, and a recorder of what input arrives.</summary>
public sealed class TestWorld
{
    public Entity Button { get; private set; } = null!;

    public Entity Crate { get; private set; } = null!;

    internal InputRecorder Recorder { get; private set; } = null!;

    internal FakeUi Ui { get; } = new();

    internal void Build(Scene scene)
    {
        Recorder = scene.Create<InputRecorder>("Recorder");
        Button = scene.Create("Button");
        Ui.Rects[Button] = new ViewRect(100, 100, 200, 80);
        Ui.Panel = scene.Create("Panel");
        var camera = scene.Create<Camera>("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        Crate = scene.Create("Crate");
        var mesh = new Mesh(
            "tri",
            [new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [Color.White, Color.White, Color.White],
            [0, 1, 2]
        );
        Crate.Add<MeshRenderer>().With(mesh, Material.Opaque("crate", Color.White));
        Crate.Transform.Position = new Vector3(0, 0, 0);
    }
}

internal sealed class FakeUi : IUiProbe
{
    public Dictionary<Entity, ViewRect> Rects { get; } = [];

    public Entity Panel { get; set; } = null!;

    public ViewRect? Cover { get; set; }

    /// <summary>
    /// An inactive element answers false even though its rectangle is still stored, which is how
    /// the hidden button comes to be refused.
    /// </summary>
    public bool TryGetRect(Entity element, out ViewRect rect) => Rects.TryGetValue(element, out rect) && element.ActiveInHierarchy;

    /// <summary>
    /// The cover is asked first, so it wins over whatever lies beneath it. After that the first
    /// active element whose rectangle holds the point is returned, with no notion of depth, and
    /// null means that nothing would take the press.
    /// </summary>
    public Entity? HitTest(Vector2 point)
    {
        if (Cover is { } cover && cover.Contains(point))
            return Panel;
        foreach (var (element, rect) in Rects)
        {
            if (element.ActiveInHierarchy && rect.Contains(point))
                return element;
        }
        return null;
    }
}

internal sealed class InputRecorder : Component
{
    public List<string> Edges { get; } = [];

    /// <summary>
    /// Positions from the frames after the press up to the release; the press frame itself is left
    /// out.
    /// </summary>
    public List<Vector2> HeldPositions { get; } = [];

    public long PressFrame { get; private set; }

    public long ReleaseFrame { get; private set; }

    public int SpaceHeldFrames { get; private set; }

    /// <summary>
    /// Press and held exclude each other, so a press frame is not counted as held. The release is
    /// tested apart from them, so a press and a release arriving in one frame would both be
    /// recorded, in that order.
    /// </summary>
    protected override void OnFrame()
    {
        var input = Input;
        var at = $"({input.PointerPosition.X:0}, {input.PointerPosition.Y:0})";
        if (input.PointerPressed)
        {
            Edges.Add("press " + at);
            PressFrame = Time.Frame;
        }
        else if (input.PointerHeld)
        {
            HeldPositions.Add(input.PointerPosition);
        }
        if (input.PointerReleased)
        {
            Edges.Add("release " + at);
            ReleaseFrame = Time.Frame;
        }
        if (input.KeyHeld(Key.Space))
            SpaceHeldFrames++;
    }
}

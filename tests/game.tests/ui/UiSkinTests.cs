/*
 * Runs the game's UI in headless runtimes and checks layout, input and feedback as a player would
 * meet them. Input events are queued and take effect on the next Tick, so tests enqueue, tick and
 * then read the state. UiSkinTests works on the full showcase; the later classes build small
 * scenes for world markers, the stick, the reward panel and hint placement. Scene callbacks hand
 * their parts out through captured locals, which are null until the runtime has started. Screen
 * positions have y growing upward, in a view of 540 by 960 unless a test sets another.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;
using Turnaround.Game.Art.Ui;

namespace Game.Tests.Ui;

/// <summary>
/// xUnit creates a new instance for each test, so a toggled switch or a hidden hint in one test
/// does not reach the next.
/// </summary>
public sealed class UiSkinTests : IDisposable
{
    private readonly Runtime runtime;
    private readonly UiShowcaseParts parts;

    public UiSkinTests()
    {
        UiShowcaseParts? built = null;
        runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "showcase", s => built = UiShowcase.Build(s)) });
        runtime.Start(0);
        Ticks(30);
        // Safe to read only now: the scene callback that assigns it runs while the runtime starts
        // and ticks.
        parts = built!;
    }

    public void Dispose() => runtime.Dispose();

    private void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
            runtime.Tick();
    }

    /// <summary>
    /// Press and release fall in separate ticks, so the UI sees the button held for a frame before
    /// it is let go.
    /// </summary>
    private void Click(Vector2 at)
    {
        runtime.Input.Enqueue(InputEvent.Move(at));
        runtime.Input.Enqueue(InputEvent.Press(at));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(at));
        runtime.Tick();
    }

    [Fact]
    public void The_showcase_runs_without_faults_and_every_character_has_a_glyph()
    {
        Assert.Equal(0, runtime.Log.FaultCount);
        var texts = runtime.FindAll<Text>();
        // Makes sure the showcase holds Chinese text, so the glyph check below goes beyond Latin
        // letters.
        Assert.Contains(texts, t => t.Plain.StartsWith("关卡", StringComparison.Ordinal));
        foreach (var text in texts)
        {
            foreach (var c in text.Plain)
            {
                // The face is chosen per character, so a glyph is looked for in the face picked
                // for it and not just in the text's own.
                var face = UiFonts.FaceFor(text.Face, c);
                Assert.True(char.IsWhiteSpace(c) || UiFonts.Get(face).Has(c), $"'{c}' in \"{text.Plain}\"");
            }
        }
        Assert.All(texts.Where(t => t.Plain.Length > 0), t => Assert.True(t.Layout.Fits, $"\"{t.Plain}\" does not fit its box"));
    }

    [Fact]
    public void The_showcase_controls_are_on_screen_and_do_not_overlap()
    {
        var screen = new Rect(0, 0, 540, 960);
        var named = new List<(string Name, Rect Rect)>
        {
            ("play", parts.Play.Node.ScreenRect),
            ("shop", parts.Shop.Node.ScreenRect),
            ("quit", parts.Quit.Node.ScreenRect),
            ("levels", parts.Levels.Node.ParentNode!.ScreenRect),
            ("wheel", parts.Drive.Wheel.Node.ScreenRect),
            ("gas", parts.Drive.Gas.Node.ScreenRect),
            ("brake", parts.Drive.Brake.Node.ScreenRect),
            ("panel", runtime.Find("settings panel")!.Get<UiNode>()!.ScreenRect),
        };
        // The intersection equals the rectangle only when nothing is cut off: 60 wide at x = 500
        // shrinks to 40 and fails.
        foreach (var (name, rect) in named)
            Assert.True(screen.Intersect(rect) == rect, $"{name} {rect} leaves the screen");
        // The driving controls must also stay above the band at the bottom that the banner takes.
        foreach (var (name, rect) in named.Where(n => n.Name is "wheel" or "gas" or "brake"))
            Assert.True(rect.Y >= HudSlots.BottomBand, $"{name} {rect} reaches under the advert banner");
        for (var i = 0; i < named.Count; i++)
        {
            for (var j = i + 1; j < named.Count; j++)
            {
                var overlap = named[i].Rect.Intersect(named[j].Rect);
                // Less than one square pixel is let through, so touching edges and rounding do not
                // count as overlap.
                Assert.True(overlap.Width * overlap.Height < 1, $"{named[i].Name} overlaps {named[j].Name}");
            }
        }
    }

    [Fact]
    public void Steady_frames_of_the_showcase_allocate_nothing()
    {
        // Lets one-time allocations happen before the measuring starts.
        Ticks(120);
        // Allocated ahead of the loop, so the array itself is not counted in a sample.
        var samples = new long[120];
        for (var i = 0; i < samples.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Tick();
            samples[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        // The median: index 60 of 120 sorted values. At least 61 frames must allocate nothing,
        // while a stray allocation in a few others is tolerated. Other threads are not measured.
        Assert.Equal(0, samples[samples.Length / 2]);
    }

    [Fact]
    public void The_hint_over_a_button_lets_its_press_through()
    {
        var clicks = 0;
        parts.Play.Button.OnClick.AddListener(() => clicks++);
        // The fingertip lies on the Play button, so this click passes only if the hint drawn there
        // leaves the press to the button.
        var fingertip = parts.Hint.From;
        Assert.True(parts.Play.Node.Contains(fingertip));
        Click(fingertip);
        Assert.Equal(1, clicks);

        // Where the hint's words lie, a press goes to what is under them, never to the hint.
        var words = runtime.FindAll<Text>().First(t => t.Plain == "Tap to play");
        if (runtime.Ui.HitTest(words.Node.ScreenRect.Center, out var taker))
            Assert.Null(taker!.Entity.GetInParent<Hint>());
        parts.Hint.Hide();
        // Hiding must end with the entity destroyed, and the ticks give it time to get there.
        Ticks(30);
        Assert.True(parts.Hint.Entity.IsDestroyed);
    }

    [Fact]
    public void The_sound_switch_turns_off_and_its_speaker_shows_it()
    {
        Click(parts.Sound.Node.ScreenRect.Center);
        Assert.False(parts.Sound.IsOn);
        var speaker = runtime.Find("sound icon")!.Get<Image>()!;
        Assert.Same(Icons.SoundOff, speaker.Icon);
        // Found by position, so the knob must remain the switch's first child. It is read after 30
        // ticks, once its slide is over.
        var knob = parts.Sound.Entity.Transform.Children[0].Entity.Get<UiNode>()!;
        Ticks(30);
        Assert.Equal(26, knob.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_fader_covers_the_view_in_its_time_and_never_takes_a_press()
    {
        var fader = Fader.Create(runtime.Scenes.Active);
        var clicks = 0;
        parts.Shop.Button.OnClick.AddListener(() => clicks++);
        fader.Cover(0.5f);
        // The range fits ticks of a sixtieth of a second: 15 make 0.25 s, half of the 0.5 s cover.
        // The 20 that follow bring it to 0.58 s, past the end, so the amount is exactly 1.
        Ticks(15);
        Assert.InRange(fader.Amount, 0.4f, 0.6f);
        Ticks(20);
        Assert.Equal(1, fader.Amount);
        // Clicked at full cover, where a fader that took presses would block the shop button.
        Click(parts.Shop.Node.ScreenRect.Center);
        Assert.Equal(1, clicks);
        // A time of zero must act at once, as no tick comes before the check.
        fader.Reveal(0);
        Assert.Equal(0, fader.Amount);
    }

    [Fact]
    public void Arrows_and_wasd_work_the_wheel_and_pedals_while_they_are_shown()
    {
        var drive = parts.Drive;
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Right));
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.W));
        // Keys stay down until a KeyUp, and the controls ease towards them, so full deflection
        // needs a run of ticks. Right gives +1 and a negative, clockwise rotation on screen.
        Ticks(40);
        Assert.Equal(1, drive.Steer, 3);
        Assert.True(drive.Wheel.Node.Rotation < -100, "the wheel turns on screen");
        Assert.Equal(1, drive.Throttle, 3);

        // The first pair is released before the opposite keys go down, so that the two directions
        // are not held together.
        runtime.Input.Enqueue(InputEvent.KeyUp(Key.Right));
        runtime.Input.Enqueue(InputEvent.KeyUp(Key.W));
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.A));
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.S));
        Ticks(40);
        Assert.Equal(-1, drive.Steer, 3);
        Assert.Equal(-1, drive.Throttle, 3);

        // A and S are still held here. Steering and throttle must fall to zero because the wheel
        // and the brake are hidden, not because a key came up.
        drive.Wheel.Entity.SetActive(false);
        drive.Brake.Entity.SetActive(false);
        Ticks(5);
        Assert.Equal(0, drive.Steer);
        Assert.Equal(0, drive.Throttle);
    }

    [Fact]
    public void The_dashboard_drives_a_vehicle()
    {
        var vehicle = runtime.Scenes.Active.Create("truck").Add<Turnaround.Engine.Vehicles.Vehicle>();
        // The link under test: the keys move the on-screen controls, and the driver carries their
        // steer and throttle over to the vehicle.
        var driver = vehicle.Entity.Add<DashboardDriver>();
        driver.Controls = parts.Drive;
        driver.Vehicle = vehicle;
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.D));
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.S));
        Ticks(40);
        Assert.Equal(1, vehicle.Steer, 2);
        Assert.Equal(-1, vehicle.Throttle, 2);
    }

    [Fact]
    public void Dragging_round_the_wheel_steers_and_letting_go_springs_back()
    {
        var wheel = parts.Drive.Wheel;
        var center = wheel.Node.ScreenRect.Center;
        // 0.4 of the width lies inside the wheel's half width of 0.5, so the press lands on the
        // wheel near its rim.
        var r = wheel.Node.ScreenRect.Width * 0.4f;
        runtime.Input.Enqueue(InputEvent.Move(center + new Vector2(0, r)));
        runtime.Input.Enqueue(InputEvent.Press(center + new Vector2(0, r)));
        runtime.Tick();
        // A quarter turn clockwise, from the top to the right.
        for (var a = 80; a >= 0; a -= 10)
        {
            var rad = a * MathF.PI / 180;
            runtime.Input.Enqueue(InputEvent.Move(center + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * r));
            runtime.Tick();
        }
        Assert.Equal(90f / wheel.MaxTurn, wheel.Value, 2);
        runtime.Input.Enqueue(InputEvent.Release(center + new Vector2(r, 0)));
        Ticks(30);
        Assert.Equal(0, wheel.Value);
    }

    [Fact]
    public void Pressing_a_pedal_with_the_finger_holds_it_down()
    {
        var gas = parts.Drive.Gas;
        var at = gas.Node.ScreenRect.Center;
        runtime.Input.Enqueue(InputEvent.Move(at));
        runtime.Input.Enqueue(InputEvent.Press(at));
        // No further events arrive while the finger rests, so the pedal must keep rising to
        // exactly 1 by itself.
        Ticks(20);
        Assert.Equal(1, gas.Value);
        runtime.Input.Enqueue(InputEvent.Release(at));
        Ticks(20);
        Assert.Equal(0, gas.Value);
    }
}

public sealed class WorldMarkerTests
{
    /// <summary>
    /// Puts a camera in the scene before the caller's own things, then ticks twice so that they are
    /// placed. The caller disposes the runtime.
    /// </summary>
    private static Runtime WithCamera(Action<Scene> build)
    {
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "world",
                    s =>
                    {
                        s.Create<Camera>("camera");
                        build(s);
                    }
                ),
            }
        );
        runtime.Start(0);
        runtime.Tick();
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// The camera looks along +z. Angles start at the right and grow counter-clockwise: 90 is up,
    /// 180 left, -90 down. A point behind the camera (z = -10) is off screen and gets an arrow
    /// pointing down. The angle of the on-screen row is not checked.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> Points =>
        new()
        {
            // x, y, z of the marked point; on screen; expected edge angle
            { 0, -1.5f, 10, true, 0 },
            { -100, -1.5f, 10, false, 180 },
            { 0, 200, 10, false, 90 },
            { 0, -1.5f, -10, false, -90 },
        };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_target_off_screen_gets_an_arrow_at_the_edge_pointing_to_it(float x, float y, float z, bool onScreen, float angle)
    {
        TargetMarker marker = null!;
        using var runtime = WithCamera(s => marker = TargetMarker.Create(s, new Vector3(x, y, z)));
        runtime.Tick();
        Assert.Equal(onScreen, marker.IsOnScreen);
        if (onScreen)
            return;
        // Compared to the whole degree, and left must come out as 180, not -180.
        Assert.Equal(angle, marker.EdgeAngle, 0);
        var edge = marker.EdgePosition;
        var margin = marker.Margin;
        // The arrow must lie within a pixel of one of the four inset edges. With a margin of 40,
        // for example, x would be near 40 or 500.
        Assert.True(
            MathF.Abs(edge.X - margin) < 1
                || MathF.Abs(edge.X - (540 - margin)) < 1
                || MathF.Abs(edge.Y - marker.BottomMargin) < 1
                || MathF.Abs(edge.Y - (960 - marker.TopMargin)) < 1,
            $"edge arrow at {edge}"
        );
        Assert.False(runtime.Ui.TakesPress(edge));
    }

    [Fact]
    public void A_hint_follows_a_world_point_through_the_main_camera()
    {
        Hint hint = null!;
        using var runtime = WithCamera(s =>
            hint = Hint.Show(s, HintGesture.Tap, Vector2.Zero, words: "Tap the truck").Follow(new Vector3(0, 0, 10))
        );
        runtime.Tick();
        // A point straight ahead lands in the middle of 540 by 960, which shows that Follow
        // overrides the zero position given to Show.
        Assert.Equal(new Vector2(270, 480), hint.From);
        Assert.False(runtime.Ui.TakesPress(new Vector2(270, 480)));
    }

    [Fact]
    public void A_hint_on_a_moving_thing_moves_with_it()
    {
        Hint hint = null!;
        Entity truck = null!;
        using var runtime = WithCamera(s =>
        {
            truck = s.Create("truck");
            truck.Transform.Position = new Vector3(0, 0, 10);
            hint = Hint.Show(s, HintGesture.Tap, Vector2.Zero).Follow(truck.Transform);
        });
        runtime.Tick();
        var before = hint.From;
        // Two units to the right at the same depth: the hint must read the transform again, move
        // over 50 pixels across and keep its height.
        truck.Transform.Position = new Vector3(2, 0, 10);
        runtime.Tick();
        Assert.Equal(before.Y, hint.From.Y, 2);
        Assert.True(hint.From.X > before.X + 50);
    }
}

public sealed class StickTests
{
    [Fact]
    public void The_keys_push_the_on_screen_stick_and_its_knob_while_it_is_shown()
    {
        Joystick stick = null!;
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "stick",
                    s => stick = DriveControls.Stick(s, Skin.Canvas(s).Entity, new Vector2(0.5f), Vector2.Zero)
                ),
            }
        );
        using var _ = runtime;
        runtime.Start(0);
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.D));
        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Up));
        for (var i = 0; i < 60; i++)
            runtime.Tick();
        // Right and up together must not exceed full deflection: the length is 1, not 1.41, so x
        // and y are each about 0.71.
        Assert.Equal(1, stick.Value.Length(), 3);
        Assert.Equal(stick.Value.X, stick.Value.Y, 3);
        // The knob shows the value scaled by the radius: a radius of 100 would put it near (71,
        // 71).
        Assert.Equal(stick.Value * stick.Radius, stick.Knob!.AnchoredPosition);

        // Both keys are still down, so the zero comes from hiding the stick, and within one tick.
        stick.Entity.SetActive(false);
        runtime.Tick();
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}

/// <summary>
/// Checks that the panel keeps presses from the menu in the same scene until its dimmer is switched
/// off.
/// </summary>
public sealed class RewardPanelTests
{
    [Fact]
    public void The_reward_panel_is_modal_over_the_menu_and_its_own_buttons_answer()
    {
        UiShowcaseParts menu = null!;
        SkinButton collect = null!;
        UiNode dimmer = null!;
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "reward",
                    s =>
                    {
                        menu = UiShowcase.Build(s);
                        (_, _, collect, dimmer) = UiShowcase.BuildReward(s);
                    }
                ),
            }
        );
        using var owner = runtime;
        runtime.Start(0);
        for (var i = 0; i < 10; i++)
            runtime.Tick();
        var played = 0;
        var collected = 0;
        menu.Play.Button.OnClick.AddListener(() => played++);
        collect.Button.OnClick.AddListener(() => collected++);

        void Click(Vector2 at)
        {
            runtime.Input.Enqueue(InputEvent.Move(at));
            runtime.Input.Enqueue(InputEvent.Press(at));
            runtime.Tick();
            runtime.Input.Enqueue(InputEvent.Release(at));
            runtime.Tick();
        }

        Click(new Vector2(20, 20));
        Click(collect.Node.ScreenRect.Center);
        // Two clicks, one in the corner and one on the collect button: the first must trigger
        // neither counter, the second only collect.
        Assert.Equal((0, 1), (played, collected));

        dimmer.Entity.SetActive(false);
        runtime.Tick();
        Click(menu.Play.Node.ScreenRect.Center);
        Assert.Equal(1, played);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

public sealed class HintPlacementTests
{
    /// <summary>The window's 9:16 view at the small, the desktop's, the wide window's and the large size.</summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(720, 1280)]
    public void A_hint_shown_over_the_gas_pedal_stays_on_it_at_any_view_size(int width, int height)
    {
        DriveControls controls = null!;
        Hint hint = null!;
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "dashboard",
                    s =>
                    {
                        controls = DriveControls.Build(s, Skin.Canvas(s).Entity);
                        hint = Hint.Show(s, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive", "W");
                    }
                ),
            }
        );
        using var _ = runtime;
        // Set before Start, so the scene is laid out for this size from the beginning.
        runtime.Input.ScreenSize = new Vector2(width, height);
        runtime.Start(0);
        for (var i = 0; i < 30; i++)
            runtime.Tick();
        var hand = hint.Transform.Find("hint root/hand")!.Entity.Get<UiNode>()!;
        // The pivot marks the fingertip within the hand's picture. With a minimum of (100, 200), a
        // size of (80, 120) and a pivot of (0.25, 1), the tip is at (120, 320).
        var tip = hand.ScreenRect.Min + hand.ScreenRect.Size * hand.Pivot;
        Assert.True(controls.Gas.Node.ScreenRect.Contains(tip), $"fingertip at {tip}, pedal at {controls.Gas.Node.ScreenRect}");
        Assert.True(
            new Rect(0, 0, width, height).Contains(hint.Transform.Find("hint root/caption")!.Entity.Get<UiNode>()!.ScreenRect.Center)
        );
    }
}

/*
 * Drives buttons, scroll views, sliders, joysticks, toggles and text fields through simulated
 * input and checks which widget takes a press and what it reports. Each test builds its widgets in
 * the fixture's callback, sends presses, moves and releases in view pixels, then compares state or
 * recorded events. A journal shared by the buttons of a test keeps their events in a single list,
 * so the order across buttons is checked too. Input put straight into the queue takes effect at
 * the next tick, and so does a loss of focus.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class PointerTests
{
    private static readonly Vector2 Center = new(270, 480);

    private sealed class Journal
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Hands back the same button, so a call can wrap the line that creates it. The name is the
        /// prefix in the journal, as in "ok.down".
        /// </summary>
        public Button Watch(Button b, string name)
        {
            b.OnDown.AddListener(() => Lines.Add(name + ".down"));
            b.OnUp.AddListener(() => Lines.Add(name + ".up"));
            b.OnClick.AddListener(() => Lines.Add(name + ".click"));
            return b;
        }
    }

    [Fact]
    public void A_click_gives_down_up_click_and_a_release_elsewhere_no_click()
    {
        var journal = new Journal();
        using var ui = new UiFixture(
            (scene, canvas) => journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "b", Center, new Vector2(200, 100)), "b")
        );

        ui.Click(Center);
        Assert.Equal(["b.down", "b.up", "b.click"], journal.Lines);

        journal.Lines.Clear();
        ui.Press(Center);
        ui.MoveTo(new Vector2(10, 10));
        // The pointer has left the button, but the press still belongs to the UI until it ends.
        Assert.True(ui.Runtime.Pointer.PressTakenByUi);
        ui.Release(new Vector2(10, 10));
        // The up event follows the press wherever the release happens; only the click needs the
        // pointer to be over the button.
        Assert.Equal(["b.down", "b.up"], journal.Lines);
    }

    [Fact]
    public void A_button_hidden_while_held_sends_no_up_even_when_shown_again()
    {
        var journal = new Journal();
        Button button = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
                button = journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "b", Center, new Vector2(200, 100)), "b")
        );

        ui.Press(Center);
        button.Entity.SetActive(false);
        // This frame passes with the button hidden, which is when the press is dropped. Showing
        // the button again before the release must not revive it.
        ui.Runtime.Tick();
        button.Entity.SetActive(true);
        ui.Release(Center);

        Assert.Equal(["b.down"], journal.Lines);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Losing_focus_while_held_releases_without_a_click()
    {
        var journal = new Journal();
        using var ui = new UiFixture(
            (scene, canvas) => journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "b", Center, new Vector2(200, 100)), "b")
        );

        ui.Press(Center);
        ui.Runtime.Focus(false);
        ui.Runtime.Tick();
        // The pointer never left the button, so a plain release here would have clicked; losing
        // focus ends the press with the up event alone.
        Assert.Equal(["b.down", "b.up"], journal.Lines);
    }

    [Fact]
    public void A_press_the_ui_took_stays_taken_when_a_listener_hides_the_button()
    {
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var b = UiFixture.Widget<Button>(scene, canvas.Entity, "b", Center, new Vector2(200, 100));
                // The listener hides the button during the very press being handled. Who took the
                // press is settled by then, so it must not fall through to whatever lies behind
                // the UI.
                b.OnDown.AddListener(() => b.Entity.SetActive(false));
            }
        );

        ui.Press(Center);
        Assert.True(ui.Runtime.Pointer.PressTakenByUi);
    }

    [Fact]
    public void A_disabled_button_takes_the_press_but_reports_nothing()
    {
        var journal = new Journal();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var b = journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "b", Center, new Vector2(200, 100)), "b");
                // Interactable silences the button without taking it out of hit testing, so it
                // still shields what is behind it.
                b.Entity.Add<CanvasGroup>().Interactable = false;
            }
        );

        ui.Click(Center);
        Assert.Empty(journal.Lines);
        Assert.True(ui.Runtime.Ui.TakesPress(Center));
    }

    [Fact]
    public void Modal_panels_swallow_every_press_and_hints_swallow_none()
    {
        var journal = new Journal();
        UiNode modal = null!,
            hint = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "under", Center, new Vector2(200, 100)), "under");
                // A hint over the button: drawn, but never a target.
                hint = UiFixture.Node(scene, canvas.Entity, "hint", Vector2.Zero, Center, new Vector2(300, 300));
                // Two ways of letting presses through are tried, both on nodes that come after the
                // button and so lie in front of it: the image's own flag here, and a group's
                // BlocksRaycasts on the fader below.
                hint.Entity.Add<Image>().RaycastTarget = false;
                var fader = UiFixture.Node(scene, canvas.Entity, "fader", Vector2.Zero, Center, new Vector2(540, 960));
                fader.Entity.Add<Image>();
                fader.Entity.Add<CanvasGroup>().BlocksRaycasts = false;
                // A small modal dialog elsewhere on screen, with a button of its own.
                modal = UiFixture.Node(scene, canvas.Entity, "modal", Vector2.Zero, new Vector2(270, 150), new Vector2(200, 100));
                // While active, a modal node claims presses over the whole view, not just over its
                // own rectangle. It starts hidden so that the first click can show the hint and
                // the fader letting a press through.
                modal.Modal = true;
                modal.Entity.SetActive(false);
                var ok = UiFixture.Widget<Button>(scene, modal.Entity, "ok", new Vector2(100, 50), new Vector2(80, 40));
                journal.Watch(ok, "ok");
            }
        );

        ui.Click(Center);
        Assert.Equal(["under.down", "under.up", "under.click"], journal.Lines);

        journal.Lines.Clear();
        modal.Entity.SetActive(true);
        ui.Runtime.Tick();
        // The same click that reached the button before must now leave no line, as it falls
        // outside the modal's rectangle of 270 to 470 by 150 to 250.
        ui.Click(Center);
        Assert.True(ui.Runtime.Ui.TakesPress(new Vector2(5, 5)));
        // The centre of the modal's own button: (270, 150) plus (100, 50).
        ui.Click(new Vector2(370, 200));
        Assert.Equal(["ok.down", "ok.up", "ok.click"], journal.Lines);

        modal.Entity.SetActive(false);
        ui.Runtime.Tick();
        // Nothing lies at this corner, so the press was taken before only because the modal was
        // showing.
        Assert.False(ui.Runtime.Ui.TakesPress(new Vector2(5, 5)));
    }

    [Fact]
    public void The_top_canvas_and_the_later_sibling_take_the_press()
    {
        var journal = new Journal();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var top = scene.Create<Canvas>("top");
                // The order decides between canvases: this button wins although the one called
                // below, at the same place, is created after it. Within one canvas the later
                // sibling wins, so second beats first.
                top.SortOrder = 5;
                journal.Watch(UiFixture.Widget<Button>(scene, top.Entity, "top", Center, new Vector2(100, 100)), "top");
                journal.Watch(
                    UiFixture.Widget<Button>(scene, canvas.Entity, "first", Center + new Vector2(0, 200), new Vector2(100, 100)),
                    "first"
                );
                journal.Watch(
                    UiFixture.Widget<Button>(scene, canvas.Entity, "second", Center + new Vector2(0, 200), new Vector2(100, 100)),
                    "second"
                );
                journal.Watch(UiFixture.Widget<Button>(scene, canvas.Entity, "below", Center, new Vector2(100, 100)), "below");
            }
        );

        ui.Click(Center);
        ui.Click(Center + new Vector2(0, 200));
        Assert.Equal(["top.down", "top.up", "top.click", "second.down", "second.up", "second.click"], journal.Lines);
    }

    [Fact]
    public void Dragging_in_a_scroll_view_cancels_the_button_press_and_scrolls_within_its_ends()
    {
        var journal = new Journal();
        ScrollView scroll = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                scroll = UiFixture.Widget<ScrollView>(scene, canvas.Entity, "scroll", Center, new Vector2(300, 400));
                // The content is 1000 tall in a view of 400, so the offset can run from 0 to 600.
                // Its top meets the view's top at 680, which puts the row, 800 up from the
                // content's bottom, right under the centre where the press lands.
                var content = UiFixture.Node(scene, scroll.Entity, "content", new Vector2(0, 1), Vector2.Zero, new Vector2(300, 1000));
                content.Pivot = new Vector2(0, 1);
                scroll.Content = content;
                journal.Watch(UiFixture.Widget<Button>(scene, content.Entity, "row", new Vector2(150, 800), new Vector2(300, 100)), "row");
            }
        );

        ui.Press(Center);
        for (var i = 1; i <= 10; i++)
            ui.MoveTo(Center + new Vector2(0, 20 * i));
        ui.Release(Center + new Vector2(0, 200));
        // Once the drag belongs to the scroll view, the row gets neither an up nor a click.
        Assert.Equal(["row.down"], journal.Lines);
        Assert.True(scroll.Offset.Y > 150);

        ui.Runtime.Ticks(180);
        // The content may glide on after the release, so only a range is certain: no less than the
        // 200 dragged and no more than the end.
        Assert.InRange(scroll.Offset.Y, 200, 600);

        // Pulled far past the end, it springs back to the end.
        ui.Press(Center);
        for (var i = 1; i <= 20; i++)
            ui.MoveTo(Center + new Vector2(0, 40 * i));
        ui.Release(Center + new Vector2(0, 800));
        ui.Runtime.Ticks(240);
        Assert.Equal(600, scroll.Offset.Y, 1);
        Assert.Equal(1, scroll.Normalized.Y, 2);

        // The wheel acts on what is under the pointer, so it is first brought back over the view.
        // A positive scroll moves towards the start, lowering the offset by one WheelStep per
        // notch.
        ui.MoveTo(Center);
        ui.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Scroll(3));
        ui.Runtime.Tick();
        Assert.Equal(600 - 3 * scroll.WheelStep, scroll.Offset.Y, 1);
    }

    [Fact]
    public void Sliders_follow_the_drag_and_clamp_what_is_written()
    {
        Slider slider = null!;
        var seen = new List<float>();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                slider = UiFixture.Widget<Slider>(scene, canvas.Entity, "s", Center, new Vector2(400, 40));
                slider.Max = 10;
                slider.OnValueChanged.AddListener(seen.Add);
            }
        );

        ui.Press(Center);
        // The slider spans 70 to 470, so a press at 270 lands halfway between 0 and 10. The value
        // follows the press itself, before any move.
        Assert.Equal(5, slider.Value, 3);
        ui.MoveTo(new Vector2(1000, 480));
        ui.Release(new Vector2(1000, 480));
        Assert.Equal(10, slider.Value);

        slider.Value = -4;
        Assert.Equal(0, slider.Value);
        // NaN would pass through plain comparisons, as each one with it is false; here the value
        // stays 0.
        slider.Value = float.NaN;
        Assert.Equal(0, slider.Value);
        // One entry per change: the release at the far end and the NaN write leave the value as it
        // was and report nothing.
        Assert.Equal([5f, 10f, 0f], seen);
    }

    [Fact]
    public void A_joystick_gives_a_unit_axis_and_springs_back()
    {
        Joystick stick = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                stick = UiFixture.Widget<Joystick>(scene, canvas.Entity, "stick", Center, new Vector2(200, 200));
                stick.Radius = 80;
            }
        );

        ui.Press(Center);
        ui.MoveTo(Center + new Vector2(40, 0));
        // Distance is measured against the radius: 40 of 80 gives 0.5. Beyond the radius only the
        // direction counts, so 500 upwards gives a length of exactly 1.
        Assert.Equal(0.5f, stick.Value.X, 3);
        ui.MoveTo(Center + new Vector2(0, 500));
        Assert.Equal(new Vector2(0, 1), stick.Value);
        ui.Release(Center + new Vector2(0, 500));
        ui.Runtime.Ticks(60);
        Assert.Equal(Vector2.Zero, stick.Value);

        // An outside source can steer the stick with no press at all; the ticks give the value
        // time to arrive.
        stick.External = new Vector2(-1, 0);
        ui.Runtime.Ticks(60);
        Assert.Equal(new Vector2(-1, 0), stick.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var toggles = new List<Toggle>();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var group = canvas.Entity.Add<ToggleGroup>();
                for (var i = 0; i < 3; i++)
                {
                    var t = UiFixture.Widget<Toggle>(scene, canvas.Entity, $"t{i}", new Vector2(100 + i * 150, 480), new Vector2(100, 100));
                    t.Group = group;
                    toggles.Add(t);
                }
                // Set after all toggles have joined the group, so the click on the second one has
                // to switch this one off.
                toggles[0].IsOn = true;
            }
        );

        ui.Click(new Vector2(250, 480));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // A second click on the toggle that is on must not turn it off, or the group would be left
        // with none.
        ui.Click(new Vector2(250, 480));
        Assert.True(toggles[1].IsOn);
    }

    [Fact]
    public void Text_fields_take_typing_while_focused_and_report_the_end_of_the_edit()
    {
        TextField field = null!;
        string? ended = null;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                field = UiFixture.Widget<TextField>(scene, canvas.Entity, "f", Center, new Vector2(300, 60));
                field.MaxLength = 4;
                field.OnEndEdit.AddListener(v => ended = v);
            }
        );

        foreach (var c in "ab")
            ui.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Typed(c));
        ui.Runtime.Tick();
        // The field has no focus yet, so these letters are dropped rather than kept for later.
        Assert.Equal("", field.Value);

        ui.Click(Center);
        foreach (var c in "hello\u0007")
            ui.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Typed(c));
        ui.Runtime.Tick();
        // MaxLength is 4, so the fifth letter and the control character after it add nothing.
        Assert.Equal("hell", field.Value);
        ui.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.KeyDown(Turnaround.Engine.Input.Key.Backspace));
        ui.Runtime.Tick();
        // A click elsewhere takes the focus away, and that is what ends the edit and reports the
        // text as it stands after the backspace.
        ui.Click(new Vector2(5, 5));
        Assert.Equal("hel", ended);
        Assert.False(field.IsFocused);
    }
}

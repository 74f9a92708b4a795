/*
 * Checks the page view's snapping and clipping and the dropdown's open list, driving them with
 * simulated presses. The paging tests share a helper that builds a 400 by 300 view over a row of
 * equally wide pages, with one tick image per page, and a drag helper that lets the view settle
 * before anything is asserted. Page n rests at a horizontal offset of -400 times n. The dropdown
 * test builds its own tree and records reported values, with -1 standing for a press that reached
 * the button underneath.
 */
using System.Numerics;
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class PagingTests
{
    private static readonly Vector2 Center = new(270, 480);

    /// <summary>
    /// Returns the fixture undisposed, so each caller has to take it over with a using. The
    /// callback runs inside the fixture's setup, once content and ticks are assigned, which lets a
    /// test act on the view before its first layout.
    /// </summary>
    private static (UiFixture Ui, PageView Pages, List<Image> Ticks) Pages(int count, Action<PageView>? built = null)
    {
        PageView pages = null!;
        var ticks = new List<Image>();
        var ui = new UiFixture(
            (scene, canvas) =>
            {
                pages = UiFixture.Widget<PageView>(scene, canvas.Entity, "pages", Center, new Vector2(400, 300));
                var content = UiFixture.Node(
                    scene,
                    pages.Entity,
                    "content",
                    new Vector2(0, 1),
                    Vector2.Zero,
                    new Vector2(400 * count, 300)
                );
                // Pinned by its top-left corner to that of the view, so an offset of zero shows
                // page 0 and moving left brings in the later pages.
                content.Pivot = new Vector2(0, 1);
                var row = content.Entity.Add<LayoutGroup>();
                row.Direction = LayoutDirection.Horizontal;
                row.ChildAlignment = new Vector2(0, 0.5f);
                for (var i = 0; i < count; i++)
                {
                    UiFixture.Node(scene, content.Entity, $"page{i}", Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
                    var tick = UiFixture
                        .Node(scene, canvas.Entity, $"tick{i}", Vector2.Zero, new Vector2(200 + i * 30, 100), new Vector2(20, 20))
                        .Entity.Add<Image>();
                    pages.Ticks.Add(tick);
                    ticks.Add(tick);
                }
                pages.Content = content;
                built?.Invoke(pages);
            }
        );
        return (ui, pages, ticks);
    }

    /// <summary>
    /// The distance is split evenly over the moves, so fewer steps mean a faster drag: -120 is 4
    /// pixels per move in 30 steps and 40 in 3. The 90 ticks afterwards give the view time to come
    /// to rest.
    /// </summary>
    private static void Drag(UiFixture ui, float dx, int steps)
    {
        ui.Press(Center);
        for (var i = 1; i <= steps; i++)
            ui.MoveTo(Center + new Vector2(dx * i / steps, 0));
        ui.Release(Center + new Vector2(dx, 0));
        ui.Runtime.Ticks(90);
    }

    [Fact]
    public void A_page_chosen_before_the_first_layout_is_shown_at_once_when_the_view_gets_its_width()
    {
        // The view has no width yet, so the offset of -800 can only be worked out once layout has
        // given it 400 per page.
        var (ui, pages, _) = Pages(3, p => p.GoTo(2, instant: true));
        using var _ = ui;
        ui.Runtime.Tick();
        Assert.Equal(2, pages.Page);
        Assert.Equal(new Vector2(-800, 0), pages.Offset);
    }

    [Fact]
    public void A_slow_short_drag_settles_back_and_a_flick_turns_one_page()
    {
        var (ui, pages, ticks) = Pages(3);
        using var _ = ui;
        var turned = new List<int>();
        pages.OnPageChanged.AddListener(turned.Add);

        // Both drags cover 120 of 400 pixels, less than half a page, so only the speed can make
        // the second one turn the page.
        Drag(ui, -120, 30);
        Assert.Equal(0, pages.Page);
        Assert.Equal(0, pages.Offset.X, 1);

        Drag(ui, -120, 3);
        Assert.Equal(1, pages.Page);
        Assert.Equal(-400, pages.Offset.X, 1);
        Assert.Equal(pages.TickOn, ticks[1].Color);
        Assert.Equal(pages.TickOff, ticks[0].Color);

        // Past the last page it stays on the last page.
        Drag(ui, -390, 3);
        Drag(ui, -390, 3);
        Assert.Equal(2, pages.Page);
        Assert.Equal(-800, pages.Offset.X, 1);
        // Only real changes are reported: settling back to page 0 and being held on the last page
        // add nothing.
        Assert.Equal([1, 2], turned);
    }

    [Fact]
    public void Content_is_clipped_to_the_view_and_unseen_rows_are_not_hit()
    {
        var (ui, pages, _) = Pages(2);
        using var __ = ui;
        var commands = ui.Runtime.Ui.DrawList.Commands;
        var begin = commands.ToList().FindIndex(c => c.Kind == UiDrawKind.ClipBegin);
        // FindIndex gives -1 when nothing matches, so this has to pass before the index is used.
        Assert.True(begin >= 0);
        Assert.Equal(pages.Node.ScreenRect, commands[begin].Clip);
        Assert.Contains(commands, c => c.Kind == UiDrawKind.ClipEnd);

        var page1 = ui.Runtime.Find("page1")!.Get<UiNode>()!;
        page1.Entity.Add<Image>();
        page1.Entity.Add<Button>();
        // The image and button were added after the setup, so a frame runs before presses are
        // tried on them.
        ui.Runtime.Tick();
        // Page 1 lies to the right of the view: its rectangle is there, but clipped away.
        var outside = new Vector2(pages.Node.ScreenRect.XMax + 50, 480);
        // The view ends at x 470 and page 1 covers 470 to 870. The point at 520 is still on the
        // screen, so clipping alone keeps the press away.
        Assert.True(page1.Contains(outside));
        Assert.False(ui.Runtime.Ui.TakesPress(outside));
        Assert.False(ui.Runtime.Ui.TryGetScreenRect(page1.Entity, out _));

        // Scrolled into view, the page is found and a press reaches its button.
        pages.GoTo(1, instant: true);
        ui.Runtime.Tick();
        Assert.True(ui.Runtime.Ui.TryGetScreenRect(page1.Entity, out var shown));
        Assert.Equal(pages.Node.ScreenRect, shown);
        Assert.Equal(page1.Entity, ui.Runtime.Ui.PressTarget(shown.Center));
    }
}

public class DropdownTests
{
    [Fact]
    public void The_open_list_lies_above_everything_and_a_press_outside_only_closes_it()
    {
        Dropdown dropdown = null!;
        var options = new List<Button>();
        var chosen = new List<int>();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                dropdown = UiFixture.Widget<Dropdown>(scene, canvas.Entity, "dd", new Vector2(270, 700), new Vector2(300, 60));
                dropdown.SetOptions(["Day", "Snow", "Night"]);
                var list = UiFixture.Node(
                    scene,
                    dropdown.Entity,
                    "list",
                    new Vector2(0.5f, 0),
                    new Vector2(0, -100),
                    new Vector2(300, 180)
                );
                list.Pivot = new Vector2(0.5f, 0.5f);
                for (var i = 0; i < 3; i++)
                {
                    var option = UiFixture.Widget<Button>(
                        scene,
                        list.Entity,
                        $"o{i}",
                        new Vector2(150, 150 - i * 60),
                        new Vector2(300, 60)
                    );
                    // Ties the button to its option index; choosing the third button later gives
                    // the value 2.
                    dropdown.Bind(option, i);
                    options.Add(option);
                }
                dropdown.List = list;
                list.Entity.SetActive(false);
                // A later sibling under the open list: the list still lies above it.
                UiFixture
                    .Widget<Button>(scene, canvas.Entity, "below", new Vector2(270, 520), new Vector2(300, 200))
                    .OnClick.AddListener(() => chosen.Add(-1));
                dropdown.OnValueChanged.AddListener(chosen.Add);
            }
        );

        ui.Click(new Vector2(270, 700));
        Assert.True(dropdown.IsOpen);
        // The third option is centred at (270, 510), inside the button called below, which spans
        // 420 to 620 in height. If the list were not on top, -1 would be recorded here.
        ui.Click(options[2].Node.ScreenRect.Center);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);

        ui.Click(new Vector2(270, 700));
        ui.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsOpen);
        // Opening the list again and dismissing it with an outside press report no value.
        Assert.Equal([2], chosen);
    }
}

/*
 * Checks that canvas scale, anchors, margins, pivots and layout groups lead to the expected screen
 * rectangles. Most tests build a small node tree in the fixture's callback and assert right after
 * construction, with no tick of their own, so they also require the layout to be finished by then.
 * Expected rectangles are x, y, width and height in view pixels, with y growing upwards from the
 * bottom-left corner. Without a screen argument the numbers work out for a 540 by 960 view at
 * scale 1.
 */
using System.Numerics;
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Match blends the width ratio (at 0) and the height ratio (at 1) against a 540 by 960
    /// reference. The blend is geometric: 1080 by 960 has ratios 2 and 1, and halfway between gives
    /// the square root of 2, about 1.414, not 1.5.
    /// </summary>
    public static TheoryData<float, float, float, float> Screens =>
        new()
        {
            // width, height, match, expected scale
            { 540, 960, 0.5f, 1f },
            { 1080, 1920, 0.5f, 2f },
            { 1080, 960, 0f, 2f },
            { 1080, 960, 1f, 1f },
            { 1080, 960, 0.5f, 1.41421f },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Canvas_scales_the_reference_resolution_to_the_view(float w, float h, float match, float expected)
    {
        var canvas = new Canvas { Match = match };
        Assert.Equal(expected, canvas.ScaleFor(new Vector2(w, h)), 3);
    }

    [Fact]
    public void Anchors_pivots_and_margins_give_screen_rectangles_in_view_pixels_from_the_bottom_left()
    {
        UiNode corner = null!,
            stretched = null!,
            child = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                corner = UiFixture.Node(scene, canvas.Entity, "corner", Vector2.One, new Vector2(-10, -20), new Vector2(100, 50));
                stretched = scene.Create<UiNode>("stretched", canvas.Entity).Stretch(left: 20, bottom: 40, right: 20, top: 100);
                child = UiFixture.Node(scene, stretched.Entity, "child", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(200, 80));
                child.Pivot = new Vector2(0.5f, 0);
            },
            screen: new Vector2(1080, 1920)
        );

        // Scale 2: the top-right corner sits 10 and 20 units in from the view's corner.
        Assert.Equal(new Rect(1080 - 220, 1920 - 140, 200, 100), corner.ScreenRect);
        // Margins are in canvas units and double in pixels: the sides take 40 each from 1080,
        // while bottom and top take 80 and 200 from 1920.
        Assert.Equal(new Rect(40, 80, 1000, 1920 - 280), stretched.ScreenRect);
        // The child's anchor is the middle of its parent's bottom edge and its pivot the middle of
        // its own, so it is centred on x 540 and starts 10 units, or 20 pixels, above the parent's
        // bottom at 80.
        Assert.Equal(new Rect(540 - 200, 80 + 20, 400, 160), child.ScreenRect);
    }

    [Fact]
    public void A_canvas_with_an_area_lays_out_scales_and_takes_presses_inside_that_area_only()
    {
        UiNode corner = null!;
        var pressed = 0;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                // Half the view's size from a corner at (100, 200): the scale halves too.
                canvas.Area = new Rect(100, 200, 540, 960);
                corner = UiFixture.Node(scene, canvas.Entity, "corner", Vector2.One, new Vector2(-10, -20), new Vector2(100, 50));
                corner.Pivot = Vector2.One;
                corner.Entity.Add<Image>();
                corner.Entity.Add<Button>().OnClick.AddListener(() => pressed++);
            },
            screen: new Vector2(1080, 1920)
        );

        Assert.Equal(1, ui.Canvas.ScaleFactor, 3);
        // The area ends at (640, 1160). With scale 1 the node's top-right corner lies 10 and 20
        // pixels inside that, so it covers 530 to 630 across and 1090 to 1140 up.
        Assert.Equal(new Rect(100 + 540 - 110, 200 + 960 - 70, 100, 50), corner.ScreenRect);
        ui.Press(new Vector2(600, 1120));
        ui.Release(new Vector2(600, 1120));
        // This point is inside the view but outside the area, so the count has to stay at 1.
        ui.Press(new Vector2(1070, 1900));
        ui.Release(new Vector2(1070, 1900));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_without_moving_the_layout()
    {
        UiNode node = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                node = UiFixture.Node(scene, canvas.Entity, "n", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 40));
                node.Scale = new Vector2(2);
                node.Rotation = 90;
            }
        );

        // Doubled, the node is 200 by 80; a quarter turn swaps the sides to 80 by 200 around the
        // pivot at (270, 480). The screen rectangle therefore starts at (230, 380), while the
        // local one keeps the unscaled size measured from the pivot.
        Assert.Equal(230, node.ScreenRect.X, 3);
        Assert.Equal(380, node.ScreenRect.Y, 3);
        Assert.Equal(80, node.ScreenRect.Width, 3);
        Assert.Equal(200, node.ScreenRect.Height, 3);
        Assert.Equal(new Rect(-50, -20, 100, 40), node.LocalRect);
        // Both points tell the turned shape from the unturned one: 90 above the pivot is inside
        // only after the turn, and 50 to the right only before it.
        Assert.True(node.Contains(new Vector2(270, 570)));
        Assert.False(node.Contains(new Vector2(320, 480)));
    }

    [Fact]
    public void Layout_groups_stack_children_and_fitters_size_the_content()
    {
        UiNode column = null!;
        var items = new List<UiNode>();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                column = UiFixture.Node(scene, canvas.Entity, "column", new Vector2(0, 1), Vector2.Zero, new Vector2(300, 0));
                // With the pivot on the top edge, the column keeps its top at the view's top while
                // the fitter grows its height from 0.
                column.Pivot = new Vector2(0, 1);
                var group = column.Entity.Add<LayoutGroup>();
                group.Spacing = 10;
                group.Padding = Padding.All(5);
                group.StretchAcross = true;
                column.Entity.Add<ContentSizeFitter>();
                for (var i = 0; i < 3; i++)
                    items.Add(UiFixture.Node(scene, column.Entity, $"item{i}", Vector2.Zero, Vector2.Zero, new Vector2(50, 40)));
                // An inactive child takes neither height nor spacing, so two items remain: 5 + 40
                // + 10 + 40 + 5 = 100.
                items[1].Entity.SetActive(false);
            }
        );

        Assert.Equal(5 + 40 + 10 + 40 + 5, column.Size.Y);
        // StretchAcross replaces the item's width of 50 with the column's 300 less 5 of padding on
        // either side.
        Assert.Equal(new Rect(5, 960 - 45, 290, 40), items[0].ScreenRect);
        Assert.Equal(new Rect(5, 960 - 95, 290, 40), items[2].ScreenRect);
    }

    [Fact]
    public void A_fitter_sizes_a_text_to_its_wrapped_lines_from_the_first_frame()
    {
        Text text = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var node = UiFixture.Node(scene, canvas.Entity, "t", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 10));
                text = node.Entity.Add<Text>();
                text.Size = 30;
                text.Value = "tap and hold to fill the tank";
                node.Entity.Add<ContentSizeFitter>();
            }
        );

        var lines = text.Layout.LineCount;
        // A range, because the exact count depends on the font's measurements; at least two lines
        // proves that the text wrapped. The fitter then replaces the height of 10 but leaves the
        // width, which the wrapping depends on.
        Assert.InRange(lines, 2, 4);
        Assert.Equal(text.Layout.Height, text.Node.Size.Y, 2);
        Assert.Equal(200, text.Node.Size.X);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_then_downwards()
    {
        var cells = new List<UiNode>();
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var grid = scene.Create<UiNode>("grid", canvas.Entity).Stretch();
                var layout = grid.Entity.Add<LayoutGroup>();
                layout.Direction = LayoutDirection.Grid;
                layout.CellSize = new Vector2(100, 100);
                layout.GridSpacing = new Vector2(20, 20);
                layout.Columns = 3;
                layout.ChildAlignment = new Vector2(0, 1);
                for (var i = 0; i < 4; i++)
                    cells.Add(scene.Create<UiNode>($"c{i}", grid.Entity));
            }
        );

        // Cells step by 120, the size plus the spacing. A fourth cell would still fit in the 540
        // wide row, so it is the column count of 3 that sends it down to y 960 - 100 - 20 - 100 =
        // 740.
        Assert.Equal(new Rect(240, 860, 100, 100), cells[2].ScreenRect);
        Assert.Equal(new Rect(0, 740, 100, 100), cells[3].ScreenRect);
    }
}

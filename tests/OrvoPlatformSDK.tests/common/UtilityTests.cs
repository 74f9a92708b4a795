/*
 * Checks small scene and UI helpers in a runtime with one empty scene. xUnit makes a new instance
 * of the class for each test, so the constructor starts a fresh runtime and Dispose ends it.
 * Deferred destruction and layout take effect only in a tick, so the place of each Tick between
 * the assertions is part of what is tested.
 */
using System.Numerics;
using Orvo.Common;
using Orvo.Modules.Consent;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoPlatformSDK.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly Runtime runtime = new(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "empty", _ => { }) });

    public UtilityTests()
    {
        runtime.Start(0);
        runtime.Tick();
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// A singleton type private to this class, so no other test class can leave an instance of it
    /// behind.
    /// </summary>
    private sealed class Only : GenericSingletonClass<Only>;

    [Fact]
    public void Children_destroyed_immediately_are_gone_in_the_same_frame_and_the_others_at_its_end()
    {
        var scene = runtime.Scenes.Active;
        var now = scene.Create("now");
        var later = scene.Create("later");
        for (var i = 0; i < 3; i++)
        {
            scene.Create($"a{i}", now);
            scene.Create($"b{i}", later);
        }
        now.Transform.DestroyAllChildrenImmediate();
        later.Transform.DestroyAllChildren();
        Assert.Equal(0, now.Transform.ChildCount);
        // Ordinary destruction is deferred: the three children still count until the tick below
        // ends the frame.
        Assert.Equal(3, later.Transform.ChildCount);
        runtime.Tick();
        Assert.Equal(0, later.Transform.ChildCount);
    }

    [Fact]
    public void A_growing_grid_of_seven_in_three_columns_has_square_cells_and_grows_to_three_rows()
    {
        var canvas = runtime.Scenes.Active.Create("canvas");
        canvas.Add<Canvas>();
        var node = runtime.Scenes.Active.Create("grid", canvas).Add<UiNode>().Place(new(0.5f, 1), Vector2.Zero, new(330, 50));
        var grid = node.Entity.Add(new LayoutGroup { Padding = Padding.All(10), GridSpacing = new(10, 10) });
        var growing = node.Entity.Add<VerticalGrowingGrid>();
        for (var i = 0; i < 7; i++)
            runtime.Scenes.Active.Create($"cell{i}", node.Entity).Add<UiNode>();
        // The last cell is hidden to see whether it still counts in the layout after the ticks.
        node.Transform.Children[6].Entity.SetActive(false);

        // Padding of 10 on both sides and two gaps of 10 leave 330 - 20 - 20 = 290 for three
        // columns, so a cell is 96.67 wide. Seven cells need three rows: 290 for the cells, 20 for
        // the gaps and 20 for the padding make 330.
        var (cell, height) = growing.Measure(grid, 330, 7);
        Assert.Equal(96.67f, cell, 0.01f);
        Assert.Equal(330f, height, 0.01f);
        // Without cells there are no rows and no gaps, and only the padding of 10 above and below
        // remains.
        Assert.Equal(20f, growing.Measure(grid, 330, 0).Height);

        runtime.Tick(2);
        Assert.Equal(3, grid.Columns);
        // The hidden cell keeps its place: six cells would make two rows and a height of about
        // 223.
        Assert.Equal(330f, node.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void A_singleton_is_found_or_made_once_and_a_later_copy_destroys_itself()
    {
        // No instance exists yet, so this read creates an entity named after the type.
        var made = Only.Instance!;
        Assert.Equal("Only", made.Entity.Name);
        Assert.Same(made, Only.InstanceIn(runtime));
        // A copy added by hand is removed during the next tick, and the instance made first stays
        // the valid one.
        var copy = runtime.Scenes.Active.Create("copy").Add<Only>();
        runtime.Tick();
        Assert.False(copy.IsAlive);
        Assert.Same(made, Only.Instance);
    }

    [Fact]
    public void The_partner_panel_takes_the_toggled_height_with_its_anchors_kept()
    {
        var panel = runtime.Scenes.Active.Create("panel").Add<UiNode>().Place(new(0.5f, 1), Vector2.Zero, new(300, 10));
        var toggle = panel.Entity.Add(new PartnerToggle { partnerPanel = panel });
        toggle.OnPanelToggled(true);
        // Only the height is switched, 220 when on and 110 when off; the width of 300 is kept.
        Assert.Equal(new Vector2(300, 220), panel.SizeDelta);
        toggle.OnPanelToggled(false);
        Assert.Equal(new Vector2(300, 110), panel.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 1), panel.AnchorMin);

        // Stretched over a 400-high parent, the panel is still drawn at the toggled height.
        var canvas = runtime.Scenes.Active.Create("canvas");
        canvas.Add<Canvas>();
        var parent = runtime.Scenes.Active.Create("parent", canvas).Add<UiNode>().Place(new(0.5f), Vector2.Zero, new(300, 400));
        var stretched = runtime.Scenes.Active.Create("stretched", parent.Entity).Add<UiNode>().Stretch();
        runtime.Tick();
        stretched.Entity.Add(new PartnerToggle { partnerPanel = stretched }).OnPanelToggled(true);
        runtime.Tick();
        Assert.Equal(220f, stretched.Size.Y, 0.01f);
        // The anchors must still span the parent, so the height may not be reached by giving up
        // the stretch.
        Assert.Equal((Vector2.Zero, Vector2.One), (stretched.AnchorMin, stretched.AnchorMax));
    }
}

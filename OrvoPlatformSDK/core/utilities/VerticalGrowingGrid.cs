using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.Common;

/// <summary>
/// A grid of square cells, a fixed number of columns across its width, that grows downwards: before each
/// layout it sizes the cells from its width and its height from the rows its children need.
/// </summary>
public sealed class VerticalGrowingGrid : Component
{
    public int tabColumnCount { get; set; } = 3;

    protected override void OnLateFrame() => Relayout();

    public void Relayout()
    {
        if (Entity.Get<LayoutGroup>() is not { } grid || Entity.Get<UiNode>() is not { } node)
            return;
        var (cell, height) = Measure(grid, node.Size.X, Transform.ChildCount);
        grid.Direction = LayoutDirection.Grid;
        grid.Columns = tabColumnCount;
        grid.CellSize = new Vector2(cell, cell);
        node.SetHeightWithCurrentAnchors(height);
    }

    /// <summary>The cell's side and the grid's height for a width and a number of children, inactive ones included.</summary>
    public (float Cell, float Height) Measure(LayoutGroup grid, float width, int children)
    {
        var columns = Math.Max(1, tabColumnCount);
        var cell = (width - grid.Padding.Left - grid.Padding.Right - grid.GridSpacing.X * (columns - 1)) / columns;
        var rows = (children + columns - 1) / columns;
        var height = grid.Padding.Top + grid.Padding.Bottom;
        if (rows > 0)
            height += cell * rows + grid.GridSpacing.Y * (rows - 1);
        return (cell, height);
    }
}

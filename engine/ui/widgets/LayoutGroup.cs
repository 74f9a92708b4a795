using System.Numerics;

namespace Turnaround.Engine.Ui;

public enum LayoutDirection
{
    Horizontal,
    Vertical,
    Grid,
}

/// <summary>Space kept inside a rectangle's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Places the active children in a row, a column or a grid (filled left to right, top to bottom), in
/// their own sizes unless told to stretch them across. <see cref="ChildAlignment"/> says where the
/// block of children sits inside the padded area (0,0 bottom left, 1,1 top right).
/// </summary>
public sealed class LayoutGroup : Component
{
    private readonly List<UiNode> children = [];

    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;

    public float Spacing { get; set; }

    /// <summary>Grid: space between columns and between rows.</summary>
    public Vector2 GridSpacing { get; set; }

    public Padding Padding { get; set; }

    public Vector2 ChildAlignment { get; set; } = new(0.5f, 1f);

    /// <summary>Stretch children to the padded width (vertical) or height (horizontal).</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Grid: the size of each cell; children take it.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid: columns, or 0 to fit as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>The size the children need, padding included.</summary>
    public Vector2 PreferredSize(UiNode node)
    {
        Collect(node);
        var pad = new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        if (children.Count == 0)
            return pad;
        if (Direction == LayoutDirection.Grid)
        {
            var columns = ColumnCount(node.Size.X);
            var rows = (children.Count + columns - 1) / columns;
            return pad + new Vector2(columns * CellSize.X + (columns - 1) * GridSpacing.X, rows * CellSize.Y + (rows - 1) * GridSpacing.Y);
        }
        var along = 0f;
        var across = 0f;
        foreach (var c in children)
        {
            var size = c.SizeDelta;
            along += Direction == LayoutDirection.Horizontal ? size.X : size.Y;
            across = MathF.Max(across, Direction == LayoutDirection.Horizontal ? size.Y : size.X);
        }
        along += Spacing * (children.Count - 1);
        return pad + (Direction == LayoutDirection.Horizontal ? new Vector2(along, across) : new Vector2(across, along));
    }

    internal void Arrange(UiNode node)
    {
        var preferred = PreferredSize(node);
        var r = node.LocalRect;
        var inner = new Rect(
            r.X + Padding.Left,
            r.Y + Padding.Bottom,
            r.Width - Padding.Left - Padding.Right,
            r.Height - Padding.Top - Padding.Bottom
        );
        var block = preferred - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var blockMin = inner.Min + (inner.Size - block) * ChildAlignment;
        var top = blockMin.Y + block.Y;
        if (Direction == LayoutDirection.Grid)
        {
            var columns = ColumnCount(r.Width);
            for (var i = 0; i < children.Count; i++)
            {
                var col = i % columns;
                var row = i / columns;
                var center = new Vector2(
                    blockMin.X + col * (CellSize.X + GridSpacing.X) + CellSize.X * 0.5f,
                    top - row * (CellSize.Y + GridSpacing.Y) - CellSize.Y * 0.5f
                );
                Put(children[i], r, center, CellSize);
            }
            return;
        }
        var x = blockMin.X;
        var y = top;
        foreach (var c in children)
        {
            var size = c.SizeDelta;
            if (Direction == LayoutDirection.Horizontal)
            {
                if (StretchAcross)
                    size.Y = inner.Height;
                var cy = StretchAcross ? inner.Center.Y : inner.Y + (inner.Height - size.Y) * ChildAlignment.Y + size.Y * 0.5f;
                Put(c, r, new Vector2(x + size.X * 0.5f, cy), size);
                x += size.X + Spacing;
            }
            else
            {
                if (StretchAcross)
                    size.X = inner.Width;
                var cx = StretchAcross ? inner.Center.X : inner.X + (inner.Width - size.X) * ChildAlignment.X + size.X * 0.5f;
                Put(c, r, new Vector2(cx, y - size.Y * 0.5f), size);
                y -= size.Y + Spacing;
            }
        }
    }

    private int ColumnCount(float width)
    {
        if (Columns > 0)
            return Columns;
        var usable = width - Padding.Left - Padding.Right + GridSpacing.X;
        return Math.Max(1, (int)(usable / MathF.Max(1, CellSize.X + GridSpacing.X)));
    }

    /// <summary>Anchors a child at the parent's bottom left so that its centre lands on a point of the parent's space.</summary>
    private static void Put(UiNode child, Rect parent, Vector2 center, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.Pivot = new Vector2(0.5f);
        child.SizeDelta = size;
        child.AnchoredPosition = center - parent.Min;
    }

    private void Collect(UiNode node)
    {
        children.Clear();
        var all = node.Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Entity.ActiveInHierarchy && all[i].Entity.Get<UiNode>() is { } n)
                children.Add(n);
        }
    }
}

/// <summary>Sizes its node to what its layout group or text needs, on the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    internal void Fit(UiNode node)
    {
        Vector2 size;
        if (Entity.Get<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            size = group.PreferredSize(node);
        else if (Entity.Get<Text>() is { } text)
        {
            // Before its first layout a stretched node has no width yet; a fixed one already knows it.
            var width = node.AnchorMin.X == node.AnchorMax.X ? node.SizeDelta.X : node.Size.X;
            size = text.Preferred(FitWidth ? float.PositiveInfinity : width);
        }
        else
            return;
        var delta = node.SizeDelta;
        var stretch = node.AnchorMax - node.AnchorMin;
        if (FitWidth && stretch.X == 0)
            delta.X = size.X;
        if (FitHeight && stretch.Y == 0)
            delta.Y = size.Y;
        node.SizeDelta = delta;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.AdminPanel;

/// <summary>
/// A scrolling list that builds only the rows it shows. The owner says how many items there are, how tall
/// each is and how to fill a row for an item; the list keeps a small pool of rows and, when the offset or
/// the items change, moves the pooled rows to the items under the viewport and fills them again. A list of
/// thousands of items costs what a screenful costs.
/// </summary>
public sealed class VirtualList : Component
{
    private readonly List<Row> rows = [];
    private readonly List<float> tops = [0];
    private ScrollView scroll = null!;
    private UiNode content = null!;
    private float boundOffset = float.NaN;
    private float boundHeight = float.NaN;
    private bool dirty = true;

    /// <summary>Makes the inside of a new pooled row; it is called once per row.</summary>
    public required Action<Entity> BuildRow { get; init; }

    /// <summary>Fills a row for an item.</summary>
    public required Action<Entity, int> BindRow { get; init; }

    /// <summary>Height of an item in canvas units; a constant when null.</summary>
    public Func<int, float>? ItemHeight { get; init; }

    public float RowHeight { get; init; } = 48;

    public float Spacing { get; set; } = 6;

    public int Count { get; private set; }

    /// <summary>Rows built so far: about a screenful, whatever <see cref="Count"/> is.</summary>
    public int BuiltRows => rows.Count;

    public ScrollView Scroll => scroll;

    /// <summary>Turns <paramref name="viewport"/> into a scroll view over a virtual list.</summary>
    public static VirtualList On(
        Entity viewport,
        float rowHeight,
        Action<Entity> build,
        Action<Entity, int> bind,
        Func<int, float>? height = null
    )
    {
        var list = viewport.Add(
            new VirtualList
            {
                BuildRow = build,
                BindRow = bind,
                RowHeight = rowHeight,
                ItemHeight = height,
            }
        );
        return list;
    }

    protected override void OnCreated()
    {
        scroll = Entity.GetOrAdd<ScrollView>();
        var hit = Entity.GetOrAdd<Turnaround.Engine.Ui.Image>();
        hit.Color = Turnaround.Engine.Rendering.Color.Clear;
        var c = AdminLook.Element(Entity, "content");
        content = c.Get<UiNode>()!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
    }

    /// <summary>Sets the number of items; rows are refilled at the next frame.</summary>
    public void SetCount(int count)
    {
        if (count < tops.Count - 1)
        {
            tops.Clear();
            tops.Add(0);
        }
        Count = count;
        dirty = true;
    }

    /// <summary>Refills the shown rows at the next frame (the items' contents changed).</summary>
    public void Refresh()
    {
        dirty = true;
    }

    /// <summary>Forgets the heights, for items whose heights changed, and refills.</summary>
    public void Reset(int count)
    {
        tops.Clear();
        tops.Add(0);
        SetCount(count);
    }

    public void ScrollToTop()
    {
        scroll.Offset = Vector2.Zero;
        dirty = true;
    }

    /// <summary>Builds and fills the rows now, for callers that read them before the frame's end.</summary>
    public void UpdateNow() => Rebind(force: true);

    protected override void OnLateFrame() => Rebind(force: false);

    private void Rebind(bool force)
    {
        ExtendTops();
        var total = Count == 0 ? 0 : tops[Count] - Spacing;
        content.SizeDelta = new Vector2(0, MathF.Max(0, total));
        var offset = MathF.Max(0, scroll.Offset.Y);
        var height = MathF.Max(Scroll.Node.Size.Y, RowHeight);
        if (!force && !dirty && offset == boundOffset && height == boundHeight)
            return;
        dirty = false;
        boundOffset = offset;
        boundHeight = height;
        var first = FirstAt(offset);
        var used = 0;
        for (var i = first; i < Count && tops[i] < offset + height; i++)
        {
            var row = RowAt(used++);
            row.Item = i;
            row.Node.Place(new Vector2(0, 1), new Vector2(0, -tops[i]), new Vector2(0, HeightOf(i)), new Vector2(0, 1));
            row.Node.AnchorMax = new Vector2(1, 1);
            row.Entity.SetActive(true);
            BindRow(row.Entity, i);
        }
        for (var k = used; k < rows.Count; k++)
        {
            rows[k].Item = -1;
            rows[k].Entity.SetActive(false);
        }
    }

    /// <summary>The items shown, top to bottom.</summary>
    public IEnumerable<(int Item, Entity Row)> Shown()
    {
        foreach (var r in rows)
        {
            if (r.Item >= 0)
                yield return (r.Item, r.Entity);
        }
    }

    private float HeightOf(int i) => ItemHeight?.Invoke(i) ?? RowHeight;

    private void ExtendTops()
    {
        for (var i = tops.Count - 1; i < Count; i++)
            tops.Add(tops[i] + HeightOf(i) + Spacing);
    }

    private int FirstAt(float offset)
    {
        // The last item whose top is at or above the offset.
        int lo = 0,
            hi = Count - 1,
            found = 0;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (tops[mid] <= offset)
            {
                found = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        return found;
    }

    private Row RowAt(int k)
    {
        if (k < rows.Count)
            return rows[k];
        var e = AdminLook.Element(content.Entity, "row");
        BuildRow(e);
        var row = new Row(e, e.Get<UiNode>()!);
        rows.Add(row);
        return row;
    }

    private sealed class Row(Entity entity, UiNode node)
    {
        public Entity Entity { get; } = entity;

        public UiNode Node { get; } = node;

        public int Item { get; set; } = -1;
    }
}

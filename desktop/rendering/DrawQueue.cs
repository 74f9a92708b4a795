using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Desktop.Rendering;

/// <summary>One mesh to draw with its material at a world matrix; <see cref="Depth"/> is along the view axis.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public bool IsIdentity;
    public float Depth;
}

/// <summary>A reusable list of draw items that sorts without garbage.</summary>
internal sealed class DrawQueue
{
    private static readonly IComparer<DrawItem> nearFirst = new ByDepth(1);
    private static readonly IComparer<DrawItem> farFirst = new ByDepth(-1);
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public Span<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 world, bool isIdentity, float depth)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem
        {
            Mesh = mesh,
            Material = material,
            World = world,
            IsIdentity = isIdentity,
            Depth = depth,
        };
    }

    /// <summary>Nearest first, so that the depth test spares hidden pixels their shading.</summary>
    public void SortNearFirst() => Array.Sort(items, 0, Count, nearFirst);

    /// <summary>Farthest first, for blending.</summary>
    public void SortFarFirst() => Array.Sort(items, 0, Count, farFirst);

    private sealed class ByDepth(int sign) : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) => sign * a.Depth.CompareTo(b.Depth);
    }
}

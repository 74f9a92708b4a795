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

/// <summary>A reusable list of draw items that sorts without garbage (by a parallel array of keys, no comparer).</summary>
internal sealed class DrawQueue
{
    private DrawItem[] items = new DrawItem[256];
    private float[] keys = new float[256];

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
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
        }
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
    public void SortNearFirst() => Sort(1f);

    /// <summary>Farthest first, for blending.</summary>
    public void SortFarFirst() => Sort(-1f);

    private void Sort(float sign)
    {
        for (var i = 0; i < Count; i++)
            keys[i] = sign * items[i].Depth;
        Array.Sort(keys, items, 0, Count);
    }
}

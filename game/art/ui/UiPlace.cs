using System.Numerics;

namespace Turnaround.Game.Art.Ui;

/// <summary>Where a control sits in its parent: the anchor (0..1 of the parent), the offset from it and the size, reference pixels.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size)
{
    /// <summary>Centred, <paramref name="y"/> above the parent's bottom edge.</summary>
    public static UiPlace Bottom(float y, float width, float height) =>
        new(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, height));

    /// <summary>Centred, <paramref name="y"/> (negative) below the parent's top edge.</summary>
    public static UiPlace Top(float y, float width, float height) =>
        new(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(width, height));

    /// <summary>At a corner or edge point of the parent.</summary>
    public static UiPlace At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, new Vector2(x, y), new Vector2(width, height));
}

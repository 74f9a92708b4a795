using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle. Anchors are fractions of the
/// parent (0,0 bottom left, 1,1 top right); when both anchors meet, <see cref="SizeDelta"/> is the size,
/// otherwise it is added to the stretch between them. <see cref="AnchoredPosition"/> moves the
/// <see cref="Pivot"/> from its anchored point. Units are canvas units (reference pixels); scale and
/// rotation turn about the pivot and are meant for animation: they change neither the layout nor the
/// children's rectangles, only where everything lands on screen.
/// </summary>
public sealed class UiNode : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>Scale about the pivot (animation only).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Extra scale from the widget's own press and hover feel, kept apart so tweens of <see cref="Scale"/> do not fight it.</summary>
    internal float FeelScale { get; set; } = 1;

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen (animation only).</summary>
    public float Rotation { get; set; }

    /// <summary>A modal element takes every press made while it is shown, wherever it lands, unless an element above it takes it.</summary>
    public bool Modal { get; set; }

    /// <summary>Children outside this rectangle are neither drawn nor hit (scroll views).</summary>
    public bool Clips { get; set; }

    /// <summary>The laid-out rectangle in this node's own space: the pivot is at the origin.</summary>
    public Rect LocalRect { get; private set; }

    /// <summary>The laid-out rectangle in the parent's space, before scale and rotation.</summary>
    public Rect LayoutRect { get; private set; }

    /// <summary>From this node's space to view pixels (origin bottom left).</summary>
    public Matrix3x2 ToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bounds of this element on screen, in view pixels with the origin at the bottom left.</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>The canvas this node was last laid out under.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Product of the canvas groups' alpha above and on this node, from the last layout.</summary>
    public float EffectiveAlpha { get; internal set; } = 1;

    /// <summary>False under a canvas group that is not interactable.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    internal bool BlocksRaycasts { get; set; } = true;

    internal bool IsRaycastTarget { get; set; }

    internal bool HasClip { get; set; }

    /// <summary>The intersection of the clipping ancestors' rectangles, in view pixels.</summary>
    internal Rect ClipRect { get; set; }

    /// <summary>Size of the laid-out rectangle in canvas units.</summary>
    public Vector2 Size => LocalRect.Size;

    public UiNode? ParentNode => Transform.Parent?.Entity.Get<UiNode>();

    /// <summary>Fixed size, anchored at one point of the parent.</summary>
    public UiNode Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        anchorMin = anchorMax = anchor;
        this.pivot = pivot ?? anchor;
        AnchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins (left, bottom, right, top).</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Whether a point of the view lies inside this element as drawn (scale and rotation included).</summary>
    public bool Contains(Vector2 screenPoint) => LocalRect.Contains(ScreenToLocal(screenPoint));

    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : new Vector2(float.NaN);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>Lays this node out inside a parent rectangle given in the parent's space.</summary>
    internal void Layout(Rect parentRect, Matrix3x2 parentToScreen)
    {
        var min = parentRect.PointAt(anchorMin);
        var max = parentRect.PointAt(anchorMax);
        var size = Vector2.Max(Vector2.Zero, max - min + sizeDelta);
        var pivotAt = min + (max - min) * pivot + AnchoredPosition;
        LocalRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        LayoutRect = new Rect(pivotAt.X + LocalRect.X, pivotAt.Y + LocalRect.Y, size.X, size.Y);
        var local =
            Matrix3x2.CreateScale(Scale * FeelScale)
            * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotAt);
        SetScreen(local * parentToScreen);
    }

    /// <summary>Sets the canvas root: its rectangle covers the canvas's area of the view, from its corner at origin.</summary>
    internal void LayoutRoot(Vector2 canvasSize, float scaleFactor, Vector2 origin)
    {
        LocalRect = new Rect(0, 0, canvasSize.X, canvasSize.Y);
        LayoutRect = LocalRect;
        SetScreen(Matrix3x2.CreateScale(scaleFactor) * Matrix3x2.CreateTranslation(origin));
    }

    private void SetScreen(Matrix3x2 toScreen)
    {
        ToScreen = toScreen;
        var r = LocalRect;
        var a = Vector2.Transform(r.Min, toScreen);
        var b = Vector2.Transform(r.Max, toScreen);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), toScreen);
        ScreenRect = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

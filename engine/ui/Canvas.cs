using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>
/// The root of a UI tree, drawn over the 3D picture. Its rectangle covers the view at a scale that makes
/// the <see cref="ReferenceResolution"/> fit: <see cref="Match"/> 0 follows the width, 1 the height, in
/// between a geometric blend. Canvases with a higher <see cref="SortOrder"/> draw above and are hit first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(540, 960);

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>
    /// The part of the view the canvas lays out in, in view pixels; none covers the whole view. A handset
    /// preview confines a layout to the screen of the phone drawn around it.
    /// </summary>
    public Rect? Area { get; set; }

    /// <summary>View pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Order in which canvases of equal sort order were enabled: later ones draw above.</summary>
    internal long EnabledSerial { get; private set; }

    public UiNode Node => Entity.GetOrAdd<UiNode>();

    /// <summary>The scale factor for a view of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        var w = MathF.Log2(MathF.Max(1, screen.X) / ReferenceResolution.X);
        var h = MathF.Log2(MathF.Max(1, screen.Y) / ReferenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * Math.Clamp(Match, 0, 1));
    }

    protected override void OnCreated() => Entity.GetOrAdd<UiNode>();

    protected override void OnEnabled()
    {
        EnabledSerial = Runtime.Ui.NextSerial();
        Runtime.Ui.AddCanvas(this);
    }

    protected override void OnDisabled() => Runtime.Ui.RemoveCanvas(this);

    internal void LayoutRoot(Vector2 screen)
    {
        var area = Area ?? new Rect(0, 0, screen.X, screen.Y);
        ScaleFactor = ScaleFor(area.Size);
        Node.LayoutRoot(area.Size / ScaleFactor, ScaleFactor, area.Min);
        Node.Canvas = this;
    }
}

/// <summary>
/// Fades and gates a subtree: alpha multiplies every colour beneath; a group that is not interactable
/// disables its widgets; one that does not block raycasts lets presses through to what lies below.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}

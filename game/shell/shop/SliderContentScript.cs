using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// The page indicator of a sliding content strip: of its three points only the one of the page that the
/// strip's anchored x stands on is shown. Left of <see cref="Second"/> (or exactly on <see cref="First"/>)
/// is the third page, between the two thresholds the second, right of <see cref="First"/> the first.
/// </summary>
public sealed class SliderContentScript : Component
{
    /// <summary>The three indicator points, first page first.</summary>
    public List<Entity> Points { get; } = [];

    /// <summary>The strip whose anchored x is read; the component's own node when left unset.</summary>
    public UiNode? RectTransform { get; set; }

    public float First { get; set; } = -1300;

    public float Second { get; set; } = -2300;

    /// <summary>Where <see cref="AdjustSlider"/> puts the strip: its rest position on the first page.</summary>
    public float AdjustX { get; set; } = -562.3747f;

    /// <summary>The anchored x read in the last frame.</summary>
    public float X { get; private set; }

    protected override void OnFirstFrame() => RectTransform ??= Entity.GetOrAdd<UiNode>();

    protected override void OnFrame()
    {
        if (RectTransform is null)
            return;
        X = RectTransform.AnchoredPosition.X;
        var shown = PointFor(X, First, Second);
        for (var i = 0; i < Points.Count; i++)
            Points[i].SetActive(i == shown);
    }

    /// <summary>Puts the strip back at its first-page rest position; its height stays.</summary>
    public void AdjustSlider()
    {
        var node = RectTransform ??= Entity.GetOrAdd<UiNode>();
        node.AnchoredPosition = new Vector2(AdjustX, node.AnchoredPosition.Y);
    }

    /// <summary>Index of the point shown for an anchored x.</summary>
    public static int PointFor(float x, float first, float second) =>
        x > first ? 0
        : x > second && x < first ? 1
        : 2;
}

using System.Numerics;
using Turnaround.Engine.Ui;

namespace Orvo.AdminPanel;

/// <summary>
/// A button that can also be dragged about. A press that turned into a drag ends without a click, and
/// the button is kept wholly inside its canvas, whatever the window's size.
/// </summary>
public sealed class DragButton : Selectable, IUiDragHandler
{
    private bool dragged;

    public UiEvent OnClick { get; } = new();

    /// <summary>Moves while dragged; false turns the drag into nothing.</summary>
    public bool Movable { get; set; } = true;

    /// <summary>The node that moves (the button's own by default).</summary>
    public UiNode? Moves { get; set; }

    public bool DragsAtPress => false;

    protected override void Down(in UiPointer pointer) => dragged = false;

    protected override void Click()
    {
        if (!dragged)
            OnClick.Invoke();
    }

    public void OnUiBeginDrag(in UiPointer pointer) => dragged = true;

    public void OnUiDrag(in UiPointer pointer)
    {
        if (!Movable)
            return;
        var node = Moves ?? Node;
        var scale = node.Canvas?.ScaleFactor ?? 1;
        node.AnchoredPosition += pointer.Delta / scale;
        KeepInside(node);
    }

    public void OnUiEndDrag(in UiPointer pointer) { }

    protected override void OnLateFrame() => KeepInside(Moves ?? Node);

    /// <summary>Clamps a node anchored at the bottom left of its canvas so that all of it stays in view.</summary>
    public static void KeepInside(UiNode node)
    {
        if (node.Canvas is not { } canvas)
            return;
        var screen = canvas.Runtime.Input.ScreenSize;
        var area = screen / canvas.ScaleFor(screen);
        var size = node.SizeDelta;
        var lo = size * node.Pivot;
        var hi = area - size * (Vector2.One - node.Pivot);
        node.AnchoredPosition = Vector2.Clamp(node.AnchoredPosition, lo, Vector2.Max(lo, hi));
    }
}

using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>The pointer as a UI element sees it, in view pixels with the origin at the bottom left.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>An element that takes presses: down, then up (with whether the pointer is still over it) or a cancel.</summary>
public interface IUiPressHandler
{
    void OnUiDown(in UiPointer pointer);

    void OnUiUp(in UiPointer pointer, bool over);

    /// <summary>The press went to a drag (a scroll view took it) and will bring no up.</summary>
    void OnUiCancel();
}

/// <summary>An element that follows a held pointer.</summary>
public interface IUiDragHandler
{
    /// <summary>True to drag from the press (sliders, sticks); false to wait until the pointer has moved (scroll views).</summary>
    bool DragsAtPress { get; }

    void OnUiBeginDrag(in UiPointer pointer);

    void OnUiDrag(in UiPointer pointer);

    void OnUiEndDrag(in UiPointer pointer);
}

/// <summary>An element that takes the mouse wheel while the pointer is over it.</summary>
public interface IUiScrollHandler
{
    void OnUiScroll(float notches, in UiPointer pointer);
}

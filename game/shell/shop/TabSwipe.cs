using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// A three-step swiper: a sideways drag moves one step (to the left for the next, to the right back), and
/// the scrollbar value eases toward that step's value every frame. An upward or downward drag changes nothing.
/// </summary>
public sealed class TabSwipe : UiBehaviour, IUiDragHandler
{
    /// <summary>The scrollbar values of the three steps.</summary>
    public float[] SliderSteps { get; set; } = [0, 0.5f, 1];

    /// <summary>Approach rate per second toward the step's value.</summary>
    public float Speed { get; set; } = 8;

    public int CurrentStep { get; private set; }

    public float Scrollbar { get; set; }

    public Vector2 DragVectorDirection { get; private set; }

    public DraggedDirection DraggedDir { get; private set; } = DraggedDirection.Up;

    public bool DragsAtPress => false;

    protected override void OnEnabled() => CurrentStep = 0;

    public void OnUiBeginDrag(in UiPointer pointer) { }

    public void OnUiDrag(in UiPointer pointer) { }

    public void OnUiEndDrag(in UiPointer pointer) => OnEndDrag(pointer.Position - pointer.PressPosition);

    /// <summary>The end of a drag that covered <paramref name="drag"/> pixels.</summary>
    public void OnEndDrag(Vector2 drag)
    {
        DragVectorDirection = drag == Vector2.Zero ? drag : Vector2.Normalize(drag);
        var d = DragVectorDirection;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            DraggedDir = d.X > 0 ? DraggedDirection.Right : DraggedDirection.Left;
            if (DraggedDir == DraggedDirection.Right && CurrentStep > 0)
                CurrentStep--;
            else if (DraggedDir == DraggedDirection.Left && CurrentStep <= 1)
                CurrentStep++;
        }
        else
        {
            DraggedDir = d.Y > 0 ? DraggedDirection.Up : DraggedDirection.Down;
        }
    }

    protected override void OnFrame()
    {
        if (DraggedDir is DraggedDirection.Right or DraggedDirection.Left)
            Scrollbar = MathX.Lerp(Scrollbar, SliderSteps[Math.Clamp(CurrentStep, 0, 2)], UiDelta * Speed);
    }
}

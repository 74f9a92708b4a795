using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>One resting place of the shop's strip and the range of scrollbar values that snap to it.</summary>
public sealed record ShopSlidersSettings(float MinimumValue, float MaximumValue, float SliderPosition);

public enum DraggedDirection
{
    Up,
    Down,
    Right,
    Left,
}

/// <summary>
/// The shop's sliding strip of pages: a scrollbar value 0..1 places the strip (0 the first page, 1 the
/// last, the VIP grid). The strip follows a drag and, at the drag's end, settles on the page whose range
/// holds the value, or else on the neighbour in the drag's direction; the wheel turns one page a notch;
/// the tabs and the page points jump to a page.
/// </summary>
public sealed class TabSwipe1 : UiBehaviour, IUiDragHandler, IUiScrollHandler
{
    private Routine? move;
    private float dragStartValue;

    public static TabSwipe1? Instance { get; private set; }

    public List<ShopSlidersSettings> SliderSteps { get; } = [];

    /// <summary>Progress per second of a settle after a drag or a wheel notch.</summary>
    public float Speed { get; set; } = 5;

    /// <summary>Progress per second of a jump by a tab or a page point.</summary>
    public float SpeedTapTransition { get; set; } = 4;

    /// <summary>The strip moved by the scrollbar.</summary>
    public UiNode? Content { get; set; }

    /// <summary>Strip travel in pixels from scrollbar 0 to 1.</summary>
    public float Travel { get; set; } = 1;

    public float Scrollbar { get; private set; }

    /// <summary>True while one of the normal planes' pages is up, false on the VIP page.</summary>
    public bool IsNormalPlane { get; private set; } = true;

    public float PreviousSliderValue { get; private set; }

    public int NextStepIndex { get; private set; }

    public DraggedDirection DraggedDir { get; private set; }

    /// <summary>Raised when a tab change or page change begins, with the page index it heads for.</summary>
    public event Action<int>? StepChosen;

    public bool DragsAtPress => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnEnabled()
    {
        PreviousSliderValue = 0;
        NextStepIndex = 0;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The normal tab: the first page, unless a normal page is already up.</summary>
    public bool OnClickShowPlaneBtn()
    {
        if (IsNormalPlane)
            return false;
        GoToStep(0, SpeedTapTransition);
        return true;
    }

    /// <summary>The VIP tab: the last page, unless it is already up.</summary>
    public bool OnClickShowVIPPlaneBtn()
    {
        if (!IsNormalPlane)
            return false;
        GoToStep(SliderSteps.Count - 1, SpeedTapTransition);
        return true;
    }

    /// <summary>The VIP page at once, as when the shop opens on a VIP plane.</summary>
    public void SetToVIP() => Jump(SliderSteps.Count - 1);

    /// <summary>Puts the strip on a page at once.</summary>
    public void Jump(int step)
    {
        StopRoutine(move);
        Choose(step);
        Place(SliderSteps[step].SliderPosition);
    }

    /// <summary>Slides to a page, as a page point's press does.</summary>
    public void GoToStep(int step, float speed)
    {
        Choose(step);
        StopRoutine(move);
        move = StartRoutine(MoveSlider(SliderSteps[step].SliderPosition, speed));
    }

    public static DraggedDirection GetDragDirection(Vector2 dragVector) =>
        dragVector.X > 0 ? DraggedDirection.Right : DraggedDirection.Left;

    public void OnUiBeginDrag(in UiPointer pointer)
    {
        StopRoutine(move);
        dragStartValue = Scrollbar;
    }

    public void OnUiDrag(in UiPointer pointer) =>
        Place(Math.Clamp(dragStartValue - (pointer.Position.X - pointer.PressPosition.X) / Travel, 0, 1));

    public void OnUiEndDrag(in UiPointer pointer) => OnEndDrag(pointer.Position - pointer.PressPosition);

    /// <summary>Settles the strip after a drag that covered <paramref name="drag"/> pixels.</summary>
    public void OnEndDrag(Vector2 drag)
    {
        DraggedDir = GetDragDirection(drag == Vector2.Zero ? drag : Vector2.Normalize(drag));
        for (var i = 0; i < SliderSteps.Count; i++)
        {
            var step = SliderSteps[i];
            if (step.MinimumValue <= Scrollbar && Scrollbar <= step.MaximumValue && step.SliderPosition != PreviousSliderValue)
            {
                GoToStep(i, Speed);
                return;
            }
        }
        GoToStep(Neighbour(DraggedDir == DraggedDirection.Right ? -1 : 1), Speed);
    }

    /// <summary>A wheel notch away from the player turns back a page, towards the player on to the next.</summary>
    public void OnUiScroll(float notches, in UiPointer pointer)
    {
        if (notches != 0)
            GoToStep(Neighbour(notches > 0 ? -1 : 1), Speed);
    }

    private int Neighbour(int by) => Math.Clamp(NextStepIndex + by, 0, SliderSteps.Count - 1);

    private void Choose(int step)
    {
        NextStepIndex = step;
        IsNormalPlane = step < SliderSteps.Count - 1;
        PreviousSliderValue = SliderSteps[step].SliderPosition;
        StepChosen?.Invoke(step);
    }

    private IEnumerator MoveSlider(float value, float speed)
    {
        var start = Scrollbar;
        for (var t = 0f; t <= 1; t += UiDelta * speed)
        {
            Place(MathX.Lerp(start, value, t * t * (3 - 2 * t)));
            yield return Wait.Frame;
        }
        Place(value);
    }

    private void Place(float value)
    {
        Scrollbar = value;
        if (Content is not null)
            Content.AnchoredPosition = new Vector2(-value * Travel, Content.AnchoredPosition.Y);
    }
}

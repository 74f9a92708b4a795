using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, clamped on write, set by dragging along the
/// node from left to right. The fill image's amount and the handle's place follow the value.
/// </summary>
public sealed class Slider : Selectable, IUiDragHandler
{
    private float min;
    private float max = 1;
    private float value;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Value = this.value;
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>0..1 between min and max.</summary>
    public float Normalized
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public Image? FillImage { get; set; }

    /// <summary>Moved along the slider: its anchors are set to the value's fraction.</summary>
    public UiNode? Handle { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool DragsAtPress => true;

    public void SetWithoutNotify(float v) => Set(v, notify: false);

    public void OnUiBeginDrag(in UiPointer pointer) => FollowPointer(pointer);

    public void OnUiDrag(in UiPointer pointer) => FollowPointer(pointer);

    public void OnUiEndDrag(in UiPointer pointer) { }

    protected override void OnLateFrame() => ShowValue();

    private void FollowPointer(in UiPointer pointer)
    {
        if (!IsInteractable)
            return;
        var local = Node.ScreenToLocal(pointer.Position);
        var r = Node.LocalRect;
        if (r.Width > 0 && !float.IsNaN(local.X))
            Normalized = (local.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (WholeNumbers)
            v = MathF.Round(v);
        if (v == value)
            return;
        value = v;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var t = Normalized;
        if (FillImage is not null)
            FillImage.FillAmount = t;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}

/// <summary>
/// A stick on the screen: dragging inside moves the knob up to <see cref="Radius"/> from the centre and
/// gives an axis of -1..1 on each side; letting go springs it back. Keys can drive it too through
/// <see cref="External"/>, and the knob then moves as if pushed.
/// </summary>
public sealed class Joystick : Graphic, IUiDragHandler, IUiPressHandler
{
    private Vector2 value;
    private bool held;

    public Joystick() => Color = Rendering.Color.Clear;

    /// <summary>Travel of the knob's centre in canvas units.</summary>
    public float Radius { get; set; } = 80;

    public UiNode? Knob { get; set; }

    /// <summary>x right, y up, each -1..1, length at most 1.</summary>
    public Vector2 Value => value;

    public bool IsHeld => held;

    /// <summary>A value from elsewhere (keys) shown while the stick is not held; zero for none.</summary>
    public Vector2 External { get; set; }

    public bool DragsAtPress => true;

    public void OnUiDown(in UiPointer pointer) => held = true;

    public void OnUiUp(in UiPointer pointer, bool over) => held = false;

    public void OnUiCancel() => held = false;

    public void OnUiBeginDrag(in UiPointer pointer)
    {
        held = true;
        Follow(pointer.Position);
    }

    public void OnUiDrag(in UiPointer pointer) => Follow(pointer.Position);

    public void OnUiEndDrag(in UiPointer pointer) => held = false;

    protected override void OnFrame()
    {
        if (!held)
        {
            var target = External.LengthSquared() > 1 ? Vector2.Normalize(External) : External;
            value += (target - value) * MathX.Damp(18f, UiDelta);
            if ((value - target).LengthSquared() < 1e-6f)
                value = target;
        }
        if (Knob is not null)
            Knob.AnchoredPosition = value * Radius;
    }

    protected override void OnDisabled()
    {
        held = false;
        value = Vector2.Zero;
        Runtime.Ui.Forget(this);
    }

    internal override void Emit(UiDrawList list, float alpha) { }

    private void Follow(Vector2 screen)
    {
        var local = Node.ScreenToLocal(screen) - Node.LocalRect.Center;
        if (float.IsNaN(local.X))
            return;
        var v = local / MathF.Max(1, Radius);
        value = v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }
}

namespace Turnaround.Engine.Ui;

public enum SelectionState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the widgets that take presses. It tracks hover and press, and eases two amounts that the
/// look reads: it shrinks a little while pressed and grows a little under the pointer. An element hidden
/// while held forgets the press: no up, no click.
/// </summary>
public abstract class Selectable : UiBehaviour, IUiPressHandler
{
    private float press;
    private float hover;

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself, active, and not under a canvas group that forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Node.GroupInteractable;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Hovered
        : SelectionState.Normal;

    /// <summary>0..1, eased towards 1 while pressed.</summary>
    public float PressAmount => press;

    /// <summary>0..1, eased towards 1 while hovered.</summary>
    public float HoverAmount => hover;

    /// <summary>Scale of the node when fully pressed and fully hovered; 1 turns the effect off.</summary>
    public float PressedScale { get; set; } = 0.93f;

    public float HoveredScale { get; set; } = 1.04f;

    public void OnUiDown(in UiPointer pointer)
    {
        if (!IsInteractable)
            return;
        IsPressed = true;
        Down(pointer);
    }

    public void OnUiUp(in UiPointer pointer, bool over)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        Up(pointer);
        if (over && IsInteractable)
            Click();
    }

    public void OnUiCancel() => IsPressed = false;

    internal void ForgetPress() => IsPressed = false;

    protected virtual void Down(in UiPointer pointer) { }

    protected virtual void Up(in UiPointer pointer) { }

    protected virtual void Click() { }

    protected override void OnFrame()
    {
        var rate = MathX.Damp(22f, UiDelta);
        press += ((IsPressed ? 1 : 0) - press) * rate;
        hover += ((IsHovered && IsInteractable ? 1 : 0) - hover) * rate;
        var s = 1 + (HoveredScale - 1) * hover * (1 - press) + (PressedScale - 1) * press;
        Node.FeelScale = s;
    }

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        press = 0;
        hover = 0;
        Node.FeelScale = 1;
        Runtime.Ui.Forget(this);
    }
}

/// <summary>A press target with down, up and click listeners; a click is an up over the button.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnDown { get; } = new();

    public UiEvent OnUp { get; } = new();

    public UiEvent OnClick { get; } = new();

    protected override void Down(in UiPointer pointer) => OnDown.Invoke();

    protected override void Up(in UiPointer pointer) => OnUp.Invoke();

    protected override void Click() => OnClick.Invoke();
}

/// <summary>An on/off switch. In a <see cref="ToggleGroup"/> at most one is on, and a click on the one that is on keeps it on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Shown while on (a check mark, a knob at the on side...).</summary>
    public UiNode? OnMark { get; set; }

    /// <summary>Shown while off.</summary>
    public UiNode? OffMark { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
                group?.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetWithoutNotify(bool on) => Set(on, notify: false);

    protected override void Click()
    {
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    protected override void OnEnabled() => ShowMarks();

    private void Set(bool on, bool notify)
    {
        if (isOn == on)
        {
            ShowMarks();
            return;
        }
        isOn = on;
        if (on)
            group?.TurnedOn(this);
        ShowMarks();
        if (notify)
            OnValueChanged.Invoke(on);
    }

    private void ShowMarks()
    {
        OnMark?.Entity.SetActive(isOn);
        OffMark?.Entity.SetActive(!isOn);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t != on)
                t.IsOn = false;
        }
    }
}

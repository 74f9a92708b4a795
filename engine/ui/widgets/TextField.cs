using Turnaround.Engine.Input;

namespace Turnaround.Engine.Ui;

/// <summary>
/// A line of typed text. A press focuses it; typed characters, Backspace and Enter then reach it until
/// Enter, Escape or a press elsewhere ends the edit. Control characters are ignored.
/// </summary>
public sealed class TextField : Selectable
{
    private string value = "";
    private float blink;

    public string Value
    {
        get => value;
        set => Set(value ?? "", notify: false);
    }

    public int MaxLength { get; set; } = 32;

    /// <summary>Shows the value (and a caret while focused).</summary>
    public Text? Display { get; set; }

    /// <summary>Shown while the value is empty and the field not focused.</summary>
    public string Placeholder { get; set; } = "";

    public bool IsFocused => Runtime.Ui.Focused == this;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public void Focus()
    {
        if (IsFocused)
            return;
        Runtime.Ui.Focused?.EndEdit();
        Runtime.Ui.Focused = this;
        blink = 0;
    }

    public void EndEdit()
    {
        if (!IsFocused)
            return;
        Runtime.Ui.Focused = null;
        OnEndEdit.Invoke(value);
    }

    protected override void Down(in UiPointer pointer) => Focus();

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsFocused)
            TakeKeys();
        blink += UiDelta;
        if (Display is not null)
        {
            Display.RichText = false;
            Display.Value =
                IsFocused ? value + ((int)(blink * 2) % 2 == 0 ? "|" : " ")
                : value.Length == 0 ? Placeholder
                : value;
        }
    }

    private void TakeKeys()
    {
        var next = value;
        foreach (var c in Input.TypedText)
        {
            if (!char.IsControl(c) && next.Length < MaxLength)
                next += c;
        }
        if (Input.KeyPressed(Key.Backspace) && next.Length > 0)
            next = next[..^1];
        Set(next, notify: true);
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Escape))
            EndEdit();
    }

    private void Set(string v, bool notify)
    {
        if (v.Length > MaxLength)
            v = v[..MaxLength];
        if (v == value)
            return;
        value = v;
        if (notify)
            OnValueChanged.Invoke(v);
    }
}

/// <summary>
/// A choice among options: a click opens <see cref="List"/>, a node the caller built with one button
/// per option (see <see cref="Bind"/>); choosing one closes it and reports the index.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = [];
    private int value;

    public IReadOnlyList<string> Options => options;

    /// <summary>Shows the chosen option.</summary>
    public Text? Caption { get; set; }

    /// <summary>The open list; it is shown while open, as a modal, so a press outside it closes it.</summary>
    public UiNode? List { get; set; }

    public bool IsOpen => List?.Entity.ActiveSelf ?? false;

    public int Value
    {
        get => value;
        set
        {
            var v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == this.value)
                return;
            this.value = v;
            ShowCaption();
            OnValueChanged.Invoke(v);
        }
    }

    public UiEvent<int> OnValueChanged { get; } = new();

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
        ShowCaption();
    }

    /// <summary>Makes a button of the open list choose an option; the list's own press closes it.</summary>
    public void Bind(Button option, int index) =>
        option.OnClick.AddListener(() =>
        {
            Value = index;
            Close();
        });

    public void Open()
    {
        if (List is null)
            return;
        List.Modal = true;
        List.Entity.SetActive(true);
    }

    public void Close() => List?.Entity.SetActive(false);

    protected override void Click()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    protected override void OnEnabled() => ShowCaption();

    private void ShowCaption()
    {
        if (Caption is not null)
            Caption.Value = value < options.Count ? options[value] : "";
    }
}

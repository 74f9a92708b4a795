namespace Orvo.Modules.Consent;

/// <summary>
/// The state behind one on-screen switch of the consent screens. The screens' template binds it to a
/// drawn toggle both ways: a press sets <see cref="IsOn"/> through <see cref="Press"/>, and code that
/// turns the switch updates what is drawn through <see cref="Changed"/>.
/// </summary>
public sealed class ConsentSwitch
{
    private bool isOn;

    /// <summary>Raised when the switch changes, with its new state.</summary>
    public event Action<bool>? Changed;

    /// <summary>What the player's press reports; the screen component listens here.</summary>
    public event Action<bool>? Toggled;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The player turned the switch.</summary>
    public void Press(bool on)
    {
        IsOn = on;
        Toggled?.Invoke(on);
    }
}

/// <summary>The text of a label or an input field of the consent screens, bound to its drawn widget by the template.</summary>
public sealed class ConsentText(string text = "")
{
    private string text = text;

    public event Action<string>? Changed;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            Changed?.Invoke(value);
        }
    }
}

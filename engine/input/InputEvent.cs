using System.Numerics;

namespace Turnaround.Engine.Input;

public enum InputEventKind
{
    PointerMove,
    PointerPress,
    PointerRelease,
    KeyPress,
    KeyRelease,
    Wheel,
    Text,
    FocusLost,
    FocusGained,
}

/// <summary>
/// One thing the player did, as the host (or a pilot) reports it. Positions are in pixels of the game's
/// view, with the origin at the bottom left.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    Key Key = Key.None,
    float Amount = 0,
    char Character = '\0'
)
{
    public static InputEvent Move(Vector2 at) => new(InputEventKind.PointerMove, at);

    public static InputEvent Press(Vector2 at) => new(InputEventKind.PointerPress, at);

    public static InputEvent Release(Vector2 at) => new(InputEventKind.PointerRelease, at);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyPress, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyRelease, Key: key);

    public static InputEvent Scroll(float amount) => new(InputEventKind.Wheel, Amount: amount);

    public static InputEvent Typed(char c) => new(InputEventKind.Text, Character: c);
}

using Turnaround.Engine.Input;

namespace Turnaround.Game.Common;

/// <summary>A hold of the servicing games: the screen or the mouse button held down, or the space bar, which does the same.</summary>
public static class HoldInput
{
    public static bool Pressed(InputState input) => input.PointerPressed || input.KeyPressed(Key.Space);

    public static bool Released(InputState input) => input.PointerReleased || input.KeyReleased(Key.Space);

    public static bool Held(InputState input) => input.PointerHeld || input.KeyHeld(Key.Space);
}

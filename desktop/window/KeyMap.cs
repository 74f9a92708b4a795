/*
 * Translates window key codes into the game's own keys through one table, built once when the
 * class is first used. InputPump looks up each press here and drops keys that have no entry; it
 * uses the same table to name the key on release.
 */
using Raylib_cs;
using Turnaround.Engine.Input;

namespace Turnaround.Desktop.Window;

/// <summary>The window's keys that the game listens to.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyDictionary<KeyboardKey, Key> ToGame = Build();

    private static Dictionary<KeyboardKey, Key> Build()
    {
        // Both Enter keys give Key.Enter, so the table can't be reversed into one window key per
        // game key.
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Minus, Key.Minus),
        };
        // Needs A to Z to be consecutive in both enums: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        // A window key listed twice throws here, which makes the type's initialisation fail.
        return pairs.ToDictionary(p => p.Item1, p => p.Item2);
    }
}

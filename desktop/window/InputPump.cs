using System.Numerics;
using Raylib_cs;
using Turnaround.Engine;
using Turnaround.Engine.Input;

namespace Turnaround.Desktop.Window;

/// <summary>
/// Reads what the window saw since the last picture and queues it for the game, in view pixels. The
/// pointer is followed outside the window while a button is held. Focus changes go through the runtime;
/// minimising pauses it and restoring resumes it.
/// </summary>
internal sealed class InputPump
{
    private readonly HashSet<KeyboardKey> down = [];
    private readonly List<KeyboardKey> released = [];
    private Vector2? lastPointer;
    private bool focused = true;
    private bool minimised;

    /// <summary>True while the window is minimised: the game is paused and no frames run.</summary>
    public bool Minimised => minimised;

    public void Poll(Runtime runtime, Letterbox view, float pixelScale)
    {
        TrackWindowState(runtime);
        var input = runtime.Input;
        var pointer = view.ToView(Raylib.GetMousePosition(), pixelScale);
        if (lastPointer != pointer)
        {
            input.Enqueue(InputEvent.Move(pointer));
            lastPointer = pointer;
        }
        // The window reports the button's state once a picture: a press is seen where the pointer is at that moment.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.Enqueue(InputEvent.Press(pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.Enqueue(InputEvent.Release(pointer));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.Enqueue(InputEvent.Scroll(wheel));
        PollKeys(input);
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            foreach (var c in char.ConvertFromUtf32(code))
                input.Enqueue(InputEvent.Typed(c));
        }
    }

    private void PollKeys(InputState input)
    {
        // The window's queue of presses keeps a tap shorter than one picture, which a look at the key's state would miss.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.ToGame.TryGetValue((KeyboardKey)code, out var key))
            {
                input.Enqueue(InputEvent.KeyDown(key));
                down.Add((KeyboardKey)code);
            }
        }
        foreach (var windowKey in down)
        {
            if (!Raylib.IsKeyDown(windowKey))
                released.Add(windowKey);
        }
        foreach (var windowKey in released)
        {
            down.Remove(windowKey);
            input.Enqueue(InputEvent.KeyUp(KeyMap.ToGame[windowKey]));
        }
        released.Clear();
    }

    private void TrackWindowState(Runtime runtime)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.Focus(nowFocused);
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.Pause(nowMinimised);
        }
    }
}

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
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.Enqueue(InputEvent.Press(pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.Enqueue(InputEvent.Release(pointer));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.Enqueue(InputEvent.Scroll(wheel));
        foreach (var (windowKey, gameKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(windowKey))
                input.Enqueue(InputEvent.KeyDown(gameKey));
            if (Raylib.IsKeyReleased(windowKey))
                input.Enqueue(InputEvent.KeyUp(gameKey));
        }
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            foreach (var c in char.ConvertFromUtf32(code))
                input.Enqueue(InputEvent.Typed(c));
        }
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

using System.Numerics;

namespace Turnaround.Engine.Input;

/// <summary>
/// What the player is doing this frame. The mouse is the finger. Events queue up between frames; each
/// frame takes them in order until one would undo an edge already seen (a release after a press), which
/// waits for the next frame, so a quick click is never lost and never merged away.
/// </summary>
public sealed class InputState
{
    /// <summary>Axis units per pixel of movement at a view 960 pixels high.</summary>
    public const float AxisPerPixel = 0.1f;

    private readonly Queue<InputEvent> queue = new();
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];
    private readonly bool[] released = new bool[(int)Key.Count];
    private readonly List<char> typed = [];
    private bool hasPosition;

    /// <summary>Size of the game's view in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Pointer position in view pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Movement of the pointer in axis units: 0.1 per pixel at a view height of 960.</summary>
    public Vector2 PointerAxis => PointerDelta * (AxisPerPixel * 960f / MathF.Max(1f, ScreenSize.Y));

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>True in the frame focus was lost (which also releases the pointer and every key).</summary>
    public bool FocusLostThisFrame { get; private set; }

    public IReadOnlyList<char> TypedText => typed;

    public bool KeyHeld(Key key) => held[(int)key];

    public bool KeyPressed(Key key) => pressed[(int)key];

    public bool KeyReleased(Key key) => released[(int)key];

    public bool AnyKeyHeld(Key a, Key b) => held[(int)a] || held[(int)b];

    /// <summary>-1, 0 or 1 from a pair of keys, as for steering with arrows or WASD.</summary>
    public float KeyAxis(Key negative, Key positive, Key negative2 = Key.None, Key positive2 = Key.None) =>
        (KeyHeld(positive) || KeyHeld(positive2) ? 1f : 0f) - (KeyHeld(negative) || KeyHeld(negative2) ? 1f : 0f);

    /// <summary>Queues an event for the next frame. Thread-safe only from the thread that ticks.</summary>
    public void Enqueue(in InputEvent e) => queue.Enqueue(e);

    /// <summary>Drops what was queued while the game was covered, keeping only focus changes, and lets go of anything held.</summary>
    internal void DiscardWhileSuspended()
    {
        var focusLost = false;
        var focusGained = false;
        while (queue.TryDequeue(out var e))
        {
            if (e.Kind == InputEventKind.FocusLost)
                focusLost = true;
            else if (e.Kind == InputEventKind.FocusGained)
                focusGained = true;
        }
        if (focusLost)
            queue.Enqueue(new InputEvent(InputEventKind.FocusLost));
        if (focusGained)
            queue.Enqueue(new InputEvent(InputEventKind.FocusGained));
        if (PointerHeld)
            queue.Enqueue(InputEvent.Release(PointerPosition));
        for (var k = 0; k < held.Length; k++)
        {
            if (held[k])
                queue.Enqueue(InputEvent.KeyUp((Key)k));
        }
    }

    /// <summary>Takes this frame's events. Called by the runtime at the start of each logic frame.</summary>
    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        FocusLostThisFrame = false;
        Wheel = 0;
        typed.Clear();
        Array.Clear(pressed);
        Array.Clear(released);
        var start = PointerPosition;
        while (queue.Count > 0 && TakeNext(queue.Peek()))
            queue.Dequeue();
        PointerDelta = hasPosition ? PointerPosition - start : Vector2.Zero;
    }

    private bool TakeNext(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                MoveTo(e.Position);
                return true;
            case InputEventKind.PointerPress:
                if (PointerReleased || PointerPressed)
                    return false;
                MoveTo(e.Position);
                if (!PointerHeld)
                {
                    PointerPressed = true;
                    PointerHeld = true;
                }
                return true;
            case InputEventKind.PointerRelease:
                // A press and its release never share a frame: the release waits, so the press is seen held once.
                if (PointerPressed)
                    return false;
                MoveTo(e.Position);
                if (PointerHeld)
                {
                    PointerHeld = false;
                    PointerReleased = true;
                }
                return true;
            case InputEventKind.KeyPress:
                if (released[(int)e.Key])
                    return false;
                if (!held[(int)e.Key])
                {
                    held[(int)e.Key] = true;
                    pressed[(int)e.Key] = true;
                }
                return true;
            case InputEventKind.KeyRelease:
                if (pressed[(int)e.Key])
                    return false;
                if (held[(int)e.Key])
                {
                    held[(int)e.Key] = false;
                    released[(int)e.Key] = true;
                }
                return true;
            case InputEventKind.Wheel:
                Wheel += e.Amount;
                return true;
            case InputEventKind.Text:
                typed.Add(e.Character);
                return true;
            case InputEventKind.FocusLost:
                LoseFocus();
                return true;
            case InputEventKind.FocusGained:
                Focused = true;
                return true;
            default:
                return true;
        }
    }

    private void MoveTo(Vector2 position)
    {
        if (!hasPosition)
        {
            // The first position seen is no movement.
            hasPosition = true;
            PointerPosition = position;
        }
        PointerPosition = position;
    }

    private void LoseFocus()
    {
        Focused = false;
        FocusLostThisFrame = true;
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
        for (var k = 0; k < held.Length; k++)
        {
            if (held[k])
            {
                held[k] = false;
                released[k] = true;
            }
        }
    }
}

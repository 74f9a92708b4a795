using System.Numerics;

namespace Turnaround.Engine.Input;

/// <summary>One finger on the screen. The mouse is finger 0.</summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    public int Index { get; }

    /// <summary>Where the finger is now, in view pixels (origin bottom left).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>How far it moved this frame, in view pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Seconds of real time since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>The finger went down on an interface element that takes presses.</summary>
    public bool StartedOverGui { get; internal set; }

    public bool IsActive { get; internal set; }
}

/// <summary>Which fingers a reader wants to hear about.</summary>
public readonly record struct FingerFilter(bool IgnoreStartedOverGui = true, int RequiredCount = 0)
{
    public static readonly FingerFilter All = new(IgnoreStartedOverGui: false);

    public bool Admits(Finger finger) => finger.IsActive && !(IgnoreStartedOverGui && finger.StartedOverGui);
}

/// <summary>
/// Finger tracking over the pointer: down, update and up events with each finger's movement, and the
/// average movement of the fingers a filter admits. Runs after the interface has seen the frame's input,
/// so it knows whether a finger went down on the interface.
/// </summary>
public sealed class Fingers : IFrameSystem
{
    private readonly Finger mouse = new(0);
    private readonly List<Finger> active = [];

    private Fingers() { }

    /// <summary>A finger went down.</summary>
    public event Action<Finger>? FingerDown;

    /// <summary>Each frame for each finger that is down (the frame it went down included).</summary>
    public event Action<Finger>? FingerUpdate;

    /// <summary>A finger was lifted (or the window lost focus).</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>The fingers down now.</summary>
    public IReadOnlyList<Finger> Active => active;

    /// <summary>The finger tracker of a runtime, made on first use.</summary>
    public static Fingers Of(Runtime runtime)
    {
        if (runtime.GetSystem<Fingers>() is { } existing)
            return existing;
        var fingers = new Fingers();
        runtime.AddSystem(FramePhase.Input, fingers);
        return fingers;
    }

    /// <summary>The mean movement this frame of the fingers the filter admits; zero when too few are down.</summary>
    public Vector2 ScreenDelta(FingerFilter filter)
    {
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var finger in active)
        {
            if (!filter.Admits(finger))
                continue;
            sum += finger.ScreenDelta;
            count++;
        }
        if (count == 0 || (filter.RequiredCount > 0 && count != filter.RequiredCount))
            return Vector2.Zero;
        return sum / count;
    }

    public void Run(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.PointerPressed)
        {
            mouse.IsActive = true;
            mouse.StartScreenPosition = input.PointerPosition;
            mouse.ScreenPosition = input.PointerPosition;
            mouse.ScreenDelta = Vector2.Zero;
            mouse.Age = 0;
            mouse.StartedOverGui = runtime.Pointer.UiTakesPress?.Invoke(input.PointerPosition) ?? false;
            active.Add(mouse);
            FingerDown?.Invoke(mouse);
        }
        else if (mouse.IsActive)
        {
            mouse.ScreenDelta = input.PointerPosition - mouse.ScreenPosition;
            mouse.ScreenPosition = input.PointerPosition;
            mouse.Age += runtime.Time.UnscaledDelta;
        }
        if (mouse.IsActive)
            FingerUpdate?.Invoke(mouse);
        if (input.PointerReleased && mouse.IsActive)
        {
            mouse.IsActive = false;
            active.Remove(mouse);
            FingerUp?.Invoke(mouse);
        }
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Playtest.Harness;

/// <summary>A rectangle of the view in pixels, origin bottom left.</summary>
internal readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}

/// <summary>What a pilot may ask the interface: where an element is, and which element a press at a point would reach.</summary>
internal interface IUiProbe
{
    /// <summary>The element's rectangle on screen, if it is an interface element that is shown.</summary>
    bool TryGetRect(Entity element, out ViewRect rect);

    /// <summary>The element that would receive a press at the point, if any.</summary>
    Entity? HitTest(Vector2 point);
}

/// <summary>How a session finds the interface of the game it runs.</summary>
internal static class UiProbes
{
    /// <summary>The game's interface as the pilots see it.</summary>
    public static Func<Runtime, IUiProbe?> ForGame { get; set; } = runtime => new EngineUiProbe(runtime);
}

/// <summary>Asks the engine's interface system, which lays out and routes presses exactly as in play.</summary>
internal sealed class EngineUiProbe(Runtime runtime) : IUiProbe
{
    public bool TryGetRect(Entity element, out ViewRect rect)
    {
        if (!runtime.Ui.TryGetScreenRect(element, out var r))
        {
            rect = default;
            return false;
        }
        rect = new ViewRect(r.X, r.Y, r.Width, r.Height);
        return true;
    }

    public Entity? HitTest(Vector2 point) => runtime.Ui.PressTarget(point);
}

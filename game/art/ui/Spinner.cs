using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>Turns a UI element steadily, in real time so that it keeps turning while the game is paused.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed { get; set; } = 30;

    protected override void OnFrame()
    {
        if (Entity.Get<UiNode>() is { } node)
            node.Rotation = (node.Rotation + Speed * Time.UnscaledDelta) % 360f;
    }
}

/// <summary>Makes an element breathe: its scale swings gently around 1, drawing the eye to it.</summary>
public sealed class Pulse : Component
{
    public float Amount { get; set; } = 0.06f;

    /// <summary>Swings per second.</summary>
    public float Rate { get; set; } = 1.2f;

    protected override void OnFrame()
    {
        if (Entity.Get<UiNode>() is { } node)
            node.Scale = new System.Numerics.Vector2(1 + Amount * MathF.Sin(Time.RealNow * Rate * MathF.Tau));
    }
}

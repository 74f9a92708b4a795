using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Ui;

/// <summary>A UI element that draws. A graphic that is a raycast target takes presses over its rectangle.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the product of the canvas groups above.</summary>
    internal abstract void Emit(UiDrawList list, float alpha);

    /// <summary>Screen pixels per canvas unit along this node's axes, and its on-screen turn in radians.</summary>
    protected (Vector2 Scale, float Rotation) ScreenAxes()
    {
        var m = Node.ToScreen;
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        return (new Vector2(x.Length(), y.Length()), MathF.Atan2(x.Y, x.X));
    }

    protected static Color Fade(Color c, float alpha) => c with { A = c.A * alpha };
}

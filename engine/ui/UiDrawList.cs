using System.Numerics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui.Typography;

namespace Turnaround.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A rectangle with rounded corners, possibly rotated, filled, outlined and partly filled.</summary>
    Shape,

    /// <summary>A convex polygon: <see cref="UiDrawCommand.First"/> and <see cref="UiDrawCommand.Count"/> index the list's points.</summary>
    Polygon,

    /// <summary>A thick segment from <see cref="UiDrawCommand.A"/> to <see cref="UiDrawCommand.B"/> with round ends.</summary>
    Line,

    /// <summary>A ring sector (a disc when the inner radius is 0), angles in degrees counter-clockwise from +x.</summary>
    Arc,

    /// <summary>A run of one face and one colour, drawn glyph by glyph with the engine's advances.</summary>
    Text,

    /// <summary>A camera's render target, stretched over a rectangle.</summary>
    Texture,

    /// <summary>Everything until the matching end is cut to <see cref="UiDrawCommand.Clip"/> (nested clips intersect).</summary>
    ClipBegin,

    ClipEnd,
}

/// <summary>How much of an image is drawn, for bars and timers.</summary>
public enum UiFill
{
    Full,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>
/// One thing for the host to draw, in view pixels with the origin at the bottom left. One record
/// serves every kind; each kind reads only the fields its comment names.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Color Color;

    /// <summary>Shape, Arc and Texture: the centre; Text: the start of the baseline.</summary>
    public Vector2 Center;

    /// <summary>Shape and Texture: width and height before rotation.</summary>
    public Vector2 Size;

    /// <summary>Shape and Texture: counter-clockwise rotation in radians about the centre.</summary>
    public float Rotation;

    /// <summary>Shape: corner radius; Arc: outer radius.</summary>
    public float Radius;

    /// <summary>Arc: inner radius.</summary>
    public float InnerRadius;

    /// <summary>Arc: start and end angles in degrees.</summary>
    public float StartAngle,
        EndAngle;

    /// <summary>Shape: blur of the edge in pixels (soft shadows); 0 is a crisp edge.</summary>
    public float Softness;

    /// <summary>Shape: a line of this width drawn inside the edge, in <see cref="OutlineColor"/>.</summary>
    public float OutlineWidth;
    public Color OutlineColor;

    /// <summary>Shape: partial fill. Horizontal origin 0 is left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public UiFill Fill;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>Polygon: the points are <c>Points[First..First+Count]</c>.</summary>
    public int First,
        Count;

    /// <summary>Line: the ends and the width.</summary>
    public Vector2 A,
        B;
    public float Thickness;

    /// <summary>Text: the characters are <c>Text[First..First+Count]</c>.</summary>
    public string? Text;
    public FontFace Face;

    /// <summary>Text: size in view pixels (ascender to descender).</summary>
    public float FontSize;

    /// <summary>Text: a pass that draws the outline under the letters, this wide in pixels.</summary>
    public float TextOutline;

    /// <summary>Texture: what to show.</summary>
    public RenderTarget? Target;

    /// <summary>ClipBegin: the clip rectangle in view pixels.</summary>
    public Rect Clip;
}

/// <summary>The UI's picture for one frame: commands in drawing order, back to front.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];
    private readonly List<Vector2> points = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public IReadOnlyList<Vector2> Points => points;

    public int Count => commands.Count;

    internal void Clear()
    {
        commands.Clear();
        points.Clear();
    }

    public void Add(in UiDrawCommand command) => commands.Add(command);

    public void Shape(
        Vector2 center,
        Vector2 size,
        float rotation,
        float radius,
        Color color,
        float outlineWidth = 0,
        Color outlineColor = default,
        float softness = 0
    ) =>
        commands.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Shape,
                Center = center,
                Size = size,
                Rotation = rotation,
                Radius = radius,
                Color = color,
                OutlineWidth = outlineWidth,
                OutlineColor = outlineColor,
                Softness = softness,
                FillAmount = 1,
            }
        );

    public void Polygon(ReadOnlySpan<Vector2> screenPoints, Color color)
    {
        commands.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Polygon,
                Color = color,
                First = points.Count,
                Count = screenPoints.Length,
            }
        );
        foreach (var p in screenPoints)
            points.Add(p);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        commands.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Line,
                A = a,
                B = b,
                Thickness = thickness,
                Color = color,
            }
        );

    public void Arc(Vector2 center, float radius, float innerRadius, float startDegrees, float endDegrees, Color color) =>
        commands.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Arc,
                Center = center,
                Radius = radius,
                InnerRadius = innerRadius,
                StartAngle = startDegrees,
                EndAngle = endDegrees,
                Color = color,
            }
        );

    public void BeginClip(Rect clip) => commands.Add(new UiDrawCommand { Kind = UiDrawKind.ClipBegin, Clip = clip });

    public void EndClip() => commands.Add(new UiDrawCommand { Kind = UiDrawKind.ClipEnd });
}

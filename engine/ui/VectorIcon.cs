using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Ui;

public enum IconPartKind
{
    Circle,
    Arc,
    Polygon,
    Line,
    RoundRect,
}

/// <summary>
/// One stroke of an icon in the icon's unit square (0,0 bottom left, 1,1 top right). Its colour is the
/// image's colour times <see cref="Shade"/>, unless <see cref="Fixed"/> gives one of its own.
/// </summary>
public readonly record struct IconPart(
    IconPartKind Kind,
    Vector2 A,
    Vector2 B,
    float Radius,
    float Inner,
    float Start,
    float End,
    Vector2[]? Points,
    Color? Fixed,
    float Shade
);

/// <summary>A picture made of shapes, drawn at any size without blur. Polygons must be convex.</summary>
public sealed class VectorIcon(string name)
{
    private readonly List<IconPart> parts = [];

    public string Name { get; } = name;

    public IReadOnlyList<IconPart> Parts => parts;

    public VectorIcon Circle(Vector2 center, float radius, Color? color = null, float shade = 1) =>
        Add(new IconPart(IconPartKind.Circle, center, default, radius, 0, 0, 360, null, color, shade));

    /// <summary>A ring sector; angles in degrees counter-clockwise from +x.</summary>
    public VectorIcon Arc(Vector2 center, float radius, float inner, float start, float end, Color? color = null, float shade = 1) =>
        Add(new IconPart(IconPartKind.Arc, center, default, radius, inner, start, end, null, color, shade));

    public VectorIcon Polygon(Color? color, float shade, params Vector2[] points) =>
        Add(new IconPart(IconPartKind.Polygon, default, default, 0, 0, 0, 0, points, color, shade));

    public VectorIcon Polygon(params Vector2[] points) => Polygon(null, 1, points);

    public VectorIcon Line(Vector2 a, Vector2 b, float width, Color? color = null, float shade = 1) =>
        Add(new IconPart(IconPartKind.Line, a, b, width, 0, 0, 0, null, color, shade));

    /// <summary>A rounded rectangle by centre and size, turned by <paramref name="degrees"/>.</summary>
    public VectorIcon RoundRect(Vector2 center, Vector2 size, float radius, Color? color = null, float shade = 1, float degrees = 0) =>
        Add(new IconPart(IconPartKind.RoundRect, center, size, radius, 0, degrees, 0, null, color, shade));

    private VectorIcon Add(IconPart part)
    {
        parts.Add(part);
        return this;
    }
}

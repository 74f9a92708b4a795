using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Ui;

/// <summary>
/// A rounded rectangle (or, with an <see cref="Icon"/>, a drawn picture) filling the node. A shape may
/// have an outline, a soft drop shadow and a depth: a darker copy below the face that makes it read as
/// a slab. Fill amount is clamped to 0..1 when set.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    /// <summary>Corner radius in canvas units; half the shorter side makes a pill or a disc.</summary>
    public float Radius { get; set; }

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Height of the slab edge under the face, in canvas units.</summary>
    public float Depth { get; set; }

    public Color DepthColor { get; set; } = new(0, 0, 0, 0.35f);

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the shadow in canvas units (down is negative y).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);

    public float ShadowSoftness { get; set; } = 10;

    public UiFill Fill { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>When above 0, the image is a ring of this thickness (canvas units) inside its circle; a radial fill then draws an arc of it.</summary>
    public float RingThickness { get; set; }

    /// <summary>Drawn in place of the shape, fitted into the rectangle with its square kept.</summary>
    public VectorIcon? Icon { get; set; }

    private void EmitRing(UiDrawList list, Rect local, float unit, float rotation, float alpha)
    {
        var radius = MathF.Min(local.Width, local.Height) * 0.5f * unit;
        var inner = MathF.Max(0, radius - RingThickness * unit);
        var center = Node.LocalToScreen(local.Center);
        var (start, end) = Fill == UiFill.Radial ? ImageRing.Arc(FillOrigin, FillClockwise, fillAmount) : (0f, 360f);
        if (end - start <= 0)
            return;
        var turn = rotation * 180f / MathF.PI;
        list.Arc(center, radius, inner, start + turn, end + turn, Fade(Color, alpha));
    }

    internal override void Emit(UiDrawList list, float alpha)
    {
        if (Icon is not null)
        {
            IconPainter.Paint(list, Icon, Node, Color, alpha);
            return;
        }
        var (scale, rotation) = ScreenAxes();
        var local = Node.LocalRect;
        if (RingThickness > 0)
        {
            EmitRing(list, local, MathF.Min(scale.X, scale.Y), rotation, alpha);
            return;
        }
        var size = local.Size * scale;
        var unit = MathF.Min(scale.X, scale.Y);
        var radius = MathF.Min(Radius * unit, MathF.Min(size.X, size.Y) * 0.5f);
        var center = Node.LocalToScreen(local.Center);
        if (ShadowColor.A > 0)
        {
            var shadowCenter = Node.LocalToScreen(local.Center + ShadowOffset);
            list.Shape(shadowCenter, size, rotation, radius, Fade(ShadowColor, alpha), softness: ShadowSoftness * unit);
        }
        if (Depth > 0)
        {
            var depthCenter = Node.LocalToScreen(local.Center - new Vector2(0, Depth));
            list.Shape(depthCenter, size, rotation, radius, Fade(DepthColor, alpha), OutlineWidth * unit, Fade(OutlineColor, alpha));
        }
        list.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Shape,
                Center = center,
                Size = size,
                Rotation = rotation,
                Radius = radius,
                Color = Fade(Color, alpha),
                OutlineWidth = OutlineWidth * unit,
                OutlineColor = Fade(OutlineColor, alpha),
                Fill = Fill,
                FillAmount = fillAmount,
                FillOrigin = FillOrigin,
                FillClockwise = FillClockwise,
            }
        );
    }
}

/// <summary>Ring drawing of <see cref="Image"/>: a full annulus, or an arc of it as far as the radial fill reaches.</summary>
public static class ImageRing
{
    /// <summary>The arc's angles in degrees counter-clockwise from +x, for a fill origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    public static (float Start, float End) Arc(int origin, bool clockwise, float amount)
    {
        var from = (origin & 3) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = 360f * Math.Clamp(amount, 0, 1);
        return clockwise ? (from - sweep, from) : (from, from + sweep);
    }
}

/// <summary>Shows what a camera drew into a render target.</summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? Texture { get; set; }

    internal override void Emit(UiDrawList list, float alpha)
    {
        if (Texture is null)
            return;
        var (scale, rotation) = ScreenAxes();
        list.Add(
            new UiDrawCommand
            {
                Kind = UiDrawKind.Texture,
                Center = Node.LocalToScreen(Node.LocalRect.Center),
                Size = Node.LocalRect.Size * scale,
                Rotation = rotation,
                Color = Fade(Color, alpha),
                Target = Texture,
            }
        );
    }
}

/// <summary>Turns an icon's unit-square parts into screen commands.</summary>
internal static class IconPainter
{
    [ThreadStatic]
    private static Vector2[]? scratch;

    public static void Paint(UiDrawList list, VectorIcon icon, UiNode node, Color tint, float alpha)
    {
        var r = node.LocalRect;
        var side = MathF.Min(r.Width, r.Height);
        var origin = r.Center - new Vector2(side * 0.5f);
        var m = node.ToScreen;
        var unit = new Vector2(m.M11, m.M12).Length() * side;
        var turn = MathF.Atan2(m.M12, m.M11);
        Vector2 At(Vector2 p) => Vector2.Transform(origin + p * side, m);
        var parts = icon.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var color = part.Fixed ?? tint.Shade(part.Shade);
            color = color with { A = color.A * alpha * (part.Fixed is null ? 1 : tint.A) };
            switch (part.Kind)
            {
                case IconPartKind.Circle:
                    list.Arc(At(part.A), part.Radius * unit, 0, 0, 360, color);
                    break;
                case IconPartKind.Arc:
                    var turnDegrees = turn * 180f / MathF.PI;
                    list.Arc(At(part.A), part.Radius * unit, part.Inner * unit, part.Start + turnDegrees, part.End + turnDegrees, color);
                    break;
                case IconPartKind.Line:
                    list.Line(At(part.A), At(part.B), part.Radius * unit, color);
                    break;
                case IconPartKind.RoundRect:
                    list.Shape(At(part.A), part.B * unit, turn + part.Start * MathF.PI / 180f, part.Radius * unit, color);
                    break;
                case IconPartKind.Polygon when part.Points is { Length: >= 3 } points:
                    if (scratch is null || scratch.Length < points.Length)
                        scratch = new Vector2[Math.Max(16, points.Length)];
                    for (var i = 0; i < points.Length; i++)
                        scratch[i] = At(points[i]);
                    list.Polygon(scratch.AsSpan(0, points.Length), color);
                    break;
            }
        }
    }
}

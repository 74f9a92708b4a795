using System.Numerics;
using Raylib_cs;
using Turnaround.Desktop.Rendering;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;
using EngineColor = Turnaround.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Turnaround.Desktop.Ui;

/// <summary>
/// Draws the UI's draw list over the 3D picture, in the target the picture went to. The engine speaks
/// in view pixels with the origin at the bottom left; this class turns that into the window's top-left
/// origin, and nowhere else in the UI is that done.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int ShadowLayers = 4;
    private const float FeatherWidth = 1f;
    private const float FeatherAlpha = 0.4f;
    private readonly UiFontAtlas fonts = new();
    private readonly Shader shader = Raylib.LoadShaderFromMemory(TextShader.Vertex, TextShader.Fragment);
    private readonly Stack<Rect> clips = new();
    private readonly Vector2[] fan = new Vector2[130];
    private float height;

    /// <summary>Finds the texture a camera drew into, for images that show a render target.</summary>
    public Func<RenderTarget, Texture2D?>? ResolveTarget { get; set; }

    /// <summary>Draws the runtime's UI into the current target, which is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        this.height = height;
        var list = runtime.Ui.DrawList;
        var commands = list.Commands;
        clips.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        OpaqueBlend.Begin();
        // One shader draws everything; only glyph quads mark their normal as letters.
        Raylib.BeginShaderMode(shader);
        Rlgl.Normal3f(0, 0, 1);
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Shape:
                    Shape(c);
                    break;
                case UiDrawKind.Polygon:
                    Polygon(list, c);
                    break;
                case UiDrawKind.Line:
                    Raylib.DrawLineEx(Flip(c.A), Flip(c.B), c.Thickness, Convert(c.Color));
                    Raylib.DrawCircleV(Flip(c.A), c.Thickness * 0.5f, Convert(c.Color));
                    Raylib.DrawCircleV(Flip(c.B), c.Thickness * 0.5f, Convert(c.Color));
                    break;
                case UiDrawKind.Arc:
                    Arc(c);
                    break;
                case UiDrawKind.Text:
                    Text(c);
                    break;
                case UiDrawKind.Texture:
                    Texture(c);
                    break;
                case UiDrawKind.ClipBegin:
                    PushClip(c.Clip, width);
                    break;
                case UiDrawKind.ClipEnd:
                    PopClip(width);
                    break;
            }
        }
        while (clips.Count > 0)
            PopClip(width);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

    private static RColor Convert(EngineColor c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>Moves drawing into the shape's own frame: origin at its centre, y down, turned with it.</summary>
    private void PushFrame(Vector2 center, float rotation)
    {
        var at = Flip(center);
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0);
        if (rotation != 0)
            Rlgl.Rotatef(-rotation * 180f / MathF.PI, 0, 0, 1);
    }

    private void Shape(in UiDrawCommand c)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0 || c.Color.A <= 0 && c.OutlineWidth <= 0)
            return;
        PushFrame(c.Center, c.Rotation);
        ShapeInFrame(c);
        Rlgl.PopMatrix();
    }

    private void ShapeInFrame(in UiDrawCommand c)
    {
        if (c.Softness > 0)
        {
            SoftRect(c.Size, c.Radius, c.Softness, c.Color);
            return;
        }
        if (c.Fill == UiFill.Radial)
        {
            RadialFill(c);
            return;
        }
        var size = c.Size;
        var offset = Vector2.Zero;
        if (c.Fill is UiFill.Horizontal or UiFill.Vertical)
        {
            if (c.FillAmount <= 0)
                return;
            (size, offset) = LinearFill(c);
        }
        var edge = c.Color;
        if (c.OutlineWidth > 0)
        {
            // The face reaches halfway under the outline, so no seam shows between the two.
            var w = MathF.Min(c.OutlineWidth, MathF.Min(size.X, size.Y) * 0.5f);
            RoundRect(offset, size - new Vector2(w), MathF.Max(0, c.Radius - w * 0.5f), Convert(c.Color));
            OutlineRing(offset, size, c.Radius, w, Convert(c.OutlineColor));
            edge = c.OutlineColor;
        }
        else
            RoundRect(offset, size, c.Radius, Convert(c.Color));
        Feather(offset, size, c.Radius, edge);
    }

    /// <summary>A horizontal or vertical fill: the filled part, kept against its origin edge (frame is y down).</summary>
    private static (Vector2 Size, Vector2 Offset) LinearFill(in UiDrawCommand c)
    {
        var t = Math.Clamp(c.FillAmount, 0, 1);
        if (c.Fill == UiFill.Horizontal)
        {
            var w = c.Size.X * t;
            var x = c.FillOrigin == 0 ? -c.Size.X * 0.5f + w * 0.5f : c.Size.X * 0.5f - w * 0.5f;
            return (new Vector2(w, c.Size.Y), new Vector2(x, 0));
        }
        var h = c.Size.Y * t;
        var y = c.FillOrigin == 0 ? c.Size.Y * 0.5f - h * 0.5f : -c.Size.Y * 0.5f + h * 0.5f;
        return (new Vector2(c.Size.X, h), new Vector2(0, y));
    }

    private static void RoundRect(Vector2 center, Vector2 size, float radius, RColor color)
    {
        if (size.X <= 0 || size.Y <= 0)
            return;
        var rect = new Rectangle(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
        var shorter = MathF.Min(size.X, size.Y);
        radius = MathF.Min(radius, shorter * 0.5f);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        var segments = Math.Clamp((int)(radius * 0.6f), 4, 24);
        Raylib.DrawRectangleRounded(rect, radius * 2 / shorter, segments, color);
    }

    /// <summary>
    /// A one-pixel band of half the colour's opacity just outside the edge: without multisampling in the
    /// view's target, this keeps curved edges from stepping.
    /// </summary>
    private static void Feather(Vector2 center, Vector2 size, float radius, EngineColor color)
    {
        if (color.A <= 0 || size.X < 2 || size.Y < 2)
            return;
        var rect = new Rectangle(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
        var shorter = MathF.Min(size.X, size.Y);
        var r = Math.Clamp(radius, 0, shorter * 0.5f);
        var segments = Math.Clamp((int)(r * 0.6f), 4, 24);
        Raylib.DrawRectangleRoundedLinesEx(
            rect,
            r * 2 / shorter,
            segments,
            FeatherWidth,
            Convert(color with { A = color.A * FeatherAlpha })
        );
    }

    /// <summary>A band of width <paramref name="width"/> just inside a rounded rectangle's edge.</summary>
    private static void OutlineRing(Vector2 center, Vector2 size, float radius, float width, RColor color)
    {
        var inner = size - new Vector2(2 * width);
        if (inner.X <= 0 || inner.Y <= 0)
        {
            RoundRect(center, size, radius, color);
            return;
        }
        // The window's rounded outline is drawn outside the given rectangle, so hand it the inner edge.
        var rect = new Rectangle(center.X - inner.X * 0.5f, center.Y - inner.Y * 0.5f, inner.X, inner.Y);
        var shorter = MathF.Min(inner.X, inner.Y);
        var innerRadius = Math.Clamp(radius - width, 0, shorter * 0.5f);
        var segments = Math.Clamp((int)(radius * 0.6f), 4, 24);
        Raylib.DrawRectangleRoundedLinesEx(rect, innerRadius * 2 / shorter, segments, width, color);
    }

    /// <summary>A blurred shape as stacked rounded rectangles, each a little larger and fainter.</summary>
    private static void SoftRect(Vector2 size, float radius, float softness, EngineColor color)
    {
        for (var i = 0; i < ShadowLayers; i++)
        {
            var grow = softness * (i + 1) / ShadowLayers - softness * 0.5f;
            var layer = color with { A = color.A / ShadowLayers * 1.6f * (1 - i / (float)ShadowLayers) };
            RoundRect(Vector2.Zero, size + new Vector2(2 * grow), radius + grow, Convert(layer));
        }
    }

    /// <summary>
    /// A pie of the shape from its origin side: a circle sector for discs, otherwise a fan out to the
    /// rectangle's edge. Angles here are in the frame's y-down space, where clockwise on screen grows.
    /// </summary>
    private void RadialFill(in UiDrawCommand c)
    {
        var t = Math.Clamp(c.FillAmount, 0, 1);
        if (t <= 0)
            return;
        // On screen (y down), bottom is +90°, right 0°, top -90°, left 180°.
        var start = (c.FillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => -90f,
            _ => 180f,
        };
        var sweep = 360f * t * (c.FillClockwise ? 1 : -1);
        var from = MathF.Min(start, start + sweep);
        var to = MathF.Max(start, start + sweep);
        var color = Convert(c.Color);
        var half = c.Size * 0.5f;
        if (c.Radius >= MathF.Min(half.X, half.Y) - 0.5f && MathF.Abs(half.X - half.Y) < 0.5f)
        {
            Raylib.DrawCircleSector(Vector2.Zero, half.X, from, to, Math.Max(8, (int)(to - from) / 4), color);
            return;
        }
        var steps = Math.Clamp((int)((to - from) / 3f), 2, fan.Length - 2);
        fan[0] = Vector2.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var reach = MathF.Min(
                MathF.Abs(d.X) > 1e-5f ? half.X / MathF.Abs(d.X) : float.MaxValue,
                MathF.Abs(d.Y) > 1e-5f ? half.Y / MathF.Abs(d.Y) : float.MaxValue
            );
            fan[i + 1] = d * reach;
        }
        for (var i = 1; i <= steps; i++)
            Raylib.DrawTriangle(fan[0], fan[i], fan[i + 1], color);
    }

    private void Polygon(UiDrawList list, UiDrawCommand c)
    {
        var color = Convert(c.Color);
        var points = list.Points;
        var first = Flip(points[c.First]);
        for (var i = 1; i < c.Count - 1; i++)
            Raylib.DrawTriangle(first, Flip(points[c.First + i]), Flip(points[c.First + i + 1]), color);
    }

    private void Arc(UiDrawCommand c)
    {
        var center = Flip(c.Center);
        // Counter-clockwise angles with y up become clockwise ones with y down.
        var from = -c.EndAngle;
        var to = -c.StartAngle;
        var segments = Math.Clamp((int)(MathF.Abs(to - from) / 6f), 8, 90);
        if (c.InnerRadius <= 0)
            Raylib.DrawCircleSector(center, c.Radius, from, to, segments, Convert(c.Color));
        else
            Raylib.DrawRing(center, c.InnerRadius, c.Radius, from, to, segments, Convert(c.Color));
        if (c.Radius >= 2 && c.Color.A > 0)
        {
            var soft = Convert(c.Color with { A = c.Color.A * FeatherAlpha });
            Raylib.DrawRing(center, c.Radius, c.Radius + FeatherWidth, from, to, segments, soft);
            if (c.InnerRadius > FeatherWidth)
                Raylib.DrawRing(center, c.InnerRadius - FeatherWidth, c.InnerRadius, from, to, segments, soft);
        }
    }

    private void Text(UiDrawCommand c)
    {
        if (c.Text is null || c.Count <= 0 || c.FontSize < 1)
            return;
        var metrics = UiFonts.Get(c.Face);
        var scale = metrics.Scale(c.FontSize);
        var pen = c.Center.X;
        var top = height - c.Center.Y - metrics.Ascender * scale;
        // An outline is the same letters with the edge moved outwards by the outline's width.
        var atlasScale = c.FontSize / UiFontAtlas.BaseSize;
        var edge = MathF.Max(0.02f, 0.5f - 0.5f * (c.TextOutline / atlasScale) / UiFontAtlas.Spread);
        var color = Convert(c.Color);
        for (var i = c.First; i < c.First + c.Count; i++)
        {
            var ch = c.Text[i];
            if (ch != ' ')
                fonts.DrawGlyph(c.Face, ch, new Vector2(pen, top), atlasScale, edge, color);
            pen += metrics.Advance(ch) * scale;
        }
    }

    private void Texture(UiDrawCommand c)
    {
        if (c.Target is null || ResolveTarget?.Invoke(c.Target) is not { } texture)
            return;
        var at = Flip(c.Center);
        // Render targets are stored bottom-up: a negative source height shows them the right way round.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(at.X, at.Y, c.Size.X, c.Size.Y);
        Raylib.DrawTexturePro(texture, source, dest, c.Size * 0.5f, -c.Rotation * 180f / MathF.PI, Convert(c.Color));
    }

    private void PushClip(Rect clip, int width)
    {
        if (clips.Count > 0)
            clip = clip.Intersect(clips.Peek());
        clips.Push(clip);
        Scissor(clip, width);
    }

    private void PopClip(int width)
    {
        if (clips.Count == 0)
            return;
        clips.Pop();
        Rlgl.DrawRenderBatchActive();
        if (clips.Count > 0)
            Scissor(clips.Peek(), width);
        else
            Raylib.EndScissorMode();
    }

    private void Scissor(Rect clip, int width)
    {
        var x = (int)MathF.Floor(Math.Clamp(clip.X, 0, width));
        var right = (int)MathF.Ceiling(Math.Clamp(clip.XMax, 0, width));
        var top = (int)MathF.Floor(Math.Clamp(height - clip.YMax, 0, height));
        var bottom = (int)MathF.Ceiling(Math.Clamp(height - clip.Y, 0, height));
        Raylib.BeginScissorMode(x, top, Math.Max(0, right - x), Math.Max(0, bottom - top));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        fonts.Dispose();
    }
}

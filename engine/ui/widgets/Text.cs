using System.Numerics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui.Typography;

namespace Turnaround.Engine.Ui;

/// <summary>
/// Text in the node's rectangle, with colour and bold tags (see <see cref="RichText"/>), wrapping,
/// alignment, an outline and a soft shadow. With <see cref="AutoSize"/> the size shrinks, down to
/// <see cref="MinSize"/>, until the text fits. Text is not a raycast target unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private TextLayout? measuring;
    private string value = "";
    private string plain = "";
    private List<StyledSpan> spans = [];
    private (int, Vector2, float, FontFace, TextAlign, TextVerticalAlign, bool, bool, TextOverflow, float, float)? laidOutFor;
    private int version;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value)
                return;
            this.value = value;
            Parse();
        }
    }

    /// <summary>Whether tags are read; when false they show as written.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value)
                return;
            richText = value;
            Parse();
        }
    }

    private bool richText = true;

    /// <summary>The characters shown, tags removed.</summary>
    public string Plain => plain;

    /// <summary>Ascender to descender, in canvas units.</summary>
    public float Size { get; set; } = 32;

    public FontFace Face { get; set; } = FontFace.Bold;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 12;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0.1f, 0.12f, 0.2f);

    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    /// <summary>The layout from the last drawing (or from <see cref="Measure"/>).</summary>
    public TextLayout Layout => layout;

    /// <summary>The font size used after auto-sizing.</summary>
    public float ShownSize => layout.FontSize;

    /// <summary>Size the text needs at its font size when it may use up to <paramref name="maxWidth"/>.</summary>
    public Vector2 Preferred(float maxWidth = float.PositiveInfinity)
    {
        var probe = measuring ??= new TextLayout();
        var box = new Rect(0, 0, maxWidth, float.PositiveInfinity);
        probe.Layout(plain, spans, box, Settings(Size) with { Overflow = TextOverflow.Overflow });
        return new Vector2(probe.Width, probe.Height);
    }

    /// <summary>Lays the text out in the node's current rectangle.</summary>
    public void Measure()
    {
        var r = Node.LocalRect;
        var key = (version, r.Size, Size, Face, Align, VerticalAlign, Wrap, AutoSize, Overflow, LineSpacing, MinSize);
        if (laidOutFor == key)
            return;
        laidOutFor = key;
        var size = Size;
        layout.Layout(plain, spans, r, Settings(size));
        while (AutoSize && !layout.Fits && size > MinSize)
        {
            size = MathF.Max(MinSize, size - MathF.Max(1, size * 0.05f));
            layout.Layout(plain, spans, r, Settings(size));
        }
    }

    private void Parse()
    {
        (plain, spans) = richText ? Typography.RichText.Parse(value) : (value, []);
        version++;
    }

    private TextSettings Settings(float size) => new(size, Face, Align, VerticalAlign, Wrap, Overflow, LineSpacing);

    internal override void Emit(UiDrawList list, float alpha)
    {
        Measure();
        if (layout.Runs.Count == 0)
            return;
        var (scale, _) = ScreenAxes();
        var unit = MathF.Min(scale.X, scale.Y);
        var fontSize = layout.FontSize * unit;
        if (ShadowColor.A > 0)
            EmitPass(list, fontSize, ShadowOffset, Fade(ShadowColor, alpha), OutlineWidth * unit, true);
        if (OutlineWidth > 0)
            EmitPass(list, fontSize, Vector2.Zero, Fade(OutlineColor, alpha), OutlineWidth * unit, true);
        EmitPass(list, fontSize, Vector2.Zero, Color, 0, false, alpha);
    }

    private void EmitPass(UiDrawList list, float fontSize, Vector2 offset, Color color, float outline, bool flat, float alpha = 1)
    {
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var runColor = flat ? color : Fade(run.Color is { } c ? c with { A = c.A * Color.A } : Color, alpha);
            list.Add(
                new UiDrawCommand
                {
                    Kind = UiDrawKind.Text,
                    Text = plain,
                    First = run.Start,
                    Count = run.Length,
                    Face = run.Face,
                    FontSize = fontSize,
                    Center = Node.LocalToScreen(new Vector2(run.X, run.Y) + offset),
                    Color = runColor,
                    TextOutline = outline,
                }
            );
        }
    }
}

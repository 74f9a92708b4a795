/*
 * Lays out plain text and its spans as positioned runs, with y pointing up. Layout first fixes a
 * face for every character, then BreakLines fills the line list from the advances in those faces,
 * and finally each kept line is aligned and EmitRuns cuts it into runs of one face and colour.
 * Line and run indices all refer to the text passed in, so the spans must index that same string.
 * The lists are reused: each Layout call clears them, and Runs shows the latest result.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Ui.Typography;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn beyond the box.</summary>
    Overflow,

    /// <summary>Lines past the bottom are left out.</summary>
    Truncate,
}

/// <summary>A stretch of one line in one face and one style; X and Y are the baseline start in box space (y up).</summary>
public readonly record struct TextRun(int Start, int Length, FontFace Face, Color? Color, float X, float Y, float Width);

/// <summary>Settings of one layout.</summary>
public readonly record struct TextSettings(
    float FontSize,
    FontFace Face,
    TextAlign Align,
    TextVerticalAlign VerticalAlign,
    bool Wrap,
    TextOverflow Overflow,
    float LineSpacing = 1f
);

/// <summary>
/// Breaks styled text into lines inside a box and places runs on baselines. Words wrap at spaces; a
/// word wider than the box breaks between letters; CJK characters break anywhere.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = [];
    /// <summary>
    /// End is exclusive, and Width leaves out the space or newline at which the line broke.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Lines laid out (kept lines only, when truncating).</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line and the height of all lines, in box units.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Whether everything fitted the box: no line wider than it, and the lines within its height.</summary>
    public bool Fits { get; private set; }

    public float FontSize { get; private set; }

    /// <summary>Distance between baselines at a size.</summary>
    public static float LineHeight(float fontSize, FontFace face, float spacing = 1f)
    {
        // Ascender minus descender scales to exactly the font size, so the result is the size plus
        // the scaled line gap, times the spacing.
        var m = UiFonts.Get(face);
        return (m.Ascender - m.Descender + m.LineGap) * m.Scale(fontSize) * spacing;
    }

    /// <summary>Width of a text in one face, ignoring breaks.</summary>
    public static float Measure(ReadOnlySpan<char> text, float fontSize, FontFace face)
    {
        var width = 0f;
        foreach (var c in text)
            width += CharWidth(c, face, fontSize);
        return width;
    }

    public void Layout(string text, IReadOnlyList<StyledSpan> spans, Rect box, in TextSettings settings)
    {
        runs.Clear();
        lines.Clear();
        FontSize = settings.FontSize;
        var size = settings.FontSize;
        var faceAt = FaceMap(text, spans, settings.Face);
        // Without wrapping the limit is infinite and only newlines break, but the real box width
        // still decides whether the text fits.
        var fits = BreakLines(text, faceAt, size, settings.Wrap ? box.Width : float.PositiveInfinity, box.Width);
        var lineHeight = LineHeight(size, settings.Face, settings.LineSpacing);
        var metrics = UiFonts.Get(settings.Face);
        var ascent = metrics.Ascender * metrics.Scale(size);
        var descent = -metrics.Descender * metrics.Scale(size);
        var keep = lines.Count;
        if (settings.Overflow == TextOverflow.Truncate)
        {
            // A block of n lines is (n - 1) line heights plus ascent and descent. With size 20,
            // line height 24 and a box 50 high, three lines need 68 and two need 44, so two stay.
            // The first line stays even when it is taller than the box.
            while (keep > 1 && (keep - 1) * lineHeight + ascent + descent > box.Height + 0.01f)
                keep--;
        }
        // Measures all lines, including those cut off, for the fit test; the height of the kept
        // lines alone, below, sets the vertical position.
        var total = lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + ascent + descent;
        fits &= total <= box.Height + 0.01f;
        var shown = keep == 0 ? 0 : (keep - 1) * lineHeight + ascent + descent;
        var top = settings.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.YMax,
            TextVerticalAlign.Bottom => box.Y + shown,
            _ => box.Center.Y + shown * 0.5f,
        };
        Width = 0;
        for (var l = 0; l < keep; l++)
        {
            var (start, end, width) = lines[l];
            Width = MathF.Max(Width, width);
            var x = settings.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.XMax - width,
                _ => box.Center.X - width * 0.5f,
            };
            // The first baseline lies one ascent below the top of the block, and each later one a
            // line height lower.
            var baseline = top - ascent - l * lineHeight;
            EmitRuns(text, spans, faceAt, size, start, end, x, baseline);
        }
        LineCount = keep;
        Height = shown;
        Fits = fits && keep == lines.Count;
    }

    private static float CharWidth(char c, FontFace face, float size)
    {
        var actual = UiFonts.FaceFor(face, c);
        var m = UiFonts.Get(actual);
        return m.Advance(c) * m.Scale(size);
    }

    /// <summary>
    /// Bold is applied before the fallback, so that the lookup asks whether the bold face has the
    /// character. A span reaching past the end of the text makes Array.Fill throw.
    /// </summary>
    private static FontFace[] FaceMap(string text, IReadOnlyList<StyledSpan> spans, FontFace face)
    {
        var map = new FontFace[text.Length];
        Array.Fill(map, face);
        foreach (var s in spans)
        {
            if (s.Bold)
                Array.Fill(map, FontFace.Bold, s.Start, s.Length);
        }
        for (var i = 0; i < map.Length; i++)
            map[i] = UiFonts.FaceFor(map[i], text[i]);
        return map;
    }

    /// <summary>
    /// A plain threshold, so kana, Hangul and full-width forms count as well as Chinese characters.
    /// </summary>
    private static bool BreaksAnywhere(char c) => c >= 0x2E80;

    /// <summary>Greedy breaking; returns false when some word had to be split or is wider than the box.</summary>
    private bool BreakLines(string text, FontFace[] faceAt, float size, float wrapWidth, float boxWidth)
    {
        var fits = true;
        var lineStart = 0;
        var width = 0f;
        // Index of the latest usable space on the current line, or -1; widthAtBreak is the line's
        // width before that space.
        var lastBreak = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i, width));
                fits &= width <= boxWidth + 0.01f;
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                continue;
            }
            var w = Advance(c, faceAt[i], size);
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            else if (width + w > wrapWidth && i > lineStart)
            {
                // Goes back to the space, which belongs to neither line, and measures again what
                // moves down. With characters 10 wide and a limit of 50, "ab cdef" overflows at
                // 'e': "ab" closes with width 20, and "cd" starts the next line with 20 before 'e'
                // is added.
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak, widthAtBreak));
                    lineStart = lastBreak + 1;
                    width = SpanWidth(text, faceAt, size, lineStart, i);
                }
                else
                {
                    // Only a split between two ordinary letters counts as a bad fit; next to a CJK
                    // character a break is normal.
                    if (!BreaksAnywhere(c) && !BreaksAnywhere(text[i - 1]))
                        fits = false;
                    lines.Add((lineStart, i, width));
                    lineStart = i;
                    width = 0;
                }
                lastBreak = -1;
            }
            else if (BreaksAnywhere(c) && i > lineStart)
            {
                lastBreak = -1;
            }
            width += w;
        }
        // Added even when empty: "" gives one line, and a trailing newline gives an empty last
        // line.
        lines.Add((lineStart, text.Length, width));
        fits &= width <= boxWidth + 0.01f;
        return fits;
    }

    /// <summary>
    /// Expects a face already resolved by FaceMap, while CharWidth looks up the fallback itself.
    /// </summary>
    private static float Advance(char c, FontFace face, float size)
    {
        var m = UiFonts.Get(face);
        return m.Advance(c) * m.Scale(size);
    }

    private static float SpanWidth(string text, FontFace[] faceAt, float size, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
            w += Advance(text[i], faceAt[i], size);
        return w;
    }

    private void EmitRuns(
        string text,
        IReadOnlyList<StyledSpan> spans,
        FontFace[] faceAt,
        float size,
        int start,
        int end,
        float x,
        float baseline
    )
    {
        var i = start;
        while (i < end)
        {
            var colour = ColourAt(spans, i);
            var face = faceAt[i];
            var j = i + 1;
            // Bold needs no test of its own, because it already shows in the face. An empty line
            // yields no run.
            while (j < end && faceAt[j] == face && ColourAt(spans, j) == colour)
                j++;
            var width = SpanWidth(text, faceAt, size, i, j);
            runs.Add(new TextRun(i, j - i, face, colour, x, baseline, width));
            x += width;
            i = j;
        }
    }

    /// <summary>
    /// The first span holding the index wins; null means that the markup sets no colour there.
    /// </summary>
    private static Color? ColourAt(IReadOnlyList<StyledSpan> spans, int index)
    {
        for (var i = 0; i < spans.Count; i++)
        {
            var s = spans[i];
            if (index >= s.Start && index < s.Start + s.Length)
                return s.Color;
        }
        return null;
    }
}

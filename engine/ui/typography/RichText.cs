/*
 * Turns marked-up text into the bare characters plus a list of styled spans that index into them.
 * Parse makes one pass over the source, keeping the open colours on a stack and bold as a depth
 * count, and asks TryTag at each '<' whether a tag starts there. A recognised tag closes the
 * running span before it changes the style; anything else is copied as text. The spans come out in
 * order, without overlap, and together cover the whole plain text.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Ui.Typography;

/// <summary>A stretch of the shown characters with one style.</summary>
public readonly record struct StyledSpan(int Start, int Length, Color? Color, bool Bold);

/// <summary>
/// Markup of the form <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (or #RRGGBBAA) and <c>&lt;b&gt;…&lt;/b&gt;</c>,
/// nestable. Anything that is not a well-formed tag, such as a bad colour or an unknown name, shows
/// literally; a closing tag with nothing open is dropped; tags left open run to the end.
/// </summary>
public static class RichText
{
    public static (string Plain, List<StyledSpan> Spans) Parse(string source)
    {
        var plain = new System.Text.StringBuilder(source.Length);
        var spans = new List<StyledSpan>();
        var colours = new Stack<Color>();
        var boldDepth = 0;
        var spanStart = 0;

        // Ends the span with the style still in force, so it must run before a tag changes that
        // style. Nothing is added when no character came since the last cut. For "a<b>bc</b>" the
        // spans are (0, 1) plain and (1, 2) bold.
        void Cut()
        {
            if (plain.Length > spanStart)
                spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, colours.Count > 0 ? colours.Peek() : null, boldDepth > 0));
            spanStart = plain.Length;
        }

        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var length, out var tag, out var colour))
            {
                Cut();
                switch (tag)
                {
                    case Tag.ColorOpen:
                        colours.Push(colour);
                        break;
                    case Tag.ColorClose when colours.Count > 0:
                        colours.Pop();
                        break;
                    case Tag.BoldOpen:
                        boldDepth++;
                        break;
                    case Tag.BoldClose when boldDepth > 0:
                        boldDepth--;
                        break;
                }
                i += length;
                continue;
            }
            plain.Append(source[i]);
            i++;
        }
        Cut();
        return (plain.ToString(), spans);
    }

    private enum Tag
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
    }

    private static bool TryTag(string s, int at, out int length, out Tag tag, out Color colour)
    {
        length = 0;
        tag = default;
        colour = default;
        // The tag reaches to the nearest '>'. In "<<b>" the body at the first '<' is "<b", which
        // fails, so that '<' is shown and the next one opens bold.
        var close = s.IndexOf('>', at + 1);
        if (close < 0)
            return false;
        var body = s.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.SequenceEqual("b"))
            tag = Tag.BoldOpen;
        else if (body.SequenceEqual("/b"))
            tag = Tag.BoldClose;
        else if (body.SequenceEqual("/color"))
            tag = Tag.ColorClose;
        else if (body.StartsWith("color=") && TryHex(body[6..], out colour))
            tag = Tag.ColorOpen;
        else
            return false;
        return true;
    }

    private static bool TryHex(ReadOnlySpan<char> value, out Color colour)
    {
        colour = default;
        if (value.Length > 0 && value[0] == '#')
            value = value[1..];
        if (value.Length != 6 && value.Length != 8)
            return false;
        // Checks every digit first, so that only six or eight hex digits reach Color.Hex.
        foreach (var c in value)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        colour = Color.Hex(value.ToString());
        return true;
    }
}

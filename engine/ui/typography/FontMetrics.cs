using System.Buffers.Binary;

namespace Turnaround.Engine.Ui.Typography;

/// <summary>The faces the UI draws with; <see cref="Cjk"/> stands in for characters the others lack.</summary>
public enum FontFace
{
    Regular,
    Bold,
    Cjk,
}

/// <summary>
/// Advance widths and vertical metrics read straight from a TrueType file (tables head, hhea, hmtx and
/// cmap formats 4 and 12), so that text lays out the same with or without a window. A font size means
/// the distance from ascender to descender in pixels, which is also how the window's rasteriser sizes it.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly ushort[] advances;

    public FontMetrics(byte[] ttf)
    {
        Bytes = ttf;
        var tables = ReadTables(ttf);
        var head = tables["head"];
        UnitsPerEm = U16(ttf, head + 18);
        var hhea = tables["hhea"];
        Ascender = (short)U16(ttf, hhea + 4);
        Descender = (short)U16(ttf, hhea + 6);
        LineGap = (short)U16(ttf, hhea + 8);
        var metricCount = U16(ttf, hhea + 34);
        var hmtx = tables["hmtx"];
        advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
            advances[i] = U16(ttf, hmtx + i * 4);
        ReadCmap(ttf, tables["cmap"]);
    }

    /// <summary>The file itself, for the window to rasterise the same face.</summary>
    public byte[] Bytes { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Every character the face maps to a glyph.</summary>
    public IReadOnlyCollection<int> Codepoints => glyphOf.Keys;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Pixels per font unit at a font size.</summary>
    public float Scale(float fontSize) => fontSize / (Ascender - Descender);

    /// <summary>Advance of a character in font units (the missing glyph's when the face lacks it).</summary>
    public int Advance(int codepoint)
    {
        var glyph = glyphOf.GetValueOrDefault(codepoint);
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    private static Dictionary<string, int> ReadTables(byte[] ttf)
    {
        var count = U16(ttf, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(ttf, record, 4);
            tables[tag] = (int)U32(ttf, record + 8);
        }
        return tables;
    }

    private void ReadCmap(byte[] ttf, int cmap)
    {
        var count = U16(ttf, cmap + 2);
        int best = -1,
            bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(ttf, record);
            var encoding = U16(ttf, record + 2);
            var offset = cmap + (int)U32(ttf, record + 4);
            var format = U16(ttf, offset);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (bestFormat == 12)
            ReadFormat12(ttf, best);
        else if (bestFormat == 4)
            ReadFormat4(ttf, best);
    }

    private void ReadFormat4(byte[] ttf, int at)
    {
        var segments = U16(ttf, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(ttf, ends + s * 2),
                start = U16(ttf, starts + s * 2);
            var delta = (short)U16(ttf, deltas + s * 2);
            var rangeOffset = U16(ttf, ranges + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    var address = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(ttf, address);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    glyphOf[c] = glyph;
            }
        }
    }

    private void ReadFormat12(byte[] ttf, int at)
    {
        var groups = U32(ttf, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var record = at + 16 + (int)g * 12;
            var start = (int)U32(ttf, record);
            var end = (int)U32(ttf, record + 4);
            var glyph = (int)U32(ttf, record + 8);
            for (var c = start; c <= end; c++)
                glyphOf[c] = glyph + (c - start);
        }
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}

/// <summary>The game's three faces, read once from the files built into the engine.</summary>
public static class UiFonts
{
    private static readonly Lazy<FontMetrics> regular = new(() => Load("Fredoka-Regular.ttf"));
    private static readonly Lazy<FontMetrics> bold = new(() => Load("Fredoka-SemiBold.ttf"));
    private static readonly Lazy<FontMetrics> cjk = new(() => Load("NotoSansSC-Bold-subset.ttf"));

    public static FontMetrics Get(FontFace face) =>
        face switch
        {
            FontFace.Bold => bold.Value,
            FontFace.Cjk => cjk.Value,
            _ => regular.Value,
        };

    /// <summary>The face that draws a character: the asked one, else the fallback, else the asked one's missing glyph.</summary>
    public static FontFace FaceFor(FontFace wanted, int codepoint)
    {
        if (codepoint < 0x80 || Get(wanted).Has(codepoint))
            return wanted;
        return cjk.Value.Has(codepoint) ? FontFace.Cjk : wanted;
    }

    private static FontMetrics Load(string file)
    {
        using var stream =
            typeof(UiFonts).Assembly.GetManifestResourceStream("fonts." + file)
            ?? throw new InvalidOperationException($"font {file} is not built in");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return new FontMetrics(memory.ToArray());
    }
}

using Raylib_cs;
using Turnaround.Engine.Ui.Typography;
using GpuMemory = Turnaround.Engine.Rendering.GpuMemory;
using GpuResource = Turnaround.Engine.Rendering.GpuResource;

namespace Turnaround.Desktop.Ui;

/// <summary>
/// The UI's faces as signed-distance atlases: each glyph stores, per texel, how far it lies from the
/// letter's edge, so one texture draws letters sharp at any size and their outlines in a single extra
/// pass. The glyphs come from the same font files the engine measures with and are placed with the
/// engine's advances, so the window shows exactly the layout computed headless.
/// </summary>
internal sealed unsafe class UiFontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at before their distances are taken.</summary>
    public const int BaseSize = 96;

    /// <summary>Distance in atlas pixels from the edge to the ends of the stored range, each side.</summary>
    public const int Spread = 16;

    private readonly Font[] fonts = new Font[3];
    private readonly Dictionary<int, int>[] glyphIndex = new Dictionary<int, int>[3];

    public UiFontAtlas()
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            var font = Load(UiFonts.Get(face));
            fonts[(int)face] = font;
            var index = new Dictionary<int, int>();
            for (var i = 0; i < font.GlyphCount; i++)
                index[font.Glyphs[i].Value] = i;
            glyphIndex[(int)face] = index;
        }
    }

    /// <summary>
    /// One letter as a quad whose top-left box corner is at <paramref name="at"/> (window pixels, y down),
    /// <paramref name="scale"/> window pixels per atlas pixel, its edge at distance value <paramref name="edge"/>.
    /// </summary>
    public void DrawGlyph(FontFace face, int codepoint, System.Numerics.Vector2 at, float scale, float edge, Color color)
    {
        if (!glyphIndex[(int)face].TryGetValue(codepoint, out var i) && !glyphIndex[(int)face].TryGetValue('?', out i))
            return;
        var font = fonts[(int)face];
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var x = at.X + glyph.OffsetX * scale;
        var y = at.Y + glyph.OffsetY * scale;
        var w = rec.Width * scale;
        var h = rec.Height * scale;
        float tw = font.Texture.Width,
            th = font.Texture.Height;
        float u0 = rec.X / tw,
            v0 = rec.Y / th,
            u1 = (rec.X + rec.Width) / tw,
            v1 = (rec.Y + rec.Height) / th;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(edge, 1, 0);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x + w, y);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An atlas on the device: its pixels, and a third more for the mipmap chain.</summary>
    private static long DeviceBytes(Texture2D texture) => Raylib.GetPixelDataSize(texture.Width, texture.Height, texture.Format) * 4L / 3;

    private static Font Load(FontMetrics metrics)
    {
        var codepoints = metrics.Codepoints.Order().ToArray();
        var bytes = metrics.Bytes;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        // Glyphs are independent: their distances are taken side by side.
        var all = (nint)glyphs;
        Parallel.For(0, codepoints.Length, i => ToDistance(ref ((GlyphInfo*)all)[i]));
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, 4, 1);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        GpuMemory.Created(GpuResource.Texture, DeviceBytes(font.Texture));
        Raylib.UnloadImage(atlas);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Replaces a glyph's coverage image by a padded distance image: 0.5 on the edge, 1 deep inside.</summary>
    private static void ToDistance(ref GlyphInfo glyph)
    {
        var w = glyph.Image.Width;
        var h = glyph.Image.Height;
        var pw = w + 2 * Spread;
        var ph = h + 2 * Spread;
        var source = (byte*)glyph.Image.Data;
        var inside = new float[pw * ph];
        var outside = new float[pw * ph];
        for (var y = 0; y < ph; y++)
        {
            for (var x = 0; x < pw; x++)
            {
                var sx = x - Spread;
                var sy = y - Spread;
                var coverage = sx >= 0 && sy >= 0 && sx < w && sy < h && source is not null ? source[sy * w + sx] / 255f : 0f;
                // Squared distances to the nearest texel of the other kind; partial coverage nudges the edge.
                inside[y * pw + x] = coverage >= 0.5f ? DistanceTransform.Infinite : 0;
                outside[y * pw + x] = coverage >= 0.5f ? 0 : DistanceTransform.Infinite;
            }
        }
        DistanceTransform.Squared(inside, pw, ph);
        DistanceTransform.Squared(outside, pw, ph);
        var image = (byte*)Raylib.MemAlloc((uint)(pw * ph));
        for (var i = 0; i < pw * ph; i++)
        {
            var d = MathF.Sqrt(outside[i]) - MathF.Sqrt(inside[i]);
            var v = 0.5f + 0.5f * Math.Clamp(-d / Spread, -1f, 1f);
            image[i] = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        }
        if (glyph.Image.Data is not null)
            Raylib.MemFree(glyph.Image.Data);
        glyph.Image = new Image
        {
            Data = image,
            Width = pw,
            Height = ph,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        glyph.OffsetX -= Spread;
        glyph.OffsetY -= Spread;
    }

    public void Dispose()
    {
        foreach (var f in fonts)
            Raylib.UnloadFont(f);
        foreach (var f in fonts)
            GpuMemory.Released(GpuResource.Texture, DeviceBytes(f.Texture));
    }
}

/// <summary>Exact squared Euclidean distance transform (lower envelope of parabolas), by rows then columns.</summary>
internal static class DistanceTransform
{
    public const float Infinite = Far;

    public static void Squared(float[] grid, int width, int height)
    {
        var n = Math.Max(width, height);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                f[y] = grid[y * width + x];
            Line(f, d, v, z, height);
            for (var y = 0; y < height; y++)
                grid[y * width + x] = d[y];
        }
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                f[x] = grid[y * width + x];
            Line(f, d, v, z, width);
            for (var x = 0; x < width; x++)
                grid[y * width + x] = d[x];
        }
    }

    private const float Far = 1e20f;
    private const float Bound = 1e30f;

    private static void Line(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Bound;
        z[1] = Bound;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Bound;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    /// <summary>Where the parabolas rooted at q and p cross.</summary>
    private static float Meet(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * q - 2f * p);
}

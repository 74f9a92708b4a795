using Raylib_cs;
using Turnaround.Engine.Ui.Typography;

namespace Turnaround.Desktop.Ui;

/// <summary>
/// The UI's faces rasterised once at a large size with mipmaps, so text stays sharp both small and
/// large. Every glyph of each face goes in (the faces are small). The glyphs come from the same font files the engine measures with, and are placed with the
/// engine's advances, so the window shows exactly the layout computed headless.
/// </summary>
internal sealed class UiFontAtlas : IDisposable
{
    /// <summary>Pixel size of the atlas glyphs; larger text is magnified from it.</summary>
    public const int BaseSize = 112;

    private readonly Font[] fonts = new Font[3];

    public UiFontAtlas()
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            var metrics = UiFonts.Get(face);
            var codepoints = metrics.Codepoints.Order().ToArray();
            var font = Raylib.LoadFontFromMemory(".ttf", metrics.Bytes, BaseSize, codepoints, codepoints.Length);
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[(int)face] = font;
        }
    }

    public Font this[FontFace face] => fonts[(int)face];

    public void Dispose()
    {
        foreach (var f in fonts)
            Raylib.UnloadFont(f);
    }
}

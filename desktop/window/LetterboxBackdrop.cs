using Raylib_cs;

namespace Turnaround.Desktop.Window;

/// <summary>
/// What fills the bars beside or above the game's 9:16 view when the window has another shape: the
/// picture's nearest edge, blurred by shrinking the picture twice, stretched across the bar and darkened,
/// so that a wide window shows the scene's colours running on around the view rather than black.
/// </summary>
internal sealed class LetterboxBackdrop : IDisposable
{
    /// <summary>Sizes of the two shrinking steps, pixels; the second is the blur's grain.</summary>
    private static readonly (int Width, int Height)[] Steps = [(72, 128), (18, 32)];

    /// <summary>How bright the blurred edge is, of 255.</summary>
    private const byte Brightness = 140;

    /// <summary>Texels of the shrunk picture's edge that a bar stretches out.</summary>
    private const int EdgeTexels = 1;

    private readonly RenderTexture2D[] targets = new RenderTexture2D[Steps.Length];
    private bool loaded;

    /// <summary>Fills the bars that the view <paramref name="into"/> leaves in the window (window units, top-left origin).</summary>
    public void Draw(Texture2D view, Letterbox into, int windowWidth, int windowHeight)
    {
        if (into.Width >= windowWidth - 1 && into.Height >= windowHeight - 1)
            return;
        Load();
        var source = view;
        for (var i = 0; i < Steps.Length; i++)
        {
            var (w, h) = Steps[i];
            Raylib.BeginTextureMode(targets[i]);
            Raylib.DrawTexturePro(
                source,
                new Rectangle(0, 0, source.Width, -source.Height),
                new Rectangle(0, 0, w, h),
                System.Numerics.Vector2.Zero,
                0,
                Color.White
            );
            Raylib.EndTextureMode();
            source = targets[i].Texture;
        }
        var tint = new Color(Brightness, Brightness, Brightness, (byte)255);
        var (sw, sh) = (source.Width, source.Height);
        // Each bar carries on the picture's nearest edge, so the scene seems to run on, softly, beyond the view.
        if (into.X > 0)
        {
            Stretch(source, new Rectangle(0, 0, EdgeTexels, sh), new Rectangle(0, 0, into.X, windowHeight), tint);
            var right = into.X + into.Width;
            Stretch(
                source,
                new Rectangle(sw - EdgeTexels, 0, EdgeTexels, sh),
                new Rectangle(right, 0, windowWidth - right, windowHeight),
                tint
            );
        }
        if (into.Y > 0)
        {
            // Stored bottom row first: the picture's top is at the texture's far end.
            Stretch(source, new Rectangle(0, sh - EdgeTexels, sw, EdgeTexels), new Rectangle(0, 0, windowWidth, into.Y), tint);
            var bottom = into.Y + into.Height;
            Stretch(source, new Rectangle(0, 0, sw, EdgeTexels), new Rectangle(0, bottom, windowWidth, windowHeight - bottom), tint);
        }
    }

    /// <summary>Draws a part of a stored-upside-down texture upright into a window rectangle.</summary>
    private static void Stretch(Texture2D texture, Rectangle part, Rectangle into, Color tint) =>
        Raylib.DrawTexturePro(texture, part with { Height = -part.Height }, into, System.Numerics.Vector2.Zero, 0, tint);

    private void Load()
    {
        if (loaded)
            return;
        for (var i = 0; i < Steps.Length; i++)
        {
            targets[i] = Raylib.LoadRenderTexture(Steps[i].Width, Steps[i].Height);
            Raylib.SetTextureFilter(targets[i].Texture, TextureFilter.Bilinear);
        }
        loaded = true;
    }

    public void Dispose()
    {
        if (!loaded)
            return;
        foreach (var target in targets)
            Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}

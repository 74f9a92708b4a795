using Raylib_cs;

namespace Turnaround.Desktop.Window;

/// <summary>
/// What fills the bars beside or above the game's 9:16 view when the window has another shape: the
/// picture itself, blurred by shrinking it twice and stretching it back, and darkened, so that a wide
/// window shows the game's colours around it rather than black.
/// </summary>
internal sealed class LetterboxBackdrop : IDisposable
{
    /// <summary>Sizes of the two shrinking steps, pixels; the second is the blur's grain.</summary>
    private static readonly (int Width, int Height)[] Steps = [(72, 128), (18, 32)];

    /// <summary>How bright the blurred picture is, 0..1.</summary>
    private const byte Brightness = 110;

    private readonly RenderTexture2D[] targets = new RenderTexture2D[Steps.Length];
    private bool loaded;

    /// <summary>Draws the blurred picture of <paramref name="view"/> over the whole window (window units), when the view leaves bars.</summary>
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
        // Cover the window, centred, keeping the picture's shape.
        var scale = MathF.Max(windowWidth / (float)source.Width, windowHeight / (float)source.Height);
        var width = source.Width * scale;
        var height = source.Height * scale;
        var tint = new Color(Brightness, Brightness, Brightness, (byte)255);
        Raylib.DrawTexturePro(
            source,
            new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height),
            System.Numerics.Vector2.Zero,
            0,
            tint
        );
    }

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

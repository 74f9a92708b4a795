using System.Numerics;

namespace Turnaround.Desktop.Window;

/// <summary>
/// The game's 9:16 view inside a window of any shape: the largest such rectangle, centred, with bars on
/// the long sides. Window coordinates have their origin at the top left; view coordinates at the bottom left.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0);
        var width = MathF.Min(windowWidth, windowHeight * Aspect);
        var height = MathF.Min(windowHeight, windowWidth / Aspect);
        return new Letterbox(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>Size of the view in device pixels when one window unit is <paramref name="pixelScale"/> pixels.</summary>
    public (int Width, int Height) PixelSize(float pixelScale) =>
        (Math.Max(1, (int)MathF.Round(Width * pixelScale)), Math.Max(1, (int)MathF.Round(Height * pixelScale)));

    /// <summary>A window point (top-left origin, window units) in view pixels (bottom-left origin). Not clamped: a held pointer may leave the view.</summary>
    public Vector2 ToView(Vector2 window, float pixelScale) => new((window.X - X) * pixelScale, (Y + Height - window.Y) * pixelScale);

    /// <summary>The largest 9:16 window of at most <paramref name="preferredHeight"/> that fits the monitor with room for its frame.</summary>
    public static (int Width, int Height) WindowSizeFor(
        int monitorWidth,
        int monitorHeight,
        int preferredHeight = 960,
        int frameAllowance = 64
    )
    {
        var height = preferredHeight;
        if (monitorHeight > 0)
            height = Math.Min(height, monitorHeight - frameAllowance);
        if (monitorWidth > 0)
            height = Math.Min(height, (int)((monitorWidth - frameAllowance) / Aspect));
        height = Math.Max(height, 160);
        return ((int)MathF.Round(height * Aspect), height);
    }
}

using Turnaround.Desktop.Window;

namespace Turnaround.Playtest.Harness;

/// <summary>
/// The window a player would have when screenshots are taken, in window pixels. The game draws in the
/// largest 9:16 view that fits it, as the desktop letterboxes, so a wide window photographs as a narrow
/// view; <see cref="View"/> gives its size.
/// </summary>
internal readonly record struct ShotWindow(int Width, int Height)
{
    /// <summary>The desktop's own window.</summary>
    public static readonly ShotWindow Default = new(540, 960);

    /// <summary>The game's view in this window, pixels.</summary>
    public (int Width, int Height) View => Letterbox.Fit(Width, Height).PixelSize(1);

    /// <summary>Reads "WIDTHxHEIGHT", such as "1280x720".</summary>
    /// <exception cref="FormatException">Not two positive whole numbers joined by an x.</exception>
    public static ShotWindow Parse(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var height)
            || width < 90
            || height < 160
        )
            throw new FormatException($"'{text}' is not a window size such as 540x960 (at least 90x160)");
        return new ShotWindow(width, height);
    }

    /// <summary>A hidden view of this window's view size to draw screenshots in.</summary>
    public OffscreenView Open()
    {
        var (width, height) = View;
        return OffscreenView.Open(width, height);
    }
}

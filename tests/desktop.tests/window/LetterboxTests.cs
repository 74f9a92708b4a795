/*
 * Pins the arithmetic that places a 9 by 16 view in a window: Fit gives the rectangle, ToView and
 * PixelSize turn points into pixels.
 */
using System.Numerics;
using Turnaround.Desktop.Window;

namespace Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 607.5f, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(0, 960, 0, 0, 0, 0)]
    public void The_view_is_the_largest_centred_9_by_16_rectangle(float w, float h, float x, float y, float vw, float vh)
    {
        // 1080 high allows 607.5 wide; the left margin of 656.25 comes out as the whole number
        // 656. Zero width gives an empty box, not a centred one.
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_points_map_to_view_pixels_from_the_bottom_left_and_keep_going_outside()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 1080), box.ToView(new Vector2(656, 0), 1));
        Assert.Equal(new Vector2(0, 0), box.ToView(new Vector2(656, 1080), 1));
        Assert.Equal(new Vector2(-56, 1180), box.ToView(new Vector2(600, -100), 1));
        // Scale 2: x is (666 - 656) * 2 = 20, and y is flipped, (1080 - 20) * 2 = 2120.
        Assert.Equal(new Vector2(20, 2120), box.ToView(new Vector2(666, 20), 2));
        Assert.Equal((1215, 2160), box.PixelSize(2));
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1366, 768, 396, 704)]
    [InlineData(3840, 2160, 540, 960)]
    [InlineData(0, 0, 540, 960)]
    public void The_window_is_540_by_960_or_the_largest_that_fits(int monitorWidth, int monitorHeight, int width, int height)
    {
        // A 768 high monitor gives 704, and 704 * 9 / 16 = 396. A zero size gets the full default.
        Assert.Equal((width, height), Letterbox.WindowSizeFor(monitorWidth, monitorHeight));
    }
}

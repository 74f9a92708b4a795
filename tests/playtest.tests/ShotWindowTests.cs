/*
 * Checks how ShotWindow.Parse reads a typed size and fits a 9:16 view into it.
 */
using Turnaround.Playtest.Harness;

namespace Playtest.Tests;

public sealed class ShotWindowTests
{
    /// <summary>The window's size as typed, and the 9:16 view the desktop draws in it.</summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("360x640", 360, 640)]
    [InlineData("1280X720", 405, 720)]
    [InlineData("720x1400", 720, 1280)]
    public void A_window_size_reads_and_letterboxes_as_the_desktop_does(string text, int viewWidth, int viewHeight)
    {
        // The tighter side decides: 720 high allows 720 × 9 / 16 = 405 across, while 720 wide
        // allows 1280 of the 1400 high.
        var window = ShotWindow.Parse(text);
        Assert.Equal((viewWidth, viewHeight), window.View);
    }

    /// <summary>
    /// "12x5" is refused too, although both its parts are whole numbers.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("540")]
    [InlineData("540x")]
    [InlineData("ax960")]
    [InlineData("12x5")]
    [InlineData("540x960x2")]
    public void A_size_that_is_not_two_whole_numbers_is_refused(string text) =>
        Assert.Throws<FormatException>(() => ShotWindow.Parse(text));
}

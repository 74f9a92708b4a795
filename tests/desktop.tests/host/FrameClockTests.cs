/*
 * Feeds elapsed seconds to FrameClock.Advance and checks how many logic frames it grants. The
 * clock carries unused time between calls, so the order of the calls matters.
 */
using Turnaround.Desktop.Host;

namespace Desktop.Tests.Host;

public class FrameClockTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Three half frames give 0, 1, 0: the second completes a frame and the third is kept as
    /// remainder. A step of -1.0 gives 0 and leaves no debt, since the next full frame still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { Frame }, new[] { 1 })]
    [InlineData(new[] { Frame / 2, Frame / 2, Frame / 2 }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 3 * Frame + 0.001 }, new[] { 3 })]
    [InlineData(new[] { -1.0, Frame }, new[] { 0, 1 })]
    public void Real_time_becomes_whole_logic_frames_with_the_remainder_carried(double[] seconds, int[] frames)
    {
        var clock = new FrameClock();
        Assert.Equal(frames, seconds.Select(clock.Advance).ToArray());
    }

    [Fact]
    public void A_long_stall_runs_at_most_four_frames_and_drops_the_rest()
    {
        var clock = new FrameClock();
        Assert.Equal(FrameClock.MaxFramesPerPicture, clock.Advance(2.0));
        // Two seconds are worth 120 frames. Advancing by zero shows that those above the cap were
        // dropped and not saved for the next picture.
        Assert.Equal(0, clock.Advance(0));
        Assert.Equal(1, clock.Advance(Frame));
    }

    [Fact]
    public void A_steady_display_at_144_hertz_runs_sixty_frames_a_second()
    {
        var clock = new FrameClock();
        var frames = Enumerable.Range(0, 144 * 10).Sum(_ => clock.Advance(1.0 / 144));
        // 1440 steps of 1/144 second make ten seconds, or 600 frames; 599 is allowed because
        // rounding may leave the last one just short.
        Assert.InRange(frames, 599, 600);
    }
}

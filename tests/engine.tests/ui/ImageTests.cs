using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class RingTests
{
    [Theory]
    [InlineData(2, true, 0.25f, 0f, 90f)]
    [InlineData(2, false, 0.25f, 90f, 180f)]
    [InlineData(0, true, 1f, -90f, 270f)]
    [InlineData(1, false, 0.5f, 0f, 180f)]
    [InlineData(3, true, 2f, -180f, 180f)]
    public void A_radial_ring_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, float start, float end)
    {
        Assert.Equal((start, end), ImageRing.Arc(origin, clockwise, amount));
    }
}

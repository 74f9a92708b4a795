/*
 * Checks DragMover.Clamp: Y is held in each row, while IsX decides whether X or Z is held with it.
 */
using System.Numerics;
using Turnaround.Game.Common;

namespace Game.Tests.Common;

public class DragMoverTests
{
    [Theory]
    [InlineData(false, 5, 5, 5, 5, 1, -4)]
    [InlineData(true, 5, 5, 5, 2, 1, 5)]
    [InlineData(false, -9, -20, -30, -9, -10, -20)]
    public void The_clamp_holds_two_axes_and_leaves_the_third(bool isX, float x, float y, float z, float ex, float ey, float ez)
    {
        // Y and Z keep their default limits, which the rows show as -10 to 1 and -20 to -4.
        var mover = new DragMover
        {
            IsX = isX,
            MinX = 0,
            MaxX = 2,
        };
        Assert.Equal(new Vector3(ex, ey, ez), mover.Clamp(new Vector3(x, y, z)));
    }
}

/*
 * Checks the running count of graphics memory that GpuMemory keeps per resource kind, and the size
 * formula for surfaces. The count is static and shared by the whole process, so the first test
 * measures changes against a snapshot instead of expecting absolute values. The second test feeds
 * SurfaceBytes fixed sizes.
 */
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class GpuMemoryTests
{
    [Fact]
    public void The_tally_adds_what_is_created_takes_off_what_is_freed_per_kind_and_never_goes_below_nothing()
    {
        var before = (
            Texture: GpuMemory.Of(GpuResource.Texture),
            Target: GpuMemory.Of(GpuResource.RenderTarget),
            Total: GpuMemory.TotalBytes
        );
        // 540 x 960 is 518,400 pixels, and at 8 bytes each for colour and depth together that
        // makes 4,147,200.
        var view = GpuMemory.SurfaceBytes(540, 960);
        GpuMemory.Created(GpuResource.Texture, 256 * 256 * 4);
        GpuMemory.Created(GpuResource.RenderTarget, view);
        Assert.Equal(before.Texture + 262_144, GpuMemory.Of(GpuResource.Texture));
        Assert.Equal(before.Target + 4_147_200, GpuMemory.Of(GpuResource.RenderTarget));
        Assert.Equal(before.Total + 262_144 + 4_147_200, GpuMemory.TotalBytes);
        Assert.Equal(GpuMemory.TotalBytes / 1_048_576, GpuMemory.TotalMegabytes);

        GpuMemory.Released(GpuResource.RenderTarget, view);
        GpuMemory.Released(GpuResource.Texture, 256 * 256 * 4);
        Assert.Equal(before.Texture, GpuMemory.Of(GpuResource.Texture));
        Assert.Equal(before.Target, GpuMemory.Of(GpuResource.RenderTarget));

        // A release counted twice (or one for something never counted) empties the kind rather than owing bytes.
        GpuMemory.Released(GpuResource.MeshBuffer, long.MaxValue);
        Assert.Equal(0, GpuMemory.Of(GpuResource.MeshBuffer));
        // A negative size is ignored, so the kind stays at zero.
        GpuMemory.Created(GpuResource.MeshBuffer, -5);
        Assert.Equal(0, GpuMemory.Of(GpuResource.MeshBuffer));
    }

    /// <summary>
    /// Four samples multiply the bytes by four, and a sample count of 0 is treated as 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 4_147_200)]
    [InlineData(1080, 1920, 1, 16_588_800)]
    [InlineData(540, 960, 4, 16_588_800)]
    [InlineData(540, 960, 0, 4_147_200)]
    public void A_surface_counts_colour_and_depth_for_every_pixel_and_sample(int width, int height, int samples, long bytes) =>
        Assert.Equal(bytes, GpuMemory.SurfaceBytes(width, height, samples));
}

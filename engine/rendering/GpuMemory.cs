namespace Turnaround.Engine.Rendering;

/// <summary>What the renderer keeps on the graphics device.</summary>
public enum GpuResource
{
    /// <summary>Pictures uploaded from the engine's textures, and the font atlas.</summary>
    Texture,

    /// <summary>Surfaces drawn into: the view, camera pictures, the shadow map, multisampling.</summary>
    RenderTarget,

    /// <summary>Vertex and index buffers of meshes and particle batches.</summary>
    MeshBuffer,
}

/// <summary>
/// The renderer's own tally of the bytes it has put on the graphics device: it adds what it uploads or
/// allocates and takes off what it frees, as it does so. The device itself cannot be asked, so this is the
/// figure a profiler shows as graphics memory; it counts the pixels and vertices asked for, not what the
/// driver adds around them. It is one tally for the process, as the device is; the renderer may free
/// from any thread it draws on.
/// </summary>
public static class GpuMemory
{
    private static readonly long[] bytes = new long[Enum.GetValues<GpuResource>().Length];

    public static long Of(GpuResource kind) => Interlocked.Read(ref bytes[(int)kind]);

    public static long TotalBytes
    {
        get
        {
            long total = 0;
            for (var k = 0; k < bytes.Length; k++)
                total += Interlocked.Read(ref bytes[k]);
            return total;
        }
    }

    public static long TotalMegabytes => TotalBytes / 1_048_576;

    /// <summary>The graphics device's own memory in megabytes, as its driver reports it; null when no driver has told.</summary>
    public static long? DeviceMegabytes { get; set; }

    /// <summary>
    /// The figure a profiler shows as graphics memory: the device's memory as its driver reports it, or, where the
    /// driver does not tell, the bytes this tally holds on the device.
    /// </summary>
    public static long ReportedMegabytes => DeviceMegabytes ?? TotalMegabytes;

    /// <summary>Counts what was just created on the device.</summary>
    public static void Created(GpuResource kind, long size) => Interlocked.Add(ref bytes[(int)kind], Math.Max(0, size));

    /// <summary>Takes off what was just freed; a tally never goes below nothing.</summary>
    public static void Released(GpuResource kind, long size)
    {
        ref var slot = ref bytes[(int)kind];
        long seen,
            next;
        do
        {
            seen = Interlocked.Read(ref slot);
            next = Math.Max(0, seen - Math.Max(0, size));
        } while (Interlocked.CompareExchange(ref slot, next, seen) != seen);
    }

    /// <summary>Bytes of a colour surface with a depth buffer behind it, 4 bytes each a pixel and sample.</summary>
    public static long SurfaceBytes(int width, int height, int samples = 1) => 8L * width * height * Math.Max(1, samples);
}

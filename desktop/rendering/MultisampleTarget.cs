/*
 * Keeps one multisampled framebuffer, with a colour and a depth renderbuffer, at the size last
 * asked for. Create loads the GL entry points into Gl and returns an object that holds no GL
 * storage yet. Bind builds the storage, or rebuilds it when the size changes, and leaves the
 * framebuffer bound for drawing; Resolve then copies the averaged colour into the caller's
 * framebuffer, so a picture goes Bind, draw, Resolve. The size and the three GL ids are set in
 * Build and cleared in Release, and the GL context must be current for these calls.
 */
using Raylib_cs;
using GpuMemory = Turnaround.Engine.Rendering.GpuMemory;
using GpuResource = Turnaround.Engine.Rendering.GpuResource;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// A multisampled colour and depth framebuffer that a view is drawn into, then resolved into the target the
/// host bound (which may be a plain texture). Built from raw GL calls, since the window library makes no
/// multisampled targets; <see cref="Create"/> answers null where GL cannot have one.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    /// <summary>
    /// Binding here sets the framebuffer for reading and drawing at once; the next two set one side
    /// each, which Resolve needs to copy between two framebuffers.
    /// </summary>
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24 = 0x81A6;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Complete = 0x8CD5;

    private readonly Gl gl;
    private readonly int samples;
    private uint framebuffer;
    private uint color;
    private uint depth;

    private MultisampleTarget(Gl gl, int samples)
    {
        this.gl = gl;
        this.samples = samples;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public static MultisampleTarget? Create(int samples)
    {
        // One sample per pixel or fewer has nothing to average, so 0 and 1 mean no multisampling.
        if (samples < 2)
            return null;
        var gl = Gl.Load();
        return gl is null ? null : new MultisampleTarget(gl.Value, samples);
    }

    /// <summary>Binds the framebuffer at this size (made or remade as needed); false if GL refuses it.</summary>
    public bool Bind(int width, int height)
    {
        // The id is tested besides the size because it is 0 before the first build and after a
        // failed one.
        if (width != Width || height != Height || framebuffer == 0)
        {
            Release();
            if (!Build(width, height))
            {
                // Frees the half-made objects and zeroes the size, so the next Bind tries again
                // even at the same size.
                Release();
                return false;
            }
        }
        Rlgl.BindFramebuffer(Framebuffer, framebuffer);
        return true;
    }

    /// <summary>Averages the samples into <paramref name="target"/>'s rectangle at (x, y) and binds that target again.</summary>
    public void Resolve(uint target, int x, int y)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        // Both rectangles have the same size, as GL requires when it resolves samples, so Nearest
        // scales nothing. Depth is not copied.
        gl.BlitFramebuffer(0, 0, Width, Height, x, y, x + Width, y + Height, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, target);
    }

    private bool Build(int width, int height)
    {
        // Stored before anything can fail, since Release computes the freed bytes from these.
        Width = width;
        Height = height;
        uint id;
        gl.GenFramebuffers(1, &id);
        framebuffer = id;
        gl.GenRenderbuffers(1, &id);
        color = id;
        gl.GenRenderbuffers(1, &id);
        depth = id;
        // The caller's binding is put back below, so a failed build leaves the host's framebuffer
        // bound and the view can be drawn straight into it.
        var previous = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(Framebuffer, framebuffer);
        gl.BindRenderbuffer(Renderbuffer, color);
        gl.RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        gl.BindRenderbuffer(Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(Renderbuffer, samples, Depth24, width, height);
        gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        gl.BindRenderbuffer(Renderbuffer, 0);
        // Counted before the completeness check: Release subtracts the same amount whenever the
        // framebuffer id is set, also after a failed build.
        GpuMemory.Created(GpuResource.RenderTarget, GpuMemory.SurfaceBytes(width, height, samples));
        var complete = gl.CheckFramebufferStatus(Framebuffer) == Complete;
        Rlgl.BindFramebuffer(Framebuffer, previous);
        return complete;
    }

    private void Release()
    {
        // Must run before the size is zeroed below, or the bytes subtracted would not match those
        // added in Build.
        if (framebuffer != 0)
            GpuMemory.Released(GpuResource.RenderTarget, GpuMemory.SurfaceBytes(Width, Height, samples));
        uint id;
        if (color != 0)
        {
            id = color;
            gl.DeleteRenderbuffers(1, &id);
        }
        if (depth != 0)
        {
            id = depth;
            gl.DeleteRenderbuffers(1, &id);
        }
        if (framebuffer != 0)
        {
            id = framebuffer;
            gl.DeleteFramebuffers(1, &id);
        }
        // Zero ids make a second Release do nothing, so Dispose may follow a failed Bind or
        // another Dispose.
        framebuffer = color = depth = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();

    /// <summary>
    /// GL functions looked up by name at run time. The signatures must match GL's own exactly,
    /// since calls through these pointers are not checked.
    /// </summary>
    private readonly struct Gl
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; init; }
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; init; }
        public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; init; }
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; init; }
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; init; }
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; init; }

        public static Gl? Load()
        {
            var gl = new Gl
            {
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GlNative.Proc("glGenFramebuffers"),
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlNative.Proc("glDeleteFramebuffers"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlNative.Proc("glGenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlNative.Proc("glDeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlNative.Proc("glBindRenderbuffer"),
                RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)
                    GlNative.Proc("glRenderbufferStorageMultisample"),
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)GlNative.Proc("glFramebufferRenderbuffer"),
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)GlNative.Proc("glCheckFramebufferStatus"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)
                    GlNative.Proc("glBlitFramebuffer"),
            };
            // One missing function rejects the whole set, so the other methods call through the
            // pointers without null checks.
            var complete =
                gl.GenFramebuffers != null
                && gl.DeleteFramebuffers != null
                && gl.GenRenderbuffers != null
                && gl.DeleteRenderbuffers != null
                && gl.BindRenderbuffer != null
                && gl.RenderbufferStorageMultisample != null
                && gl.FramebufferRenderbuffer != null
                && gl.CheckFramebufferStatus != null
                && gl.BlitFramebuffer != null;
            return complete ? gl : null;
        }
    }
}

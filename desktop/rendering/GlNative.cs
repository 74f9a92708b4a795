using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// The few GL calls that the window library does not expose, looked up in the system's GL library: glFinish
/// (to time a picture honestly), glTexParameteri (to let the sampler compare shadow depths) and the
/// multisampled framebuffer calls. Where they cannot be found the renderer does without: timing leaves the
/// GL work out, shadows are compared in the shader, and pictures are drawn without multisampling.
/// </summary>
internal static unsafe class GlNative
{
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int Texture2D = 0x0DE1;
    private const int RendererVideoMemoryMesa = 0x8187;
    private const int DedicatedVideoMemoryNvx = 0x9047;
    private const int NumExtensions = 0x821D;
    private const int Extensions = 0x1F03;

    private static readonly nint library = Load();
    private static readonly delegate* unmanaged<void> finish = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<int, int, int, void> texParameteri = (delegate* unmanaged<int, int, int, void>)Export(
        "glTexParameteri"
    );

    private static readonly delegate* unmanaged<nint, nint> wglGetProcAddress = (delegate* unmanaged<nint, nint>)Export(
        "wglGetProcAddress"
    );
    private static readonly delegate* unmanaged<nint, nint> glxGetProcAddress = (delegate* unmanaged<nint, nint>)Export(
        "glXGetProcAddressARB"
    );

    private static readonly delegate* unmanaged<int, int*, void> getIntegerv = (delegate* unmanaged<int, int*, void>)Export(
        "glGetIntegerv"
    );

    public static bool CanCompareDepth => texParameteri != null;

    /// <summary>Samples per pixel of the bound draw framebuffer (0 when single-sampled or unknown).</summary>
    public static int BoundSamples()
    {
        if (getIntegerv == null)
            return 0;
        var samples = 0;
        getIntegerv(0x80A9, &samples);
        return samples;
    }

    /// <summary>
    /// The device's own memory in megabytes as the driver reports it: Mesa's renderer query, else NVIDIA's memory
    /// figure when the driver lists that extension; null when neither tells. Needs the window's GL context to be current.
    /// </summary>
    public static long? DeviceMemoryMegabytes()
    {
        var query = (delegate* unmanaged<int, uint*, int>)Proc("glXQueryCurrentRendererIntegerMESA");
        if (query != null)
        {
            uint megabytes = 0;
            if (query(RendererVideoMemoryMesa, &megabytes) != 0 && megabytes > 0)
                return megabytes;
        }
        if (getIntegerv != null && HasExtension("GL_NVX_gpu_memory_info"))
        {
            var kilobytes = 0;
            getIntegerv(DedicatedVideoMemoryNvx, &kilobytes);
            if (kilobytes > 0)
                return kilobytes / 1024;
        }
        return null;
    }

    private static bool HasExtension(string name)
    {
        var getStringi = (delegate* unmanaged<int, uint, sbyte*>)Proc("glGetStringi");
        if (getStringi == null || getIntegerv == null)
            return false;
        var count = 0;
        getIntegerv(NumExtensions, &count);
        for (var i = 0u; i < count; i++)
        {
            var extension = getStringi(Extensions, i);
            if (extension != null && new string(extension) == name)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A GL function by name, for calls beyond GL 1.1 (which Windows only hands out through its context).
    /// Needs the window's GL context to be current; zero when it is not to be had.
    /// </summary>
    public static nint Proc(string name)
    {
        var address = Export(name);
        if (address != 0)
            return address;
        var text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            if (wglGetProcAddress != null)
                address = wglGetProcAddress(text);
            else if (glxGetProcAddress != null)
                address = glxGetProcAddress(text);
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
        // Some drivers answer small integers for a missing function.
        return address is > -2 and < 4 ? 0 : address;
    }

    public static void Finish()
    {
        if (finish != null)
            finish();
    }

    /// <summary>Makes the bound 2D depth texture answer lookups with the filtered result of a depth compare.</summary>
    public static void EnableDepthCompare()
    {
        texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
    }

    private static nint Load()
    {
        string[] names =
            OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
                return handle;
        }
        return 0;
    }

    private static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}

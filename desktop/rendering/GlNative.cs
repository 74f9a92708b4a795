using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// The two GL 1.x calls that the window library does not expose, looked up in the system's GL library:
/// glFinish (to time a picture honestly) and glTexParameteri (to let the sampler compare shadow depths).
/// Where they cannot be found the renderer does without: timing leaves the GL work out, and shadows are
/// compared in the shader.
/// </summary>
internal static unsafe class GlNative
{
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int Texture2D = 0x0DE1;

    private static readonly nint library = Load();
    private static readonly delegate* unmanaged<void> finish = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<int, int, int, void> texParameteri = (delegate* unmanaged<int, int, int, void>)Export(
        "glTexParameteri"
    );

    public static bool CanCompareDepth => texParameteri != null;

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

using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// glFinish, which the window library does not expose, looked up in the system's GL library. Used only to
/// time a picture honestly; where it cannot be found, timing simply leaves the GL work out.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> finish = Resolve();

    public static bool Available => finish != null;

    public static void Run()
    {
        if (finish != null)
            finish();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string[] names =
            OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address))
                return (delegate* unmanaged<void>)address;
        }
        return null;
    }
}

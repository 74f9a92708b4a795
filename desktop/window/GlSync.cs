using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Window;

/// <summary>Waits until the GL has finished every command given so far, so that a timing covers the drawing itself.</summary>
internal static unsafe class GlSync
{
    private static readonly delegate* unmanaged<void> finish = Load();

    /// <summary>False where no GL library could be found to wait on; timings then cover only the submission.</summary>
    public static bool Available => finish != null;

    public static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (finish != null)
            finish();
    }

    private static delegate* unmanaged<void> Load()
    {
        string[] names =
            OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address))
                return (delegate* unmanaged<void>)address;
        }
        return null;
    }
}

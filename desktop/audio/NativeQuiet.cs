using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Audio;

/// <summary>
/// Silences what native libraries write straight to the process's error stream for a moment: the system's
/// sound library lists every device it cannot open, dozens of lines on a machine without sound.
/// </summary>
internal static partial class NativeQuiet
{
    private const int StandardErrorFd = 2;

    public static IDisposable StandardError()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return new Restore(-1);
        try
        {
            var saved = Dup(StandardErrorFd);
            var devNull = Open("/dev/null", 1);
            if (saved < 0 || devNull < 0)
                return new Restore(-1);
            Dup2(devNull, StandardErrorFd);
            Close(devNull);
            return new Restore(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Restore(-1);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            if (saved < 0)
                return;
            Dup2(saved, StandardErrorFd);
            Close(saved);
        }
    }
}

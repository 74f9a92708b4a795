using System.Diagnostics;
using Raylib_cs;
using Turnaround.Desktop.Host;

namespace Turnaround.Desktop.Window;

/// <summary>
/// Finds out, in a child process, whether a window with OpenGL 3.3 can be opened here. The window library
/// crashes the process, rather than reporting, when it finds no display or no suitable GL; a crash in a
/// child costs a fraction of a second and leaves this process free to say so in one line.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Set in the child's environment: the executable opens a hidden window, reports, and leaves.</summary>
    public const string Variable = "TURNAROUND_DISPLAY_PROBE";

    private const int Supported = 0;
    private const int NoGl33 = 3;

    public static bool IsProbeRun => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>The child's side: exit 0 when a GL 3.3 window opened.</summary>
    public static int RunProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(16, 16, "probe");
        if (!Raylib.IsWindowReady())
            return NoGl33;
        var version = Rlgl.GetVersion();
        Raylib.CloseWindow();
        return version >= GlVersion.OpenGl33 ? Supported : NoGl33;
    }

    /// <exception cref="StartupException">No display, or no OpenGL 3.3 on it.</exception>
    public static void Check()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new StartupException(ExitCode.NoDisplay, "cannot open a window: no display (DISPLAY is not set)");
        var (file, args) = ProbeCommand();
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment[Variable] = "1";
        using var child = Process.Start(start) ?? throw new StartupException(ExitCode.NoDisplay, "cannot test the display");
        child.StandardInput.Close();
        _ = child.StandardOutput.ReadToEndAsync();
        _ = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(15)))
        {
            child.Kill();
            throw new StartupException(ExitCode.NoDisplay, "cannot open a window: the display does not answer");
        }
        if (child.ExitCode == NoGl33)
            throw new StartupException(ExitCode.NoDisplay, "the display offers no OpenGL 3.3");
        if (child.ExitCode != Supported)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            throw new StartupException(ExitCode.NoDisplay, $"cannot open a window on display {display}, or it offers no OpenGL 3.3");
        }
    }

    private static (string File, string[] Args) ProbeCommand()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "turnaround.dll");
        var host = Environment.ProcessPath;
        if (host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet")
            return (host, [dll]);
        var apphost = Path.Combine(AppContext.BaseDirectory, "turnaround");
        return File.Exists(apphost) ? (apphost, []) : ("dotnet", [dll]);
    }
}

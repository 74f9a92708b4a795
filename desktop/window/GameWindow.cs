using Raylib_cs;
using Turnaround.Desktop.Host;

namespace Turnaround.Desktop.Window;

/// <summary>The native window: portrait, resizable, sharp on dense displays, with a GL 3.3 context.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow() { }

    /// <summary>Window units to device pixels (above 1 on dense displays).</summary>
    public float PixelScale => Raylib.GetScreenWidth() > 0 ? (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth() : 1f;

    /// <summary>Where the view sits in the window now, in window units.</summary>
    public Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the game's window: 540×960 or the largest 9:16 that fits the monitor, or exactly the given size when hidden.</summary>
    /// <exception cref="StartupException">No display could be opened, or it offers no OpenGL 3.3.</exception>
    /// <param name="probed">The caller has run <see cref="DisplayProbe.Check"/> already.</param>
    public static GameWindow Open(string title, bool hidden = false, int width = 540, int height = 960, bool probed = false)
    {
        if (!probed)
            DisplayProbe.Check();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        flags |= hidden ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new StartupException(ExitCode.NoDisplay, "cannot open a window: no display, or no OpenGL 3.3 on it");
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            Raylib.CloseWindow();
            throw new StartupException(ExitCode.NoDisplay, "the display offers no OpenGL 3.3");
        }
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow();
        if (!hidden)
        {
            window.FitMonitor(height);
            // Pictures at the display's rate, and at least at the logic's; no busy loop where there is no vertical sync.
            Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        }
        return window;
    }

    public void Dispose() => Raylib.CloseWindow();

    private void FitMonitor(int preferredHeight)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = Letterbox.WindowSizeFor(monitorWidth, monitorHeight, preferredHeight);
        Raylib.SetWindowMinSize(90, 160);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(w, h);
        if (monitorWidth > 0 && monitorHeight > 0)
            Raylib.SetWindowPosition((monitorWidth - w) / 2, Math.Max(0, (monitorHeight - h) / 2));
    }
}

using System.Diagnostics;
using Raylib_cs;
using Turnaround.Desktop.Drawing;
using Turnaround.Desktop.Window;
using Turnaround.Engine;

namespace Turnaround.Desktop.Host;

/// <summary>
/// The window's loop: input, then as many 1/60 s logic frames as real time asks for (bounded), then one
/// picture. Minimised, the game is paused and runs no frames. Closing the window or SIGTERM quits.
/// </summary>
internal sealed class DesktopLoop(
    Runtime runtime,
    GameWindow window,
    ViewPipeline pipeline,
    IReadOnlyList<IHostOutput> outputs,
    QuitSignal quit
)
{
    private readonly FrameClock clock = new();
    private readonly InputPump input = new();
    private readonly ViewSurface surface = new();

    public void Run()
    {
        // The start scene goes live before the first picture, so that no empty frame is ever shown.
        runtime.Input.ScreenSize = ViewSize(window.View, window.PixelScale);
        runtime.Tick();
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        while (!window.CloseRequested && !quit.Requested && !runtime.IsShutDown)
        {
            var view = window.View;
            var scale = window.PixelScale;
            input.Poll(runtime, view, scale);
            var now = watch.Elapsed.TotalSeconds;
            var elapsed = now - last;
            last = now;
            if (input.Minimised)
            {
                Raylib.WaitTime(0.05);
                Raylib.PollInputEvents();
                continue;
            }
            runtime.Input.ScreenSize = ViewSize(view, scale);
            for (var frames = clock.Advance(elapsed); frames > 0; frames--)
                runtime.Tick();
            for (var i = 0; i < outputs.Count; i++)
                outputs[i].AfterFrames(runtime);
            var (width, height) = view.PixelSize(scale);
            surface.EnsureSize(width, height);
            surface.Render(runtime, pipeline);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            surface.Present(view, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }
        runtime.Quit();
        surface.Dispose();
    }

    private static System.Numerics.Vector2 ViewSize(Letterbox view, float scale)
    {
        var (width, height) = view.PixelSize(scale);
        return new System.Numerics.Vector2(width, height);
    }
}

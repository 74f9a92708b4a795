using System.Diagnostics;
using Turnaround.Desktop.Drawing;
using Turnaround.Engine;

namespace Turnaround.Desktop.Window;

/// <summary>
/// The game's drawing in a hidden window, for screenshots and timings: a view of fixed size, drawn only
/// when asked. One per process, as there is one window.
/// </summary>
internal sealed class OffscreenView : IDisposable
{
    private readonly GameWindow window;
    private readonly ViewPipeline pipeline;
    private readonly ViewSurface surface = new();

    private OffscreenView(GameWindow window, ViewPipeline pipeline, int width, int height)
    {
        this.window = window;
        this.pipeline = pipeline;
        surface.EnsureSize(width, height);
    }

    public int Width => surface.Width;

    public int Height => surface.Height;

    /// <summary>Per-pass counts of the last picture, when the drawers keep them.</summary>
    public IReadOnlyList<PassCount>? Counters => pipeline.Counters;

    /// <exception cref="Host.StartupException">No display, or no OpenGL 3.3.</exception>
    public static OffscreenView Open(int width = 540, int height = 960)
    {
        var window = GameWindow.Open("Turnaround", hidden: true, width, height);
        return new OffscreenView(window, ViewPipeline.CreateDefault(), width, height);
    }

    /// <summary>Draws one picture of the runtime's view and returns the milliseconds it took, GL work included.</summary>
    public double Draw(Runtime runtime)
    {
        runtime.Input.ScreenSize = new System.Numerics.Vector2(Width, Height);
        var start = Stopwatch.GetTimestamp();
        surface.Render(runtime, pipeline);
        GlSync.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Draws a picture and saves it as PNG.</summary>
    public void Save(Runtime runtime, string path)
    {
        Draw(runtime);
        surface.SavePng(path);
    }

    public void Dispose()
    {
        surface.Dispose();
        pipeline.Dispose();
        window.Dispose();
    }
}

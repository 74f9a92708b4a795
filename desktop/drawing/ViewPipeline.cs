using Turnaround.Engine;
using Turnaround.Engine.Log;

namespace Turnaround.Desktop.Drawing;

/// <summary>
/// Draws one picture of the game's view into the bound target of <paramref name="width"/> × <paramref name="height"/>
/// pixels. A drawer that binds targets of its own (shadow maps) binds the view again with <see cref="Window.ViewSurface.BindView"/>.
/// </summary>
internal delegate void ViewDrawer(Runtime runtime, int width, int height);

/// <summary>The counts of one render pass in the last picture.</summary>
internal readonly record struct PassCount(string Pass, int Triangles, int DrawCalls);

/// <summary>The drawers of a picture, in order (the world, then the interface), and the counters they keep.</summary>
internal sealed class ViewPipeline(
    IReadOnlyList<ViewDrawer> drawers,
    Func<IReadOnlyList<PassCount>>? counters = null,
    IDisposable? owned = null
) : IDisposable
{
    /// <summary>The game's drawers: the world, then the interface over it. Needs a window with a GL context.</summary>
    public static ViewPipeline CreateDefault(Logger? log = null)
    {
        var scene = new Rendering.SceneRenderer(log);
        var ui = new Ui.UiRenderer { ResolveTarget = scene.GetTexture };
        return new ViewPipeline([scene.Draw, ui.Draw], () => scene.PassCounts, new Owned(ui, scene));
    }

    /// <summary>Per-pass counts of the last picture, when the drawers keep them.</summary>
    public IReadOnlyList<PassCount>? Counters => counters?.Invoke();

    public void Draw(Runtime runtime, int width, int height)
    {
        foreach (var drawer in drawers)
            drawer(runtime, width, height);
    }

    public void Dispose() => owned?.Dispose();

    private sealed class Owned(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts)
                part.Dispose();
        }
    }
}

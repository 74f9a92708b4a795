namespace Turnaround.Desktop.Rendering;

/// <summary>What the last <see cref="SceneRenderer.Draw"/> cost, for the bench and the budgets.</summary>
public sealed class RenderStats
{
    /// <summary>Triangles and draw calls of the camera passes (sky and particles included).</summary>
    public int Triangles { get; internal set; }

    public int DrawCalls { get; internal set; }

    /// <summary>Triangles and draw calls of the sun's shadow passes.</summary>
    public int ShadowTriangles { get; internal set; }

    public int ShadowDrawCalls { get; internal set; }

    /// <summary>Renderers and batches left out because they were outside the view.</summary>
    public int Culled { get; internal set; }

    /// <summary>Merged scenery meshes in use.</summary>
    public int StaticBatches { get; internal set; }

    /// <summary>Wall time of the draw in milliseconds; it includes the GL work only when <see cref="SceneRenderer.WaitForGl"/> is set.</summary>
    public double Milliseconds { get; internal set; }

    internal void Reset()
    {
        Triangles = 0;
        DrawCalls = 0;
        ShadowTriangles = 0;
        ShadowDrawCalls = 0;
        Culled = 0;
    }
}

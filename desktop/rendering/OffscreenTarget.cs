using Raylib_cs;
using GpuMemory = Turnaround.Engine.Rendering.GpuMemory;
using GpuResource = Turnaround.Engine.Rendering.GpuResource;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// An off-screen picture, drawn at twice its size and averaged down so that its edges are smooth: the
/// camera textures that the UI shows and the screenshots of a hidden window. Between <see cref="Begin"/>
/// and <see cref="End"/> the 2D drawing of the window library works in the logical size.
/// </summary>
public sealed class OffscreenTarget : IDisposable
{
    public const int Supersample = 2;
    private readonly Downsampler downsampler;
    private RenderTexture2D large;
    private RenderTexture2D small;

    internal OffscreenTarget(Downsampler downsampler, int width, int height)
    {
        this.downsampler = downsampler;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        large = Raylib.LoadRenderTexture(Width * Supersample, Height * Supersample);
        small = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        GpuMemory.Created(GpuResource.RenderTarget, DeviceBytes);
    }

    private long DeviceBytes => GpuMemory.SurfaceBytes(PixelWidth, PixelHeight) + GpuMemory.SurfaceBytes(Width, Height);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Size of the drawing surface between Begin and End, in pixels.</summary>
    public int PixelWidth => Width * Supersample;

    public int PixelHeight => Height * Supersample;

    /// <summary>The finished picture. GL keeps it bottom row first: draw it with a source rectangle of negative height.</summary>
    public Texture2D Texture => small.Texture;

    /// <summary>Picture number of the renderer's last draw into this target.</summary>
    internal long LastDrawn { get; set; }

    internal uint LargeFramebuffer => large.Id;

    internal uint LargeTextureId => large.Texture.Id;

    internal uint SmallFramebuffer => small.Id;

    public void Begin()
    {
        Raylib.BeginTextureMode(large);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void End()
    {
        Raylib.EndTextureMode();
        downsampler.Run(large.Texture.Id, small.Id, Width, Height);
    }

    /// <summary>Writes the finished picture to a PNG file, top row first.</summary>
    public void SavePng(string path) => Screenshot.SaveTexture(small.Texture, path);

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(large);
        Raylib.UnloadRenderTexture(small);
        GpuMemory.Released(GpuResource.RenderTarget, DeviceBytes);
    }
}

/// <summary>Averages each 2x2 block of a supersampled texture into a framebuffer of half its size.</summary>
internal sealed class Downsampler : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int source;
    private readonly uint emptyVao;

    public Downsampler(Action<string> report)
    {
        program = ShaderProgram.Load("downsample", ShaderSources.DownsampleVertex, ShaderSources.DownsampleFragment, report);
        source = program.Location("uSource");
        emptyVao = Rlgl.LoadVertexArray();
    }

    public void Run(uint sourceTexture, uint targetFramebuffer, int width, int height)
    {
        if (!program.IsValid)
            return;
        Rlgl.DrawRenderBatchActive();
        var previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(targetFramebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        program.Use();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(sourceTexture);
        ShaderProgram.Set(source, 0);
        Rlgl.EnableVertexArray(emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableFramebuffer(previous);
    }

    public void Dispose()
    {
        program.Dispose();
        Rlgl.UnloadVertexArray(emptyVao);
    }
}

using Raylib_cs;
using Turnaround.Desktop.Drawing;
using Turnaround.Engine;
using GpuMemory = Turnaround.Engine.Rendering.GpuMemory;
using GpuResource = Turnaround.Engine.Rendering.GpuResource;

namespace Turnaround.Desktop.Window;

/// <summary>
/// The picture of the game's view, drawn off screen at the view's own pixel size, then placed in the
/// window's letterbox and, for screenshots, saved as it is.
/// </summary>
internal sealed class ViewSurface : IDisposable
{
    private static RenderTexture2D bound;
    private RenderTexture2D target;
    private readonly LetterboxBackdrop backdrop = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Binds the view being drawn again, after a drawer used a target of its own.</summary>
    public static void BindView() => Raylib.BeginTextureMode(bound);

    public void EnsureSize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        if (Width > 0)
        {
            Raylib.UnloadRenderTexture(target);
            GpuMemory.Released(GpuResource.RenderTarget, GpuMemory.SurfaceBytes(Width, Height));
        }
        target = Raylib.LoadRenderTexture(width, height);
        GpuMemory.Created(GpuResource.RenderTarget, GpuMemory.SurfaceBytes(width, height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public void Render(Runtime runtime, ViewPipeline pipeline)
    {
        bound = target;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        pipeline.Draw(runtime, Width, Height);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the picture into the window rectangle (window units, top-left origin), over a blurred copy of
    /// it that fills the bars of a window of another shape.
    /// </summary>
    public void Present(Letterbox into, int windowWidth, int windowHeight)
    {
        backdrop.Draw(target.Texture, into, windowWidth, windowHeight);
        Present(into);
    }

    /// <summary>Draws the picture into the window rectangle (window units, top-left origin).</summary>
    public void Present(Letterbox into)
    {
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(into.X, into.Y, into.Width, into.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    public void SavePng(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"could not write {path}");
    }

    public void Dispose()
    {
        backdrop.Dispose();
        if (Width > 0)
        {
            Raylib.UnloadRenderTexture(target);
            GpuMemory.Released(GpuResource.RenderTarget, GpuMemory.SurfaceBytes(Width, Height));
        }
        Width = Height = 0;
    }
}

using Raylib_cs;

namespace Turnaround.Desktop.Rendering;

/// <summary>Saves pictures to PNG files, top row first.</summary>
public static class Screenshot
{
    /// <summary>The window's picture as drawn so far this frame (call before the buffers are swapped).</summary>
    public static void SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Save(image, path);
    }

    /// <summary>A texture that GL drew into (bottom row first), such as a camera picture.</summary>
    public static void SaveTexture(Texture2D texture, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        MakeOpaque(image);
        Save(image, path);
    }

    /// <summary>A picture of a frame has no holes, whatever blending left in the alpha channel.</summary>
    private static unsafe void MakeOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            return;
        var pixels = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
            pixels[i * 4 + 3] = 255;
    }

    private static void Save(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"could not write the picture '{path}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

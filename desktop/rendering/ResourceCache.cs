using Raylib_cs;
using Turnaround.Engine.Rendering;
using Material = Turnaround.Engine.Rendering.Material;
using Mesh = Turnaround.Engine.Rendering.Mesh;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// GL copies of the engine's meshes and textures, keyed by reference. Each is uploaded once, again when its
/// version changes, and freed when it has not been drawn for <see cref="KeepFrames"/> pictures, or, soon after
/// a scene is loaded, when the new scene has not drawn it: a level's copies do not wait through the next one.
/// </summary>
internal sealed unsafe class ResourceCache : IDisposable
{
    public const long KeepFrames = 600;

    /// <summary>Pictures after a scene load at which whatever the new scene has not drawn is freed.</summary>
    public const long AfterLoad = 30;

    private const long SweepEvery = 120;
    private object? scene;
    private long sceneSince;
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> staleMeshes = [];
    private readonly List<Texture> staleTextures = [];
    private byte[] pixels = [];

    /// <summary>Pictures drawn so far; the clock of the eviction.</summary>
    public long Frame { get; private set; }

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    /// <summary>Told once for each mesh that cannot be drawn.</summary>
    public Action<string>? Report { get; set; }

    public GpuMesh Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            var wasBroken = gpu.IsBroken;
            gpu.Refresh(mesh);
            if (gpu.IsBroken && !wasBroken)
                Report?.Invoke($"renderer: mesh '{mesh.Name}' has indices past its vertices and is not drawn");
        }
        else
        {
            meshes[mesh] = gpu = new GpuMesh(mesh);
            if (gpu.IsBroken)
                Report?.Invoke($"renderer: mesh '{mesh.Name}' has indices past its vertices and is not drawn");
        }
        gpu.LastUsed = Frame;
        return gpu;
    }

    public uint Get(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture(Upload(texture, 0), texture.Version, 0, texture.Width * texture.Height * 4L);
            GpuMemory.Created(GpuResource.Texture, gpu.Bytes);
        }
        else if (gpu.Version != texture.Version)
        {
            gpu = gpu with { Id = Upload(texture, gpu.Id), Version = texture.Version };
        }
        textures[texture] = gpu with { LastUsed = Frame };
        return gpu.Id;
    }

    /// <summary>Ends a picture of <paramref name="active"/>; now and then frees what has gone unused.</summary>
    public void EndFrame(object? active = null)
    {
        Frame++;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            sceneSince = Frame;
        }
        if (Frame == sceneSince + AfterLoad)
        {
            Sweep(AfterLoad);
            return;
        }
        if (Frame % SweepEvery == 0)
            Sweep(KeepFrames);
    }

    private void Sweep(long unusedFor)
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (Frame - gpu.LastUsed > unusedFor)
                staleMeshes.Add(mesh);
        }
        foreach (var mesh in staleMeshes)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
        staleMeshes.Clear();
        foreach (var (texture, gpu) in textures)
        {
            if (Frame - gpu.LastUsed > unusedFor)
                staleTextures.Add(texture);
        }
        foreach (var texture in staleTextures)
        {
            Rlgl.UnloadTexture(textures[texture].Id);
            GpuMemory.Released(GpuResource.Texture, textures[texture].Bytes);
            textures.Remove(texture);
        }
        staleTextures.Clear();
    }

    /// <summary>Frees a mesh at once (merged scenery that was rebuilt).</summary>
    public void Forget(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var gpu))
            gpu.Dispose();
    }

    private uint Upload(Texture texture, uint existing)
    {
        var size = texture.Width * texture.Height * 4;
        if (pixels.Length < size)
            pixels = new byte[size];
        var source = texture.Pixels;
        for (var i = 0; i < source.Length; i++)
        {
            var rgba = source[i].ToRgba32();
            pixels[i * 4] = (byte)rgba;
            pixels[i * 4 + 1] = (byte)(rgba >> 8);
            pixels[i * 4 + 2] = (byte)(rgba >> 16);
            pixels[i * 4 + 3] = (byte)(rgba >> 24);
        }
        uint id;
        fixed (byte* p = pixels)
        {
            if (existing != 0)
            {
                // Row 0 of an engine texture is its bottom, as GL's first row is: no flip.
                Rlgl.UpdateTexture(existing, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                id = existing;
            }
            else
            {
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }
        var filter = texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        return id;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            gpu.Dispose();
        meshes.Clear();
        foreach (var gpu in textures.Values)
        {
            Rlgl.UnloadTexture(gpu.Id);
            GpuMemory.Released(GpuResource.Texture, gpu.Bytes);
        }
        textures.Clear();
    }

    private readonly record struct GpuTexture(uint Id, int Version, long LastUsed, long Bytes);
}

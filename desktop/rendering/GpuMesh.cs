using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Turnaround.Engine.Rendering;
using Material = Turnaround.Engine.Rendering.Material;
using Mesh = Turnaround.Engine.Rendering.Mesh;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// A mesh in GL buffers: one vertex array per chunk of at most 65,536 vertices, since the window library
/// draws 16-bit indices. Vertices are interleaved: position, normal (3 floats each), colour (4 bytes), uv.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int Stride = 36;
    internal const int MaxChunkVertices = 65536;
    private static byte[] scratch = [];
    private readonly List<Chunk> chunks = [];
    private int[]? uploadedIndices;
    private long deviceBytes;

    public GpuMesh(Mesh mesh)
    {
        Upload(mesh);
        Version = mesh.Version;
    }

    public int Version { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>Frame in which this mesh was last drawn, for freeing meshes nobody draws any more.</summary>
    public long LastUsed { get; set; }

    public void Refresh(Mesh mesh)
    {
        if (mesh.Version == Version)
            return;
        Version = mesh.Version;
        // Geometry updates (blend shapes, deforming effects) keep the triangles: only the vertices go up again.
        if (chunks.Count == 1 && ReferenceEquals(mesh.Indices, uploadedIndices) && chunks[0].VertexCount == mesh.VertexCount)
        {
            // Deforming meshes change every frame: reuse one scratch buffer rather than make garbage.
            var size = mesh.VertexCount * Stride;
            if (scratch.Length < size)
                scratch = new byte[size];
            for (var i = 0; i < mesh.VertexCount; i++)
                Write(mesh, i, scratch.AsSpan(i * Stride, Stride));
            fixed (byte* v = scratch)
                Rlgl.UpdateVertexBuffer(chunks[0].Vbo, v, size, 0);
            return;
        }
        Release();
        Upload(mesh);
    }

    /// <summary>Draws every chunk; returns the number of draw calls made.</summary>
    public int Draw()
    {
        foreach (var c in chunks)
        {
            Rlgl.EnableVertexArray(c.Vao);
            Rlgl.DrawVertexArrayElements(0, c.IndexCount, null);
        }
        return chunks.Count;
    }

    public int ChunkCount => chunks.Count;

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var c in chunks)
        {
            Rlgl.UnloadVertexArray(c.Vao);
            Rlgl.UnloadVertexBuffer(c.Vbo);
            Rlgl.UnloadVertexBuffer(c.Ebo);
        }
        chunks.Clear();
        TriangleCount = 0;
        GpuMemory.Released(GpuResource.MeshBuffer, deviceBytes);
        deviceBytes = 0;
    }

    /// <summary>True when the mesh's indices point past its vertices: such a mesh is not drawn, since GL would read outside its buffers.</summary>
    public bool IsBroken { get; private set; }

    private void Upload(Mesh mesh)
    {
        IsBroken = !IndicesInRange(mesh);
        if (IsBroken)
            return;
        uploadedIndices = mesh.Indices;
        TriangleCount = mesh.TriangleCount;
        if (mesh.VertexCount <= MaxChunkVertices)
        {
            var indices = new ushort[mesh.Indices.Length];
            for (var i = 0; i < indices.Length; i++)
                indices[i] = (ushort)mesh.Indices[i];
            AddChunk(Interleave(mesh, 0, mesh.VertexCount), indices, mesh.VertexCount);
            return;
        }
        foreach (var (vertices, indices, count) in Split(mesh))
            AddChunk(vertices, indices, count);
    }

    internal static bool IndicesInRange(Mesh mesh)
    {
        var count = (uint)mesh.VertexCount;
        foreach (var i in mesh.Indices)
        {
            if ((uint)i >= count)
                return false;
        }
        return true;
    }

    /// <summary>Cuts a large mesh into chunks of whole triangles, renumbering the vertices of each.</summary>
    internal static IEnumerable<(byte[] Vertices, ushort[] Indices, int Count)> Split(Mesh mesh)
    {
        var remap = new int[mesh.VertexCount];
        var used = new List<int>();
        var indices = new List<ushort>();
        var source = mesh.Indices;
        Array.Fill(remap, -1);
        for (var t = 0; t < source.Length; t += 3)
        {
            if (used.Count + 3 > MaxChunkVertices)
            {
                yield return Flush();
                indices.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = source[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices.Add((ushort)remap[v]);
            }
        }
        if (indices.Count > 0)
            yield return Flush();

        (byte[], ushort[], int) Flush()
        {
            var bytes = new byte[used.Count * Stride];
            for (var i = 0; i < used.Count; i++)
                Write(mesh, used[i], bytes.AsSpan(i * Stride, Stride));
            foreach (var v in used)
                remap[v] = -1;
            var result = (bytes, indices.ToArray(), used.Count);
            used.Clear();
            return result;
        }
    }

    private void AddChunk(byte[] vertices, ushort[] indices, int vertexCount)
    {
        GlSpace.ReverseWinding(indices);
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo,
            ebo;
        fixed (byte* v = vertices)
            vbo = Rlgl.LoadVertexBuffer(v, vertices.Length, false);
        Attributes.Describe();
        fixed (ushort* i = indices)
            ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        chunks.Add(new Chunk(vao, vbo, ebo, vertexCount, indices.Length));
        var size = vertices.Length + indices.Length * (long)sizeof(ushort);
        deviceBytes += size;
        GpuMemory.Created(GpuResource.MeshBuffer, size);
    }

    private static byte[] Interleave(Mesh mesh, int start, int count)
    {
        var bytes = new byte[count * Stride];
        for (var i = 0; i < count; i++)
            Write(mesh, start + i, bytes.AsSpan(i * Stride, Stride));
        return bytes;
    }

    private static void Write(Mesh mesh, int vertex, Span<byte> into)
    {
        var floats = MemoryMarshal.Cast<byte, float>(into);
        var p = mesh.Positions[vertex];
        var n = mesh.Normals[vertex];
        floats[0] = p.X;
        floats[1] = p.Y;
        floats[2] = p.Z;
        floats[3] = n.X;
        floats[4] = n.Y;
        floats[5] = n.Z;
        MemoryMarshal.Write(into[24..], mesh.Colors[vertex].ToRgba32());
        var uv = mesh.Uvs is { } uvs ? uvs[vertex] : Vector2.Zero;
        floats[7] = uv.X;
        floats[8] = uv.Y;
    }

    private readonly record struct Chunk(uint Vao, uint Vbo, uint Ebo, int VertexCount, int IndexCount);
}

/// <summary>The vertex attribute slots, named as the window library binds them before linking.</summary>
internal static class Attributes
{
    public const uint Position = 0;
    public const uint TexCoord = 1;
    public const uint Normal = 2;
    public const uint Color = 3;

    /// <summary>Describes the interleaved <see cref="GpuMesh"/> layout for the bound vertex buffer.</summary>
    public static void Describe()
    {
        Rlgl.SetVertexAttribute(Position, 3, Rlgl.FLOAT, false, GpuMesh.Stride, 0);
        Rlgl.EnableVertexAttribute(Position);
        Rlgl.SetVertexAttribute(Normal, 3, Rlgl.FLOAT, false, GpuMesh.Stride, 12);
        Rlgl.EnableVertexAttribute(Normal);
        Rlgl.SetVertexAttribute(Color, 4, Rlgl.UNSIGNED_BYTE, true, GpuMesh.Stride, 24);
        Rlgl.EnableVertexAttribute(Color);
        Rlgl.SetVertexAttribute(TexCoord, 2, Rlgl.FLOAT, false, GpuMesh.Stride, 28);
        Rlgl.EnableVertexAttribute(TexCoord);
    }
}

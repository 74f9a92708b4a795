/*
 * Turns billboards into world-space quads on the CPU and draws them from one vertex array. Build
 * sorts them and fills the byte array; Draw must follow with the count Build returned, since it
 * uploads that many quads from the same array. The GL buffers are made by the first Draw that has
 * quads and replaced when too small, so Draw needs a current GL context. CornerAt only reads back
 * what the last Build left.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GpuMemory = Turnaround.Engine.Rendering.GpuMemory;
using GpuResource = Turnaround.Engine.Rendering.GpuResource;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// Builds camera-facing quads for all billboards of a picture, farthest first, into one growing vertex
/// buffer: a draw call per 16,384 quads. Each vertex carries its corner (-1..1) and shape for the shader.
/// </summary>
internal sealed unsafe class BillboardBatch : IDisposable
{
    /// <summary>
    /// Six floats (position, corner u and v, shape) take 24 bytes and the packed colour the last 4.
    /// </summary>
    public const int Stride = 28;
    /// <summary>
    /// At four vertices a quad this makes 65,536 vertices, indices 0 to 65,535: the full reach of a
    /// 16-bit index.
    /// </summary>
    private const int QuadsPerDraw = 16384;
    private float[] keys = new float[256];
    private int[] order = new int[256];
    private byte[] vertices = new byte[256 * 4 * Stride];
    private uint vao,
        vbo,
        ebo;
    private int capacity;
    private long deviceBytes;

    /// <summary>Fills the vertex data, sorted back to front; returns the number of quads.</summary>
    public int Build(ReadOnlySpan<Billboard> billboards, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var n = billboards.Length;
        if (keys.Length < n)
        {
            // The three arrays grow together and old contents are dropped, since the loops below
            // refill them: 300 billboards take 256 to 512.
            keys = new float[Math.Max(n, keys.Length * 2)];
            order = new int[keys.Length];
            vertices = new byte[keys.Length * 4 * Stride];
        }
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        for (var i = 0; i < n; i++)
        {
            // The sort is ascending, so view depth is negated: depths 2 and 10 become -2 and -10,
            // and the farther one comes first.
            keys[i] = -Vector3.Dot(billboards[i].Center - cameraPosition, forward);
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);
        for (var q = 0; q < n; q++)
        {
            var b = billboards[order[q]];
            var angle = b.RotationDegrees * MathF.PI / 180f;
            var half = b.Size * 0.5f;
            var ax = (right * MathF.Cos(angle) + up * MathF.Sin(angle)) * half;
            var ay = (up * MathF.Cos(angle) - right * MathF.Sin(angle)) * half;
            var color = b.Color.ToRgba32();
            var shape = (float)(int)b.Shape;
            var span = vertices.AsSpan(q * 4 * Stride, 4 * Stride);
            Corner(span, 0, b.Center - ax - ay, -1, -1, shape, color);
            Corner(span, 1, b.Center + ax - ay, 1, -1, shape, color);
            Corner(span, 2, b.Center + ax + ay, 1, 1, shape, color);
            Corner(span, 3, b.Center - ax + ay, -1, 1, shape, color);
        }
        return n;
    }

    /// <summary>Uploads what <see cref="Build"/> made and draws it; returns the draw calls made.</summary>
    public int Draw(int quads)
    {
        if (quads == 0)
            return 0;
        // This comes before the upload because growing replaces the vertex buffer and loses its
        // contents.
        EnsureCapacity(quads);
        fixed (byte* v = vertices)
            Rlgl.UpdateVertexBuffer(vbo, v, quads * 4 * Stride, 0);
        Rlgl.EnableVertexArray(vao);
        var calls = 0;
        // 20,000 quads take two calls: 16,384 from offset 0, then 3,616 from byte 1,835,008.
        for (var first = 0; first < quads; first += QuadsPerDraw)
        {
            var count = Math.Min(QuadsPerDraw, quads - first);
            // Indices restart for each block of quads, so a block is drawn from its own offset in the buffer.
            if (first > 0)
                Rebind(first);
            Rlgl.DrawVertexArrayElements(0, count * 6, null);
            calls++;
        }
        // The attribute offsets stay in the vertex array, and the next Draw starts its first block
        // without rebinding.
        if (quads > QuadsPerDraw)
            Rebind(0);
        return calls;
    }

    /// <summary>
    /// Needs the vertex array bound, as that is where the offsets are recorded. The Normal slot
    /// carries corner and shape, not a normal.
    /// </summary>
    private void Rebind(int firstQuad)
    {
        Rlgl.EnableVertexBuffer(vbo);
        var offset = firstQuad * 4 * Stride;
        Rlgl.SetVertexAttribute(Attributes.Position, 3, Rlgl.FLOAT, false, Stride, offset);
        Rlgl.SetVertexAttribute(Attributes.Normal, 3, Rlgl.FLOAT, false, Stride, offset + 12);
        Rlgl.SetVertexAttribute(Attributes.Color, 4, Rlgl.UNSIGNED_BYTE, true, Stride, offset + 24);
    }

    /// <summary>Where a corner of a built quad lies, in world space.</summary>
    internal Vector3 CornerAt(int quad, int corner)
    {
        var floats = MemoryMarshal.Cast<byte, float>(vertices.AsSpan((quad * 4 + corner) * Stride, 12));
        return new Vector3(floats[0], floats[1], floats[2]);
    }

    private static void Corner(Span<byte> span, int index, Vector3 p, float u, float v, float shape, uint color)
    {
        var at = span.Slice(index * Stride, Stride);
        var floats = MemoryMarshal.Cast<byte, float>(at);
        floats[0] = p.X;
        floats[1] = p.Y;
        floats[2] = p.Z;
        floats[3] = u;
        floats[4] = v;
        floats[5] = shape;
        MemoryMarshal.Write(at[24..], color);
    }

    private void EnsureCapacity(int quads)
    {
        if (quads <= capacity)
            return;
        Release();
        capacity = Math.Max(quads, Math.Max(capacity * 2, 256));
        // One block's indices serve each draw call, so they stop at 16,384 quads however large the
        // vertex buffer grows.
        var indices = new ushort[Math.Min(capacity, QuadsPerDraw) * 6];
        for (var q = 0; q < indices.Length / 6; q++)
        {
            // Quad 1 gives 4, 5, 6 and 4, 6, 7: two triangles sharing the diagonal from corner 0
            // to corner 2.
            var b = (ushort)(q * 4);
            indices[q * 6] = b;
            indices[q * 6 + 1] = (ushort)(b + 1);
            indices[q * 6 + 2] = (ushort)(b + 2);
            indices[q * 6 + 3] = b;
            indices[q * 6 + 4] = (ushort)(b + 2);
            indices[q * 6 + 5] = (ushort)(b + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity * 4 * Stride, true);
        Rebind(0);
        Rlgl.EnableVertexAttribute(Attributes.Position);
        Rlgl.EnableVertexAttribute(Attributes.Normal);
        Rlgl.EnableVertexAttribute(Attributes.Color);
        fixed (ushort* i = indices)
            ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        // Kept in a field so that Release reports the same figure as is reported here.
        deviceBytes = (long)capacity * 4 * Stride + indices.Length * sizeof(ushort);
        GpuMemory.Created(GpuResource.MeshBuffer, deviceBytes);
    }

    private void Release()
    {
        if (vao == 0)
            return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
        GpuMemory.Released(GpuResource.MeshBuffer, deviceBytes);
        deviceBytes = 0;
    }

    public void Dispose()
    {
        Release();
        // Without this a later Draw would see enough capacity and skip making new buffers.
        capacity = 0;
    }
}

using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Desktop.Rendering;

/// <summary>A mesh handed over by an overlay for this picture.</summary>
internal readonly record struct OverlayMesh(Mesh Mesh, Material Material, Matrix4x4 World);

/// <summary>A camera-facing particle handed over by an overlay.</summary>
internal readonly record struct Billboard(Vector3 Center, float Size, Color Color, float RotationDegrees, BillboardShape Shape);

/// <summary>Gathers what the overlays hand over for one picture; its lists are reused, so collecting makes no garbage.</summary>
internal sealed class OverlayCollector : IOverlaySink
{
    private OverlayMesh[] meshes = new OverlayMesh[64];
    private Billboard[] billboards = new Billboard[1024];

    public int MeshCount { get; private set; }

    public int BillboardCount { get; private set; }

    public ReadOnlySpan<OverlayMesh> Meshes => meshes.AsSpan(0, MeshCount);

    public ReadOnlySpan<Billboard> Billboards => billboards.AsSpan(0, BillboardCount);

    public void Clear()
    {
        Array.Clear(meshes, 0, MeshCount);
        MeshCount = 0;
        BillboardCount = 0;
    }

    public void Mesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        if (MeshCount == meshes.Length)
            Array.Resize(ref meshes, meshes.Length * 2);
        meshes[MeshCount++] = new OverlayMesh(mesh, material, world);
    }

    public void Billboard(Vector3 center, float size, Color color, float rotationDegrees, BillboardShape shape)
    {
        if (size <= 0 || color.A <= 0)
            return;
        if (BillboardCount == billboards.Length)
            Array.Resize(ref billboards, billboards.Length * 2);
        billboards[BillboardCount++] = new Billboard(center, size, color, rotationDegrees, shape);
    }
}

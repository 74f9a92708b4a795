using System.Numerics;
using System.Runtime.CompilerServices;
using Turnaround.Engine.Rendering;

namespace Turnaround.Desktop.Rendering;

/// <summary>One merged piece of scenery: world-space triangles that share a material.</summary>
internal readonly record struct StaticBatch(Mesh Mesh, Material Material, bool CastShadows);

/// <summary>
/// Merges renderers marked static into a few big world-space meshes: one per material, shadow flag and
/// ground cell of <see cref="CellSize"/> metres (so that culling still has something to cut), each kept
/// under 65,536 vertices. The merge is rebuilt only when the static set changes.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Edge of the square ground cells that batches are cut along, in world units.</summary>
    public const float CellSize = 64f;
    public const int MaxVertices = 65536;

    private readonly List<StaticBatch> batches = [];
    private readonly List<MeshRenderer> members = [];
    private readonly List<MeshRenderer> loose = [];
    private long signature;
    private int count = -1;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Times the merge has been rebuilt, for tests and the bench.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds the batches if the static renderers, their meshes, materials or places have changed; true if it did.</summary>
    public bool Update(IReadOnlyList<MeshRenderer> renderers, Action<Mesh>? release = null)
    {
        var (sum, n) = Signature(renderers);
        if (sum == signature && n == count)
            return false;
        signature = sum;
        count = n;
        foreach (var batch in batches)
            release?.Invoke(batch.Mesh);
        batches.Clear();
        members.Clear();
        loose.Clear();
        foreach (var r in renderers)
        {
            if (IsStatic(r))
                members.Add(r);
        }
        Build();
        Rebuilds++;
        return true;
    }

    /// <summary>Static renderers whose mesh cannot join a batch (too big, or broken): drawn on their own.</summary>
    public IReadOnlyList<MeshRenderer> Loose => loose;

    /// <summary>Whether the renderer is drawn as part of a batch (and so not on its own).</summary>
    public bool IsBatched(MeshRenderer r) => IsStatic(r) && (loose.Count == 0 || !loose.Contains(r));

    public static bool IsStatic(MeshRenderer r) => r.Static && r.Mesh is { VertexCount: > 0 and <= MaxVertices } && r.Material is not null;

    private static (long Sum, int Count) Signature(IReadOnlyList<MeshRenderer> renderers)
    {
        long sum = 17;
        var n = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsStatic(r))
                continue;
            // Reading the matrix first refreshes it, so the version read after it is settled.
            var world = r.Transform.WorldMatrix;
            var h = HashCode.Combine(
                RuntimeHelpers.GetHashCode(r),
                RuntimeHelpers.GetHashCode(r.Mesh),
                RuntimeHelpers.GetHashCode(r.Material),
                r.Mesh!.Version,
                r.Transform.Version,
                r.CastShadows,
                world.Translation
            );
            sum = sum * 31 + h;
            n++;
        }
        return (sum, n);
    }

    private void Build()
    {
        var groups = new Dictionary<(Material, bool, int, int), List<MeshRenderer>>();
        foreach (var r in members)
        {
            var world = r.Transform.WorldMatrix;
            var center = r.Mesh!.Bounds.Transformed(world).Center;
            var key = (r.Material!, r.CastShadows, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = [];
            list.Add(r);
        }
        foreach (var ((material, shadows, _, _), list) in groups)
            Merge(material, shadows, list);
    }

    private void Merge(Material material, bool castShadows, List<MeshRenderer> list)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var anyUv = false;
        foreach (var r in list)
            anyUv |= r.Mesh!.Uvs is not null;

        void Flush()
        {
            if (indices.Count == 0)
                return;
            var mesh = new Mesh(
                $"static {material.Name} #{batches.Count}",
                [.. positions],
                [.. normals],
                [.. colors],
                [.. indices],
                anyUv ? [.. uvs] : null
            );
            batches.Add(new StaticBatch(mesh, material, castShadows));
            positions.Clear();
            normals.Clear();
            colors.Clear();
            uvs.Clear();
            indices.Clear();
        }

        foreach (var r in list)
        {
            var mesh = r.Mesh!;
            // A broken mesh is drawn on its own, where the cache refuses it and says so.
            if (!GpuMesh.IndicesInRange(mesh))
            {
                loose.Add(r);
                continue;
            }
            if (positions.Count + mesh.VertexCount > MaxVertices)
                Flush();
            var world = r.Transform.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var flip = world.GetDeterminant() < 0;
            var start = positions.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], world));
                normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                colors.Add(mesh.Colors[i]);
                uvs.Add(mesh.Uvs is { } u ? u[i] : Vector2.Zero);
            }
            var source = mesh.Indices;
            for (var t = 0; t < source.Length; t += 3)
            {
                // A mirroring transform turns the winding over; keep the fronts in front.
                indices.Add(start + source[t]);
                indices.Add(start + source[flip ? t + 2 : t + 1]);
                indices.Add(start + source[flip ? t + 1 : t + 2]);
            }
        }
        Flush();
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}

/*
 * Makes wheel meshes on demand and keeps them by radius and width, so vehicles with equal wheel
 * sizes share one mesh. VehicleModel places the meshes at the axles, and VehicleMeshes reads their
 * triangle counts.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>Wheel meshes about their axle (spinning about local x), shared between every vehicle of one size.</summary>
internal static class VehicleWheels
{
    private static readonly ConcurrentDictionary<(float, float), Mesh> cache = new();
    /// <summary>
    /// A quarter turn about z lays the y axis along x, the axle's direction.
    /// </summary>
    private static readonly Quaternion acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    public static Mesh For(float radius, float width) => cache.GetOrAdd((radius, width), key => Make(key.Item1, key.Item2));

    private static Mesh Make(float radius, float width)
    {
        var b = new MeshBuilder { Color = Palette.Rubber };
        b.Tyre(Vector3.Zero, radius, width, 0.42f, 10);
        b.Color = Palette.LightGrey;
        b.Push(Vector3.Zero, acrossX);
        // Hub discs sit 0.36 of the width either side of the middle, inside the tyre's edges.
        b.Lathe([new(radius * 0.6f, width * 0.36f), new(0, width * 0.36f)], 8);
        b.Lathe([new(0, -width * 0.36f), new(radius * 0.6f, -width * 0.36f)], 8);
        b.Pop();
        return b.Build($"wheel {radius:0.00}x{width:0.00}");
    }
}

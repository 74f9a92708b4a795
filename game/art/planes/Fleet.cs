using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Planes;

/// <summary>
/// The game's planes. Scale: one unit is a metre of a toy-sized airport. Planes are built at a little
/// over half their real length with fatter bodies, so that the narrow-body airliner is 22 m long, the
/// biggest about 31 m, the bush plane 8.5 m, and ground vehicles (built at about real size) look
/// chunky beside them. Every plane stands on y = 0 with its gear down, nose towards +z.
/// </summary>
public static partial class Fleet
{
    public static int Count => Specs.Count;

    /// <summary>Builds plane <paramref name="index"/> of <see cref="Specs"/> under <paramref name="parent"/>, gear down, at a local position and heading.</summary>
    public static PlaneModel Build(Scene scene, int index, Entity? parent = null, Vector3 position = default, float yawDegrees = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var meshes = PlaneMeshes.For(index);
        var root = scene.Create("Plane " + meshes.Layout.Spec.Name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var model = root.Add<PlaneModel>();
        model.Assemble(index, meshes);
        return model;
    }

    /// <summary>Triangles of plane <paramref name="index"/> as drawn: body, gear and propellers.</summary>
    public static int TriangleCount(int index) => PlaneMeshes.For(index).TriangleCount;
}

/*
 * Creates vehicles in a scene and keeps the meshes they share. Build takes a kind's VehicleMeshes
 * from the cache, where first use runs the recipe and bakes the kit, then makes a root entity and
 * has VehicleModel assemble the children on it. The cache is indexed by the enum's integer value,
 * so enum, cache and recipes must stay in step.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// The values index the mesh cache directly, so they must stay contiguous from zero.
/// </summary>
public enum VehicleKind
{
    FuelTruck,
    BaggageTug,
    BaggageCart,
    PushbackTug,
    StairTruck,
    CateringTruck,
    Bus,
    FireEngine,
    FollowMe,
    BeltLoader,
    Forklift,
    Taxi,
    PassengerCart,
}

/// <summary>
/// The airport's ground vehicles, built at about their real size in metres (see the planes' scale),
/// nose towards +z, wheels on y = 0. Meshes are built once per kind and shared.
/// </summary>
public static class Vehicles
{
    /// <summary>
    /// Enum.GetValues returns values in ascending order, so slot n belongs to kind n. Lazy runs
    /// each recipe at most once, even with several threads asking, and a recipe that throws will
    /// rethrow the same exception on later use.
    /// </summary>
    private static readonly Lazy<VehicleMeshes>[] cache =
    [
        .. Enum.GetValues<VehicleKind>().Select(kind => new Lazy<VehicleMeshes>(() => new VehicleMeshes(Recipe(kind)))),
    ];

    public static IReadOnlyList<VehicleKind> All { get; } = Enum.GetValues<VehicleKind>();

    public static VehicleModel Build(Scene scene, VehicleKind kind, Entity? parent = null, Vector3 position = default, float yawDegrees = 0)
    {
        var meshes = cache[(int)kind].Value;
        var root = scene.Create(meshes.Name, parent);
        // Position and yaw are relative to the parent when one is given.
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var model = root.Add<VehicleModel>();
        // Must follow Add, since Assemble creates its children through the component's own Scene
        // and Entity.
        model.Assemble(kind, meshes);
        return model;
    }

    public static VehicleModel FuelTruck(Scene scene, Vector3 at, float yawDegrees = 0) =>
        Build(scene, VehicleKind.FuelTruck, null, at, yawDegrees);

    /// <summary>Triangles of one vehicle as drawn: body, lamps, wheels and moving parts.</summary>
    public static int TriangleCount(VehicleKind kind) => cache[(int)kind].Value.TriangleCount;

    /// <summary>
    /// Taxi is the fallback arm, so a kind added to the enum without an arm here is built as a
    /// taxi.
    /// </summary>
    private static VehicleKit Recipe(VehicleKind kind) =>
        kind switch
        {
            VehicleKind.FuelTruck => Trucks.FuelTruck(),
            VehicleKind.BaggageTug => Tugs.BaggageTug(),
            VehicleKind.BaggageCart => Tugs.BaggageCart(),
            VehicleKind.PushbackTug => Tugs.PushbackTug(),
            VehicleKind.StairTruck => Trucks.StairTruck(),
            VehicleKind.CateringTruck => Trucks.CateringTruck(),
            VehicleKind.Bus => Cars.Bus(),
            VehicleKind.FireEngine => Trucks.FireEngine(),
            VehicleKind.FollowMe => Cars.FollowMe(),
            VehicleKind.BeltLoader => Trucks.BeltLoader(),
            VehicleKind.Forklift => Tugs.Forklift(),
            VehicleKind.PassengerCart => Carts.PassengerCart(),
            _ => Cars.Taxi(),
        };
}

/// <summary>The finished meshes and spots of one kind of vehicle.</summary>
internal sealed class VehicleMeshes
{
    public VehicleMeshes(VehicleKit kit)
    {
        Name = kit.Name;
        // Shading works on the builder, so it has to precede Build; it covers the body only, not
        // lamps, wheels or moving parts.
        kit.Body.ShadeTowardsGround(0, kit.Height, 0.3f);
        Body = kit.Body.Build(kit.Name + " body");
        Lamps = kit.Lamps.Build(kit.Name + " lamps");
        // The collections are copied, so later changes to the kit's lists do not reach the cached
        // data.
        Wheels = [.. kit.Wheels];
        Parts = [.. kit.Parts];
        Anchors = new Dictionary<string, Vector3>(kit.Anchors);
        PartAnchors = [.. kit.PartAnchors];
        Height = kit.Height;
    }

    public string Name { get; }

    public Mesh Body { get; }

    public Mesh Lamps { get; }

    public WheelSpot[] Wheels { get; }

    public MovingPart[] Parts { get; }

    public IReadOnlyDictionary<string, Vector3> Anchors { get; }

    public (string Part, string Name, Vector3 Position)[] PartAnchors { get; }

    public float Height { get; }

    /// <summary>
    /// Shared wheel meshes count once per wheel, as they are drawn; a size not yet cached is built
    /// by this call.
    /// </summary>
    public int TriangleCount =>
        Body.TriangleCount
        + Lamps.TriangleCount
        + Wheels.Sum(w => VehicleWheels.For(w.Radius, w.Width).TriangleCount)
        + Parts.Sum(p => p.Mesh.TriangleCount);
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// What waits beside the plane once it is parked, fitted to its door: the stairs at the door, the painted
/// bay off its left side where the vehicle stops (driving towards the tail, clear of the wing), the finish
/// trigger in the bay, and the points the walk-off passengers make for.
/// </summary>
public sealed class BusFinish
{
    /// <summary>Doors lower than this are reached from the ground, without stairs, metres.</summary>
    public const float StairsFrom = 2f;

    /// <summary>Metres ahead of the bay where the final approach lines up.</summary>
    public const float ApproachLength = 24f;

    private readonly BusVariant variant;

    private BusFinish(BusVariant variant, Entity trigger, Entity bay, VehicleModel stairs, Transform approach, List<Transform> walkOff)
    {
        this.variant = variant;
        Trigger = trigger;
        Bay = bay;
        Stairs = stairs;
        Approach = approach;
        WalkOff = walkOff;
    }

    /// <summary>The finish trigger, tagged for the vehicle; off until everyone is aboard.</summary>
    public Entity Trigger { get; }

    public Entity Bay { get; }

    public VehicleModel Stairs { get; }

    /// <summary>Where a careful driver lines up for the bay.</summary>
    public Transform Approach { get; }

    public IReadOnlyList<Transform> WalkOff { get; }

    public static BusFinish Build(Scene scene, BusVariant variant, int walkers)
    {
        var trigger = scene.Create("plane bay trigger");
        trigger.Tag = BusController.FinishTag;
        trigger.Add(new BoxCollider { Size = new Vector3(7, 3, 3), IsTrigger = true });
        trigger.SetActive(false);
        var bay = Props.Place(scene, "plane bay", BayMesh(variant).Build("plane bay"), Materials.Matte, castShadows: false);
        var stairs = Vehicles.Build(scene, VehicleKind.StairTruck, position: new Vector3(0, 0, -200));
        var (center, size) = stairs.Collider;
        stairs.Entity.Add(new BoxCollider { Center = center, Size = size });
        stairs.Entity.SetActive(false);
        var approach = scene.Create("plane bay approach").Transform;
        var walkOff = new List<Transform>();
        for (var i = 0; i < walkers; i++)
            walkOff.Add(scene.Create($"walk-off {i}").Transform);
        return new BusFinish(variant, trigger, bay, stairs, approach, walkOff);
    }

    /// <summary>Fits everything to the plane now standing on its place.</summary>
    public void Place(Entity planeEntity)
    {
        var plane = planeEntity.Get<PlaneModel>()!;
        var forward = Flat(plane.Transform.Forward);
        var left = -Flat(plane.Transform.Right);
        var door = plane.Door.Transform.Position;
        var doorFlat = door with { Y = 0 };
        var bay = BayFor(plane, door) with { Y = 0 };
        var travel = -forward;
        var facing = Angles.LookRotation(travel, Vector3.UnitY);
        Bay.Transform.Position = bay;
        Bay.Transform.Rotation = facing;
        var brakeRoom = variant.IsGolf ? 1f : 2f;
        Trigger.Transform.Position = bay + travel * (variant.HalfLength + 1.5f - brakeRoom) + Vector3.UnitY * 1.5f;
        Trigger.Transform.Rotation = facing;
        Approach.Position = bay - travel * ApproachLength;
        Approach.Rotation = facing;
        var foot = PlaceStairs(plane, doorFlat, left, door.Y);
        for (var i = 0; i < WalkOff.Count; i++)
            WalkOff[i].Position = foot + forward * ((i - (WalkOff.Count - 1) * 0.5f) * 0.8f) + left * (i % 2) * 0.7f;
    }

    /// <summary>
    /// The bay's middle, world space: abreast of the door off the left side, moved towards the nose when the
    /// vehicle's front would otherwise reach under the wing.
    /// </summary>
    public Vector3 BayFor(PlaneModel plane, Vector3 door)
    {
        // Without stairs the passengers walk straight to the door, so the bay comes closer.
        var outboard = door.Y < StairsFrom ? variant.BayOutboard * 0.6f : variant.BayOutboard;
        var local = plane.Transform.InverseTransformPoint(door);
        var bay = new Vector3(local.X - outboard, 0, local.Z);
        foreach (var box in plane.Colliders)
        {
            if (box.Name != "WingLeft")
                continue;
            var reach = -(box.Center.X - box.Size.X * 0.5f);
            var wingFront = box.Center.Z + box.Size.Z * 0.5f;
            var halfWidth = variant.IsGolf ? 1f : 1.6f;
            if (-bay.X - halfWidth < reach + WingMargin)
                bay.Z = MathF.Max(bay.Z, wingFront + variant.HalfLength + WingMargin);
        }
        return plane.Transform.TransformPoint(bay);
    }

    /// <summary>Room kept between the vehicle and the wing (and the engines under it), metres.</summary>
    public const float WingMargin = 3f;

    /// <summary>Puts the stair truck's landing at the door and returns where its steps meet the ground.</summary>
    private Vector3 PlaceStairs(PlaneModel plane, Vector3 doorFlat, Vector3 left, float doorHeight)
    {
        if (doorHeight < StairsFrom)
        {
            Stairs.Entity.SetActive(false);
            return doorFlat + left * 1.6f;
        }
        var top = Stairs.Anchor("StairTop")!.Transform.LocalPosition;
        var landing = Stairs.Anchor("Stairs")!.Transform.LocalPosition.Z + top.Z;
        var towards = -left;
        Stairs.Transform.Position = doorFlat - towards * (landing + 0.15f);
        Stairs.Transform.Rotation = Angles.LookRotation(towards, Vector3.UnitY);
        Stairs.Raise("Stairs", doorHeight - top.Y);
        Stairs.Entity.SetActive(true);
        return Stairs.Transform.Position - towards * 4.2f;
    }

    /// <summary>A yellow box the vehicle's length with chevrons pointing the way in, in the bay's own frame.</summary>
    private static MeshBuilder BayMesh(BusVariant variant)
    {
        var b = new MeshBuilder();
        var half = new Vector2(variant.IsGolf ? 1.6f : 2.4f, variant.HalfLength + 1.2f);
        var yellow = Palette.MarkingYellow;
        Markings.Stripe(b, new Vector3(-half.X, 0, -half.Y), new Vector3(-half.X, 0, half.Y), 0.3f, yellow);
        Markings.Stripe(b, new Vector3(half.X, 0, -half.Y), new Vector3(half.X, 0, half.Y), 0.3f, yellow);
        Markings.Stripe(b, new Vector3(-half.X, 0, half.Y), new Vector3(half.X, 0, half.Y), 0.4f, yellow);
        for (var k = 0; k < 3; k++)
        {
            var z = -half.Y - 3 - k * 2.5f;
            Markings.Stripe(b, new Vector3(-1.2f, 0, z - 1), new Vector3(0, 0, z), 0.3f, yellow, GroundLevel.PaintOver);
            Markings.Stripe(b, new Vector3(1.2f, 0, z - 1), new Vector3(0, 0, z), 0.3f, yellow, GroundLevel.PaintOver);
        }
        return b;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
}

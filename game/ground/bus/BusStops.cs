/*
 * Assembles one level under a single root entity: the painted stop with its trigger, the waiting
 * passengers and the obstacles, all parented so that the root's active flag switches the lot. The
 * player's vehicle must exist first, because each passenger is handed a seat and a boarding path
 * that belong to it. Build places the trigger itself and leaves the scenery to Shelter, the wiring
 * of each walker to Civilian and the obstacles to Hazard, then hands the root, trigger and
 * passengers back as a BusStopParts.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Bus;

/// <summary>What one level holds: its root, the stop's trigger and the waiting passengers.</summary>
public sealed record BusStopParts(Entity Level, Entity Stop, Entity Waiting, IReadOnlyList<CivlianSystem> Civilians);

/// <summary>
/// Builds one level's content, switched off until the level is chosen: the stop on the terminal road (a
/// painted bay, a shelter, the trigger), the passengers waiting there, and the things in the driver's way.
/// </summary>
public static class BusStops
{
    /// <summary>Seconds between one waiting passenger setting off and the next.</summary>
    public const float Stagger = 0.35f;

    /// <summary>
    /// Built when the first cone is placed and shared by later ones; it is drawn around the origin,
    /// so the position has to come from the entity.
    /// </summary>
    private static readonly Lazy<Mesh> cone = new(() => Shape("cone", b => AirsideProps.Cone(b, Vector3.Zero)));
    private static readonly Lazy<Mesh> barrier = new(() => Shape("barrier", b => AirsideProps.Barrier(b, Vector3.Zero, 0)));

    /// <summary>
    /// The vehicle needs at least as many entries in Seats and WaysIn as the layout has passengers,
    /// since Civilian indexes both by passenger number and would throw past the end.
    /// </summary>
    public static BusStopParts Build(Scene scene, BusVariant variant, BusLayout layout, int index, BusVehicleParts vehicle)
    {
        var level = scene.Create($"level {index} {layout.Name}");
        var bayHalf = variant.IsGolf ? 3f : 7f;
        Shelter(scene, level, layout, bayHalf, variant.IsGolf);
        var stop = scene.Create(BusController.StopName, level);
        // The vehicle's front meets the trigger a little past the bay's middle, so that it stops in the bay.
        stop.Transform.Position = new Vector3(layout.StopX + (variant.IsGolf ? 0 : 4) * layout.StopDirection, 1.5f, BusLayouts.RoadZ);
        // Centred 1.5 m up and 3 m high, the box reaches from the ground to 3 m; its long side of
        // 7 m lies across the road.
        stop.Add(new BoxCollider { Size = new Vector3(3, 3, 7), IsTrigger = true });
        var waiting = scene.Create("passengers", level);
        var civilians = new List<CivlianSystem>();
        for (var i = 0; i < layout.Passengers; i++)
            civilians.Add(Civilian(scene, waiting, variant, layout, i, vehicle));
        foreach (var hazard in layout.Hazards)
            Hazard(scene, level, hazard);
        level.SetActive(false);
        return new BusStopParts(level, stop, waiting, civilians);
    }

    private static CivlianSystem Civilian(Scene scene, Entity parent, BusVariant variant, BusLayout layout, int i, BusVehicleParts vehicle)
    {
        var person = People.Create(scene, 200 + i * 13 + layout.Passengers * 3, parent, PersonRole.Passenger);
        var spread = variant.IsGolf ? 1.3f : 1.6f;
        // Centres the row on the stop: four bus passengers stand at -2.4, -0.8, 0.8 and 2.4 m. The
        // bus row then shifts 1 m against StopDirection, the same shift Shelter gives the shelter.
        var x = layout.StopX + (i - (layout.Passengers - 1) * 0.5f) * spread + (variant.IsGolf ? 0 : -layout.StopDirection);
        // Even numbers stand at Z 63.4 and odd ones at 64.5, which makes two staggered rows.
        person.Transform.Position = new Vector3(x, BusSite.SidewalkTop, 63.4f + (i % 2) * 1.1f);
        person.Transform.Rotation = Angles.FromEuler(0, 180 + (i % 3 - 1) * 25, 0);
        var agent = person.Entity.Add<NavAgent>();
        agent.Speed = 2.2f;
        var mover = person.Entity.Add<PathFollower>();
        mover.Speed = 1.8f;
        mover.TurnSpeed = 540;
        // The agent walks the first leg. CheckDistance stops it before enabling this follower, so
        // the two do not steer the passenger at once.
        mover.Enabled = false;
        var civilian = person.Entity.Add<CivlianSystem>();
        civilian.bus = vehicle.Model.Entity;
        civilian.navmeshAgent = agent;
        civilian.Mover = mover;
        // Passenger i gets seat i, so no two passengers of a level share one.
        civilian.target = vehicle.Seats[i];
        civilian.WayPoints.AddRange(vehicle.WaysIn[i]);
        // Reverse yields a new sequence here, so the vehicle's own path keeps its order for
        // boarding.
        civilian.outWayPoints.AddRange(vehicle.WaysIn[i].Reverse());
        // The delay runs down only while the passenger may walk, so the fourth one sets off after
        // 1.05 s of holding, not of plain time.
        civilian.gotoPositionDelay = i * Stagger;
        civilian.SitOnArrival = variant.IsGolf;
        // CivlianSystem does not call ResetAnimation itself; without this link a passenger would
        // reach the seat but never be seated or counted.
        mover.Finished += civilian.ResetAnimation;
        return civilian;
    }

    /// <summary>The bay painted on the road, and on the sidewalk a shelter with a bench and a sign.</summary>
    private static void Shelter(Scene scene, Entity level, BusLayout layout, float half, bool taxi)
    {
        var x = layout.StopX;
        var piece = new SetPiece();
        var g = piece.Ground;
        var z = BusLayouts.RoadZ;
        var paint = taxi ? Palette.MarkingYellow : Palette.MarkingWhite;
        Markings.Stripe(g, new Vector3(x - half, 0, z - 2), new Vector3(x + half, 0, z - 2), 0.25f, paint);
        // The side lines spread 2 m outwards over 5 m of depth: the bus bay is 14 m wide at z - 2
        // and 18 m at z + 3, where no stripe closes it.
        Markings.Stripe(g, new Vector3(x - half, 0, z - 2), new Vector3(x - half - 2, 0, z + 3), 0.25f, paint);
        Markings.Stripe(g, new Vector3(x + half, 0, z - 2), new Vector3(x + half + 2, 0, z + 3), 0.25f, paint);
        Lettering.Write(g, taxi ? "TAXI" : "BUS", new Vector3(x, GroundLevel.PaintOver, z), Vector3.UnitX, -Vector3.UnitZ, 1.6f, paint);
        var s = piece.Solid;
        var at = new Vector3(x - (taxi ? 0 : layout.StopDirection), BusSite.SidewalkTop, 66.6f);
        s.Color = Palette.Grey;
        foreach (var dx in new[] { -2.6f, 2.6f })
            s.Box(at + new Vector3(dx, 1.25f, 0), new Vector3(0.12f, 2.5f, 0.12f));
        s.Color = taxi ? Palette.Yellow : Palette.Blue;
        // The roof spans 2.49 to 2.71 m, so it overlaps the 2.5 m posts by a centimetre and leaves
        // no gap.
        s.RoundedBox(at + new Vector3(0, 2.6f, -0.4f), new Vector3(5.8f, 0.22f, 2.1f), 0.08f);
        s.Color = Palette.Wood;
        s.RoundedBox(at + new Vector3(0, 0.45f, 0.1f), new Vector3(3.4f, 0.12f, 0.5f), 0.04f);
        s.Color = Palette.DarkGrey;
        s.Box(at + new Vector3(0, 0.2f, 0.1f), new Vector3(0.1f, 0.4f, 0.4f));
        piece.Glass.Color = Palette.Glass;
        piece.Glass.Box(at + new Vector3(0, 1.35f, 0.5f), new Vector3(5.1f, 2.1f, 0.05f));
        // The sign on its pole at the kerb, the first thing the driver sees of the stop.
        var pole = new Vector3(x + (half - 1) * layout.StopDirection, BusSite.SidewalkTop, 62.4f);
        s.Color = Palette.Grey;
        s.Box(pole + new Vector3(0, 1.4f, 0), new Vector3(0.1f, 2.8f, 0.1f));
        s.Color = taxi ? Palette.Yellow : Palette.Blue;
        s.RoundedBox(pole + new Vector3(0, 3.0f, 0), new Vector3(1.2f, 0.8f, 0.12f), 0.06f);
        // The board is 0.12 m thick, so an offset of 0.07 m keeps the letters 0.01 m clear of its
        // face.
        Lettering.Write(s, taxi ? "TAXI" : "BUS", pole + new Vector3(0, 3.0f, -0.07f), Vector3.UnitX, Vector3.UnitY, 0.34f, Palette.White);
        s.ShadeTowardsGround(0, 2.6f, 0.2f);
        piece.Place(scene, "stop", level);
    }

    private static void Hazard(Scene scene, Entity level, BusHazard hazard)
    {
        // Layout points are two-dimensional: their Y is the scene's Z.
        var at = new Vector3(hazard.At.X, 0, hazard.At.Y);
        switch (hazard.Kind)
        {
            case HazardKind.Cone:
            {
                var placed = Props.Place(scene, "cone", cone.Value, parent: level, position: at);
                placed.Add(new BoxCollider { Center = new Vector3(0, 0.4f, 0), Size = new Vector3(0.7f, 0.8f, 0.7f) });
                break;
            }
            case HazardKind.Barrier:
            {
                var placed = Props.Place(scene, "barrier", barrier.Value, parent: level, position: at);
                // The shared mesh is drawn without a heading, so the yaw goes on the entity.
                placed.Transform.Rotation = Angles.FromEuler(0, hazard.YawDegrees, 0);
                placed.Add(new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(2.2f, 1f, 0.6f) });
                break;
            }
            case HazardKind.CartTrain:
                Parked(scene, level, VehicleKind.BaggageTug, at, hazard.YawDegrees);
                for (var k = 1; k <= 2; k++)
                {
                    // The carts trail the tug by 2.8 and 6.2 m. Turning the offset by the same yaw
                    // keeps the train in line whichever way it points.
                    var back = Vector3.Transform(new Vector3(0, 0, -3.4f * k + 0.6f), Angles.FromEuler(0, hazard.YawDegrees, 0));
                    Parked(scene, level, VehicleKind.BaggageCart, at + back, hazard.YawDegrees);
                }
                break;
            // Any kind without a case of its own, including one added later, becomes a catering
            // truck.
            default:
                Parked(scene, level, VehicleKind.CateringTruck, at, hazard.YawDegrees);
                break;
        }
    }

    private static Mesh Shape(string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b.Build(name);
    }

    private static void Parked(Scene scene, Entity level, VehicleKind kind, Vector3 at, float yaw)
    {
        var model = Vehicles.Build(scene, kind, level, at, yaw);
        var (center, size) = model.Collider;
        model.Entity.Add(new BoxCollider { Center = center, Size = size });
    }
}

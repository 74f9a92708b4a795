/*
 * Builds the player's vehicle from a BusVariant and returns the parts that the level wiring needs.
 * Build sets up the model and its driving first, then the door animator and controllers, then the
 * seats and the group that walks off. That order matters, because CartSeats looks up the
 * BusController already on the entity. Seats, door points and the camera point are child
 * transforms of the vehicle, so paths made from them travel with it; BusStops hands the seats and
 * ways in to the waiting passengers by index.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Bus;

/// <summary>The player's vehicle as the level wires it: its seats, the way in to each, and who gets off at the plane.</summary>
public sealed record BusVehicleParts(
    VehicleModel Model,
    Vehicle Vehicle,
    BusController Controller,
    BusControllerSystem Doors,
    IReadOnlyList<Transform> Seats,
    IReadOnlyList<IReadOnlyList<Transform>> WaysIn,
    IReadOnlyList<IReadOnlyList<Transform>> WaysInLeft,
    Transform CameraPoint,
    Entity BackGroup,
    IReadOnlyList<BackPassengers> Back
);

/// <summary>Builds the bus or the cart, drivable from the dashboard, with its doors, seats and walk-off group.</summary>
public static class BusVehicle
{
    /// <summary>Passengers who walk to the plane at the end.</summary>
    public const int WalkOff = 4;

    public static BusVehicleParts Build(Scene scene, BusVariant variant, DriveControls controls)
    {
        var model = Vehicles.Build(scene, variant.Kind, position: new Vector3(0, 0, 40));
        model.Entity.Name = variant.IsGolf ? "taxi cart" : "bus";
        // Keyboard driving stays off because the DashboardDriver added below is given the controls
        // and this vehicle.
        var vehicle = model.MakeDrivable(variant.MassKg, keyboard: false);
        vehicle.TopSpeed = variant.TopSpeed;
        vehicle.Acceleration = variant.Acceleration;
        vehicle.TurnRate = variant.TurnRate;
        vehicle.ReverseSpeed = variant.IsGolf ? 4 : 5;
        EngineNote.On(vehicle, variant.IsGolf ? Art.Sounds.Sounds.ElectricLoop : Art.Sounds.Sounds.DieselLoop, 0.5f);
        var driver = model.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        HeadLight(scene, model, vehicle);

        var doors = model.Entity.Add<DoorAnimator>();
        foreach (var (name, part) in model.Anchors)
        {
            if (!name.StartsWith("DoorLeaf", StringComparison.Ordinal))
                continue;
            var p = part.Transform.LocalPosition;
            // A leaf belongs to the doorway whose middle is nearest along the body.
            var doorway = Cars.BusDoorZ.MinBy(z => MathF.Abs(z - p.Z));
            // Each leaf moves 0.06 m outwards and 0.78 m away from its doorway's middle: one on
            // the +X side behind the middle travels (0.06, 0, -0.78). AddLeaf takes the current
            // position as shut, so the model's doors must be closed at this point.
            doors.AddLeaf(part.Transform, new Vector3(MathF.Sign(p.X) * 0.06f, 0, MathF.Sign(p.Z - doorway) * 0.78f));
        }
        var system = model.Entity.Add<BusControllerSystem>();
        system.doorAnimator = doors;
        var controller = model.Entity.Add<BusController>();
        controller.isGolfLevel = variant.IsGolf;
        controller.busAnim = doors;

        var (seats, ways, left) = variant.IsGolf ? CartSeats(scene, model) : BusSeats(scene, model);
        // The controller gets its own list. Passenger removes claimed seats from that one, while
        // the returned Seats keeps its order and matches WaysIn by index.
        system.seats.AddRange(seats);
        var point = scene.Create("passenger camera", model.Entity);
        point.Transform.LocalPosition = variant.CameraPoint;
        var (group, back) = BackGroup(scene, model, variant);
        controller.backPassenegrs = group;
        return new BusVehicleParts(model, vehicle, controller, system, seats, ways, left, point.Transform, group, back);
    }

    /// <summary>A beam ahead of the vehicle that its lights switch on at night.</summary>
    private static void HeadLight(Scene scene, VehicleModel model, Vehicle vehicle)
    {
        var beam = scene.Create("head light", model.Entity);
        // A model without this anchor measures the beam from its own origin instead.
        var front = model.Anchor("HeadLightsBeam")?.Transform.LocalPosition ?? Vector3.Zero;
        // A point light shines in all directions, so it sits 4 m ahead to fall on the road in
        // front.
        beam.Transform.LocalPosition = front + new Vector3(0, 0.4f, 4);
        var light = beam.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = Palette.LampWarm;
        light.Enabled = false;
        vehicle.HeadLights.Add(light);
    }

    /// <summary>Eight seats down the middle of the bus; each is reached through the nearest door, on either side.</summary>
    private static (List<Transform>, List<IReadOnlyList<Transform>>, List<IReadOnlyList<Transform>>) BusSeats(
        Scene scene,
        VehicleModel model
    )
    {
        var seats = new List<Transform>();
        var right = new List<IReadOnlyList<Transform>>();
        var left = new List<IReadOnlyList<Transform>>();
        var inside = scene.Create("seats", model.Entity);
        float[] rows = [4.6f, 1.6f, -1.6f, -4.6f];
        for (var i = 0; i < rows.Length * 2; i++)
        {
            // Parity picks the side and i / 2 the row, so seats fill in pairs from the front: i =
            // 5 gives x -0.75 in the third row, z -1.6.
            var at = new Vector3(i % 2 == 0 ? 0.75f : -0.75f, 0, rows[i / 2]);
            var seat = Spot(scene, inside, $"seat {i + 1}", at);
            var door = Cars.BusDoorZ.MinBy(z => MathF.Abs(z - at.Z));
            seats.Add(seat);
            // Both sides get door points of their own but end at the same seat transform. The
            // order is the walking order: outside the door, inside it, then the seat.
            foreach (var (side, list) in new[] { (1f, right), (-1f, left) })
                list.Add([
                    Spot(scene, inside, "door out", new Vector3(side * 2.3f, 0, door)),
                    Spot(scene, inside, "door in", new Vector3(side * 0.4f, 0, door)),
                    seat,
                ]);
        }
        return (seats, right, left);
    }

    /// <summary>The cart's four places on its two benches; each is reached by a step up from the kerb side.</summary>
    private static (List<Transform>, List<IReadOnlyList<Transform>>, List<IReadOnlyList<Transform>>) CartSeats(
        Scene scene,
        VehicleModel model
    )
    {
        var seats = new List<Transform>();
        var ways = new List<IReadOnlyList<Transform>>();
        var sitting = scene.Create("sitting people", model.Body);
        // Stops at the first missing number, so the anchors must run from Seat1 without a gap;
        // Seat1, Seat2 and Seat4 would give two seats.
        for (var i = 1; model.Anchor($"Seat{i}") is { } anchor; i++)
        {
            var at = anchor.Transform.LocalPosition;
            var seat = Spot(scene, sitting, $"seat {i}", at with { Y = at.Y - 0.04f });
            // Sharing the seat's Z makes the last leg a straight sideways move onto the bench.
            var step = Spot(scene, sitting, "step", new Vector3(1.3f, 0, at.Z));
            seats.Add(seat);
            ways.Add([step, seat]);
        }
        // Build must have added the BusController before this call, or the lookup gives null and
        // this line throws.
        model.Entity.Get<BusController>()!.sittingPeople = sitting;
        // The cart boards from one side only, so the same list serves as the right and the left
        // ways.
        return (seats, ways, ways);
    }

    /// <summary>People who step off on the plane side and walk to it; hidden until the vehicle arrives.</summary>
    private static (Entity, List<BackPassengers>) BackGroup(Scene scene, VehicleModel model, BusVariant variant)
    {
        var group = scene.Create("back passengers", model.Entity);
        var list = new List<BackPassengers>();
        var count = variant.IsGolf ? 2 : WalkOff;
        for (var i = 0; i < count; i++)
        {
            // Bus passengers take the doorways in turn. The integer division i / 3 is 0 for the
            // first three and 1 for the fourth, which moves that one 0.9 m along the body. The
            // cart's two stand at -0.4 and -1.5.
            var z = variant.IsGolf ? -0.4f - i * 1.1f : Cars.BusDoorZ[i % Cars.BusDoorZ.Length] + (i / 3) * 0.9f;
            var person = People.Create(scene, 300 + i * 7, group, PersonRole.Passenger);
            // Negative X is the side away from the kerb step at +1.3.
            person.Transform.LocalPosition = new Vector3(variant.IsGolf ? -1.3f : -2.0f, 0, z);
            var agent = person.Entity.Add<NavAgent>();
            // Speeds rise from 1.5 to 1.95 over four walkers, so the group draws apart.
            agent.Speed = 1.5f + 0.15f * i;
            list.Add(person.Entity.Add<BackPassengers>());
        }
        group.SetActive(false);
        return (group, list);
    }

    /// <summary>
    /// Makes an empty marker placed in its parent's space; reading its world Position later gives
    /// the point where the vehicle stands by then.
    /// </summary>
    private static Transform Spot(Scene scene, Entity parent, string name, Vector3 at)
    {
        var e = scene.Create(name, parent);
        e.Transform.LocalPosition = at;
        return e.Transform;
    }
}

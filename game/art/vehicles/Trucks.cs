/*
 * Builds the kits for five service vehicles, a new one on every call. Four start from Chassis,
 * which lays down wheels, frame, bumpers and a "Cab" anchor; the belt loader sets up its own.
 * Shapes that stay put go into kit.Body in whichever colour was set last, while the catering box,
 * the stair flight and the belt are meshes of their own, added as moving parts. Plain anchors are
 * in vehicle space (metres, nose towards +z, ground at y = 0), but a part anchor is in the space
 * of the part it names, so the two must not be mixed.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>The big service trucks: fuel, catering, stairs, fire and the belt loader.</summary>
internal static class Trucks
{
    /// <summary>
    /// Cylinders are built along y; this quarter turn about z lays them along x, with their +y end
    /// towards -x.
    /// </summary>
    private static readonly Quaternion acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>Cab over the front axle and a chassis under a given length, the recipe most trucks share.</summary>
    private static VehicleKit Chassis(string name, float length, float width, float cabLength = 1.6f)
    {
        var kit = new VehicleKit(name);
        // The axles sit 1.1 m in from the ends: a 7.2 m truck has them at z = 2.5 and -2.5.
        kit.FourWheels(length * 0.5f - 1.1f, -length * 0.5f + 1.1f, width - 0.3f, 0.5f, 0.38f);
        kit.Block(Palette.DarkGrey, new Vector3(0, 0.35f, -0.2f), new Vector3(width - 0.5f, 0.45f, length - 0.6f), 0.08f);
        kit.Bumpers(length * 0.5f, -length * 0.5f, width);
        // Only the anchor is set here. Callers add the cab's shape with numbers of their own, so
        // moving or resizing a cab does not move this point. A 7.2 m truck with the default
        // cabLength gets it at z = 3.6 - 0.8 = 2.8.
        kit.Anchors["Cab"] = new Vector3(0, 1.6f, length * 0.5f - cabLength * 0.5f);
        return kit;
    }

    public static VehicleKit FuelTruck()
    {
        const float length = 7.2f;
        const float width = 2.5f;
        var kit = Chassis("Fuel truck", length, width);
        kit.Cab(Palette.Blue, new Vector3(0, 0.6f, 2.75f), new Vector3(width, 2.1f, 1.7f));
        // Sections run from back to front. The smaller end ones bevel the tank, and the equal
        // middle pair keeps it straight between them. Its underside is at 1.75 - 1.95 / 2 = 0.775,
        // just below the chassis top at 0.8, so no gap shows.
        LoftSection[] tank =
        [
            new(-3.4f, new Vector2(0, 1.75f), 1.8f, 1.5f, 3f),
            new(-3.2f, new Vector2(0, 1.75f), 2.3f, 1.95f, 3f),
            new(1.55f, new Vector2(0, 1.75f), 2.3f, 1.95f, 3f),
            new(1.75f, new Vector2(0, 1.75f), 1.8f, 1.5f, 3f),
        ];
        kit.Body.Color = Palette.White;
        kit.Body.Loft(tank, 20);
        kit.Body.Color = Palette.Red;
        // Two stripes half a turn apart. Their z range repeats that of the two full-size sections,
        // so change both together or the stripes run onto the bevels.
        kit.Body.LoftPatch(tank, -12, 12, -3.2f, 1.55f, 0.02f, 2);
        kit.Body.LoftPatch(tank, 168, 192, -3.2f, 1.55f, 0.02f, 2);
        kit.Body.Color = Palette.Grey;
        kit.Body.Box(new Vector3(0, 2.78f, -0.8f), new Vector3(0.9f, 0.12f, 3.6f));
        // The hose reel at the back, a drum across the truck.
        kit.Body.Color = Palette.Charcoal;
        // Until the matching Pop, shapes are placed relative to the reel's centre; without it the
        // rest of the truck would be built turned on its side.
        kit.Body.Push(new Vector3(0, 1.0f, -3.5f), acrossX);
        kit.Body.Cylinder(0.42f, -0.55f, 0.55f, 12);
        kit.Body.Pop();
        kit.Body.Color = Palette.Yellow;
        kit.Body.Push(new Vector3(0, 1.0f, -3.5f), acrossX);
        // The two flanges begin exactly where the drum ends, at 0.55 either way.
        kit.Body.Cylinder(0.55f, -0.62f, -0.55f, 12);
        kit.Body.Cylinder(0.55f, 0.55f, 0.62f, 12);
        kit.Body.Pop();
        kit.Anchors["Hose"] = new Vector3(0.6f, 1.0f, -3.5f);
        kit.Lights(3.6f, -3.6f, 1.0f, 1.7f);
        kit.Beacon(new Vector3(0, 2.7f, 2.75f), Palette.Orange);
        kit.Height = 2.8f;
        return kit;
    }

    public static VehicleKit CateringTruck()
    {
        const float length = 6.8f;
        const float width = 2.4f;
        var kit = Chassis("Catering truck", length, width);
        kit.Cab(Palette.White, new Vector3(0, 0.6f, 2.6f), new Vector3(width, 1.9f, 1.5f));
        kit.Body.Color = Palette.Red;
        kit.Body.Box(new Vector3(0, 1.55f, 3.36f), new Vector3(width * 0.86f, 0.14f, 0.02f));
        // Scissor arms under the box: crossed bars, both sides.
        kit.Body.Color = Palette.Grey;
        // The arms belong to the body, so they keep this pose when the box is raised. Their upper
        // ends, at 1.75, meet the floor of the box at its rest height of 1.8.
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Body.Tube(new Vector3(side * 0.9f, 0.85f, -3f), new Vector3(side * 0.9f, 1.75f, 1.4f), 0.08f, 6);
            kit.Body.Tube(new Vector3(side * 0.9f, 1.75f, -3f), new Vector3(side * 0.9f, 0.85f, 1.4f), 0.08f, 6);
        }
        // The box is modelled about the middle of its floor, so the part's position is the floor's
        // height: at 1.8 the 2.2 m box tops out at 4, the kit's Height.
        var box = new MeshBuilder();
        box.Color = Palette.White;
        box.RoundedBox(new Vector3(0, 1.1f, 0), new Vector3(width, 2.2f, 4.6f), 0.12f, 1);
        box.Color = Palette.Sky;
        box.Box(new Vector3(0, 1.5f, 0), new Vector3(width + 0.02f, 0.35f, 4.3f));
        box.Color = Palette.MarkingYellow;
        box.Box(new Vector3(0, 0.05f, 2.36f), new Vector3(width * 0.9f, 0.1f, 0.2f));
        box.Color = Palette.DarkGrey;
        box.Box(new Vector3(0, 1.0f, 2.31f), new Vector3(1.0f, 1.8f, 0.04f));
        kit.Parts.Add(new MovingPart("Lift", box.Build("catering box"), new Vector3(0, 1.8f, -0.8f)));
        // Level with the top of the yellow sill, 0.1 above the box's floor, and carried along with
        // the lift.
        kit.PartAnchors.Add(("Lift", "LiftDoor", new Vector3(0, 0.1f, 2.35f)));
        kit.Lights(3.4f, -3.4f, 0.95f, 1.7f);
        kit.Height = 4f;
        return kit;
    }

    public static VehicleKit StairTruck()
    {
        const float length = 6.6f;
        const float width = 2.3f;
        var kit = Chassis("Stair truck", length, width);
        kit.Cab(Palette.Yellow, new Vector3(0, 0.6f, 2.5f), new Vector3(width, 1.7f, 1.5f));
        // The flight is a part of its own, so that a scene raises or lowers it to the door it serves;
        // its posts stand on the deck and its skirt hides the gap when it rides up.
        kit.Body.Color = Palette.Grey;
        kit.Body.Box(new Vector3(0, 1.6f, -0.4f), new Vector3(1.4f, 1.4f, 0.3f));
        kit.Body.Tube(new Vector3(0, 0.8f, 1.6f), new Vector3(0, 2.3f, 1.9f), 0.14f, 8);
        kit.Parts.Add(Stairs(out var top));
        // The flight's part sits at the vehicle's origin, so until it is moved this point reads
        // the same in both spaces.
        kit.PartAnchors.Add(("Stairs", "StairTop", top));
        kit.Lights(3.3f, -3.3f, 0.95f, 1.6f);
        kit.Beacon(new Vector3(0, 2.3f, 2.9f), Palette.Orange);
        kit.Height = 3.9f;
        return kit;
    }

    /// <summary>Steps rising towards the front, with rails, up to a landing that reaches past the cab; <paramref name="top"/> is the landing's front edge.</summary>
    private static MovingPart Stairs(out Vector3 top)
    {
        const int steps = 10;
        const float bottomY = 0.9f;
        const float topY = 2.9f;
        const float foot = -3.0f;
        const float landingFront = 4.1f;
        var b = new MeshBuilder();
        var rise = (topY - bottomY) / steps;
        // 4.4 is the flight's whole horizontal run, so it ends at z = -3.0 + 4.4 = 1.4 however
        // many steps there are. The landing and the handrails repeat that 1.4 as a literal and
        // must follow if it changes.
        var run = 4.4f / steps;
        b.Color = Palette.LightGrey;
        // Each block is centred half a rise up, so its top is the tread: 1.1 for the first and
        // 2.9, level with the landing, for the last. The extra 2% of depth overlaps neighbours and
        // closes the seams.
        for (var i = 0; i < steps; i++)
            b.Box(new Vector3(0, bottomY + rise * (i + 0.5f), foot + run * (i + 0.5f)), new Vector3(1.3f, rise, run * 1.02f));
        b.Color = Palette.Grey;
        foreach (var side in new[] { -0.66f, 0.66f })
        {
            var from = new Vector3(side, bottomY - 0.25f, foot);
            var to = new Vector3(side, topY - 0.25f, foot + run * steps);
            // The skirt board is built flat along z at its midpoint, then tilted. A positive turn
            // about x would dip its +z end, hence the minus; 2 up over 4.4 along gives about 24.4
            // degrees.
            b.Push((from + to) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(to.Y - from.Y, to.Z - from.Z)));
            b.Box(Vector3.Zero, new Vector3(0.06f, 0.6f, (to - from).Length()));
            b.Pop();
        }
        // Spans z = 1.4 to 4.1, from the last step to landingFront, with its top at topY.
        b.Box(new Vector3(0, topY - 0.08f, 2.75f), new Vector3(1.5f, 0.16f, 2.7f));
        b.Color = Palette.Rubber;
        b.Box(new Vector3(0, topY - 0.02f, landingFront - 0.06f), new Vector3(1.5f, 0.2f, 0.12f));
        b.Color = Palette.Yellow;
        foreach (var side in new[] { -0.7f, 0.7f })
        {
            b.Tube(new Vector3(side, bottomY + 1.0f, foot), new Vector3(side, topY + 1.0f, 1.4f), 0.06f, 6);
            b.Tube(new Vector3(side, topY + 1.0f, 1.4f), new Vector3(side, topY + 1.0f, landingFront - 0.5f), 0.06f, 6);
            b.Tube(new Vector3(side, topY, landingFront - 0.5f), new Vector3(side, topY + 1.0f, landingFront - 0.5f), 0.06f, 6);
            b.Tube(new Vector3(side, bottomY, foot), new Vector3(side, bottomY + 1.0f, foot), 0.06f, 6);
        }
        top = new Vector3(0, topY, landingFront);
        return new MovingPart("Stairs", b.Build("stair flight"), Vector3.Zero);
    }

    public static VehicleKit FireEngine()
    {
        const float length = 8f;
        const float width = 2.7f;
        var kit = Chassis("Fire engine", length, width);
        // A middle axle on the same track as the chassis wheels. The centre's height equals the
        // 0.55 radius, so the wheel touches the ground.
        kit.Wheels.Add(new("WheelML", new Vector3(-(width - 0.3f) * 0.5f, 0.55f, -0.4f), 0.55f, 0.4f));
        kit.Wheels.Add(new("WheelMR", new Vector3((width - 0.3f) * 0.5f, 0.55f, -0.4f), 0.55f, 0.4f));
        kit.Cab(Palette.Red, new Vector3(0, 0.55f, 3f), new Vector3(width, 2.1f, 1.9f));
        kit.Block(Palette.Red, new Vector3(0, 0.55f, -0.9f), new Vector3(width, 2.4f, 5.8f), 0.18f);
        kit.Body.Color = Palette.Charcoal;
        // Runs four times, from z = -3.2 to 1.3, spacing 1.3 m panels 0.2 m apart. The limit lies
        // well clear of the last start, so float rounding cannot change the count.
        for (var z = -3.2f; z < 1.5f; z += 1.5f)
        {
            kit.Body.Box(new Vector3(width * 0.5f + 0.01f, 1.8f, z + 0.7f), new Vector3(0.04f, 1.3f, 1.3f));
            kit.Body.Box(new Vector3(-width * 0.5f - 0.01f, 1.8f, z + 0.7f), new Vector3(0.04f, 1.3f, 1.3f));
        }
        kit.HazardBand(new Vector3(0, 0.75f, 3.96f), width * 0.9f, 0.2f, 0.04f);
        kit.Body.Color = Palette.White;
        kit.Body.Box(new Vector3(width * 0.5f + 0.02f, 1.0f, -0.9f), new Vector3(0.04f, 0.18f, 5.6f));
        kit.Body.Box(new Vector3(-width * 0.5f - 0.02f, 1.0f, -0.9f), new Vector3(0.04f, 0.18f, 5.6f));
        // The roof cannon: a turret, a barrel pointing forward over the cab.
        kit.Body.Color = Palette.Chrome;
        kit.Body.Push(new Vector3(0, 2.95f, 1.6f));
        kit.Body.Cylinder(0.35f, 0, 0.35f, 12);
        kit.Body.Pop();
        kit.Body.Tube(new Vector3(0, 3.2f, 1.6f), new Vector3(0, 3.45f, 3.3f), 0.12f, 10, toRadius: 0.08f);
        // Just ahead of the barrel's muzzle at z = 3.3; move the two together.
        kit.Anchors["Nozzle"] = new Vector3(0, 3.45f, 3.35f);
        kit.Body.Color = Palette.Grey;
        kit.Body.Box(new Vector3(0.8f, 3.02f, -1.5f), new Vector3(0.5f, 0.12f, 4.5f));
        kit.Lights(4f, -4f, 1.0f, 2f);
        kit.Beacon(new Vector3(0, 2.65f, 3f), Palette.LampBlue);
        kit.Height = 3.5f;
        return kit;
    }

    public static VehicleKit BeltLoader()
    {
        const float length = 6.4f;
        const float width = 2.0f;
        var kit = new VehicleKit("Belt loader");
        kit.FourWheels(1.8f, -1.8f, width - 0.2f, 0.38f, 0.3f);
        // The length of 6.4 matches the belt's reach, z = -3 to 3.4; the body is shorter, -2.9 to
        // 2.3, so the belt overhangs its front.
        kit.Block(Palette.Yellow, new Vector3(0, 0.25f, -0.3f), new Vector3(width, 0.6f, length - 1.2f), 0.12f);
        kit.Bumpers(length * 0.5f - 0.6f, -length * 0.5f + 0.3f, width);
        // A small open driver's seat at the side, and the belt ramp above it, rising forward.
        kit.Block(Palette.Charcoal, new Vector3(-0.55f, 0.85f, -1.6f), new Vector3(0.7f, 0.5f, 0.7f), 0.1f);
        kit.Body.Color = Palette.Grey;
        kit.Body.Tube(new Vector3(-0.55f, 0.85f, -1.1f), new Vector3(-0.55f, 1.5f, -0.9f), 0.05f, 6);
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Tube(new Vector3(-0.55f, 1.5f, -0.9f), new Vector3(-0.55f, 1.55f, -0.75f), 0.2f, 10);
        // The belt pivots at its foot, so a scene tilts it up to the hold it serves.
        var from = new Vector3(0.35f, 0.9f, -3f);
        var to = new Vector3(0.35f, 2.3f, 3.4f);
        var pitch = MathF.Atan2(to.Y - from.Y, to.Z - from.Z);
        var along = (to - from).Length();
        var belt = new MeshBuilder { Color = Palette.Grey };
        belt.Box(new Vector3(0, -0.08f, along * 0.5f), new Vector3(1.0f, 0.2f, along));
        belt.Color = Palette.Rubber;
        belt.Box(new Vector3(0, 0.04f, along * 0.5f), new Vector3(0.8f, 0.06f, along));
        belt.Color = Palette.Yellow;
        belt.Box(new Vector3(0.48f, 0.14f, along * 0.5f), new Vector3(0.06f, 0.25f, along));
        belt.Box(new Vector3(-0.48f, 0.14f, along * 0.5f), new Vector3(0.06f, 0.25f, along));
        // The mesh starts at its own origin and runs along +z, so turning the part swings it about
        // its foot. The minus lifts the far end: 1.4 up over 6.4 along is about 12.3 degrees.
        kit.Parts.Add(new MovingPart("Belt", belt.Build("belt loader belt"), from, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch)));
        // At the rest tilt this lands on the upper end point, (0.35, 2.3, 3.4); the foot anchor is
        // the pivot and stays put as the belt tilts.
        kit.PartAnchors.Add(("Belt", "BeltTop", new Vector3(0, 0, along)));
        kit.PartAnchors.Add(("Belt", "BeltFoot", Vector3.Zero));
        kit.Body.Color = Palette.Grey;
        // A prop fixed to the body, reaching the belt's underside at the rest tilt only; it does
        // not follow the belt.
        kit.Body.Tube(new Vector3(0.35f, 0.85f, 0.9f), new Vector3(0.35f, 1.75f, 1.4f), 0.1f, 8);
        kit.Lights(2.6f, -3.0f, 0.55f, 1.4f, 0.14f);
        kit.Beacon(new Vector3(-0.55f, 1.35f, -1.6f), Palette.Orange);
        kit.Height = 2.4f;
        return kit;
    }
}

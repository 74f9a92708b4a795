using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// Everything that depends on the shown plane's front door: the stop where the truck's landing meets the sill,
/// the flight built to the door's height on both trucks, the parked truck with its boom and ram, the
/// passengers' walk up the side steps and the flight into the cabin, the cameras, and the layout's start
/// and obstacles. The stop's frame: x to the truck's right, z towards the door.
/// </summary>
public static class StairsRig
{
    /// <summary>Steepest flight, degrees; lower doors get a longer, flatter one down to <see cref="ShortestRun"/>.</summary>
    public const float Slope = 33;

    public const float ShortestRun = 2.4f;

    public const float Landing = 1.0f;

    /// <summary>Metres from the pivot along the deck to the ram, where a degree of boom is 2.9 cm of ram.</summary>
    public const float RamAt = 1.67f;

    /// <summary>Most the boom lies tilted down when stowed, degrees past level.</summary>
    public const float MostStowedTilt = 24;

    public const int PassengerCount = 7;

    /// <summary>Handrail height over the treads where nothing hangs above the door, metres.</summary>
    public const float RailHeight = 0.95f;

    /// <summary>Least handrail height, metres, and the gap kept between the rails and a wing above them.</summary>
    public const float LowestRail = 0.35f;

    public const float WingGap = 0.25f;

    private sealed record Flight(float Rise, float Run, float StartAngle, float Rails)
    {
        public float FrontZ => StairTrucks.Pivot.Z + AirStair_FakeTruck.SlideOut + Run + Landing;
    }

    public static void Build(
        Scene scene,
        AirStairs_GameController game,
        Entity level,
        VehicleModel truck,
        AirStair_Truck drivable,
        Entity canvas
    )
    {
        var plane = game.Plane!.Get<PlaneModel>()!;
        var door = plane.Door.Transform.Position;
        var outward = Vector3.Normalize(plane.Door.Transform.Forward with { Y = 0 });
        var forward = -outward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var right = Vector3.Transform(Vector3.UnitX, Angles.FromEuler(0, yaw, 0));
        var rise = MathF.Max(0.1f, door.Y - StairTrucks.Pivot.Y);
        var run = MathF.Max(ShortestRun, rise / MathF.Tan(Slope * Angles.Deg2Rad));
        var tilt = Math.Clamp(MathF.Atan2(rise, run) * Angles.Rad2Deg, 3, MostStowedTilt);
        var flight = new Flight(rise, run, AirStair_FakeTruck.BoomUpAngle + tilt, Rails(plane));
        var stop = (door + outward * (flight.FrontZ + 0.05f)) with { Y = 0 };
        Vector3 InStop(Vector2 v) => stop + right * v.X + forward * v.Y;
        Vector3 OnTruck(Vector3 v) => stop + right * v.X + Vector3.UnitY * v.Y + forward * v.Z;

        var layout = StairsLayouts.All[game.CurrentLevel % StairsLayouts.All.Length];
        truck.Transform.Position = InStop(layout.Start);
        truck.Transform.Rotation = Angles.FromEuler(0, yaw + layout.StartYawDegrees, 0);
        Boom(scene, truck, flight);
        var finish = Stop(scene, stop, yaw);
        drivable.Arrows = Arrows(scene, layout, InStop);

        var parked = StairTrucks.Build(scene, null, stop, yaw);
        parked.Entity.Name = "parked stair truck";
        var fake = parked.Entity.Add<AirStair_FakeTruck>();
        var (stairs, pipe, landing) = Boom(scene, parked, flight);
        fake.Stairs = stairs;
        fake.StairsPipe = pipe;
        drivable.FakeTruck = parked.Entity;
        var walk = Walk(scene, parked, plane, door, outward, flight, OnTruck);
        Passengers(scene, game, fake, walk, door, outward, plane, OnTruck);
        parked.Entity.Add(new AirStairs_NavBaker { Surfaces = { walk } });
        Cameras(scene, drivable, fake, flight, OnTruck);
        fake.AirplaneCamDoorView = DoorView(scene, plane, flight, OnTruck);
        Confetti(scene, door + outward * 1.2f);
        var hint = Hint.Show(
            scene,
            HintGesture.Hold,
            new Vector2(270, 420),
            null,
            "Hold to raise the stairs to the door, then keep holding",
            "Space"
        );
        hint.Follow(landing);
        hint.Entity.SetActive(false);
        game.OnBoardingExtend = hint.Entity;
        Obstacles(scene, level, layout, InStop, yaw);
        _ = finish;
        _ = canvas;
    }

    /// <summary>Handrails as tall as fits under a high wing over the door, the full height elsewhere.</summary>
    public static float Rails(PlaneModel plane) =>
        plane.HeadroomAtDoor is { } room ? Math.Clamp(room - WingGap, LowestRail, RailHeight) : RailHeight;

    /// <summary>The flight on its boom and ram, on a truck's deck, stowed: the boom tilted down by its start angle.</summary>
    private static (Entity Stairs, Transform Pipe, Transform Landing) Boom(Scene scene, VehicleModel truck, Flight flight)
    {
        var body = truck.Body;
        var mount = scene.Create("boom mount", body);
        mount.Transform.LocalPosition = StairTrucks.Pivot;
        // Level at a boom angle of 1 degree, where the swing stops.
        mount.Transform.LocalEulerAngles = new Vector3(-AirStair_FakeTruck.BoomUpAngle, 0, 0);
        var boom = Props.Place(scene, "boom", StairTrucks.Boom(flight.Rise, flight.Run, RamAt), Materials.Painted, mount);
        boom.Transform.LocalEulerAngles = new Vector3(flight.StartAngle, 0, 0);
        boom.Add<AirStairs_CheckEulers>();
        var carriage = scene.Create("carriage", boom);
        var stairs = Props.Place(
            scene,
            "stairs",
            StairTrucks.Flight(flight.Rise, flight.Run, Landing, flight.Rails),
            Materials.Painted,
            carriage
        );
        var landing = scene.Create("landing front", stairs);
        landing.Transform.LocalPosition = new Vector3(0, flight.Rise, flight.Run + Landing);
        var ramZ = StairTrucks.Pivot.Z + RamAt;
        Props.Place(scene, "ram housing", StairTrucks.RamHousing(), Materials.Painted, body, new Vector3(0, StairTrucks.DeckTop, ramZ));
        var seat = StairTrucks.Pivot.Y + StairTrucks.RamSeat(flight.Rise, flight.Run, RamAt);
        var holder = scene.Create("ram", body);
        holder.Transform.LocalPosition = new Vector3(0, seat - 0.01f * AirStair_FakeTruck.PipeHeight(AirStair_FakeTruck.BoomUpAngle), ramZ);
        // The ram's height follows the boom in hundredths of a metre.
        holder.Transform.LocalScale = new Vector3(0.01f);
        var pipe = scene.Create("stairsPipe", holder);
        pipe.Transform.LocalPosition = new Vector3(0, AirStair_FakeTruck.PipeHeight(flight.StartAngle), 0);
        var rod = Props.Place(scene, "rod", StairTrucks.RamRod(), Materials.Painted, pipe);
        rod.Transform.LocalScale = new Vector3(100);
        return (stairs, pipe.Transform, landing.Transform);
    }

    /// <summary>The painted stop with its finish trigger and the green arrow over it.</summary>
    private static Entity Stop(Scene scene, Vector3 at, float yaw)
    {
        var stop = scene.Create("stair stop");
        stop.Transform.Position = at;
        stop.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        var finish = scene.Create("Finish", stop);
        finish.Tag = AirStair_Truck.FinishTag;
        finish.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        finish.Add(new BoxCollider { Size = new Vector3(3.5f, 3, 4), IsTrigger = true });
        var arrow = scene.Create(AirStair_Truck.GreenArrowName, stop);
        var paint = new MeshBuilder();
        var half = new Vector2(1.8f, 3.9f);
        Markings.Stripe(paint, new(-half.X, 0, -half.Y), new(-half.X, 0, half.Y), 0.22f, Palette.Green);
        Markings.Stripe(paint, new(half.X, 0, -half.Y), new(half.X, 0, half.Y), 0.22f, Palette.Green);
        Markings.Stripe(paint, new(-half.X, 0, half.Y), new(half.X, 0, half.Y), 0.22f, Palette.Green);
        paint.Color = Palette.Green.WithAlpha(0.3f);
        paint.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(half.X * 2, half.Y * 2));
        Props.Place(scene, "stop paint", paint.Build("stair stop paint"), Materials.Matte, parent: arrow, castShadows: false);
        TargetMarker.Create(scene, at + Vector3.UnitY * 1.5f).Entity.Transform.SetParent(arrow.Transform);
        return stop;
    }

    /// <summary>Green chevrons along the route, pointing the way.</summary>
    private static Entity Arrows(Scene scene, StairsLayout layout, Func<Vector2, Vector3> inStop)
    {
        var holder = scene.Create("arrows");
        var chevron = ChevronMesh().Build("guide chevron");
        var points = new List<Vector2> { layout.Start };
        points.AddRange(layout.Route);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = inStop(points[i]);
            var b = inStop(points[i + 1]);
            var along = b - a;
            var length = along.Length();
            var heading = MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
            for (var d = 3f; d < length - 1; d += 4f)
                Props.Place(scene, "arrow", chevron, Materials.Glow, holder, a + along / length * d, heading, castShadows: false);
        }
        return holder;
    }

    /// <summary>The passengers' way, truck space turned to the world: queue, side steps, deck, flight, landing, door, seat.</summary>
    private static AirStairs_NavSurface Walk(
        Scene scene,
        VehicleModel parked,
        PlaneModel plane,
        Vector3 door,
        Vector3 outward,
        Flight flight,
        Func<Vector3, Vector3> onTruck
    )
    {
        var surface = scene.Create("passenger walk", parked.Entity).Add<AirStairs_NavSurface>();
        var deck = StairTrucks.Pivot.Y;
        var foot = StairTrucks.Pivot.Z + AirStair_FakeTruck.SlideOut;
        var side = -StairTrucks.Width * 0.5f;
        surface.Points.AddRange([
            onTruck(new Vector3(side - 1.6f, 0, -4.6f)),
            onTruck(new Vector3(side - 1.0f, 0, -0.6f)),
            onTruck(new Vector3(side + 0.4f, deck, -0.6f)),
            onTruck(new Vector3(0, deck, foot - 0.3f)),
            onTruck(new Vector3(0, deck, foot + 0.1f)),
            onTruck(new Vector3(0, deck + flight.Rise, foot + flight.Run)),
            onTruck(new Vector3(0, deck + flight.Rise, flight.FrontZ - 0.2f)),
            door with
            {
                Y = door.Y,
            },
            door - outward * 1.4f,
            door - outward * 1.6f - plane.Transform.Forward * 2.5f,
        ]);
        return surface;
    }

    private static void Passengers(
        Scene scene,
        AirStairs_GameController game,
        AirStair_FakeTruck fake,
        AirStairs_NavSurface walk,
        Vector3 door,
        Vector3 outward,
        PlaneModel plane,
        Func<Vector3, Vector3> onTruck
    )
    {
        var cabin = scene.Create(AirStairs_StairPassenger.CabinTriggerName);
        cabin.Transform.Position = door - outward * 1.3f + Vector3.UnitY * 0.9f;
        cabin.Add(new BoxCollider { Size = new Vector3(1.6f, 2.2f, 1.6f), IsTrigger = true });
        var seat = scene.Create("passengersPosition");
        seat.Transform.Position = walk.Points[^1];
        for (var i = 0; i < PassengerCount; i++)
        {
            var person = People.Create(scene, 40 + i * 7, role: PersonRole.Passenger);
            person.Entity.Name = $"passenger {i + 1}";
            person.Transform.Position = walk.Points[0];
            var agent = person.Entity.Add<NavAgent>();
            agent.Speed = 1.5f;
            var passenger = person.Entity.Add<AirStairs_StairPassenger>();
            passenger.Agent = agent;
            passenger.PassengersPosition = seat.Transform;
            passenger.Surface = walk;
            passenger.WingUnderside = door.Y + plane.HeadroomAtDoor;
            person.Entity.Add(new SphereCollider { Center = new Vector3(0, 0.9f, 0), Radius = 0.3f });
            person.Entity.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            person.Entity.SetActive(false);
            fake.Passengers.Add(person.Entity);
        }
        _ = game;
        _ = onTruck;
    }

    private static void Cameras(
        Scene scene,
        AirStair_Truck drivable,
        AirStair_FakeTruck fake,
        Flight flight,
        Func<Vector3, Vector3> onTruck
    )
    {
        var h = flight.Rise;
        // From the truck's left (the plane's nose side, where no wing or engine hangs) and well behind it,
        // so that even a double-decker's nose stays overhead out of the frame.
        drivable.AirplaneCamSideView = Shot(
            scene,
            "side view",
            onTruck(new(-7.5f, 4.5f + h * 0.8f, -9)),
            onTruck(new(0, 1.2f + h * 0.5f, flight.FrontZ * 0.5f)),
            20
        );
        fake.AirplaneCamView = Shot(
            scene,
            "stairs view",
            onTruck(new(-6, 3.6f + h * 0.8f, -7)),
            onTruck(new(0, 1.4f + h * 0.6f, flight.FrontZ * 0.6f)),
            30
        );
        fake.AirplaneCamViewZoom = Shot(
            scene,
            "boarding view",
            onTruck(new(-7, 3 + h * 0.6f, -6)),
            onTruck(new(-0.4f, 1.2f + h * 0.5f, flight.FrontZ * 0.35f)),
            40
        );
    }

    /// <summary>
    /// From the nose side and out past the landing, a little above the sill, looking aft at the door, so the door,
    /// the landing and the upper flight with the passengers on it fill the frame and the truck's deck stays low in it.
    /// Under a wing over the door the view stands higher, over the wing's leading edge and looking down under it, and aims nearer
    /// the nose, so the door shows under the wing and those bending under it stand clear of the rails.
    /// </summary>
    private static Entity DoorView(Scene scene, PlaneModel plane, Flight flight, Func<Vector3, Vector3> onTruck)
    {
        var sill = StairTrucks.Pivot.Y + flight.Rise;
        var (above, along, outward) = plane.HeadroomAtDoor is { } room
            ? (room * 2.2f + 0.6f, -0.9f, DoorViewOutUnderWing)
            : (DoorViewRise, -0.2f, DoorViewOut);
        return Shot(
            scene,
            "door view",
            onTruck(new(-DoorViewAside, sill + above, flight.FrontZ - outward)),
            onTruck(new(along, sill + 0.1f, flight.FrontZ - 1.6f)),
            50
        );
    }

    /// <summary>Metres the door view stands towards the nose from the flight, out from the door, and above the sill.</summary>
    public const float DoorViewAside = 7.5f;
    public const float DoorViewOut = 3.4f;
    public const float DoorViewOutUnderWing = 7f;
    public const float DoorViewRise = 1.2f;

    private static Entity Shot(Scene scene, string name, Vector3 at, Vector3 look, int priority)
    {
        var shot = scene.Create(name);
        shot.Transform.Position = at;
        var target = scene.Create(name + " target");
        target.Transform.Position = look;
        var cam = shot.Add<VirtualCamera>();
        cam.LookAt = target.Transform;
        cam.FieldOfView = 52;
        cam.Priority = priority;
        shot.SetActive(false);
        return shot;
    }

    private static void Confetti(Scene scene, Vector3 at)
    {
        var holder = scene.Create("Confetti");
        var burst = Effects.Confetti(scene, at, 0.7f).Entity;
        burst.Name = "ConfettiChild";
        burst.Transform.SetParent(holder.Transform);
        burst.SetActive(false);
    }

    private static void Obstacles(Scene scene, Entity level, StairsLayout layout, Func<Vector2, Vector3> inStop, float yaw)
    {
        foreach (var o in layout.Obstacles)
        {
            var at = inStop(o.At);
            var heading = yaw + o.YawDegrees;
            if (o.Kind == StairsObstacleKind.BaggageCart)
            {
                var cart = Vehicles.Build(scene, VehicleKind.BaggageCart, level, at, heading);
                var (center, size) = cart.Collider;
                cart.Entity.Add(new BoxCollider { Center = center, Size = size });
                continue;
            }
            var b = new MeshBuilder();
            if (o.Kind == StairsObstacleKind.Cone)
                AirsideProps.Cone(b, Vector3.Zero);
            else
                AirsideProps.Barrier(b, Vector3.Zero, 0);
            var prop = Props.Place(scene, o.Kind.ToString(), b.Build(o.Kind.ToString()), parent: level, position: at);
            prop.Transform.Rotation = Angles.FromEuler(0, heading, 0);
            prop.Add(
                o.Kind == StairsObstacleKind.Cone
                    ? new BoxCollider { Center = new Vector3(0, 0.4f, 0), Size = new Vector3(0.6f, 0.8f, 0.6f) }
                    : new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(3f, 1f, 0.5f) }
            );
        }
    }

    private static MeshBuilder ChevronMesh()
    {
        var b = new MeshBuilder { Color = Palette.Green };
        foreach (var side in new[] { -1f, 1f })
        {
            b.Push(new Vector3(side * 0.45f, GroundLevel.Paint + 0.01f, 0), Angles.FromEuler(0, -side * 40, 0));
            b.Box(Vector3.Zero, new Vector3(0.3f, 0.02f, 1.3f));
            b.Pop();
        }
        return b;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.PlaneTow;

/// <summary>
/// The airline's maintenance base: the plane has been serviced and stands behind the blue tow truck at
/// the hangar's door; a yellow line with blue edge lamps leads across the concrete to its stand.
/// </summary>
public static class PlaneTowScene
{
    public const int LevelId = 20;

    /// <summary>Slowing with no pedal pressed while driving, m/s²; the controller pulls up short at the end.</summary>
    public const float RollingCoast = 2.5f;

    private static readonly Vector3 BaseCenter = new(30, 0, 70);

    private static readonly Vector2 BaseSize = new(210, 320);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        var controller = scene.Create<PT_GameController>("PT_GameController");
        controller.Entity.Add<AudioSource>();
        controller.PlanesParent = Planes(scene);

        var canvas = Skin.Canvas(scene, "plane tow ui");
        // The wheel and pedals stand clear of the advert banner along the bottom edge.
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        controller.Dashboard = dashboard;

        var truck = TowTugs.TowTruck(scene, Vector3.Zero);
        truck.Entity.Name = "tow truck";
        truck.Entity.Tag = "Player";
        var vehicle = truck.MakeDrivable(8000, keyboard: false);
        vehicle.TopSpeed = 8;
        vehicle.Acceleration = 3.5f;
        vehicle.TurnRate = 55;
        // Off the gas it rolls on, so that a player with the mouse alone can let go of the pedal to steer.
        vehicle.CoastDeceleration = RollingCoast;
        vehicle.CanControl = false;
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = truck.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        var tow = truck.Entity.Add<PT_TowTruck>();
        controller.Truck = vehicle;

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 900;
        camera.Add<CameraBrain>();
        // Behind and high over the plane's nose, the truck held near the middle of the view (clear of the dashboard
        // and through the turns); then higher and wider; then low and close for the stand.
        (Vector3 Offset, Vector3 Look)[] shots =
        [
            (new(0, 22, -20), new(0, 0, 5)),
            (new(0, 30, -24), new(0, 0, 7)),
            (new(0, 16, -15), new(0, 0, 4)),
        ];
        for (var i = 0; i < shots.Length; i++)
        {
            var shot = scene.Create($"zone {i + 1} shot");
            var view = shot.Add<VirtualCamera>();
            view.Follow = truck.Transform;
            view.LookAt = truck.Transform;
            view.Offset = shots[i].Offset;
            view.LookOffset = shots[i].Look;
            view.BlendIn = 1.2f;
            shot.SetActive(i == 0);
            tow.cameras.Add(shot);
        }

        var hint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Tow the plane along the yellow line", "W", "↑");
        // The words sit under the top bar and the edge arrow's highest place.
        hint.WordsOffset = new Vector2(-110, 157);
        truck.Entity.Add<HideWhenMoving>().Set(hint, vehicle);
        controller.Guides.Add(hint.Entity);

        var levels = scene.Create("AllLevels");
        foreach (var layout in PlaneTowLayouts.All)
            scene.Create(layout.Name, levels).SetActive(false);
        controller.AllLevels = levels;
        controller.LayOut = (game, level) => LayOut(scene, game, level, truck, vehicle);
    }

    /// <summary>One plane per model of the fleet, hidden; the shown one is hitched behind the truck by its nose leg.</summary>
    private static Entity Planes(Scene scene)
    {
        var planes = scene.Create("Planes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Fleet.Build(scene, i, planes);
            var t = plane.Transform;
            plane.Entity.Add(
                new Trailer
                {
                    HitchPoint = t.InverseTransformPoint(plane.TowBar.Transform.Position),
                    AxleZ = t.InverseTransformPoint(plane.GearLeft.Entity.Transform.Position).Z,
                }
            );
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    private static void LayOut(Scene scene, PT_GameController game, Entity level, VehicleModel truck, Vehicle vehicle)
    {
        var layout = PlaneTowLayouts.All[game.CurrentLevel % PlaneTowLayouts.All.Length];
        var route = layout.Route;
        var heading = PlaneTowLayouts.HeadingAt(route, 0);
        var start = new Vector3(route[0].X, 0, route[0].Y);
        truck.Transform.SetPositionAndRotation(start, Angles.FromEuler(0, heading, 0));
        Hitch(game, truck, vehicle);
        RouteMarkings(scene, level, route);
        Wayside(scene, level, route);
        var names = new[] { "Cam1Collider", "Cam2Collider", "Cam3Collider" };
        for (var i = 0; i < names.Length; i++)
            Zone(scene, level, names[i], route, PlaneTowLayouts.ZoneShares[i]);
        var finish = Finish(scene, level, route);
        EndShot(scene, game, level, route);
        var marker = TargetMarker.Create(scene, finish + new Vector3(0, 2, 0), UiPalette.Green);
        marker.Entity.Name = PT_TowTruck.IndicatorName;
        marker.BottomMargin = HudSlots.BottomBand + 220;
        game.Guides.Add(marker.Entity);
    }

    /// <summary>
    /// From ahead of the stand and off to one side, looking back down the plane's length: the truck low in the
    /// portrait view, the plane rising behind it to its tail.
    /// </summary>
    private static void EndShot(Scene scene, PT_GameController game, Entity level, Vector2[] route)
    {
        var end = PlaneTowLayouts.At(route, 1);
        var frame =
            Matrix4x4.CreateFromQuaternion(Angles.FromEuler(0, PlaneTowLayouts.HeadingAt(route, 1), 0))
            * Matrix4x4.CreateTranslation(end.X, 0, end.Y);
        var shot = scene.Create("end shot", level);
        shot.Transform.Position = Vector3.Transform(new Vector3(14, 18, 20), frame);
        var target = scene.Create("end shot target", level);
        target.Transform.Position = Vector3.Transform(new Vector3(0, 1, -8), frame);
        var view = shot.Add<VirtualCamera>();
        view.LookAt = target.Transform;
        view.FieldOfView = 55;
        view.Priority = 20;
        view.BlendIn = 1.5f;
        shot.SetActive(false);
        game.EndShot = shot;
    }

    /// <summary>The plane stands behind the truck with its nose leg on the bar's head, and is hitched there.</summary>
    private static void Hitch(PT_GameController game, VehicleModel truck, Vehicle vehicle)
    {
        if (game.Plane?.Get<Trailer>() is not { } trailer)
            return;
        var plane = trailer.Transform;
        var head = truck.Anchor("HitchBack")!.Transform.Position;
        plane.Rotation = truck.Transform.Rotation;
        var offset = Vector3.Transform(trailer.HitchPoint, plane.Rotation);
        plane.Position = new Vector3(head.X - offset.X, GroundLevel.Paved, head.Z - offset.Z);
        vehicle.Hitch(trailer, truck.Transform.InverseTransformPoint(plane.TransformPoint(trailer.HitchPoint)));
    }

    /// <summary>Width of the dark tow lane painted under the route, metres: just inside the lamp rows.</summary>
    private const float LaneWidth = 22;

    /// <summary>Metres of lane behind the truck's start, under the plane and back to the hangar.</summary>
    private const float LaneBehind = 50;

    /// <summary>
    /// The tow lane: a dark band along the way with white dashed edges, the yellow lead line down its middle,
    /// and blue edge lamps on both sides, so that the way reads at a glance across the pale concrete.
    /// </summary>
    private static void RouteMarkings(Scene scene, Entity level, Vector2[] route)
    {
        var piece = new SetPiece();
        var colors = Environments.Surfaces(scene);
        var lit = colors.Lit;
        var points = route.Select(p => new Vector3(p.X, 0, p.Y)).ToArray();
        var lane = colors.Asphalt.Shade(colors.Kind == EnvironmentKind.Snow ? 1.05f : 0.92f);
        // The lane runs on behind the plane to the hangar's door, and a little past the stand.
        var first = Vector3.Normalize(points[1] - points[0]);
        var last = Vector3.Normalize(points[^1] - points[^2]);
        Markings.Path(piece.Ground, [points[0] - first * LaneBehind, .. points[1..^1], points[^1] + last * 6], LaneWidth, lane);
        foreach (var bend in points[1..^1])
            Disc(piece.Ground, bend, LaneWidth * 0.5f, lane);
        Markings.Path(piece.Ground, points, 0.45f, Palette.MarkingYellow, GroundLevel.PaintOver);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var along = Vector3.Normalize(points[i + 1] - points[i]);
            var normal = new Vector3(along.Z, 0, -along.X);
            var edge = normal * (LaneWidth * 0.5f - 0.8f);
            // At a bend the edges stop short, so that the inner one never cuts across the lane.
            var from = points[i] + (i > 0 ? along * LaneWidth * 0.5f : Vector3.Zero);
            var to = points[i + 1] - (i + 2 < points.Length ? along * LaneWidth * 0.5f : Vector3.Zero);
            Markings.Dashes(piece.Ground, from + edge, to + edge, 0.3f, 3, 2, Palette.MarkingWhite, GroundLevel.PaintOver);
            Markings.Dashes(piece.Ground, from - edge, to - edge, 0.3f, 3, 2, Palette.MarkingWhite, GroundLevel.PaintOver);
            var side = normal * 13;
            var a = points[i] + along * 8;
            var b = points[i + 1] - along * 8;
            if (Vector3.Dot(b - a, along) <= 0)
                continue;
            EdgeLights.Row(piece, a + side, b + side, 12, EdgeLights.Taxiway, lit);
            EdgeLights.Row(piece, a - side, b - side, 12, EdgeLights.Taxiway, lit);
            ApronPaint(piece.Ground, a, b, along, normal * (i % 2 == 0 ? 1 : -1));
        }
        piece.Place(scene, "route", level);
    }

    /// <summary>Metres from the lead line to the middle of the painted boxes and to the service road beside a leg.</summary>
    private const float BoxOffset = 19;

    private const float ServiceRoadOffset = 20;

    /// <summary>
    /// Paint on the open concrete beside a leg, flat so that a wing passes over it: red hatched boxes where nothing
    /// may stand on one side, a service road's two yellow lines on the other, so the ground the camera looks down
    /// on is never bare.
    /// </summary>
    private static void ApronPaint(MeshBuilder b, Vector3 from, Vector3 to, Vector3 along, Vector3 side)
    {
        var length = Vector3.Dot(to - from, along);
        for (var at = 6f; at + 6 <= length; at += 22)
        {
            var centre = from + along * (at + 3) + side * BoxOffset;
            HatchedBox(b, centre, along, side, halfLength: 5, halfWidth: 3.5f);
        }
        foreach (var line in (float[])[-1.6f, 1.6f])
        {
            var offset = -side * (ServiceRoadOffset + line);
            Markings.Stripe(b, from + offset, to + offset, 0.35f, Palette.MarkingYellow);
        }
    }

    private const float HatchSpacing = 2.5f;

    private static void HatchedBox(MeshBuilder b, Vector3 centre, Vector3 along, Vector3 side, float halfLength, float halfWidth)
    {
        var red = Palette.Red;
        var w = side * halfWidth;
        Markings.Box(b, centre, along, side, halfLength, halfWidth, 0.35f, red);
        // Slanting bars across the box, each rising one bar's spacing along it.
        for (var at = -halfLength; at + HatchSpacing <= halfLength + 0.01f; at += HatchSpacing)
        {
            var start = centre + along * at - w;
            Markings.Stripe(b, start, start + along * HatchSpacing + w * 2, 0.3f, red, GroundLevel.PaintOver);
        }
    }

    /// <summary>What stands on the base whatever the layout (hangars, tower, parked planes), centre and radius in metres.</summary>
    private static readonly (Vector2 At, float Radius)[] SiteItems =
    [
        (new(0, -110), 48),
        (new(-60, 20), 30),
        (new(60, 120), 12),
        (new(112, 30), 34),
        (new(-40, 205), 34),
        (new(-59, -50), 14),
        (new(62, 18), 6),
        (new(122, -10), 18),
        (new(30, -70), 8),
    ];

    /// <summary>Ground vehicles the way passes: one beside the middle of each leg, sides taken in turn.</summary>
    private static readonly VehicleKind[] WaysideKinds =
    [
        VehicleKind.BaggageCart,
        VehicleKind.FollowMe,
        VehicleKind.BeltLoader,
        VehicleKind.PushbackTug,
        VehicleKind.FuelTruck,
        VehicleKind.BaggageTug,
    ];

    /// <summary>
    /// Metres from the lead line to a wayside vehicle, and the least a vehicle keeps from any leg: beyond the
    /// widest wing (18 m a half) as the plane swings through a bend.
    /// </summary>
    private const float WaysideOffset = 30;

    private const float WaysideClearance = 26;

    /// <summary>Parks a vehicle beside each leg, where it stands clear of every leg and of the base's buildings.</summary>
    private static void Wayside(Scene scene, Entity level, Vector2[] route)
    {
        var spots = new List<ParkedVehicle>();
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var along = Vector2.Normalize(route[i + 1] - route[i]);
            var side = (i % 2 == 0 ? 1 : -1) * new Vector2(along.Y, -along.X);
            var at = (route[i] + route[i + 1]) * 0.5f + side * WaysideOffset;
            if (DistanceToRoute(route, at) < WaysideClearance || SiteItems.Any(item => Vector2.Distance(item.At, at) < item.Radius + 6))
                continue;
            var yaw = MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
            spots.Add(new ParkedVehicle(WaysideKinds[i % WaysideKinds.Length], new Vector3(at.X, 0, at.Y), yaw));
        }
        Airport.ParkedVehicles(scene, spots, level);
    }

    private static float DistanceToRoute(Vector2[] route, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var a = route[i];
            var ab = route[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>A round patch of paint that fills the lane's outer corner at a bend.</summary>
    private static void Disc(MeshBuilder b, Vector3 center, float radius, Color color)
    {
        const int sides = 20;
        b.Color = color;
        var ring = new Vector3[sides];
        for (var k = 0; k < sides; k++)
        {
            var a = -k * MathF.Tau / sides;
            ring[k] = center with { X = center.X + MathF.Cos(a) * radius, Y = GroundLevel.Paint, Z = center.Z + MathF.Sin(a) * radius };
        }
        if (Vector3.Cross(ring[1] - ring[0], ring[2] - ring[0]).Y < 0)
            Array.Reverse(ring);
        b.Face(ring);
    }

    private static void Zone(Scene scene, Entity level, string name, Vector2[] route, float share)
    {
        var at = PlaneTowLayouts.At(route, share);
        var zone = scene.Create(name, level);
        zone.Transform.Position = new Vector3(at.X, 2, at.Y);
        zone.Transform.Rotation = Angles.FromEuler(0, PlaneTowLayouts.HeadingAt(route, share), 0);
        zone.Add(new BoxCollider { Size = new Vector3(40, 4, 4), IsTrigger = true });
    }

    /// <summary>
    /// The stand at the route's end: its painted box, a bobbing arrow over it (put away at the finish), and the
    /// finish trigger, whose second child is the confetti shown there.
    /// </summary>
    private static Vector3 Finish(Scene scene, Entity level, Vector2[] route)
    {
        var end = PlaneTowLayouts.At(route, 1);
        var heading = PlaneTowLayouts.HeadingAt(route, 1);
        var center = new Vector3(end.X, 0, end.Y);
        var group = scene.Create("finish group", level);
        group.Transform.SetPositionAndRotation(center, Angles.FromEuler(0, heading, 0));
        // The box is painted over the lane and its lines, each coat a little above the one under it.
        var b = new MeshBuilder { Color = Palette.Green.WithAlpha(0.4f) };
        b.Plane(new Vector3(0, BoxPaint, 0), new Vector2(10, 12));
        foreach (var (p, q) in new[] { (new Vector2(-5, -6), new Vector2(-5, 6)), (new(5, -6), new(5, 6)), (new(-5, 6), new(5, 6)) })
            Markings.Stripe(b, new Vector3(p.X, 0, p.Y), new Vector3(q.X, 0, q.Y), 0.4f, Palette.Green, BoxPaint + 0.008f);
        Markings.Stripe(b, new Vector3(-4, 0, 4), new Vector3(4, 0, 4), 0.6f, Palette.MarkingWhite, BoxPaint + 0.016f);
        Props.Place(scene, "finish paint", b.Build("stand box"), parent: group, castShadows: false);
        var arrow = Props.Place(scene, "finish arrow", ArrowMesh(), Materials.Glow, group, new Vector3(0, 6, 0));
        arrow.Add<Bob>();
        var trigger = scene.Create("finish", group);
        trigger.Tag = "Finish";
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 1);
        trigger.Add(new BoxCollider { Size = new Vector3(8, 3, 5), IsTrigger = true });
        var flag = new MeshBuilder { Color = Palette.White };
        flag.Tube(new Vector3(6, 0, 5), new Vector3(6, 5, 5), 0.08f, 6);
        flag.Color = Palette.Green;
        flag.Box(new Vector3(6.9f, 4.4f, 5), new Vector3(1.8f, 1.1f, 0.05f));
        Props.Place(scene, "stand flag", flag.Build("stand flag"), parent: trigger, position: new Vector3(0, -1.5f, -1));
        var burst = Art.Effects.Effects.Confetti(scene, center + new Vector3(0, 1, 0), 1.6f);
        burst.Entity.Name = "levelCompleteParticle";
        burst.Transform.SetParent(trigger.Transform);
        burst.Entity.SetActive(false);
        return center;
    }

    /// <summary>Height of the stand box's paint, m: above the lane's own lines.</summary>
    private const float BoxPaint = GroundLevel.PaintOver + 0.01f;

    private static Mesh ArrowMesh()
    {
        // Built tip up, then turned over to point down at the stand.
        var b = new MeshBuilder { Color = Palette.Lime };
        b.Push(Vector3.Zero, Angles.FromEuler(180, 0, 0));
        b.Cylinder(0.9f, 0, 1.4f, 4, topRadius: 0);
        b.Box(new Vector3(0, -0.9f, 0), new Vector3(0.7f, 1.8f, 0.7f));
        b.Pop();
        return b.Build("finish arrow");
    }

    /// <summary>Concrete, the hangar the plane came out of, the terminal by the stands, the tower, hills and woods.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, BaseCenter, 1000, colors, seed: 31, cells: 30);
        Paving.Concrete(piece.Ground, BaseCenter, BaseSize + new Vector2(6, 6), 0, colors, seed: 8);
        piece.Place(scene, "base");
        Airport.Hangar(scene, new Vector3(0, 0, -110), width: 80, depth: 50, headingDegrees: 180);
        Airport.Hangar(scene, new Vector3(-60, 0, 20), width: 40, depth: 34, headingDegrees: 90);
        Airport.Terminal(scene, new Vector3(40, 0, 232), length: 180, bridges: [], bridgeReach: 10);
        Airport.Tower(scene, new Vector3(60, 0, 120), height: 38);
        Airport.ParkedPlane(scene, new Stand(2, new Vector3(112, 0, 30), 0, 42, 52), 4);
        Airport.ParkedPlane(scene, new Stand(3, new Vector3(-40, 0, 205), 180, 42, 52), 7);
        Airport.ParkedVehicles(
            scene,
            [
                new(VehicleKind.StairTruck, new Vector3(-58, 0, -60), 90),
                new(VehicleKind.FuelTruck, new Vector3(-60, 0, -40), 0),
                new(VehicleKind.BaggageTug, new Vector3(62, 0, 18), 45),
                new(VehicleKind.CateringTruck, new Vector3(125, 0, 2), 180),
                new(VehicleKind.FireEngine, new Vector3(30, 0, -70), 0),
                new(VehicleKind.BeltLoader, new Vector3(120, 0, -20), 0),
            ]
        );
        Airport.BaggageTrain(
            scene,
            [new Vector3(-60, 0, 222), new Vector3(120, 0, 222), new Vector3(120, 0, 214), new Vector3(-60, 0, 214)],
            startMetres: 30
        );
        Scenery.Hills(scene, BaseCenter, inner: 380, outer: 600);
        Scenery.Woods(scene, BaseCenter, 40, 340, 120, [(new Vector2(-90, -150), new Vector2(150, 260))], seed: 32);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(900, 1, 900) });
        Fence.Around(scene, BaseCenter, BaseSize);
    }
}

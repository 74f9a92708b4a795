using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>
/// Everything that depends on the selected plane: the bay beside its filler, the parked truck with its hose,
/// the nozzle and its joint, the cameras at the stop, and the chosen layout's start and obstacles.
/// The nozzle works in the rig's frame: x out along the wing (the stop camera looks back along it), y up, z to the nose.
/// </summary>
public static class RefuelRig
{
    /// <summary>Where the nozzle waits, rig frame, metres: on the truck's side of the filler, well clear of it.</summary>
    public static readonly Vector3 NozzleRest = new(0, 1.3f, -1.9f);

    /// <summary>Metres the parked truck stands back from the bay's middle, towards the tail, to keep the stop shot clear.</summary>
    public const float ParkedSetBack = 5.5f;

    /// <summary>The same where the stop camera looks straight in from a little forward: near enough that the truck's tail and hose reel show.</summary>
    public const float ParkedNear = 4.5f;

    /// <summary>Metres the pump view aims to the side of the filler, towards where the nozzle waited.</summary>
    public const float PumpAside = 1f;

    /// <summary>Metres out along the wing from the filler to the pump view where it looks straight in.</summary>
    public const float PumpNear = 5f;

    /// <summary>The same where it looks in from aft or past a float.</summary>
    public const float PumpFar = 7f;

    /// <summary>Most metres the pump view stands above the stop view's eye.</summary>
    public const float PumpAbove = 0.7f;

    /// <summary>Metres out along the wing from the filler to the stop camera, and forward of it where that camera is not aft.</summary>
    public const float StopDistance = 10.5f;
    public const float StopForward = 1.5f;

    /// <summary>Metres out along the wing from the filler to the stop camera where it looks straight in.</summary>
    public const float StopNear = 6.5f;

    /// <summary>Degrees the stop camera looks up at least, so that tarmac fills no more than the frame's bottom strip.</summary>
    public const float StopTiltDegrees = 15f;

    public static void Build(Scene scene, FuelFillController game, VehicleModel truck, FuelFillTruck fuelTruck, Entity canvas)
    {
        var plane = game.Plane!.Get<PlaneModel>()!;
        var yaw = plane.Transform.EulerAngles.Y;
        var turn = Angles.FromEuler(0, yaw, 0);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var filler = plane.Filler.Transform.Position;
        var foot = filler with { Y = GroundLevel.Paved };
        var bay = foot + right * RefuelScene.BayOutboard;
        Vector3 InBay(Vector2 v) => bay + right * v.X + forward * v.Y;

        var rig = scene.Create("refuel rig");
        rig.Transform.Position = foot;
        rig.Transform.Rotation = turn;
        Vector3 InRig(Vector3 v) => foot + Vector3.Transform(v, turn);

        Bay(scene, bay, yaw);
        // The parked truck stands on the far side of the filler from the stop camera, its hose end towards it.
        var cameraAft = CameraAft(plane);
        var parked = cameraAft ? Parked(scene, bay + forward * ParkedSetBack, yaw) : Parked(scene, bay - forward * ParkedNear, yaw + 180);
        fuelTruck.FakeTruckElements.Add(parked.Entity);
        Filler(scene, rig, filler.Y - foot.Y);
        var nozzle = Nozzle(scene, rig, game, plane, filler.Y - foot.Y, canvas);
        // The nozzle comes with the parked truck, and its 3 s wait starts when it first shows.
        nozzle.Entity.SetActive(false);
        fuelTruck.FakeTruckElements.Add(nozzle.Entity);
        var hose = parked.Entity.Add<Hose>();
        hose.Entity.Add<LineRenderer>().Width = 0.14f;
        hose.Entity.Get<LineRenderer>()!.Color = Palette.HazardBlack;
        hose.From = parked.Anchor("Hose")!.Transform;
        hose.To = nozzle.Transform;
        nozzle.PipeOtherEnd = hose.From;
        Markers(scene, nozzle, (FuelFillController.Instance?.PlanesParent ?? game.PlanesParent)!);

        var height = filler.Y - foot.Y;
        var ahead = cameraAft ? -7f : 0f;
        // Low and tilted up under the wing, so the wing and the body fill the frame above the nozzle and the
        // strip of tarmac below it stays narrow. Close and aimed between the waiting nozzle and the filler, so
        // both are large in the frame. Where the camera is not aft it stands a little forward of the filler,
        // so an engine inboard of the filler stands aside of the nozzle instead of behind it.
        var eye = Math.Clamp(height * 0.3f, 0.5f, 1.0f);
        var between = nozzle.Transform.LocalPosition.Z * 0.5f;
        var distance = cameraAft ? StopDistance : StopNear;
        var stopAt = InRig(new(distance, eye, cameraAft ? ahead * 0.8f : StopForward));
        // Straight out the camera aims between the waiting nozzle and the filler above it, so both stand
        // large in the middle of the frame with the wing's underside over them.
        var middle = cameraAft ? height * 0.72f : (nozzle.Transform.LocalPosition.Y + height) * 0.5f + 0.2f;
        var lift = MathF.Max(middle, eye + distance * MathF.Tan(StopTiltDegrees * Angles.Deg2Rad));
        fuelTruck.CamViews.Add(Shot(scene, "stop shot", stopAt, InRig(new(0, lift, between)), 50));
        fuelTruck.CamViews[1].Entity.SetActive(false);
        var pump = Shot(
            scene,
            "fuel fill shot",
            // Where the camera is not aft, forward of the filler, clear of the parked truck's tail.
            // Low like the stop view and looking up, so the wing rather than the tarmac fills the frame round the gauge.
            // Straight out it stands nearer, so the locked nozzle stands large against the wing it feeds, though
            // not beside a float under the wing's tip. Aft it keeps to the stop view's line, where no engine
            // hanging aft of the wing stands between it and the filler.
            InRig(
                new(
                    cameraAft || plane.Spec.Wing.TipFloats ? PumpFar : PumpNear,
                    MathF.Min(height * 0.7f + 0.4f, eye + PumpAbove),
                    cameraAft ? ahead * 0.8f * PumpFar / StopDistance : 1
                )
            ),
            // Aimed a metre to the waiting side, so the locked nozzle stands beside the hold hint, not under it.
            InRig(new(0, height - 0.4f, MathF.Sign(between) * (cameraAft ? PumpAside : PumpAside * 0.6f))),
            50
        );
        pump.Entity.SetActive(false);
        nozzle.FuelFillCamView = pump.Entity;

        var layout = RefuelLayouts.All[game.CurrentLevel % RefuelLayouts.All.Length];
        truck.Transform.Position = InBay(layout.Start);
        truck.Transform.Rotation = Angles.FromEuler(0, yaw + layout.StartYawDegrees, 0);
        Obstacles(scene, game.Level!, layout, InBay, yaw);
    }

    /// <summary>
    /// With two engines a side and the filler between them, one may hang between a camera straight out along
    /// the wing and the nozzle, so there the stop camera stands aft of the wing. Where the filler is outboard
    /// of both, an aft camera would look past the nozzle straight at the outer cowling instead.
    /// </summary>
    private static bool CameraAft(PlaneModel plane) => plane.Spec.Engines.PerSide > 1 && PlaneAnchors.FillerShare(plane.Spec) < 0.5f;

    /// <summary>The painted bay, its finish trigger (child 0) and its guide (child 1), hidden when the truck parks.</summary>
    private static void Bay(Scene scene, Vector3 at, float yaw)
    {
        var bay = scene.Create("fuel bay");
        bay.Transform.Position = at;
        bay.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        var finish = scene.Create("Finish", bay);
        finish.Tag = FuelFillTruck.FinishTag;
        finish.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        finish.Add(new BoxCollider { Size = new Vector3(3.5f, 3, 4), IsTrigger = true });
        var guide = scene.Create("bay guide", bay);
        var paint = new MeshBuilder();
        var half = new Vector2(2.4f, 6f);
        Markings.Stripe(paint, new(-half.X, 0, -half.Y), new(-half.X, 0, half.Y), 0.25f, Palette.MarkingYellow);
        Markings.Stripe(paint, new(half.X, 0, -half.Y), new(half.X, 0, half.Y), 0.25f, Palette.MarkingYellow);
        Markings.Stripe(paint, new(-half.X, 0, -half.Y), new(half.X, 0, -half.Y), 0.25f, Palette.MarkingYellow);
        Markings.Stripe(paint, new(-half.X, 0, half.Y), new(half.X, 0, half.Y), 0.25f, Palette.MarkingYellow);
        paint.Color = Palette.MarkingYellow.WithAlpha(0.35f);
        paint.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(half.X * 2, half.Y * 2));
        Props.Place(scene, "bay paint", paint.Build("fuel bay paint"), Materials.Matte, parent: guide, castShadows: false);
        var marker = TargetMarker.Create(scene, at + Vector3.UnitY * 1.5f);
        marker.Entity.Transform.SetParent(guide.Transform);
    }

    /// <summary>The parked truck that replaces the driven one, hidden until the stop.</summary>
    private static VehicleModel Parked(Scene scene, Vector3 at, float yaw)
    {
        var parked = Vehicles.FuelTruck(scene, at, yaw);
        parked.Entity.Name = "parked fuel truck";
        parked.Entity.SetActive(false);
        return parked;
    }

    /// <summary>The filler point's catch: the nozzle's ray finds it by name.</summary>
    private static void Filler(Scene scene, Entity rig, float height)
    {
        var point = scene.Create(FuelNozzle.FillerName, rig);
        point.Transform.LocalPosition = new Vector3(0, height, 0);
        // Wide across the wing: a drag seen at a slant also moves the nozzle a little in depth.
        point.Add(new BoxCollider { Size = new Vector3(3.4f, 0.5f, 1.4f), IsTrigger = true });
        var joint = scene.Create(FuelNozzle.JointName + " pose", rig);
        joint.Transform.LocalPosition = new Vector3(0, height - 0.55f, 0);
    }

    private static FuelNozzle Nozzle(Scene scene, Entity rig, FuelFillController game, PlaneModel plane, float height, Entity canvas)
    {
        var body = NozzleMesh();
        var entity = Props.Place(scene, "nozzle", body.Build("fuel nozzle"), parent: rig);
        // Under a low wing the nozzle waits and travels lower.
        var top = height - 0.45f;
        var truckSide = CameraAft(plane) ? -1 : 1;
        entity.Transform.LocalPosition = new Vector3(0, MathF.Min(NozzleRest.Y, top - 0.1f), NozzleRest.Z * truckSide);
        var head = scene.Create("Base", entity);
        var nosil = Props.Place(scene, "Nosil", NosilMesh().Build("nozzle tip"), parent: head);
        nosil.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var nozzle = entity.Add<FuelNozzle>();
        nozzle.Nosil = nosil.Transform;
        nozzle.NozzleAngle = new Vector3(0, 0, 0);
        nozzle.NozzleJointPosition = rig.Transform.Find(FuelNozzle.JointName + " pose");
        var drag = entity.Add<DragMover>();
        drag.MaxY = top;
        drag.MinY = MathF.Min(0.6f, top - 0.3f);
        drag.MinZ = -3f;
        drag.MaxZ = 3f;
        drag.Enabled = false;
        var spot = Props.Place(scene, "nozzle projection", SpotMesh().Build("aim spot"), Materials.Glow, castShadows: false);
        spot.SetActive(false);
        nozzle.NozzleProjection = spot;
        nozzle.NozzleAttachParticle = Effects.Sparks(scene, rig.Transform.Position + Vector3.UnitY * height, 24).Entity;
        nozzle.NozzleAttachParticle.SetActive(false);

        var panel = Skin.Panel(scene, canvas, "fuel gauge", HudSlots.Gauge.Anchor, HudSlots.Gauge.Position, HudSlots.Gauge.Size);
        Skin.Label(scene, panel.Entity, "FUEL", 30).Entity.Get<UiNode>()!.AnchoredPosition = new Vector2(0, 22);
        var bar = Skin.Progress(
            scene,
            panel.Entity,
            "gauge",
            new Vector2(0.5f),
            new Vector2(0, -18),
            new Vector2(340, 40),
            UiPalette.Green
        );
        bar.Fill.FillAmount = 0;
        panel.Entity.SetActive(false);
        nozzle.FuelFillSlider = bar.Fill;
        nozzle.GaugePanel = panel.Entity;
        var done = Effects.Confetti(scene, rig.Transform.Position + Vector3.UnitY * height, 0.6f).Entity;
        done.SetActive(false);
        nozzle.CompleteParticles = done;

        var hold = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 330), null, "Hold to fill the tank", "Space");
        hold.Entity.SetActive(false);
        game.OnboardingHoldToFill = hold;
        entity.Add<NozzleGuide>().Nozzle = nozzle;
        return nozzle;
    }

    /// <summary>One ring per plane under its filler, inside a shared holder, shown while the nozzle is carried.</summary>
    private static void Markers(Scene scene, FuelNozzle nozzle, Entity planes)
    {
        var holder = scene.Create("filler marks");
        var ring = RingMesh().Build("filler ring");
        for (var i = 0; i < planes.Transform.ChildCount; i++)
        {
            var model = planes.Transform.GetChild(i).Entity.Get<PlaneModel>()!;
            var mark = scene.Create($"mark {i}", holder);
            var pivot = scene.Create("pivot", mark);
            pivot.Transform.Position = model.Filler.Transform.Position - Vector3.UnitY * 0.3f;
            var shown = Props.Place(scene, "ring", ring, Materials.Glow, parent: pivot, castShadows: false);
            shown.SetActive(false);
            nozzle.NozzleIndicator.Add(shown);
        }
        holder.SetActive(false);
    }

    private static VirtualCamera Shot(Scene scene, string name, Vector3 at, Vector3 look, float fov)
    {
        var shot = scene.Create(name);
        shot.Transform.Position = at;
        var target = scene.Create(name + " target");
        target.Transform.Position = look;
        var cam = shot.Add<VirtualCamera>();
        cam.LookAt = target.Transform;
        cam.FieldOfView = fov;
        cam.Priority = 20;
        return cam;
    }

    private static void Obstacles(Scene scene, Entity level, RefuelLayout layout, Func<Vector2, Vector3> inBay, float yaw)
    {
        foreach (var o in layout.Obstacles)
        {
            var at = inBay(o.At);
            var heading = yaw + o.YawDegrees;
            switch (o.Kind)
            {
                case ObstacleKind.BaggageCart:
                    var cart = Vehicles.Build(scene, VehicleKind.BaggageCart, level, at, heading);
                    var (center, size) = cart.Collider;
                    cart.Entity.Add(new BoxCollider { Center = center, Size = size });
                    break;
                default:
                    var b = new MeshBuilder();
                    if (o.Kind == ObstacleKind.Cone)
                        AirsideProps.Cone(b, Vector3.Zero);
                    else
                        AirsideProps.Barrier(b, Vector3.Zero, 0);
                    var prop = Props.Place(scene, o.Kind.ToString(), b.Build(o.Kind.ToString()), parent: level, position: at);
                    prop.Transform.Rotation = Angles.FromEuler(0, heading, 0);
                    prop.Add(
                        o.Kind == ObstacleKind.Cone
                            ? new BoxCollider { Center = new Vector3(0, 0.4f, 0), Size = new Vector3(0.6f, 0.8f, 0.6f) }
                            : new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(3f, 1f, 0.5f) }
                    );
                    break;
            }
        }
    }

    private static MeshBuilder NozzleMesh()
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.RoundedBox(new Vector3(0, 0.15f, 0), new Vector3(0.34f, 0.5f, 0.34f), 0.08f);
        b.Color = Palette.HazardBlack;
        b.RoundedBox(new Vector3(0, -0.2f, -0.12f), new Vector3(0.12f, 0.3f, 0.3f), 0.04f);
        b.Color = Palette.LightGrey;
        b.Cylinder(0.08f, 0.38f, 0.6f, 10);
        return b;
    }

    private static MeshBuilder NosilMesh()
    {
        var b = new MeshBuilder { Color = Palette.Yellow };
        b.Cylinder(0.11f, -0.05f, 0.1f, 10);
        b.Color = Palette.HazardBlack;
        b.Box(new Vector3(0.09f, 0.03f, 0), new Vector3(0.06f, 0.08f, 0.04f));
        return b;
    }

    private static MeshBuilder SpotMesh()
    {
        var b = new MeshBuilder { Color = Palette.Yellow };
        b.Cylinder(0.3f, -0.02f, 0.02f, 16);
        return b;
    }

    private static MeshBuilder RingMesh()
    {
        var b = new MeshBuilder { Color = Palette.Green };
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            b.Box(new Vector3(MathF.Cos(a) * 0.55f, 0, MathF.Sin(a) * 0.55f), new Vector3(0.16f, 0.08f, 0.16f));
        }
        return b;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// Everything that depends on the selected plane where it will stop: the marked stop ahead of its nose,
/// the parked fire engine with the cannon, the stop and nozzle shots, the confetti, and the chosen
/// layout's start and hazards. The stop's frame has x to the runway's right and z along it.
/// </summary>
public static class FireRig
{
    /// <summary>Metres from the nose wheel to the stop: out to the right, and ahead of the nose tip.</summary>
    public const float StopOutboard = 7;

    public const float StopAhead = 11;

    /// <summary>The cannon's pedestal on the fire engine's front bumper, engine frame, metres.</summary>
    public static readonly Vector3 CannonMount = new(0, 0.85f, 4.35f);

    public static void Build(Scene scene, FireFighting_GameController game, FireFighting_Truck truck, FireInterface ui)
    {
        var model = game.Plane!.Get<PlaneModel>()!;
        var rest = game.PlaneIntro!.StopPos.Position;
        var wheel = rest + NoseOffset(model);
        var tip = rest.Z + NoseTip(model);
        var stop = new Vector3(wheel.X + StopOutboard, GroundLevel.Paved, tip + StopAhead);
        var facing = Yaw(wheel - stop);

        game.DriveGuides.Add(Stop(scene, stop));
        var parked = Vehicles.Build(scene, VehicleKind.FireEngine, null, stop, facing);
        parked.Entity.Name = "parked fire engine";
        var cannon = WaterCannon.Mount(scene, parked.Entity, CannonMount);
        Pipe(scene, game, cannon, ui);
        parked.Entity.SetActive(false);
        truck.FakeTruckElements.Add(parked.Entity);

        var turn = Angles.FromEuler(0, facing, 0);
        var back = Vector3.Transform(-Vector3.UnitZ, turn);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        var stopShot = Shot(scene, "stop shot", stop + back * 11 + side * 5 + Vector3.UnitY * 7, wheel + Vector3.UnitY * 2, 55, 20);
        truck.CamViews.Add(stopShot.Entity);
        var mouth = stop + Vector3.Transform(CannonMount, turn);
        // Over the cannon's shoulder from beside the bumper, clear of the cab.
        var ahead = -back;
        var nozzleShot = Shot(scene, "nozzle shot", mouth + side * 1.5f - ahead * 0.6f + Vector3.UnitY * 1.1f, wheel, 50, 30);
        truck.CamViews.Add(nozzleShot.Entity);

        var confetti = scene.Create(FireFighting_GameController.ConfettiName);
        var burst = Effects.Confetti(scene, wheel + Vector3.UnitY * 3, 1.3f);
        burst.Entity.Name = "Confetti";
        burst.Transform.SetParent(confetti.Transform);
        burst.Entity.SetActive(false);

        var cue = scene.Create<NozzleViewCue>("nozzle view cue");
        cue.Truck = truck;
        cue.Cannon = cannon;
        cue.Gauge = ui.GaugePanel;

        var layout = FireLayouts.All[game.CurrentLevel % FireLayouts.All.Length];
        truck.Transform.Position = At(stop, layout.Start);
        truck.Transform.Rotation = Angles.FromEuler(0, layout.StartYawDegrees, 0);
        Hazards(scene, game.Level!, layout, stop);
    }

    /// <summary>A point of the stop's frame in the world.</summary>
    public static Vector3 At(Vector3 stop, Vector2 p) => stop + new Vector3(p.X, 0, p.Y);

    /// <summary>The nose wheel's offset from the plane's root, level and facing +z, metres.</summary>
    public static Vector3 NoseOffset(PlaneModel model) =>
        Vector3.Transform(model.NoseWheel.Transform.Position - model.Transform.Position, Quaternion.Inverse(model.Transform.Rotation)) with
        {
            Y = 0,
        };

    /// <summary>How far ahead of the root the nose tip is, metres.</summary>
    public static float NoseTip(PlaneModel model) => model.Colliders.Max(c => c.Center.Z + c.Size.Z * 0.5f);

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    /// <summary>The painted stop with its trigger (tagged "Finish") and a marker over it; hidden when the engine parks.</summary>
    private static Entity Stop(Scene scene, Vector3 at)
    {
        var bay = scene.Create("fire stop");
        bay.Transform.Position = at;
        var finish = scene.Create("Finish", bay);
        finish.Tag = FireFighting_Truck.FinishTag;
        finish.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        finish.Add(new BoxCollider { Size = new Vector3(5, 3, 5), IsTrigger = true });
        var paint = new MeshBuilder();
        var h = 3.2f;
        Markings.Box(paint, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, h, h, 0.35f, Palette.Red);
        paint.Color = Palette.Red.WithAlpha(0.35f);
        paint.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(h * 2, h * 2));
        Props.Place(scene, "stop paint", paint.Build("fire stop paint"), Materials.Matte, bay, castShadows: false);
        var marker = TargetMarker.Create(scene, at + Vector3.UnitY * 2, UiPalette.Red);
        marker.Lift = 4;
        marker.Entity.Transform.SetParent(bay.Transform);
        bay.SetActive(false);
        return bay;
    }

    private static void Pipe(Scene scene, FireFighting_GameController game, Transform cannon, FireInterface ui)
    {
        var pipe = cannon.Entity.Add<FireFighting_Pipe>();
        pipe.FillSlider = ui.Gauge;
        pipe.GaugePanel = ui.GaugePanel;
        var mouth = cannon.Find(FireFighting_Pipe.RayName)!.Entity;
        var jet = Effects.WaterSpray(scene, mouth, 26);
        jet.Gravity = new Vector3(0, -4, 0);
        jet.Lifetime = new(0.55f, 0.7f);
        jet.PlayOnEnable = false;
        jet.Stop(clear: true);
        pipe.WaterParticles = jet;
    }

    private static VirtualCamera Shot(Scene scene, string name, Vector3 at, Vector3 look, float fov, int priority)
    {
        var shot = scene.Create(name);
        shot.Transform.Position = at;
        var target = scene.Create(name + " target");
        target.Transform.Position = look;
        var cam = shot.Add<VirtualCamera>();
        cam.LookAt = target.Transform;
        cam.FieldOfView = fov;
        cam.Priority = priority;
        shot.SetActive(false);
        return cam;
    }

    private static void Hazards(Scene scene, Entity level, FireLayout layout, Vector3 stop)
    {
        foreach (var o in layout.Hazards)
        {
            var at = At(stop, o.At);
            if (o.Kind == HazardKind.BaggageCart)
            {
                var cart = Vehicles.Build(scene, VehicleKind.BaggageCart, level, at, o.YawDegrees);
                var (center, size) = cart.Collider;
                cart.Entity.Add(new BoxCollider { Center = center, Size = size });
                continue;
            }
            var b = new MeshBuilder();
            if (o.Kind == HazardKind.Cone)
                AirsideProps.Cone(b, Vector3.Zero);
            else
                AirsideProps.Barrier(b, Vector3.Zero, 0);
            var prop = Props.Place(scene, o.Kind.ToString(), b.Build(o.Kind.ToString()), parent: level, position: at);
            prop.Transform.Rotation = Angles.FromEuler(0, o.YawDegrees, 0);
            prop.Add(
                o.Kind == HazardKind.Cone
                    ? new BoxCollider { Center = new Vector3(0, 0.4f, 0), Size = new Vector3(0.6f, 0.8f, 0.6f) }
                    : new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(3f, 1f, 0.5f) }
            );
        }
    }
}

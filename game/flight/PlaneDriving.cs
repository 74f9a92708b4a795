using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight;

/// <summary>
/// A plane model made drivable for the ground legs of the flight games: wheels where the gear stands, a
/// shell round the fuselage and a box for the undercarriage, hard hits costing the controller's lives, a
/// chase camera and the on-screen wheel and pedals. The body starts kinematic and the vehicle off.
/// </summary>
public static class PlaneDriving
{
    /// <summary>How far the wheels' rest sits above the model's wheel centres, so that the loaded suspension stands the tyres on the runway.</summary>
    public const float WheelSag = 0.1f;

    public static (Vehicle Vehicle, Rigidbody Body, SmoothFollowPlane Camera, Vector2 Size) Make(
        Scene scene,
        PlaneModel model,
        MiniGameController drive
    )
    {
        var root = model.Entity;
        // Wheels for the drive, set where the gear stands before the gear is drawn up.
        var radius = MathF.Max(0.25f, model.NoseWheel.Transform.Position.Y - root.Transform.Position.Y);
        var wheels = new List<Transform>();
        foreach (
            var (name, leg) in new[] { ("wheel front", model.GearFront), ("wheel left", model.GearLeft), ("wheel right", model.GearRight) }
        )
        {
            var wheel = scene.Create(name, root);
            var x = leg == model.GearFront ? 0 : leg.Down.Position.X;
            var z = leg == model.GearFront ? model.NoseWheel.Transform.LocalPosition.Z + leg.Down.Position.Z : leg.Down.Position.Z;
            wheel.Transform.LocalPosition = new Vector3(x, radius + WheelSag, z);
            wheels.Add(wheel.Transform);
        }
        var fuselage = model.Colliders.First(c => c.Name == "Fuselage");
        var shellFloor = MathF.Max(fuselage.Center.Y - fuselage.Size.Y * 0.5f, radius * 2 + 0.6f);
        var shellTop = fuselage.Center.Y + fuselage.Size.Y * 0.5f;
        var vehicle = VehicleRig.Make(
            root,
            9000,
            new Vector3(0, (shellFloor + shellTop) * 0.5f, fuselage.Center.Z),
            new Vector3(fuselage.Size.X, shellTop - shellFloor, fuselage.Size.Z),
            wheels,
            radius,
            null,
            keyboard: false
        );
        // The undercarriage: what meets cones and barriers, which pass under the body.
        var track = MathF.Abs(model.GearLeft.Down.Position.X - model.GearRight.Down.Position.X) + radius * 2;
        var nose = wheels[0].LocalPosition.Z;
        var main = wheels[1].LocalPosition.Z;
        root.Add(
            new BoxCollider
            {
                Center = new Vector3(0, (0.45f + shellFloor) * 0.5f, (nose + main) * 0.5f),
                Size = new Vector3(track, shellFloor - 0.45f, MathF.Abs(nose - main) + radius * 2),
            }
        );
        vehicle.TopSpeed = 9;
        vehicle.Acceleration = 3.5f;
        vehicle.TurnRate = 32;
        vehicle.FullTurnSpeed = 2;
        vehicle.MaxSteerAngle = 40;
        vehicle.Enabled = false;
        var body = root.Get<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;

        var hits = root.Add<HardHitDetector>();
        hits.Controller = drive;
        hits.Ignore = c => c.IsTrigger || c.Entity.Name == "floor";
        root.Add<HitFeedback>().Threshold = drive.Row.HardHitSpeed;

        var camera = scene.Create("vehicleCamera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 58;
        cam.Near = 0.5f;
        cam.Far = 1400;
        var follow = camera.Add<SmoothFollowPlane>();
        follow.RotationDamping = 4;
        follow.HeightDamping = 3;

        return (vehicle, body, follow, Footprint.Of(model));
    }

    public static Entity Controls(Scene scene, Vehicle vehicle, string words)
    {
        var canvas = Skin.Canvas(scene, "drive ui");
        var controls = DriveControls.Build(scene, canvas.Entity);
        var driver = vehicle.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        var hint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, words, "W", "A", "D");
        hint.Entity.Transform.SetParent(canvas.Entity.Transform);
        vehicle.Entity.Add<HideHintWhenMoving>().Set(hint, vehicle);
        return canvas.Entity;
    }
}

/// <summary>Sparks, a crash and a shake of the camera at every hard hit of the plane.</summary>
public sealed class HitFeedback : Component
{
    public float Threshold { get; set; } = 4;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Collider.Entity.Name == "floor" || collision.RelativeVelocity.Length() <= Threshold)
            return;
        Art.Effects.Effects.Sparks(Scene, collision.Collider.WorldCenter, 40);
        Runtime.Audio.Play(Sfx.Crash, 0.9f);
    }
}

/// <summary>Fades the driving hint out once the plane is moving under the player's hand.</summary>
public sealed class HideHintWhenMoving : Component
{
    private Hint? hint;
    private Vehicle? vehicle;

    public void Set(Hint hint, Vehicle vehicle)
    {
        this.hint = hint;
        this.vehicle = vehicle;
    }

    protected override void OnFrame()
    {
        if (hint is { IsShown: true } && vehicle is { Enabled: true, NormalisedSpeed: > 0.3f })
            hint.Hide();
    }
}

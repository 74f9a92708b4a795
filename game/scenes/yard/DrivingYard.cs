using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Scenes.Yard;

/// <summary>
/// A fenced practice yard: a baggage tug driven by the on-screen wheel and pedals (or the arrow keys and
/// WASD, which work the same controls), cones to weave through and a crate wall to bump.
/// </summary>
public static class DrivingYard
{
    /// <summary>Size of the fenced yard in metres.</summary>
    public static readonly Vector2 Size = new(36, 48);

    public static YardParts Build(Scene scene)
    {
        Ground(scene);
        Fence.Around(scene, Vector3.Zero, Size);
        VisibleFence(scene);
        // Hills and woods all round, so there is no empty edge to the world in any direction.
        Scenery.Hills(scene, Vector3.Zero, inner: 160, outer: 320);
        Scenery.Woods(scene, Vector3.Zero, 40, 130, 160, [(new Vector2(-26, -30), new Vector2(26, 30))]);
        var wall = CrateWall(scene, new Vector3(0, 0, 14));
        Cones(scene);

        var tug = Vehicles.Build(scene, VehicleKind.BaggageTug, position: new Vector3(0, 0, -12));
        var vehicle = tug.MakeDrivable(1800, keyboard: false);
        var bumps = tug.Entity.Add<BumpCounter>();
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);

        var camera = scene.Create("camera");
        camera.Add<Camera>().FieldOfView = 52;
        camera.Add<CameraBrain>();
        var shot = scene.Create("chase shot").Add<VirtualCamera>();
        shot.Follow = tug.Transform;
        shot.LookAt = tug.Transform;
        shot.Offset = new Vector3(0, 11, -15);
        shot.LookOffset = new Vector3(0, 0.5f, 5);

        var canvas = Skin.Canvas(scene, "yard ui");
        var controls = DriveControls.Build(scene, canvas.Entity);
        var driver = tug.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        var hint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive", "W", "↑");
        // The words sit above the pedals, clear of the tug and of the pedal's own label.
        hint.WordsOffset = new Vector2(-110, 390);
        tug.Entity.Add<HideWhenMoving>().Set(hint, vehicle);
        return new YardParts(vehicle, controls, bumps, wall);
    }

    private static void Ground(Scene scene)
    {
        var b = new MeshBuilder { Color = Palette.Asphalt };
        b.Plane(Vector3.Zero, Size + new Vector2(6, 6));
        b.Color = Palette.MarkingYellow;
        for (var z = -20f; z <= 20f; z += 4f)
            b.Plane(new Vector3(0, 0.01f, z), new Vector2(0.25f, 2f));
        b.Color = Palette.Grass;
        b.Plane(new Vector3(0, -0.02f, 0), new Vector2(400, 400));
        Props.Place(scene, "ground", b.Build("yard ground"), Materials.Matte, isStatic: true, castShadows: false);
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(400, 1, 400) });
    }

    /// <summary>The wire fence one can see, where the invisible walls stand.</summary>
    private static void VisibleFence(Scene scene)
    {
        var b = new MeshBuilder();
        var h = Size * 0.5f;
        Vector3[] corners = [new(-h.X, 0, -h.Y), new(h.X, 0, -h.Y), new(h.X, 0, h.Y), new(-h.X, 0, h.Y)];
        for (var k = 0; k < 4; k++)
            AirsideProps.Fence(b, corners[k], corners[(k + 1) % 4]);
        Props.Place(scene, "yard fence", b.Build("yard fence"), isStatic: true);
    }

    private static Entity CrateWall(Scene scene, Vector3 at)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            b.Color = i % 2 == 0 ? Palette.Orange : Palette.Wood;
            b.RoundedBox(new Vector3(-4.4f + i * 2.2f, 1, 0), new Vector3(2, 2, 2), 0.15f);
        }
        b.ShadeTowardsGround(0, 2, 0.3f);
        var wall = Props.Place(scene, "crate wall", b.Build("crate wall"), position: at);
        wall.Add(new BoxCollider { Center = new Vector3(0, 1, 0), Size = new Vector3(11, 2, 2) });
        return wall;
    }

    private static void Cones(Scene scene)
    {
        var b = new MeshBuilder { Color = Palette.Orange };
        b.Cylinder(0.28f, 0, 0.75f, 12, topRadius: 0.05f);
        b.Color = Palette.White;
        b.Cylinder(0.2f, 0.32f, 0.46f, 12, topRadius: 0.16f, caps: false);
        b.Color = Palette.HazardBlack;
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.7f));
        var cone = b.Build("cone");
        for (var i = 0; i < 6; i++)
            Props.Place(scene, $"cone {i}", cone, position: new Vector3(i % 2 == 0 ? -3 : 3, 0, -4 + i * 2.5f), isStatic: true);
    }
}

/// <summary>The parts of the yard a test or a pilot looks at.</summary>
public sealed record YardParts(Vehicle Vehicle, DriveControls Controls, BumpCounter Bumps, Entity Wall);

/// <summary>Counts the vehicle's collisions with anything but the ground, and how hard each was.</summary>
public sealed class BumpCounter : Component
{
    public int Count { get; private set; }

    public float LastSpeed { get; private set; }

    protected override void OnCollisionBegin(Collision collision)
    {
        Count++;
        LastSpeed = collision.RelativeVelocity.Length();
        Runtime.Audio.Play(Art.Sounds.Sounds.Crash, volume: MathF.Min(1, LastSpeed / 8));
    }
}

/// <summary>Fades the driving hint out once the vehicle is under way.</summary>
public sealed class HideWhenMoving : Component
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
        if (hint is { IsShown: true } && vehicle is { NormalisedSpeed: > 0.15f })
            hint.Hide();
    }
}

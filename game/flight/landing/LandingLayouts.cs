using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Flight.Landing;

/// <summary>
/// The three landings, each with a longer and tighter drive to the gate: a turn off to the right between
/// cones, a chicane of barriers to the left, and a stand behind parked ground vehicles.
/// </summary>
public static class LandingLayouts
{
    /// <summary>Touch-down point, metres along the runway from the threshold.</summary>
    public const float TouchDownZ = 70;

    /// <summary>Where the taxiways leave the runway.</summary>
    public static readonly float[] ExitsZ = [170, 250];

    private sealed record Layout(string Name, Vector3[] Route, Vector3 Gate, float GateYaw, Action<Scene, Entity> Obstacles);

    private static readonly Layout[] All =
    [
        new("Level 1", [new(0, 0, 140), new(0, 0, 170), new(30, 0, 170), new(60, 0, 170)], new(78, 0, 170), 90, RightCones),
        new("Level 2", [new(0, 0, 200), new(0, 0, 250), new(-30, 0, 250), new(-55, 0, 250)], new(-80, 0, 250), -90, Chicane),
        new(
            "Level 3",
            [new(0, 0, 150), new(0, 0, 170), new(35, 0, 170), new(70, 0, 170), new(85, 0, 190), new(85, 0, 215)],
            new(85, 0, 235),
            0,
            ParkedVehicles
        ),
    ];

    public static int Count => All.Length;

    public static void Build(Scene scene, Entity container)
    {
        foreach (var spec in All)
        {
            var root = scene.Create(spec.Name, container);
            var layout = root.Add<LandingLayout>();
            layout.LandingPos = Point(scene, root, "landingPos", new Vector3(0, GroundLevel.Paved, TouchDownZ));
            layout.StopPos = Point(scene, root, "stopPos", new Vector3(0, GroundLevel.Paved, TouchDownZ + 60));
            foreach (var p in spec.Route)
                layout.Route.Add(p with { Y = GroundLevel.Paved });
            Arrows(scene, root, spec.Route, spec.Gate);
            layout.Finish = Gate(scene, root, spec.Gate, spec.GateYaw);
            spec.Obstacles(scene, root);
            root.SetActive(false);
        }
    }

    private static Transform Point(Scene scene, Entity root, string name, Vector3 at)
    {
        var point = scene.Create(name, root);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>Green chevrons on the ground pointing along the way.</summary>
    internal static void Arrows(Scene scene, Entity root, Vector3[] route, Vector3 gate)
    {
        var b = new MeshBuilder { Color = Palette.Green };
        Vector3[] points = [.. route, gate];
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            var along = Vector3.Normalize((to - from) with { Y = 0 });
            var side = new Vector3(along.Z, 0, -along.X);
            var count = Math.Max(1, (int)((to - from).Length() / 9));
            for (var k = 0; k < count; k++)
            {
                var at = Vector3.Lerp(from, to, (k + 0.5f) / count) with { Y = GroundLevel.PaintOver + 0.01f };
                var yaw = MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
                foreach (var turn in new[] { -40f, 40f })
                {
                    b.Push(at - side * MathF.Sign(turn) * 1.3f, Angles.FromEuler(0, yaw + turn, 0));
                    b.Box(Vector3.Zero, new Vector3(1.1f, 0.02f, 4.2f));
                    b.Pop();
                }
            }
        }
        Props.Place(scene, "guide arrows", b.Build("guide arrows"), Materials.Matte, root, castShadows: false);
    }

    /// <summary>A lit gate frame with a green arrow over it and a trigger inside.</summary>
    internal static Entity Gate(Scene scene, Entity root, Vector3 at, float yaw, bool landing = true)
    {
        var gate = scene.Create("gate", root);
        gate.Transform.Position = at;
        gate.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var b = new MeshBuilder();
        foreach (var x in new[] { -14f, 14f })
        {
            for (var k = 0; k < 5; k++)
            {
                b.Color = k % 2 == 0 ? Palette.MarkingYellow : Palette.HazardBlack;
                b.Box(new Vector3(x, 0.8f + k * 1.6f, 0), new Vector3(1, 1.6f, 1));
            }
        }
        b.Color = Palette.Green;
        b.Plane(new Vector3(0, GroundLevel.PaintOver + 0.02f, 0), new Vector2(26, 10));
        Props.Place(scene, "gate frame", b.Build("gate frame"), parent: gate, castShadows: true);
        var a = new MeshBuilder { Color = Palette.Green };
        a.Box(new Vector3(0, 2.5f, 0), new Vector3(1.4f, 3, 1.4f));
        a.Cylinder(2.4f, 0, 2.6f, 4, topRadius: 0.01f);
        var arrow = Props.Place(scene, "arrow_green", a.Build("arrow green"), parent: gate, position: new Vector3(0, 14, 0));
        arrow.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        arrow.Add<Bob>();
        var finish = scene.Create("finish", gate);
        finish.Tag = FinishLanding.Tag;
        finish.Transform.LocalPosition = new Vector3(0, 3, 0);
        finish.Add(new BoxCollider { Size = new Vector3(24, 6, 6), IsTrigger = true });
        if (landing)
            finish.Add<FinishLanding>();
        return finish;
    }

    /// <summary>Bobs and turns slowly, to catch the eye.</summary>
    private sealed class Bob : Component
    {
        private float baseY = float.NaN;

        protected override void OnFrame()
        {
            if (float.IsNaN(baseY))
                baseY = Transform.LocalPosition.Y;
            var t = Time.Now;
            Transform.LocalPosition = Transform.LocalPosition with { Y = baseY + MathF.Sin(t * 3) * 0.8f };
            Transform.LocalEulerAngles = new Vector3(180, t * 60, 0);
        }
    }

    internal static void Cone(MeshBuilder b, Scene scene, Entity root, Vector3 at)
    {
        AirsideProps.Cone(b, at);
        var box = scene.Create("cone", root);
        box.Transform.Position = at + new Vector3(0, 0.5f, 0);
        box.Add(new BoxCollider { Size = new Vector3(0.7f, 1, 0.7f) });
    }

    private static void RightCones(Scene scene, Entity root)
    {
        var b = new MeshBuilder();
        for (var x = 26f; x <= 66f; x += 8)
        {
            Cone(b, scene, root, new Vector3(x, GroundLevel.Paved, 163));
            Cone(b, scene, root, new Vector3(x, GroundLevel.Paved, 177));
        }
        Props.Place(scene, "cones", b.Build("cones"), parent: root);
    }

    private static void Chicane(Scene scene, Entity root)
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in new[] { (-26f, 244f), (-42f, 256f), (-60f, 244f) })
        {
            AirsideProps.Barrier(b, new Vector3(x, GroundLevel.Paved, z), 90);
            var box = scene.Create("barrier", root);
            box.Transform.Position = new Vector3(x, 0.6f, z);
            box.Add(new BoxCollider { Size = new Vector3(1, 1.2f, 3) });
        }
        for (var x = -20f; x >= -70f; x -= 10)
        {
            Cone(b, scene, root, new Vector3(x, GroundLevel.Paved, 240));
            Cone(b, scene, root, new Vector3(x, GroundLevel.Paved, 260));
        }
        Props.Place(scene, "chicane", b.Build("chicane"), parent: root);
    }

    internal static void Parked(Scene scene, Entity root, (VehicleKind Kind, Vector3 At, float Yaw)[] parked)
    {
        foreach (var (kind, at, yaw) in parked)
        {
            var vehicle = Vehicles.Build(scene, kind, root, at, yaw);
            vehicle.Entity.Add(new BoxCollider { Center = new Vector3(0, 1.2f, 0), Size = new Vector3(2.4f, 2.4f, 5) });
        }
    }

    private static void ParkedVehicles(Scene scene, Entity root)
    {
        (VehicleKind Kind, Vector3 At, float Yaw)[] parked =
        [
            (VehicleKind.BaggageTug, new(50, GroundLevel.Paved, 155), 90),
            (VehicleKind.BaggageCart, new(44, GroundLevel.Paved, 155), 90),
            (VehicleKind.FuelTruck, new(104, GroundLevel.Paved, 200), 0),
            (VehicleKind.StairTruck, new(64, GroundLevel.Paved, 212), 180),
        ];
        Parked(scene, root, parked);
        var b = new MeshBuilder();
        for (var z = 185f; z <= 225f; z += 10)
        {
            Cone(b, scene, root, new Vector3(72, GroundLevel.Paved, z));
            Cone(b, scene, root, new Vector3(98, GroundLevel.Paved, z));
        }
        Props.Place(scene, "cones", b.Build("cones"), parent: root);
    }
}

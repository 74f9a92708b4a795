/*
 * Builds the whole bonus flight in one pass: scenery first, then the course with its rings, coins,
 * towers and gate, then the plane, the camera rig and the manager that ends the flight. Each
 * pickup and tower is made twice over, as a model to see and as an entry in the course. The course
 * decides hits from its own entries, by position and radius, so moving or resizing a model alone
 * does not change what the plane meets. The plane, rig and manager are created in that order
 * because each is wired to the ones before it.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Shell;

/// <summary>
/// The bonus flight: the selected plane flies on its own over a bay, the player steers it through speed rings
/// and coins, round the towers, to the goal gate across the far end.
/// </summary>
internal static class BonusScene
{
    /// <summary>
    /// Height at which the plane starts and about which the rings wave.
    /// </summary>
    public const float FlightHeight = 12;

    private static readonly Color RingColor = Color.Hex("FFC93C");

    /// <summary>The bay's water in each environment: bright by day, steely under snow and rain, deep at night.</summary>
    private static Color WaterOf(EnvironmentKind kind) =>
        kind switch
        {
            EnvironmentKind.Snow => Color.Hex("5E8FB5"),
            EnvironmentKind.Rain => Color.Hex("4A7A99"),
            EnvironmentKind.Night => Color.Hex("14305A"),
            _ => Color.Hex("2F8FD0"),
        };

    /// <summary>
    /// The environment is placed before its kind is read, since the kind picks the water colour and
    /// the weather.
    /// </summary>
    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene, withModel: false);
        var kind = Environments.Of(scene);
        var course = scene.Create("Course").Add<BonusCourse>();
        // The fixed seed gives the same towers on every flight; an extra draw would shift the ones
        // after it.
        var rng = new Random(24);

        // The surface lies at y 0, the default of the course's WaterY, which ends the flight;
        // change the two together.
        var water = Props.Place(
            scene,
            "Water",
            new MeshBuilder { Color = WaterOf(kind) }
                .Plane(new Vector3(0, 0, 300), new Vector2(900, 1400))
                .Build("water")
        );
        water.Tag = BonusCourse.WaterTag;
        water.Get<MeshRenderer>()!.CastShadows = false;
        Scenery.Hills(scene, new Vector3(0, -2, 320), inner: 450, outer: 780, seed: 24);
        BonusIslands.Build(scene, WaterOf(kind), fromZ: -40, toZ: 700);

        // Rings sweep left and right, up and down; coins sit on the way between them; towers stand off the line.
        var line = new List<Vector3>();
        // Ring centres stay within 10 m of the middle and between 7 and 17 m up, so a ring of
        // radius 5 fits inside the 16 m half width and clear of the water. For i = 1 the centre is
        // about (7.8, 16.7, 112).
        for (var i = 0; i < 10; i++)
        {
            var z = 60 + i * 52f;
            var x = MathF.Sin(i * 0.9f) * 10;
            var y = FlightHeight + MathF.Sin(i * 1.3f + 0.6f) * 5;
            line.Add(new Vector3(x, y, z));
            Ring(scene, course, new Vector3(x, y, z));
        }
        // Three coins at the quarter points of each gap leave the ends to the rings: between
        // depths 60 and 112 they sit at 73, 86 and 99.
        for (var i = 0; i + 1 < line.Count; i++)
        {
            for (var k = 1; k <= 3; k++)
                Coin(scene, course, Vector3.Lerp(line[i], line[i + 1], k / 4f));
        }
        // Towers alternate sides, 13 to 15 m off the middle. With a hit half width of 2.2 m they
        // reach in no nearer than 10.8 m, so the centre stays open.
        for (var i = 0; i < 7; i++)
        {
            var z = 110 + i * 70f;
            var x = (i % 2 == 0 ? -1 : 1) * (13 + (float)rng.NextDouble() * 2);
            Tower(scene, course, new Vector3(x, 0, z), height: 8 + (float)rng.NextDouble() * 4);
        }
        // Set before the gate is built, so that the gate stands at the depth where the course
        // declares the win. It lies beyond the last ring at 528 and the last tower at 530.
        course.GoalZ = 620;
        Gate(scene, course.GoalZ, course.HalfWidth, course.Ceiling);

        var flyer = scene.Create("Bonus Plane");
        flyer.Transform.Position = new Vector3(0, FlightHeight, 0);
        var plane = flyer.Add<PlaneController>();
        plane.Course = course;
        var engine = flyer.Add<Engine.Audio.AudioSource>();
        engine.Clip = Art.Sounds.Sounds.PropellerLoop;
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnEnable = true;

        // The rig carries a second PlaneController in its camera role, and the two controllers
        // refer to each other's transforms. The manager finds this entity by the name "Camera Rig"
        // to stop the following after a win, so keep the name.
        var rig = scene.Create("Camera Rig");
        rig.Transform.Position = flyer.Transform.Position;
        var follow = rig.Add<PlaneController>();
        follow.IsCamera = true;
        follow.PlaneTransform = flyer.Transform;
        plane.CameraTransform = rig.Transform;
        var camera = scene.Create("Main Camera", rig).Add<Camera>();
        camera.FieldOfView = 60;
        camera.Far = 900;
        camera.Transform.LocalPosition = new Vector3(0, 5, -20);
        camera.Transform.LocalEulerAngles = new Vector3(10, 0, 0);

        // Needs the plane's controller to place the crash effects and to switch off steering; the
        // visible model is built under the flyer, which has none until ShowPlane runs.
        var manager = scene.Create("BonusLevelManager").Add<BonusLevelManager>();
        manager.PlaneController = plane;
        manager.ShowPlane(flyer);
        // Looping speed lines riding with the rig, hidden until the manager shows them; it hides
        // them again when the flight ends.
        var lines = Art.Effects.Effects.Dust(scene, Vector3.Zero, loop: true, amount: 0.6f);
        lines.Entity.Transform.SetParent(rig.Transform, false);
        lines.Entity.Transform.LocalPosition = new Vector3(0, 4, 14);
        lines.Entity.SetActive(false);
        manager.WrapParticle_ = lines.Entity;
        // Weather falls round the camera wherever it flies.
        Art.Effects.Effects.Weather(scene, kind, 0.8f);
    }

    /// <summary>
    /// Twenty straight tubes close into a circle facing along the flight, the last ending at the
    /// angle where the first began. The same radius serves the drawing and the hit test, so passing
    /// inside the hoop counts.
    /// </summary>
    private static void Ring(Scene scene, BonusCourse course, Vector3 at)
    {
        const float radius = 5;
        var b = new MeshBuilder { Color = RingColor };
        const int segments = 20;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            b.Tube(
                new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * radius,
                new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * radius,
                0.45f,
                sides: 8
            );
        }
        var ring = Props.Place(scene, "Ring", b.Build("ring"), Materials.Glow, position: at);
        ring.Tag = BonusCourse.RingTag;
        // The course looks up this child by the name "stars" and activates it when the ring is
        // taken. It then disables only the ring's renderer, because switching off the whole ring
        // would hide its stars too.
        var stars = Art.Effects.Effects.Confetti(scene, at, scale: 0.8f);
        stars.Entity.Name = "stars";
        stars.Entity.Transform.SetParent(ring.Transform, true);
        stars.Entity.SetActive(false);
        course.Add(CourseItemKind.Ring, at, radius, ring);
    }

    /// <summary>
    /// The disc is tipped 90 degrees to stand on its edge. It is drawn with radius 0.9 but picked
    /// up within 2.2, so a near miss still collects it.
    /// </summary>
    private static void Coin(Scene scene, BonusCourse course, Vector3 at)
    {
        var b = new MeshBuilder { Color = Color.Hex("FFD23F") };
        b.Push(Vector3.Zero, Angles.FromEuler(90, 0, 0));
        b.Cylinder(0.9f, -0.12f, 0.12f, sides: 14);
        b.Pop();
        var coin = Props.Place(scene, "Coin", b.Build("coin"), Materials.Painted, position: at, castShadows: false);
        coin.Tag = BonusCourse.CashTag;
        coin.Add<Spin>();
        course.Add(CourseItemKind.Cash, at, 2.2f, coin);
    }

    /// <summary>
    /// Four stacked bands, each starting at the radius where the one below ended: 1.6 to 1.4, then
    /// 1.4 to 1.2, up to 0.8 at the top.
    /// </summary>
    private static void Tower(Scene scene, BonusCourse course, Vector3 at, float height)
    {
        var b = new MeshBuilder();
        for (var band = 0; band < 4; band++)
        {
            b.Color = band % 2 == 0 ? Color.Hex("FF5A5F") : Color.White;
            b.Push(new Vector3(0, band * height / 4, 0));
            b.Cylinder(1.6f - band * 0.2f, 0, height / 4, sides: 12, topRadius: 1.4f - band * 0.2f);
            b.Pop();
        }
        var tower = Props.Place(scene, "Tower", b.Build("tower"), position: at);
        tower.Tag = BonusCourse.ObstacleTag;
        // The entry's point is the tower's top, not its foot: the course counts a hit only below
        // that height, so a plane flying over an 8 m tower at 9 m passes.
        course.Add(CourseItemKind.Obstacle, at + new Vector3(0, height, 0), 2.2f, tower);
    }

    /// <summary>
    /// With a half width of 16 the posts' inner faces stand exactly at the corridor's edges. The
    /// beam's twelve blocks are 36 / 12 = 3 m wide and run from -18 to 18, flush with the posts'
    /// outer faces. Nothing is added to the course here, as the win depends on depth alone.
    /// </summary>
    private static void Gate(Scene scene, float z, float halfWidth, float height)
    {
        var b = new MeshBuilder { Color = Color.Hex("52C94A") };
        b.Box(new Vector3(-halfWidth - 1, height * 0.5f, 0), new Vector3(2, height, 2));
        b.Box(new Vector3(halfWidth + 1, height * 0.5f, 0), new Vector3(2, height, 2));
        for (var i = 0; i < 12; i++)
        {
            b.Color = i % 2 == 0 ? Color.White : Color.Hex("1E2A4A");
            var w = (2 * halfWidth + 4) / 12;
            b.Box(new Vector3(-halfWidth - 2 + w * (i + 0.5f), height + 1.5f, 0), new Vector3(w, 3, 1));
        }
        var gate = Props.Place(scene, "Goal", b.Build("goal"), position: new Vector3(0, 0, z));
        gate.Tag = BonusCourse.GoalTag;
    }
}

/// <summary>Turns a pickup about the vertical axis.</summary>
internal sealed class Spin : Component
{
    /// <summary>
    /// Scaled by the frame time, so a turn takes about 2.6 seconds (360 / 140) at any frame rate.
    /// </summary>
    protected override void OnFrame() => Transform.LocalEulerAngles += new Vector3(0, 140 * Time.Delta, 0);
}

/*
 * Builds the whole sling-shot scene in code: Build lays out the ground, then the launcher, the
 * gate, the camera and the screen texts, and joins them by setting references on one
 * SlingShotManager. Lengthwise measurements start from Launcher: the field begins 2.5 m in front
 * of it, at z -127.5, and runs 110 m to z -17.5. Nothing here runs per frame. Later, each launch
 * calls MakeCar through the manager's ball delegate, and the car's Measured event carries its
 * distance to the DistanceBoard made in Interface.
 */
using System.Globalization;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// A side scene on the grass beside the runway: a giant sling shot that launches a little car down a
/// field marked every ten metres. Pull the handle back, aim by dragging sideways, let go; the car flies,
/// lands and its distance from the gate is shown. A prop plane circles over the far end.
/// </summary>
public static class SlingScene
{
    /// <summary>
    /// The Shell prefix is needed, since a bare BuildIndex would mean this constant itself.
    /// </summary>
    public const int BuildIndex = Shell.BuildIndex.SlingShot;

    /// <summary>The launcher's place: far enough back that the plane's loop lies over the field's end.</summary>
    public static readonly Vector3 Launcher = new(0, 0, -130);

    /// <summary>Length of one field tile, m; the car's distance is measured to the tile it ends on.</summary>
    public const float TileLength = 5;

    /// <summary>
    /// 22 tiles of 5 m make 110 m. The painted field, the tile colliders and the ground beyond
    /// share this count. Only odd indexes get a line and a number, so an even count ends the field
    /// on a marked tile, here index 21 at 110 m.
    /// </summary>
    public const int Tiles = 22;

    /// <summary>Where the pouch rests, and the launch pitch, degrees up.</summary>
    private static readonly Vector3 PouchRest = new(0, 1.7f, -1.3f);

    private const float LaunchPitch = 28;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        scene.Create<SlingGameController>("SlingGameController");
        var sling = scene.Create<SlingShotManager>("SlingShotManager");
        Props.Place(scene, "sling frame", SlingRig.Frame(), position: Launcher);
        var tipL = Spot(scene, "leftAnchor", Launcher + new Vector3(-SlingRig.TipSpread * 0.5f, SlingRig.TipHeight, 0));
        var tipR = Spot(scene, "rightAnchor", Launcher + new Vector3(SlingRig.TipSpread * 0.5f, SlingRig.TipHeight, 0));
        sling.leftAnchor = tipL.Transform;
        sling.rightAnchor = tipR.Transform;
        var handle = Props.Place(scene, "sling handle", SlingRig.Pouch(), position: Launcher + PouchRest);
        // A trigger does not push bodies, so a car appearing at the pouch's rest point is not
        // knocked aside by this box.
        handle.Add(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 1.2f), IsTrigger = true });
        handle.Add<DragObject>();
        // Left before right: the manager joins child 0 to lines[0] and the left post, child 1 to
        // lines[1] and the right post. Swapping them would cross the bands.
        Spot(scene, "band end left", new Vector3(-0.45f, 0.05f, 0), handle);
        Spot(scene, "band end right", new Vector3(0.45f, 0.05f, 0), handle);
        sling.ObjectHolder = handle.Transform;
        sling.lines = [Band(scene, "band left"), Band(scene, "band right")];

        var pitch = Spot(scene, "launch pitch", Launcher + PouchRest);
        // A negative turn about x raises the nose. The aimer is a child of this spot and ThrowBall
        // pushes along the aimer's forward, so the 28 degrees pass into every launch.
        pitch.Transform.LocalEulerAngles = new Vector3(-LaunchPitch, 0, 0);
        var aimer = Props.Place(scene, "aimer", SlingRig.Arrow(Palette.Lime), Materials.Glow, pitch, castShadows: false);
        aimer.SetActive(false);
        sling.aimer = aimer.Transform;
        // An impulse divided by mass gives the change of speed: with the car's 150 kg, a pull of
        // -0.5 gives 6000 * 0.5 / 150 = 20 m/s.
        sling.speed = 6000;
        sling.ball = () => MakeCar(scene);

        var gate = scene.Create(Car.FLY);
        // The box is 6 m high with its centre at 3, so it stands on the ground, and its middle
        // lies at z -127.5, the zero line of the field's markings.
        gate.Transform.Position = Launcher + new Vector3(0, 3, 2.5f);
        gate.Add(new BoxCollider { Size = new Vector3(12, 6, 1), IsTrigger = true });

        var home = Spot(scene, "initialCamFocus", Launcher + new Vector3(0, 1.4f, 1));
        var camera = scene.Create("camera");
        camera.Transform.Position = Launcher + new Vector3(0, 6.5f, -10);
        camera.Add<Camera>().FieldOfView = 50;
        // The hills' outer ring is 600 m from the launcher; seen from the field's end, about 112 m
        // out, the far side is still inside 800.
        camera.Get<Camera>()!.Far = 800;
        var follow = camera.Add<SmoothFollowCar>();
        // The same transform serves as the rig's Home, so the view after each launch returns to
        // the one the scene opens with.
        follow.target = home.Transform;
        follow.distance = 9;
        follow.height = 4.5f;
        var rig = camera.Add<SlingCameraRig>();
        rig.Camera = follow;
        rig.Home = home.Transform;
        sling.followCam = rig;
        sling.initialCamFocus = home.Transform;

        BackgroundPlane(scene);
        Interface(scene, sling, handle);
    }

    /// <summary>
    /// The position is local: relative to the parent when one is given, otherwise a world position.
    /// </summary>
    private static Entity Spot(Scene scene, string name, Vector3 at, Entity? parent = null)
    {
        var spot = scene.Create(name, parent);
        spot.Transform.LocalPosition = at;
        return spot;
    }

    private static LineRenderer Band(Scene scene, string name)
    {
        var band = scene.Create(name).Add<LineRenderer>();
        // Point 0 is set once at the post, on the manager's first frame; point 1 follows the pouch
        // every frame.
        band.SetPointCount(2);
        band.Width = 0.16f;
        band.Color = Palette.Charcoal;
        return band;
    }

    /// <summary>A little follow-me car with a body of its own, shown where the launcher puts it.</summary>
    private static Entity MakeCar(Scene scene)
    {
        var model = Vehicles.Build(scene, VehicleKind.FollowMe);
        var root = model.Entity;
        root.Name = "flying car";
        root.Transform.LocalScale = new Vector3(0.6f);
        var (center, size) = model.Collider;
        root.Add(new BoxCollider { Center = center, Size = size });
        // Continuous collision keeps a fast car from passing through the ground boxes between two
        // physics steps.
        root.Add(
            new Rigidbody
            {
                Mass = 150,
                Friction = 0.8f,
                ContinuousCollision = true,
            }
        );
        var car = root.Add<Car>();
        foreach (var wheel in model.Wheels)
            car.wheelColliders.Add(wheel.Transform);
        car.Measured += ShowDistance;
        // Handed over inactive: ThrowBall first moves the car to the aimer and then shows it, so
        // it is not seen or simulated at the place where it was built.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Finds the board through the car's own runtime, so this static handler needs no scene
    /// reference; without a board the distance is simply not shown.
    /// </summary>
    private static void ShowDistance(Car car)
    {
        if (car.Runtime.FindFirst<DistanceBoard>() is { } board)
            board.Show(car.distance);
    }

    /// <summary>The prop plane that circles over the field's far end.</summary>
    private static void BackgroundPlane(Scene scene)
    {
        var plane = Fleet.Build(scene, 3, position: new Vector3(-26, 34, -15), yawDegrees: 8);
        plane.SetGear(0);
        plane.SetPropellers(12);
        // Plane moves it straight along its nose and puts it back at z -15, its starting z here,
        // once past 20. At 7 m/s those 35 m take about 5 s.
        plane.Entity.Add<Plane>().speed = 7;
    }

    private static void Interface(Scene scene, SlingShotManager sling, Entity handle)
    {
        var canvas = Skin.Canvas(scene, "sling ui");
        var pill = Skin.Pill(
            scene,
            canvas.Entity,
            "distance",
            Icons.Star,
            "Pull back and fly!",
            new Vector2(0.5f, 1),
            new Vector2(0, HudSlots.Caption.Position.Y),
            new Vector2(380, 64)
        );
        var board = canvas.Entity.Add<DistanceBoard>();
        board.Label = pill;
        // The hint's gesture ends 2.5 m behind and 1.2 m below the pouch's rest point, showing a
        // pull back and down.
        var pull = Spot(scene, "pull point", Launcher + PouchRest + new Vector3(0, -1.2f, -2.5f));
        var hint = Hint.Show(scene, HintGesture.Drag, Vector2.Zero, null, "Pull the handle back, aim, let go");
        hint.Follow(handle.Transform, pull.Transform);
        // Launched is raised only when a car really leaves; letting go with no pull keeps the hint
        // on screen.
        sling.Launched += _ => hint.Hide();
    }

    /// <summary>Grass, the field's marked tiles (each a body of its own, so a landing names the tile), the runway and the airport beyond.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, Launcher, 900, colors, seed: 41, cells: 30);
        Paving.Concrete(piece.Ground, Launcher + new Vector3(0, 0, -4), new Vector2(14, 12), 0, colors, seed: 3);
        var g = piece.Ground;
        for (var i = 0; i < Tiles; i++)
        {
            // Near edge of tile i: tile 0 starts at z -127.5, tile 1 at -122.5.
            var z0 = Launcher.Z + 2.5f + i * TileLength;
            g.Color = i % 2 == 0 ? colors.Grass : colors.GrassDark;
            g.Plane(new Vector3(Launcher.X, GroundLevel.Paved, z0 + TileLength * 0.5f), new Vector2(16, TileLength));
            if (i % 2 == 1)
            {
                // The line lies on the tile's far edge. For i = 1 that is 10 m from the field's
                // start, and the number below is (1 + 1) * 5 = 10.
                Markings.Stripe(g, new Vector3(-8, 0, z0 + TileLength), new Vector3(8, 0, z0 + TileLength), 0.3f, Palette.MarkingWhite);
                Markings.Number(
                    g,
                    ((i + 1) * (int)TileLength).ToString(CultureInfo.InvariantCulture),
                    new Vector3(-3.6f, 0, z0 + TileLength - 1.6f),
                    -Vector3.UnitZ,
                    1.6f,
                    Palette.MarkingWhite
                );
            }
        }
        foreach (var x in new[] { -8.2f, 8.2f })
            Markings.Stripe(
                g,
                new Vector3(x, 0, Launcher.Z + 2.5f),
                new Vector3(x, 0, Launcher.Z + 2.5f + Tiles * TileLength),
                0.3f,
                Palette.MarkingYellow
            );
        var s = piece.Solid;
        // Every second tile gives a cone each 10 m, from 0 to 100 m, just outside the yellow side
        // line.
        for (var i = 0; i < Tiles; i += 2)
            AirsideProps.Cone(s, new Vector3(-9.2f, 0, Launcher.Z + 2.5f + i * TileLength));
        piece.Place(scene, "sling field");
        Airport.Runway(scene, new Vector3(60, 0, -60), length: 600, headingDegrees: 0);
        Airport.Terminal(scene, new Vector3(-90, 0, -40), length: 120, headingDegrees: 90, bridges: [], bridgeReach: 10);
        Airport.Tower(scene, new Vector3(-70, 0, 40), height: 36);
        Scenery.Hills(scene, Launcher, inner: 360, outer: 600);
        Scenery.Woods(scene, Launcher, 40, 320, 110, [(new Vector2(-130, -120), new Vector2(130, 150))], seed: 42);
        for (var i = 0; i < Tiles; i++)
        {
            // Named by its far edge: i = 3 spans 15 to 20 m, is centred on z -110 and is called
            // "field 20 m". The position must use the same 2.5 m offset as the painted tiles, or
            // names and markings would disagree.
            var tile = scene.Create($"field {((i + 1) * TileLength).ToString(CultureInfo.InvariantCulture)} m");
            tile.Transform.Position = new Vector3(Launcher.X, -0.5f, Launcher.Z + 2.5f + (i + 0.5f) * TileLength);
            // Centred at y -0.5 and 1 m thick, so the top is at y 0. At 60 m wide it also catches
            // cars landing well outside the 16 m painted strip.
            tile.Add(new BoxCollider { Size = new Vector3(60, 1, TileLength) });
        }
        var pad = scene.Create("launch pad");
        // Reaches from z -247.5 to -127.5, so it meets the first tile without a gap.
        pad.Transform.Position = Launcher + new Vector3(0, -0.5f, -60 + 2.5f);
        pad.Add(new BoxCollider { Size = new Vector3(60, 1, 120) });
        var beyond = scene.Create("beyond the field");
        // Starts at z -17.5, where the last tile ends, and carries on for 300 m, so a car that
        // overshoots still finds ground.
        beyond.Transform.Position = Launcher + new Vector3(0, -0.5f, 2.5f + Tiles * TileLength + 150);
        beyond.Add(new BoxCollider { Size = new Vector3(600, 1, 300) });
    }
}

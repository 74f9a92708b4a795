using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// The check-in hall seen from above the bag-drop scale of desk 2: the open case on the scale, the bin for
/// what comes out in front of it, the readout behind, the agent at the desk and the hall busy round them.
/// World origin is the scale's centre on the floor; the case's edge towards the bin faces the camera.
/// </summary>
public static class CheckInScene
{
    public const int LevelId = 12;

    /// <summary>Where the bin's middle stands, metres in front of the scale (towards the camera).</summary>
    public static readonly Vector3 BinCentre = new(0, 0, -1.12f);

    public static readonly Vector3 BinSize = new(0.95f, 0.42f, 0.62f);

    /// <summary>Where the passenger stands at the scale, and the hand the case swings from.</summary>
    private static readonly Vector3 PassengerStand = new(0.95f, 0, -0.5f);

    private static readonly Vector3 Hand = new(0.6f, 0.42f, -0.55f);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene, withModel: false);
        scene.Create<HallLighting>("hall lighting");
        scene.Look.ShadowDistance = 25;
        var controller = scene.Create<BaggageCounterGameController>("BaggageCounterGameController");
        controller.Entity.Add<AudioSource>();
        controller.BenchmarkValue = CheckInPassengers.LimitKg;
        Sounds(scene);
        var hall = Hall(scene);
        var camera = Camera(scene);
        controller.MainCam = camera.Transform;
        Bin(scene);
        controller.Marker = Marker(scene);
        controller.DustEffect = at => Art.Effects.Effects.Dust(scene, at, amount: 0.25f).Entity;
        Readout(scene, controller);
        Interface(scene, controller);
        CheckInDeskProps.Build(scene, controller, hall, PassengerStand, Hand);
        CheckInCrowd.Build(scene, hall);
    }

    private static void Sounds(Scene scene)
    {
        var sounds = scene.Create<DockSoundManager>("DockSoundManager");
        sounds.Clips.AddRange(CounterSounds.All);
        var hum = scene.Create("hall hum").Add<AudioSource>();
        hum.Clip = Art.Sounds.Sounds.AirportLoop;
        hum.Loop = true;
        hum.Volume = 0.45f;
        hum.PlayOnEnable = true;
    }

    /// <summary>The departures hall, moved so that desk 2's scale stands on the world origin.</summary>
    private static HallInfo Hall(Scene scene)
    {
        var root = scene.Create("terminal");
        var hall = Airport.Hall(scene, Vector3.Zero, desks: 3, parent: root);
        var shift = -hall.Desks[1].Scale with { Y = 0 };
        root.Transform.Position = shift;
        return hall with
        {
            Desks =
            [
                .. hall.Desks.Select(d =>
                    d with
                    {
                        Desk = d.Desk + shift,
                        Scale = d.Scale + shift,
                        BeltStart = d.BeltStart + shift,
                        BeltEnd = d.BeltEnd + shift,
                        Agent = d.Agent + shift,
                    }
                ),
            ],
            QueuePath = [.. hall.QueuePath.Select(p => p + shift)],
            Seats = [.. hall.Seats.Select(p => p + shift)],
            Board = hall.Board + shift,
        };
    }

    /// <summary>High over the passenger's shoulder, pitched steeply down on the case so the drag reads true.</summary>
    private static Entity Camera(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        // Far enough back that the readout clears the top bar and the bin the banner, still looking down at 60°.
        camera.Transform.Position = new Vector3(0.12f, 4.45f, -2.55f);
        camera.Transform.LookAt(new Vector3(0.12f, 0.3f, -0.2f));
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 42;
        cam.Far = 300;
        return camera;
    }

    /// <summary>A grey tub in front of the scale for what comes out, with a red band to catch the eye.</summary>
    private static void Bin(Scene scene)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        var c = BinCentre;
        var size = BinSize;
        const float wall = 0.05f;
        s.Color = Palette.DarkGrey;
        s.RoundedBox(c + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z), 0.02f);
        s.Color = Palette.Grey;
        foreach (var sign in new[] { -1f, 1f })
        {
            s.RoundedBox(c + new Vector3(0, size.Y * 0.5f, sign * (size.Z - wall) * 0.5f), new Vector3(size.X, size.Y, wall), 0.02f);
            s.RoundedBox(c + new Vector3(sign * (size.X - wall) * 0.5f, size.Y * 0.5f, 0), new Vector3(wall, size.Y, size.Z), 0.02f);
        }
        s.Color = Palette.Red;
        s.Box(c + new Vector3(0, size.Y - 0.06f, -size.Z * 0.5f - 0.003f), new Vector3(size.X * 0.9f, 0.05f, 0.01f));
        s.Color = Palette.Charcoal;
        s.Box(c + new Vector3(0, 0.065f, 0), new Vector3(size.X - wall * 2, 0.01f, size.Z - wall * 2));
        var bin = piece.Place(scene, "bin");
        AddBox(scene, bin, c + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z));
        foreach (var sign in new[] { -1f, 1f })
        {
            AddBox(scene, bin, c + new Vector3(0, size.Y * 0.5f, sign * (size.Z - wall) * 0.5f), new Vector3(size.X, size.Y, wall));
            AddBox(scene, bin, c + new Vector3(sign * (size.X - wall) * 0.5f, size.Y * 0.5f, 0), new Vector3(wall, size.Y, size.Z));
        }
        // The scale's base and the hall floor, for anything that misses the tub.
        AddBox(scene, bin, new Vector3(0, 0.15f, 0), new Vector3(1, 0.3f, 1));
        AddBox(scene, bin, new Vector3(0, -0.25f, 0), new Vector3(12, 0.5f, 12));
    }

    private static void AddBox(Scene scene, Entity parent, Vector3 center, Vector3 size)
    {
        var box = scene.Create("bin wall", parent);
        box.Transform.LocalPosition = center;
        box.Add(new Engine.Physics.BoxCollider { Size = size });
    }

    /// <summary>A flat ring that shows where a held thing will land.</summary>
    private static Entity Marker(Scene scene)
    {
        var b = new MeshBuilder { Color = Palette.Yellow };
        b.Lathe([new(0.13f, 0), new(0.17f, 0), new(0.17f, 0.012f), new(0.13f, 0.012f), new(0.13f, 0)], 24);
        var marker = Props.Place(scene, "marker", b.Build("landing ring"), Materials.Glow, castShadows: false);
        marker.Transform.Position = new Vector3(0, 0.075f, BinCentre.Z);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The scale's display on a post behind the case, its head tipped back to face the camera: the weight, and the limit under it.</summary>
    private static void Readout(Scene scene, BaggageCounterGameController controller)
    {
        var board = scene.Create("weight display");
        board.Transform.Position = new Vector3(-0.3f, 0, 0.5f);
        var post = new MeshBuilder { Color = Palette.Chrome };
        post.Tube(Vector3.Zero, new Vector3(0, 0.6f, 0), 0.03f, 8);
        post.Color = Palette.DarkGrey;
        post.Cylinder(0.16f, 0, 0.03f, 12);
        Props.Place(scene, "display post", post.Build("display post"), parent: board);
        var head = scene.Create("display head", board);
        head.Transform.LocalPosition = new Vector3(0, 0.62f, 0);
        head.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        var frame = new MeshBuilder { Color = Palette.Charcoal };
        frame.RoundedBox(new Vector3(0, 0.02f, 0.04f), new Vector3(0.8f, 0.46f, 0.08f), 0.05f);
        Props.Place(scene, "display frame", frame.Build("display frame"), parent: head);
        var shown = scene.Create("display on", head);
        var face = new Material("weight face") { Color = WeightCounterMachine.Over, Unlit = true };
        var screen = new MeshBuilder { Color = Color.White };
        screen.RoundedBox(new Vector3(0, 0.06f, -0.005f), new Vector3(0.72f, 0.28f, 0.02f), 0.03f);
        Props.Place(scene, "display face", screen.Build("display face"), face, shown, castShadows: false);
        var text = scene.Create("weight text", shown);
        text.Transform.LocalPosition = new Vector3(0, 0.0f, -0.03f);
        var readout = text.Add<Text3D>();
        readout.Size = 0.13f;
        readout.Material = new Material("weight digits") { Color = Color.White, Unlit = true };
        var limit = scene.Create("limit text", head);
        limit.Transform.LocalPosition = new Vector3(0, -0.15f, -0.01f);
        var caption = limit.Add<Text3D>();
        caption.Size = 0.06f;
        caption.Text = $"MAX {CheckInPassengers.LimitKg:0} KG";
        caption.Material = new Material("limit letters") { Color = Palette.Yellow, Unlit = true };
        shown.SetActive(false);
        controller.WeightText = readout;
        controller.WeightBgImage = face;
        controller.WeightBgCanvas = shown;
    }

    private static void Interface(Scene scene, BaggageCounterGameController controller)
    {
        var canvas = Skin.Canvas(scene, "check-in ui");
        var proceed = Skin.Button(
            scene,
            canvas.Entity,
            "proceed",
            ButtonStyle.Primary,
            "PROCEED",
            Icons.Check,
            new Vector2(0.5f, 0),
            new Vector2(0, 250),
            new Vector2(300, 96)
        );
        proceed.Node.Entity.Add<CheckInProceed>().Set(controller, proceed.Button, new Vector2(270, 250));
        proceed.Node.Entity.SetActive(false);
        controller.ProceedButton = proceed.Node.Entity;
        controller.ScreenFader = Fader.Create(scene);
        var onboarding = Hint.Show(
            scene,
            HintGesture.Drag,
            new Vector2(270, 560),
            new Vector2(270, 300),
            "Too heavy! Drag things into the bin"
        );
        // The words go down across the bin's front: above the gesture they would cover the readout.
        onboarding.WordsOffset = new Vector2(0, -490);
        onboarding.Entity.SetActive(false);
        controller.Onboarding = onboarding;
        controller.ThrowTarget = BinCentre + new Vector3(0, BinSize.Y + 0.2f, 0);
    }
}

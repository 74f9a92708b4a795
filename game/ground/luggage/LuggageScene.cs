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
using Turnaround.Game.Art.Luggage;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The baggage yard behind the terminal: a belt comes out of the wall and ends over a tug's train of
/// trolleys, and the selected plane waits on its stand across the apron. World origin is the middle of the
/// first trolley under the belt's end; the train heads along +x, the belt runs along +z.
/// </summary>
public static class LuggageScene
{
    public const int LevelId = 13;

    /// <summary>Height of the belt's top at its end, metres: below the trolleys' roofs, above their beds.</summary>
    public const float BeltTop = 1.25f;

    /// <summary>World z of the belt's end, beside the trolley's open side.</summary>
    public const float BeltEndZ = -0.7f;

    /// <summary>Where the plane's stand is and which way the plane faces.</summary>
    private static readonly Vector3 StandStop = new(30, 0, 8);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var controller = scene.Create<Lug_GameController>("Lug_GameController");
        controller.Entity.Add<AudioSource>();
        foreach (var record in LuggageLayouts.Records)
        {
            var data = new LevelData { initialLoadTime = record.InitialLoadSeconds };
            data.buggieLuggageCount.AddRange(record.Quotas);
            controller.levelData.Add(data);
        }
        Site(scene);
        LuggageDressing.Build(scene);
        controller.PlanesParent = Planes(scene);
        var levels = scene.Create("AllLevels");
        scene.Create("luggage yard", levels).SetActive(false);
        controller.AllLevels = levels;
        Sounds(scene, controller);
        var canvas = Skin.Canvas(scene, "luggage ui");
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        dashboard.SetActive(false);
        controller.Dashboard = dashboard;
        controller.Hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        controller.lives = controller.Hearts.Entity;
        controller.lives.SetActive(false);
        Feedback(scene, canvas.Entity);
        var tally = Skin.Pill(
            scene,
            canvas.Entity,
            "loading tally",
            null,
            "",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(400, HudSlots.Caption.Size.Y)
        );
        tally.Node.ParentNode!.Entity.Add<LuggageProgress>().Label = tally;
        var belt = LuggageBelt.Build(scene);
        var loading = LoadingView(scene);
        var finish = LuggageFinish.Build(scene);
        controller.Level1TruckObj = Train(scene, "first train", LuggageLayouts.FirstTrainCarts, belt, finish, controls, loading);
        controller.LevelOtherTruckObj = Train(scene, "later train", LuggageLayouts.LaterTrainCarts, belt, finish, controls, loading);
        Cones(scene, controller.Level1Obj, LuggageLayouts.FirstCones, "first cones");
        Cones(scene, controller.LevelOtherObj, LuggageLayouts.LaterCones, "later cones");
        controller.PlaceForPlane = game => LuggageFinish.Place(finish, game.Plane);
        var hint = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 420), null, "Hold to run the belt");
        hint.Entity.SetActive(false);
        controller.holdToFill = hint;
        var drive = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive the bags to the plane", "W", "↑");
        drive.Entity.SetActive(false);
        controller.DriveHint = drive;
        foreach (var train in new[] { controller.Level1TruckObj, controller.LevelOtherTruckObj })
            if (train?.GetInChildren<Vehicle>(includeInactive: true) is { } tug)
                tug.Entity.Add<HideWhenMoving>().Set(drive, tug);
    }

    private static void Sounds(Scene scene, Lug_GameController controller)
    {
        controller.Stop = Voice(scene, "Stop", Art.Sounds.Sounds.Clank, false);
        controller.Belt = Voice(scene, "Belt", Art.Sounds.Sounds.ConveyorLoop, true);
        controller.LevelUp = Voice(scene, "LevelUp", Art.Sounds.Sounds.Success, false);
        var hum = Voice(scene, "apron hum", Art.Sounds.Sounds.AirportLoop, true);
        hum.Volume = 0.4f;
        hum.PlayOnEnable = true;
    }

    private static AudioSource Voice(Scene scene, string name, AudioClip clip, bool loop)
    {
        var source = scene.Create(name).Add<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>A praise word that pops up when a trolley fills.</summary>
    private static void Feedback(Scene scene, Entity canvas)
    {
        var node = Skin.Node(scene, canvas, "feedback", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(300, 120));
        node.Scale = Vector2.Zero;
        var display = node.Entity.Add<FeedbackController>();
        var burst = Skin.Burst(scene, node.Entity, new Vector2(0.5f), Vector2.Zero, 120, Palette.Yellow);
        display.FeedbackImage = burst;
        display.FeedbackWord = Skin.Label(scene, node.Entity, "GREAT!", 46, Palette.White);
        display.FeedbackSprites.Add(new FeedbackSprite(Icons.Burst, Palette.Yellow, "GREAT!"));
        display.FeedbackSprites.Add(new FeedbackSprite(Icons.Star, Palette.Orange, "NICE!"));
        display.FeedbackSprites.Add(new FeedbackSprite(Icons.Burst, Palette.Lime, "FULL!"));
        display.FeedbackSprites.Add(new FeedbackSprite(Icons.Star, Palette.Sky, "SUPER!"));
        display.FeedbackTweenAnimation = FeedbackController.PopIn;
    }

    /// <summary>The loading view: above and beside the belt's end, the trolley under it and the tug ahead.</summary>
    private static Entity LoadingView(Scene scene)
    {
        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 900;
        camera.Add<CameraBrain>();
        var view = scene.Create("loading view");
        view.Transform.Position = new Vector3(3.2f, 7.5f, 7.5f);
        var shot = view.Add<VirtualCamera>();
        shot.LookAt = scene.Create("loading focus").Transform;
        // Aimed a little above the trolley and drawn in, so belt, trolley and tug fill the frame down to the hint.
        shot.LookAt.Position = new Vector3(0.6f, 1.5f, -1.6f);
        shot.Offset = Vector3.Zero;
        shot.OffsetInTargetSpace = false;
        shot.FieldOfView = 48;
        return view;
    }

    /// <summary>A tug with its trolleys behind it, hidden until the controller picks this play's train.</summary>
    private static Entity Train(Scene scene, string name, int carts, Entity belt, Entity finish, DriveControls controls, Entity loading)
    {
        var root = scene.Create(name);
        var tugModel = Vehicles.Build(scene, VehicleKind.BaggageTug, root, Vector3.Zero, 90);
        tugModel.Entity.Name = "baggage tug";
        var vehicle = tugModel.MakeDrivable(1800, keyboard: false);
        vehicle.TopSpeed = 8;
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = tugModel.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        var truck = tugModel.Entity.Add<Lug_LuggageTruck>();
        tugModel.Entity.Add<HardHitDetector>().Ignore = c => c.IsTrigger || c.Entity.CompareTag(Lug_Luggage.CartTag);
        truck.conveyourbelt = belt;
        truck.finishPoint = finish.Transform.GetChild(1).Entity;
        var hitchAhead = Vector3.Zero;
        for (var k = 0; k < carts; k++)
        {
            var cart = LuggageTrolley.Build(scene, root, new Vector3(-k * LuggageLayouts.CartPitch, 0, 0));
            truck.trolley.Add(cart);
            if (k == 0)
                hitchAhead = cart.Transform.TransformPoint(cart.Get<Trailer>()!.HitchPoint);
        }
        // The tug stands with its hitch on the first trolley's tongue.
        tugModel.Transform.Position = hitchAhead - tugModel.Transform.TransformDirection(vehicle.HitchPoint) with { Y = 0 };
        var ahead = scene.Create("look ahead", tugModel.Entity);
        ahead.Transform.LocalPosition = new Vector3(0, 0, 6);
        var chase = scene.Create("driving view", root).Add<VirtualCamera>();
        chase.Follow = tugModel.Transform;
        chase.LookAt = ahead.Transform;
        chase.Offset = new Vector3(0, 10, -12);
        chase.Entity.SetActive(false);
        truck.camViews.Add(chase.Entity);
        truck.camViews.Add(loading);
        root.SetActive(false);
        return root;
    }

    private static void Cones(Scene scene, List<Entity> into, Vector2[] spots, string name)
    {
        var group = new SetPiece();
        foreach (var spot in spots)
            AirsideProps.Cone(group.Solid, new Vector3(spot.X, 0, spot.Y));
        var entity = group.Place(scene, name, isStatic: false);
        foreach (var spot in spots)
        {
            var box = scene.Create("cone", entity);
            box.Transform.Position = new Vector3(spot.X, 0.4f, spot.Y);
            box.Add(new BoxCollider { Size = new Vector3(0.5f, 0.8f, 0.5f) });
        }
        entity.SetActive(false);
        into.Add(entity);
    }

    /// <summary>One plane per model of the fleet on the stand, all hidden; the controller shows the selected one.</summary>
    private static Entity Planes(Scene scene)
    {
        var planes = scene.Create("Planes");
        var stand = new Stand(1, StandStop, 0, 40, 44);
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Airport.ParkedPlane(scene, stand, i, planes);
            plane.AddColliders();
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    /// <summary>Metres the yard's concrete sits above the usual paving height; its paint rises with it.</summary>
    private const float ApronRise = 0.01f;

    /// <summary>The stand's paint: the yellow lead-in line under the plane, the stop bar at its nose wheel, and the red safety box.</summary>
    private static void StandPaint(MeshBuilder g)
    {
        const float paint = GroundLevel.Paint + ApronRise;
        const float over = GroundLevel.PaintOver + ApronRise;
        var yellow = Palette.MarkingYellow;
        Markings.Stripe(g, StandStop + new Vector3(0, 0, -28), StandStop + new Vector3(0, 0, 3), 0.35f, yellow, paint);
        Markings.Stripe(g, StandStop + new Vector3(-2.5f, 0, 0), StandStop + new Vector3(2.5f, 0, 0), 0.5f, yellow, over);
        const float halfWidth = 17;
        var back = StandStop.Z - 30;
        var front = StandStop.Z + 6;
        foreach (var side in new[] { -halfWidth, halfWidth })
            Markings.Stripe(
                g,
                StandStop with
                {
                    X = StandStop.X + side,
                    Z = back,
                },
                StandStop with
                {
                    X = StandStop.X + side,
                    Z = front,
                },
                0.3f,
                Palette.Red,
                paint
            );
        Markings.Dashes(
            g,
            StandStop with
            {
                X = StandStop.X - halfWidth,
                Z = front,
            },
            StandStop with
            {
                X = StandStop.X + halfWidth,
                Z = front,
            },
            0.3f,
            2,
            1.5f,
            Palette.Red,
            paint
        );
    }

    /// <summary>The apron round the yard: terminal behind the belt, the stand, hills and woods, and a fence.</summary>
    private static void Site(Scene scene)
    {
        var colors = Environments.Surfaces(scene);
        var grass = new SetPiece();
        Paving.Grass(grass.Ground, new Vector3(0, 0, 20), 900, colors, seed: 4, cells: 30);
        grass.Place(scene, "grass");
        var apron = new SetPiece();
        Paving.Concrete(apron.Ground, new Vector3(15, ApronRise, 10), new Vector2(90, 70), 0, colors, seed: 6);
        StandPaint(apron.Ground);
        apron.Place(scene, "apron");
        // The glass front faces the yard; the belt comes out through it.
        Airport.Terminal(scene, new Vector3(5, 0, -25), length: 110, headingDegrees: 180, bridges: []);
        Scenery.Hills(scene, new Vector3(0, 0, 20), inner: 320, outer: 520);
        Scenery.Woods(scene, new Vector3(0, 0, 20), 30, 300, 110, [(new Vector2(-60, -40), new Vector2(90, 70))], seed: 7);
        var floor = scene.Create("ground");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        Fence.Around(scene, new Vector3(15, 0, 10), new Vector2(90, 70));
    }
}

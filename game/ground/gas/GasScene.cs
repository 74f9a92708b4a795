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
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Gas;

/// <summary>
/// The airport's fuel depot: a fenced yard of tanks with a pump island and its painted bay, reached by a
/// service road from the apron. The tanker starts on the road; striped drums and spill barriers mark what
/// must not be touched.
/// </summary>
public static class GasScene
{
    public const int LevelId = 8;

    /// <summary>Depot yard, metres (x across, z along the road).</summary>
    public static readonly Vector2 YardSize = new(48, 96);

    /// <summary>The night floodlights on the two masts: brightness, and reach in metres.</summary>
    public const float FloodlightIntensity = 1.1f;

    public const float FloodlightRange = 34f;

    /// <summary>Where falling snow starts from the camera, metres, and how long a flake falls, seconds.</summary>
    public static readonly Vector3 SnowOverCamera = new(0, 3, 10);

    public static readonly Engine.Particles.FloatRange SnowLifetime = new(9f, 11f);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        Weather(scene, colors);
        var controller = scene.Create<GasFillingController>("GasFillingController");
        controller.Entity.Add<AudioSource>();

        var canvas = Skin.Canvas(scene, "gas ui");
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        controller.Dashboard = dashboard;

        var tanker = Vehicles.FuelTruck(scene, new Vector3(0, 0, -40));
        tanker.Entity.Name = "tanker";
        var vehicle = tanker.MakeDrivable(9000, keyboard: false);
        EngineNote.On(vehicle, Art.Sounds.Sounds.DieselLoop);
        var driver = tanker.Entity.Add<DashboardDriver>();
        driver.Controls = controls;
        driver.Vehicle = vehicle;
        tanker.Entity.Add<PumpBay>();
        controller.Tanker = tanker.Entity;
        if (colors.Lit || colors.Wet)
            vehicle.LowBeam = true;

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Far = 900;
        camera.Add<CameraBrain>();
        var chase = scene.Create("chase shot").Add<VirtualCamera>();
        chase.Follow = tanker.Transform;
        chase.LookAt = tanker.Transform;
        chase.Offset = new Vector3(0, 13, -16);
        chase.LookOffset = new Vector3(0, 0, 7);

        var hint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Drive to the pump bay, miss the drums", "W", "↑");
        tanker.Entity.Add<HideWhenMoving>().Set(hint, vehicle);
        var marker = TargetMarker.Create(scene, new Vector3(0, 2, 0));
        controller.Guides.Add(marker.Entity);
        controller.Guides.Add(hint.Entity);
        // High over the bay's corner, aimed between the tanker and the pump island: the tanker wins as its cab
        // rolls into the bay, so the frame holds the truck, the bay it reached and the pump at its head.
        var end = scene.Create("end shot");
        end.Transform.Position = new Vector3(14, 16, -19);
        var endCam = end.Add<VirtualCamera>();
        endCam.LookAt = tanker.Transform;
        endCam.LookOffset = new Vector3(2.5f, 0, 1.5f);
        endCam.FieldOfView = 50;
        endCam.Priority = 20;
        end.SetActive(false);
        controller.EndShot = end;
        var loss = scene.Create("loss shot");
        var lossTarget = scene.Create("loss shot target");
        var lossCam = loss.Add<VirtualCamera>();
        lossCam.LookAt = lossTarget.Transform;
        lossCam.FieldOfView = 50;
        lossCam.Priority = 20;
        loss.SetActive(false);
        controller.LossShot = loss;

        var levels = scene.Create("AllLevels");
        foreach (var layout in GasLayouts.All)
            scene.Create(layout.Name, levels).SetActive(false);
        controller.AllLevels = levels;
        controller.LayOut = (game, level) => LayOut(scene, game, level, tanker);
    }

    private static void LayOut(Scene scene, GasFillingController game, Entity level, VehicleModel tanker)
    {
        var layout = GasLayouts.All[game.CurrentLevel % GasLayouts.All.Length];
        tanker.Transform.Position = new Vector3(layout.Start.X, 0, layout.Start.Y);
        tanker.Transform.Rotation = Angles.FromEuler(0, layout.StartYawDegrees, 0);
        var drum = DrumMesh().Build("hazard drum");
        foreach (var at in layout.Hazards)
        {
            var hazard = Props.Place(scene, "hazard drum", drum, parent: level, position: new Vector3(at.X, 0, at.Y));
            hazard.Add(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(1.3f, 1.2f, 1.3f) });
            hazard.Add<Hazard>();
        }
    }

    /// <summary>Falling rain or snow over the camera, as the environment asks.</summary>
    private static void Weather(Scene scene, SurfaceColors colors)
    {
        if (Effects.Weather(scene, colors.Kind) is not { } fall || !colors.Snowy)
            return;
        // The chase camera rides high over the yard: the flakes start just above it and live long
        // enough to fall past the lens to the tanker's height, so they are seen against the ground.
        fall.Entity.Get<CameraVolume>()!.Offset = SnowOverCamera;
        fall.Lifetime = SnowLifetime;
    }

    /// <summary>A pair of drums with red and white bands, standing on a yellow hazard pad.</summary>
    private static MeshBuilder DrumMesh()
    {
        var b = new MeshBuilder { Color = Palette.HazardBlack };
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.04f, 1.6f));
        b.Color = Palette.MarkingYellow;
        b.Box(new Vector3(0, 0.05f, 0), new Vector3(1.4f, 0.04f, 1.4f));
        for (var band = 0; band < 4; band++)
        {
            b.Color = band % 2 == 0 ? Palette.Red : Palette.White;
            b.Cylinder(0.45f, 0.06f + band * 0.28f, 0.34f + band * 0.28f, 14, caps: band == 3);
        }
        b.ShadeTowardsGround(0, 1.2f, 0.25f);
        return b;
    }

    /// <summary>Grass, the service road, the depot's tanks, fence and pump island, and hills all round.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, new Vector3(0, 0, 0), 900, colors, seed: 6, cells: 30);
        var g = piece.Ground;
        Paving.Asphalt(g, new Vector3(0, 0, -10), new Vector2(YardSize.X + 4, YardSize.Y + 4), 0, colors, seed: 6);
        Markings.Stripe(
            g,
            new Vector3(-YardSize.X * 0.5f + 1, 0, -56),
            new Vector3(-YardSize.X * 0.5f + 1, 0, 36),
            0.25f,
            Palette.MarkingWhite
        );
        Markings.Stripe(
            g,
            new Vector3(YardSize.X * 0.5f - 1, 0, -56),
            new Vector3(YardSize.X * 0.5f - 1, 0, 36),
            0.25f,
            Palette.MarkingWhite
        );
        Markings.Dashes(g, new Vector3(0, 0, -56), new Vector3(0, 0, -12), 0.25f, 2f, 2f, Palette.MarkingYellow);
        // The bay: a yellow box with a hatched pad round the pump island.
        var half = new Vector2(3f, 6.5f);
        foreach (var (a, b) in new[] { (new Vector2(-1, -1), new Vector2(-1, 1)), (new(1, -1), new(1, 1)), (new(-1, -1), new(1, -1)) })
            Markings.Stripe(
                g,
                new Vector3(a.X * half.X, 0, a.Y * half.Y),
                new Vector3(b.X * half.X, 0, b.Y * half.Y),
                0.3f,
                Palette.MarkingYellow
            );
        g.Color = Palette.MarkingYellow.WithAlpha(0.35f);
        g.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(half.X * 2, half.Y * 2));
        var s = piece.Solid;
        if (colors.Snowy)
        {
            // Ploughed off the road into heaps inside the fence, short of the masts and tanks.
            s.Push(new Vector3(0, 0, -24), Angles.FromEuler(0, 90, 0));
            Airport.SnowBanks(s, new Vector2(64, 38));
            s.Pop();
        }
        foreach (var x in new[] { -14f, 0f, 14f })
        {
            AirsideProps.FuelTank(s, new Vector3(x, 0, 26), 5.5f, 8);
            if (colors.Snowy)
                AirsideProps.FuelTankSnow(s, new Vector3(x, 0, 26), 5.5f, 8);
        }
        AirsideProps.Fence(s, new Vector3(-YardSize.X * 0.5f, 0, 36), new Vector3(YardSize.X * 0.5f, 0, 36));
        AirsideProps.Fence(s, new Vector3(-YardSize.X * 0.5f, 0, -58), new Vector3(-YardSize.X * 0.5f, 0, 36));
        AirsideProps.Fence(s, new Vector3(YardSize.X * 0.5f, 0, -58), new Vector3(YardSize.X * 0.5f, 0, 36));
        foreach (var x in new[] { -20f, 20f })
        {
            AirsideProps.LightMast(s, piece.Glow, new Vector3(x, 0, 14), 16, colors.Lit);
            if (colors.Lit)
                Effects.Floodlight(scene, new Vector3(x, 15.5f, 12), FloodlightIntensity, FloodlightRange);
        }
        // Pump island at the head of the bay: a kerb, a pump column with its hose hanging, a canopy.
        s.Color = Palette.LightGrey;
        s.RoundedBox(new Vector3(0, 0.15f, 8.2f), new Vector3(5, 0.3f, 1.6f), 0.08f);
        s.Color = Palette.Red;
        s.RoundedBox(new Vector3(0, 1.2f, 8.2f), new Vector3(1.2f, 1.9f, 0.8f), 0.12f);
        s.Color = Palette.White;
        s.RoundedBox(new Vector3(0, 5.2f, 8.2f), new Vector3(9, 0.5f, 4), 0.15f);
        if (colors.Snowy)
        {
            s.Color = Palette.Snow;
            s.RoundedBox(new Vector3(0, 5.5f, 8.2f), new Vector3(9.2f, 0.14f, 4.2f), 0.06f);
        }
        s.Color = Palette.Grey;
        foreach (var x in new[] { -4f, 4f })
            s.Box(new Vector3(x, 2.5f, 8.2f), new Vector3(0.3f, 5f, 0.3f));
        s.ShadeTowardsGround(0, 1.5f, 0.25f);
        piece.Place(scene, "depot");
        Scenery.Hills(scene, Vector3.Zero, inner: 260, outer: 480);
        Scenery.Woods(scene, Vector3.Zero, 40, 240, 120, [(new Vector2(-40, -80), new Vector2(40, 60))], seed: 8);

        var island = scene.Create("pump island");
        island.Add(new BoxCollider { Center = new Vector3(0, 1, 8.2f), Size = new Vector3(5, 2, 1.6f) });
        var bay = scene.Create(PumpBay.BayName);
        // The win comes as the cab rolls into the near half, so the tanker pulls up inside the paint.
        bay.Transform.Position = new Vector3(0, 1.5f, -4);
        bay.Add(new BoxCollider { Size = new Vector3(5.4f, 3, 4f), IsTrigger = true });
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        Fence.Around(scene, new Vector3(0, 0, -11), new Vector2(YardSize.X, YardSize.Y - 2));
    }
}

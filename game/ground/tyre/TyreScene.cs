using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// A stand on the maintenance apron: the selected plane parked nose out on the lead-in line, the hangar it
/// came from behind it, the terminal and the tower across the concrete. The jack, the wrench, the cameras
/// and the tyres are put to the plane's nose wheel by <see cref="TyreRig"/>.
/// </summary>
public static class TyreScene
{
    public const int LevelId = 6;

    /// <summary>Where the plane's nose wheel stands, world metres: the plane then rolls out along −z.</summary>
    public static readonly Vector3 NoseStop = new(0, 0, -105);

    public static void Build(Scene scene)
    {
        var loader = EnvironmentLoader.Place(scene);
        loader.SpecificCondition = KeepWeatherOnly;
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        Weather(scene);
        var sound = scene.Create<DockSoundManager>("DockSoundManager");
        sound.Clips.AddRange(TyreSounds.All);

        var controller = scene.Create<TyreChangeGameController>("TyreChangeGameController");
        controller.Entity.Add<AudioSource>();
        var planeRoot = scene.Create("PlaneParent");
        planeRoot.Transform.Position = NoseStop;
        controller.PlaneParent = planeRoot;
        controller.PlanesParent = Planes(scene, planeRoot, controller);

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 50;
        cam.Near = 0.1f;
        cam.Far = 900;
        controller.MainCam = cam;
        controller.ScreenFader = Fader.Create(scene);
        var canvas = Skin.Canvas(scene, "tyre ui");
        Gauge(scene, canvas.Entity, controller);

        var layoutIndex = StoredIndex(scene.Runtime.Preferences.GetInt(TyreChangeGameController.TyreRow.Key), TyreLayouts.All.Length);
        var planeIndex = StoredIndex(scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane), Fleet.Count);
        var levels = scene.Create("AllLevels");
        foreach (var layout in TyreLayouts.All)
        {
            var level = scene.Create(layout.Name, levels);
            TyreProps.Build(scene, level, layout.Site, NoseStop);
            level.SetActive(false);
        }
        controller.AllLevels = levels;
        TyreRig.Build(scene, controller, planeIndex, TyreLayouts.All[layoutIndex]);
    }

    /// <summary>The index a stored counter picks among <paramref name="count"/>, as the controller picks it.</summary>
    public static int StoredIndex(int stored, int count) => ((stored % count) + count) % count;

    /// <summary>The environment's own scenery keeps only its falling snow and rain: the stand is the scene's own.</summary>
    private static void KeepWeatherOnly(EnvironmentLoader loader)
    {
        if (loader.Envi is not { } envi)
            return;
        var keep = new List<Transform>();
        foreach (var child in envi.Transform.Children)
            if (child.Entity.Name is "SnowFalling" or "Rain")
                keep.Add(child);
        foreach (var child in keep)
            child.SetParent(null);
        foreach (var child in envi.Transform.Children)
            child.Entity.SetActive(false);
    }

    /// <summary>One plane per model of the fleet, nose wheel on the stop, nose towards −z, all hidden.</summary>
    private static Entity Planes(Scene scene, Entity root, TyreChangeGameController controller)
    {
        var planes = scene.Create("Planes", root);
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Fleet.Build(scene, i, planes, Vector3.Zero, 180);
            var nose = plane.NoseWheel.Transform.Position - plane.Transform.Position;
            plane.Transform.Position = (NoseStop - nose) with { Y = GroundLevel.Paved };
            controller.Tyres.Add(TyreRig.TyreSet(scene, plane));
            plane.Entity.Add<SelectTyresForPlane>().TyreId = i;
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    private static void Gauge(Scene scene, Entity canvas, TyreChangeGameController controller)
    {
        var panel = Skin.Panel(scene, canvas, "lift gauge", HudSlots.Gauge.Anchor, HudSlots.Gauge.Position, HudSlots.Gauge.Size);
        Skin.Label(scene, panel.Entity, "JACK", 30).Entity.Get<UiNode>()!.AnchoredPosition = new Vector2(0, 22);
        var bar = Skin.Progress(
            scene,
            panel.Entity,
            "jack fill",
            new Vector2(0.5f),
            new Vector2(0, -18),
            new Vector2(340, 40),
            UiPalette.Green
        );
        bar.Fill.FillAmount = 0;
        panel.Entity.SetActive(false);
        controller.FillerParent = panel.Entity;
        controller.Filler = bar.Fill;
    }

    /// <summary>Concrete round the stand with its lead-in line, the hangar behind, terminal and tower beyond, hills and woods all round.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        var center = NoseStop + new Vector3(0, 0, 10);
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, center, 900, colors, seed: 11, cells: 30);
        Paving.Concrete(piece.Ground, center + new Vector3(0, 0, -10), new Vector2(140, 150), 0, colors, seed: 4);
        var g = piece.Ground;
        Markings.Stripe(g, NoseStop + new Vector3(0, 0, 40), NoseStop + new Vector3(0, 0, -60), 0.35f, Palette.MarkingYellow);
        Markings.Stripe(g, NoseStop + new Vector3(-4, 0, -1.5f), NoseStop + new Vector3(4, 0, -1.5f), 0.3f, Palette.MarkingWhite);
        Markings.Stripe(g, new Vector3(-65, 0, NoseStop.Z - 62), new Vector3(65, 0, NoseStop.Z - 62), 0.35f, Palette.MarkingYellow);
        piece.Place(scene, "apron");
        Airport.Hangar(scene, NoseStop + new Vector3(0, 0, 58), width: 54, depth: 40);
        Airport.Terminal(
            scene,
            new Vector3(72, 0, NoseStop.Z - 10),
            length: 120,
            headingDegrees: 90,
            bridges: [-35, 5, 45],
            bridgeReach: 10
        );
        Airport.Tower(scene, new Vector3(-62, 0, NoseStop.Z + 30), height: 34);
        Airport.ParkedPlane(scene, new Stand(9, new Vector3(50, 0, NoseStop.Z - 14), 90, 40, 50), 5);
        Airport.ParkedPlane(scene, new Stand(10, new Vector3(-50, 0, NoseStop.Z - 30), -90, 40, 50), 1);
        Scenery.Hills(scene, center, inner: 300, outer: 520);
        Scenery.Woods(scene, center, 30, 280, 110, [(new Vector2(-100, -130), new Vector2(130, 100))], seed: 7);
        if (colors.Lit)
            Art.Effects.Effects.Floodlight(scene, NoseStop + new Vector3(-14, 18, -6), 2.2f, 45f);
    }

    /// <summary>Falling rain or snow round the camera in those environments, and the sound of the weather over the apron.</summary>
    private static void Weather(Scene scene)
    {
        var kind = Environments.Of(scene);
        if (Art.Effects.Effects.Weather(scene, kind) is { } fall)
            fall.Entity.Name = kind == EnvironmentKind.Rain ? "Rain" : "SnowFalling";
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = kind == EnvironmentKind.Rain ? Art.Sounds.Sounds.RainLoop : Art.Sounds.Sounds.AirportLoop;
        ambience.Loop = true;
        ambience.Volume = 0.5f;
        ambience.PlayOnEnable = true;
    }
}

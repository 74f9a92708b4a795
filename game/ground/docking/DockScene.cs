using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// A stand at the terminal with the selected plane parked nose to the west, its door facing the terminal.
/// A boarding bridge swings out from its rotunda to the door; the passengers wait inside it.
/// </summary>
public static class DockScene
{
    public const int LevelId = 11;

    /// <summary>Layer of the planes' side boxes, the only thing the bridge head's ray looks for.</summary>
    public const int PlaneSideLayer = 9;

    /// <summary>The plane's heading: nose to -x, so its door side faces -z, where the terminal stands.</summary>
    public const float PlaneHeading = 270;

    /// <summary>The terminal's glass front, metres along z.</summary>
    public const float TerminalFront = -44;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);

        var managerEntity = scene.Create("dock game");
        managerEntity.Add<AudioSource>();
        var game = managerEntity.Add<DockGameManager>();
        var sound = managerEntity.Add<DockSoundManager>();
        var thud = Art.Sounds.ServiceSounds.SealThud;
        sound.Clips.Add(new AudioClip("attach", thud.Samples, thud.SampleRate));
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.35f;
        ambience.PlayOnEnable = true;

        var camera = scene.Create("main camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 52;
        cam.Near = 0.3f;
        cam.Far = 900;
        game.MainCamra = cam;

        game.PlanesParent = Planes(scene);
        var levels = scene.Create("AllLevels");
        foreach (var layout in DockLayouts.All)
        {
            var level = scene.Create(layout.Name, levels);
            var pose = scene.Create("levelUpCameraAngle", level);
            var passengers = scene.Create("passengers", level);
            passengers.SetActive(false);
            level.SetActive(false);
            game.Levels.Add(new DockLevels(layout.Name, level, pose.Transform, passengers));
        }
        game.AllLevels = levels;
        var ui = DockInterface.Build(scene, game);
        game.PlaceForPlane = g => DockRig.Build(scene, g, ui);
        // The win moves the stored id on to the next layout.
        game.LevelUpEvent += () => game.LevelId = (game.LevelId + 1) % DockLayouts.All.Length;
    }

    /// <summary>One plane per model of the fleet on the stand, each with its side box, all hidden.</summary>
    private static Entity Planes(Scene scene)
    {
        var planes = scene.Create("Planes");
        for (var i = 0; i < Fleet.Count; i++)
        {
            var plane = Fleet.Build(scene, i, planes, new Vector3(0, GroundLevel.Paved, 0), PlaneHeading);
            var body = plane.Colliders.First(c => c.Name == "Fuselage");
            var side = scene.Create(CollisionDetection.PlaneSideName, plane.Entity);
            side.Layer = PlaneSideLayer;
            side.Add(new BoxCollider { Center = body.Center, Size = body.Size });
            plane.Entity.SetActive(false);
        }
        return planes;
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, new Vector3(0, 0, 40), 1400, colors, seed: 21, cells: 36);
        Paving.Concrete(piece.Ground, new Vector3(0, 0, -4), new Vector2(260, 84), 0, colors, seed: 22, slab: 10);
        Markings.Stripe(piece.Ground, new Vector3(60, 0, 0), new Vector3(-40, 0, 0), 0.3f, Palette.MarkingYellow);
        Markings.Stripe(piece.Ground, new Vector3(-34, 0, -5), new Vector3(-34, 0, 5), 0.4f, Palette.MarkingYellow);
        piece.Place(scene, "apron");
        Airport.Terminal(
            scene,
            new Vector3(0, 0, TerminalFront - 10),
            length: 200,
            headingDegrees: 180,
            bridges: [-92, 92],
            bridgeReach: 16
        );
        Airport.Tower(scene, new Vector3(-95, 0, -80), height: 36);
        Airport.ParkedPlane(scene, new Stand(2, new Vector3(92, 0, -24), 180, Airport.StandWidth, Airport.StandDepth), 6);
        Airport.ParkedPlane(scene, new Stand(3, new Vector3(-92, 0, -24), 180, Airport.StandWidth, Airport.StandDepth), 2);
        Airport.Hangar(scene, new Vector3(110, 0, 90), width: 50, depth: 40, headingDegrees: 200);
        Scenery.Hills(scene, new Vector3(0, 0, 40), inner: 420, outer: 700);
        Scenery.Woods(scene, new Vector3(0, 0, 40), 40, 380, 120, [(new Vector2(-150, -120), new Vector2(150, 140))], seed: 23);
    }
}

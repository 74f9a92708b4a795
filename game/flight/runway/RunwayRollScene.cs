/*
 * Puts together everything the runway roll needs before play begins, and keeps no state of its own
 * beyond its constants. Build lays out the environment and the airport first, then the game
 * controller with its inactive layouts, then the player's plane with its sounds. Cameras and
 * Interface run last because they need finished objects: the first measures the plane's collider
 * boxes, the second hands the bar, hearts and hint to the plane and the controller. Lengths are in
 * metres, with z growing along the roll.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.Runway;

/// <summary>
/// The runway roll: the selected plane waits on the threshold of a long runway; holding a finger down
/// rolls it towards the far end while a bar fills, and planes and tugs cross on the taxiways between.
/// </summary>
public static class RunwayRollScene
{
    public const int LevelId = 5;

    /// <summary>
    /// With RunwayCenter at z 350 the strip spans z -30 to 730, so it starts behind the plane and
    /// runs well past the longest layout, whose path ends at 520.
    /// </summary>
    public const float RunwayLength = 760;

    /// <summary>The runway runs along +z from the threshold at the origin.</summary>
    public static readonly Vector3 RunwayCenter = new(0, 0, RunwayLength * 0.5f - 30);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = 260;
        scene.Look.FogEnd = 1100;
        Site(scene, colors);

        var controllerEntity = scene.Create("DriveRunway_GameController");
        controllerEntity.Add<AudioSource>();
        var drive = controllerEntity.Add<DriveRunway_GameController>();
        var levels = scene.Create("AllLevels");
        // Each layout becomes an inactive child of this container, in level order, so nothing
        // crosses until one of them is switched on.
        RunwayRollLayouts.Build(scene, levels);
        drive.AllLevels = levels;

        // The saved index may be negative or beyond the fleet. C#'s % keeps the sign, so the count
        // is added and the remainder taken again: -1 becomes the last plane, and Fleet.Count
        // becomes 0. The position matches the first point of every layout's path.
        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        var model = Fleet.Build(scene, ((index % Fleet.Count) + Fleet.Count) % Fleet.Count, position: new Vector3(0, GroundLevel.Paved, 0));
        model.Entity.Tag = "Player";
        model.ShowNavLights(true);
        model.ShowLandingLights(Environments.Of(scene) == EnvironmentKind.Night);
        model.Entity.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        // These boxes must exist before Cameras runs, since Footprint.Of measures them; without
        // them it returns zero and the shots lose their allowance for the plane's size.
        model.AddColliders(trigger: true);
        var plane = model.Entity.Add<RunwayController>();
        plane.Model = model;

        var engineNote = model.Entity.Add<AudioSource>();
        engineNote.Clip = model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop;
        engineNote.Loop = true;
        engineNote.Volume = 0.55f;
        engineNote.Pitch = 0.8f;
        plane.Background = engineNote;
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.3f;
        ambience.PlayOnEnable = true;

        Cameras(scene, plane, model);
        Interface(scene, drive, plane);
    }

    private static void Cameras(Scene scene, RunwayController plane, PlaneModel model)
    {
        // The larger of half span and half length scales both viewpoints, so big planes are seen
        // from farther off. A reach of 20 puts the camera at height 18, 44 behind the origin, and
        // the chase shot 25 above and 45 behind the plane, looking 46 ahead of it.
        var size = Footprint.Of(model);
        var reach = MathF.Max(size.X, size.Y);
        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        cam.Near = 0.5f;
        // Lies beyond the fog's end at 1100, so distant scenery is cut off only past the full fog.
        cam.Far = 1400;
        camera.Add<CameraBrain>();
        plane.Shake = camera.Add<CameraShake>();
        camera.Transform.Position = new Vector3(0, reach * 0.9f, -reach * 2.2f);

        var chase = scene.Create("chase shot").Add<VirtualCamera>();
        chase.Follow = model.Transform;
        chase.LookAt = model.Transform;
        chase.Offset = new Vector3(0, reach * 0.8f + 9, -reach * 1.5f - 15);
        chase.LookOffset = new Vector3(0, 0, reach + 26);
        chase.PositionDamping = 0.4f;
        chase.FieldOfView = 62;
    }

    private static void Interface(Scene scene, DriveRunway_GameController drive, RunwayController plane)
    {
        var canvas = Skin.Canvas(scene, "runway ui");
        var root = canvas.Entity;
        var bar = Skin.Progress(
            scene,
            root,
            "progressBar",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y),
            new Vector2(360, 34),
            UiPalette.Green
        );
        bar.Value = 0;
        plane.ProgressBar = bar;
        var flag = Skin.Node(scene, bar.Node.Entity, "goal flag", new Vector2(1, 0.5f), new Vector2(26, 0), new Vector2(44));
        var flagImage = flag.Entity.Add<Engine.Ui.Image>();
        flagImage.Icon = Icons.Star;
        flagImage.RaycastTarget = false;
        plane.Hearts = HeartDisplay.Build(scene, root, 3, HudSlots.Hearts);

        var warning = Skin.Node(
            scene,
            root,
            "crossing warning",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y - 70),
            new Vector2(330, 64)
        );
        var back = warning.Entity.Add<Engine.Ui.Image>();
        back.Color = UiPalette.Red;
        back.Radius = 32;
        back.OutlineWidth = Skin.Outline;
        back.OutlineColor = UiPalette.Ink;
        back.Depth = 6;
        back.DepthColor = UiPalette.RedDeep;
        back.RaycastTarget = false;
        Skin.Label(scene, warning.Entity, "Traffic! Let go", 30);
        warning.Entity.SetActive(false);
        // The component sits on the canvas rather than on the sign, so it stays active while the
        // sign is hidden.
        canvas.Entity.Add<CrossingWarning>().Sign = warning.Entity;

        var hint = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 300), null, "Hold to roll", "Space");
        hint.Entity.SetActive(false);
        drive.OnboardingHoldToFill = hint;
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, RunwayCenter, 1800, colors, seed: 5, cells: 40);
        piece.Place(scene, "grass");
        // The paving reads the shared crossing positions, but the layouts repeat them as literals
        // (150, 230, 320, 420); change both together or traffic will cross on grass.
        float[] crossings = [.. RunwayRollLayouts.CrossingsZ];
        Airport.Runway(
            scene,
            RunwayCenter,
            RunwayLength,
            headingDegrees: 0,
            junctions: [.. crossings.SelectMany(z => new[] { new Vector3(-22.5f, 0, z), new Vector3(22.5f, 0, z) })]
        );
        foreach (var z in crossings)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Each strip ends at 22.5 from the centreline, the same point given to the runway
                // as a junction. It reaches out to 130, so a crossing plane waiting at HoldShort,
                // 48 out, stands on it.
                Vector3[] ends = [new(side * 130, 0, z), new(side * 22.5f, 0, z)];
                Airport.Taxiway(scene, ends[0], ends[1], width: 20, holdShortFromEnd: 12, junctions: [ends[1]]);
            }
        }
        Airport.Tower(scene, new Vector3(150, 0, 230), height: 40);
        Airport.Terminal(scene, new Vector3(215, 0, 380), length: 150, headingDegrees: -90, bridges: [-40, 10, 55]);
        Airport.Hangar(scene, new Vector3(-180, 0, 160), width: 46, depth: 40);
        Scenery.Hills(scene, RunwayCenter, inner: 560, outer: 860);
        Scenery.Town(scene, new Vector3(-260, 0, 620), blocks: 9);
        // The rectangles are given as opposite corners in x and z: the first takes in the runway,
        // tower and terminal, the second the hangar. Moving any of those means checking these
        // bounds.
        Scenery.Woods(
            scene,
            RunwayCenter,
            60,
            520,
            140,
            [(new Vector2(-150, -90), new Vector2(300, RunwayLength + 40)), (new Vector2(-230, 120), new Vector2(-130, 210))],
            seed: 7
        );
    }
}

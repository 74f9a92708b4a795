/*
 * Assembles the side-view take-off level in a scene, in code alone: ground and trigger zones,
 * controller and courses, sounds, plane, cameras with the cockpit strip, and screen captions.
 * Build runs these steps once and in order, because later ones use what earlier ones made: the
 * cameras are sized from the model that the plane step built, and the strip hangs on the camera.
 * Nothing here runs per frame. The helpers hand their results over by filling properties of the
 * plane's manager and the level controller, which hold the entities to switch on and off later.
 * Much of what is built therefore starts inactive, and a reference left unset here is missing at
 * play time.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The side-view take-off: the selected plane waits at the start of a short runway, seen from the side
/// and a little behind. Below the view sits the cockpit strip with the START button and the throttle
/// lever; past the runway's end stand the buildings to climb over, and beyond them the finish pylons.
/// </summary>
public static class SideViewScene
{
    public const int LevelId = 4;

    /// <summary>The runway runs along −z from behind the start at the origin.</summary>
    public const float RunwayLength = 200;

    /// <summary>
    /// With a length of 200 the centre is z = 70 - 100 = -30, so the runway spans z = 70 to z =
    /// -130. The near end stays at 70 when the length changes; only the far end moves. The nearest
    /// obstacle is 105 m out, so its near face at z = -105 already stands beside the last stretch
    /// of runway.
    /// </summary>
    public static readonly Vector3 RunwayCenter = new(0, 0, 70 - RunwayLength * 0.5f);

    /// <summary>Distance of the cockpit strip in front of the eye, m.</summary>
    public const float OverlayDistance = 2.5f;

    /// <summary>Height of the cockpit strip above its old place at the bottom edge, m: START and the lever clear the banner strip.</summary>
    public const float OverlayLift = 0.24f;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        // Fog is complete at 1200 m, short of the camera's far plane at 1600, so distant scenery
        // fades out before it is clipped.
        scene.Look.FogStart = 260;
        scene.Look.FogEnd = 1200;
        Site(scene, colors);

        var controllerEntity = scene.Create("Sideway_TakeOff_Controller");
        // This box is the controller's own trigger, spanning z = -22 to -28 and y = 0 to 20. The
        // plane starts at z = 0 and runs into it early in the roll, which makes the controller
        // show its message.
        controllerEntity.Transform.Position = new Vector3(0, 10, -25);
        controllerEntity.Add(new BoxCollider { Size = new Vector3(40, 20, 6), IsTrigger = true });
        var drive = controllerEntity.Add<Sideway_TakeOff_Controller>();
        var levels = scene.Create("AllLevels");
        // Builds all the courses under one parent, each left inactive. The controller gets the
        // parent and keeps the layout of the level that is chosen.
        SideViewLayouts.Build(scene, levels);
        drive.AllLevels = levels;
        Sounds(scene);

        var plane = Plane(scene);
        Cameras(scene, plane, drive);
        Interface(scene, drive, plane);
    }

    private static void Sounds(Scene scene)
    {
        var audio = scene.Create("AudioManger").Add<AudioManger>();
        // Click is in the list twice, at indices 1 and 4. Dropping the repeat would shift Success
        // from index 5 to 4, so keep both the order and the length.
        audio.SoundEffects.AddRange([Sfx.Crash, Sfx.Click, Sfx.JetLoop, Sfx.Whoosh, Sfx.Click, Sfx.Success]);
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.3f;
        ambience.PlayOnEnable = true;
    }

    /// <summary>
    /// Builds the player's plane with its body, trigger box and sounds. Planes must be filled
    /// before this returns, because the camera step searches it for the model.
    /// </summary>
    private static PlaneSideTakeOffManager Plane(Scene scene)
    {
        var root = scene.Create("plane");
        root.Tag = "Player";
        root.Transform.Position = new Vector3(0, GroundLevel.Paved, 0);
        // With gravity off and rotation frozen, physics neither pulls the plane down nor tips it
        // on contact; climb and pitch have to come from script.
        var body = root.Add(
            new Rigidbody
            {
                UseGravity = false,
                Constraints = RigidbodyConstraints.FreezeRotation,
                Mass = 2000,
            }
        );
        body.ContinuousCollision = true;
        var plane = root.Add<PlaneSideTakeOffManager>();
        // The mask is a bit set, not a layer number: layer 8 gives 1 << 8 = 256, which matches
        // obstacles alone.
        plane.LayerMask = 1 << SideViewLayouts.ObstacleLayer;
        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        // Wraps a saved number into the fleet's range. C# keeps the sign in a remainder, so adding
        // the count and wrapping again handles negatives: with a count of 5, -1 gives -1 + 5 = 4,
        // and 7 gives 2 + 5 = 7, then 2.
        index = ((index % Fleet.Count) + Fleet.Count) % Fleet.Count;
        var planes = new Entity[Fleet.Count];
        // Only the selected plane is built; the others stay empty stands, so loading stays quick.
        for (var i = 0; i < planes.Length; i++)
        {
            if (i == index)
            {
                var model = Fleet.Build(scene, i, root, yawDegrees: 180);
                Dress(scene, model, plane);
                planes[i] = model.Entity;
            }
            else
                planes[i] = scene.Create("plane " + i, root);
            // This applies to the selected plane as well, so the model stays hidden until its
            // entry in Planes is activated.
            planes[i].SetActive(false);
        }
        plane.Planes = planes;
        // A trigger on the root itself, reaching from the root's height to 1.2 m above it. It has
        // the same size for every model, while the model's own colliders differ.
        root.Add(
            new BoxCollider
            {
                Center = new Vector3(0, 0.6f, 0),
                Size = new Vector3(3, 1.2f, 3),
                IsTrigger = true,
            }
        );
        var lift = root.Add<AudioSource>();
        lift.Clip = Sfx.Whoosh;
        lift.Volume = 0.8f;
        plane.MAudio = lift;
        root.Add<EngineHum>().Plane = plane;
        return plane;
    }

    /// <summary>Colliders, lights, trails and the finish and crash effects of the shown model.</summary>
    private static void Dress(Scene scene, PlaneModel model, PlaneSideTakeOffManager plane)
    {
        model.AddColliders();
        model.ShowNavLights(true);
        model.ShowLandingLights(Environments.Of(scene) == EnvironmentKind.Night);
        model.SetPropellers(6);
        var trails = new List<Entity?>();
        foreach (var tip in new[] { model.WingTipLeft, model.WingTipRight })
        {
            // The smoke hangs under a holder, and the holder is what gets switched off and stored,
            // so activating one entity per wing tip starts the trail.
            var holder = scene.Create("trail", tip);
            var smoke = Effects.Smoke(scene, Vector3.Zero, holder, amount: 0.5f);
            smoke.Transform.LocalPosition = Vector3.Zero;
            holder.SetActive(false);
            trails.Add(holder);
        }
        plane.Trails = [.. trails];
        var finish = scene.Create("finish effect", model.Entity);
        Effects.Confetti(scene, Vector3.Zero, 3).Transform.SetParent(finish.Transform, false);
        finish.SetActive(false);
        var fire = scene.Create("crash fire", model.Entity);
        fire.Transform.LocalPosition = model.EngineRight.Transform.Position - model.Entity.Transform.Position;
        Effects.Fire(scene, Vector3.Zero, 2.5f, parent: fire);
        fire.SetActive(false);
        var sparks = scene.Create("crash sparks", model.Entity);
        sparks.Transform.LocalPosition = model.CameraPivot.Transform.LocalPosition;
        Effects.Sparks(scene, Vector3.Zero, 60).Transform.SetParent(sparks.Transform, false);
        sparks.SetActive(false);
        // Entries are told apart by position: 0 is left empty, 1 is the finish, 2 the fire and 3
        // the sparks. Keep the null, or the others shift down by one.
        plane.Particales = [null, finish, fire, sparks];
    }

    private static void Cameras(Scene scene, PlaneSideTakeOffManager plane, Sideway_TakeOff_Controller drive)
    {
        // Finds the one entry carrying a model, since the stands for unselected planes have none.
        // First throws if there is none, so the plane must be built before the cameras.
        var model = plane.Planes.First(p => p.Get<PlaneModel>() is not null).Get<PlaneModel>()!;
        var size = Footprint.Of(model);
        // The larger footprint side scales the camera offsets, so large planes are seen from
        // farther off. A reach of 20 puts Cam1 at x = -22 - 14 = -36, y = 13 + 9 = 22 and z = 34 +
        // 18 = 52 from the plane: to its left, above and behind.
        var reach = MathF.Max(size.X, size.Y);
        var main = scene.Create("Main Camera");
        var camera = main.Add<Camera>();
        camera.FieldOfView = 50;
        camera.Near = 0.3f;
        camera.Far = 1600;
        main.Add<CameraBrain>();
        main.Add<CameraShake>();
        // Matches Cam1's offset from the origin, where the plane starts, so the view does not have
        // to sweep into place at the start. Change both together.
        main.Transform.Position = new Vector3(-reach * 1.1f - 14, reach * 0.65f + 9, reach * 1.7f + 18);

        var first = scene.Create("Cam1").Add<VirtualCamera>();
        first.Follow = plane.Transform;
        first.LookAt = plane.Transform;
        first.OffsetInTargetSpace = false;
        first.Offset = new Vector3(-reach * 1.1f - 14, reach * 0.65f + 9, reach * 1.7f + 18);
        first.LookOffset = new Vector3(0, reach * 0.1f, -reach * 0.3f - 12);
        first.PositionDamping = 0.25f;
        first.FieldOfView = 55;
        plane.Cam1 = first.Entity;

        // The wider view. For a reach of 20 it sits at (-62, 22, 70) and looks 46 m ahead of the
        // plane, against 18 m for Cam1. It starts inactive, which leaves the opening view to Cam1.
        var second = scene.Create("Cam2").Add<VirtualCamera>();
        second.Priority = 20;
        second.Follow = plane.Transform;
        second.LookAt = plane.Transform;
        second.OffsetInTargetSpace = false;
        second.Offset = new Vector3(-reach * 1.6f - 30, reach * 0.6f + 10, reach * 2f + 30);
        second.LookOffset = new Vector3(0, reach * 0.2f + 6, -reach * 0.8f - 30);
        second.PositionDamping = 0.5f;
        second.FieldOfView = 58;
        second.Entity.SetActive(false);
        plane.Cam2 = second.Entity;

        Overlay(scene, main, plane, drive);
    }

    /// <summary>The cockpit strip under the view: a panel with the START button and the lever, riding on the camera.</summary>
    private static void Overlay(Scene scene, Entity camera, PlaneSideTakeOffManager plane, Sideway_TakeOff_Controller drive)
    {
        // Being a child of the camera, the strip keeps its place on screen while the camera moves.
        // Positions below are relative to the strip: the button's y of -0.93 ends up 0.93 - 0.24 =
        // 0.69 m below the eye line.
        var strip = scene.Create("cockpit strip", camera);
        strip.Transform.LocalPosition = new Vector3(0, OverlayLift, OverlayDistance);
        var panel = new MeshBuilder { Color = Palette.Charcoal };
        panel.RoundedBox(new Vector3(0, -1.02f, 0.2f), new Vector3(1.5f, 0.5f, 0.3f), 0.06f);
        panel.Color = Palette.DarkGrey;
        panel.RoundedBox(new Vector3(0, -0.78f, 0.1f), new Vector3(1.46f, 0.04f, 0.5f), 0.02f);
        panel.Color = Palette.MarkingYellow;
        panel.Box(new Vector3(0, -0.765f, -0.15f), new Vector3(1.44f, 0.012f, 0.02f));
        Props.Place(scene, "strip panel", panel.Build("strip panel"), Materials.Matte, strip, castShadows: false);

        var button = CockpitControls.PushButton(scene, strip, "start button", new Vector3(-0.3f, -0.93f, -0.02f), 0.12f, Palette.Red);
        button.Button.Tag = "button";
        var press = button.Button.Add<ButtonPress>();
        press.Cap = button.Cap;
        press.Enabled = false;
        plane.Button = button.Button;
        var label = scene.Create("start label", button.Button).Add<Text3D>();
        label.Text = "START";
        label.Size = 0.05f;
        label.Material = new Material("start label") { Color = Palette.White, Unlit = true };
        label.Transform.LocalPosition = new Vector3(0, -0.21f, -0.06f);

        var lever = CockpitControls.Lever(scene, strip, "throttle", new Vector3(0.34f, -0.96f, 0.05f), 0.4f, Palette.Orange);
        lever.Base.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        // The drag component sits on the lever's base but turns the separate handle entity. The
        // plane receives both, the handle as Lever and the base as LeverBase.
        var handle = lever.Base.Add<Plane_Lever>();
        handle.Lever = lever.Handle;
        plane.Lever = lever.Handle;
        plane.LeverBase = lever.Base;
        // Two empty markers give the drag hint its path, 0.44 m straight down at the lever's x of
        // 0.34. They hang on the strip, not the handle, so the path stays put while the lever
        // turns. Move them along with the lever.
        var below = scene.Create("lever pulled", strip);
        below.Transform.LocalPosition = new Vector3(0.34f, -1.12f, 0.05f);
        var leverTop = scene.Create("lever top", strip);
        leverTop.Transform.LocalPosition = new Vector3(0.34f, -0.68f, 0.05f);

        var startHint = Hint.Show(scene, HintGesture.Tap, new Vector2(270, 200), null, "Tap START to roll", "Space");
        startHint.Follow(button.Cap);
        drive.StartButon = startHint.Entity;
        var leverHint = Hint.Show(scene, HintGesture.Drag, new Vector2(400, 200), null, "Pull the lever down", "S", "↓");
        leverHint.Follow(leverTop.Transform, below.Transform);
        leverHint.Entity.SetActive(false);
        drive.LeverDown = leverHint.Entity;
        leverHint.Entity.Add<HideWhenPulledBack>().Lever = lever.Handle;
    }

    private static void Interface(Scene scene, Sideway_TakeOff_Controller drive, PlaneSideTakeOffManager plane)
    {
        var canvas = Skin.Canvas(scene, "side view ui");
        var start = Skin.Pill(
            scene,
            canvas.Entity,
            "start text",
            Icons.Plane,
            "Climb over the buildings!",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y),
            new Vector2(420, 60)
        );
        // The stored entity is the parent of the returned node, so switching it hides the whole
        // pill and not just its inner part.
        plane.Starttext = start.Node.ParentNode!.Entity;
        plane.Starttext.SetActive(false);
        // Placed 70 units from the other caption, more than the 60 that one is tall, so both can
        // show at once without overlapping.
        var msg = Skin.Pill(
            scene,
            canvas.Entity,
            "msg",
            Icons.Arrow,
            "Pull up to lift off!",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y - 70),
            new Vector2(360, 56)
        );
        drive.Msg = msg.Node.ParentNode!.Entity;
        drive.Msg.SetActive(false);
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, new Vector3(0, 0, -200), 1800, colors, seed: 12, cells: 40);
        piece.Place(scene, "grass");
        // The solid floor is 1 m thick and centred half a metre below the paved level, so its top
        // is exactly the height at which the plane's root is placed.
        var floor = scene.Create("floor");
        floor.Transform.Position = new Vector3(0, GroundLevel.Paved - 0.5f, -200);
        floor.Add(new BoxCollider { Size = new Vector3(1600, 1, 1600) });
        Airport.Runway(scene, RunwayCenter, RunwayLength, headingDegrees: 0);
        // A trigger, not a surface: it covers the runway's full length from y = 0 to 1.6, so a
        // plane leaves it by climbing above 1.6 m or by passing the runway's end.
        var ground = scene.Create("ground");
        ground.Tag = "ground";
        ground.Transform.Position = RunwayCenter + new Vector3(0, 0.8f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(44, 1.6f, RunwayLength), IsTrigger = true });
        // Spans z = -50 to -60, 80 m wide and 120 m high. It lies on the runway, 70 m before its
        // far end at z = -130, so the plane meets it while there is still runway ahead.
        var lift = scene.Create("lift zone");
        lift.Tag = "lift";
        lift.Transform.Position = new Vector3(0, 60, -55);
        lift.Add(new BoxCollider { Size = new Vector3(80, 120, 10), IsTrigger = true });
        Airport.Terminal(scene, new Vector3(110, 0, 10), length: 150, headingDegrees: -90, bridges: [-40, 10, 50]);
        Airport.Hangar(scene, new Vector3(-120, 0, 120), width: 44, depth: 36, headingDegrees: 90);
        Scenery.Hills(scene, new Vector3(0, 0, -200), inner: 620, outer: 900);
        Scenery.Town(scene, new Vector3(220, 0, -420), blocks: 10);
        // The first rectangle covers the course out to z = -560, past the farthest finish wall's
        // back at z = -440; the second covers the terminal's ground. The fixed seed is part of the
        // layout.
        Scenery.Woods(
            scene,
            new Vector3(0, 0, -200),
            60,
            560,
            150,
            [(new Vector2(-60, -560), new Vector2(60, 120)), (new Vector2(40, -120), new Vector2(260, 120))],
            seed: 9
        );
    }
}

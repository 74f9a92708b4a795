/*
 * Assembles the whole cockpit take-off scene from one call to Build, which lays out the site, the
 * controller and its levels, and then a flyer entity carrying the selected plane. Seat places the
 * model behind the eye and returns the eye height that Deck needs for the indoor camera and
 * instruments. Deck fills the cockpit component's references, and Hints reads two of them, so it
 * has to run after Deck. The class keeps no state of its own: everything passes through the scene
 * and the cockpit component.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The cockpit take-off: the player sits on the flight deck of the selected plane at the start of a
/// long runway, hangars ahead. ENGINE starts the roll; from 50 mph the lever is pulled down to climb over
/// the hangars to 600 ft, and the view swings outside to watch the plane go.
/// </summary>
public static class CockpitScene
{
    public const int LevelId = 3;

    /// <summary>
    /// With the centre at z = 60 - 320 = -260 the strip spans z 60 to -580. A longer value moves
    /// only the far end, because the near end stays 60 m behind the start.
    /// </summary>
    public const float RunwayLength = 640;

    /// <summary>The runway runs along −z from just behind the start at the origin.</summary>
    public static readonly Vector3 RunwayCenter = new(0, 0, 60 - RunwayLength * 0.5f);

    /// <summary>The cockpit's height at the start, m: on the ground by the cockpit's own rule.</summary>
    public const float StartHeight = 1;

    /// <summary>The lever's angle at the start, degrees: a little forward, so that there is a pull to make.</summary>
    public const float LeverStart = -30;

    /// <summary>
    /// How far the eye looks down, degrees, while the deck stays level with the plane: the panel's button,
    /// its label and the lever rise clear of the banner strip and more of the runway shows.
    /// </summary>
    public const float EyeTilt = 7;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        // The fog is complete at 1400 m, inside the 1600 m far plane of both cameras, so distant
        // scenery fades out before it would be clipped.
        scene.Look.FogStart = 300;
        scene.Look.FogEnd = 1400;
        Site(scene, colors);

        var controllerEntity = scene.Create("PTV2_PlaneTakeOff_GameController");
        controllerEntity.Add<AudioSource>();
        var drive = controllerEntity.Add<PTV2_PlaneTakeOff_GameController>();
        var loop = scene.Create("loop sound", controllerEntity).Add<AudioSource>();
        loop.Volume = 0.6f;
        drive.LoopSoundSource = loop;
        var levels = scene.Create("AllLevels");
        CockpitLayouts.Build(scene, levels);
        // The end wall stands outside the levels container, so it is there whichever level is
        // switched on.
        CockpitLayouts.End(scene);
        drive.AllLevels = levels;

        var level = scene.Create("PTV2_PlaneTakeOff_Level").Add<PTV2_PlaneTakeOff_Level>();
        var flyer = scene.Create("cockpit flyer", level.Entity);
        flyer.Transform.Position = new Vector3(0, StartHeight, 0);
        // The half turn points the flyer's local +z down the runway, towards world -z. Positive z
        // in the local positions below therefore means ahead of the pilot.
        flyer.Transform.EulerAngles = new Vector3(0, 180, 0);
        var cockpit = flyer.Add<PTV2_PlaneTakeOffController>();
        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        // The same wrap as PlaneLevel.EnableCurrentPlane uses, so the one model built is the one
        // picked from as many places. With 5 planes a stored 7 gives 2 and a stored -1 gives 4.
        index = ((index % Fleet.Count) + Fleet.Count) % Fleet.Count;
        var models = new Entity[Fleet.Count];
        PlaneModel? shown = null;
        // Only the selected plane is built; the other places hold empty stands, so loading stays quick.
        for (var i = 0; i < models.Length; i++)
        {
            if (i == index)
            {
                shown = Fleet.Build(scene, i, flyer);
                models[i] = shown.Entity;
            }
            else
                models[i] = scene.Create("plane " + i, flyer);
            // The selected model is left inactive too, as ArrPlanes expects; Seat below works on
            // it in that state.
            models[i].SetActive(false);
        }
        level.ArrPlanes = models;
        // The wrapped index is always within the loop's range, so shown is set by now.
        var eye = Seat(scene, shown!);
        Deck(scene, cockpit, flyer, eye);
        Sounds(cockpit, shown!);
        OutsideCamera(scene, cockpit);
        Hints(scene, cockpit);
    }

    /// <summary>Sets the model so that its nose sits just behind the eye, and gives it its outside view; returns the eye's height in the cockpit.</summary>
    private static float Seat(Scene scene, PlaneModel model)
    {
        // A model without a collider named Fuselage makes First throw here.
        var fuselage = model.Colliders.First(c => c.Name == "Fuselage");
        var nose = fuselage.Center.Z + fuselage.Size.Z * 0.5f;
        // A fifth of the height above the middle, which is 70% of the way up the fuselage.
        var eyeHeight = fuselage.Center.Y + fuselage.Size.Y * 0.2f;
        // The flyer is at StartHeight, so subtracting it puts the model's origin at paved ground
        // level. The z offset brings the nose to -0.6, behind the eye at 0, so the hull does not
        // stand in front of the view.
        model.Transform.LocalPosition = new Vector3(0, GroundLevel.Paved - StartHeight, -nose - 0.6f);
        model.ShowNavLights(true);
        model.ShowLandingLights(Environments.Of(scene) == EnvironmentKind.Night);
        model.SetPropellers(8);
        // The longer side of the footprint sizes the outside view: a reach of 20 m gives a
        // distance of 48 m and a height of 10 m.
        var reach = MathF.Max(Footprint.Of(model).X, Footprint.Of(model).Y);
        var plane = model.Entity.Add<PTV2_Plane>();
        var pivot = scene.Create("camTarget", model.Entity);
        pivot.Transform.LocalPosition = model.CameraPivot.Transform.LocalPosition;
        plane.CamTarget = pivot;
        plane.CamDistance = reach * 1.9f + 10;
        plane.CamHeight = reach * 0.35f + 3;
        // Converts the eye from the model's height to the flyer's, using the same vertical offset
        // as the model's position.
        return eyeHeight - StartHeight + GroundLevel.Paved;
    }

    /// <summary>
    /// Builds the pilot's view and hands the instruments to the cockpit component. The eye height
    /// is in the flyer's local space, as Seat returns it.
    /// </summary>
    private static void Deck(Scene scene, PTV2_PlaneTakeOffController cockpit, Entity flyer, float eye)
    {
        var view = scene.Create("IndoorViewcam", flyer);
        view.Transform.LocalPosition = new Vector3(0, eye, 0);
        view.Transform.LocalEulerAngles = new Vector3(EyeTilt, 0, 0);
        var camera = view.Add<Camera>();
        camera.FieldOfView = 68;
        camera.Near = 0.05f;
        camera.Far = 1600;
        camera.Priority = 5;
        cockpit.IndoorViewcam = camera;
        var parts = Art.Planes.Cockpit.Build(scene, view, Palette.Orange);
        // Cancels the camera's tilt for the deck, which hangs under the view and would otherwise
        // pitch down by EyeTilt with it.
        parts.Root.Transform.LocalEulerAngles = new Vector3(-EyeTilt, 0, 0);
        cockpit.FrontGlassWindow = parts.Windscreen;
        cockpit.FrontGlassWindowBrokenMaterial = Art.Planes.Cockpit.BrokenGlass;
        cockpit.AltitudeSphere = parts.AttitudeBall;
        cockpit.TxtSpeed = parts.Speed;
        cockpit.TxtAltitude = parts.Altitude;
        cockpit.TxtEngineStart = parts.EngineLabel;
        cockpit.EngineStartButton = parts.EngineButton.Button;
        cockpit.Warning = parts.Warning;
        // The lever's collider starts off, in keeping with a pull that only counts from 50 mph.
        parts.Lever.Collider.Enabled = false;
        parts.Lever.Handle.LocalEulerAngles = new Vector3(LeverStart, 0, 0);
        cockpit.LeverHandle = parts.Lever.Handle;
        cockpit.LeverHandleColliderObj = parts.Lever.Base;
        var lever = parts.Lever.Base.Add<PT_Lever>();
        lever.Lever = parts.Lever.Handle;
        lever.LeverSound = Sfx.Click;
        // The holder hangs on the flyer, not the tilted view, slightly to one side, below and
        // ahead of the eye. Only the effect's own entity is switched off, so that is the one to
        // activate.
        var fire = scene.Create("fire", flyer);
        fire.Transform.LocalPosition = new Vector3(0.4f, eye - 0.9f, 2.4f);
        cockpit.FireParticles = Effects.Fire(scene, Vector3.Zero, 0.9f, parent: fire);
        cockpit.FireParticles.Entity.SetActive(false);
    }

    private static void Sounds(PTV2_PlaneTakeOffController cockpit, PlaneModel model)
    {
        // The model decides the engine sound: any propeller at all selects the propeller loop.
        cockpit.TakeOffSound = model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop;
        cockpit.PlaneHitSound = Sfx.Crash;
        cockpit.EngineButtonSound = Sfx.Click;
        cockpit.WarningSound = Sfx.Beep;
        cockpit.FireSound = Sfx.FireLoop;
    }

    /// <summary>
    /// The camera sits at the scene's root, so it trails the plane through its follow component
    /// instead of moving rigidly with the flyer. It starts inactive, leaving the indoor camera as
    /// the view.
    /// </summary>
    private static void OutsideCamera(Scene scene, PTV2_PlaneTakeOffController cockpit)
    {
        var outside = scene.Create("PlaneViewOnSuccessCam");
        var camera = outside.Add<Camera>();
        camera.FieldOfView = 55;
        camera.Near = 0.5f;
        camera.Far = 1600;
        camera.Priority = 20;
        var follow = outside.Add<SmoothFollowPlane>();
        follow.RotationDamping = 2;
        follow.HeightDamping = 2;
        cockpit.SmoothFollow = follow;
        cockpit.PlaneViewOnSuccessCam = outside;
        outside.SetActive(false);
    }

    /// <summary>
    /// Needs the engine button and lever base that Deck has set; called earlier, it would fail on
    /// null. Both hints start hidden and are handed to the onboarding manager.
    /// </summary>
    private static void Hints(Scene scene, PTV2_PlaneTakeOffController cockpit)
    {
        var boarding = scene.Create("PT_OnBoardingManager").Add<PT_OnBoardingManager>();
        var engine = Hint.Show(scene, HintGesture.Tap, new Vector2(150, 250), null, "Tap ENGINE to start", "Space");
        engine.Follow(cockpit.EngineStartButton!.Transform);
        engine.WordsOffset = new Vector2(0, 140);
        engine.Entity.SetActive(false);
        boarding.IndEngineStart = engine.Entity;
        // Both ends of the drag gesture hang on the lever's base, not its handle, so they stay put
        // while the handle turns. The stroke runs 0.27 down and 0.18 along the base's z.
        var top = scene.Create("lever top", cockpit.LeverHandleColliderObj!);
        top.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        var below = scene.Create("lever pulled", cockpit.LeverHandleColliderObj!);
        below.Transform.LocalPosition = new Vector3(0, -0.05f, 0.18f);
        var lever = Hint.Show(scene, HintGesture.Drag, new Vector2(400, 250), null, "Pull the lever down", "S", "↓");
        lever.Follow(top.Transform, below.Transform);
        lever.WordsOffset = new Vector2(0, 190);
        lever.Entity.SetActive(false);
        boarding.IndLeverDown = lever.Entity;

        var canvas = Skin.Canvas(scene, "cockpit ui");
        var goal = Skin.Pill(
            scene,
            canvas.Entity,
            "goal",
            Icons.Plane,
            "Climb to 600 FT over the hangars",
            HudSlots.Caption.Anchor,
            new Vector2(0, HudSlots.Caption.Position.Y),
            new Vector2(460, 56)
        );
        // The target is the parent of the returned node, so the whole pill is hidden and not just
        // the node inside it.
        canvas.Entity.Add<HideOnLevelEnd>().Target = goal.Node.ParentNode!.Entity;
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, new Vector3(0, 0, -400), 2200, colors, seed: 14, cells: 44);
        piece.Place(scene, "grass");
        Airport.Runway(scene, RunwayCenter, RunwayLength, headingDegrees: 180);
        // The tower, terminal and side hangar stand well off x = 0, leaving the straight line of
        // the take-off to the level's own hangars.
        Airport.Tower(scene, new Vector3(-90, 0, -60), height: 38);
        Airport.Terminal(scene, new Vector3(130, 0, -40), length: 150, headingDegrees: -90, bridges: [-40, 10, 50]);
        Airport.Hangar(scene, new Vector3(-110, 0, -220), width: 44, depth: 36, headingDegrees: 90);
        // Measured from z = -500, the runway's ends are 560 m and 80 m away, so the strip lies
        // inside the inner radius of 760.
        Scenery.Hills(scene, new Vector3(0, 0, -500), inner: 760, outer: 1100);
        Scenery.Town(scene, new Vector3(-260, 0, -700), blocks: 10);
        // The two rectangles are corner pairs in x and z. The first covers the runway and the
        // climb beyond it, the second the tower, terminal and side hangar, where trees would be in
        // the way.
        Scenery.Woods(
            scene,
            new Vector3(0, 0, -450),
            70,
            700,
            160,
            [(new Vector2(-60, -1000), new Vector2(60, 120)), (new Vector2(-130, -260), new Vector2(220, 40))],
            seed: 5
        );
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.Landing;

/// <summary>
/// The landing: the selected plane comes in over the threshold, touches down and rolls out, and the
/// player drives it off the runway along the green arrows to the marked gate, without hitting anything hard.
/// </summary>
public static class LandingScene
{
    public const int LevelId = 1;

    public const float RunwayLength = 700;

    public static readonly Vector3 RunwayCenter = new(0, 0, RunwayLength * 0.5f - 30);

    /// <summary>Seconds of game time from the first frame to touch-down.</summary>
    public const float TouchDownSeconds = 6.5f;

    /// <summary>Glide path, degrees.</summary>
    public const float GlideDegrees = 5.5f;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = 240;
        scene.Look.FogEnd = 1000;
        Site(scene, colors);

        var controllerEntity = scene.Create("PlaneLanding_GameController");
        controllerEntity.Add<AudioSource>();
        var drive = controllerEntity.Add<PlaneLanding_GameController>();
        var levels = scene.Create("AllLevels");
        LandingLayouts.Build(scene, levels);
        drive.AllLevels = levels;

        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        index = ((index % Fleet.Count) + Fleet.Count) % Fleet.Count;
        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.3f;
        ambience.PlayOnEnable = true;
        var level = scene.Create("PlaneLanding_Level").Add<PlaneLanding_Level>();
        level.ArrPlanes = new Entity?[Fleet.Count];
        level.LevelCompleteParticles = LevelCompleteConfetti.Create(scene);
        var landing = scene.Create<LandingStart>("landing start");
        landing.PlaneIndex = index;
        Interface(scene, drive);
    }

    /// <summary>
    /// Builds the selected plane once the controller has picked the layout, since the approach starts from the
    /// layout's touch-down point; only that model is built, and the level object shows it.
    /// </summary>
    private sealed class LandingStart : Component
    {
        public int PlaneIndex { get; set; }

        protected override void OnFirstFrame()
        {
            var drive = PlaneLanding_GameController.Instance!;
            if (drive.Layout is not { } layout)
                return;
            var plane = BuildPlane(Scene, PlaneIndex, layout, drive);
            plane.Entity.SetActive(false);
            if (PlaneLanding_Level.Instance is not { } level)
                return;
            level.ArrPlanes[PlaneIndex] = plane.Entity;
            level.EnableCurrentPlane();
        }
    }

    private static PLS_LandingAnimation BuildPlane(Scene scene, int index, LandingLayout layout, PlaneLanding_GameController drive)
    {
        var model = Fleet.Build(scene, index);
        var root = model.Entity;
        root.Tag = "Player";
        var speed = 20f;
        var along = speed * TouchDownSeconds;
        var touch = layout.LandingPos.Position;
        root.Transform.Position = touch + new Vector3(0, along * MathF.Tan(GlideDegrees * Angles.Deg2Rad), -along);
        root.Transform.Rotation = Angles.FromEuler(-2, 0, 0);

        var (vehicle, body, follow, size) = PlaneDriving.Make(scene, model, drive);
        var reach = MathF.Max(size.X, size.Y);

        var approach = root.Add<PLS_LandingAnimation>();
        approach.Model = model;
        approach.PlaneType = index < 5 ? (PlaneType)index : PlaneType.Default;
        approach.LandingPos = layout.LandingPos;
        approach.StopPos = layout.StopPos;
        approach.CamTarget = model.CameraPivot.Transform;
        approach.VehicleCamera = follow;
        approach.CamDistanceOnLanding = reach * 2.1f + 10;
        approach.CamHeightOnLanding = reach * 0.75f + 4;
        approach.CamDistanceOnDrive = reach * 1.5f + 14;
        approach.CamHeightOnDrive = reach * 0.7f + 8;
        approach.PlaneMovementSpeed = speed;
        approach.VehicleCanvas = PlaneDriving.Controls(scene, vehicle, "Drive to the gate");
        approach.Vehicle = vehicle;
        approach.Body = body;
        approach.WingsLights = model.ShowNavLights(true);
        approach.PlaneLandingSound = Sfx.Whoosh;
        approach.TyreSkidSound = Sfx.TyreScreech;
        var note = EngineNote.On(vehicle, model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop, 0.6f);
        approach.EngineNote = root.Get<AudioSource>();
        _ = note;

        var marker = TargetMarker.Create(scene, layout.Finish.Transform.Position, UiPalette.Green);
        marker.Lift = 9;
        approach.GoalMarker = marker.Entity;
        return approach;
    }

    private static void Interface(Scene scene, PlaneLanding_GameController drive)
    {
        var canvas = Skin.Canvas(scene, "landing ui");
        var hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        drive.Hearts = hearts;
        drive.Health = hearts.Entity;
        var caption = Skin.Pill(
            scene,
            canvas.Entity,
            "landing caption",
            Icons.Plane,
            "Coming in to land",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            HudSlots.Caption.Size
        );
        canvas.Entity.Add<CaptionUntilHandOver>().Caption = caption.Node.ParentNode!.Entity;
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, RunwayCenter, 1800, colors, seed: 8, cells: 40);
        piece.Place(scene, "grass");
        var floor = scene.Create("floor");
        floor.Transform.Position = new Vector3(0, GroundLevel.Paved - 0.5f, 300);
        floor.Add(new BoxCollider { Size = new Vector3(1600, 1, 1600) });
        Airport.Runway(
            scene,
            RunwayCenter,
            RunwayLength,
            headingDegrees: 0,
            junctions: [.. LandingLayouts.ExitsZ.SelectMany(z => new[] { new Vector3(-22.5f, 0, z), new Vector3(22.5f, 0, z) })]
        );
        foreach (var z in LandingLayouts.ExitsZ)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Vector3[] ends = [new(side * 110, 0, z), new(side * 22.5f, 0, z)];
                Airport.Taxiway(scene, ends[0], ends[1], width: 22, junctions: [ends[1]]);
            }
        }
        Airport.Taxiway(scene, new Vector3(85, 0, 160), new Vector3(85, 0, 250), width: 22, junctions: [new Vector3(85, 0, 170)]);
        Airport.Tower(scene, new Vector3(-130, 0, 330), height: 38);
        Airport.Terminal(scene, new Vector3(170, 0, 300), length: 140, headingDegrees: -90, bridges: [-40, 10, 50]);
        Airport.Hangar(scene, new Vector3(-170, 0, 170), width: 44, depth: 38);
        Scenery.Hills(scene, RunwayCenter, inner: 540, outer: 840);
        Scenery.Town(scene, new Vector3(240, 0, 620), blocks: 9);
        Scenery.Woods(scene, RunwayCenter, 60, 500, 140, [(new Vector2(-210, -120), new Vector2(260, RunwayLength + 40))], seed: 6);
    }
}

/// <summary>Shows the landing caption while the cut-scene runs and takes it away at the hand-over.</summary>
public sealed class CaptionUntilHandOver : Component
{
    public Entity? Caption { get; set; }

    protected override void OnFrame()
    {
        if (Caption is { ActiveSelf: true } caption && PLS_LandingAnimation.Instance is { IsControllEnabled: true })
            caption.SetActive(false);
    }
}

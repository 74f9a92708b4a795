/*
 * Builds the whole level: surroundings, controller with its layouts, wind or rain sound, level
 * object, hearts and the player's plane. The plane cannot be built with the rest, because its
 * stand depends on the layout the controller picks; a helper component therefore waits for its
 * first frame, reads that layout, builds the plane and hands it to the level object to show.
 * BuildPlane wires driving, camera, sounds, take-off points and goal marker into the take-off
 * animation.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.TakeOff;

/// <summary>
/// The taxi-and-take-off: the player drives the selected plane from its stand along the green arrows to
/// the runway; there it turns onto the runway by itself, runs up to speed and climbs away.
/// </summary>
public static class TaxiTakeOffScene
{
    public const int LevelId = 2;

    public const float RunwayLength = 760;

    /// <summary>
    /// Z is 760 / 2 - 30 = 350, so the runway spans Z -30 to 730 and the connector at Z 10 meets it
    /// 40 metres from its near end.
    /// </summary>
    public static readonly Vector3 RunwayCenter = new(0, 0, RunwayLength * 0.5f - 30);

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        scene.Look.FogStart = 260;
        scene.Look.FogEnd = 1100;
        Site(scene, colors);

        var controllerEntity = scene.Create("PlaneTakeOff_GameController");
        controllerEntity.Add<AudioSource>();
        var drive = controllerEntity.Add<PlaneTakeOff_GameController>();
        var levels = scene.Create("AllLevels");
        TaxiTakeOffLayouts.Build(scene, levels);
        drive.AllLevels = levels;

        var ambience = scene.Create("ambience").Add<AudioSource>();
        ambience.Clip = Environments.Of(scene) == EnvironmentKind.Rain ? Sfx.RainLoop : Sfx.WindLoop;
        ambience.Loop = true;
        ambience.Volume = 0.3f;
        ambience.PlayOnEnable = true;

        var level = scene.Create("PlaneTakeOff_Level").Add<PlaneTakeOff_Level>();
        // Each fleet plane has a slot, but only the selected one is filled, by PlaneAtStand.
        level.ArrPlanes = new Entity?[Fleet.Count];
        level.LevelCompleteParticles = LevelCompleteConfetti.Create(scene);
        var index = scene.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        // C#'s remainder keeps the sign, so the second step lifts a negative saved index into
        // range: with six planes, -1 becomes 5 and 7 becomes 1.
        scene.Create<PlaneAtStand>("plane at stand").PlaneIndex = ((index % Fleet.Count) + Fleet.Count) % Fleet.Count;
        var canvas = Skin.Canvas(scene, "take-off ui");
        // The 3 repeats Lives in the controller's row; change both together.
        drive.Hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
    }

    /// <summary>Builds the selected plane on the chosen layout's stand once the controller has picked the layout; the level object shows it.</summary>
    private sealed class PlaneAtStand : Component
    {
        public int PlaneIndex { get; set; }

        protected override void OnFirstFrame()
        {
            // Without a chosen layout or a level object no plane is built, and there is no second
            // try.
            if (PlaneTakeOff_GameController.Instance is not { Layout: { } layout } drive || PlaneTakeOff_Level.Instance is not { } level)
                return;
            var plane = BuildPlane(Scene, PlaneIndex, layout, drive);
            plane.SetActive(false);
            // The slot has to be filled before EnableCurrentPlane, which is asked to show the
            // plane from it.
            level.ArrPlanes[PlaneIndex] = plane;
            level.EnableCurrentPlane();
        }
    }

    private static Entity BuildPlane(Scene scene, int index, TakeOffLayout layout, PlaneTakeOff_GameController drive)
    {
        var model = Fleet.Build(scene, index, position: layout.Start, yawDegrees: layout.StartYaw);
        var root = model.Entity;
        root.Tag = "Player";
        var (vehicle, body, follow, size) = PlaneDriving.Make(scene, model, drive);
        // The camera backs off with the plane's width or height, whichever is larger; length is
        // not counted. A reach of 30 gives a distance of 59 and a height of 29.
        var reach = MathF.Max(size.X, size.Y);
        vehicle.Enabled = true;
        body.IsKinematic = false;
        body.UseGravity = true;

        var run = root.Add<PT_PlaneTakeOffAnimation>();
        run.Model = model;
        // The cast relies on the first five fleet planes being in the same order as PlaneType's
        // values 0 to 4; later planes use Default.
        run.PlaneType = index < 5 ? (PlaneType)index : PlaneType.Default;
        run.CamTarget = model.CameraPivot.Transform;
        run.VehicleCamera = follow;
        run.CamDistanceOnDrive = reach * 1.5f + 14;
        run.CamHeightOnDrive = reach * 0.7f + 8;
        run.TakeoffPos = layout.TakeoffPos;
        run.FinalPos = layout.FinalPos;
        // The same heading as 0, down the runway towards +Z, but written as 360 it lies 90 degrees
        // above the 270 at which the plane comes along the connector.
        run.PlaneTargetYRotationOnTakeOff = 360;
        run.Vehicle = vehicle;
        run.Body = body;
        run.VehicleCanvas = PlaneDriving.Controls(scene, vehicle, "Drive to the runway");
        run.PlaneTakeoffSound = Sfx.Whoosh;
        // Takes 85 percent of the lowered wheel's Y, but no less than 0.3: a Y of 1 gives 0.85,
        // and 0.2 gives 0.3.
        run.FrontwheelclosePos = MathF.Max(0.3f, model.GearFront.Down.Position.Y * 0.85f);
        run.RearwheelclosePos = MathF.Max(0.3f, model.GearLeft.Down.Position.Y * 0.85f);
        model.ShowNavLights(true);
        EngineNote.On(vehicle, model.Propellers.Count > 0 ? Sfx.PropellerLoop : Sfx.JetLoop, 0.6f);
        var marker = TargetMarker.Create(scene, layout.Trigger.Transform.Position, UiPalette.Green);
        marker.Lift = 9;
        run.GoalMarker = marker.Entity;
        return root;
    }

    private static void Site(Scene scene, SurfaceColors colors)
    {
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, RunwayCenter, 1800, colors, seed: 9, cells: 40);
        piece.Place(scene, "grass");
        var floor = scene.Create("floor");
        // The box is 1 metre thick and centred half a metre down, so its top lies exactly at the
        // paved height where the plane is placed.
        floor.Transform.Position = new Vector3(0, GroundLevel.Paved - 0.5f, 300);
        floor.Add(new BoxCollider { Size = new Vector3(1600, 1, 1600) });
        var x = TaxiTakeOffLayouts.TaxiwayX;
        var z = TaxiTakeOffLayouts.ConnectorZ;
        Airport.Runway(scene, RunwayCenter, RunwayLength, headingDegrees: 0, junctions: [new Vector3(22.5f, 0, z)]);
        // Starts 11 metres, half the width, before the connector's centre line so the corner is
        // fully paved, and ends at Z 260, beyond Level 2's start at Z 235.
        Airport.Taxiway(
            scene,
            new Vector3(x, 0, z - 11),
            new Vector3(x, 0, 260),
            width: 22,
            junctions: [new Vector3(x, 0, z), new Vector3(x, 0, 200)]
        );
        Airport.Taxiway(
            scene,
            new Vector3(x - 11, 0, z),
            new Vector3(22.5f, 0, z),
            width: 22,
            holdShortFromEnd: 10,
            junctions: [new Vector3(22.5f, 0, z)]
        );
        // The side taxiway for Level 3, whose plane starts on it at X 150; it ends at X 91, the
        // main taxiway's edge.
        Airport.Taxiway(scene, new Vector3(180, 0, 200), new Vector3(x + 11, 0, 200), width: 22, junctions: [new Vector3(x + 11, 0, 200)]);
        Airport.Tower(scene, new Vector3(170, 0, 60), height: 38);
        Airport.Terminal(scene, new Vector3(220, 0, 260), length: 140, headingDegrees: -90, bridges: [-40, 10, 50]);
        Airport.Hangar(scene, new Vector3(-120, 0, 120), width: 44, depth: 38);
        Scenery.Hills(scene, RunwayCenter, inner: 560, outer: 860);
        Scenery.Town(scene, new Vector3(-260, 0, 600), blocks: 9);
        Scenery.Woods(scene, RunwayCenter, 60, 520, 140, [(new Vector2(-170, -110), new Vector2(300, RunwayLength + 40))], seed: 12);
    }
}

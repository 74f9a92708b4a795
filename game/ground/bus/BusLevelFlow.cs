using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// The scene's own wiring of the level's steps, which the game's components leave to the scene: the vehicle
/// at the chosen level's start, the markers and hints of each step, the taxi stop's cut-scene and boarding
/// permission, giving the controls back once everyone is aboard, and the shot of the walk to the plane.
/// </summary>
public sealed class BusLevelFlow : Component
{
    /// <summary>Seconds from the taxi stop's trigger to boarding: the dip to black and back.</summary>
    public const float TaxiBoardDelay = 1.4f;

    private BusVariant variant = BusVariant.Bus;
    private BusVehicleParts vehicle = null!;
    private BusHud hud = null!;
    private BusFinish finish = null!;
    private IReadOnlyList<BusStopParts> stops = [];
    private SmoothFollow follow = null!;
    private TargetMarker stopMarker = null!;
    private TargetMarker planeMarker = null!;
    private Entity endView = null!;
    private Entity boardingView = null!;
    private Fader? fade;
    private bool boardingShown;

    public void Set(
        BusVariant variant,
        BusVehicleParts vehicle,
        BusHud hud,
        BusFinish finish,
        IReadOnlyList<BusStopParts> stops,
        SmoothFollow follow
    )
    {
        this.variant = variant;
        this.vehicle = vehicle;
        this.hud = hud;
        this.finish = finish;
        this.stops = stops;
        this.follow = follow;
        stopMarker = TargetMarker.Create(Scene, Vector3.Zero);
        planeMarker = TargetMarker.Create(Scene, Vector3.Zero);
        // The edge arrows keep clear of the hearts and the counter above and of the dashboard below.
        stopMarker.Margin = planeMarker.Margin = 210;
        stopMarker.BottomMargin = planeMarker.BottomMargin = HudSlots.BottomBand + 220;
        planeMarker.Entity.SetActive(false);
        endView = Scene.Create("walk-off view");
        // Seen from high over the road side, so that the doors and the waiting people show over the roof.
        boardingView = Scene.Create("boarding view", vehicle.Model.Entity);
        vehicle.Controller.toclose.Add(stopMarker.Entity);
        vehicle.Controller.reachEvent += OnReached;
        if (!variant.IsGolf)
            return;
        fade = Fader.Create(Scene);
        fade.Entity.Add<FadeDip>().Fader = fade;
        fade.Entity.SetActive(false);
        vehicle.Controller.FadePanel = fade.Entity;
    }

    protected override void OnFirstFrame()
    {
        if (BusGameManager.Instance is not { } game)
            return;
        var index = game.LevelIndex;
        var layout = variant.Layouts[index % variant.Layouts.Length];
        var stop = stops[index % stops.Count];
        vehicle.Controller.civilians.AddRange(stop.Civilians);
        var root = vehicle.Model.Transform;
        root.Position = new Vector3(layout.Start.X, 0, layout.Start.Y);
        root.Rotation = Angles.FromEuler(0, layout.StartYawDegrees, 0);
        follow.SetCameraAngles();
        follow.SetBusDistanceHeight();
        follow.Snap();
        stopMarker.Point = stop.Stop.Transform.Position with { Y = 3 };
        game.PlanePlaced += PlaneReady;
        game.AllBoarded += OnAllBoarded;
        game.EnabledControlsEvent += Roll;
        game.DisabledControlsEvent += Halt;
        Roll();
        if (variant.IsGolf)
            KerbPose(layout);
    }

    /// <summary>How fast the vehicle slows with no pedal pressed, m/s²: while driving it rolls on, so
    /// that a player with a mouse alone can let go of the gas to steer; with the controls taken it pulls up short.</summary>
    public const float RollingCoast = 2.5f;

    public const float StoppingCoast = 8f;

    private void Roll() => vehicle.Vehicle.CoastDeceleration = RollingCoast;

    private void Halt() => vehicle.Vehicle.CoastDeceleration = StoppingCoast;

    /// <summary>Where the cart stands at the kerb during boarding, and the camera that watches it.</summary>
    private void KerbPose(BusLayout layout)
    {
        var controller = vehicle.Controller;
        controller.PickBusPos = new Vector3(layout.StopX, 0, BusLayouts.RoadZ + 1.4f);
        var cam = Scene.Create("kerb camera");
        cam.Transform.Position = new Vector3(layout.StopX + 7.5f, 6.5f, BusLayouts.RoadZ - 9.5f);
        cam.Transform.LookAt(new Vector3(layout.StopX - 0.5f, 0.8f, BusLayouts.RoadZ + 2.8f));
        controller.targetCam = cam.Transform;
    }

    private void PlaneReady(Entity plane)
    {
        finish.Place(plane);
        planeMarker.Point = finish.Bay.Transform.Position + new Vector3(0, 3, 0);
        // The walk to the plane is watched from behind the vehicle's plane side, looking across at the stairs.
        var across = finish.WalkOff[0].Position - finish.Bay.Transform.Position;
        across.Y = 0;
        endView.Transform.Position = (finish.WalkOff[0].Position + finish.Bay.Transform.Position) * 0.5f;
        if (across.LengthSquared() > 1e-4f)
        {
            var yaw = MathF.Atan2(across.X, across.Z) * Angles.Rad2Deg;
            endView.Transform.Rotation = Angles.FromEuler(0, yaw + 35, 0);
        }
    }

    protected override void OnFrame()
    {
        if (BusGameManager.Instance is { Outcome: not null } && hud.Counter.ActiveSelf)
            hud.Counter.SetActive(false);
        if (boardingShown || !vehicle.Controller.AtStop)
            return;
        boardingShown = true;
        BoardFromKerbSide();
        hud.Drive.Hide();
        stopMarker.Entity.SetActive(false);
        if (variant.IsGolf)
            Invoke(OpenBoarding, TaxiBoardDelay);
        else
            hud.Board.Entity.SetActive(true);
    }

    /// <summary>The passengers use the doors on the kerb side, whichever way the vehicle came.</summary>
    private void BoardFromKerbSide()
    {
        var kerbOnRight = Vector3.Dot(vehicle.Model.Transform.Right, Vector3.UnitZ) >= 0;
        var ways = kerbOnRight ? vehicle.WaysIn : vehicle.WaysInLeft;
        var civilians = vehicle.Controller.civilians;
        for (var i = 0; i < civilians.Count; i++)
        {
            civilians[i].WayPoints.Clear();
            civilians[i].WayPoints.AddRange(ways[i]);
        }
        if (!variant.IsGolf)
        {
            // Steep enough to see over the roof to the kerb, where the passengers come from.
            follow.SetTarget(boardingView.Transform);
            follow.distance = 12;
            follow.height = 21;
            boardingView.Transform.LocalRotation = Angles.FromEuler(0, kerbOnRight ? 40 : -40, 0);
        }
    }

    private void OpenBoarding()
    {
        BusGameManager.Instance?.OnBoard();
        hud.Board.Entity.SetActive(true);
    }

    /// <summary>Everyone is seated: the controls are back, so the way to the plane opens.</summary>
    private void OnAllBoarded()
    {
        vehicle.Controller.CloseDoor();
        follow.SetBusDistanceHeight();
        follow.SetCameraAngles();
        hud.Board.Entity.SetActive(false);
        finish.Trigger.SetActive(true);
        planeMarker.Entity.SetActive(true);
        hud.ToPlane.Entity.SetActive(true);
        vehicle.Model.Entity.Get<Scenes.Yard.HideWhenMoving>()?.Set(hud.ToPlane, vehicle.Vehicle);
        if (!variant.IsGolf)
            return;
        fade?.Entity.SetActive(false);
        follow.Enabled = true;
        vehicle.Controller.sittingPeople?.SetActive(true);
    }

    private void OnReached()
    {
        planeMarker.Entity.SetActive(false);
        hud.ToPlane.Hide();
        // Steep enough over the bus's roof that the people walking round it to the plane stay in view.
        follow.distance = variant.IsGolf ? 16 : 21;
        follow.height = variant.IsGolf ? 10 : 23;
        follow.SetTarget(endView.Transform);
    }
}

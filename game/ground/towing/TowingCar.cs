using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Towing;

/// <summary>
/// A tug that backs up to the nose wheel under its own drive instead of being pulled there: at start it
/// is put in reverse (the driver's direction, the dashboard's gear button and the gear lever), and while
/// the screen is held it watches the distance to <see cref="wheelTarget"/>. Within
/// <see cref="AttachDistance"/> it takes the gas away, throws the lever back, puts the driver in forward
/// gear (the plane is pulled, not pushed) and hands over to driving.
/// </summary>
public sealed class TowingCar : Component
{
    /// <summary>How close, m, the tug must come to <see cref="wheelTarget"/> to clamp on.</summary>
    public const float AttachDistance = 0.18f;

    /// <summary>Seconds between the back shot and the driving controls.</summary>
    public const float ControlsDelay = 1;

    private DashboardDriver? vehicleController;

    public Transform? wheelTarget { get; set; }

    /// <summary>The gas pedal, taken away at the clamp.</summary>
    public Entity? gas { get; set; }

    public GearShifting? gear { get; set; }

    /// <summary>The dashboard's gear button, pressed once at start.</summary>
    public Button? dashboardButton { get; set; }

    public bool attached { get; private set; }

    /// <summary>The last measured distance to <see cref="wheelTarget"/>, m.</summary>
    public float distance { get; private set; }

    /// <summary>The driver's gear once the plane is hitched.</summary>
    public const int Forward = 1;

    /// <summary>The driving direction given to the driver: -1 backs up to the wheel, <see cref="Forward"/> after the clamp.</summary>
    public int direction { get; set; } = -1;

    protected override void OnFirstFrame()
    {
        vehicleController = Entity.Get<DashboardDriver>();
        if (vehicleController is not null)
            vehicleController.Direction = direction;
        dashboardButton?.OnClick.Invoke();
        gear?.SetGear();
    }

    protected override void OnFrame()
    {
        if (!Input.PointerHeld || attached || wheelTarget is null)
            return;
        distance = System.Numerics.Vector3.Distance(Transform.Position, wheelTarget.Position);
        if (distance >= AttachDistance)
            return;
        gas?.SetActive(false);
        gear?.SetGear();
        direction = Forward;
        if (vehicleController is not null)
            vehicleController.Direction = direction;
        StartRoutine(SwitchCam());
        attached = true;
    }

    private IEnumerator SwitchCam()
    {
        TowingManager.ins?.backCamera?.SetActive(true);
        yield return Wait.Seconds(ControlsDelay);
        TowingManager.ins?.mobileControls?.SetActive(true);
    }
}

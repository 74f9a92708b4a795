using Turnaround.Engine.Input;

namespace Turnaround.Engine.Vehicles;

/// <summary>
/// Drives the <see cref="Vehicle"/> on its entity with the arrows or WASD; space brakes. It writes the
/// controls only while one of its keys is held (and once more at the release), so on-screen controls
/// that set the same values keep working beside it.
/// </summary>
public sealed class VehicleKeyboardInput : Component
{
    private Vehicle? vehicle;
    private bool driving;

    protected override void OnFirstFrame() => vehicle = Entity.Get<Vehicle>();

    protected override void OnPhysicsStep()
    {
        if (vehicle is null)
            return;
        var throttle = Input.KeyAxis(Key.Down, Key.Up, Key.S, Key.W);
        var steer = Input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D);
        var brake = Input.KeyHeld(Key.Space) ? 1f : 0f;
        var held = throttle != 0 || steer != 0 || brake != 0;
        if (!held && !driving)
            return;
        driving = held;
        vehicle.Throttle = throttle;
        vehicle.Steer = steer;
        vehicle.Brake = brake;
    }
}

using Turnaround.Engine.Input;

namespace Turnaround.Engine.Vehicles;

/// <summary>Drives the <see cref="Vehicle"/> on its entity with the arrows or WASD; space brakes.</summary>
public sealed class VehicleKeyboardInput : Component
{
    private Vehicle? vehicle;

    protected internal override void OnFirstFrame() => vehicle = Entity.Get<Vehicle>();

    protected internal override void OnPhysicsStep()
    {
        if (vehicle is null)
            return;
        vehicle.Throttle = Input.KeyAxis(Key.Down, Key.Up, Key.S, Key.W);
        vehicle.Steer = Input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D);
        vehicle.Brake = Input.KeyHeld(Key.Space) ? 1 : 0;
    }
}

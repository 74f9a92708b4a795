using System.Numerics;
using Turnaround.Engine.Physics;

namespace Turnaround.Engine.Vehicles;

/// <summary>Turns a modelled vehicle (a root with a body and wheel children) into a drivable one.</summary>
public static class VehicleRig
{
    /// <summary>
    /// Gives <paramref name="root"/> a body of <paramref name="mass"/> kg, a box shell (local centre and size, m;
    /// keep its floor above the wheels' travel), and makes each of <paramref name="wheels"/> a wheel of
    /// <paramref name="wheelRadius"/> m; those ahead of the root's origin steer. The body's model, if given,
    /// leans in turns. Returns the vehicle, driven by the keyboard until a controller takes over.
    /// </summary>
    public static Vehicle Make(
        Entity root,
        float mass,
        Vector3 shellCenter,
        Vector3 shellSize,
        IReadOnlyList<Transform> wheels,
        float wheelRadius,
        Transform? bodyModel = null,
        bool keyboard = true
    )
    {
        root.Add(new Rigidbody { Mass = mass });
        root.Add(new BoxCollider { Center = shellCenter, Size = shellSize });
        foreach (var wheel in wheels)
        {
            var ahead = root.Transform.InverseTransformPoint(wheel.Position).Z > 0;
            wheel.Entity.Add(new Wheel { Radius = wheelRadius, Steers = ahead });
        }
        var vehicle = root.Add<Vehicle>();
        vehicle.VisualBody = bodyModel;
        if (keyboard)
            root.Add<VehicleKeyboardInput>();
        return vehicle;
    }
}

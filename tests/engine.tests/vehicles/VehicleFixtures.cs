using System.Numerics;
using Engine.Tests.Physics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;

namespace Engine.Tests.Vehicles;

internal static class Cars
{
    /// <summary>A car of 1.2 t with its wheels' bottoms at the entity's origin.</summary>
    public static Vehicle Car(Scene scene, Vector3 at, string name = "car")
    {
        var car = scene.Create(name);
        car.Transform.Position = at;
        var shell = scene.Create("shell", car);
        var wheels = new List<Transform>();
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var wheel = scene.Create($"wheel {x} {z}", car);
            wheel.Transform.LocalPosition = new Vector3(x, 0.35f, z);
            wheels.Add(wheel.Transform);
        }
        return VehicleRig.Make(car, 1200, new Vector3(0, 0.95f, 0), new Vector3(1.8f, 0.9f, 4f), wheels, 0.35f, shell.Transform);
    }

    public static void Press(this Runtime runtime, Key key) => runtime.Input.Enqueue(InputEvent.KeyDown(key));

    public static void Lift(this Runtime runtime, Key key) => runtime.Input.Enqueue(InputEvent.KeyUp(key));

    /// <summary>Holds exactly the given keys from now on, lifting the others of the driving set.</summary>
    public static void Hold(this Runtime runtime, params Key[] keys)
    {
        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space })
            runtime.Input.Enqueue(keys.Contains(key) ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
    }

    /// <summary>A hard-driving pattern: full throttle and full steer, backing out now and then, as a player stuck in a corner would.</summary>
    public static readonly (Key[] Keys, float Seconds)[] HardDriving =
    [
        ([Key.Up, Key.Right], 4),
        ([Key.Up], 3),
        ([Key.Up, Key.Left], 5),
        ([Key.Down, Key.Right], 2),
        ([Key.Up], 4),
        ([Key.Up, Key.Right], 2),
        ([Key.Down, Key.Left], 1.5f),
        ([Key.Up, Key.Left], 3),
        ([Key.Up, Key.Space], 1),
    ];

    public static void Run(this Runtime runtime, float seconds) => runtime.Ticks((int)(seconds * 60));

    /// <summary>Heading of a vehicle in degrees, 0 along +z, 90 along +x.</summary>
    public static float Heading(this Vehicle v)
    {
        var f = v.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180 / MathF.PI;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Vehicles;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Drives a vehicle as a person at the keys would: the arrows turn it towards the next point.</summary>
internal static class Steering
{
    /// <summary>Metres from a point at which the driver takes it as reached.</summary>
    public const float Reach = 2.5f;

    /// <summary>Works the arrow keys towards a point until <paramref name="done"/> holds; false on the timeout.</summary>
    public static bool Steer(Pilot pilot, Transform vehicle, Vector3 target, Func<bool> done, float seconds, Action? eachFrame = null)
    {
        var input = pilot.Runtime.Input;
        var steering = Key.None;
        var reached = false;
        for (var frame = 0; frame < seconds * 60 && !(reached = done()); frame++)
        {
            var to = target - vehicle.Position;
            // Yaw grows clockwise seen from above, which is where the right arrow turns.
            var angle = Angles.DeltaAngle(Yaw(vehicle.Forward), Yaw(to));
            var want =
                angle > 4 ? Key.Right
                : angle < -4 ? Key.Left
                : Key.None;
            if (want != steering)
            {
                if (steering != Key.None)
                    input.Enqueue(InputEvent.KeyUp(steering));
                if (want != Key.None)
                    input.Enqueue(InputEvent.KeyDown(want));
                steering = want;
            }
            eachFrame?.Invoke();
            pilot.Wait(1 / 60f);
        }
        if (steering != Key.None)
            input.Enqueue(InputEvent.KeyUp(steering));
        return reached;
    }

    /// <summary>
    /// Follows points in turn on the gas, easing off above <paramref name="speedLimit"/> metres per second
    /// where the way is tight; false when one is not reached in time.
    /// </summary>
    public static bool Follow(
        Pilot pilot,
        Transform vehicle,
        IEnumerable<Vector3> points,
        Func<bool> arrived,
        float secondsEach = 30,
        float speedLimit = float.PositiveInfinity
    )
    {
        var input = pilot.Runtime.Input;
        input.Enqueue(InputEvent.KeyDown(Key.Up));
        var engine = vehicle.Entity.Get<Vehicle>();
        var gas = true;
        void Throttle()
        {
            var want = engine is null || engine.ForwardSpeed < speedLimit;
            if (want != gas)
                input.Enqueue(want ? InputEvent.KeyDown(Key.Up) : InputEvent.KeyUp(Key.Up));
            gas = want;
        }
        try
        {
            foreach (var target in points)
            {
                bool Near() => arrived() || Vector2.Distance(new(target.X, target.Z), new(vehicle.Position.X, vehicle.Position.Z)) < Reach;
                if (!Steer(pilot, vehicle, target, Near, secondsEach, Throttle))
                    return false;
            }
            return true;
        }
        finally
        {
            input.Enqueue(InputEvent.KeyUp(Key.Up));
        }
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;
}

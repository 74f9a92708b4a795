using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Drives a plane with the keys until the level ends: the gas held, a steering key held while the next
/// point lies off the nose, the brake in tight turns. Given a ram target instead, it drives at it, backs
/// off after each hard hit and drives at the next one.
/// </summary>
internal static class PlaneDrive
{
    public static void Drive(
        Pilot pilot,
        Transform plane,
        Vehicle vehicle,
        MiniGameController drive,
        List<Vector3> route,
        Func<Vector3>? ram,
        string shot
    )
    {
        var careful = ram is null;
        if (ram is not null)
            route = [ram()];
        var keys = new Keys(pilot);
        var lives = drive.HitCount;
        var backing = 0;
        var next = 0;
        var shots = 0;
        var stuck = 0;
        for (var frame = 0; drive is { IsAlive: true, Outcome: null }; frame++)
        {
            if (frame > 90 * 60)
                throw new PilotFailure($"the plane did not reach its goal in 90 s (it is at {plane.Position})");
            var at = plane.Position with { Y = 0 };
            var goal = route[next] with { Y = 0 };
            if (next < route.Count - 1 && Vector3.Distance(at, goal) < 9)
                next++;
            var to = Vector3.Normalize((route[next] with { Y = 0 }) - at);
            var forward = Vector3.Normalize(plane.Forward with { Y = 0 });
            var side = Vector3.Dot(to, plane.Right);
            var ahead = Vector3.Dot(to, forward);
            keys.Set(Key.Right, side > 0.05f);
            keys.Set(Key.Left, side < -0.05f);
            stuck = !careful && backing == 0 && MathF.Abs(vehicle.ForwardSpeed) < 0.5f ? stuck + 1 : 0;
            if (!careful && (drive.HitCount < lives || stuck > 180))
            {
                lives = drive.HitCount;
                backing = 240;
                stuck = 0;
            }
            if (backing > 0)
            {
                if (--backing == 0)
                    route[0] = ram!();
                keys.Set(Key.Left, false);
                keys.Set(Key.Right, false);
                keys.Set(Key.Up, false);
                keys.Set(Key.Down, true);
                pilot.Step();
                continue;
            }
            var slow = careful && ahead < 0.8f && vehicle.ForwardSpeed > 3;
            keys.Set(Key.Up, !slow);
            keys.Set(Key.Down, slow);
            if (frame % 600 == 300 && shots++ < 2)
                pilot.Shot($"{shot}-drive{shots}");
            pilot.Step();
        }
        keys.ReleaseAll();
    }

    /// <summary>
    /// The solid obstacle under <paramref name="layout"/> nearest to a point, keeping well away from the goal;
    /// a parked vehicle where there is one, since a cone can end up under the plane's belly.
    /// </summary>
    public static Vector3 Nearest(Entity layout, Vector3 from, Vector3 goal)
    {
        var solid = layout.GetAllInChildren<BoxCollider>().Where(c => !c.IsTrigger && Vector3.Distance(c.WorldCenter, goal) > 40).ToList();
        var tall = solid.Where(c => c.Size.Y > 2).ToList();
        return (tall.Count > 0 ? tall : solid).Select(c => c.WorldCenter).MinBy(p => Vector3.Distance(p, from));
    }

    /// <summary>The keys the pilot holds, pressed and released as the drive needs them.</summary>
    private sealed class Keys(Pilot pilot)
    {
        private readonly HashSet<Key> held = [];

        public void Set(Key key, bool down)
        {
            if (down == held.Contains(key))
                return;
            pilot.Runtime.Input.Enqueue(down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
            if (down)
                held.Add(key);
            else
                held.Remove(key);
        }

        public void ReleaseAll()
        {
            foreach (var key in held.ToList())
                Set(key, false);
        }
    }
}

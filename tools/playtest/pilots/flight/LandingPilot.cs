using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Flight.Landing;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Watches the landing, then drives the plane with the keys along the green arrows to the gate: the gas
/// held, a steering key held while the next arrow lies off the nose, and the brake in tight turns. The
/// careless run rams the nearest obstacle, backs off and rams it again until the hearts are gone.
/// </summary>
internal sealed class LandingPilot : ILevelPilot
{
    public int Id => LandingScene.LevelId;

    public string Name => "landing";

    public string CounterKey => LandingController.Settings.Key;

    public int Layouts => LandingLayouts.Count;

    /// <summary>Every layout has obstacles to hit.</summary>
    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    private static void Play(Pilot pilot, string shot, bool careful)
    {
        pilot.WaitUntil(() => LandingApproach.Instance is not null, 3, "the plane");
        var plane = LandingApproach.Instance!;
        pilot.Wait(2.5f);
        pilot.Shot(shot + "-approach");
        pilot.WaitUntil(() => plane.HasTouchedDown, 12, "the touch-down");
        pilot.Wait(0.3f);
        pilot.Shot(shot + "-touchdown");
        pilot.WaitUntil(() => plane.IsDriving, 12, "the hand-over");
        pilot.Wait(0.5f);
        pilot.Shot(shot + "-handover");
        var drive = LandingController.Instance!;
        var layout = drive.Layout!;
        List<Vector3> route = careful ? [.. layout.Route, layout.Finish.Transform.Position] : [Nearest(layout, plane.Transform.Position)];
        var keys = new Keys(pilot);
        var lives = drive.HitCount;
        var backing = 0;
        var next = 0;
        var shots = 0;
        for (var frame = 0; LandingController.Instance is { Outcome: null }; frame++)
        {
            if (frame > 90 * 60)
                throw new PilotFailure($"the plane did not reach the gate in 90 s (it is at {plane.Transform.Position})");
            var at = plane.Transform.Position with { Y = 0 };
            var goal = route[next] with { Y = 0 };
            if (next < route.Count - 1 && Vector3.Distance(at, goal) < 9)
                next++;
            var to = Vector3.Normalize((route[next] with { Y = 0 }) - at);
            var forward = Vector3.Normalize(plane.Transform.Forward with { Y = 0 });
            var side = Vector3.Dot(to, plane.Transform.Right);
            var ahead = Vector3.Dot(to, forward);
            keys.Set(Key.Right, side > 0.05f);
            keys.Set(Key.Left, side < -0.05f);
            var speed = plane.Vehicle!.ForwardSpeed;
            if (!careful && drive.HitCount < lives)
            {
                lives = drive.HitCount;
                backing = 150;
            }
            if (backing > 0)
            {
                if (--backing == 0)
                    route[0] = Nearest(layout, plane.Transform.Position);
                keys.Set(Key.Left, false);
                keys.Set(Key.Right, false);
                keys.Set(Key.Up, false);
                keys.Set(Key.Down, true);
                pilot.Step();
                continue;
            }
            var slow = careful && ahead < 0.8f && speed > 3;
            keys.Set(Key.Up, !slow);
            keys.Set(Key.Down, slow);
            if (frame % 600 == 300 && shots++ < 2)
                pilot.Shot($"{shot}-drive{shots}");
            pilot.Step();
        }
        keys.ReleaseAll();
        pilot.Wait(1);
        pilot.Shot(shot + "-end");
    }

    /// <summary>The solid obstacle of the layout nearest to a point, keeping well away from the gate.</summary>
    private static Vector3 Nearest(LandingLayout layout, Vector3 from) =>
        layout
            .Entity.GetAllInChildren<Turnaround.Engine.Physics.BoxCollider>()
            .Where(c => !c.IsTrigger && Vector3.Distance(c.WorldCenter, layout.Finish.Transform.Position) > 40)
            .Select(c => c.WorldCenter)
            .MinBy(p => Vector3.Distance(p, from));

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

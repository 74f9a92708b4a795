/*
 * Steers the trolley level by pressing and releasing one point on the screen, frame by frame,
 * until the manager reports an outcome. Win and Lose share Start and the same press logic and
 * differ in the test that decides whether to push: Danger holds the trolley back from a walker,
 * Ambush times it to meet one. Both tests read the walkers' live positions, so they are asked
 * again before each step. A frame limit turns a stuck run into a PilotFailure.
 */
using System.Numerics;
using Turnaround.Game.Ground.Trolley;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the baggage trolley level with a finger on the screen. To win it pushes along, stopping short of a
/// crossing while someone is walking across it; to lose it waits before each crossing for the walker and
/// pushes into them, pressing again after every bump.
/// </summary>
internal sealed class TrolleyPilot : ILevelPilot
{
    public int Id => TrolleyScene.LevelId;

    public string Name => "baggage trolley";

    public string CounterKey => BT_Manager.LevelKey;

    public int Layouts => TrolleyLayouts.All.Length;

    public bool UsesPlane => false;

    /// <summary>
    /// The layout is used directly as an index, so it must lie from 0 to Layouts - 1. Layouts with
    /// fewer than three crossings are reported as impossible to lose.
    /// </summary>
    public bool CanLose(int layout) => TrolleyLayouts.All[layout].Crossings.Length >= 3;

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public void Lose(Pilot pilot, string shot) => Lose(pilot);

    /// <summary>
    /// Scales with the screen size, so the press lands at half the width and 45% of the height at
    /// any resolution.
    /// </summary>
    private static Vector2 Finger(Pilot pilot) => pilot.Runtime.Input.ScreenSize * new Vector2(0.5f, 0.45f);

    public static void Win(Pilot pilot)
    {
        var (manager, trolley) = Start(pilot, "start");
        var layout = manager.CurrentLevel;
        var finger = Finger(pilot);
        var down = false;
        var shots = 0;
        for (var frame = 0; manager.Outcome is null; frame++)
        {
            // At 60 frames a second this allows 90 seconds, or 5400 frames.
            if (frame > 60 * 90)
                throw new PilotFailure($"the trolley never reached the finish; it stands at {trolley.Transform.Position}");
            var go = !trolley.IsLoading && !Danger(pilot, trolley);
            // Presses when the finger is up, and also when it is down but the trolley cannot move:
            // then the old press is released first, so that the game sees a fresh one. While a
            // press is working, nothing is sent.
            if (go && (!down || !trolley.CanMove))
            {
                if (down)
                    pilot.ReleaseAt(finger);
                else
                    down = true;
                pilot.PressAt(finger);
            }
            else if (!go && down)
            {
                pilot.ReleaseAt(finger);
                down = false;
            }
            pilot.Step();
            // The shots counter works as a stage number: 0 waits for the scanner, 1 for the doors
            // and 2 for loading. Each picture is therefore taken once, and in that order.
            if (shots == 0 && trolley.Transform.Position.Z > TrolleyLayouts.ScannerZ - 3)
            {
                pilot.Shot($"trolley-{layout}-scanner");
                shots++;
            }
            if (shots == 1 && trolley.Transform.Position.Z > TrolleyLayouts.DoorZ - 0.5f)
            {
                pilot.Shot($"trolley-{layout}-doors");
                shots++;
            }
            if (trolley.IsLoading && shots == 2)
            {
                pilot.Wait(1.2f);
                pilot.Shot($"trolley-{layout}-loading");
                shots++;
            }
        }
        // The loop can end with the finger still down, so it is lifted before the result is
        // checked.
        if (down)
            pilot.ReleaseAt(finger);
        // Winning is not enough here: a single bump fails the run, because it shows that Danger
        // let the trolley go too early.
        if (trolley.Bumps > 0)
            throw new PilotFailure($"the careful push cost {trolley.Bumps} hearts, last at {trolley.LastHit?.Transform.Position}");
        pilot.Wait(0.5f);
        pilot.Shot($"trolley-{layout}-won");
    }

    public static void Lose(Pilot pilot)
    {
        var (manager, trolley) = Start(pilot, "lose-start");
        var layout = manager.CurrentLevel;
        var finger = Finger(pilot);
        var down = false;
        for (var frame = 0; manager.Outcome is null; frame++)
        {
            if (frame > 60 * 120)
                throw new PilotFailure(
                    $"the trolley never lost its hearts: {trolley.Bumps} bumps; it stands at {trolley.Transform.Position}"
                );
            // Same press logic as in Win, but the push is held back until a walker is on the way
            // in.
            var go = !trolley.IsLoading && Ambush(pilot, trolley);
            if (go && (!down || !trolley.CanMove))
            {
                if (down)
                    pilot.ReleaseAt(finger);
                down = true;
                pilot.PressAt(finger);
            }
            else if (!go && down)
            {
                pilot.ReleaseAt(finger);
                down = false;
            }
            pilot.Step();
        }
        if (down)
            pilot.ReleaseAt(finger);
        // The loop ends on either outcome, so a run that reached the finish with hearts left has
        // to be told apart here.
        if (manager.Outcome != false)
            throw new PilotFailure($"the reckless push ended in a win after {trolley.Bumps} bumps");
        pilot.Wait(0.5f);
        pilot.Shot($"trolley-{layout}-lost");
    }

    /// <summary>
    /// Waits for the game to start before the first picture and before any press is made.
    /// </summary>
    private static (BT_Manager, TrollyMover) Start(Pilot pilot, string shot)
    {
        var manager = pilot.Runtime.FindFirst<BT_Manager>() ?? throw new PilotFailure("no trolley manager");
        var trolley = pilot.Runtime.FindFirst<TrollyMover>() ?? throw new PilotFailure("no trolley");
        pilot.WaitUntil(() => manager.GameStarted, 3, "the level to be ready");
        pilot.Wait(1);
        pilot.Shot($"trolley-{manager.CurrentLevel}-{shot}");
        return (manager, trolley);
    }

    /// <summary>Someone is walking across a crossing just ahead, towards the route or on it.</summary>
    private static bool Danger(Pilot pilot, TrollyMover trolley)
    {
        var at = trolley.Transform.Position;
        foreach (var crosser in pilot.Runtime.FindAll<CrossingObstacle>())
        {
            // Distance along the route, negative once the crossing is behind. With the trolley at
            // Z 10, a crossing at Z 14 gives 4 and is checked, while one at Z 11 gives 1 and is
            // skipped as too close to stop for.
            var ahead = crosser.A.Z - at.Z;
            if (ahead < 1.9f || ahead > 6.5f || !crosser.Crossing)
                continue;
            // A walker going away still blocks the route while less than 1.6 to the side of it.
            if (Coming(crosser, at) || MathF.Abs(crosser.Transform.Position.X - at.X) < 1.6f)
                return true;
        }
        return false;
    }

    /// <summary>Pushes unless a crossing is near ahead whose walker is not yet on the way in.</summary>
    private static bool Ambush(Pilot pilot, TrollyMover trolley)
    {
        var at = trolley.Transform.Position;
        foreach (var crosser in pilot.Runtime.FindAll<CrossingObstacle>())
        {
            var ahead = crosser.A.Z - at.Z;
            // Inside the walker's clearance it will not set off again: this crossing is missed, push on.
            if (ahead < 2.3f || ahead > 2.9f)
                continue;
            var side = MathF.Abs(crosser.Transform.Position.X - at.X);
            // The first crossing found within the 2.3 to 2.9 window decides alone: the trolley
            // waits there until its walker is crossing, heading in and less than 2.4 from the
            // route.
            return crosser.Crossing && Coming(crosser, at) && side < 2.4f;
        }
        return true;
    }

    /// <summary>The walker is heading for the route rather than away from it.</summary>
    private static bool Coming(CrossingObstacle crosser, Vector3 at)
    {
        // Side and facing have opposite signs when the walker approaches: at 3 to the right and
        // facing -1 the product is -3, so true. Exactly on the route the product is 0, which
        // counts as not coming.
        var side = crosser.Transform.Position.X - at.X;
        return side * crosser.Transform.Forward.X < 0;
    }
}

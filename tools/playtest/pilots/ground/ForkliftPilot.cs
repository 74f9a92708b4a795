/*
 * Wins or loses the forklift level through key presses alone, reading the scene's state to decide
 * when to press and let go. Both endings start in PickUp, which waits for play to start, gets the
 * pallet onto the fork and returns the controller with the load; WinLevel then lifts and backs
 * away, while LoseLevel lowers. HoldWhile turns a condition on the scene into a held key with a
 * time limit. It doesn't report whether the condition or the limit ended the hold, so callers
 * check the result themselves.
 */
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Forklift;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the forklift level with the keys that push the on-screen sticks: sets the fork to the pallet's
/// height, drives in under it, lifts it clear and backs into the green zone; or lowers it onto the floor to lose.
/// </summary>
internal sealed class ForkliftPilot : ILevelPilot
{
    public int Id => ForkliftScene.LevelId;

    public string Name => "forklift";

    public string CounterKey => Forklifter_GameController.ForkliftRow.Key;

    public int Layouts => ForkliftLayouts.All.Length;

    public bool UsesPlane => false;

    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => WinLevel(pilot, shot);

    public void Lose(Pilot pilot, string shot) => LoseLevel(pilot, shot);

    public static void WinLevel(Pilot pilot, string? shot = null)
    {
        var (game, load) = PickUp(pilot, shot);
        // The fork's upper limit is a second way out: if it tops out before the load has risen far
        // enough, the key would otherwise stay down for the full five seconds.
        HoldWhile(pilot, Key.Up, () => load.Transform.Position.Y < load.y + 0.05f && !ForkAtTop(), 5);
        pilot.Wait(0.3f);
        pilot.Shot($"{shot ?? $"forklift-{game.CurrentLevel}"}-lifted");
        HoldWhile(pilot, Key.Left, () => game.Outcome is null, 12);
        pilot.WaitUntil(() => game.Outcome is not null, 3, "the forklift to reach the green zone");
        // Outcome has three states: null while undecided, true for a win and false for a loss. The
        // wait above accepts either ending, so a loss must be caught here.
        if (game.Outcome != true)
            throw new PilotFailure($"backing up with the load lost layout {game.CurrentLevel}");
        pilot.Wait(1.2f);
        pilot.Shot($"{shot ?? $"forklift-{game.CurrentLevel}"}-won");
    }

    public static void LoseLevel(Pilot pilot, string? shot = null)
    {
        var (game, _) = PickUp(pilot, shot);
        HoldWhile(pilot, Key.Down, () => game.Outcome is null, 6);
        pilot.WaitUntil(() => game.Outcome is not null, 2, "the load to touch the floor");
        if (game.Outcome != false)
            throw new PilotFailure("putting the load down on the floor did not lose");
        pilot.Wait(1);
        pilot.Shot($"{shot ?? $"forklift-{game.CurrentLevel}"}-lost");
    }

    private static (Forklifter_GameController Game, Lifter_Car Load) PickUp(Pilot pilot, string? shot)
    {
        var game = pilot.Runtime.FindFirst<Forklifter_GameController>() ?? throw new PilotFailure("no forklift controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var load = pilot.Runtime.FindFirst<Lifter_Car>() ?? throw new PilotFailure("no load");
        var forks = Forklifter_Controller.instance!.FrontLifter!;
        pilot.Wait(0.5f);
        pilot.Shot($"{shot ?? $"forklift-{game.CurrentLevel}"}-start");
        // Read once, before the fork moves, so that both height adjustments below aim at the same
        // fixed level.
        var deck = load.Transform.Position.Y;
        // The tines a hand's breadth above the stand's deck slide into the pallet's pockets.
        HoldWhile(pilot, Key.Up, () => Tines(forks) < deck + 0.02f, 4);
        // Together the two holds bring the tines to between 0.02 and 0.06 above the deck. With the
        // deck at 1.00, tines at 0.80 rise to about 1.02, and tines at 1.30 skip the first hold
        // and sink to about 1.06.
        HoldWhile(pilot, Key.Down, () => Tines(forks) > deck + 0.06f, 4);
        // The pallet counts as taken once its transform hangs under the fork's, so that parenting
        // ends the drive.
        HoldWhile(pilot, Key.Right, () => !load.Transform.IsChildOf(forks), 10);
        if (!load.Transform.IsChildOf(forks))
            throw new PilotFailure($"the fork never took the pallet on layout {game.CurrentLevel}");
        pilot.Wait(0.3f);
        pilot.Shot($"{shot ?? $"forklift-{game.CurrentLevel}"}-picked");
        return (game, load);
    }

    private static float Tines(Transform forks) => forks.Position.Y;

    private static bool ForkAtTop() => Forklifter_Controller.instance!.FrontLifter!.LocalPosition.Y >= Forklifter_Controller.LiftHigh;

    /// <summary>Holds a key while the condition lasts, up to a timeout.</summary>
    private static void HoldWhile(Pilot pilot, Key key, Func<bool> condition, float seconds)
    {
        // Nothing is queued when the condition is already false, so the game sees no stray tap.
        if (!condition())
            return;
        pilot.Runtime.Input.Enqueue(InputEvent.KeyDown(key));
        // A second is counted as 60 frames, so a limit of 5 allows at most 300 steps.
        for (var frame = 0; frame < seconds * 60 && condition(); frame++)
            pilot.Step();
        pilot.Runtime.Input.Enqueue(InputEvent.KeyUp(key));
        // The release is only queued above; this step gives the game a frame to take it before the
        // caller presses another key.
        pilot.Step();
    }
}

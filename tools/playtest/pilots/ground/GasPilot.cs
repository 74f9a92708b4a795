/*
 * Drives the gas-filling tanker through Steering and checks how the level ends. Start waits for
 * play, then hands back the controller, the tanker's transform and the current layout. Win follows
 * that layout's route under a speed limit and demands a true outcome; Lose heads for the drum
 * nearest the start and demands a false one. The shot name given through the interface is not
 * used, as pictures are named after the current level.
 */
using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Gas;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Plays the gas-filling level: steers the tanker round the drums into the pump bay, or into a drum to lose.</summary>
internal sealed class GasPilot : ILevelPilot
{
    public int Id => GasScene.LevelId;

    public string Name => "gas filling";

    public string CounterKey => GasFillingController.GasRow.Key;

    public int Layouts => GasLayouts.All.Length;

    /// <summary>The tanker is the player's own: no plane is shown.</summary>
    public bool UsesPlane => false;

    public bool CanLose(int layout) => layout == 0;

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public void Lose(Pilot pilot, string shot) => Lose(pilot);

    public static void Win(Pilot pilot)
    {
        var game = Start(pilot, out var tanker, out var layout);
        pilot.Shot($"gas-{game.CurrentLevel}-drive");
        // Layout points are flat: their Y becomes the world's Z, at ground height 0.
        var route = layout.Route.Select(p => new Vector3(p.X, 0, p.Y));
        // Any outcome ends the drive and makes Follow return true, even a touched hazard, so the
        // outcome is checked separately below.
        if (!Steering.Follow(pilot, tanker, route, () => game.Outcome is not null, speedLimit: 6))
            throw new PilotFailure($"the tanker never reached the bay on layout {game.CurrentLevel}; it stands at {tanker.Position}");
        pilot.WaitUntil(() => game.Outcome is not null, 8, "the tanker to reach the bay");
        // The picture is taken before the throw, so a failed drive leaves a view of where it
        // ended.
        if (game.Outcome != true)
            pilot.Shot($"gas-{game.CurrentLevel}-touched");
        if (game.Outcome != true)
            throw new PilotFailure($"the careful drive touched a hazard at {tanker.Position} on layout {game.CurrentLevel}");
        pilot.Hold(Key.Down, 1);
        pilot.Wait(1);
        pilot.Shot($"gas-{game.CurrentLevel}-won");
    }

    public static void Lose(Pilot pilot)
    {
        var game = Start(pilot, out var tanker, out var layout);
        var drum = layout.Hazards.MinBy(h => Vector2.Distance(h, layout.Start));
        // No speed limit applies, and the result is ignored: Follow also returns true on merely
        // coming within Reach of the drum's centre, so only the outcome proves a hit.
        Steering.Follow(pilot, tanker, [new Vector3(drum.X, 0, drum.Y)], () => game.Outcome is not null, 15);
        pilot.WaitUntil(() => game.Outcome is not null, 5, "the drum to be hit");
        if (game.Outcome != false)
            throw new PilotFailure("ramming a drum did not fail the level");
        pilot.Wait(1);
        pilot.Shot($"gas-{game.CurrentLevel}-lost");
    }

    private static GasFillingController Start(Pilot pilot, out Turnaround.Engine.Transform tanker, out GasLayout layout)
    {
        var game = pilot.Runtime.FindFirst<GasFillingController>() ?? throw new PilotFailure("no gas-filling controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        tanker = game.CurrentVehicle!.Transform;
        // The level number wraps round the layouts: with three of them, level 4 plays index 1.
        layout = GasLayouts.All[game.CurrentLevel % GasLayouts.All.Length];
        return game;
    }
}

using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Gas;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Plays the gas-filling level: steers the tanker round the drums into the pump bay, or into a drum to lose.</summary>
internal static class GasPilot
{
    public static int BuildIndex => Turnaround.Game.Shell.BuildIndex.OfLevel(GasScene.LevelId);

    public static void Load(Pilot pilot, int plane, int layout)
    {
        pilot.Runtime.Preferences.SetInt(GasFillingController.GasRow.Key, layout);
        pilot.Runtime.Scenes.Load(BuildIndex);
        pilot.Wait(0.2f);
    }

    public static void Win(Pilot pilot)
    {
        var game = Start(pilot, out var tanker, out var layout);
        pilot.Shot($"gas-{game.CurrentLevel}-drive");
        var route = layout.Route.Select(p => new Vector3(p.X, 0, p.Y));
        if (!Steering.Follow(pilot, tanker, route, () => game.Outcome is not null, speedLimit: 6))
            throw new PilotFailure($"the tanker never reached the bay on layout {game.CurrentLevel}; it stands at {tanker.Position}");
        pilot.WaitUntil(() => game.Outcome is not null, 8, "the tanker to reach the bay");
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
        layout = GasLayouts.All[game.CurrentLevel % GasLayouts.All.Length];
        return game;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Refuel;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the refuelling level as a careful driver: steers the truck along the layout's route with the arrow
/// keys and the gas key, drags the nozzle under the filler, then holds the screen until the tank is full.
/// </summary>
internal sealed class RefuelPilot : ILevelPilot
{
    public int Id => RefuelScene.LevelId;

    public string Name => "refuelling";

    public string CounterKey => FuelFillController.FuelRow.Key;

    public int Layouts => RefuelLayouts.All.Length;

    public bool CanLose(int layout) => layout == LoseLayout;

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public void Lose(Pilot pilot, string shot) => Lose(pilot);

    public static void Win(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<FuelFillController>() ?? throw new PilotFailure("no refuelling controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        pilot.Shot($"refuel-{game.PlaneIndex}-{game.CurrentLevel}-drive");
        Drive(pilot, game);
        pilot.WaitUntil(() => pilot.Runtime.FindFirst<FuelNozzle>() is { Start: true }, 8, "the nozzle to go live");
        var nozzle = pilot.Runtime.FindFirst<FuelNozzle>()!;
        // The frame a player first reads: with the drag hint up.
        pilot.Wait(0.4f);
        pilot.Shot($"refuel-{game.PlaneIndex}-{game.CurrentLevel}-nozzle");
        var joint = nozzle.NozzleJointPosition!;
        var from = Screen(pilot, nozzle.Transform.Position);
        var to = Screen(pilot, joint.Position);
        pilot.Drag(from, to, 1.2f);
        pilot.WaitUntil(() => nozzle.Complete, 2, "the nozzle to lock on");
        pilot.WaitUntil(() => nozzle.CanPump, 5, "pumping to be allowed");
        pilot.Shot($"refuel-{game.PlaneIndex}-{game.CurrentLevel}-pump");
        var centre = new Vector2(270, 420);
        // Two holds, as a person lets go now and then: the gauge keeps its fill between them.
        pilot.Drag(centre, centre, 1.2f);
        pilot.Drag(centre, centre, 1.5f);
        pilot.WaitUntil(() => game.Outcome == true, 2, "the tank to be full");
        pilot.Wait(1);
        pilot.Shot($"refuel-{game.PlaneIndex}-{game.CurrentLevel}-won");
    }

    /// <summary>The layout whose baggage carts stand square in the truck's way.</summary>
    public const int LoseLayout = 1;

    /// <summary>Rams the parked baggage carts at speed three times, backing off between.</summary>
    public static void Lose(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<FuelFillController>() ?? throw new PilotFailure("no refuelling controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var truck = pilot.Runtime.FindFirst<FuelFillTruck>()!;
        var bay = pilot.Find("fuel bay")!.Transform;
        var cart = RefuelLayouts.All[LoseLayout].Obstacles.First(o => o.Kind == ObstacleKind.BaggageCart).At;
        var target = bay.Position + bay.Right * cart.X + bay.Forward * cart.Y;
        var input = pilot.Runtime.Input;
        for (var ram = 0; ram < 8 && game.Outcome is null; ram++)
        {
            var lives = game.HitCount;
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steering.Steer(pilot, truck.Transform, target, () => game.HitCount < lives || game.Outcome is not null, 8);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            // Back well off, so the next run-up is fast enough to count.
            pilot.Hold(Key.Down, 3);
            pilot.Wait(0.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
        pilot.Shot("refuel-lost");
    }

    private static void Drive(Pilot pilot, FuelFillController game)
    {
        var truck = pilot.Runtime.FindFirst<FuelFillTruck>() ?? throw new PilotFailure("no fuel truck");
        var bay = pilot.Find("fuel bay") ?? throw new PilotFailure("no fuel bay");
        var layout = RefuelLayouts.All[game.CurrentLevel % RefuelLayouts.All.Length];
        var route = layout.Route.Select(p => bay.Transform.Position + bay.Transform.Right * p.X + bay.Transform.Forward * p.Y);
        var input = pilot.Runtime.Input;
        input.Enqueue(InputEvent.KeyDown(Key.Up));
        if (!Steering.Follow(pilot, truck.Transform, route, () => truck.Arrived))
            throw new PilotFailure($"the truck never reached the bay; it stands at {truck.Transform.Position}");
        pilot.WaitUntil(() => truck.Arrived, 10, "the truck to reach the bay");
        input.Enqueue(InputEvent.KeyUp(Key.Up));
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives");
    }

    private static Vector2 Screen(Pilot pilot, Vector3 world) =>
        pilot.Project(world) is { Z: > 0 } p ? new Vector2(p.X, p.Y) : throw new PilotFailure($"{world} is behind the camera");
}

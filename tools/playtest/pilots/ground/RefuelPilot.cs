using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Refuel;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the refuelling level as a careful driver: steers the truck along the layout's route with the arrow
/// keys and the gas key, drags the nozzle under the filler, then holds the screen until the tank is full.
/// </summary>
internal static class RefuelPilot
{
    public static int BuildIndex => Turnaround.Game.Shell.BuildIndex.OfLevel(RefuelScene.LevelId);

    /// <summary>Stores the plane and the layout to play, then loads the level as the level flow would.</summary>
    public static void Load(Pilot pilot, int plane, int layout)
    {
        pilot.Runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        pilot.Runtime.Preferences.SetInt(FuelFillController.FuelRow.Key, layout);
        pilot.Runtime.Scenes.Load(BuildIndex);
        pilot.Wait(0.2f);
    }

    public static void Win(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<FuelFillController>() ?? throw new PilotFailure("no refuelling controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        pilot.Shot("refuel-drive");
        Drive(pilot, game);
        pilot.WaitUntil(() => pilot.Runtime.FindFirst<FuelNozzle>() is { Start: true }, 8, "the nozzle to go live");
        var nozzle = pilot.Runtime.FindFirst<FuelNozzle>()!;
        pilot.Shot("refuel-nozzle");
        var joint = nozzle.NozzleJointPosition!;
        var from = Screen(pilot, nozzle.Transform.Position);
        var to = Screen(pilot, joint.Position);
        pilot.Drag(from, to, 1.2f);
        pilot.WaitUntil(() => nozzle.Complete, 2, "the nozzle to lock on");
        pilot.WaitUntil(() => nozzle.CanPump, 5, "pumping to be allowed");
        pilot.Shot("refuel-pump");
        var centre = new Vector2(270, 420);
        // Two holds, as a person lets go now and then: the gauge keeps its fill between them.
        pilot.Drag(centre, centre, 1.2f);
        pilot.Drag(centre, centre, 1.5f);
        pilot.WaitUntil(() => game.Outcome == true, 2, "the tank to be full");
        pilot.Wait(1);
        pilot.Shot("refuel-won");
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
        for (var ram = 0; ram < 5 && game.Outcome is null; ram++)
        {
            var lives = game.HitCount;
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steer(pilot, truck.Transform, target, () => game.HitCount < lives || game.Outcome is not null, 8);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            pilot.Hold(Key.Down, 2);
            pilot.Wait(0.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
        pilot.Shot("refuel-lost");
    }

    /// <summary>Works the arrow keys towards a point until <paramref name="done"/> holds; false on the timeout.</summary>
    private static bool Steer(Pilot pilot, Transform truck, Vector3 target, Func<bool> done, float seconds)
    {
        var input = pilot.Runtime.Input;
        var steering = Key.None;
        var reached = false;
        for (var frame = 0; frame < seconds * 60 && !(reached = done()); frame++)
        {
            var to = target - truck.Position;
            // Yaw grows clockwise seen from above, which is where the right arrow turns.
            var angle = Angles.DeltaAngle(Yaw(truck.Forward), Yaw(to));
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
            pilot.Wait(1 / 60f);
        }
        if (steering != Key.None)
            input.Enqueue(InputEvent.KeyUp(steering));
        return reached;
    }

    private static void Drive(Pilot pilot, FuelFillController game)
    {
        var truck = pilot.Runtime.FindFirst<FuelFillTruck>() ?? throw new PilotFailure("no fuel truck");
        var bay = pilot.Find("fuel bay") ?? throw new PilotFailure("no fuel bay");
        var layout = RefuelLayouts.All[game.CurrentLevel % RefuelLayouts.All.Length];
        var input = pilot.Runtime.Input;
        input.Enqueue(InputEvent.KeyDown(Key.Up));
        foreach (var point in layout.Route)
        {
            var target = bay.Transform.Position + bay.Transform.Right * point.X + bay.Transform.Forward * point.Y;
            bool Near() =>
                truck.Arrived
                || Vector2.Distance(new(target.X, target.Z), new(truck.Transform.Position.X, truck.Transform.Position.Z)) < 2.5f;
            if (!Steer(pilot, truck.Transform, target, Near, 30))
                throw new PilotFailure($"the truck never reached {target}");
        }
        pilot.WaitUntil(() => truck.Arrived, 10, "the truck to reach the bay");
        input.Enqueue(InputEvent.KeyUp(Key.Up));
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives");
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    private static Vector2 Screen(Pilot pilot, Vector3 world) =>
        pilot.Project(world) is { Z: > 0 } p ? new Vector2(p.X, p.Y) : throw new PilotFailure($"{world} is behind the camera");
}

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

    /// <summary>Rams the truck into the fence three times, backing off between.</summary>
    public static void Lose(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<FuelFillController>() ?? throw new PilotFailure("no refuelling controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        for (var i = 0; i < 6 && game.Outcome is null; i++)
        {
            pilot.Hold(Key.Down, 2.5f);
            pilot.Hold(Key.Up, 3.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
    }

    private static void Drive(Pilot pilot, FuelFillController game)
    {
        var truck = pilot.Runtime.FindFirst<FuelFillTruck>() ?? throw new PilotFailure("no fuel truck");
        var bay = pilot.Find("fuel bay") ?? throw new PilotFailure("no fuel bay");
        var layout = RefuelLayouts.All[game.CurrentLevel % RefuelLayouts.All.Length];
        var input = pilot.Runtime.Input;
        input.Enqueue(InputEvent.KeyDown(Key.Up));
        var steering = Key.None;
        foreach (var point in layout.Route)
        {
            var target = bay.Transform.Position + bay.Transform.Right * point.X + bay.Transform.Forward * point.Y;
            for (var frame = 0; !truck.Arrived; frame++)
            {
                if (frame > 60 * 30)
                    throw new PilotFailure($"the truck never reached {target}");
                var to = target - truck.Transform.Position;
                to.Y = 0;
                if (to.Length() < 2.5f)
                    break;
                var f = truck.Transform.Forward;
                // Yaw grows clockwise seen from above, which is where the right arrow turns.
                var angle = Angles.DeltaAngle(Yaw(f), Yaw(to));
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
        }
        if (steering != Key.None)
            input.Enqueue(InputEvent.KeyUp(steering));
        pilot.WaitUntil(() => truck.Arrived, 10, "the truck to reach the bay");
        input.Enqueue(InputEvent.KeyUp(Key.Up));
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives");
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    private static Vector2 Screen(Pilot pilot, Vector3 world) =>
        pilot.Project(world) is { Z: > 0 } p ? new Vector2(p.X, p.Y) : throw new PilotFailure($"{world} is behind the camera");
}

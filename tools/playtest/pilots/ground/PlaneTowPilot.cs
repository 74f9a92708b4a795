/*
 * Tows the plane along the current layout's route, calling Steering.Follow once per point so that
 * a failure can name the point and a picture can be taken half way. WinLevel waits for play to
 * start, drives the points in order, waits for an outcome and then checks that the tow lasted a
 * believable time.
 */
using System.Numerics;
using Turnaround.Game.Ground.PlaneTow;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Plays the plane tow: drives the truck, plane in tow, along the yellow line to the stand. It cannot be lost.</summary>
internal sealed class PlaneTowPilot : ILevelPilot
{
    public int Id => PlaneTowScene.LevelId;

    public string Name => "plane tow";

    public string CounterKey => PT_GameController.PlaneTowRow.Key;

    public int Layouts => PlaneTowLayouts.All.Length;

    public bool CanLose(int layout) => false;

    public void Win(Pilot pilot, string shot) => WinLevel(pilot, shot);

    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the plane tow cannot be lost");

    public static void WinLevel(Pilot pilot, string? shot = null)
    {
        var game = pilot.Runtime.FindFirst<PT_GameController>() ?? throw new PilotFailure("no plane tow controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var truck = game.Truck!.Transform;
        var route = PlaneTowLayouts.All[game.CurrentLevel % PlaneTowLayouts.All.Length].Route;
        pilot.Wait(0.3f);
        pilot.Shot($"{shot ?? $"planetow-{game.CurrentLevel}"}-start");
        var started = pilot.Runtime.Time.Frame;
        // Point 0 is not driven to. The last point is pushed 3 further along its leg because
        // Follow stops within 2.5 of its target: a leg from (0, 0) to (0, 10) aims at (0, 13), so
        // the truck gets to about 10.5. The last two points must differ, or the leg has no
        // direction.
        for (var i = 1; i < route.Length; i++)
        {
            // The last point lies in the stand's box: drive on until the finish takes the truck.
            var point = i == route.Length - 1 ? route[i] + Vector2.Normalize(route[i] - route[i - 1]) * 3 : route[i];
            if (!Steering.Follow(pilot, truck, [new Vector3(point.X, 0, point.Y)], () => game.Outcome is not null, speedLimit: 6))
                throw new PilotFailure($"the truck never reached point {i} on layout {game.CurrentLevel}; it stands at {truck.Position}");
            if (i == route.Length / 2)
                pilot.Shot($"{shot ?? $"planetow-{game.CurrentLevel}"}-towing");
        }
        pilot.WaitUntil(() => game.Outcome is not null, 8, "the truck to reach the stand");
        // At 60 frames a second, anything under 240 frames fails, which catches a finish that
        // fires without a real drive.
        if ((pilot.Runtime.Time.Frame - started) / 60f < 4)
            throw new PilotFailure("the tow took hardly any time");
        pilot.Wait(1.5f);
        pilot.Shot($"{shot ?? $"planetow-{game.CurrentLevel}"}-won");
    }
}

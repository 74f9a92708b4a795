using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Flight.FireIntro;
using Turnaround.Game.Ground.Fire;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the fire-fighting level: watches the landing, drives the fire engine along the layout's line to the
/// red stop with the arrow keys and the gas key, then holds the screen until the fire is out; or rams the
/// layout's first hazard three times to lose.
/// </summary>
internal sealed class FirePilot : ILevelPilot
{
    public int Id => FireScene.LevelId;

    public string Name => "fire fighting";

    public string CounterKey => FireFighting_GameController.FireRow.Key;

    public int Layouts => FireLayouts.All.Length;

    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Win(pilot, shot, true);

    public void Lose(Pilot pilot, string shot)
    {
        var game = Start(pilot, shot, false);
        var truck = pilot.Runtime.FindFirst<FireFighting_Truck>()!;
        var stop = pilot.Find("fire stop")!.Transform.Position;
        var layout = FireLayouts.All[game.CurrentLevel % FireLayouts.All.Length];
        var target = FireRig.At(stop, layout.Hazards[0].At);
        var input = pilot.Runtime.Input;
        for (var ram = 0; ram < 8 && game.Outcome is null; ram++)
        {
            var lives = game.HitCount;
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steering.Steer(pilot, truck.Transform, target, () => game.HitCount < lives || game.Outcome is not null, 10);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            if (ram == 0)
                pilot.Shot($"{shot}-hit");
            pilot.Hold(Key.Down, 3);
            pilot.Wait(0.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
        pilot.Wait(1);
        pilot.Shot($"{shot}-lost");
    }

    /// <summary>The tour's visit: one careful run, with pictures of each phase.</summary>
    public static void Win(Pilot pilot) => Win(pilot, "fire", true);

    private static void Win(Pilot pilot, string shot, bool photos)
    {
        var game = Start(pilot, shot, photos);
        var truck = pilot.Runtime.FindFirst<FireFighting_Truck>()!;
        var stop = pilot.Find("fire stop") ?? throw new PilotFailure("no fire stop");
        var layout = FireLayouts.All[game.CurrentLevel % FireLayouts.All.Length];
        var route = layout.Route.Select(p => FireRig.At(stop.Transform.Position, p));
        if (!Steering.Follow(pilot, truck.Transform, route, () => truck.Arrived, speedLimit: 7))
            throw new PilotFailure($"the fire engine never reached the stop; it stands at {truck.Transform.Position}");
        pilot.WaitUntil(() => truck.Arrived, 10, "the fire engine to reach the stop");
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives");
        pilot.Wait(2.4f);
        pilot.Shot($"{shot}-stop");
        pilot.WaitUntil(() => pilot.Runtime.FindFirst<NozzleViewCue>() is { Cued: true }, 6, "the nozzle view");
        pilot.Wait(1);
        pilot.Shot($"{shot}-nozzle");
        var centre = new Vector2(270, 480);
        // Two holds, as a person lets go now and then: the gauge keeps its fill between them.
        pilot.Drag(centre, centre, 1.6f);
        pilot.Shot($"{shot}-spraying");
        pilot.Wait(0.4f);
        pilot.Drag(centre, centre, 2.6f);
        pilot.WaitUntil(() => game.Outcome == true, 2, "the fire to be out");
        pilot.Wait(1);
        pilot.Shot($"{shot}-won");
    }

    /// <summary>Waits through the landing to the moment the driving controls show.</summary>
    private static FireFighting_GameController Start(Pilot pilot, string shot, bool photos)
    {
        var game = pilot.Runtime.FindFirst<FireFighting_GameController>() ?? throw new PilotFailure("no fire-fighting controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        if (photos)
        {
            pilot.Wait(1.5f);
            pilot.Shot($"{shot}-approach");
        }
        pilot.WaitUntil(() => game.PlaneIntro is { HasTouchedDown: true }, 20, "the touch-down");
        if (photos)
        {
            pilot.Wait(0.6f);
            pilot.Shot($"{shot}-touchdown");
        }
        pilot.WaitUntil(() => game.PlaneIntro is { IsHandedOver: true }, 20, "the fire engine to come out");
        pilot.WaitUntil(() => game.Dashboard is { ActiveInHierarchy: true }, 10, "the driving controls");
        if (photos)
        {
            pilot.Wait(1);
            pilot.Shot($"{shot}-drive");
        }
        return game;
    }
}

/*
 * Fills the luggage trolleys by pressing and releasing the screen, then drives the tug to the
 * plane or into a cone. Both endings go through Load first, which returns only once the tug's
 * Vehicle accepts control. Play then steers to the stand and demands a win. Ram makes repeated
 * run-ups at one cone, watching HitCount fall to learn that a knock has counted.
 */
using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Ground.Luggage;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the luggage loading level: holds the screen to run the belt until each trolley is full, lets go
/// while the tug pulls up, then drives the loaded train to the stand by the plane. To lose, it rams a cone
/// of the later layout three times.
/// </summary>
internal sealed class LuggagePilot : ILevelPilot
{
    public int Id => LuggageScene.LevelId;

    public string Name => "luggage loading";

    public string CounterKey => Lug_GameController.LuggageRow.Key;

    /// <summary>The first play and every later one.</summary>
    public int Layouts => 2;

    /// <summary>
    /// Ram takes its target from LaterCones, so losing is offered only for the later of the two
    /// layouts.
    /// </summary>
    public bool CanLose(int layout) => layout == 1;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot);

    public void Lose(Pilot pilot, string shot) => Ram(pilot, shot);

    public static void Win(Pilot pilot) => Play(pilot, "luggage");

    public static void Play(Pilot pilot, string shot)
    {
        var (game, truck) = Load(pilot, shot);
        var finish = pilot.Find("TruckStandingPosition") ?? throw new PilotFailure("no stand by the plane");
        var target = finish.Transform.Position;
        // The first point lies 8 short of the stand in X and at half its Z, which sets up the
        // final approach. For a stand at X 20, Z 6 the tug passes near X 12, Z 3 and then turns
        // for the stand.
        if (
            !Steering.Follow(
                pilot,
                truck.Transform,
                [new Vector3(target.X - 8, 0, target.Z * 0.5f), target],
                () => game.Outcome is not null,
                speedLimit: 6
            )
        )
            throw new PilotFailure($"the tug never reached the plane; it stands at {truck.Transform.Position}");
        pilot.WaitUntil(() => game.Outcome is not null, 4, "the tug to park at the plane");
        pilot.Wait(1);
        pilot.Shot($"{shot}-won");
        // The wait above is satisfied by a loss as well, so the result is checked here, after the
        // picture is taken.
        if (game.Outcome != true)
            throw new PilotFailure("the drive to the plane lost the level");
    }

    /// <summary>Rams a cone of the later layout until the third knock loses.</summary>
    public static void Ram(Pilot pilot, string shot)
    {
        var (game, truck) = Load(pilot, shot);
        var cone = LuggageLayouts.LaterCones[0];
        var target = new Vector3(cone.X, 0, cone.Y);
        var input = pilot.Runtime.Input;
        // Three knocks are needed, but up to eight runs are allowed, since a run that times out
        // without a counted knock leaves HitCount as it was.
        for (var ram = 0; ram < 8 && game.Outcome is null; ram++)
        {
            // Taken before each run, so that any drop below it means this run's knock has counted.
            var lives = game.HitCount;
            // Steer works only the left and right arrows, so the gas must be held around the call.
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steering.Steer(pilot, truck.Transform, target, () => game.HitCount < lives || game.Outcome is not null, 8);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            // Reversing makes room for the next run-up.
            pilot.Hold(Key.Down, 2.5f);
            pilot.Wait(0.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third knock to lose the level");
        pilot.Shot($"{shot}-lost");
    }

    /// <summary>Runs the belt trolley by trolley until the tug is the player's to drive.</summary>
    private static (Lug_GameController Game, Lug_LuggageTruck Truck) Load(Pilot pilot, string shot)
    {
        var game = pilot.Runtime.FindFirst<Lug_GameController>() ?? throw new PilotFailure("no luggage controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var truck = pilot.Runtime.FindFirst<Lug_LuggageTruck>() ?? throw new PilotFailure("no tug");
        // The pattern is also false while no generator exists, so this waits for it to appear as
        // well as to open; the lookup below relies on that.
        pilot.WaitUntil(() => pilot.Runtime.FindFirst<Lug_LuggageGenerator>() is { canTouch: true }, 6, "the belt to open");
        var belt = pilot.Runtime.FindFirst<Lug_LuggageGenerator>()!;
        pilot.Wait(0.3f);
        pilot.Shot($"{shot}-hold");
        var record = game.Record ?? throw new PilotFailure("no record in force");
        var centre = new Vector2(270, 420);
        // The record's index decides when loading is finished, while trolley only counts passes.
        // With three trolleys, passes 0 to 5 are allowed and a pass numbered 6 would throw.
        for (var trolley = 0; record.buggieLuggageCountIndex < record.buggieLuggageCount.Count; trolley++)
        {
            if (trolley > record.buggieLuggageCount.Count + 2)
                throw new PilotFailure(
                    $"the trolleys are not filling: {record.buggieLuggageCountIndex} of {record.buggieLuggageCount.Count}"
                );
            // A hold must not begin while the tug is still pulling up, so both the belt and the
            // tug have to be ready.
            pilot.WaitUntil(() => belt.canTouch && !truck.isTruckMoving, 6, "the belt to take a hold");
            // Copied before the press, because the record moves on as soon as the trolley is full
            // and the wait needs the old value to compare with.
            var index = record.buggieLuggageCountIndex;
            pilot.PressAt(centre);
            pilot.WaitUntil(() => record.buggieLuggageCountIndex > index, 20, $"trolley {index + 1} to fill");
            if (trolley == 0)
                pilot.Shot($"{shot}-filled");
            // Letting go after each trolley makes the next hold a new press, and the step lets the
            // game see the release first.
            pilot.ReleaseAt(centre);
            pilot.Step();
        }
        // Full trolleys are not enough: steering keys are of use only once the Vehicle can be
        // controlled.
        pilot.WaitUntil(() => truck.Entity.Get<Vehicle>() is { CanControl: true }, 6, "the tug to be handed over");
        pilot.Wait(0.5f);
        pilot.Shot($"{shot}-drive");
        return (game, truck);
    }
}

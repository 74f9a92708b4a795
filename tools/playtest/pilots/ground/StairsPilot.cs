using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Art.People;
using Turnaround.Game.Ground.Stairs;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the air stairs as a careful driver: steers the stair truck along the layout's route into the green
/// stop, then holds the screen while the stairs swing up and slide out, and watches the passengers board.
/// To lose, it rams the baggage carts of the layout that has them.
/// </summary>
internal sealed class StairsPilot : ILevelPilot
{
    /// <summary>The layout whose baggage carts stand across the truck's way.</summary>
    public const int LoseLayout = 1;

    public int Id => StairsScene.LevelId;

    public string Name => "air stairs";

    public string CounterKey => AirStairs_GameController.StairsRow.Key;

    public int Layouts => StairsLayouts.All.Length;

    public bool CanLose(int layout) => layout == LoseLayout;

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public void Lose(Pilot pilot, string shot) => Lose(pilot);

    public static void Win(Pilot pilot)
    {
        var game = Start(pilot);
        var name = $"stairs-{game.PlaneIndex}-{game.CurrentLevel}";
        pilot.Shot($"{name}-drive");
        var truck = pilot.Runtime.FindFirst<AirStair_Truck>() ?? throw new PilotFailure("no stair truck");
        var layout = StairsLayouts.All[game.CurrentLevel % StairsLayouts.All.Length];
        if (!Steering.Follow(pilot, truck.Transform, layout.Route.Select(p => InStop(pilot, p)), () => truck.Arrived, speedLimit: 5))
            throw new PilotFailure(
                $"the truck never reached the stop on layout {game.CurrentLevel}; it stands at {truck.Transform.Position}"
            );
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives");
        pilot.WaitUntil(
            () => pilot.Runtime.FindFirst<AirStair_FakeTruck>() is { MoveStairsInput: true },
            6,
            "the parked truck to be ready"
        );
        var fake = pilot.Runtime.FindFirst<AirStair_FakeTruck>()!;
        pilot.Wait(0.8f);
        pilot.Shot($"{name}-extend");
        var at = new Vector2(270, 480);
        // Two holds, as a person lets go now and then: the stairs stay where they are between them.
        pilot.PressAt(at);
        pilot.Wait(1);
        pilot.ReleaseAt(at);
        pilot.Wait(0.3f);
        pilot.PressAt(at);
        pilot.WaitUntil(() => fake.CanMovePassengers, 15, "the stairs to reach the door");
        pilot.ReleaseAt(at);
        pilot.Wait(1.2f);
        pilot.Shot($"{name}-boarding");
        pilot.WaitUntil(() => game.Outcome == true, 5, "the fourth passenger to set off");
        // The win is the boarding: photograph it with someone near the top of the flight.
        var door = game.Plane!.Get<Turnaround.Game.Art.Planes.PlaneModel>()!.Door.Transform.Position;
        pilot.WaitUntil(
            () =>
                fake.Passengers.Any(p =>
                    p.ActiveSelf && Vector2.Distance(new(p.Transform.Position.X, p.Transform.Position.Z), new(door.X, door.Z)) < 2.5f
                ),
            10,
            "a passenger to come near the door"
        );
        pilot.Shot($"{name}-won");
        TopSteps(pilot, game, fake, name);
    }

    /// <summary>
    /// Photographs the first passenger on the last steps: bent under the wing where one hangs over the door
    /// (which must be seen to happen), upright at the top of the flight elsewhere.
    /// </summary>
    private static void TopSteps(Pilot pilot, AirStairs_GameController game, AirStair_FakeTruck fake, string name)
    {
        var walkers = fake.Passengers.Select(p => p.Get<Person>()!).ToList();
        var first = fake.Passengers[0].Get<AirStairs_StairPassenger>()!;
        if (first.WingUnderside is null)
        {
            var top = game.Plane!.Get<Turnaround.Game.Art.Planes.PlaneModel>()!.Door.Transform.Position.Y;
            pilot.WaitUntil(
                () => first.Transform.Position.Y > top - 0.5f || first.Boarded,
                15,
                "the first passenger to reach the top of the flight"
            );
            pilot.Shot($"{name}-top-steps");
            return;
        }
        // Under a low wing they bend already on the deck; the frame wants one bent on the flight's last steps.
        var sill = game.Plane!.Get<Turnaround.Game.Art.Planes.PlaneModel>()!.Door.Transform.Position.Y;
        pilot.WaitUntil(
            () => walkers.Any(w => w.Duck > 0.3f && w.Transform.Position.Y > sill - 0.4f),
            15,
            "a passenger to bend under the wing at the top of the flight"
        );
        pilot.Shot($"{name}-crouch");
    }

    /// <summary>Rams the baggage carts at speed, backing off between runs, until the third hard hit fails the level.</summary>
    public static void Lose(Pilot pilot)
    {
        var game = Start(pilot);
        var truck = pilot.Runtime.FindFirst<AirStair_Truck>()!;
        var cart = InStop(pilot, StairsLayouts.All[LoseLayout].Obstacles.First(o => o.Kind == StairsObstacleKind.BaggageCart).At);
        var input = pilot.Runtime.Input;
        for (var ram = 0; ram < 8 && game.Outcome is null; ram++)
        {
            var lives = game.HitCount;
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steering.Steer(pilot, truck.Transform, cart, () => game.HitCount < lives || game.Outcome is not null, 8);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            pilot.Hold(Key.Down, 3);
            pilot.Wait(0.5f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
        pilot.Shot("stairs-lost");
    }

    private static AirStairs_GameController Start(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<AirStairs_GameController>() ?? throw new PilotFailure("no air-stairs controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        return game;
    }

    private static Vector3 InStop(Pilot pilot, Vector2 p)
    {
        var stop = (pilot.Find("stair stop") ?? throw new PilotFailure("no stair stop")).Transform;
        return stop.Position + stop.Right * p.X + stop.Forward * p.Y;
    }
}

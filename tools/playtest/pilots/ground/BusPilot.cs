/*
 * Drives one vehicle level from start to outcome, with the variant choosing the level id, counter
 * key, layouts and line-up distance. Start must come first in both runs: it waits for play and
 * returns the manager, vehicle and layout that the later steps share. A winning run then goes in
 * fixed order through the stop, the boarding and the bay, and raises a PilotFailure if it loses or
 * costs a life. A losing run repeats a ram and a reverse until the manager reports an outcome.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Ground.Bus;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the bus or the taxi level as a careful driver: the arrow keys and the gas key along the road to the
/// stop, a finger held on the screen while the passengers board, then round the obstacles to the bay beside
/// the plane. To lose, it rams the nearest cone until the last heart is gone.
/// </summary>
internal sealed class BusPilot(BusVariant variant) : ILevelPilot
{
    /// <summary>Where a finger holds to let the passengers board: the middle of the view, clear of every control.</summary>
    private static readonly Vector2 HoldPoint = new(270, 560);

    public int Id => variant.IsGolf ? BusScene.TaxiLevelId : BusScene.BusLevelId;

    public string Name => variant.IsGolf ? "taxi" : "bus";

    public string CounterKey => variant.IsGolf ? BusGameManager.TaxiKey : BusGameManager.BusKey;

    public int Layouts => variant.Layouts.Length;

    public bool CanLose(int layout) => layout == 0;

    public void Win(Pilot pilot, string shot)
    {
        var (game, vehicle, layout) = Start(pilot);
        var name = $"{Name}-{game.LevelIndex}-{game.PlaneId}";
        pilot.Shot($"{name}-drive");
        var controller = vehicle.Entity.Get<BusController>()!;
        DriveToStop(pilot, vehicle, layout, controller);
        if (variant.IsGolf)
            pilot.WaitUntil(() => game.onboard, 5, "the cart to be ready for boarding");
        pilot.Wait(0.6f);
        pilot.Shot($"{name}-stop");
        Board(pilot, game, name);
        pilot.WaitUntil(() => game.DisplayType == DashboardDisplay.Full, 2, "the controls to come back");
        pilot.Wait(0.5f);
        pilot.Shot($"{name}-to-plane");
        DriveToPlane(pilot, vehicle, layout, game);
        pilot.WaitUntil(() => game.Outcome is not null, 8, "the vehicle to reach the plane");
        if (game.Outcome != true)
            throw new PilotFailure($"the careful drive lost the level at {vehicle.Position} on level {game.LevelIndex}");
        // Winning is not enough: HitCount goes down with each hit, so anything below the row's
        // starting lives means the careful route touched something. With 3 lives and a HitCount of
        // 2, the message reports 1 life lost.
        if (game.HitCount < game.Row.Lives)
            throw new PilotFailure($"the careful drive cost {game.Row.Lives - game.HitCount} lives on level {game.LevelIndex}");
        pilot.Wait(1.5f);
        pilot.Shot($"{name}-won");
        pilot.Wait(2.5f);
        pilot.Shot($"{name}-walk-off");
    }

    /// <summary>
    /// Each pass holds the gas until a life goes, the outcome is set or the steering gives up, then
    /// reverses to gain room for another run-up. Eight passes bound the loop, so a ram that misses
    /// can be repeated without running forever.
    /// </summary>
    public void Lose(Pilot pilot, string shot)
    {
        var (game, vehicle, layout) = Start(pilot);
        var cone = layout.Hazards.Where(h => h.Kind == HazardKind.Cone).MinBy(h => Vector2.Distance(h.At, layout.Start));
        var target = new Vector3(cone.At.X, 0, cone.At.Y);
        var input = pilot.Runtime.Input;
        for (var ram = 0; ram < 8 && game.Outcome is null; ram++)
        {
            // Read afresh on each pass, so the steering stops on a new hit and not on one from an
            // earlier ram.
            var lives = game.HitCount;
            input.Enqueue(InputEvent.KeyDown(Key.Up));
            Steering.Steer(pilot, vehicle, target, () => game.HitCount < lives || game.Outcome is not null, 10);
            input.Enqueue(InputEvent.KeyUp(Key.Up));
            pilot.Hold(Key.Down, 2.5f);
            pilot.Wait(0.4f);
        }
        pilot.WaitUntil(() => game.Outcome == false, 3, "the third hard hit to fail the level");
        pilot.Wait(1);
        pilot.Shot($"{Name}-{game.LevelIndex}-lost");
    }

    /// <summary>
    /// The layout is picked by the manager's own LevelIndex, so the routes and hazards used here
    /// belong to the level being played. That index must lie within the variant's layouts.
    /// </summary>
    private (BusGameManager Game, Transform Vehicle, BusLayout Layout) Start(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<BusGameManager>() ?? throw new PilotFailure("no bus game manager");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var vehicle = game.Vehicle!.Transform;
        return (game, vehicle, variant.Layouts[game.LevelIndex]);
    }

    /// <summary>
    /// Layout points are flat: their Y is world z, and the height is always 0.
    /// </summary>
    private static Vector3 Ground(Vector2 p) => new(p.X, 0, p.Y);

    private void DriveToStop(Pilot pilot, Transform vehicle, BusLayout layout, BusController controller)
    {
        // A point on the road short of the stop, so that the vehicle is already straight when it
        // gets there. With StopX 50 and StopDirection 1, the bus lines up at x = 30 and the taxi
        // at x = 38; the slow leg then aims at x = 70.
        var lineUp = new Vector3(layout.StopX - (variant.IsGolf ? 12 : 20) * layout.StopDirection, 0, BusLayouts.RoadZ);
        Steering.Follow(pilot, vehicle, [.. layout.ToStop.Select(Ground), lineUp], () => controller.AtStop, speedLimit: 8);
        // The aim lies beyond the stop, so the vehicle is still moving forward as it passes
        // through and AtStop ends the leg. Neither Follow result is checked here; AtStop itself
        // decides success below.
        var through = new Vector3(layout.StopX + 20 * layout.StopDirection, 0, BusLayouts.RoadZ);
        Steering.Follow(pilot, vehicle, [through], () => controller.AtStop, 20, speedLimit: 4.5f);
        if (!controller.AtStop)
            throw new PilotFailure($"the vehicle never reached the stop; it stands at {vehicle.Position}");
    }

    /// <summary>
    /// Keeps the finger down until the picked count equals the total, and only then lets go, at the
    /// same point it pressed.
    /// </summary>
    private static void Board(Pilot pilot, BusGameManager game, string name)
    {
        pilot.PressAt(HoldPoint);
        pilot.Wait(1.2f);
        pilot.Shot($"{name}-boarding");
        pilot.WaitUntil(() => game.pickedPassengers == game.totalPassengers, 40, "every passenger to board");
        pilot.ReleaseAt(HoldPoint);
        pilot.Step();
    }

    private static void DriveToPlane(Pilot pilot, Transform vehicle, BusLayout layout, BusGameManager game)
    {
        var approach = pilot.Find("plane bay approach")!.Transform;
        var bay = pilot.Find("plane bay")!.Transform;
        Steering.Follow(
            pilot,
            vehicle,
            [.. layout.ToPlane.Select(Ground), approach.Position],
            () => game.Outcome is not null,
            speedLimit: 8
        );
        // Aims 12 units past the bay along its forward direction, so the vehicle drives on through
        // the bay until the outcome is set. Only this slower leg's result is checked, because the
        // approach leg may end with no outcome yet.
        var beyond = bay.Position + bay.Forward * 12;
        if (!Steering.Follow(pilot, vehicle, [bay.Position, beyond], () => game.Outcome is not null, 20, speedLimit: 4.5f))
            throw new PilotFailure($"the vehicle never reached the plane's bay; it stands at {vehicle.Position}");
    }
}

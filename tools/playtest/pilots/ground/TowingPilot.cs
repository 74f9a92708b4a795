/*
 * Drives the towing level through simulated input, either to a win or to a loss. Both runs begin
 * in Hitch, which finds the manager and tug, holds a press until the bar clamps, and returns once
 * the driving controls are active. WinLevel then steers along the layout's route, while LoseLevel
 * drives at the first barrier again and again. Each ends by checking the game's Outcome, which
 * stays null while the level is undecided, and throws a PilotFailure when it is not the one
 * wanted.
 */
using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Towing;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Plays the towing level: holds the screen to back the tug onto the nose leg, then tows the plane to the box, or into barriers to lose.</summary>
internal sealed class TowingPilot : ILevelPilot
{
    public int Id => TowingScene.LevelId;

    public string Name => "towing";

    public string CounterKey => TowingManager.TowingRow.Key;

    public int Layouts => TowingLayouts.All.Length;

    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => WinLevel(pilot, shot);

    public void Lose(Pilot pilot, string shot) => LoseLevel(pilot, shot);

    /// <summary>
    /// With no shot name given, the pictures are named after the current level, such as
    /// towing-3-won for level 3.
    /// </summary>
    public static void WinLevel(Pilot pilot, string? shot = null)
    {
        var (game, tug, layout) = Hitch(pilot, shot);
        // Route points are flat pairs, so their Y becomes world Z and the height is set to 0.
        var route = layout.Route.Select(p => new Vector3(p.X, 0, p.Y));
        if (!Steering.Follow(pilot, tug.Transform, route, () => game.Outcome is not null, speedLimit: 4.5f))
            throw new PilotFailure(
                $"the tug never reached the finish box on layout {game.CurrentLevel}; it stands at {tug.Transform.Position}"
            );
        // Steering can finish before the game has decided, so the outcome gets a few more seconds
        // to arrive.
        pilot.WaitUntil(() => game.Outcome is not null, 8, "the tug to reach the finish box");
        if (game.Outcome != true)
            throw new PilotFailure($"the careful tow lost every heart on layout {game.CurrentLevel}, at {tug.Transform.Position}");
        pilot.Wait(1.5f);
        pilot.Shot($"{shot ?? $"towing-{game.CurrentLevel}"}-won");
    }

    public static void LoseLevel(Pilot pilot, string? shot = null)
    {
        var (game, tug, layout) = Hitch(pilot, shot);
        // Aims at the midpoint of the first barrier, so a layout needs at least one barrier to be
        // lost this way.
        var (from, to) = layout.Barriers[0];
        var barrier = (from + to) * 0.5f;
        // Stops as soon as the level is decided; the limit of six rams keeps a tug that takes no
        // damage from looping for ever.
        for (var ram = 0; ram < 6 && game.Outcome is null; ram++)
        {
            Steering.Follow(pilot, tug.Transform, [new Vector3(barrier.X, 0, barrier.Y)], () => game.Outcome is not null, 12);
            pilot.Hold(Key.Down, 2.5f);
        }
        pilot.WaitUntil(() => game.Outcome is not null, 3, "the third heart to go");
        if (game.Outcome != false)
            throw new PilotFailure("ramming the barriers did not fail the level");
        pilot.Wait(1);
        pilot.Shot($"{shot ?? $"towing-{game.CurrentLevel}"}-lost");
    }

    /// <summary>Holds the screen until the bar clamps the nose leg, then waits for the wheel and pedals.</summary>
    private static (TowingManager Game, TowingVehicle Tug, TowingLayout Layout) Hitch(Pilot pilot, string? shot)
    {
        var game = pilot.Runtime.FindFirst<TowingManager>() ?? throw new PilotFailure("no towing manager");
        var tug = pilot.Runtime.FindFirst<TowingVehicle>() ?? throw new PilotFailure("no towing tug");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        // The level number wraps round the layouts: with 4 layouts, level 6 would use index 2.
        var layout = TowingLayouts.All[game.CurrentLevel % TowingLayouts.All.Length];
        pilot.Wait(0.5f);
        pilot.Shot($"{shot ?? $"towing-{game.CurrentLevel}"}-approach");
        var middle = new Vector2(270, 520);
        pilot.PressAt(middle);
        pilot.Wait(1.5f);
        pilot.Shot($"{shot ?? $"towing-{game.CurrentLevel}"}-backing");
        pilot.WaitUntil(() => tug.attached, 12, "the bar to clamp the nose leg");
        // The press must last until the bar has clamped, and the same point is released before the
        // driving controls are awaited.
        pilot.ReleaseAt(middle);
        pilot.WaitUntil(() => game.mobileControls is { ActiveSelf: true }, 4, "the wheel and pedals");
        pilot.Wait(0.5f);
        pilot.Shot($"{shot ?? $"towing-{game.CurrentLevel}"}-hitched");
        return (game, tug, layout);
    }
}

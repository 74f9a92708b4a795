/*
 * Packs the level's bags one after another, taking each through Attach, Wrap and Cut in that
 * order. The stages are told apart by what is in the scene: BP_PaperDrag while the film is to be
 * pulled across, BP_PaperCutting once the wrapping is finished. The machine's BagsDone then shows
 * that the bag is free. Attach and Cut repeat a stroke until that state changes and give up after
 * a fixed number, while Wrap holds the button for a time that grows with the bag's layers.
 */
using System.Numerics;
using Turnaround.Game.Ground.Packing;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the bag packing level: for each bag pulls the film across in strokes, holds the wrap button (letting
/// go once part-way, as people do) until the bag is wrapped, and drags the knife down through the film.
/// The level cannot be lost.
/// </summary>
internal sealed class PackingPilot : ILevelPilot
{
    public int Id => PackingScene.LevelId;

    public string Name => "bag packing";

    public string CounterKey => BP_GameController.PackingRow.Key;

    public int Layouts => PackingLayouts.All.Length;

    public bool UsesPlane => false;

    public bool CanLose(int layout) => false;

    /// <summary>
    /// Agrees with CanLose, and fails loudly if a caller asks for a loss anyway.
    /// </summary>
    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the bag packing level cannot be lost");

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public static void Win(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<BP_GameController>() ?? throw new PilotFailure("no packing controller");
        pilot.WaitUntil(() => game.GameStarted, 5, "play to start");
        var machine = pilot.Runtime.FindFirst<BP_PackingMachine>() ?? throw new PilotFailure("no wrapping machine");
        // With no level instance the count is 0, so the loop is skipped and the wait for a win
        // decides the result.
        var bags = BP_Level.Instance?.ArrBags.Count ?? 0;
        var name = $"packing-{game.CurrentLevel}";
        for (var bag = 0; bag < bags; bag++)
        {
            pilot.WaitUntil(() => pilot.Runtime.FindFirst<BP_PaperDrag>() is not null && machine.CurrentBag is not null, 6, "the next bag");
            pilot.Wait(1);
            pilot.Shot($"{name}-bag{bag}-attach");
            Attach(pilot);
            Wrap(pilot, machine, name, bag);
            Cut(pilot, machine, name, bag);
            // BagsDone is a count and bag starts from zero, so after bag 0 it must read 1.
            pilot.WaitUntil(() => machine.BagsDone == bag + 1, 2, "the bag to be cut free");
        }
        pilot.WaitUntil(() => game.Outcome == true, 3, "the level to be won");
        pilot.Wait(0.4f);
        pilot.Shot($"{name}-won");
    }

    /// <summary>Strokes right to left across the screen until the film holds on the bag.</summary>
    private static void Attach(Pilot pilot)
    {
        var screen = pilot.Runtime.Input.ScreenSize;
        for (var stroke = 0; pilot.Runtime.FindFirst<BP_PaperDrag>() is not null; stroke++)
        {
            if (stroke >= 4)
                throw new PilotFailure("four strokes did not pull the film onto the bag");
            // The stroke runs level, from 92% to 8% of the width: on a screen 540 wide, from about
            // 497 to 43.
            pilot.Drag(new Vector2(screen.X * 0.92f, screen.Y * 0.55f), new Vector2(screen.X * 0.08f, screen.Y * 0.55f), 0.5f);
            pilot.Wait(0.2f);
        }
    }

    private static void Wrap(Pilot pilot, BP_PackingMachine machine, string name, int bag)
    {
        pilot.WaitUntil(() => BP_Hud.Instance?.BtnMachine is { ActiveInHierarchy: true }, 3, "the wrap button");
        pilot.Wait(0.5f);
        if (bag == 0)
            pilot.Shot($"{name}-bag{bag}-button");
        var button = BP_Hud.Instance!.BtnMachine!;
        // This is the early release: the button is let go after 1.5 seconds and pressed again
        // below to finish the job.
        pilot.HoldOn(button, 1.5f);
        // The layer count scales both waits, and the fallback of 1 keeps them above zero. Four
        // layers give 6 seconds before the picture, then up to 12 more for the wrapping to end.
        var layers = machine.CurrentBag?.Get<BP_Bag>()?.PaperLayersParts.Count ?? 1;
        // Found once, so the press and the release land on the same spot.
        var point = pilot.ScreenPointOf(button);
        pilot.PressAt(point);
        pilot.Wait(layers * 1.5f);
        pilot.Shot($"{name}-bag{bag}-wrapping");
        pilot.WaitUntil(() => pilot.Runtime.FindFirst<BP_PaperCutting>() is not null, layers * 3, "the wrapping to finish");
        pilot.ReleaseAt(point);
        pilot.Step();
    }

    private static void Cut(Pilot pilot, BP_PackingMachine machine, string name, int bag)
    {
        pilot.Wait(1.2f);
        pilot.Shot($"{name}-bag{bag}-cut");
        var screen = pilot.Runtime.Input.ScreenSize;
        for (var stroke = 0; machine.BagsDone == bag; stroke++)
        {
            if (stroke >= 3)
                throw new PilotFailure("three strokes did not cut the film");
            // Looked up again for each stroke, so that the drag starts from where the knife is
            // now.
            var knife = pilot.Runtime.FindFirst<BP_PaperCutting>()?.Knife?.Entity ?? throw new PilotFailure("no knife");
            var from = pilot.ScreenPointOf(knife);
            // Down the screen means a smaller Y, and the floor of 12 keeps the end of the stroke
            // from passing the edge. On a screen 960 high, a knife at 700 is dragged to 124, but
            // one at 500 would come to -76 and stops at 12.
            var to = new Vector2(from.X, MathF.Max(12, from.Y - screen.Y * 0.6f));
            pilot.Drag(from, to, 0.6f);
            pilot.Wait(0.2f);
        }
    }
}

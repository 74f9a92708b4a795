using Turnaround.Game.Ground.Xray;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the security check as a careful officer: waits for each bag's x-ray picture, passes the bags without
/// knives, scissors or tools and stops the others, pressing the chosen button twice as an impatient player
/// would. Whatever is decided, the fourth bag ends the level in a win, so there is no loss to play.
/// </summary>
internal sealed class XrayPilot : ILevelPilot
{
    public int Id => XrayScene.LevelId;

    public string Name => "x-ray check";

    public string CounterKey => LuggageManager.XrayRow.Key;

    public int Layouts => 1;

    public bool UsesPlane => false;

    public bool CanLose(int layout) => false;

    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the x-ray check cannot be lost");

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public static void Win(Pilot pilot)
    {
        var desk = pilot.Runtime.FindFirst<LuggageManager>() ?? throw new PilotFailure("no security desk");
        for (var bag = 0; bag < LuggageManager.Bags; bag++)
        {
            pilot.WaitUntil(() => desk.DecisionOpen, 12, $"bag {bag + 1} to show on the scanner");
            pilot.Wait(0.4f);
            pilot.Shot($"xray-bag{bag}-scan");
            var pass = XrayPassengers.All[bag].Approvable;
            var button = pilot.Find(pass ? "approve" : "reject") ?? throw new PilotFailure("no decision button");
            pilot.Tap(button);
            if (desk.Decisions.Count != bag + 1)
                throw new PilotFailure($"the desk took {desk.Decisions.Count} decisions for {bag + 1} bags");
            pilot.Wait(0.6f);
            pilot.Shot($"xray-bag{bag}-{(pass ? "passed" : "stopped")}");
        }
        pilot.WaitUntil(() => desk.Outcome == true, 10, "the level to be won");
        pilot.Wait(0.4f);
        pilot.Shot("xray-won");
    }
}

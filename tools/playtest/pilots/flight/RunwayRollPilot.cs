using System.Numerics;
using Turnaround.Game.Flight.Runway;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Plays the runway roll with one finger: holds it down, lifts it whenever the red traffic sign shows,
/// and after a hit (a heart greys) lifts and presses again. The careless run never lifts for traffic.
/// </summary>
internal sealed class RunwayRollPilot : ILevelPilot
{
    public int Id => RunwayRollScene.LevelId;

    public string Name => "runway roll";

    public string CounterKey => DriveRunway_GameController.Settings.Key;

    public int Layouts => RunwayRollLayouts.Count;

    /// <summary>The first layout has only two crossings, fewer than the hearts.</summary>
    public bool CanLose(int layout) => layout > 0;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    private static void Play(Pilot pilot, string shot, bool careful)
    {
        var finger = pilot.Runtime.Input.ScreenSize * new Vector2(0.5f, 0.62f);
        pilot.WaitUntil(() => pilot.Find("hint") is { ActiveInHierarchy: true }, 5, "the hold hint");
        pilot.Shot(shot + "-start");
        var sign = pilot.Runtime.FindFirst<CrossingWarning>()!.Sign!;
        var held = false;
        var lost = 0;
        var shots = new HashSet<string>();
        var limit = 120 * 60;
        for (var frame = 0; DriveRunway_GameController.Instance is { Outcome: null }; frame++)
        {
            if (frame > limit)
                throw new PilotFailure("the roll did not end within two minutes");
            var hearts = RunwayController.Instance?.Hearts?.Lost ?? 0;
            var hit = hearts > lost;
            lost = hearts;
            var warned = careful && sign.ActiveInHierarchy;
            if (warned && shots.Add("warning"))
                pilot.Shot(shot + "-warning");
            if (hit && shots.Add("hit"))
                pilot.Shot(shot + "-hit");
            if (held && (warned || hit))
            {
                pilot.ReleaseAt(finger);
                held = false;
            }
            else if (!held && !warned)
            {
                pilot.PressAt(finger);
                held = true;
            }
            if (frame == 300)
                pilot.Shot(shot + "-rolling");
            pilot.Step();
        }
        if (held)
            pilot.ReleaseAt(finger);
        pilot.Wait(1);
        pilot.Shot(shot + "-end");
    }
}

using System.Numerics;
using Turnaround.Engine.Physics;
using Turnaround.Game.Flight.Cockpit;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Flies the cockpit take-off from the seat: taps ENGINE, waits for the lever to free up at 50 mph and
/// pulls it right down to climb over the hangars. The careless run never touches the lever, so the
/// plane rolls on into the first hangar.
/// </summary>
internal sealed class CockpitPilot : ILevelPilot
{
    public int Id => CockpitScene.LevelId;

    public string Name => "cockpit take-off";

    public string CounterKey => PTV2_PlaneTakeOff_GameController.Settings.Key;

    public int Layouts => CockpitLayouts.Count;

    /// <summary>A hangar stands in every take-off's way.</summary>
    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    public static void Play(Pilot pilot, string shot, bool careful)
    {
        pilot.WaitUntil(() => PTV2_PlaneTakeOff_GameController.Instance is { GameStarted: true }, 5, "the start wait");
        var drive = PTV2_PlaneTakeOff_GameController.Instance!;
        var cockpit = pilot.Runtime.FindFirst<PTV2_PlaneTakeOffController>()!;
        pilot.Wait(0.3f);
        pilot.Shot(shot + "-seat");
        pilot.Tap(cockpit.EngineStartButton!);
        var lever = cockpit.LeverHandleColliderObj!;
        pilot.WaitUntil(() => lever.Get<BoxCollider>() is { Enabled: true }, 8, "the lever to free up");
        pilot.Wait(0.2f);
        pilot.Shot(shot + "-roll");
        if (careful)
        {
            var at = pilot.ScreenPointOf(lever);
            pilot.Drag(lever, at - new Vector2(0, 260), 0.5f);
            pilot.Wait(2.5f);
            pilot.Shot(shot + "-climb");
        }
        else
        {
            pilot.Wait(2.5f);
            pilot.Shot(shot + "-warning");
        }
        pilot.WaitUntil(() => drive.Outcome is not null, 40, "the end of the take-off");
        pilot.Wait(careful ? 2.5f : 1);
        pilot.Shot(shot + "-end");
    }
}

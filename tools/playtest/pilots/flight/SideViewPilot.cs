using System.Numerics;
using Turnaround.Game.Flight.SideView;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Plays the side-view take-off with the finger: taps START, pulls the lever down as far as it goes on
/// the ground, and once the plane is off the ground pulls it right back to climb over everything. The
/// careless run taps START and never touches the lever, so the plane rolls into the first building.
/// </summary>
internal sealed class SideViewPilot : ILevelPilot
{
    public int Id => SideViewScene.LevelId;

    public string Name => "side-view take-off";

    public string CounterKey => Sideway_TakeOff_Controller.Settings.Key;

    public int Layouts => SideViewLayouts.Count;

    /// <summary>Every course has a building in the way of a plane that stays on the ground.</summary>
    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    public static void Play(Pilot pilot, string shot, bool careful)
    {
        pilot.WaitUntil(() => Sideway_TakeOff_Controller.Instance is { GameStarted: true }, 5, "the start wait");
        var drive = Sideway_TakeOff_Controller.Instance!;
        var plane = pilot.Runtime.FindFirst<PlaneSideTakeOffManager>()!;
        pilot.Wait(0.3f);
        pilot.Shot(shot + "-start");
        pilot.Tap(plane.Button!);
        pilot.Wait(0.4f);
        pilot.Shot(shot + "-rolling");
        if (careful)
        {
            PullDown(pilot, plane, 110);
            pilot.WaitUntil(() => plane.Transform.Position.Y > PlaneSideTakeOffManager.AirborneHeight + 0.5f, 10, "the lift-off");
            PullDown(pilot, plane, 110);
            pilot.Wait(1.5f);
            pilot.Shot(shot + "-climb");
        }
        else
        {
            pilot.Wait(3);
            pilot.Shot(shot + "-ground");
        }
        pilot.WaitUntil(() => drive.Outcome is not null, 40, "the end of the flight");
        pilot.Wait(0.6f);
        pilot.Shot(shot + "-end");
    }

    /// <summary>Presses on the lever and drags the finger straight down by <paramref name="pixels"/>.</summary>
    private static void PullDown(Pilot pilot, PlaneSideTakeOffManager plane, float pixels)
    {
        var at = pilot.ScreenPointOf(plane.LeverBase!);
        pilot.Drag(plane.LeverBase!, at - new Vector2(0, pixels), 0.4f);
    }
}

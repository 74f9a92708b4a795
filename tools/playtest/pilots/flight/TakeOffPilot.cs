/*
 * Runs one taxi level in either of two ways through the same Play method, which waits for play to
 * start and then hands the plane to PlaneDrive. PlaneDrive steers until the level has an outcome
 * or the controller is no longer alive. Only a won taxi goes on to the take-off, which is watched
 * without further input.
 */
using Turnaround.Game.Flight.TakeOff;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Taxis the plane with the keys along the green arrows to the runway, then watches the take-off; the
/// careless run rams the parked vehicles and cones instead.
/// </summary>
internal sealed class TakeOffPilot : ILevelPilot
{
    public int Id => TaxiTakeOffScene.LevelId;

    public string Name => "taxi and take-off";

    public string CounterKey => PlaneTakeOff_GameController.Settings.Key;

    public int Layouts => TaxiTakeOffLayouts.Count;

    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    private static void Play(Pilot pilot, string shot, bool careful)
    {
        pilot.WaitUntil(
            () => PT_PlaneTakeOffAnimation.Instance is not null && PlaneTakeOff_GameController.Instance is { GameStarted: true },
            4,
            "the start of play"
        );
        var plane = PT_PlaneTakeOffAnimation.Instance!;
        var drive = PlaneTakeOff_GameController.Instance!;
        var layout = drive.Layout!;
        pilot.Shot(shot + "-stand");
        // The trigger is appended as the last route point, so the careful plane ends by driving
        // into it. A non-null ram function replaces that route, and is asked again after each
        // backing off, so the nearest obstacle is measured from where the plane then stands.
        PlaneDrive.Drive(
            pilot,
            plane.Transform,
            plane.Vehicle!,
            drive,
            [.. layout.Route, layout.Trigger.Transform.Position],
            careful ? null : () => PlaneDrive.Nearest(layout.Entity, plane.Transform.Position, layout.Trigger.Transform.Position),
            shot
        );
        // Covers a null outcome as well as a loss, since the drive also stops when the controller
        // is no longer alive.
        if (drive.Outcome != true)
        {
            pilot.Wait(1);
            pilot.Shot(shot + "-end");
            return;
        }
        pilot.WaitUntil(() => plane.IsTakeOffStarted, 3, "the turn onto the runway");
        pilot.Wait(2);
        pilot.Shot(shot + "-run");
        pilot.WaitUntil(() => plane.HasLiftedOff, 20, "the lift-off");
        pilot.Wait(2.5f);
        pilot.Shot(shot + "-climb");
    }
}

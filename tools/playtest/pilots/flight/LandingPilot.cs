using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Flight.Landing;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Watches the landing, then drives the plane with the keys along the green arrows to the gate: the gas
/// held, a steering key held while the next arrow lies off the nose, and the brake in tight turns. The
/// careless run rams the nearest obstacle, backs off and rams it again until the hearts are gone.
/// </summary>
internal sealed class LandingPilot : ILevelPilot
{
    public int Id => LandingScene.LevelId;

    public string Name => "landing";

    public string CounterKey => PlaneLanding_GameController.Settings.Key;

    public int Layouts => LandingLayouts.Count;

    /// <summary>Every layout has obstacles to hit.</summary>
    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot, careful: true);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    private static void Play(Pilot pilot, string shot, bool careful)
    {
        pilot.WaitUntil(() => PLS_LandingAnimation.Instance is not null, 3, "the plane");
        var plane = PLS_LandingAnimation.Instance!;
        pilot.Wait(2.5f);
        pilot.Shot(shot + "-approach");
        pilot.WaitUntil(() => plane.HasTouchedDown, 12, "the touch-down");
        pilot.Wait(0.3f);
        pilot.Shot(shot + "-touchdown");
        pilot.WaitUntil(() => plane.IsDriving, 12, "the hand-over");
        pilot.Wait(0.5f);
        pilot.Shot(shot + "-handover");
        var drive = PlaneLanding_GameController.Instance!;
        var layout = drive.Layout!;
        PlaneDrive.Drive(
            pilot,
            plane.Transform,
            plane.Vehicle!,
            drive,
            [.. layout.Route, layout.Finish.Transform.Position],
            careful ? null : () => PlaneDrive.Nearest(layout.Entity, plane.Transform.Position, layout.Finish.Transform.Position),
            shot
        );
        pilot.Wait(1);
        pilot.Shot(shot + "-end");
    }
}

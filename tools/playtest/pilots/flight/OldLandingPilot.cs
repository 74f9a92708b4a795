using Turnaround.Game.Flight.OldLanding;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Flight;

/// <summary>
/// Watches the older landing to the swap, then drives the plane on the second airfield along the green
/// arrows to the gate with the keys. The careless run rams the parked vehicles until the hearts are gone.
/// </summary>
internal sealed class OldLandingPilot : ILevelPilot
{
    public int Id => OldLandingScene.LevelId;

    public string Name => "older landing";

    public string CounterKey => OldLandingController.Settings.Key;

    public int Layouts => 1;

    /// <summary>Cones and parked vehicles line the way.</summary>
    public bool CanLose(int layout) => true;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot);

    public void Lose(Pilot pilot, string shot) => Play(pilot, shot, careful: false);

    public static void Play(Pilot pilot, string shot, bool careful = true)
    {
        var jet = pilot.Runtime.FindFirst<PL_LandingAnimation>() ?? throw new PilotFailure("no landing jet");
        pilot.Wait(3.5f);
        pilot.Shot(shot + "-approach");
        pilot.WaitUntil(() => jet.HasTouchedDown, 15, "the touch-down");
        pilot.Wait(0.4f);
        pilot.Shot(shot + "-touchdown");
        var plane = PL_References.Instance!.PlaneWithControlls!;
        pilot.WaitUntil(() => plane.ActiveInHierarchy, 12, "the swap to the drivable plane");
        pilot.Wait(1);
        pilot.Shot(shot + "-drive");
        var drive = OldLandingController.Instance!;
        var gate = plane.Get<GateDrive>()!;
        PlaneDrive.Drive(
            pilot,
            plane.Transform,
            plane.Get<Turnaround.Engine.Vehicles.Vehicle>()!,
            drive,
            [.. gate.Route, gate.Gate!.Transform.Position],
            careful
                ? null
                : () =>
                    PlaneDrive.Nearest(gate.Gate.Transform.Parent!.Parent!.Entity, plane.Transform.Position, gate.Gate.Transform.Position),
            shot
        );
        pilot.Wait(1);
        pilot.Shot(shot + "-end");
    }
}

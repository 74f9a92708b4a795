using Turnaround.Engine;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.TakeOff;

/// <summary>
/// The taxi-and-take-off's level controller: won when the plane reaches the runway, three lives lost to
/// hard hits on the way, the engine quiet a while after the take-off.
/// </summary>
public sealed class PlaneTakeOff_GameController : MiniGameController<PlaneTakeOff_GameController>
{
    public static readonly ControllerRow Settings = new("PlaneTakeOff_levelno")
    {
        StartWait = 2,
        Lives = 3,
        HardHitSpeed = 4,
        HitSpacing = 1,
        Success = new LevelReport(5, true, 5),
    };

    public override ControllerRow Row => Settings;

    public TakeOffLayout? Layout { get; private set; }

    protected override void OnLevelChosen(Entity level) => Layout = level.Get<TakeOffLayout>();

    protected override void OnSuccess()
    {
        base.OnSuccess();
        PlaneTakeOff_Level.ShowLevelComplete(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        if (PT_PlaneTakeOffAnimation.Instance is { } plane)
        {
            plane.VehicleCanvas?.SetActive(false);
            if (plane.Vehicle is { } vehicle)
                vehicle.CanControl = false;
        }
    }

    /// <summary>
    /// After a win the engine keeps sounding over the run for a while and whatever the one-shot voice is playing
    /// stops at once; the take-off whoosh comes after the report and is not cut.
    /// </summary>
    protected override void AfterReport(bool success)
    {
        StartRoutine(PT_PlaneTakeOffAnimation.OffVehicleSounds(success ? 3.5f : 1));
        if (success)
            StopOnShot();
    }

    /// <summary>Stops the one-shot voice (also scene controls).</summary>
    public void StopOnShot() => SilenceSource();
}

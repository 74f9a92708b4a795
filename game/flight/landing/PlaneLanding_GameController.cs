using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.Landing;

/// <summary>
/// The landing's level controller: three lives lost to hard hits while driving, confetti at the gate, and
/// the plane's engine sounds silenced a second after either end.
/// </summary>
public sealed class PlaneLanding_GameController : MiniGameController<PlaneLanding_GameController>
{
    public static readonly ControllerRow Settings = new("PlaneLanding_levelno")
    {
        StartWait = 2,
        Lives = 3,
        HardHitSpeed = 4,
        HitSpacing = 1,
    };

    public override ControllerRow Row => Settings;

    /// <summary>The heart display, hidden at the finish.</summary>
    public Entity? Health { get; set; }

    /// <summary>The chosen layout.</summary>
    public LandingLayout? Layout { get; private set; }

    /// <summary>The one-shot voice is taken as the controller is made, not when play starts.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        TakeSourceNow();
    }

    protected override void OnLevelChosen(Entity level) => Layout = level.Get<LandingLayout>();

    /// <summary>Stops the looping voice (the plane's engine note).</summary>
    public void StopLoopAudioSource() => PLS_LandingAnimation.Instance?.EngineNote?.Stop();

    protected override void OnSuccess()
    {
        base.OnSuccess();
        PlaneLanding_Level.ShowLevelComplete(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        if (PLS_LandingAnimation.Instance is { } plane)
        {
            plane.VehicleCanvas?.SetActive(false);
            if (plane.Vehicle is { } vehicle)
                vehicle.CanControl = false;
        }
    }

    protected override void AfterReport(bool success) => StartRoutine(PLS_LandingAnimation.OffVehicleSounds(1));
}

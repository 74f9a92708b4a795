using Turnaround.Engine;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>
/// The older landing's level end: the landing itself has none, so the drive that follows the swap ends
/// the level once, at the gate, with the standard win report, or with the third hard hit on the way.
/// There are no sub-levels and no counter to move on.
/// </summary>
public sealed class OldLandingController : MiniGameController<OldLandingController>
{
    public static readonly ControllerRow Settings = new("OldLanding_levelno")
    {
        StartWait = 2,
        JoinsSkip = false,
        AdvanceOnWin = false,
        Success = new LevelReport(1, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 4,
        HitSpacing = 1,
    };

    public override ControllerRow Row => Settings;

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success, 0.8f);
    }

    /// <summary>The third hard hit: the controls go and the plane stops taking orders.</summary>
    protected override void OnFailure()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        if (PL_References.Instance?.PlaneWithControlls is { } plane)
        {
            plane.Get<PL_PlaneController>()?.VehicleCanvas?.SetActive(false);
            if (plane.Get<Vehicle>() is { } vehicle)
                vehicle.CanControl = false;
        }
    }
}

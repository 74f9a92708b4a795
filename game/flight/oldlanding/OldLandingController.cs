using Turnaround.Engine;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>
/// The older landing's level end: the landing itself has none, so the drive that follows the swap ends
/// the level once, at the gate, with the standard win report. There are no sub-levels, no lives and no
/// counter to move on.
/// </summary>
public sealed class OldLandingController : MiniGameController<OldLandingController>
{
    public static readonly ControllerRow Settings = new("OldLanding_levelno")
    {
        StartWait = 2,
        JoinsSkip = false,
        AdvanceOnWin = false,
        Success = new LevelReport(1, true, 1.5f),
    };

    public override ControllerRow Row => Settings;

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success, 0.8f);
    }
}

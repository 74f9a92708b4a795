using Turnaround.Engine;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.Runway;

/// <summary>
/// The runway roll's level controller: its stored counter, a short start wait, and the hold hint the
/// plane brings back whenever the player lets go.
/// </summary>
public sealed class DriveRunway_GameController : MiniGameController<DriveRunway_GameController>
{
    public static readonly ControllerRow Settings = new("DriveRunway_levelno")
    {
        ShadowDistance = 50,
        StartWait = 1,
        Success = new LevelReport(0.5f, true, 1.5f),
    };

    public override ControllerRow Row => Settings;

    /// <summary>The hold hint: shown when play opens and after every release, hidden by a press.</summary>
    public Hint? OnboardingHoldToFill { get; set; }

    /// <summary>The chosen layout's parts, for the plane to take its path and crossings from.</summary>
    public RunwayLayout? Layout { get; private set; }

    protected override void OnLevelChosen(Entity level) => Layout = level.Get<RunwayLayout>();

    /// <summary>The roll's win is confetti alone: unlike the drives, it gives no success buzz.</summary>
    protected override void OnSuccess()
    {
        Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    protected override void OnFailure() => Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
}

using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The side-view take-off's level controller. It keeps the hints at the start button and the lever and
/// the "pull up" message, shows confetti on the win, and stays out of the skip event: a skipped side-view
/// level is played again at the same sub-level.
/// </summary>
public sealed class Sideway_TakeOff_Controller : MiniGameController<Sideway_TakeOff_Controller>
{
    public static readonly ControllerRow Settings = new("SidewayTakeOff_levelno")
    {
        ShadowDistance = 50,
        StartWait = 1,
        JoinsSkip = false,
        Success = new LevelReport(0.5f, true, 1.5f),
    };

    public override ControllerRow Row => Settings;

    /// <summary>Hint at the start button, shown until it is pressed.</summary>
    public Entity? StartButon { get; set; }

    /// <summary>Hint at the throttle lever, shown from the start until the level ends.</summary>
    public Entity? LeverDown { get; set; }

    /// <summary>The message shown while the plane is still on the ground.</summary>
    public Entity? Msg { get; set; }

    /// <summary>The win effect, when the scene has one.</summary>
    public Entity? Confetti { get; set; }

    /// <summary>The chosen layout.</summary>
    public SideViewLayout? Layout { get; private set; }

    protected override void OnLevelChosen(Entity level) => Layout = level.Get<SideViewLayout>();

    /// <summary>The loss; logged on every call, reported once while in play.</summary>
    public new void LevelFail()
    {
        Log.Info("Fail");
        base.LevelFail();
    }

    /// <summary>Back to the boot scene (scene controls).</summary>
    public void Reload() => Restart();

    protected override void OnSuccess()
    {
        Confetti?.SetActive(true);
        Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success, 0.8f);
    }

    protected override void OnFailure() => Runtime.Audio.Play(Art.Sounds.Sounds.Fail);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetInParent<PlaneSideTakeOffManager>() is { } plane && plane.Entity.CompareTag("Player"))
            Msg?.SetActive(true);
    }
}

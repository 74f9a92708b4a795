using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// Puts the flow back to Ready shortly after every return to the boot scene but the first. The wait runs on
/// the game manager, which outlives the boot scene, and a level start cancels it.
/// </summary>
public sealed class SceneLoaader : Component
{
    /// <summary>Seconds of game time between a boot load and the reset.</summary>
    public const float ResetDelay = 0.4f;

    protected override void OnEnabled()
    {
        var shell = Runtime.Shell();
        if (shell.BootSeenBefore)
            GameManager.Instance?.ScheduleReadyReset(ResetDelay);
        shell.BootSeenBefore = true;
    }
}

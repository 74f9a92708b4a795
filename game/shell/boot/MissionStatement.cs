using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>Shows a level's mission text after a start delay, for a while.</summary>
public sealed class MissionStatement : Component
{
    public Entity? Statement { get; set; }

    /// <summary>Seconds of game time before the text shows.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds of game time the text stays; other components time their hand-over by it.</summary>
    public float DisableTime { get; set; } = 2;

    protected override void OnFirstFrame() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return Wait.Seconds(StartDelay);
        Statement?.SetActive(true);
        yield return Wait.Seconds(DisableTime);
        Statement?.SetActive(false);
    }
}

namespace Turnaround.Game.Common;

/// <summary>What a mini-game reports to the level flow at its end: the arguments of the flow's level end.</summary>
/// <param name="Delay">Seconds of game time before the result panel.</param>
/// <param name="Ads">Whether an interstitial may follow a win.</param>
/// <param name="InterstitialDelay">Seconds of real time before that interstitial.</param>
public readonly record struct LevelReport(float Delay, bool Ads, float InterstitialDelay);

/// <summary>How a controller shows the selected plane among its container's children.</summary>
public enum PlanePick
{
    /// <summary>The game picks its plane itself, or has none.</summary>
    None,

    /// <summary>Child "SelectedPlaneIndex" modulo the number of children.</summary>
    Wrapped,

    /// <summary>Child "SelectedPlaneIndex" itself: the container holds one child per plane of the shop.</summary>
    Unwrapped,
}

/// <summary>
/// One mini-game's row of the controller pattern: its stored counter, timings, the level-end arguments and
/// its lives rule. Everything else of the pattern is the same for every game.
/// </summary>
/// <param name="Key">Preference key of the game's sub-level counter.</param>
public sealed record ControllerRow(string Key)
{
    /// <summary>The failure report of nearly every game.</summary>
    public static readonly LevelReport StandardFailure = new(1, true, 1.5f);

    /// <summary>Seconds of game time between the scene's start and play.</summary>
    public float StartWait { get; init; } = 2;

    /// <summary>Shadow distance, world units, set before the level is picked; null leaves the scene's.</summary>
    public float? ShadowDistance { get; init; }

    public PlanePick PlanePick { get; init; }

    /// <summary>Whether a rewarded level skip moves this game's counter on.</summary>
    public bool JoinsSkip { get; init; } = true;

    /// <summary>Whether the sub-level picked at the start is written to the log.</summary>
    public bool LogsPick { get; init; } = true;

    /// <summary>Whether a win moves the counter on.</summary>
    public bool AdvanceOnWin { get; init; } = true;

    public LevelReport Success { get; init; } = new(1, true, 1.5f);

    public LevelReport Failure { get; init; } = StandardFailure;

    /// <summary>Lives of a driving game (0: the game has none). The last one lost fails the level.</summary>
    public int Lives { get; init; }

    /// <summary>Relative speed, metres per second, above which a collision is a hard hit; exactly this costs nothing.</summary>
    public float HardHitSpeed { get; init; } = float.PositiveInfinity;

    /// <summary>Seconds of game time after a hard hit during which further hits count as the same one.</summary>
    public float HitSpacing { get; init; } = 1;
}

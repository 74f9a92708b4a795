using Turnaround.Engine;

namespace Turnaround.Game.Common;

/// <summary>
/// The heart bar that the towing and baggage-trolley games share: three hearts on a <see cref="HeartDisplay"/>,
/// and a level end called with false at the third heart lost, and again at every heart after it (the level
/// flow ignores the repeats). The owning game's manager sets <see cref="LevelEnd"/>.
/// </summary>
public sealed class TP_HealthBar : Component
{
    private static Instance<TP_HealthBar> slot;

    /// <summary>The first bar started in the loaded scene.</summary>
    public static TP_HealthBar? Instance => slot.Value;

    /// <summary>The drawn hearts; <see cref="lifeIndex"/> counts the ones lost.</summary>
    public HeartDisplay? Hearts { get; set; }

    /// <summary>Hearts lost so far.</summary>
    public int lifeIndex { get; private set; }

    /// <summary>The manager's level end, called with false from the third heart on.</summary>
    public Action<bool>? LevelEnd { get; set; }

    protected override void OnFirstFrame() => slot.SetIfEmpty(this);

    /// <summary>
    /// Takes the bar's place as <see cref="Instance"/> before it is first shown: a bar authored hidden gets
    /// no first frame until it appears, yet hits may come before that.
    /// </summary>
    public void Register() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>One heart lost. With more than three hearts drawn the level still ends at the third; with fewer, never.</summary>
    public void OnLifeLoose()
    {
        var drawn = Hearts?.Hearts.Count ?? 0;
        if (lifeIndex < drawn)
        {
            Hearts!.OnLifeLoose();
            lifeIndex++;
        }
        // Past the last heart the count stays at 3, so each further loss ends the level again.
        if (lifeIndex == 3)
            LevelEnd?.Invoke(false);
    }
}

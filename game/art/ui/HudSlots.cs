using System.Numerics;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// Where a level's own interface goes around the shell's: the top bar (level and coins, then restart and skip)
/// fills the top <see cref="TopBand"/> reference pixels and the banner the bottom <see cref="BottomBand"/>.
/// Hearts sit between restart and skip; a level's caption just below that row.
/// </summary>
public static class HudSlots
{
    /// <summary>Height of the shell's top bar and its button row, from the top edge.</summary>
    public const float TopBand = 200;

    /// <summary>Height of the advert banner strip, from the bottom edge.</summary>
    public const float BottomBand = 110;

    /// <summary>The hearts' row, between the restart and skip buttons.</summary>
    public static readonly UiPlace Hearts = UiPlace.Top(-150, 0, 44);

    /// <summary>A level's caption ("Coming in to land"), under the button row.</summary>
    public static readonly UiPlace Caption = UiPlace.Top(-240, 320, 56);

    /// <summary>A level's progress gauge (a labelled bar), centred just under the shell's top bar.</summary>
    public static readonly UiPlace Gauge = UiPlace.Top(-(TopBand + 50), 400, 92);
}

/*
 * Fixes the names that stored values are read and written under, and derives scene build indices
 * from level ids, with the level count taken from LevelSequence.
 */
namespace Turnaround.Game.Shell;

/// <summary>Preference keys of the shell. Stored progress depends on these exact names, spellings included.</summary>
public static class ShellKeys
{
    public const string MainLevelNo = "main_levelno";
    public const string ListLevelNo = "list_levelno";
    public const string LevelsInEnvironment = "main_levelno_envi";
    public const string BonusCount = "bonusCount";
    public const string RateUsShown = "rateusDemo";
    /// <summary>
    /// EnablePlaneScript wraps this value by its child count, so an out-of-range number still shows
    /// a model.
    /// </summary>
    public const string SelectedPlane = "SelectedPlaneIndex";
    public const string EnvironmentId = "enviID";
    public const string Cash = "currentCash";
    public const string SoundOff = "canPlaySound";
    public const string HapticsOff = "canHaptic";
    public const string BonusProgress = "BonusLevelProgress";
}

/// <summary>Build indices of the scene catalogue.</summary>
public static class BuildIndex
{
    public const int Boot = 0;
    public const int Home = 1;
    /// <summary>
    /// First index after the levels: 22 + 2 = 24, as level 22 sits at 23.
    /// </summary>
    public const int Bonus = LevelSequence.MaxLevels + 2;
    public const int SlingShot = LevelSequence.MaxLevels + 3;

    /// <summary>
    /// Does no range check: id 23 would give 24, the bonus scene, so pass ids within 1..22.
    /// </summary>
    public static int OfLevel(int levelId) => levelId + 1;

    public static bool IsLevel(int buildIndex) => buildIndex is >= 2 and <= LevelSequence.MaxLevels + 1;
}

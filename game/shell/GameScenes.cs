using Turnaround.Engine;
using Turnaround.Game.Shell;

namespace Turnaround.Game;

/// <summary>The game's scenes by build index: 0 boot, 1 home, 2–23 the levels (id + 1), 24 bonus flight, 25 sling shot.</summary>
public static class GameScenes
{
    public static SceneCatalog Catalogue() => Catalogue(new ShellOptions());

    public static SceneCatalog Catalogue(ShellOptions options)
    {
        var catalog = new SceneCatalog()
            .Add(BuildIndex.Boot, "Boot", scene => BootScene.Build(scene, options))
            .Add(BuildIndex.Home, "Home", HomeScene.Build)
            .Add(BuildIndex.Bonus, "BonusFlight", BonusScene.Build);
        foreach (var level in LevelScenes.All)
            catalog.Add(level.BuildIndex, level.Name, level.Build);
        return catalog;
    }

    /// <summary>Null when <paramref name="buildIndex"/> names a scene a tap to play may load; else why not.</summary>
    public static string? CheckPlayable(SceneCatalog catalog, int buildIndex)
    {
        if (buildIndex <= BuildIndex.Home)
            return $"build index {buildIndex} is the {(buildIndex == BuildIndex.Boot ? "boot" : "home")} scene, not a level";
        if (!catalog.Contains(buildIndex))
            return $"build index {buildIndex} is no playable scene (the scenes are {string.Join(", ", catalog.Indices)})";
        return null;
    }
}

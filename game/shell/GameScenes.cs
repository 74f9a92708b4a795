using Turnaround.Engine;

namespace Turnaround.Game;

/// <summary>The game's scenes by build index. The host loads index 0 first.</summary>
public static class GameScenes
{
    public static SceneCatalog Catalogue() => new SceneCatalog().Add(0, "Demo", DemoScene.Build);
}

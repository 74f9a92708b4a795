using Turnaround.Engine;
using Turnaround.Game.Scenes.Apron;

namespace Turnaround.Game.Shell;

/// <summary>The menu's backdrop: the working apron, in the environment the next level is played in.</summary>
internal static class HomeScene
{
    public static void Build(Scene scene)
    {
        ApronScene.Build(scene, EnvironmentTable.Stored(scene.Runtime).Kind);
        scene.Create<EnviProgress>("Environment Progress");
    }
}

using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>The menu's backdrop: a living corner of the airport behind the shell's screens.</summary>
internal static class HomeScene
{
    public static void Build(Scene scene)
    {
        DemoScene.Build(scene);
        scene.Create<EnviProgress>("Environment Progress");
    }
}

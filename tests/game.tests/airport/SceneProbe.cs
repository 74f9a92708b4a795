/*
 * Registers the given builder as scene 0, starts it and runs one tick, handing back a live runtime
 * that the caller disposes and steps further with Ticks.
 */
using Turnaround.Engine;

namespace Game.Tests;

/// <summary>A headless runtime with one scene built by the test.</summary>
internal static class SceneProbe
{
    public static Runtime Run(SceneBuilder build, int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "test", build), Seed = seed });
        runtime.Start(0);
        runtime.Tick();
        return runtime;
    }

    public static void Ticks(this Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
            runtime.Tick();
    }
}

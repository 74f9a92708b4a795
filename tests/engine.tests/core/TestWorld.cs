/*
 * Gives the engine tests a quick way to a running world and a component that records its
 * lifecycle. Run builds, starts and ticks once, so a test's own first Tick is already the second
 * frame.
 */
using Turnaround.Engine;

namespace Engine.Tests;

/// <summary>A runtime with one scene built by the test, ready after one frame.</summary>
internal static class TestWorld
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

/// <summary>Writes every call it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own; give several the same list to compare the order of
    /// their calls, told apart by Label.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public Action<Probe>? OnCreate { get; set; }

    protected override void OnCreated()
    {
        // Written before the hook runs, so whatever OnCreate journals comes after this entry.
        Journal.Add($"{Label}.created");
        OnCreate?.Invoke(this);
    }

    protected override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected override void OnFrame() => Journal.Add($"{Label}.frame");

    protected override void OnDisabled() => Journal.Add($"{Label}.disabled");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}

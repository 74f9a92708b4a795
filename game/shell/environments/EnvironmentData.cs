using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Shell;

/// <summary>
/// One of the four looks the levels cycle through: sky, light and fog, its weather flags, and the scenery
/// it adds to a level.
/// </summary>
public sealed record EnviromentData(EnvironmentKind Kind, bool IsSnowLevel, bool IsNightLevel, bool IsRainLevel)
{
    public string Name => Kind.ToString().ToLowerInvariant();

    /// <summary>A fresh copy of the environment's light and air.</summary>
    public WorldLook Look => Environments.Look(Kind);

    /// <summary>Builds the environment's own scenery into a level scene and returns its root; null for none.</summary>
    public Func<Scene, Entity>? Model { get; init; }
}

/// <summary>The built-in environments, in the order the game cycles them: day, snow, night, rain.</summary>
public static class EnvironmentTable
{
    public static IReadOnlyList<EnviromentData> All { get; } =
    [
        new(EnvironmentKind.Day, IsSnowLevel: false, IsNightLevel: false, IsRainLevel: false),
        new(EnvironmentKind.Snow, IsSnowLevel: true, IsNightLevel: false, IsRainLevel: false),
        new(EnvironmentKind.Night, IsSnowLevel: false, IsNightLevel: true, IsRainLevel: false),
        new(EnvironmentKind.Rain, IsSnowLevel: false, IsNightLevel: false, IsRainLevel: true),
    ];

    /// <summary>The environment the stored id names (taken modulo the number of environments).</summary>
    public static EnviromentData Stored(Runtime runtime)
    {
        var id = runtime.Preferences.GetInt(ShellKeys.EnvironmentId) % All.Count;
        return All[id < 0 ? id + All.Count : id];
    }
}

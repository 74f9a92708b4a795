using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Shell;

/// <summary>
/// One of the four looks the levels cycle through: sky, light and fog, its weather flags, and the scenery
/// it adds to a level (snowbanks, puddles).
/// </summary>
public sealed record EnviromentData(string Name, WorldLook Look, bool IsSnowLevel, bool IsNightLevel, bool IsRainLevel)
{
    /// <summary>Builds the environment's own scenery into a level scene; null for none.</summary>
    public Func<Scene, Entity>? Model { get; init; }
}

/// <summary>The built-in environments: day, snow, night, rain, in the order the game cycles them.</summary>
public static class Environments
{
    public static IReadOnlyList<EnviromentData> All { get; } = [Day(), Snow(), Night(), Rain()];

    private static EnviromentData Day() => new("day", new WorldLook(), false, false, false);

    private static EnviromentData Snow() =>
        new(
            "snow",
            new WorldLook
            {
                SkyTop = Color.Hex("8FB3D9"),
                SkyHorizon = Color.Hex("E8EEF4"),
                AmbientSky = Color.Hex("C4D3E6"),
                AmbientGround = Color.Hex("D9DEE6"),
                SunColor = Color.Hex("F4F1EA"),
                SunIntensity = 0.85f,
                FogColor = Color.Hex("E3E9F0"),
                FogStart = 50,
                FogEnd = 300,
                ShadowStrength = 0.35f,
                Clouds = 0.75f,
            },
            IsSnowLevel: true,
            IsNightLevel: false,
            IsRainLevel: false
        );

    private static EnviromentData Night() =>
        new(
            "night",
            new WorldLook
            {
                SkyTop = Color.Hex("0B1430"),
                SkyHorizon = Color.Hex("2A3A66"),
                AmbientSky = Color.Hex("3A4A78"),
                AmbientGround = Color.Hex("1E2236"),
                SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.7f, 0.5f)),
                SunColor = Color.Hex("A9B8E8"),
                SunIntensity = 0.45f,
                FogColor = Color.Hex("1C2748"),
                FogStart = 60,
                FogEnd = 340,
                ShadowStrength = 0.4f,
                Clouds = 0.15f,
                Stars = 1,
            },
            IsSnowLevel: false,
            IsNightLevel: true,
            IsRainLevel: false
        );

    private static EnviromentData Rain() =>
        new(
            "rain",
            new WorldLook
            {
                SkyTop = Color.Hex("5E6B7A"),
                SkyHorizon = Color.Hex("9AA5B1"),
                AmbientSky = Color.Hex("8793A3"),
                AmbientGround = Color.Hex("5C6166"),
                SunColor = Color.Hex("D8DDE3"),
                SunIntensity = 0.6f,
                FogColor = Color.Hex("8E99A6"),
                FogStart = 35,
                FogEnd = 240,
                ShadowStrength = 0.2f,
                Clouds = 1,
            },
            IsSnowLevel: false,
            IsNightLevel: false,
            IsRainLevel: true
        );
}

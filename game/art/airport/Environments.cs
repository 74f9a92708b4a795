using System.Numerics;
using System.Runtime.CompilerServices;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>The four kinds of day an airport scene can be set in.</summary>
public enum EnvironmentKind
{
    Day,
    Snow,
    Night,
    Rain,
}

/// <summary>
/// Light and air for each environment, and which one a scene is set in. Apply it before building the
/// set: the builders read it to pick snow cover, wet paving or lit windows.
/// </summary>
public static class Environments
{
    private static readonly ConditionalWeakTable<Scene, Holder> chosen = new();

    public static readonly EnvironmentKind[] All = [EnvironmentKind.Day, EnvironmentKind.Snow, EnvironmentKind.Night, EnvironmentKind.Rain];

    /// <summary>Sets the scene's look to the preset of <paramref name="kind"/> and remembers the choice for the builders.</summary>
    public static void Apply(Scene scene, EnvironmentKind kind)
    {
        scene.Look.CopyFrom(Look(kind));
        chosen.AddOrUpdate(scene, new Holder(kind));
    }

    /// <summary>The environment a scene was set in; day when none was applied.</summary>
    public static EnvironmentKind Of(Scene scene) => chosen.TryGetValue(scene, out var h) ? h.Kind : EnvironmentKind.Day;

    public static SurfaceColors Surfaces(Scene scene) => SurfaceColors.For(Of(scene));

    /// <summary>A fresh preset for <paramref name="kind"/>.</summary>
    public static WorldLook Look(EnvironmentKind kind) =>
        kind switch
        {
            EnvironmentKind.Snow => new WorldLook
            {
                SkyTop = Color.Hex("8FB4D9"),
                SkyHorizon = Color.Hex("E4EDF5"),
                AmbientSky = Color.Hex("C4D3E6"),
                AmbientGround = Color.Hex("B8C2CE"),
                SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.6f, 0.55f)),
                SunColor = Color.Hex("FFF4E6"),
                SunIntensity = 0.8f,
                FogColor = Color.Hex("E4EDF5"),
                FogStart = 60,
                FogEnd = 380,
                ShadowStrength = 0.4f,
                Clouds = 0.7f,
            },
            EnvironmentKind.Night => new WorldLook
            {
                SkyTop = Color.Hex("0B1430"),
                SkyHorizon = Color.Hex("2A3B6B"),
                AmbientSky = Color.Hex("3A4C7E"),
                AmbientGround = Color.Hex("1E2236"),
                SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f)),
                SunColor = Color.Hex("9FB4FF"),
                SunIntensity = 0.35f,
                FogColor = Color.Hex("1E2A4E"),
                FogStart = 70,
                FogEnd = 400,
                ShadowStrength = 0.35f,
                Clouds = 0.15f,
                Stars = 1f,
            },
            EnvironmentKind.Rain => new WorldLook
            {
                SkyTop = Color.Hex("6F7F93"),
                SkyHorizon = Color.Hex("B5BFCB"),
                AmbientSky = Color.Hex("A3AFBE"),
                AmbientGround = Color.Hex("6B6F73"),
                SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.85f, 0.4f)),
                SunColor = Color.Hex("DDE3EA"),
                SunIntensity = 0.55f,
                FogColor = Color.Hex("A9B3BF"),
                FogStart = 40,
                FogEnd = 300,
                ShadowStrength = 0.25f,
                Clouds = 1f,
            },
            _ => new WorldLook
            {
                SkyTop = Color.Hex("3F8FE6"),
                SkyHorizon = Color.Hex("CFE8F8"),
                AmbientSky = Color.Hex("A6BEDC"),
                AmbientGround = Color.Hex("8C8470"),
                SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.78f, 0.45f)),
                SunColor = Color.Hex("FFEFD2"),
                SunIntensity = 1.05f,
                FogColor = Color.Hex("CFE8F8"),
                FogStart = 120,
                FogEnd = 520,
                ShadowStrength = 0.55f,
                Clouds = 0.35f,
            },
        };

    private sealed record Holder(EnvironmentKind Kind);
}

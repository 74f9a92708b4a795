using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Lights an indoor scene as a hall with its lamps on: after the environment has set the sky and sun, the
/// ambient light is warmed and raised, and the sun kept bright enough to read by, whatever the weather
/// beyond the glass. Place it after the environment loader so that its first frame comes later.
/// </summary>
public sealed class HallLighting : Component
{
    /// <summary>How far the ambient moves from the environment's towards the hall's own, 0..1.</summary>
    public float Blend { get; set; } = 0.7f;

    /// <summary>The least sun a lit hall has.</summary>
    public float MinimumSun { get; set; } = 0.85f;

    public static readonly Color LampSky = Color.Hex("F2E6D2");
    public static readonly Color LampGround = Color.Hex("B4A890");

    protected override void OnFirstFrame()
    {
        var look = Scene.Look;
        look.AmbientSky = Color.Lerp(look.AmbientSky, LampSky, Blend);
        look.AmbientGround = Color.Lerp(look.AmbientGround, LampGround, Blend);
        look.SunIntensity = MathF.Max(look.SunIntensity, MinimumSun);
        look.SunColor = Color.Lerp(look.SunColor, Color.Hex("FFF1DC"), Blend);
        look.ShadowStrength = MathF.Min(look.ShadowStrength, 0.4f);
        foreach (var light in Runtime.Render.Lights)
        {
            if (light.Kind == LightKind.Directional && light.Scene == Scene)
            {
                light.Intensity = look.SunIntensity;
                light.Color = look.SunColor;
            }
        }
    }
}

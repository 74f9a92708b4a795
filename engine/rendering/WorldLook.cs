using System.Numerics;

namespace Turnaround.Engine.Rendering;

/// <summary>The light and air of a scene: sky gradient, sun, ambient light, fog and shadows.</summary>
public sealed class WorldLook
{
    public Color SkyTop { get; set; } = Color.Hex("4F9BE8");

    public Color SkyHorizon { get; set; } = Color.Hex("CDE7F7");

    /// <summary>Ambient light from above and from the ground (hemisphere lighting).</summary>
    public Color AmbientSky { get; set; } = Color.Hex("9DB7D6");

    public Color AmbientGround { get; set; } = Color.Hex("8A7F6A");

    /// <summary>Direction the sunlight travels, world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    public Color SunColor { get; set; } = Color.Hex("FFF1D6");

    public float SunIntensity { get; set; } = 1.05f;

    public Color FogColor { get; set; } = Color.Hex("CDE7F7");

    /// <summary>Distances from the camera where fog starts and where it hides everything.</summary>
    public float FogStart { get; set; } = 80f;

    public float FogEnd { get; set; } = 420f;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>0 for a clear sky, 1 for an overcast one.</summary>
    public float Clouds { get; set; } = 0.35f;

    /// <summary>Stars in the sky (night), 0..1.</summary>
    public float Stars { get; set; }

    /// <summary>Degrees the sky is turned about the vertical (slowly drifting clouds).</summary>
    public float SkyRotation { get; set; }

    public WorldLook CopyFrom(WorldLook other)
    {
        SkyTop = other.SkyTop;
        SkyHorizon = other.SkyHorizon;
        AmbientSky = other.AmbientSky;
        AmbientGround = other.AmbientGround;
        SunDirection = other.SunDirection;
        SunColor = other.SunColor;
        SunIntensity = other.SunIntensity;
        FogColor = other.FogColor;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
        ShadowDistance = other.ShadowDistance;
        ShadowStrength = other.ShadowStrength;
        Clouds = other.Clouds;
        Stars = other.Stars;
        SkyRotation = other.SkyRotation;
        return this;
    }
}

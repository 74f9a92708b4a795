using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Particles;

/// <summary>A number drawn evenly between two bounds each time a particle is born.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>Colours at points of a particle's life (0 born, 1 gone), alpha included; read between keys by a straight blend.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a gradient needs a key", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From full colour to transparent: the usual fade-out.</summary>
    public static ColorGradient FadeOut(Color color, float holdUntil = 0.6f) =>
        new((0, color), (holdUntil, color), (1, color.WithAlpha(0)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return keys[^1].Color;
    }
}

/// <summary>Where particles are born and which way they set off, in the emitter's local space (forward is +z).</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, flying along forward.</summary>
    Point,

    /// <summary>Inside a ball of <see cref="ParticleSystem.Radius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>Inside the upper half of that ball, flying outwards and up.</summary>
    Hemisphere,

    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/>, flying within <see cref="ParticleSystem.ConeAngle"/> of forward.</summary>
    Cone,

    /// <summary>Inside a box of <see cref="ParticleSystem.BoxSize"/>, flying along forward.</summary>
    Box,
}

/// <summary>Whether particles stay where they were born or travel with their emitter.</summary>
public enum SimulationSpace
{
    World,
    Local,
}

/// <summary>A number of particles born at once, at a time of each cycle.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Particle state, kept in flat arrays so the step allocates nothing.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public Color Color;
    public float Rotation;
    public float Spin;
}

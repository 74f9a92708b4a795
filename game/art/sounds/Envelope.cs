namespace Turnaround.Game.Art.Sounds;

/// <summary>
/// The loudness of a sound over its length, 0..1: a smooth rise over <see cref="Attack"/> seconds, an exponential fall
/// with time constant <see cref="Decay"/> (0 holds), and a smooth fade over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>A struck sound: near-instant rise, then it dies away.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, Math.Min(0.01f, decay));

    /// <summary>A sound that swells in, holds, and fades out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0, release);

    /// <summary>Held for the whole length: loops, whose edges meet.</summary>
    public static readonly Envelope Hold = new(0, 0, 0);

    /// <summary>Level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        var level = Edges(t, length);
        if (Decay > 0 && t > Attack)
            level *= MathF.Exp(-(t - Attack) / Decay);
        return level;
    }

    /// <summary>The rise and the final fade alone, without the decay.</summary>
    internal float Edges(float t, float length)
    {
        var level = 1f;
        if (Attack > 0 && t < Attack)
            level *= Smooth(t / Attack);
        if (Release > 0 && t > length - Release)
            level *= Smooth((length - t) / Release);
        return level;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}

/// <summary>Walks an envelope sample by sample, the decay by one multiplication each.</summary>
internal struct EnvelopeCursor(Envelope envelope, float length)
{
    private readonly float decayStep = envelope.Decay > 0 ? MathF.Exp(-1f / (envelope.Decay * Signal.Rate)) : 1f;
    private float decay = 1f;

    /// <summary>The level at <paramref name="t"/> seconds; call once a sample, in order.</summary>
    public float Next(float t)
    {
        if (t > envelope.Attack)
            decay *= decayStep;
        return envelope.Edges(t, length) * decay;
    }
}

/// <summary>A frequency that glides from one value to another over a note, evenly in pitch.</summary>
public readonly record struct Sweep(float From, float To)
{
    public static implicit operator Sweep(float hz) => new(hz, hz);

    /// <summary>Hz at fraction <paramref name="u"/> (0..1) of the note.</summary>
    public float At(float u) => From == To ? From : From * MathF.Pow(To / From, u);
}

public enum Wave
{
    Sine,

    /// <summary>Soft and hollow, like a flute.</summary>
    Triangle,

    /// <summary>Rounded square: reedy without harshness.</summary>
    Square,

    /// <summary>Bright and buzzy, band-limited.</summary>
    Saw,

    /// <summary>A sine with its first overtones: warm, for plucks and pads.</summary>
    Warm,
}

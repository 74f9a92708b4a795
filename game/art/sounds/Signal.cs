using System.Runtime.CompilerServices;
using Turnaround.Engine.Audio;

namespace Turnaround.Game.Art.Sounds;

/// <summary>
/// A mono sound under construction: layers are added into it, then it is shaped and turned into a clip.
/// A looping signal is circular: what runs off its end comes back in at its start, and its filters and tones
/// meet themselves at the seam, so the loop has no edge to hear.
/// </summary>
public sealed class Signal
{
    public const int Rate = AudioMixer.SampleRate;

    private readonly float[] data;

    public Signal(float seconds, bool loop = false)
    {
        data = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        IsLoop = loop;
    }

    public bool IsLoop { get; }

    public float Seconds => data.Length / (float)Rate;

    public float[] Samples => data;

    /// <summary>For a loop: the nearest frequency that fits a whole number of cycles into it, so a held tone joins up.</summary>
    public float Fit(float hz) => IsLoop ? Math.Max(1, MathF.Round(hz * Seconds)) / Seconds : hz;

    /// <summary>Adds a note: <paramref name="length"/> seconds from <paramref name="start"/>, gliding along <paramref name="pitch"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Tone(
        float start,
        float length,
        Sweep pitch,
        Envelope envelope,
        float gain = 1f,
        Wave wave = Wave.Sine,
        float vibratoHz = 0,
        float vibratoDepth = 0
    )
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var vibratoStep = Fit(vibratoHz) / Rate;
        // Glides are even in pitch: the frequency is multiplied by the same step every sample.
        var glideStep = pitch.From == pitch.To ? 1f : MathF.Pow(pitch.To / pitch.From, 1f / Math.Max(1, count));
        var hz = pitch.From;
        var level = new EnvelopeCursor(envelope, length);
        var phase = 0f;
        var vibrato = 0f;
        for (var i = 0; i < count; i++)
        {
            var f = hz;
            hz *= glideStep;
            if (vibratoDepth > 0)
            {
                f *= 1 + vibratoDepth * Oscillator.Sin(vibrato);
                vibrato = Oscillator.Wrap(vibrato + vibratoStep);
            }
            var dt = f / Rate;
            phase = Oscillator.Wrap(phase + dt);
            Put(first + i, gain * level.Next(i / (float)Rate) * Oscillator.Sample(wave, phase, dt));
        }
        return this;
    }

    /// <summary>Adds a band of noise, shaped by an envelope and a filter (Hz, resonance; none when null), whose centre may glide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Noise(
        float start,
        float length,
        Envelope envelope,
        float gain,
        int seed,
        FilterKind kind = FilterKind.BandPass,
        Sweep? hz = null,
        float q = 0.7f
    )
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        // Noise that fills a loop runs on past its end and cross-fades into its own start, so the seam cannot click.
        var overlap = IsLoop && count >= data.Length ? Rate / 20 : 0;
        var random = new Random(seed);
        var filter = new Biquad(kind, hz?.From ?? 1000, q);
        var level = new EnvelopeCursor(envelope, length);
        for (var i = 0; i < count + overlap; i++)
        {
            var t = Math.Min(i, count - 1) / (float)Rate;
            if (hz is { } sweep && sweep.From != sweep.To && (i & 31) == 0)
                filter.Tune(kind, sweep.At(t / length), q);
            var white = random.NextSingle() * 2 - 1;
            var s = hz is null ? white : filter.Process(white);
            var weight = 1f;
            if (i < overlap)
                weight = MathF.Sin(MathF.PI / 2 * i / overlap);
            else if (i >= count)
                weight = MathF.Cos(MathF.PI / 2 * (i - count) / overlap);
            Put(first + i, weight * gain * level.Next(t) * s);
        }
        return this;
    }

    /// <summary>Adds another signal at <paramref name="at"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Add(Signal other, float at = 0, float gain = 1f)
    {
        var first = (int)(at * Rate);
        for (var i = 0; i < other.data.Length; i++)
            Put(first + i, other.data[i] * gain);
        return this;
    }

    /// <summary>Runs the whole signal through a filter (Hz, resonance).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Filter(FilterKind kind, float hz, float q = 0.7f)
    {
        var filter = new Biquad(kind, hz, q);
        if (IsLoop)
        {
            foreach (var s in data)
                filter.Process(s);
        }
        for (var i = 0; i < data.Length; i++)
            data[i] = filter.Process(data[i]);
        return this;
    }

    /// <summary>Multiplies by a slow wobble: depth 0..1, rate in Hz (fitted to a loop), phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Tremolo(float hz, float depth, float phase = 0)
    {
        var step = Fit(hz) / Rate;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= 1 - depth * 0.5f * (1 + Oscillator.Sin(phase));
            phase = Oscillator.Wrap(phase + step);
        }
        return this;
    }

    /// <summary>Warm saturation: rounds off peaks and thickens the sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // made once, at load: skip the slow first-tier code
    public Signal Saturate(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < data.Length; i++)
            data[i] = MathF.Tanh(data[i] * drive) / norm;
        return this;
    }

    /// <summary>Scales the signal so that its loudest sample is <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in data)
            max = Math.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            var k = peak / max;
            for (var i = 0; i < data.Length; i++)
                data[i] *= k;
        }
        return this;
    }

    /// <summary>The finished clip; a one-shot gets a few milliseconds of fade at each edge so it can never click.</summary>
    public AudioClip ToClip(string name)
    {
        if (!IsLoop)
        {
            var fade = Math.Min(data.Length / 2, Rate / 250);
            for (var i = 0; i < fade; i++)
            {
                var k = i / (float)fade;
                data[i] *= k;
                data[^(i + 1)] *= k;
            }
        }
        return new AudioClip(name, data);
    }

    private void Put(int index, float value)
    {
        if ((uint)index < (uint)data.Length)
            data[index] += value;
        else if (IsLoop)
            data[((index % data.Length) + data.Length) % data.Length] += value;
    }
}

internal static class Oscillator
{
    /// <summary>One sample of a wave at <paramref name="phase"/> (0..1), advancing <paramref name="dt"/> cycles a sample.</summary>
    public static float Sample(Wave wave, float phase, float dt) =>
        wave switch
        {
            Wave.Sine => Sin(phase),
            Wave.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
            Wave.Square => MathF.Tanh(2.5f * Sin(phase)) / 0.9866f,
            Wave.Saw => 2 * phase - 1 - PolyBlep(phase, dt),
            _ => 0.75f * Sin(phase) + 0.2f * Sin(Wrap(2 * phase)) + 0.05f * Sin(Wrap(3 * phase)),
        };

    /// <summary>
    /// Sine of a phase in cycles (0..1), by a refined parabola: within 0.1 % of the true curve, which no ear can tell,
    /// and several times quicker than the library sine over the millions of samples made at load.
    /// </summary>
    public static float Sin(float phase)
    {
        var u = 2 * phase - 1; // sin(2πp) = -sin(πu), u in -1..1
        var y = 4 * u * (1 - MathF.Abs(u));
        y = 0.225f * (y * MathF.Abs(y) - y) + y;
        return -y;
    }

    public static float Wrap(float phase) => phase >= 1 ? phase - MathF.Floor(phase) : phase;

    // Smooths the saw's jump so it does not alias into a whistle.
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

using Turnaround.Engine.Audio;

namespace Turnaround.Game.Art.Sounds;

/// <summary>Sounds of the airport's service vehicles and machines, made in code on first use and shared.</summary>
public static class ServiceSounds
{
    private static readonly Lazy<AudioClip> siren = new(
        () => Siren().ToClip(nameof(SirenLoop)),
        LazyThreadSafetyMode.ExecutionAndPublication
    );
    private static readonly Lazy<AudioClip> hum = new(() => Hum().ToClip(nameof(MotorHum)), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> thud = new(() => Thud().ToClip(nameof(SealThud)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A fire engine's two-tone siren, soft-edged so that it loops under the music.</summary>
    public static AudioClip SirenLoop => siren.Value;

    /// <summary>An electric drive's steady whine: a bridge or a lift moving.</summary>
    public static AudioClip MotorHum => hum.Value;

    /// <summary>A padded canopy meeting a fuselage.</summary>
    public static AudioClip SealThud => thud.Value;

    private static Signal Siren()
    {
        var s = new Signal(2f, loop: true);
        s.Tone(0, 1f, new Sweep(660, 660), Envelope.Swell(0.08f, 0.08f), 0.7f, Wave.Triangle, 5, 0.01f)
            .Tone(1f, 1f, new Sweep(880, 880), Envelope.Swell(0.08f, 0.08f), 0.6f, Wave.Triangle, 5, 0.01f)
            .Filter(FilterKind.LowPass, 3000);
        return s.Normalize(0.35f);
    }

    private static Signal Hum()
    {
        var s = new Signal(2f, loop: true);
        s.Tone(0, 2f, 110, Envelope.Hold, 0.6f, Wave.Square)
            .Tone(0, 2f, 220, Envelope.Hold, 0.25f, Wave.Sine)
            .Noise(0, 2f, Envelope.Hold, 0.2f, 201, FilterKind.BandPass, 900, 0.8f)
            .Filter(FilterKind.LowPass, 1400)
            .Tremolo(6, 0.1f);
        return s.Normalize(0.3f);
    }

    private static Signal Thud() =>
        new Signal(0.5f)
            .Tone(0, 0.45f, new Sweep(140, 60), Envelope.Hit(0.3f, 0.004f), 1f, Wave.Sine)
            .Noise(0, 0.2f, Envelope.Hit(0.12f), 0.5f, 202, FilterKind.LowPass, 700, 0.7f)
            .Normalize(0.7f);
}

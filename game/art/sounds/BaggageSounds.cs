/*
 * Synthesises short sound effects in code instead of loading recordings. Each field holds a lazy
 * recipe, so nothing is rendered until its property is first read; later reads return the same
 * clip. A recipe chains tones, noise and filters on a Signal, and Make turns the result into a
 * clip. Voice and Growl are shared recipes whose pitch arguments set the speaker and the mood.
 */
using Turnaround.Engine.Audio;

namespace Turnaround.Game.Art.Sounds;

/// <summary>
/// Sounds of the baggage halls: the security siren, the voices people make at the screening desk (a cheerful
/// "yes", a let-down "no", an angry growl), and the trolley's footsteps, bumps and warnings. Made once, shared.
/// </summary>
public static class BaggageSounds
{
    private static readonly Lazy<AudioClip> siren = Make(nameof(Siren), SirenSignal);
    /// <summary>
    /// The rising glide makes it sound cheerful. Voice adds a quieter sine an octave up, here 600
    /// to 1040 Hz, and leaves 0.05 s after the tone, so this clip lasts 0.4 s.
    /// </summary>
    private static readonly Lazy<AudioClip> yes = Make(nameof(Yes), () => Voice(new Sweep(300, 520), 0.35f, Wave.Triangle));
    private static readonly Lazy<AudioClip> yesHigh = Make(nameof(YesHigh), () => Voice(new Sweep(480, 820), 0.35f, Wave.Triangle));
    /// <summary>
    /// Falls in pitch where the yes rises, and lasts longer.
    /// </summary>
    private static readonly Lazy<AudioClip> no = Make(nameof(No), () => Voice(new Sweep(330, 190), 0.5f, Wave.Triangle));
    private static readonly Lazy<AudioClip> angry = Make(nameof(Angry), () => Growl(150));
    private static readonly Lazy<AudioClip> angryHigh = Make(nameof(AngryHigh), () => Growl(260));
    private static readonly Lazy<AudioClip> footStep = Make(nameof(FootStep), FootStepSignal);
    private static readonly Lazy<AudioClip> sorry = Make(nameof(Sorry), () => Voice(new Sweep(420, 300), 0.45f, Wave.Sine));
    private static readonly Lazy<AudioClip> watchOut = Make(nameof(WatchOut), () => Voice(new Sweep(380, 620), 0.3f, Wave.Square));

    /// <summary>A two-tone wail, looping.</summary>
    public static AudioClip Siren => siren.Value;

    public static AudioClip Yes => yes.Value;

    public static AudioClip YesHigh => yesHigh.Value;

    public static AudioClip No => no.Value;

    public static AudioClip Angry => angry.Value;

    public static AudioClip AngryHigh => angryHigh.Value;

    public static AudioClip FootStep => footStep.Value;

    public static AudioClip Sorry => sorry.Value;

    public static AudioClip WatchOut => watchOut.Value;

    /// <summary>
    /// The two 0.6 s glides fill the 1.2 s loop exactly. The second starts at 880 Hz, where the
    /// first ends, and returns to 660 Hz, so the pitch also meets at the loop's seam. Change
    /// lengths and end pitches together.
    /// </summary>
    private static Signal SirenSignal() =>
        new Signal(1.2f, loop: true)
            .Tone(0, 0.6f, new Sweep(660, 880), Envelope.Swell(0.05f, 0.05f), 0.6f, Wave.Triangle)
            .Tone(0.6f, 0.6f, new Sweep(880, 660), Envelope.Swell(0.05f, 0.05f), 0.6f, Wave.Triangle)
            .Filter(FilterKind.LowPass, 3000)
            .Normalize(0.4f);

    /// <summary>A voiced syllable: a gliding buzz through a vowel-like band, with a little vibrato.</summary>
    private static Signal Voice(Sweep pitch, float seconds, Wave wave) =>
        new Signal(seconds + 0.05f)
            .Tone(0, seconds, pitch, Envelope.Swell(0.03f, 0.12f), 1f, wave, 6, 0.02f)
            .Tone(0, seconds, new Sweep(pitch.From * 2, pitch.To * 2), Envelope.Swell(0.03f, 0.12f), 0.3f, Wave.Sine)
            .Filter(FilterKind.LowPass, 2200)
            .Normalize(0.55f);

    /// <summary>
    /// Pitch sinks by a fifth while the noise band sits at four times the starting pitch: 150 Hz
    /// glides to 120 Hz with noise around 600 Hz. Normalize comes last so that it sets the level
    /// after saturation.
    /// </summary>
    private static Signal Growl(float hz) =>
        new Signal(0.6f)
            .Tone(0, 0.55f, new Sweep(hz, hz * 0.8f), Envelope.Swell(0.04f, 0.2f), 1f, Wave.Square, 18, 0.06f)
            .Noise(0, 0.5f, Envelope.Swell(0.04f, 0.2f), 0.3f, 31, FilterKind.BandPass, hz * 4, 1.2f)
            .Filter(FilterKind.LowPass, 1800)
            .Saturate(1.4f)
            .Normalize(0.55f);

    /// <summary>
    /// Low-passed noise gives the scuff and a short falling tone the thud.
    /// </summary>
    private static Signal FootStepSignal() =>
        new Signal(0.12f)
            .Noise(0, 0.1f, Envelope.Hit(0.05f), 1f, 41, FilterKind.LowPass, 900)
            .Tone(0, 0.06f, new Sweep(120, 70), Envelope.Hit(0.04f), 0.5f)
            .Normalize(0.35f);

    /// <summary>
    /// With this mode one thread runs the recipe while others wait for its clip. A recipe that
    /// throws is not retried: the same exception comes back on each read.
    /// </summary>
    private static Lazy<AudioClip> Make(string name, Func<Signal> recipe) =>
        new(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
}

namespace Turnaround.Engine.Audio;

/// <summary>
/// A mono sound held as samples in -1..1. A looping voice plays up to <see cref="LoopEnd"/> and carries on from
/// <see cref="LoopStart"/>; by default the loop is the whole clip.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.SampleRate, int loopStart = 0, int? loopEnd = null)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var end = loopEnd ?? samples.Length;
        if (loopStart < 0 || end > samples.Length || (samples.Length > 0 && loopStart >= end))
            throw new ArgumentOutOfRangeException(nameof(loopStart), $"loop {loopStart}..{end} does not fit {samples.Length} samples");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        LoopStart = loopStart;
        LoopEnd = end;
    }

    public string Name { get; }

    /// <summary>The samples; not to be changed once the clip plays.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>First sample of the loop.</summary>
    public int LoopStart { get; }

    /// <summary>One past the loop's last sample.</summary>
    public int LoopEnd { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}

namespace Turnaround.Game.Shell;

/// <summary>One play of a clip, as the sound output receives it.</summary>
public readonly record struct SoundPlay(string Channel, string Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// A named voice of the shell's sounds: clip, loop, volume and pitch, and whether it plays. Clips are named
/// by the game's sound library; the host's sound output follows <see cref="Played"/> and <see cref="Stopped"/>.
/// </summary>
public sealed class SoundChannel(string name)
{
    public string Name { get; } = name;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Muted { get; set; }

    public bool IsPlaying { get; private set; }

    public event Action<SoundPlay>? Played;

    public event Action<SoundChannel>? Stopped;

    /// <summary>Plays the channel's own clip from the start.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        IsPlaying = true;
        if (!Muted)
            Played?.Invoke(new SoundPlay(Name, Clip, Volume, Pitch, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the channel plays.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1)
    {
        if (!Muted)
            Played?.Invoke(new SoundPlay(Name, clip, Volume * volumeScale, Pitch, false));
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Stopped?.Invoke(this);
    }
}

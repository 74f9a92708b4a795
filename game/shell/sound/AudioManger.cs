using Turnaround.Engine;
using Turnaround.Engine.Audio;

namespace Turnaround.Game.Shell;

/// <summary>A mini-game scene's clip player by index. The listener volume silences it when sound is off.</summary>
public sealed class AudioManger : Component
{
    private static Instance<AudioManger> slot;

    public static AudioManger? Instance => slot.Value;

    public AudioSource? Ad { get; private set; }

    public List<AudioClip> SoundEffects { get; } = [];

    private readonly List<AudioSource?> voices = [];

    protected override void OnFirstFrame()
    {
        Ad = Entity.GetOrAdd<AudioSource>();
        slot.Set(this);
    }

    protected override void OnDestroyed() => slot.Clear(this);

    public void PlaySound(int n, float vol)
    {
        if (Ad is not null && n >= 0 && n < SoundEffects.Count)
            Voice(n).PlayOneShot(SoundEffects[n], vol);
    }

    /// <summary>Silences clip <paramref name="n"/> wherever it plays; its next request plays it again.</summary>
    public void Release(int n)
    {
        if (n < 0 || n >= voices.Count || voices[n] is not { } voice)
            return;
        voice.Enabled = false;
        voice.Enabled = true;
    }

    /// <summary>Each clip plays on a voice of its own, so that one can be silenced without the others.</summary>
    private AudioSource Voice(int n)
    {
        while (voices.Count <= n)
            voices.Add(null);
        if (voices[n] is { } voice)
            return voice;
        voice = Scene.Create("sound " + n, Entity).Add<AudioSource>();
        voice.Volume = Ad!.Volume;
        voices[n] = voice;
        return voice;
    }
}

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

    protected override void OnFirstFrame()
    {
        Ad = Entity.GetOrAdd<AudioSource>();
        slot.Set(this);
    }

    protected override void OnDestroyed() => slot.Clear(this);

    public void PlaySound(int n, float vol)
    {
        if (Ad is { } source && n >= 0 && n < SoundEffects.Count)
            source.PlayOneShot(SoundEffects[n], vol);
    }
}

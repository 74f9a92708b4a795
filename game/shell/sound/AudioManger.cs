using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>A mini-game scene's clip player by index. The listener volume silences it when sound is off.</summary>
public sealed class AudioManger : Component
{
    private static Instance<AudioManger> slot;

    public static AudioManger? Instance => slot.Value;

    public SoundChannel Source { get; } = new("scene");

    public List<string> SoundEffects { get; set; } = [];

    protected override void OnFirstFrame() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void PlaySound(int n, float vol)
    {
        if (n >= 0 && n < SoundEffects.Count)
            Source.PlayOneShot(SoundEffects[n], vol);
    }
}

using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Sounds;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>The clips the tyre change plays through its scene's clip player, under the names its parts ask for.</summary>
internal static class TyreSounds
{
    private static readonly Lazy<AudioClip[]> clips = new(() =>
        [
            Named("jack move", Sounds.Whoosh),
            Named("pully up", Sounds.Ratchet),
            Named("screen shift", Sounds.Clank),
            Named("drill", Sounds.PneumaticJack),
        ]
    );

    public static IReadOnlyList<AudioClip> All => clips.Value;

    private static AudioClip Named(string name, AudioClip clip) => new(name, clip.Samples, clip.SampleRate, clip.LoopStart, clip.LoopEnd);
}

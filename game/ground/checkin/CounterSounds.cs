using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Sounds;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>The counter's clips under the names the scene's clip player knows them by; the samples are the kit's.</summary>
internal static class CounterSounds
{
    private static readonly Lazy<AudioClip[]> all = new(() =>
        [
            Named("bag drop", Sounds.Clank),
            Named("alarm", Sounds.Beep),
            Named("stamp", Sounds.Stamp),
            Named("green light sound", Sounds.Coin),
            Named("bag pick", Sounds.Pop),
            Named("weight throw", Sounds.Whoosh),
        ]
    );

    public static IReadOnlyList<AudioClip> All => all.Value;

    private static AudioClip Named(string name, AudioClip clip) => new(name, clip.Samples, clip.SampleRate);
}

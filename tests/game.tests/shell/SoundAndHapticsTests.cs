using Turnaround.Engine;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

internal sealed class RecordingHaptics : IHaptics
{
    public List<string> Calls { get; } = [];

    public void Vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");

    public void Play(HapticPreset preset) => Calls.Add($"preset {preset}");

    public void StartContinuous(float intensity, float sharpness, float seconds) => Calls.Add($"start {intensity} {sharpness} {seconds}");

    public void StopContinuous() => Calls.Add("stop");
}

[Collection(ShellCollection.Name)]
public class SoundAndHapticsTests
{
    private static (Runtime Runtime, SoundManager Sound, RecordingHaptics Haptics, List<SoundPlay> Plays) Run(
        int soundOff = 0,
        int hapticsOff = 0
    )
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "s", s => s.Create<SoundManager>("Sound")) });
        runtime.Preferences.SetInt(ShellKeys.SoundOff, soundOff);
        runtime.Preferences.SetInt(ShellKeys.HapticsOff, hapticsOff);
        var haptics = new RecordingHaptics();
        QZ_HapticFeedBack.Use(runtime, haptics);
        runtime.Start();
        runtime.Tick();
        var sound = SoundManager.Instance!;
        var plays = new List<SoundPlay>();
        sound.Played += plays.Add;
        runtime.Tick();
        return (runtime, sound, haptics, plays);
    }

    [Fact]
    public void Sound_switched_off_silences_the_listener_and_the_shell_clips()
    {
        var (runtime, sound, _, plays) = Run(soundOff: 1);
        using var _ = runtime;

        sound.PlayGameSound(SoundManager.NameOfSounds.click);
        sound.Pitch("Coin");

        Assert.False(sound.CanPlaySound);
        Assert.Equal(0, runtime.Audio.MasterVolume);
        Assert.Empty(plays);
        Assert.False(sound.MusicSource.IsPlaying);
    }

    [Fact]
    public void Shell_clips_play_by_name_and_unnamed_ones_play_nothing()
    {
        var (runtime, sound, _, plays) = Run();
        using var _ = runtime;

        sound.PlayGameSound(SoundManager.NameOfSounds.levelFail);
        sound.PlayGameSound(SoundManager.NameOfSounds.click);

        Assert.Equal(["Click"], plays.Select(p => p.Clip));
        Assert.True(sound.MusicSource.IsPlaying);
    }

    [Fact]
    public void Rising_pitch_climbs_by_a_twentieth_and_a_reset_starts_again()
    {
        var (runtime, sound, _, plays) = Run();
        using var _ = runtime;

        for (var i = 0; i < 3; i++)
            sound.Pitch("CoinTick");
        sound.ResetPitch();
        sound.Pitch("CoinTick");

        Assert.Equal([1.05f, 1.10f, 1.15f, 1.05f], plays.Select(p => MathF.Round(p.Pitch, 2)));
        Assert.All(plays, p => Assert.Equal(SoundManager.PitchVolume, p.Volume));
    }

    [Fact]
    public void Counted_pitch_rises_and_starts_again_every_count_calls()
    {
        var (runtime, sound, _, plays) = Run();
        using var _ = runtime;

        for (var i = 0; i < 4; i++)
            sound.Pitch("Coin", 3);

        Assert.Equal([1.05f, 1.10f, 1.15f, 1.05f], plays.Select(p => MathF.Round(p.Pitch, 2)));
    }

    [Theory]
    [InlineData(HapticTypes.LightImpact, 10)]
    [InlineData(HapticTypes.MediumImpact, 20)]
    [InlineData(HapticTypes.HeavyImpact, 40)]
    [InlineData((HapticTypes)7, 40)]
    public void Fixed_vibrations_have_their_lengths(HapticTypes type, long milliseconds)
    {
        var (runtime, _, haptics, _) = Run();
        using var _ = runtime;

        QZ_HapticFeedBack.Generate(type);

        Assert.Equal([$"vibrate {milliseconds}"], haptics.Calls);
    }

    [Fact]
    public void Haptics_switched_off_silence_everything_but_the_stop()
    {
        var (runtime, _, haptics, _) = Run(hapticsOff: 1);
        using var _ = runtime;

        QZ_HapticFeedBack.Generate(HapticTypes.HeavyImpact);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);
        QZ_HapticFeedBack.StartContinousHaptic();
        QZ_HapticFeedBack.StopContinousHaptic();

        Assert.Equal(["stop"], haptics.Calls);
    }

    [Fact]
    public void Dock_player_plays_known_clips_at_full_volume_and_ignores_unknown_names()
    {
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "s", s => s.Create<DockSoundManager>("Dock")) }
        );
        runtime.Start();
        runtime.Tick();
        var dock = runtime.Scenes.Active.Roots[0].Get<DockSoundManager>()!;
        dock.Clips.AddRange(["Clank", "Ratchet"]);
        var plays = new List<SoundPlay>();
        dock.AudioSource.Played += plays.Add;

        dock.PlaySfx("Ratchet", 0.3f, true);
        dock.PlaySfx("Missing");

        Assert.Equal([new SoundPlay("dock", "Ratchet", 1, 1, true)], plays);
    }
}

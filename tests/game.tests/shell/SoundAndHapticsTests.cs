/*
 * Plays shell sounds and haptics through a headless runtime and checks what reaches the mixer and
 * the haptics device. Run stores the two switch-off preferences, installs a RecordingHaptics and
 * ticks a scene holding one SoundManager; the dock and AudioManger tests build their own runtimes.
 * The results are read as mixer voice counts, as pitches of the "Sound" entities or as recorded
 * text. SoundManager, AudioManger and QZ_HapticFeedBack are reached statically, so the class sits
 * in the shell collection, whose tests xUnit does not run side by side.
 */
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

/// <summary>
/// Turns each call into a line of text in call order, so one comparison checks the calls made,
/// their arguments and the absence of others.
/// </summary>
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
    /// <summary>
    /// The samples are zeros, because the tests look at voice counts, pitches and clip identity,
    /// not at what is heard.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new float[AudioMixer.SampleRate / 10]);

    /// <summary>
    /// The factories are matched by position alone. Two swapped lines would still compile and give
    /// a shell sound the wrong clip.
    /// </summary>
    private static readonly ShellClips Short = new(
        () => Tone("music"),
        () => Tone("success"),
        () => Tone("coin"),
        () => Tone("tick"),
        () => Tone("bell"),
        () => Tone("fill"),
        () => Tone("full"),
        () => Tone("confetti"),
        () => Tone("click"),
        () => Tone("clank")
    );

    /// <summary>
    /// The caller owns the returned runtime and must dispose it.
    /// </summary>
    private static (Runtime Runtime, SoundManager Sound, RecordingHaptics Haptics) Run(int soundOff = 0, int hapticsOff = 0)
    {
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "s", s => s.Create<SoundManager>("Shell").Clips = Short) }
        );
        // Stored before Start, so the switches are already in place when the scene's SoundManager
        // comes up.
        runtime.Preferences.SetInt(ShellKeys.SoundOff, soundOff);
        runtime.Preferences.SetInt(ShellKeys.HapticsOff, hapticsOff);
        var haptics = new RecordingHaptics();
        QZ_HapticFeedBack.Use(runtime, haptics);
        runtime.Start();
        runtime.Tick(2);
        return (runtime, SoundManager.Instance!, haptics);
    }

    /// <summary>
    /// Pitches of the live root entities named "Sound", in root order. Rounding to two decimals
    /// lets a sum of float steps such as 1.1500001 equal 1.15.
    /// </summary>
    private static float[] PitchVoices(Runtime runtime) =>
        [
            .. runtime
                .Scenes.Active.Roots.Where(e => e.Name == "Sound" && !e.IsDestroyed)
                .Select(e => MathF.Round(e.Get<AudioSource>()!.Pitch, 2)),
        ];

    [Fact]
    public void Sound_switched_off_silences_the_listener_and_the_shell_clips()
    {
        var (runtime, sound, _) = Run(soundOff: 1);
        // Here _ is a real local, not a discard: it disposes the runtime when the test ends, also
        // after a failed assertion.
        using var _ = runtime;

        sound.PlayGameSound(SoundManager.NameOfSounds.click);
        sound.Pitch(Tone("coin"));

        Assert.False(sound.CanPlaySound);
        Assert.Equal(0, runtime.Audio.MasterVolume);
        // A master volume of zero could still hide running voices, so the count is checked as
        // well.
        Assert.Equal(0, runtime.Audio.ActiveVoices);
        Assert.Empty(PitchVoices(runtime));
    }

    [Fact]
    public void Music_loops_and_only_named_shell_clips_play()
    {
        var (runtime, sound, _) = Run();
        using var _ = runtime;
        Assert.True(sound.MusicSource is { IsPlaying: true, Loop: true });
        // The music is already playing, so the calls are judged by the change from this count:
        // levelFail adds nothing, click adds one.
        var before = runtime.Audio.ActiveVoices;

        sound.PlayGameSound(SoundManager.NameOfSounds.levelFail);
        Assert.Equal(before, runtime.Audio.ActiveVoices);
        sound.PlayGameSound(SoundManager.NameOfSounds.click);
        Assert.Equal(before + 1, runtime.Audio.ActiveVoices);
    }

    [Fact]
    public void Rising_pitch_climbs_by_a_twentieth_and_a_reset_removes_the_latest_voice()
    {
        var (runtime, sound, _) = Run();
        using var _ = runtime;

        for (var i = 0; i < 3; i++)
            sound.Pitch(Tone("tick"));
        runtime.Tick();
        Assert.Equal([1.05f, 1.10f, 1.15f], PitchVoices(runtime));
        // Drops the voice at 1.15 and restarts the climb. The two older voices stay, so the next
        // call gives 1.05, 1.10, 1.05.
        sound.ResetPitch();
        runtime.Tick();
        sound.Pitch(Tone("tick"));

        Assert.Equal([1.05f, 1.10f, 1.05f], PitchVoices(runtime));
        Assert.Equal(SoundManager.PitchVolume, sound.LastPitchSound!.Volume);
    }

    [Fact]
    public void Counted_pitch_rises_and_starts_again_every_count_calls()
    {
        var (runtime, sound, _) = Run();
        using var _ = runtime;

        // With a count of 3 the fourth call wraps to 1.05, and the three earlier voices remain,
        // unlike after ResetPitch.
        for (var i = 0; i < 4; i++)
            sound.Pitch(Tone("coin"), 3);

        Assert.Equal([1.05f, 1.10f, 1.15f, 1.05f], PitchVoices(runtime));
    }

    [Theory]
    [InlineData(HapticTypes.LightImpact, 10)]
    [InlineData(HapticTypes.MediumImpact, 20)]
    [InlineData(HapticTypes.HeavyImpact, 40)]
    [InlineData((HapticTypes)7, 40)]
    public void Fixed_vibrations_have_their_lengths(HapticTypes type, long milliseconds)
    {
        var (runtime, _, haptics) = Run();
        using var _ = runtime;

        QZ_HapticFeedBack.Generate(type);

        Assert.Equal([$"vibrate {milliseconds}"], haptics.Calls);
    }

    [Fact]
    public void Haptics_switched_off_silence_everything_but_the_stop()
    {
        var (runtime, _, haptics) = Run(hapticsOff: 1);
        using var _ = runtime;

        QZ_HapticFeedBack.Generate(HapticTypes.HeavyImpact);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);
        QZ_HapticFeedBack.StartContinousHaptic();
        // Stop must pass even with haptics off, so that a continuous effect can still be ended.
        QZ_HapticFeedBack.StopContinousHaptic();

        Assert.Equal(["stop"], haptics.Calls);
    }

    [Fact]
    public void Dock_player_plays_the_last_clip_of_a_name_at_full_volume_and_ignores_unknown_names()
    {
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "s", s => s.Create<DockSoundManager>("Dock")) }
        );
        runtime.Start();
        runtime.Tick();
        var dock = runtime.Scenes.Active.Roots[0].Get<DockSoundManager>()!;
        // Shares its name with the clip before it, so only a reference comparison can tell which
        // one was chosen.
        var later = Tone("Ratchet");
        dock.Clips.AddRange([Tone("Clank"), Tone("Ratchet"), later]);
        // Starts away from 1, so the final volume of 1 must come from PlaySfx. The unknown name
        // afterwards must leave clip and playback as they were.
        dock.Source.Volume = 0.3f;

        dock.PlaySfx("Ratchet", 0.3f, true);
        dock.PlaySfx("Missing");

        Assert.Same(later, dock.Source.Clip);
        Assert.True(dock.Source is { IsPlaying: true, Loop: true, Volume: 1 });
    }

    [Fact]
    public void A_released_clip_stops_leaves_the_others_playing_and_plays_again_when_next_asked_for()
    {
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "level",
                    s => s.Create("AudioManger").Add<AudioManger>().SoundEffects.AddRange([Tone("crash"), Tone("engine")])
                ),
            }
        );
        runtime.Start();
        runtime.Tick();
        var audio = AudioManger.Instance!;

        audio.PlaySound(0, 1);
        audio.PlaySound(1, 1);
        Assert.Equal(2, runtime.Audio.ActiveVoices);
        audio.Release(1);
        // Index 5 is past the two clips added, and must be ignored without a throw or a change in
        // the voice count.
        audio.Release(5);
        Assert.Equal(1, runtime.Audio.ActiveVoices);
        audio.PlaySound(1, 1);
        Assert.Equal(2, runtime.Audio.ActiveVoices);
    }
}

/*
 * Puts AudioSource components in a small test world and judges them by what reaches the runtime's
 * mixer. Ticking the runtime moves game time and carries source settings to the voices; the tests
 * call Mix themselves when they need to hear the result. Voice counts show what was started and
 * stopped, and sample levels show distance and panning.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Exactly one second long at the mixer's rate, so sixty frames play it through.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", Enumerable.Repeat(0.5f, AudioMixer.SampleRate).ToArray());

    /// <summary>
    /// Volume glides over a block, so the first mix lets it settle and the second overwrites it
    /// with the level to measure.
    /// </summary>
    private static float Peak(AudioMixer mixer)
    {
        var buffer = new float[1024];
        mixer.Mix(buffer);
        mixer.Mix(buffer);
        return buffer.Max(MathF.Abs);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_game_frames_and_one_shots_layer_over_it()
    {
        AudioSource source = null!;
        using var runtime = TestWorld.Run(scene => source = scene.Create("speaker").Add<AudioSource>());
        source.Clip = Tone;
        source.Play();
        source.PlayOneShot(Tone, 0.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, runtime.Audio.ActiveVoices);
        // 59 frames are just short of the one second clip; two more make 61 and pass its end.
        runtime.Ticks(59);
        Assert.True(source.IsPlaying);
        Assert.Equal(59 / 60f, source.Time, 3);
        runtime.Ticks(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.ActiveVoices);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_all_it_plays()
    {
        AudioSource source = null!;
        Entity speaker = null!;
        using var runtime = TestWorld.Run(scene =>
        {
            speaker = scene.Create("speaker");
            source = speaker.Add<AudioSource>();
            source.Clip = Tone;
            source.Loop = true;
            source.PlayOnEnable = true;
        });
        source.PlayOneShot(Tone);
        // One voice is the loop begun by PlayOnEnable, the other the one-shot.
        Assert.Equal(2, runtime.Audio.ActiveVoices);

        speaker.SetActive(false);
        Assert.Equal(0, runtime.Audio.ActiveVoices);

        speaker.SetActive(true);
        // Nobody called Play again: PlayOnEnable starts the clip anew each time the source is
        // enabled.
        Assert.True(source.IsPlaying);
        Component.Destroy(speaker);
        runtime.Tick();
        Assert.Equal(0, runtime.Audio.ActiveVoices);
    }

    [Fact]
    public void A_spatial_source_fades_with_distance_from_the_main_camera_to_silence_at_the_far_edge()
    {
        AudioSource source = null!;
        using var runtime = TestWorld.Run(scene =>
        {
            scene.Create("camera").Add<Camera>();
            source = scene.Create("engine").Add<AudioSource>();
            source.Clip = Tone;
            source.Loop = true;
            source.Spatial = true;
            source.MinDistance = 5;
            source.MaxDistance = 50;
        });
        source.Play();

        var peaks = new List<float>();
        // The camera stays at the origin. 2 is inside MinDistance and keeps full level, 10 and 30
        // lie between, and 60 is past MaxDistance and must be exactly silent.
        foreach (var z in new[] { 2f, 10f, 30f, 60f })
        {
            source.Transform.Position = new Vector3(0, 0, z);
            // The frame lets the source pass its new distance to the voice before the level is
            // measured.
            runtime.Tick();
            peaks.Add(Peak(runtime.Audio));
        }
        Assert.Equal(0.5f, peaks[0], 2);
        Assert.True(peaks[0] > peaks[1] && peaks[1] > peaks[2] && peaks[2] > 0);
        Assert.Equal(0f, peaks[3]);
    }

    [Fact]
    public void A_spatial_source_pans_to_the_cameras_side()
    {
        AudioSource source = null!;
        using var runtime = TestWorld.Run(scene =>
        {
            scene.Create("camera").Add<Camera>();
            source = scene.Create("horn").Add<AudioSource>();
            source.Transform.Position = new Vector3(3, 0, 0);
            source.Clip = Tone;
            source.Spatial = true;
        });
        source.Play();

        var buffer = new float[256];
        // No frame runs after Play, so the pan must be in place without one.
        runtime.Audio.Mix(buffer);
        // The last two floats are the left and right of the final frame.
        Assert.True(buffer[^1] > 2 * buffer[^2], $"right {buffer[^1]} left {buffer[^2]}");
    }
}

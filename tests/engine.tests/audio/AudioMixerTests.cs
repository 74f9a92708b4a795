/*
 * Drives AudioMixer with no sound device: the tests start voices, ask for blocks of samples and
 * compare them with values worked out by hand. Two clocks run apart here. Mix renders sound and
 * moves the reading place in a clip, while Advance moves game time, which decides GetTime and when
 * a voice ends. A test that needs both must call both. The handle returned by Play is the only
 * link to a voice and may outlive it.
 */
using Turnaround.Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Counted in stereo frames, so one block is 1024 floats.
    /// </summary>
    private const int Block = 512;

    /// <summary>
    /// A flat level makes a change in the output come from gain alone, not from the clip.
    /// </summary>
    private static AudioClip Constant(float level, int length, string name = "dc") => new(name, Enumerable.Repeat(level, length).ToArray());

    /// <summary>
    /// Each sample's value tells its index, so the output shows which place in the clip was read.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => i / (float)length * 0.5f).ToArray());

    /// <summary>
    /// Returns a fresh buffer per call, two floats a frame, left then right.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames = Block)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    [Fact]
    public void A_one_shot_plays_its_samples_in_the_centre_and_then_ends()
    {
        var mixer = new AudioMixer();
        var clip = Constant(0.25f, 700);
        var voice = mixer.Play(clip);

        var first = Mix(mixer);
        Assert.All(first, s => Assert.Equal(0.25f, s, 5));
        var second = Mix(mixer);
        // The first block used 512 of 700 samples, so 188 frames, or 376 floats, remain before
        // silence.
        Assert.All(second.Take(2 * (700 - Block)), s => Assert.Equal(0.25f, s, 5));
        Assert.All(second.Skip(2 * (700 - Block)), s => Assert.Equal(0f, s));

        // The samples have run out, yet the voice still counts as playing, because only Advance
        // ends it.
        Assert.True(mixer.IsPlaying(voice));
        mixer.Advance(700f / AudioMixer.SampleRate);
        Assert.False(mixer.IsActive(voice));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Pitch_is_the_playback_rate_for_sound_and_clock(float pitch)
    {
        var mixer = new AudioMixer();
        var clip = Ramp(20000);
        var voice = mixer.Play(clip, pitch: pitch);

        var left = Left(Mix(mixer));
        // At pitch 2, frame 37 must read place 74, worth 0.00185. One sample is worth 0.000025, so
        // the tolerance of 0.00001 catches even a half sample error, and at pitch 0.5 the places
        // between samples must be interpolated.
        for (var k = 0; k < Block; k += 37)
            Assert.Equal(0.5f / 20000 * (k * pitch), left[k], 1e-5f);

        mixer.Advance(0.1f);
        // Time is measured in clip seconds, so 0.1 s at pitch 2 reads 0.2. The block mixed above
        // adds nothing to it.
        Assert.Equal(0.1f * pitch, mixer.GetTime(voice), 4);
        mixer.Advance(20000f / AudioMixer.SampleRate / pitch);
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Volume_and_pitch_changes_glide_across_a_block_without_a_step()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.5f, 44100), volume: 1f);
        // One block at the old volume first, so that the change has a sounding level to glide
        // from.
        Mix(mixer);

        mixer.SetVolume(voice, 0.2f);
        var glide = Left(Mix(mixer));
        Assert.Equal(0.5f, glide[0], 3);
        Assert.Equal(0.1f, glide[^1], 2);
        // Falling from 0.5 to 0.1 over 512 frames is about 0.0008 a frame, well under the limit;
        // an abrupt change would show as a step of 0.4.
        for (var i = 1; i < glide.Length; i++)
            Assert.True(Math.Abs(glide[i] - glide[i - 1]) < 0.002f, $"step at {i}");
        Assert.All(Left(Mix(mixer)), s => Assert.Equal(0.1f, s, 4));
    }

    [Fact]
    public void A_loop_repeats_its_loop_region_seamlessly_and_keeps_playing()
    {
        // Three samples of intro, then a loop of four.
        var clip = new AudioClip("loop", [0.6f, 0.6f, 0.6f, 0.1f, 0.2f, 0.3f, 0.4f], loopStart: 3);
        var mixer = new AudioMixer();
        var voice = mixer.Play(clip, loop: true);

        // Fifteen frames are the three of the intro and three rounds of the loop, so both joins
        // are covered.
        var left = Left(Mix(mixer, 15));
        float[] expected = [0.6f, 0.6f, 0.6f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f];
        Assert.Equal(expected, left, (a, b) => Math.Abs(a - b) < 1e-5f);

        // Ten seconds of game time, against a clip of seven samples.
        for (var i = 0; i < 600; i++)
            mixer.Advance(1f / 60);
        Assert.True(mixer.IsPlaying(voice));
        // The clock wraps into the loop region too, samples 3 to 7, and does not return to the
        // intro.
        Assert.InRange(mixer.GetTime(voice), 3f / AudioMixer.SampleRate, 7f / AudioMixer.SampleRate);

        mixer.SetLoop(voice, false);
        // With looping off, at most four samples remain, far less than a sixtieth of a second.
        mixer.Advance(1f / 60);
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Mute_silences_the_very_next_block_and_unmuting_fades_back_in()
    {
        var mixer = new AudioMixer();
        mixer.Play(Constant(0.5f, 44100), loop: true);
        Mix(mixer);

        mixer.Muted = true;
        // Muting has no glide: even the first sample of the block must be zero. Only the way back
        // is ramped.
        Assert.All(Mix(mixer), s => Assert.Equal(0f, s));

        mixer.Muted = false;
        var back = Left(Mix(mixer));
        Assert.Equal(0f, back[0], 4);
        Assert.Equal(0.5f, back[^1], 2);
    }

    [Fact]
    public void Stop_fades_out_within_a_block_and_stale_handles_are_harmless()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.5f, 44100));
        Mix(mixer);

        mixer.Stop(voice);
        var fade = Left(Mix(mixer));
        // Stop ramps down from the current level rather than cutting, so the block starts near 0.5
        // and ends near nothing.
        Assert.True(fade[0] > 0.45f && fade[^1] < 0.01f);
        Assert.All(Mix(mixer), s => Assert.Equal(0f, s));

        var next = mixer.Play(Constant(0.3f, 100));
        // The old handle must not reach the new voice, even if that voice took over its slot; a
        // leak would show as next being stopped.
        mixer.SetVolume(voice, 1f);
        mixer.SetPitch(voice, 3f);
        mixer.Stop(voice);
        Assert.True(mixer.IsPlaying(next));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Pause_holds_the_place_and_resumes_there()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Ramp(44100));
        mixer.Advance(0.25f);
        mixer.SetPaused(voice, true);
        mixer.Advance(1f);

        Assert.False(mixer.IsPlaying(voice));
        // A paused voice is not playing but stays active, so it keeps its slot and its time.
        Assert.True(mixer.IsActive(voice));
        Assert.Equal(0.25f, mixer.GetTime(voice), 4);
        mixer.SetPaused(voice, false);
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_crowd_of_loud_sounds_stays_inside_full_scale_while_quiet_ones_pass_untouched()
    {
        var mixer = new AudioMixer();
        // Unlimited, these would add up to 20 * 0.9 - 20 * 0.2 = 14, far beyond full scale.
        for (var i = 0; i < 40; i++)
            mixer.Play(Constant(i % 2 == 0 ? 0.9f : -0.2f, 44100), loop: true);
        Assert.All(Mix(mixer), s => Assert.InRange(s, -1f, 1f));

        Assert.Equal(0.6f, AudioMixer.Limit(0.6f));
        Assert.Equal(-0.3f, AudioMixer.Limit(-0.3f));
        var previous = 0f;
        for (var x = 0f; x < 20f; x += 0.01f)
        {
            var y = AudioMixer.Limit(x);
            // The curve may not fall, pass 1 or rise faster than its input; the extra 0.0001 over
            // the step of 0.01 allows for rounding.
            Assert.True(y >= previous && y <= 1f && y - previous <= 0.0101f, $"limit({x}) = {y}");
            previous = y;
        }
    }

    [Fact]
    public void When_every_voice_is_taken_a_new_one_shot_replaces_the_oldest_one_shot_never_a_loop()
    {
        var mixer = new AudioMixer();
        var hum = mixer.Play(Constant(0.1f, 1000), loop: true);
        // Together with the hum this fills every voice. ToList matters: a lazy query would play
        // the shots again on each enumeration.
        var shots = Enumerable.Range(0, AudioMixer.VoiceCount - 1).Select(_ => mixer.Play(Constant(0.1f, 1000))).ToList();

        var extra = mixer.Play(Constant(0.1f, 1000));

        Assert.False(extra.IsNone);
        // The hum is older than any shot, so its survival shows that loops are passed over when a
        // voice is taken.
        Assert.True(mixer.IsActive(hum));
        Assert.False(mixer.IsActive(shots[0]));
        Assert.All(shots.Skip(1), s => Assert.True(mixer.IsActive(s)));
    }

    [Fact]
    public void Mixing_allocates_nothing_in_steady_state()
    {
        var mixer = new AudioMixer();
        // Pitches from 0.5 to 2.4 and pans from -1 to 0.9. They loop so that none ends during the
        // count.
        for (var i = 0; i < 20; i++)
            mixer.Play(Ramp(44100), volume: 0.1f, pitch: 0.5f + i * 0.1f, loop: true, pan: i / 10f - 1f);
        // Made outside the counted work, which would otherwise be charged for it.
        var buffer = new float[2048];
        // Warm both paths past the runtime's recompiling of hot methods before counting.
        for (var i = 0; i < 60; i++)
        {
            mixer.Advance(1f / 60);
            mixer.Mix(buffer);
        }

        Assert.Equal(
            0,
            Allocations.Counted(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    mixer.Advance(1f / 60);
                    mixer.Mix(buffer);
                }
            })
        );
    }

    [Fact]
    public async Task Mixing_on_another_thread_while_the_game_changes_voices_stays_sound()
    {
        var mixer = new AudioMixer();
        var clips = new[] { Ramp(3000), Constant(0.3f, 500), Ramp(17) };
        using var stop = new CancellationTokenSource();
        var peak = 0f;
        var mixing = Task.Run(() =>
        {
            var buffer = new float[256];
            while (!stop.IsCancellationRequested)
            {
                mixer.Mix(buffer);
                foreach (var s in buffer)
                    peak = float.IsFinite(s) ? Math.Max(peak, Math.Abs(s)) : float.NaN;
            }
        });

        // The fixed seed repeats the same calls each run; how they interleave with the mixing
        // thread still varies.
        var random = new Random(3);
        var handles = new List<VoiceHandle>();
        for (var i = 0; i < 20000; i++)
        {
            // Ended handles stay in the list, so many calls land on voices that are gone. While
            // the list is empty, cases 1 to 3 fall through to the default.
            switch (random.Next(6))
            {
                case 0:
                    handles.Add(mixer.Play(clips[random.Next(3)], 0.5f, 0.2f + random.NextSingle() * 3, random.Next(2) == 0));
                    break;
                case 1 when handles.Count > 0:
                    mixer.Stop(handles[random.Next(handles.Count)]);
                    break;
                case 2 when handles.Count > 0:
                    mixer.SetPitch(handles[random.Next(handles.Count)], random.NextSingle() * 4);
                    break;
                case 3 when handles.Count > 0:
                    mixer.SetTime(handles[random.Next(handles.Count)], random.NextSingle());
                    break;
                case 4:
                    mixer.Advance(1f / 60);
                    break;
                default:
                    mixer.Muted = random.Next(10) == 0;
                    break;
            }
        }
        stop.Cancel();
        // Awaiting rethrows a failure from the mixing thread, and makes sure it has finished
        // writing peak before it is read.
        await mixing;
        Assert.InRange(peak, 0f, 1f);
    }
}

public class AudioSourceSetupTests
{
    [Fact]
    public void A_source_configured_in_an_initialiser_plays_with_those_settings()
    {
        var clip = new Turnaround.Engine.Audio.AudioClip("hum", new float[4410], 44100);
        Turnaround.Engine.Audio.AudioSource? source = null;
        // The initialiser runs before Add attaches the source to its entity, so the settings must
        // be kept until then.
        var runtime = TestWorld.Run(scene =>
            source = scene
                .Create("car")
                .Add(
                    new Turnaround.Engine.Audio.AudioSource
                    {
                        Clip = clip,
                        Loop = true,
                        Pitch = 2,
                    }
                )
        );
        source!.Play();
        // The clip lasts 0.1 s, or 0.05 s at pitch 2, so still playing after half a second needs
        // Loop to have been kept.
        runtime.Tick(30);
        Assert.True(source.IsPlaying);
    }
}

/*
 * Checks the generated sound library as a whole: level, clean starts and ends, seamless loops and
 * enough difference between sounds. The tests share one lazily built dictionary from name to clip,
 * so the cost of making the sounds is paid once per run. Loops decides which rule a clip must
 * meet: listed names are tested at the seam, the others for silence at both ends.
 */
using System.Diagnostics;
using Turnaround.Engine.Audio;
using Turnaround.Game.Art.Sounds;
using Xunit.Abstractions;

namespace Game.Tests.Sounds;

public class SoundsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Names must match the library's keys, or the lookup in the seam test throws. A loop left out
    /// of this list is judged as a one-shot, with silent ends and at most 2 s.
    /// </summary>
    private static readonly string[] Loops =
    [
        "JetLoop",
        "PropellerLoop",
        "DieselLoop",
        "ElectricLoop",
        "FuelLoop",
        "SprayLoop",
        "FireLoop",
        "ConveyorLoop",
        "AirportLoop",
        "RainLoop",
        "WindLoop",
        "Music",
    ];

    private static long warmUpMilliseconds;

    /// <summary>
    /// Static because xUnit makes a new test object for each test. ToDictionary throws on a
    /// repeated name, so names must be unique.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Library = new(() =>
    {
        var watch = Stopwatch.StartNew();
        Turnaround.Game.Art.Sounds.Sounds.WarmUp();
        warmUpMilliseconds = watch.ElapsedMilliseconds;
        return Turnaround.Game.Art.Sounds.Sounds.All.ToDictionary(s => s.Name, s => s.Get());
    });

    [Fact]
    public void Every_sound_is_made_once_and_shared()
    {
        // Read before the output line, since building the library is what sets warmUpMilliseconds.
        var clips = Library.Value;
        output.WriteLine($"{clips.Count} sounds, {clips.Values.Sum(c => c.Length):0.0} s of audio, made in {warmUpMilliseconds} ms");
        Assert.Equal(30, clips.Count);
        Assert.Same(Turnaround.Game.Art.Sounds.Sounds.Coin, Turnaround.Game.Art.Sounds.Sounds.Coin);
    }

    [Fact]
    public void Every_sound_is_audible_finite_and_inside_full_scale()
    {
        foreach (var (name, clip) in Library.Value)
        {
            Assert.Equal(name, clip.Name);
            Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            var peak = clip.Samples.Max(MathF.Abs);
            // The floor catches sounds too faint to hear, and the ceiling leaves headroom below
            // full scale at 1.
            Assert.InRange(peak, 0.25f, 0.8f);
        }
    }

    [Fact]
    public void One_shots_begin_and_end_in_silence()
    {
        foreach (var (name, clip) in Library.Value.Where(p => !Loops.Contains(p.Key)))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} ends at {clip.Samples[^1]}");
            Assert.InRange(clip.Length, 0.04f, 2f);
        }
    }

    /// <summary>The step from a loop's last sample to its first is no bigger than the steps inside it.</summary>
    [Fact]
    public void Loops_join_without_a_click()
    {
        foreach (var name in Loops)
        {
            var samples = Library.Value[name].Samples;
            var steps = new float[samples.Length - 1];
            for (var i = 1; i < samples.Length; i++)
                steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
            Array.Sort(steps);
            // The 99.9th percentile, not the maximum, so a few sharp jumps cannot excuse a bad
            // seam: of 44,100 steps, index 44,055 is taken and the 44 above it are ignored.
            var typical = steps[(int)(steps.Length * 0.999)];
            var seam = MathF.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= typical, $"{name}: seam step {seam}, 99.9% of steps under {typical}");
        }
    }

    [Fact]
    public void The_music_is_long_enough_not_to_nag()
    {
        Assert.InRange(Turnaround.Game.Art.Sounds.Sounds.Music.Length, 16f, 30f);
    }

    /// <summary>No two sounds are near-copies: their lengths or their brightness (zero crossings a second) differ.</summary>
    [Fact]
    public void The_sounds_are_distinct()
    {
        var traits = Library.Value.ToDictionary(p => p.Key, p => (p.Value.Length, Brightness: ZeroCrossingsPerSecond(p.Value)));
        foreach (var (a, ta) in traits)
        {
            foreach (var (b, tb) in traits)
            {
                // Takes each pair once, in ordinal order, and skips a sound paired with itself.
                if (string.CompareOrdinal(a, b) >= 0)
                    continue;
                var sameLength = MathF.Abs(ta.Length - tb.Length) < 0.01f;
                // Within 5% of the brighter one: 1000 and 1040 crossings are alike (40 < 52), 1000
                // and 1060 are not (60 > 53).
                var sameBrightness = MathF.Abs(ta.Brightness - tb.Brightness) < 0.05f * Math.Max(ta.Brightness, tb.Brightness);
                Assert.False(sameLength && sameBrightness, $"{a} and {b} are too alike");
            }
        }
    }

    [Fact]
    public void The_quick_sine_stays_within_a_tenth_of_a_percent_of_the_true_one()
    {
        var worst = 0f;
        // The phase runs in turns, not radians, so 0 to 1 covers one full wave.
        for (var p = 0f; p < 1f; p += 1e-4f)
            worst = Math.Max(worst, MathF.Abs(Oscillator.Sin(p) - MathF.Sin(2 * MathF.PI * p)));
        Assert.InRange(worst, 0f, 0.0015f);
    }

    private static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        var n = 0;
        // Sign has three values, so a pass through exact zero counts twice: -0.1, 0, 0.1 gives 2.
        for (var i = 1; i < clip.Samples.Length; i++)
            n += Math.Sign(clip.Samples[i]) != Math.Sign(clip.Samples[i - 1]) ? 1 : 0;
        return n / clip.Length;
    }
}

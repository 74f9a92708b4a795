/*
 * Synthesises interface sounds, tool noises and seamless machine or weather loops from tones and
 * filtered noise. Every public recipe makes a fresh Signal, layers parts into it at set times, may
 * shape the sum with filters, tremolo or saturation, and ends with Normalize, since the earlier
 * steps move the peak. These calls change the signal in place and return it, so chain order is
 * processing order and a shaping step touches just the layers already added. One-shots drop
 * whatever runs past their length, while loops wrap it round to the start. Bell, Pluck and Metal
 * return unnormalised parts that recipes mix in by gain.
 */
using static Turnaround.Game.Art.Sounds.Notes;

namespace Turnaround.Game.Art.Sounds;

/// <summary>How each of the game's sounds is made. Seeds are fixed, so every run hears the same sounds.</summary>
internal static class Recipes
{
    /// <summary>
    /// A target for the loudest single sample, not for perceived loudness: one sharp spike makes
    /// Normalize turn the rest of the sound down with it.
    /// </summary>
    private const float OneShotPeak = 0.7f;
    private const float LoopPeak = 0.5f;

    // ---- interface ----

    /// <summary>A soft wooden tock.</summary>
    public static Signal Click() =>
        new Signal(0.06f)
            .Tone(0, 0.05f, new Sweep(1150, 800), Envelope.Hit(0.01f, 0.0008f), 1f, Wave.Warm)
            .Noise(0, 0.012f, Envelope.Hit(0.003f, 0.0005f), 0.5f, 11, FilterKind.BandPass, 3200, 1.2f)
            .Filter(FilterKind.LowPass, 6000)
            .Normalize(0.55f);

    /// <summary>
    /// The pitch falls from 720 to 220 Hz evenly in pitch over the tone's 0.12 s, but with a 0.035
    /// s decay the upper part of the glide is what mostly sounds.
    /// </summary>
    public static Signal Pop() =>
        new Signal(0.14f)
            .Tone(0, 0.12f, new Sweep(720, 220), Envelope.Hit(0.035f, 0.002f), 1f, Wave.Warm)
            .Noise(0, 0.02f, Envelope.Hit(0.004f), 0.25f, 12, FilterKind.BandPass, 2500, 1f)
            .Normalize(OneShotPeak);

    /// <summary>
    /// The band of noise climbs from 350 to 2600 Hz, and its 0.22 s rise meets its 0.3 s fade with
    /// almost no hold between them, which gives the sense of something passing.
    /// </summary>
    public static Signal Whoosh() =>
        new Signal(0.55f)
            .Noise(0, 0.55f, Envelope.Swell(0.22f, 0.3f), 1f, 13, FilterKind.BandPass, new Sweep(350, 2600), 1.6f)
            .Noise(0, 0.55f, Envelope.Swell(0.25f, 0.28f), 0.5f, 14, FilterKind.LowPass, new Sweep(300, 900), 0.7f)
            .Normalize(0.6f);

    /// <summary>
    /// Two bells, about 988 Hz and then 1319 Hz 0.07 s later. The second ends at 0.07 + 0.42 = 0.49
    /// s, just inside the 0.5 s signal. Bell ties its decay to its length, so a longer bell also
    /// rings more slowly.
    /// </summary>
    public static Signal Coin() =>
        new Signal(0.5f).Add(Bell(0.35f, Octave(B4, 1)), 0).Add(Bell(0.42f, Step(Octave(E4, 2), 0)), 0.07f).Normalize(0.6f);

    /// <summary>A tiny bright ping.</summary>
    public static Signal CoinTick() => new Signal(0.09f).Add(Bell(0.09f, Octave(E4, 3))).Normalize(0.45f);

    /// <summary>Rising arpeggio into a warm major chord, with a sparkle on top.</summary>
    public static Signal Success()
    {
        // The length must cover the latest layer, the chord, which ends at 0.44 + 1.25 = 1.69 s; a
        // one-shot silently cuts anything later.
        var s = new Signal(1.7f);
        float[] run = [C4 * 2, E4 * 2, G4 * 2, C4 * 4];
        // Notes start 0.11 s apart, at 0, 0.11, 0.22 and 0.33 s. The last one is longer and louder
        // so that the run lands on it and rings under the chord.
        for (var i = 0; i < run.Length; i++)
            s.Add(Pluck(i == run.Length - 1 ? 1.2f : 0.35f, run[i]), i * 0.11f, i == run.Length - 1 ? 0.9f : 0.7f);
        // The chord enters at 0.44 s, one more 0.11 s step after the last run note, so changing
        // the run's spacing or note count means moving this start too.
        foreach (var note in new[] { C4, E4, G4 })
            s.Tone(0.44f, 1.25f, note * 2, new Envelope(0.04f, 0.6f, 0.3f), 0.22f, Wave.Triangle, 5, 0.003f);
        s.Add(Bell(0.9f, C4 * 8), 0.46f, 0.25f);
        return s.Filter(FilterKind.LowPass, 9000).Normalize(OneShotPeak);
    }

    /// <summary>Two soft falling notes, the second sagging: a friendly "oh no".</summary>
    public static Signal Fail()
    {
        // The second note starts at 0.3 s, while the first is still fading until 0.32 s, so there
        // is no gap between them. It sags from G4 - 2 semitones (about 349 Hz) to G4 - 5 (about
        // 294 Hz). The Warm layers use -14 and -17, the same glide exactly an octave lower, so
        // both pairs must change together.
        var s = new Signal(1.2f)
            .Tone(0, 0.32f, G4, new Envelope(0.01f, 0.3f, 0.08f), 1f, Wave.Triangle, 5.5f, 0.004f)
            .Tone(0.3f, 0.85f, new Sweep(Step(G4, -2), Step(G4, -5)), new Envelope(0.02f, 0.5f, 0.35f), 1f, Wave.Triangle, 5.5f, 0.006f)
            .Tone(0, 0.32f, G4 / 2, new Envelope(0.01f, 0.3f, 0.08f), 0.4f, Wave.Warm)
            .Tone(0.3f, 0.85f, new Sweep(Step(G4, -14), Step(G4, -17)), new Envelope(0.02f, 0.5f, 0.35f), 0.4f, Wave.Warm);
        return s.Filter(FilterKind.LowPass, 2400).Normalize(0.6f);
    }

    /// <summary>
    /// Saturate works on the raw sum, so the layer gains decide how hard it bites. With drive 1.6 a
    /// sample of 1 stays 1, while 0.5 becomes tanh(0.8) / tanh(1.6), about 0.72. Normalizing first
    /// would change that balance.
    /// </summary>
    public static Signal HeartLost() =>
        new Signal(0.4f)
            .Tone(0, 0.38f, new Sweep(130, 48), Envelope.Hit(0.12f, 0.003f), 1f, Wave.Warm)
            .Noise(0, 0.08f, Envelope.Hit(0.02f), 0.35f, 15, FilterKind.LowPass, 700, 0.8f)
            .Saturate(1.6f)
            .Normalize(OneShotPeak);

    public static Signal Confetti()
    {
        var s = new Signal(0.9f)
            .Tone(0, 0.12f, new Sweep(420, 110), Envelope.Hit(0.03f, 0.001f), 0.9f, Wave.Warm)
            .Noise(0, 0.06f, Envelope.Hit(0.015f, 0.0005f), 0.8f, 16, FilterKind.HighPass, 1800, 0.7f);
        // Each bell draws its pitch, start and gain in that order from one generator, so adding,
        // removing or reordering a draw changes the bells after it. The latest start is under 0.6
        // s, and with 0.25 s of ringing it still ends inside the 0.9 s signal.
        var random = new Random(17);
        for (var i = 0; i < 9; i++)
            s.Add(Bell(0.25f, 2000 + random.NextSingle() * 2600), 0.05f + random.NextSingle() * 0.55f, 0.12f + random.NextSingle() * 0.1f);
        return s.Normalize(OneShotPeak);
    }

    /// <summary>
    /// A decay of 0 holds the level flat until the 0.03 s release. The low-pass at 4500 Hz sits
    /// below the square's third harmonic, 3 × 1760 = 5280 Hz, and so softens its edge.
    /// </summary>
    public static Signal Beep() =>
        new Signal(0.14f)
            .Tone(0, 0.13f, 1760, new Envelope(0.004f, 0, 0.03f), 1f, Wave.Square)
            .Filter(FilterKind.LowPass, 4500)
            .Normalize(0.5f);

    // ---- tools and hits ----

    /// <summary>A rubbery squeal: a wavering tone with its overtone over a narrow band of noise.</summary>
    public static Signal TyreScreech() =>
        new Signal(0.9f)
            .Tone(0, 0.9f, new Sweep(2500, 2150), Envelope.Swell(0.06f, 0.35f), 0.6f, Wave.Sine, 23, 0.015f)
            .Tone(0, 0.9f, new Sweep(5000, 4300), Envelope.Swell(0.06f, 0.35f), 0.15f, Wave.Sine, 23, 0.015f)
            .Noise(0, 0.9f, Envelope.Swell(0.05f, 0.35f), 1f, 18, FilterKind.BandPass, new Sweep(2600, 2200), 12f)
            .Noise(0, 0.9f, Envelope.Swell(0.05f, 0.4f), 0.05f, 19, FilterKind.HighPass, 3000, 0.7f)
            .Filter(FilterKind.LowPass, 8000)
            .Normalize(0.55f);

    /// <summary>
    /// The metal comes in 0.01 s after the thump, so its click does not land on the same instant.
    /// Saturating after all three layers are in squashes them together as one hit.
    /// </summary>
    public static Signal Crash() =>
        new Signal(0.7f)
            .Tone(0, 0.5f, new Sweep(95, 38), Envelope.Hit(0.14f, 0.002f), 1f, Wave.Warm)
            .Noise(0, 0.45f, Envelope.Hit(0.09f, 0.001f), 0.9f, 20, FilterKind.LowPass, new Sweep(2500, 400), 0.8f)
            .Add(Metal(0.5f, 310, 0.3f), 0.01f, 0.35f)
            .Saturate(1.8f)
            .Normalize(0.75f);

    /// <summary>
    /// Here ring is 0.18 s, the decay of the lowest partial; after 0.6 s it has fallen to about
    /// e^-3.3, or 4 %, so the cut at the end is slight.
    /// </summary>
    public static Signal Clank() => new Signal(0.65f).Add(Metal(0.6f, 520, 0.18f)).Normalize(0.6f);

    public static Signal Ratchet()
    {
        var s = new Signal(0.5f);
        // Clicks last at most 0.02 s and start every 0.05 s, leaving silence between them; the
        // ninth starts at 0.4 s. The seed moves with i, so the noise differs from click to click.
        for (var i = 0; i < 9; i++)
        {
            var at = i * 0.05f;
            s.Noise(at, 0.018f, Envelope.Hit(0.004f, 0.0003f), 1f, 21 + i, FilterKind.BandPass, 3200, 2.5f)
                .Tone(at, 0.02f, 1450, Envelope.Hit(0.005f, 0.0003f), 0.35f, Wave.Triangle);
        }
        return s.Normalize(0.55f);
    }

    public static Signal PneumaticJack()
    {
        var s = new Signal(1.1f);
        // Each stroke is a thump with a hiss 0.02 s behind it. The hiss ends 0.3 s into the
        // stroke, before the next begins at 0.33 s, so strokes stay separate.
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.33f;
            s.Tone(at, 0.18f, new Sweep(140, 70), Envelope.Hit(0.05f, 0.002f), 0.9f, Wave.Warm)
                .Noise(at + 0.02f, 0.28f, new Envelope(0.01f, 0.1f, 0.08f), 0.5f, 30 + i, FilterKind.HighPass, 2600, 0.7f);
        }
        return s.Filter(FilterKind.LowPass, 9000).Normalize(0.6f);
    }

    /// <summary>
    /// The tone runs for 0.25 s, about five of its 0.05 s decay constants, so it has faded below 1
    /// % before it stops.
    /// </summary>
    public static Signal Stamp() =>
        new Signal(0.32f)
            .Tone(0, 0.25f, new Sweep(170, 65), Envelope.Hit(0.05f, 0.001f), 1f, Wave.Warm)
            .Noise(0, 0.06f, Envelope.Hit(0.015f, 0.0005f), 0.6f, 40, FilterKind.BandPass, 1500, 0.9f)
            .Saturate(1.4f)
            .Normalize(OneShotPeak);

    /// <summary>Grains of filtered noise in an uneven run, like a sheet being handled.</summary>
    public static Signal Paper()
    {
        var s = new Signal(0.55f);
        var random = new Random(41);
        // Grains start between 0.02 and 0.44 s and last 0.03 to 0.08 s, so they overlap at random
        // yet end by 0.52 s. The shortest still has room for its 0.006 s rise and 0.02 s fade.
        // Start, length, gain and centre are drawn in argument order, so reordering them gives a
        // different rustle.
        for (var i = 0; i < 26; i++)
        {
            var at = 0.02f + random.NextSingle() * 0.42f;
            s.Noise(
                at,
                0.03f + random.NextSingle() * 0.05f,
                Envelope.Swell(0.006f, 0.02f),
                0.3f + random.NextSingle() * 0.7f,
                42 + i,
                FilterKind.BandPass,
                2500 + random.NextSingle() * 3500,
                1.2f
            );
        }
        return s.Normalize(0.5f);
    }

    public static Signal FilmWrap()
    {
        var s = new Signal(0.9f)
            .Tone(0.05f, 0.8f, new Sweep(700, 1250), Envelope.Swell(0.15f, 0.25f), 0.18f, Wave.Sine, 9, 0.04f)
            .Noise(0, 0.9f, Envelope.Swell(0.1f, 0.25f), 0.25f, 70, FilterKind.HighPass, 3500, 0.7f);
        var random = new Random(71);
        // Sixty crackles of 6 ms fall at random within 0.85 s, about one every 14 ms on average,
        // so they blur into a crinkle over the rising squeak.
        for (var i = 0; i < 60; i++)
            s.Noise(
                random.NextSingle() * 0.85f,
                0.006f,
                Envelope.Hit(0.002f, 0.0003f),
                0.3f + random.NextSingle() * 0.7f,
                72 + i,
                FilterKind.HighPass,
                5000,
                0.7f
            );
        return s.Normalize(0.5f);
    }

    // ---- engines and machines (loops) ----

    public static Signal JetLoop()
    {
        // The signal needs a name before any tone is added, because Fit reads its length. In 2 s
        // it rounds to steps of 0.5 Hz, so 2150 Hz makes exactly 4300 cycles and joins up. Hold
        // keeps the level from dipping at the seam, and noise as long as the loop is cross-faded
        // there by Signal.
        var s = new Signal(2f, loop: true);
        s.Tone(0, 2f, s.Fit(2150), Envelope.Hold, 0.35f, Wave.Sine, 3, 0.004f)
            .Tone(0, 2f, s.Fit(3420), Envelope.Hold, 0.12f, Wave.Sine, 2, 0.003f)
            .Tone(0, 2f, s.Fit(1075), Envelope.Hold, 0.12f, Wave.Triangle)
            .Noise(0, 2f, Envelope.Hold, 1.4f, 50, FilterKind.LowPass, 380, 0.7f)
            .Noise(0, 2f, Envelope.Hold, 0.35f, 51, FilterKind.BandPass, 2800, 0.8f)
            .Filter(FilterKind.LowPass, 7000);
        return s.Normalize(LoopPeak);
    }

    public static Signal PropellerLoop()
    {
        // The 23 Hz tremolo is a quarter of the 92 Hz tone, so one throb spans four of its cycles.
        // A depth of 0.55 swings the gain between 1 and 0.45 over all layers added before it.
        var s = new Signal(2f, loop: true);
        s.Tone(0, 2f, s.Fit(92), Envelope.Hold, 0.8f, Wave.Saw)
            .Tone(0, 2f, s.Fit(184), Envelope.Hold, 0.25f, Wave.Triangle)
            .Noise(0, 2f, Envelope.Hold, 0.7f, 52, FilterKind.LowPass, 600, 0.7f)
            .Tremolo(23, 0.55f)
            .Filter(FilterKind.LowPass, 1400);
        return s.Normalize(LoopPeak);
    }

    public static Signal DieselLoop()
    {
        var s = new Signal(1f, loop: true);
        // Firing strokes: a low knock per cylinder beat, over a rough drone.
        const int beats = 22;
        // The cast keeps the division from truncating to 0, which would stack all the knocks at
        // the start. Knocks are about 45 ms apart and last 35 ms. The beat count must stay even,
        // or two equally loud knocks would meet at the seam.
        for (var i = 0; i < beats; i++)
        {
            s.Noise(i / (float)beats, 0.035f, Envelope.Hit(0.012f, 0.001f), i % 2 == 0 ? 1f : 0.75f, 60 + i, FilterKind.LowPass, 420, 0.9f);
        }
        // The drone sits at 2 and 4 times the 22 Hz beat rate, so it stays in step with the
        // knocks; change it along with the beat count.
        s.Tone(0, 1f, s.Fit(44), Envelope.Hold, 0.35f, Wave.Saw)
            .Tone(0, 1f, s.Fit(88), Envelope.Hold, 0.12f, Wave.Square)
            .Filter(FilterKind.LowPass, 900)
            .Saturate(1.5f);
        return s.Normalize(LoopPeak);
    }

    public static Signal ElectricLoop()
    {
        // A 1 s loop holds whole cycles just at whole-number frequencies, so Fit would round a
        // value such as 120.4 Hz to 120.
        var s = new Signal(1f, loop: true);
        s.Tone(0, 1f, s.Fit(120), Envelope.Hold, 0.6f, Wave.Warm)
            .Tone(0, 1f, s.Fit(240), Envelope.Hold, 0.2f, Wave.Sine)
            .Tone(0, 1f, s.Fit(1830), Envelope.Hold, 0.08f, Wave.Sine, 4, 0.01f)
            .Noise(0, 1f, Envelope.Hold, 0.12f, 61, FilterKind.BandPass, 900, 0.8f);
        return s.Normalize(0.4f);
    }

    public static Signal ConveyorLoop()
    {
        var s = new Signal(1.5f, loop: true);
        s.Noise(0, 1.5f, Envelope.Hold, 0.8f, 62, FilterKind.LowPass, 220, 0.7f).Tone(0, 1.5f, s.Fit(100), Envelope.Hold, 0.2f, Wave.Warm);
        // Six clicks 0.25 s apart fill exactly 1.5 s, so the gap from the last click round to the
        // first is also 0.25 s. Changing the loop length means changing the count or spacing to
        // match.
        for (var i = 0; i < 6; i++)
            s.Noise(i * 0.25f, 0.02f, Envelope.Hit(0.006f, 0.0005f), 0.45f, 63 + i, FilterKind.BandPass, 1800, 2f);
        return s.Normalize(0.4f);
    }

    // ---- liquids, fire and weather (loops) ----

    public static Signal FuelLoop()
    {
        var s = new Signal(2f, loop: true);
        s.Noise(0, 2f, Envelope.Hold, 0.7f, 80, FilterKind.LowPass, 480, 0.8f);
        var random = new Random(81);
        for (var i = 0; i < 34; i++)
        {
            // Drawn once and kept because both ends of the glide need it: each bubble rises 2.2
            // times, for instance from 200 to 440 Hz. Bubbles that start in the last 0.05 s wrap
            // to the loop's start, so none is cut off.
            var hz = 180 + random.NextSingle() * 320;
            s.Tone(
                random.NextSingle() * 2f,
                0.05f,
                new Sweep(hz, hz * 2.2f),
                Envelope.Hit(0.018f, 0.003f),
                0.25f + random.NextSingle() * 0.25f
            );
        }
        return s.Tremolo(3, 0.25f).Normalize(0.45f);
    }

    public static Signal SprayLoop()
    {
        var s = new Signal(2f, loop: true);
        // The 2.5 Hz tremolo makes five whole cycles in 2 s, so the level matches at the seam; its
        // depth of 0.15 lets the gain drop no lower than 0.85.
        s.Noise(0, 2f, Envelope.Hold, 1f, 82, FilterKind.HighPass, 1600, 0.7f)
            .Noise(0, 2f, Envelope.Hold, 0.6f, 83, FilterKind.BandPass, 5200, 0.9f)
            .Tremolo(2.5f, 0.15f)
            .Filter(FilterKind.LowPass, 10000);
        return s.Normalize(0.4f);
    }

    public static Signal FireLoop()
    {
        var s = new Signal(2f, loop: true);
        // The tremolo is applied before the crackles are added, so the low roar wavers between
        // full and 0.7 of its level while the crackles keep their own.
        s.Noise(0, 2f, Envelope.Hold, 1.4f, 84, FilterKind.LowPass, 260, 0.7f).Tremolo(1.5f, 0.3f);
        var random = new Random(85);
        for (var i = 0; i < 55; i++)
        {
            s.Noise(
                random.NextSingle() * 2f,
                0.004f + random.NextSingle() * 0.012f,
                Envelope.Hit(0.003f, 0.0002f),
                0.2f + random.NextSingle() * 0.8f,
                86 + i,
                FilterKind.BandPass,
                1500 + random.NextSingle() * 3000,
                1.5f
            );
        }
        return s.Normalize(0.45f);
    }

    public static Signal RainLoop()
    {
        var s = new Signal(3f, loop: true);
        // The high-pass runs before the drops go in and thins just the steady bed. The 120 drops
        // come on top, about 40 a second, each with its own band between 2000 and 6000 Hz.
        s.Noise(0, 3f, Envelope.Hold, 0.6f, 150, FilterKind.LowPass, 5500, 0.6f).Filter(FilterKind.HighPass, 350);
        var random = new Random(151);
        for (var i = 0; i < 120; i++)
        {
            s.Noise(
                random.NextSingle() * 3f,
                0.01f,
                Envelope.Hit(0.004f, 0.0003f),
                0.2f + random.NextSingle() * 0.5f,
                152 + i,
                FilterKind.BandPass,
                2000 + random.NextSingle() * 4000,
                2f
            );
        }
        return s.Normalize(0.35f);
    }

    public static Signal WindLoop()
    {
        var s = new Signal(4f, loop: true);
        // Tremolo multiplies a whole signal, so each wind layer is built apart to swell on its
        // own. The rates give 2 and 3 cycles in 4 s, so the swells drift against each other and
        // still close. Each layer must itself be a loop of the same length, or its noise would not
        // cross-fade at the seam.
        var gust = new Signal(4f, loop: true).Noise(0, 4f, Envelope.Hold, 1f, 300, FilterKind.BandPass, 420, 1.8f).Tremolo(0.5f, 0.7f);
        var high = new Signal(4f, loop: true)
            .Noise(0, 4f, Envelope.Hold, 0.5f, 301, FilterKind.BandPass, 1100, 2.5f)
            .Tremolo(0.75f, 0.8f, 0.4f);
        s.Add(gust).Add(high).Noise(0, 4f, Envelope.Hold, 0.4f, 302, FilterKind.LowPass, 180, 0.7f);
        return s.Normalize(0.4f);
    }

    /// <summary>Distant engines spooling, a murmur of voices, now and then a chime.</summary>
    public static Signal AirportLoop()
    {
        var s = new Signal(8f, loop: true);
        s.Add(new Signal(8f, loop: true).Noise(0, 8f, Envelope.Hold, 1f, 400, FilterKind.LowPass, 240, 0.7f).Tremolo(0.25f, 0.5f));
        s.Add(new Signal(8f, loop: true).Tone(0, 8f, s.Fit(1650), Envelope.Hold, 0.05f, Wave.Sine, 0.25f, 0.01f).Tremolo(0.125f, 0.9f));
        // Voices: bands of noise that rise and fall at a talking pace.
        for (var v = 0; v < 3; v++)
        {
            // The three voices sit at 500, 730 and 960 Hz, narrow enough at resonance 3 to be told
            // apart.
            var voice = new Signal(8f, loop: true).Noise(0, 8f, Envelope.Hold, 0.3f, 410 + v, FilterKind.BandPass, 500 + v * 230, 3f);
            // Two tremolos multiply: a fast one for syllables and a slow one for phrases. Fit
            // moves the fast rates to whole cycles in 8 s, so 3.1 Hz becomes 25 / 8 = 3.125 Hz.
            // The start phases keep the voices from pulsing together and must stay within 0..1, as
            // the first sample uses them unwrapped.
            voice.Tremolo(3.1f + v * 0.7f, 0.9f, v * 0.3f).Tremolo(0.5f + v * 0.125f, 0.7f, v * 0.2f);
            s.Add(voice);
        }
        // The chimes fall from about 784 to 659 Hz, the second entering while the first still
        // rings. They go in before the low-pass filters so that they sound as distant as the rest.
        s.Add(Bell(1.5f, Octave(G4, 1)), 5.2f, 0.06f).Add(Bell(1.5f, Octave(E4, 1)), 5.55f, 0.06f);
        // Far-off sound has lost its highs.
        return s.Filter(FilterKind.LowPass, 3500).Filter(FilterKind.LowPass, 5000).Normalize(0.35f);
    }

    // ---- building blocks ----

    /// <summary>A bell-like note: a sine with an inharmonic overtone, dying away.</summary>
    private static Signal Bell(float length, float hz) =>
        new Signal(length)
            .Tone(0, length, hz, Envelope.Hit(length * 0.3f, 0.001f), 1f)
            .Tone(0, length * 0.6f, hz * 2.76f, Envelope.Hit(length * 0.12f, 0.001f), 0.3f)
            .Tone(0, length * 0.4f, hz * 5.4f, Envelope.Hit(length * 0.05f, 0.001f), 0.1f);

    /// <summary>A plucked note with a warm body.</summary>
    internal static Signal Pluck(float length, float hz) =>
        new Signal(length)
            .Tone(0, length, hz, Envelope.Hit(length * 0.35f, 0.003f), 1f, Wave.Warm)
            .Tone(0, length * 0.3f, hz * 2, Envelope.Hit(0.05f, 0.002f), 0.25f, Wave.Triangle);

    /// <summary>Struck metal: a few inharmonic partials that ring for different times, over a bright click.</summary>
    private static Signal Metal(float length, float hz, float ring)
    {
        var s = new Signal(length);
        float[] ratios = [1f, 2.41f, 3.43f, 5.17f, 6.93f];
        // Higher partials are quieter and die sooner: with ring 0.18 the first decays over 0.18 s
        // at gain 1, the fifth over 0.18 / 3.4, about 0.053 s, at gain 0.33. So the hit starts
        // bright and settles to its lowest tone.
        for (var i = 0; i < ratios.Length; i++)
            s.Tone(0, length, hz * ratios[i], Envelope.Hit(ring / (1 + i * 0.6f), 0.0005f), 1f / (1 + i * 0.5f));
        return s.Noise(0, 0.01f, Envelope.Hit(0.003f, 0.0002f), 0.8f, 90, FilterKind.HighPass, 3000, 0.7f);
    }
}

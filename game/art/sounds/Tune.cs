using static Turnaround.Game.Art.Sounds.Notes;

namespace Turnaround.Game.Art.Sounds;

/// <summary>
/// The background tune: eight bars at 92 beats a minute in F, a soft pad under a plucked pentatonic melody, a round
/// bass and a whisper of shaker. It is written into a circular signal, so the last notes' tails ring into the first bar.
/// </summary>
internal static class Tune
{
    private const float Bpm = 92;
    private const float Beat = 60f / Bpm;
    private const int Bars = 8;

    // Chords as semitones above F3, two bars each: Fmaj7, Dm7, Bbmaj7, C7sus.
    private static readonly int[][] Chords =
    [
        [0, 4, 7, 11],
        [-3, 0, 4, 7],
        [5, 9, 12, 16],
        [7, 12, 14, 17],
    ];

    // The melody: (beat, semitones above F4, beats held), on the notes of the F major pentatonic so nothing clashes.
    private static readonly (float Beat, int Note, float Length)[] Melody =
    [
        (0, 7, 1.5f),
        (1.5f, 9, 0.5f),
        (2, 12, 1),
        (3, 9, 1),
        (4, 7, 2),
        (6, 4, 1),
        (7, 2, 1),
        (8, 0, 1.5f),
        (9.5f, 2, 0.5f),
        (10, 4, 1),
        (11, 2, 1),
        (12, 0, 3),
        (15, -3, 1),
        (16, 2, 1),
        (17, 4, 1),
        (18, 9, 1.5f),
        (19.5f, 7, 0.5f),
        (20, 4, 2),
        (22, 2, 1),
        (23, 4, 1),
        (24, 7, 1.5f),
        (25.5f, 4, 0.5f),
        (26, 2, 1),
        (27, 0, 1),
        (28, 2, 3),
        (31, 0, 1),
    ];

    public static Signal Loop()
    {
        var song = new Signal(Bars * 4 * Beat, loop: true);
        var f3 = Step(A4, -16);
        var f4 = f3 * 2;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar / 2 % Chords.Length];
            var start = bar * 4 * Beat;
            foreach (var note in chord)
                song.Tone(start, 4 * Beat + 0.4f, Step(f3, note), new Envelope(0.5f, 0, 0.9f), 0.09f, Wave.Triangle);
            // Bass on beats one and three, root then fifth.
            song.Tone(start, 1.8f * Beat, Step(f3 / 2, chord[0]), Envelope.Hit(0.9f, 0.01f), 0.5f, Wave.Warm)
                .Tone(start + 2 * Beat, 1.8f * Beat, Step(f3 / 2, chord[0] + 7), Envelope.Hit(0.9f, 0.01f), 0.4f, Wave.Warm);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var gain = eighth % 2 == 1 ? 0.05f : 0.025f;
                song.Noise(
                    start + eighth * Beat / 2,
                    0.05f,
                    Envelope.Hit(0.015f, 0.002f),
                    gain,
                    500 + bar * 8 + eighth,
                    FilterKind.HighPass,
                    7000,
                    0.7f
                );
            }
        }
        foreach (var (beat, note, length) in Melody)
            song.Add(Recipes.Pluck(length * Beat + 0.6f, Step(f4, note)), beat * Beat, 0.35f);
        return song.Filter(FilterKind.LowPass, 6000).Normalize(0.3f);
    }
}

namespace Turnaround.Game.Art.Sounds;

/// <summary>Equal-tempered note frequencies, Hz.</summary>
public static class Notes
{
    public const float C4 = 261.63f;
    public const float D4 = 293.66f;
    public const float E4 = 329.63f;
    public const float F4 = 349.23f;
    public const float G4 = 392.00f;
    public const float A4 = 440.00f;
    public const float B4 = 493.88f;

    /// <summary>The note <paramref name="semitones"/> above (or below) <paramref name="hz"/>.</summary>
    public static float Step(float hz, float semitones) => hz * MathF.Pow(2, semitones / 12f);

    /// <summary><paramref name="hz"/> moved by whole octaves.</summary>
    public static float Octave(float hz, int octaves) => hz * MathF.Pow(2, octaves);
}

using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// The game's haptics. Everything but the stops is silenced while a sound manager exists with haptics
/// switched off. Each running game has its own device, set by the composition root.
/// </summary>
public static class QZ_HapticFeedBack
{
    /// <summary>Milliseconds of the fixed vibrations.</summary>
    public const long LightMs = 10,
        MediumMs = 20,
        HeavyMs = 40;

    public const float ContinuousIntensity = 0.2f,
        ContinuousSharpness = 0.2f,
        ContinuousSeconds = 100f;

    /// <summary>The haptics device of <paramref name="runtime"/>.</summary>
    public static void Use(Runtime runtime, IHaptics haptics) => runtime.Shell().Haptics = haptics;

    private static IHaptics Device => Runtime.Current?.Shell().Haptics ?? NoHaptics.Instance;

    private static bool Gated => SoundManager.Instance is { CanHaptic: false };

    public static void Generate(HapticTypes type)
    {
        if (Gated)
            return;
        Vibrate(
            type switch
            {
                HapticTypes.LightImpact => LightMs,
                HapticTypes.MediumImpact => MediumMs,
                _ => HeavyMs,
            }
        );
    }

    public static void GenerateNiceVibration(HapticPreset type)
    {
        if (!Gated)
            Device.Play(type);
    }

    public static void StartContinousHaptic() => StartContinousHaptic(ContinuousIntensity);

    public static void StartContinousHaptic(float intensity)
    {
        if (!Gated)
            Device.StartContinuous(intensity, ContinuousSharpness, ContinuousSeconds);
    }

    public static void StopContinousHaptic() => Device.StopContinuous();

    public static void Vibrate(long milliseconds) => Device.Vibrate(milliseconds);

    /// <summary>The haptics are driven as on the phone system wherever the game runs, so this answers true.</summary>
    public static bool isAndroid() => true;
}

namespace Turnaround.Game.Shell;

/// <summary>Fixed vibration lengths of the shell's feedback.</summary>
public enum HapticTypes
{
    LightImpact = 0,
    MediumImpact = 1,
    HeavyImpact = 2,
}

/// <summary>The haptics library's presets, passed through unchanged.</summary>
public enum HapticPreset
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = 9,
}

/// <summary>The device's vibrator and haptics engine. The desktop has none: <see cref="NoHaptics"/>.</summary>
public interface IHaptics
{
    void Vibrate(long milliseconds);

    void Play(HapticPreset preset);

    /// <summary>A continuous haptic of <paramref name="intensity"/> and <paramref name="sharpness"/> (0..1) for at most <paramref name="seconds"/>.</summary>
    void StartContinuous(float intensity, float sharpness, float seconds);

    void StopContinuous();
}

public sealed class NoHaptics : IHaptics
{
    public static readonly NoHaptics Instance = new();

    public void Vibrate(long milliseconds) { }

    public void Play(HapticPreset preset) { }

    public void StartContinuous(float intensity, float sharpness, float seconds) { }

    public void StopContinuous() { }
}

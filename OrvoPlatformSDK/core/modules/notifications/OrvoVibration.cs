using Orvo.Services;

namespace Orvo.Modules.Notifications;

/// <summary>Vibration through the layer's native helper. Intensity and sharpness are not passed on.</summary>
public static class OrvoVibration
{
    public const string VIBRATION_CLASS = "com.orvoplatform.orvovibrationlibrary.OrvoVibrationClass";

    public static void Vibrate(long milliseconds, float intensity = 1f, float sharpness = 1f) =>
        OrvoServices.Native?.VibrateDevice(milliseconds);

    public static void VibrateSoft() => Vibrate(100);

    public static void VibrateMedium() => Vibrate(250);

    public static void VibrateHard() => Vibrate(500);
}

/// <summary>Nothing to set up for vibration.</summary>
public static class OrvoVibrationInitializer
{
    public static void Init() { }
}

/// <summary>The iOS side of vibration: nothing on this platform.</summary>
public sealed class OrvoVibrationiOSBridge;

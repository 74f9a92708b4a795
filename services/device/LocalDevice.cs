using Orvo.Platform;

namespace Turnaround.Services.Device;

/// <summary>The desktop as the publisher layer sees it: an Android device without an advertising identifier.</summary>
public sealed class LocalDevice(string installationId, string applicationVersion) : IDeviceServices
{
    public string RunningPlatform => "Android";

    public string ApplicationVersion { get; } = applicationVersion;

    public string ApplicationIdentifier => "game.turnaround";

    public string DeviceModel => "Desktop";

    public string OperatingSystem => Environment.OSVersion.VersionString;

    public string DeviceUniqueIdentifier { get; } = installationId;

    public bool InternetReachable => true;

    public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) => false;
}

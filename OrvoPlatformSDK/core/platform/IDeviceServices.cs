namespace Orvo.Platform;

/// <summary>What the platform layer asks of the device it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>"Android" or "IPhonePlayer", as the publisher layer names platforms.</summary>
    string RunningPlatform { get; }

    string ApplicationVersion { get; }

    string ApplicationIdentifier { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>A stable identifier of this installation.</summary>
    string DeviceUniqueIdentifier { get; }

    bool InternetReachable { get; }

    /// <summary>Asks for the advertising identifier; the answer (identifier, tracking enabled, error text) comes later, never inside the call. False when not supported.</summary>
    bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer);
}

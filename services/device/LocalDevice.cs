using Orvo.Platform;

namespace Turnaround.Services.Device;

/// <summary>The desktop as the publisher layer sees it: an Android device without an advertising identifier.</summary>
public sealed class LocalDevice(string installationId, string applicationVersion) : IDeviceServices
{
    public const string NotSupported = "not supported";

    /// <summary>The preference under which the installation's identifier is kept.</summary>
    public const string InstallationIdKey = "orvo_installation_id";

    public string RunningPlatform => "Android";

    public string ApplicationVersion { get; } = applicationVersion;

    public string ApplicationIdentifier => "game.turnaround";

    public string DeviceModel => "Desktop";

    public string OperatingSystem => Environment.OSVersion.VersionString;

    public string DeviceUniqueIdentifier { get; } = installationId;

    public bool InternetReachable => true;

    /// <summary>Answers later that there is no advertising identifier here.</summary>
    public bool RequestAdvertisingIdentifier(Action<string?, bool, string?> answer)
    {
        Deferred.Answer(() => answer(null, false, NotSupported));
        return true;
    }

    /// <summary>This installation's identifier: a random GUID made at the first start and kept in preferences.</summary>
    public static string InstallationId(Turnaround.Engine.Storage.Preferences preferences)
    {
        var id = preferences.GetString(InstallationIdKey, "");
        if (Guid.TryParse(id, out _))
            return id;
        id = Guid.NewGuid().ToString();
        preferences.SetString(InstallationIdKey, id);
        return id;
    }
}

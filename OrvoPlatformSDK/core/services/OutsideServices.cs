using Orvo.Modules.Consent;

namespace Orvo.Services;

/// <summary>What a dependency check of the outside SDKs reports.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavilableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdating = 5,
    UnavailableUpdaterequired = 6,
    UnavailableOther = 7,
}

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    Static = 0,
    Remote = 1,
    Default = 2,
}

/// <summary>One value of the remote-configuration service: its text and where it came from.</summary>
public readonly record struct RemoteValue(string Text, RemoteValueSource Source);

/// <summary>
/// The outside services of the start-up graph. Every call answers through its callback, always, and
/// never inside the call itself; the answer may come on any thread.
/// </summary>
public interface ISdkServices
{
    /// <summary>Checks the shared SDK runtime and repairs what it can.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Whether the social SDK has already been set up in this process.</summary>
    bool IsSocialSdkInitialized { get; }

    void InitializeSocialSdk(Action done);

    void ActivateSocialApp();

    void SetAnalyticsUserProperty(string name, string value);

    void InitializeGameAnalytics(string build);
}

/// <summary>The remote-configuration service: in-app defaults, a fetch, an activation, then typed reads.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    /// <summary>Fetches the remote values; <paramref name="done"/> gets whether the fetch succeeded.</summary>
    void Fetch(TimeSpan maximumCacheAge, Action<bool> done);

    void Activate(Action done);

    /// <summary>The value under <paramref name="key"/>: the activated remote one, else the in-app default, else an empty static value.</summary>
    RemoteValue GetValue(string key);

    IEnumerable<string> Keys { get; }
}

/// <summary>The start-up configuration of the ads mediation SDK.</summary>
public sealed record AdsSdkConfiguration(
    string AdUnitId,
    bool AllowLegitimateInterest,
    int LogLevel,
    IReadOnlyList<MediatedNetwork> Networks
);

/// <summary>One network mediated by the ads SDK, with its adapter classes and its keys.</summary>
public sealed record MediatedNetwork(
    string Name,
    string AdapterConfigurationClass,
    string? MediationSettingsClass,
    IReadOnlyDictionary<string, string> Configuration
);

/// <summary>The ads mediation SDK as far as start-up and consent go.</summary>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="initialized"/> runs once it is ready.</summary>
    void Start(AdsSdkConfiguration configuration, Action initialized);

    bool ShouldShowConsentDialog { get; }

    ConsentApplicability ConsentApplicability { get; }

    void GrantConsent();

    void RevokeConsent();
}

/// <summary>The device's local notifications.</summary>
public interface ILocalNotificationService
{
    bool IsInitialized { get; }

    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Schedules one notification and returns its pending record.</summary>
    PendingNotification Schedule(LocalNotification notification);

    void CancelAllScheduled();

    void DismissAllShown();

    /// <summary>The notification through which the game was opened, if it was.</summary>
    LaunchNotification? LastLaunchNotification { get; }
}

public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool Lights,
    bool Vibrates,
    bool HighPriority,
    NotificationStyle Style,
    NotificationPrivacy Privacy
);

public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

public enum NotificationPrivacy
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A notification being built: delivery time in local time, none when it could not be worked out.</summary>
public sealed class LocalNotification
{
    public int? Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public DateTime? DeliveryTime { get; set; }
}

public sealed class PendingNotification(LocalNotification notification)
{
    public LocalNotification Notification { get; } = notification;

    /// <summary>Whether the device schedules it again after a restart of the device.</summary>
    public bool Reschedule { get; set; }
}

public sealed record LaunchNotification(int Id, string Channel, string Title, string Text);

/// <summary>The two small native helpers of the layer: vibration and the notification permission.</summary>
public interface INativeBridge
{
    void VibrateDevice(long milliseconds);

    bool AreNotificationsEnabled();
}

/// <summary>The outside services the layer runs on; the composition root plugs them in.</summary>
public static class OrvoServices
{
    public static ISdkServices? Sdk { get; set; }

    public static IRemoteConfigService? RemoteConfig { get; set; }

    public static IAdsSdk? Ads { get; set; }

    public static ILocalNotificationService? Notifications { get; set; }

    public static INativeBridge? Native { get; set; }

    internal static T Require<T>(T? service, string name)
        where T : class => service ?? throw new InvalidOperationException($"no {name} service is plugged in");
}

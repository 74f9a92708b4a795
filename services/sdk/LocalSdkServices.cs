using Orvo.Modules.Consent;
using Orvo.Services;

namespace Turnaround.Services.Sdk;

/// <summary>The outside SDKs as they are on this machine: all present, all ready, nothing sent anywhere.</summary>
public sealed class LocalSdkServices : ISdkServices
{
    private readonly Dictionary<string, string> userProperties = [];

    public bool IsSocialSdkInitialized { get; private set; }

    public bool SocialAppActivated { get; private set; }

    public string? GameAnalyticsBuild { get; private set; }

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public void CheckDependencies(Action<DependencyStatus> done) => Deferred.Answer(() => done(DependencyStatus.Available));

    public void InitializeSocialSdk(Action done) =>
        Deferred.Answer(() =>
        {
            IsSocialSdkInitialized = true;
            done();
        });

    public void ActivateSocialApp() => SocialAppActivated = true;

    public void SetAnalyticsUserProperty(string name, string value) => userProperties[name] = value;

    public void InitializeGameAnalytics(string build) => GameAnalyticsBuild = build;
}

/// <summary>The ads mediation SDK on this machine: it starts, asks for no consent dialog and records the consent it is given.</summary>
public sealed class LocalAdsSdk : IAdsSdk
{
    public AdsSdkConfiguration? Configuration { get; private set; }

    public bool? ConsentGranted { get; private set; }

    public bool ShouldShowConsentDialog => false;

    public ConsentApplicability ConsentApplicability => ConsentApplicability.False;

    public void Start(AdsSdkConfiguration configuration, Action initialized)
    {
        Configuration = configuration;
        Deferred.Answer(initialized);
    }

    public void GrantConsent() => ConsentGranted = true;

    public void RevokeConsent() => ConsentGranted = false;
}

/// <summary>The native helpers: this device neither vibrates nor shows system notifications.</summary>
public sealed class LocalNativeBridge : INativeBridge
{
    public void VibrateDevice(long milliseconds) { }

    public bool AreNotificationsEnabled() => false;
}

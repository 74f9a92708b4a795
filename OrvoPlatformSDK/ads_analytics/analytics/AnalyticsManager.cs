using Orvo.Common;

namespace Orvo.Modules.Analytics;

public interface IAnalyticsSettings;

public sealed class AnalyticsSettings : ModuleSettings, IAnalyticsSettings;

public interface IAnalyticsManager : IModule, IConfigurable<IAnalyticsSettings>
{
    /// <summary>True once the module has finished its start-up.</summary>
    bool IsReadyToTrack();

    /// <summary>Passes the player's analytics consent to the analytics back ends.</summary>
    void SetConsent(bool consent);
}

public sealed class AnalyticsManager : ModuleBase<IAnalyticsSettings>, IAnalyticsManager
{
    public const string ModuleKey = "analytics-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>The consent last passed on; no back end is attached yet.</summary>
    public bool? Consent { get; private set; }

    public bool IsReadyToTrack() => IsInitCompleted;

    public void SetConsent(bool consent)
    {
        if (OrvoGameManager.Instance?.OrvoGlobalConfig.analyticsEnabled == true)
            Consent = consent;
    }
}

using Orvo.Common;

namespace Orvo.Modules.Attribution;

public interface IAttributionSettings;

public sealed class AttributionSettings : ModuleSettings, IAttributionSettings;

public interface IAttributionManager : IModule, IConfigurable<IAttributionSettings>
{
    /// <summary>Passes the player's consent to the attribution back ends.</summary>
    void SetConsent(bool consent);
}

public sealed class AttributionManager : ModuleBase<IAttributionSettings>, IAttributionManager
{
    public const string ModuleKey = "attribution-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>The consent last passed on; no back end is attached yet.</summary>
    public bool? Consent { get; private set; }

    public void SetConsent(bool consent)
    {
        if (OrvoGameManager.Instance?.OrvoGlobalConfig.attributionEnabled == true)
            Consent = consent;
    }
}

using Orvo.Common;

namespace Orvo.Modules.Analytics;

public interface IAnalyticsSettings;

public sealed class AnalyticsSettings : ModuleSettings, IAnalyticsSettings;

public interface IAnalyticsManager : IModule, IConfigurable<IAnalyticsSettings>;

public sealed class AnalyticsManager : ModuleBase<IAnalyticsSettings>, IAnalyticsManager
{
    public const string ModuleKey = "analytics-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

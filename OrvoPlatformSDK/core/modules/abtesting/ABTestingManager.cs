using Orvo.Common;

namespace Orvo.Modules.ABTesting;

public interface IABTestingSettings;

public sealed class ABTestingSettings : ModuleSettings, IABTestingSettings;

public interface IABTestingManager : IModule, IConfigurable<IABTestingSettings>;

public sealed class ABTestingManager : ModuleBase<IABTestingSettings>, IABTestingManager
{
    public const string ModuleKey = "ab-testing-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

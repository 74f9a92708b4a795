using Orvo.Common;

namespace Orvo.Modules.Attribution;

public interface IAttributionSettings;

public sealed class AttributionSettings : ModuleSettings, IAttributionSettings;

public interface IAttributionManager : IModule, IConfigurable<IAttributionSettings>;

public sealed class AttributionManager : ModuleBase<IAttributionSettings>, IAttributionManager
{
    public const string ModuleKey = "attribution-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

using Orvo.Common;

namespace Orvo.Modules.Ads;

public interface IAdSettings;

public sealed class AdSettings : ModuleSettings, IAdSettings;

public interface IAdManager : IModule, IConfigurable<IAdSettings>;

public sealed class AdManager : ModuleBase<IAdSettings>, IAdManager
{
    public const string ModuleKey = "advertisement-module";

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);
}

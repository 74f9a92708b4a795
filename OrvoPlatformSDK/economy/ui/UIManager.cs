using Orvo.Common;

namespace Orvo.Modules.UI;

public interface IUISettings;

public sealed class UISettings : ModuleSettings, IUISettings;

public interface IUIManager : IModule, IConfigurable<IUISettings>;

public sealed class UIManager : ModuleBase<IUISettings>, IUIManager
{
    public const string ModuleKey = "ui-module";

    public enum SupportedContextKeys
    {
        AndroidDefault = 0,
        Galaxy_S10 = 1,
        IOSDefault = 2,
        IOS_X = 3,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "AndroidDefault");
}

using Orvo.Common;

namespace Orvo.Modules.GameEconomics;

public interface IGameEconomicsSettings;

public sealed class GameEconomicsSettings : ModuleSettings, IGameEconomicsSettings;

public interface IGameEconomicsManager : IModule, IConfigurable<IGameEconomicsSettings>;

public sealed class GameEconomicsManager : ModuleBase<IGameEconomicsSettings>, IGameEconomicsManager
{
    public const string ModuleKey = "game-economics-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

using Orvo.Common;

namespace Orvo.Modules.GameMods;

public interface IGameModSettings;

public sealed class GameModSettings : ModuleSettings, IGameModSettings;

public interface IGameModManager : IModule, IConfigurable<IGameModSettings>;

public sealed class GameModManager : ModuleBase<IGameModSettings>, IGameModManager
{
    public const string ModuleKey = "game-mod-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

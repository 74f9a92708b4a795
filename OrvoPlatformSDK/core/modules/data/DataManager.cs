using Orvo.Common;

namespace Orvo.Modules.Data;

public interface IDataSettings;

public sealed class DataSettings : ModuleSettings, IDataSettings;

public interface IDataManager : IModule, IConfigurable<IDataSettings>;

public sealed class DataManager : ModuleBase<IDataSettings>, IDataManager
{
    public const string ModuleKey = "data-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

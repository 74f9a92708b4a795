using Orvo.Common;

namespace Orvo.Modules.MachineLearning;

public interface IMachineLearningSettings;

public sealed class MachineLearningSettings : ModuleSettings, IMachineLearningSettings;

public interface IMachineLearningManager : IModule, IConfigurable<IMachineLearningSettings>;

public sealed class MachineLearningManager : ModuleBase<IMachineLearningSettings>, IMachineLearningManager
{
    public const string ModuleKey = "ml-module";

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");
}

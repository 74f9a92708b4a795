using Orvo.Common;

namespace Orvo.Modules.Consent;

public interface IConsentSettings;

public sealed class ConsentSettings : ModuleSettings, IConsentSettings;

public interface IConsentManager : IModule, IConfigurable<IConsentSettings>;

public sealed class ConsentManager : ModuleBase<IConsentSettings>, IConsentManager
{
    public const string ModuleKey = "consent-module";

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);
}

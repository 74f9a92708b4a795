/*
 * Holds one settings record per module and turns the set into the installer list that
 * OrvoSetup.SettingsInstallers takes. Records are replaced in an object initialiser, then
 * Installers() wraps them; the hub runs the result in FillModules while it builds its container,
 * and its Register method later resolves each record and passes it to the module's Initialize.
 * DefaultContexts gives the module and context pairs that the installers are matched against, so a
 * context word changed in one list has to change in the other.
 */
using Microsoft.Extensions.DependencyInjection;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Ads;
using Orvo.Modules.Analytics;
using Orvo.Modules.Attribution;
using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Modules.GameEconomics;
using Orvo.Modules.GameEvents;
using Orvo.Modules.GameMods;
using Orvo.Modules.GameState;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.UI;

namespace Orvo.Common;

/// <summary>The twelve modules' settings records, each with the step it waits for, as installers in their usual contexts.</summary>
public sealed class StandardSettings
{
    public MachineLearningSettings ML { get; init; } = new();
    public GameEventSettings GameEvents { get; init; } = new();
    public DataSettings Data { get; init; } = new();
    public GameModSettings GameMods { get; init; } = new();
    /// <summary>
    /// Starts from the record StandardRemoteKeys.Settings() builds, where the others start from a
    /// plain new one. Assigning this property replaces that record whole, with no merge, so a
    /// caller who only wants to add to it should begin from the same method.
    /// </summary>
    public ABTestingSettings ABTesting { get; init; } = StandardRemoteKeys.Settings();
    public GameStateSettings GameState { get; init; } = new();
    public AdSettings Ads { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public AttributionSettings Attribution { get; init; } = new();
    public UISettings UI { get; init; } = new();
    public GameEconomicsSettings Economics { get; init; } = new();
    public ConsentSettings Consent { get; init; } = new();

    /// <summary>
    /// Hands over the record instances held at the time of the call, in the order the hub registers
    /// its modules. A module whose context matches no installer has no record bound from here, and
    /// GetRequiredService in the hub's Register throws for a record that is not bound. Ads and
    /// Consent are listed for "Android" and UI for "AndroidDefault"; the rest use "Base", which the
    /// economics installer supplies itself.
    /// </summary>
    public List<Action<IServiceCollection, ContextSelector>> Installers() =>
        [
            new SettingsInstaller<MachineLearningSettings>(MachineLearningManager.ModuleKey, ML, "Base").InstallBindings,
            new SettingsInstaller<GameEventSettings>(GameEventManager.ModuleKey, GameEvents, "Base").InstallBindings,
            new SettingsInstaller<DataSettings>(DataManager.ModuleKey, Data, "Base").InstallBindings,
            new SettingsInstaller<GameModSettings>(GameModManager.ModuleKey, GameMods, "Base").InstallBindings,
            new SettingsInstaller<ABTestingSettings>(ABTestingManager.ModuleKey, ABTesting, "Base").InstallBindings,
            new SettingsInstaller<GameStateSettings>(GameStateManager.ModuleKey, GameState, "Base").InstallBindings,
            new SettingsInstaller<AdSettings>(AdManager.ModuleKey, Ads, "Android").InstallBindings,
            new SettingsInstaller<AnalyticsSettings>(AnalyticsManager.ModuleKey, Analytics, "Base").InstallBindings,
            new SettingsInstaller<AttributionSettings>(AttributionManager.ModuleKey, Attribution, "Base").InstallBindings,
            new SettingsInstaller<UISettings>(UIManager.ModuleKey, UI, "AndroidDefault").InstallBindings,
            new GameEconomicsSettingsInstaller(Economics).InstallBindings,
            new SettingsInstaller<ConsentSettings>(ConsentManager.ModuleKey, Consent, "Android").InstallBindings,
        ];

    /// <summary>The context options that give every module its usual context.</summary>
    public static List<ModuleContextOption> DefaultContexts() =>
        [
            new(MachineLearningManager.ModuleKey, "Base"),
            new(GameEventManager.ModuleKey, "Base"),
            new(DataManager.ModuleKey, "Base"),
            new(GameModManager.ModuleKey, "Base"),
            new(ABTestingManager.ModuleKey, "Base"),
            new(GameStateManager.ModuleKey, "Base"),
            new(AdManager.ModuleKey, "Android"),
            new(AnalyticsManager.ModuleKey, "Base"),
            new(AttributionManager.ModuleKey, "Base"),
            new(UIManager.ModuleKey, "AndroidDefault"),
            new(GameEconomicsManager.ModuleKey, "Base"),
            new(ConsentManager.ModuleKey, "Android"),
        ];
}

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
    public ABTestingSettings ABTesting { get; init; } = StandardRemoteKeys.Settings();
    public GameStateSettings GameState { get; init; } = new();
    public AdSettings Ads { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public AttributionSettings Attribution { get; init; } = new();
    public UISettings UI { get; init; } = new();
    public GameEconomicsSettings Economics { get; init; } = new();
    public ConsentSettings Consent { get; init; } = new();

    public List<Action<IServiceCollection, ContextSelector>> Installers() =>
        [
            new MachineLearningSettingsInstaller(ML).InstallBindings,
            new GameEventSettingsInstaller(GameEvents).InstallBindings,
            new DataSettingsInstaller(Data).InstallBindings,
            new GameModSettingsInstaller(GameMods).InstallBindings,
            new ABTestingSettingsInstaller(ABTesting).InstallBindings,
            new GameStateSettingsInstaller(GameState).InstallBindings,
            new AdSettingsInstaller(Ads).InstallBindings,
            new AnalyticsSettingsInstaller(Analytics).InstallBindings,
            new AttributionSettingsInstaller(Attribution).InstallBindings,
            new UISettingsInstaller(UI).InstallBindings,
            new GameEconomicsSettingsInstaller(Economics).InstallBindings,
            // The game runs as an Android build, so the consent record is bound for "Android".
            new ConsentSettingsInstaller(Consent) { ContextKeys = [nameof(ConsentManager.SupportedContextKeys.Android)] }.InstallBindings,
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

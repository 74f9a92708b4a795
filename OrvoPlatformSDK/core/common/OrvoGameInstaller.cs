/*
 * Wires the publisher modules in two separate ways. InstallBindings fills the service container
 * with interface-to-manager pairs, while RegisterModuleContexts fills ModuleFactory's table with
 * each manager's static context checks. The second is called by ModuleFactory's static
 * constructor, so the table is ready before ContextSelector's first lookup and needs no container
 * or module instance. Both methods cover the same managers, so a new module needs a line in each.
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

/// <summary>Binds each module interface to its manager, one instance each, created when first needed.</summary>
public static class OrvoGameInstaller
{
    public static void InstallBindings(IServiceCollection services)
    {
        // Only the interfaces are bound here, so consumers must ask for IAdManager, not AdManager.
        // The order of these lines does not decide the order of creation.
        services.AddSingleton<IABTestingManager, ABTestingManager>();
        services.AddSingleton<IGameStateManager, GameStateManager>();
        services.AddSingleton<IDataManager, DataManager>();
        services.AddSingleton<IAdManager, AdManager>();
        services.AddSingleton<IAnalyticsManager, AnalyticsManager>();
        services.AddSingleton<IAttributionManager, AttributionManager>();
        services.AddSingleton<IUIManager, UIManager>();
        services.AddSingleton<IGameEventManager, GameEventManager>();
        services.AddSingleton<IGameModManager, GameModManager>();
        services.AddSingleton<IGameEconomicsManager, GameEconomicsManager>();
        services.AddSingleton<IMachineLearningManager, MachineLearningManager>();
        services.AddSingleton<IConsentManager, ConsentManager>();
    }

    /// <summary>Lets the context selector ask each module about its contexts by key.</summary>
    public static void RegisterModuleContexts()
    {
        // A key left out of this table fails both the valid and the current check, so
        // ContextSelector would skip its entries without an error. Registering a key again
        // replaces its checks.
        ModuleFactory.Register(
            MachineLearningManager.ModuleKey,
            MachineLearningManager.IsValidContext,
            MachineLearningManager.IsCurrentContext
        );
        ModuleFactory.Register(GameEventManager.ModuleKey, GameEventManager.IsValidContext, GameEventManager.IsCurrentContext);
        ModuleFactory.Register(DataManager.ModuleKey, DataManager.IsValidContext, DataManager.IsCurrentContext);
        ModuleFactory.Register(GameModManager.ModuleKey, GameModManager.IsValidContext, GameModManager.IsCurrentContext);
        ModuleFactory.Register(ABTestingManager.ModuleKey, ABTestingManager.IsValidContext, ABTestingManager.IsCurrentContext);
        ModuleFactory.Register(GameStateManager.ModuleKey, GameStateManager.IsValidContext, GameStateManager.IsCurrentContext);
        ModuleFactory.Register(AdManager.ModuleKey, AdManager.IsValidContext, AdManager.IsCurrentContext);
        ModuleFactory.Register(AnalyticsManager.ModuleKey, AnalyticsManager.IsValidContext, AnalyticsManager.IsCurrentContext);
        // For example, "Base" and "0" are both valid and current for the attribution module, while
        // "1" names no context and is rejected.
        ModuleFactory.Register(AttributionManager.ModuleKey, AttributionManager.IsValidContext, AttributionManager.IsCurrentContext);
        ModuleFactory.Register(UIManager.ModuleKey, UIManager.IsValidContext, UIManager.IsCurrentContext);
        ModuleFactory.Register(GameEconomicsManager.ModuleKey, GameEconomicsManager.IsValidContext, GameEconomicsManager.IsCurrentContext);
        ModuleFactory.Register(ConsentManager.ModuleKey, ConsentManager.IsValidContext, ConsentManager.IsCurrentContext);
    }
}

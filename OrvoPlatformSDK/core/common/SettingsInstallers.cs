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

/// <summary>Binds the MachineLearningSettings record for the context chosen for its module.</summary>
public sealed class MachineLearningSettingsInstaller(MachineLearningSettings mlSettings)
    : SettingsInstaller<MachineLearningSettings>(
        MachineLearningManager.ModuleKey,
        mlSettings,
        nameof(MachineLearningManager.SupportedContextKeys.Base)
    )
{
    public MachineLearningSettingsInstaller()
        : this(new()) { }

    public MachineLearningSettings mlSettings => Settings;
}

/// <summary>Binds the GameEventSettings record for the context chosen for its module.</summary>
public sealed class GameEventSettingsInstaller(GameEventSettings gameEventSettings)
    : SettingsInstaller<GameEventSettings>(
        GameEventManager.ModuleKey,
        gameEventSettings,
        nameof(GameEventManager.SupportedContextKeys.Base)
    )
{
    public GameEventSettingsInstaller()
        : this(new()) { }

    public GameEventSettings gameEventSettings => Settings;
}

/// <summary>Binds the DataSettings record for the context chosen for its module.</summary>
public sealed class DataSettingsInstaller(DataSettings dataSettings)
    : SettingsInstaller<DataSettings>(DataManager.ModuleKey, dataSettings, nameof(DataManager.SupportedContextKeys.Base))
{
    public DataSettingsInstaller()
        : this(new()) { }

    public DataSettings dataSettings => Settings;
}

/// <summary>Binds the GameModSettings record for the context chosen for its module.</summary>
public sealed class GameModSettingsInstaller(GameModSettings gameModSettings)
    : SettingsInstaller<GameModSettings>(GameModManager.ModuleKey, gameModSettings, nameof(GameModManager.SupportedContextKeys.Base))
{
    public GameModSettingsInstaller()
        : this(new()) { }

    public GameModSettings gameModSettings => Settings;
}

/// <summary>Binds the ABTestingSettings record for the context chosen for its module.</summary>
public sealed class ABTestingSettingsInstaller(ABTestingSettings abTestingSettings)
    : SettingsInstaller<ABTestingSettings>(
        ABTestingManager.ModuleKey,
        abTestingSettings,
        nameof(ABTestingManager.SupportedContextKeys.Base)
    )
{
    public ABTestingSettingsInstaller()
        : this(new()) { }

    public ABTestingSettings abTestingSettings => Settings;
}

/// <summary>Binds the GameStateSettings record for the context chosen for its module.</summary>
public sealed class GameStateSettingsInstaller(GameStateSettings gameStateSettings)
    : SettingsInstaller<GameStateSettings>(
        GameStateManager.ModuleKey,
        gameStateSettings,
        nameof(GameStateManager.SupportedContextKeys.Base)
    )
{
    public GameStateSettingsInstaller()
        : this(new()) { }

    public GameStateSettings gameStateSettings => Settings;
}

/// <summary>Binds the AdSettings record for the context chosen for its module.</summary>
public sealed class AdSettingsInstaller(AdSettings adSettings)
    : SettingsInstaller<AdSettings>(AdManager.ModuleKey, adSettings, nameof(AdManager.SupportedContextKeys.Android))
{
    public AdSettingsInstaller()
        : this(new()) { }

    public AdSettings adSettings => Settings;
}

/// <summary>Binds the AnalyticsSettings record for the context chosen for its module.</summary>
public sealed class AnalyticsSettingsInstaller(AnalyticsSettings analyticsSettings)
    : SettingsInstaller<AnalyticsSettings>(
        AnalyticsManager.ModuleKey,
        analyticsSettings,
        nameof(AnalyticsManager.SupportedContextKeys.Base)
    )
{
    public AnalyticsSettingsInstaller()
        : this(new()) { }

    public AnalyticsSettings analyticsSettings => Settings;
}

/// <summary>Binds the AttributionSettings record for the context chosen for its module.</summary>
public sealed class AttributionSettingsInstaller(AttributionSettings attributionSettings)
    : SettingsInstaller<AttributionSettings>(
        AttributionManager.ModuleKey,
        attributionSettings,
        nameof(AttributionManager.SupportedContextKeys.Base)
    )
{
    public AttributionSettingsInstaller()
        : this(new()) { }

    public AttributionSettings attributionSettings => Settings;
}

/// <summary>Binds the UISettings record for the context chosen for its module.</summary>
public sealed class UISettingsInstaller(UISettings uiSettings)
    : SettingsInstaller<UISettings>(UIManager.ModuleKey, uiSettings, nameof(UIManager.SupportedContextKeys.AndroidDefault))
{
    public UISettingsInstaller()
        : this(new()) { }

    public UISettings uiSettings => Settings;
}

/// <summary>Binds the GameEconomicsSettings record for the context chosen for its module.</summary>
public sealed class GameEconomicsSettingsInstaller(GameEconomicsSettings gameEconomicsSettings)
    : SettingsInstaller<GameEconomicsSettings>(
        GameEconomicsManager.ModuleKey,
        gameEconomicsSettings,
        nameof(GameEconomicsManager.SupportedContextKeys.Base)
    )
{
    public GameEconomicsSettingsInstaller()
        : this(new()) { }

    public GameEconomicsSettings gameEconomicsSettings => Settings;
}

/// <summary>Binds the consent module's record; a new installer lists only "IOS", so an Android build lists "Android".</summary>
public sealed class ConsentSettingsInstaller(ConsentSettings consentSettings)
    : SettingsInstaller<ConsentSettings>(ConsentManager.ModuleKey, consentSettings, nameof(ConsentManager.SupportedContextKeys.IOS))
{
    public ConsentSettingsInstaller()
        : this(new()) { }

    public ConsentSettings consentSettings => Settings;
}

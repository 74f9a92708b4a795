using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;

namespace Orvo.Modules.UI;

public interface IUISettings
{
    /// <summary>Builds the first consent popup, on its own persistent overlay canvas.</summary>
    Func<Runtime, NewConsentPopUp> NewConsentPopUpTemplate { get; }

    /// <summary>Builds the consent settings popup, on its own persistent overlay canvas.</summary>
    Func<Runtime, ConsentManagementUI> ConsentManagementPopupTemplate { get; }
}

/// <summary>
/// The UI module's settings. The popup templates are the game's; without them the popups are bare objects
/// that carry their logic only, as a game without a screen needs.
/// </summary>
public sealed class UISettings : ModuleSettings, IUISettings
{
    public Func<Runtime, NewConsentPopUp> NewConsentPopUpTemplate { get; init; } =
        runtime =>
            runtime
                .Scenes.Persistent.Create("NewConsentPopUp", runtime.Scenes.Persistent.Create("NewConsentCanvas"))
                .Add<NewConsentPopUp>();

    public Func<Runtime, ConsentManagementUI> ConsentManagementPopupTemplate { get; init; } =
        runtime =>
            runtime
                .Scenes.Persistent.Create("ConsentManagementPopup", runtime.Scenes.Persistent.Create("ConsentCanvas"))
                .Add<ConsentManagementUI>();
}

public interface IUIManager : IModule, IConfigurable<IUISettings>
{
    /// <summary>Shows the first consent popup, counts the opening and reports it; native texts when asked.</summary>
    void OpenNewConsentPopUp(bool shouldShowNativePopUp);

    /// <summary>Shows the consent settings popup, opened for <paramref name="reason"/>.</summary>
    void OpenConsentManagementPopup(ConsentChangeReason reason);
}

/// <summary>The publisher's screens. Here: the first consent popup, on its own persistent overlay.</summary>
public sealed class UIManager : ModuleBase<IUISettings>, IUIManager
{
    public const string ModuleKey = "ui-module";
    public const string PopupOpenCountKey = "_orvo_att_popup_open_count";
    private NewConsentPopUp? newConsentPopUp;
    private ConsentManagementUI? consentManagementPopup;
    private bool consentPopupOpenReported;

    public enum SupportedContextKeys
    {
        AndroidDefault = 0,
        Galaxy_S10 = 1,
        IOSDefault = 2,
        IOS_X = 3,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "AndroidDefault");

    /// <summary>The popup once it has been opened.</summary>
    public NewConsentPopUp? NewConsentPopUp => newConsentPopUp is { IsAlive: true } popup ? popup : null;

    /// <summary>The consent settings popup once it has been opened.</summary>
    public ConsentManagementUI? ConsentManagementPopup => consentManagementPopup is { IsAlive: true } popup ? popup : null;

    public void OpenNewConsentPopUp(bool shouldShowNativePopUp)
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent popup needs the hub");
        if (NewConsentPopUp is null)
            newConsentPopUp = GetSettings().NewConsentPopUpTemplate(hub.Runtime);
        var prefs = hub.Runtime.Preferences;
        if (!prefs.HasKey(PopupOpenCountKey))
            prefs.SetInt(PopupOpenCountKey, 0);
        var count = prefs.GetInt(PopupOpenCountKey);
        if (shouldShowNativePopUp)
            newConsentPopUp!.SetButtonTexts("Next", "Later", hub.ABTestingManager.GetString("orvoConsentPopupContent"));
        newConsentPopUp!.Entity.SetActive(true);
        count++;
        prefs.SetInt(PopupOpenCountKey, count);
        hub.GameEventManager.DispatchGameEvent(GameEventType.OnOrvoConsentPopupOpened, [count.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Raised once, the first time the consent settings popup opens, when analytics can report it.</summary>
    public event Action<ConsentChangeReason>? OnConsentPopupOpened;

    public void OpenConsentManagementPopup(ConsentChangeReason reason)
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent settings need the hub");
        ConsentManagementUI.PopupOpenReason = reason;
        if (ConsentManagementPopup is null)
        {
            consentManagementPopup = GetSettings().ConsentManagementPopupTemplate(hub.Runtime);
            consentManagementPopup.Entity.SetActive(false);
        }
        consentManagementPopup!.Entity.SetActive(true);
        if (consentPopupOpenReported)
            return;
        consentPopupOpenReported = true;
        Log.Info("[CONSENT EVENT] Waiting UI Module init to dispatch Consent Popup Open event.");
        hub.DoAfter(() => IsInitCompleted && hub.AnalyticsManager.IsReadyToTrack(), () => OnConsentPopupOpened?.Invoke(reason));
    }
}

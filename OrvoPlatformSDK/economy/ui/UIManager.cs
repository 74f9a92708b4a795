using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;

namespace Orvo.Modules.UI;

public interface IUISettings
{
    /// <summary>Builds the first consent popup under the given canvas object.</summary>
    Func<Entity, NewConsentPopUp> NewConsentPopUpTemplate { get; }
}

/// <summary>The UI module's settings; the popup template is the game's (a bare popup object when none is given).</summary>
public sealed class UISettings : ModuleSettings, IUISettings
{
    public Func<Entity, NewConsentPopUp> NewConsentPopUpTemplate { get; init; } =
        canvas => canvas.Runtime.Scenes.Persistent.Create("NewConsentPopUp", canvas).Add<NewConsentPopUp>();
}

public interface IUIManager : IModule, IConfigurable<IUISettings>
{
    /// <summary>Shows the first consent popup, counts the opening and reports it; native texts when asked.</summary>
    void OpenNewConsentPopUp(bool shouldShowNativePopUp);
}

/// <summary>The publisher's screens. Here: the first consent popup, on its own persistent overlay.</summary>
public sealed class UIManager : ModuleBase<IUISettings>, IUIManager
{
    public const string ModuleKey = "ui-module";
    public const string PopupOpenCountKey = "_orvo_att_popup_open_count";
    private Entity? newConsentCanvas;
    private NewConsentPopUp? newConsentPopUp;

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

    public void OpenNewConsentPopUp(bool shouldShowNativePopUp)
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent popup needs the hub");
        if (newConsentCanvas is not { IsDestroyed: false })
            newConsentCanvas = hub.Runtime.Scenes.Persistent.Create("NewConsentCanvas");
        if (NewConsentPopUp is null)
            newConsentPopUp = GetSettings().NewConsentPopUpTemplate(newConsentCanvas);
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
}

/*
 * Drives the game's popups, banner canvas and scene panels, and routes UI events to their
 * listeners. OnInitialize indexes the configured popup items by name; OnStepInitialized then
 * follows the game state and prepares the panels handed over in Panels. Later calls act on
 * whichever panels are alive and mostly do nothing without them. The two consent popups are built
 * from the settings' templates on first opening and reused until destroyed; each opening of the
 * first one is counted in the preferences, while the settings popup's report waits until the
 * module and analytics are ready.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Common.Interfaces;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;
using OrvoGameState = Orvo.Modules.GameState.GameState;

namespace Orvo.Modules.UI;

/// <summary>
/// What UIManager reads from its configuration; UISettings implements it.
/// </summary>
public interface IUISettings
{
    /// <summary>Builds the first consent popup, on its own persistent overlay canvas.</summary>
    Func<Runtime, NewConsentPopUp> NewConsentPopUpTemplate { get; }

    /// <summary>Builds the consent settings popup, on its own persistent overlay canvas.</summary>
    Func<Runtime, ConsentManagementUI> ConsentManagementPopupTemplate { get; }

    GlobalUIConfigurations GetGlobalConfig();

    MobileDeviceType GetMobileDeviceType();

    MobileDeviceSpecs? GetMobileDevice();

    List<int> GetUIPanelItemIds();

    List<int> GetUIPopupItemIds();
}

/// <summary>
/// The UI module's settings. The popup templates are the game's; without them the popups are bare objects
/// that carry their logic only, as a game without a screen needs.
/// </summary>
public sealed class UISettings : ModuleSettings, IUISettings
{
    /// <summary>
    /// The inner Create runs first and makes the canvas, which is then passed to the outer Create
    /// for the popup object.
    /// </summary>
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

    public MobileDeviceType mobileDeviceType { get; init; }

    public GlobalUIConfigurations globalConfig { get; init; } = new();

    public string settingsName { get; init; } = "";

    public List<int> uiPopupItemIds { get; set; } = [];

    public List<int> uiPanelItemsIds { get; set; } = [];

    public GlobalUIConfigurations GetGlobalConfig() => globalConfig;

    public string GetSettingsName() => settingsName;

    public MobileDeviceType GetMobileDeviceType() => mobileDeviceType;

    /// <summary>
    /// Null when the global configuration lists no spec for the configured device type.
    /// </summary>
    public MobileDeviceSpecs? GetMobileDevice() => globalConfig.GetSpecForDevice(mobileDeviceType);

    /// <summary>
    /// A copy, so a caller that edits the result leaves the settings unchanged.
    /// </summary>
    public List<int> GetUIPanelItemIds() => [.. uiPanelItemsIds];

    public List<int> GetUIPopupItemIds() => [.. uiPopupItemIds];

    /// <summary>Moves the id to the end.</summary>
    public void AddUIPanelItem(int newItemId)
    {
        uiPanelItemsIds.Remove(newItemId);
        uiPanelItemsIds.Add(newItemId);
    }

    public void DeleteUIPanelItem(int itemId) => uiPanelItemsIds.Remove(itemId);

    public void AddUIPopupItem(int newItemId)
    {
        // Removing first keeps the id from being listed twice; with 3, 4, 5, adding 3 gives 4, 5,
        // 3. Remove does nothing for a new id.
        uiPopupItemIds.Remove(newItemId);
        uiPopupItemIds.Add(newItemId);
    }

    public void DeleteUIPopupItem(int itemId) => uiPopupItemIds.Remove(itemId);

    /// <summary>
    /// Only the ids are stored; the items themselves are looked up in the global configuration,
    /// where they must be listed to be found.
    /// </summary>
    public void SetUIPanelItems(List<Economy.Content.OrvoContentItem> panelItems) =>
        uiPanelItemsIds = [.. panelItems.Select(i => i.itemID)];

    /// <summary>
    /// Keeps the given list itself, so later additions and deletions here also change the caller's
    /// list.
    /// </summary>
    public void SetUIPanelItemIds(List<int> panelIds) => uiPanelItemsIds = panelIds;

    public void SetUIPopupItems(List<Economy.Content.OrvoContentItem> popupItems) => uiPopupItemIds = [.. popupItems.Select(i => i.itemID)];

    public void SetUIPopupItemIds(List<int> popupIds) => uiPopupItemIds = popupIds;
}

public interface IUIManager : IModule, IConfigurable<IUISettings>
{
    /// <summary>Shows the first consent popup, counts the opening and reports it; native texts when asked.</summary>
    void OpenNewConsentPopUp(bool shouldShowNativePopUp);

    /// <summary>Shows the consent settings popup, opened for <paramref name="reason"/>.</summary>
    void OpenConsentManagementPopup(ConsentChangeReason reason);

    void SubscribeUIEvent(UIEventType eventType, OnEventSent callback);

    /// <summary>
    /// The callback must equal the subscribed one, that is, have the same target and method.
    /// </summary>
    void UnsubscribeUIEvent(UIEventType eventType, OnEventSent callback);

    void DispatchUIEvent(UIEventType eventType, string?[]? eventData = null);

    void OpenPopupPageByName(string popupName, Entity? parentCanvas = null);

    /// <summary>Shows one of the two consent popups by its template name.</summary>
    void OpenConsentPopupPageByName(string prefabName);

    void ShowBannerCanvas();

    void HideBannerCanvas();

    void ToggleBannerCanvas(bool bannerVisibility);

    void ShowRetryScreen(int score);

    void ShowRetryScreen(int score, string retryButtonText, string rejectButtonText);

    void ShowNoScoreRetryScreen(string retryButtonText, string rejectButtonText);

    /// <summary>
    /// A rewardContentItemID of -1 means that this showing has no reward.
    /// </summary>
    void ShowResultScreen(
        int score,
        int rewardAmount,
        int rewardContentItemID,
        bool success,
        bool rewardedWatched,
        bool skip,
        float autoCloseSeconds = -1
    );

    void MultiplyReward(int multiplier);

    void CollectReward();

    /// <summary>The panels the module drives; a scene that shows them hands them over.</summary>
    UIPanels Panels { get; }
}

/// <summary>The panels of a scene that the UI module drives; each may be absent.</summary>
public sealed class UIPanels
{
    public UIResultScreen? resultScreen { get; set; }

    public UIRetryScreen? retryScreen { get; set; }

    public UIShopPanel? shopPanel { get; set; }

    public UIRewardEntry? rewardEntry { get; set; }

    public UIPopup? popup { get; set; }

    public UINavigationTarget[] navigationTargets { get; set; } = [];
}

/// <summary>The publisher's screens. Here: the first consent popup, on its own persistent overlay.</summary>
public sealed class UIManager : ModuleBase<IUISettings>, IUIManager
{
    public const string ModuleKey = "ui-module";
    /// <summary>
    /// The count outlives the session under this key; another key would start the count again at
    /// zero.
    /// </summary>
    public const string PopupOpenCountKey = "_orvo_att_popup_open_count";
    private NewConsentPopUp? newConsentPopUp;
    private ConsentManagementUI? consentManagementPopup;
    /// <summary>
    /// True while a report of the settings popup is waiting to be sent, and false again once it is
    /// out.
    /// </summary>
    private bool consentPopupOpenReported;
    private readonly Dictionary<UIEventType, UIEvent> uiEventCache = [];
    private readonly Dictionary<string, Economy.Content.OrvoContentItem> popupNameCache = [];
    /// <summary>
    /// Keeps a repeated step from subscribing SwitchToState a second time. It stays false while
    /// there is no hub, so a later step can still subscribe.
    /// </summary>
    private bool stateFollowed;

    public UIManager()
    {
        // Every event exists from the start, so that widgets may listen before the module starts.
        foreach (var type in Enum.GetValues<UIEventType>())
            uiEventCache[type] = new UIEvent();
        // Enum.GetValues does not yield the unnamed numbers 5 and 6. Without these entries,
        // subscribing to or dispatching them would throw for a missing key.
        uiEventCache[(UIEventType)5] = new UIEvent();
        uiEventCache[(UIEventType)6] = new UIEvent();
    }

    public UIPanels Panels { get; } = new();

    protected override void OnInitialize(IUISettings settings)
    {
        // Cleared first, so that initialising again with other settings leaves no old names
        // behind.
        popupNameCache.Clear();
        foreach (var id in settings.GetUIPopupItemIds())
        {
            // Ids without a listed item are skipped. When two items share a name the first stays
            // reachable and the second is only logged.
            if (settings.GetGlobalConfig().GetContentItemById(id) is { } item && !popupNameCache.TryAdd(item.itemName, item))
                Log.Error($"[UI] two popups are named {item.itemName}");
        }
    }

    protected override void OnStepInitialized()
    {
        if (OrvoGameManager.Instance is { } hub && !stateFollowed)
        {
            stateFollowed = true;
            // The present state is applied directly, so the targets are right before the first
            // state change arrives.
            SwitchToState(hub.GameStateManager.GetCurrentState());
            hub.GameStateManager.SubscribeStateChange(SwitchToState);
        }
        Panels.shopPanel?.InitializeShopPanel();
        Panels.retryScreen?.InitializeRetryScreen();
        Panels.resultScreen?.InitializeResultScreen();
        // Comes last, when the panels present have been prepared.
        Complete();
    }

    /// <summary>Shows the navigation targets of the state and hides the others.</summary>
    public void SwitchToState(OrvoGameState state)
    {
        foreach (var target in Panels.navigationTargets)
        {
            // A target may have been destroyed with its scene while the array still holds it.
            if (!target.IsAlive)
                continue;
            if (target.visibleStates.Contains(state))
                target.ShowUI();
            else
                target.HideImmidieate();
        }
    }

    /// <summary>
    /// The indexer throws for a number that the constructor did not register; this holds for the
    /// two methods below as well.
    /// </summary>
    public void SubscribeUIEvent(UIEventType eventType, OnEventSent callback) => uiEventCache[eventType].Add(callback);

    public void UnsubscribeUIEvent(UIEventType eventType, OnEventSent callback) => uiEventCache[eventType].Remove(callback);

    public void DispatchUIEvent(UIEventType eventType, string?[]? eventData = null) => uiEventCache[eventType].Dispatch(eventData);

    /// <summary>Fills the scene's popup from the popup item of that name and shows it.</summary>
    public void OpenPopupPageByName(string popupName, Entity? parentCanvas = null)
    {
        // An unknown name, or a popup that is missing or destroyed, ends the call without a
        // message.
        if (Panels.popup is { IsAlive: true } popup && popupNameCache.TryGetValue(popupName, out var item))
            popup.Show(item);
    }

    public void OpenConsentPopupPageByName(string prefabName)
    {
        switch (prefabName)
        {
            case "NewConsentPopUp":
                OpenNewConsentPopUp(false);
                break;
            case "ConsentManagementPopup":
                // Passes on the reason already stored, since a name alone brings none; opening
                // then stores the same value again.
                OpenConsentManagementPopup(ConsentManagementUI.PopupOpenReason);
                break;
            default:
                Log.Error($"[UI] no consent popup is named \"{prefabName}\"");
                break;
        }
    }

    /// <summary>
    /// Built on the first showing and then only switched on and off; a destroyed one is built anew
    /// by the next showing.
    /// </summary>
    private Entity? bannerCanvas;

    public void ShowBannerCanvas()
    {
        // The settings are needed below, so a call before initialisation was requested does
        // nothing and is not made up for later.
        if (!IsInitRequested)
            return;
        if (bannerCanvas is { IsDestroyed: false })
        {
            bannerCanvas.SetActive(true);
            return;
        }
        // The template gets a new persistent object as its parent, but the entity it returns is
        // the one kept and switched on and off.
        if (GetSettings().GetGlobalConfig().BannerCanvasPrefab is { } template && OrvoGameManager.Instance is { } hub)
            bannerCanvas = template(hub.Runtime.Scenes.Persistent.Create("BannerCanvas"));
    }

    public void HideBannerCanvas()
    {
        if (bannerCanvas is { IsDestroyed: false })
            bannerCanvas.SetActive(false);
    }

    public void ToggleBannerCanvas(bool bannerVisibility)
    {
        if (bannerVisibility)
            ShowBannerCanvas();
        else
            HideBannerCanvas();
    }

    public void ShowRetryScreen(int score) => ShowRetryScreen(score, "CONTINUE", "No, thanks");

    public void ShowRetryScreen(int score, string retryButtonText, string rejectButtonText)
    {
        if (Panels.retryScreen is not { IsAlive: true } retry || OrvoGameManager.Instance is not { } hub)
            return;
        // Without loaded player data the best score counts as 0.
        var best = hub.DataManager.GetPlayerData().Data?.bestScore ?? 0;
        retry.Show(score, best, WaitingSeconds(hub), retryButtonText, rejectButtonText);
    }

    public void ShowNoScoreRetryScreen(string retryButtonText, string rejectButtonText)
    {
        if (Panels.retryScreen is not { IsAlive: true } retry || OrvoGameManager.Instance is not { } hub)
            return;
        retry.ShowNoScore(WaitingSeconds(hub), retryButtonText, rejectButtonText);
    }

    public void ShowResultScreen(
        int score,
        int rewardAmount,
        int rewardContentItemID,
        bool success,
        bool rewardedWatched,
        bool skip,
        float autoCloseSeconds = -1
    )
    {
        if (Panels.resultScreen is not { IsAlive: true } result || OrvoGameManager.Instance is not { } hub)
            return;
        var best = hub.DataManager.GetPlayerData().Data?.bestScore ?? 0;
        // Without a reward of its own, a showing must not collect the previous one again.
        if (rewardContentItemID != -1 && hub.GameModManager.GetRewardItem(rewardContentItemID) is { } reward)
            Panels.rewardEntry?.Setup(reward, rewardAmount);
        else
            Panels.rewardEntry?.Clear();
        // Shown after the reward entry has been filled or cleared, so the screen never opens with
        // the previous reward.
        result.Show(score, best, success, rewardedWatched, skip, autoCloseSeconds);
    }

    public void MultiplyReward(int multiplier) => Panels.rewardEntry?.MultiplyReward(multiplier);

    public void CollectReward() => Panels.rewardEntry?.CollectReward();

    /// <summary>
    /// The waiting time comes from the game mod settings, not from the UI settings.
    /// </summary>
    private static int WaitingSeconds(OrvoGameManager hub) => hub.GameModManager.GetSettings().GetRetryScreenWaitingSeconds();

    public enum SupportedContextKeys
    {
        AndroidDefault = 0,
        Galaxy_S10 = 1,
        IOSDefault = 2,
        IOS_X = 3,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    /// <summary>
    /// The literal is separate from the enum member of the same name, so renaming the member leaves
    /// the string as it was.
    /// </summary>
    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "AndroidDefault");

    /// <summary>The popup once it has been opened.</summary>
    public NewConsentPopUp? NewConsentPopUp => newConsentPopUp is { IsAlive: true } popup ? popup : null;

    /// <summary>The consent settings popup once it has been opened.</summary>
    public ConsentManagementUI? ConsentManagementPopup => consentManagementPopup is { IsAlive: true } popup ? popup : null;

    public void OpenNewConsentPopUp(bool shouldShowNativePopUp)
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent popup needs the hub");
        // Asks the property, not the field: the property is null for a destroyed popup too, so
        // that one is replaced.
        if (NewConsentPopUp is null)
            newConsentPopUp = GetSettings().NewConsentPopUpTemplate(hub.Runtime);
        var prefs = hub.Runtime.Preferences;
        if (!prefs.HasKey(PopupOpenCountKey))
            prefs.SetInt(PopupOpenCountKey, 0);
        var count = prefs.GetInt(PopupOpenCountKey);
        // The button texts are fixed, while the content text comes from the A/B testing manager.
        if (shouldShowNativePopUp)
            newConsentPopUp!.SetButtonTexts("Next", "Later", hub.ABTestingManager.GetString("orvoConsentPopupContent"));
        newConsentPopUp!.Entity.SetActive(true);
        count++;
        // Saved before the event goes out, so a listener that reads the preference finds the
        // number it was sent. On the first opening 0 is stored, raised to 1, saved, and sent as
        // "1".
        prefs.SetInt(PopupOpenCountKey, count);
        hub.GameEventManager.DispatchGameEvent(GameEventType.OnOrvoConsentPopupOpened, [count.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Raised when the consent settings popup has opened and analytics can report it: once for the openings made while it waited.</summary>
    public event Action<ConsentChangeReason>? OnConsentPopupOpened;

    public void OpenConsentManagementPopup(ConsentChangeReason reason)
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent settings need the hub");
        // Set before the popup is built or activated, so its code can already read the reason
        // then.
        ConsentManagementUI.PopupOpenReason = reason;
        if (ConsentManagementPopup is null)
        {
            consentManagementPopup = GetSettings().ConsentManagementPopupTemplate(hub.Runtime);
            // A new popup is switched off first, so the activation below takes it from inactive to
            // active.
            consentManagementPopup.Entity.SetActive(false);
        }
        consentManagementPopup!.Entity.SetActive(true);
        // The popup is shown either way, but a second report is not queued while one waits.
        if (consentPopupOpenReported)
            return;
        consentPopupOpenReported = true;
        Log.Info("[CONSENT EVENT] Waiting UI Module init to dispatch Consent Popup Open event.");
        // The popup can open before the module or analytics is ready, so the report waits for
        // both. It carries the reason captured by the opening that queued it: if a second opening
        // with another reason follows during the wait, one report goes out with the first reason.
        hub.DoAfter(
            () => IsInitCompleted && hub.AnalyticsManager.IsReadyToTrack(),
            () =>
            {
                // Subscribers of the C# event hear first, then the UI event listeners, who get the
                // reason as text.
                OnConsentPopupOpened?.Invoke(reason);
                DispatchUIEvent(UIEventType.OnConsentPopupOpened, [reason.ToString()]);
                Log.Info("[CONSENT EVENT] Consent Popup Open event dispatched.");
                // Reported: the next opening is reported again.
                consentPopupOpenReported = false;
            }
        );
    }
}

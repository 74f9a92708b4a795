/*
 * Small UI components that put game state and events on screen: a badge, a level bar, a rate
 * button, fold-out settings buttons and a two-picture toggle. Those that listen share one life
 * cycle: OnFirstFrame finds the hub and subscribes, handlers change the visuals, and OnDestroyed
 * takes the subscriptions back. The hub is looked up for subscribing only at the first frame, so a
 * widget that starts without one is not connected later. The widgets work independently, except
 * that UISubSettingsButton needs a UISettingsButton to exist and takes its height from it.
 */
using System.Globalization;
using System.Numerics;
using Orvo.Common;
using Orvo.Common.Interfaces;
using Orvo.Modules.Data;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.Modules.UI;

/// <summary>A badge on a button that game or UI events show and hide.</summary>
public sealed class UIButtonNotification : Component
{
    public Entity? notificationIconContainer;
    public GameEventType showOnGameEvent;
    public GameEventType hideOnGameEvent;
    public UIEventType showOnUIEvent;
    public UIEventType hideOnUIEvent;

    /// <summary>
    /// One undo action per subscription made, each holding the hub, event type and delegate it was
    /// made with; OnDestroyed runs them all.
    /// </summary>
    private readonly List<Action> unsubscribe = [];

    protected override void OnFirstFrame()
    {
        if (OrvoGameManager.Instance is { } hub)
        {
            Game(hub, showOnGameEvent, true);
            Game(hub, hideOnGameEvent, false);
            Ui(hub, showOnUIEvent, true);
            Ui(hub, hideOnUIEvent, false);
        }
        // The badge starts hidden, whatever state its entity was set up in, and waits for a show
        // event.
        notificationIconContainer?.SetActive(false);
    }

    private void Game(OrvoGameManager hub, GameEventType type, bool show)
    {
        // None means this slot is not wired, so a badge can use any mix of the four events.
        if (type == GameEventType.None)
            return;
        // Kept in a local so that the same delegate is subscribed and later unsubscribed; a second
        // lambda with the same body would not compare equal.
        OnGameEventSent listener = _ => notificationIconContainer?.SetActive(show);
        hub.GameEventManager.SubscribeGameEvent(type, listener);
        unsubscribe.Add(() => hub.GameEventManager.UnsubscribeGameEvent(type, listener));
    }

    private void Ui(OrvoGameManager hub, UIEventType type, bool show)
    {
        if (type == UIEventType.None)
            return;
        OnEventSent listener = _ => notificationIconContainer?.SetActive(show);
        hub.UIManager.SubscribeUIEvent(type, listener);
        unsubscribe.Add(() => hub.UIManager.UnsubscribeUIEvent(type, listener));
    }

    protected override void OnDestroyed() => unsubscribe.ForEach(a => a());
}

/// <summary>The player's level and the next, and a bar that follows the level's progress.</summary>
public sealed class UILevelProgress : Component
{
    public Image? levelProgressFG;
    public Text? currentLevelText;
    public Text? nextLevelText;

    private GameData<PlayerData>? store;
    private OnGameEventSent? progressListener;

    protected override void OnFirstFrame()
    {
        if (OrvoGameManager.Instance is not { } hub)
            return;
        store = hub.DataManager.GetPlayerData();
        // Subscribed before the request, so the answer to that request also fills the level texts.
        store.SubscribeDataLoadedListener(OnPlayerData);
        store.RequestData();
        progressListener = OnLevelProgress;
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnLevelProgress, progressListener);
    }

    /// <summary>
    /// Sets only the two texts, so a stored level of 4 shows 4 and 5; the bar moves only on
    /// OnLevelProgress.
    /// </summary>
    private void OnPlayerData(PlayerData data)
    {
        if (currentLevelText is not null)
            currentLevelText.Value = data.currentLevel.ToString(CultureInfo.InvariantCulture);
        if (nextLevelText is not null)
            nextLevelText.Value = (data.currentLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The payload holds the level first and the progress ratio second, written invariantly.</summary>
    private void OnLevelProgress(string?[]? payload)
    {
        // A payload of "7" and "0.25" fills a quarter of the bar. A shorter payload or an
        // unreadable ratio leaves the bar where it was, and the value is not clamped here.
        if (
            levelProgressFG is not null
            && payload is [_, var ratio, ..]
            && float.TryParse(ratio, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        )
            levelProgressFG.FillAmount = value;
    }

    protected override void OnDestroyed()
    {
        store?.UnsubscribeDataLoadedListener(OnPlayerData);
        if (progressListener is not null)
            OrvoGameManager.Instance?.GameEventManager.UnsubscribeGameEvent(GameEventType.OnLevelProgress, progressListener);
    }
}

/// <summary>Listens to the rate-us event; opening is the game's own business.</summary>
public sealed class UIRateUsButton : Component
{
    private OnEventSent? listener;

    protected override void OnFirstFrame()
    {
        listener = Open;
        OrvoGameManager.Instance?.UIManager.SubscribeUIEvent(UIEventType.OnRateUsButtonClicked, listener);
    }

    public void Open(string?[]? eventData) { }

    protected override void OnDestroyed()
    {
        if (listener is not null)
            OrvoGameManager.Instance?.UIManager.UnsubscribeUIEvent(UIEventType.OnRateUsButtonClicked, listener);
    }
}

/// <summary>Marks the settings button that the sub-settings buttons tuck behind.</summary>
public sealed class UISettingsButton : Component;

/// <summary>Buttons that fold out from behind the settings button at each settings click, and fold back at the next.</summary>
public sealed class UISubSettingsButton : Component
{
    public CanvasGroup? canvasGroup;
    public Entity? settingsButton;
    public LayoutGroup? group;
    public float visibleSpacing;
    public float hiddenSpacing;

    private OnEventSent? listener;

    /// <summary>
    /// The group's Interactable flag is the open or closed state itself; there is no separate field
    /// to keep in step.
    /// </summary>
    public bool Shown => canvasGroup?.Interactable ?? false;

    protected override void OnFirstFrame()
    {
        // Without a settings button nothing is hidden or subscribed, and the buttons stay as they
        // were laid out.
        if (Runtime.FindFirst<UISettingsButton>() is not { } settings)
            return;
        settingsButton = settings.Entity;
        canvasGroup = Entity.GetOrAdd<CanvasGroup>();
        Hide();
        group = Transform.Parent?.Entity.Get<LayoutGroup>();
        if (group is not null)
        {
            visibleSpacing = group.Spacing;
            // A negative spacing as large as the settings button's height pulls neighbours over
            // each other: a height of 100 gives -100, which fully overlaps buttons of that same
            // height.
            hiddenSpacing = -(settings.Entity.Get<UiNode>()?.Size.Y ?? 0);
            group.Spacing = hiddenSpacing;
        }
        listener = OnSettingsClicked;
        OrvoGameManager.Instance?.UIManager.SubscribeUIEvent(UIEventType.OnSettingsButtonClicked, listener);
    }

    private void OnSettingsClicked(string?[]? data)
    {
        if (canvasGroup is null)
            return;
        // Interactable still on means the buttons are folded out, so this click folds them back.
        if (canvasGroup.Interactable)
        {
            Hide();
            if (group is not null)
                group.Spacing = hiddenSpacing;
            return;
        }
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
        if (group is not null)
            group.Spacing = 30;
    }

    /// <summary>
    /// Needs canvasGroup to be set. The entity stays active; besides the alpha, input is switched
    /// off too, so that the invisible buttons do not take clicks meant for what lies under them.
    /// </summary>
    private void Hide()
    {
        canvasGroup!.Alpha = 0;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }

    protected override void OnDestroyed()
    {
        if (listener is not null)
            OrvoGameManager.Instance?.UIManager.UnsubscribeUIEvent(UIEventType.OnSettingsButtonClicked, listener);
    }
}

/// <summary>An icon button with an on and an off picture.</summary>
public sealed class UIToggleButton : Component
{
    /// <summary>
    /// Its value before the first frame picks the first picture. Later changes should go through
    /// OnToggle, as writing the field directly does not redraw the icon.
    /// </summary>
    public bool isOn;
    public VectorIcon? onSprite;
    public VectorIcon? offSprite;
    public Image? icon;

    public bool IsOn => isOn;

    protected override void OnFirstFrame() => Show();

    public void OnToggle()
    {
        isOn = !isOn;
        Show();
    }

    private void Show()
    {
        if (icon is not null)
            icon.Icon = isOn ? onSprite : offSprite;
    }
}

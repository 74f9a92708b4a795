/*
 * Three components tie the interface to the object in GameEconomicsController.Instance: a wallet
 * label, a rewarded-advert button and a shop button. Each looks the controller up while running,
 * shows the present state, then follows events that hand it new amounts or tell it to look again.
 * The label can wait for a controller that comes late, while the advert button destroys itself
 * when its first frame finds none initialised. Handlers added to the controller or the advert
 * manager are taken off again in OnDestroyed, so those longer-lived objects do not keep calling a
 * destroyed component.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>A label that shows the coin wallet and follows every change.</summary>
public sealed class OrvoCurrencyUI : Component
{
    public Text? CoinAmountText;

    private GameEconomicsController? controller;

    protected override void OnFirstFrame() => StartRoutine(WaitForController());

    /// <summary>
    /// Polls until a controller exists, because the label's first frame may come before the
    /// controller is there.
    /// </summary>
    private IEnumerator WaitForController()
    {
        yield return Wait.Until(() => GameEconomicsController.Instance is not null);
        Setup();
    }

    /// <summary>
    /// Needs a controller to exist already. Every call adds one more subscription while OnDestroyed
    /// removes one, so it is meant to run once per label.
    /// </summary>
    public void Setup()
    {
        controller = GameEconomicsController.Instance!;
        Show(controller.GetTotalCoins());
        controller.TotalCoinsChanged += OnTotalCoinsChanged;
    }

    public void OnTotalCoinsChanged(int oldAmount, int newAmount) => Show(newAmount);

    protected override void OnDestroyed()
    {
        // A label destroyed before Setup ran has no controller and nothing to remove; a controller
        // that is itself destroyed is left alone.
        if (controller is { IsAlive: true })
            controller.TotalCoinsChanged -= OnTotalCoinsChanged;
    }

    private void Show(int amount)
    {
        if (CoinAmountText is not null)
            CoinAmountText.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A rewarded-advert button that forwards a tap to whichever economics screen is active.</summary>
public sealed class OrvoRewardedButton : Component
{
    public const string LOG_TAG = "[Orvo_Rewarded_Button]";

    public Toggle? _loadingToggle;
    public Button? _rewardedButton;

    private bool subscribed;

    /// <summary>
    /// Gives the assigned button, or looks on the same entity and keeps what it finds; null means
    /// there is none, and callers must check for it.
    /// </summary>
    public Button? GetRewardedButton()
    {
        if (_rewardedButton is null)
        {
            _rewardedButton = Entity.Get<Button>();
            if (_loadingToggle is not null)
                _loadingToggle.Interactable = false;
        }
        return _rewardedButton;
    }

    /// <summary>
    /// Ready means development mode or a loaded rewarded advert. The toggle shows the opposite:
    /// with neither, the button is off and the loading toggle is on. It is set without notifying,
    /// so its listeners do not fire on each frame's refresh.
    /// </summary>
    public void SetRewardedButtonInteractability()
    {
        if (GetRewardedButton() is not { } button)
            return;
        var ready =
            GameEconomicsController.Instance?.DevelopmentMode == true
            || OrvoGameManager.Instance?.AdManager.RewardedAdReadyToShow() == true;
        button.Interactable = ready;
        _loadingToggle?.SetWithoutNotify(!ready);
    }

    protected override void OnEnabled() => SetRewardedButtonInteractability();

    /// <summary>
    /// The button is checked before the controller, and either one missing ends the component, so
    /// the subscriptions below are made only when both are present.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (GetRewardedButton() is not { } button)
        {
            Log.Error($"{LOG_TAG} Add a button component to this object. Destroying myself 3...2..1.");
            Destroy(this);
            return;
        }
        button.OnClick.AddListener(OnRewardedButtonClicked);
        if (GameEconomicsController.Instance is not { IsInitCompleted: true })
        {
            Log.Error($"{LOG_TAG} Game economics module is not initialized. Destroying myself 3...2..1.");
            Destroy(this);
            return;
        }
        StartRoutine(WaitForController());
    }

    private IEnumerator WaitForController()
    {
        yield return Wait.Until(() => GameEconomicsController.Instance?.IsInitCompleted == true);
        SetRewardedButtonInteractability();
        if (OrvoGameManager.Instance is { } hub)
        {
            hub.AdManager.SubscribeRewardedAdLoaded(OnRewardedVideoLoaded);
            hub.AdManager.SubscribeRewardedAdFinished(OnRewardedVideoClosed);
            // Set only after both subscriptions are made, so that OnDestroyed does not remove
            // handlers that were never added.
            subscribed = true;
        }
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.A) && _loadingToggle is not null)
            _loadingToggle.IsOn = !_loadingToggle.IsOn;
        // Adverts load and close between taps; the button follows them.
        SetRewardedButtonInteractability();
    }

    /// <summary>
    /// The tap goes to the active screen, which decides what the advert is for; without a
    /// controller or an open screen nothing happens.
    /// </summary>
    public void OnRewardedButtonClicked() => GameEconomicsController.Instance?.ActiveScreen?.OnRewardedButtonClicked();

    public void OnRewardedVideoLoaded(string unitId) => SetRewardedButtonInteractability();

    public void OnRewardedVideoClosed(string context, string unitId) => SetRewardedButtonInteractability();

    protected override void OnDestroyed()
    {
        if (!subscribed || OrvoGameManager.Instance is not { } hub)
            return;
        hub.AdManager.UnsubscribeRewardedAdLoaded(OnRewardedVideoLoaded);
        hub.AdManager.UnsubscribeRewardedAdFinished(OnRewardedVideoClosed);
    }
}

/// <summary>A shop button that opens the shop and plays its badge's animation while the wallet buys a box.</summary>
public sealed class OrvoShopButton : Component
{
    public const string BadgeParameter = "PlayBadgeAnimation";

    public Turnaround.Engine.Motion.Animator? _badgeAnimator;
    public Button? _shopButton;

    private GameEconomicsController? controller;

    public bool BadgeShown => _badgeAnimator?.GetBool(BadgeParameter) ?? false;

    /// <summary>
    /// The wallet can be judged only once the controller has finished its start; until then the
    /// badge waits for InitCompleted.
    /// </summary>
    protected override void OnEnabled()
    {
        if (GameEconomicsController.Instance is not { } c)
        {
            Log.Error("[GEM] Game economics is not enabled");
            return;
        }
        if (c.IsInitCompleted)
            PlayNotificationBadgeAnimation(c.GetTotalCoins());
        else
            c.InitCompleted += OnInitCompleted;
    }

    protected override void OnFirstFrame()
    {
        if (GameEconomicsController.Instance is not { } c)
        {
            Log.Error("[GEM] Game economics is not enabled");
            return;
        }
        controller = c;
        _shopButton?.OnClick.AddListener(OpenShop);
        c.TotalCoinsChanged += OnTotalCoinsChanged;
    }

    protected override void OnDestroyed()
    {
        if (GameEconomicsController.Instance is not { } c)
            return;
        c.InitCompleted -= OnInitCompleted;
        c.TotalCoinsChanged -= OnTotalCoinsChanged;
    }

    public void OnInitCompleted() => PlayNotificationBadgeAnimation(GameEconomicsController.Instance?.GetTotalCoins() ?? 0);

    public void OnTotalCoinsChanged(int oldAmount, int newAmount) => PlayNotificationBadgeAnimation(newAmount);

    /// <summary>
    /// The badge plays when the cheapest winnable box costs no more than the wallet: with a minimum
    /// of 750 it plays at 750 coins and not at 749. Without a controller the comparison with null
    /// is false and the badge rests. The fallback to Instance serves calls that come before
    /// OnFirstFrame has stored the controller.
    /// </summary>
    public void PlayNotificationBadgeAnimation(int newAmount) =>
        _badgeAnimator?.SetBool(BadgeParameter, (controller ?? GameEconomicsController.Instance)?.MinMoneyRequiredToBuyItem() <= newAmount);

    public void OpenShop() => GameEconomicsController.Instance?.ShowShopScreen();
}

/*
 * Runs the end of a level from showing the reward to going back to the menu. Setup fills the
 * labels and reopens the choice; then either the rewarded advert or the decline button sets
 * outcomeChosen, locks the buttons and leads to CollectReward. That method pays the wallet and
 * goes on, through an interstitial or directly, to ReturnToMainMenu, which reports the level,
 * changes the game state, raises the result and asks the controller to close the active screen.
 * The fields set in Setup describe one showing and are read by all the later steps.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Orvo.Modules.GameEvents;
using Orvo.Modules.GameState;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>
/// The level-end screen: the wallet and the level's coins, a rewarded advert that multiplies them, the
/// payment, an optional interstitial, the level report and the way back to the menu. Each showing has one
/// outcome: once the player has accepted or declined, further taps and late advert reports are ignored.
/// </summary>
public sealed class OrvoResultScreen : Component, IGameEconomicsScreen, IOrvoResultScreen
{
    public Text? coinAmountText;
    public Text? earnAmountText;
    public Text? multipliedEarnAmountText;
    public bool handleInterstitialAds = true;

    /// <summary>The buttons that the outcome locks.</summary>
    public List<Button> buttons = [];

    private readonly RewardedAdWatch rewardedAd = new();
    private int _baseReward;
    private bool _rewardMultiplied;
    private bool _levelPassed;
    private int _levelNo = 1;
    private int _levelID = 1;
    /// <summary>
    /// Used for the label, the payment and the closing report, so the player is paid the amount
    /// that was offered.
    /// </summary>
    private readonly int _multiplier = 3;
    private bool outcomeChosen;

    public event ResultScreenResulted? ResultScreenResulted;

    public event ScreenOpened? OnScreenOpened;

    public event ScreenClosed? OnScreenClosed;

    public int Multiplier => _multiplier;

    public int BaseReward => _baseReward;

    public void Init() { }

    /// <summary>
    /// Must run before each showing, since it resets the state that the previous outcome left
    /// behind. The old advert watch is cancelled before the buttons are unlocked, and listeners
    /// hear of the opening only when everything is in place.
    /// </summary>
    public void Setup(bool success, int levelNo, int levelID)
    {
        Entity.SetActive(true);
        if (success)
            _baseReward = GameEconomicsController.GetLevelCoins(levelNo);
        SetText(coinAmountText, Controller?.GetTotalCoins() ?? 0);
        if (earnAmountText is not null)
            earnAmountText.Value = "+" + _baseReward.ToString(CultureInfo.InvariantCulture);
        // With a base reward of 50 the labels read +50 and 150; CollectReward computes the same
        // product when it pays.
        SetText(multipliedEarnAmountText, _baseReward * _multiplier);
        _rewardMultiplied = false;
        _levelPassed = success;
        _levelNo = levelNo;
        _levelID = levelID;
        outcomeChosen = false;
        rewardedAd.Cancel();
        Lock(false);
        OnScreenOpened?.Invoke();
    }

    public void OnRewardedButtonClicked()
    {
        if (outcomeChosen)
            return;
        // When the advert does not start, nothing has been locked or marked yet, so the player can
        // try again or decline.
        if (!rewardedAd.Start("ExtraCoin", Controller?.DevelopmentMode ?? false, OnRewardedAdFinished))
            return;
        // The advert is on its way: nothing else may be chosen until it reports.
        outcomeChosen = true;
        Lock(true);
        Log.Info("Result Screen: Show Rewarded Ad");
        Hub?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardMultiplyAccepted, null);
    }

    /// <summary>
    /// Both endings collect: a watched advert pays the multiplied amount, a dismissed one the base
    /// amount. The choice is not offered again.
    /// </summary>
    private void OnRewardedAdFinished(bool rewarded)
    {
        if (rewarded)
        {
            Log.Info("Result Screen: Rewarded Ad watched");
            _rewardMultiplied = true;
        }
        Log.Info("Result Screen: Rewarded Ad dismissed");
        CollectReward();
    }

    public void OnRejectOfferButtonClicked()
    {
        if (outcomeChosen)
            return;
        outcomeChosen = true;
        Lock(true);
        Hub?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardMultiplyRejected, null);
        CollectReward();
    }

    /// <summary>
    /// A passed level pays 50, or 150 after a watched advert, for a base of 50; a failed one pays
    /// nothing but still goes on to the menu. There is no guard here: each call pays again, so
    /// callers must have set outcomeChosen first.
    /// </summary>
    public void CollectReward()
    {
        if (_levelPassed)
            Controller?.AddCoins(_rewardMultiplied ? _baseReward * _multiplier : _baseReward);
        if (handleInterstitialAds)
            ShowInterstitial(_rewardMultiplied);
        else
            ReturnToMainMenu();
    }

    /// <summary>
    /// A player who has just watched a rewarded advert is spared the interstitial. Otherwise the
    /// way back to the menu is handed to Show as its callback, and the two branches here only log.
    /// </summary>
    public void ShowInterstitial(bool rewardedWatched)
    {
        if (rewardedWatched)
        {
            ReturnToMainMenu();
            return;
        }
        if (InterstitialAdWatch.Show(Controller?.DevelopmentMode ?? false, ReturnToMainMenu))
            Log.Info("Result Screen: Show Interstitial ad");
        else
            Log.Info("Result Screen: Skip Interstitial ad showing");
    }

    public void ReturnToMainMenu()
    {
        Log.Info(_levelPassed ? "Result Screen: Level Passed" : "Result Screen: Level Failed");
        // Read after CollectReward has paid, so the level report and the result event carry the
        // wallet with the reward in it.
        var coins = Controller?.GetTotalCoins() ?? 0;
        Hub?.GameEventManager.IntegrationEvents.FinishLevel(_levelPassed, _levelID, coins, 1.0f);
        Log.Info("Result Screen: Going back to main menu");
        // The menu state is set before the event is raised and the screen is closed last, so
        // listeners run while this showing's values still stand.
        Hub?.GameStateManager.SetCurrentState(GameState.MainMenu);
        ResultScreenResulted?.Invoke(_rewardMultiplied, _levelID, coins);
        Controller?.CloseActiveScreen();
    }

    public void CloseScreen()
    {
        rewardedAd.Cancel();
        Entity.SetActive(false);
        OnScreenClosed?.Invoke();
        GameEconomicsController.Report([
            "GEM_Result_Screen_Closed",
            "level_id",
            Int(_levelID),
            "base_reward",
            Int(_baseReward),
            "multiplier",
            Int(_multiplier),
        ]);
    }

    protected override void OnDestroyed() => rewardedAd.Cancel();

    /// <summary>
    /// Covers just the buttons listed in the field; a tap that arrives another way is stopped by
    /// outcomeChosen.
    /// </summary>
    private void Lock(bool locked)
    {
        foreach (var button in buttons)
            button.Interactable = !locked;
    }

    private static GameEconomicsController? Controller => GameEconomicsController.Instance;

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Offers a revive or a level skip after a failed level and turns the player's answer into one
 * result. Setup starts a countdown; the countdown, a decline and an unrewarded advert lead to
 * EndGame, a rewarded one to ContinueGame. Both go through Finish, where the ended flag lets only
 * the first caller pass, sets the next game state, raises RetryScreenResulted and asks the
 * controller to close the active screen. The advert watch holds whether an advert is running, and
 * taps are refused meanwhile.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Orvo.Modules.GameEvents;
using Orvo.Modules.GameState;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>
/// The level-failed screen: a second chance or a level skip for a rewarded advert, under a countdown.
/// Each showing ends once, whichever of the countdown, a decline, an interstitial or the advert comes first.
/// </summary>
public sealed class OrvoRetryScreen : Component, IGameEconomicsScreen, IOrvoRetryScreen
{
    public enum RewardType
    {
        Revive = 0,
        SkipLevel = 1,
    }

    public int _countDownTotalSeconds = 8;
    public Image? _durationFGImage;
    public Text? _rewardedText;
    public Text? _middleText;
    public List<Button> buttons = [];

    private readonly RewardedAdWatch rewardedAd = new();
    private bool _rewardGained;
    private int _level;
    private RewardType _rewardType;
    /// <summary>
    /// Starts as true so that taps and endings before the first Setup do nothing.
    /// </summary>
    private bool ended = true;

    public event RetryScreenResulted? RetryScreenResulted;

    public event ScreenOpened? OnScreenOpened;

    public event ScreenClosed? OnScreenClosed;

    public RewardType CurrentRewardType => _rewardType;

    /// <summary>The rewarded advert's state, read from its one showing.</summary>
    public bool _waitingForAdDismissal => rewardedAd.Waiting;

    public bool _adFinished => rewardedAd.Finished;

    public void Init() { }

    /// <summary>
    /// Each showing starts from a full bar, unlocked buttons and a fresh outcome. The failed
    /// attempt is reported here, at opening, whatever the player then chooses.
    /// </summary>
    public void Setup(int level, RewardType rewardType)
    {
        _level = level;
        Entity.SetActive(true);
        _rewardType = rewardType;
        if (_rewardedText is not null)
            _rewardedText.Value = rewardType.ToString();
        if (_middleText is not null)
        {
            _middleText.Value = rewardType switch
            {
                RewardType.Revive => "Second\nChance?",
                RewardType.SkipLevel => "Pass?",
                _ => rewardType.ToString(),
            };
        }
        if (_durationFGImage is not null)
            _durationFGImage.FillAmount = 1;
        _rewardGained = false;
        ended = false;
        rewardedAd.Cancel();
        Lock(false);
        // Without this a countdown left from an earlier showing would go on beside the new one and
        // end it too soon.
        StopAllRoutines();
        StartRoutine(Countdown());
        OnScreenOpened?.Invoke();
        var coins = GameEconomicsController.Instance?.GetTotalCoins() ?? 0;
        Hub?.GameEventManager.IntegrationEvents.FinishLevel(false, level, coins, 1.0f);
        Log.Info("Retry Screen: Starting countdown..");
    }

    /// <summary>
    /// The value left is the share of time remaining, from 1 down to 0. With 8 seconds in total, a
    /// frame of 0.5 seconds takes off 0.0625, so sixteen such frames end the game. The last step
    /// may go below zero, hence the clamp for the bar.
    /// </summary>
    private IEnumerator Countdown()
    {
        var left = 1f;
        while (left > 0)
        {
            yield return Wait.Frame;
            left -= Time.Delta / _countDownTotalSeconds;
            if (_durationFGImage is not null)
                _durationFGImage.FillAmount = MathF.Max(0, left);
        }
        EndGame();
    }

    /// <summary>
    /// The countdown is not stopped here, so it may end the game while an interstitial is still
    /// showing; the later EndGame then finds ended set and does nothing.
    /// </summary>
    public void OnRejectButtonClicked()
    {
        if (ended || rewardedAd.Waiting)
            return;
        Log.Info("Retry Screen: Reject offer button clicked");
        Lock(true);
        Hub?.GameEventManager.DispatchGameEvent(GameEventType.OnRetryRejected, null);
        if (Hub?.AdManager.InterstitialAdReadyToShow() == true)
            ShowInterstitialAd();
        else
            EndGame();
    }

    public void ShowInterstitialAd() =>
        InterstitialAdWatch.Show(
            GameEconomicsController.Instance?.DevelopmentMode ?? false,
            () =>
            {
                Log.Info("Result Screen: Finished wathcing interstitial ad");
                EndGame();
            }
        );

    public void OnRewardedButtonClicked()
    {
        if (ended || rewardedAd.Waiting)
            return;
        // The advert is started first: if it is refused, the countdown and the buttons carry on as
        // before.
        if (!rewardedAd.Start(_rewardType.ToString(), GameEconomicsController.Instance?.DevelopmentMode ?? false, OnRewardedAdDismissed))
            return;
        Log.Info("Retry screen: Rewarded ad show..");
        // The countdown must stop while the advert runs, or it would end the game before the
        // reward could be given.
        StopAllRoutines();
        Lock(true);
        Hub?.GameStateManager.SetCurrentState(GameState.AdBreak);
        Hub?.GameEventManager.DispatchGameEvent(GameEventType.OnRetryAccepted, null);
    }

    private void OnRewardedAdDismissed(bool rewarded)
    {
        _rewardGained = rewarded;
        Log.Info("Retry screen unsubscribe events");
        if (_rewardGained)
            ContinueGame();
        else
            EndGame();
    }

    /// <summary>
    /// Used for both reward types; listeners tell a revive from a level skip by the type passed in
    /// RetryScreenResulted.
    /// </summary>
    public void ContinueGame() => Finish(true, GameState.CoreGame, "Retry Screen: Continue game");

    public void EndGame() => Finish(false, GameState.MainMenu, "Retry Screen: End game");

    public void OnCountdownFinished() => EndGame();

    private void Finish(bool watched, GameState state, string line)
    {
        if (ended)
            return;
        // Set before any outside code is called, so a listener that triggers another ending
        // returns at the check above instead of raising a second result.
        ended = true;
        Log.Info(line);
        StopAllRoutines();
        Hub?.GameStateManager.SetCurrentState(state);
        RetryScreenResulted?.Invoke(watched, _rewardType);
        GameEconomicsController.Instance?.CloseActiveScreen();
    }

    /// <summary>
    /// Hides, signals and reports, but gives no result: RetryScreenResulted is raised in Finish
    /// alone.
    /// </summary>
    public void CloseScreen()
    {
        Entity.SetActive(false);
        OnScreenClosed?.Invoke();
        GameEconomicsController.Report([
            "GEM_Retry_Screen_Closed",
            "level_id",
            _level.ToString(CultureInfo.InvariantCulture),
            "reward_type",
            _rewardType.ToString(),
        ]);
    }

    protected override void OnDestroyed() => rewardedAd.Cancel();

    private void Lock(bool locked)
    {
        foreach (var button in buttons)
            button.Interactable = !locked;
    }

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;
}

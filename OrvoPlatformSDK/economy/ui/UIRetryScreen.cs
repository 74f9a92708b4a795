/*
 * Offers a second chance and turns the player's answer into the next game state. Show reads or
 * checks a request, and Open fills the panel and starts the countdown; the retry button, the
 * reject button or the end of the countdown then decides. A rewarded advert leads to CoreGame or
 * GameOverVictory, depending on actionType, while the other outcomes go through EndGame to
 * GameOverDefeat. These paths share the ended flag: Open clears it and the first path to finish
 * sets it, which makes later ones return. The screen also listens to level progress, so that it
 * can report the ratio when a level is resumed.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using OrvoGameState = Orvo.Modules.GameState.GameState;

namespace Orvo.Modules.UI;

/// <summary>
/// The second-chance panel: during a countdown it offers a rewarded advert that continues the level
/// ("ExtraLife") or skips it ("SkipLevel"); it ends the attempt through the game state, once per showing.
/// </summary>
public sealed class UIRetryScreen : Component
{
    public enum RetryScreenActionType
    {
        ContinuePlaying = 0,
        SkipLevel = 1,
    }

    public bool developmentMode;
    /// <summary>
    /// Chooses both the context name given to the advert and what its reward does: resume the level
    /// or go straight to victory.
    /// </summary>
    public RetryScreenActionType actionType;
    public Text? scoreText;
    public string scorePrefixText = "";
    public string scoreSuffixText = "";
    public Text? bestScoreText;
    public string bestScorePrefixText = "";
    public string bestScoreSuffixText = "";
    public Text? retryButtonText;
    public Text? rejectButtonText;
    public Text? durationText;
    public Image? durationFGImage;

    /// <summary>The countdown group (scene data; the countdown itself lives in its text and bar).</summary>
    public UiNode? counterContainer;

    /// <summary>Declared with the panel and not used.</summary>
    public bool adRewadedRequested;
    public Button? rewardedAdButton;
    public Button? rejectOfferButton;

    /// <summary>
    /// These two callbacks only write to the log; the outcome is handled by OnDismissed, which is
    /// given to Start.
    /// </summary>
    private readonly RewardedAdWatch rewardedAd = new()
    {
        HeardReward = () => OrvoGameManager.SdkLog.Info("Retry screen: second chance acquired"),
        HeardEnd = () => OrvoGameManager.SdkLog.Info("Retry screen dismiss second chance"),
    };

    /// <summary>The rewarded advert's state, read from its one showing.</summary>
    public bool waitingForAdDismissal => rewardedAd.Waiting;

    public bool adFinished => rewardedAd.Finished;

    public bool rewardGained => rewardedAd.Rewarded;
    private bool initialized;
    /// <summary>
    /// The last readable ratio from OnLevelProgress, reported when the level is resumed.
    /// </summary>
    private float _levelProgress;
    /// <summary>
    /// Full length of the current countdown in seconds, by which the bar's fill is divided.
    /// </summary>
    private int duration;
    /// <summary>
    /// Starts as true, so clicks and EndGame do nothing before a first showing.
    /// </summary>
    private bool ended = true;

    public float LevelProgress => _levelProgress;

    public void InitializeRetryScreen()
    {
        // The flag prevents a second subscription when this is called both directly and from the
        // first frame. Without a manager it stays false, so a later call can still subscribe.
        if (initialized || OrvoGameManager.Instance is not { } hub)
            return;
        initialized = true;
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnLevelProgress, OnLevelProgress);
    }

    protected override void OnFirstFrame() => InitializeRetryScreen();

    protected override void OnFrame()
    {
        // Now and then, the advert's state for whoever reads the log.
        if (Random.NextSingle() * 100 < 1)
            Log.Info($"{rewardedAd.Waiting} : {rewardedAd.Finished}");
    }

    protected override void OnDestroyed()
    {
        rewardedAd.Cancel();
        if (initialized)
            OrvoGameManager.Instance?.GameEventManager.UnsubscribeGameEvent(GameEventType.OnLevelProgress, OnLevelProgress);
    }

    /// <summary>The payload holds the level first and the progress ratio second, written invariantly.</summary>
    private void OnLevelProgress(string?[]? payload)
    {
        // Needs two entries or more. A payload of "3" and "0.45" stores 0.45; a null, short or
        // unreadable one keeps the previous value.
        if (payload is [_, var ratio, ..] && float.TryParse(ratio, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            _levelProgress = value;
    }

    public void Show(int score, int bestScore, int duration, string retryButtonText, string rejectButtonText)
    {
        if (OrvoGameManager.Instance?.AdManager.RewardedAdReadyToShow() != true && !developmentMode)
        {
            Log.Info("Retry Screen: Rewarded Ad is not ready to show");
            // EndGame returns at once while ended is true, so the flag is lowered first. The
            // attempt then ends in defeat without the panel having opened.
            ended = false;
            EndGame();
            return;
        }
        Open(Int(score), Int(bestScore), duration, retryButtonText, rejectButtonText);
    }

    /// <summary>
    /// The numbers are left empty, but their prefixes and suffixes are still written.
    /// </summary>
    public void ShowNoScore(int duration, string retryButtonText, string rejectButtonText) =>
        Open("", "", duration, retryButtonText, rejectButtonText);

    /// <summary>Reads the positional texts of a retry event; bad texts show nothing.</summary>
    public void Show(string?[]? eventData)
    {
        try
        {
            var d = eventData!;
            // The length tells the layouts apart: five texts start with the two scores, three
            // start with the duration. An array of four takes the first branch, fails at d[4]
            // before Show is entered, and is logged below.
            if (d.Length > 3)
                Show(
                    int.Parse(d[0]!, CultureInfo.InvariantCulture),
                    int.Parse(d[1]!, CultureInfo.InvariantCulture),
                    Seconds(d[2]),
                    d[3]!,
                    d[4]!
                );
            else
                ShowNoScore(Seconds(d[0]), d[1]!, d[2]!);
        }
        catch (Exception e)
            when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentNullException or NullReferenceException)
        {
            Log.Error("Sent event data has invalid items.");
        }
    }

    /// <summary>
    /// The duration arrives as decimal text and is cut towards zero, so "5.9" gives 5 seconds.
    /// </summary>
    private static int Seconds(string? text) => (int)float.Parse(text!, CultureInfo.InvariantCulture);

    private void Open(string score, string best, int seconds, string retry, string reject)
    {
        rewardedAd.Cancel();
        if (scoreText is not null)
            scoreText.Value = scorePrefixText + score + scoreSuffixText;
        if (bestScoreText is not null)
            bestScoreText.Value = bestScorePrefixText + best + bestScoreSuffixText;
        if (retryButtonText is not null)
            retryButtonText.Value = retry;
        if (rejectButtonText is not null)
            rejectButtonText.Value = reject;
        // Stored before the countdown starts, because RetryCountdown divides by it.
        duration = seconds;
        if (durationText is not null)
            durationText.Value = Int(seconds);
        if (durationFGImage is not null)
            durationFGImage.FillAmount = 0;
        ended = false;
        Entity.SetActive(true);
        SetButtons(true);
        // A countdown left from an earlier showing would run beside the new one and could end it
        // early.
        StopAllRoutines();
        StartRoutine(RetryCountdown(seconds));
        Log.Info("Retry Screen: Starting countdown..");
    }

    /// <summary>
    /// Shows each whole second and then waits for it. From 5 the text runs 5, 4, 3, 2, 1 and the
    /// bar 1, 0.8, 0.6, 0.4, 0.2, and EndGame follows the fifth wait. A start of zero or less skips
    /// the loop and ends the attempt at once.
    /// </summary>
    public IEnumerator RetryCountdown(int timeLeft)
    {
        for (; timeLeft > 0; timeLeft--)
        {
            // The cast applies before the division; dividing integers would give 0 at each step
            // after the first.
            if (durationFGImage is not null)
                durationFGImage.FillAmount = (float)timeLeft / duration;
            if (durationText is not null)
                durationText.Value = Int(timeLeft);
            yield return Wait.Seconds(1);
        }
        EndGame();
    }

    public void OnRetryButtonClicked()
    {
        if (ended || rewardedAd.Waiting)
            return;
        var context = actionType == RetryScreenActionType.SkipLevel ? "SkipLevel" : "ExtraLife";
        // If no advert starts, the countdown and both buttons carry on as before.
        if (!rewardedAd.Start(context, developmentMode, OnDismissed))
            return;
        Log.Info("Retry screen: Rewarded ad show..");
        StopAllRoutines();
        SetButtons(false);
        // If OnDismissed has already run inside Start and finished the showing, its final state
        // must not be overwritten with AdBreak.
        if (!ended)
            OrvoGameManager.Instance?.GameStateManager.SetCurrentState(OrvoGameState.AdBreak);
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnRetryAccepted, null);
    }

    private void OnDismissed(bool rewarded)
    {
        Log.Info("Retry screen: update call on dismiss");
        Log.Info("Retry screen unsubscribe events");
        if (ended || OrvoGameManager.Instance is not { } hub)
            return;
        if (!rewarded)
        {
            EndGame();
            return;
        }
        // The rewarded paths bypass EndGame, so they raise the flag themselves; Close only stops
        // the routines and hides the panel.
        ended = true;
        if (actionType == RetryScreenActionType.SkipLevel)
        {
            hub.GameEventManager.IntegrationEvents.SkipLevelRewardApplied();
            Log.Info("Retry Screen: Skip level");
            Close();
            hub.GameStateManager.SetCurrentState(OrvoGameState.GameOverVictory);
            return;
        }
        // Reported as level 0 if no player data is loaded.
        var level = hub.DataManager.GetPlayerData().Data?.currentLevel ?? 0;
        hub.GameEventManager.IntegrationEvents.ResumeLevel(level, _levelProgress, IntegrationEvents.ResumeLevelSource.RewardedVideo);
        Log.Info("Retry Screen: Continue game");
        Close();
        hub.GameStateManager.SetCurrentState(OrvoGameState.CoreGame);
    }

    public void OnRejectButtonClicked()
    {
        // Ignored while an advert is being watched, so that its dismissal alone decides the
        // outcome.
        if (ended || rewardedAd.Waiting)
            return;
        Log.Info("Retry Screen: Reject offer button clicked");
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnRetryRejected, null);
        EndGame();
    }

    /// <summary>
    /// The one way to defeat, used by the reject button, the countdown, an unrewarded advert and a
    /// showing with no advert ready. The flag is raised before the state changes, so a call made in
    /// response returns here.
    /// </summary>
    private void EndGame()
    {
        if (ended)
            return;
        ended = true;
        Log.Info("Retry Screen: End game");
        Close();
        OrvoGameManager.Instance?.GameStateManager.SetCurrentState(OrvoGameState.GameOverDefeat);
    }

    private void Close()
    {
        StopAllRoutines();
        if (IsAlive)
            Entity.SetActive(false);
    }

    private void SetButtons(bool on)
    {
        if (rewardedAdButton is not null)
            rewardedAdButton.Interactable = on;
        if (rejectOfferButton is not null)
            rejectOfferButton.Interactable = on;
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}

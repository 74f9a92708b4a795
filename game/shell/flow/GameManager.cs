using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// The level flow's state: starts a level on the player's tap, takes the end of every mini-game, and decides
/// what follows (level events, counters, the one-time rate-us panel, an interstitial, the bonus offer) before
/// it hands the result to the screens. Lives under the shell's root, which survives every scene load.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Coins counted towards the bonus offer: the level that reads this many arms it.</summary>
    public const int BonusEvery = 6;

    /// <summary>The won level count ("main_levelno" after the win) at which the rate-us panel is offered once.</summary>
    public const int RateUsAtLevel = 3;

    /// <summary>Name of a level's on-screen navigation canvas, which goes when the level ends.</summary>
    public const string NavigationHudName = "NavigationHUD";

    private static Instance<GameManager> slot;
    private Routine? readyReset;
    private float pendingDelay;
    private bool lastSuccess;
    private bool onceCheck;
    private bool isBonusReject;

    public enum GameStates
    {
        Loading = 0,
        Ready = 1,
        Running = 2,
        LevelComplete = 3,
        LevelFailed = 4,
    }

    public delegate void OnSkipLevelDelegate();

    public static GameManager? Instance => slot.Value;

    public GameStates GameState { get; set; }

    /// <summary>Raised by both skips, before the counters advance: each mini-game moves its own counter on.</summary>
    public event OnSkipLevelDelegate? OnSkipLevelEvent;

    /// <summary>Scene binding run at every level start (menu off, gameplay overlay on).</summary>
    public Action? OnStart { get; set; }

    /// <summary>A restart through a reload of the boot scene is under way.</summary>
    public bool IsRestart { get; set; }

    /// <summary>The bonus offer is armed for the level being played.</summary>
    public bool IsBonusLevel { get; set; }

    /// <summary>The level that is ending is the bonus flight.</summary>
    public bool IsPlayedBonusLevel { get; set; }

    /// <summary>In-memory bonus counter; the stored copy is "bonusCount".</summary>
    public int BonusCount { get; private set; }

    public MiniGamesDataScript? MiniGamesData { get; set; }

    /// <summary>Success of the level that ended last.</summary>
    public bool LastLevelWon => lastSuccess;

    private static UiManager? Ui => UiManager.Instance;

    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame()
    {
        AnalyticsController.Instance?.Initialize();
        GameState = GameStates.Loading;
        Init();
        GameState = GameStates.Ready;
    }

    /// <summary>Back to the menu: stops pending routines and resets the time scale.</summary>
    public void Init()
    {
        StopAllRoutines();
        readyReset = null;
        Time.Scale = 1;
        Ui?.Init();
    }

    public void InitializeUIForPlay() => Ui?.InitializeUI();

    /// <summary>Puts the flow back to <see cref="GameStates.Ready"/> after a delay, unless a level starts first.</summary>
    public void ScheduleReadyReset(float seconds)
    {
        StopRoutine(readyReset);
        readyReset = StartRoutine(ReadyAfter(seconds));
    }

    /// <summary>Starts the next level: the player's tap, or a restart. A second tap while it runs does nothing.</summary>
    public void GameStart()
    {
        if (GameState == GameStates.Running)
            return;
        GameState = GameStates.Running;
        // A reset still pending from the last boot load would land inside this level and lose its end.
        StopRoutine(readyReset);
        readyReset = null;
        Ui?.GameStart();
        OnStart?.Invoke();
        EconomyManager.Instance?.ResetCash();
        BonusCount = Prefs.GetInt(ShellKeys.BonusCount, 1);
        Log.Info($"{BonusCount} Formula ");
        IsBonusLevel = BonusCount == BonusEvery;
        if (IsBonusLevel)
            BonusCount = 0;
    }

    /// <summary>
    /// The end of a mini-game. <paramref name="delay"/> is seconds of game time before the result panel,
    /// <paramref name="ads"/> whether an interstitial may follow a win, <paramref name="interstitialDelay"/>
    /// seconds of real time before it. Acts once per level: only while <see cref="GameStates.Running"/>.
    /// </summary>
    public void LevelComplete(float delay, bool levelBool, bool ads, float interstitialDelay)
    {
        Runtime.Find(NavigationHudName)?.SetActive(false);
        if (GameState != GameStates.Running)
            return;
        GameState = GameStates.LevelComplete;
        if (!levelBool)
        {
            IsBonusLevel = false;
            IsPlayedBonusLevel = false;
        }
        StartRoutine(LevelEnd(delay, levelBool, ads, interstitialDelay));
    }

    /// <summary>
    /// The step after the interstitial (or in its place). Any number of advert callbacks, the rate-us wait
    /// and the "next" button together open one result panel.
    /// </summary>
    public void LevelCompleteAfterAd()
    {
        Ui?.SetNextHelpingButton(false);
        // Tested before anything stops: a stray advert callback before the level end has armed this
        // step must not cancel the level end's own routine.
        if (!onceCheck)
            return;
        StopAllRoutines();
        readyReset = null;
        onceCheck = false;
        GameState = GameStates.LevelComplete;
        if (!IsPlayedBonusLevel && !isBonusReject && lastSuccess)
        {
            BonusCount++;
            Prefs.SetInt(ShellKeys.BonusCount, BonusCount);
        }
        isBonusReject = false;
        Ui?.LevelComplete(pendingDelay, lastSuccess);
    }

    /// <summary>The bonus offer was declined: the result panel follows a quarter second later.</summary>
    public void OnRejectBonusLevel()
    {
        onceCheck = true;
        pendingDelay = 0.25f;
        LevelCompleteAfterAd();
    }

    public void StartBonusLevel() => Ui?.StartBonusLevel();

    /// <summary>Rewarded skip during play; only while a level is running, so it counts once.</summary>
    public void SkipLevel()
    {
        if (GameState != GameStates.Running)
            return;
        StopAllRoutines();
        readyReset = null;
        GameState = GameStates.LevelComplete;
        onceCheck = true;
        OnSkipLevelEvent?.Invoke();
        AnalyticsController.Instance?.LevelCompleteAnalytics();
        LevelManager.Instance?.LevelComplete();
        Ui?.SetRestartButton(false);
        SoundManager.Instance?.ResetPitch();
        lastSuccess = true;
        pendingDelay = 0;
        LevelCompleteAfterAd();
    }

    /// <summary>Rewarded skip from the fail panel: counts the level as won and starts the next one, without coins.</summary>
    public void SkipLevelAfterFail()
    {
        if (GameState != GameStates.LevelComplete || lastSuccess)
            return;
        StopAllRoutines();
        readyReset = null;
        onceCheck = true;
        OnSkipLevelEvent?.Invoke();
        AnalyticsController.Instance?.LevelCompleteAnalytics();
        Ui?.SetRestartButton(false);
        SoundManager.Instance?.ResetPitch();
        pendingDelay = 0;
        lastSuccess = true;
        LevelManager.Instance?.LevelComplete();
        Ui?._OnRestart(false);
    }

    public void SubscribeOnSkipLevel(OnSkipLevelDelegate callback) => OnSkipLevelEvent += callback;

    public void UnSubscribeOnSkipLevel(OnSkipLevelDelegate callback) => OnSkipLevelEvent -= callback;

    /// <summary>Time scale 1 and no continuous haptic: the state every level end and menu starts from.</summary>
    public void ResetTime()
    {
        Time.Scale = 1;
        QZ_HapticFeedBack.StopContinousHaptic();
    }

    public void DisplayAd()
    {
        S_Ads.Instance?.Show_Interstitial();
        pendingDelay = 0.5f;
    }

    /// <summary>A scene may bind this to keep the next won level from counting towards the bonus offer.</summary>
    public void SetIsPlayedBonusForLose() => isBonusReject = true;

    /// <summary>Sets the shadow distance of the loaded scene from the mini-game's graphics entry.</summary>
    public void SetMiniGameShadow(int index)
    {
        if (MiniGamesData?.ShadowDistanceOf(index) is { } distance)
            Runtime.Scenes.Active.Look.ShadowDistance = distance;
    }

    private IEnumerator LevelEnd(float delay, bool success, bool ads, float interstitialDelay)
    {
        yield return Wait.RealSeconds(0);
        Ui?.SetRestartButton(false);
        SoundManager.Instance?.ResetPitch();
        if (GameState != GameStates.LevelComplete)
            yield break;
        ResetTime();
        onceCheck = true;
        pendingDelay = delay;
        lastSuccess = success;
        if (!success)
        {
            AnalyticsController.Instance?.LevelFailedAnalytics();
        }
        else if (!IsPlayedBonusLevel)
        {
            AnalyticsController.Instance?.LevelCompleteAnalytics();
            LevelManager.Instance?.LevelComplete();
        }
        if (success && Prefs.GetInt(ShellKeys.RateUsShown) == 0 && Prefs.GetInt(ShellKeys.MainLevelNo) == RateUsAtLevel)
        {
            Prefs.SetInt(ShellKeys.RateUsShown, 1);
            Ui?.EnableRateus();
            StartRoutine(AfterRateUs());
            yield break;
        }
        var interstitial =
            success && ads && LevelManager.Instance is { WithoutOrvoSdk: false } && S_Ads.Instance?.IsInterstitialAvailable() == true;
        if (!interstitial)
        {
            LevelCompleteAfterAd();
            yield break;
        }
        yield return Wait.RealSeconds(interstitialDelay);
        Ui?.SetNextHelpingButton(true);
        DisplayAd();
    }

    private IEnumerator AfterRateUs()
    {
        yield return Wait.RealSeconds(1);
        LevelCompleteAfterAd();
    }

    private IEnumerator ReadyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        readyReset = null;
        GameState = GameStates.Ready;
        Log.Info("-------------------------------------> From SceneLoader");
    }
}

using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>Which of the shell's screens is up.</summary>
public enum ShellScreen
{
    Menu,
    Loading,
    Gameplay,
    BonusOffer,
    LevelComplete,
    LevelFailed,
    Payment,

    /// <summary>The unlock bar is full after the payment: a plane is offered to claim or decline.</summary>
    PlaneClaim,
}

/// <summary>
/// The flow side of the shell's screens: which screen is up, the scene loads behind them, the restart path
/// and the level payment. The panels themselves draw from <see cref="Screen"/> and call back in here.
/// Lives under the shell's root with <see cref="GameManager"/>.
/// </summary>
public sealed partial class UiManager : Component
{
    /// <summary>Seconds of game time the loading screen stays after a level load is asked for.</summary>
    public const float LevelLoadScreenSeconds = 0.25f;

    public const float BonusLoadScreenSeconds = 0.5f;

    /// <summary>Seconds of game time the loading screen stays after the home scene is live.</summary>
    public const float HomeSettleSeconds = 0.5f;

    /// <summary>Seconds of real time of the coin clicks before the count-up.</summary>
    public const float PaymentClickSeconds = 0.5f;

    /// <summary>Seconds of game time the wallet takes to count up to its new total.</summary>
    public const float PaymentCountSeconds = 1;

    private static Instance<UiManager> slot;
    private bool paidThisPanel;

    public static UiManager? Instance => slot.Value;

    public ShellScreen Screen { get; private set; } = ShellScreen.Menu;

    /// <summary>Raised whenever <see cref="Screen"/> changes.</summary>
    public event Action<ShellScreen>? ScreenChanged;

    public bool RestartButtonShown { get; private set; }

    /// <summary>Shown while an interstitial is pending; pressing it moves on without the advert.</summary>
    public bool NextHelpingButtonShown { get; private set; }

    public bool RateUsShown { get; private set; }

    /// <summary>The result panel up now ends the bonus flight (it takes the bonus header).</summary>
    public bool ResultIsBonusFlight { get; private set; }

    /// <summary>The level's coins are tripled by a rewarded advert before the payment.</summary>
    public int CoinMultiplier { get; private set; } = 1;

    /// <summary>Progress of the scene load behind the loading screen, 0..1.</summary>
    public float LoadingProgress { get; private set; }

    /// <summary>Scene binding of the restart path: by default the level starts again as the tap does.</summary>
    public Action? OnRestartEvent { get; set; }

    /// <summary>Raised when the wallet's text must change (the argument is the amount to show, counting up during a payment).</summary>
    public event Action<int>? CashChanged;

    protected override void OnCreated()
    {
        if (!slot.SetIfEmpty(this))
            return;
        OnRestartEvent ??= () =>
        {
            Init();
            GameManager.Instance?.GameStart();
        };
    }

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>The menu, or the gameplay overlay when a restart is under way.</summary>
    public void Init()
    {
        RestartButtonShown = false;
        NextHelpingButtonShown = false;
        Show(GameManager.Instance is { IsRestart: true } ? ShellScreen.Gameplay : ShellScreen.Menu);
        UpdateTextUI();
    }

    /// <summary>Prepares the menu and loads the home scene behind it (or takes the restart path).</summary>
    public void InitializeUI()
    {
        GameManager.Instance?.ResetTime();
        StartRoutine(HomeLoad());
    }

    public void GameStart()
    {
        var index = LevelManager.Instance?.GetSceneToLoad() ?? BuildIndex.Home;
        if (!Runtime.Scenes.Catalog.Contains(index) || index <= BuildIndex.Home)
        {
            // Nothing to play there: say so and stay on the menu rather than load the wrong scene.
            Log.Error($"build index {index} is no playable scene; the menu stays");
            if (GameManager.Instance is { } game)
                game.GameState = GameManager.GameStates.Ready;
            Show(ShellScreen.Menu);
            return;
        }
        StartRoutine(LevelLoad(index, LevelLoadScreenSeconds));
        RestartButtonShown = true;
    }

    public void StartBonusLevel() =>
        StartRoutine(LevelLoad(LevelManager.Instance?.GetBonusIndexInBuild() ?? BuildIndex.Bonus, BonusLoadScreenSeconds));

    /// <summary>The bonus offer, result or fail panel after <paramref name="delay"/> seconds of game time.</summary>
    public void LevelComplete(float delay, bool levelBool) => StartRoutine(ResultPanel(delay, levelBool));

    /// <summary>
    /// True: pays the level's coins once and leaves for the next level. False: restarts through a reload of
    /// the boot scene.
    /// </summary>
    public void _OnRestart(bool isComplete)
    {
        PlayButtonHaptic();
        if (isComplete)
        {
            Pay();
            return;
        }
        CheckSetting();
        if (GameManager.Instance is { } game)
        {
            game.GameState = GameManager.GameStates.Ready;
            game.IsRestart = true;
        }
        Show(ShellScreen.Loading);
        Runtime.Scenes.LoadAsync(BuildIndex.Boot);
    }

    /// <summary>Leaves the result panel without coins and without a restart.</summary>
    public void OnCancleReward()
    {
        if (GameManager.Instance is { } game)
            game.GameState = GameManager.GameStates.Ready;
        Show(ShellScreen.Loading);
        Runtime.Scenes.LoadAsync(BuildIndex.Boot);
    }

    public void ChangeCoinMuliplier(int multiplier) => CoinMultiplier *= multiplier;

    public void EnableRateus() => RateUsShown = Prefs.GetInt(ShellKeys.MainLevelNo) == GameManager.RateUsAtLevel;

    /// <summary>The store page the rate-us panel opens; null when none is configured.</summary>
    public Uri? StorePage { get; set; }

    public Action<Uri>? OpenUrl { get; set; }

    /// <summary>The player agreed to rate: the panel goes and the store page opens, when there is one.</summary>
    public void OnYesRateus()
    {
        PlayButtonHaptic();
        DisableRateus();
        if (StorePage is { } page && OpenUrl is { } open)
            open(page);
        else
            Log.Info("no store page is configured");
    }

    public void DisableRateus()
    {
        Time.Scale = 1;
        PlayButtonHaptic();
        RateUsShown = false;
    }

    /// <summary>Button feedback: a light vibration, then the click when sound is on.</summary>
    public static void PlayButtonHaptic()
    {
        QZ_HapticFeedBack.Generate(HapticTypes.LightImpact);
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }

    public void SetRestartButton(bool shown) => RestartButtonShown = shown;

    public void SetNextHelpingButton(bool shown) => NextHelpingButtonShown = shown;

    /// <summary>Raised when coins land in the wallet outside a payment: the wallet punches.</summary>
    public event Action? CashPunched;

    public void PunchCashUi() => CashPunched?.Invoke();

    public void UpdateCashUI() => CashChanged?.Invoke(EconomyManager.GetCurrentCash(Prefs));

    private void Pay()
    {
        if (paidThisPanel || Screen != ShellScreen.LevelComplete)
            return;
        paidThisPanel = true;
        CheckSetting();
        var coins = (EconomyManager.Instance?.GetCashToAddEachLevel() ?? 0) * CoinMultiplier;
        Log.Info($"level coins {coins} (x{CoinMultiplier})");
        var start = EconomyManager.GetCurrentCash(Prefs);
        // Stored at once: leaving during the count-up loses nothing.
        Prefs.SetInt(ShellKeys.Cash, start + coins);
        Show(ShellScreen.Payment);
        StartRoutine(CountUp(start, start + coins));
    }

    /// <summary>The wallet counts up to its new total with rising ticks, then the shell leaves for the next level.</summary>
    private IEnumerator CountUp(int from, int to)
    {
        var sound = SoundManager.Instance;
        sound?.ResetPitch();
        var clickUntil = Time.RealNow + PaymentClickSeconds;
        for (var frame = 0; Time.RealNow <= clickUntil; frame++)
        {
            if (frame % 2 == 1 && sound is not null)
            {
                sound.ResetPitch();
                sound.Pitch(sound.Clips.CashAppear());
            }
            yield return Wait.Frame;
        }
        sound?.ResetPitch();
        var began = Time.Now;
        for (var counter = 0; Time.Now - began < PaymentCountSeconds; counter++)
        {
            if (counter % 3 == 0)
                QZ_HapticFeedBack.Generate(HapticTypes.LightImpact);
            if (counter % 2 == 0)
                sound?.Pitch(sound.Clips.CashCounter());
            CashChanged?.Invoke((int)MathX.Lerp(from, to, (Time.Now - began) / PaymentCountSeconds));
            yield return Wait.Frame;
        }
        CashChanged?.Invoke(to);
        UpdateCashUI();
        sound?.ResetPitch();
        if (sound is not null)
            sound.Pitch(sound.Clips.CashReceivedBell());
        yield return Wait.Seconds(HomeSettleSeconds);
        UpdateTextUI();
        if (FillReward.Ins is { } reward && !reward.NothingLeft() && reward.CheckIfYourFull())
        {
            Show(ShellScreen.PlaneClaim);
            yield break;
        }
        LeaveForBoot();
    }

    /// <summary>Leaves the result or claim for the boot scene, which brings the menu and the next level.</summary>
    public void LeaveForBoot()
    {
        if (Screen is not (ShellScreen.Payment or ShellScreen.PlaneClaim))
            return;
        Show(ShellScreen.Loading);
        Runtime.Scenes.LoadAsync(BuildIndex.Boot);
    }

    private IEnumerator HomeLoad()
    {
        var game = GameManager.Instance;
        if (game is { IsRestart: true })
        {
            Show(ShellScreen.Loading);
            OnRestartEvent?.Invoke();
        }
        else
        {
            Show(ShellScreen.Loading);
            var load = Runtime.Scenes.LoadAsync(BuildIndex.Home);
            SoundManager.Instance?.Begin();
            while (!load.IsDone)
            {
                LoadingProgress = Math.Clamp(load.Progress / 0.9f, 0, 1);
                yield return Wait.Frame;
            }
            LoadingProgress = 1;
            CheckSetting();
            yield return Wait.Seconds(HomeSettleSeconds);
            Show(ShellScreen.Menu);
        }
        if (game is not null)
            game.IsRestart = false;
    }

    private IEnumerator LevelLoad(int index, float screenSeconds)
    {
        Show(ShellScreen.Loading);
        Runtime.Scenes.Load(index);
        yield return Wait.Seconds(screenSeconds);
        Show(ShellScreen.Gameplay);
    }

    private IEnumerator ResultPanel(float delay, bool success)
    {
        var game = GameManager.Instance;
        if (game is { IsBonusLevel: true })
        {
            game.IsBonusLevel = false;
            yield return Wait.Seconds(delay);
            RestartButtonShown = false;
            PlayLevelComplete();
            Show(ShellScreen.BonusOffer);
        }
        else
        {
            yield return Wait.Seconds(delay);
            CoinMultiplier = 1;
            paidThisPanel = false;
            if (success)
            {
                EconomyManager.Instance?.IncreaseCashByPercentageEachLevel();
                UpdateCashUI();
                PlayLevelComplete();
            }
            ResultIsBonusFlight = game is { IsPlayedBonusLevel: true };
            Show(success ? ShellScreen.LevelComplete : ShellScreen.LevelFailed);
        }
        if (game is not null)
            game.IsPlayedBonusLevel = false;
    }

    private static void PlayLevelComplete()
    {
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.levelComplete);
    }

    private void Show(ShellScreen screen)
    {
        if (Screen == screen)
            return;
        Screen = screen;
        ScreenChanged?.Invoke(screen);
    }
}

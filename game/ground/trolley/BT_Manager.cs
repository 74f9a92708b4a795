using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// The baggage trolley level: a worker pushes a trolley along the route through the terminal while the player
/// holds the screen, past the scanner, through the doors, to the pick-up point and on to the finish; bumps
/// into people cost hearts. The stored level id picks one of three variants and cycles 0, 1, 2 after wins.
/// The finish advances the id at most once per load, and never after a loss.
/// </summary>
public sealed class BT_Manager : MiniGameController<BT_Manager>
{
    public const string LevelKey = "BaggageTrollyLevel";

    public static readonly ControllerRow TrolleyRow = new(LevelKey)
    {
        StartWait = 0,
        JoinsSkip = false,
        AdvanceOnWin = false,
        Success = new(0.5f, true, 1.5f),
        Failure = new(0.5f, true, 1.5f),
    };

    private static Instance<BT_Manager> first;
    private bool ended;

    public override ControllerRow Row => TrolleyRow;

    /// <summary>The first manager created in the loaded scene.</summary>
    public static BT_Manager? ins => first.Value;

    public bool IsTesting { get; set; }

    public int TestLevelNumber { get; set; }

    /// <summary>The three variants, by level id.</summary>
    public List<Entity> Levels { get; } = [];

    /// <summary>The doors on the route; their animator opens them.</summary>
    public Entity? Door { get; set; }

    public Entity? HealthBar { get; set; }

    /// <summary>Shown after the pick-up: push on to the finish.</summary>
    public Entity? Onboarding { get; set; }

    public Entity? SnowPart { get; set; }

    /// <summary>The rain outside, stopped once the trolley is under the roof.</summary>
    public Entity? Rain { get; set; }

    /// <summary>Play has begun (at the first press) and has not yet finished.</summary>
    public bool GameRunning { get; set; }

    /// <summary>The stored level id, read at every use.</summary>
    public new int CurrentLevel
    {
        get => Prefs.GetInt(LevelKey);
        set => Prefs.SetInt(LevelKey, value);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        first.SetIfEmpty(this);
        if (IsTesting)
            CurrentLevel = TestLevelNumber;
    }

    protected override void OnDestroyed()
    {
        first.Clear(this);
        base.OnDestroyed();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var id = CurrentLevel;
        if (id >= 0 && id < Levels.Count)
            Levels[id].SetActive(true);
        else
            Log.Error($"no trolley variant {id} among {Levels.Count}");
        SnowPart?.SetActive(EnvironmentLoader.Instance?.IsSnowLevel == true);
    }

    /// <summary>The first press: pushing may begin.</summary>
    public void LevelStart() => GameRunning = true;

    /// <summary>The finish (true) or the third heart lost (false). Only the first end of a load counts.</summary>
    public void LevelEnd(bool isUp)
    {
        HealthBar?.SetActive(false);
        if (ended)
            return;
        ended = true;
        if (isUp)
            Win();
        else
            LevelFail();
    }

    private void Win()
    {
        if (SoundManager.Instance is { } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.levelComplete);
        LevelComplete();
        var id = CurrentLevel;
        CurrentLevel = id < 2 ? id + 1 : 0;
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    protected override void OnFailure() => Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
}

using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Routines;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Common;

/// <summary>
/// The controller every mini-game scene holds: it picks the sub-level from the game's own stored counter,
/// starts play after a short wait, reports the end through the level flow, moves the counter on after a
/// win or a rewarded skip, and counts the lives of the driving games. A game states its row and overrides
/// the hooks it departs in. Order: first frame → shadow distance → <see cref="Intro"/> → level and
/// environment pick → skip subscription → start wait → <see cref="OnPlayStarted"/>.
/// </summary>
public abstract class MiniGameController : Component
{
    private static Instance<MiniGameController> current;
    private GameManager? subscribedTo;
    private bool skipped;

    /// <summary>The controller of the loaded scene (the last one created).</summary>
    public static MiniGameController? Current => current.Value;

    public abstract ControllerRow Row { get; }

    /// <summary>Test switch: the counter reads <see cref="TestLevel"/> (a win still stores the next one).</summary>
    public bool IsTest { get; set; }

    public int TestLevel { get; set; }

    /// <summary>Container of the authored sub-levels, all inactive; only the chosen one survives.</summary>
    public Entity? AllLevels { get; set; }

    /// <summary>Container of the authored environments of a ground game, picked like the sub-levels.</summary>
    public Entity? AllEnviroments { get; set; }

    /// <summary>Container of the plane models in plane-index order, all inactive.</summary>
    public Entity? PlanesParent { get; set; }

    /// <summary>The selected plane index read when the level was picked.</summary>
    public int PlaneIndex { get; private set; }

    /// <summary>The plane model shown, when the row picks one.</summary>
    public Entity? Plane { get; private set; }

    /// <summary>Lives left; the row's count at creation.</summary>
    public int HitCount { get; private set; }

    /// <summary>Draws the lives, when the game shows them.</summary>
    public HeartDisplay? Hearts { get; set; }

    public int CurrentLevel { get; private set; }

    /// <summary>The sub-level chosen at start, detached from its container.</summary>
    public Entity? Level { get; private set; }

    /// <summary>The level is in play: from the end of the start wait to the first win, loss or skip.</summary>
    public bool GameStarted { get; private set; }

    /// <summary>How the level ended: true for the win, false for the loss, null while undecided or after a skip.</summary>
    public bool? Outcome { get; private set; }

    /// <summary>The one-shot voice: the audio source on the controller's own entity, taken when play starts.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>The stored sub-level counter, or the test level while the test switch is on.</summary>
    public int LevelNo
    {
        get => IsTest ? TestLevel : Prefs.GetInt(Row.Key);
        set => Prefs.SetInt(Row.Key, value);
    }

    protected override void OnCreated()
    {
        current.Set(this);
        HitCount = Row.Lives;
    }

    protected override void OnFirstFrame() => StartRoutine(Begin());

    protected override void OnDisabled()
    {
        if (subscribedTo is { IsAlive: true } game)
            game.UnSubscribeOnSkipLevel(OnSkipLevel);
        subscribedTo = null;
    }

    protected override void OnDestroyed() => current.Clear(this);

    /// <summary>The win. Only while in play; a later call does nothing.</summary>
    public void LevelComplete()
    {
        if (!GameStarted)
            return;
        Outcome = true;
        OnSuccess();
        if (Row.AdvanceOnWin)
            LevelNo++;
        var report = Row.Success;
        GameManager.Instance?.LevelComplete(report.Delay, true, report.Ads, report.InterstitialDelay);
        GameStarted = false;
        Outcome = true;
        AfterReport(true);
    }

    /// <summary>The loss. Only while in play; the counter stays.</summary>
    public void LevelFail()
    {
        if (!GameStarted)
            return;
        Outcome = false;
        var report = Row.Failure;
        GameManager.Instance?.LevelComplete(report.Delay, false, report.Ads, report.InterstitialDelay);
        OnFailure();
        GameStarted = false;
        Outcome = false;
        AfterReport(false);
    }

    /// <summary>One hard hit: the last life lost fails the level.</summary>
    public void Hit()
    {
        if (HitCount <= 0)
        {
            LevelFail();
            return;
        }
        HitCount--;
        if (HitCount == 0)
            LevelFail();
        Hearts?.ShowRemaining(HitCount);
    }

    /// <summary>Plays a clip once on <see cref="Source"/>; nothing before play has started.</summary>
    public void PlayOneShot(AudioClip clip) => Source?.PlayOneShot(clip);

    /// <summary>Plays a clip once after <paramref name="seconds"/> of game time.</summary>
    public void PlayOneShotByDelay(AudioClip clip, float seconds) => Invoke(() => PlayOneShot(clip), seconds);

    /// <summary>Silences everything the one-shot voice plays, its one-shots too, and keeps it ready for later clips.</summary>
    protected void SilenceSource()
    {
        if (Source is not { } source)
            return;
        source.Enabled = false;
        source.Enabled = true;
    }

    /// <summary>Takes the one-shot voice at once, for games whose controls sound before play starts.</summary>
    protected void TakeSourceNow() => Source = Entity.Get<AudioSource>();

    /// <summary>Back to the boot scene (scene controls).</summary>
    public void Restart() => Runtime.Scenes.Load(BuildIndex.Boot);

    /// <summary>A rewarded skip: the counter moves on and a late end of the skipped level does nothing.</summary>
    protected virtual void OnSkipLevel()
    {
        LevelNo++;
        GameStarted = false;
        skipped = true;
    }

    /// <summary>Steps of the game itself before the level is picked (a camera intro and the like).</summary>
    protected virtual IEnumerator? Intro() => null;

    /// <summary>The sub-level has been chosen and activated.</summary>
    protected virtual void OnLevelChosen(Entity level) { }

    protected virtual void OnPlayStarted() { }

    /// <summary>Success extras, before the counter moves (confetti, haptics).</summary>
    protected virtual void OnSuccess() => QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);

    protected virtual void OnFailure() { }

    /// <summary>What follows the report (engine sounds off and the like).</summary>
    protected virtual void AfterReport(bool success) { }

    private IEnumerator Begin()
    {
        if (Row.ShadowDistance is { } shadows)
            Scene.Look.ShadowDistance = shadows;
        if (Intro() is { } intro)
            yield return intro;
        EnableLevel();
        EnableEnviroment();
        if (Row.JoinsSkip && GameManager.Instance is { } game)
        {
            game.SubscribeOnSkipLevel(OnSkipLevel);
            subscribedTo = game;
        }
        yield return Wait.Seconds(Row.StartWait);
        // A skip during the wait has already moved the counter on: the skipped level never comes into play.
        if (skipped)
            yield break;
        GameStarted = true;
        Source = Entity.Get<AudioSource>();
        OnPlayStarted();
    }

    private void EnableLevel()
    {
        EnablePlane();
        if (Pick(AllLevels) is not { } level)
            return;
        CurrentLevel = level.Index;
        if (Row.LogsPick)
            Log.Info($"current level is : {CurrentLevel}");
        Level = level.Chosen;
        OnLevelChosen(level.Chosen);
    }

    private void EnableEnviroment() => Pick(AllEnviroments);

    private void EnablePlane()
    {
        if (Row.PlanePick == PlanePick.None || PlanesParent is not { } planes || planes.Transform.ChildCount == 0)
            return;
        PlaneIndex = Prefs.GetInt(ShellKeys.SelectedPlane);
        var count = planes.Transform.ChildCount;
        var index = Row.PlanePick == PlanePick.Wrapped ? ((PlaneIndex % count) + count) % count : PlaneIndex;
        if (index < 0 || index >= count)
        {
            Log.Error($"no plane model {index} among {count} in {Name}");
            return;
        }
        Plane = planes.Transform.GetChild(index).Entity;
        Plane.SetActive(true);
    }

    /// <summary>Child <see cref="LevelNo"/> mod n is detached and shown; the container goes with the rest.</summary>
    private (int Index, Entity Chosen)? Pick(Entity? container)
    {
        if (container is null || container.Transform.ChildCount == 0)
            return null;
        var index = LevelNo % container.Transform.ChildCount;
        if (index < 0)
            index += container.Transform.ChildCount;
        var chosen = container.Transform.GetChild(index).Entity;
        chosen.Transform.SetParent(null);
        chosen.SetActive(true);
        Destroy(container);
        return (index, chosen);
    }
}

/// <summary>The controller pattern with a typed static instance for the game's own components.</summary>
public abstract class MiniGameController<TSelf> : MiniGameController
    where TSelf : MiniGameController<TSelf>
{
    private static Instance<TSelf> slot;

    public static TSelf? Instance => slot.Value;

    protected override void OnCreated()
    {
        slot.Set((TSelf)this);
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        slot.Clear((TSelf)this);
        base.OnDestroyed();
    }
}

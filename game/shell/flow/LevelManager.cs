using Orvo.Common;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// Owns the level order and the stored position in it, and maps the next level to its scene. Each boot
/// scene brings a new one, which replaces the last; it is kept across loads so that the home and level
/// scenes can reach it.
/// </summary>
public sealed class LevelManager : Component
{
    private static Instance<LevelManager> slot;
    private OrvoGameManager? hub;

    public static LevelManager? Instance => slot.Value;

    /// <summary>Runs the flow without the publisher layer: no waiting for its modules, no interstitials.</summary>
    public bool WithoutOrvoSdk { get; set; }

    /// <summary>Test switch: every pick returns <see cref="TestSceneIndex"/> as it is.</summary>
    public bool IsTest { get; set; }

    public int TestSceneIndex { get; set; }

    public Func<IRemoteLevelSettings?>? RemoteLevels { get; set; }

    public LevelSequence Sequence { get; private set; } = new();

    /// <summary>Id of the level last picked by <see cref="GetSceneToLoad"/>; 0 before.</summary>
    public int CurrentLevelId { get; private set; }

    /// <summary>Without a hub there is nothing to wait for, whatever the switch says.</summary>
    private bool Standalone => WithoutOrvoSdk || hub is null;

    protected override void OnCreated()
    {
        if (slot.Value is { } previous && previous != this)
            Destroy(previous.Entity);
        slot.Set(this);
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
    }

    protected override void OnEnabled()
    {
        hub = OrvoGameManager.Instance;
        if (Standalone)
            return;
        var consent = hub!.ConsentManager;
        if (consent.IsInitCompleted)
            OnConsentApplied();
        else
            consent.InitCompleted += OnConsentApplied;
    }

    protected override void OnFirstFrame()
    {
        if (Standalone)
        {
            ApplyRemoteSettings();
            GameManager.Instance?.InitializeUIForPlay();
            return;
        }
        hub!.SubscribeToOrvoSDKStartedEvent(OnOrvoSDKStarted);
        var abTesting = hub.ABTestingManager;
        if (abTesting.IsInitCompleted)
            OnABTestingManagerInit();
        else
            abTesting.InitCompleted += OnABTestingManagerInit;
    }

    protected override void OnDisabled()
    {
        if (hub is null || !hub.IsAlive)
            return;
        hub.UnSubscribeToOrvoSDKStartedEvent(OnOrvoSDKStarted);
        hub.ConsentManager.InitCompleted -= OnConsentApplied;
        hub.ABTestingManager.InitCompleted -= OnABTestingManagerInit;
    }

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>The build index of the next level; sends the level-start event.</summary>
    public int GetSceneToLoad()
    {
        if (IsTest)
            return TestSceneIndex;
        var stored = Prefs.GetInt(ShellKeys.ListLevelNo);
        var position = Sequence.SkipExcluded(stored);
        if (position != stored)
            Prefs.SetInt(ShellKeys.ListLevelNo, position);
        CurrentLevelId = Sequence.At(position);
        Log.Info($"LevelId----->{CurrentLevelId}");
        AnalyticsController.Instance?.OnPlayAnalytics(CurrentLevelId);
        return BuildIndex.OfLevel(CurrentLevelId);
    }

    /// <summary>Main levels completed so far; the shown level number is this + 1.</summary>
    public int GetLevelNo() => Prefs.GetInt(ShellKeys.MainLevelNo);

    public int GetBonusIndexInBuild() => BuildIndex.Bonus;

    /// <summary>Advances the stored counters after a won or skipped level, and the environment every sixth level.</summary>
    public void LevelComplete()
    {
        foreach (var key in (ReadOnlySpan<string>)[ShellKeys.MainLevelNo, ShellKeys.ListLevelNo, ShellKeys.LevelsInEnvironment])
            Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        if (EnvironmentLoader.Instance is { } environments && GetLevelNo() % 6 == 0)
            environments.UpdateEnvi();
    }

    private void OnABTestingManagerInit()
    {
        if (!IsAlive)
            return;
        ApplyRemoteSettings();
        GameManager.Instance?.InitializeUIForPlay();
    }

    private void ApplyRemoteSettings()
    {
        GetLevelSequence();
        ExcludeLevels();
    }

    /// <summary>The remote order replaces the built-in one unless the A/B switch keeps it or none is set.</summary>
    public void GetLevelSequence()
    {
        if (RemoteLevels?.Invoke() is { KeepBuiltInSequence: false } remote && remote.LevelSequence.Count > 0)
            Sequence = new LevelSequence(remote.LevelSequence, Sequence.Excluded);
    }

    /// <summary>The remote exclusion list replaces the scene's.</summary>
    public void ExcludeLevels()
    {
        if (RemoteLevels?.Invoke() is { } remote)
            Sequence = new LevelSequence(Sequence.Order, remote.ExcludedLevels);
    }

    /// <summary>The plain order 1 to 22, for authoring a scene's sequence.</summary>
    public void SetSequence() => Sequence = new LevelSequence(Enumerable.Range(1, LevelSequence.MaxLevels), Sequence.Excluded);

    private void OnConsentApplied() =>
        Log.Info("--------------------------------------------------------------------------------> Consent");

    private void OnOrvoSDKStarted() => Log.Info("OnOrvoSDKStarted");
}

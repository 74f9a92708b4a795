using Turnaround.Engine.Log;

namespace Orvo.Common;

/// <summary>
/// One step of the start-up graph. Running a step runs each unfinished prerequisite first, depth first, and
/// does the step's own work once the last of them has reported. A step reports through the hub's
/// main-thread queue, so every prerequisite is recorded before any report arrives.
/// </summary>
public class SDKInitializationStep(string name, params SDKInitializationStep[] dependencies)
{
    private readonly List<SDKInitializationStep> _dependencies = [.. dependencies];
    private readonly Dictionary<SDKInitializationStep, bool> _dependencyInitStatus = [];
    private readonly Dictionary<SDKInitializationStep, Action> afterInitHandlers = [];
    private bool _initRequested;
    private bool _isInitialized;
    private string _name = name;

    /// <summary>Raised once on the main thread when the step has finished.</summary>
    public event Action? Initialized;

    public string Name { get; } = name;

    public IReadOnlyList<SDKInitializationStep> Dependencies => _dependencies;

    public bool IsInitialized => _isInitialized;

    public bool IsInitRequested => _initRequested;

    protected static Logger Log => OrvoGameManager.SdkLog;

    public void Run()
    {
        _name = Name;
        if (_initRequested)
            return;
        _initRequested = true;
        Log.Info($"[INITIALIZER] {_name} started initialization at {Environment.CurrentManagedThreadId}.");
        if (_dependencies.TrueForAll(d => d.IsInitialized))
        {
            Log.Info("[INITIALIZER] " + _name + " already initialized");
            InternalStep();
            return;
        }
        foreach (var dependency in _dependencies)
        {
            _dependencyInitStatus[dependency] = dependency.IsInitialized;
            if (dependency.IsInitialized)
                continue;
            dependency.Run();
            void AfterInit() => OnDependencyInitialized(dependency);
            afterInitHandlers[dependency] = AfterInit;
            dependency.Initialized += AfterInit;
        }
    }

    /// <summary>The step's own work; the plain kind finishes at once.</summary>
    protected virtual void InternalStep()
    {
        Log.Info($"[INITIALIZER] {Environment.CurrentManagedThreadId} {_name} internal step");
        FinalizeStep();
    }

    /// <summary>Reports the step finished; may be called on any thread, the report runs on the main thread.</summary>
    protected void FinalizeStep()
    {
        Log.Info($"[INITIALIZER] {Environment.CurrentManagedThreadId} {_name} finalizing step");
        OrvoGameManager.RunFromMainThreadStatic(() =>
        {
            Log.Info("[INITIALIZER] " + _name + " finalized initialization.");
            var listeners = Initialized;
            _isInitialized = true;
            listeners?.Invoke();
        });
    }

    private void OnDependencyInitialized(SDKInitializationStep dependency)
    {
        Log.Info($"[INITIALIZER] {Environment.CurrentManagedThreadId} {_name} afterInit");
        if (afterInitHandlers.Remove(dependency, out var handler))
            dependency.Initialized -= handler;
        _dependencyInitStatus[dependency] = dependency.IsInitialized;
        foreach (var finished in _dependencyInitStatus.Values)
        {
            if (!finished)
                return;
        }
        InternalStep();
    }
}

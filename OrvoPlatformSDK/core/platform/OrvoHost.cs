using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Orvo.Platform;

/// <summary>
/// The platform layer's one scene object: a queue of actions that run on the main thread after a delay
/// (the only way worker threads hand results to engine-bound code), wait-then-run routines, and pause
/// and quit notifications. It lives across scene loads.
/// </summary>
public sealed class OrvoHost : Component
{
    private readonly List<MainThreadCallback?> _callbackList = [];
    private readonly List<MainThreadCallback> _executedListBuffer = [];
    private readonly List<MainThreadCallback> _addBuffer = [];
    private readonly Lock queueLock = new();
    private bool _isPaused;

    public delegate void PauseStatusChangeCallback(bool paused);

    public delegate void AppQuitCallback();

    public event PauseStatusChangeCallback? PauseStatusChanged;

    public event AppQuitCallback? ApplicationQuitting;

    /// <summary>Raised on the main thread after each pass over the queue: once a frame, and after the quit calls.</summary>
    public event Action? QueuePassed;

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused == value)
                return;
            _isPaused = value;
            PauseStatusChanged?.Invoke(value);
        }
    }

    /// <summary>Queues an action for the main thread, from any thread; it runs once its delay has been counted down.</summary>
    public void AddMainThreadCallback(Action? action, float delay, bool useScaledTime)
    {
        if (action is null)
            return;
        lock (queueLock)
            _addBuffer.Add(new MainThreadCallback(action, delay, useScaledTime));
    }

    /// <summary>Runs <paramref name="callback"/> on the main thread once <paramref name="condition"/> holds, tested once a frame.</summary>
    public Routine DoAfter(Func<bool> condition, Action? callback) => StartRoutine(WaitThenRun(condition, callback));

    /// <summary>
    /// Runs the actions handed over with no delay left, twice over so that those they hand on run too: used
    /// after the quit calls, when no further frame comes. Actions still waiting out a delay (a login retry)
    /// stay unrun.
    /// </summary>
    public void RunDueActionsNow()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            TakeOverAdded();
            foreach (var entry in _callbackList.ToArray())
            {
                if (entry is not { Delay: <= 0 })
                    continue;
                Run(entry);
                _callbackList.Remove(entry);
            }
        }
        QueuePassed?.Invoke();
    }

    protected override void OnFrame()
    {
        _executedListBuffer.Clear();
        for (var i = 0; i < _callbackList.Count; i++)
        {
            var entry = _callbackList[i];
            if (entry is null)
                continue;
            entry.Delay -= entry.UseScaledTime ? Time.Delta : Time.UnscaledDelta;
            if (entry.Delay > 0)
                continue;
            Run(entry);
            _executedListBuffer.Add(entry);
        }
        if (_executedListBuffer.Count > 0)
            _callbackList.RemoveAll(e => e is null || _executedListBuffer.Contains(e));
        TakeOverAdded();
        QueuePassed?.Invoke();
    }

    protected override void OnAppPause(bool paused) => IsPaused = paused;

    protected override void OnAppFocus(bool focused)
    {
        if (focused && _isPaused)
            IsPaused = false;
        else if (!focused && !_isPaused)
            IsPaused = true;
    }

    protected override void OnAppQuit()
    {
        if (!_isPaused)
            IsPaused = true;
        ApplicationQuitting?.Invoke();
    }

    private void TakeOverAdded()
    {
        lock (queueLock)
        {
            _callbackList.AddRange(_addBuffer);
            _addBuffer.Clear();
        }
    }

    private void Run(MainThreadCallback entry)
    {
        try
        {
            entry.Action();
        }
        catch (Exception e)
        {
            Log.Error($"[ORVO-PLATFORM] Error: {e.Message}, Stack Trace: {e.StackTrace}\n{e}");
        }
    }

    private static IEnumerator WaitThenRun(Func<bool> condition, Action? callback)
    {
        yield return Wait.Until(condition);
        callback?.Invoke();
    }

    private sealed class MainThreadCallback(Action action, float delay, bool useScaledTime)
    {
        public Action Action { get; } = action;

        public float Delay { get; set; } = delay;

        public bool UseScaledTime { get; } = useScaledTime;
    }
}

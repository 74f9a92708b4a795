using Turnaround.Engine.Log;

namespace Orvo.Common;

/// <summary>
/// What every module shares: the init flags, the settings record, and waiting for the module's start-up
/// step. A module finishes its start-up in <see cref="OnStepInitialized"/> by calling <see cref="Complete"/>.
/// </summary>
public abstract class ModuleBase<TSettings> : IModule, IConfigurable<TSettings>
    where TSettings : class
{
    private TSettings? settings;

    public event Action? InitCompleted;

    public bool IsInitRequested { get; private set; }

    public bool IsInitCompleted { get; private set; }

    protected static Logger Log => OrvoGameManager.SdkLog;

    public void Initialize(TSettings settings)
    {
        this.settings = settings;
        IsInitRequested = true;
        OnInitialize(settings);
        var step = GetInitializationStep();
        if (!WaitsForStep || step is null)
            return;
        if (step.IsInitialized)
        {
            OnStepInitialized();
            return;
        }
        step.Initialized += StepFinished;

        void StepFinished()
        {
            step.Initialized -= StepFinished;
            OnStepInitialized();
        }
    }

    public TSettings GetSettings() => settings ?? throw new InvalidOperationException($"{GetType().Name} is not initialised");

    public SDKInitializationStep? GetInitializationStep() => (settings as ModuleSettings)?.ModuleInitializationStep;

    public virtual void Dispose() { }

    public virtual void Tick(float deltaTime) { }

    public virtual void OnAppPause(bool paused) { }

    public virtual void OnAppQuit() { }

    /// <summary>False for modules that finish inside <see cref="Initialize"/>.</summary>
    protected virtual bool WaitsForStep => true;

    /// <summary>The module's own set-up, when the hub initialises it.</summary>
    protected virtual void OnInitialize(TSettings settings) { }

    /// <summary>The module's start-up step has reported; the plain module is done at once.</summary>
    protected virtual void OnStepInitialized() => Complete();

    protected void Complete()
    {
        if (IsInitCompleted)
            return;
        IsInitCompleted = true;
        InitCompleted?.Invoke();
    }
}

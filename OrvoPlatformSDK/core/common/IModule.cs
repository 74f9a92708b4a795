namespace Orvo.Common;

/// <summary>The contract of every publisher module; the hub registers, starts and ticks modules through it.</summary>
public interface IModule
{
    /// <summary>Raised once, when the module has finished its start-up.</summary>
    event Action? InitCompleted;

    bool IsInitRequested { get; }

    bool IsInitCompleted { get; }

    void Dispose();

    /// <summary>Every frame after the SDK has started, with the seconds since the last frame.</summary>
    void Tick(float deltaTime);

    void OnAppPause(bool paused);

    void OnAppQuit();

    SDKInitializationStep? GetInitializationStep();
}

/// <summary>A module configured by a settings record of type <typeparamref name="T"/>.</summary>
public interface IConfigurable<T>
{
    void Initialize(T settings);

    T GetSettings();
}

/// <summary>The base of every module's settings record: the start-up step the module waits for.</summary>
public abstract class ModuleSettings
{
    public SDKInitializationStep? ModuleInitializationStep { get; set; }
}

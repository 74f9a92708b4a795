using System.Numerics;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Input;
using Turnaround.Engine.Log;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Storage;

namespace Turnaround.Engine;

/// <summary>Engine services that run at fixed points of every frame (tweens, animators, UI layout...).</summary>
public interface IFrameSystem
{
    void Run(Runtime runtime);
}

/// <summary>Where in the frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>After the frame's input is taken, before any pointer dispatch (the UI claims its presses here).</summary>
    Input,

    /// <summary>After the routines' frame pass: tweens, animators, particles, path followers.</summary>
    AfterFrame,

    /// <summary>After the late-frame calls: cameras blend, the UI lays itself out.</summary>
    AfterLateFrame,

    /// <summary>In place of the whole frame while the runtime is suspended, after the frame's input is taken (and so kept from the game).</summary>
    WhileSuspended,
}

public sealed record RuntimeOptions
{
    public required SceneCatalog Scenes { get; init; }

    /// <summary>Seed of <see cref="Runtime.Random"/>; one seed and one input give one run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The wall clock, for time stamps only; the logic runs on <see cref="GameTime"/>.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Preferences? Preferences { get; init; }

    public Logger? Log { get; init; }
}

/// <summary>
/// One running game: its scenes, clock, input, physics, sound and storage. The host calls
/// <see cref="Tick"/> once per logic frame of 1/60 s and draws what <see cref="Render"/> holds.
/// A frame runs: scene change at the boundary, time, input, first frames, physics steps (component
/// calls, step, contacts, routines waiting for the step), pointer dispatch, frame calls, routines,
/// after-frame systems, late-frame calls, after-late systems, end-of-frame routines, destructions,
/// the preference hand-over and the log's listeners.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private static readonly AsyncLocal<Runtime?> current = new();
    private readonly List<IFrameSystem>[] systems =
    [
        [],
        [],
        [],
        [],
    ];
    private double physicsAccumulator;

    public Runtime(RuntimeOptions options)
    {
        Clock = options.Clock;
        Random = new Random(options.Seed);
        Seed = options.Seed;
        Log = options.Log ?? new Logger(options.Clock);
        Preferences = options.Preferences ?? new Preferences();
        Time = new GameTime();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Render = new RenderWorld();
        Physics = new PhysicsWorld(this);
        Audio = new AudioMixer();
        Scenes = new SceneManager(this, options.Scenes);
        Pointer = new PointerDispatch(this);
        Ui = new Ui.UiSystem(this);
        current.Value = this;
    }

    /// <summary>The runtime of the calling flow: for static helpers of the game that have no component at hand.</summary>
    public static Runtime? Current => current.Value;

    public int Seed { get; }

    public TimeProvider Clock { get; }

    public Random Random { get; }

    public Logger Log { get; }

    public Preferences Preferences { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public RenderWorld Render { get; }

    public PhysicsWorld Physics { get; }

    public AudioMixer Audio { get; }

    public PointerDispatch Pointer { get; }

    /// <summary>The canvases, their pointer routing and their draw list.</summary>
    public Ui.UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Set while a full-screen advert covers the game: nothing runs and nothing sounds.</summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            suspended = value;
            Audio.Muted = value;
        }
    }

    private bool suspended;

    public bool IsPaused { get; private set; }

    public bool IsShutDown { get; private set; }

    /// <summary>Loads the first scene (normally build index 0) at the next frame.</summary>
    public void Start(int buildIndex = 0) => Scenes.Load(buildIndex);

    public void AddSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Add(system);

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var list in systems)
        {
            foreach (var s in list)
            {
                if (s is T t)
                    return t;
            }
        }
        return null;
    }

    /// <summary>Runs one logic frame of 1/60 s.</summary>
    public void Tick()
    {
        if (IsShutDown)
            return;
        if (current.Value != this)
            current.Value = this;
        if (Suspended)
        {
            Input.BeginFrame();
            RunSystems(FramePhase.WhileSuspended);
            EndFrame();
            return;
        }
        Scenes.Advance();
        Time.Advance();
        Input.BeginFrame();
        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();
        StepPhysics();
        Pointer.Dispatch();
        Lifecycle.RunFrame();
        Routines.RunFramePass();
        RunSystems(FramePhase.AfterFrame);
        Lifecycle.RunLateFrame();
        RunSystems(FramePhase.AfterLateFrame);
        Routines.RunEndOfFrame();
        Lifecycle.RunDestroys();
        // Sound keeps real time, whatever the time scale; its clock stands still while suspended.
        Audio.Advance(GameTime.FrameSeconds);
        EndFrame();
    }

    /// <summary>Runs several logic frames in a row, as a test or a headless run does.</summary>
    public void Tick(int frames)
    {
        for (var i = 0; i < frames; i++)
            Tick();
    }

    /// <summary>The window was minimised (true) or restored (false). Pausing writes the preferences.</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused || IsShutDown)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? static c => c.CallAppPause(true) : static c => c.CallAppPause(false), "OnAppPause");
        if (paused)
            Preferences.Save();
    }

    public void Focus(bool focused)
    {
        if (IsShutDown)
            return;
        Input.Enqueue(new InputEvent(focused ? InputEventKind.FocusGained : InputEventKind.FocusLost));
        Lifecycle.Broadcast(focused ? static c => c.CallAppFocus(true) : static c => c.CallAppFocus(false), "OnAppFocus");
    }

    /// <summary>Sends the quit calls, writes the preferences and tears every scene down.</summary>
    public void Quit()
    {
        if (IsShutDown)
            return;
        Lifecycle.Broadcast(static c => c.CallAppQuit(), "OnAppQuit");
        Events.Raise(Quitting, Log);
        Preferences.Save();
        Scenes.UnloadAll();
        Routines.StopEverything();
        Lifecycle.Clear();
        Audio.StopAll();
        Preferences.Save();
        Log.Pump();
        IsShutDown = true;
    }

    /// <summary>Raised after the components' quit calls, before the last save: services flush here.</summary>
    public event Action? Quitting;

    /// <summary>Every active component of type T in the loaded and persistent scenes.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in new[] { Scenes.Persistent, Scenes.Active })
        {
            foreach (var root in scene.Roots)
                list.AddRange(root.GetAllInChildren<T>());
        }
        return list;
    }

    public T? FindFirst<T>()
        where T : class
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetInChildren<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>The first active entity of that name in the loaded or persistent scene.</summary>
    public Entity? Find(string name)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var e in scene.AllEntities())
            {
                if (e.Name == name && e.ActiveInHierarchy)
                    return e;
            }
        }
        return null;
    }

    public Entity? FindWithTag(string tag)
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var e in scene.AllEntities())
            {
                if (e.Tag == tag && e.ActiveInHierarchy)
                    return e;
            }
        }
        return null;
    }

    public void Dispose()
    {
        Quit();
        Physics.Dispose();
        Preferences.Dispose();
        if (current.Value == this)
            current.Value = null;
    }

    private void StepPhysics()
    {
        physicsAccumulator += GameTime.FrameSeconds * (double)Time.Scale;
        var steps = 0;
        while (physicsAccumulator >= GameTime.PhysicsStepSeconds - 1e-9 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.PhysicsStepSeconds;
            steps++;
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsStep();
            Physics.Step(GameTime.PhysicsStepSeconds);
            Time.InPhysicsStep = false;
            Physics.DispatchContacts();
            Routines.RunAfterPhysicsStep();
        }
        if (steps == MaxPhysicsStepsPerFrame)
            physicsAccumulator = 0;
    }

    /// <summary>A system added while its phase runs (the first particle effect started from a tween's end) runs in the same pass.</summary>
    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            try
            {
                system.Run(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, system.GetType().Name);
            }
        }
    }

    private void EndFrame()
    {
        Preferences.EndFrame();
        Log.Pump();
    }
}

using System.Collections;
using Turnaround.Engine.Log;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Storage;

namespace Turnaround.Engine;

/// <summary>
/// Behaviour attached to an entity. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, at the entity's first activation;</item>
/// <item><see cref="OnEnabled"/> at every activation (entity active and component enabled);</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame in which it is enabled;</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> per 0.02 s step, <see cref="OnFrame"/>, then <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> when deactivated, disabled or unloaded;</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// A disabled component gets no frame or pointer calls but keeps its routines and contact calls.
/// An exception in any call is logged as a fault and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Entity Entity { get; private set; } = null!;

    public Transform Transform => Entity.Transform;

    public Runtime Runtime => Entity.Runtime;

    public Scene Scene => Entity.Scene;

    public string Name => Entity.Name;

    /// <summary>Whether the component wants its calls; it gets them only while its entity is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (Lifecycle.Created && Entity.ActiveInHierarchy && !IsDestroyed)
                Runtime.Lifecycle.EnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an active entity.</summary>
    public bool IsActiveAndEnabled => enabled && Entity.ActiveInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed, at the end of the frame in which destruction was asked for.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>False once the component has been destroyed or its runtime has shut down.</summary>
    public bool IsAlive => Entity is not null && !IsDestroyed && !Entity.IsDestroyed && !Runtime.IsShutDown;

    internal LifecycleState Lifecycle;

    protected GameTime Time => Runtime.Time;

    protected Input.InputState Input => Runtime.Input;

    protected Preferences Prefs => Runtime.Preferences;

    protected Logger Log => Runtime.Log;

    protected Random Random => Runtime.Random;

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The pointer was pressed on one of this entity's colliders.</summary>
    protected virtual void OnPointerPress() { }

    /// <summary>Each frame while a press that began on this entity is held, wherever the pointer is.</summary>
    protected virtual void OnPointerDrag() { }

    /// <summary>A press that began on this entity ended.</summary>
    protected virtual void OnPointerRelease() { }

    /// <summary>A press that began on this entity ended over it.</summary>
    protected virtual void OnPointerClick() { }

    /// <summary>Another collider entered one of this entity's triggers, or this trigger entered it.</summary>
    protected virtual void OnTriggerBegin(Physics.Collider other) { }

    protected virtual void OnTriggerStay(Physics.Collider other) { }

    protected virtual void OnTriggerEnd(Physics.Collider other) { }

    /// <summary>This entity's body touched another (once per pair of bodies until they part).</summary>
    protected virtual void OnCollisionBegin(Physics.Collision collision) { }

    protected virtual void OnCollisionStay(Physics.Collision collision) { }

    protected virtual void OnCollisionEnd(Physics.Collision collision) { }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    // The engine calls the hooks through these, so that every override anywhere reads "protected override".
    internal void CallCreated() => OnCreated();

    internal void CallEnabled() => OnEnabled();

    internal void CallFirstFrame() => OnFirstFrame();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallFrame() => OnFrame();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallPointerPress() => OnPointerPress();

    internal void CallPointerDrag() => OnPointerDrag();

    internal void CallPointerRelease() => OnPointerRelease();

    internal void CallPointerClick() => OnPointerClick();

    internal void CallTriggerBegin(Physics.Collider other) => OnTriggerBegin(other);

    internal void CallTriggerStay(Physics.Collider other) => OnTriggerStay(other);

    internal void CallTriggerEnd(Physics.Collider other) => OnTriggerEnd(other);

    internal void CallCollisionBegin(Physics.Collision collision) => OnCollisionBegin(collision);

    internal void CallCollisionStay(Physics.Collision collision) => OnCollisionStay(collision);

    internal void CallCollisionEnd(Physics.Collision collision) => OnCollisionEnd(collision);

    internal void CallAppPause(bool paused) => OnAppPause(paused);

    internal void CallAppFocus(bool focused) => OnAppFocus(focused);

    internal void CallAppQuit() => OnAppQuit();

    /// <summary>Starts a routine owned by this component. Its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, steps);

    /// <summary>Stops a routine; safe on one that has finished or is null.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time. Calls stack.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Routines.Start(this, DelayedCall(action, seconds), action);

    /// <summary>Calls <paramref name="action"/> after a first delay, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float seconds, float interval) =>
        Runtime.Routines.Start(this, RepeatedCall(action, seconds, interval), action);

    public void CancelInvoke(Action action) => Runtime.Routines.StopTagged(this, action);

    public void CancelInvoke() => Runtime.Routines.StopTagged(this, null);

    /// <summary>Destroys the given entity or component at the end of the frame (or after a delay).</summary>
    public static void Destroy(Entity entity, float delay = 0) => entity.Runtime.Lifecycle.Destroy(entity, delay);

    public static void Destroy(Component component, float delay = 0) => component.Runtime.Lifecycle.Destroy(component, delay);

    internal void Attach(Entity entity) => Entity = entity;

    private static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private static IEnumerator RepeatedCall(Action action, float seconds, float interval)
    {
        yield return Wait.Seconds(seconds);
        var every = Wait.Seconds(interval);
        while (true)
        {
            action();
            yield return every;
        }
    }
}

internal struct LifecycleState
{
    public bool Created;
    public bool Started;
    public bool StartQueued;
    public bool InFrameList;
    public bool EnabledCalled;
}

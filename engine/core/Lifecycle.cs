/*
 * Keeps the running components in `live` and walks that list for the physics, frame, late-frame
 * and broadcast calls. A component gets there through ActivateComponent or EnabledChanged, which
 * lead to Enable; it then waits in `startQueue` until RunStarts gives it its first frame. Flags on
 * the component record how far it has come, and they are set before the matching callback runs, so
 * callbacks may re-enter this class. Destroy only marks and queues; RunDestroys carries the work
 * out and must run outside a pass over `live`, because it compacts that list.
 */
namespace Turnaround.Engine;

/// <summary>
/// Drives the component calls: creation and enabling at activation, first frames, per-frame calls,
/// disabling and destruction at the frame's end. Every call is guarded: a throwing component is logged
/// as a fault and the rest of the frame goes on.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    /// <summary>
    /// Null entries are components disabled since the last compaction; `liveHoles` counts them.
    /// </summary>
    private readonly List<Component?> live = [];
    private readonly List<Component> startQueue = [];
    /// <summary>
    /// Snapshot of `startQueue` being worked through, so first-frame calls can queue more
    /// components without disturbing the loop.
    /// </summary>
    private readonly List<Component> starting = [];
    private readonly List<object> destroyNow = [];
    private readonly List<(object Target, double Due)> destroyLater = [];
    private int liveHoles;

    public void ActivateEntity(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked again before each component, since the previous one's callbacks may have
            // destroyed or deactivated the entity.
            if (entity.PendingDestroy || !entity.ActiveInHierarchy)
                return;
            ActivateComponent(components[i]);
        }
    }

    public void ActivateComponent(Component c)
    {
        if (c.PendingDestroy)
            return;
        if (!c.Lifecycle.Created)
        {
            // Set before the call, so a nested activation from inside OnCreated cannot run it a
            // second time.
            c.Lifecycle.Created = true;
            Call(c, static x => x.CallCreated(), "OnCreated");
            if (c.PendingDestroy || c.Entity.PendingDestroy || !c.Entity.ActiveInHierarchy)
                return;
        }
        // A component that is switched off still gets OnCreated; OnEnabled waits until it is
        // switched on.
        if (c.Enabled)
            Enable(c);
    }

    public void DeactivateEntity(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Routines stop even for components that are not enabled; Disable itself leaves
            // routines alone.
            runtime.Routines.StopAll(c);
            if (c.Lifecycle.EnabledCalled)
                Disable(c);
        }
    }

    /// <summary>
    /// Repeating the same value has no effect, because Enable and Disable both check EnabledCalled
    /// first.
    /// </summary>
    public void EnabledChanged(Component c, bool enabled)
    {
        if (enabled)
            Enable(c);
        else
            Disable(c);
    }

    /// <summary>Runs the first-frame call of every component that went live since the last frame.</summary>
    public void RunStarts()
    {
        // Loops until the queue stays empty, so a component enabled during another's OnFirstFrame
        // gets its own in the same call.
        while (startQueue.Count > 0)
        {
            starting.Clear();
            starting.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in starting)
            {
                // Cleared before the skip below, so a component that was switched off while
                // waiting can queue again when it is next enabled.
                c.Lifecycle.StartQueued = false;
                if (!c.IsActiveAndEnabled || c.PendingDestroy || c.Entity.PendingDestroy || c.Lifecycle.Started)
                    continue;
                c.Lifecycle.Started = true;
                Call(c, static x => x.CallFirstFrame(), "OnFirstFrame");
                // If OnFirstFrame switched the component off and on, Enable has already added it;
                // the InFrameList check prevents a second entry and double calls.
                if (c.IsActiveAndEnabled && !c.Lifecycle.InFrameList)
                    AddLive(c);
            }
        }
    }

    public void RunPhysicsStep() => ForEachLive(static c => c.CallPhysicsStep(), "OnPhysicsStep");

    public void RunFrame() => ForEachLive(static c => c.CallFrame(), "OnFrame");

    public void RunLateFrame() => ForEachLive(static c => c.CallLateFrame(), "OnLateFrame");

    public void Broadcast(Action<Component> call, string name) => ForEachLive(call, name);

    public void Destroy(object target, float delay)
    {
        if (delay > 0)
        {
            // Not marked as pending yet, so the target keeps getting its calls until the delay
            // runs out.
            destroyLater.Add((target, runtime.Time.NowPrecise + delay));
            return;
        }
        // A target already pending matches neither case, so asking twice queues it once.
        switch (target)
        {
            case Entity e when !e.PendingDestroy:
                MarkPending(e);
                destroyNow.Add(e);
                break;
            case Component c when !c.PendingDestroy:
                c.PendingDestroy = true;
                destroyNow.Add(c);
                break;
        }
    }

    /// <summary>Carries out the destructions asked for during the frame, and those whose delay ran out.</summary>
    public void RunDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. The small
        // tolerance stops rounding in the clock from delaying a destruction by a frame.
        for (var i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (destroyLater[i].Due <= runtime.Time.NowPrecise + 1e-9)
            {
                Destroy(destroyLater[i].Target, 0);
                destroyLater.RemoveAt(i);
            }
        }
        // The count is read again each time, so whatever an OnDestroyed callback destroys without
        // delay is handled in this same pass.
        for (var i = 0; i < destroyNow.Count; i++)
        {
            switch (destroyNow[i])
            {
                case Entity e:
                    DestroyEntityNow(e);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        destroyNow.Clear();
        CompactLive();
    }

    /// <summary>Marks a tree as going: none of its components gets a further call before the frame's end.</summary>
    private static void MarkPending(Entity entity)
    {
        entity.PendingDestroy = true;
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkPending(children[i].Entity);
    }

    /// <summary>Tears down a whole entity tree at once (scene unload or destruction).</summary>
    public void DestroyEntityNow(Entity entity)
    {
        // A child may be queued on its own as well as under its parent; the second visit ends
        // here.
        if (entity.IsDestroyed)
            return;
        entity.PendingDestroy = true;
        if (entity.ActiveInHierarchy)
            entity.SetActiveForTeardown();
        TearDown(entity);
        entity.Transform.Parent?.RemoveChildInternal(entity.Transform);
        entity.Scene.DetachRoot(entity);
    }

    public void Clear()
    {
        live.Clear();
        liveHoles = 0;
        startQueue.Clear();
        destroyNow.Clear();
        destroyLater.Clear();
    }

    /// <summary>
    /// Goes depth first: the children's components get OnDestroyed before those of their parent.
    /// Components that never had OnCreated get no OnDestroyed, but are still marked destroyed.
    /// </summary>
    private void TearDown(Entity entity)
    {
        foreach (var child in entity.Transform.Children)
            TearDown(child.Entity);
        foreach (var c in entity.Components)
        {
            runtime.Routines.StopAll(c);
            if (c.Lifecycle.Created && !c.IsDestroyed)
                Call(c, static x => x.CallDestroyed(), "OnDestroyed");
            c.IsDestroyed = true;
        }
        entity.IsDestroyed = true;
    }

    /// <summary>
    /// The order matters to callbacks: routines stop, then OnDisabled, then OnDestroyed, and only
    /// then does the component leave its entity, so both callbacks still find it attached.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        runtime.Routines.StopAll(c);
        if (c.Lifecycle.EnabledCalled)
            Disable(c);
        if (c.Lifecycle.Created)
            Call(c, static x => x.CallDestroyed(), "OnDestroyed");
        c.IsDestroyed = true;
        c.Entity.RemoveComponent(c);
    }

    private void Enable(Component c)
    {
        if (c.Lifecycle.EnabledCalled)
            return;
        c.Lifecycle.EnabledCalled = true;
        Call(c, static x => x.CallEnabled(), "OnEnabled");
        // OnEnabled may have switched the component off again, in which case it must not be queued
        // or listed.
        if (!c.IsActiveAndEnabled)
            return;
        if (!c.Lifecycle.Started)
        {
            if (!c.Lifecycle.StartQueued)
            {
                c.Lifecycle.StartQueued = true;
                startQueue.Add(c);
            }
        }
        else if (!c.Lifecycle.InFrameList)
        {
            // A component that has already started goes straight to the end of the list, so
            // switching it off and on changes its place in the call order.
            AddLive(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.Lifecycle.EnabledCalled)
            return;
        c.Lifecycle.EnabledCalled = false;
        if (c.Lifecycle.InFrameList)
        {
            var index = live.IndexOf(c);
            if (index >= 0)
            {
                // Leaves a hole instead of removing the entry: a removal during ForEachLive would
                // shift the rest down and make the pass skip a component.
                live[index] = null;
                liveHoles++;
            }
            c.Lifecycle.InFrameList = false;
        }
        Call(c, static x => x.CallDisabled(), "OnDisabled");
    }

    private void AddLive(Component c)
    {
        c.Lifecycle.InFrameList = true;
        live.Add(c);
    }

    private void ForEachLive(Action<Component> call, string name)
    {
        // Components that go live during the pass (also by switching themselves off and on) wait for the next one.
        var count = live.Count;
        // The second bound matters when a callback leads to Clear, which empties the list in the
        // middle of a pass.
        for (var i = 0; i < count && i < live.Count; i++)
        {
            var c = live[i];
            if (c is null || c.PendingDestroy || c.Entity.PendingDestroy)
                continue;
            Call(c, call, name);
        }
    }

    /// <summary>
    /// Shifts indices, so it must not run while ForEachLive is walking the list.
    /// </summary>
    private void CompactLive()
    {
        if (liveHoles == 0)
            return;
        live.RemoveAll(static c => c is null);
        liveHoles = 0;
    }

    /// <summary>
    /// Since the flags are set before the call, a component that throws still counts as created,
    /// enabled or started, and the call is not tried again.
    /// </summary>
    private void Call(Component c, Action<Component> call, string name)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.Entity?.Name}'");
        }
    }
}

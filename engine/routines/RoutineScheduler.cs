using System.Collections;

namespace Turnaround.Engine.Routines;

/// <summary>
/// Advances every routine once a frame after the frame calls, at the end of the frame, and after each
/// physics step, in the order the routines were started.
/// </summary>
public sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private readonly Runtime runtime;
    private readonly List<Routine> routines = [];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    internal GameTime Time => runtime.Time;

    public int Count => routines.Count;

    /// <summary>Starts a routine owned by <paramref name="owner"/> (or by nothing); its first step runs now.</summary>
    public Routine Start(Component? owner, IEnumerator steps, object? tag = null)
    {
        var routine = new Routine(owner, steps, tag);
        if (owner is not null && !owner.Entity.ActiveInHierarchy)
        {
            runtime.Log.Warning($"routine not started: '{owner.Entity.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(this);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    internal void StopTagged(Component owner, object? tag)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner && r.Tag is not null && (tag is null || Equals(r.Tag, tag)))
                r.Stop();
        }
    }

    internal void StopEverything()
    {
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }

    /// <summary>The pass after the frame calls: frames, timed waits, conditions and awaited routines.</summary>
    internal void RunFramePass()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && IsDueGuarded(r))
                r.Step(this);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFrame() => RunKind(WaitKind.EndOfFrame);

    internal void RunAfterPhysicsStep() => RunKind(WaitKind.PhysicsStep);

    internal void Fault(Exception e, Routine routine) =>
        runtime.Log.Exception(
            e,
            routine.Owner is null ? "routine" : $"routine of {routine.Owner.GetType().Name} on '{routine.Owner.Entity.Name}'"
        );

    private void RunKind(WaitKind kind)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Kind == kind)
                r.Step(this);
        }
    }

    private bool IsDueGuarded(Routine r)
    {
        try
        {
            return IsDue(r);
        }
        catch (Exception e)
        {
            // A condition that throws ends its routine, like an exception in a step.
            Fault(e, r);
            r.Stop();
            return false;
        }
    }

    private bool IsDue(Routine r) =>
        r.Kind switch
        {
            WaitKind.Frame => Time.Frame >= r.NotBeforeFrame,
            WaitKind.Seconds => Time.Frame >= r.NotBeforeFrame && Time.NowPrecise + TimeEpsilon >= r.Due,
            WaitKind.RealSeconds => Time.Frame >= r.NotBeforeFrame && Time.RealNowPrecise + TimeEpsilon >= r.Due,
            WaitKind.Condition => r.Condition!.Satisfied(),
            WaitKind.Routine => r.Awaited!.IsDone,
            _ => false,
        };
}

using System.Collections;

namespace Turnaround.Engine.Routines;

/// <summary>A running routine. Stopping one that has finished does nothing.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator steps, object? tag)
    {
        Owner = owner;
        Tag = tag;
        stack.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Component? Owner { get; }

    internal object? Tag { get; }

    internal WaitKind Kind { get; private set; }

    internal double Due { get; private set; }

    /// <summary>The first logic frame in which a frame or timed wait may end: never the frame it began in.</summary>
    internal long NotBeforeFrame { get; private set; }

    internal ConditionWait? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until the routine yields a wait that is not yet over, or finishes.</summary>
    internal void Step(RoutineScheduler scheduler)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                scheduler.Fault(e, this);
                IsDone = true;
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue;
            }
            bool parked;
            try
            {
                parked = Park(top.Current, scheduler);
            }
            catch (Exception e)
            {
                // A wait whose condition throws ends its routine, like an exception in a step.
                scheduler.Fault(e, this);
                IsDone = true;
                return;
            }
            if (parked)
                return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool Park(object? yielded, RoutineScheduler scheduler)
    {
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
            case FrameWait:
                Kind = WaitKind.Frame;
                NotBeforeFrame = scheduler.Time.Frame + 1;
                return true;
            case SecondsWait s:
                Kind = s.RealTime ? WaitKind.RealSeconds : WaitKind.Seconds;
                Due = (s.RealTime ? scheduler.Time.RealNowPrecise : scheduler.Time.NowPrecise) + s.Duration;
                NotBeforeFrame = scheduler.Time.Frame + 1;
                return true;
            case ConditionWait c:
                if (c.Satisfied())
                    return false;
                Kind = WaitKind.Condition;
                Condition = c;
                return true;
            case EndOfFrameWait:
                Kind = WaitKind.EndOfFrame;
                return true;
            case PhysicsStepWait:
                Kind = WaitKind.PhysicsStep;
                return true;
            case Routine r:
                if (r.IsDone)
                    return false;
                Kind = WaitKind.Routine;
                Awaited = r;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                // Anything else (a number, say) waits one frame.
                Kind = WaitKind.Frame;
                NotBeforeFrame = scheduler.Time.Frame + 1;
                return true;
        }
    }
}

internal enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    Condition,
    EndOfFrame,
    PhysicsStep,
    Routine,
}

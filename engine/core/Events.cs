/*
 * Calls a delegate's listeners one by one, each inside its own try, so those after a throwing one
 * still run.
 */
using Turnaround.Engine.Log;

namespace Turnaround.Engine;

/// <summary>Raises the engine's own events so that a failing listener is a logged fault, not a broken frame.</summary>
internal static class Events
{
    public static void Raise(Action? handlers, Logger log)
    {
        if (handlers is null)
            return;
        // Delegates are immutable, so a listener removed by an earlier one during this loop is
        // still called this time.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                log.Exception(e, "event listener");
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, Logger log)
    {
        if (handlers is null)
            return;
        // Listeners run in subscription order and, for a reference type, share one argument
        // instance.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception e)
            {
                log.Exception(e, "event listener");
            }
        }
    }
}

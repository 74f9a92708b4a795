/*
 * Writes each entry's UTC time, level and message, then any stack trace.
 */
namespace Turnaround.Engine.Log;

/// <summary>Echoes the log to standard error while developing.</summary>
public sealed class ConsoleLogSink(TextWriter? output = null) : ILogSink
{
    /// <summary>
    /// Console.Error is read once, so later Console.SetError calls don't redirect this sink.
    /// </summary>
    private readonly TextWriter output = output ?? Console.Error;
    private readonly Lock gate = new();

    public void Write(in LogEntry entry)
    {
        // Keeps a message and its stack adjacent when threads log together.
        lock (gate)
        {
            output.WriteLine($"{entry.Time.UtcDateTime:HH:mm:ss.fff} {entry.Level}: {entry.Message}");
            if (entry.StackTrace is { Length: > 0 } stack)
                output.WriteLine(stack);
        }
    }
}

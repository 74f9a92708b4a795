using System.Collections.Concurrent;

namespace Turnaround.Engine.Log;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, as listeners on the main thread receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTimeOffset Time);

/// <summary>A place log lines go besides the listeners: the file, the console, a test's list.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's log. Lines may come from any thread; sinks see them at once, while the
/// <see cref="MessageLogged"/> listeners are called on the main thread when it pumps.
/// A fault is an exception: ordinary play logs its problems at error level, and tests fail on faults.
/// </summary>
public sealed class Logger
{
    private readonly ConcurrentQueue<LogEntry> pending = new();
    private readonly List<ILogSink> sinks = [];
    private readonly Lock sinkLock = new();
    private readonly TimeProvider clock;
    private int faults;

    public Logger(TimeProvider? clock = null) => this.clock = clock ?? TimeProvider.System;

    /// <summary>Raised on the main thread for every line, in the order logged.</summary>
    public event Action<LogEntry>? MessageLogged;

    /// <summary>Exceptions logged so far.</summary>
    public int FaultCount => Volatile.Read(ref faults);

    public LogLevel SinkLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink)
    {
        lock (sinkLock)
            sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinkLock)
            sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message, null);

    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    public void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception at error level and counts it as a fault.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        Interlocked.Increment(ref faults);
        var text = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Error, text, exception.StackTrace);
    }

    /// <summary>Delivers queued lines to the listeners; the runtime calls this once a frame on the main thread.</summary>
    public void Pump()
    {
        while (pending.TryDequeue(out var entry))
        {
            try
            {
                MessageLogged?.Invoke(entry);
            }
            catch (Exception e)
            {
                // A failing listener must not recurse into itself; write straight to the sinks.
                Interlocked.Increment(ref faults);
                WriteToSinks(new LogEntry(LogLevel.Error, $"log listener failed: {e.Message}", e.StackTrace, clock.GetUtcNow()));
            }
        }
    }

    private void Write(LogLevel level, string message, string? stack)
    {
        var entry = new LogEntry(level, message, stack, clock.GetUtcNow());
        WriteToSinks(entry);
        pending.Enqueue(entry);
    }

    private void WriteToSinks(in LogEntry entry)
    {
        if (entry.Level < SinkLevel)
            return;
        lock (sinkLock)
        {
            foreach (var sink in sinks)
                sink.Write(entry);
        }
    }
}

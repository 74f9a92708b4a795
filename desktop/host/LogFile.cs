/*
 * Appends log entries to a file as text, keeping one earlier file beside it. Write formats an
 * entry before taking the lock, then rolls if needed, writes and flushes while holding it. Roll
 * replaces the writer, so it must run with that lock held.
 */
using System.Text;
using Turnaround.Engine.Log;

namespace Turnaround.Desktop.Host;

/// <summary>
/// Writes the log to a file, flushed line by line so that a crash loses nothing. When the file passes
/// <see cref="MaxBytes"/> it is moved to <c>.old</c> (replacing the previous one) and started afresh.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly string path;
    private readonly Lock gate = new();
    private StreamWriter writer;

    public LogFile(string path)
    {
        this.path = path;
        writer = OpenAppend(path);
    }

    public void Write(in LogEntry entry)
    {
        var line = Format(entry);
        lock (gate)
        {
            // Each write is flushed, so the stream's length already counts the earlier lines. The
            // check comes before the write, so an entry is not split between two files.
            if (writer.BaseStream.Length + line.Length > MaxBytes)
                Roll();
            writer.Write(line);
            writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }

    internal static string Format(in LogEntry entry)
    {
        var text = new StringBuilder()
            .Append(entry.Time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff"))
            .Append(' ')
            .Append(
                entry.Level switch
                {
                    LogLevel.Error => "ERROR",
                    LogLevel.Warning => "WARN ",
                    _ => "INFO ",
                }
            )
            .Append(' ')
            .Append(entry.Message)
            .Append('\n');
        if (entry.StackTrace is { Length: > 0 } stack)
            text.Append(stack.TrimEnd()).Append('\n');
        return text.ToString();
    }

    private void Roll()
    {
        // The file is open with FileShare.Read alone, so on Windows it must be closed before it
        // can be moved.
        writer.Dispose();
        File.Move(path, path + ".old", overwrite: true);
        writer = OpenAppend(path);
    }

    private static StreamWriter OpenAppend(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
}

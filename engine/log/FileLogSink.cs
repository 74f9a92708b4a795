using System.Globalization;
using System.Text;

namespace Turnaround.Engine.Log;

/// <summary>
/// Writes the log to <c>game.log</c> in the data folder, one line per entry (a fault's stack follows, indented).
/// When the file passes <see cref="MaxBytes"/> it becomes <c>game.log.1</c>, replacing the older one, so the log
/// never takes more than about twice that. Safe from any thread; a line that cannot be written is dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";

    /// <summary>The size at which the file is rotated: 2 MB.</summary>
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly StringBuilder line = new();
    private StreamWriter? writer;
    private bool disposed;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes)
    {
        path = Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>Entries that could not be written (disk full, folder gone).</summary>
    public int DroppedLines { get; private set; }

    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            if (disposed)
                return;
            try
            {
                Format(entry);
                var output = writer ??= OpenAppending();
                if (output.BaseStream.Length > 0 && output.BaseStream.Length + line.Length > MaxBytes)
                    output = Rotate();
                output.Write(line);
                output.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DroppedLines++;
                writer?.Dispose();
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            writer?.Dispose();
            writer = null;
        }
    }

    private void Format(in LogEntry entry)
    {
        line.Clear();
        line.Append(entry.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        line.Append(' ').Append(LevelName(entry.Level)).Append(' ');
        AppendOneLine(entry.Message);
        line.Append('\n');
        if (entry.StackTrace is not { Length: > 0 } stack)
            return;
        foreach (var frame in stack.Split('\n'))
        {
            var text = frame.TrimEnd('\r').Trim();
            if (text.Length > 0)
                line.Append("    ").Append(text).Append('\n');
        }
    }

    // A message with line breaks would pass for several entries; keep each entry to its line.
    private void AppendOneLine(string message)
    {
        foreach (var c in message)
            line.Append(c is '\n' or '\r' ? ' ' : c);
    }

    private static string LevelName(LogLevel level) =>
        level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };

    private StreamWriter OpenAppending() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));

    private StreamWriter Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(path, path + ".1", overwrite: true);
        return writer = OpenAppending();
    }
}

/*
 * Writes through LogFile, once behind a Logger and once directly, and reads the results from disk.
 * The first test covers line format and immediate writing, the second the move to a ".old" file
 * once the size limit is reached. Each test logs into its own temporary folder.
 */
using Turnaround.Desktop.Host;
using Turnaround.Engine.Log;

namespace Desktop.Tests.Host;

public sealed class LogFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("turnaround-log-").FullName;

    [Fact]
    public void Lines_land_at_once_with_their_level_and_stack()
    {
        var path = Path.Combine(root, "game.log");
        using var file = new LogFile(path);
        var log = new Logger();
        log.AddSink(file);
        log.Info("hello");
        log.Exception(Thrown(), "tick");
        // The log is still open here, so the text is found only if each line is flushed as it is
        // written and other readers are let in.
        var text = File.ReadAllText(path);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  hello\n", text);
        Assert.Contains("ERROR tick: InvalidOperationException: broken\n", text);
        Assert.Contains(nameof(Thrown), text);
    }

    [Fact]
    public void Past_its_size_the_file_moves_aside_and_starts_afresh()
    {
        var path = Path.Combine(root, "game.log");
        using (var file = new LogFile(path))
        {
            var entry = new LogEntry(LogLevel.Info, new string('x', 1000), null, DateTimeOffset.UnixEpoch);
            // 1100 messages of 1000 characters come to over 1.1 million bytes, enough to push the
            // file past MaxBytes.
            for (var i = 0; i < 1100; i++)
                file.Write(entry);
            file.Write(entry with { Message = "latest" });
        }
        Assert.True(new FileInfo(path).Length < LogFile.MaxBytes);
        // Length throws when the file does not exist, so this line also proves that the move took
        // place.
        Assert.True(new FileInfo(path + ".old").Length <= LogFile.MaxBytes);
        Assert.Contains("latest", File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The exception is really thrown and caught, because one that is only constructed has no stack
    /// trace for the log to show.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("broken");
        }
        catch (Exception e)
        {
            return e;
        }
    }
}

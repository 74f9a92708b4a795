/*
 * Exercises a Logger writing through a FileLogSink into a temporary folder: line format, size
 * limit and level filter. Each test disposes the sink before it reads the files back, so the
 * assertions look at finished output.
 */
using Engine.Tests.Storage;
using Microsoft.Extensions.Time.Testing;
using Turnaround.Engine.Log;

namespace Engine.Tests.Log;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_carry_utc_time_level_and_message_and_faults_their_stack()
    {
        using var temp = new TempFolder();
        // The two-hour offset proves the conversion: 09:30 local time must be written as 07:30Z.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 9, 30, 5, 120, TimeSpan.FromHours(2)));
        var log = new Logger(clock);
        using (var sink = new FileLogSink(temp.Path))
        {
            log.AddSink(sink);
            log.Error("tug stuck\nat stand 3");
            try
            {
                // Really thrown, because an exception that was only constructed has no stack trace
                // to log.
                throw new InvalidOperationException("boom");
            }
            catch (Exception e)
            {
                log.Exception(e, "hitch");
            }
        }

        var lines = File.ReadAllLines(temp.File("game.log"));
        // The line break inside the message has become a space, so one message stays on one line.
        Assert.Equal("2026-12-29T07:30:05.120Z ERROR tug stuck at stand 3", lines[0]);
        Assert.Equal("2026-12-29T07:30:05.120Z ERROR hitch: InvalidOperationException: boom", lines[1]);
        Assert.StartsWith("    at Engine.Tests.Log.FileLogSinkTests", lines[2]);
        // Two ERROR lines were written, but only the Exception call counts as a fault.
        Assert.Equal(1, log.FaultCount);
    }

    [Fact]
    public void The_log_stays_bounded_and_keeps_one_older_file()
    {
        using var temp = new TempFolder();
        var log = new Logger();
        using (var sink = new FileLogSink(temp.Path, maxBytes: 4096))
        {
            log.AddSink(sink);
            // A line takes about 91 bytes, so 400 of them come to some 36 KB and roll the
            // 4096-byte file over several times.
            Parallel.For(0, 400, i => log.Error($"line {i:000} {new string('x', 50)}"));
        }

        var current = new FileInfo(temp.File("game.log"));
        var older = new FileInfo(temp.File("game.log.1"));
        Assert.InRange(current.Length, 1, 4096);
        // A file rolls over only when the next line no longer fits, so the space left in it is
        // less than one line.
        Assert.InRange(older.Length, 4096 - 100, 4096);
        Assert.False(File.Exists(temp.File("game.log.2")));
        // Lines from many threads never interleave within a line.
        Assert.All(File.ReadAllLines(older.FullName), l => Assert.Matches(@"^\S+Z ERROR line \d{3} x{50}$", l));
    }

    [Fact]
    public void The_sink_sees_only_lines_at_or_above_the_logger_threshold()
    {
        using var temp = new TempFolder();
        // Error itself passes, so the threshold is inclusive, while Info and Warning fall below
        // it.
        var log = new Logger { SinkLevel = LogLevel.Error };
        using (var sink = new FileLogSink(temp.Path))
        {
            log.AddSink(sink);
            log.Info("chatter");
            log.Warning("hmm");
            log.Error("kept");
        }
        var line = Assert.Single(File.ReadAllLines(temp.File("game.log")));
        Assert.EndsWith("ERROR kept", line);
    }
}

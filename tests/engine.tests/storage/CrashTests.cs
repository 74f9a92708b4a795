using Turnaround.Engine.Storage;

namespace Engine.Tests.Storage;

public class CrashTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Kills = 50;

    /// <summary>
    /// A game writing preferences is killed outright at random moments; every time, the store it leaves
    /// holds one whole frame, and no frame that was once saved is lost.
    /// </summary>
    [Fact]
    public void A_process_killed_while_it_writes_always_leaves_the_state_of_some_frame()
    {
        using var temp = new TempFolder();
        var random = new Random(20261229);
        var lastFrame = 0;
        var advanced = 0;

        for (var run = 0; run < Kills; run++)
        {
            using (var child = ChildProcess.Start(ChildProcess.WriterVerb, temp.Path))
            {
                var ready = child.StandardOutput.ReadLine();
                if (ready?.StartsWith("ready", StringComparison.Ordinal) != true)
                    Assert.Fail($"run {run}: the writer did not start: {child.StandardError.ReadToEnd()}");
                Thread.Sleep(random.Next(10, 150));
                child.Kill(); // SIGKILL on Unix: no flush, no clean-up
                child.WaitForExit();
            }

            using var prefs = new Preferences(new SqlitePreferenceBackend(temp.Path));
            Assert.Null(FrameWriter.Inconsistency(prefs));
            var frame = prefs.GetInt("frame");
            Assert.True(frame >= lastFrame, $"run {run}: frame {frame} after {lastFrame}");
            if (frame > lastFrame)
                advanced++;
            lastFrame = frame;
        }

        output.WriteLine($"{advanced} of {Kills} runs saved frames; the store ended at frame {lastFrame}");
        // Most kills must land while frames are being written, or the test proves nothing.
        Assert.True(advanced > Kills / 4, $"only {advanced} of {Kills} runs saved anything");
    }
}

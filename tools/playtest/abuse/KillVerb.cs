using System.Diagnostics;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Abuse;

/// <summary>
/// Kills the game with SIGKILL around its coin and plane writes, many times, and checks what the next start
/// finds. Each run copies one prepared data folder, starts the game in a process of its own on the copy and
/// lets it play a level's payment (collected, or tripled by an advert) and a plane purchase; a moment after
/// the chosen step, at a random delay that spans the store's write-behind and its commit, the process is
/// killed. The game then starts again on the folder and must reach the menu with a readable store where the
/// coins are the starting coins, plus at most one payment, minus the price of each plane owned since.
/// </summary>
internal static class KillVerb
{
    /// <summary>The coins the prepared folder holds: one payment later they buy <see cref="BoughtPlane"/>.</summary>
    public const int StartCoins = 700;

    /// <summary>The plane the child buys: the cheapest one for coins.</summary>
    public const int BoughtPlane = 1;

    /// <summary>
    /// Kills land up to this long after the step: before the write, during it, after its commit, and now and
    /// then after the game has quit by itself.
    /// </summary>
    public const int KillWindowMilliseconds = 1200;

    /// <summary>How long a child may take to reach its step.</summary>
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(90);

    public static int Run(int runs, int seed, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var random = new Random(seed);
        var work = Directory.CreateTempSubdirectory("turnaround-kill-").FullName;
        var found = new SortedDictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var prepared = Path.Combine(work, "prepared");
            Prepare(prepared);
            for (var run = 0; run < runs; run++)
            {
                var triple = run % 2 == 1;
                var step = run / 2 % 2 == 0 ? KillChild.PayMark : KillChild.BuyMark;
                // Each of the four kinds of run spreads its kills evenly over the window, at random within its share.
                var share = (runs + 3) / 4;
                var delay = (int)((run / 4 + random.NextDouble()) / share * KillWindowMilliseconds);
                var folder = Path.Combine(work, $"run{run}");
                Copy(prepared, folder);
                var what = $"run {run} ({(triple ? "tripled" : "collected")}, killed {delay} ms after {step})";
                var killed = RunChild(folder, triple, step, delay);
                var outcome = (killed ? "" : "not killed: ") + KillCheck.AfterRestart(folder, triple ? 3 : 1, what);
                found[outcome] = found.GetValueOrDefault(outcome) + 1;
                Directory.Delete(folder, recursive: true);
            }
            output.WriteLine(
                $"kill: ok, {runs} runs, each consistent after its restart ({watch.Elapsed.TotalSeconds:0} s): {string.Join("; ", found.Select(p => $"{p.Value}× {p.Key}"))}"
            );
            return 0;
        }
        catch (PilotFailure e)
        {
            output.WriteLine($"kill: FAIL ({watch.Elapsed.TotalSeconds:0} s): {e.Message}");
            return 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>A player past the consent popup, at the menu, with <see cref="StartCoins"/> and only the free plane.</summary>
    private static void Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        using var session = PlaySession.Boot(
            new PlayOptions
            {
                StartScene = BuildIndex.Boot,
                DataDirectory = folder,
                AcceptConsent = true,
                Stored = prefs => prefs.SetInt(ShellKeys.Cash, StartCoins),
            }
        );
        session.Pilot.WaitUntil(() => WayToMenu.AtMenu(session.Pilot), 15, "the menu of the prepared folder");
        session.Runtime.Quit();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>Runs the child until <paramref name="step"/> and kills it <paramref name="delay"/> ms later; false when it ended first.</summary>
    private static bool RunChild(string folder, bool triple, string step, int delay)
    {
        var start = new ProcessStartInfo(ChildExecutable())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["kill", "--child", folder, "--triple", triple ? "true" : "false"])
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start) ?? throw new PilotFailure("the game's process did not start");
        var reached = new ManualResetEventSlim();
        var lines = new List<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            if (e.Data == step)
                reached.Set();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (lines)
                    lines.Add(e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + ChildTimeout;
        while (!reached.Wait(50))
        {
            if (!child.HasExited && DateTime.UtcNow < deadline)
                continue;
            if (!child.HasExited)
                child.Kill();
            // Drains what is left of its output, the mark perhaps among it.
            child.WaitForExit();
            if (reached.IsSet)
                break;
            lock (lines)
                throw new PilotFailure($"the game did not reach '{step}': {string.Join(" | ", lines.TakeLast(5))}");
        }
        Thread.Sleep(delay);
        var killed = !child.HasExited;
        if (killed)
            child.Kill();
        child.WaitForExit();
        if (!killed && child.ExitCode != 0)
            lock (lines)
                throw new PilotFailure($"the game ended with code {child.ExitCode}: {string.Join(" | ", lines.TakeLast(5))}");
        return killed;
    }

    /// <summary>This program's own executable, which a test's output folder holds as well.</summary>
    private static string ChildExecutable()
    {
        var folder = Path.GetDirectoryName(typeof(KillVerb).Assembly.Location) ?? AppContext.BaseDirectory;
        return Path.Combine(folder, OperatingSystem.IsWindows() ? "Playtest.exe" : "Playtest");
    }

    /// <summary>The game started on a folder that has its consent already, as a player starts it again.</summary>
    internal static PlaySession BootOn(string folder) =>
        PlaySession.Boot(
            new PlayOptions
            {
                StartScene = BuildIndex.Boot,
                DataDirectory = folder,
                AcceptConsent = false,
            }
        );
}

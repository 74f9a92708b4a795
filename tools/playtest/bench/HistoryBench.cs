using System.Diagnostics;
using Orvo.AdminPanel;
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning;
using Turnaround.Desktop.Window;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Tour;

namespace Turnaround.Playtest.Bench;

/// <summary>
/// What a long history costs the player. A data folder is seeded with 100 hours of play (6,000 levels,
/// 6,000 banners); the launch to the first screen is timed on it and on a folder without it, and the same
/// scripted play (the start-up with its login and model events, a level played to its win, then the admin
/// panel on every page, collection and model) is timed frame by frame on both, three times each. The history may add at
/// most 0.5 s to the launch, and no logic frame may take over 16 ms because of it: within each phase (and over the
/// frames that load a scene) every frame over 16 ms with the history must be matched by a frame of its own, as slow
/// within the timer's noise, in the plays without it.
/// </summary>
internal static class HistoryBench
{
    private const string Scene = "(history)";
    private const double LaunchAddedMs = 500;
    private const double FrameMs = 16;
    private const int LaunchRounds = 3;

    /// <summary>Plays with and without the history, each; a phase's slowest frame is the median over them.</summary>
    private const int PlayRounds = 3;

    /// <summary>How far apart two timings of the same frame may lie on a busy machine.</summary>
    private const double NoiseMs = 2;

    public static (List<BenchRow> Rows, int Faults) Measure(OffscreenView? view, TextWriter output)
    {
        var rows = new List<BenchRow>();
        var faults = 0;
        var seeded = Directory.CreateTempSubdirectory("turnaround-history-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            Seed(seeded);
            var size = new FileInfo(Path.Combine(seeded, "preferences.db")).Length / 1048576.0;
            rows.Add(
                new BenchRow(
                    Scene,
                    "seeded history",
                    $"{PlayedHistory.Levels:N0} levels, {size:0.0} MB stored, {watch.Elapsed.TotalSeconds:0.0} s",
                    "",
                    null
                )
            );

            var (empty, full, launchFaults) = Launches(seeded, view);
            faults += launchFaults;
            rows.Add(
                new BenchRow(
                    Scene,
                    "launch to first screen, added",
                    $"{full - empty:0} ms ({full:0} with, {empty:0} without)",
                    $"≤ {LaunchAddedMs:0} ms",
                    full - empty <= LaunchAddedMs
                )
            );

            // The first play compiles the code it runs: it is played once unmeasured.
            faults += Play(null, view).Faults;
            var without = new List<PlayRun>();
            var with = new List<PlayRun>();
            for (var round = 0; round < PlayRounds; round++)
            {
                without.Add(Play(null, view));
                with.Add(Play(seeded, view));
            }
            foreach (var run in without.Concat(with))
            {
                faults += run.Faults;
                if (run.Failure is { } failure)
                {
                    output.WriteLine($"bench: a played history run failed: {failure}");
                    faults++;
                }
            }
            rows.Add(Checked("level recorded, model events sent", with[0]));
            rows.Add(
                new BenchRow(
                    Scene,
                    "working set at the end of a play",
                    $"{with.Max(r => r.WorkingSetMb):0} MB with, {without.Max(r => r.WorkingSetMb):0} MB without",
                    "",
                    null
                )
            );
            rows.AddRange(FrameRows(with, without));
        }
        finally
        {
            Directory.Delete(seeded, recursive: true);
        }
        return (rows, faults);
    }

    /// <summary>A data folder holding the history and the settings that grant the admin panel.</summary>
    private static void Seed(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), AdminStops.Settings);
        using var storage = GameStorage.Open(folder, new Logger());
        PlayedHistory.Seed(storage.Preferences, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        storage.Preferences.Save();
    }

    /// <summary>A copy of the seeded folder, or a folder with the settings alone, for one game to change.</summary>
    private static string Fresh(string? seeded)
    {
        var folder = Directory.CreateTempSubdirectory("turnaround-history-run-").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), AdminStops.Settings);
        if (seeded is not null)
            File.Copy(Path.Combine(seeded, "preferences.db"), Path.Combine(folder, "preferences.db"));
        return folder;
    }

    /// <summary>Median launch to the first screen without and with the history, the two taken in turn.</summary>
    private static (double Empty, double Full, int Faults) Launches(string seeded, OffscreenView? view)
    {
        var empty = new List<double>();
        var full = new List<double>();
        var faults = 0;
        // The first launch of the process pays for compiling the game: it is thrown away.
        for (var round = -1; round < LaunchRounds; round++)
        {
            foreach (var source in new[] { null, seeded })
            {
                var folder = Fresh(source);
                try
                {
                    var watch = Stopwatch.StartNew();
                    using var session = PlaySession.Boot(
                        new PlayOptions
                        {
                            StartScene = BuildIndex.Boot,
                            View = view,
                            DataDirectory = folder,
                            AcceptConsent = false,
                        }
                    );
                    session.Draw();
                    var ms = watch.Elapsed.TotalMilliseconds;
                    faults += session.FaultCount;
                    if (round >= 0)
                        (source is null ? empty : full).Add(ms);
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        return (Percentiles.Median(empty), Percentiles.Median(full), faults);
    }

    /// <summary>Frame times of one phase of the scripted play, with and without scene loads.</summary>
    private sealed class Phase(string name)
    {
        public string Name { get; set; } = name;

        public List<double> Frames { get; } = [];

        public List<double> Loads { get; } = [];
    }

    private sealed record PlayRun(List<Phase> Phases, int Faults, string? Failure, bool Recorded, double WorkingSetMb);

    /// <summary>The scripted play on a copy of <paramref name="seeded"/>, or on a folder without history.</summary>
    private static PlayRun Play(string? seeded, OffscreenView? view)
    {
        var folder = Fresh(seeded);
        var phases = new List<Phase> { new("start-up, login and model events") };
        var workingSet = 0.0;
        object? scene = null;
        var first = true;
        try
        {
            using var session = PlaySession.Boot(
                new PlayOptions
                {
                    StartScene = BuildIndex.Boot,
                    View = view,
                    DataDirectory = folder,
                    FrameTimed = ms =>
                    {
                        // A frame that goes to another scene builds it: those are kept apart. The first builds the start screen.
                        var active = Turnaround.Engine.Runtime.Current?.Scenes.Active;
                        var loaded = !ReferenceEquals(active, scene);
                        scene = active;
                        if (first)
                        {
                            first = false;
                            return;
                        }
                        (loaded ? phases[^1].Loads : phases[^1].Frames).Add(ms);
                    },
                }
            );
            var levelsBefore = -1;
            string? failure = null;
            try
            {
                AdminStops.WaitForPanel(session.Pilot);
                session.Pilot.Wait(2);
                levelsBefore = Levels();
                phases.Add(new Phase("(next)"));
                AdminStops.Visit(
                    session.Pilot,
                    name =>
                    {
                        phases[^1].Name = name == "admin-after-level" ? "a level played to its win" : "panel, " + name["admin-".Length..];
                        phases.Add(new Phase("(next)"));
                    }
                );
                phases[^1].Name = "panel, closed";
            }
            catch (PilotFailure e)
            {
                failure = e.Message;
            }
            if (session.FaultCount > 0)
                failure ??= $"{session.FaultCount} faults, first: {session.Errors.FirstOrDefault()}";
            var ml = OrvoGameManager.Instance?.MLManager;
            using (var process = Process.GetCurrentProcess())
                workingSet = process.WorkingSet64 / 1048576.0;
            var recorded = Levels() > levelsBefore && ml?.LastResults.ContainsKey(GameEventType.OnHardcoreUserModelRan) == true;
            return new PlayRun(phases, session.FaultCount, failure, recorded, workingSet);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        static int Levels() => OrvoGameManager.Instance?.MLManager.LevelCollectionContainer.Collection.Entries.Count ?? -1;
    }

    private static BenchRow Checked(string what, PlayRun run) => new(Scene, what, run.Recorded ? "yes" : "no", "yes", run.Recorded);

    /// <summary>
    /// A row per phase: its slowest frame with the history against the budget. Frames are ranked slowest first
    /// in each play, and each rank is the median over the plays. A frame over the budget passes only when the
    /// plays without the history have a frame as slow at the same rank (within the timer's noise): then it is
    /// the game's own, not the history's. One slow frame of the game's own thus excuses one frame, not the phase.
    /// </summary>
    private static IEnumerable<BenchRow> FrameRows(List<PlayRun> with, List<PlayRun> without)
    {
        foreach (var phase in with[0].Phases)
        {
            if (phase.Frames.Count == 0)
                continue;
            yield return FrameRow(
                "logic frame, max: " + phase.Name,
                Ranked(with, r => r.Phases.FirstOrDefault(p => p.Name == phase.Name)?.Frames),
                Ranked(without, r => r.Phases.FirstOrDefault(p => p.Name == phase.Name)?.Frames),
                phase.Frames.Count
            );
        }
        List<double> Loads(PlayRun r) => [.. r.Phases.SelectMany(p => p.Loads)];
        if (with[0].Phases.Any(p => p.Loads.Count > 0))
            yield return FrameRow("logic frame, max: the scene loads", Ranked(with, Loads), Ranked(without, Loads), Loads(with[0]).Count);
    }

    /// <summary>The phase's frames of each play that has it, slowest first, and at each rank the median over those plays.</summary>
    private static List<double> Ranked(List<PlayRun> runs, Func<PlayRun, List<double>?> frames)
    {
        var sorted = runs.Select(frames).Where(f => f is { Count: > 0 }).Select(f => f!.OrderDescending().ToList()).ToList();
        var ranks = sorted.Count == 0 ? 0 : sorted.Max(f => f.Count);
        return [.. Enumerable.Range(0, ranks).Select(k => Percentiles.Median([.. sorted.Select(f => k < f.Count ? f[k] : 0)]))];
    }

    /// <summary>Whether every ranked frame over the budget with the history is matched, rank for rank, by one as slow without it.</summary>
    internal static bool WithinBudget(IReadOnlyList<double> with, IReadOnlyList<double> without)
    {
        for (var k = 0; k < with.Count; k++)
        {
            if (with[k] > FrameMs && with[k] > (k < without.Count ? without[k] : 0) + NoiseMs)
                return false;
        }
        return true;
    }

    private static BenchRow FrameRow(string what, List<double> with, List<double> without, int frames)
    {
        var max = with.Count > 0 ? with[0] : 0;
        var reference = without.Count > 0 ? without[0] : 0;
        var over = with.Count(ms => ms > FrameMs);
        var overWithout = without.Count(ms => ms > FrameMs);
        var slow = over == 0 ? "" : $", {over} over {FrameMs:0} ms";
        var slowWithout = over == 0 ? "" : $", {overWithout} over";
        return new BenchRow(
            Scene,
            what,
            $"{max:0.0} ms ({frames} frames{slow}; without the history {reference:0.0}{slowWithout})",
            $"≤ {FrameMs:0} ms",
            WithinBudget(with, without)
        );
    }
}

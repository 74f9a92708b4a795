/*
 * Runs the benchmark and turns its rows into an exit code. Run calls Measure, which opens one
 * offscreen view, lends it to the sessions that draw and disposes it at the end. The order inside
 * Measure matters: the launch is timed first because it counts from the start of the process, the
 * empty ground comes before the scenes because their draw times are divided by it, and memory and
 * history come last. A row may pass, miss or carry no verdict; only misses and faults fail the
 * run.
 */
using System.Diagnostics;
using Turnaround.Desktop.Host;
using Turnaround.Desktop.Window;
using Turnaround.Engine;
using Turnaround.Game;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Bench;

/// <summary>How long and how often to measure.</summary>
internal sealed record BenchSettings
{
    /// <summary>
    /// Stepped after the load and before timing, which keeps first-run costs such as JIT
    /// compilation out of the logic figures.
    /// </summary>
    public int WarmupFrames { get; init; } = 120;

    /// <summary>
    /// Timed frames per scene; of 600 samples, about six lie above the 99th percentile.
    /// </summary>
    public int LogicFrames { get; init; } = 600;

    /// <summary>
    /// Used for the ground and the scenes alike; DrawMedian raises a value below 1 to 1.
    /// </summary>
    public int DrawFrames { get; init; } = 60;

    /// <summary>Scene loads over which memory must stay flat.</summary>
    public int Loads { get; init; } = 100;

    /// <summary>Measure without a window: the drawing rows then say so instead of giving figures.</summary>
    public bool Headless { get; init; }

    /// <summary>Measure only the rows of the long history.</summary>
    public bool HistoryOnly { get; init; }
}

/// <summary>
/// Measures every scene against the budgets: drawing relative to empty ground in the same run, the
/// renderer's triangles and draw calls per pass, logic frame times and allocations, scene load, launch to
/// the first screen, and memory over many loads; and what a 100-hour history adds at the launch, in play and in the admin panel. Every figure is measured here and now, or marked as not.
/// </summary>
internal static class BenchVerb
{
    /// <summary>
    /// A multiple of the ground's median draw time, so the limit scales with the machine: ground at
    /// 0.5 ms allows a scene 4 ms.
    /// </summary>
    private const double DrawRatioBudget = 8;
    private const int TrianglesPerPass = 60_000;
    private const int DrawCallsPerPass = 150;
    private const double LogicMedianMs = 0.5;
    private const double LogicP99Ms = 3;
    private const double AllocationBytes = 1024;
    private const double LoadMs = 250;
    private const double LaunchMs = 2000;
    private const double MemoryMb = 400;
    private const double MemoryGrowthMb = 8;

    /// <summary>
    /// Returns 0 only without misses and faults. Rows whose Pass is null count neither way, so a
    /// headless run can still succeed.
    /// </summary>
    public static int Run(BenchSettings settings, TextWriter output)
    {
        var (rows, faults) = Measure(settings, output);
        output.Write(BenchTable.Format(rows));
        var misses = rows.Count(r => r.Pass == false);
        output.WriteLine($"bench: {rows.Count} rows, {misses} over budget, {faults} faults");
        return misses == 0 && faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Gives the rows in the order they were measured, with the faults summed over the sessions.
    /// </summary>
    public static (List<BenchRow> Rows, int Faults) Measure(BenchSettings settings, TextWriter output)
    {
        var rows = new List<BenchRow>();
        var faults = 0;
        OffscreenView? view = null;
        string? noDrawing = null;
        if (settings.Headless)
        {
            noDrawing = "not measured: headless";
        }
        else
        {
            // Only a StartupException is turned into a note: the view then stays null and the
            // logic, load and memory rows are still measured. Other exceptions end the run.
            try
            {
                view = OffscreenView.Open();
            }
            catch (StartupException e)
            {
                noDrawing = "not measured: no window";
                output.WriteLine($"bench: drawing not measured: {e.Message}");
            }
        }
        using (view)
        {
            // Leaves early with the history rows alone; the enclosing using still disposes the
            // view.
            if (settings.HistoryOnly)
            {
                var (only, onlyFaults) = HistoryBench.Measure(view, output);
                return (only, onlyFaults);
            }
            var catalogue = GameScenes.Catalogue();
            var start = catalogue.Indices.First();
            // Anything placed before this session lengthens the launch figure, including the
            // opening of the view above.
            using (var first = PlaySession.Boot(new PlayOptions { StartScene = start, View = view }))
            {
                first.Draw();
                // StartTime is in local time, so it is subtracted from Now; UtcNow would add the
                // time zone's offset to the result.
                var launch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                rows.Add(Row("(all)", "launch to first screen", launch, "ms", LaunchMs));
                faults += first.FaultCount;
            }

            // Stays null without a view, which makes MeasureScene write a note in place of a
            // ratio.
            double? ground = null;
            if (view is not null)
            {
                using var baseline = PlaySession.Boot(new PlayOptions { Scenes = EmptyGround.Catalogue(), View = view });
                ground = DrawMedian(baseline, settings.DrawFrames);
                rows.Add(new BenchRow("(ground)", "draw frame", $"{ground:0.00} ms", "reference", null));
            }

            foreach (var index in catalogue.Indices)
            {
                using var session = PlaySession.Boot(new PlayOptions { StartScene = index, View = view });
                var name = catalogue.NameOf(index);
                rows.AddRange(MeasureScene(session, name, settings, view, ground, noDrawing));
                faults += session.FaultCount;
            }

            // The proof scenes of the art kit stand for what the levels will draw: the apron in every environment, the yard.
            var kit = Tour.TourStops.KitSheets();
            foreach (var index in kit.Indices)
            {
                var name = kit.NameOf(index);
                // The prefix match is case-sensitive; sheets with other names are skipped before a
                // session is booted for them.
                if (!name.StartsWith("Apron", StringComparison.Ordinal) && name != "DrivingYard")
                    continue;
                using var session = PlaySession.Boot(
                    new PlayOptions
                    {
                        StartScene = index,
                        View = view,
                        Scenes = kit,
                    }
                );
                rows.AddRange(MeasureScene(session, name, settings, view, ground, noDrawing));
                faults += session.FaultCount;
            }

            // The publisher's screens in their sample scene, with the menu up.
            using (var sample = PlaySession.Boot(new PlayOptions { View = view, Scenes = Sample.SampleMenu.Catalogue() }))
            {
                rows.AddRange(MeasureScene(sample, Sample.SampleMenu.SceneName, settings, view, ground, noDrawing));
                faults += sample.FaultCount;
            }

            // Booted without the view, so this session's loads do not draw to it.
            using (var soak = PlaySession.Boot(new PlayOptions { StartScene = start }))
            {
                rows.AddRange(MeasureMemory(soak, catalogue, settings.Loads));
                faults += soak.FaultCount;
            }

            // A long player's history, at the launch, in play and in the admin panel; after the memory rows,
            // which it would swell, since it loads the history in several games of its own.
            var (history, historyFaults) = HistoryBench.Measure(view, output);
            rows.AddRange(history);
            faults += historyFaults;
        }
        return (rows, faults);
    }

    /// <summary>
    /// A lazy iterator: the session is stepped only while AddRange enumerates it. Callers therefore
    /// read FaultCount after AddRange and keep the session open until then.
    /// </summary>
    private static IEnumerable<BenchRow> MeasureScene(
        PlaySession session,
        string name,
        BenchSettings settings,
        OffscreenView? view,
        double? ground,
        string? noDrawing
    )
    {
        yield return Row(name, "scene load", session.FirstFrameMilliseconds, "ms", LoadMs);
        session.Step(settings.WarmupFrames);
        var times = new double[settings.LogicFrames];
        var bytes = new double[settings.LogicFrames];
        for (var i = 0; i < settings.LogicFrames; i++)
        {
            // The counter covers this thread only, so allocations on other threads do not show.
            // The result arrays are created before the loop to stay out of the count.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var begin = Stopwatch.GetTimestamp();
            session.Runtime.Tick();
            times[i] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        // The median ignores rare spikes and the 99th percentile catches them: 10 slow frames in
        // 600 leave the first alone but raise the second.
        yield return Row(name, "logic frame, median", Percentiles.Median(times), "ms", LogicMedianMs, "0.000");
        yield return Row(name, "logic frame, 99th percentile", Percentiles.Of(times, 99), "ms", LogicP99Ms, "0.000");
        yield return Row(name, "allocation a frame, median", Percentiles.Median(bytes), "B", AllocationBytes, "0");
        if (view is null || ground is null)
        {
            yield return new BenchRow(name, "draw frame", noDrawing ?? "not measured", $"≤ {DrawRatioBudget}× ground", null);
            yield break;
        }
        var draw = DrawMedian(session, settings.DrawFrames);
        // With ground at 0.50 ms, a draw of 3.00 ms gives 6.0× and passes, while 4.50 ms gives
        // 9.0× and misses.
        var ratio = draw / ground.Value;
        yield return new BenchRow(
            name,
            "draw frame",
            $"{draw:0.00} ms = {ratio:0.0}× ground",
            $"≤ {DrawRatioBudget}× ground",
            ratio <= DrawRatioBudget
        );
        if (view.Counters is not { } passes)
        {
            yield return new BenchRow(name, "triangles, draw calls", "not counted by the renderer", "", null);
            yield break;
        }
        // Each pass is held to the limits on its own, not the sum: two passes of 40,000 triangles
        // both pass.
        foreach (var pass in passes)
        {
            yield return Row(name, $"triangles, {pass.Pass} pass", pass.Triangles, "", TrianglesPerPass, "0");
            yield return Row(name, $"draw calls, {pass.Pass} pass", pass.DrawCalls, "", DrawCallsPerPass, "0");
        }
    }

    private static IEnumerable<BenchRow> MeasureMemory(PlaySession session, SceneCatalog catalogue, int loads)
    {
        var indices = catalogue.Indices.ToArray();
        var settled = 0L;
        // The first ten loads may fill caches without counting as growth. With 100 loads, growth
        // covers the 90 after the tenth; with 5, the baseline is taken after the fifth.
        var settleAt = Math.Min(10, loads);
        for (var i = 0; i < loads; i++)
        {
            // The modulo cycles through the scenes, so each is loaded repeatedly once loads exceed
            // their number.
            session.Runtime.Scenes.Load(indices[i % indices.Length]);
            session.Step(2);
            if (i + 1 == settleAt)
                settled = GC.GetTotalMemory(forceFullCollection: true);
        }
        // Forcing a full collection, as for the baseline, makes the difference show memory still
        // held and not garbage awaiting collection.
        var end = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        // The peak belongs to the whole process, so the scenes measured earlier count towards it
        // too.
        yield return Row("(all)", "memory, peak working set", process.PeakWorkingSet64 / 1048576.0, "MB", MemoryMb, "0");
        yield return Row(
            "(all)",
            $"managed memory growth, loads {settleAt}..{loads}",
            (end - settled) / 1048576.0,
            "MB",
            MemoryGrowthMb,
            "0.00"
        );
    }

    /// <summary>
    /// Draws once untimed, then steps before each timed draw so that successive samples show
    /// successive frames. The ground and the scenes both go through here, which keeps their ratio
    /// fair.
    /// </summary>
    private static double DrawMedian(PlaySession session, int frames)
    {
        var times = new double[Math.Max(1, frames)];
        session.Draw();
        for (var i = 0; i < times.Length; i++)
        {
            session.Step();
            times[i] = session.Draw() ?? 0;
        }
        return Percentiles.Median(times);
    }

    /// <summary>
    /// A value equal to the budget passes. The verdict uses the unrounded value: 250.04 against 250
    /// prints as "250.0 ms" yet misses.
    /// </summary>
    private static BenchRow Row(string scene, string what, double value, string unit, double budget, string format = "0.0")
    {
        var suffix = unit.Length > 0 ? " " + unit : "";
        return new BenchRow(scene, what, value.ToString(format) + suffix, "≤ " + budget.ToString("0.###") + suffix, value <= budget);
    }
}

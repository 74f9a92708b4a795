/*
 * Runs the tour and bench verbs headless, and checks the arithmetic and table that the bench
 * reports with. Tour visits return a success flag and a line of text, and bench runs return rows
 * and a fault count, so the tests read those instead of console output. Scene names come from the
 * game's own catalogue, so a scene added there without a tour stop or bench rows fails here.
 */
using Turnaround.Game;
using Turnaround.Playtest.Bench;
using Turnaround.Playtest.Tour;

namespace Playtest.Tests;

[Collection(GameSessions.Name)]
public sealed class VerbTests
{
    [Fact]
    public void The_tour_reaches_every_scene_of_the_game_headless()
    {
        var stops = TourVerb.Stops();
        var catalogue = GameScenes.Catalogue();
        Assert.All(catalogue.Indices, i => Assert.Contains(stops, s => s.Scene == catalogue.NameOf(i)));
        foreach (var stop in stops)
        {
            var (ok, line) = TourVerb.Visit(stop, view: null, shotsDirectory: null);
            Assert.True(ok, line);
        }
    }

    [Theory]
    [InlineData("nowhere", "no scene named 'nowhere'")]
    [InlineData("Home", "waited 0.1 s for a door that never opens")]
    public void A_stop_that_cannot_be_made_is_a_failed_line(string scene, string expected)
    {
        // The condition is never true. "Home" gets as far as this wait and times out, while
        // "nowhere" already fails on its scene name.
        var stop = new TourStop("broken", scene, pilot => pilot.WaitUntil(() => false, 0.1f, "a door that never opens"));
        var (ok, line) = TourVerb.Visit(stop, view: null, shotsDirectory: null);
        Assert.False(ok);
        Assert.Equal($"tour broken: FAIL {expected}", line);
    }

    [Fact]
    public void A_headless_bench_measures_logic_for_every_scene_and_gives_no_drawing_figure()
    {
        // Few frames and loads keep the run short; the asserts ask whether figures exist, not
        // whether they meet their budgets.
        var settings = new BenchSettings
        {
            Headless = true,
            WarmupFrames = 5,
            LogicFrames = 30,
            Loads = 12,
        };
        var (rows, faults) = BenchVerb.Measure(settings, TextWriter.Null);
        Assert.Equal(0, faults);
        foreach (var name in GameScenes.Catalogue().Indices.Select(GameScenes.Catalogue().NameOf))
        {
            Assert.Contains(rows, r => r.Scene == name && r.What == "logic frame, median" && r.Pass is not null);
            Assert.Contains(rows, r => r.Scene == name && r.What == "allocation a frame, median" && r.Pass is not null);
            // The row is still present without a window, but its verdict is null, so it counts
            // neither as a pass nor as a miss.
            var draw = Assert.Single(rows, r => r.Scene == name && r.What == "draw frame");
            Assert.Equal(("not measured: headless", null), (draw.Measured, draw.Pass));
        }
        Assert.Contains(rows, r => r.What == "launch to first screen");
        Assert.Contains(rows, r => r.What.StartsWith("managed memory growth"));
        Assert.DoesNotContain(rows, r => r.Scene == "(ground)");
    }

    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void Percentiles_take_the_nearest_rank(double percent, double expected)
    {
        // The sample runs from 100 down to 1, so a result taken without sorting would be wrong. At
        // 0 percent the rank would fall below the first value, and the smallest, 1, is expected.
        var sample = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToList();
        Assert.Equal(expected, Percentiles.Of(sample, percent));
    }

    /// <summary>
    /// One slow frame excuses one other: 30 is covered by 31, but 25 then has only 5 to set against
    /// it and fails. The match need not be exact, as 19 passes against 17.5 while 20 does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15.0, 3 }, new double[0], true)]
    [InlineData(new[] { 30.0, 2 }, new[] { 36.9, 2 }, true)]
    [InlineData(new[] { 19.0 }, new[] { 17.5 }, true)]
    [InlineData(new[] { 20.0 }, new[] { 17.5 }, false)]
    [InlineData(new[] { 30.0, 25 }, new[] { 31.0, 5 }, false)]
    [InlineData(new[] { 30.0, 25 }, new[] { 31.0 }, false)]
    public void A_slow_frame_with_the_history_is_excused_only_by_its_own_as_slow_frame_without_it(
        double[] with,
        double[] without,
        bool pass
    ) => Assert.Equal(pass, HistoryBench.WithinBudget(with, without));

    [Fact]
    public void The_table_lines_up_its_columns_and_marks_misses()
    {
        var text = BenchTable.Format([
            new BenchRow("Demo", "logic frame", "0.9 ms", "≤ 0.5 ms", false),
            new BenchRow("(ground)", "draw", "2 ms", "reference", null),
        ]);
        var lines = text.TrimEnd().Split(Environment.NewLine);
        // A heading and the two rows; the line end after the last row is trimmed first, or the
        // split would give a fourth, empty line.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("MISS", lines[1]);
        // The heading and the value must start at the same offset, although "Demo" and "(ground)"
        // differ in length.
        Assert.Equal(lines[0].IndexOf("measured"), lines[1].IndexOf("0.9 ms"));
    }
}

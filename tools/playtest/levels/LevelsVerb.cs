using System.Diagnostics;
using Turnaround.Desktop.Window;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Pilots.Flight;
using Turnaround.Playtest.Pilots.Ground;

namespace Turnaround.Playtest.Levels;

/// <summary>One game of one level: which layout, plane and environment, and whether it is played to win.</summary>
internal sealed record LevelRun(ILevelPilot Level, int Layout, int Plane, int Environment, bool ToWin)
{
    public string Name => $"level {Level.Id} {Level.Name} layout {Layout} plane {Plane} env {Environment} {(ToWin ? "win" : "lose")}";

    public string ShotPrefix => $"level{Level.Id:00}-layout{Layout}-plane{Plane:00}-env{Environment}-{(ToWin ? "win" : "lose")}";
}

/// <summary>
/// Plays levels by their pilots. Without <c>--all</c> each layout is played once to win (and once to
/// lose where it can be lost) with a plane and environment that change from layout to layout; with it,
/// every layout with every plane, the environments taken in turn. All runs of a level share one game, so
/// that each visit after the first shows that the level plays again as it did.
/// </summary>
internal static class LevelsVerb
{
    public static IReadOnlyList<ILevelPilot> Pilots { get; } =
    [
        new LandingPilot(),
        new TakeOffPilot(),
        new RunwayRollPilot(),
        new RefuelPilot(),
        new GasPilot(),
        new CockpitPilot(),
        new SideViewPilot(),
        new OldLandingPilot(),
        new BusPilot(Turnaround.Game.Ground.Bus.BusVariant.Bus),
        new BusPilot(Turnaround.Game.Ground.Bus.BusVariant.Taxi),
        new TowingPilot(),
        new PlaneTowPilot(),
        new ForkliftPilot(),
        new TyrePilot(),
        new StairsPilot(),
        new CheckInPilot(),
        new LuggagePilot(),
        new PackingPilot(),
        new XrayPilot(),
        new TrolleyPilot(),
        new FirePilot(),
        new DockPilot(),
    ];

    /// <param name="window">The window the shots are taken in; the desktop's own when null.</param>
    /// <param name="environment">Plays every run in this environment instead of taking them in turn.</param>
    public static int Run(
        IReadOnlyList<int> ids,
        bool all,
        string? shotsDirectory,
        TextWriter output,
        ShotWindow? window = null,
        int? environment = null
    )
    {
        var chosen = ids.Count == 0 ? Pilots : [.. Pilots.Where(p => ids.Contains(p.Id))];
        foreach (var missing in ids.Where(id => !Pilots.Any(p => p.Id == id)))
            output.WriteLine($"levels: no pilot for level {missing} yet");
        using var view = shotsDirectory is null ? null : (window ?? ShotWindow.Default).Open();
        var failures = 0;
        var count = 0;
        foreach (var level in chosen)
        {
            using var session = Boot(view, shotsDirectory);
            foreach (var run in Runs([level], all).Select(r => environment is { } e ? r with { Environment = e } : r))
            {
                var (ok, line) = Play(session, run);
                count++;
                if (!ok || !all)
                    output.WriteLine(line);
                if (!ok)
                    failures++;
            }
        }
        output.WriteLine($"levels: {count} runs, {(failures == 0 ? "ok" : $"{failures} failed")}");
        return failures == 0 && ids.All(id => Pilots.Any(p => p.Id == id)) ? 0 : 1;
    }

    public static IEnumerable<LevelRun> Runs(IEnumerable<ILevelPilot> levels, bool all)
    {
        var environments = EnvironmentTable.All.Count;
        foreach (var level in levels)
        {
            for (var layout = 0; layout < level.Layouts; layout++)
            {
                IEnumerable<int> planes =
                    !level.UsesPlane ? [0]
                    : all ? Enumerable.Range(0, Fleet.Count)
                    : [layout * 5 % Fleet.Count];
                foreach (var plane in planes)
                    yield return new LevelRun(level, layout, plane, (plane + layout) % environments, true);
                if (level.CanLose(layout))
                    yield return new LevelRun(level, layout, (layout * 7 + 3) % Fleet.Count, layout % environments, false);
            }
        }
    }

    /// <summary>A game on the home screen, its consent answered, ready to load levels.</summary>
    public static PlaySession Boot(OffscreenView? view, string? shotsDirectory) =>
        PlaySession.Boot(
            new PlayOptions
            {
                StartScene = BuildIndex.Home,
                View = view,
                ShotsDirectory = shotsDirectory,
            }
        );

    /// <summary>Stores the run's layout, plane and environment, loads the level as the level flow would, and plays it.</summary>
    public static (bool Ok, string Line) Play(PlaySession session, LevelRun run)
    {
        var watch = Stopwatch.StartNew();
        var startFrame = session.Runtime.Time.Frame;
        var faults = session.FaultCount;
        try
        {
            var prefs = session.Runtime.Preferences;
            prefs.SetInt(run.Level.CounterKey, run.Layout);
            prefs.SetInt(ShellKeys.SelectedPlane, run.Plane);
            prefs.SetInt(ShellKeys.EnvironmentId, run.Environment);
            session.Runtime.Scenes.Load(BuildIndex.OfLevel(run.Level.Id));
            session.Pilot.Wait(0.2f);
            if (run.ToWin)
                run.Level.Win(session.Pilot, run.ShotPrefix);
            else
                run.Level.Lose(session.Pilot, run.ShotPrefix);
            var outcome = MiniGameController.Current?.Outcome;
            var time = $"{watch.Elapsed.TotalSeconds:0.0} s, {session.Runtime.Time.Frame - startFrame} frames";
            if (session.FaultCount > faults)
                return (false, $"{run.Name}: FAIL {session.FaultCount - faults} faults, first: {session.Errors.LastOrDefault()} ({time})");
            if (outcome != run.ToWin)
                return (false, $"{run.Name}: FAIL the level ended {Describe(outcome)} ({time})");
            return (true, $"{run.Name}: ok ({time})");
        }
        catch (PilotFailure e)
        {
            return (false, $"{run.Name}: FAIL {e.Message}");
        }
    }

    private static string Describe(bool? outcome) =>
        outcome switch
        {
            true => "in a win",
            false => "in a loss",
            null => "undecided",
        };
}

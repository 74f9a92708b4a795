/*
 * Runs the ground level pilots and reports pass or fail as a process-style result of 0 or 1. Run
 * picks the levels, boots one game session for each, and passes every win and the optional loss to
 * Play. Play stores an environment, loads the layout and plane, lets the pilot act, and turns a
 * PilotFailure into a FAIL line and a count of one.
 */
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Pilots.Ground;

namespace Turnaround.Playtest.Levels;

/// <summary>A level a pilot can play: its id, how many layouts it has, how to win and lose it, and how many planes it shows (1: none picked).</summary>
internal sealed record GroundLevelPilot(
    int Id,
    int Layouts,
    Action<Pilot, int, int> Load,
    Action<Pilot> Win,
    Action<Pilot>? Lose,
    int LoseLayout = 0,
    int Planes = 12
);

/// <summary>Wins each level by its pilot, and loses it where it can be lost; with every layout and plane on request.</summary>
internal static class GroundLevelsVerb
{
    /// <summary>
    /// Shared by all levels and sessions and not reset between them; failed runs advance it too, so
    /// five runs get environments 0, 1, 2, 3, 0.
    /// </summary>
    private static int runs;

    public static IReadOnlyList<GroundLevelPilot> Pilots { get; } =
    [
        new(
            Turnaround.Game.Ground.Refuel.RefuelScene.LevelId,
            3,
            RefuelPilot.Load,
            RefuelPilot.Win,
            RefuelPilot.Lose,
            RefuelPilot.LoseLayout
        ),
        new(Turnaround.Game.Ground.Gas.GasScene.LevelId, 3, GasPilot.Load, GasPilot.Win, GasPilot.Lose, Planes: 1),
    ];

    public static int Run(IReadOnlyList<int> ids, bool all, string? shots, TextWriter output)
    {
        var failures = 0;
        // An unknown id makes the result 1, yet the known ones are still played. An empty list
        // yields nothing here and selects every pilot below.
        foreach (var id in ids.Where(id => Pilots.All(p => p.Id != id)))
        {
            output.WriteLine($"FAIL level {id}: no pilot plays it yet");
            failures++;
        }
        using var view = shots is null ? null : Turnaround.Desktop.Window.OffscreenView.Open();
        foreach (var level in Pilots.Where(p => ids.Count == 0 || ids.Contains(p.Id)))
        {
            // Disposed before the next level boots, so state left by one run can reach only later
            // runs of the same level.
            using var session = PlaySession.Boot(
                new PlayOptions
                {
                    StartScene = Turnaround.Game.Shell.BuildIndex.Home,
                    ShotsDirectory = shots,
                    View = view,
                }
            );
            // Capped by the fleet so that no plane index runs past it. With all set, a level with
            // Planes 1 and three layouts gets three wins, then its single loss.
            var planes = all ? Enumerable.Range(0, Math.Min(level.Planes, Fleet.Count)) : [0];
            var layouts = all ? Enumerable.Range(0, level.Layouts) : [0];
            foreach (var plane in planes)
            foreach (var layout in layouts)
                failures += Play(
                    session,
                    output,
                    $"level {level.Id} plane {plane} layout {layout} win",
                    p => level.Win(p),
                    level,
                    plane,
                    layout
                );
            if (level.Lose is { } lose)
                failures += Play(session, output, $"level {level.Id} lose", lose, level, 0, level.LoseLayout);
        }
        return failures == 0 ? 0 : 1;
    }

    private static int Play(
        PlaySession session,
        TextWriter output,
        string name,
        Action<Pilot> play,
        GroundLevelPilot level,
        int plane,
        int layout
    )
    {
        // Only PilotFailure is caught, so any other exception ends the whole verb. A pilot must
        // throw it when its goal is missed, because no outcome is checked here.
        try
        {
            // Every run in the next environment, so that --all sees each plane in several.
            session.Runtime.Preferences.SetInt(ShellKeys.EnvironmentId, runs++ % 4);
            level.Load(session.Pilot, plane, layout);
            play(session.Pilot);
            if (session.FaultCount > 0)
                throw new PilotFailure($"{session.FaultCount} faults, first: {session.Errors.FirstOrDefault()}");
            output.WriteLine($"ok   {name}");
            return 0;
        }
        catch (PilotFailure e)
        {
            output.WriteLine($"FAIL {name}: {e.Message}");
            return 1;
        }
    }
}

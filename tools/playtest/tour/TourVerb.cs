/*
 * Runs the tour from start to finish and reports it as text plus an exit code. Run takes the list
 * from Stops, filters it, and passes each stop to Visit, which boots a separate session, lets the
 * stop's script drive the pilot and returns a verdict with a printable line. A PilotFailure counts
 * against its own stop only, so the remaining ones still run. The offscreen view is the one thing
 * the sessions share.
 */
using System.Diagnostics;
using Turnaround.Desktop.Window;
using Turnaround.Engine;
using Turnaround.Game;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Tour;

/// <summary>Visits every stop of the tour, one fresh game each, and says how each went.</summary>
internal static class TourVerb
{
    /// <param name="window">The window the shots are taken in; the desktop's own when null.</param>
    /// <param name="environment">The environment stored before each stop boots; the game's first when null.</param>
    public static int Run(
        string? shotsDirectory,
        TextWriter output,
        IReadOnlyCollection<string>? only = null,
        ShotWindow? window = null,
        int? environment = null
    )
    {
        // Without a shots directory no window is opened and each visit receives a null view.
        // Otherwise one view serves the whole tour and is disposed when Run returns.
        using var view = shotsDirectory is null ? null : (window ?? ShotWindow.Default).Open();
        var failures = 0;
        foreach (var stop in Stops())
        {
            // A null or empty filter means every stop.
            if (only is { Count: > 0 } && !only.Contains(stop.Name))
                continue;
            var (ok, line) = Visit(stop, view, shotsDirectory, environment);
            output.WriteLine(line);
            if (!ok)
                failures++;
        }
        output.WriteLine($"tour: {(failures == 0 ? "ok" : $"{failures} failed")}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The registered stops, then one for each scene that none of them names.</summary>
    public static List<TourStop> Stops()
    {
        var catalogue = GameScenes.Catalogue();
        // Copied, because the loop below adds to the list and TourStops.All is shared.
        var stops = new List<TourStop>(TourStops.All);
        foreach (var index in catalogue.Indices)
        {
            var name = catalogue.NameOf(index);
            // The match is on scene name alone, so "FuelFill", already named by the "refuel" stop,
            // gets no default visit. The lower-case scene name serves as both stop name and shot
            // name.
            if (!stops.Exists(s => s.Scene == name))
                stops.Add(new TourStop(name.ToLowerInvariant(), name, DefaultVisit(name.ToLowerInvariant())));
        }
        return stops;
    }

    public static (bool Ok, string Line) Visit(TourStop stop, OffscreenView? view, string? shotsDirectory, int? environment = null)
    {
        var watch = Stopwatch.StartNew();
        var scenes = stop.Scenes ?? GameScenes.Catalogue();
        var index = IndexOf(scenes, stop.Scene);
        // Null marks a missing scene because 0 is a valid index.
        if (index is null)
            return (false, $"tour {stop.Name}: FAIL no scene named '{stop.Scene}'");
        var folder = stop.Settings is null ? null : Directory.CreateTempSubdirectory("turnaround-tour-").FullName;
        try
        {
            if (folder is not null)
                File.WriteAllText(Path.Combine(folder, "settings.json"), stop.Settings);
            // Declared inside the try, so the session is disposed before the finally block deletes
            // its data folder. The settings file is already written by the time the game boots.
            using var session = PlaySession.Boot(
                new PlayOptions
                {
                    StartScene = index.Value,
                    Scenes = scenes,
                    View = view,
                    ShotsDirectory = shotsDirectory,
                    DataDirectory = folder,
                    Stored = environment is { } e ? prefs => prefs.SetInt(Turnaround.Game.Shell.ShellKeys.EnvironmentId, e) : null,
                }
            );
            stop.Visit(session.Pilot);
            var time = $"{watch.Elapsed.TotalSeconds:0.0} s, {session.Runtime.Time.Frame} frames, {Plural(session.Shots.Count, "shot")}";
            // A script that reaches its end still fails if the session counted any fault; the line
            // quotes the first error.
            if (session.FaultCount > 0)
                return (false, $"tour {stop.Name}: FAIL {session.FaultCount} faults, first: {session.Errors.FirstOrDefault()} ({time})");
            return (true, $"tour {stop.Name}: ok ({time})");
        }
        catch (PilotFailure e)
        {
            return (false, $"tour {stop.Name}: FAIL {e.Message}");
        }
        finally
        {
            if (folder is not null)
                Directory.Delete(folder, recursive: true);
        }
    }

    private static string Plural(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";

    private static Action<Pilot> DefaultVisit(string shot) =>
        pilot =>
        {
            pilot.Wait(1);
            pilot.Shot(shot);
        };

    private static int? IndexOf(SceneCatalog catalogue, string scene)
    {
        foreach (var index in catalogue.Indices)
        {
            if (catalogue.NameOf(index) == scene)
                return index;
        }
        return null;
    }
}

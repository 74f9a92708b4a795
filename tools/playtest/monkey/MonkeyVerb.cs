using System.Diagnostics;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Monkey;

/// <summary>
/// Random play for a span of game time from one seed, then the way back to the menu without an advert.
/// The seed also picks where in the level sequence the run begins (or, by the test switch, the bonus
/// flight or the sling shot, which no level sequence holds), so that a handful of seeds between them enter
/// every scene.
/// </summary>
internal static class MonkeyVerb
{
    /// <summary>Scenes a run may start in besides the levels, through the test switch.</summary>
    private static readonly int[] SideStarts = [BuildIndex.Bonus, BuildIndex.SlingShot];

    public static int Run(int seed, float minutes, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var levels = LevelSequence.BuiltIn.Count;
        var start = (seed * 7) % (levels + SideStarts.Length);
        using var session = PlaySession.Boot(new PlayOptions { StartScene = BuildIndex.Boot, Seed = seed });
        var pilot = session.Pilot;
        var monkey = new Monkey(session, seed);
        var where = start < levels ? $"level {LevelSequence.BuiltIn[start]}" : $"scene {SideStarts[start - levels]}";
        try
        {
            pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 10, "the menu");
            if (start < levels)
                session.Runtime.Preferences.SetInt(ShellKeys.ListLevelNo, start);
            else
            {
                LevelManager.Instance!.IsTest = true;
                LevelManager.Instance.TestSceneIndex = SideStarts[start - levels];
            }
            monkey.Play(minutes);
            WayToMenu.Take(pilot);
            output.WriteLine(
                $"monkey seed {seed} from {where}: ok ({monkey.Actions} actions, {minutes:0.#} game minutes, {watch.Elapsed.TotalSeconds:0} s; scenes {string.Join(",", monkey.Scenes)})"
            );
            return 0;
        }
        catch (PilotFailure e)
        {
            output.WriteLine(
                $"monkey seed {seed} from {where}: FAIL after {monkey.Actions} actions, at {session.Runtime.Time.Frame / 3600f:0.0} game minutes in scene {session.Runtime.Scenes.Active.BuildIndex}: {e.Message}"
            );
            return 1;
        }
    }
}

using System.Diagnostics;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Monkey;

/// <summary>
/// Random play for a span of game time from one seed, then the way back to the menu without an advert.
/// The seed also picks where in the level sequence the run begins (or the bonus flight, by the test
/// switch), so that a handful of seeds between them enter every scene.
/// </summary>
internal static class MonkeyVerb
{
    public static int Run(int seed, float minutes, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var start = (seed * 7) % (LevelSequence.BuiltIn.Count + 1);
        using var session = PlaySession.Boot(new PlayOptions { StartScene = BuildIndex.Boot, Seed = seed });
        var pilot = session.Pilot;
        var monkey = new Monkey(session, seed);
        var where = start < LevelSequence.BuiltIn.Count ? $"level {LevelSequence.BuiltIn[start]}" : "the bonus flight";
        try
        {
            pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 10, "the menu");
            if (start < LevelSequence.BuiltIn.Count)
                session.Runtime.Preferences.SetInt(ShellKeys.ListLevelNo, start);
            else
            {
                LevelManager.Instance!.IsTest = true;
                LevelManager.Instance.TestSceneIndex = BuildIndex.Bonus;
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

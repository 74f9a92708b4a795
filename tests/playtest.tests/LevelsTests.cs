using Turnaround.Playtest.Levels;

namespace Playtest.Tests;

/// <summary>The level pilots win each layout and lose where a loss exists, headless, with the pointer alone.</summary>
[Collection(GameSessions.Name)]
public sealed class LevelsTests
{
    public static TheoryData<int> Levels() => [.. LevelsVerb.Pilots.Select(p => p.Id)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_layout_is_won_and_lost_where_it_can_be(int id)
    {
        var runs = LevelsVerb.Runs(LevelsVerb.Pilots.Where(p => p.Id == id), all: false).ToList();
        var pilot = LevelsVerb.Pilots.Single(p => p.Id == id);
        // A level that cannot be lost (the plane tow, the tyre change) has only winning runs.
        if (Enumerable.Range(0, pilot.Layouts).Any(pilot.CanLose))
            Assert.Contains(runs, r => !r.ToWin);
        using var session = LevelsVerb.Boot(view: null, shotsDirectory: null);
        foreach (var run in runs)
        {
            var (ok, line) = LevelsVerb.Play(session, run);
            Assert.True(ok, line);
        }
    }

    [Fact]
    public void The_verb_names_levels_it_has_no_pilot_for_and_fails()
    {
        var output = new StringWriter();
        Assert.Equal(1, LevelsVerb.Run([99], all: false, shotsDirectory: null, output));
        Assert.Contains("no pilot for level 99", output.ToString());
    }
}

/// <summary>Tests that run whole games with level controllers, whose one-per-scene slots are shared by the process: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameSessions
{
    public const string Name = "game sessions";
}

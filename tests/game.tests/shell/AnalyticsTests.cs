/*
 * Checks which analytics events the shell reports and that a second controller does not replace
 * the first. RecordingSink turns each call into one line of text, so a test can compare content
 * and order with a single list. The sink is set on AnalyticsController.Instance after booting,
 * which keeps start-up events out of the recording.
 */
using Orvo.Modules.GameEvents;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

internal sealed class RecordingSink : IAnalyticsSink
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// The coins argument is left out of the text here and in FinishLevel, so these tests do not
    /// check it.
    /// </summary>
    public void StartLevel(int level, int coins, IReadOnlyList<CustomEventParameter> parameters) =>
        Events.Add($"start {level} {Text(parameters)}");

    public void FinishLevel(bool success, int level, int coins, float progress, IReadOnlyList<CustomEventParameter> parameters) =>
        Events.Add($"{(success ? "pass" : "fail")} {level} {progress} {Text(parameters)}");

    public void Track(string eventId, IReadOnlyList<CustomEventParameter> parameters) => Events.Add($"track {eventId} {Text(parameters)}");

    public void SkipLevelRewardApplied() => Events.Add("skip applied");

    public void Progression(ProgressionStatus status, string name) => Events.Add($"{status} {name}");

    private static string Text(IReadOnlyList<CustomEventParameter> parameters) =>
        string.Join(",", parameters.Select(p => $"{p.name}={p.value}"));
}

[Collection(ShellCollection.Name)]
public class AnalyticsTests
{
    [Fact]
    public void Level_events_carry_the_number_of_the_level_being_played_and_its_id()
    {
        // The stored number is zero-based: 4 is reported as level 5 in the events below.
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.MainLevelNo, 4));
        var sink = new RecordingSink();
        AnalyticsController.Instance!.Sink = sink;

        world.Game.GameStart();
        world.Win();
        // The expected list has no entry for this call, so a skip after the level is already won
        // must report nothing.
        world.Game.SkipLevel();
        // The aircraft index is zero-based too, and 0 appears as ac_1.
        AnalyticsController.Instance.AircraftClaimLCAnalytics(0);
        AnalyticsController.Instance.OnBonusPromptAnalytics();

        var id = LevelSequence.BuiltIn[0];
        Assert.Equal(
            [$"start 5 LevelID={id}", $"pass 5 1 LevelID={id}", "Reward ac_1_claim_onlevelcomplete", "Bonus bonus_1_prompt"],
            sink.Events
        );
    }

    [Fact]
    public void A_later_boot_scene_does_not_take_over_the_analytics()
    {
        using var world = ShellWorld.Boot();
        var first = AnalyticsController.Instance;

        world.Runtime.Scenes.Active.Create<AnalyticsController>("copy");
        // The tick gives the copy a chance to run its own start-up, where it could claim the
        // static Instance.
        world.Runtime.Tick();

        Assert.Same(first, AnalyticsController.Instance);
    }
}

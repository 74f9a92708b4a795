/*
 * Runs the long playtest verbs in short form with a captured writer. A verb returns 0 when its own
 * checks hold; otherwise its output becomes the failure message.
 */
using Turnaround.Playtest.Abuse;
using Turnaround.Playtest.Campaign;
using Turnaround.Playtest.Monkey;

namespace Playtest.Tests;

/// <summary>The long verbs on a small scale: a campaign over a short remote order, a little random play, a few kills.</summary>
[Collection(GameSessions.Name)]
public sealed class CampaignTests
{
    [Fact]
    public void A_campaign_over_two_levels_keeps_its_coins_counters_and_backend_events()
    {
        var output = new StringWriter();
        Assert.True(CampaignVerb.Run([7, 8], output) == 0, output.ToString());
        // The order names two levels, yet four wins are expected, so play goes on after the
        // second.
        Assert.Contains("4 levels won", output.ToString());
    }

    [Fact]
    public void A_culture_that_writes_decimal_commas_changes_nothing_the_game_stores_or_sends()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var threads = System.Globalization.CultureInfo.DefaultThreadCurrentCulture;
        var german = new System.Globalization.CultureInfo("de-DE");
        System.Globalization.CultureInfo.CurrentCulture = german;
        // New threads take this default rather than the test thread's culture, so both are set.
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = german;
        try
        {
            var output = new StringWriter();
            Assert.True(CampaignVerb.Run([8, 7], output) == 0, output.ToString());
        }
        finally
        {
            // Both are put back even on failure, since the thread and the process go on to run
            // other tests.
            System.Globalization.CultureInfo.CurrentCulture = culture;
            System.Globalization.CultureInfo.DefaultThreadCurrentCulture = threads;
        }
    }

    [Fact]
    public void A_minute_of_random_play_ends_back_at_the_menu_without_a_fault()
    {
        var output = new StringWriter();
        // The fixed seed starts the random choices from the same point on each run.
        Assert.True(MonkeyVerb.Run(seed: 23, minutes: 1, output) == 0, output.ToString());
    }

    [Fact]
    public void A_game_killed_around_its_payments_and_its_purchase_restarts_with_coins_and_planes_that_add_up()
    {
        var output = new StringWriter();
        Assert.True(KillVerb.Run(runs: 4, seed: 1, output) == 0, output.ToString());
    }
}

/*
 * Draws prizes through the economics manager in each mode, then checks that screens cope when
 * their data is missing. A payout context names a specification, which names its prizes by item
 * name; DrawPayout looks the context up and returns a list of results. Draw progress is kept per
 * context, so repeated calls depend on earlier ones: decks run down and scripted numbers count up.
 * Each test boots its own hub and uses its own context names.
 */
using Orvo.Economy.Content;
using Orvo.Modules.GameEconomics;
using Turnaround.Engine.Storage;
using static OrvoPlatformSDK.Tests.EconomyCatalogue;

namespace OrvoPlatformSDK.Tests;

[Collection("hub")]
public sealed class PayoutDrawTests
{
    /// <summary>
    /// String hash codes differ between runs of the process, so these ids are not stable and the
    /// tests compare names instead. The mask keeps an id between 0 and 65535.
    /// </summary>
    private static PayoutContentItem Prize(string name, int weight, int min, int max, int unit = 1) =>
        new()
        {
            itemName = name,
            itemID = name.GetHashCode() & 0xffff,
            rewardID = 1,
            weight = weight,
            minAmount = min,
            maxAmount = max,
            unitValue = unit,
        };

    /// <summary>
    /// X weighs twice as much as Y and has a fixed amount of 5, while Y varies from 1 to 3; the
    /// deck and target tests below rely on these numbers.
    /// </summary>
    private static TestHub Draws(params PayoutSpecification[] specs) =>
        Boot(
            Settings(
                [],
                new GameEconomicsSettings
                {
                    payoutContentItems = [Prize("X", 2, 5, 5), Prize("Y", 1, 1, 3), Prize("Low", 1, 4, 4), Prize("High", 1, 11, 11)],
                    allPayoutSpecs = [.. specs],
                }
            )
        );

    [Fact]
    public void A_fixed_odds_deck_gives_each_ticket_once_before_it_is_dealt_again()
    {
        using var test = Draws(
            new PayoutSpecification
            {
                payoutContext = "deck",
                includedPayoutItems = ["X", "Y"],
                drawMode = PayoutDrawMode.FixedOdds,
                drawModeValue = 2,
            }
        );
        var economics = test.Hub.GameEconomicsManager;
        // The order of tickets is random, so the names are sorted before comparing; only the
        // totals over a whole deck are certain.
        var six = Enumerable.Range(0, 6).Select(_ => Assert.Single(economics.DrawPayout("deck")).payoutName).Order().ToList();
        Assert.Equal(["X", "X", "X", "X", "Y", "Y"], six);
        // The seventh draw finds the deck used up and must deal a new one instead of returning
        // nothing.
        Assert.Single(economics.DrawPayout("deck"));
        Assert.All(Enumerable.Range(0, 5).SelectMany(_ => economics.DrawPayout("deck")), r => Assert.InRange(r.amount, 1, 5));
    }

    [Fact]
    public void Scripted_prizes_come_on_their_number_and_a_chain_fires_in_one_walk()
    {
        // Prize 1 and prize 2 are both scripted, while the pool itself holds only Y.
        var script = new PayoutSpecification
        {
            payoutContext = "script",
            includedPayoutItems = ["Y"],
            scriptedPayouts = [new(1, "X"), new(2, "High")],
            drawMode = PayoutDrawMode.FullRandom,
        };
        using var test = Draws(script);
        var economics = test.Hub.GameEconomicsManager;
        // One call returns two prizes: X on number 1 moves the count to 2, where High is waiting
        // and fires as well.
        Assert.Equal(["X", "High"], economics.DrawPayout("script").Select(r => r.payoutName));
        Assert.Equal(["Y"], economics.DrawPayout("script").Select(r => r.payoutName));
        economics.PrintDrawEntries("script");
        // Three prizes have been given over two calls, and the count follows the prizes, not the
        // calls.
        Assert.True(test.Logged(Turnaround.Engine.Log.LogLevel.Info, "Nth Draw = 3"));
    }

    [Fact]
    public void A_targeted_draw_always_takes_the_prize_closest_to_the_target()
    {
        using var test = Draws(
            new PayoutSpecification
            {
                payoutContext = "target",
                includedPayoutItems = ["Low", "High"],
                drawMode = PayoutDrawMode.TargetedValue,
                drawModeValue = 10,
            }
        );
        var economics = test.Hub.GameEconomicsManager;
        // High is worth 11 and Low 4, so their distances from 10 are 1 and 6. High wins although
        // it is above the target, so the target is not a ceiling.
        Assert.Equal("High", Assert.Single(economics.DrawPayout("target")).payoutName);
    }

    [Fact]
    public void Empty_pools_give_nothing_and_a_context_added_later_draws_from_its_first_use()
    {
        var prefs = new Preferences();
        // Each context is empty for another reason: no prizes listed, a weight of 0 that makes 0 x
        // 3 = 0 tickets, a lone weightless prize in a targeted draw, and a name that matches no
        // prize.
        var economicsSettings = new GameEconomicsSettings
        {
            payoutContentItems = [Prize("X", 0, 1, 1)],
            allPayoutSpecs =
            [
                new() { payoutContext = "none", drawMode = PayoutDrawMode.FullRandom },
                new()
                {
                    payoutContext = "weightless",
                    includedPayoutItems = ["X"],
                    drawMode = PayoutDrawMode.FixedOdds,
                    drawModeValue = 3,
                },
                new()
                {
                    payoutContext = "lonely",
                    includedPayoutItems = ["X"],
                    drawMode = PayoutDrawMode.TargetedValue,
                },
                new()
                {
                    payoutContext = "typo",
                    includedPayoutItems = ["Nobody"],
                    drawMode = PayoutDrawMode.FullRandom,
                },
            ],
        };
        using var test = Boot(Settings([], economicsSettings), prefs);
        var economics = test.Hub.GameEconomicsManager;
        // The name "unknown" has no specification at all, and must give an empty list like the
        // others, not throw.
        foreach (var context in new[] { "none", "weightless", "lonely", "typo", "unknown" })
            Assert.Empty(economics.DrawPayout(context));
        // The payouts are added after the hub has booted, so no draw record exists for "late" yet;
        // the first draw has to create and store one.
        economicsSettings.AddPayouts([Prize("Late", 1, 2, 2)], [new() { payoutContext = "late", includedPayoutItems = ["Late"] }]);
        Assert.Equal(2, Assert.Single(economics.DrawPayout("late")).amount);
        Assert.Contains("\"payoutContext\":\"late\"", prefs.GetString(GameEconomicsManager.DrawRecordsKey));
    }

    [Fact]
    public void Screens_without_their_data_or_controller_log_and_carry_on()
    {
        // No specifications are passed, so "nowhere" is an unknown context for the wheel.
        using var test = Draws();
        var scene = test.Runtime.Scenes.Persistent;
        var canvas = scene.Create<Turnaround.Engine.Ui.Canvas>("canvas").Entity;
        // A wheel whose context has no prizes: nothing is built and a spin draws nothing.
        var wheel = scene.Create<Turnaround.Engine.Ui.UiNode>("wheel", canvas).Entity.Add<Orvo.Modules.UI.UIDailySpinScreen>();
        wheel.payoutContext = "nowhere";
        wheel.spinWheelContainer = wheel.Entity;
        wheel.BuildWheel();
        // A spin that started without segments could leave Spinning set with nothing to end it.
        wheel.StartSpin();
        Assert.False(wheel.Spinning);
        // A shop panel with no offers opens, pages and stays empty.
        var shop = scene.Create<Turnaround.Engine.Ui.UiNode>("shop", canvas).Entity.Add<Orvo.Modules.UI.UIShopPanel>();
        shop.OpenShop(null);
        shop.OnNextPageClicked();
        shop.OnPreviousPageClicked();
        Assert.Equal(0, shop.PageCount());
        // The economics buttons when the economics screens are off.
        scene.Create<Turnaround.Engine.Ui.UiNode>("shop button", canvas).Entity.Add<OrvoExternals.OrvoGameEconomics.OrvoShopButton>();
        scene.Create<Turnaround.Engine.Ui.UiNode>("advert button", canvas).Entity.Add<OrvoExternals.OrvoGameEconomics.OrvoRewardedButton>();
        // The log is read only after these ticks, so that the new buttons have had frames in which
        // to start and report.
        test.Runtime.Tick(3);
        Assert.True(test.Logged(Turnaround.Engine.Log.LogLevel.Error, "has no prizes"));
        Assert.True(test.Logged(Turnaround.Engine.Log.LogLevel.Error, "Game economics is not enabled"));
        Assert.True(test.Logged(Turnaround.Engine.Log.LogLevel.Error, "[Orvo_Rewarded_Button]"));
    }
}

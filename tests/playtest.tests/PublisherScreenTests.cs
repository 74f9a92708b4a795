/*
 * Plays the economics screens, result and retry panels, shops and handset views of the sample menu
 * by tapping, and checks coins, events and game state afterwards. Most tests begin with Sample,
 * which returns once the menu can be used, and those that need an advert go through WaitForAdvert
 * before they tap. Some then call the hub's advert callbacks or a screen's handlers directly, to
 * deliver a late or repeated signal that no tap could produce. Controller and Hub read static
 * instances, so they are valid only while a session is running.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Orvo.Modules.UI;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine.Ui;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Sample;
using State = Orvo.Modules.GameState.GameState;

namespace Playtest.Tests;

/// <summary>
/// The publisher's screens in their sample scene, with the real hub and the local adverts: whatever is
/// tapped while an advert runs, each showing pays once, and an advert that ends without paying, or an
/// interstitial that stood in for one, ends the showing without waiting for ever.
/// </summary>
public sealed class PublisherScreenTests
{
    /// <summary>
    /// The hub, the shop screen and the menu's button come up separately, so all three are awaited;
    /// a test that went on after the first could find the others still null.
    /// </summary>
    private static PlaySession Sample()
    {
        var session = PlaySession.Boot(new PlayOptions { Scenes = SampleMenu.Catalogue() });
        var pilot = session.Pilot;
        pilot.WaitUntil(
            () =>
                OrvoGameManager.Instance?.Started == true
                && GameEconomicsController.Instance?.OrvoShopScreen is not null
                && pilot.Find("open popup") is not null,
            15,
            "the sample menu"
        );
        pilot.Wait(0.5f);
        return session;
    }

    private static GameEconomicsController Controller => GameEconomicsController.Instance!;

    private static OrvoGameManager Hub => OrvoGameManager.Instance!;

    /// <summary>
    /// The button must already be on screen, since it is looked up once before the wait. It turns
    /// interactable when a rewarded advert can be shown, and a tap before that would start none.
    /// </summary>
    private static void WaitForAdvert(Pilot pilot, string button)
    {
        var target = pilot.Find(button)!;
        pilot.WaitUntil(() => target.Get<Button>()!.Interactable, 20, "a rewarded advert to be ready");
    }

    [Fact]
    public void The_economics_screens_stay_off_in_the_game_and_a_sample_before_it_leaves_nothing_on()
    {
        // The sample session is disposed before the game boots, so a controller or setting left
        // behind in static state would show up in the asserts below.
        using (Sample())
            Assert.NotNull(GameEconomicsController.Instance);
        using var game = PlaySession.Boot(new PlayOptions());
        game.Pilot.WaitUntil(() => OrvoGameManager.Instance?.Started == true, 15, "the publisher layer");
        // A further second gives a controller that starts late the time to appear; without it the
        // null check could pass too early.
        game.Pilot.Wait(1);
        Assert.Null(GameEconomicsController.Instance);
        Assert.False(GameEconomicsResources.Data.EnableGameEconomics);
        Assert.Null(((UIManager)Hub.UIManager).Panels.resultScreen);
    }

    [Fact]
    public void A_watched_advert_triples_the_level_coins_once_whatever_else_is_tapped()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var results = 0;
        Controller.OrvoResultScreen!.ResultScreenResulted += (_, _, _) => results++;
        pilot.Tap(pilot.Find("open economics result")!);
        pilot.Wait(0.5f);
        WaitForAdvert(pilot, "triple");
        var decline = pilot.Find("no thanks")!;
        pilot.Tap(pilot.Find("triple")!);
        // Tapping "triple" locks the decline button, so the next two lines call the handlers
        // themselves to show that they too ignore a second choice while the advert runs.
        Assert.False(decline.Get<Button>()!.Interactable);
        Controller.OrvoResultScreen.OnRejectOfferButtonClicked();
        Controller.OrvoResultScreen.OnRewardedButtonClicked();
        // The advert is left to run until its reward is earned; closing it early is the case of
        // the next test.
        pilot.Wait(6);
        pilot.Tap(pilot.Find("close")!);
        pilot.Wait(1);
        // The 100 coins held at the start plus three times the level's coins. A base payment on
        // top would make it four times, and a second reward six.
        Assert.Equal(100 + 3 * GameEconomicsController.GetLevelCoins(10), Controller.GetTotalCoins());
        Assert.Equal(1, results);
        Assert.Equal(0, session.FaultCount);
    }

    [Fact]
    public void An_advert_that_ends_without_a_reward_pays_the_base_once_and_leaves_no_listener()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        pilot.Tap(pilot.Find("open economics result")!);
        pilot.Wait(0.5f);
        WaitForAdvert(pilot, "triple");
        pilot.Tap(pilot.Find("triple")!);
        // Closed a second in, before the reward is earned.
        pilot.Wait(1);
        pilot.Tap(pilot.Find("close")!);
        pilot.Wait(1.5f);
        // Closing the advert early may bring up an interstitial with a close button of its own. It
        // is optional here, so the test dismisses it if it is found and goes on either way.
        if (pilot.Find("close") is { } interstitial)
        {
            pilot.Wait(2.5f);
            pilot.Tap(interstitial);
            pilot.Wait(1);
        }
        // The base is paid once: the 100 coins held before plus the level's coins, not tripled.
        var paid = 100 + GameEconomicsController.GetLevelCoins(10);
        Assert.Equal(paid, Controller.GetTotalCoins());
        // A later advert's reward reaches nobody here.
        Hub.AdManager.CallbackRewardedAdRewarded("ExtraCoin", "unit");
        Hub.AdManager.CallbackRewardedAdFinished("ExtraCoin", "unit");
        pilot.Wait(0.2f);
        Assert.Equal(paid, Controller.GetTotalCoins());
    }

    [Fact]
    public void A_stand_in_interstitial_reward_ends_the_second_chance_once()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var outcomes = new List<(bool, OrvoRetryScreen.RewardType)>();
        Controller.OrvoRetryScreen!.RetryScreenResulted += (w, t) => outcomes.Add((w, t));
        pilot.Tap(pilot.Find("open second chance")!);
        pilot.Wait(0.3f);
        WaitForAdvert(pilot, "second chance");
        pilot.Tap(pilot.Find("second chance")!);
        // An interstitial standing in for the advert reports its reward under its own context.
        Hub.AdManager.CallbackRewardedAdRewarded("InsteadOfRewarded", "unit");
        pilot.Wait(0.5f);
        // The real advert is still showing, because only its reward was reported by hand, so it
        // has to be closed before the screen can finish.
        pilot.Tap(pilot.Find("close")!);
        pilot.Wait(0.5f);
        Assert.Equal([(true, OrvoRetryScreen.RewardType.Revive)], outcomes);
        Assert.Equal(State.CoreGame, Hub.GameStateManager.GetCurrentState());
        // The countdown, a decline and a late end change nothing more.
        Hub.AdManager.CallbackRewardedAdFinished("Revive", "unit");
        Controller.OrvoRetryScreen.OnRejectButtonClicked();
        // The wait lets the countdown and any delayed handler act before the list is checked for a
        // second outcome.
        pilot.Wait(9);
        Assert.Single(outcomes);
    }

    [Fact]
    public void The_result_panel_collects_once_between_its_buttons_and_its_auto_close()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var coins = Hub.DataManager.GetCurrency().Data!.GetCurrencyByID(SampleCatalogue.Coins).amount;
        // The panel would close itself after 0.5 s, but the tap comes at about 0.2 s. The auto
        // close then falls due during the wait that follows, so both ways of collecting are tried
        // on one showing.
        Hub.UIManager.ShowResultScreen(500, 150, SampleCatalogue.CoinReward, true, false, false, autoCloseSeconds: 0.5f);
        pilot.Wait(0.2f);
        // The panel offers its way out under one of two names, so either is accepted.
        var way = pilot.Find("no thanks") ?? pilot.Find("continue")!;
        pilot.Tap(way);
        pilot.Wait(1.5f);
        if (pilot.Find("close") is { } advert)
        {
            pilot.Wait(5);
            pilot.Tap(pilot.Find("close") ?? advert);
            pilot.Wait(1);
        }
        // 150 more than before: a second collection by the auto close would make it 300.
        Assert.Equal(coins + 150, Hub.DataManager.GetCurrency().Data!.GetCurrencyByID(SampleCatalogue.Coins).amount);
        Assert.Equal(State.MainMenu, Hub.GameStateManager.GetCurrentState());
    }

    [Fact]
    public void A_result_without_a_reward_does_not_pay_the_previous_one_again()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var store = Hub.DataManager.GetCurrency();
        var coins = store.Data!.GetCurrencyByID(SampleCatalogue.Coins).amount;
        // The first showing carries a real reward and the second -1, which stands for none. Both
        // pass an amount of 40, so a reward id kept from the first would show as 80 more coins
        // instead of 40.
        foreach (var reward in new[] { SampleCatalogue.CoinReward, -1 })
        {
            Hub.UIManager.ShowResultScreen(100, 40, reward, false, false, skip: true);
            pilot.Wait(0.5f);
            if (pilot.Find("close") is { } advert)
            {
                pilot.Wait(2.5f);
                pilot.Tap(advert);
                pilot.Wait(0.5f);
            }
            // A second collection of the same showing pays nothing either.
            Hub.UIManager.CollectReward();
        }
        Assert.Equal(coins + 40, store.Data!.GetCurrencyByID(SampleCatalogue.Coins).amount);
    }

    [Fact]
    public void The_rarity_shops_coin_advert_closed_early_pays_nothing_now_or_later()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        pilot.Tap(pilot.Find("open rarity shop")!);
        pilot.Wait(0.5f);
        WaitForAdvert(pilot, "coins advert");
        var before = Controller.GetTotalCoins();
        pilot.Tap(pilot.Find("coins advert")!);
        pilot.Wait(1);
        // The button is reached through the advert's own tree, so a button named "close" on
        // another screen cannot be tapped by mistake.
        pilot.Tap(pilot.Find("advert-full-screen")!.Transform.Find("cover/card/close")!.Entity);
        pilot.Wait(1.5f);
        // This baseline was read before the tap, so it holds whatever coins the sample had.
        Assert.Equal(before, Controller.GetTotalCoins());
        // A later advert's reward reaches nobody here.
        Hub.AdManager.CallbackRewardedAdRewarded("ShopRewarded", "unit");
        Hub.AdManager.CallbackRewardedAdFinished("ShopRewarded", "unit");
        pilot.Wait(0.2f);
        Assert.Equal(before, Controller.GetTotalCoins());
        Assert.Equal(0, session.FaultCount);
    }

    [Fact]
    public void The_retry_panel_reads_the_progress_ratio_from_its_own_place_whatever_the_culture()
    {
        using var session = Sample();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.75 with a comma and reads the point as a group separator, so "0.75"
            // parsed under this culture would become 75.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Hub.GameEventManager.IntegrationEvents.SetLevelProgress(7, 0.75f);
            // The level and the ratio differ, so reading the wrong one of the two would give 7 and
            // fail.
            Assert.Equal(0.75f, ((UIManager)Hub.UIManager).Panels.retryScreen!.LevelProgress);
        }
        finally
        {
            // The culture belongs to the thread and outlives the session, so it is put back even
            // when the assert fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Offers_bought_in_the_offer_shop_are_paid_once_and_stay_owned()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var economics = Hub.GameEconomicsManager;
        Assert.True(Hub.DataManager.GetInventory().Data!.GetItemByID(10).active);
        pilot.Tap(pilot.Find("open offer shop")!);
        pilot.Wait(0.5f);
        // Inactive children are left out, so index 1 means the second offer actually shown.
        var offers = pilot.Find("offers")!.Transform.Children.Where(c => c.Entity.ActiveSelf).ToList();
        pilot.Tap(offers[1].Entity);
        pilot.Wait(0.2f);
        var buy = pilot.Find("buy")!;
        pilot.Tap(buy);
        pilot.Wait(0.2f);
        // The buy button is gone after the purchase, so the same offer cannot be bought again from
        // here.
        Assert.Null(pilot.Find("buy"));
        Assert.Equal(150, Hub.DataManager.GetCurrency().Data!.GetCurrencyByID(SampleCatalogue.Coins).amount);
        // The transaction log is checked as well as the coins, since the balance alone would not
        // show an offer recorded twice.
        Assert.Single(economics.GetAllTransactionsOfOffer(economics.GetOfferByID(111)!));
        Assert.True(Hub.DataManager.GetInventory().Data!.GetItemByID(11).active);
        // Item 10 was active at the start; the purchase makes item 11 the active one in its place.
        Assert.False(Hub.DataManager.GetInventory().Data!.GetItemByID(10).active);
        Assert.Equal(0, session.FaultCount);
    }

    [Fact]
    public void Each_handset_keeps_the_menu_and_an_opened_shop_inside_its_screen_and_no_frame_gives_the_window_back()
    {
        using var session = Sample();
        var pilot = session.Pilot;
        var view = session.Runtime.FindFirst<SampleHandsetView>()!;
        var menu = pilot.Find("sample menu")!.Get<Canvas>()!;
        var buttons = SampleMenu.ModuleButtons.Concat(SampleMenu.EconomicsButtons).Select(b => b.Name).ToList();
        // Each tap on the device button moves on to the next handset in this order, and the fourth
        // tap, after the loop, returns to the whole window.
        foreach (var device in new[] { "Classic", "Notched", "Tall" })
        {
            pilot.Tap(pilot.Find(SampleMenu.DeviceButton)!);
            pilot.Wait(0.3f);
            var area = view.Area!.Value;
            // The menu's canvas must take over the handset's area exactly; the buttons are then
            // measured against that same area.
            Assert.Equal(area, menu.Area);
            Assert.True(area.Width < 540 && area.Height < 960, device);
            foreach (var name in buttons.Append("header"))
                Assert.True(Inside(area, pilot.Find(name)!.Get<UiNode>()!.ScreenRect), $"{name} on the {device} handset");
            pilot.Tap(pilot.Find("open offer shop")!);
            pilot.Wait(0.6f);
            var shop = pilot.Find("offer shop")!.Transform.Find("panel")!.Entity;
            foreach (var part in new[] { shop, shop.Transform.Find("close")!.Entity, pilot.Find("next page")! })
                Assert.True(Inside(area, part.Get<UiNode>()!.ScreenRect), $"{part.Name} of the shop on the {device} handset");
            // The shop is closed before the next round, which has to reach the device button on
            // the menu behind it.
            pilot.Tap(shop.Transform.Find("close")!.Entity);
            pilot.Wait(0.3f);
        }
        pilot.Tap(pilot.Find(SampleMenu.DeviceButton)!);
        pilot.Wait(0.3f);
        Assert.Null(view.Area);
        Assert.Null(menu.Area);
        // Clipping has to go along with the area, or the menu would stay cut off in the whole
        // window.
        Assert.False(menu.Node.Clips);
        // In the whole window the shop stands clear of the banner strip at the foot.
        pilot.Tap(pilot.Find("open offer shop")!);
        pilot.Wait(0.6f);
        var panel = pilot.Find("offer shop")!.Transform.Find("panel")!.Entity.Get<UiNode>()!;
        Assert.True(panel.ScreenRect.Y >= Turnaround.Game.Art.Ui.HudSlots.BottomBand - 1, $"the shop's foot at {panel.ScreenRect.Y}");
        Assert.True(Inside(new Rect(0, 0, 540, 960), panel.ScreenRect));
        Assert.Equal(0, session.FaultCount);
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: with an outer edge at 10, an inner edge at 9.6
    /// passes and one at 9.4 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}

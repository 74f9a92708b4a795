/*
 * Drives the rarity shop, its wallet and its buttons through the controller, on templates built in
 * code. Boot fills the static resources and save path and only then creates the controller, whose
 * Instance the tests reach through Controller and Shop. A box purchase takes many ticks, so tests
 * click, tick and then read coins and unlocked ids. State that should outlast a restart lives in
 * the Preferences object and in the save folder, both kept across two boots of one test.
 */
using Orvo.Common;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Engine.Ui;
using Rarity = OrvoExternals.OrvoGameEconomics.OrvoShopScreen.ItemRarity;

namespace OrvoPlatformSDK.Tests;

/// <summary>The rarity shop and the wallet on bare templates: screens with their logic and tiles, no looks.</summary>
[Collection("hub")]
public sealed class RarityShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets an empty save
    /// folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rarity-shop-").FullName;

    /// <summary>
    /// The resources are static and would carry this test's items and templates into the next one,
    /// so they are reset along with the folder.
    /// </summary>
    public void Dispose()
    {
        GameEconomicsResources.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private TestHub Boot(int common, int rare, Preferences? prefs = null)
    {
        var test = TestHub.Boot(new SDKInitializationStep("root"), preferences: prefs);
        GameEconomicsResources.Reset();
        // The path, data, items and templates must all be set before the controller is created
        // further down, and after Reset, which would clear them.
        OrvoShopSaver.PersistentDataPath = folder;
        GameEconomicsResources.Data = new GameEconomicsData { EnableGameEconomics = true };
        // Ids start at 0 in both rarities, so id 1 alone may mean c1 or r1; an item is identified
        // by its id together with its rarity.
        GameEconomicsResources.Items =
        [
            .. Enumerable
                .Range(0, common)
                .Select(i => new EconomicsItemData
                {
                    ItemId = i,
                    ItemName = $"c{i}",
                    ItemRarity = Rarity.Common,
                }),
            .. Enumerable
                .Range(0, rare)
                .Select(i => new EconomicsItemData
                {
                    ItemId = i,
                    ItemName = $"r{i}",
                    ItemRarity = Rarity.Rare,
                }),
        ];
        // The keys are the paths by which screens are looked up, so they must match exactly; each
        // value builds its screen under the canvas it is given.
        var t = GameEconomicsResources.Templates;
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelCompletedScreenHC"] = c => c.Scene.Create("result", c).Add<OrvoResultScreen>();
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelFailedScreenHC"] = c => c.Scene.Create("retry", c).Add<OrvoRetryScreen>();
        t["OrvoGameEconomics/HyperCasualUIPrefabs/OrvoShopScreenHC"] = BareShop;
        test.Runtime.Scenes.Persistent.Create("GameEconomicsController").Add<GameEconomicsController>();
        test.Runtime.Tick(2);
        return test;
    }

    /// <summary>
    /// Wires by hand the fields the shop expects from a finished template: three tabs, two buttons
    /// and one page for each rarity. Leaving one out would test a half-built shop.
    /// </summary>
    private static IGameEconomicsScreen BareShop(Entity canvas)
    {
        var scene = canvas.Scene;
        var shop = scene.Create("shop", canvas).Add<OrvoShopScreen>();
        Toggle Tab(string name) => scene.Create<UiNode>(name, shop.Entity).Entity.Add<Toggle>();
        (shop._commonToggle, shop._rareToggle, shop._epicToggle) = (Tab("common"), Tab("rare"), Tab("epic"));
        var group = shop.Entity.Add<ToggleGroup>();
        foreach (var toggle in new[] { shop._commonToggle, shop._rareToggle, shop._epicToggle })
            toggle.Group = group;
        shop._buyButton = scene.Create<UiNode>("buy", shop.Entity).Entity.Add<Button>();
        shop._closeButton = scene.Create<UiNode>("close", shop.Entity).Entity.Add<Button>();
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var page = scene.Create<UiNode>(rarity.ToString(), shop.Entity).Entity.Add<ItemCategoryPage>();
            page._itemRarity = rarity;
            var view = scene.Create<UiNode>("view", page.Entity).Entity.Add<PageView>();
            // The view and the category page must share one content node, because the page puts
            // its grids there and the view turns through them.
            view.Content = page._contentParent = scene.Create<UiNode>("pages", view.Entity);
            page._horizontalScrollSnap = view;
            // Grids and tiles are handed over as factories, since how many are needed depends on
            // the item list given to Boot.
            page._itemsGridLayoutRectTransform = pages => scene.Create<UiNode>("page", pages);
            page._shopItem = parent =>
            {
                var tile = scene.Create<UiNode>("tile", parent).Entity.Add<OrvoShopItem>();
                tile._itemButton = tile.Entity.Add<Button>();
                return tile;
            };
            shop._itemCategories.Add(page);
        }
        return shop;
    }

    /// <summary>
    /// Looked up afresh at each use, because a second Boot in the same test replaces the controller
    /// and a kept reference would point to the old one.
    /// </summary>
    private static GameEconomicsController Controller => GameEconomicsController.Instance!;

    private static OrvoShopScreen Shop => Controller.OrvoShopScreen!;

    /// <summary>
    /// Clicks the real button and then ticks long enough for the opening to finish. The box hops
    /// over many frames, and after 5 ticks a purchase is still under way.
    /// </summary>
    private static void OpenBox(TestHub test)
    {
        Shop._buyButton!.OnClick.Invoke();
        test.Runtime.Tick(120);
    }

    [Fact]
    public void The_wallet_starts_at_100_once_and_refuses_what_it_cannot_cover()
    {
        var prefs = new Preferences();
        using (var test = Boot(3, 0, prefs))
        {
            Assert.Equal(100, Controller.GetTotalCoins());
            var heard = new List<(int, int)>();
            // Only a real change may be announced: adding 0 or -5 and the refused removal must all
            // stay silent, which the single expected entry proves.
            Controller.TotalCoinsChanged += (a, b) => heard.Add((a, b));
            Controller.AddCoins(0);
            Controller.AddCoins(-5);
            // A removal larger than the balance takes nothing, not even part, and returns the
            // unchanged 100.
            Assert.Equal(100, Controller.RemoveCoins(101));
            Controller.AddCoins(50);
            Assert.Equal([(100, 150)], heard);
        }
        using var again = Boot(3, 0, prefs);
        // The starting 100 is given once; granting it again would show here as 100 or 250.
        Assert.Equal(150, Controller.GetTotalCoins());
    }

    [Fact]
    public void The_shop_buttons_badge_plays_from_the_price_of_a_box_and_never_once_everything_is_owned()
    {
        using var test = Boot(1, 0);
        var node = test.Runtime.Scenes.Persistent.Create<UiNode>("shop button");
        var button = node.Entity.Add<OrvoShopButton>();
        (button._badgeAnimator, button._shopButton) = (node.Entity.Add<Turnaround.Engine.Motion.Animator>(), node.Entity.Add<Button>());
        // The button needs its animator and button fields before this first tick, so they are
        // assigned above.
        test.Runtime.Tick();
        bool Badge() => button._badgeAnimator.GetBool(OrvoShopButton.BadgeParameter);
        Assert.False(Badge());
        // The wallet holds 100, so adding the price less 101 leaves it one coin short; the next
        // coin reaches the price exactly, and that is enough.
        Controller.AddCoins(OrvoShopScreen.CommonItemPrice - 101);
        Assert.False(Badge());
        Controller.AddCoins(1);
        Assert.True(Badge());
        button._shopButton.OnClick.Invoke();
        Assert.Same(Shop, Controller.ActiveScreen);
        // c0 is the only item, so the shop is now sold out; the 10,000 coins then show that wealth
        // alone does not start the badge.
        Controller.UnlockItemByName("c0", Rarity.Common);
        Controller.AddCoins(10_000);
        Assert.False(Badge());
    }

    /// <summary>
    /// Levels 0 and 1 pay the same base of 100. Growth slows further on: from level 100 to 1000 the
    /// pay rises from 270 to 725, under three times as much for ten times the level.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(50, 165)]
    [InlineData(100, 270)]
    [InlineData(1000, 725)]
    public void A_won_level_pays_more_the_further_it_is(int level, int coins) =>
        Assert.Equal(coins, GameEconomicsController.GetLevelCoins(level));

    [Fact]
    public void A_box_charges_the_rarity_it_was_bought_for_once_and_locks_tabs_and_close_while_it_opens()
    {
        using var test = Boot(4, 3);
        Controller.ShowShopScreen();
        Controller.AddCoins(10_000);
        Shop._buyButton!.OnClick.Invoke();
        // Five ticks leave the box in mid-opening, which is the state the following checks need.
        test.Runtime.Tick(5);
        // While the box hops: the tabs, the close button and a second buy are refused.
        Assert.False(Shop._rareToggle!.Interactable);
        Assert.False(Shop._closeButton!.Interactable);
        // These calls go straight to the handlers, past the disabled controls, so the handlers
        // themselves must refuse.
        Shop.OnRarityToggleChanged(Rarity.Rare, true);
        Shop.CloseShop();
        Shop.BuyRandomBox();
        Assert.True(Shop.Entity.ActiveSelf);
        test.Runtime.Tick(120);
        // The starting 100 plus 10,000 makes 10,100. Just one price is missing, so the second buy
        // was ignored, and the item is common although the rare tab was asked for during the
        // opening.
        Assert.Equal(10_100 - OrvoShopScreen.CommonItemPrice, Controller.GetTotalCoins());
        Assert.Single(Shop.UnlockedIds(Rarity.Common));
        Assert.Empty(Shop.UnlockedIds(Rarity.Rare));
        Assert.Equal(Rarity.Common, Controller.GetSelectedItem()!.ItemRarity);
    }

    [Fact]
    public void An_exhausted_rarity_charges_nothing_and_never_gives_an_owned_item_again()
    {
        using var test = Boot(3, 1);
        Controller.ShowShopScreen();
        Controller.AddCoins(10_000);
        // Three boxes for three common items: a repeated draw would leave one of them locked.
        for (var i = 0; i < 3; i++)
            OpenBox(test);
        Assert.Equal([0, 1, 2], Shop.UnlockedIds(Rarity.Common).Order());
        var coins = Controller.GetTotalCoins();
        Assert.Equal(10_100 - 3 * OrvoShopScreen.CommonItemPrice, coins);
        Assert.False(Shop._buyButton!.Interactable);
        // Called directly because the button is already disabled; the method has to find the
        // rarity exhausted by itself.
        Shop.BuyRandomBox();
        test.Runtime.Tick(120);
        Assert.Equal(coins, Controller.GetTotalCoins());
        Assert.Equal(3, Shop.UnlockedIds(Rarity.Common).Count);
        // With the common items gone, the cheapest purchase left is a rare one, so the minimum
        // moves to that price.
        Assert.Equal(OrvoShopScreen.RareItemPrice, Controller.MinMoneyRequiredToBuyItem());
        // A draw from a rarity with nothing left answers -1 in place of an id.
        Assert.Equal(-1, Shop.SelectRandomItem(Rarity.Common, true, OrvoShopScreen.AnalyticsSource.External));
    }

    [Fact]
    public void A_box_never_draws_an_item_unlocked_outside_it_nor_charges_when_the_draw_is_empty()
    {
        using var test = Boot(3, 0);
        Controller.ShowShopScreen();
        Controller.AddCoins(10_000);
        // Unlocked through the facade: flagged, but never won by a box.
        Controller.UnlockItemById(0, Rarity.Common);
        Controller.UnlockItemById(1, Rarity.Common);
        OpenBox(test);
        Assert.Equal([2], Shop.UnlockedIds(Rarity.Common));
        // Cleared flags make the other two winnable again; once the list holds all three and the flags are
        // cleared once more, the draw has nothing left, so the box costs nothing.
        Controller.ClearAllEconomicItems();
        OpenBox(test);
        OpenBox(test);
        Assert.Equal([0, 1, 2], Shop.UnlockedIds(Rarity.Common).Order());
        Controller.ClearAllEconomicItems();
        var coins = Controller.GetTotalCoins();
        Shop.BuyRandomBox();
        test.Runtime.Tick(120);
        Assert.Equal(coins, Controller.GetTotalCoins());
        // The purchase must also be closed when it comes to nothing, or later buys would be
        // refused as repeats.
        Assert.False(Shop.BuyInProgress);
    }

    [Fact]
    public void An_advert_asked_for_when_none_is_ready_leaves_nothing_waiting()
    {
        using var test = Boot(1, 0);
        Assert.False(test.Hub.AdManager.RewardedAdReadyToShow());
        var outcomes = new List<bool>();
        var watch = new Orvo.Economy.Adverts.RewardedAdWatch();
        // A refused start returns false and does not call back: the list of outcomes further down
        // holds only the later success.
        Assert.False(watch.Start("ShopRewarded", developmentMode: false, outcomes.Add));
        Assert.False(watch.Waiting);
        // The shop's own button asks the same way: no coins, and the next tap is not refused as a repeat.
        Shop.OnRewardedButtonClicked();
        test.Runtime.Tick(5);
        Assert.Equal(100, Controller.GetTotalCoins());
        // In development mode the reward is reported during the call itself, so nothing is left
        // waiting. Reusing the same watch shows that the refusal did not block it.
        Assert.True(watch.Start("ShopRewarded", developmentMode: true, outcomes.Add));
        Assert.Equal([true], outcomes);
        Assert.False(watch.Waiting);
    }

    [Fact]
    public void A_box_the_wallet_cannot_cover_is_not_opened()
    {
        using var test = Boot(3, 0);
        Controller.ShowShopScreen();
        // The starting 100 is less than a common box costs, so the purchase has to stop before
        // coins or items change.
        Shop.BuyRandomBox();
        test.Runtime.Tick(120);
        Assert.Equal(100, Controller.GetTotalCoins());
        Assert.Empty(Shop.UnlockedIds(Rarity.Common));
    }

    [Fact]
    public void After_a_restart_the_shop_opens_on_the_page_of_the_item_in_use()
    {
        var prefs = new Preferences();
        using (var test = Boot(8, 0, prefs))
        {
            Controller.UnlockItemByName("c7", Rarity.Common);
            Controller.UseItemById(7, Rarity.Common);
        }
        using var again = Boot(8, 0, prefs);
        Controller.ShowShopScreen();
        again.Runtime.Tick(2);
        // Pages count from 0 and c7 is the eighth tile, so page 1 means a grid holds between 4 and
        // 7 tiles; a change of grid size outside that range moves the item to another page.
        Assert.Equal(1, Shop._itemCategories.Find(p => p.Rarity == Rarity.Common)!._horizontalScrollSnap!.Page);
    }

    [Fact]
    public void Unlocks_and_the_item_in_use_survive_a_restart_and_a_bad_save_starts_afresh()
    {
        var prefs = new Preferences();
        using (var test = Boot(3, 2, prefs))
        {
            Controller.UnlockItemByName("r1", Rarity.Rare);
            Controller.UnlockItemByName("c2", Rarity.Common);
            // Common item 1 exists as well, so the save has to keep the rarity with the id to
            // bring back the right one.
            Controller.UseItemById(1, Rarity.Rare);
        }
        using (var again = Boot(3, 2, prefs))
        {
            Assert.Equal((1, Rarity.Rare), (Controller.GetSelectedItem()!.ItemId, Controller.GetSelectedItem()!.ItemRarity));
            // The rare item was unlocked first but comes second: the result follows the item list,
            // where common items come before rare ones.
            Assert.Equal(["c2", "r1"], Controller.GetUnlockedItems().Select(i => i.ItemName));
            Assert.Equal(Rarity.Rare, Shop.ActivePageRarity);
        }
        // A save naming items the shop no longer has: those are skipped.
        using (var fewer = Boot(1, 1, prefs))
            Assert.Empty(Controller.GetUnlockedItems());
        // The save is overwritten while no hub is running, so the next boot is the first to read
        // it.
        File.WriteAllBytes(OrvoShopSaver.FilePath!, [0, 1, 0, 0, 0, 9]);
        using var broken = Boot(3, 2, prefs);
        Assert.Empty(Controller.GetUnlockedItems());
        // The bad file is set aside under another name, not deleted, so its contents can still be
        // examined.
        Assert.Single(Directory.GetFiles(folder, "*.unreadable-*"));
    }
}

using Turnaround.Engine.Storage;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class PlaneShopTests
{
    private static readonly AirPlaneData[] Five =
    [
        new("free", 0, 0, false),
        new("coins", 5000, 0, false),
        new("adverts", 0, 3, false),
        new("vip", 0, 1, true),
        new("coins too", 100, 0, false),
    ];

    [Fact]
    public void First_run_unlocks_and_selects_plane_0_in_slot_0_with_every_other_slot_empty()
    {
        using var prefs = new Preferences();
        var shop = new PlaneShop(prefs);

        Assert.False(shop.IsLocked(0));
        Assert.All(Enumerable.Range(1, 11), p => Assert.True(shop.IsLocked(p)));
        Assert.Equal(0, prefs.GetInt(PlaneShop.BoughtIndexKey(0)));
        Assert.All(Enumerable.Range(1, 11), s => Assert.Equal(-1, prefs.GetInt(PlaneShop.BoughtIndexKey(s))));
        Assert.Equal(1, prefs.GetInt(PlaneShop.NextBuyIndex));
        Assert.Equal(0, prefs.GetInt(PlaneShop.FirstTime, 1));
        Assert.Equal(1, prefs.GetInt(PlaneShop.IsSelectedKey(0)));
        Assert.Equal(9, shop.NormalTiles.Count);
        Assert.Equal([9, 10, 11], shop.VipTiles);
    }

    [Theory]
    [InlineData(4999, false, 4999)]
    [InlineData(5000, true, 0)]
    public void A_coin_plane_needs_its_whole_price(int cash, bool unlocked, int left)
    {
        using var prefs = new Preferences();
        prefs.SetInt(ShellKeys.Cash, cash);
        var shop = new PlaneShop(prefs, Five);

        shop.Press(1);
        var outcome = shop.UnlockStep();

        Assert.Equal(unlocked ? UnlockOutcome.Unlocked : UnlockOutcome.NotEnoughCoins, outcome);
        Assert.Equal(!unlocked, shop.IsLocked(1));
        Assert.Equal(left, prefs.GetInt(ShellKeys.Cash));
        Assert.Equal(unlocked ? 1 : 0, prefs.GetInt(ShellKeys.SelectedPlane));
    }

    [Fact]
    public void A_second_press_after_a_purchase_charges_nothing()
    {
        using var prefs = new Preferences();
        prefs.SetInt(ShellKeys.Cash, 12000);
        var shop = new PlaneShop(prefs, Five);

        shop.Press(1);
        shop.UnlockStep();
        Assert.Equal(UnlockOutcome.Nothing, shop.UnlockStep());
        shop.Press(1);
        Assert.Equal(UnlockOutcome.Nothing, shop.UnlockStep());

        Assert.Equal(7000, prefs.GetInt(ShellKeys.Cash));
        Assert.Equal(1, prefs.GetInt(PlaneShop.BoughtIndexKey(1)));
        Assert.Equal(-1, prefs.GetInt(PlaneShop.BoughtIndexKey(2)));
    }

    [Fact]
    public void An_advert_plane_counts_each_advert_and_unlocks_on_the_last_into_the_next_slot()
    {
        using var prefs = new Preferences();
        var shop = new PlaneShop(prefs, Five);
        var revealed = new List<int>();
        shop.Unlocked += revealed.Add;

        shop.Press(2);
        Assert.Equal(UnlockOutcome.AdCounted, shop.UnlockStep());
        Assert.Equal(UnlockOutcome.AdCounted, shop.UnlockStep());
        Assert.Equal(2, prefs.GetInt(PlaneShop.RemainingAdsKey(2)));
        Assert.True(shop.IsLocked(2));
        Assert.Equal(UnlockOutcome.Unlocked, shop.UnlockStep());
        // A late extra reward is not a fourth advert.
        Assert.Equal(UnlockOutcome.Nothing, shop.UnlockStep());

        Assert.Equal([2], revealed);
        Assert.Equal(2, prefs.GetInt(PlaneShop.BoughtIndexKey(1)));
        Assert.Equal(2, prefs.GetInt(ShellKeys.SelectedPlane));
        Assert.Equal(0, prefs.GetInt(PlaneShop.IsSelectedKey(0)));
        Assert.Equal(3, prefs.GetInt(PlaneShop.RemainingAdsKey(2)));
        Assert.Equal([0, 2, 1, 4], shop.NormalTiles);
    }

    [Fact]
    public void A_vip_plane_takes_no_slot_and_the_next_purchase_skips_one()
    {
        using var prefs = new Preferences();
        prefs.SetInt(ShellKeys.Cash, 100);
        var shop = new PlaneShop(prefs, Five);

        shop.Press(3);
        shop.UnlockStep();
        Assert.True(shop.OpensOnVip);
        shop.Press(4);
        shop.UnlockStep();

        Assert.Equal(-1, prefs.GetInt(PlaneShop.BoughtIndexKey(1)));
        Assert.Equal(4, prefs.GetInt(PlaneShop.BoughtIndexKey(2)));
        Assert.Equal([0, 4, 1, 2], shop.NormalTiles);
        Assert.Equal(4, new PlaneShop(prefs, Five).LastIndex);
    }

    [Fact]
    public void A_claim_from_the_result_screen_on_a_fresh_store_keeps_its_slot()
    {
        using var prefs = new Preferences();
        PlaneShop.Claim(prefs, 5);
        var shop = new PlaneShop(prefs);

        Assert.False(shop.IsLocked(5));
        Assert.Equal(5, shop.LastIndex);
        Assert.Equal(5, prefs.GetInt(PlaneShop.BoughtIndexKey(1)));
        Assert.Equal([0, 5], shop.NormalTiles.Take(2));
        Assert.Equal(0, prefs.GetInt(PlaneShop.IsSelectedKey(0)));
    }
}

[Collection(ShellCollection.Name)]
public class ShopScreenTests
{
    [Fact]
    public void Each_tile_shows_its_own_plane_and_a_locked_one_greyed()
    {
        using var world = ShellWorld.Boot();
        world.Click(world.ScreensUi.ButtonOn(ShellScreen.Menu, "shop")!);
        var shop = world.ScreensUi.Shop;
        Turnaround.Engine.Ui.Image Picture(int plane) =>
            shop.TileOf(plane).Transform.Find("picture")!.Entity.Get<Turnaround.Engine.Ui.Image>()!;
        for (var plane = 0; plane < Turnaround.Game.Art.Planes.Fleet.Count; plane++)
            Assert.Same(Turnaround.Game.Art.Ui.PlaneIcons.For(plane), Picture(plane).Icon);
        Assert.Equal(ShopScreen.TileColor(0), Picture(0).Color);
        Assert.NotEqual(ShopScreen.TileColor(1), Picture(1).Color);
        shop.HideShop();
    }

    [Fact]
    public void By_the_mouse_a_plane_is_bought_with_coins_another_with_adverts_and_a_double_click_pays_once()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.Cash, 1500));
        var ads = new FakeAds { RewardedReady = true };
        S_Ads.Instance!.Ads = ads;
        S_Ads.Instance.Ads_InIt();
        var ui = world.ScreensUi;

        Assert.True(ui.ShopBadgeShown);
        world.Click(ui.ButtonOn(ShellScreen.Menu, "shop")!);
        var shop = ui.Shop;
        Assert.True(shop.IsOpen);
        Assert.Equal(0, shop.Stand!.Shown);

        world.Click(shop.TileOf(1));
        Assert.Equal(1, shop.Stand.Shown);
        Assert.Equal(0, shop.Stand.Colour);
        world.Click(shop.CashButton);
        Assert.False(shop.CashButton.Entity.ActiveInHierarchy);
        world.Click(shop.TileOf(1));
        Assert.Equal(500, world.Stored(ShellKeys.Cash));
        Assert.Equal(1, world.Stored(ShellKeys.SelectedPlane));

        world.Click(shop.TileOf(2));
        world.Click(shop.AdButton);
        ads.Reward(S_Ads.PlaneUnlockedWithAd);
        world.Click(shop.AdButton);
        ads.Reward(S_Ads.PlaneUnlockedWithAd);
        Assert.Equal(2, world.Stored(ShellKeys.SelectedPlane));
        Assert.True(shop.Stand.Revealing);
        // Pressing another plane mid-reveal leaves the new plane in its colours, not dark.
        world.Click(shop.TileOf(0));
        world.Click(shop.TileOf(2));
        Assert.Equal(1, shop.Stand.Colour);
        Assert.Equal([S_Ads.PlaneUnlockedWithAd, S_Ads.PlaneUnlockedWithAd], ads.RewardedShown);

        world.Click(shop.VipTab);
        world.Seconds(0.5f);
        Assert.Equal(1, shop.Scrollbar);
        shop.HideShop();
        Assert.False(ui.ShopBadgeShown);
        Assert.Equal(2, new PlaneShop(world.Runtime.Preferences).LastIndex);
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }
}

[Collection(ShellCollection.Name)]
public class ShopSwipeAndPlaneListTests
{
    [Theory]
    [InlineData(-200, 0.5f)]
    [InlineData(-30, 0.5f)]
    [InlineData(-800, 1)]
    [InlineData(200, 0)]
    public void A_drag_across_the_grids_turns_to_the_page_it_ends_on_or_else_the_next_one_its_way(float pixels, float scrollbar)
    {
        using var world = ShellWorld.Boot();
        var ui = world.ScreensUi;
        world.Click(ui.ButtonOn(ShellScreen.Menu, "shop")!);
        var from = ui.Shop.TileOf(4).Entity.Get<Turnaround.Engine.Ui.UiNode>()!.ScreenRect.Center;
        var input = world.Runtime.Input;

        input.Enqueue(Turnaround.Engine.Input.InputEvent.Move(from));
        input.Enqueue(Turnaround.Engine.Input.InputEvent.Press(from));
        world.Runtime.Tick();
        for (var i = 1; i <= 4; i++)
        {
            input.Enqueue(Turnaround.Engine.Input.InputEvent.Move(from + new System.Numerics.Vector2(pixels * i / 4, 0)));
            world.Runtime.Tick();
        }
        input.Enqueue(Turnaround.Engine.Input.InputEvent.Release(from + new System.Numerics.Vector2(pixels, 0)));
        world.Seconds(0.6f);

        Assert.Equal(scrollbar, ui.Shop.Scrollbar);
        // The drag took the press: the tile under it was not pressed.
        Assert.Equal(-1, ui.Shop.Shop.ToUnlock);
        Assert.Equal(ui.Shop.Scrollbar < 1, ui.Shop.IsNormalPlane);
    }

    [Fact]
    public void The_page_points_follow_the_wheel_and_a_press_on_one_turns_to_its_page()
    {
        using var world = ShellWorld.Boot();
        var ui = world.ScreensUi;
        world.Click(ui.ButtonOn(ShellScreen.Menu, "shop")!);
        var shop = ui.Shop;
        int Shown() => shop.Pages.Points.FindIndex(p => p.ActiveSelf);
        world.Runtime.Tick();
        Assert.Equal(0, Shown());

        var over = shop.TileOf(0).Entity.Get<Turnaround.Engine.Ui.UiNode>()!.ScreenRect.Center;
        world.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Move(over));
        world.Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Scroll(-1));
        world.Seconds(0.6f);
        Assert.Equal((0.5f, 1), (shop.Scrollbar, Shown()));

        world.Click(shop.Pages.Points[2].Transform.Parent!.Entity.Get<Turnaround.Engine.Ui.Button>()!);
        world.Seconds(0.6f);
        Assert.Equal((1f, 2, false), (shop.Scrollbar, Shown(), shop.IsNormalPlane));
        // The planes tab brings back the first page; the VIP tab is then the way back.
        world.Click(shop.PlanesTab);
        world.Seconds(0.6f);
        Assert.Equal((0f, 0), (shop.Scrollbar, Shown()));
    }

    [Fact]
    public void A_plane_bought_on_the_second_page_moves_up_among_the_purchases_and_the_strip_follows_it()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.Cash, 9000));
        var ui = world.ScreensUi;
        world.Click(ui.ButtonOn(ShellScreen.Menu, "shop")!);
        var shop = ui.Shop;
        Assert.Equal(1, shop.PageOf(7));
        world.Click(shop.Pages.Points[1].Transform.Parent!.Entity.Get<Turnaround.Engine.Ui.Button>()!);
        world.Seconds(0.6f);

        world.Click(shop.TileOf(7));
        world.Click(shop.CashButton);
        world.Seconds(0.6f);

        Assert.Equal(1000, world.Stored(ShellKeys.Cash));
        Assert.Equal((0, 0f), (shop.PageOf(7), shop.Scrollbar));
        Assert.Equal([0, 7, 1], shop.Shop.NormalTiles.Take(3));
        Assert.True(shop.Pages.Points[0].ActiveSelf);
    }

    [Fact]
    public void The_three_step_swiper_moves_one_step_a_sideways_drag_and_eases_there()
    {
        using var world = ShellWorld.Boot();
        var swiper = world.Runtime.Scenes.Active.Create<Turnaround.Engine.Ui.UiNode>("swiper").Entity.Add<TabSwipe>();
        var steps = new List<int>();
        foreach (var drag in new[] { (-100, 0), (-100, 10), (-100, 0), (100, -20), (10, 100) })
        {
            swiper.OnEndDrag(new System.Numerics.Vector2(drag.Item1, drag.Item2));
            steps.Add(swiper.CurrentStep);
        }
        Assert.Equal([1, 2, 2, 1, 1], steps);
        Assert.Equal(DraggedDirection.Up, swiper.DraggedDir);

        swiper.OnEndDrag(new System.Numerics.Vector2(-100, 0));
        world.Seconds(2);
        Assert.Equal(1f, swiper.Scrollbar, 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1299, 0)]
    [InlineData(-1300, 2)]
    [InlineData(-1800, 1)]
    [InlineData(-2299, 1)]
    [InlineData(-2300, 2)]
    [InlineData(-5000, 2)]
    public void The_page_indicator_shows_one_point_by_the_strip_s_x(float x, int shown)
    {
        using var world = ShellWorld.Boot();
        var scene = world.Runtime.Scenes.Active;
        var strip = scene.Create<Turnaround.Engine.Ui.UiNode>("strip");
        var pages = strip.Entity.Add<SliderContentScript>();
        pages.Points.AddRange(Enumerable.Range(0, 3).Select(i => scene.Create($"point {i}")));
        world.Runtime.Tick();
        pages.AdjustSlider();
        Assert.Equal(-562.3747f, strip.AnchoredPosition.X);

        strip.AnchoredPosition = new System.Numerics.Vector2(x, 7);
        world.Runtime.Tick();

        Assert.Equal([shown], pages.Points.Select((p, i) => (p, i)).Where(e => e.p.ActiveSelf).Select(e => e.i));
        pages.AdjustSlider();
        Assert.Equal(new System.Numerics.Vector2(-562.3747f, 7), strip.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(13, 1)]
    public void A_level_s_plane_list_shows_the_selected_plane_modulo_its_length(int selected, int shown)
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.SelectedPlane, selected));
        var scene = world.Runtime.Scenes.Active;
        var list = scene.Create("Planes");
        for (var i = 0; i < 12; i++)
            scene.Create($"plane {i}", list);
        list.SetActive(false);
        list.Add<EnablePlaneScript>();
        list.SetActive(true);

        Assert.Equal(
            [shown],
            list.Transform.Children.Where(c => c.Entity.ActiveSelf).Select(c => list.Transform.Children.ToList().IndexOf(c))
        );
    }
}

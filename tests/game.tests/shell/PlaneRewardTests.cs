using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class PlaneRewardTests
{
    private static (ShellWorld World, FakeAds Ads) Boot(Action<Turnaround.Engine.Storage.Preferences>? stored = null)
    {
        var world = ShellWorld.Boot(stored);
        var ads = new FakeAds();
        S_Ads.Instance!.Ads = ads;
        S_Ads.Instance.Ads_InIt();
        return (world, ads);
    }

    /// <summary>Wins a level and presses collect once the bar has had its time.</summary>
    private static void WinAndPay(ShellWorld world)
    {
        world.Win();
        if (world.Ui.Screen == ShellScreen.BonusOffer)
        {
            world.Game.OnRejectBonusLevel();
            world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        }
        world.Seconds(0.2f);
        if (world.Ui.RateUsShown)
        {
            world.Ui.DisableRateus();
            world.Runtime.Tick();
        }
        world.Click(world.ScreensUi.ButtonOn(ShellScreen.LevelComplete, "collect")!);
        world.RunUntil(() => world.Ui.Screen is ShellScreen.PlaneClaim or ShellScreen.Loading);
        // The claim pops in before its buttons settle.
        world.Seconds(0.4f);
    }

    [Fact]
    public void Three_wins_fill_the_bar_and_the_claim_unlocks_and_selects_the_plane_once()
    {
        var (world, ads) = Boot();
        using var _ = world;
        var reward = world.ScreensUi.Reward;

        WinAndPay(world);
        Assert.Equal(0.25f, reward.Bar, 3);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu);
        WinAndPay(world);
        Assert.Equal("50%", reward.PercentText);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu);
        WinAndPay(world);

        Assert.Equal(ShellScreen.PlaneClaim, world.Ui.Screen);
        Assert.Equal("100%", reward.PercentText);
        Assert.Equal(0, world.Runtime.Preferences.GetFloat(FillReward.RewardProgression));
        var plane = reward.Offered;
        Assert.Equal(1, plane);

        world.Click(world.ScreensUi.ClaimButton("claim"));
        Assert.Equal(ShellScreen.PlaneClaim, world.Ui.Screen);
        Assert.True(world.ScreensUi.ClaimNoticeShown);
        ads.RewardedReady = true;
        world.Click(world.ScreensUi.ClaimButton("claim"));
        ads.Reward(S_Ads.VehicleClaimed);
        ads.Reward(S_Ads.VehicleClaimed);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu);

        var shop = new PlaneShop(world.Runtime.Preferences);
        Assert.False(shop.IsLocked(plane));
        Assert.True(shop.IsLocked(2));
        Assert.Equal(plane, shop.LastIndex);
        Assert.Equal(2, world.Stored(PlaneShop.NextBuyIndex));
        Assert.Equal(3 * EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));
    }

    [Theory]
    [InlineData(0.9f, true)] // a share past full fills to full and ends
    [InlineData(0.47f, false)] // 72 %
    [InlineData(0.48f, true)] // 73 % counts as full
    [InlineData(1.4f, false)] // left over from a scene left mid-fill: starts again from 0
    public void The_bar_is_full_from_73_percent_and_never_runs_past_full(float stored, bool full)
    {
        var (world, _) = Boot(p => p.SetFloat(FillReward.RewardProgression, stored));
        using var __ = world;

        WinAndPay(world);

        Assert.Equal(full, world.Ui.Screen == ShellScreen.PlaneClaim);
        Assert.InRange(world.ScreensUi.Reward.Bar, 0, 1);
    }

    [Fact]
    public void Declining_offers_the_next_plane_and_leaves_without_one()
    {
        var (world, _) = Boot(p => p.SetFloat(FillReward.RewardProgression, 0.5f));
        using var __ = world;

        WinAndPay(world);
        world.Click(world.ScreensUi.ClaimButton("lose"));
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu);

        Assert.Equal(1, world.Stored(FillReward.RawardPlaneIndex));
        Assert.True(new PlaneShop(world.Runtime.Preferences).IsLocked(1));
    }

    [Fact]
    public void With_every_candidate_unlocked_the_payment_leaves_at_once()
    {
        var (world, _) = Boot(p =>
        {
            p.SetFloat(FillReward.RewardProgression, 0.9f);
            for (var i = 0; i < PlaneShop.Planes.Count; i++)
                p.SetInt(PlaneShop.IsLockedKey(i), 0);
        });
        using var __ = world;

        WinAndPay(world);

        Assert.Equal(ShellScreen.Loading, world.Ui.Screen);
        Assert.True(world.ScreensUi.Reward.Hidden);
    }
}

/*
 * Tests how the shell reacts to adverts, with a FakeAds in place of the real ad module. Boot
 * starts the shell, swaps the fake into S_Ads and initialises it; a test then marks adverts as
 * ready, plays or wins a level, and raises the outcome by hand. Results are read from the visible
 * screen, the stored preferences and the requests that the fake recorded.
 */
using Orvo.Modules.Ads;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class AdvertFlowTests
{
    /// <summary>
    /// The order matters: booting the world provides S_Ads.Instance, and the fake must be in place
    /// before Ads_InIt so that the start-up banner requests reach it. The caller disposes the
    /// world.
    /// </summary>
    private static (ShellWorld World, FakeAds Ads) Boot(Action<Turnaround.Engine.Storage.Preferences>? stored = null)
    {
        var world = ShellWorld.Boot(stored);
        var ads = new FakeAds();
        var wrapper = S_Ads.Instance!;
        wrapper.Ads = ads;
        wrapper.Ads_InIt();
        return (world, ads);
    }

    [Fact]
    public void Banner_is_asked_for_twice_at_start_the_second_time_bottom_centre()
    {
        var (world, ads) = Boot();
        using var _ = world;

        Assert.Equal(2, ads.Banners.Count);
        Assert.Equal((BannerPosition.BottomCenter, BannerMaxSize.Width320Height50), ads.Banners[1]);
    }

    [Fact]
    public void A_won_level_waits_for_the_interstitial_and_two_outcomes_open_one_panel()
    {
        var (world, ads) = Boot();
        using var _ = world;
        ads.InterstitialReady = true;

        world.Play().LevelComplete();
        // Nothing is shown at 1.4 seconds and the advert is up at 1.6, which brackets the delay
        // after the win.
        world.Seconds(1.4f);
        Assert.Equal(0, ads.InterstitialsShown);
        world.Seconds(0.2f);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(world.Ui.NextHelpingButtonShown);

        // One advert reports two outcomes here. The first may open the result panel; the second
        // must not open another.
        ads.Finish();
        ads.Dismiss();
        Assert.False(world.Ui.NextHelpingButtonShown);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        // The extra second gives a wrongly queued second panel time to appear before the screens
        // are counted.
        world.Seconds(1);

        Assert.Equal(1, world.Screens.Count(s => s == ShellScreen.LevelComplete));
        Assert.Equal(2, world.Stored(ShellKeys.BonusCount));
    }

    [Fact]
    public void A_stray_advert_failure_right_after_the_level_end_leaves_the_panel_to_come()
    {
        var (world, ads) = Boot();
        using var _ = world;

        world.Play().LevelComplete();
        // No interstitial was made ready, so this failure belongs to no advert on show.
        ads.Fail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);

        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
    }

    [Fact]
    public void The_reward_follows_the_last_request_not_the_advert_s_context()
    {
        var (world, ads) = Boot();
        using var _ = world;
        ads.RewardedReady = true;
        world.Play().LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);

        Assert.True(S_Ads.Instance!.ShowRewardedVideo(S_Ads.RetryAfterFail));
        // The advert reports the coin reward although a retry was requested. The replayed level
        // and the cash of 0 show that the request decides.
        ads.Reward(S_Ads.Coin3x);
        world.RunUntil(() => world.Level is { GameStarted: true });

        Assert.Equal([S_Ads.RetryAfterFail], ads.RewardedShown);
        Assert.Equal(0, world.Stored(ShellKeys.Cash));
        Assert.Equal(BuildIndex.OfLevel(LevelSequence.BuiltIn[0]), world.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Tripled_coins_pay_once()
    {
        var (world, ads) = Boot();
        using var _ = world;
        ads.RewardedReady = true;
        world.Win();

        S_Ads.Instance!.ShowRewardedVideo(S_Ads.Coin3x);
        // Two reward callbacks answer a single request, yet the total must be three times the
        // level's coins and not more.
        ads.Reward(S_Ads.Coin3x);
        ads.Reward(S_Ads.Coin3x);
        world.Ui._OnRestart(true);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);

        Assert.Equal(3 * EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));
    }

    [Fact]
    public void Without_a_ready_advert_nothing_is_asked_of_the_ad_module()
    {
        var (world, ads) = Boot();
        using var _ = world;

        Assert.False(S_Ads.Instance!.ShowRewardedVideo(S_Ads.Coin3x));
        // The name is recorded even though the request was refused.
        Assert.Equal(S_Ads.Coin3x, S_Ads.Instance.RewardName);
        Assert.Empty(ads.RewardedShown);
    }
}

/*
 * Plays the bonus flight from the offer to the result, using the real bonus scene. Fly stores a
 * bonus count that is due, wins a level, accepts the offer through a rewarded advert and returns
 * once the flight is running. The tests then steer with queued key events, or call the plane
 * controller directly, and read the outcome from BonusLevelManager.Ins. That static is valid only
 * after Fly has returned.
 */
using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class BonusFlightTests
{
    /// <summary>Boots the real bonus scene after five won levels, accepts the offer with an advert and waits for the flight.</summary>
    private static (ShellWorld World, FakeAds Ads) Fly(int plane = 0)
    {
        var world = ShellWorld.Boot(
            p =>
            {
                // The count already stands at the threshold, so the single win below is enough to
                // bring up the offer.
                p.SetInt(ShellKeys.BonusCount, GameManager.BonusEvery);
                p.SetInt(ShellKeys.SelectedPlane, plane);
            },
            realBonus: true
        );
        var ads = new FakeAds { RewardedReady = true };
        S_Ads.Instance!.Ads = ads;
        S_Ads.Instance.Ads_InIt();
        world.Win();
        Assert.Equal(ShellScreen.BonusOffer, world.Ui.Screen);
        world.Seconds(0.2f);
        world.Click(world.ScreensUi.ButtonOn(ShellScreen.BonusOffer, "fly")!);
        ads.Reward(S_Ads.BonusLevel);
        // Both conditions are needed: the manager shows that the bonus scene exists, the screen
        // that play has begun.
        world.RunUntil(() => BonusLevelManager.Ins is not null && world.Ui.Screen == ShellScreen.Gameplay);
        return (world, ads);
    }

    [Fact]
    public void Flown_straight_the_goal_cannot_be_missed_and_the_result_takes_the_bonus_header_and_pays()
    {
        var (world, _) = Fly(plane: 7);
        using var __ = world;
        var manager = BonusLevelManager.Ins!;
        Assert.Equal(7, manager.Plane!.Index);
        Assert.Equal(GameManager.GameStates.Running, world.Game.GameState);

        // No input is sent. The limit is forty seconds at sixty frames a second.
        world.RunUntil(() => manager.Outcome is not null, maxFrames: 60 * 40);
        Assert.Equal("win", manager.Outcome);
        Assert.Equal(1f, world.Runtime.Time.Scale);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete, maxFrames: 60 * 5);

        Assert.True(world.Ui.ResultIsBonusFlight);
        // The balance is read before collecting, so the check measures this payment alone and
        // ignores earlier cash.
        var cash = world.Stored(ShellKeys.Cash);
        world.Seconds(0.2f);
        world.Click(world.ScreensUi.ButtonOn(ShellScreen.LevelComplete, "collect")!);
        world.RunUntil(() => world.Ui.Screen is ShellScreen.Loading or ShellScreen.PlaneClaim);
        Assert.Equal(cash + EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }

    [Fact]
    public void Diving_ends_in_the_water_and_still_pays_as_a_win_after_a_second()
    {
        var (world, _) = Fly();
        using var __ = world;
        var manager = BonusLevelManager.Ins!;

        // The key counts as held until the matching KeyUp, so the plane keeps diving on each frame
        // in between.
        world.Runtime.Input.Enqueue(InputEvent.KeyDown(Key.Down));
        world.RunUntil(() => manager.Outcome is not null, maxFrames: 60 * 10);
        world.Runtime.Input.Enqueue(InputEvent.KeyUp(Key.Down));

        Assert.Equal("water", manager.Outcome);
        Assert.False(manager.PlaneController!.Enabled);
        // The extra 0.1 second keeps the check clear of the exact frame on which the delay runs
        // out.
        world.Seconds(BonusLevelManager.CrashDelay + 0.1f);
        Assert.Equal(ShellScreen.LevelComplete, world.Ui.Screen);
    }

    [Fact]
    public void Rings_raise_speed_for_good_and_the_clock_until_the_end_a_drag_steers_by_pixels_over_dpi()
    {
        var (world, _) = Fly();
        using var __ = world;
        var plane = BonusLevelManager.Ins!.PlaneController!;
        var speed = plane.ForwardSpeed;

        plane.Drag(new Vector2(30, 0));
        // A drag of 30 pixels gives 0.3, which corresponds to 100 dots per inch.
        Assert.Equal(0.3f, plane.XyDirection.X, 3);
        for (var i = 0; i < 3; i++)
            plane.TakeRing();

        // Three rings add 15 to the speed and bring the time scale to 1.6.
        Assert.Equal(speed + 15, plane.ForwardSpeed);
        Assert.Equal(1.6f, world.Runtime.Time.Scale, 3);
        plane.End(isUp: false, isWater: false);
        // Only the first End counts: this later call reports a different ending, but the outcome
        // stays at crash.
        plane.End(isUp: true, isWater: false);
        Assert.Equal("crash", BonusLevelManager.Ins!.Outcome);
        Assert.Equal(1f, world.Runtime.Time.Scale);
    }
}

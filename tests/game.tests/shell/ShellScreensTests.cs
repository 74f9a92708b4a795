/*
 * Drives the shell's screens with pointer input and checks the screen shown, the stored progress
 * and coins, and the adverts asked for. Each test boots a ShellWorld, brings a level to its end
 * through the fake game, and waits with RunUntil for the panel it needs. Press then finds a button
 * by screen and name and clicks it at its centre, so a hidden or covered button fails the test.
 * Waiting comes before pressing because screens and scenes change over several frames.
 */
using Turnaround.Engine.Input;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class ShellScreensTests
{
    private static void Press(ShellWorld world, ShellScreen screen, string button)
    {
        // Single throws unless exactly one persistent entity carries the screens.
        var screens = world.Runtime.Scenes.Persistent.AllEntities().Select(e => e.Get<ShellScreens>()).Single(s => s is not null)!;
        var target = screens.ButtonOn(screen, button) ?? throw new InvalidOperationException($"no button '{button}' on {screen}");
        Assert.True(target.Entity.ActiveInHierarchy, $"'{button}' is not shown");
        var point = target.Entity.Get<UiNode>()!.ScreenRect.Center;
        // A hit on a child of the button counts as a hit on the button itself.
        Assert.True(
            world.Runtime.Ui.HitTest(point, out var reached)
                && (reached!.Entity == target.Entity || reached.Transform.IsChildOf(target.Transform)),
            $"'{button}' is covered"
        );
        world.Runtime.Input.Enqueue(InputEvent.Move(point));
        world.Runtime.Input.Enqueue(InputEvent.Press(point));
        // Press and release are put in separate frames, so each call moves the game on by two
        // ticks.
        world.Runtime.Tick();
        world.Runtime.Input.Enqueue(InputEvent.Release(point));
        world.Runtime.Tick();
    }

    [Fact]
    public void Play_win_and_collect_with_the_mouse_pays_once()
    {
        using var world = ShellWorld.Boot();

        Press(world, ShellScreen.Menu, "play");
        world.RunUntil(() => world.Level is { GameStarted: true });
        world.Level!.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        // Seconds counts 60 frames to the second, so 12 frames pass between the panel being
        // reported and the click.
        world.Seconds(0.2f);
        Press(world, ShellScreen.LevelComplete, "collect");
        // Both are awaited, since the menu screen and the home scene are separate conditions.
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);

        Assert.Equal(EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }

    [Fact]
    public void The_tripling_advert_cannot_be_asked_for_once_the_coins_are_being_paid()
    {
        using var world = ShellWorld.Boot();
        // An advert is ready, so an empty RewardedShown at the end cannot be put down to there
        // being none to show.
        var ads = new FakeAds { RewardedReady = true };
        S_Ads.Instance!.Ads = ads;
        // The fake is assigned first so that this call works on it.
        S_Ads.Instance.Ads_InIt();
        world.Play().LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        world.Seconds(0.2f);

        Press(world, ShellScreen.LevelComplete, "collect");
        Assert.Equal(ShellScreen.Payment, world.Ui.Screen);
        // The screen is already Payment, yet the result panel's buttons can still be reached, as
        // Press itself asserts. Both clicks must therefore have no effect: no advert and no second
        // payment.
        Press(world, ShellScreen.LevelComplete, "triple");
        Press(world, ShellScreen.LevelComplete, "collect");
        world.RunUntil(() => world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);

        Assert.Empty(ads.RewardedShown);
        Assert.Equal(EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));
    }

    [Fact]
    public void The_level_label_names_the_won_level_until_its_coins_are_paid()
    {
        using var world = ShellWorld.Boot();
        var screens = world.Runtime.Scenes.Persistent.AllEntities().Select(e => e.Get<ShellScreens>()).Single(s => s is not null)!;
        Assert.Equal("关卡 1", screens.LevelLabel);
        world.Play().LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        world.Seconds(0.2f);
        // The stored number counts from 0 and has already moved on with the win, while the label,
        // which shows one more than that number, still names the level just won.
        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal("关卡 1", screens.LevelLabel);

        Press(world, ShellScreen.LevelComplete, "collect");
        // The label changes as soon as payment ends, before the home scene has to be back.
        world.RunUntil(() => world.Ui.Screen != ShellScreen.Payment);
        Assert.Equal("关卡 2", screens.LevelLabel);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);
        Assert.Equal("关卡 2", screens.LevelLabel);
    }

    [Fact]
    public void A_failed_level_can_be_tried_again_without_an_advert()
    {
        using var world = ShellWorld.Boot();
        Press(world, ShellScreen.Menu, "play");
        world.RunUntil(() => world.Level is { GameStarted: true });
        world.Level!.LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);
        world.Seconds(0.2f);

        // With no advert set up this button does nothing and the fail panel stays; restart needs
        // none.
        Press(world, ShellScreen.LevelFailed, "retry");
        Assert.Equal(ShellScreen.LevelFailed, world.Ui.Screen);
        Press(world, ShellScreen.LevelFailed, "restart");
        world.RunUntil(() => world.Level is { GameStarted: true });

        // The first level again, so failing has not moved the sequence on.
        Assert.Equal(BuildIndex.OfLevel(LevelSequence.BuiltIn[0]), world.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(ShellScreen.Gameplay, world.Ui.Screen);
    }

    /// <summary>
    /// The last value is the stored level number after the reward: retry leaves it at 0, skip
    /// counts the failed level as done and makes it 1.
    /// </summary>
    [Theory]
    [InlineData("retry", "retryAfterFail", 0)]
    [InlineData("skip", "onfail_skip_level", 1)]
    public void The_fail_dialogue_s_advert_buttons_ask_for_their_placement_and_its_reward_starts_a_level(
        string button,
        string placement,
        int levelsDone
    )
    {
        using var world = ShellWorld.Boot();
        var ads = new FakeAds();
        S_Ads.Instance!.Ads = ads;
        S_Ads.Instance.Ads_InIt();
        var failed = world.Play();
        failed.LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);
        world.Seconds(0.2f);

        Press(world, ShellScreen.LevelFailed, button);
        // No advert is ready yet, so the first press asks for nothing and the panel stays for the
        // second.
        Assert.Empty(ads.RewardedShown);
        ads.RewardedReady = true;
        Press(world, ShellScreen.LevelFailed, button);
        Assert.Equal([placement], ads.RewardedShown);
        // Installed after the button presses, so their own vibrations stay out of the list and
        // only the reward's is counted.
        var haptics = new RecordingHaptics();
        QZ_HapticFeedBack.Use(world.Runtime, haptics);
        ads.Reward(placement);
        // The restart that the reward leads to answers as a button press does.
        Assert.Equal(["vibrate 10"], haptics.Calls.Where(c => c.StartsWith("vibrate", StringComparison.Ordinal)));
        // The failed game also has GameStarted set, so the wait must insist on a different
        // instance or it could end at once.
        world.RunUntil(() => world.Level is { GameStarted: true } level && level != failed);

        Assert.Equal(levelsDone, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(ShellScreen.Gameplay, world.Ui.Screen);
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }

    [Fact]
    public void Nothing_of_the_level_is_drawn_over_the_result_panel()
    {
        using var world = ShellWorld.Boot();
        world.Win();
        // A level's hint and target marker live on canvases of their own above the level's interface.
        Turnaround.Game.Art.Ui.Hint.Show(
            world.Runtime.Scenes.Active,
            Turnaround.Game.Art.Ui.HintGesture.Tap,
            new System.Numerics.Vector2(270, 480)
        );
        world.Runtime.Tick();
        world.Runtime.Ui.LayoutNow();

        var order = world.Runtime.Ui.Canvases.ToList();
        // Later canvases in this list are drawn over earlier ones. If the shell were not found the
        // index would be -1, and each canvas checked would fail instead of passing unnoticed.
        var shell = order.FindIndex(c => c.Entity.Get<ShellScreens>() is not null);
        Assert.All(
            order.Where(c => c.Scene == world.Runtime.Scenes.Active),
            c => Assert.True(order.IndexOf(c) < shell, $"{c.Name} draws over the shell")
        );
    }
}

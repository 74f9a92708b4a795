/*
 * Exercises the debug shortcuts of the game manager and the bonus panel's test switch. Each test
 * boots a shell world with chosen preferences, calls the shortcut, and checks the stored values,
 * the active scene or the visible screen. Level changes take several frames, so the tests run the
 * world until the expected state appears.
 */
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class DebugOperationsTests
{
    [Fact]
    public void Jadu_wins_the_level_in_play_once_and_the_coins_wait_for_the_collect_button()
    {
        using var world = ShellWorld.Boot();
        world.Play();

        world.Game.Jadu();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        // The win is counted as soon as the panel is up, while the cash stays at 0 until Collect.
        // The count is checked again afterwards because collecting must not add a second win.
        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(0, world.Stored(ShellKeys.Cash));
        world.Collect();

        Assert.Equal(300, world.Stored(ShellKeys.Cash));
        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
    }

    /// <summary>
    /// The second row covers the wrap: 11 is the last plane, so the next one is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 0)]
    public void ChangePlane_selects_the_next_plane_round_to_the_first_and_restarts(int selected, int next)
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.SelectedPlane, selected));
        // The old level is kept so that the wait below can tell the restarted level from the one
        // that was already running.
        var before = world.Play();

        world.Game.ChangePlane();

        Assert.Equal(next, world.Stored(ShellKeys.SelectedPlane));
        Assert.True(world.Game.IsRestart);
        world.RunUntil(() => world.Level is { GameStarted: true } level && level != before);
    }

    [Fact]
    public void ChangeEnvi_moves_on_one_environment_and_the_debug_buttons_are_nowhere_until_a_parent_is_given()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.EnvironmentId, 3));
        world.Play();
        world.Game.ChangeEnvi();
        // The value is stored without wrapping: 3 becomes 4, which the environment loader reads
        // modulo four as the first environment.
        Assert.Equal(4, world.Stored(ShellKeys.EnvironmentId));

        Assert.Null(world.Game.DebugButton);
        // With no parent set this call must do nothing, and the fault count at the end confirms
        // that it raised no error.
        world.Game.EnableDebug();
        var scene = world.Runtime.Scenes.Active;
        var parent = scene.Create("debug");
        var shown = scene.Create("win", parent);
        var hidden = scene.Create("plane", parent);
        hidden.SetActive(false);
        world.Game.DebugButton = parent;
        // Each child has its own state inverted, so the visible one disappears and the hidden one
        // appears.
        world.Game.EnableDebug();
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }
}

[Collection(ShellCollection.Name)]
public class BonusOfferTestSwitchTests
{
    [Fact]
    public void With_the_test_switch_the_offer_s_fly_button_loads_the_flight_without_an_advert()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.BonusCount, GameManager.BonusEvery));
        // An advert is ready on purpose: the empty request list at the end then proves that it was
        // passed over, not that none was available.
        var ads = new FakeAds { RewardedReady = true };
        S_Ads.Instance!.Ads = ads;
        S_Ads.Instance.Ads_InIt();
        world.Win();
        world.Seconds(0.2f);
        BonusPanelUIScript.Instance!.IsTest = true;

        world.Click(world.ScreensUi.ButtonOn(ShellScreen.BonusOffer, "fly")!);
        // A direct claim follows the click, and even the two together must not request an advert.
        BonusPanelUIScript.Instance.ClaimReward();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Gameplay);

        Assert.Equal(BuildIndex.Bonus, world.Runtime.Scenes.Active.BuildIndex);
        Assert.Empty(ads.RewardedShown);
        BonusPanelUIScript.Instance.IsTest = false;
    }
}

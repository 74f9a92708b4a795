using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class LevelFlowTests
{
    [Fact]
    public void A_won_level_pays_once_advances_every_counter_and_plays_the_next_id()
    {
        using var world = ShellWorld.Boot();
        Assert.Equal(GameManager.GameStates.Ready, world.Game.GameState);

        var level = world.Play();
        Assert.Equal(BuildIndex.OfLevel(LevelSequence.BuiltIn[0]), world.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(GameManager.GameStates.Running, world.Game.GameState);
        level.LevelComplete();
        level.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);

        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(1, world.Stored(ShellKeys.ListLevelNo));
        Assert.Equal(1, world.Stored(ShellKeys.LevelsInEnvironment));
        Assert.Equal(2, world.Stored(ShellKeys.BonusCount));
        Assert.Equal(1, world.Stored(FakeGame.Key));

        world.Ui._OnRestart(true);
        world.Ui._OnRestart(true);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);
        Assert.Equal(EconomyManager.CoinsPerLevel, world.Stored(ShellKeys.Cash));

        world.Play();
        Assert.Equal(BuildIndex.OfLevel(LevelSequence.BuiltIn[1]), world.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }

    [Fact]
    public void A_failure_shows_the_fail_panel_and_moves_no_counter()
    {
        using var world = ShellWorld.Boot();

        var level = world.Play();
        level.LevelFail();
        level.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);

        Assert.Equal(0, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(0, world.Stored(FakeGame.Key));
        Assert.False(world.Runtime.Preferences.HasKey(ShellKeys.BonusCount));
    }

    [Fact]
    public void A_skip_counts_once_and_the_game_s_late_win_is_ignored()
    {
        using var world = ShellWorld.Boot();

        var level = world.Play();
        world.Game.SkipLevel();
        world.Game.SkipLevel();
        level.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        world.Game.SkipLevel();

        Assert.Equal(1, world.Stored(FakeGame.Key));
        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(2, world.Stored(ShellKeys.BonusCount));
    }

    [Fact]
    public void A_skip_from_the_fail_panel_counts_the_level_and_starts_the_next_without_coins()
    {
        using var world = ShellWorld.Boot();
        world.Play().LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);

        world.Game.SkipLevelAfterFail();
        world.Game.SkipLevelAfterFail();
        world.RunUntil(() => world.Level is { GameStarted: true });

        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
        Assert.Equal(1, world.Stored(FakeGame.Key));
        Assert.Equal(0, world.Stored(ShellKeys.Cash));
        Assert.Equal(BuildIndex.OfLevel(LevelSequence.BuiltIn[1]), world.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void After_a_restart_the_level_end_still_counts_past_the_boot_reset()
    {
        using var world = ShellWorld.Boot();
        world.Play().LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);

        world.Ui._OnRestart(false);
        world.RunUntil(() => world.Level is { GameStarted: true });
        world.Seconds(1);
        Assert.Equal(GameManager.GameStates.Running, world.Game.GameState);
        world.Level!.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);

        Assert.Equal(1, world.Stored(ShellKeys.MainLevelNo));
    }

    [Fact]
    public void The_boot_reset_follows_a_return_to_the_menu()
    {
        using var world = ShellWorld.Boot();
        world.Win();
        world.Collect();

        Assert.Equal(GameManager.GameStates.Ready, world.Game.GameState);
        Assert.Equal(ShellScreen.Menu, world.Ui.Screen);
    }

    [Fact]
    public void Rate_us_comes_once_after_the_third_win_and_the_panel_follows_it()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.MainLevelNo, 2));

        world.Play().LevelComplete();
        world.RunUntil(() => world.Ui.RateUsShown);
        world.Seconds(0.9f);
        Assert.NotEqual(ShellScreen.LevelComplete, world.Ui.Screen);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);

        Assert.Equal(1, world.Stored(ShellKeys.RateUsShown));
    }

    [Fact]
    public void Every_sixth_level_moves_the_environment_on()
    {
        using var world = ShellWorld.Boot(p =>
        {
            p.SetInt(ShellKeys.MainLevelNo, 5);
            p.SetInt(ShellKeys.EnvironmentId, 3);
        });

        world.Win();

        Assert.Equal(0, world.Stored(ShellKeys.EnvironmentId));
    }

    [Fact]
    public void The_sixth_counted_level_ends_with_the_bonus_offer_and_a_failure_keeps_it_armed()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.BonusCount, 6));

        world.Play().LevelFail();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);
        Assert.Equal(6, world.Stored(ShellKeys.BonusCount));
        world.Ui.OnCancleReward();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);

        world.Win();
        Assert.Equal(ShellScreen.BonusOffer, world.Ui.Screen);
        Assert.Equal(1, world.Stored(ShellKeys.BonusCount));

        // Declining counts the level once more, as it always has.
        world.Game.OnRejectBonusLevel();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        Assert.Equal(2, world.Stored(ShellKeys.BonusCount));
    }

    [Fact]
    public void The_test_switch_loads_its_build_index_unchanged()
    {
        using var world = ShellWorld.Boot(options: new ShellOptions { TestScene = 9 });

        world.Play();
        world.Play();

        Assert.Equal(9, world.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(0, world.Stored(ShellKeys.ListLevelNo));
    }

    [Fact]
    public void A_level_slot_without_a_scene_is_refused_with_a_clear_error()
    {
        // The game's catalogue less the scene of the first level of the built-in order.
        const int slot = 0;
        var missing = BuildIndex.OfLevel(LevelSequence.BuiltIn[slot]);
        var catalog = new Turnaround.Engine.SceneCatalog()
            .Add(BuildIndex.Boot, "Boot", scene => BootScene.Build(scene, new ShellOptions()))
            .Add(BuildIndex.Home, "Home", HomeScene.Build)
            .Add(BuildIndex.Bonus, "BonusFlight", BonusScene.Build);
        foreach (var level in Turnaround.Game.LevelScenes.All.Where(l => l.BuildIndex != missing))
            catalog.Add(level.BuildIndex, level.Name, level.Build);

        Assert.Contains("no playable scene", Turnaround.Game.GameScenes.CheckPlayable(catalog, 30));
        Assert.Contains("no playable scene", Turnaround.Game.GameScenes.CheckPlayable(catalog, missing));
        Assert.Contains("home", Turnaround.Game.GameScenes.CheckPlayable(catalog, 1));

        using var runtime = new Turnaround.Engine.Runtime(new() { Scenes = catalog });
        runtime.Preferences.SetInt(ShellKeys.ListLevelNo, slot);
        runtime.Start();
        runtime.Tick(60);
        GameManager.Instance!.GameStart();
        runtime.Tick(5);
        Assert.Equal(BuildIndex.Home, runtime.Scenes.Active.BuildIndex);
        Assert.Equal(GameManager.GameStates.Ready, GameManager.Instance.GameState);
    }

    [Fact]
    public void Remote_order_and_exclusions_apply_when_the_menu_is_prepared()
    {
        var remote = new FixedLevelSettings(false, [7, 8, 9], [7]);
        using var world = ShellWorld.Boot(options: new ShellOptions { RemoteLevels = () => remote });

        world.Play();

        Assert.Equal(BuildIndex.OfLevel(8), world.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(1, world.Stored(ShellKeys.ListLevelNo));
    }

    [Fact]
    public void The_wallet_counts_up_to_its_new_total_during_the_payment()
    {
        using var world = ShellWorld.Boot(p => p.SetInt(ShellKeys.Cash, 1000));
        world.Win();
        var shown = new List<int>();
        world.Ui.CashChanged += shown.Add;

        world.Collect();

        Assert.True(shown.Count > 30, $"only {shown.Count} steps");
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(shown[0], 1000, 1030);
        Assert.Equal(1000 + EconomyManager.CoinsPerLevel, shown[^1]);
    }
}

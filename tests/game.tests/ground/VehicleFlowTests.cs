/*
 * Boots the whole shell around one level and checks what a win, a loss or a skip leaves on screen
 * and in the stored counter. Boot registers the scene under the same build index that the shell is
 * told to open, and Start begins the game and waits until the controller reports that play is on.
 * Each test then ends the level more than once, since only the first end may count.
 */
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Forklift;
using Turnaround.Game.Ground.Towing;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

/// <summary>The forklift's and the towing tug's level ends as the real level flow sees them.</summary>
[Collection(ShellCollection.Name)]
public class VehicleFlowTests
{
    private static ShellWorld Boot(int levelId, SceneBuilder build, int stored = 0, string key = "") =>
        ShellWorld.Boot(
            prefs => prefs.SetInt(key, stored),
            new ShellOptions { TestScene = BuildIndex.OfLevel(levelId) },
            scenes: catalog => catalog.Add(BuildIndex.OfLevel(levelId), "level", build)
        );

    private static T Start<T>(ShellWorld world, Func<T?> controller)
        where T : MiniGameController
    {
        world.Game.GameStart();
        // The controller is looked up afresh on each check because its instance may not exist
        // until the scene has loaded; the pattern treats null as not started.
        world.RunUntil(() => controller() is { GameStarted: true });
        return controller()!;
    }

    [Theory]
    [InlineData(true, ShellScreen.LevelComplete, 4)]
    [InlineData(false, ShellScreen.LevelFailed, 3)]
    public void The_forklifts_win_and_loss_reach_the_level_flow(bool win, ShellScreen panel, int after)
    {
        var key = Forklifter_GameController.ForkliftRow.Key;
        using var world = Boot(ForkliftScene.LevelId, ForkliftScene.Build, 3, key);
        var game = Start(world, () => Forklifter_GameController.Instance);

        if (win)
            game.LevelComplete();
        else
            game.LevelFail();
        // A second end after either result: counted after the win it would store 5, and after the
        // loss 4, instead of 4 and 3.
        game.LevelComplete();

        // A win may bring up the bonus offer in place of the level-complete panel, so either will
        // do; a loss has to reach its own panel.
        world.RunUntil(() => world.Ui.Screen == panel || (win && world.Ui.Screen == ShellScreen.BonusOffer));
        Assert.Equal(after, world.Stored(key));
    }

    [Fact]
    public void A_rewarded_skip_moves_the_forklift_counter_on_once_and_a_late_win_changes_nothing()
    {
        var key = Forklifter_GameController.ForkliftRow.Key;
        using var world = Boot(ForkliftScene.LevelId, ForkliftScene.Build, 1, key);
        var game = Start(world, () => Forklifter_GameController.Instance);

        world.Game.SkipLevel();
        // The skip has already moved the counter from 1 to 2, and a win counted on top would make
        // it 3.
        game.LevelComplete();

        Assert.False(game.GameStarted);
        Assert.Equal(2, world.Stored(key));
    }

    /// <summary>
    /// From a stored 1, two wins give 2 and not 3, while a loss followed by a win stays at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, ShellScreen.LevelComplete, 2)]
    [InlineData(new[] { false, true }, ShellScreen.LevelFailed, 1)]
    public void A_tow_finishes_once_and_never_after_its_hearts_are_gone(bool[] ends, ShellScreen panel, int after)
    {
        var key = TowingManager.TowingRow.Key;
        using var world = Boot(TowingScene.LevelId, TowingScene.Build, 1, key);
        var manager = Start(world, () => TowingManager.ins);

        foreach (var success in ends)
            manager.LevelEnd(success);

        world.RunUntil(() => world.Ui.Screen == panel || (panel == ShellScreen.LevelComplete && world.Ui.Screen == ShellScreen.BonusOffer));
        Assert.Equal(after, world.Stored(key));
    }
}

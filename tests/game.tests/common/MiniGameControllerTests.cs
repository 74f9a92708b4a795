/*
 * Exercises the level controller through FakeGame and PlaneGame: which sub-level it opens, when
 * its counter moves, how hits and hearts end a level and which plane model it shows. Alone opens a
 * single level scene, while ShellWorld boots the shell for tests that need screens, skips or scene
 * changes. Stored values are written before the runtime starts, and a level accepts a win or a
 * failure only once its start wait is over.
 */
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Game.Tests.Common;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because games are reached through static instances.
/// </summary>
[Collection(ShellCollection.Name)]
public class MiniGameControllerTests
{
    /// <summary>A level scene opened on its own: the controller and its sub-levels, no shell.</summary>
    private static (Runtime Runtime, FakeGame Game) Alone(int stored = 0, bool test = false, int testLevel = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", FakeGame.Build) });
        runtime.Preferences.SetInt(FakeGame.Key, stored);
        runtime.Start();
        runtime.Tick();
        var game = FakeGame.Instance!;
        // The first tick has to come before this, since it makes the instance available. The
        // sub-level is picked later, during the ticks the caller runs, so these settings still
        // count.
        game.IsTest = test;
        game.TestLevel = testLevel;
        return (runtime, game);
    }

    /// <summary>
    /// There are three sub-levels, so a stored 7 opens 7 % 3 = 1 and a win stores 8. In test mode
    /// the stored 5 is passed over: level 2 opens and a win stores 3.
    /// </summary>
    [Theory]
    [InlineData(7, false, 0, 1, 8)]
    [InlineData(0, false, 0, 0, 1)]
    [InlineData(5, true, 2, 2, 3)]
    public void Picks_the_sub_level_from_its_counter_and_a_win_stores_the_next(int stored, bool test, int testLevel, int level, int after)
    {
        var (runtime, game) = Alone(stored, test, testLevel);
        using var _ = runtime;
        runtime.Tick(70);

        Assert.True(game.GameStarted);
        Assert.Equal(level, game.CurrentLevel);
        Assert.Equal($"Level {level}", game.Level!.Name);
        // The chosen sub-level is lifted out of its parent, so it survives when "Levels" and the
        // other sub-levels are removed.
        Assert.Null(game.Level.Transform.Parent);
        Assert.True(game.Level.ActiveInHierarchy);
        Assert.DoesNotContain(runtime.Scenes.Active.AllEntities(), e => e.Name == "Levels" || e.Name == $"Level {(level + 1) % 3}");

        game.LevelComplete();
        // The second call must change nothing; counting it would store 9 instead of 8 in the first
        // row.
        game.LevelComplete();
        Assert.Equal(after, runtime.Preferences.GetInt(FakeGame.Key));
    }

    [Fact]
    public void Ends_before_play_has_started_are_ignored_and_a_failure_keeps_the_counter()
    {
        var (runtime, game) = Alone(stored: 4);
        using var _ = runtime;

        // Arrives during the start wait, so it must not count. After the wait the failure ends
        // play, and the win that follows it is ignored too, leaving 4.
        game.LevelComplete();
        runtime.Tick(70);
        game.LevelFail();
        game.LevelComplete();

        Assert.False(game.GameStarted);
        Assert.Equal(4, runtime.Preferences.GetInt(FakeGame.Key));
    }

    [Fact]
    public void Third_hard_hit_fails_hits_within_the_spacing_count_once_and_the_threshold_itself_is_free()
    {
        using var world = ShellWorld.Boot();
        var game = world.Play();
        var bumper = game.Entity.Add<HardHitDetector>();

        // HitCount holds the hits left. The threshold speed costs nothing, the first 9 leaves 2,
        // and the one half a second later is ignored. The next comes 1.1 s after the counted hit
        // and leaves 1, so an ignored hit must not restart the spacing. The last one brings 0 and
        // ends play.
        bumper.Report(FakeGame.FakeRow.HardHitSpeed);
        bumper.Report(9);
        world.Seconds(0.5f);
        bumper.Report(9);
        Assert.Equal(2, game.HitCount);
        world.Seconds(0.6f);
        bumper.Report(9);
        world.Seconds(1.1f);
        Assert.True(game.GameStarted);
        bumper.Report(9);

        Assert.Equal(0, game.HitCount);
        Assert.False(game.GameStarted);
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelFailed);
    }

    [Fact]
    public void Lost_lives_stay_marked_on_the_hearts()
    {
        var (runtime, game) = Alone();
        using var _ = runtime;
        var hearts = runtime.Scenes.Active.Create<HeartDisplay>("Hearts");
        for (var i = 0; i < 3; i++)
        {
            var heart = runtime.Scenes.Active.Create($"Heart {i}", hearts.Entity);
            // The mark is the heart's first child and starts inactive; the check below reads child
            // 0, so it must stay first.
            runtime.Scenes.Active.Create("lost", heart).SetActive(false);
            hearts.Hearts.Add(heart);
        }
        game.Hearts = hearts;
        runtime.Tick(70);

        game.Hit();

        // With hearts added by hand, the first life lost marks the last in the list.
        bool[] marked = [.. hearts.Hearts.Select(h => h.Transform.GetChild(0).Entity.ActiveSelf)];
        Assert.Equal([false, false, true], marked);
    }

    [Fact]
    public void Heart_bar_fails_on_the_third_loss_however_many_hearts_it_draws()
    {
        var (runtime, _) = Alone();
        using var __ = runtime;
        var hearts = runtime.Scenes.Active.Create<HeartDisplay>("Hearts");
        for (var i = 0; i < 4; i++)
            hearts.Hearts.Add(runtime.Scenes.Active.Create($"Heart {i}", hearts.Entity));
        var emptied = 0;
        hearts.Emptied += () => emptied++;

        // Five losses run past the four hearts drawn, so an event raised again after the bar is
        // empty would push the count above one.
        for (var i = 0; i < 5; i++)
            hearts.OnLifeLoose();

        Assert.Equal(1, emptied);
        // These hearts have no child to mark, so a loss switches the heart itself off.
        Assert.False(hearts.Hearts[2].ActiveSelf);
    }

    [Fact]
    public void Skip_subscription_follows_the_scene_and_leaves_with_it()
    {
        using var world = ShellWorld.Boot();
        var first = world.Play();

        world.Game.SkipLevel();
        world.Ui.OnCancleReward();
        // Waits for both the home scene and its menu, so that the next Play starts from a settled
        // shell.
        world.RunUntil(() => world.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home && world.Ui.Screen == ShellScreen.Menu);
        world.Play();
        world.Game.SkipLevel();

        Assert.False(first.IsAlive);
        // One skip in each of two scenes gives 2. A handler left behind by the first scene would
        // still be called on the second skip.
        Assert.Equal(2, world.Stored(FakeGame.Key));
    }

    [Fact]
    public void A_skip_during_the_start_wait_keeps_the_level_out_of_play_so_the_counter_moves_once()
    {
        using var world = ShellWorld.Boot();
        world.Game.GameStart();
        world.RunUntil(() => world.Level is { IsAlive: true });
        var level = world.Level!;
        Assert.False(level.GameStarted);

        world.Game.SkipLevel();
        world.Seconds(0.1f);
        // If the skip has already unloaded the level, nothing is left to call. Otherwise the start
        // wait is outlasted and a win attempted, which must not move the counter past 1.
        if (level.IsAlive)
        {
            world.Seconds(FakeGame.FakeRow.StartWait + 0.5f);
            Assert.False(level.GameStarted);
            level.LevelComplete();
        }

        Assert.Equal(1, world.Stored(FakeGame.Key));
    }

    /// <summary>
    /// There are five models, 0 to 4. Wrapped turns 7 into 7 % 5 = 2; unwrapped 7 matches no model,
    /// so none is shown.
    /// </summary>
    [Theory]
    [InlineData(PlanePick.Wrapped, 7, "Plane 2")]
    [InlineData(PlanePick.Unwrapped, 3, "Plane 3")]
    [InlineData(PlanePick.Unwrapped, 7, null)]
    public void Shows_the_selected_plane_among_its_models(PlanePick pick, int selected, string? shown)
    {
        using var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", s => PlaneGame.Build(s, pick)) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, selected);
        runtime.Start();
        runtime.Tick(2);

        // The trailing space in "Plane " keeps the parent "Planes" out of the result.
        var active = runtime.Scenes.Active.AllEntities().Where(e => e.Name.StartsWith("Plane ", StringComparison.Ordinal) && e.ActiveSelf);
        Assert.Equal(shown is null ? [] : [shown], active.Select(e => e.Name));
    }
}

internal sealed class PlaneGame : MiniGameController<PlaneGame>
{
    private ControllerRow row = new("Planes_levelno");

    public override ControllerRow Row => row;

    public static void Build(Scene scene, PlanePick pick)
    {
        var planes = scene.Create("Planes");
        for (var i = 0; i < 5; i++)
            scene.Create($"Plane {i}", planes).SetActive(false);
        // The models all start inactive, so an active one was switched on by the controller. Its
        // row and parent are filled in while the scene is built, before it chooses.
        var game = scene.Create("Controller").Add<PlaneGame>();
        game.row = game.row with { PlanePick = pick };
        game.PlanesParent = planes;
    }
}

[Collection(ShellCollection.Name)]
public class HeartDisplayTests
{
    [Fact]
    public void Skinned_hearts_turn_grey_as_they_are_lost()
    {
        // Stays null until the runtime builds the scene, because the catalog only holds the
        // callback.
        HeartDisplay? hearts = null;
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "hud",
                    s => hearts = HeartDisplay.Build(s, s.Create<Turnaround.Engine.Ui.Canvas>("hud").Entity, 3, new(0.5f, 1), new(0, -100))
                ),
            }
        );
        runtime.Start();
        runtime.Tick();

        hearts!.OnLifeLoose();

        var colours = hearts.Hearts.Select(h => h.Get<Turnaround.Engine.Ui.Image>()!.Color).ToArray();
        Assert.Equal(Turnaround.Game.Art.Ui.UiPalette.HeartEmpty, colours[0]);
        Assert.All(colours[1..], c => Assert.Equal(Turnaround.Game.Art.Ui.UiPalette.Heart, c));
    }
}

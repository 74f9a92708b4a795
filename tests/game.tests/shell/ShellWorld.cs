using Turnaround.Engine;
using Turnaround.Game;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

/// <summary>The real boot and home scenes with a tiny fake mini-game in every level slot, run headless.</summary>
internal sealed class ShellWorld : IDisposable
{
    private ShellWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public GameManager Game => GameManager.Instance!;

    public UiManager Ui => UiManager.Instance!;

    public FakeGame? Level => FakeGame.Instance;

    public List<ShellScreen> Screens { get; } = [];

    public static ShellWorld Boot(
        Action<Turnaround.Engine.Storage.Preferences>? stored = null,
        ShellOptions? options = null,
        bool realBonus = false,
        Action<SceneCatalog>? scenes = null
    )
    {
        var catalog = GameScenes.Catalogue(options ?? new ShellOptions());
        for (var id = 1; id <= LevelSequence.MaxLevels; id++)
            catalog.Add(BuildIndex.OfLevel(id), $"level {id}", FakeGame.Build);
        if (!realBonus)
            catalog.Add(BuildIndex.Bonus, "bonus", FakeGame.Build);
        scenes?.Invoke(catalog);
        var runtime = new Runtime(new RuntimeOptions { Scenes = catalog });
        stored?.Invoke(runtime.Preferences);
        var world = new ShellWorld(runtime);
        runtime.Start(BuildIndex.Boot);
        runtime.Tick();
        world.Ui.ScreenChanged += world.Screens.Add;
        world.RunUntil(() => world.Ui.Screen == ShellScreen.Menu && runtime.Scenes.Active.BuildIndex == BuildIndex.Home);
        return world;
    }

    public int Stored(string key) => Runtime.Preferences.GetInt(key);

    /// <summary>Taps to play and waits until the level is in play.</summary>
    public FakeGame Play()
    {
        Game.GameStart();
        RunUntil(() => Level is { GameStarted: true });
        return Level!;
    }

    /// <summary>Plays the next level and wins it; waits for the result panel.</summary>
    public void Win()
    {
        Play().LevelComplete();
        RunUntil(() => Ui.Screen is ShellScreen.LevelComplete or ShellScreen.BonusOffer);
    }

    /// <summary>Collects the coins and waits until the menu is back.</summary>
    public void Collect()
    {
        Ui._OnRestart(true);
        RunUntil(() => Ui.Screen == ShellScreen.Menu && Runtime.Scenes.Active.BuildIndex == BuildIndex.Home);
    }

    /// <summary>Moves the pointer onto <paramref name="target"/> and clicks it, as a player would.</summary>
    public void Click(Turnaround.Engine.Ui.Button target)
    {
        Assert.True(target.Entity.ActiveInHierarchy, $"'{target.Name}' is not shown");
        var point = target.Entity.Get<Turnaround.Engine.Ui.UiNode>()!.ScreenRect.Center;
        Assert.True(
            Runtime.Ui.HitTest(point, out var reached)
                && (reached!.Entity == target.Entity || reached.Transform.IsChildOf(target.Transform)),
            $"'{target.Name}' is covered by {reached?.Entity.Name} under {reached?.Transform.Parent?.Entity.Name}"
        );
        Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Move(point));
        Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Press(point));
        Runtime.Tick();
        Runtime.Input.Enqueue(Turnaround.Engine.Input.InputEvent.Release(point));
        Runtime.Tick();
    }

    public ShellScreens ScreensUi => Runtime.Scenes.Persistent.AllEntities().Select(e => e.Get<ShellScreens>()).Single(s => s is not null)!;

    public void Seconds(float seconds) => Runtime.Tick((int)MathF.Ceiling(seconds * 60));

    public void RunUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Runtime.Tick();
        }
        Assert.Fail("the condition never held");
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A mini-game with three sub-levels, three lives and a hard-hit threshold of 5 m/s.</summary>
internal sealed class FakeGame : MiniGameController<FakeGame>
{
    public const string Key = "Fake_levelno";

    public static readonly ControllerRow FakeRow = new(Key)
    {
        StartWait = 1,
        Lives = 3,
        HardHitSpeed = 5,
        Success = new(0.5f, true, 1.5f),
    };

    public override ControllerRow Row => FakeRow;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var game = scene.Create("Controller");
        var levels = scene.Create("Levels");
        for (var i = 0; i < 3; i++)
            scene.Create($"Level {i}", levels).SetActive(false);
        var controller = game.Add<FakeGame>();
        controller.AllLevels = levels;
    }
}

/// <summary>
/// The shell's managers keep one static instance each, so games of these tests run one after another,
/// never beside other games.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "shell";
}

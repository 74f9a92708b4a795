/*
 * Follows the stored environment number from the preferences to what the player sees: fog, sun,
 * night lamps, the progress strip on the home screen and the rain effect. Load builds a minimal
 * runtime with a loader, a lamp and a sun, for tests that need no shell. The progress and rain
 * tests boot a full ShellWorld instead, because they depend on menus and result panels.
 * Preferences are written before anything starts, since the loader applies them as the scene comes
 * up.
 */
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class EnvironmentTests
{
    private static (Runtime Runtime, EnvironmentLoader Loader, Light Sun) Load(int stored, Entity[]? nightOnly = null)
    {
        // The scene callback assigns this local when the runtime builds the scene, so it is still
        // null until then.
        Light? sun = null;
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "level",
                    scene =>
                    {
                        var loader = scene.Create<EnvironmentLoader>("Environment");
                        var lamp = scene.Create("Floodlight");
                        // The lamp starts switched off, so finding it active later proves that the
                        // loader turned it on.
                        lamp.SetActive(false);
                        loader.NightEnable.Add(lamp);
                        sun = scene.Create("Sun").Add<Light>();
                        sun.Kind = LightKind.Directional;
                    }
                ),
            }
        );
        // This must come before Start, or the loader would apply the default environment instead
        // of the requested one.
        runtime.Preferences.SetInt(ShellKeys.EnvironmentId, stored);
        runtime.Start();
        runtime.Tick();
        return (runtime, EnvironmentLoader.Instance!, sun!);
    }

    /// <summary>
    /// The last row covers a number beyond the table: 5 modulo 4 is 1, which is snow.
    /// </summary>
    [Theory]
    [InlineData(0, "day", false, false, false)]
    [InlineData(1, "snow", true, false, false)]
    [InlineData(2, "night", false, true, false)]
    [InlineData(3, "rain", false, false, true)]
    [InlineData(5, "snow", true, false, false)]
    public void Applies_the_stored_environment_modulo_four(int stored, string name, bool snow, bool night, bool rain)
    {
        var (runtime, loader, sun) = Load(stored);
        using var _ = runtime;

        Assert.Equal(name, loader.Current.Name);
        Assert.Equal((snow, night, rain), (loader.IsSnowLevel, loader.IsNightLevel, loader.IsRainLevel));
        Assert.Equal(loader.Current.Look.FogColor, runtime.Scenes.Active.Look.FogColor);
        Assert.Equal(loader.Current.Look.SunIntensity, sun.Intensity);
        // Single also fails if the lamp is missing or duplicated among the scene's roots.
        Assert.Equal(night, runtime.Scenes.Active.Roots.Single(e => e.Name == "Floodlight").ActiveSelf);
    }

    /// <summary>
    /// Advancing does not use the modulo: 5 goes to 0, whereas 6 modulo 4 would give 2. A next
    /// value past the last environment restarts the cycle.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    public void Advancing_cycles_day_snow_night_rain(int stored, int next)
    {
        var (runtime, loader, _) = Load(stored);
        using var _ = runtime;

        loader.UpdateEnvi();

        Assert.Equal(next, runtime.Preferences.GetInt(ShellKeys.EnvironmentId));
    }
}

[Collection(ShellCollection.Name)]
public class EnvironmentProgressTests
{
    /// <summary>
    /// In the second row the stored 5 shows as environment 1 with two levels done. In the third, 7
    /// done is out of range and counts as 0, and the environment after 3 is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(5, 2, 1, 2, 2)]
    [InlineData(3, 7, 3, 0, 0)]
    public void Home_shows_the_current_and_next_environment_and_the_levels_done(int stored, int done, int current, int next, int bar)
    {
        using var world = ShellWorld.Boot(p =>
        {
            p.SetInt(ShellKeys.EnvironmentId, stored);
            p.SetInt(ShellKeys.LevelsInEnvironment, done);
        });
        var progress = world.Runtime.Scenes.Active.Roots.Select(e => e.Get<EnviProgress>()).Single(p => p is not null)!;

        Assert.True(progress.IsReady);
        Assert.Equal((current, next, bar), (progress.CurrentEnvironment, progress.NextEnvironment, progress.CurrentLevel));
        // The corrected count is also written back, so 7 in the preferences becomes 0.
        Assert.Equal(bar, world.Stored(ShellKeys.LevelsInEnvironment));

        // The menu draws it: the two names, the bars done in green and the one in progress in yellow.
        world.Runtime.Tick();
        var strip = world.ScreensUi.Entity.GetAllInChildren<Turnaround.Engine.Ui.UiNode>().Single(n => n.Name == "environment progress");
        var names = strip.Entity.GetAllInChildren<Turnaround.Engine.Ui.Text>().Select(t => t.Value);
        // The order matters here: the current environment's name comes first, then the next one's.
        Assert.Equal([EnvironmentTable.All[current].Kind.ToString(), EnvironmentTable.All[next].Kind.ToString()], names);
        // Bars are recognised by their name prefix, so renaming them in the menu would empty this
        // list.
        var bars = strip
            .Entity.GetAllInChildren<Turnaround.Engine.Ui.Image>()
            .Where(i => i.Name.StartsWith("bar"))
            .Select(i => i.Color)
            .ToList();
        Assert.Equal(bar, bars.Count(c => c == Turnaround.Game.Art.Ui.UiPalette.Green));
        // The index equals the number of levels done, which makes this the first unfinished bar:
        // with two done, bars 0 and 1 are green and bar 2 is yellow.
        Assert.Equal(Turnaround.Game.Art.Ui.UiPalette.Yellow, bars[bar]);
    }
}

[Collection(ShellCollection.Name)]
public class RainAtTheResultTests
{
    [Fact]
    public void The_rain_of_a_rainy_level_falls_in_play_and_stops_once_the_result_panel_is_up()
    {
        // The rainy scene is registered under the first level's build index, so the ordinary Play
        // call loads it.
        var first = BuildIndex.OfLevel(LevelSequence.BuiltIn[0]);
        using var world = ShellWorld.Boot(
            p => p.SetInt(ShellKeys.EnvironmentId, 3),
            scenes: catalog =>
                catalog.Add(
                    first,
                    "rainy level",
                    scene =>
                    {
                        EnvironmentLoader.Place(scene, withModel: false);
                        FakeGame.Build(scene);
                        Turnaround.Game.Art.Effects.Effects.Rain(scene);
                    }
                )
        );
        world.Play();
        // The whole hierarchy is searched, and Single demands exactly one rain entity.
        var rain = world.Runtime.Scenes.Active.AllEntities().Single(e => e.Name == EnvironmentLoader.RainEffectName);
        Assert.NotNull(rain.Get<RainFollowScript>());
        Assert.True(rain.ActiveSelf);

        world.Level!.LevelComplete();
        world.RunUntil(() => world.Ui.Screen == ShellScreen.LevelComplete);
        // One more tick lets the scene react to the panel before the rain is checked.
        world.Runtime.Tick();

        Assert.False(rain.ActiveSelf);
        Assert.Equal(0, world.Runtime.Log.FaultCount);
    }
}

/*
 * Checks the start of the SDK through a running hub: the order of the step graph, the start
 * announcement, a second load of the boot scene and the payloads on the event bus. Boot starts a
 * runtime on a scene with a context selector and a hub, and ticks once before it reads
 * OrvoGameManager.Instance; the tests tick on until the steps are done. Two further tests need no
 * hub and check how numbers are written and parsed.
 */
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;

namespace OrvoPlatformSDK.Tests;

/// <summary>
/// The hub is reached through a static Instance, so tests that boot one must not overlap. Classes
/// in this collection run one after another and not beside other collections.
/// </summary>
[CollectionDefinition("hub", DisableParallelization = true)]
public sealed class HubCollection;

[Collection("hub")]
public sealed class HubTests
{
    private sealed class CountingStep(string name, List<string> journal, params SDKInitializationStep[] deps)
        : SDKInitializationStep(name, deps)
    {
        protected override void InternalStep()
        {
            // The name is noted before the step finishes, so steps that wait for this one can only
            // come after it in the journal.
            journal.Add(Name);
            FinalizeStep();
        }
    }

    private static (Runtime Runtime, OrvoGameManager Hub) Boot(SDKInitializationStep root, StandardSettings? settings = null)
    {
        settings ??= new StandardSettings();
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog()
                    .Add(
                        0,
                        "boot",
                        scene =>
                        {
                            scene
                                .Create("contexts")
                                .Add(new ContextSelector { defaultContextOptions = StandardSettings.DefaultContexts() });
                            scene
                                .Create("hub")
                                .Add(
                                    new OrvoGameManager
                                    {
                                        Setup = new OrvoSetup { RootStep = root, SettingsInstallers = settings.Installers() },
                                    }
                                );
                        }
                    )
                    .Add(1, "home", _ => { }),
            }
        );
        runtime.Start(0);
        runtime.Tick();
        return (runtime, OrvoGameManager.Instance!);
    }

    [Fact]
    public void The_graph_runs_shared_prerequisites_once_and_the_hub_announces_the_start_once()
    {
        var journal = new List<string>();
        // The graph is a diamond: both a and b need shared and root needs both, so a walk without
        // memory would run shared twice.
        var shared = new CountingStep("shared", journal);
        var a = new CountingStep("a", journal, shared);
        var b = new CountingStep("b", journal, shared);
        var root = new CountingStep("root", journal, a, b);
        var (runtime, hub) = Boot(root);
        var announced = new List<string>();
        hub.SubscribeToOrvoSDKStartedEvent(() => announced.Add("first"));
        hub.SubscribeToOrvoSDKStartedEvent(() => announced.Add("second"));
        runtime.Tick(10);
        Assert.Equal(["shared", "a", "b", "root"], journal);
        Assert.True(hub.Started);
        Assert.Equal(["first", "second"], announced);
        // Once the hub has started, a new subscriber is called within the subscribe call itself,
        // which is why no tick comes before the assertion.
        hub.SubscribeToOrvoSDKStartedEvent(() => announced.Add("late"));
        Assert.Equal("late", announced[^1]);
        // Running a finished root again must repeat nothing, so the journal keeps its 4 entries.
        root.Run();
        runtime.Tick(3);
        Assert.Equal(4, journal.Count);
        runtime.Dispose();
    }

    [Fact]
    public void A_second_boot_leaves_one_hub_and_the_bus_delivers_integration_payloads()
    {
        var (runtime, hub) = Boot(new SDKInitializationStep("root"));
        runtime.Tick(5);
        // Loading the boot scene again creates a second hub. After the ticks only one is left, and
        // it is the first, with its state and subscribers.
        runtime.Scenes.Load(0);
        runtime.Tick(3);
        Assert.Same(hub, OrvoGameManager.Instance);
        Assert.Single(runtime.FindAll<OrvoGameManager>());
        string?[]? seen = null;
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnLevelStarted, p => seen = p);
        // The payload is a flat list of strings: the two numbers first, then a name and a value
        // for each custom parameter. Subscribers read it by position.
        hub.GameEventManager.IntegrationEvents.StartLevel(5, 0, [new CustomEventParameter("LevelID", "7")]);
        Assert.Equal(new string?[] { "5", "0", "LevelID", "7" }, seen!);
        hub.GameEventManager.IntegrationEvents.StartLevel(6, 0, null);
        Assert.Equal(new string?[] { "6", "0" }, seen!);
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnLevelFailed, p => seen = p);
        // A false first argument raises OnLevelFailed. The payload carries the 3 and the 0.25; the
        // 120 is not part of it.
        hub.GameEventManager.IntegrationEvents.FinishLevel(false, 3, 120, 0.25f);
        Assert.Equal(new string?[] { "3", "0.25" }, seen!);
        runtime.Dispose();
    }

    /// <summary>
    /// The last two cases would come out in exponent form, as 1E-07 and 1E+20, from the default
    /// double formatting.
    /// </summary>
    [Theory]
    [InlineData(0.25, "0.25")]
    [InlineData(3.0, "3")]
    [InlineData(-1.5, "-1.5")]
    [InlineData(1e-7, "0.0000001")]
    [InlineData(1e20, "100000000000000000000")]
    public void Numbers_in_payloads_are_invariant_fixed_point(double value, string text)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(text, value.ToInvariantFixedPointString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}

public class RemoteNumberTests
{
    [Fact]
    public void A_decimal_comma_is_no_number_rather_than_ten_times_the_value()
    {
        Assert.Equal(0.5, new Orvo.Modules.ABTesting.OrvoConfigValue("0.5").DoubleValue);
        // A parser that takes the comma as a group separator would read "0,5" as 5. An exception
        // is wanted instead of such a silent wrong value.
        Assert.Throws<FormatException>(() => new Orvo.Modules.ABTesting.OrvoConfigValue("0,5").DoubleValue);
    }
}

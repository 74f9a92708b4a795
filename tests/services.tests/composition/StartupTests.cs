/*
 * Boots the publisher's modules on a real Runtime with in-memory preferences and follows a start
 * from consent to login, remote settings, notifications and the admin panel. Boot starts the
 * runtime, then the publisher session, and runs one frame; PumpUntil then runs frames until the
 * awaited state is reached. Tests that are not about consent store it beforehand, so no popup
 * holds up the start. The modules keep static state for the whole process, so the order of cleanup
 * in Dispose matters.
 */
using System.Text.Json;
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;
using Orvo.Modules.UI;
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Services.Composition;

namespace Services.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which the static state
/// used here, such as OrvoPlatformClient.LoginResponse, depends on.
/// </summary>
[Collection("backend client")]
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// Disposed in the order added: Boot adds the session before its runtime, so the session ends
    /// while the runtime still exists.
    /// </summary>
    private readonly List<IDisposable> ends = [];

    /// <summary>
    /// xUnit makes a new instance for each test and calls this after it, also when an assertion
    /// failed. The static state is reset last, once nothing started by the test is left to use it.
    /// </summary>
    public void Dispose()
    {
        foreach (var end in ends)
            end.Dispose();
        OrvoProcessState.Reset();
    }

    /// <summary>
    /// The runtime must be started before the publisher session is composed on it. Its only scene
    /// is empty, so what happens in a test comes from the publisher's modules. The session is
    /// returned after a single frame, with its start still under way; callers pump until the state
    /// they need.
    /// </summary>
    private (Runtime Runtime, PublisherSession Session) Boot(MemoryBackend store, GameSettings? settings = null)
    {
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, settings ?? new GameSettings(), "1.0", "7");
        ends.Add(session);
        ends.Add(runtime);
        runtime.Tick();
        return (runtime, session);
    }

    /// <summary>
    /// Tests the condition before the first frame, so a state already reached costs none. The limit
    /// is real time, not game time, and the short sleep gives work on other threads a chance to
    /// finish between frames.
    /// </summary>
    private static void PumpUntil(Runtime runtime, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            runtime.Tick();
            Thread.Sleep(1);
        }
    }

    private static NewConsentPopUp Popup(OrvoGameManager hub) => ((UIManager)hub.UIManager).NewConsentPopUp!;

    [Fact]
    public void A_fresh_start_shows_the_popup_and_yes_leads_to_the_login_and_the_sdk_start()
    {
        var store = new MemoryBackend();
        var (runtime, session) = Boot(store);
        var hub = session.Hub!;
        var lines = new List<string>();
        runtime.Log.MessageLogged += e => lines.Add(e.Message + e.StackTrace);
        var opened = new List<string?>();
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnOrvoConsentPopupOpened, p => opened.Add(p?[0]));
        var order = new List<string>();
        // Attached after Boot's single frame and before any further one, so the list records steps
        // in the order they finish from here on. The walk's own order has no effect on it.
        foreach (var step in AllSteps(session))
            step.Initialized += () => order.Add(step.Name);
        // The pattern is also false while there is no popup yet, so the wait covers both its
        // creation and its showing.
        PumpUntil(runtime, () => Popup(hub) is { Entity.ActiveSelf: true });
        Assert.False(hub.Started);
        Assert.Null(OrvoPlatformClient.LoginResponse);
        // Data and analytics do not wait for the player's answer; the login and the hub's start
        // do.
        Assert.True(hub.DataManager.IsInitCompleted && hub.AnalyticsManager.IsInitCompleted);
        runtime.Tick(30);
        Assert.True(Popup(hub).Entity.ActiveSelf);

        Popup(hub).OnYesButtonClick();
        Popup(hub).Hide();
        // Two separate conditions: the hub can be started while the platform step is not
        // initialized, as the test with a backend that is down shows.
        PumpUntil(runtime, () => hub.Started && session.Graph.Named.Platform.IsInitialized);
        Assert.Equal(1, session.LocalBackend!.LoginCount);
        Assert.True(hub.ConsentManager.IsInitCompleted && hub.ABTestingManager.IsInitCompleted);
        // The filter drops steps whose names end in " SDK", apart from the two named. "SDK
        // Dependency Check" stays because it does not end that way. The rest must match in number
        // and order.
        Assert.Equal(
            [
                "Orvo Platform Launcher",
                "SDK Dependency Check",
                "Remote Config Fetch",
                "Ads SDK",
                "Player Modelling",
                "Data",
                "Ad Manager",
                "Attribution",
                "UI",
                "Game Economics",
                "Analytics",
                "AB Testing",
                "Consent",
                "Orvo SDK",
                "Orvo Platform",
            ],
            order.Where(n => !n.EndsWith(" SDK") || n is "Ads SDK" or "Orvo SDK")
        );
        Assert.Equal(["1"], opened);

        // No key, token, session or identifier ever reaches the log.
        runtime.Tick(3);
        var login = OrvoPlatformClient.LoginResponse!;
        string[] secrets =
        [
            session.LocalBackend.ApiKey,
            login.AuthToken,
            login.SessionID,
            login.DeviceToken,
            OrvoPlatform.Device!.DeviceUniqueIdentifier,
        ];
        Assert.DoesNotContain(lines, line => secrets.Any(line.Contains));

        // The local backend hands out the player models' configuration, which the models then read.
        Assert.Equal(6.0, login.Config.MlConfig[Turnaround.Services.Backend.LocalModelConfiguration.Key].AdTolerator.InterstitialCountUpto);
        Assert.Equal(25, Orvo.Modules.MachineLearning.Features.MLFeaturesMVP.MLConfiguration.StdDevLevelDuration);
    }

    [Fact]
    public void With_a_configured_backend_that_is_down_the_game_starts_fully_and_no_frame_waits()
    {
        var store = new MemoryBackend();
        // A port on loopback where nothing listens: every connection is refused.
        var settings = new GameSettings { Backend = new BackendSettings(new Uri("http://127.0.0.1:9"), "key", EnvironmentMode.Live) };
        // Consent stored before the boot: no popup is created, and the start runs through without
        // an answer.
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var (runtime, session) = Boot(store, settings);
        var hub = session.Hub!;
        var slowest = TimeSpan.Zero;
        // The condition runs a frame of its own under the stopwatch, besides the frame PumpUntil
        // runs between two checks. The longest timed frame is kept for the limit below.
        PumpUntil(
            runtime,
            () =>
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                runtime.Tick();
                slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
                return hub.Started;
            }
        );
        Assert.False(session.Graph.Named.Platform.IsInitialized);
        Assert.Null(((UIManager)hub.UIManager).NewConsentPopUp);
        Assert.True(slowest < TimeSpan.FromMilliseconds(500), $"a frame took {slowest}");
    }

    [Fact]
    public void Remote_values_of_the_settings_file_reach_the_modules_and_absent_keys_keep_their_defaults()
    {
        // The sequence is untidy on purpose: spaces are trimmed, the empty entry and "x" are
        // skipped, and the negative number is kept, which gives 3, 1, 2, -4.
        var settings = SettingsFile.Parse(
            """{"remote": {"levelSequence": "3, 1,2,,x,-4 ", "retentionNotification_delay": 6, "adminPanelActive": false}}"""
        );
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var (runtime, session) = Boot(store, settings);
        var hub = session.Hub!;
        PumpUntil(runtime, () => hub.ABTestingManager.IsInitCompleted);
        var ab = hub.ABTestingManager;
        Assert.Equal([3, 1, 2, -4], hub.GameModManager.GetLevelSequence());
        Assert.Equal(6, ab.GetInt("retentionNotification_delay"));
        Assert.False(ab.GetBool("adminPanelActive"));
        // This key and the next are not in the settings above, so their values are the defaults.
        Assert.Equal("{}", ab.GetString("mlAdToleratorTrue"));
        Assert.Equal(60f, ab.GetFloat("bannerRefreshInterval"));
        var listing = JsonDocument.Parse(ab.GetRemoteConfigJSON()).RootElement;
        // The listing holds fetched values as text, so the number 6 comes back as "6".
        Assert.Equal("6", listing.GetProperty("fetched").GetProperty("retentionNotification_delay").GetString());
    }

    [Fact]
    public void Each_pause_leaves_one_retention_notification_and_a_resume_clears_the_shown_ones()
    {
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var (runtime, session) = Boot(store);
        var hub = session.Hub!;
        var reports = new List<string?>();
        hub.GameEventManager.SubscribeGameEvent(GameEventType.OnExternalEventCallback, p => reports.Add(p?[0]));
        PumpUntil(runtime, () => hub.Started);
        runtime.Tick();
        Assert.Equal(["Notification_Status"], reports);
        // Taken as a baseline, since the start may have dismissed notifications already; only the
        // one resume below may add to it.
        var dismissed = session.Notifications.DismissCount;
        var before = DateTime.Now;
        // Pause, resume, pause: two schedulings are reported, yet one notification is pending, so
        // the second replaced the first instead of joining it.
        runtime.Pause(true);
        runtime.Tick();
        runtime.Pause(false);
        runtime.Tick();
        runtime.Pause(true);
        runtime.Tick();
        var pending = Assert.Single(session.Notifications.Scheduled);
        Assert.True(pending.Reschedule);
        Assert.Equal("Turnaround Awaits You", pending.Notification.Title);
        Assert.NotEqual("", pending.Notification.Body);
        // Bounded on both sides: the lower limit uses the time before the first pause, the upper
        // one the time of this check, so a delay of 24 hours from either pause fits.
        Assert.InRange(pending.Notification.DeliveryTime!.Value, before.AddHours(24), DateTime.Now.AddHours(24));
        Assert.Equal(dismissed + 1, session.Notifications.DismissCount);
        Assert.Equal(["Notification_Status", "Notification_Scheduled", "Notification_Scheduled"], reports);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_admin_panel_opens_for_a_granting_login_unless_the_remote_switch_is_off(bool remoteSwitch, int panels)
    {
        // The switch is spelled out because a bool turned into text by C# reads "True", which is
        // not valid JSON.
        var settings = SettingsFile.Parse(
            "{\"localBackend\": {\"debugPanel\": true}, \"remote\": {\"adminPanelActive\": " + (remoteSwitch ? "true" : "false") + "}}"
        );
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var opened = 0;
        // A static hook, put back in the finally block so that the counter does not stay in place
        // for later tests.
        var previous = OrvoGameManager.InstantiateDebugPanel;
        OrvoGameManager.InstantiateDebugPanel = _ => opened++;
        try
        {
            var (runtime, session) = Boot(store, settings);
            PumpUntil(runtime, () => session.Graph.Named.Platform.IsInitialized);
            // Extra frames after the login: without them the row that expects no panel could pass
            // before one had the chance to open.
            runtime.Tick(10);
            Assert.Equal(panels, opened);
        }
        finally
        {
            OrvoGameManager.InstantiateDebugPanel = previous;
        }
    }

    /// <summary>
    /// Walks the dependency graph from both roots with a stack. A step that several others depend
    /// on is yielded once; without the set its handler would be attached twice and its name
    /// recorded twice.
    /// </summary>
    private static IEnumerable<SDKInitializationStep> AllSteps(PublisherSession session)
    {
        var seen = new HashSet<SDKInitializationStep>();
        var stack = new Stack<SDKInitializationStep>([session.Graph.Named.Root, session.Graph.Named.Platform]);
        while (stack.TryPop(out var step))
        {
            if (!seen.Add(step))
                continue;
            yield return step;
            foreach (var d in step.Dependencies)
                stack.Push(d);
        }
    }
}

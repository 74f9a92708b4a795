/*
 * Checks that start-up, login and event delivery survive damaged preferences, null values, expired
 * sessions, extreme server clocks and a killed process. Boot starts a full publisher session over
 * a MemoryBackend, and PumpUntil ticks it until the backend or the hub shows the result. Tests
 * that do not need the popup store a consent record first, which skips it. The clock tests put in
 * a service of their own after the composition starts and before the first tick. Sessions and
 * runtimes kept in ends are disposed in list order, and then the process-wide state is reset.
 */
using Orvo.Common;
using Orvo.Modules.Data;
using Orvo.Modules.UI;
using Orvo.Platform;
using Orvo.Steps;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Services.Backend;
using Turnaround.Services.Composition;
using Turnaround.Services.Device;

namespace Services.Tests;

[Collection("backend client")]
public sealed class RobustnessTests : IDisposable
{
    /// <summary>
    /// Only the keys listed here are tested with damaged values, so a newly stored record needs its
    /// key added.
    /// </summary>
    private static readonly string[] StoredKeys =
    [
        "orvo_platform_UserConsentData",
        "orvo_platform_UserLoginData",
        "orvo_platform_OrvoEventLookup",
        OrvoPlatform.EventKeyPrefix + "x",
        PublicAccountData.storageKey,
        PrivateAccountData.storageKey,
        CurrencyData.storageKey,
        InventoryData.storageKey,
        PlayerData.storageKey,
        TrackingData.storageKey,
        AdvertisementData.storageKey,
        OrvoSDKInitializationStep.InstallTimeKey,
        UIManager.PopupOpenCountKey,
        LocalDevice.InstallationIdKey,
    ];

    /// <summary>
    /// The order matters, as Dispose runs from the front: a session stands ahead of its runtime.
    /// </summary>
    private readonly List<IDisposable> ends = [];

    public void Dispose()
    {
        foreach (var end in ends)
            end.Dispose();
        OrvoProcessState.Reset();
    }

    /// <summary>
    /// Does not tick, so a test can still change the backend's settings before the game runs.
    /// </summary>
    private (Runtime, PublisherSession) Boot(MemoryBackend store)
    {
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, new GameSettings(), "1.0");
        ends.Add(session);
        ends.Add(runtime);
        return (runtime, session);
    }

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

    public static TheoryData<string> Garbage => new() { "text", "integer", "real" };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_in_every_stored_key_never_prevents_a_start(string kind)
    {
        var store = new MemoryBackend();
        foreach (var key in StoredKeys)
        {
            // Tries malformed text as well as whole and real numbers, so a reader meets both a
            // record that does not parse and a value of another type.
            store.Stored[key] = kind switch
            {
                "text" => PreferenceValue.Of("}{ not a record"),
                "integer" => PreferenceValue.FromInteger(7),
                _ => PreferenceValue.FromReal(0.5),
            };
        }
        var (runtime, session) = Boot(store);
        runtime.Tick();
        var hub = session.Hub!;
        // A damaged consent record counts as no answer, so the popup has to appear.
        PumpUntil(runtime, () => ((UIManager)hub.UIManager).NewConsentPopUp is { Entity.ActiveSelf: true });
        ((UIManager)hub.UIManager).NewConsentPopUp!.OnYesButtonClick();
        PumpUntil(runtime, () => hub.Started && session.Graph.Named.Platform.IsInitialized);
        Assert.True(hub.DataManager.IsInitCompleted);
        Assert.NotNull(hub.DataManager.GetTracking().Data);
        // Getting started is not enough; no fault may have been logged on the way.
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_null_parameter_value_goes_out_as_empty_text_and_the_queue_moves_on()
    {
        var store = new MemoryBackend();
        // This flag alone is enough to skip the popup and let the platform initialize; the other
        // consent fields can be missing.
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var (runtime, session) = Boot(store);
        PumpUntil(runtime, () => session.Graph.Named.Platform.IsInitialized);
        // The null stands first, so sending has to get past it to reach "a" and then the second
        // event.
        OrvoPlatform.TrackAnalyticsEvent("first", new Dictionary<string, string> { ["b"] = null!, ["a"] = "1" });
        OrvoPlatform.TrackAnalyticsEvent("second", null);
        // The modules send events of their own (sessions, levels); these two are the test's.
        PumpUntil(runtime, () => session.LocalBackend!.ReceivedEvents.Count(e => e.Name is "first" or "second") == 2);
        var first = session.LocalBackend!.ReceivedEvents.Single(e => e.Name == "first");
        // The keys must arrive in the order they were added, not sorted.
        Assert.Equal(["b", "a"], first.Data.Keys);
        Assert.Equal("", first.Data["b"]);
    }

    [Fact]
    public void Failed_batches_after_an_expired_session_start_one_login_and_every_event_arrives()
    {
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var (runtime, session) = Boot(store);
        var backend = session.LocalBackend!;
        // Set before the login is waited for. With one event to a batch, the twelve events below
        // fail as many separate batches instead of a single one.
        backend.BatchSize = 1;
        PumpUntil(runtime, () => session.Graph.Named.Platform.IsInitialized && backend.LoginCount == 1);
        backend.ExpireSessions();
        for (var i = 0; i < 12; i++)
            OrvoPlatform.TrackAnalyticsEvent("e" + i, null);
        // The lower-case prefix picks out the test's events from those the modules send.
        PumpUntil(runtime, () => backend.ReceivedEvents.Count(e => e.Name!.StartsWith('e')) == 12, 30);
        // One login at the start and one after the expiry make 2, and one more is tolerated. A
        // login for each failed batch would give about 13.
        Assert.InRange(backend.LoginCount, 2, 3);
    }

    [Fact]
    public void A_login_answer_without_a_usable_server_time_keeps_the_clock()
    {
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        // Added before the composition starts, so the runtime is disposed even if that throws; the
        // session is then put in front of it.
        ends.Add(runtime);
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, new GameSettings(), "1.0");
        ends.Insert(0, session);
        // A service whose clock reads 1970 answers with a server time of 0.
        var epoch = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(DateTimeOffset.UnixEpoch);
        var service = new LocalTolanService(epoch);
        // Replaces the endpoint chosen by the composition before any tick, so that the first login
        // goes to this service. The key must be replaced along with it, because the login is made
        // with that service's key.
        OrvoPlatformClient.Endpoint = new BackendEndpoint(PublisherComposition.InProcessAddress, () => new InProcessBackend(service));
        OrvoPlatform.DefaultSettings = new OrvoPlatformSettings { ApiKeyAndroid = service.ApiKey };
        PumpUntil(runtime, () => service.LoginCount == 1 && OrvoPlatformClient.LoginResponse is not null);
        runtime.Tick(3);
        // Taken literally, a server time of 0 would put the clock in 1970. The client has to stay
        // within a minute of the local time instead.
        Assert.InRange(OrvoPlatformClient.ServerTime, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void A_server_time_at_the_end_of_the_calendar_never_stops_the_clock_or_the_events()
    {
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        ends.Add(runtime);
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, new GameSettings(), "1.0");
        ends.Insert(0, session);
        // The service's clock reads the last millisecond of the calendar, so any later moment lies beyond it.
        var end = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(DateTimeOffset.MaxValue.AddTicks(-9999));
        var service = new LocalTolanService(end);
        OrvoPlatformClient.Endpoint = new BackendEndpoint(PublisherComposition.InProcessAddress, () => new InProcessBackend(service));
        OrvoPlatform.DefaultSettings = new OrvoPlatformSettings { ApiKeyAndroid = service.ApiKey };
        PumpUntil(runtime, () => service.LoginCount == 1 && OrvoPlatformClient.LoginResponse is not null);
        // A moment later the offset points past the calendar's end.
        Thread.Sleep(20);
        // Less than a millisecond was left and twenty have passed, so the sum must stop at the
        // maximum instead of throwing.
        Assert.Equal(DateTime.MaxValue, OrvoPlatformClient.ServerTime);
        OrvoPlatform.TrackAnalyticsEvent("after_the_end", null);
        PumpUntil(runtime, () => service.ReceivedEvents.Any(e => e.Name == "after_the_end"));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Events_stored_while_the_backend_is_down_arrive_under_their_replay_ids_after_a_kill_and_restart()
    {
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        // The test starts no server at this address, so the login cannot succeed and the events
        // stay cached.
        var down = new GameSettings { Backend = new BackendSettings(new Uri("http://127.0.0.1:9"), "key", EnvironmentMode.Live) };
        var first = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        first.Start(0);
        var firstSession = PublisherComposition.Start(first, down, "1.0");
        // The hub has to start even though the backend cannot be reached.
        PumpUntil(first, () => firstSession.Hub!.Started);
        for (var i = 0; i < 5; i++)
            OrvoPlatform.TrackAnalyticsEvent("offline" + i, new Dictionary<string, string> { ["i"] = i.ToString() });
        // The modules queue events as well, so the test's own are picked by name before their
        // replay IDs are noted.
        var tracked = OrvoPlatform.PendingAnalyticsEvents.Where(e => e.Name!.StartsWith("offline")).Select(e => e.Replay_id).ToHashSet();
        // Write-behind lands within half a second; then the process dies without its quit calls.
        var until = DateTime.UtcNow.AddSeconds(1.5);
        while (DateTime.UtcNow < until)
        {
            first.Tick();
            Thread.Sleep(5);
        }
        // Cached events of the modules share the key prefix, so the body is searched for the name.
        // Text can be null for other kinds of value and is then read as empty.
        Assert.Equal(
            5,
            store.Stored.Count(p => p.Key.StartsWith(OrvoPlatform.EventKeyPrefix) && (p.Value.Text ?? "").Contains("\"Name\":\"offline"))
        );
        // What is on disk at the moment of the kill; whatever the dying game would still do goes elsewhere.
        var disk = new MemoryBackend();
        foreach (var (key, value) in store.Stored)
            disk.Stored[key] = value;
        // Disposed without Quit, since a killed process would not get to make its quit calls.
        first.Dispose();
        firstSession.Dispose();

        var (second, session) = Boot(disk);
        PumpUntil(second, () => session.LocalBackend!.ReceivedEvents.Count(e => e.Name!.StartsWith("offline")) == 5);
        Assert.Equal(
            tracked,
            session.LocalBackend!.ReceivedEvents.Where(e => e.Name!.StartsWith("offline")).Select(e => e.Replay_id).ToHashSet()
        );
        // Waits separately because a cached event is removed only after its delivery, and the
        // removal reaches the store later still. Once it has, a further restart has nothing to
        // send again.
        PumpUntil(second, () => !disk.Stored.Keys.Any(k => k.StartsWith(OrvoPlatform.EventKeyPrefix)));
    }
}

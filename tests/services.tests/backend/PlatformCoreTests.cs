/*
 * Tests OrvoPlatform together with the client beneath it, on an engine Runtime that the tests tick
 * by hand. Boot builds a runtime over a MemoryBackend, Start sets up endpoint, device, settings
 * and consent, and PumpUntil ticks until the expected result shows. Booting again over the same
 * MemoryBackend plays a restart of the game. Platform and client are both static, so Reset clears
 * them around each test, and the class shares the collection of the other client tests.
 */
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Services.Backend;
using Turnaround.Services.Device;

namespace Services.Tests;

/// <summary>Keeps preferences in memory across runtimes, as the file does across runs.</summary>
internal sealed class MemoryBackend : IPreferenceBackend
{
    /// <summary>
    /// Tests read this directly to see what was saved, and edit it between runs to plant damaged
    /// records.
    /// </summary>
    public Dictionary<string, PreferenceValue> Stored { get; } = [];

    /// <summary>
    /// Hands out a copy, so later writes do not change the set that the caller loaded.
    /// </summary>
    public IReadOnlyDictionary<string, PreferenceValue> LoadAll() => new Dictionary<string, PreferenceValue>(Stored);

    public void Write(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes)
    {
        foreach (var (key, value) in changes)
        {
            // A change without a value means that the key is deleted.
            if (value is { } v)
                Stored[key] = v;
            else
                Stored.Remove(key);
        }
    }

    public void Flush() { }

    public void Dispose() { }
}

[Collection("backend client")]
public sealed class PlatformCoreTests : IDisposable
{
    public PlatformCoreTests() => Reset();

    public void Dispose() => Reset();

    private static void Reset()
    {
        OrvoPlatformClient.ResetForTests();
        OrvoPlatform.ResetForTests();
    }

    private static Runtime Boot(MemoryBackend store)
    {
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Start(0);
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// The key is a parameter so that a test can present a wrong one and keep the login from
    /// succeeding. Session number 42 is what the delivered events are later checked for.
    /// </summary>
    private static void Start(Runtime runtime, LocalTolanService service, string apiKey)
    {
        OrvoPlatformClient.Endpoint = new BackendEndpoint(new Uri("https://backend.local"), () => new InProcessBackend(service));
        OrvoPlatform.Device = new LocalDevice("install-1", "1.0");
        OrvoPlatform.Initialize(
            new AppProperties { OrvoSDKVersion = "1.12.2" },
            () => new OrvoSessionProperties(42, false),
            new OrvoPlatformSettings { ApiKeyAndroid = apiKey }
        );
        OrvoPlatform.UpdateUserConsent(true, true);
    }

    /// <summary>
    /// Ticks on the test's own thread between checks, and the short sleep leaves time for the
    /// background network work.
    /// </summary>
    private static void PumpUntil(Runtime runtime, Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            runtime.Tick();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_host_object_is_made_from_the_settings_template_and_named_Orvo()
    {
        var runtime = Boot(new MemoryBackend());
        var service = new LocalTolanService();
        Entity? made = null;
        var initialized = false;
        OrvoPlatform.OrvoPlatformInitialized += () => initialized = true;
        OrvoPlatformClient.Endpoint = new BackendEndpoint(new Uri("https://backend.local"), () => new InProcessBackend(service));
        OrvoPlatform.Device = new LocalDevice("install-1", "1.0");
        OrvoPlatform.Initialize(
            new AppProperties(),
            () => new OrvoSessionProperties(1, false),
            new OrvoPlatformSettings { ApiKeyAndroid = service.ApiKey, HostTemplate = scene => made = scene.Create("host template") }
        );
        // No tick has run since Initialize, so the host must be made within that call, from the
        // template's entity and not a fresh one. Its name changes from "host template" to "Orvo".
        Assert.NotNull(made);
        Assert.Same(made, OrvoPlatform.Host!.Entity);
        Assert.Equal("Orvo", made.Name);
        OrvoPlatform.UpdateUserConsent(true, true);
        PumpUntil(runtime, () => initialized, 10);
        runtime.Dispose();
    }

    [Fact]
    public void A_relogin_right_after_a_login_presents_the_tokens_just_received()
    {
        var store = new MemoryBackend();
        var service = new LocalTolanService();
        var runtime = Boot(store);
        var logins = new List<Orvo.Platform.Tolan.LoginResponse>();
        OrvoPlatformClient.LoginSuccessfulEvent += () =>
        {
            logins.Add(OrvoPlatformClient.LoginResponse!);
            // A consent change at once after the first login starts the next one before the record's later save.
            if (logins.Count == 1)
                OrvoPlatform.RunFromMainThread(() => OrvoPlatform.UpdateUserConsent(false, false));
        };
        // The game's clock stands still (a pause menu), so only what runs on real time saves the record.
        runtime.Time.Scale = 0;
        Start(runtime, service, service.ApiKey);
        PumpUntil(runtime, () => logins.Count == 2, 10);
        // The store starts empty, so the first login creates a user. The second must present the
        // tokens from the first answer, or the service would make another user with a different
        // ID.
        Assert.True(logins[0].NewUser);
        Assert.False(logins[1].NewUser);
        Assert.Equal(logins[0].OrvoUserID, logins[1].OrvoUserID);
        runtime.Tick(40);
        // The saved record has to hold the token of the second login; the first one's would be out
        // of date.
        Assert.Contains(logins[1].AuthToken, store.Stored["orvo_platform_UserLoginData"].Text);
        runtime.Dispose();
    }

    [Fact]
    public void Events_are_cached_until_acknowledged_and_tokens_are_kept()
    {
        var store = new MemoryBackend();
        var service = new LocalTolanService();
        var runtime = Boot(store);
        var initialized = 0;
        OrvoPlatform.OrvoPlatformInitialized += () => initialized++;
        Start(runtime, service, service.ApiKey);
        PumpUntil(runtime, () => initialized == 1, 10);
        var parameters = new Dictionary<string, string> { ["level"] = "3" };
        OrvoPlatform.TrackAnalyticsEvent("level_start", parameters);
        // Changes the caller's dictionary after tracking; the service must still receive "3", the
        // value at the time of the call.
        parameters["level"] = "changed after tracking";
        runtime.Tick(2);
        // The event must be in the store while its delivery is still open, or a crash now would
        // lose it.
        Assert.Contains(store.Stored.Keys, k => k.StartsWith(OrvoPlatform.EventKeyPrefix));
        // Receipt by the service comes before the client handles the acknowledgement, so the test
        // also waits for the lookup to be emptied.
        PumpUntil(runtime, () => service.ReceivedEvents.Count == 1 && OrvoPlatform.OrvoEventLookupData.EventLookup == "", 10);
        runtime.Tick(2);
        Assert.Equal("3", service.ReceivedEvents[0].Data["level"]);
        Assert.Equal(42, service.ReceivedEvents[0].GameSessionID);
        Assert.DoesNotContain(store.Stored.Keys, k => k.StartsWith(OrvoPlatform.EventKeyPrefix));
        Assert.Contains(OrvoPlatformClient.LoginResponse!.AuthToken, store.Stored["orvo_platform_UserLoginData"].Text);
    }

    [Fact]
    public void Events_tracked_before_a_stop_arrive_after_the_restart_under_their_replay_ids()
    {
        var store = new MemoryBackend();
        var service = new LocalTolanService();
        var runtime = Boot(store);
        // With this key the login fails, so the events stay cached and none is delivered in the
        // first run.
        Start(runtime, service, apiKey: "not the key");
        foreach (var name in new[] { "a", "b", "c" })
            OrvoPlatform.TrackAnalyticsEvent(name, null);
        // No tick runs between tracking and this call, so the events must have reached the store
        // by the time Quit returns.
        runtime.Quit();
        // What follows the prefix in a cached event's key is its replay ID.
        var cached = store
            .Stored.Keys.Where(k => k.StartsWith(OrvoPlatform.EventKeyPrefix))
            .Select(k => k[OrvoPlatform.EventKeyPrefix.Length..])
            .ToHashSet();
        Assert.Equal(3, cached.Count);
        // Plants an unreadable event that the restart has to pass over without losing the good
        // ones.
        store.Stored[OrvoPlatform.EventKeyPrefix + "bogus"] = PreferenceValue.Of("{ not json");
        var lookup = store.Stored["orvo_platform_OrvoEventLookup"].Text!;
        // The lookup holds the IDs as comma-separated text, so "id1,id2" becomes "bogus,id1,id2"
        // and the damaged entry is met first.
        store.Stored["orvo_platform_OrvoEventLookup"] = PreferenceValue.Of(
            lookup.Replace("\"_eventLookup\":\"", "\"_eventLookup\":\"bogus,")
        );

        // Clears the static state as a new process would; only the store carries over.
        Reset();
        var second = Boot(store);
        Start(second, service, service.ApiKey);
        PumpUntil(second, () => service.ReceivedEvents.Count == 3, 15);
        Assert.Equal(cached, service.ReceivedEvents.Select(e => e.Replay_id).ToHashSet());
        // The set above ignores order, so this also checks that the events arrive in the order
        // they were tracked.
        Assert.Equal(["a", "b", "c"], service.ReceivedEvents.Select(e => e.Name));
        second.Quit();
    }
}

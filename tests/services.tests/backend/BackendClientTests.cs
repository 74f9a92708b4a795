/*
 * Drives the static OrvoPlatformClient from login to delivery against a LocalTolanService, reached
 * either through an in-process handler or through LoopbackBackend's socket. Start sets the
 * endpoint, opens the transport and logs in; the tests then poll with Until, because login and
 * delivery finish in the background. Since the client is static, its state is reset before and
 * after each test.
 */
using Orvo.Platform;
using Orvo.Platform.Tolan;
using Turnaround.Services.Backend;

namespace Services.Tests;

/// <summary>
/// Test classes that touch the static client join this collection, so they run one after another
/// and not beside other collections.
/// </summary>
[CollectionDefinition("backend client", DisableParallelization = true)]
public sealed class BackendClientCollection;

/// <summary>The real client and transport against the local backend, in process and over a loopback socket.</summary>
[Collection("backend client")]
public sealed class BackendClientTests : IDisposable
{
    public BackendClientTests() => OrvoPlatformClient.ResetForTests();

    public void Dispose() => OrvoPlatformClient.ResetForTests();

    private static List<AnalyticsEvent> Events(int count, string prefix) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => new AnalyticsEvent
                {
                    Name = $"{prefix}{i}",
                    Replay_id = Guid.NewGuid().ToString(),
                    Data = new Dictionary<string, string> { ["n"] = i.ToString(), ["empty"] = null! },
                }),
        ];

    /// <summary>
    /// Checks the condition before the deadline, so one that already holds passes whatever the time
    /// limit; a late one fails the test by assertion.
    /// </summary>
    private static async Task Until(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// Login comes last, once the endpoint and transport are in place. It does not promise a
    /// finished login, so callers wait for LoggedIn.
    /// </summary>
    private static void Start(BackendEndpoint endpoint, LocalTolanService service)
    {
        OrvoPlatformClient.Endpoint = endpoint;
        OrvoPlatformClient.Initialize(EnvironmentMode.Live, debugMode: false);
        OrvoPlatformClient.OpenTransport();
        OrvoPlatformClient.Login(new LoginRequest { ApiKey = service.ApiKey });
    }

    [Fact]
    public async Task In_process_login_then_every_event_arrives_once_in_batches()
    {
        var service = new LocalTolanService(batchSize: 4);
        Start(new BackendEndpoint(new Uri("https://backend.local"), () => new InProcessBackend(service)), service);
        await Until(() => OrvoPlatformClient.LoggedIn, 10);
        Assert.Equal(1, service.LoginCount);
        OrvoPlatformConfig.MaxAnalyticsEventBatchCount = Math.Max(1, OrvoPlatformClient.LoginResponse!.BatchSize);
        // Sums the batches each call reports as new. Ten calls with one event each make at most
        // ten, and fewer when an event joins a batch still waiting.
        var batches = 0;
        foreach (var i in Enumerable.Range(0, 10))
            batches += OrvoPlatformClient.TrackAnalyticsEvent(Events(1, $"e{i}-")).Count;
        await Until(() => service.ReceivedEvents.Count == 10, 10);
        Assert.True(batches <= 10);
        Assert.All(service.ReceivedEvents, e => Assert.Equal("", e.Data["empty"]));
    }

    [Fact]
    public void Ready_batches_are_topped_up_and_the_rest_form_new_ones()
    {
        // Nothing is logged in here, so the batches stay queued. The first call makes one batch of
        // 3; of the next 22 events, 7 fill it to 10 and the rest form batches of 10 and 5, so 1 +
        // 2 batches are reported.
        var created = OrvoPlatformClient.TrackAnalyticsEvent(Events(3, "a"));
        created.AddRange(OrvoPlatformClient.TrackAnalyticsEvent(Events(22, "b")));
        var sizes = OrvoPlatformClient
            .AnalyticsQueueSnapshot()
            .Cast<TrackAnalyticsEventsRequestHandler>()
            .Select(b => b.AnalyticsEvents.Count);
        Assert.Equal([10, 10, 5], sizes);
        Assert.Equal(3, created.Count);
    }

    [Fact]
    public async Task Over_loopback_failed_batches_are_retried_until_they_arrive()
    {
        var service = new LocalTolanService();
        using var server = new LoopbackBackend(service);
        Start(new BackendEndpoint(server.BaseAddress), service);
        await Until(() => OrvoPlatformClient.LoggedIn, 10);
        // Scripted only after the login, which would otherwise use up the first fault.
        server.Script(Fault.Status500, Fault.Garbage);
        OrvoPlatformClient.TrackAnalyticsEvent(Events(5, "x"));
        await Until(() => service.ReceivedEvents.Count == 5, 15);
        // One login, two faulted sends and one good send make at least four.
        Assert.True(server.Requests >= 4);
    }

    [Fact]
    public async Task An_expired_session_stops_the_batches_until_the_next_login()
    {
        var service = new LocalTolanService();
        Start(new BackendEndpoint(new Uri("https://backend.local"), () => new InProcessBackend(service)), service);
        await Until(() => OrvoPlatformClient.LoggedIn, 10);
        // Only the service knows of the expiry; the client finds out when its next batch is
        // refused.
        service.ExpireSessions();
        OrvoPlatformClient.TrackAnalyticsEvent(Events(2, "late"));
        await Until(() => !OrvoPlatformClient.LoggedIn, 10);
        Assert.Empty(service.ReceivedEvents);
        // The events are not tracked again, so the two that arrive come from the batch the client
        // kept.
        OrvoPlatformClient.Login(new LoginRequest { ApiKey = service.ApiKey });
        await Until(() => service.ReceivedEvents.Count == 2, 15);
    }
}

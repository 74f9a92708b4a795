using System.Collections.Concurrent;
using System.Security.Cryptography;
using Orvo.Platform.Tolan;

namespace Turnaround.Services.Backend;

/// <summary>
/// The backend service as it runs on this machine: it logs players in with a key that it makes at
/// start, issues and checks tokens and session ids, acknowledges analytics batches (keeping each event
/// once by its replay id), answers data requests and supplies a player-model configuration.
/// </summary>
public sealed class LocalTolanService : Tolan.IAsync
{
    private readonly ConcurrentDictionary<string, Account> accounts = new();
    private readonly ConcurrentDictionary<string, string> sessions = new();
    private readonly ConcurrentDictionary<string, AnalyticsEvent> received = new();
    private readonly ConcurrentQueue<string> arrivalOrder = new();
    private readonly TimeProvider clock;

    public LocalTolanService(TimeProvider? clock = null, bool debugPanel = false, int batchSize = 10)
    {
        this.clock = clock ?? TimeProvider.System;
        ApiKey = NewSecret();
        DebugPanel = debugPanel;
        BatchSize = batchSize;
    }

    /// <summary>The key that clients must present; made anew at every start and never shown.</summary>
    public string ApiKey { get; }

    /// <summary>Whether logins grant the admin panel.</summary>
    public bool DebugPanel { get; set; }

    public int BatchSize { get; set; }

    /// <summary>The configuration handed out at login (the player models'); null hands out none.</summary>
    public Config? Configuration { get; set; } = LocalModelConfiguration.Create();

    /// <summary>Every distinct event received, in order of first arrival.</summary>
    public IReadOnlyList<AnalyticsEvent> ReceivedEvents => [.. arrivalOrder.Select(id => received[id])];

    public int LoginCount => Volatile.Read(ref logins);

    private int logins;

    /// <summary>Ends every open session, as a server restart would; later calls with those ids fail as expired.</summary>
    public void ExpireSessions() => sessions.Clear();

    public Task<LoginResponse> login(LoginRequest req, CancellationToken cancellationToken = default)
    {
        if (
            req.ApiKey is null
            || !CryptographicOperations.FixedTimeEquals(
                System.Text.Encoding.UTF8.GetBytes(req.ApiKey),
                System.Text.Encoding.UTF8.GetBytes(ApiKey)
            )
        )
            throw new TolanError { Code = ErrorCode.InvalidSDKAPIKey, Msg = "unknown key" };
        Account account;
        var newUser = false;
        if (req.OrvoUserID is { } userId && accounts.TryGetValue(userId, out var known))
        {
            if (!Matches(req.AuthToken, known.AuthToken))
                throw new TolanError { Code = ErrorCode.InvalidCredentials, Msg = "the token does not match the user" };
            account = known;
        }
        else
        {
            account = new Account(Guid.NewGuid().ToString(), NewSecret(), req.DeviceToken ?? NewSecret());
            accounts[account.UserId] = account;
            newUser = true;
        }
        var session = NewSecret();
        sessions[session] = account.UserId;
        Interlocked.Increment(ref logins);
        var response = new LoginResponse
        {
            SessionID = session,
            NewUser = newUser,
            OrvoUserID = account.UserId,
            AuthToken = account.AuthToken,
            DeviceToken = account.DeviceToken,
            ServerTime = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            BatchSize = BatchSize,
            DebugPanel = DebugPanel,
        };
        if (Configuration is not null)
            response.Config = Configuration;
        return Task.FromResult(response);
    }

    public Task<bool> trackEvents(string sessionID, List<AnalyticsEvent> events, CancellationToken cancellationToken = default)
    {
        RequireSession(sessionID);
        foreach (var e in events)
        {
            var id = e.Replay_id ?? Guid.NewGuid().ToString();
            if (received.TryAdd(id, e))
                arrivalOrder.Enqueue(id);
        }
        return Task.FromResult(true);
    }

    public Task<DataAccessResponse> dataDownloadRequest(
        string sessionID,
        DataAccessInput @params,
        CancellationToken cancellationToken = default
    )
    {
        RequireSession(sessionID);
        return Task.FromResult(new DataAccessResponse { Ok = true });
    }

    public Task<DataAccessResponse> dataRemovalRequest(
        string sessionID,
        DataAccessInput @params,
        CancellationToken cancellationToken = default
    )
    {
        RequireSession(sessionID);
        return Task.FromResult(new DataAccessResponse { Ok = true });
    }

    private void RequireSession(string? sessionId)
    {
        if (sessionId is null || !sessions.ContainsKey(sessionId))
            throw new TolanError { Code = ErrorCode.InvalidSession, Msg = "the session has expired" };
    }

    private static bool Matches(string? given, string expected) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(given), System.Text.Encoding.UTF8.GetBytes(expected));

    private static string NewSecret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(24));

    private sealed record Account(string UserId, string AuthToken, string DeviceToken);
}

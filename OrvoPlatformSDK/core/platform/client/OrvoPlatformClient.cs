using Orvo.Platform.Tolan;
using Thrift.Protocol;
using static Orvo.Platform.RequestHandler;

namespace Orvo.Platform;

/// <summary>Where the backend lives: the live host's base address and, for an in-process or test backend, the HTTP stack to use.</summary>
public sealed record BackendEndpoint(Uri LiveBase, Func<HttpMessageHandler>? Handler = null)
{
    public Uri For(EnvironmentMode environment)
    {
        var builder = new UriBuilder(LiveBase);
        if (environment == EnvironmentMode.Sandbox)
            builder.Host = "sandbox-" + builder.Host;
        builder.Path = builder.Path.TrimEnd('/') + "/rpc";
        return builder.Uri;
    }
}

/// <summary>
/// The client of the backend service. Two worker loops on pool threads poll every 100 ms: the main loop
/// sends one-shot requests (open transport, login, data requests) once each; the analytics loop sends
/// batches of events while logged in, keeping a batch at the head until it succeeds or is rejected, with
/// a back-off of 1, 2, 4, 8 and then 16 s after failures. All events are raised on those threads.
/// </summary>
public static class OrvoPlatformClient
{
    private const int PollMs = 100;

    // The last instant a date can hold, 9999-12-31, in milliseconds since 1970.
    private const long MaxServerMilliseconds = 253_402_300_799_999;
    private static readonly Queue<RequestHandler> _requestQueue = new();
    private static readonly Queue<RequestHandler> _mainRequestQueue = new();
    private static readonly SemaphoreSlim callGate = new(1, 1);
    private static volatile bool _initialized;
    private static volatile bool _debugMode;
    private static volatile bool _loggedIn;
    private static int _failedQueueExecutionAttempts;
    private static Task? _queueExecutionTask;
    private static CancellationTokenSource? _queueCancellationSource;
    private static Task? _mainRequestHandler;
    private static CancellationTokenSource? _mainCancellationSource;
    private static long deltaTicks;
    private static OrvoHttpTransport? transport;

    public static event Action<RequestHandler>? RequestFailedEvent;

    public static event Action<RequestHandler>? RequestSucceededEvent;

    public static event Action? LoginSuccessfulEvent;

    public static event Action<RequestStatus>? LoginFailedEvent;

    public static event Action<bool>? OpenTransportCompletedEvent;

    public static Action<bool>? DataDownloadRequestCompleted;

    public static Action<bool>? DataRemovalRequestCompleted;

    /// <summary>The backend to talk to; set before <see cref="Initialize"/>.</summary>
    public static BackendEndpoint? Endpoint { get; set; }

    /// <summary>The wall clock; replaced in tests.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static Tolan.Tolan.Client? TolanClient { get; private set; }

    public static LoginResponse? LoginResponse { get; internal set; }

    public static bool LoggedIn => _loggedIn;

    public static bool Initialized => _initialized;

    /// <summary>Whether the client's progress texts are written out.</summary>
    public static bool DebugMode => _debugMode;

    /// <summary>The device's UTC clock corrected by the offset learned at the last login.</summary>
    /// <summary>The device clock moved by the offset learned at login; an offset towards the calendar's ends stops there instead of failing.</summary>
    public static DateTime ServerTime =>
        new(
            Math.Clamp(
                Clock.GetUtcNow().UtcDateTime.Ticks - Interlocked.Read(ref deltaTicks),
                DateTime.MinValue.Ticks,
                DateTime.MaxValue.Ticks
            ),
            DateTimeKind.Utc
        );

    public static void Initialize(EnvironmentMode environment, bool debugMode)
    {
        if (_initialized)
            return;
        if (_mainRequestHandler is null)
        {
            var cancellation = new CancellationTokenSource();
            _mainCancellationSource = cancellation;
            _mainRequestHandler = Task.Run(() => MainLoop(cancellation.Token));
        }
        if (TolanClient is null)
        {
            var endpoint = Endpoint ?? throw new InvalidOperationException("no backend endpoint is configured");
            transport = new OrvoHttpTransport(endpoint.For(environment), debugMode: debugMode, handler: endpoint.Handler?.Invoke());
            var protocol = new TBinaryProtocol(transport);
            TolanClient = new Tolan.Tolan.Client(protocol);
        }
        _debugMode = debugMode;
    }

    public static void OpenTransport()
    {
        if (OrvoPlatformUtils.HasElementOfType(_mainRequestQueue, typeof(OpenTransportRequestHandler)))
            return;
        var request = new OpenTransportRequestHandler();
        lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
        {
            _mainRequestQueue.Enqueue(request);
            if (_mainRequestHandler is { IsCompleted: true } ended)
                PlatformConsole.WriteLine($"[MAIN LOOP] Main Loop is not processing. (Open Transport)\n Exception: {ended.Exception}");
        }
    }

    public static void Login(LoginRequest request)
    {
        lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
        {
            foreach (var queued in _mainRequestQueue)
            {
                if (queued is LoginRequestHandler)
                    return;
            }
            _mainRequestQueue.Enqueue(new LoginRequestHandler(request));
        }
    }

    public static void RequestDataDownload(string email, string phone) => QueueDataRequest(email, phone, removal: false);

    public static void RequestDataRemoval(string email, string phone) => QueueDataRequest(email, phone, removal: true);

    /// <summary>Adds events to the analytics queue: ready batches are topped up first, the rest form new batches. Empties <paramref name="events"/>.</summary>
    public static List<TrackAnalyticsEventsRequestHandler> TrackAnalyticsEvent(List<AnalyticsEvent> events)
    {
        var created = new List<TrackAnalyticsEventsRequestHandler>();
        var max = Math.Max(1, OrvoPlatformConfig.MaxAnalyticsEventBatchCount);
        foreach (var e in events)
            WriteNullValuesAsEmpty(e);
        lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
        {
            var next = 0;
            foreach (var queued in _requestQueue)
            {
                if (queued is not TrackAnalyticsEventsRequestHandler { Status: RequestStatus.ReadyToSend } batch)
                    continue;
                lock (batch.AnalyticsEvents)
                {
                    while (batch.AnalyticsEvents.Count < max && next < events.Count)
                        batch.AnalyticsEvents.Add(events[next++]);
                }
            }
            while (next < events.Count)
            {
                var batch = new TrackAnalyticsEventsRequestHandler();
                var take = Math.Min(max, events.Count - next);
                batch.AnalyticsEvents.AddRange(events.GetRange(next, take));
                next += take;
                _requestQueue.Enqueue(batch);
                created.Add(batch);
            }
        }
        events.Clear();
        return created;
    }

    /// <summary>Requests both loops to stop and drops the protocol client; does not wait.</summary>
    public static void Close()
    {
        _queueCancellationSource?.Cancel();
        _mainCancellationSource?.Cancel();
        try
        {
            TolanClient?.Dispose();
        }
        catch (Exception)
        {
            PlatformConsole.WriteLine("[OrvoPlatformClient] TolanClient couldn't be disposed.");
        }
        TolanClient = null;
        transport = null;
        PlatformConsole.WriteLine("Client is disconnected");
    }

    /// <summary>Runs one remote call; calls of both loops go through here one at a time, each with a clean output buffer.</summary>
    internal static async Task<T> Call<T>(Func<Tolan.Tolan.Client, CancellationToken, Task<T>> call, CancellationToken token)
    {
        await callGate.WaitAsync(token).ConfigureAwait(false);
        try
        {
            var client = TolanClient ?? throw new InvalidOperationException("the backend client is closed");
            transport?.ResetOutput();
            return await call(client, token).ConfigureAwait(false);
        }
        finally
        {
            callGate.Release();
        }
    }

    internal static Task Call(Func<Tolan.Tolan.Client, CancellationToken, Task> call, CancellationToken token) =>
        Call(
            async (client, t) =>
            {
                await call(client, t).ConfigureAwait(false);
                return true;
            },
            token
        );

    internal static void MarkInitialized() => _initialized = true;

    internal static void OnOpenTransportCompleted(bool success) => OpenTransportCompletedEvent?.Invoke(success);

    internal static void OnLoginRequestCompleted(RequestStatus status)
    {
        if (status != RequestStatus.SuccessCompleted)
        {
            PlatformConsole.WriteLine("Logged In Failed");
            LoginFailedEvent?.Invoke(status);
            return;
        }
        _loggedIn = true;
        PlatformConsole.WriteLine("Logged In Completed");
        LoginSuccessfulEvent?.Invoke();
        if (_queueExecutionTask is null || _queueExecutionTask.IsCompleted)
        {
            var cancellation = new CancellationTokenSource();
            _queueCancellationSource = cancellation;
            _queueExecutionTask = Task.Run(() => QueueExecutor(cancellation.Token));
            PlatformConsole.WriteLine("Queue Execution Started.");
        }
        // A login answer without a usable server time keeps the offset learned before.
        if (
            LoginResponse is not { } answer
            || !answer.__isset.serverTime
            || answer.ServerTime <= 0
            || answer.ServerTime > MaxServerMilliseconds
        )
            return;
        var serverNow = OrvoPlatformUtils.FromMilliseconds(answer.ServerTime);
        var delta = Clock.GetUtcNow().UtcDateTime - serverNow;
        Interlocked.Exchange(ref deltaTicks, delta.Ticks);
        PlatformConsole.WriteLine("Server Time: " + serverNow.ToShortDateString() + " " + serverNow.ToLongTimeString());
        PlatformConsole.WriteLine("Delta Time: " + delta);
    }

    /// <summary>Forgets every queue, session and loop; for tests that drive the client from a clean start.</summary>
    internal static void ResetForTests()
    {
        // A client that is not started is stopped without closing, which would print its farewell.
        if (_initialized)
        {
            Close();
        }
        else
        {
            _queueCancellationSource?.Cancel();
            _mainCancellationSource?.Cancel();
        }
        lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
            _requestQueue.Clear();
        lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
            _mainRequestQueue.Clear();
        _initialized = false;
        _loggedIn = false;
        _failedQueueExecutionAttempts = 0;
        _queueExecutionTask = null;
        _mainRequestHandler = null;
        LoginResponse = null;
        Interlocked.Exchange(ref deltaTicks, 0);
        OrvoPlatformConfig.MaxAnalyticsEventBatchCount = 10;
        LoginRequestHandler.ResetForTests();
        RequestFailedEvent = null;
        RequestSucceededEvent = null;
        LoginSuccessfulEvent = null;
        LoginFailedEvent = null;
        OpenTransportCompletedEvent = null;
    }

    internal static int AnalyticsQueueLength
    {
        get
        {
            lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
                return _requestQueue.Count;
        }
    }

    internal static List<RequestHandler> AnalyticsQueueSnapshot()
    {
        lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
            return [.. _requestQueue];
    }

    private static void QueueDataRequest(string email, string phone, bool removal)
    {
        var session = LoginResponse?.SessionID;
        if (LoginResponse is null || session is null)
            return;
        var input = new DataAccessInput { Email = email, Phone = phone };
        RequestHandler request = removal ? new DataRemovalRequestHandler(session, input) : new DataDownloadRequestHandler(session, input);
        lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
            _mainRequestQueue.Enqueue(request);
    }

    private static void WriteNullValuesAsEmpty(AnalyticsEvent e)
    {
        // A null value cannot be written on the wire and would fail the batch on every retry.
        if (e.Data is null)
            return;
        foreach (var key in e.Data.Keys.ToArray())
            e.Data[key] ??= "";
    }

    private static async Task MainLoop(CancellationToken token)
    {
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                PlatformConsole.WriteLine("Main Loop Canceled!");
                // A loop that stops late (its last call outlived the stop) leaves a newer client's state alone.
                if (_mainCancellationSource?.Token == token)
                {
                    _mainRequestHandler = null;
                    _initialized = false;
                    _loggedIn = false;
                }
                PlatformConsole.WriteLine("Main Loop Halted!");
                return;
            }
            RequestHandler? head;
            lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
                head = _mainRequestQueue.Count == 0 ? null : _mainRequestQueue.Peek();
            if (head is null)
            {
                await Task.Delay(PollMs).ConfigureAwait(false);
                continue;
            }
            await head.SendRequest().ConfigureAwait(false);
            if (token.IsCancellationRequested)
                continue;
            if (head.Status >= RequestStatus.FailedTimeOut)
                RequestFailedEvent?.Invoke(head);
            else if (head.Status == RequestStatus.SuccessCompleted)
                RequestSucceededEvent?.Invoke(head);
            lock (((System.Collections.ICollection)_mainRequestQueue).SyncRoot)
                _mainRequestQueue.Dequeue();
            await Task.Delay(PollMs).ConfigureAwait(false);
        }
    }

    private static async Task QueueExecutor(CancellationToken token)
    {
        var backOff = false;
        while (true)
        {
            await Task.Delay(PollMs).ConfigureAwait(false);
            if (token.IsCancellationRequested)
            {
                if (_queueCancellationSource?.Token == token)
                    _queueExecutionTask = null;
                return;
            }
            if (!_loggedIn || AnalyticsQueueLength == 0)
                continue;
            if (backOff && _failedQueueExecutionAttempts >= 1)
            {
                var seconds = Math.Min(1 << Math.Min(_failedQueueExecutionAttempts - 1, 5), 16);
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(seconds), token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    continue;
                }
                backOff = false;
            }
            RequestHandler head;
            lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
            {
                if (_requestQueue.Count == 0)
                    continue;
                head = _requestQueue.Peek();
            }
            switch (head.Status)
            {
                case RequestStatus.ReadyToSend:
                    await head.SendRequest().ConfigureAwait(false);
                    break;
                case RequestStatus.WaitingForAnswer:
                    break;
                case RequestStatus.SuccessCompleted:
                    _failedQueueExecutionAttempts = 0;
                    PlatformConsole.WriteLine("Request Completed Successfully");
                    Dequeue(head);
                    RequestSucceededEvent?.Invoke(head);
                    break;
                case RequestStatus.FailedTimeOut:
                    PlatformConsole.WriteLine("Request Time out");
                    RequestFailedEvent?.Invoke(head);
                    head.SetRequestStatus(RequestStatus.ReadyToSend);
                    break;
                case RequestStatus.FailedInvalidData:
                    PlatformConsole.WriteLine("Request Failed Due To Invalid Data");
                    Dequeue(head);
                    RequestFailedEvent?.Invoke(head);
                    break;
                case RequestStatus.FailedUnknown:
                    PlatformConsole.WriteLine("Request Failed Due To Unknown Error");
                    Interlocked.Increment(ref _failedQueueExecutionAttempts);
                    backOff = true;
                    RequestFailedEvent?.Invoke(head);
                    head.SetRequestStatus(RequestStatus.ReadyToSend);
                    break;
                case RequestStatus.FailedSessionExpired:
                    PlatformConsole.WriteLine("Request Failed Due To Expired Session");
                    Interlocked.Increment(ref _failedQueueExecutionAttempts);
                    backOff = true;
                    RequestFailedEvent?.Invoke(head);
                    head.SetRequestStatus(RequestStatus.ReadyToSend);
                    _loggedIn = false;
                    break;
            }
        }
    }

    private static void Dequeue(RequestHandler head)
    {
        lock (((System.Collections.ICollection)_requestQueue).SyncRoot)
        {
            if (_requestQueue.Count > 0 && ReferenceEquals(_requestQueue.Peek(), head))
                _requestQueue.Dequeue();
        }
    }
}

using Orvo.Platform.Tolan;

namespace Orvo.Platform;

/// <summary>
/// One request to the backend. Its status moves ReadyToSend → WaitingForAnswer → a result; every request
/// has a 30 s time-out that cancels the call in flight.
/// </summary>
public abstract class RequestHandler
{
    public const int DefaultTimeoutMs = 30_000;

    private int _retryCount;
    private Task? _timeOutTask;
    private CancellationTokenSource? _timeOutCancellation;
    private readonly Lock statusLock = new();

    protected RequestHandler() => SetRequestStatus(RequestStatus.ReadyToSend);

    public enum RequestStatus
    {
        ReadyToSend = 0,
        WaitingForAnswer = 1,
        SuccessCompleted = 2,
        FailedTimeOut = 3,
        FailedInvalidData = 4,
        FailedUnknown = 5,
        FailedSessionExpired = 6,
    }

    public RequestStatus Status { get; private set; }

    public string? RequestType { get; protected init; }

    public string RequestId { get; } = Guid.NewGuid().ToString();

    public CancellationTokenSource CancellationTokenSource { get; private set; } = new();

    /// <summary>How often the call in flight was cancelled (by its time-out).</summary>
    public int RetryCount => _retryCount;

    public virtual Task SendRequest() => Task.CompletedTask;

    public abstract void OnRequestCompletedCallback(RequestStatus status);

    public void StartTimeout() => StartTimeout(DefaultTimeoutMs);

    public virtual void StartTimeout(int milliseconds)
    {
        CancellationTokenSource = new CancellationTokenSource();
        SetRequestStatus(RequestStatus.WaitingForAnswer);
        lock (statusLock)
        {
            if (_timeOutTask is { IsCompleted: false })
                return;
            var cancellation = new CancellationTokenSource();
            _timeOutCancellation = cancellation;
            _timeOutTask = Task.Run(async () =>
            {
                try
                {
                    await Task.Delay(milliseconds, cancellation.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                if (Status == RequestStatus.WaitingForAnswer)
                    SetRequestStatus(RequestStatus.FailedTimeOut);
            });
        }
    }

    public int GetTimeOutDuration() => DefaultTimeoutMs;

    public void SetRequestStatus(RequestStatus status)
    {
        PlatformConsole.WriteLine(
            string.Format(StatusText(status), GetType().Name, OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime))
        );
        Status = status;
        switch (status)
        {
            case RequestStatus.SuccessCompleted:
            case RequestStatus.FailedInvalidData:
            case RequestStatus.FailedUnknown:
            case RequestStatus.FailedSessionExpired:
                lock (statusLock)
                    _timeOutCancellation?.Cancel();
                break;
            case RequestStatus.FailedTimeOut:
                lock (statusLock)
                    _timeOutCancellation = null;
                CancelRequest();
                break;
        }
    }

    public void CancelRequest()
    {
        PlatformConsole.WriteLine("Request Cancelled");
        Interlocked.Increment(ref _retryCount);
        CancellationTokenSource.Cancel();
    }

    /// <summary>The status a service error stands for, the same for every kind of request.</summary>
    public static RequestStatus StatusOf(TolanError error) =>
        error.Code switch
        {
            ErrorCode.InvalidSession => RequestStatus.FailedSessionExpired,
            ErrorCode.InvalidCredentials or ErrorCode.InvalidSDKAPIKey => RequestStatus.FailedInvalidData,
            _ => RequestStatus.FailedUnknown,
        };

    private static string StatusText(RequestStatus status) =>
        status switch
        {
            RequestStatus.ReadyToSend => "{0} is ready to be sent at: {1}",
            RequestStatus.WaitingForAnswer => "{0} is waiting for answer at: {1}",
            RequestStatus.SuccessCompleted => "{0} is completed successfully at: {1}",
            RequestStatus.FailedTimeOut => "{0} is timed out at: {1}",
            RequestStatus.FailedInvalidData => "{0} is failed with invalid data at: {1}",
            RequestStatus.FailedUnknown => "{0} is failed for unknown reason at: {1}",
            _ => "{0} is failed because session was expired: {1}",
        };
}

public static class RequestTypeResolver
{
    public const string TrackAnalyticsEvent = "TrackAnalyticsEvent";

    public static Type ResolveRequestFromType(string? type) =>
        type == TrackAnalyticsEvent ? typeof(TrackAnalyticsEventsRequestHandler) : typeof(RequestHandler);
}

/// <summary>
/// The backend client's progress texts go to the process's standard output, read at each write so that it
/// can be redirected; in debug mode only, which also routes that output into the log. Otherwise they
/// would clutter the output of the game's executable.
/// </summary>
internal static class PlatformConsole
{
    public static void WriteLine(string text)
    {
        if (OrvoPlatformClient.DebugMode)
            Console.Out.WriteLine(text);
    }
}

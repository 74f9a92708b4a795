using Orvo.Platform.Tolan;

namespace Orvo.Platform;

public sealed class OpenTransportRequestHandler : RequestHandler
{
    public override async Task SendRequest()
    {
        StartTimeout(DefaultTimeoutMs);
        try
        {
            await OrvoPlatformClient
                .Call((client, token) => client.OpenTransportAsync(token), CancellationTokenSource.Token)
                .ConfigureAwait(false);
            PlatformConsole.WriteLine("Open Transport Request Success");
            SetRequestStatus(RequestStatus.SuccessCompleted);
        }
        catch (TolanError e)
        {
            SetRequestStatus(StatusOf(e));
            PlatformConsole.WriteLine($"Open Transport Request Failed with {e}.");
        }
        catch (Exception e)
        {
            SetRequestStatus(RequestStatus.FailedUnknown);
            PlatformConsole.WriteLine("Open Transport Request Failed. Exception:" + e);
        }
        OnRequestCompletedCallback(Status);
    }

    public override void OnRequestCompletedCallback(RequestStatus status)
    {
        var success = status == RequestStatus.SuccessCompleted;
        PlatformConsole.WriteLine(success ? "Platform Core Initialized" : "Platform Core Initialization failed.");
        if (success)
            OrvoPlatformClient.MarkInitialized();
        PlatformConsole.WriteLine($"OnRequestCompletedCallback is called with {success}");
        OrvoPlatformClient.OnOpenTransportCompleted(success);
    }
}

public sealed class LoginRequestHandler(LoginRequest request) : RequestHandler
{
    private static int waitingForLogin;

    public LoginRequest Request { get; } = request;

    public override async Task SendRequest()
    {
        if (Interlocked.CompareExchange(ref waitingForLogin, 1, 0) != 0)
        {
            PlatformConsole.WriteLine("[LOGIN] Another login attempt in progress, skipping.");
            return;
        }
        PlatformConsole.WriteLine("[LOGIN] Attempting Login.");
        StartTimeout(DefaultTimeoutMs);
        try
        {
            var response = await OrvoPlatformClient
                .Call((client, token) => client.login(Request, token), CancellationTokenSource.Token)
                .ConfigureAwait(false);
            OrvoPlatformClient.LoginResponse = response;
            PlatformConsole.WriteLine($"[LOGIN] Successful login (new user: {response.NewUser}).");
            SetRequestStatus(RequestStatus.SuccessCompleted);
        }
        catch (TolanError e)
        {
            SetRequestStatus(StatusOf(e));
            PlatformConsole.WriteLine($"[LOGIN] Login Failed with TolanError: {e}");
        }
        catch (Exception e)
        {
            SetRequestStatus(RequestStatus.FailedUnknown);
            PlatformConsole.WriteLine("[LOGIN] Login Failed with unknown error. Exception: " + e);
        }
        Volatile.Write(ref waitingForLogin, 0);
        OnRequestCompletedCallback(Status);
    }

    public override void OnRequestCompletedCallback(RequestStatus status) => OrvoPlatformClient.OnLoginRequestCompleted(status);

    internal static void ResetForTests() => Volatile.Write(ref waitingForLogin, 0);
}

public sealed class TrackAnalyticsEventsRequestHandler : RequestHandler
{
    public TrackAnalyticsEventsRequestHandler() => RequestType = RequestTypeResolver.TrackAnalyticsEvent;

    public List<AnalyticsEvent> AnalyticsEvents { get; } = [];

    public override async Task SendRequest()
    {
        StartTimeout(DefaultTimeoutMs);
        PlatformConsole.WriteLine($"[TrackAnalyticsEvent Result] Sending analytics event request with {AnalyticsEvents.Count} events");
        try
        {
            List<AnalyticsEvent> events;
            lock (AnalyticsEvents)
                events = [.. AnalyticsEvents];
            var sessionId = OrvoPlatformClient.LoginResponse?.SessionID;
            var ok = await OrvoPlatformClient
                .Call((client, token) => client.trackEvents(sessionId!, events, token), CancellationTokenSource.Token)
                .ConfigureAwait(false);
            if (ok)
            {
                SetRequestStatus(RequestStatus.SuccessCompleted);
                PlatformConsole.WriteLine("Track Request Success");
            }
            else
            {
                SetRequestStatus(RequestStatus.FailedUnknown);
                PlatformConsole.WriteLine("Track Request Failed");
            }
        }
        catch (TolanError e)
        {
            SetRequestStatus(StatusOf(e));
            PlatformConsole.WriteLine($"Track Failed with {e}");
        }
        catch (Exception e)
        {
            SetRequestStatus(RequestStatus.FailedUnknown);
            PlatformConsole.WriteLine("[TRACK ANALYTICS EVENTS] Failed with unknown reason. Exception: " + e.Message + ", ToString: " + e);
        }
        OnRequestCompletedCallback(Status);
    }

    public override void OnRequestCompletedCallback(RequestStatus status)
    {
        var text = new System.Text.StringBuilder();
        text.Append("[TrackAnalyticsEvent Result] [").Append(status == RequestStatus.SuccessCompleted ? "SUCCESS" : "FAIL").Append(']');
        lock (AnalyticsEvents)
        {
            foreach (var e in AnalyticsEvents)
                text.Append("\n[TrackAnalyticsEvent Result] ").Append(OrvoPlatformUtils.ToPrettyString(e));
        }
        PlatformConsole.WriteLine(text.ToString());
    }
}

/// <summary>A request about the player's data held by the backend: a copy of it, or its removal.</summary>
public abstract class DataAccessRequestHandler(string sessionId, DataAccessInput input, bool removal) : RequestHandler
{
    public string SessionId { get; } = sessionId;

    public DataAccessInput Input { get; } = input;

    public DataAccessResponse? Response { get; private set; }

    private string Noun => removal ? "removal" : "download";

    public override async Task SendRequest()
    {
        PlatformConsole.WriteLine($"Sending data {Noun} request.");
        StartTimeout(DefaultTimeoutMs);
        try
        {
            Response = await OrvoPlatformClient
                .Call(
                    (client, token) =>
                        removal ? client.dataRemovalRequest(SessionId, Input, token) : client.dataDownloadRequest(SessionId, Input, token),
                    CancellationTokenSource.Token
                )
                .ConfigureAwait(false);
            SetRequestStatus(Response.Ok ? RequestStatus.SuccessCompleted : RequestStatus.FailedUnknown);
        }
        catch (TolanError e)
        {
            SetRequestStatus(StatusOf(e));
            PlatformConsole.WriteLine($"Data {Noun} request failed with {e.Code} - {e.Msg}.");
        }
        catch (Exception e)
        {
            SetRequestStatus(RequestStatus.FailedUnknown);
            PlatformConsole.WriteLine($"Data {Noun} request failed. Exception: " + e);
        }
        OnRequestCompletedCallback(Status);
    }

    public override void OnRequestCompletedCallback(RequestStatus status) =>
        (removal ? OrvoPlatformClient.DataRemovalRequestCompleted : OrvoPlatformClient.DataDownloadRequestCompleted)?.Invoke(
            status == RequestStatus.SuccessCompleted
        );
}

public sealed class DataDownloadRequestHandler(string sessionId, DataAccessInput input)
    : DataAccessRequestHandler(sessionId, input, removal: false);

public sealed class DataRemovalRequestHandler(string sessionId, DataAccessInput input)
    : DataAccessRequestHandler(sessionId, input, removal: true);

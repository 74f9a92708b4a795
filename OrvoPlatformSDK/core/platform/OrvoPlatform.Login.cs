using System.Collections;
using Orvo.Platform.Tolan;
using Turnaround.Engine.Routines;
using static Orvo.Platform.RequestHandler;

namespace Orvo.Platform;

public static partial class OrvoPlatform
{
    /// <summary>Starts a login unless one is already scheduled or under way.</summary>
    private static void StartLoginChain()
    {
        if (Interlocked.CompareExchange(ref loginChainActive, 1, 0) != 0)
            return;
        AttemptLogin();
    }

    /// <summary>Queues the next attempt of the chain after a delay of real time, keeping the chain marked as active.</summary>
    private static void ScheduleRetry(float seconds, string message)
    {
        _orvoHost?.AddMainThreadCallback(
            () =>
            {
                Log.Error(message);
                AttemptLogin();
            },
            seconds,
            false
        );
    }

    private static void EndLoginChain() => Volatile.Write(ref loginChainActive, 0);

    private static void AttemptLogin()
    {
        if (_idfa is null)
        {
            if (Device?.RequestAdvertisingIdentifier(OnAdvertisingIdentifierResponse) == true)
                return;
            _idfa = "";
        }
        if (string.IsNullOrEmpty(PlatformApiKey))
        {
            EndLoginChain();
            return;
        }
        OrvoPlatformClient.OpenTransportCompletedEvent += ScheduleLoginRequestToMainThread;
        OrvoPlatformClient.OpenTransport();
    }

    private static void OnAdvertisingIdentifierResponse(string? advertisingId, bool trackingEnabled, string? errorMsg)
    {
        // The identifier itself never reaches the log.
        Log.Warning($"Advertising identifier answered (tracking enabled: {trackingEnabled}, error: {errorMsg})");
        IDFAResponseReceived?.Invoke(advertisingId, trackingEnabled, errorMsg);
        _idfa = advertisingId ?? "";
        _trackingEnabled = trackingEnabled;
        if (!string.IsNullOrEmpty(errorMsg))
            Log.Warning("IDFA could not be fetched: \n" + errorMsg);
        AttemptLogin();
    }

    private static void ScheduleLoginRequestToMainThread(bool success)
    {
        OrvoPlatformClient.OpenTransportCompletedEvent -= ScheduleLoginRequestToMainThread;
        if (success)
        {
            Log.Info("[LOGIN] Scheduling login attempt.");
            RunFromMainThread(ContinueLogin);
            return;
        }
        Log.Error($"Login attempt #{_loginAttempts} failed on Open transport.");
        var delay = LoginDelayTimer;
        ScheduleRetry(delay, $"Open Transport failed. Login attempt after delay {delay} seconds.");
    }

    private static void ContinueLogin()
    {
        _userLoginDataHandler!.Load();
        _loggedIn = false;
        var login = UserLoginData;
        var consent = UserConsentData;
        var device = Device;
        var request = new LoginRequest { ApiKey = PlatformApiKey };
        SetIfPresent(OrvoPlatformUtils.NullifyIfEmpty(login.AuthToken), v => request.AuthToken = v);
        SetIfPresent(OrvoPlatformUtils.NullifyIfEmpty(login.OrvoUserID), v => request.OrvoUserID = v);
        SetIfPresent(OrvoPlatformUtils.NullifyIfEmpty(login.DeviceToken), v => request.DeviceToken = v);
        var properties = new SessionProperties
        {
            AppVersion = device?.ApplicationVersion ?? "",
            Build = BuildNumber,
            SdkVersion = OrvoSDKVersion,
            Idfv = device?.DeviceUniqueIdentifier ?? "",
            AdConsent = consent.AdConsent,
            AnalyticsConsent = consent.AnalyticsConsent,
            BundleID = device?.ApplicationIdentifier ?? "",
            OsVersion = device?.OperatingSystem ?? "",
            DeviceModel = device?.DeviceModel ?? "",
            InstallTime = AppInstallationTime,
            Os = OS.Android,
        };
        SetIfPresent(OrvoPlatformUtils.NullifyIfEmpty(_idfa), v => properties.Idfa = v);
        request.Properties = properties;
        _pendingLogin = true;
        _loginAttempts++;
        Log.Info($"[LOGIN] Login attempt #{_loginAttempts}.");
        _pendingLoginRoutine?.Stop();
        _pendingLoginRoutine = _orvoHost!.StartRoutine(WatchPendingLogin());
        OrvoPlatformClient.LoginFailedEvent += OnOrvoPlatformLoginFailed;
        OrvoPlatformClient.LoginSuccessfulEvent += OnOrvoPlatformLoginSuccessful;
        OrvoPlatformClient.Login(request);
    }

    private static void OnOrvoPlatformLoginSuccessful()
    {
        Log.Info($"[LOGIN] Login attempt #{_loginAttempts} successful!");
        _loggedIn = true;
        _pendingLogin = false;
        _loginAttempts = 0;
        OrvoPlatformClient.LoginFailedEvent -= OnOrvoPlatformLoginFailed;
        OrvoPlatformClient.LoginSuccessfulEvent -= OnOrvoPlatformLoginSuccessful;
        var response = OrvoPlatformClient.LoginResponse;
        CopyTokens(response, UserLoginData);
        // The fresh tokens are saved at once, so that a re-login that reloads the record cannot lose them.
        RunFromMainThread(() =>
        {
            CopyTokens(response, UserLoginData);
            _userLoginDataHandler!.Save();
        });
        Log.Info("[LOGIN] Login successful.");
        OrvoPlatformConfig.MaxAnalyticsEventBatchCount = Math.Max(1, response?.BatchSize ?? 1);
        EndLoginChain();
    }

    private static void OnOrvoPlatformLoginFailed(RequestStatus status)
    {
        Log.Info($"[LOGIN] Login failed with. {status}");
        if (status == RequestStatus.FailedInvalidData)
        {
            Log.Info("[LOGIN] Login data cleared.");
            var login = UserLoginData;
            login.AuthToken = "";
            login.OrvoUserID = "";
            login.DeviceToken = "";
            RunFromMainThread(() =>
            {
                var record = UserLoginData;
                record.AuthToken = "";
                record.OrvoUserID = "";
                record.DeviceToken = "";
                _userLoginDataHandler!.Save();
            });
        }
        OrvoPlatformClient.LoginFailedEvent -= OnOrvoPlatformLoginFailed;
        OrvoPlatformClient.LoginSuccessfulEvent -= OnOrvoPlatformLoginSuccessful;
        _pendingLogin = false;
        Log.Error($"Login attempt #{_loginAttempts} failed.");
        var delay = LoginDelayTimer;
        ScheduleRetry(delay, $"Login attempt after delay {delay} seconds.");
    }

    private static void WaitForLoginSuccessful() => RunConsentLogin();

    private static void WaitForLoginFailed(RequestStatus _) => RunConsentLogin();

    private static void RunConsentLogin()
    {
        OrvoPlatformClient.LoginFailedEvent -= WaitForLoginFailed;
        OrvoPlatformClient.LoginSuccessfulEvent -= WaitForLoginSuccessful;
        _pendingLoginForUserConsentChange = false;
        // After a success this starts a new login with the changed consent; after a failure the retry
        // already scheduled carries it, so no second chain of attempts is started.
        RunFromMainThread(StartLoginChain);
    }

    private static IEnumerator WatchPendingLogin()
    {
        while (_pendingLogin)
            yield return Wait.Seconds(0.5f);
        Log.Info("Login response received.");
        if (_loggedIn)
        {
            Log.Info("Login successful, firing initialized event!");
            _userLoginDataHandler!.Save();
            OrvoPlatformInitialized?.Invoke();
        }
        else
        {
            Log.Info("Login failed. Waiting for next attempt.");
        }
    }

    private static void OnRequestFailed(RequestHandler handler)
    {
        Log.Info(
            handler.Status switch
            {
                RequestStatus.FailedTimeOut => "[Orvo-Platform] Failed Timeout",
                RequestStatus.FailedInvalidData => "[Orvo-Platform] Failed Invalid Data",
                RequestStatus.FailedUnknown => "[Orvo-Platform] Failed Unknown",
                _ => "[Orvo-Platform] Failed Session Expired",
            }
        );
        if (handler is not TrackAnalyticsEventsRequestHandler)
            return;
        if (Interlocked.CompareExchange(ref loginChainActive, 1, 0) != 0)
            return;
        var delay = LoginDelayTimer;
        _orvoHost?.AddMainThreadCallback(AttemptLogin, delay, false);
    }

    private static void CopyTokens(LoginResponse? response, UserLoginData record)
    {
        if (response is null)
            return;
        if (!string.IsNullOrEmpty(response.AuthToken))
            record.AuthToken = response.AuthToken;
        if (!string.IsNullOrEmpty(response.OrvoUserID))
            record.OrvoUserID = response.OrvoUserID;
        if (!string.IsNullOrEmpty(response.DeviceToken))
            record.DeviceToken = response.DeviceToken;
    }

    private static void SetIfPresent(string? value, Action<string> set)
    {
        if (value is not null)
            set(value);
    }
}

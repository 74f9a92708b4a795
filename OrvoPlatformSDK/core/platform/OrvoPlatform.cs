using System.Text;
using System.Text.Json;
using Orvo.Common;
using Orvo.Platform.Tolan;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Storage;
using static Orvo.Platform.RequestHandler;

namespace Orvo.Platform;

/// <summary>Facts about the running game that the backend keeps with the player.</summary>
public sealed class AppProperties
{
    public string OrvoSDKVersion { get; set; } = "0.0.0";

    public int BuildNumber { get; set; }

    /// <summary>First start, milliseconds since 1970-01-01 UTC.</summary>
    public long InstallTime { get; set; }
}

/// <summary>The session facts stamped on every analytics event.</summary>
public readonly record struct OrvoSessionProperties(long GameSessionID, bool IsOffline);

public delegate OrvoSessionProperties SessionPropertyDelegate();

public delegate void OrvoPlatformInitCallback();

public delegate void IDFAResponseCallback(string? advertisingId, bool trackingEnabled, string? errorMsg);

/// <summary>
/// The process-wide core of the backend layer: it logs in (after the first consent decision) with a
/// growing retry delay, keeps every analytics event in stored preferences from the moment it is tracked
/// until the backend acknowledges it, and sends the leftovers again after a restart. Work from the
/// client's worker threads reaches preferences and engine objects only through the host's queue.
/// </summary>
public static partial class OrvoPlatform
{
    public const string EventKeyPrefix = "orvo_event_";
    public const string SettingsResourcePath = "Resources/OrvoPlatformSettings";

    private static OrvoHost? _orvoHost;
    private static OrvoPlatformSettings? _platformSettings;
    private static AppProperties? _appProperties;
    private static SessionPropertyDelegate? _sessionPropertyFetcher;
    private static bool _initialized;
    private static volatile bool _pendingLogin;
    private static volatile bool _loggedIn;
    private static bool _pendingLoginForUserConsentChange;
    private static int _loginAttempts;
    private static string? _idfa;
    private static bool _trackingEnabled;
    private static Routine? _pendingLoginRoutine;
    private static readonly StringBuilder _eventLookupString = new();
    private static StorableData<UserLoginData>? _userLoginDataHandler;
    private static StorableData<OrvoEventLookup>? _orvoEventLookupDataHandler;
    private static StorableData<UserConsentData>? _userConsentDataHandler;
    private static HashSet<AnalyticsEvent> _pendingAnalyticsEvents = [];
    private static Runtime? runtime;
    private static bool _eventLookupStale;

    // At most one login attempt is scheduled or under way at a time; failed batches do not start more.
    private static int loginChainActive;

    public static event Action<AnalyticsEvent>? AnalyticsEventRequested;

    public static event OrvoPlatformInitCallback? OrvoPlatformInitialized;

    public static event IDFAResponseCallback? IDFAResponseReceived;

    /// <summary>The settings used when none are given to <see cref="Initialize"/>: the game's configuration.</summary>
    public static OrvoPlatformSettings? DefaultSettings { get; set; }

    /// <summary>The device the game runs on; the composition root sets it.</summary>
    public static IDeviceServices? Device { get; set; }

    public static bool IsInitialized => _initialized;

    public static bool PendingLogin => _pendingLogin;

    public static bool? ConsentApplicability => null;

    public static OrvoHost? Host => _orvoHost;

    public static IReadOnlyCollection<AnalyticsEvent> PendingAnalyticsEvents => _pendingAnalyticsEvents;

    public static UserLoginData UserLoginData => Ensure(_userLoginDataHandler!);

    public static OrvoEventLookup OrvoEventLookupData => Ensure(_orvoEventLookupDataHandler!);

    public static UserConsentData UserConsentData => Ensure(_userConsentDataHandler!);

    public static string OrvoSDKVersion =>
        _appProperties?.OrvoSDKVersion
        ?? Default("0.0.0", "App version is not specified. Using the default value \"0.0.0\" as the version string.");

    public static int BuildNumber =>
        _appProperties?.BuildNumber ?? Default(0, "Build number is not specified. Using the default value \"0\" as the build number.");

    public static long AppInstallationTime =>
        _appProperties?.InstallTime
        ?? Default(0L, "Installation time is not specified. Using the default value \"0\" as the installation timestamp.");

    /// <summary>Seconds before the next login attempt: 1, 2, 4 … up to 64.</summary>
    public static float LoginDelayTimer => Math.Clamp(MathF.Pow(2, _loginAttempts), 0, 64);

    public static string PlatformApiKey =>
        (Device?.RunningPlatform ?? "Android") == "Android" ? _platformSettings?.ApiKeyAndroid ?? "" : _platformSettings?.ApiKeyIOS ?? "";

    private static Logger Log => runtime?.Log ?? throw new InvalidOperationException("the platform core is not initialised");

    private static Preferences Prefs => runtime!.Preferences;

    public static void Initialize(
        AppProperties? appProperties,
        SessionPropertyDelegate? sessionPropertyFetcher,
        OrvoPlatformSettings? settingsOverride
    )
    {
        if (_initialized)
            return;
        runtime = Runtime.Current ?? throw new InvalidOperationException("the platform core starts inside a running game");
        OrvoPlatformClient.RequestSucceededEvent += OnRequestSucceeded;
        OrvoPlatformClient.RequestFailedEvent += OnRequestFailed;
        _appProperties = appProperties;
        _sessionPropertyFetcher = sessionPropertyFetcher;
        if (sessionPropertyFetcher is null)
            Log.Error("Session properties can not be fetched from Orvo Game SDK. Session info will be invalid for analytics events.");
        _userLoginDataHandler = new StorableData<UserLoginData>(Prefs, Log);
        _orvoEventLookupDataHandler = new StorableData<OrvoEventLookup>(Prefs, Log);
        _userConsentDataHandler = new StorableData<UserConsentData>(Prefs, Log);
        LoadConsent();
        _platformSettings = settingsOverride ?? LoadDefaultSettings();
        if (_platformSettings.DebugMode)
            SystemConsoleRedirector.Redirect(Log);
        if (_orvoHost is not { IsAlive: true })
        {
            var entity = _platformSettings.HostTemplate?.Invoke(runtime.Scenes.Persistent) ?? runtime.Scenes.Persistent.Create("Orvo");
            entity.Name = "Orvo";
            _orvoHost = entity.GetOrAdd<OrvoHost>();
            _orvoHost.ApplicationQuitting += OnAppQuitting;
            _orvoHost.QueuePassed += WriteEventCacheIfStale;
            runtime.Quitting += OnRuntimeQuitting;
        }
        _pendingAnalyticsEvents = [];
        _orvoEventLookupDataHandler.Load();
        if (_orvoEventLookupDataHandler.Data is not null)
        {
            LoadEventCache();
            Log.Info("Request buffer data cleared.");
        }
        OrvoPlatformClient.Initialize(_platformSettings.Environment, _platformSettings.DebugMode);
        _idfa = null;
        _initialized = true;
        if (string.IsNullOrEmpty(PlatformApiKey))
            Log.Error(
                $"[ORVO PLATFORM] Api key for this platform is missing! Can't login to Orvo Platform. Please link an {Device?.RunningPlatform ?? "Android"} app from \"Orvo SDK Settings editor.\""
            );
    }

    public static OrvoPlatformSettings LoadDefaultSettings() =>
        DefaultSettings
        ?? throw new InvalidOperationException($"Default Orvo Platform Settings is missing from \"{SettingsResourcePath}\"");

    public static void LoadConsent() => _userConsentDataHandler?.Load();

    public static void SaveUserConsentData()
    {
        _ = UserConsentData;
        _userConsentDataHandler?.Save();
    }

    /// <summary>Queues an action for the main thread (delay 0, real time); safe from any thread.</summary>
    public static void RunFromMainThread(Action action) => _orvoHost?.AddMainThreadCallback(action, 0, false);

    public static void UpdateUserConsent(bool adConsent, bool analyticsConsent)
    {
        var consent = UserConsentData;
        consent.AdConsent = adConsent;
        consent.AnalyticsConsent = analyticsConsent;
        SaveUserConsentData();
        if (!_pendingLogin)
        {
            StartLoginChain();
            return;
        }
        if (_pendingLoginForUserConsentChange)
            return;
        _pendingLoginForUserConsentChange = true;
        OrvoPlatformClient.LoginFailedEvent += WaitForLoginFailed;
        OrvoPlatformClient.LoginSuccessfulEvent += WaitForLoginSuccessful;
    }

    /// <summary>Tracks one analytics event: cached in preferences at once and sent in the next batch.</summary>
    public static void TrackAnalyticsEvent(string eventName, IDictionary<string, string>? parameters)
    {
        var e = new AnalyticsEvent
        {
            Name = eventName,
            // A copy, in the caller's order: the caller may change its map after the event is pending. A null
            // value goes out as "", since the wire has no null text and a failing batch would block the queue.
            Data = parameters is null ? [] : parameters.ToDictionary(p => p.Key, p => p.Value ?? ""),
            Timestamp = OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime),
            Replay_id = Guid.NewGuid().ToString(),
        };
        if (_sessionPropertyFetcher is not null)
        {
            var session = _sessionPropertyFetcher();
            e.GameSessionID = session.GameSessionID;
            e.IsOffline = session.IsOffline;
        }
        lock (_pendingAnalyticsEvents)
        {
            if (!_pendingAnalyticsEvents.Add(e))
            {
                Log.Warning("Event with replay_id (" + e.Replay_id + ") is already pending.");
                return;
            }
        }
        RunFromMainThread(() =>
        {
            Prefs.SetString(EventKeyPrefix + e.Replay_id, CachedEvent.ToJson(e));
            SaveEventCache();
        });
        AnalyticsEventRequested?.Invoke(e);
        OrvoPlatformClient.TrackAnalyticsEvent([e]);
        Log.Info("Tracking \"" + OrvoPlatformUtils.ToPrettyString(e) + "\"");
    }

    public static string CreateEventLookupString()
    {
        lock (_pendingAnalyticsEvents)
        {
            _eventLookupString.Clear();
            foreach (var e in _pendingAnalyticsEvents)
                _eventLookupString.Append(e.Replay_id).Append(',');
            return _eventLookupString.ToString();
        }
    }

    /// <summary>
    /// Marks the stored lookup of pending events as stale. It is rewritten once, after the host's next pass over
    /// its queue: with a dead backend the lookup grows, and rewriting it for every event would cost more each time.
    /// </summary>
    public static void SaveEventCache() => _eventLookupStale = true;

    private static void WriteEventCacheIfStale()
    {
        if (!_eventLookupStale || _orvoEventLookupDataHandler is null)
            return;
        _eventLookupStale = false;
        OrvoEventLookupData.EventLookup = CreateEventLookupString();
        _orvoEventLookupDataHandler.Save();
    }

    private static T Ensure<T>(StorableData<T> handler)
        where T : class, new() => handler.Data ??= new T();

    private static T Default<T>(T value, string error)
    {
        runtime?.Log.Error(error);
        return value;
    }
}

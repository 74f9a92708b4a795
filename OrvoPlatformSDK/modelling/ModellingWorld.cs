using Orvo.Common;
using Orvo.Modules.Data;
using Orvo.Modules.GameEvents;
using Orvo.Platform;
using Orvo.Platform.Tolan;
using Turnaround.Engine.Log;

namespace Orvo.Modules.MachineLearning;

/// <summary>
/// What the player-modelling records read of the world around them: clocks, the network state, the
/// login, the main-thread queue and the log. The defaults are the running game's; tests swap them.
/// </summary>
public static class ModellingWorld
{
    /// <summary>Server time in Unix milliseconds: every recorded time and every feature window uses it.</summary>
    public static Func<long> Now { get; set; } = DefaultNow;

    /// <summary>Device time in Unix milliseconds: the module's own installation stamp and its 48-hour test.</summary>
    public static Func<long> DeviceNow { get; set; } = DefaultDeviceNow;

    /// <summary>Whether the network is reachable, as sampled by the hub this frame.</summary>
    public static Func<bool> Online { get; set; } = DefaultOnline;

    /// <summary>The last login answer; absent before the first successful login.</summary>
    public static Func<LoginResponse?> Login { get; set; } = DefaultLogin;

    /// <summary>Adds a listener to every later successful login; the listener may run on a worker thread.</summary>
    public static Action<Action> SubscribeLogin { get; set; } = DefaultSubscribeLogin;

    /// <summary>Queues work for the main thread, from any thread.</summary>
    public static Action<Action> RunOnMainThread { get; set; } = DefaultRunOnMainThread;

    /// <summary>The tracking record's in-app revenue total.</summary>
    public static Func<double> IapRevenue { get; set; } = DefaultIapRevenue;

    /// <summary>The tracking record's last focus-lost time in Unix milliseconds, -1 when unknown.</summary>
    public static Func<long> LastFocusLostTime { get; set; } = DefaultLastFocusLost;

    /// <summary>Sends a custom tracking event through the game's integration events.</summary>
    public static Action<string, IReadOnlyList<CustomEventParameter>> TrackEvent { get; set; } = DefaultTrackEvent;

    public static Func<Logger> Log { get; set; } = () => OrvoGameManager.SdkLog;

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        Now = DefaultNow;
        DeviceNow = DefaultDeviceNow;
        Online = DefaultOnline;
        Login = DefaultLogin;
        SubscribeLogin = DefaultSubscribeLogin;
        RunOnMainThread = DefaultRunOnMainThread;
        IapRevenue = DefaultIapRevenue;
        LastFocusLostTime = DefaultLastFocusLost;
        TrackEvent = DefaultTrackEvent;
        Log = () => OrvoGameManager.SdkLog;
    }

    private static long DefaultNow() => OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime);

    private static long DefaultDeviceNow() => OrvoPlatformClient.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static bool DefaultOnline() => OrvoGameManager.InternetReachable;

    private static LoginResponse? DefaultLogin() => OrvoPlatformClient.LoginResponse;

    private static void DefaultSubscribeLogin(Action listener) => OrvoPlatformClient.LoginSuccessfulEvent += listener;

    private static void DefaultRunOnMainThread(Action action)
    {
        if (OrvoGameManager.Instance is { } hub)
            hub.RunFromMainThread(action);
        else
            OrvoPlatform.RunFromMainThread(action);
    }

    private static double DefaultIapRevenue() => Tracking()?.IAPRevenue ?? 0;

    private static long DefaultLastFocusLost() => Tracking()?.LastFocusLostTime ?? -1;

    private static void DefaultTrackEvent(string id, IReadOnlyList<CustomEventParameter> parameters)
    {
        if (OrvoGameManager.Instance?.GameEventManager is { } events)
            events.IntegrationEvents.NewTrackingEvent(id, parameters);
        else
            OrvoGameManager.SdkLog.Error("[Orvo Game Event] Custom Tracking called before Orvo SDK initialized.");
    }

    private static TrackingData? Tracking() => OrvoGameManager.Instance?.DataManager?.GetTracking()?.Data;
}

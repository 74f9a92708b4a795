/*
 * Drives local notifications from three moments of the app's life: SDK start, pause and resume.
 * NotificationInitializer creates the component, which subscribes to the hub's started event;
 * OnSDKStarted then reads the remote settings, and only if they switch notifications on does it
 * initialize the service. Pause and resume do nothing until the service reports itself
 * initialized. On pause, ScheduleNext builds a notification from the stored settings and replaces
 * what was scheduled. Launches, schedules and the permission status are reported through Dispatch,
 * which sends them as game events with the session id.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Orvo.Platform;
using Orvo.Services;
using Turnaround.Engine;

namespace Orvo.Modules.Notifications;

/// <summary>
/// Invites the player back: at each pause one local notification is scheduled, a fixed number of hours
/// later or at a configured local clock time; at each resume shown notifications are dismissed and a
/// launch through a notification is reported. Remote settings switch it on and hold its texts.
/// </summary>
public sealed class NotificationController : Component
{
    public const string ChannelId = "Notification_Android_Channel";
    /// <summary>
    /// Shared by all components of this type: the first to claim it stays, and later ones destroy
    /// their entity in OnCreated.
    /// </summary>
    private static Instance<NotificationController> instance;
    /// <summary>
    /// Candidate bodies, filled by SetValuesFromRemote; NewNotification picks one at random.
    /// </summary>
    private readonly List<string> _notificationContents = [];
    private bool _notificationActive;
    private bool _localTimeNotificationActive;
    /// <summary>
    /// Hours from the pause to delivery, used when local-time scheduling is off.
    /// </summary>
    private int _notificationDelay;
    private string _localNotificationTime = "";
    /// <summary>
    /// An "HH:mm" length of time, not a clock time: the least lead needed to still deliver today.
    /// </summary>
    private string _localNotificationToleranceTime = "";

    public static readonly NotificationChannel Channel = new(
        ChannelId,
        "Orvo_Notifications",
        "Orvo_Notifications",
        ShowsBadge: true,
        Lights: false,
        Vibrates: true,
        HighPriority: false,
        NotificationStyle.Popup,
        NotificationPrivacy.Public
    );

    /// <summary>The application's name, for the title.</summary>
    public static string ProductName { get; set; } = "Turnaround";

    /// <summary>The local clock; injected so that schedules can be tested.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>
    /// The notification built at the latest pause; null until one has been built.
    /// DispatchNotificationScheduleEvent reads it, so it must be set before that call.
    /// </summary>
    public LocalNotification? _notification { get; private set; }

    private static ILocalNotificationService Service => OrvoServices.Require(OrvoServices.Notifications, "notification");

    public static bool NotificationDataExist() => OrvoServices.Notifications?.LastLaunchNotification is not null;

    protected override void OnCreated()
    {
        if (!instance.SetIfEmpty(this))
        {
            // A duplicate leaves before subscribing, so the SDK start is handled once.
            Destroy(Entity);
            return;
        }
        // Only an entity without a parent asks to be kept across loads; a child is left to its
        // parent's lifetime.
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
        OrvoGameManager.Instance?.SubscribeToOrvoSDKStartedEvent(OnSDKStarted);
    }

    protected override void OnDestroyed()
    {
        // Only the component that claimed the slot has subscribed, so a destroyed duplicate has
        // nothing to undo.
        if (ReferenceEquals(instance.Value, this))
            OrvoGameManager.Instance?.UnSubscribeToOrvoSDKStartedEvent(OnSDKStarted);
    }

    public void OnSDKStarted()
    {
        if (OrvoServices.Notifications is null)
        {
            Log.Warning("[Notification] No notification service on this device");
            return;
        }
        // The settings come first because the active flag decides whether the service is
        // initialized at all. With the flag off, no channel is registered and no launch or status
        // event is sent from here.
        SetValuesFromRemote();
        if (!_notificationActive)
        {
            Log.Info("[Notification] Notification remote setting is NOT ACTIVE");
            return;
        }
        Service.Initialize([Channel]);
        Log.Info("[Notification] Notification manager initialized");
        ClearNotificationIcons();
        SendNotificationCallback();
        SendNotificationStatus();
    }

    public void ClearNotificationIcons() => Service.DismissAllShown();

    protected override void OnAppPause(bool paused)
    {
        if (!IsInitialized())
            return;
        // Scheduling needs only the initialized service, while the resume branch also waits for
        // the hub to have started. A resume before that does nothing here; OnSDKStarted does the
        // same clearing and launch report itself.
        if (paused)
            ScheduleNext();
        else if (OrvoGameManager.Instance?.Started == true)
        {
            ClearNotificationIcons();
            SendNotificationCallback();
        }
    }

    private bool IsInitialized()
    {
        // The pattern fails both for a missing service and for one not yet initialized, so callers
        // need no null check of their own.
        if (OrvoServices.Notifications is not { IsInitialized: true })
        {
            Log.Info("[Notification] Notification manager is NOT initialized");
            return false;
        }
        return true;
    }

    private void ScheduleNext()
    {
        if (!_notificationActive)
        {
            Log.Info("[Notification] Notification remote setting is NOT ACTIVE");
            return;
        }
        // Cancelling first keeps repeated pauses from piling up: after each pass only the newest
        // notification is left scheduled.
        Service.CancelAllScheduled();
        _notification = _localTimeNotificationActive ? LocalTimeNotification() : ConstantDelayNotification();
        var pending = Service.Schedule(_notification);
        pending.Reschedule = true;
        DispatchNotificationScheduleEvent();
        Log.Info("[Notification] New Notification Scheduled");
    }

    private void SetValuesFromRemote()
    {
        var ab = OrvoGameManager.Instance!.ABTestingManager;
        _notificationActive = ab.GetBool("notificationActive");
        _localTimeNotificationActive = ab.GetBool("localTimeNotificationActive");
        _notificationDelay = ab.GetInt("retentionNotification_delay");
        _localNotificationTime = ab.GetString("localNotificationTime");
        _localNotificationToleranceTime = ab.GetString("localNotificationToleranceTime");
        // Reads the keys retentionNotification1_content to retentionNotification4_content. The
        // invariant culture keeps the number in the key the same on every device.
        for (var i = 1; i <= 4; i++)
            _notificationContents.Add(ab.GetString(string.Format(CultureInfo.InvariantCulture, "retentionNotification{0}_content", i)));
    }

    /// <summary>
    /// Next returns an index from 0 to Count - 1, so each text is equally likely. The empty-list
    /// case is split off because indexing an empty list would throw.
    /// </summary>
    private LocalNotification NewNotification() =>
        new()
        {
            Title = ProductName + " Awaits You",
            Body = _notificationContents.Count == 0 ? "" : _notificationContents[Runtime.Random.Next(_notificationContents.Count)],
        };

    private LocalNotification ConstantDelayNotification()
    {
        var notification = NewNotification();
        // With a delay of 24, a pause at 10:15 gives 10:15 the next day.
        notification.DeliveryTime = LocalNow().AddHours(_notificationDelay);
        Log.Info("[Notification] New Notification Object Created");
        return notification;
    }

    private LocalNotification LocalTimeNotification()
    {
        var notification = NewNotification();
        // Without a readable tolerance there is no way to choose between today and tomorrow, so
        // the notification is returned with its texts but no delivery time.
        if (ParseTolerance(_localNotificationToleranceTime) is not { } tolerance)
        {
            Log.Error("[Notification] tolerance format should be 'HH:mm', etc '01:00' meaning 1 hour");
            return notification;
        }
        notification.DeliveryTime = NextDelivery(LocalNow(), _localNotificationTime, tolerance);
        Log.Info($"[Notification] Notification Scheduled at:{notification.DeliveryTime}");
        Log.Info("[Notification] New Notification Object Created");
        return notification;
    }

    /// <summary>Hours and minutes of an "HH:mm" text; further parts are ignored.</summary>
    public static TimeSpan? ParseTolerance(string text)
    {
        var parts = text.Split(':');
        // Text such as "01" or "one:00" gives null rather than an exception. Both numbers must
        // parse, and the tests run in order, so parts[1] is read only when it exists.
        if (
            parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m)
        )
            return null;
        // "01:30" becomes 90 minutes, and so does "01:30:45".
        return new TimeSpan(h, m, 0);
    }

    /// <summary>
    /// The configured clock time today, or tomorrow when less than the tolerance is left before it. Whole
    /// days and fractions of a second of the difference are dropped, as the schedule works in clock time.
    /// </summary>
    public static DateTime NextDelivery(DateTime now, string clockTime, TimeSpan tolerance)
    {
        OrvoGameManager.SdkLog.Info($"[Notification] Local Time:{now}");
        // Only the time of day is taken from the parsed text; the date comes from now. The text is
        // read by the device's current culture.
        var scheduled = DateTime.TryParse(clockTime, CultureInfo.CurrentCulture, DateTimeStyles.NoCurrentDateDefault, out var parsed)
            ? now.Date + parsed.TimeOfDay
            : DateTime.MinValue;
        OrvoGameManager.SdkLog.Info($"[Notification] Schedule Time:{scheduled}");
        // Negative once the clock time has passed today: at 20:00 with a clock time of 18:30 it is
        // -1:30.
        var delta = scheduled - now;
        OrvoGameManager.SdkLog.Info($"[Notification] Time Difference Hours:{delta.Hours}:Minutes{delta.Minutes}:Seconds:{delta.Seconds}");
        // The parts of a negative TimeSpan are all negative, so -1:30 adds -1 hour and -30 minutes
        // and lands on 18:30 today, ready for the added day below.
        var delivery = now.AddHours(delta.Hours).AddMinutes(delta.Minutes).AddSeconds(delta.Seconds);
        // With a tolerance of 01:00 and a clock time of 18:30: at 10:00 the difference is 8:30 and
        // delivery is today; at 18:00 it is 0:30, so delivery is 18:30 tomorrow. A passed time is
        // negative and moves on as well. Exactly one hour left still counts as today.
        if (delta < tolerance)
        {
            delivery = delivery.AddHours(24);
            OrvoGameManager.SdkLog.Info("[Notification] Scheduling for the next day");
        }
        else
        {
            OrvoGameManager.SdkLog.Info("[Notification] Scheduling today");
        }
        return delivery;
    }

    private void SendNotificationCallback()
    {
        Log.Info("[Notification] trying to send Notification callback");
        // The service holds launch data only when a notification opened the app; otherwise no
        // event is sent.
        if (Service.LastLaunchNotification is not { } launch)
        {
            Log.Info("[Notification] User did not launch app by tapping the notification, therefore there is no data for notification");
            return;
        }
        Log.Info($"[TRACK] Notification callback dispathing :id{launch.Id}:title{launch.Title}:body{launch.Text}");
        Dispatch(
            "Notification_Callback",
            ("notification_id", launch.Id.ToString(CultureInfo.InvariantCulture)),
            ("notification_title", launch.Title),
            ("notification_body", launch.Text),
            ("notification_channel", launch.Channel)
        );
    }

    private void SendNotificationStatus()
    {
        var enabled = AreNotificationsEnabled();
        // Without a device service the platform is reported as "Android".
        var platform = OrvoPlatform.Device?.RunningPlatform ?? "Android";
        Log.Info($"[TRACK] Notification status event dispatching platform:{platform}:notification_status:{enabled}");
        Dispatch("Notification_Status", ("platform", platform), ("notification_status", enabled ? "True" : "False"));
    }

    private void DispatchNotificationScheduleEvent()
    {
        var n = _notification!;
        var id = n.Id?.ToString(CultureInfo.InvariantCulture) ?? "";
        // Empty when LocalTimeNotification could not read the tolerance and set no time.
        var delivery = n.DeliveryTime?.ToString(CultureInfo.CurrentCulture) ?? "";
        Log.Info($"Notifications Enabled for Android:{AreNotificationsEnabled()}");
        var type = _localTimeNotificationActive ? "local_time_based" : "constant_delay_based";
        Log.Info(
            $"[TRACK] Notification schedule event dispathing :id{id}:title{n.Title}:body{n.Body}:delivery_time{delivery}:notification_type:{_localTimeNotificationActive}"
        );
        Dispatch(
            "Notification_Scheduled",
            ("notification_id", id),
            ("notification_title", n.Title),
            ("notification_body", n.Body),
            ("notification_delivery_time", delivery),
            ("notification_type", type)
        );
    }

    private static bool AreNotificationsEnabled() => NotificationDataDispatcher.AreNotificationsEnabledInternal();

    /// <summary>
    /// Flattens the pairs into one list that alternates names and values after the event name, such
    /// as Notification_Status, session_id, 7, platform, Android. Receivers have to rely on that
    /// order. Without a hub the event is dropped.
    /// </summary>
    private static void Dispatch(string eventName, params (string Name, string Value)[] pairs)
    {
        var hub = OrvoGameManager.Instance;
        if (hub is null)
            return;
        // The session id is 0 while there is no tracking data.
        var session = hub.DataManager.GetTracking().Data?.SessionID ?? 0;
        var payload = new List<string?> { eventName, "session_id", session.ToString(CultureInfo.InvariantCulture) };
        foreach (var (name, value) in pairs)
        {
            payload.Add(name);
            payload.Add(value);
        }
        hub.GameEventManager.DispatchGameEvent(GameEventType.OnExternalEventCallback, [.. payload]);
    }
}

/// <summary>Creates the one notification object when the hub is created.</summary>
public static class NotificationInitializer
{
    public static void Init()
    {
        // Prefers the hub's runtime and falls back to the current one; with neither, no
        // notification object is created.
        var runtime = OrvoGameManager.Instance?.Runtime ?? Runtime.Current;
        runtime?.Scenes.Persistent.Create("OrvoNotification").Add<NotificationController>();
    }
}

/// <summary>Whether the player allows this game's notifications, asked of the layer's native notification-status helper.</summary>
public static class NotificationDataDispatcher
{
    public const string NOTIFICATION_STATUS_CLASS = "com.orvoplatform.notificationstatuslibrary.NotificationStatusClass";

    /// <summary>
    /// Without the native helper the answer is false, so the status event reports notifications as
    /// off.
    /// </summary>
    public static bool AreNotificationsEnabledInternal() => OrvoServices.Native?.AreNotificationsEnabled() ?? false;
}

/// <summary>The notification settings asset: it has no fields and nothing reads it.</summary>
public sealed class OrvoNotificationSettings;

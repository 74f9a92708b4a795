using Orvo.Services;

namespace Turnaround.Services.Notifications;

/// <summary>Local notifications on this machine: they are kept and can be looked at, but no system notification is shown.</summary>
public sealed class LocalNotifications : ILocalNotificationService
{
    private readonly List<PendingNotification> scheduled = [];
    private int nextId = 1;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels { get; private set; } = [];

    public IReadOnlyList<PendingNotification> Scheduled => scheduled;

    public int DismissCount { get; private set; }

    /// <summary>The notification that opened the game; none, as this machine opens it otherwise.</summary>
    public LaunchNotification? LastLaunchNotification { get; set; }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        Channels = channels;
        IsInitialized = true;
    }

    public PendingNotification Schedule(LocalNotification notification)
    {
        notification.Id ??= nextId++;
        var pending = new PendingNotification(notification);
        scheduled.Add(pending);
        return pending;
    }

    public void CancelAllScheduled() => scheduled.Clear();

    public void DismissAllShown() => DismissCount++;
}

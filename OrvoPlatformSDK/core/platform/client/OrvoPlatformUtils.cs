using System.Collections;
using System.Text;
using Orvo.Platform.Tolan;

namespace Orvo.Platform;

public static class OrvoPlatformUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Milliseconds since 1970-01-01 UTC of an instant; a local value goes through the device's offset.</summary>
    public static long ToUnixTimeMilliseconds(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        return (long)(utc - Epoch).TotalMilliseconds;
    }

    public static DateTime FromMilliseconds(long milliseconds) => Epoch.AddMilliseconds(milliseconds);

    public static string? NullifyIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>Whether some element of the collection has exactly the given run-time type, under the collection's lock.</summary>
    public static bool HasElementOfType(ICollection collection, Type type)
    {
        lock (collection.SyncRoot)
        {
            foreach (var element in collection)
            {
                if (element?.GetType() == type)
                    return true;
            }
        }
        return false;
    }

    public static string ToPrettyString(AnalyticsEvent e)
    {
        var text = new StringBuilder();
        text.Append("[AnalyticsEvent] ").Append(e.Name).Append(' ').Append(e.Replay_id).Append(":\n");
        text.Append($"timestamp: {e.Timestamp}\n");
        text.Append($"offline: {e.IsOffline}\n");
        text.Append($"gameSessionId: {e.GameSessionID}\n");
        if (e.Data is not null)
        {
            foreach (var (key, value) in e.Data)
                text.Append('"').Append(key).Append("\" : \"").Append(value).Append("\"\n");
        }
        return text.ToString();
    }
}

public static class OrvoPlatformConfig
{
    /// <summary>Largest number of events in one analytics batch: 10 until the first login, then the login's batch size (at least 1).</summary>
    public static int MaxAnalyticsEventBatchCount = 10;
}

public enum EnvironmentMode
{
    Sandbox = 0,
    Live = 1,
}

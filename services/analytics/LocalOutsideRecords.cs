using Orvo.Modules.Analytics;
using Orvo.Modules.Attribution;
using Turnaround.Services.Attribution;

namespace Turnaround.Services.Analytics;

/// <summary>The local analytics and attribution services of one game, plugged in where the publisher layer looks for them.</summary>
public sealed class LocalOutsideRecords
{
    public LocalEventLog EventLog { get; } = new();

    public LocalProgression Progression { get; } = new();

    public LocalAppEvents AppEvents { get; } = new();

    public LocalAttribution Attribution { get; } = new();

    public static LocalOutsideRecords Plug()
    {
        var records = new LocalOutsideRecords();
        AnalyticsServices.EventLog = records.EventLog;
        AnalyticsServices.Progression = records.Progression;
        AnalyticsServices.AppEvents = records.AppEvents;
        AttributionServices.Sdk = records.Attribution;
        return records;
    }
}

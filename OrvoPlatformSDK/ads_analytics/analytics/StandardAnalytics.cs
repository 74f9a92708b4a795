using Orvo.Common;

namespace Orvo.Modules.Analytics;

/// <summary>The game's analytics back ends, each waiting for the start-up step of its own service.</summary>
public static class StandardAnalytics
{
    public static List<AnalyticsAdaptor> Adaptors(
        SDKInitializationStep backend,
        SDKInitializationStep eventLog,
        SDKInitializationStep progression,
        SDKInitializationStep appEvents
    ) =>
        [
            new OrvoPlatformAnalyticsAdaptor(backend),
            new EventLogAnalyticsAdaptor(eventLog),
            new ProgressionAnalyticsAdaptor(progression),
            new AppEventsAnalyticsAdaptor(appEvents),
        ];
}

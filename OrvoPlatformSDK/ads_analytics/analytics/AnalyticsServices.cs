namespace Orvo.Modules.Analytics;

/// <summary>One typed parameter of an event-log service event: a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Number(string name, double value) => new(name, value);
}

/// <summary>An analytics service of named events with typed parameters, with its crash reporter's user id.</summary>
public interface IEventLogService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters);

    void SetUserId(string userId);

    void SetCrashReportingUserId(string userId);
}

/// <summary>The progression-service statuses used here.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

public enum ResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}

/// <summary>An analytics service of a few typed event kinds: progression, design and resource events.</summary>
public interface IProgressionService
{
    void Progression(ProgressionStatus status, string progression01, int? score);

    void Design(string eventName, float? value);

    void Resource(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId);

    void SetCustomId(string userId);
}

/// <summary>An app-events service: named events with an optional value to sum and parameters.</summary>
public interface IAppEventsService
{
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>Where the composition root plugs the analytics services in; by default they drop what they get.</summary>
public static class AnalyticsServices
{
    public static IEventLogService EventLog { get; set; } = new Nothing();

    public static IProgressionService Progression { get; set; } = new Nothing();

    public static IAppEventsService AppEvents { get; set; } = new Nothing();

    private sealed class Nothing : IEventLogService, IProgressionService, IAppEventsService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters) { }

        public void SetUserId(string userId) { }

        public void SetCrashReportingUserId(string userId) { }

        public void Progression(ProgressionStatus status, string progression01, int? score) { }

        public void Design(string eventName, float? value) { }

        public void Resource(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId) { }

        public void SetCustomId(string userId) { }

        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) { }
    }
}

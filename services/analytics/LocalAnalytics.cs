/*
 * Keeps what the game reports to analytics in memory, as text, so that it can be read back. Each
 * service turns its arguments into a RecordedCall and adds it to the queue it inherits from
 * CallRecord, which is guarded by a lock and drops its oldest entry when full. User ids are kept
 * apart as plain properties: they do not appear in Calls, and Clear leaves them standing.
 */
using System.Globalization;
using Orvo.Modules.Analytics;

namespace Turnaround.Services.Analytics;

/// <summary>One call a local service was given: the operation, the event name and its parameters in order.</summary>
public sealed record RecordedCall(string Operation, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>
    /// Null means the key is absent, because the default pair has a null value; with duplicate keys
    /// the first one wins.
    /// </summary>
    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;

    public override string ToString() =>
        Parameters.Count == 0
            ? $"{Operation} {Name}"
            : $"{Operation} {Name} {string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value))}";
}

/// <summary>A bounded, thread-safe record of what a local service was given; it sends nothing anywhere.</summary>
public class CallRecord
{
    public const int Capacity = 2000;
    /// <summary>
    /// Doubles as the lock object, so any access to the queue must hold it.
    /// </summary>
    private readonly Queue<RecordedCall> calls = new();

    public IReadOnlyList<RecordedCall> Calls
    {
        get
        {
            // Hands out a copy, oldest call first, that a caller can walk while other threads keep
            // adding.
            lock (calls)
                return [.. calls];
        }
    }

    public void Clear()
    {
        lock (calls)
            calls.Clear();
    }

    protected void Add(string operation, string name, params (string Key, string Value)[] parameters) =>
        Add(new RecordedCall(operation, name, [.. parameters.Select(p => KeyValuePair.Create(p.Key, p.Value))]));

    protected void Add(RecordedCall call)
    {
        lock (calls)
        {
            // Testing for equality is enough because calls are added one at a time under the lock;
            // the 2001st call pushes out the first.
            if (calls.Count == Capacity)
                calls.Dequeue();
            calls.Enqueue(call);
        }
    }

    /// <summary>
    /// The listed number types give the same text under any culture: 0.5 becomes "0.5" even where a
    /// decimal comma is usual.
    /// </summary>
    protected static string Text(object? value) =>
        value switch
        {
            null => "",
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            long l => l.ToString(CultureInfo.InvariantCulture),
            int i => i.ToString(CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
}

/// <summary>The event-log analytics service on this machine.</summary>
public sealed class LocalEventLog : CallRecord, IEventLogService
{
    public string? UserId { get; private set; }

    public string? CrashReportingUserId { get; private set; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters) =>
        Add(new RecordedCall("event", name, [.. (parameters ?? []).Select(p => KeyValuePair.Create(p.Name, Text(p.Value)))]));

    public void SetUserId(string userId) => UserId = userId;

    public void SetCrashReportingUserId(string userId) => CrashReportingUserId = userId;
}

/// <summary>The progression analytics service on this machine.</summary>
public sealed class LocalProgression : CallRecord, IProgressionService
{
    public string? CustomId { get; private set; }

    /// <summary>
    /// A missing score is recorded as an empty value, which keeps the key present and tells it
    /// apart from a score of 0.
    /// </summary>
    public void Progression(ProgressionStatus status, string progression01, int? score) =>
        Add("progression", progression01, ("status", status.ToString()), ("score", score is { } s ? Text(s) : ""));

    public void Design(string eventName, float? value) => Add("design", eventName, ("value", value is { } v ? Text(v) : ""));

    public void Resource(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId) =>
        Add("resource", currency, ("flow", flowType.ToString()), ("amount", Text(amount)), ("item_type", itemType), ("item_id", itemId));

    public void SetCustomId(string userId) => CustomId = userId;
}

/// <summary>The app-events service on this machine.</summary>
public sealed class LocalAppEvents : CallRecord, IAppEventsService
{
    /// <summary>
    /// A null sum is left out altogether, not recorded as empty. A given one goes first, so a
    /// lookup of "_valueToSum" finds it even if the parameters hold the same key.
    /// </summary>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var list = new List<KeyValuePair<string, string>>();
        if (valueToSum is { } sum)
            list.Add(KeyValuePair.Create("_valueToSum", Text(sum)));
        foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            list.Add(KeyValuePair.Create(key, Text(value)));
        Add(new RecordedCall("app-event", name, list));
    }
}

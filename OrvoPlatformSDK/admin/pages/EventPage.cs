using System.Globalization;
using System.Numerics;
using System.Text;
using Orvo.Platform;
using Orvo.Platform.Tolan;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.AdminPanel;

/// <summary>
/// Every analytics event handed to the backend client: a row per event titled with its name and state
/// (requested, successful, or failed with the request's status), its data underneath, and three
/// counters. It starts as soon as the panel exists, so it also lists the events still pending from
/// earlier runs. Rows are matched by replay id and never removed.
/// </summary>
public sealed class EventPage : TabPage
{
    public enum EventState
    {
        Request = 0,
        Success = 1,
        Fail = 2,
    }

    /// <summary>One row's record.</summary>
    public sealed class Event(AnalyticsEvent analyticsEvent, string title)
    {
        public AnalyticsEvent AnalyticsEvent { get; } = analyticsEvent;

        public EventState EventState { get; private set; }

        public bool UpdateRequired { get; set; } = true;

        public string Title { get; private set; } = title;

        /// <summary>The title and data as the row shows them, from the last redraw.</summary>
        public string ShownTitle { get; set; } = "";

        public string ShownContent { get; set; } = "";

        public int Lines { get; set; } = 1;

        public void ScheduleForUpdate(string newTitle, EventState newState)
        {
            Title = newTitle;
            EventState = newState;
            UpdateRequired = true;
        }
    }

    private readonly List<Event> events = [];
    private readonly Dictionary<string, Event> byReplayId = [];
    private readonly Queue<Event> toRedraw = new();
    private Text requestedText = null!;
    private Text successText = null!;
    private Text failText = null!;
    private VirtualList list = null!;
    private bool subscribed;

    public int TotalRequested { get; private set; }

    public int TotalSuccessful { get; private set; }

    public int TotalFailed { get; private set; }

    public IReadOnlyList<Event> Events => events;

    public VirtualList List => list;

    public (string Requests, string Successful, string Fails) CounterTexts => (requestedText.Value, successText.Value, failText.Value);

    public override void Build()
    {
        var counters = AdminLook.Element(Entity, "counters");
        counters.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(510, 46), new Vector2(0.5f, 1));
        var layout = counters.Add<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 6;
        requestedText = Counter(counters);
        successText = Counter(counters);
        failText = Counter(counters);
        WriteCounters();
        var view = AdminLook.Element(Entity, "events");
        view.Get<UiNode>()!.Stretch(0, 0, 0, 58);
        list = VirtualList.On(view, 70, Rows.BuildCard, Bind, i => EntryCard.Height(1 + events[i].Lines));
    }

    private static Text Counter(Entity parent)
    {
        var e = AdminLook.Element(parent, "counter");
        e.Get<UiNode>()!.SizeDelta = new Vector2(166, 46);
        AdminLook.Panel(e, AdminLook.SlabLight, radius: 12, depth: 3);
        return AdminLook.LabelIn(e, "", 20, Turnaround.Engine.Ui.Typography.TextAlign.Center, margin: 6);
    }

    protected override void Start()
    {
        OrvoPlatformClient.RequestSucceededEvent += OnRequestSucceeded;
        OrvoPlatformClient.RequestFailedEvent += OnRequestFailed;
        OrvoPlatform.AnalyticsEventRequested += OnEventRequested;
        subscribed = true;
        var pending = OrvoPlatform.PendingAnalyticsEvents;
        lock (pending)
        {
            foreach (var e in pending)
                Requested(e);
        }
    }

    protected override void OnDestroyed()
    {
        if (!subscribed)
            return;
        OrvoPlatformClient.RequestSucceededEvent -= OnRequestSucceeded;
        OrvoPlatformClient.RequestFailedEvent -= OnRequestFailed;
        OrvoPlatform.AnalyticsEventRequested -= OnEventRequested;
    }

    private void OnEventRequested(AnalyticsEvent e) => Panel.Post(() => Requested(e));

    private void OnRequestSucceeded(RequestHandler handler)
    {
        if (Batch(handler) is { } batch)
            Panel.Post(() => Answered(batch, null));
    }

    private void OnRequestFailed(RequestHandler handler)
    {
        if (Batch(handler) is { } batch)
        {
            var status = handler.Status.ToString();
            Panel.Post(() => Answered(batch, status));
        }
    }

    /// <summary>The events of an analytics batch, copied on the caller's thread; null for any other request.</summary>
    internal static AnalyticsEvent[]? Batch(RequestHandler handler) =>
        handler.RequestType == RequestTypeResolver.TrackAnalyticsEvent && handler is TrackAnalyticsEventsRequestHandler track
            ? [.. track.AnalyticsEvents]
            : null;

    public void Requested(AnalyticsEvent e)
    {
        if (e.Replay_id is null || byReplayId.ContainsKey(e.Replay_id))
            return;
        var record = new Event(e, "Analytics Event :" + e.Name + " <color=#00ffffff>Requested</color>");
        events.Add(record);
        byReplayId.Add(e.Replay_id, record);
        toRedraw.Enqueue(record);
    }

    /// <summary>A batch answered: a null status is a success, otherwise the name of the failure.</summary>
    public void Answered(IEnumerable<AnalyticsEvent> batch, string? failure)
    {
        foreach (var e in batch)
        {
            if (e.Replay_id is null || !byReplayId.TryGetValue(e.Replay_id, out var record))
                continue;
            if (failure is null)
                record.ScheduleForUpdate("Analytics Event :" + e.Name + " <color=#00ff00ff>Successful</color>", EventState.Success);
            else
                record.ScheduleForUpdate(
                    string.Format(CultureInfo.InvariantCulture, "Analytics Event :{0} <color=#ff0000ff>{1}</color>", e.Name, failure),
                    EventState.Fail
                );
            toRedraw.Enqueue(record);
        }
    }

    protected override void OnFrame() => Redraw();

    /// <summary>Redraws the records marked since the last frame; the counters rise before their labels are written.</summary>
    public void Redraw()
    {
        if (toRedraw.Count == 0)
            return;
        while (toRedraw.TryDequeue(out var record))
        {
            if (!record.UpdateRequired)
                continue;
            record.UpdateRequired = false;
            record.ShownTitle = record.Title;
            record.ShownContent = ContentText(record.AnalyticsEvent.Data);
            // A value may hold lines of its own (a settings text): the row is as tall as all of them.
            record.Lines = 1 + record.ShownContent.Count(c => c == '\n');
            TotalRequested++;
            if (record.EventState == EventState.Success)
                TotalSuccessful++;
            else if (record.EventState == EventState.Fail)
                TotalFailed++;
        }
        WriteCounters();
        list.Reset(events.Count);
    }

    /// <summary>One "[key, value]" line per entry of the data, in its order; an empty text for no data.</summary>
    public static string ContentText(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null || data.Count == 0)
            return "";
        var b = new StringBuilder();
        foreach (var (key, value) in data)
        {
            if (b.Length > 0)
                b.Append('\n');
            b.Append('[').Append(key).Append(", ").Append(value).Append(']');
        }
        return b.ToString();
    }

    private void WriteCounters()
    {
        requestedText.Value = "<color=#00ffffff>Requests</color> : " + TotalRequested.ToString(CultureInfo.InvariantCulture);
        successText.Value = "<color=#00ff00ff>Successful</color> : " + TotalSuccessful.ToString(CultureInfo.InvariantCulture);
        failText.Value = "<color=#ff0000ff>Fails</color> : " + TotalFailed.ToString(CultureInfo.InvariantCulture);
    }

    private void Bind(Entity row, int i)
    {
        var record = events[i];
        Rows.SetCard(row, record.ShownTitle, record.ShownContent);
    }
}

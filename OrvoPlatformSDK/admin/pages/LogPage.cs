/*
 * Gathers the runtime log into rows that can be searched and touched. Start subscribes to the
 * logger, and OnMessage appends every entry to logs, which is never trimmed or reordered, so an
 * index into it stays valid. Between logs and the virtual list stands shown, the ascending indices
 * of the visible entries: OnMessage extends it, OnSearchFilterEditEnd rebuilds it, and both then
 * tell the list the new count. Bind goes from row position through shown to the entry, and a touch
 * takes the same path through RowIndex and Select. Build has to run first, because the handlers
 * write to the widgets it creates.
 */
using System.Globalization;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// The game's log as coloured rows. Touching a row shows its stack trace; the search field narrows the
/// rows to those whose message contains the text, and an empty search shows them all again. Only the
/// rows on screen are built, however long the log grows.
/// </summary>
public sealed class LogPage : TabPage
{
    public enum LogType
    {
        Error,
        Warning,
        Log,
        Exception,
    }

    public readonly record struct OrvoLog(string Condition, string? StackTrace, LogType LogType, string RowText)
    {
        /// <summary>
        /// Init-only, so a change of visibility replaces the whole list element with a copy made by
        /// "with".
        /// </summary>
        public bool Hidden { get; init; }
    }

    private readonly List<OrvoLog> logs = [];
    /// <summary>
    /// A position here is a row number of the list, a value is an index into logs. Whoever changes
    /// it must pass the new count to the list.
    /// </summary>
    private readonly List<int> shown = [];
    private Text stackTraceText = null!;
    private TextField search = null!;
    private VirtualList list = null!;
    /// <summary>
    /// Remembered from Start so that OnDestroyed unsubscribes from the very logger it subscribed
    /// to; null if Start never ran.
    /// </summary>
    private Logger? log;

    public bool IsSearching { get; private set; }

    public IReadOnlyList<OrvoLog> Logs => logs;

    /// <summary>Indices into <see cref="Logs"/> of the rows not hidden by the search.</summary>
    public IReadOnlyList<int> Shown => shown;

    public VirtualList List => list;

    public string StackTrace => stackTraceText.Value;

    public override void Build()
    {
        var field = AdminLook.Element(Entity, "search");
        field.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(510, 48), new Vector2(0.5f, 1));
        AdminLook.Panel(field, AdminLook.SlabLight, radius: 14, depth: 3);
        search = field.Add<TextField>();
        search.MaxLength = 40;
        search.Placeholder = "Search the log";
        search.Display = AdminLook.LabelIn(field, "", AdminLook.BodySize, TextAlign.Left, margin: 16);
        search.OnEndEdit.AddListener(OnSearchFilterEditEnd);
        var trace = AdminLook.Element(Entity, "stack trace");
        trace.Get<UiNode>()!.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(510, 150), new Vector2(0.5f, 0));
        AdminLook.Panel(trace, AdminLook.Slab);
        stackTraceText = AdminLook.LabelIn(trace, "Touch a line to see where it came from.", 17, TextAlign.Left, margin: 14);
        stackTraceText.VerticalAlign = TextVerticalAlign.Top;
        stackTraceText.Color = AdminLook.Muted;
        var view = AdminLook.Element(Entity, "lines");
        // The insets clear the neighbours: 160 is the 150 high trace box plus a gap of 10, and 60
        // is the search field (offset 4, height 48) plus a gap of 8.
        view.Get<UiNode>()!.Stretch(0, 160, 0, 60);
        list = VirtualList.On(view, 62, BuildRow, Bind);
    }

    protected override void Start()
    {
        log = Runtime.Log;
        log.MessageLogged += OnMessage;
    }

    protected override void OnDestroyed()
    {
        if (log is not null)
            log.MessageLogged -= OnMessage;
    }

    /// <summary>
    /// The order of the arms matters: an error that carries a stack trace is caught first as
    /// Exception, and only one without a trace reaches Error. Levels other than error and warning
    /// count as Log.
    /// </summary>
    public static LogType TypeOf(in LogEntry entry) =>
        entry.Level switch
        {
            LogLevel.Error when entry.StackTrace is not null => LogType.Exception,
            LogLevel.Error => LogType.Error,
            LogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        };

    public static string ColourOf(LogType type) =>
        type switch
        {
            LogType.Error or LogType.Exception => AdminLook.Red,
            LogType.Warning => AdminLook.Yellow,
            LogType.Log => AdminLook.Green,
            _ => "#ffffffff",
        };

    private void OnMessage(LogEntry entry)
    {
        var type = TypeOf(entry);
        // Composed once on arrival, so that binding a row while scrolling only hands over a
        // finished string.
        var text = "<color=" + ColourOf(type) + ">" + type + ": </color>\n" + entry.Message + "\n";
        // During a search a new entry is stored hidden without being compared to the filter;
        // clearing the search brings it up.
        logs.Add(new OrvoLog(entry.Message, entry.StackTrace, type, text) { Hidden = IsSearching });
        if (!IsSearching)
        {
            shown.Add(logs.Count - 1);
            list.SetCount(shown.Count);
        }
    }

    /// <summary>Narrows the rows to those containing the filter (case aside); an empty filter shows every row.</summary>
    public void OnSearchFilterEditEnd(string? filter)
    {
        if (string.IsNullOrEmpty(filter))
        {
            IsSearching = false;
            for (var i = 0; i < logs.Count; i++)
                logs[i] = logs[i] with { Hidden = false };
        }
        else
        {
            IsSearching = true;
            // Matching follows the current culture and looks at the bare message, so the colour
            // tags and type name in RowText can't produce a hit.
            var culture = CultureInfo.CurrentCulture.CompareInfo;
            for (var i = 0; i < logs.Count; i++)
            {
                // Entries already hidden are skipped, so a second search narrows the result of the
                // first until an empty filter resets them.
                if (!logs[i].Hidden && culture.IndexOf(logs[i].Condition, filter, CompareOptions.IgnoreCase) < 0)
                    logs[i] = logs[i] with { Hidden = true };
            }
        }
        // Rebuilt from the flags in log order: with four entries and entry 1 hidden, shown becomes
        // 0, 2, 3.
        shown.Clear();
        for (var i = 0; i < logs.Count; i++)
        {
            if (!logs[i].Hidden)
                shown.Add(i);
        }
        list.SetCount(shown.Count);
    }

    /// <summary>Shows the stack trace of the row at a position of the shown rows.</summary>
    public void Select(int shownIndex) => stackTraceText.Value = logs[shown[shownIndex]].StackTrace ?? "(no stack trace)";

    private void BuildRow(Entity row)
    {
        Rows.BuildLine(row);
        var text = row.GetInChildren<Text>(true)!;
        text.VerticalAlign = TextVerticalAlign.Top;
        text.Size = 19;
        var button = row.Add<Button>();
        button.PressedScale = 0.98f;
        button.HoveredScale = 1;
        // The index is looked up at the click, not captured here, because a pooled row stands for
        // different entries as the list scrolls.
        button.OnClick.AddListener(() => Select(row.Get<RowIndex>()!.Value));
        row.Add<RowIndex>();
    }

    private void Bind(Entity row, int i)
    {
        // Must be renewed on each bind, or a reused row would open the trace of the entry it
        // showed before.
        row.Get<RowIndex>()!.Value = i;
        Rows.SetLine(row, logs[shown[i]].RowText);
    }
}

/// <summary>The item a pooled row shows at the moment.</summary>
internal sealed class RowIndex : Component
{
    public int Value { get; set; }
}

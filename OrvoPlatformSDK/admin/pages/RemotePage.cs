/*
 * Fills an admin tab with one text line per remote setting and lets three toggles choose which
 * lines are listed. Build lays out the toggles and a virtual list, Start turns the settings from
 * Panel.Sources into entries, and ShowGroup changes the visibility of one group. Both of the
 * latter end in Refilter, which rebuilds the index list the rows read through. Build has to run
 * before them, because Refilter uses the list that Build creates.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.AdminPanel;

/// <summary>
/// The remote settings as the device holds them: the keys fetched from the service, the keys on their
/// defaults, and the keys the A/B testing module does not declare, each group behind its own toggle.
/// The list is built once, when the SDK has started.
/// </summary>
public sealed class RemotePage : TabPage
{
    public enum Group
    {
        Fetched,
        Default,
        NotExist,
    }

    public sealed record Entry(string Text, Group Group)
    {
        /// <summary>
        /// Starts false unless set at creation, so it has to agree with the initial state of the
        /// group's toggle in Build: on for Fetched, off for the other two.
        /// </summary>
        public bool Visible { get; set; }
    }

    private readonly List<Entry> entries = [];
    /// <summary>
    /// Positions in entries, in the same order: if only entries 0 and 3 are visible this holds [0,
    /// 3], and list row 1 shows entry 3.
    /// </summary>
    private readonly List<int> shown = [];
    private VirtualList list = null!;

    public IReadOnlyList<Entry> Entries => entries;

    public Toggle FetchedToggle { get; private set; } = null!;

    public Toggle DefaultToggle { get; private set; } = null!;

    public Toggle NotExistToggle { get; private set; } = null!;

    public IReadOnlyList<int> Shown => shown;

    public override void Build()
    {
        var bar = AdminLook.Element(Entity, "groups");
        bar.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(510, 46), new Vector2(0.5f, 1));
        var layout = bar.Add<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 6;
        FetchedToggle = GroupToggle(bar, "Fetched", Group.Fetched, on: true);
        DefaultToggle = GroupToggle(bar, "Default", Group.Default, on: false);
        NotExistToggle = GroupToggle(bar, "Not exist", Group.NotExist, on: false);
        var view = AdminLook.Element(Entity, "keys");
        view.Get<UiNode>()!.Stretch(0, 0, 0, 58);
        list = VirtualList.On(view, 52, Rows.BuildLine, (row, i) => Rows.SetLine(row, entries[shown[i]].Text));
    }

    private Toggle GroupToggle(Entity bar, string caption, Group group, bool on)
    {
        var e = AdminLook.Element(bar, caption);
        e.Get<UiNode>()!.SizeDelta = new Vector2(166, 46);
        var toggle = AdminLook.PillToggle(e, caption, 20);
        // Set before the listener is attached, so the starting state cannot reach ShowGroup while
        // list is still null.
        toggle.IsOn = on;
        toggle.OnValueChanged.AddListener(value => ShowGroup(group, value));
        return toggle;
    }

    protected override void Start()
    {
        var defaults = Panel.Sources.ABTestingDefaults?.Invoke() ?? [];
        foreach (var (key, value, source) in Panel.Sources.RemoteSettings?.Invoke() ?? [])
        {
            if (source == RemoteSettingSource.Remote)
                entries.Add(
                    new Entry(key + " <color=" + AdminLook.Green + ">FETCHED</color> with : " + value, Group.Fetched) { Visible = true }
                );
            else if (source == RemoteSettingSource.Default)
                entries.Add(new Entry(key + " <color=" + AdminLook.Yellow + ">DEFAULT</color> with : " + value, Group.Default));
            // Independent of the source test above, so one key can give two entries: a fetched key
            // missing from the defaults is listed under Fetched and under Not exist.
            if (!defaults.Contains(key))
                entries.Add(new Entry(key + " <color=" + AdminLook.Red + ">NOT EXIST</color> value : " + value, Group.NotExist));
        }
        Refilter();
        LogOpened();
    }

    /// <summary>Shows or hides every row of a group.</summary>
    public void ShowGroup(Group group, bool visible)
    {
        foreach (var e in entries)
        {
            if (e.Group == group)
                e.Visible = visible;
        }
        Refilter();
    }

    private void Refilter()
    {
        shown.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Visible)
                shown.Add(i);
        }
        list.SetCount(shown.Count);
    }
}

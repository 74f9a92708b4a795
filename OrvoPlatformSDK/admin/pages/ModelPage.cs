/*
 * Presents the modelling module's data in three views, of which Show makes one visible. A toggle
 * that goes on drives the page: a tab pill calls Show, which loads the collection, recomputes the
 * features or refreshes the card that is on, and a collection pill calls LogMLData. ActiveTab and
 * Collection outlive a hide and index the toggle arrays, so the order of Tab and of
 * CollectionNames is part of the logic. The lists draw from shownEntries and featureLines through
 * callbacks, so those are replaced first and the list is reset afterwards.
 */
using System.Globalization;
using System.Numerics;
using Orvo.Common;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Modules.MachineLearning.Features;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// What the player-modelling module has recorded and computes: a data tab with a card per stored entry of
/// a chosen collection (newest on top), a features tab with every feature's current value, and a models
/// tab with a pie per model. Values are read live when a tab or card is shown; nothing is kept.
/// </summary>
public sealed class ModelPage : TabPage
{
    /// <summary>
    /// The values index tabToggles and the names are the captions. Another tab needs a larger
    /// array, a view and a case in Show.
    /// </summary>
    public enum Tab
    {
        Data,
        Features,
        Models,
    }

    /// <summary>
    /// A position here is the collection number used by LogMLData, Entries and collectionToggles;
    /// all of them must change together.
    /// </summary>
    public static readonly string[] CollectionNames = ["Session", "Level", "Banner", "Interstitial", "Rewarded"];

    private static readonly HardcodedFeatureKeys[] featureKeys = Enum.GetValues<HardcodedFeatureKeys>();
    private readonly List<string> featureLines = [];
    private readonly List<ModelCard> cards = [];
    private readonly Toggle[] tabToggles = new Toggle[3];
    private readonly Toggle[] collectionToggles = new Toggle[5];
    private Entity picker = null!;
    private VirtualList dataList = null!;
    private VirtualList featureList = null!;
    private Entity models = null!;
    private IReadOnlyList<CollectionEntry> shownEntries = [];

    public Tab ActiveTab { get; private set; } = Tab.Data;

    public int Collection { get; private set; }

    public IReadOnlyList<string> FeatureLines => featureLines;

    public IReadOnlyList<ModelCard> Cards => cards;

    public VirtualList DataList => dataList;

    /// <summary>Entries of the collection shown, newest first.</summary>
    public IReadOnlyList<CollectionEntry> ShownEntries => shownEntries;

    /// <summary>
    /// The panel's own source wins; if it is unset or returns null, the game manager's is taken.
    /// The result can still be null, which callers treat as no data. Evaluated on every use, so a
    /// manager created later is picked up.
    /// </summary>
    private IMachineLearningManager? Module => Panel.Sources.Modelling?.Invoke() ?? OrvoGameManager.Instance?.MLManager;

    public override void Build()
    {
        var bar = Bar("tabs", 0);
        var group = bar.Add<ToggleGroup>();
        foreach (var tab in Enum.GetValues<Tab>())
        {
            var t = Pill(bar, tab.ToString(), 166);
            t.Group = group;
            t.OnValueChanged.AddListener(on =>
            {
                if (on)
                    Show(tab);
            });
            tabToggles[(int)tab] = t;
        }
        picker = Bar("collections", 52);
        var pickGroup = picker.Add<ToggleGroup>();
        for (var i = 0; i < CollectionNames.Length; i++)
        {
            // The lambda needs a copy of its own: a for variable is shared by all the closures, so
            // without it every pill would ask for 5, the value i has after the loop.
            var index = i;
            var t = Pill(picker, CollectionNames[i], 98, 17);
            t.Group = pickGroup;
            t.OnValueChanged.AddListener(on =>
            {
                if (on)
                    LogMLData(index);
            });
            collectionToggles[i] = t;
        }
        var data = AdminLook.Element(Entity, "data");
        // The bars take up 4 to 50 and 56 to 102 from the top, so the data view starts at 106,
        // below both; the other two views start at 54 because the picker is hidden with them.
        data.Get<UiNode>()!.Stretch(0, 0, 0, 106);
        dataList = VirtualList.On(data, 100, Rows.BuildCard, BindEntry, i => EntryCard.Height(EntryCard.LineCount(shownEntries[i])));
        var features = AdminLook.Element(Entity, "features");
        features.Get<UiNode>()!.Stretch(0, 0, 0, 54);
        featureList = VirtualList.On(features, 40, Rows.BuildLine, (row, i) => Rows.SetLine(row, featureLines[i]));
        featureList.Spacing = 4;
        models = AdminLook.Element(Entity, "models");
        models.Get<UiNode>()!.Stretch(0, 0, 0, 54);
        var grid = models.Add<LayoutGroup>();
        grid.Direction = LayoutDirection.Grid;
        // Two columns of 250 and the spacing of 10 make 510, the width of the bars.
        grid.CellSize = new Vector2(250, 300);
        grid.GridSpacing = new Vector2(10, 10);
        grid.Columns = 2;
        grid.ChildAlignment = new Vector2(0.5f, 1);
        var cardGroup = models.Add<ToggleGroup>();
        // Hands over a lambda rather than the current Module, so that each card looks the manager
        // up again whenever it reads.
        foreach (var kind in Enum.GetValues<ModelKind>())
            cards.Add(ModelCard.Create(models, kind, () => Module, cardGroup));
    }

    private Entity Bar(string name, float below)
    {
        var bar = AdminLook.Element(Entity, name);
        bar.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -4 - below), new Vector2(510, 46), new Vector2(0.5f, 1));
        var layout = bar.Add<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 5;
        return bar;
    }

    /// <summary>
    /// The widths fill the 510 wide bar with its spacing of 5: three tabs of 166 take 508, five
    /// collections of 98 take exactly 510.
    /// </summary>
    private static Toggle Pill(Entity bar, string caption, float width, float size = 20)
    {
        var e = AdminLook.Element(bar, caption);
        e.Get<UiNode>()!.SizeDelta = new Vector2(width, 46);
        return AdminLook.PillToggle(e, caption, size);
    }

    protected override void Start() { }

    /// <summary>
    /// Returns at once if Build has not filled the toggles yet. With the active tab's toggle on,
    /// that tab is run again with the collection chosen last; otherwise switching the data toggle
    /// on leads to Show through its listener.
    /// </summary>
    protected override void OnEnabled()
    {
        if (tabToggles[0] is null)
            return;
        // Each showing starts on the data tab with the sessions, read afresh.
        if (tabToggles[(int)ActiveTab].IsOn)
            Show(ActiveTab);
        else
            tabToggles[(int)Tab.Data].IsOn = true;
    }

    /// <summary>Switches to a tab (a click on the active one only refreshes it) and runs it.</summary>
    public void Show(Tab tab)
    {
        ActiveTab = tab;
        // Set silently, since a notification would call Show again from inside itself.
        if (!tabToggles[(int)tab].IsOn)
            tabToggles[(int)tab].SetWithoutNotify(true);
        picker.SetActive(tab == Tab.Data);
        dataList.Entity.SetActive(tab == Tab.Data);
        featureList.Entity.SetActive(tab == Tab.Features);
        models.SetActive(tab == Tab.Models);
        switch (tab)
        {
            case Tab.Data:
                // A pill that is already on would not announce a change, so the collection is
                // loaded directly; otherwise switching it on loads it through the listener. On the
                // first showing no pill is on and Collection is 0, so the sessions load the second
                // way.
                if (collectionToggles[Collection].IsOn)
                    LogMLData(Collection);
                else
                    collectionToggles[Collection].IsOn = true;
                break;
            case Tab.Features:
                RunFeatures();
                break;
            case Tab.Models:
                // The card that is on shows its model as it is now; the others wait to be tapped.
                foreach (var card in cards)
                {
                    if (card.Toggle.IsOn)
                        card.Refresh();
                }
                break;
        }
    }

    /// <summary>Shows the collection at a position of <see cref="CollectionNames"/>.</summary>
    public void LogMLData(int value)
    {
        // The value must lie between 0 and 4, as it indexes the toggles as well as choosing the
        // collection.
        Collection = value;
        collectionToggles[value].SetWithoutNotify(true);
        // No module gives an empty list rather than an error.
        shownEntries = Module is { } m ? new Newest(Entries(m, value)) : [];
        // Has to follow the assignment above, because the row and height callbacks read
        // shownEntries.
        dataList.Reset(shownEntries.Count);
        dataList.ScrollToTop();
    }

    /// <summary>
    /// The numbers follow CollectionNames: 0 is Session, 4 is Rewarded.
    /// </summary>
    private static IReadOnlyList<CollectionEntry> Entries(IMachineLearningManager m, int value) =>
        value switch
        {
            0 => m.SessionCollectionContainer.Collection.Entries,
            1 => m.LevelCollectionContainer.Collection.Entries,
            2 => m.BannerAdCollectionContainer.Collection.Entries,
            3 => m.InterstitialAdCollectionContainer.Collection.Entries,
            4 => m.RewardedAdCollectionContainer.Collection.Entries,
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, "No such collection."),
        };

    /// <summary>Recomputes every feature; the revenue features send their tracking event, as any read of them does.</summary>
    public void RunFeatures()
    {
        featureLines.Clear();
        // One scope spans the whole loop, so the features are computed within a single evaluation
        // instead of one per key.
        using (MLFeaturesMVP.Evaluate())
        {
            foreach (var key in featureKeys)
            {
                // Without a source each key still gets its line, with the value 0, and
                // GetFeatureValue is not called.
                var value = MLFeaturesMVP.Source is null ? 0 : MLFeaturesMVP.GetFeatureValue(key);
                featureLines.Add(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "    {0} = <color=#00ff00ff>{1}</color>",
                        key,
                        value.ToInvariantFixedPointString()
                    )
                );
            }
        }
        featureList.Reset(featureLines.Count);
    }

    private void BindEntry(Entity row, int i)
    {
        // The index counts from the newest entry; Newest turns it into the position in the
        // collection.
        var (title, lines) = EntryCard.Describe(shownEntries[i]);
        Rows.SetCard(row, title, string.Join('\n', lines));
    }

    /// <summary>A live view of a collection from its newest entry to its oldest.</summary>
    private sealed class Newest(IReadOnlyList<CollectionEntry> entries) : IReadOnlyList<CollectionEntry>
    {
        /// <summary>
        /// Mirrors the index: with five entries, 0 gives entry 4 and 4 gives entry 0. Nothing is
        /// copied here, so once a sixth is appended to the underlying list, 0 gives entry 5 and the
        /// older ones move down by one.
        /// </summary>
        public CollectionEntry this[int index] => entries[entries.Count - 1 - index];

        public int Count => entries.Count;

        public IEnumerator<CollectionEntry> GetEnumerator()
        {
            // Goes through the indexer and so keeps the newest-first order; Count is read again at
            // each step.
            for (var i = 0; i < Count; i++)
                yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Orvo.AdminPanel;

/// <summary>Each advertising network an impression came from since the page started, once, with the kind of its first impression.</summary>
public sealed class AdNetworksPage : TabPage
{
    private readonly List<string> uniqueNetworks = [];
    private readonly List<string> labels = [];
    private Action? unsubscribe;
    private VirtualList list = null!;

    public IReadOnlyList<string> Labels => labels;

    public override void Build()
    {
        var header = AdminLook.Element(Entity, "header");
        header.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(500, 40), new Vector2(0.5f, 1));
        AdminLook.LabelIn(header, "Networks with an impression", AdminLook.TitleSize);
        var view = AdminLook.Element(Entity, "networks");
        view.Get<UiNode>()!.Stretch(0, 0, 0, 52);
        list = VirtualList.On(view, 52, Rows.BuildLine, (row, i) => Rows.SetLine(row, labels[i]));
    }

    protected override void Start()
    {
        unsubscribe = Panel.Sources.SubscribeAdImpressions?.Invoke(OnImpression);
        LogOpened();
    }

    /// <summary>An impression from any thread; the list changes on the main thread only.</summary>
    public void OnImpression(string network, string kind) => Panel.Post(() => Add(network, kind));

    private void Add(string network, string kind)
    {
        if (uniqueNetworks.Contains(network))
            return;
        uniqueNetworks.Add(network);
        labels.Add("    " + network + " " + kind);
        list.SetCount(labels.Count);
    }

    protected override void OnDestroyed() => unsubscribe?.Invoke();
}

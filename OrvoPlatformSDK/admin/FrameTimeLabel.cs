using System.Globalization;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// The smoothed frame time and rate in a small pill at the top of the view. A click hides or shows the
/// figures; while they show, the pill can be dragged about.
/// </summary>
public sealed class FrameTimeLabel : Component
{
    /// <summary>Frames between rewrites of the text: the figure is smoothed anyway, and fewer rewrites allocate less.</summary>
    private const int RewriteEvery = 6;

    private Text text = null!;
    private DragButton button = null!;
    private int frames;

    /// <summary>Smoothed unscaled frame time in seconds.</summary>
    public float DeltaTime { get; set; }

    public bool FpsEnabled { get; private set; } = true;

    public Text Text => text;

    public static FrameTimeLabel Create(Entity canvasRoot)
    {
        var e = AdminLook.Element(canvasRoot, "frame time");
        e.Get<UiNode>()!.Place(Vector2.Zero, new Vector2(92, 936), new Vector2(168, 34), new Vector2(0.5f));
        var label = e.Add<FrameTimeLabel>();
        AdminLook.Panel(e, AdminLook.Slab with { A = 0.85f }, radius: 20, depth: 3);
        label.text = AdminLook.LabelIn(e, "", 17, TextAlign.Center, margin: 6);
        label.button = e.Add<DragButton>();
        label.button.HoveredScale = 1;
        label.button.OnClick.AddListener(label.OnFpsCounterClicked);
        return label;
    }

    /// <summary>"20.0 ms (50 fps)" for a frame time of 0.02 s.</summary>
    public static string Format(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);

    public void OnFpsCounterClicked()
    {
        FpsEnabled = !FpsEnabled;
        text.Enabled = FpsEnabled;
        button.Movable = FpsEnabled;
    }

    protected override void OnFrame()
    {
        DeltaTime += (Time.UnscaledDelta - DeltaTime) * 0.1f;
        if (FpsEnabled && frames++ % RewriteEvery == 0)
            text.Value = Format(DeltaTime);
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>Frame time, frame rate and the runtime's memory figures, refreshed every frame while shown.</summary>
public sealed class ProfilePage : TabPage
{
    private const long Megabyte = 1_048_576;
    private const int RewriteEvery = 6;
    private readonly StringBuilder builder = new();
    private Text text = null!;
    private int frames;

    /// <summary>Smoothed unscaled frame time in seconds.</summary>
    public float DeltaTime { get; set; }

    public Text Figures => text;

    public override void Build()
    {
        var card = AdminLook.Element(Entity, "figures");
        card.Get<UiNode>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(500, 180), new Vector2(0.5f, 1));
        AdminLook.Panel(card, AdminLook.Slab);
        text = AdminLook.LabelIn(card, "", AdminLook.BodySize, TextAlign.Left, margin: 18);
        text.VerticalAlign = TextVerticalAlign.Top;
        text.Overflow = Turnaround.Engine.Ui.Typography.TextOverflow.Overflow;
        text.LineSpacing = 1.2f;
    }

    protected override void Start() { }

    protected override void OnFrame()
    {
        DeltaTime += (Time.UnscaledDelta - DeltaTime) * 0.1f;
        // The figures are smoothed; rewriting them a few times a second reads the same and allocates less.
        if (frames++ % RewriteEvery == 0)
            text.Value = Describe(DeltaTime, MemoryFigures.Read(Panel.Sources));
    }

    public string Describe(float deltaTime, MemoryFigures m)
    {
        var c = CultureInfo.InvariantCulture;
        builder.Clear();
        builder.AppendFormat(c, "Time:{0:0.#}ms, fps:{1:0.#}\n", deltaTime * 1000, 1 / deltaTime);
        builder.AppendFormat(c, "GPU memory:{0}, System Memory:{1}\n", m.GraphicsMegabytes, m.SystemMegabytes);
        builder.AppendFormat(c, "TotalAllocatedMemory : {0}mb\n", m.AllocatedBytes / Megabyte);
        builder.AppendFormat(c, "TotalReservedMemory : {0}mb\n", m.ReservedBytes / Megabyte);
        builder.AppendFormat(c, "TotalUnusedReservedMemory : {0}mb", (m.ReservedBytes - m.AllocatedBytes) / Megabyte);
        return builder.ToString();
    }
}

/// <summary>
/// The memory figures the runtime reports: the managed heap in use, what the collector holds from the
/// system, the machine's memory, and the graphics device's memory as its driver reports it (where the driver
/// does not tell, the renderer's own tally of what it has put on the device).
/// </summary>
public readonly record struct MemoryFigures(long AllocatedBytes, long ReservedBytes, long SystemMegabytes, long GraphicsMegabytes)
{
    public static MemoryFigures Read(AdminPanelSources sources)
    {
        var info = GC.GetGCMemoryInfo();
        var allocated = GC.GetTotalMemory(false);
        var reserved = Math.Max(allocated, info.TotalCommittedBytes);
        return new MemoryFigures(
            allocated,
            reserved,
            info.TotalAvailableMemoryBytes / 1_048_576,
            sources.GraphicsMemoryMegabytes?.Invoke() ?? GpuMemory.ReportedMegabytes
        );
    }
}

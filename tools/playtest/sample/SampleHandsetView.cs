using System.Numerics;
using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// Shows the sample as a chosen handset would run it: the phone's frame and a desk around it on the frame's
/// canvas, and every other canvas of the scene laid out inside the phone's screen (below a notch, above a
/// home bar) at the scale the phone itself would give. Canvases opened later join on the next frame.
/// </summary>
internal sealed class SampleHandsetView : Component
{
    /// <summary>The phone's share of the window's height, so that its rim stands clear of the edges.</summary>
    public const float Fill = 0.96f;

    /// <summary>How far the desk reaches out from the phone, in the frame's units: past any window's corner.</summary>
    private const float DeskReach = 8000;

    private static readonly Color DeskColor = Color.Hex("39415A");

    /// <summary>The canvases laid out in the phone's screen, with whether each clipped to its root before.</summary>
    private readonly Dictionary<Canvas, bool> confined = [];
    private MobileDeviceSpecs? spec;
    private HandsetScreen screen;

    public Image? Frame;
    public Image? Surround;

    /// <summary>The area the scene's layout is confined to, in view pixels; none without a handset.</summary>
    public Rect? Area { get; private set; }

    /// <summary>Frames the scene on a handset, or with none takes the frame away and gives the layout the whole window.</summary>
    public void Show(MobileDeviceSpecs? handset)
    {
        spec = handset;
        Frame?.Entity.SetActive(handset is not null);
        if (handset is null)
        {
            Area = null;
            foreach (var (canvas, clipped) in confined)
                (canvas.Area, canvas.Node.Clips) = (null, clipped);
            confined.Clear();
            return;
        }
        screen = SampleDevices.ScreenOf(handset.mobileDeviceType);
        if (Surround is not null)
            Desk(Surround, screen.Corner * handset.resolution.Width);
        Confine();
    }

    protected override void OnFrame()
    {
        if (spec is not null)
            Confine();
    }

    /// <summary>
    /// The desk is one wide outline around a clear face: its inner edge is the phone's outline, corners and all,
    /// so nothing of the scene shows past the rounded corners and no seam runs across the desk.
    /// </summary>
    private static void Desk(Image desk, float corner)
    {
        desk.Node.Stretch(-DeskReach, -DeskReach, -DeskReach, -DeskReach);
        (desk.Color, desk.OutlineColor, desk.OutlineWidth, desk.Radius) = (Color.Clear, DeskColor, DeskReach, corner + DeskReach);
    }

    private void Confine()
    {
        if (Frame is not null)
            Frame.Node.Scale = new Vector2(Fill);
        Area = ScreenArea(Runtime.Input.ScreenSize, spec!, screen);
        var own = Entity.Get<Canvas>();
        foreach (var canvas in Runtime.Ui.Canvases)
        {
            if (canvas == own)
                continue;
            // Clipped like a real screen: a bar parked just past the edge stays out of sight, not in the bezel.
            confined.TryAdd(canvas, canvas.Node.Clips);
            (canvas.Area, canvas.Node.Clips) = (Area, true);
        }
    }

    /// <summary>
    /// The phone stands centred at <see cref="Fill"/> of the window's height (its frame's canvas matches the height
    /// at the phone's resolution); its screen lies the frame's insets, in phone widths, in from its edges.
    /// </summary>
    public static Rect ScreenArea(Vector2 window, MobileDeviceSpecs handset, HandsetScreen screen)
    {
        var height = window.Y * Fill;
        var width = height * handset.resolution.Width / handset.resolution.Height;
        var left = (window.X - width) * 0.5f + screen.Side * width;
        var bottom = (window.Y - height) * 0.5f + screen.Bottom * width;
        return new Rect(left, bottom, width * (1 - 2 * screen.Side), height - (screen.Top + screen.Bottom) * width);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>
/// The panel's own small look: dark rounded slabs, outlined text and pill buttons. It stays apart from the
/// game's skin so that the tool reads as a tool over any screen of the game.
/// </summary>
public static class AdminLook
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.94f);
    public static readonly Color Slab = new(0.13f, 0.15f, 0.2f);
    public static readonly Color SlabLight = new(0.19f, 0.22f, 0.29f);
    public static readonly Color Accent = new(0.25f, 0.62f, 1f);
    public static readonly Color Ink = new(0.95f, 0.96f, 1f);
    public static readonly Color Muted = new(0.66f, 0.7f, 0.8f);
    public static readonly Color Outline = new(0.02f, 0.03f, 0.06f);

    // Markup colours, bright enough to read on the dark slabs.
    public const string Red = "#ff5a5aff";
    public const string Yellow = "#ffd23cff";
    public const string Green = "#5ee07aff";

    /// <summary>Size of body text in canvas units; at 540×960 it reads at arm's length.</summary>
    public const float BodySize = 22;

    public const float TitleSize = 26;

    public static Entity Element(Entity parent, string name)
    {
        var e = parent.Scene.Create(name, parent);
        e.Add<UiNode>();
        return e;
    }

    /// <summary>A rounded slab with a darker edge under it.</summary>
    public static Image Panel(Entity e, Color color, float radius = 14, float depth = 4)
    {
        var image = e.GetOrAdd<Image>();
        image.Color = color;
        image.Radius = radius;
        image.Depth = depth;
        image.DepthColor = new Color(0, 0, 0, 0.45f);
        return image;
    }

    public static Text Label(Entity e, string value, float size = BodySize, TextAlign align = TextAlign.Left)
    {
        var text = e.GetOrAdd<Text>();
        text.Value = value;
        text.Size = size;
        text.Face = FontFace.Bold;
        text.Align = align;
        text.Color = Ink;
        text.OutlineWidth = 2;
        text.OutlineColor = Outline;
        text.Overflow = TextOverflow.Truncate;
        return text;
    }

    /// <summary>A text child filling <paramref name="parent"/> less a margin.</summary>
    public static Text LabelIn(Entity parent, string value, float size = BodySize, TextAlign align = TextAlign.Left, float margin = 10)
    {
        var e = Element(parent, "label");
        e.Get<UiNode>()!.Stretch(margin, 4, margin, 4);
        return Label(e, value, size, align);
    }

    /// <summary>A pill button with a centred caption.</summary>
    public static Button PillButton(Entity e, string caption, Color color, float size = BodySize)
    {
        Panel(e, color, radius: 18, depth: 4);
        var button = e.GetOrAdd<Button>();
        LabelIn(e, caption, size, TextAlign.Center, margin: 6);
        return button;
    }

    /// <summary>A toggle drawn as a pill that lights up while on.</summary>
    public static Toggle PillToggle(Entity e, string caption, float size = BodySize)
    {
        Panel(e, Slab, radius: 18, depth: 4);
        var toggle = e.GetOrAdd<Toggle>();
        LabelIn(e, caption, size, TextAlign.Center, margin: 6);
        e.Add<ToggleTint>();
        return toggle;
    }

    public static UiNode Place(Entity e, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        e.Get<UiNode>()!.Place(anchor, position, size, pivot);
}

/// <summary>Lights a toggle's slab while it is on, however it was switched.</summary>
public sealed class ToggleTint : Component
{
    private Toggle toggle = null!;
    private Image image = null!;

    protected override void OnCreated()
    {
        toggle = Entity.Get<Toggle>()!;
        image = Entity.Get<Image>()!;
    }

    protected override void OnLateFrame() => image.Color = toggle.IsOn ? AdminLook.Accent : AdminLook.Slab;
}

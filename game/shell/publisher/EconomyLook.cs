using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// One of the two looks of the economics screens, both in the game's skin: the bright one with round
/// cream panels and a yellow ribbon, and the calm one with squarer navy panels and a blue ribbon.
/// </summary>
public sealed record EconomyLook(
    string Name,
    Color Panel,
    Color PanelEdge,
    Color Title,
    Color Body,
    Color Ribbon,
    Color RibbonDeep,
    Color RibbonText,
    float Radius,
    ButtonStyle Accept,
    ButtonStyle Decline,
    Color Well
)
{
    public static readonly EconomyLook HyperCasual = new(
        "HyperCasual",
        UiPalette.Cream,
        UiPalette.CreamEdge,
        UiPalette.Ink,
        UiPalette.Ink,
        UiPalette.Yellow,
        UiPalette.YellowDeep,
        UiPalette.Ink,
        34,
        ButtonStyle.Primary,
        ButtonStyle.Quiet,
        Color.Hex("FFE9B8")
    );

    public static readonly EconomyLook Realistic = new(
        "Realistic",
        Color.Hex("24345C"),
        Color.Hex("111B33"),
        UiPalette.Paper,
        Color.Hex("D9E2F5"),
        UiPalette.Blue,
        UiPalette.BlueDeep,
        UiPalette.Paper,
        16,
        ButtonStyle.Secondary,
        ButtonStyle.Quiet,
        Color.Hex("182645")
    );

    /// <summary>A full-screen dimmer that takes every press, with the look's panel in the middle, kept whole and above the banner.</summary>
    public (UiNode Screen, Image Panel) Screen(Scene scene, Entity canvas, string name, Vector2 size, string title)
    {
        var screen = scene.Create<UiNode>(name, canvas).Stretch();
        screen.Modal = true;
        screen.Entity.Add<Image>().Color = UiPalette.Ink.WithAlpha(0.6f);
        var panel = Skin.Panel(scene, screen.Entity, "panel", new Vector2(0.5f), Vector2.Zero, size);
        panel.Entity.Add<PanelFit>();
        panel.Color = Panel;
        panel.DepthColor = PanelEdge;
        panel.Radius = Radius;
        var ribbon = Skin.Ribbon(scene, panel.Entity, title, Ribbon);
        ribbon.Color = RibbonText;
        ribbon.OutlineWidth = RibbonText == UiPalette.Ink ? 0 : 3.5f;
        var face = ribbon.Node.ParentNode!.Entity.Get<Image>()!;
        face.DepthColor = RibbonDeep;
        face.Radius = MathF.Min(35, Radius + 6);
        return (screen, panel);
    }

    /// <summary>A recessed well on a panel, for prizes and previews.</summary>
    public Image WellAt(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var well = Skin.Node(scene, parent, name, anchor, position, size).Entity.Add<Image>();
        well.Color = Well;
        well.Radius = Radius * 0.7f;
        well.OutlineWidth = 3;
        well.OutlineColor = UiPalette.Ink.WithAlpha(0.5f);
        well.RaycastTarget = false;
        return well;
    }

    public Text Words(Scene scene, Entity parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Skin.Body(scene, parent, name, value, size, anchor, position, box);
        text.Color = Body;
        text.Face = Turnaround.Engine.Ui.Typography.FontFace.Bold;
        return text;
    }
}

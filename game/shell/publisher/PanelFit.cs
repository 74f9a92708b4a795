using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// Keeps a screen's panel whole and clear of the advert banner on any window: the panel is drawn at the
/// game's design size (its canvas may use a larger reference, which only scales it up), shrinks, never grows,
/// until it fits with room for its ribbon above and its close button beside, and stands centred in that room.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Room above the panel for its ribbon, in design units.</summary>
    public const float Above = 48;

    /// <summary>Room on each side for the close button that stands out of the panel's corner.</summary>
    public const float Beside = 28;

    /// <summary>Room below: the banner strip, so that no button lies under it.</summary>
    public const float Below = HudSlots.BottomBand;

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    public void Fit()
    {
        if (Entity.Get<UiNode>() is not { ParentNode: { } screen } panel || screen.Size is not { X: > 0, Y: > 0 } area)
            return;
        var design = DesignScale(screen);
        var room = area / design - new Vector2(2 * Beside, Above + Below);
        var size = panel.SizeDelta;
        var fit = MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y));
        panel.Scale = new Vector2(design * MathF.Max(0.1f, fit));
        panel.AnchoredPosition = new Vector2(0, (Below - Above) * 0.5f * design);
    }

    /// <summary>Canvas units per design unit: the canvas's reference width over the game's.</summary>
    public static float DesignScale(UiNode node)
    {
        for (var t = node.Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.Get<Canvas>() is { } canvas)
                return canvas.ReferenceResolution.X / Canvas.DefaultReference.X;
        }
        return 1;
    }
}

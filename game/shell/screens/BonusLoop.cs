using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// The bonus offer's little loop: the player's own plane, in its colours, flies on through rings that keep
/// coming. Each showing starts it afresh and tells analytics the offer was seen.
/// </summary>
internal sealed class BonusLoop : Component
{
    private const float Width = 380;
    private const float Speed = 150;
    private readonly List<UiNode> rings = [];
    private UiNode plane = null!;
    private Image planeImage = null!;
    private float travelled;

    public static BonusLoop Build(Scene scene, Entity parent, Vector2 anchor, Vector2 position)
    {
        var node = Skin.Node(scene, parent, "preview", anchor, position, new Vector2(Width, 120));
        node.Clips = true;
        var back = node.Entity.Add<Image>();
        back.Color = UiPalette.Sky;
        back.Radius = 26;
        back.RaycastTarget = false;
        var preview = node.Entity.Add<BonusLoop>();
        for (var i = 0; i < 3; i++)
        {
            var ring = Skin.Node(scene, node.Entity, $"ring {i}", new Vector2(0.5f), Vector2.Zero, new Vector2(54, 84)).Entity.Add<Image>();
            ring.Color = UiPalette.Paper;
            ring.RingThickness = 7;
            ring.RaycastTarget = false;
            preview.rings.Add(ring.Node);
        }
        preview.plane = Skin.Node(scene, node.Entity, "plane", new Vector2(0.5f), Vector2.Zero, new Vector2(96, 96));
        preview.plane.Rotation = -90;
        preview.planeImage = preview.plane.Entity.Add<Image>();
        preview.planeImage.Icon = Icons.Plane;
        preview.planeImage.RaycastTarget = false;
        return preview;
    }

    protected override void OnEnabled()
    {
        AnalyticsController.Instance?.OnBonusPromptAnalytics();
        var selected = Prefs.GetInt(ShellKeys.SelectedPlane);
        // The player's own plane: its outline from the shop's tiles, in its colours.
        var known = selected >= 0 && selected < Fleet.Count;
        planeImage.Icon = known ? PlaneIcons.For(selected) : Icons.Plane;
        planeImage.Color = known ? ShopScreen.TileColor(selected) : UiPalette.Paper;
        travelled = 0;
        Place();
    }

    protected override void OnFrame()
    {
        travelled += Speed * Time.UnscaledDelta;
        Place();
    }

    private void Place()
    {
        // The plane holds the left third and bobs; the rings stream past it and come round again.
        plane.AnchoredPosition = new Vector2(-90, MathF.Sin(travelled * 0.02f) * 18);
        for (var i = 0; i < rings.Count; i++)
        {
            var x = Width * 0.5f + 40 - ((travelled + i * Width / rings.Count) % (Width + 80));
            rings[i].AnchoredPosition = new Vector2(x, MathF.Sin((travelled + i * 140) * 0.02f) * 18);
        }
    }
}

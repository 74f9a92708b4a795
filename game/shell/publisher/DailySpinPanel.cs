/*
 * Builds the whole spin screen as a node tree and returns its UIDailySpinScreen component with the
 * references filled in. Build lays out the screen from back to front: panel, rim, wheel node, cap,
 * pointer, prize well and buttons. It stores Slice as a factory, so wheel slices are created when
 * that delegate is called, while Won runs at once and makes the single result display. Both make a
 * UIDailySpinPrizeEntry, one for a slice and one for the well. The tree is handed back inactive,
 * so a caller has to activate it to show it.
 */
using System.Numerics;
using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>The daily spin: a six-colour prize wheel under a pointer, the spin button and the prize won.</summary>
public static class DailySpinPanel
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// move down into the panel and offsets from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private const float WheelSize = 400;
    private static readonly EconomyLook Look = EconomyLook.HyperCasual;

    public static UIDailySpinScreen Build(Scene scene, Entity canvas, string payoutContext)
    {
        var (root, panel) = Look.Screen(scene, canvas, "daily spin", new Vector2(480, 860), "Daily spin");
        // Closing only deactivates the root, so the same screen can be activated again without
        // being rebuilt.
        Skin.CloseButton(scene, panel.Entity).Button.OnClick.AddListener(() => root.Entity.SetActive(false));
        var rim = Skin.Node(scene, panel.Entity, "wheel rim", Top, new Vector2(0, -310), new Vector2(WheelSize + 36)).Entity.Add<Image>();
        (rim.Color, rim.Radius, rim.OutlineWidth, rim.OutlineColor, rim.Depth, rim.DepthColor) = (
            UiPalette.Ink,
            (WheelSize + 36) / 2,
            4,
            UiPalette.Ink,
            10,
            UiPalette.InkSoft
        );
        rim.RaycastTarget = false;
        // The wheel node is 36 units smaller than the rim, which leaves an 18-unit border all
        // round. It serves below as both the anchor and the container.
        var anchor = Skin.Node(scene, rim.Entity, "wheel", Centre, Vector2.Zero, new Vector2(WheelSize));
        var spin = root.Entity.Add<UIDailySpinScreen>();
        spin.payoutContext = payoutContext;
        spin.spinWheelAnchor = anchor;
        spin.spinWheelContainer = anchor.Entity;
        spin.pieColors = [UiPalette.Yellow, UiPalette.Blue, UiPalette.Red, UiPalette.Green, UiPalette.Purple, UiPalette.Orange];
        spin.spinWheelPrizeEntryPrefab = parent => Slice(scene, parent);
        var cap = Skin.Node(scene, rim.Entity, "cap", Centre, Vector2.Zero, new Vector2(70)).Entity.Add<Image>();
        (cap.Color, cap.Radius, cap.OutlineWidth, cap.OutlineColor, cap.RaycastTarget) = (UiPalette.Cream, 35, 4, UiPalette.Ink, false);
        EconomyScreens.Icon(scene, cap.Entity, Icons.Star, Vector2.Zero, 42, UiPalette.Yellow);
        // The cap and the pointer are children of the rim, not of the wheel node, so turning the
        // wheel node leaves them still.
        var pointer = Skin.Node(scene, rim.Entity, "pointer", Top, new Vector2(0, 6), new Vector2(64)).Entity.Add<Image>();
        pointer.Icon = Icons.Arrow;
        pointer.Color = UiPalette.Red;
        pointer.Node.Rotation = -90;
        pointer.RaycastTarget = false;
        spin.drawResultPrizeEntry = Won(scene, panel.Entity);
        var go = Skin.Button(
            scene,
            panel.Entity,
            "spin",
            ButtonStyle.Primary,
            "Spin!",
            Icons.Restart,
            Bottom,
            new Vector2(0, 60),
            new Vector2(300, 100)
        );
        go.Button.OnClick.AddListener(spin.StartSpin);
        spin.freeSpinButton = go.Node.Entity;
        // This has the same anchor, offset and size as the free spin button, so the two cover the
        // same spot and only one can usefully be active at a time.
        var advert = Skin.Button(
            scene,
            panel.Entity,
            "advert spin",
            ButtonStyle.Accent,
            "Spin again",
            Icons.Advert,
            Bottom,
            new Vector2(0, 60),
            new Vector2(300, 100)
        );
        spin.adSpinButton = advert.Node.Entity;
        root.Entity.SetActive(false);
        return spin;
    }

    private static UIDailySpinPiePart Slice(Scene scene, Entity parent)
    {
        // The slice and its wedge both stretch over their parent, so they share its centre.
        // Turning the slice node swings the wedge and the prize round together.
        var node = scene.Create<UiNode>("slice", parent).Stretch();
        var part = node.Entity.Add<UIDailySpinPiePart>();
        var wedge = scene.Create<UiNode>("wedge", node.Entity).Stretch().Entity.Add<Image>();
        (wedge.RingThickness, wedge.Fill, wedge.FillOrigin, wedge.RaycastTarget) = (WheelSize, UiFill.Radial, 2, false);
        // The wedge's colour and fill amount are not set here; whoever receives the part has to
        // set them through this reference.
        part.pieBackground = wedge;
        // The prize sits 400 × 0.34 = 136 units above the centre of a wheel whose radius is 200.
        var entry = Skin.Node(scene, node.Entity, "prize", Centre, new Vector2(0, WheelSize * 0.34f), new Vector2(110, 110))
            .Entity.Add<UIDailySpinPrizeEntry>();
        entry.prizeIcon = EconomyScreens.Icon(scene, entry.Entity, Icons.Coin, new Vector2(0, -22), 48);
        entry.prizeAmount = Skin.Label(
            scene,
            Skin.Node(scene, entry.Entity, "amount", Centre, new Vector2(0, 30), new Vector2(100, 34)).Entity,
            "",
            26
        );
        part.drawResultPrizeEntry = entry;
        return part;
    }

    private static UIDailySpinPrizeEntry Won(Scene scene, Entity panel)
    {
        var well = Look.WellAt(scene, panel, "prize won", Bottom, new Vector2(0, 200), new Vector2(300, 96));
        var entry = well.Entity.Add<UIDailySpinPrizeEntry>();
        entry.prizeIcon = EconomyScreens.Icon(scene, well.Entity, Icons.Coin, new Vector2(-70, 0), 64);
        entry.prizeAmount = Skin.Label(
            scene,
            Skin.Node(scene, well.Entity, "amount", Centre, new Vector2(40, 0), new Vector2(150, 60)).Entity,
            "",
            44
        );
        var hidden = Skin.Label(
            scene,
            Skin.Node(scene, well.Entity, "hidden", Centre, Vector2.Zero, new Vector2(280, 60)).Entity,
            "Spin to win!",
            34
        );
        // Hands over the node around the label rather than the text, so hiding that entity hides
        // the prompt. It lies over the icon and the amount in the same well.
        entry.hiddenIcon = hidden.Node.ParentNode!.Entity;
        return entry;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Bus;

/// <summary>The level's interface: the dashboard, the hearts, the count of passengers aboard and the step hints.</summary>
public sealed record BusHud(
    Entity Dashboard,
    DriveControls Controls,
    HeartDisplay Hearts,
    Text Picked,
    Text Total,
    Entity Counter,
    Hint Drive,
    Hint Board,
    Hint ToPlane
)
{
    /// <summary>Puts the driving words under the hearts and the passenger count, clear of the shell's top bar.</summary>
    private static readonly Vector2 WordsOffset = new(-110, 137);

    public static BusHud Build(Scene scene, BusVariant variant)
    {
        var canvas = Skin.Canvas(scene, "bus ui");
        // The wheel and pedals stand clear of the advert banner along the bottom edge.
        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        var hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        var picked = Skin.Pill(
            scene,
            canvas.Entity,
            "passengers",
            null,
            "0",
            new Vector2(1, 1),
            new Vector2(-118, -HudSlots.TopBand - 45),
            new Vector2(190, 58)
        );
        picked.Node.Stretch(14, 2, 120, 2);
        Skin.Label(scene, picked.Node.ParentNode!.Entity, "of", 30).Node.Stretch(70, 2, 70, 2);
        var total = Skin.Label(scene, picked.Node.ParentNode!.Entity, "0", 30);
        total.Node.Stretch(120, 2, 14, 2);
        var caption = Skin.Label(scene, picked.Node.ParentNode!.Entity, variant.IsGolf ? "IN THE CART" : "ABOARD", 18);
        caption.Node.Stretch(0, -34, 0, 58);
        var drive = Hint.Show(scene, HintGesture.Hold, new Vector2(490, 150), null, variant.DriveWords, "W", "↑");
        drive.WordsOffset = WordsOffset;
        var board = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 430), null, "Hold the screen to let the passengers board");
        board.Entity.SetActive(false);
        var toPlane = Hint.Show(scene, HintGesture.Hold, new Vector2(490, 150), null, "Now drive them to the plane", "W", "↑");
        toPlane.WordsOffset = WordsOffset;
        toPlane.Entity.SetActive(false);
        return new BusHud(dashboard, controls, hearts, picked, total, picked.Node.ParentNode!.Entity, drive, board, toPlane);
    }
}

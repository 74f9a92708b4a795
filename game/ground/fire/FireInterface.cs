/*
 * Builds the fire level's screen in one pass and splits the results two ways. Hearts, dashboard,
 * spray hint and fader are stored on the controller, which hides or runs them itself; the parts
 * that need further wiring come back in the record. Hearts, mission, gauge and spray hint start
 * hidden and wait for their stage of the level. A small component polls the plane's intro each
 * frame to take the landing caption down.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The level's screen: the landing caption, the lives, the driving controls with their hint, the navigation
/// banner, the mission statement, the fire gauge with the spray hint, and the fader.
/// </summary>
public sealed record FireInterface(Entity Dashboard, DriveControls Controls, Hint DriveHint, Entity Mission, Image Gauge, Entity GaugePanel)
{
    public static FireInterface Build(Scene scene, FireFighting_GameController game)
    {
        var canvas = Skin.Canvas(scene, "fire ui");
        var caption = Skin.Pill(
            scene,
            canvas.Entity,
            "landing caption",
            Icons.Plane,
            "Emergency landing!",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(340, 56)
        );
        // Sits on the canvas rather than on the caption, so hiding the caption does not switch off
        // the component that hides it.
        canvas.Entity.Add<CaptionUntilTouchDown>().Caption = caption.Node.ParentNode!.Entity;

        // The 3 matches Lives in the controller's FireRow; change both together.
        game.Hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        game.Hearts.Entity.SetActive(false);

        // A separate canvas because the controller looks it up by this name in its intro, hides
        // it, and shows it again in EnableHUD. It must exist by then, or the banner is never
        // hidden.
        var hud = Skin.Canvas(scene, FireFighting_GameController.HudName);
        Skin.Pill(
            scene,
            hud.Entity,
            "drive banner",
            Icons.Arrow,
            "Drive to the red stop",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(360, 56)
        );
        var mission = Skin.Pill(
            scene,
            canvas.Entity,
            "mission",
            Icons.Burst,
            "Tyre on fire! Put it out!",
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 160),
            new Vector2(420, 70)
        ).Node.ParentNode!.Entity;
        mission.SetActive(false);

        var dashboard = scene.Create<UiNode>("dashboard", canvas.Entity).Stretch().Entity;
        var controls = DriveControls.Build(scene, dashboard);
        game.Dashboard = dashboard;
        var driveHint = Hint.Show(scene, HintGesture.Hold, DriveControls.GasHint, null, "Hold GAS to drive", "W", "A", "D");
        // Under the dashboard, the hint disappears with the controls at the stop or at a loss.
        driveHint.Entity.Transform.SetParent(dashboard.Transform);

        var panel = Skin.Panel(scene, canvas.Entity, "fire gauge", HudSlots.Gauge.Anchor, HudSlots.Gauge.Position, HudSlots.Gauge.Size);
        Skin.Label(scene, panel.Entity, "FIRE OUT", 30).Entity.Get<UiNode>()!.AnchoredPosition = new Vector2(0, 22);
        var bar = Skin.Progress(scene, panel.Entity, "gauge", new Vector2(0.5f), new Vector2(0, -18), new Vector2(340, 40), UiPalette.Blue);
        // FireFighting_Pipe adds 0.005 per frame on target and wins at 1, so the fill must start
        // empty.
        bar.Fill.FillAmount = 0;
        panel.Entity.SetActive(false);

        // Low on the screen, so that its words sit under the burning wheel rather than over it.
        var spray = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 240), null, "Hold to spray the fire", "Space");
        spray.Entity.SetActive(false);
        game.PipeOnBoarding = spray;
        game.ScreenFader = Fader.Create(scene);
        return new FireInterface(dashboard, controls, driveHint, mission, bar.Fill, panel.Entity);
    }
}

/// <summary>Shows the landing caption until the wheels are on the runway.</summary>
public sealed class CaptionUntilTouchDown : Component
{
    public Entity? Caption { get; set; }

    protected override void OnFrame()
    {
        // With no plane selected yet, PlaneIntro is null, the pattern fails and the caption stays
        // up.
        if (Caption is { ActiveSelf: true } caption && FireFighting_GameController.Instance?.PlaneIntro is { HasTouchedDown: true })
            caption.SetActive(false);
    }
}

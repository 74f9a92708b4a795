using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// The level's screen: the swing stick at the bottom left and the extend stick at the bottom right, each
/// named, the hint for each, the caption, and the frame round the view that turns green in the docking zone.
/// </summary>
public sealed record DockInterface(Joystick LeftRight, Joystick UpDown, Hint SwingHint, Hint ExtendHint, Image Frame)
{
    /// <summary>The sticks' centres, reference pixels from the bottom left; their names hang below them, clear of the banner.</summary>
    public static readonly Vector2 SwingAt = new(130, HudSlots.BottomBand + 150);

    public static readonly Vector2 ExtendAt = new(410, HudSlots.BottomBand + 150);

    /// <summary>Reference pixels between the zone frame and the screen's sides, the top bar and the banner.</summary>
    public const float FrameInset = 6;

    public static DockInterface Build(Scene scene, DockGameManager game)
    {
        var canvas = Skin.Canvas(scene, "dock ui");
        // Between the shell's top bar and the banner, so neither hides a side of it.
        var frameNode = scene
            .Create<UiNode>("zone frame", canvas.Entity)
            .Stretch(FrameInset, HudSlots.BottomBand + FrameInset, FrameInset, HudSlots.TopBand + FrameInset);
        var frame = frameNode.Entity.Add<Image>();
        frame.Color = Color.Clear;
        frame.Radius = 28;
        frame.OutlineWidth = 9;
        frame.OutlineColor = UiPalette.Red.WithAlpha(0.7f);
        frame.RaycastTarget = false;

        var caption = Skin.Pill(
            scene,
            canvas.Entity,
            "dock caption",
            Icons.Plane,
            "Dock the bridge at the door",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(400, 56)
        );
        var pulse = caption.Node.ParentNode!.Entity.Add<DockColorAnimation>();
        pulse.From = UiPalette.Glass;
        pulse.To = UiPalette.Ink.WithAlpha(0.75f);
        pulse.Delay = 0.7f;

        var leftRight = DriveControls.Stick(scene, canvas.Entity, new Vector2(0, 0), SwingAt, 200);
        leftRight.Entity.Name = "swing stick";
        Name(scene, leftRight, "SWING");
        var upDown = DriveControls.Stick(scene, canvas.Entity, new Vector2(1, 0), ExtendAt - new Vector2(540, 0), 200);
        upDown.Entity.Name = "extend stick";
        Name(scene, upDown, "EXTEND");
        game.LeftRight = leftRight;
        game.UpDown = upDown;

        var swing = Hint.Show(
            scene,
            HintGesture.Swipe,
            SwingAt - new Vector2(50, 0),
            SwingAt + new Vector2(50, 0),
            "Swing the bridge to the door",
            "A",
            "D"
        );
        swing.WordsOffset = new Vector2(90, 0);
        var extend = Hint.Show(
            scene,
            HintGesture.Drag,
            ExtendAt - new Vector2(0, 40),
            ExtendAt + new Vector2(0, 50),
            "Push up to reach the door",
            "W",
            "S"
        );
        extend.WordsOffset = new Vector2(-90, 0);
        extend.Entity.SetActive(false);
        game.UpdownHand = extend.Entity;

        var boarding = Skin.Pill(
            scene,
            canvas.Entity,
            "boarding caption",
            Icons.Check,
            "Docked! Passengers boarding",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(420, 56)
        ).Node.ParentNode!.Entity;
        boarding.SetActive(false);
        var swap = canvas.Entity.Add<DockedScreen>();
        swap.Hide.AddRange([caption.Node.ParentNode!.Entity, leftRight.Entity, upDown.Entity]);
        swap.Show = boarding;
        return new DockInterface(leftRight, upDown, swing, extend, frame);
    }

    /// <summary>Once the bridge is docked, the sticks and the task make way for the boarding caption.</summary>
    public sealed class DockedScreen : Component
    {
        public List<Entity> Hide { get; } = [];

        public Entity? Show { get; set; }

        protected override void OnFrame()
        {
            if (DockGameManager.Instance is not { Docked: true } || Show is not { ActiveSelf: false } show)
                return;
            foreach (var entity in Hide)
                entity.SetActive(false);
            show.SetActive(true);
        }
    }

    private static void Name(Scene scene, Joystick stick, string words)
    {
        var label = Skin.Label(scene, stick.Entity, words, 26);
        label.Node.Stretch(0, -44, 0, 200);
        label.RaycastTarget = false;
    }
}

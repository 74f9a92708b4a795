using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// An on-screen steering wheel: drag round it to turn, up to <see cref="MaxTurn"/> degrees each way; let
/// go and it springs back. While it is shown, the left and right arrows (or A and D) turn it as well,
/// and it turns visibly, because one mouse cannot steer and press a pedal at once.
/// </summary>
public sealed class SteeringWheel : UiBehaviour, IUiDragHandler, IUiPressHandler
{
    private float turn;
    private bool held;
    private float lastAngle;

    /// <summary>Degrees of wheel for full lock.</summary>
    public float MaxTurn { get; set; } = 120;

    /// <summary>Degrees per second the wheel turns under a key and springs back.</summary>
    public float KeyRate { get; set; } = 360;

    public float ReturnRate { get; set; } = 420;

    /// <summary>-1 full left to 1 full right.</summary>
    public float Value => -turn / MaxTurn;

    public bool IsHeld => held;

    public bool DragsAtPress => true;

    public void OnUiDown(in UiPointer pointer) => held = true;

    public void OnUiUp(in UiPointer pointer, bool over) => held = false;

    public void OnUiCancel() => held = false;

    public void OnUiBeginDrag(in UiPointer pointer)
    {
        held = true;
        lastAngle = AngleOf(pointer.Position);
    }

    public void OnUiDrag(in UiPointer pointer)
    {
        var angle = AngleOf(pointer.Position);
        var delta = Angles.DeltaAngle(lastAngle, angle);
        lastAngle = angle;
        // Near the hub the angle jumps about; ignore the pointer there.
        var local = Node.ScreenToLocal(pointer.Position);
        if (local.Length() < Node.Size.X * 0.12f)
            return;
        turn = Math.Clamp(turn + delta, -MaxTurn, MaxTurn);
    }

    public void OnUiEndDrag(in UiPointer pointer) => held = false;

    protected override void OnFrame()
    {
        if (!held)
        {
            var keys = Input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D);
            var target = -keys * MaxTurn;
            var rate = keys != 0 ? KeyRate : ReturnRate;
            turn = MathX.MoveTowards(turn, target, rate * UiDelta);
        }
        Node.Rotation = turn;
    }

    protected override void OnDisabled()
    {
        held = false;
        turn = 0;
        Runtime.Ui.Forget(this);
    }

    private float AngleOf(Vector2 screen)
    {
        var local = Node.ScreenToLocal(screen);
        // In the wheel's own turning frame; add the turn back to get a steady angle on screen.
        return MathF.Atan2(local.Y, local.X) * 180f / MathF.PI + turn;
    }
}

/// <summary>A pedal held by the finger or by its keys; its value eases to 1 while held and back to 0.</summary>
public sealed class Pedal : UiBehaviour, IUiPressHandler
{
    private bool held;
    private float value;

    public Key Key1 { get; set; } = Key.Up;

    public Key Key2 { get; set; } = Key.W;

    /// <summary>0 released to 1 fully down.</summary>
    public float Value => value;

    public bool IsDown => held || Input.AnyKeyHeld(Key1, Key2);

    /// <summary>The plate that tilts down as the pedal is pressed.</summary>
    public UiNode? Plate { get; set; }

    public void OnUiDown(in UiPointer pointer) => held = true;

    public void OnUiUp(in UiPointer pointer, bool over) => held = false;

    public void OnUiCancel() => held = false;

    protected override void OnFrame()
    {
        value = MathX.MoveTowards(value, IsDown ? 1 : 0, UiDelta * 8f);
        if (Plate is not null)
        {
            Plate.Scale = new Vector2(1, 1 - 0.14f * value);
            Plate.AnchoredPosition = new Vector2(0, -6 * value);
        }
    }

    protected override void OnDisabled()
    {
        held = false;
        value = 0;
        Runtime.Ui.Forget(this);
    }
}

/// <summary>Lets the arrows and WASD push an on-screen joystick while it is shown.</summary>
public sealed class JoystickKeys : Component
{
    public Joystick? Stick { get; set; }

    protected override void OnFrame()
    {
        if (Stick is null)
            return;
        Stick.External = new Vector2(Input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D), Input.KeyAxis(Key.Down, Key.Up, Key.S, Key.W));
    }

    protected override void OnDisabled()
    {
        if (Stick is not null)
            Stick.External = Vector2.Zero;
    }
}

/// <summary>
/// Drives a vehicle from the on-screen dashboard at every physics step. The keys work the dashboard
/// while it is shown, so use this in place of the vehicle's keyboard input, not beside it.
/// </summary>
public sealed class DashboardDriver : Component
{
    public DriveControls? Controls { get; set; }

    public Vehicle? Vehicle { get; set; }

    /// <summary>The gear: 1 ahead, -1 reversed (the gas pedal backs up), 0 neutral.</summary>
    public int Direction { get; set; } = 1;

    protected override void OnPhysicsStep()
    {
        if (Controls is null || Vehicle is null)
            return;
        Vehicle.Steer = Controls.Steer;
        Vehicle.Throttle = Controls.Throttle * Math.Sign(Direction);
    }
}

/// <summary>The dashboard a vehicle controller reads: steering -1..1 and throttle -1 (brake, reverse) to 1.</summary>
public sealed record DriveControls(SteeringWheel Wheel, Pedal Gas, Pedal Brake)
{
    public float Steer => Wheel.Value;

    public float Throttle => Gas.Value - Brake.Value;

    /// <summary>Reference pixels from the bottom edge to the lowest edge of the controls: clear of the advert banner.</summary>
    public const float Floor = HudSlots.BottomBand + 6;

    /// <summary>Where a hold hint's fingertip goes to show the gas pedal, reference pixels from the bottom left.</summary>
    public static readonly Vector2 GasHint = new(490, Floor + 130);

    /// <summary>The wheel at the bottom left, the pedals at the bottom right, all above the banner.</summary>
    public static DriveControls Build(Scene scene, Entity canvas)
    {
        var wheel = MakeWheel(scene, canvas, new Vector2(0, 0), new Vector2(100, Floor + 86), 172);
        var brake = MakePedal(
            scene,
            canvas,
            "brake",
            UiPalette.Red,
            UiPalette.RedDeep,
            new Vector2(-148, Floor + 50),
            Key.Down,
            Key.S,
            false
        );
        var gas = MakePedal(scene, canvas, "gas", UiPalette.Green, UiPalette.GreenDeep, new Vector2(-50, Floor + 70), Key.Up, Key.W, true);
        return new DriveControls(wheel, gas, brake);
    }

    public static SteeringWheel MakeWheel(Scene scene, Entity parent, Vector2 anchor, Vector2 position, float size = 230)
    {
        var node = Skin.Node(scene, parent, "steering wheel", anchor, position, new Vector2(size));
        var hit = node.Entity.Add<Image>();
        hit.Color = UiPalette.Ink.WithAlpha(0.25f);
        hit.Radius = size * 0.5f;
        hit.ShadowColor = UiPalette.Shadow;
        hit.ShadowOffset = new Vector2(0, -8);
        var art = scene.Create<UiNode>("wheel art", node.Entity).Stretch(6, 6, 6, 6).Entity.Add<Image>();
        art.Icon = WheelIcon;
        art.Color = UiPalette.InkSoft;
        art.RaycastTarget = false;
        return node.Entity.Add<SteeringWheel>();
    }

    /// <summary>An on-screen stick: a translucent base with a ring and a chunky knob; the keys push it too.</summary>
    public static Joystick Stick(Scene scene, Entity parent, Vector2 anchor, Vector2 position, float size = 200)
    {
        var node = Skin.Node(scene, parent, "joystick", anchor, position, new Vector2(size));
        var stick = node.Entity.Add<Joystick>();
        stick.Radius = size * 0.32f;
        var plate = scene.Create<UiNode>("base", node.Entity).Stretch().Entity.Add<Image>();
        plate.Color = UiPalette.Ink.WithAlpha(0.3f);
        plate.Radius = size * 0.5f;
        plate.OutlineWidth = 5;
        plate.OutlineColor = UiPalette.Paper.WithAlpha(0.6f);
        plate.RaycastTarget = false;
        var knob = Skin.Node(scene, node.Entity, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.42f));
        var face = knob.Entity.Add<Image>();
        face.Color = UiPalette.Paper;
        face.Radius = size * 0.21f;
        face.OutlineWidth = Skin.Outline;
        face.OutlineColor = UiPalette.Ink;
        face.Depth = 6;
        face.DepthColor = UiPalette.CreamEdge;
        face.ShadowColor = UiPalette.Shadow;
        face.RaycastTarget = false;
        stick.Knob = knob;
        node.Entity.Add<JoystickKeys>().Stick = stick;
        return stick;
    }

    /// <summary>A rim, three spokes and a hub with a marker on top, so the turn shows.</summary>
    public static readonly VectorIcon WheelIcon = new VectorIcon("steering wheel")
        .Arc(new Vector2(0.5f), 0.5f, 0.37f, 0, 360, UiPalette.Ink)
        .Arc(new Vector2(0.5f), 0.47f, 0.4f, 0, 360)
        .Line(new Vector2(0.5f), new Vector2(0.1f, 0.52f), 0.1f, UiPalette.Ink)
        .Line(new Vector2(0.5f), new Vector2(0.9f, 0.52f), 0.1f, UiPalette.Ink)
        .Line(new Vector2(0.5f), new Vector2(0.5f, 0.1f), 0.1f, UiPalette.Ink)
        .Line(new Vector2(0.5f), new Vector2(0.12f, 0.52f), 0.06f)
        .Line(new Vector2(0.5f), new Vector2(0.88f, 0.52f), 0.06f)
        .Line(new Vector2(0.5f), new Vector2(0.5f, 0.12f), 0.06f)
        .Circle(new Vector2(0.5f), 0.16f, UiPalette.Ink)
        .Circle(new Vector2(0.5f), 0.13f, shade: 1.25f)
        .RoundRect(new Vector2(0.5f, 0.935f), new Vector2(0.08f, 0.09f), 0.03f, UiPalette.Yellow);

    private static Pedal MakePedal(
        Scene scene,
        Entity parent,
        string name,
        Color face,
        Color deep,
        Vector2 position,
        Key key1,
        Key key2,
        bool tall
    )
    {
        var size = tall ? new Vector2(84, 140) : new Vector2(92, 100);
        var node = Skin.Node(scene, parent, name, new Vector2(1, 0), position, size);
        var hit = node.Entity.Add<Image>();
        hit.Color = Color.Clear;
        var pedal = node.Entity.Add<Pedal>();
        pedal.Key1 = key1;
        pedal.Key2 = key2;
        var plate = Skin.Node(scene, node.Entity, "plate", new Vector2(0.5f, 0), Vector2.Zero, size, new Vector2(0.5f, 0));
        var image = plate.Entity.Add<Image>();
        image.Color = face;
        image.Radius = 22;
        image.OutlineWidth = Skin.Outline;
        image.OutlineColor = UiPalette.Ink;
        image.Depth = 9;
        image.DepthColor = deep;
        image.ShadowColor = UiPalette.Shadow;
        image.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            var groove = Skin.Node(
                scene,
                plate.Entity,
                "groove",
                new Vector2(0.5f, 0.5f),
                new Vector2(0, (i - 1) * size.Y * 0.22f + 8),
                new Vector2(size.X - 36, 10)
            );
            var g = groove.Entity.Add<Image>();
            g.Color = deep;
            g.Radius = 5;
            g.RaycastTarget = false;
        }
        var word = Skin.Label(scene, plate.Entity, tall ? "GAS" : "BRAKE", 26);
        word.Node.Stretch(4, 2, 4, size.Y - 40);
        pedal.Plate = plate;
        return pedal;
    }
}

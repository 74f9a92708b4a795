using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// Marks a world point: a bobbing pin over it while it is in view, and an arrow at the edge of the view
/// pointing towards it when it is not (behind the camera counts as off screen, mirrored). It takes no presses.
/// </summary>
public sealed class TargetMarker : Component
{
    private UiNode pin = null!;
    private UiNode edge = null!;
    private Canvas canvas = null!;
    private float clock;

    /// <summary>The point marked, when no transform is followed.</summary>
    public Vector3 Point { get; set; }

    /// <summary>A transform to follow instead of <see cref="Point"/>.</summary>
    public Transform? Target { get; set; }

    /// <summary>Lift of the pin above the point in world units.</summary>
    public float Lift { get; set; } = 1.5f;

    /// <summary>Distance of the edge arrow from the view's side borders, in canvas units.</summary>
    public float Margin { get; set; } = 60;

    /// <summary>Distances from the top and bottom borders: the arrow stays clear of the top bar's buttons and of the banner.</summary>
    public float TopMargin { get; set; } = HudSlots.TopBand + 40;

    public float BottomMargin { get; set; } = HudSlots.BottomBand + 40;

    public bool IsOnScreen { get; private set; }

    /// <summary>Where the edge arrow stands, in view pixels, while the point is off screen.</summary>
    public Vector2 EdgePosition { get; private set; }

    /// <summary>Direction the edge arrow points, in degrees counter-clockwise from right.</summary>
    public float EdgeAngle { get; private set; }

    public static TargetMarker Create(Scene scene, Vector3 point, Color? color = null)
    {
        var canvas = Skin.Canvas(scene, "target marker", sortOrder: 50);
        var group = canvas.Entity.Add<CanvasGroup>();
        group.BlocksRaycasts = false;
        var marker = canvas.Entity.Add<TargetMarker>();
        marker.Point = point;
        marker.Build(scene, canvas, color ?? UiPalette.Yellow);
        return marker;
    }

    private void Build(Scene scene, Canvas owner, Color color)
    {
        canvas = owner;
        pin = Skin.Node(scene, Entity, "pin", Vector2.Zero, Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0));
        var pinArrow = Skin.Node(scene, pin.Entity, "pin arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(64));
        pinArrow.Rotation = -90;
        var image = pinArrow.Entity.Add<Image>();
        image.Icon = Icons.Arrow;
        image.Color = color;
        image.RaycastTarget = false;
        edge = Skin.Node(scene, Entity, "edge arrow", Vector2.Zero, Vector2.Zero, new Vector2(84));
        var disc = edge.Entity.Add<Image>();
        disc.Color = UiPalette.Glass;
        disc.Radius = 42;
        disc.RaycastTarget = false;
        var edgeArrow = Skin.Node(scene, edge.Entity, "arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(56)).Entity.Add<Image>();
        edgeArrow.Icon = Icons.Arrow;
        edgeArrow.Color = color;
        edgeArrow.RaycastTarget = false;
        // Neither shows until the first late frame has placed it.
        pin.Entity.SetActive(false);
        edge.Entity.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        clock += Time.UnscaledDelta;
        var camera = Runtime.Render.MainCamera;
        if (camera is null)
        {
            pin.Entity.SetActive(false);
            edge.Entity.SetActive(false);
            return;
        }
        var world = (Target?.Position ?? Point) + new Vector3(0, Lift, 0);
        var screen = Input.ScreenSize;
        var p = camera.WorldToScreen(world, screen);
        var scale = MathF.Max(1e-3f, canvas.ScaleFactor);
        var view = screen / scale;
        var at = new Vector2(p.X, p.Y) / scale;
        IsOnScreen = p.Z > 0 && at.X >= 0 && at.X <= view.X && at.Y >= 0 && at.Y <= view.Y;
        pin.Entity.SetActive(IsOnScreen);
        edge.Entity.SetActive(!IsOnScreen);
        if (IsOnScreen)
        {
            // A goal far off stands near the horizon: its pin stays below the top bar's buttons.
            var pinAt = at + new Vector2(0, 10 + 10 * MathF.Sin(clock * 5f));
            pin.AnchoredPosition = pinAt with { Y = MathF.Min(pinAt.Y, view.Y - TopMargin) };
            return;
        }
        var low = new Vector2(Margin, BottomMargin);
        var high = new Vector2(view.X - Margin, view.Y - TopMargin);
        var center = (low + high) * 0.5f;
        var dir = at - center;
        if (p.Z <= 0)
            dir = -dir;
        if (dir.LengthSquared() < 1e-4f)
            dir = new Vector2(0, -1);
        var half = Vector2.Max(high - center, Vector2.One);
        var t = MathF.Min(
            MathF.Abs(dir.X) > 1e-4f ? half.X / MathF.Abs(dir.X) : float.MaxValue,
            MathF.Abs(dir.Y) > 1e-4f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue
        );
        var spot = center + dir * t;
        EdgeAngle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        EdgePosition = spot * scale;
        edge.AnchoredPosition = spot;
        edge.Rotation = EdgeAngle;
        edge.Scale = new Vector2(1 + 0.06f * MathF.Sin(clock * 6f));
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>What the animated hand shows.</summary>
public enum HintGesture
{
    /// <summary>The finger taps the point, and a ring ripples out at each tap.</summary>
    Tap,

    /// <summary>The finger presses and stays while a ring fills around it.</summary>
    Hold,

    /// <summary>The finger presses at the start, travels to the end and lifts.</summary>
    Drag,

    /// <summary>A quick flick from the start towards the end.</summary>
    Swipe,

    /// <summary>No hand: an arrow bobs towards the point.</summary>
    Arrow,
}

/// <summary>
/// Guidance for one step: an animated hand (or an arrow), a few words and the keys that do the same.
/// A hint never takes a press: it lives on its own canvas whose group lets every press through. Show it
/// at view points or make it follow world points through the main camera; hide it when the step is done.
/// </summary>
public sealed class Hint : Component
{
    private const float Period = 1.4f;
    private const int TrailDots = 7;
    private readonly List<Image> trail = [];
    private UiNode root = null!;
    private UiNode hand = null!;
    private UiNode ring = null!;
    private Image ringImage = null!;
    private UiNode arrow = null!;
    private UiNode? caption;
    private bool hasKeys;
    private bool hasWords;
    private CanvasGroup group = null!;
    private Canvas canvas = null!;
    private float clock;
    private float fade;
    private bool hiding;
    private Vector3? worldFrom;
    private Vector3? worldTo;
    private Transform? followFrom;
    private Transform? followTo;

    public HintGesture Gesture { get; private set; }

    /// <summary>Moves the words from where they would sit, when the scene has something there that they must not cover.</summary>
    public Vector2 WordsOffset { get; set; }

    /// <summary>
    /// Where the gesture starts, in the canvas's reference pixels from the bottom left (540 wide), so that a
    /// hint authored over a control stays on it in a view of any size.
    /// </summary>
    public Vector2 From { get; set; }

    /// <summary>Where the gesture ends, reference pixels as <see cref="From"/>.</summary>
    public Vector2 To { get; set; }

    public bool IsShown => !hiding && Entity.ActiveSelf;

    /// <summary>Shows a hint on its own canvas above everything.</summary>
    public static Hint Show(Scene scene, HintGesture gesture, Vector2 at, Vector2? to = null, string? words = null, params string[] keys)
    {
        var canvas = Skin.Canvas(scene, "hint", sortOrder: 900);
        var hint = canvas.Entity.Add<Hint>();
        hint.Build(scene, canvas, gesture, at, to ?? at, words, keys);
        return hint;
    }

    /// <summary>Keeps the gesture on world points, seen through the main camera; off screen or behind it, the hint waits hidden.</summary>
    public Hint Follow(Vector3 from, Vector3? to = null)
    {
        worldFrom = from;
        worldTo = to;
        return this;
    }

    /// <summary>Keeps the gesture on moving things (a truck, a plane's door), seen through the main camera.</summary>
    public Hint Follow(Transform from, Transform? to = null)
    {
        followFrom = from;
        followTo = to;
        return this;
    }

    /// <summary>Fades the hint out and removes it.</summary>
    public void Hide()
    {
        if (hiding)
            return;
        hiding = true;
    }

    private void Build(Scene scene, Canvas owner, HintGesture gesture, Vector2 from, Vector2 to, string? words, string[] keys)
    {
        canvas = owner;
        Gesture = gesture;
        From = from;
        To = to;
        group = Entity.Add<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0;
        root = scene.Create<UiNode>("hint root", Entity).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        BuildRing(scene, gesture);
        BuildArrow(scene);
        if (gesture is HintGesture.Drag or HintGesture.Swipe)
            BuildTrail(scene);
        BuildHand(scene);
        var pointsOnly = gesture == HintGesture.Arrow;
        hand.Entity.SetActive(!pointsOnly);
        arrow.Entity.SetActive(pointsOnly);
        ring.Entity.SetActive(!pointsOnly && gesture != HintGesture.Swipe);
        hasWords = words is not null;
        hasKeys = keys.Length > 0;
        if (words is not null || keys.Length > 0)
            caption = Caption(scene, words, keys);
        Place();
    }

    private void BuildRing(Scene scene, HintGesture gesture)
    {
        ring = Skin.Node(scene, root.Entity, "ring", Vector2.Zero, Vector2.Zero, new Vector2(90));
        ringImage = ring.Entity.Add<Image>();
        ringImage.Radius = 45;
        ringImage.RingThickness = gesture == HintGesture.Hold ? 12 : 0;
        ringImage.Color = Color.White.WithAlpha(0.8f);
        ringImage.RaycastTarget = false;
    }

    /// <summary>The arrow's tip is its pivot, so placing the node places the point it shows.</summary>
    private void BuildArrow(Scene scene)
    {
        arrow = Skin.Node(scene, root.Entity, "arrow", Vector2.Zero, Vector2.Zero, new Vector2(86), new Vector2(1f, 0.5f));
        var image = arrow.Entity.Add<Image>();
        image.Icon = Icons.Arrow;
        image.Color = UiPalette.Yellow;
        image.RaycastTarget = false;
    }

    private void BuildTrail(Scene scene)
    {
        for (var i = 0; i < TrailDots; i++)
        {
            var dot = Skin.Node(scene, root.Entity, "trail", Vector2.Zero, Vector2.Zero, new Vector2(14));
            var image = dot.Entity.Add<Image>();
            image.Radius = 7;
            image.RaycastTarget = false;
            trail.Add(image);
        }
    }

    /// <summary>The hand's fingertip sits on the node's pivot, so placing the node places the touch.</summary>
    private void BuildHand(Scene scene)
    {
        hand = Skin.Node(scene, root.Entity, "hand", Vector2.Zero, Vector2.Zero, new Vector2(120), Icons.HandTip);
        var image = hand.Entity.Add<Image>();
        image.Icon = Icons.Hand;
        image.RaycastTarget = false;
    }

    private UiNode Caption(Scene scene, string? words, string[] keys)
    {
        var box = Skin.Node(scene, root.Entity, "caption", Vector2.Zero, Vector2.Zero, new Vector2(400, 150));
        if (words is not null)
        {
            var pillNode = Skin.Node(scene, box.Entity, "words", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(380, 60));
            var pill = pillNode.Entity.Add<Image>();
            pill.Color = UiPalette.Glass;
            pill.Radius = 30;
            pill.RaycastTarget = false;
            var text = Skin.Label(scene, pillNode.Entity, words, 30);
            text.Node.Stretch(18, 4, 18, 4);
            var width = MathF.Min(380, text.Preferred().X + 48);
            pillNode.SizeDelta = new Vector2(width, 60);
        }
        if (keys.Length > 0)
        {
            var widths = keys.Select(k =>
                    k.Length <= 1 ? 52f : 40 + Engine.Ui.Typography.TextLayout.Measure(k, 26, Engine.Ui.Typography.FontFace.Bold)
                )
                .ToArray();
            var total = widths.Sum() + 10 * (keys.Length - 1);
            var x = -total * 0.5f;
            for (var i = 0; i < keys.Length; i++)
            {
                Skin.KeyCap(
                    scene,
                    box.Entity,
                    keys[i],
                    new Vector2(0.5f, 1),
                    new Vector2(x + widths[i] * 0.5f, words is null ? -30 : -100)
                );
                x += widths[i] + 10;
            }
        }
        return box;
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDelta;
        clock += dt;
        if (followFrom is { } ff)
        {
            worldFrom = ff.Entity.IsDestroyed ? null : ff.Position;
            worldTo = followTo is { Entity.IsDestroyed: false } ft ? ft.Position : null;
            if (worldFrom is null)
            {
                group.Alpha = 0;
                return;
            }
        }
        if (worldFrom is { } wf && !Project(wf, worldTo))
        {
            group.Alpha = 0;
            return;
        }
        fade = MathX.MoveTowards(fade, hiding ? 0 : 1, dt * 4f);
        group.Alpha = fade;
        if (hiding && fade <= 0)
        {
            Destroy(Entity);
            return;
        }
        Place();
    }

    private bool Project(Vector3 from, Vector3? to)
    {
        var camera = Runtime.Render.MainCamera;
        if (camera is null)
            return false;
        var screen = Input.ScreenSize;
        var scale = MathF.Max(canvas.ScaleFactor, 1e-3f);
        var a = camera.WorldToScreen(from, screen);
        if (a.Z <= 0)
            return false;
        From = new Vector2(a.X, a.Y) / scale;
        if (to is { } t)
        {
            var b = camera.WorldToScreen(t, screen);
            if (b.Z <= 0)
                return false;
            To = new Vector2(b.X, b.Y) / scale;
        }
        else
            To = From;
        return true;
    }

    /// <summary>Moves the hand, ring and arrow for this moment of the loop.</summary>
    private void Place()
    {
        var from = From;
        var to = To;
        var phase = clock % Period / Period;
        var handAt = from;
        var press = 0f;
        var ringSize = 0f;
        var ringAlpha = 0f;
        switch (Gesture)
        {
            case HintGesture.Tap:
                // Down at 40 %, up at 55 %; the ripple follows the touch.
                press = Bump(phase, 0.3f, 0.4f, 0.55f, 0.65f);
                handAt = from + new Vector2(0, 26 * (1 - press));
                var ripple = MathX.InverseLerp(0.4f, 1f, phase);
                ringSize = 40 + 90 * ripple;
                ringAlpha = phase >= 0.4f ? 0.85f * (1 - ripple) : 0;
                break;
            case HintGesture.Hold:
                press = Bump(phase * 0.5f + 0.25f, 0.2f, 0.3f, 0.9f, 1f);
                handAt = from + new Vector2(0, 20 * (1 - press));
                ringSize = 110;
                ringAlpha = 0.8f * press;
                ringImage.Fill = UiFill.Radial;
                ringImage.FillOrigin = 2;
                ringImage.FillAmount = MathX.InverseLerp(0.1f, 0.85f, phase);
                break;
            case HintGesture.Drag:
            case HintGesture.Swipe:
                var travel =
                    Gesture == HintGesture.Drag ? Ease(MathX.InverseLerp(0.25f, 0.8f, phase)) : Ease(MathX.InverseLerp(0.3f, 0.55f, phase));
                press = Bump(phase, 0.1f, 0.22f, Gesture == HintGesture.Drag ? 0.82f : 0.56f, Gesture == HintGesture.Drag ? 0.92f : 0.66f);
                handAt = Vector2.Lerp(from, to, travel) + new Vector2(0, 18 * (1 - press));
                ringSize = 70;
                ringAlpha = 0.6f * press;
                break;
            case HintGesture.Arrow:
                var dir = to - from;
                var turn = dir.LengthSquared() > 1 ? MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI : -90;
                var bob = MathF.Sin(clock * MathF.Tau / 0.9f) * 12;
                var back = new Vector2(MathF.Cos(turn * MathF.PI / 180), MathF.Sin(turn * MathF.PI / 180));
                arrow.Rotation = turn;
                arrow.AnchoredPosition = to - back * (24 + bob);
                break;
        }
        PlaceTrail(from, to, Gesture == HintGesture.Drag ? MathX.InverseLerp(0.25f, 0.8f, phase) : MathX.InverseLerp(0.3f, 0.55f, phase));
        hand.AnchoredPosition = handAt;
        hand.Scale = new Vector2(1 - 0.1f * press);
        hand.Rotation = -8 * press;
        ring.AnchoredPosition = Gesture is HintGesture.Drag or HintGesture.Swipe ? handAt : from;
        ring.SizeDelta = new Vector2(ringSize);
        ringImage.Radius = ringSize * 0.5f;
        ringImage.Color = Color.White.WithAlpha(ringAlpha);
        if (caption is not null)
        {
            // Words sit below the gesture, or above it when it is near the bottom of the view.
            var low = MathF.Min(from.Y, to.Y);
            var high = MathF.Max(from.Y, to.Y);
            var center = (from.X + to.X) * 0.5f;
            var view = canvas.Node.Size;
            var x = Math.Clamp(center, 200, MathF.Max(200, view.X - 200));
            // The hand hangs about 120 units below its fingertip; the words clear it, and go above the gesture
            // when below it they would reach into the banner at the bottom.
            var depth = 205 + (hasKeys ? (hasWords ? 125 : 60) : 60);
            var below = low - depth > HudSlots.BottomBand;
            var above = high + (hasWords ? 120 : 50) + (hasKeys ? 70 : 0);
            var at = new Vector2(x, below ? low - 205 : above) + WordsOffset;
            // The words' pill tops the box by half its height: it never reaches up under the shell's top bar.
            at.Y = MathF.Min(at.Y, view.Y - HudSlots.TopBand - caption.SizeDelta.Y * 0.5f - 8);
            caption.AnchoredPosition = at;
        }
    }

    /// <summary>Dots along the path: faint ahead of the finger, bright behind it.</summary>
    private void PlaceTrail(Vector2 from, Vector2 to, float travelled)
    {
        for (var i = 0; i < trail.Count; i++)
        {
            var t = (i + 1f) / (trail.Count + 1f);
            trail[i].Node.AnchoredPosition = Vector2.Lerp(from, to, t);
            trail[i].Color = Color.White.WithAlpha(t <= travelled ? 0.9f : 0.35f);
        }
    }

    /// <summary>0 before a, rising to 1 by b, holding until c, falling to 0 by d.</summary>
    private static float Bump(float t, float a, float b, float c, float d) =>
        t < b ? Ease(MathX.InverseLerp(a, b, t)) : 1 - Ease(MathX.InverseLerp(c, d, t));

    private static float Ease(float t) => t * t * (3 - 2 * t);
}

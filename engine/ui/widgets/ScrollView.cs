using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>
/// A clipped window onto a larger <see cref="Content"/> (a child node anchored at the top left of this
/// one). Dragging moves the content and, let go, it glides on with inertia; pulled past an end it
/// stretches with resistance and springs back. The wheel scrolls too.
/// </summary>
public class ScrollView : UiBehaviour, IUiDragHandler, IUiScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 lastDelta;

    public UiNode? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 60;

    public bool DragsAtPress => false;

    public Vector2 Velocity => velocity;

    public UiEvent<Vector2> OnScrolled { get; } = new();

    /// <summary>How far the content is scrolled, in canvas units from its rest at the top left.</summary>
    public Vector2 Offset
    {
        get => Content is null ? Vector2.Zero : Content.AnchoredPosition;
        set
        {
            if (Content is not null)
                Content.AnchoredPosition = value;
        }
    }

    /// <summary>0 at the start (top or left), 1 at the end, per axis.</summary>
    public Vector2 Normalized
    {
        get
        {
            var range = Range();
            var o = Offset;
            return new Vector2(range.X > 0 ? -o.X / range.X : 0, range.Y > 0 ? o.Y / range.Y : 0);
        }
        set
        {
            var range = Range();
            Offset = new Vector2(-Math.Clamp(value.X, 0, 1) * range.X, Math.Clamp(value.Y, 0, 1) * range.Y);
            velocity = Vector2.Zero;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Node.Clips = true;
    }

    public virtual void OnUiBeginDrag(in UiPointer pointer)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public virtual void OnUiDrag(in UiPointer pointer)
    {
        var delta = ToCanvas(pointer.Delta);
        var o = Offset;
        var (lo, hi) = Bounds();
        var next = o + Mask(delta);
        // Past an end, the content follows the finger at a fraction of its movement.
        next.X = Resist(o.X, next.X, lo.X, hi.X);
        next.Y = Resist(o.Y, next.Y, lo.Y, hi.Y);
        Offset = next;
        lastDelta = Mask(delta);
        OnScrolled.Invoke(Normalized);
    }

    public virtual void OnUiEndDrag(in UiPointer pointer)
    {
        dragging = false;
        velocity = Inertia ? lastDelta / MathF.Max(UiDelta, 1e-4f) : Vector2.Zero;
        lastDelta = Vector2.Zero;
    }

    public void OnUiScroll(float notches, in UiPointer pointer)
    {
        var (lo, hi) = Bounds();
        var step = new Vector2(Horizontal && !Vertical ? notches * WheelStep : 0, Vertical ? -notches * WheelStep : 0);
        Offset = Vector2.Clamp(Offset + step, lo, hi);
        velocity = Vector2.Zero;
        OnScrolled.Invoke(Normalized);
    }

    protected override void OnFrame()
    {
        if (dragging || Content is null)
            return;
        var dt = UiDelta;
        var o = Offset;
        var (lo, hi) = Bounds();
        var target = Rest(o, lo, hi);
        var moved = o;
        for (var axis = 0; axis < 2; axis++)
        {
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? o.X : o.Y;
            var t = axis == 0 ? target.X : target.Y;
            if (MathF.Abs(p - t) > 0.01f)
            {
                // Spring back from past an end, critically damped.
                p = MathX.SmoothDamp(p, t, ref v, Elasticity, dt);
                if (MathF.Abs(p - t) < 0.5f && MathF.Abs(v) < 5f)
                {
                    p = t;
                    v = 0;
                }
            }
            else
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0;
                p += v * dt;
            }
            if (axis == 0)
            {
                moved.X = p;
                velocity.X = v;
            }
            else
            {
                moved.Y = p;
                velocity.Y = v;
            }
        }
        if (moved != o)
        {
            Offset = moved;
            OnScrolled.Invoke(Normalized);
        }
        Settle(dt);
    }

    /// <summary>Extra motion after the glide, for subclasses that snap.</summary>
    protected virtual void Settle(float dt) { }

    protected override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
        Runtime.Ui.Forget(this);
    }

    protected void Stop() => velocity = Vector2.Zero;

    /// <summary>How far the content can move: its size beyond the viewport's, per axis.</summary>
    protected Vector2 Range()
    {
        if (Content is null)
            return Vector2.Zero;
        return Vector2.Max(Vector2.Zero, Content.Size - Node.Size);
    }

    /// <summary>Offsets allowed: x from -range to 0 (content moves left), y from 0 to range (content moves up).</summary>
    protected (Vector2 Lo, Vector2 Hi) Bounds()
    {
        var range = Range();
        return (new Vector2(Horizontal ? -range.X : 0, 0), new Vector2(0, Vertical ? range.Y : 0));
    }

    private static Vector2 Rest(Vector2 o, Vector2 lo, Vector2 hi) => Vector2.Clamp(o, lo, hi);

    private static float Resist(float from, float to, float lo, float hi)
    {
        if (to < lo && to < from)
            return from + (to - from) * 0.4f * Falloff(lo - from);
        if (to > hi && to > from)
            return from + (to - from) * 0.4f * Falloff(from - hi);
        return to;
    }

    private static float Falloff(float past) => 1f / (1f + MathF.Max(0, past) / 80f);

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var scale = Node.Canvas?.ScaleFactor ?? 1;
        return screenDelta / scale;
    }
}

/// <summary>
/// A horizontal scroll view of whole pages (the content's children, each as wide as the view). Let go, it
/// settles on the nearest page, or the next one in the direction of a flick. Page ticks light up for the
/// page shown.
/// </summary>
public sealed class PageView : ScrollView
{
    private int page;
    private bool settling;
    private bool snapPending;

    public PageView()
    {
        Horizontal = true;
        Vertical = false;
    }

    public int Page => page;

    public int PageCount => Content?.Transform.ChildCount ?? 0;

    /// <summary>One node per page, coloured by <see cref="TickOn"/> or <see cref="TickOff"/>.</summary>
    public List<Image> Ticks { get; } = [];

    public Rendering.Color TickOn { get; set; } = Rendering.Color.White;

    public Rendering.Color TickOff { get; set; } = new(1, 1, 1, 0.4f);

    /// <summary>Speed in canvas units per second above which a release turns the page.</summary>
    public float FlickSpeed { get; set; } = 400;

    public UiEvent<int> OnPageChanged { get; } = new();

    public void GoTo(int index, bool instant = false)
    {
        index = Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
        if (instant)
            Offset = new Vector2(-index * Node.Size.X, 0);
        settling = !instant;
        // Before its first layout the view has no width yet: it jumps to the page once it has one.
        snapPending = instant && Node.Size.X <= 0;
        SetPage(index);
    }

    public override void OnUiBeginDrag(in UiPointer pointer)
    {
        settling = false;
        base.OnUiBeginDrag(pointer);
    }

    public override void OnUiEndDrag(in UiPointer pointer)
    {
        base.OnUiEndDrag(pointer);
        var width = MathF.Max(1, Node.Size.X);
        var at = -Offset.X / width;
        var target = (int)MathF.Round(at);
        if (Velocity.X < -FlickSpeed && at > page - 0.5f)
            target = page + 1;
        else if (Velocity.X > FlickSpeed && at < page + 0.5f)
            target = page - 1;
        Stop();
        GoTo(target);
    }

    protected override void Settle(float dt)
    {
        ShowTicks();
        if (snapPending && Node.Size.X > 0)
        {
            snapPending = false;
            Offset = new Vector2(-page * Node.Size.X, 0);
        }
        if (!settling)
            return;
        var target = -page * Node.Size.X;
        var x = Offset.X + (target - Offset.X) * MathX.Damp(14f, dt);
        if (MathF.Abs(x - target) < 0.5f)
        {
            x = target;
            settling = false;
        }
        Offset = new Vector2(x, 0);
    }

    private void SetPage(int index)
    {
        if (index == page)
            return;
        page = index;
        ShowTicks();
        OnPageChanged.Invoke(index);
    }

    private void ShowTicks()
    {
        for (var i = 0; i < Ticks.Count; i++)
            Ticks[i].Color = i == page ? TickOn : TickOff;
    }
}

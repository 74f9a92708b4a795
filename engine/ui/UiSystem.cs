using System.Numerics;

namespace Turnaround.Engine.Ui;

/// <summary>
/// The UI of a runtime. At the start of each frame it routes the pointer: the top-most raycast target
/// under a press takes it (canvases by sort order, then later siblings above earlier ones), a shown
/// modal element takes every press that nothing above it took, and 3D picking gets only the rest.
/// Press, drag and release stay with the pressed element wherever the pointer goes; an element hidden
/// while held just loses the press, with no up call. After the late-frame calls it lays every canvas out
/// and writes the frame's <see cref="DrawList"/>.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Movement in view pixels (at a view 960 high) before a press becomes a drag of a scroll view.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<UiNode> hitOrder = [];
    private readonly UiDrawList drawList = new();
    private readonly List<(UiNode Node, UiNode Parent, float Alpha, bool Interactable, bool Blocks)> deferred = [];
    private long serial;
    private IUiPressHandler? pressHandler;
    private IUiDragHandler? dragHandler;
    private bool dragging;
    private Vector2 pressPosition;
    private Selectable? hovered;
    private long pressFrame = -1;
    private bool pressTaken;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FramePhase.Input, new Phase(RoutePointer));
        runtime.AddSystem(FramePhase.AfterLateFrame, new Phase(LayoutAndDraw));
        // 3D picking asks after the UI has routed the frame's press: answer with what the UI decided then,
        // even if a listener has since shown or hidden something.
        runtime.Pointer.UiTakesPress = at => pressFrame == runtime.Time.Frame ? pressTaken : TakesPress(at);
    }

    /// <summary>What the UI draws this frame, back to front.</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>The text field being typed into, if any.</summary>
    public TextField? Focused { get; internal set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal long NextSerial() => ++serial;

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Whether a press at a point of the view would be taken by the UI.</summary>
    public bool TakesPress(Vector2 at) => HitTest(at, out _);

    /// <summary>
    /// The top-most element that takes a press at a point: a raycast target under it, or a shown modal
    /// element. False when the press falls through to the world.
    /// </summary>
    public bool HitTest(Vector2 at, out UiNode? node)
    {
        for (var i = hitOrder.Count - 1; i >= 0; i--)
        {
            var n = hitOrder[i];
            if (!n.IsActiveAndEnabled || !n.BlocksRaycasts)
                continue;
            if (n.Modal)
            {
                node = n;
                return true;
            }
            if (!n.IsRaycastTarget || (n.HasClip && !n.ClipRect.Contains(at)) || !n.Contains(at))
                continue;
            node = n;
            return true;
        }
        node = null;
        return false;
    }

    /// <summary>
    /// The entity a press at a point would reach: the element that handles it (a button, a slider...), or
    /// the blocker that swallows it; null when the press falls through to the world.
    /// </summary>
    public Entity? PressTarget(Vector2 at)
    {
        if (!HitTest(at, out var node) || node is null)
            return null;
        if (Find<IUiPressHandler>(node) is Component press)
            return press.Entity;
        return Find<IUiDragHandler>(node) is Component drag ? drag.Entity : node.Entity;
    }

    /// <summary>Where a shown element lies on screen, cut to the scroll views around it; false when hidden or scrolled out of view.</summary>
    public bool TryGetScreenRect(Entity element, out Rect rect)
    {
        rect = default;
        if (!element.ActiveInHierarchy || element.Get<UiNode>() is not { Canvas: not null } node || !canvases.Contains(node.Canvas))
            return false;
        rect = node.HasClip ? node.ScreenRect.Intersect(node.ClipRect) : node.ScreenRect;
        return rect.Width > 0 && rect.Height > 0;
    }

    /// <summary>Lays out every canvas now, for code that reads rectangles before the frame's end.</summary>
    public void LayoutNow() => LayoutAndDraw(runtime);

    private void RoutePointer(Runtime rt)
    {
        var input = rt.Input;
        var at = input.PointerPosition;
        DropHidden();
        var pointer = new UiPointer(at, input.PointerDelta, pressPosition);
        HitTest(at, out var under);
        // While a press is held, only the pressed element shows as hovered, and only while the pointer is over it.
        var over = Find<Selectable>(under);
        SetHovered(input.PointerHeld && !input.PointerPressed && over != pressHandler ? null : over);
        if (input.PointerPressed)
            Press(at, under);
        else if (input.PointerHeld && (pressHandler is not null || dragHandler is not null))
            Hold(pointer);
        if (input.PointerReleased)
            Release(pointer, input.FocusLostThisFrame ? null : under);
        if (input.Wheel != 0 && Find<IUiScrollHandler>(under) is { } scroll)
            scroll.OnUiScroll(input.Wheel, pointer);
    }

    private void Press(Vector2 at, UiNode? under)
    {
        pressFrame = runtime.Time.Frame;
        pressTaken = under is not null;
        pressPosition = at;
        dragging = false;
        pressHandler = Find<IUiPressHandler>(under);
        dragHandler = Find<IUiDragHandler>(under);
        var pointer = new UiPointer(at, Vector2.Zero, at);
        var field = Find<TextField>(under);
        if (Focused is not null && Focused != field)
            Focused.EndEdit();
        pressHandler?.OnUiDown(pointer);
        if (dragHandler is { DragsAtPress: true })
        {
            dragging = true;
            dragHandler.OnUiBeginDrag(pointer);
        }
    }

    private void Hold(UiPointer pointer)
    {
        if (dragHandler is null)
            return;
        if (!dragging)
        {
            var threshold = DragThreshold * runtime.Input.ScreenSize.Y / 960f;
            if (Vector2.Distance(pointer.Position, pressPosition) < threshold)
                return;
            dragging = true;
            if (pressHandler is not null && pressHandler != dragHandler)
            {
                var cancelled = pressHandler;
                pressHandler = null;
                cancelled.OnUiCancel();
            }
            dragHandler.OnUiBeginDrag(pointer);
        }
        if (pointer.Delta != Vector2.Zero)
            dragHandler.OnUiDrag(pointer);
    }

    private void Release(UiPointer pointer, UiNode? under)
    {
        var press = pressHandler;
        var drag = dragging ? dragHandler : null;
        pressHandler = null;
        dragHandler = null;
        dragging = false;
        drag?.OnUiEndDrag(pointer);
        if (press is not null)
            press.OnUiUp(pointer, under is not null && Find<IUiPressHandler>(under) == press);
    }

    /// <summary>Called by an element that goes away: if it held the press, the press ends silently.</summary>
    public void Forget(object element)
    {
        if (pressHandler == element)
            pressHandler = null;
        if (dragHandler == element)
        {
            dragHandler = null;
            dragging = false;
        }
        if (hovered == element)
            SetHovered(null);
        if (Focused == element)
            Focused = null;
    }

    /// <summary>A held element that was hidden or disabled loses its press without hearing of it.</summary>
    private void DropHidden()
    {
        if (pressHandler is Component { IsActiveAndEnabled: false } p)
        {
            pressHandler = null;
            (p as Selectable)?.ForgetPress();
        }
        if (dragHandler is Component { IsActiveAndEnabled: false })
        {
            dragHandler = null;
            dragging = false;
        }
        if (hovered is { IsActiveAndEnabled: false })
            SetHovered(null);
        if (Focused is { IsActiveAndEnabled: false })
            Focused = null;
    }

    private void SetHovered(Selectable? s)
    {
        if (hovered == s)
            return;
        if (hovered is not null)
            hovered.IsHovered = false;
        hovered = s;
        if (s is not null)
            s.IsHovered = true;
    }

    /// <summary>The first active, enabled component of a kind on the node or above it.</summary>
    private static T? Find<T>(UiNode? node)
        where T : class
    {
        for (var t = node?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i].IsActiveAndEnabled)
                    return found;
            }
            if (t.Entity.Get<Canvas>() is not null)
                break;
        }
        return null;
    }

    private void LayoutAndDraw(Runtime rt)
    {
        var screen = rt.Input.ScreenSize;
        hitOrder.Clear();
        drawList.Clear();
        canvases.Sort(
            static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnabledSerial.CompareTo(b.EnabledSerial)
        );
        foreach (var canvas in canvases)
        {
            canvas.LayoutRoot(screen);
            Visit(canvas.Node, canvas, 1f, true, true, null);
            // Modal elements deeper in the tree (an open drop-down list) come last, above all their
            // canvas, unclipped; their own modal children queue behind them in turn.
            for (var i = 0; i < deferred.Count; i++)
            {
                var (node, parent, alpha, interactable, blocks) = deferred[i];
                node.Layout(parent.LocalRect, parent.ToScreen);
                Visit(node, canvas, alpha, interactable, blocks, null);
            }
            deferred.Clear();
        }
    }

    private void Visit(UiNode node, Canvas canvas, float alpha, bool interactable, bool blocks, Rect? clip)
    {
        node.Canvas = canvas;
        var entity = node.Entity;
        var components = entity.Components;
        var raycast = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            if (c is CanvasGroup g)
            {
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (c is Graphic { RaycastTarget: true })
                raycast = true;
        }
        node.EffectiveAlpha = alpha;
        node.GroupInteractable = interactable;
        node.BlocksRaycasts = blocks;
        node.IsRaycastTarget = raycast;
        node.HasClip = clip is not null;
        node.ClipRect = clip ?? default;
        hitOrder.Add(node);
        for (var i = 0; alpha > 0.001f && i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            try
            {
                graphic.Emit(drawList, alpha);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"drawing '{entity.Name}'");
            }
        }
        var group = entity.Get<LayoutGroup>();
        var childClip = clip;
        if (node.Clips)
        {
            childClip = clip is { } outer ? outer.Intersect(node.ScreenRect) : node.ScreenRect;
            drawList.BeginClip(childClip.Value);
        }
        var children = entity.Transform.Children;
        if (group is { IsActiveAndEnabled: true })
            group.Arrange(node);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            // A canvas inside another is a root of its own, laid out and drawn in its own turn.
            if (!child.ActiveInHierarchy || child.Get<UiNode>() is not { } childNode || child.Get<Canvas>() is { Enabled: true })
                continue;
            if (childNode.Modal && node != canvas.Node)
            {
                deferred.Add((childNode, node, alpha, interactable, blocks));
                continue;
            }
            if (child.Get<ContentSizeFitter>() is { IsActiveAndEnabled: true } childFitter)
                childFitter.Fit(childNode);
            childNode.Layout(node.LocalRect, node.ToScreen);
            Visit(childNode, canvas, alpha, interactable, blocks, childClip);
        }
        if (node.Clips)
            drawList.EndClip();
    }

    private sealed class Phase(Action<Runtime> run) : IFrameSystem
    {
        public void Run(Runtime runtime) => run(runtime);
    }
}

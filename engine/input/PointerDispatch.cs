using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Input;

/// <summary>
/// Turns the pointer into calls on the entity under it: the UI claims a press first; otherwise a ray from
/// the main camera picks a collider. Press, drag and release then stay with that entity until the release,
/// wherever the pointer goes.
/// </summary>
public sealed class PointerDispatch
{
    private readonly Runtime runtime;
    private readonly List<Component> targets = [];

    internal PointerDispatch(Runtime runtime) => this.runtime = runtime;

    /// <summary>Set by the UI: whether a UI element that takes presses lies under a point of the view.</summary>
    public Func<Vector2, bool>? UiTakesPress { get; set; }

    /// <summary>The entity that holds the current press, if a collider was pressed.</summary>
    public Entity? Pressed { get; private set; }

    /// <summary>True from a press that the UI took until its release.</summary>
    public bool PressTakenByUi { get; private set; }

    /// <summary>Layers the pointer can pick, as a bit mask.</summary>
    public int PickMask { get; set; } = ~0;

    internal void Dispatch()
    {
        var input = runtime.Input;
        if (input.PointerPressed)
            Press(input.PointerPosition);
        if (Pressed is { } held && input.PointerHeld && !input.PointerPressed)
            Send(held, static c => c.CallPointerDrag());
        if (input.PointerReleased)
            Release(input.PointerPosition);
    }

    /// <summary>The entity whose collider lies under a point of the view, if any.</summary>
    public Entity? Pick(Vector2 at)
    {
        var camera = runtime.Render.MainCamera;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(at, runtime.Input.ScreenSize);
        return runtime.Physics.Raycast(ray, camera.Far, out var hit, PickMask) ? hit.Collider.Entity : null;
    }

    private void Press(Vector2 at)
    {
        Pressed = null;
        PressTakenByUi = UiTakesPress?.Invoke(at) ?? false;
        if (PressTakenByUi)
            return;
        Pressed = Pick(at);
        if (Pressed is not null)
            Send(Pressed, static c => c.CallPointerPress());
    }

    private void Release(Vector2 at)
    {
        PressTakenByUi = false;
        if (Pressed is not { } entity)
            return;
        Pressed = null;
        Send(entity, static c => c.CallPointerRelease());
        // A release forced by a lost focus is no click.
        if (!entity.IsDestroyed && !runtime.Input.FocusLostThisFrame && Pick(at) == entity)
            Send(entity, static c => c.CallPointerClick());
    }

    private void Send(Entity entity, Action<Component> call)
    {
        if (entity.IsDestroyed || !entity.ActiveInHierarchy)
            return;
        targets.Clear();
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
                targets.Add(components[i]);
        }
        for (var i = 0; i < targets.Count; i++)
        {
            var c = targets[i];
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"{c.GetType().Name} pointer call on '{entity.Name}'");
            }
        }
    }
}

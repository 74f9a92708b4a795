using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Common;

/// <summary>
/// Moves its object with the finger: each frame the object's screen point follows the finger's screen
/// movement at the same depth, optionally smoothed, and its local position is optionally clamped to a box.
/// A press that starts over the interface does not drag. Enabling and disabling start and stop dragging.
/// </summary>
public sealed class DragMover : Component
{
    private bool dragging;

    /// <summary>Camera of the screen/world conversion; when unset, a camera on this object, else the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen-delta multiplier.</summary>
    public float Sensitivity { get; set; } = 1;

    /// <summary>Smoothing rate per second; below 0 the object moves fully every frame.</summary>
    public float Damping { get; set; } = -1;

    /// <summary>0..1: how much of the remaining move carries on after release (with damping only).</summary>
    public float Inertia { get; set; }

    /// <summary>Local move not yet applied, world units in the parent's space.</summary>
    public Vector3 RemainingTranslation { get; private set; }

    public bool IsClamp { get; set; } = true;

    /// <summary>The clamp works in local space; without it nothing is clamped.</summary>
    public bool IsLocal { get; set; } = true;

    /// <summary>Clamp x and y; otherwise y and z. The third coordinate is free.</summary>
    public bool IsX { get; set; }

    public float MinX { get; set; }
    public float MaxX { get; set; }
    public float MinY { get; set; } = -10;
    public float MaxY { get; set; } = 1;
    public float MinZ { get; set; } = -20;
    public float MaxZ { get; set; } = -4;

    /// <summary>Follow the finger with a lerp at <see cref="Speed"/> per second instead of at once.</summary>
    public bool IsLerp { get; set; }

    public float Speed { get; set; } = 5;

    /// <summary>The visual body of a lean flyer that carries this mover; it reads them at its first frame.</summary>
    public Transform? Body { get; set; }

    public MeshRenderer? BodyRendrer { get; set; }

    protected override void OnDisabled()
    {
        dragging = false;
        RemainingTranslation = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            dragging = !Runtime.Ui.TakesPress(Input.PointerPosition);
        // A finger's movement counts from its press, not from where the pointer was before it.
        var held = dragging && Input.PointerHeld && !Input.PointerPressed;
        if (!Input.PointerHeld)
            dragging = false;
        var start = Transform.LocalPosition;
        var delta = held ? Input.PointerDelta : Vector2.Zero;
        if (delta != Vector2.Zero)
            Move(delta);
        Smooth(start, held);
    }

    private void Move(Vector2 delta)
    {
        var camera = Camera ?? Entity.Get<Camera>() ?? Runtime.Render.MainCamera;
        if (camera is null)
        {
            Log.Error("Failed to find camera. Either tag your camera as MainCamera, or set one in this component.");
            return;
        }
        var screen = Input.ScreenSize;
        var point = camera.WorldToScreen(Transform.Position, screen);
        var moved = new Vector2(point.X, point.Y) + delta * Sensitivity;
        var ray = camera.ScreenPointToRay(moved, screen);
        // The point of the ray at the object's depth (camera-space z), so the object keeps its distance.
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Pose.Rotation);
        var along = Vector3.Dot(ray.Direction, forward);
        if (along <= 1e-5f)
            return;
        var target = ray.Origin + ray.Direction * (point.Z / along);
        Transform.Position = IsLerp ? Vector3.Lerp(Transform.Position, target, Math.Clamp(Time.Delta * Speed, 0, 1)) : target;
        if (IsClamp && IsLocal)
            Transform.LocalPosition = Clamp(Transform.LocalPosition);
    }

    /// <summary>The local position inside the box on the two clamped axes.</summary>
    public Vector3 Clamp(Vector3 p) =>
        IsX
            ? new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), p.Z)
            : new Vector3(p.X, Math.Clamp(p.Y, MinY, MaxY), Math.Clamp(p.Z, MinZ, MaxZ));

    private void Smooth(Vector3 start, bool held)
    {
        var r = RemainingTranslation + (Transform.LocalPosition - start);
        var f = Damping < 0 ? 1 : 1 - MathF.Exp(-Damping * Time.Delta);
        var left = Vector3.Lerp(r, Vector3.Zero, f);
        Transform.LocalPosition = start + r - left;
        if (!held && Inertia > 0 && Damping > 0)
            left = Vector3.Lerp(left, r, Inertia);
        RemainingTranslation = left;
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// The sling's pull-back handle: press it, drag it back (down the screen) and sideways to aim, and let go
/// below the press point to launch. The pull is how far the pointer's direction from the view's corner
/// dropped between the press and the release.
/// </summary>
public sealed class DragObject : Component
{
    /// <summary>How far the handle may swing to either side of the middle, m.</summary>
    public const float SideClamp = 0.815f;

    private Vector3 aim;

    /// <summary>The pointer at the press, as the unit vector of (x, y, 0) in view pixels.</summary>
    public Vector3 mousePosition { get; private set; }

    /// <summary>The rest position in the view (its depth serves every later pointer-to-world step).</summary>
    public Vector3 screenPoint { get; private set; }

    public Vector3 offset { get; private set; }

    /// <summary>The handle's rest position, taken at start.</summary>
    public Vector3 scanPos { get; private set; }

    public Transform trans => Transform;

    public Vector3 curPosition { get; private set; }

    /// <summary>Aiming turn, degrees per metre of sideways movement.</summary>
    public float _sensitivity { get; set; } = 40;

    public Vector3 _mouseReference { get; private set; }

    public Vector3 _mouseOffset { get; private set; }

    public bool _isRotating { get; private set; }

    protected override void OnFirstFrame() => scanPos = Transform.Position;

    protected override void OnPointerPress()
    {
        if (SlingShotManager.instance is not { shootFlag: true } sling)
            return;
        mousePosition = Pointer();
        _isRotating = true;
        _mouseReference = Transform.Position;
        screenPoint = ToScreen(scanPos);
        offset = scanPos - ToWorld(Input.PointerPosition, screenPoint.Z);
        if (sling.aimer is { } aimer)
            aimer.LocalEulerAngles = Vector3.Zero;
        sling.EnableAimer();
    }

    protected override void OnPointerDrag()
    {
        if (SlingShotManager.instance is not { shootFlag: true } || Pointer().Y > mousePosition.Y)
            return;
        curPosition = ToWorld(Input.PointerPosition, screenPoint.Z) + offset;
        Transform.Position = curPosition;
        Transform.Position = new Vector3(Math.Clamp(Transform.Position.X, -SideClamp, SideClamp), scanPos.Y, curPosition.Z);
    }

    protected override void OnFrame()
    {
        if (!_isRotating)
            return;
        _mouseOffset = Transform.Position - _mouseReference;
        aim.Y = _mouseOffset.X * _sensitivity;
        SlingShotManager.instance?.aimer?.Rotate(-aim);
        _mouseReference = Transform.Position;
    }

    protected override void OnPointerRelease()
    {
        var now = Pointer();
        if (now.Y >= mousePosition.Y)
            return;
        _isRotating = false;
        Transform.Position = scanPos;
        SlingShotManager.instance?.ThrowBall(now.Y - mousePosition.Y);
    }

    /// <summary>Puts the aimer straight again.</summary>
    public void ResetDirection()
    {
        if (SlingShotManager.instance?.aimer is { } aimer)
            aimer.LocalEulerAngles = Vector3.Zero;
    }

    private Vector3 Pointer()
    {
        var p = new Vector3(Input.PointerPosition, 0);
        return p == Vector3.Zero ? p : Vector3.Normalize(p);
    }

    private Vector3 ToScreen(Vector3 world) => Runtime.Render.MainCamera?.WorldToScreen(world, Input.ScreenSize) ?? Vector3.Zero;

    /// <summary>The world point at <paramref name="depth"/> in front of the main camera under a view point.</summary>
    private Vector3 ToWorld(Vector2 point, float depth)
    {
        if (Runtime.Render.MainCamera is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenPointToRay(point, Input.ScreenSize);
        var forward = camera.Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (depth / MathF.Max(along, 1e-4f));
    }
}

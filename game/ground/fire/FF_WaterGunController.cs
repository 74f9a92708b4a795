using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The earlier scene's water gun: dragged by the finger in its world height and depth (its x stays), held
/// to its local height range, and sent back to where it started when let go.
/// </summary>
public sealed class FF_WaterGunController : Component
{
    private Vector3 startLocal;
    private float distance;
    private Vector3 offset;
    private bool dragging;

    /// <summary>Local height range: x the lowest, y the highest.</summary>
    public Vector2 YRange { get; set; } = new(-1, 1);

    public bool CanMoveOnUp { get; set; } = true;

    public Camera? Camera { get; set; }

    protected override void OnFirstFrame() => startLocal = Transform.LocalPosition;

    protected override void OnPointerPress()
    {
        if (PointerRay() is not { } ray || CameraOf() is not { } camera)
            return;
        distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
        offset = Transform.Position - ray.GetPoint(distance);
        dragging = true;
    }

    protected override void OnPointerDrag()
    {
        if (!dragging || PointerRay() is not { } ray)
            return;
        var point = ray.GetPoint(distance) + offset;
        Transform.Position = new Vector3(Transform.Position.X, point.Y, point.Z);
    }

    protected override void OnPointerRelease()
    {
        dragging = false;
        if (CanMoveOnUp)
            Transform.LocalPosition = startLocal;
    }

    protected override void OnLateFrame()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = Math.Clamp(p.Y, YRange.X, MathF.Max(YRange.X, YRange.Y)) };
    }

    private Camera? CameraOf() => Camera ?? Runtime.Render.MainCamera;

    private Ray? PointerRay() => CameraOf() is { } camera ? camera.ScreenPointToRay(Input.PointerPosition, Input.ScreenSize) : null;
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// Turns the jack's crank with the finger: a press on the crank notes the angle between the finger and the
/// crank's arm round the crank's screen point, and while the finger is dragged the crank eases round the
/// world x axis towards where the finger points. Only while enabled (during the raise).
/// </summary>
public sealed class MyTouch : Component
{
    /// <summary>Degrees between the finger and the crank's right axis at the press.</summary>
    public float BaseAngle { get; private set; }

    /// <summary>Degrees, 0 to 360, the crank is turning towards.</summary>
    public float Angle { get; private set; }

    public Camera? MainCamera { get; set; }

    public bool Press { get; private set; }

    private Vector2 Pivot()
    {
        var camera = MainCamera ?? Runtime.Render.MainCamera;
        var p = camera?.WorldToScreen(Transform.Position, Input.ScreenSize) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    private float FingerAngle()
    {
        var d = Input.PointerPosition - Pivot();
        return MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg;
    }

    protected override void OnPointerPress()
    {
        var r = Transform.Right;
        BaseAngle = FingerAngle() - MathF.Atan2(r.Y, r.X) * Angles.Rad2Deg;
        Press = true;
    }

    protected override void OnPointerDrag() => Angle = Angles.Wrap360(FingerAngle() - BaseAngle);

    protected override void OnPointerRelease() => Press = false;

    protected override void OnDisabled() => Press = false;

    protected override void OnFrame()
    {
        if (!Press)
            return;
        var to = Angles.AngleAxis(Angle, Vector3.UnitX);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, to, Math.Clamp(Time.Delta * 10, 0, 1));
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// A lever in the forklift's cab that follows one of the on-screen sticks, within its limits, and springs
/// back to rest when the screen (or the stick's key) is let go. The press and release raise the lever's sound events.
/// </summary>
public sealed class Forklifter_Joystick : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Verticle = 1,
    }

    private bool wasKeyed;

    public Axis axis { get; set; }

    /// <summary>The on-screen stick this lever follows.</summary>
    public Joystick? joystick { get; set; }

    /// <summary>Limits, degrees either side of rest, per local axis.</summary>
    public Vector3 clampAngle { get; set; } = new(25, 0, 25);

    /// <summary>Turn at full stick, degrees per second.</summary>
    public float rotateSpeed { get; set; } = 50;

    public bool isPress { get; private set; }

    /// <summary>A return to rest is due at the next frame without a press.</summary>
    public bool once_Temp { get; private set; }

    /// <summary>Raised at a press, and at its release.</summary>
    public event Action? soundPlay;

    public event Action? soundStopEvent;

    protected override void OnFrame()
    {
        // The keys push the stick with no press: their push and its end count as a press and a release.
        var keyed = KeyPush();
        if (Input.PointerPressed || (keyed && !wasKeyed))
        {
            isPress = true;
            soundPlay?.Invoke();
        }
        if (isPress)
            Follow();
        else if (once_Temp)
            MoveToOrigin();
        if ((Input.PointerReleased && !keyed) || (wasKeyed && !keyed && !Input.PointerHeld))
        {
            isPress = false;
            soundStopEvent?.Invoke();
        }
        wasKeyed = keyed;
    }

    private bool KeyPush()
    {
        var push = joystick?.External ?? Vector2.Zero;
        return (axis == Axis.Horizontal ? push.X : push.Y) != 0;
    }

    /// <summary>Springs the lever back to rest over half a second; once per release.</summary>
    public void MoveToOrigin()
    {
        Transform.TweenLocalRotation(Quaternion.Identity, 0.5f).Ease(Ease.OutElastic);
        once_Temp = false;
    }

    private void Follow()
    {
        once_Temp = true;
        var value = joystick?.Value ?? Vector2.Zero;
        var turn = axis == Axis.Horizontal ? value.X * rotateSpeed * Time.Delta : -value.Y * rotateSpeed * Time.Delta;
        Transform.Rotate(new Vector3(turn, 0, 0));
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(
            ClampAngle(e.X, -clampAngle.X, clampAngle.X),
            ClampAngle(e.Y, -clampAngle.Y, clampAngle.Y),
            ClampAngle(e.Z, -clampAngle.Z, clampAngle.Z)
        );
    }

    /// <summary>An angle of 0..360 kept within from..to about zero: 350 with -20..20 stays 350, 30 becomes 20.</summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0)
            angle += 360;
        return angle > 180 ? MathF.Max(angle, from + 360) : MathF.Min(angle, to);
    }
}

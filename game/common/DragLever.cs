using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Common;

/// <summary>
/// A lever that a vertical drag on its collider turns about its local x axis: dragging down leans it back.
/// The up and down keys (or W and S) turn it too while its collider is on, so the mouse alone or the keys
/// alone will do. Its angle stays within the range the lever gives.
/// </summary>
public abstract class DragLever : Component
{
    /// <summary>The handle turned; its local x angle, in degrees, is what the lever reads.</summary>
    public Transform Lever { get; set; } = null!;

    /// <summary>Degrees of lever per unit of the pointer's vertical movement axis, before the π/180 factor.</summary>
    public float RotSpeed { get; set; } = 200;

    /// <summary>The turn step at the last brisk move, degrees.</summary>
    public float PrevRot { get; set; }

    /// <summary>Degrees per second a held key turns the lever.</summary>
    protected abstract float KeyDegreesPerSecond { get; }

    /// <summary>The lowest and highest local x angle, degrees.</summary>
    protected abstract (float Low, float High) Range { get; }

    /// <summary>Lets the finger take the lever (scene bindings).</summary>
    public void EnableLever()
    {
        if (Entity.Get<BoxCollider>() is { } box)
            box.Enabled = true;
    }

    protected override void OnPointerDrag() => Turn(Input.PointerAxis.Y * RotSpeed * 0.017453292f);

    protected override void OnFrame()
    {
        if (Entity.Get<BoxCollider>() is not { Enabled: true })
            return;
        var keys = Input.KeyAxis(Key.Up, Key.Down, Key.W, Key.S);
        if (keys != 0)
            Turn(-keys * KeyDegreesPerSecond * Time.Delta);
    }

    /// <summary>A turn step that differs from the last brisk one by more than a degree.</summary>
    protected virtual void OnBriskMove() { }

    private void Turn(float d)
    {
        Lever.LocalRotation *= Angles.FromEuler(-d, 0, 0);
        var (low, high) = Range;
        var angle = Math.Clamp(Angles.Wrap180(Lever.LocalEulerAngles.X), low, high);
        Lever.LocalEulerAngles = new System.Numerics.Vector3(angle, 0, 0);
        if (MathF.Abs(d - PrevRot) > 1)
        {
            OnBriskMove();
            PrevRot = d;
        }
    }
}

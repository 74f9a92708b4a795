using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The side view's throttle lever: dragging down on it leans it back and so raises the nose. The plane
/// sets its clamp range every frame. The down keys move it too while it may be dragged.
/// </summary>
public sealed class Plane_Lever : Component
{
    private static Instance<Plane_Lever> slot;

    /// <summary>Degrees per second the held down (or up) key turns the lever.</summary>
    public const float KeyRate = 45;

    public static Plane_Lever? instance => slot.Value;

    /// <summary>The handle turned by the drag; its local x angle is the plane's input.</summary>
    public Transform Lever { get; set; } = null!;

    /// <summary>Degrees of lever per unit of the pointer's vertical movement axis, before the π/180 factor.</summary>
    public float RotSpeed { get; set; } = 200;

    public float MinimumRotation { get; set; }

    public float MaximumRotation { get; set; } = 27;

    public float PrevRot { get; set; }

    protected override void OnFirstFrame() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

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
            Turn(-keys * KeyRate * Time.Delta);
    }

    private void Turn(float d)
    {
        Lever.LocalRotation *= Angles.FromEuler(-d, 0, 0);
        var angle = Math.Clamp(Angles.Wrap180(Lever.LocalEulerAngles.X), MinimumRotation, MaximumRotation);
        Lever.LocalEulerAngles = new System.Numerics.Vector3(angle, 0, 0);
        if (MathF.Abs(d - PrevRot) > 1)
            PrevRot = d;
    }
}

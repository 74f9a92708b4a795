using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The cockpit's throttle lever, −50..50 degrees: dragging down raises the angle and so the nose. It
/// clicks on a brisk move. The down and up keys move it too while it may be dragged.
/// </summary>
public sealed class PT_Lever : Component
{
    /// <summary>Degrees per second the held key turns the lever.</summary>
    public const float KeyRate = 60;

    public const float Limit = 50;

    public Transform Lever { get; set; } = null!;

    /// <summary>Degrees of lever per unit of the pointer's vertical movement axis, before the π/180 factor.</summary>
    public float RotSpeed { get; set; } = 200;

    public AudioClip? LeverSound { get; set; }

    /// <summary>The drag step at the last click.</summary>
    public float PrevRot { get; set; }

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
        var angle = Math.Clamp(Angles.Wrap180(Lever.LocalEulerAngles.X), -Limit, Limit);
        Lever.LocalEulerAngles = new System.Numerics.Vector3(angle, 0, 0);
        if (MathF.Abs(d - PrevRot) > 1)
        {
            if (LeverSound is { } click)
                PTV2_PlaneTakeOff_GameController.Instance?.PlayOneShot(click);
            PrevRot = d;
        }
    }
}

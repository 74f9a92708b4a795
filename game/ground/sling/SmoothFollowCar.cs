using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// A chase camera: after every frame it swings round behind its target with damped yaw and height, stays
/// <see cref="distance"/> behind it and looks at it.
/// </summary>
public sealed class SmoothFollowCar : Component
{
    public Transform? target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float distance { get; set; } = 10;

    /// <summary>Metres above the target.</summary>
    public float height { get; set; } = 5;

    /// <summary>Damping rates, per second.</summary>
    public float heightDamping { get; set; } = 2;

    public float rotationDamping { get; set; } = 3;

    protected override void OnLateFrame()
    {
        if (target is null)
            return;
        var dt = Time.Delta;
        var wantedYaw = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * dt);
        var y = MathX.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad)) * distance;
        Transform.Position = (target.Position - back) with { Y = y };
        Transform.LookAt(target.Position);
    }
}

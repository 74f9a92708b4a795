using Turnaround.Engine;
using Turnaround.Game.Common;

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
        if (target is not null)
            ChaseCamera.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.Delta);
    }
}

using Turnaround.Engine;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// The follow camera: after every frame it swings round behind its target's heading and eases to a height
/// above it, <see cref="distance"/> metres back, looking at the target.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float distance { get; set; } = 10;

    /// <summary>Metres above the target.</summary>
    public float height { get; set; } = 5;

    /// <summary>The vehicle's own distance and height, taken at the start.</summary>
    public float busHeight { get; set; } = 5;

    public float busdistance { get; set; } = 10;

    /// <summary>Rates per second at which the height and the heading catch up.</summary>
    public float heightDamping { get; set; } = 2;

    public float rotationDamping { get; set; } = 3;

    protected override void OnFirstFrame()
    {
        SetBusDistanceHeight();
        SetCameraAngles();
    }

    public void SetBusDistanceHeight()
    {
        distance = busdistance;
        height = busHeight;
    }

    /// <summary>Follows the current level's camera point on the vehicle.</summary>
    public void SetCameraAngles()
    {
        if (BusGameManager.Instance?.CurrentBusLevel is { } level)
            SetTarget(level.passenggerCamera);
    }

    public void SetTarget(Transform target) => this.target = target;

    /// <summary>Puts the camera straight behind the target at once, as a cut.</summary>
    public void Snap()
    {
        if (target is not null)
            ChaseCamera.Place(Transform, target, target.EulerAngles.Y, target.Position.Y + height, distance);
    }

    protected override void OnLateFrame()
    {
        if (target is not null)
            ChaseCamera.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.Delta);
    }
}

using System.Numerics;
using Turnaround.Engine;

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
        if (target is null)
            return;
        Place(target.EulerAngles.Y, target.Position.Y + height);
    }

    protected override void OnLateFrame()
    {
        if (target is null)
            return;
        var dt = Time.Delta;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        var y = MathX.Lerp(Transform.Position.Y, target.Position.Y + height, heightDamping * dt);
        Place(yaw, y);
    }

    private void Place(float yaw, float y)
    {
        var rotation = Angles.FromEuler(0, yaw, 0);
        var position = target!.Position - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        Transform.Position = position with { Y = y };
        Transform.LookAt(target.Position);
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// The follow camera: after every frame it swings round behind its target's heading and eases to a height
/// above it, <see cref="Distance"/> metres back, looking at the target.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? Target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>Metres above the target.</summary>
    public float Height { get; set; } = 5;

    /// <summary>The vehicle's own distance and height, taken at the start.</summary>
    public float BusHeight { get; set; } = 5;

    public float Busdistance { get; set; } = 10;

    /// <summary>Rates per second at which the height and the heading catch up.</summary>
    public float HeightDamping { get; set; } = 2;

    public float RotationDamping { get; set; } = 3;

    protected override void OnFirstFrame()
    {
        SetBusDistanceHeight();
        SetCameraAngles();
    }

    public void SetBusDistanceHeight()
    {
        Distance = Busdistance;
        Height = BusHeight;
    }

    /// <summary>Follows the current level's camera point on the vehicle.</summary>
    public void SetCameraAngles()
    {
        if (BusGameManager.Instance?.CurrentBusLevel is { } level)
            SetTarget(level.PassenggerCamera);
    }

    public void SetTarget(Transform target) => Target = target;

    /// <summary>Puts the camera straight behind the target at once, as a cut.</summary>
    public void Snap()
    {
        if (Target is null)
            return;
        Place(Target.EulerAngles.Y, Target.Position.Y + Height);
    }

    protected override void OnLateFrame()
    {
        if (Target is null)
            return;
        var dt = Time.Delta;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, Target.EulerAngles.Y, RotationDamping * dt);
        var height = MathX.Lerp(Transform.Position.Y, Target.Position.Y + Height, HeightDamping * dt);
        Place(yaw, height);
    }

    private void Place(float yaw, float height)
    {
        var rotation = Angles.FromEuler(0, yaw, 0);
        var position = Target!.Position - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Transform.Position = position with { Y = height };
        Transform.LookAt(Target.Position);
    }
}

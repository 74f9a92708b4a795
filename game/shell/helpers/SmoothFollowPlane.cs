using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// The flight games' chase camera: behind and above its target, with the yaw and the height damped so that
/// turns and climbs sweep rather than snap. Runs after every frame, once the target has moved.
/// </summary>
public sealed class SmoothFollowPlane : Component
{
    public Transform? Target { get; set; }

    /// <summary>Horizontal distance behind the target, world units.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>Height above the target, world units.</summary>
    public float Height { get; set; } = 5;

    /// <summary>Fraction of the height gap closed per second.</summary>
    public float HeightDamping { get; set; } = 2;

    /// <summary>Fraction of the yaw gap closed per second.</summary>
    public float RotationDamping { get; set; } = 3;

    /// <summary>For scene controls; the flight games write <see cref="Target"/> themselves.</summary>
    public void SetTarget(Transform target) => Target = target;

    protected override void OnLateFrame()
    {
        if (Target is not { Entity.IsDestroyed: false } target)
            return;
        var dt = Time.Delta;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, RotationDamping * dt);
        var height = MathX.Lerp(Transform.Position.Y, target.Position.Y + Height, HeightDamping * dt);
        var behind = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, yaw, 0)) * Distance;
        var position = target.Position - behind;
        Transform.Position = new Vector3(position.X, height, position.Z);
        Transform.LookAt(target.Position);
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Common;

/// <summary>
/// The chase step of a follow camera: it swings round behind its target's heading and eases to a height
/// above it, a set distance back, looking at the target.
/// </summary>
public static class ChaseCamera
{
    /// <summary>One frame of following: yaw and height close in on the target's by the damping rates (per second) times <paramref name="dt"/>.</summary>
    public static void Follow(
        Transform camera,
        Transform target,
        float distance,
        float height,
        float heightDamping,
        float rotationDamping,
        float dt
    )
    {
        var yaw = MathX.LerpAngle(camera.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        var y = MathX.Lerp(camera.Position.Y, target.Position.Y + height, heightDamping * dt);
        Place(camera, target, yaw, y, distance);
    }

    /// <summary>Puts the camera <paramref name="distance"/> metres behind the target along <paramref name="yaw"/>, at height <paramref name="y"/>, looking at it.</summary>
    public static void Place(Transform camera, Transform target, float yaw, float y, float distance)
    {
        var position = target.Position - Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, yaw, 0)) * distance;
        camera.Position = position with { Y = y };
        camera.LookAt(target.Position);
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// How the lean flyers tilt their visual body: each call blends the body's world rotation toward the same
/// Euler angles with one of them replaced, at a rate per second. Angles are degrees.
/// </summary>
internal static class LeanSteering
{
    /// <summary>Toward roll <paramref name="angle"/>, keeping the current pitch and yaw.</summary>
    public static void RollToward(Transform body, float angle, float rate, float dt)
    {
        var e = Angles.ToEuler(body.Rotation);
        body.Rotation = Quaternion.Slerp(body.Rotation, Angles.FromEuler(e.X, e.Y, angle), Math.Clamp(dt * rate, 0, 1));
    }

    /// <summary>Toward pitch <paramref name="angle"/>, keeping the current yaw and roll.</summary>
    public static void PitchToward(Transform body, float angle, float rate, float dt)
    {
        var e = Angles.ToEuler(body.Rotation);
        body.Rotation = Quaternion.Slerp(body.Rotation, Angles.FromEuler(angle, e.Y, e.Z), Math.Clamp(dt * rate, 0, 1));
    }

    /// <summary>The pointer's offset from where the press began, pixels, as a direction of at most length 1.</summary>
    public static Vector2 ClampLength(Vector2 offset) => offset.Length() > 1 ? Vector2.Normalize(offset) : offset;
}

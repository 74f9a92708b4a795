/*
 * Stateless helpers for blending, stepping and smoothing values, angles in degrees and vectors.
 * The blends take a share `t`, the MoveTowards family takes a largest step, and SmoothDamp carries
 * its speed between calls in a variable the caller owns. The angle versions work on the difference
 * from Angles.DeltaAngle and add it to the starting angle, so their results are not wrapped into a
 * fixed range.
 */
using System.Numerics;

namespace Turnaround.Engine;

/// <summary>Scalar and vector helpers in 32-bit maths. Lerps clamp; move-towards lands exactly.</summary>
public static class MathX
{
    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp01(float v) =>
        v < 0 ? 0
        : v > 1 ? 1
        : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// A `t` outside 0..1 extrapolates: from 10 to 20 with 1.5 gives 25, where Lerp gives 20.
    /// </summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Where <paramref name="v"/> lies between a and b, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));

    public static float LerpAngle(float a, float b, float t) => a + Angles.DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// From 0 to 10 with a step of 3 gives 3; from 8 it gives 10. A negative `maxDelta` moves away
    /// from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The zero test prevents a division by zero when `maxDelta` is negative and the points
        // coincide.
        return distance <= maxDelta || distance == 0 ? target : current + delta / distance * maxDelta;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = Angles.DeltaAngle(current, target);
        // Within reach it returns `target` as given: with a difference of 20, going from 350 to 10
        // with a step of 30 gives 10, not 370. A step of 5 gives 355.
        return -maxDelta < delta && delta < maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Critically damped approach, as a spring that settles in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps the division below finite when `smoothTime` is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x without calling Exp; at x = 1 it gives about 0.3683 against 0.3679.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step reached or passed the target, so it lands there and drops the speed
        // instead of swinging back.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    /// <summary>
    /// Each axis is smoothed on its own, so one can land and lose its speed while the others still
    /// move.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime)
        );
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>
    /// Floor makes negative input wrap upwards: -1 with length 5 gives 4. The clamp absorbs
    /// rounding. `length` must be positive; a negative one makes Math.Clamp throw.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0, length);

    public static float PingPong(float t, float length)
    {
        // One cycle is up and back, hence twice the length: 7 with length 5 gives 5 - |7 - 5| = 3.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Frame-rate independent exponential approach: the share of the gap closed this step.</summary>
    public static float Damp(float sharpness, float deltaTime) => 1f - MathF.Exp(-sharpness * deltaTime);

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        // The normal may have any length except zero, which would give NaN.
        var n = Vector3.Normalize(normal);
        return v - Vector3.Dot(v, n) * n;
    }

    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0;
        // Rounding can push the cosine just past 1, where Acos returns NaN, hence the clamp. The
        // angle is unsigned, 0 to 180.
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Angles.Rad2Deg;
    }
}

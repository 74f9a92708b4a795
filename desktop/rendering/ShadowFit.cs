using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// Fits the sun's shadow map to the part of the camera's view nearer than the shadow distance. The box is
/// a sphere around that slice, so its size does not change as the camera turns, and its centre is snapped
/// to whole shadow texels, so edges do not crawl as the camera moves.
/// </summary>
internal static class ShadowFit
{
    /// <summary>How far behind the fitted sphere casters still throw shadows into it (tall props, hills), world units.</summary>
    public const float CasterReach = 120f;

    public static Matrix4x4 LightViewProjection(
        Vector3 sunDirection,
        Vector3 cameraPosition,
        Quaternion cameraRotation,
        float fieldOfViewDegrees,
        float aspect,
        float near,
        float shadowDistance,
        int mapSize
    )
    {
        var (centerDepth, radius) = SliceSphere(fieldOfViewDegrees, aspect, near, shadowDistance);
        var center = cameraPosition + Vector3.Transform(new Vector3(0, 0, centerDepth), cameraRotation);
        return Snapped(sunDirection, center, radius, mapSize);
    }

    /// <summary>The smallest sphere around the view slice near..far, as a depth along the view axis and a radius.</summary>
    public static (float CenterDepth, float Radius) SliceSphere(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var ty = MathF.Tan(fieldOfViewDegrees * 0.5f * Angles.Deg2Rad);
        var tx = ty * aspect;
        var k2 = tx * tx + ty * ty;
        var c = MathF.Min((far + near) * (1 + k2) * 0.5f, far);
        var radius = MathF.Sqrt(far * far * k2 + (far - c) * (far - c));
        // Rounded up to a metre so that small changes of the window's shape keep the texel size.
        return (c, MathF.Ceiling(radius));
    }

    public static Matrix4x4 Snapped(Vector3 sunDirection, Vector3 center, float radius, int mapSize)
    {
        var rotation = Angles.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var c = Vector3.Transform(center, toLight);
        var texel = 2f * radius / mapSize;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        var view = toLight * Matrix4x4.CreateTranslation(-c);
        return view * GlSpace.Orthographic(radius, radius, -radius - CasterReach, radius);
    }
}

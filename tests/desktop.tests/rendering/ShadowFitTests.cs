/*
 * Checks how ShadowFit fits a directional light's shadow map to the camera's view. SliceSphere
 * must enclose the visible slice, and LightViewProjection must keep texels steady while the camera
 * moves and place nearby points inside the map. A sphere looks the same from all sides, which is
 * why a turning camera need not change the scale.
 */
using System.Numerics;
using Turnaround.Desktop.Rendering;
using Turnaround.Engine;

namespace Desktop.Tests.Rendering;

public class ShadowFitTests
{
    private static readonly Vector3 sun = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    [Theory]
    [InlineData(50f, 0.5625f, 0.1f, 60f)]
    [InlineData(50f, 1.7778f, 0.1f, 60f)]
    [InlineData(90f, 1f, 1f, 30f)]
    [InlineData(20f, 0.5f, 0.3f, 120f)]
    public void The_sphere_holds_every_corner_of_the_view_slice(float fov, float aspect, float near, float far)
    {
        var (center, radius) = ShadowFit.SliceSphere(fov, aspect, near, far);
        // Half the view's height at depth 1. With a field of view of 90 degrees and aspect 1 it is
        // 1, so the near corners at depth 1 are (±1, ±1, 1) and the far ones (±30, ±30, 30).
        var ty = MathF.Tan(fov * 0.5f * Angles.Deg2Rad);
        foreach (var depth in new[] { near, far })
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        {
            var corner = new Vector3(sx * depth * ty * aspect, sy * depth * ty, depth);
            // The returned centre is a distance along the view axis, hence the zeros for x and y;
            // the small margin absorbs float rounding.
            Assert.True(Vector3.Distance(corner, new Vector3(0, 0, center)) <= radius + 1e-3f);
        }
    }

    [Fact]
    public void Shadow_texels_stay_put_as_the_camera_slides_and_keep_their_size_as_it_turns()
    {
        const int size = 2048;
        var fixedPoint = new Vector3(3.3f, 0.2f, 7.7f);
        float? fraction = null;
        float? scale = null;
        for (var step = 0; step < 40; step++)
        {
            var position = new Vector3(-2 + step * 0.0137f, 15, -20 + step * 0.021f);
            var rotation = Angles.FromEuler(30, step * 3f, 0);
            var m = ShadowFit.LightViewProjection(sun, position, rotation, 50, 0.5625f, 0.1f, 60, size);
            var clip = Vector4.Transform(new Vector4(fixedPoint, 1), m);
            // Maps clip X from -1..1 to 0..2048 texels. Only the fraction is compared between
            // steps: the map may shift by whole texels, but a changing fraction would make shadow
            // edges shimmer.
            var texel = (clip.X * 0.5f + 0.5f) * size;
            var f = texel - MathF.Floor(texel);
            fraction ??= f;
            // The squared length of the column that produces clip X, which is the squared scale
            // from world to map. Rotation leaves it alone, so a change means that the texels
            // changed size.
            scale ??= m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31;
            Assert.Equal(fraction.Value, f, 2);
            Assert.Equal(scale.Value, m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31, 5);
        }
    }

    [Fact]
    public void What_the_camera_sees_nearby_lands_inside_the_map()
    {
        var position = new Vector3(0, 12, -18);
        var rotation = Angles.LookRotation(new Vector3(0, -12, 26), Vector3.UnitY);
        var m = ShadowFit.LightViewProjection(sun, position, rotation, 50, 0.5625f, 0.1f, 60, 2048);
        // The first point lies exactly on the view axis: (0, 12, -18) plus (0, -12, 26) is (0, 0,
        // 8). The other two lie off to either side.
        foreach (var p in new[] { new Vector3(0, 0, 8), new Vector3(-5, 0, 2), new Vector3(6, 12, 20) })
        {
            var clip = Vector4.Transform(new Vector4(p, 1), m);
            Assert.InRange(clip.X, -1f, 1f);
            Assert.InRange(clip.Y, -1f, 1f);
            Assert.InRange(clip.Z, -1f, 1f);
        }
    }
}

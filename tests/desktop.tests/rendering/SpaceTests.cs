/*
 * Checks that the engine's left-handed view, looking along +z, becomes what OpenGL expects on
 * screen. GlSpace.View is multiplied by GlSpace.Perspective in that order, because vectors are
 * rows and are multiplied from the left. The tests follow known points, a triangle's winding and
 * boxes against the frustum through that product.
 */
using System.Numerics;
using Turnaround.Desktop.Rendering;
using Turnaround.Engine;

namespace Desktop.Tests.Rendering;

public class SpaceTests
{
    /// <summary>
    /// Projects a world point and divides by W, giving coordinates that run from -1 to 1 inside the
    /// view; the point must not lie in the camera's own plane, where W is 0.
    /// </summary>
    private static Vector3 Ndc(Vector3 world, in Matrix4x4 viewProj)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProj);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Perspective_puts_right_up_and_depth_where_gl_expects_them()
    {
        var viewProj = GlSpace.View(new Vector3(0, 0, -10), Quaternion.Identity) * GlSpace.Perspective(60, 1, 1, 100);
        // The camera stands at z = -10, so the near distance 1 falls at z = -9 and must map to -1,
        // while the far distance 100 falls at z = 90 and must map to 1.
        Assert.Equal(-1f, Ndc(new Vector3(0, 0, -9), viewProj).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, 90), viewProj).Z, 4);
        var p = Ndc(new Vector3(1, 2, 0), viewProj);
        Assert.True(p.X > 0 && p.Y > p.X, $"right and up stay right and up: {p}");
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_forward_axis_at_the_centre()
    {
        var rotation = Angles.FromEuler(30, 120, 0);
        var position = new Vector3(3, 4, 5);
        var viewProj = GlSpace.View(position, rotation) * GlSpace.Perspective(50, 0.5625f, 0.1f, 500);
        // A point 20 units straight ahead must land in the centre however the camera is turned;
        // swapped or inverted rotations would move it away.
        var ahead = Ndc(position + Vector3.Transform(Vector3.UnitZ, rotation) * 20, viewProj);
        Assert.Equal(0f, ahead.X, 4);
        Assert.Equal(0f, ahead.Y, 4);
    }

    [Fact]
    public void A_front_face_arrives_counter_clockwise_on_screen_after_the_upload_reverses_it()
    {
        var mesh = Scenery.Triangle();
        var viewProj = GlSpace.View(new Vector3(0.3f, 0.3f, -5), Quaternion.Identity) * GlSpace.Perspective(60, 1, 0.1f, 100);
        ushort[] indices = [0, 1, 2];
        // Reverses the index order in place. Scenery's triangle is clockwise from the camera's
        // side, so without this call the area below would be negative.
        GlSpace.ReverseWinding(indices);
        var a = Ndc(mesh.Positions[indices[0]], viewProj);
        var b = Ndc(mesh.Positions[indices[1]], viewProj);
        var c = Ndc(mesh.Positions[indices[2]], viewProj);
        // Twice the signed area on screen; with y pointing up, a positive value means
        // counter-clockwise.
        var signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea > 0, "GL keeps counter-clockwise triangles as fronts");
    }

    /// <summary>
    /// At depth 20 a view of 60 degrees reaches about 11.5 to each side. The box around x = 11
    /// spans 10 to 12 and crosses that edge, so it is kept, while those around 60 and -60 lie
    /// outside. Depth -20 is behind the camera and 700 is past the far plane at 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, true)]
    [InlineData(0, 0, -20, false)]
    [InlineData(0, 0, 700, false)]
    [InlineData(60, 0, 20, false)]
    [InlineData(0, -60, 20, false)]
    [InlineData(11, 0, 20, true)]
    public void Frustum_keeps_boxes_that_touch_the_view(float x, float y, float z, bool visible)
    {
        var viewProj = GlSpace.View(Vector3.Zero, Quaternion.Identity) * GlSpace.Perspective(60, 1, 0.1f, 600);
        var frustum = Frustum.From(viewProj);
        var box = new Turnaround.Engine.Rendering.Bounds(new Vector3(x - 1, y - 1, z - 1), new Vector3(x + 1, y + 1, z + 1));
        Assert.Equal(visible, frustum.Intersects(box));
    }
}

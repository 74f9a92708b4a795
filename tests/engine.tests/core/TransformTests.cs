/*
 * Checks the conventions of rotations and the transform hierarchy: angles in degrees, +z as
 * forward, and world poses that survive a change of parent. The rotation tests call Angles
 * directly, while the hierarchy test works on entities inside a scene builder.
 */
using System.Numerics;
using Turnaround.Engine;

namespace Engine.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 200, 45)]
    [InlineData(350, 15, 300)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        // An input of 350 must come back as 350 and not as -10, which is the same rotation.
        var back = Angles.ToEuler(Angles.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_positive_x_angle_pitches_forward_down_and_positive_y_turns_right()
    {
        var down = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(90, 0, 0));
        Assert.Equal(-1, down.Y, 4);
        var right = Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, 90, 0));
        Assert.Equal(1, right.X, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        TestWorld.Run(scene =>
        {
            var parent = scene.Create("parent");
            parent.Transform.Position = new Vector3(5, 0, 0);
            parent.Transform.EulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var child = scene.Create("child");
            child.Transform.Position = new Vector3(1, 2, 3);
            // The parent is turned and scaled, so keeping the pose means solving for a new local
            // position: the offset (-4, 2, 3), turned back by 90 degrees and halved, is (-1.5, 1,
            // -2).
            child.Transform.SetParent(parent.Transform);
            Assert.Equal(new Vector3(1, 2, 3), Round(child.Transform.Position));
            // One unit of parent movement moves the child one unit; the parent's scale of 2
            // applies to the child's offset only.
            parent.Transform.Position = new Vector3(6, 0, 0);
            Assert.Equal(new Vector3(2, 2, 3), Round(child.Transform.Position));
            Assert.Same(child.Transform, parent.Transform.Find("child"));
        });
    }

    /// <summary>
    /// Vector3 equality is exact, so the noise of the rotation is rounded away before comparing.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

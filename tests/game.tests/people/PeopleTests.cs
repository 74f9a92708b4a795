/*
 * Checks generated people at three levels: the look drawn from a seed, the poses computed from
 * mode and phase, and the rig and walker as they move in a running scene. The style and pose tests
 * call pure functions and need no runtime. The others build a person inside the callback given to
 * SceneProbe.Run, keep it in a captured local, and then tick the runtime at sixty ticks a second.
 * Expected positions follow from speed multiplied by simulated time.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.People;

namespace Game.Tests;

public class PeopleTests
{
    [Theory]
    [InlineData(PersonRole.Passenger)]
    [InlineData(PersonRole.GroundCrew)]
    [InlineData(PersonRole.Pilot)]
    public void Every_person_has_hips_torso_head_two_arms_and_two_legs_and_stands_on_the_ground(PersonRole role)
    {
        // The scene callback fills this local, so it may be dereferenced only once SceneProbe.Run
        // has run the callback.
        Person? person = null;
        using var runtime = SceneProbe.Run(s =>
        {
            person = People.Create(s, 5, role: role);
            // The small lift of 0.05 shows that the feet follow the person's own position and are
            // not merely at world zero.
            person.Transform.Position = new Vector3(3, 0.05f, 2);
        });
        var rig = person!.Rig;
        Assert.Equal(role, person.Style.Role);
        foreach (
            var (part, parent) in new[]
            {
                (rig.Hips, rig.Root),
                (rig.Torso, rig.Hips),
                (rig.Head, rig.Torso),
                (rig.LeftArm, rig.Torso),
                (rig.RightArm, rig.Torso),
                (rig.LeftLeg, rig.Hips),
                (rig.RightLeg, rig.Hips),
            }
        )
        {
            // Parenting decides what moves together: turning the torso carries the head and arms
            // along, while the legs hang from the hips and stay out of it.
            Assert.Same(parent.Transform, part.Transform.Parent);
            Assert.NotNull(part.Get<MeshRenderer>()?.Mesh);
        }
        // Arms and legs sit on opposite sides of the body.
        Assert.True(rig.LeftArm.Transform.LocalPosition.X < 0 && rig.RightArm.Transform.LocalPosition.X > 0);
        Assert.True(rig.LeftLeg.Transform.LocalPosition.X < 0 && rig.RightLeg.Transform.LocalPosition.X > 0);
        // The minimum runs over the renderers of the whole scene, so adding a floor or a prop to
        // it would change the result. Bounds are taken to world space first because each mesh is
        // defined around its own part.
        var lowest = runtime.Render.Renderers.Min(r => r.Mesh!.Bounds.Transformed(r.Transform.WorldMatrix).Min.Y);
        Assert.Equal(0.05f, lowest, 2);
        var highest = runtime.Render.Renderers.Max(r => r.Mesh!.Bounds.Transformed(r.Transform.WorldMatrix).Max.Y);
        // Height is measured from world zero and so includes the 0.05 lift.
        Assert.InRange(highest, 1.5f, 2.1f);
    }

    [Fact]
    public void Styles_from_seeds_repeat_and_vary()
    {
        Assert.Equal(PersonStyle.FromSeed(42), PersonStyle.FromSeed(42));
        // Seeds 0 to 39 are fixed and a seed repeats its style, so the thresholds below are tested
        // on the same forty looks in each run.
        var looks = Enumerable.Range(0, 40).Select(i => PersonStyle.FromSeed(i)).ToList();
        Assert.True(looks.Select(l => l.Top).Distinct().Count() >= 5);
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 3);
        Assert.Contains(looks, l => l.Carry == Carry.Suitcase);
        Assert.Contains(looks, l => l.Carry == Carry.Backpack);
    }

    [Theory]
    [InlineData(PersonMode.Walk)]
    [InlineData(PersonMode.Idle)]
    [InlineData(PersonMode.Wave)]
    public void Cycles_repeat_after_one_period(PersonMode mode)
    {
        // Phase counts whole cycles, so adding 1 must give the same pose. Uneven values such as
        // 0.13 catch errors that would cancel out at the start or the middle of a cycle.
        foreach (var phase in new[] { 0f, 0.13f, 0.5f, 0.77f })
        {
            var a = Pose.At(mode, phase);
            var b = Pose.At(mode, phase + 1);
            Assert.Equal(a.LeftLeg, b.LeftLeg, 3);
            Assert.Equal(a.RightArm, b.RightArm, 3);
            Assert.Equal(a.HipLift, b.HipLift, 3);
            Assert.Equal(a.RightArmRoll, b.RightArmRoll, 3);
        }
    }

    [Fact]
    public void A_walk_swings_legs_against_each_other_and_arms_against_the_legs()
    {
        // A quarter of the way through the cycle the left leg is at its full forward swing, so the
        // expected angle is StrideSwing itself.
        var quarter = Pose.At(PersonMode.Walk, 0.25f);
        Assert.Equal(Pose.StrideSwing, quarter.LeftLeg, 3);
        Assert.Equal(-quarter.LeftLeg, quarter.RightLeg, 3);
        Assert.True(quarter.LeftArm < 0 && quarter.RightArm > 0);
        // Mid-stride the body is lowest; with the legs together it is highest.
        Assert.True(Pose.At(PersonMode.Walk, 0).HipLift > quarter.HipLift);
    }

    [Fact]
    public void Ducking_lowers_the_hips_as_far_as_the_spread_legs_reach_and_bends_the_body_forward()
    {
        var walk = Pose.At(PersonMode.Walk, 0.1f);
        // Zero ducking must return the pose unchanged in every compared value, without tolerance.
        Assert.Equal(walk, walk.Ducked(0));
        var full = walk.Ducked(1);
        // Rigid legs: the feet stay on the ground only if the drop matches the spread.
        var reach = People.LegLength * MathF.Cos(Pose.CrouchSwing * MathF.PI / 180);
        // A straight leg of length L tilted by angle a reaches L times cos a below the hip.
        // HipLift must therefore be L times (cos a - 1), a negative number; a tilt of 60 degrees,
        // for example, would lower the hips by half a leg.
        Assert.Equal(People.LegLength + full.HipLift, reach, 2);
        Assert.True(full.Lean > 60 && full.LeftLeg > 0 && full.RightLeg < 0);
        var half = walk.Ducked(0.5f);
        Assert.True(half.HipLift < walk.HipLift && half.HipLift > full.HipLift);
        // Amounts above 1 are clamped, so 3 gives the same pose as a full duck.
        Assert.Equal(full, walk.Ducked(3));
    }

    [Fact]
    public void A_walking_rig_is_back_in_the_same_pose_after_one_stride()
    {
        Person? person = null;
        using var runtime = SceneProbe.Run(s =>
        {
            person = People.Create(s, 3);
            person.Mode = PersonMode.Walk;
            person.Speed = Pose.StrideLength; // one cycle per second
        });
        // Fifteen ticks are a quarter of a second and so a quarter of the cycle, where the legs
        // are spread widest.
        runtime.Ticks(15);
        var leg = person!.Rig.LeftLeg.Transform.LocalRotation;
        var hips = person.Rig.Hips.Transform.LocalPosition;
        // Without this check a rig that never moved would pass the comparison below.
        Assert.True(Angles.Between(leg, Quaternion.Identity) > 5, "the leg should be mid-swing");
        // Sixty more ticks complete exactly one cycle, so leg and hips must be back where they
        // were sampled.
        runtime.Ticks(60);
        Assert.True(Angles.Between(leg, person.Rig.LeftLeg.Transform.LocalRotation) < 0.5f);
        Assert.Equal(hips.Y, person.Rig.Hips.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_walker_follows_its_waypoints_at_its_speed_and_stops_at_the_last()
    {
        Person? person = null;
        Walker? walker = null;
        using var runtime = SceneProbe.Run(s =>
        {
            person = People.Create(s, 8);
            walker = person.Entity.Add<Walker>();
            walker.Waypoints = [new Vector3(0, 0, 0), new Vector3(0, 0, 6), new Vector3(6, 0, 6)];
            walker.Speed = 2f;
            walker.Loop = false;
        });
        // One second at speed 2 covers about 2 units of the first 6-unit stretch, so the walker is
        // still on the Z axis with X at 0.
        runtime.Ticks(60);
        Assert.Equal(PersonMode.Walk, person!.Mode);
        Assert.InRange(person.Transform.Position.Z, 1.5f, 2.1f);
        Assert.Equal(0f, person.Transform.Position.X, 2);
        // The whole route is 12 units, or six seconds at speed 2; nine seconds in total leave time
        // to stop and turn idle.
        runtime.Ticks(60 * 8);
        Assert.True(walker!.Arrived);
        Assert.Equal(PersonMode.Idle, person.Mode);
        Assert.True(Vector3.Distance(new Vector3(6, 0, 6), person.Transform.Position) < 0.06f);
        // Facing along the last leg of the route (+x).
        Assert.True(person.Transform.Forward.X > 0.95f);
    }

    [Fact]
    public void A_looping_walker_keeps_going_round()
    {
        Walker? walker = null;
        using var runtime = SceneProbe.Run(s =>
        {
            var person = People.Create(s, 9);
            walker = person.Entity.Add<Walker>();
            // Loop is not set here, so the test also relies on looping being the default.
            walker.Waypoints = [new Vector3(0, 0, 0), new Vector3(3, 0, 0)];
            walker.Speed = 3f;
        });
        var xs = new List<float>();
        // Six seconds at speed 3 cover 18 units, which is three trips there and back between X 0
        // and 3.
        for (var i = 0; i < 360; i++)
        {
            runtime.Tick();
            // Without a pause the walker turns at its waypoints in stride, never stopping.
            Assert.Equal(PersonMode.Walk, walker!.Entity.Get<Person>()!.Mode);
            if (i % 30 == 29)
                xs.Add(walker.Transform.Position.X);
        }
        Assert.False(walker!.Arrived);
        // Samples are half a second apart, about 1.5 units, and run near 1.5, 3, 1.5, 0. Skipping
        // the first four leaves out the first round, so a low value proves that the walker came
        // back again later.
        Assert.True(xs.Max() > 2.5f && xs.Skip(4).Min() < 0.6f);
    }
}

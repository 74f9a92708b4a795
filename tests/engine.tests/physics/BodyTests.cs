/*
 * Checks rigid bodies: forces, torque, mass centre, collider sizes, kinematic motion and how
 * bodies come and go. Scenes are built with the Build helpers, advanced by ticks of 1/60 s and
 * compared with results worked out by hand. Physics moves in fixed steps of its own, 0.02 s as the
 * force cases show, so a tick may pass without a step and tests wait at least two ticks for a push
 * to show. Contacts are delivered after a step, by a separate dispatch that calls into components.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void Each_force_mode_changes_a_two_kilogram_body_by_its_own_rule(ForceMode mode, float push, float speed)
    {
        Rigidbody rb = null!;
        var runtime = TestWorld.Run(scene =>
        {
            rb = Build.Ball(scene, "ball", Vector3.Zero).Get<Rigidbody>()!;
            rb.Mass = 2;
            // Gravity and damping are off, so the speed stays as the push left it, however many
            // steps follow.
            rb.UseGravity = false;
            rb.LinearDamping = 0;
        });
        rb.AddForce(new Vector3(push, 0, 0), mode);
        runtime.Ticks(2);
        Assert.Equal(speed, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_torque_spins_a_body_about_its_centre_of_mass()
    {
        Rigidbody rb = null!;
        var runtime = TestWorld.Run(scene =>
        {
            var e = Build.Box(scene, "box", Vector3.Zero, Vector3.One, body: true);
            rb = e.Get<Rigidbody>()!;
            rb.UseGravity = false;
            rb.AngularDamping = 0;
        });
        // A 1 kg unit cube has I = 1/6 kg m²: an impulse of 1/6 N m s gives 1 rad/s.
        rb.AddTorque(new Vector3(0, 1f / 6, 0), ForceMode.Impulse);
        runtime.Ticks(2);
        Assert.Equal(1, rb.AngularVelocity.Y, 2);
        // A pure torque must not shift the body, so its position stays at the origin.
        Assert.Equal(0, rb.Position.Length(), 4);
    }

    [Fact]
    public void A_centre_of_mass_moved_at_run_time_becomes_the_pivot()
    {
        Rigidbody rb = null!;
        var runtime = TestWorld.Run(scene =>
        {
            rb = Build.Box(scene, "door", Vector3.Zero, new Vector3(2, 1, 0.1f), body: true).Get<Rigidbody>()!;
            rb.UseGravity = false;
            rb.AngularDamping = 0;
        });
        runtime.Ticks(3);
        rb.CenterOfMass = new Vector3(1, 0, 0);
        runtime.Ticks(1);
        // The spin is about the mass centre, which itself stands still, so the origin circles it
        // at a radius of 1 m. At π rad/s, 60 ticks make half a turn.
        rb.AngularVelocity = new Vector3(0, MathF.PI, 0);
        runtime.Ticks(60);
        // Half a turn about a pivot 1 m to its right carries the entity's origin 2 m to the right.
        Assert.Equal(2, rb.Position.X, 1);
        // This is the Y part of a quaternion, not an angle: sin(180° / 2) = 1.
        Assert.Equal(1, rb.Rotation.Y, 1);
    }

    [Theory]
    [InlineData(CapsuleDirection.X, 2f, 0.5f)]
    [InlineData(CapsuleDirection.Y, 0.5f, 2f)]
    [InlineData(CapsuleDirection.Z, 0.5f, 0.5f)]
    public void Capsules_and_scaled_shapes_reach_as_far_as_their_sizes_say(CapsuleDirection axis, float alongX, float alongY)
    {
        var runtime = TestWorld.Run(scene =>
        {
            var capsule = scene.Create("capsule");
            capsule.Add(
                new CapsuleCollider
                {
                    Radius = 0.5f,
                    Height = 4,
                    Direction = axis,
                }
            );
            var scaled = scene.Create("scaled");
            // Set 20 m away along Z, so the rays aimed at the capsule and at this box cannot hit
            // the wrong shape.
            scaled.Transform.Position = new Vector3(0, 0, 20);
            scaled.Transform.LocalScale = new Vector3(3, 1, 1);
            scaled.Add(new BoxCollider { Size = Vector3.One });
        });
        Assert.Equal(10 - alongX, Distance(runtime, new Vector3(10, 0, 0), -Vector3.UnitX), 3);
        Assert.Equal(10 - alongY, Distance(runtime, new Vector3(0, 10, 0), -Vector3.UnitY), 3);
        // Scale multiplies the collider's size: 1 × 3 wide reaches 1.5 from its centre.
        Assert.Equal(10 - 1.5f, Distance(runtime, new Vector3(10, 0, 20), -Vector3.UnitX), 3);
    }

    [Fact]
    public void A_resting_scene_steps_without_garbage()
    {
        Counter counter = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            // The spacing of 1.01 leaves a gap of 1 cm between crates, so they start without
            // overlap and settle into a stack.
            for (var i = 0; i < 5; i++)
                Build.Box(scene, $"crate {i}", new Vector3(0, 0.5f + i * 1.01f, 0), Vector3.One, body: true);
            var zone = Build.Box(scene, "zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
            zone.Get<BoxCollider>()!.IsTrigger = true;
            counter = zone.Add<Counter>();
        });
        runtime.Ticks(120);
        var allocated = Allocations.Counted(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // Stepping and dispatching are called directly, to leave the rest of the frame out
                // of the measurement.
                runtime.Physics.Step(GameTime.PhysicsStepSeconds);
                runtime.Physics.DispatchContacts();
            }
        });
        Assert.True(allocated < 1024, $"{allocated} bytes in 50 steps");
        // Without this check, a world that delivered no contacts would pass as free of garbage.
        Assert.True(counter.Calls > 100, "the contacts were not delivered");
    }

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        protected override void OnTriggerStay(Collider other) => Calls++;
    }

    /// <summary>
    /// A miss gives NaN, which equals no expected distance, so the calling test fails instead of
    /// comparing with a made-up number.
    /// </summary>
    private static float Distance(Runtime runtime, Vector3 from, Vector3 direction) =>
        runtime.Physics.Raycast(new Ray(from, direction), 100, out var hit) ? hit.Distance : float.NaN;
}

public class KinematicTests
{
    [Fact]
    public void A_kinematic_body_moved_through_its_transform_pushes_like_one_moved_by_the_solver()
    {
        Entity paddle = null!,
            ball = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            paddle = Build.Box(scene, "paddle", new Vector3(-2, 0.5f, 0), new Vector3(0.5f, 1, 2), body: true);
            paddle.Get<Rigidbody>()!.IsKinematic = true;
            ball = Build.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
        });
        for (var i = 0; i < 60; i++)
        {
            // 0.05 m a tick is 3 m/s, so 60 ticks carry the paddle from -2 to 1. Its front face
            // ends at 1.25 and the ball, 0.5 in radius, must be about 1.75 or further.
            paddle.Transform.Position += new Vector3(0.05f, 0, 0);
            runtime.Tick();
        }
        Assert.InRange(paddle.Transform.Position.X, 0.99f, 1.01f);
        Assert.True(ball.Transform.Position.X > 1.5f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_the_static_colliders_below_it()
    {
        Entity crate = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            crate = Build.Box(scene, "crate", new Vector3(0, 3, 0), Vector3.One);
            scene.Create("lid", crate).Add(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(1, 0.2f, 1) });
        });
        runtime.Ticks(30);
        Assert.Equal(3, crate.Transform.Position.Y);
        // Without a rigid body the ground, the crate and its lid are three static bodies.
        Assert.Equal(3, runtime.Physics.BodyCount);
        crate.Add<Rigidbody>();
        runtime.Ticks(90);
        // The new body has taken in the crate's collider and its child's, leaving one body beside
        // the ground. The lid sits on top, so the crate still rests at half its own height.
        Assert.Equal(2, runtime.Physics.BodyCount);
        Assert.InRange(crate.Transform.Position.Y, 0.48f, 0.52f);
    }
}

public class PhysicsLifeTests
{
    [Fact]
    public void Bodies_destroyed_in_their_own_contact_calls_and_scene_reloads_leave_a_clean_world()
    {
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            for (var i = 0; i < 4; i++)
            {
                // Heights rise with i, so the balls land one after another, at about 0.32, 0.55,
                // 0.71 and 0.85 s.
                var ball = Build.Ball(scene, $"ball {i}", new Vector3(i * 2, 1 + i, 0));
                scene.Create("part", ball).Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f), Center = new Vector3(0, 0.6f, 0) });
                ball.Add<Fragile>();
            }
        });
        runtime.Ticks(30);
        // Half a second in, only the lowest ball has landed and gone, so this count is taken in
        // mid-fall: the ground and three balls.
        var settled = runtime.Physics.BodyCount;
        runtime.Ticks(150);
        Assert.Equal(1, runtime.Physics.BodyCount);

        runtime.Scenes.Load(0);
        runtime.Ticks(30);
        // The reload builds the scene afresh, and 30 ticks bring it to the same moment of the
        // fall. Bodies left over from the first run would raise the count.
        Assert.Equal(settled, runtime.Physics.BodyCount);
        Assert.Equal(0, runtime.Log.FaultCount);
        runtime.Dispose();
    }

    private sealed class Fragile : Component
    {
        /// <summary>
        /// The entity is destroyed from inside the contact call, while contacts are still being
        /// handed out.
        /// </summary>
        protected override void OnCollisionBegin(Collision collision) => Destroy(Entity);
    }
}

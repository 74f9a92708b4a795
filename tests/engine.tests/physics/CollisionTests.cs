/*
 * Checks what contacts report and when bodies meet or pass through each other. ContactLog
 * components record the calls an entity receives, and tests count entries by text or read the
 * stored collisions in Begins. Relative velocity is seen from the receiver, as the other party's
 * velocity minus its own, so the two sides of one hit have opposite signs. Ticks last 1/60 s while
 * physics steps last 0.02 s, and the expected places come from speed × time and half the size of
 * the shapes. Mover drives a kinematic body from the physics step, while MovedColliderTests moves
 * or changes colliders from outside.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_falling_ball_lands_with_one_begin_on_both_parties_and_the_speed_of_its_fall()
    {
        ContactLog ballLog = null!,
            groundLog = null!;
        Entity ball = null!;
        var runtime = TestWorld.Run(scene =>
        {
            groundLog = Build.Ground(scene).Add<ContactLog>();
            ball = Build.Ball(scene, "ball", new Vector3(0, 5, 0));
            ballLog = ball.Add<ContactLog>();
        });
        runtime.Ticks(180);

        Assert.Equal(1, ballLog.Count("collision.begin ground"));
        Assert.Equal(1, groundLog.Count("collision.begin ball"));
        // The landing must not bounce: a ball that left the ground again would log an end and a
        // second begin.
        Assert.Equal(0, ballLog.Count("collision.end"));
        Assert.True(ballLog.Count("collision.stay") > 10);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // Dropped from 4.5 m above contact: the ground meets it at about 9.4 m/s, measured before the solver stopped it.
        var hit = ballLog.Begins[0];
        // Seen from the falling ball the ground comes up, so Y is positive here and negative in
        // the ground's log. The impact speed is positive for both.
        Assert.InRange(hit.RelativeVelocity.Y, 8.5f, 10.5f);
        Assert.InRange(groundLog.Begins[0].RelativeVelocity.Y, -10.5f, -8.5f);
        // For the ball the normal points up, away from the ground and towards the ball.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.InRange(hit.ImpactSpeed, 8.5f, 10.5f);
        Assert.InRange(groundLog.Begins[0].ImpactSpeed, 8.5f, 10.5f);
        Assert.Equal("ball", hit.ThisCollider.Name);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        Entity ball = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Box(scene, "wall", new Vector3(0, 0, 10), new Vector3(10, 10, 0.05f));
            ball = Build.Ball(scene, "ball", Vector3.Zero, radius: 0.1f);
            ball.Get<Rigidbody>()!.UseGravity = false;
            // At 200 m/s the ball covers 4 m in one step, 80 times the wall's thickness, so
            // checking for overlap only at the ends of steps would miss the wall.
            ball.Get<Rigidbody>()!.Velocity = new Vector3(0, 0, 200);
            log = ball.Add<ContactLog>();
        });
        runtime.Ticks(30);

        Assert.True(ball.Transform.Position.Z < 10, $"ball at {ball.Transform.Position}");
        Assert.Equal(1, log.Count("collision.begin wall"));
        // The wall approaches the ball, hence the minus sign. The wide range allows some speed to
        // be lost on the way.
        Assert.InRange(log.Begins[0].RelativeVelocity.Z, -201, -150);
    }

    [Fact]
    public void Child_colliders_join_the_parent_body_and_name_the_part_touched()
    {
        Entity cart = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            cart = scene.Create("cart");
            cart.Transform.Position = new Vector3(0, 2, 0);
            // Only the parent has a rigid body, so both feet become parts of that one body.
            cart.Add(new Rigidbody { Mass = 50 });
            log = cart.Add<ContactLog>();
            foreach (var x in new[] { -1f, 1f })
            {
                var foot = scene.Create(x < 0 ? "left foot" : "right foot", cart);
                foot.Transform.LocalPosition = new Vector3(x, -0.5f, 0);
                foot.Add(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
            }
        });
        runtime.Ticks(120);

        Assert.Equal(2, runtime.Physics.BodyCount);
        // Two feet land, but the begin is counted for the pair of bodies, so there is just one.
        Assert.Equal(1, log.Count("collision.begin ground"));
        // Either foot may touch first, so only the shared end of their names is checked.
        Assert.EndsWith("foot", log.Begins[0].ThisCollider.Name);
        // The feet reach 0.5 + 0.2 = 0.7 below the cart's origin, which is therefore its resting
        // height.
        Assert.InRange(cart.Transform.Position.Y, 0.65f, 0.75f);
        Assert.InRange(cart.Transform.Up.Y, 0.999f, 1.001f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_both_hear_of_it()
    {
        Entity pusher = null!,
            crate = null!;
        ContactLog pusherLog = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            pusher = Build.Box(scene, "pusher", new Vector3(0, 0.5f, -2), Vector3.One, body: true);
            pusher.Get<Rigidbody>()!.IsKinematic = true;
            pusher.Add(new Mover { Speed = new Vector3(0, 0, 2) });
            pusherLog = pusher.Add<ContactLog>();
            crate = Build.Box(scene, "crate", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        });
        runtime.Ticks(120);

        // 2 m/s for two seconds takes the pusher from -2 to 2. Its front is then at 2.5, so the
        // crate's centre must be near 3 or beyond.
        Assert.InRange(pusher.Transform.Position.Z, 1.95f, 2.05f);
        Assert.True(crate.Transform.Position.Z > 2.9f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1, pusherLog.Count("collision.begin crate"));
    }

    [Fact]
    public void Disabled_components_keep_their_contact_calls()
    {
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            log = Build.Ball(scene, "ball", new Vector3(0, 1, 0)).Add<ContactLog>();
            // Enabled does not gate contact calls: the begin must still arrive at a component that
            // is switched off.
            log.Enabled = false;
        });
        runtime.Ticks(60);
        Assert.Equal(1, log.Count("collision.begin"));
    }

    [Fact]
    public void Ignored_layers_and_pairs_pass_through_each_other()
    {
        Entity onLayer = null!,
            onPair = null!;
        var runtime = TestWorld.Run(scene =>
        {
            var ground = Build.Ground(scene);
            onLayer = Build.Ball(scene, "ghost", new Vector3(-2, 1, 0));
            // Each ball tests one rule: this one is exempt through its layer, the other keeps its
            // layer and is exempt as a single pair with the ground.
            onLayer.Layer = 3;
            onPair = Build.Ball(scene, "friend", new Vector3(2, 1, 0));
            // The rules are set while the scene is built, before a step could make the first
            // contact.
            scene.Runtime.Physics.IgnoreLayerCollision(0, 3);
            scene.Runtime.Physics.IgnoreCollision(onPair.Get<Collider>()!, ground.Get<Collider>()!);
        });
        runtime.Ticks(60);
        // One second of free fall is about 4.9 m, which takes a ball from 1 to about -3.9 if
        // nothing stops it.
        Assert.True(onLayer.Transform.Position.Y < -2);
        Assert.True(onPair.Transform.Position.Y < -2);
    }

    [Fact]
    public void A_body_switched_to_kinematic_holds_still_and_back_to_dynamic_falls()
    {
        Entity ball = null!;
        var runtime = TestWorld.Run(scene => ball = Build.Ball(scene, "ball", new Vector3(0, 10, 0)));
        runtime.Ticks(30);
        var rb = ball.Get<Rigidbody>()!;
        rb.IsKinematic = true;
        // Read with no tick in between, so the later exact comparison would catch even a single
        // further step of falling.
        var held = ball.Transform.Position;
        runtime.Ticks(30);
        Assert.Equal(held, ball.Transform.Position);
        rb.IsKinematic = false;
        runtime.Ticks(30);
        // Half a second from rest is a fall of about 1.2 m, enough to pass the limit of 1.
        Assert.True(ball.Transform.Position.Y < held.Y - 1);
    }

    [Fact]
    public void Frozen_axes_stay_put()
    {
        Entity box = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            box = Build.Box(scene, "box", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
            box.Get<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX;
        });
        var rb = box.Get<Rigidbody>()!;
        // The impulse pushes along X and Z and strikes above and in front of the centre, so a free
        // body would slide sideways and tumble. Only the movement along Z may remain.
        rb.AddForceAtPosition(new Vector3(300, 0, 300), box.Transform.Position + new Vector3(0, 0.5f, 0.5f), ForceMode.Impulse);
        runtime.Ticks(30);
        Assert.Equal(0, box.Transform.Position.X, 3);
        Assert.True(box.Transform.Position.Z > 1);
        Assert.InRange(box.Transform.Up.Y, 0.9999f, 1.0001f);
    }

    [Fact]
    public void A_disabled_body_leaves_the_world_and_its_colliders_turn_static()
    {
        Entity ball = null!;
        var runtime = TestWorld.Run(scene => ball = Build.Ball(scene, "ball", new Vector3(0, 10, 0)));
        runtime.Ticks(10);
        ball.Get<Rigidbody>()!.Detach();
        runtime.Ticks(1);
        // The height is read a tick after the detach, so the test does not ask for the stop to be
        // instant.
        var y = ball.Transform.Position.Y;
        runtime.Ticks(30);
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Null(ball.Get<Rigidbody>());
        // No ground was built, so the ray can only hit the ball: its collider is still in the
        // world without a body.
        Assert.True(runtime.Physics.Raycast(new(new Vector3(0, 20, 0), -Vector3.UnitY), 50, out var hit));
        Assert.Equal(ball, hit.Entity);
    }
}

/// <summary>Moves its kinematic body at a steady world velocity, one physics step at a time.</summary>
internal sealed class Mover : Component
{
    public Vector3 Speed { get; set; }

    /// <summary>
    /// The entity must carry a rigid body, or this throws. The distance is scaled by the physics
    /// step and not by the frame, because the method runs once a step: at 2 m/s it moves 0.04 m
    /// each time.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        var rb = Entity.Get<Rigidbody>()!;
        rb.MovePosition(rb.Position + Speed * GameTime.PhysicsStepSeconds);
    }
}

public class MovedColliderTests
{
    [Fact]
    public void A_static_collider_moved_by_code_into_a_body_raises_contacts_on_both()
    {
        Entity door = null!;
        ContactLog doorLog = null!,
            ballLog = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            ballLog = Build.Ball(scene, "ball", new Vector3(0, 0.5f, 0)).Add<ContactLog>();
            // Built without a rigid body, so the door is a static collider that only code can
            // move.
            door = Build.Box(scene, "door", new Vector3(3, 1, 0), new Vector3(1, 2, 2));
            doorLog = door.Add<ContactLog>();
        });
        runtime.Ticks(30);
        for (var i = 0; i < 45; i++)
        {
            // 0.05 m a tick is 3 m/s. After 45 ticks the door has gone 2.25 m and its left face is
            // at 0.25, so a ball 0.5 in radius must be at about -0.25 or further left.
            door.Transform.Position -= new Vector3(0.05f, 0, 0);
            runtime.Tick();
        }
        Assert.Equal(1, ballLog.Count("collision.begin door"));
        Assert.Equal(1, doorLog.Count("collision.begin ball"));
        // The ball has also logged the ground, so the door's entry is picked out; Single throws
        // unless there is exactly one.
        var hit = ballLog.Begins.Single(b => b.Entity == door);
        // The door's speed must be worked out from its changes of position: one treated as
        // standing still would report about zero.
        Assert.True(hit.RelativeVelocity.X < -1, $"door met the ball at {hit.RelativeVelocity}");
        Assert.True(runtime.Find("ball")!.Transform.Position.X < -0.2f, "the door did not push the ball");
    }

    [Fact]
    public void Ignoring_a_pair_that_already_touches_lets_them_pass()
    {
        Entity ball = null!;
        var runtime = TestWorld.Run(scene =>
        {
            var ground = Build.Ground(scene);
            ball = Build.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
        });
        runtime.Ticks(30);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // The ball already rests on the ground, so the rule has to end a live contact and not just
        // prevent new ones.
        runtime.Physics.IgnoreCollision(ball.Get<Collider>()!, runtime.Find("ground")!.Get<Collider>()!);
        runtime.Ticks(30);
        // Half a second of falling from 0.5 ends near -0.7, so below zero means that the ground
        // let the ball through.
        Assert.True(ball.Transform.Position.Y < 0);
    }

    [Fact]
    public void Resizing_a_collider_or_moving_its_centre_of_mass_keeps_the_entity_where_physics_puts_it()
    {
        Entity plain = null!,
            heavyFoot = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene);
            plain = Build.Box(scene, "plain", new Vector3(-2, 1, 0), Vector3.One, body: true);
            heavyFoot = Build.Box(scene, "heavy foot", new Vector3(2, 1, 0), Vector3.One, body: true);
            // The mass centre is 0.3 m below the middle. If the entity were placed at that point
            // it would read 0.2 at rest; the right answer is still half the height, 0.5.
            heavyFoot.Get<Rigidbody>()!.CenterOfMass = new Vector3(0, -0.3f, 0);
        });
        runtime.Ticks(90);
        Assert.InRange(plain.Transform.Position.Y, 0.48f, 0.52f);
        Assert.InRange(heavyFoot.Transform.Position.Y, 0.48f, 0.52f);

        // The box grows by 1 m both up and down, so its lower part starts inside the ground.
        // Physics must lift it until the centre rests at half the new height, 1.5.
        plain.Get<BoxCollider>()!.Size = new Vector3(1, 3, 1);
        runtime.Ticks(90);
        Assert.InRange(plain.Transform.Position.Y, 1.48f, 1.52f);
    }
}

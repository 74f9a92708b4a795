/*
 * Checks which trigger callbacks are raised, to whom, and when none may be. TriggerTests places a
 * trigger box through Zone, lets the test add its own entities to the same scene, runs ticks and
 * reads the ContactLog lines. PickupTests covers a trigger that deactivates its own entity inside
 * the callback. Stay lines depend on how many ticks the shapes overlap, so most exact comparisons
 * filter them out.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone fills x and z from -1 to 1 and y from 0 to 2. The more callback runs last, inside
    /// scene setup, so its entities exist before the first tick a test asks for.
    /// </summary>
    private static (Runtime Runtime, Entity Zone, ContactLog ZoneLog) Zone(Action<Scene> more)
    {
        Entity zone = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            zone = scene.Create("zone");
            zone.Transform.Position = new Vector3(0, 1, 0);
            zone.Add(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            log = zone.Add<ContactLog>();
            more(scene);
        });
        return (runtime, zone, log);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_gets_begin_stays_and_end_and_pushes_nothing()
    {
        Entity ball = null!;
        ContactLog ballLog = null!;
        var (runtime, _, zoneLog) = Zone(scene =>
        {
            ball = Build.Ball(scene, "ball", new Vector3(0, 1, -4), 0.3f);
            // Without gravity the ball keeps its height and speed, so it crosses the zone in a
            // straight line.
            ball.Get<Rigidbody>()!.UseGravity = false;
            ball.Get<Rigidbody>()!.Velocity = new Vector3(0, 0, 4);
            ballLog = ball.Add<ContactLog>();
        });
        // The ball must travel from z = -4 to beyond 1.3 (zone edge plus radius), 5.3 units at
        // speed 4 or about 1.33 seconds, within these ticks for the end to be logged.
        runtime.Ticks(150);

        Assert.Equal(["trigger.begin ball", "trigger.end ball"], zoneLog.Calls.Where(c => !c.Contains("stay")));
        Assert.Equal(["trigger.begin zone", "trigger.end zone"], ballLog.Calls.Where(c => !c.Contains("stay")));
        Assert.True(zoneLog.Count("trigger.stay") > 10);
        // An unchanged speed shows that the trigger did not push or slow the ball.
        Assert.Equal(4, ball.Get<Rigidbody>()!.Velocity.Z, 3);
    }

    [Fact]
    public void Static_colliders_moved_by_code_enter_and_leave_a_static_trigger()
    {
        Entity crate = null!;
        var (runtime, _, zoneLog) = Zone(scene => crate = Build.Box(scene, "crate", new Vector3(10, 1, 0), Vector3.One));
        runtime.Ticks(10);
        Assert.Empty(zoneLog.Calls);

        // The crate now spans x 0 to 1, inside the zone. The ticks after each move are needed for
        // the overlap to be noticed; moving it in and out without them would leave nothing to
        // observe.
        crate.Transform.Position = new Vector3(0.5f, 1, 0);
        runtime.Ticks(3);
        crate.Transform.Position = new Vector3(10, 1, 0);
        runtime.Ticks(3);

        Assert.Equal(["trigger.begin crate", "trigger.end crate"], zoneLog.Calls.Where(c => !c.Contains("stay")));
    }

    [Fact]
    public void Hiding_a_trigger_raises_no_end_and_showing_it_again_begins_anew()
    {
        Entity ball = null!;
        var (runtime, zone, zoneLog) = Zone(scene =>
        {
            ball = Build.Ball(scene, "ball", new Vector3(0, 1, 0), 0.3f);
            // A kinematic body does not fall, so the ball stays inside the zone and only the
            // zone's active state changes.
            ball.Get<Rigidbody>()!.IsKinematic = true;
        });
        runtime.Ticks(3);
        zone.SetActive(false);
        runtime.Ticks(3);
        Assert.Equal(["trigger.begin ball"], zoneLog.Calls.Where(c => !c.Contains("stay")));

        zone.SetActive(true);
        runtime.Ticks(3);
        // The second begin shows that hiding the zone forgot the contact, even though no end was
        // raised for it.
        Assert.Equal(2, zoneLog.Count("trigger.begin ball"));
        Assert.Equal(0, zoneLog.Count("trigger.end"));
    }

    [Fact]
    public void A_trigger_resting_in_static_ground_stays_silent()
    {
        // The ground's top and the zone's bottom meet at y = 0, and neither has a body or moves.
        var (runtime, _, zoneLog) = Zone(scene => Build.Ground(scene));
        runtime.Ticks(10);
        Assert.Empty(zoneLog.Calls);
    }

    [Fact]
    public void A_child_trigger_of_a_body_reports_to_the_body_and_to_itself()
    {
        ContactLog bodyLog = null!;
        var (runtime, _, zoneLog) = Zone(scene =>
        {
            var car = scene.Create("car");
            car.Transform.Position = new Vector3(0, 1, 0);
            car.Add(new Rigidbody { IsKinematic = true });
            bodyLog = car.Add<ContactLog>();
            var sensor = scene.Create("sensor", car);
            // The sphere belongs to a child of car, which has no collider of its own. The zone is
            // told the name sensor, while the log on car still receives the contact with zone.
            sensor.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        });
        runtime.Ticks(2);
        Assert.Equal(1, zoneLog.Count("trigger.begin sensor"));
        Assert.Equal(1, bodyLog.Count("trigger.begin zone"));
    }
}

public class PickupTests
{
    [Fact]
    public void A_coin_that_hides_itself_when_touched_still_tells_the_player_and_raises_no_end()
    {
        ContactLog playerLog = null!;
        Entity coin = null!;
        var runtime = TestWorld.Run(scene =>
        {
            var player = Build.Ball(scene, "player", new Vector3(0, 1, -3), 0.4f);
            player.Get<Rigidbody>()!.UseGravity = false;
            player.Get<Rigidbody>()!.Velocity = new Vector3(0, 0, 3);
            playerLog = player.Add<ContactLog>();
            coin = scene.Create("coin");
            coin.Transform.Position = new Vector3(0, 1, 0);
            coin.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            coin.Add<Pickup>();
        });
        // The spheres meet when their centres are 0.4 + 0.3 = 0.7 apart, after 2.3 units or about
        // 0.77 seconds at speed 3.
        runtime.Ticks(120);
        Assert.False(coin.ActiveSelf);
        // Comparing the whole list rules out stay and end lines as well. The player must hear of
        // the coin although the coin goes inactive in its own handler for the same contact.
        Assert.Equal(["trigger.begin coin"], playerLog.Calls);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    private sealed class Pickup : Component
    {
        protected override void OnTriggerBegin(Collider other) => Entity.SetActive(false);
    }
}

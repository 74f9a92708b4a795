/*
 * Checks ray, sphere and box queries, and pointer picking, against a small known scene. Most tests
 * start from Row, which lines up a solid box, a trigger box and a ball along z and returns the
 * runtime with the three entities. They then query runtime.Physics directly, so expected distances
 * follow from the positions and sizes given there. The pointer test builds its own scene and
 * drives it with queued input and ticks instead.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private static Runtime Row(out Entity near, out Entity zone, out Entity far)
    {
        // Lambdas cannot assign out parameters, so the entities are caught in locals and copied
        // out after TestWorld.Run has built the scene.
        Entity a = null!,
            b = null!,
            c = null!;
        var runtime = TestWorld.Run(scene =>
        {
            // Along z the shapes fill 4.5 to 5.5 (near), 9.5 to 10.5 (zone, a trigger) and 14.5 to
            // 15.5 (far, on layer 4). Changing these moves the numbers the tests expect.
            a = Build.Box(scene, "near", new Vector3(0, 0, 5), Vector3.One);
            b = Build.Box(scene, "zone", new Vector3(0, 0, 10), Vector3.One);
            b.Get<BoxCollider>()!.IsTrigger = true;
            c = Build.Ball(scene, "far", new Vector3(0, 0, 15), body: false);
            c.Layer = 4;
        });
        (near, zone, far) = (a, b, c);
        return runtime;
    }

    [Fact]
    public void A_ray_finds_the_nearest_collider_and_honours_masks_triggers_and_range()
    {
        var runtime = Row(out var near, out var zone, out var far);
        var physics = runtime.Physics;
        // The direction has length 2 on purpose: the hit must still report 4.5 in world units, not
        // 2.25 direction lengths.
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 2));

        Assert.True(physics.Raycast(ray, 100, out var hit));
        Assert.Equal(near, hit.Entity);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-1, hit.Normal.Z, 3);

        // A range of 4 ends short of the face at 4.5, an infinite range is accepted, and a zero
        // direction gives no hit rather than an error.
        Assert.False(physics.Raycast(ray, 4, out _));
        Assert.True(physics.Raycast(ray, float.PositiveInfinity, out _));
        Assert.False(physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), 100, out _));
        // The mask ~1 clears bit 0, so the two boxes on layer 0 are passed over and only the ball
        // on layer 4 is left.
        Assert.True(physics.Raycast(ray, 100, out hit, layerMask: ~1));
        Assert.Equal(far, hit.Entity);
        // Moving near to layer 2 leaves zone as the only collider on layer 0. Since zone is a
        // trigger, hitTriggers: false then leaves nothing.
        near.Layer = 2;
        Assert.True(physics.Raycast(ray, 100, out hit, layerMask: 1 << 0));
        Assert.Equal(zone, hit.Entity);
        Assert.False(physics.Raycast(ray, 100, out _, layerMask: 1 << 0, hitTriggers: false));
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_inside()
    {
        var runtime = Row(out _, out var zone, out _);
        // The origin is the centre of near, so the first hit has to be the next collider along z.
        Assert.True(runtime.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), 100, out var hit));
        Assert.Equal(zone, hit.Entity);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_overlaps_find_what_a_volume_touches()
    {
        var runtime = Row(out var near, out var zone, out var far);
        var hits = new List<RayHit>();
        runtime.Physics.RaycastAll(new Ray(new Vector3(0, 0, -1), Vector3.UnitZ), 100, hits);
        Assert.Equal([near, zone, far], hits.Select(h => h.Entity));

        var found = new List<Collider>();
        // The sphere spans z 5.4 to 9.6, reaching 0.1 into near, which ends at 5.5, and 0.1 into
        // zone, which starts at 9.5.
        Assert.Equal(2, runtime.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 2.1f, found));
        Assert.Equal(1, runtime.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 2.1f, found, hitTriggers: false));
        Assert.Equal(near, found[0].Entity);
        // A long thin box turned to lie along z reaches all three.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The size argument acts as half extents: 6 each way from z = 10 covers 4 to 16. Read as a
        // full length it would cover 7 to 13 and miss near and far.
        Assert.Equal(3, runtime.Physics.OverlapBox(new Vector3(0, 0, 10), new Vector3(6, 0.1f, 0.1f), along, found));
        Assert.Equal(
            2,
            runtime.Physics.OverlapBox(new Vector3(0, 0, 10), new Vector3(0.1f, 0.1f, 6), Quaternion.Identity, found, ~(1 << 4))
        );
        // The preceding query matched far, so this also requires a query to drop what an earlier
        // one left in the list.
        Assert.DoesNotContain(found, c => c.Entity == far);
    }

    [Fact]
    public void A_sphere_cast_stops_at_the_first_collider_its_radius_meets()
    {
        var runtime = Row(out var near, out _, out _);
        // At x = 0.9 the ray passes 0.4 beside the box face at x = 0.5, so a thin ray misses while
        // a radius of 0.5 touches.
        var ray = new Ray(new Vector3(0.9f, 0, 0), Vector3.UnitZ);
        Assert.False(runtime.Physics.Raycast(ray, 100, out _, hitTriggers: false));
        Assert.True(runtime.Physics.SphereCast(ray, 0.5f, 100, out var hit));
        Assert.Equal(near, hit.Entity);
    }

    [Fact]
    public void Colliders_moved_by_code_are_found_where_they_now_are()
    {
        var runtime = Row(out var near, out _, out _);
        // No tick runs between the move and the query, so the query itself must see the new
        // position. The front face is now at 2 - 0.5 = 1.5.
        near.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(runtime.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100, out var hit));
        Assert.Equal(1.5f, hit.Distance, 3);
    }

    [Fact]
    public void Pressing_a_collider_from_the_main_camera_reaches_its_entity()
    {
        Presses presses = null!;
        var runtime = TestWorld.Run(scene =>
        {
            var camera = scene.Create("camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<Camera>();
            var box = Build.Box(scene, "button", Vector3.Zero, Vector3.One);
            presses = box.Add<Presses>();
        });
        var centre = runtime.Input.ScreenSize / 2;
        runtime.Input.Enqueue(InputEvent.Move(centre));
        runtime.Input.Enqueue(InputEvent.Press(centre));
        runtime.Tick();
        // Press and release reach the box in separate ticks and together make one click. The last
        // press, near a screen corner, misses the box, so both counts stay at 1.
        runtime.Input.Enqueue(InputEvent.Release(centre));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Press(new Vector2(10, 10)));
        runtime.Tick();
        Assert.Equal(1, presses.Count);
        Assert.Equal(1, presses.Clicks);
    }

    private sealed class Presses : Component
    {
        public int Count { get; private set; }

        public int Clicks { get; private set; }

        protected override void OnPointerPress() => Count++;

        protected override void OnPointerClick() => Clicks++;
    }
}

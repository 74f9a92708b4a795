/*
 * Builds the apron scene in a headless runtime and checks framing, mesh budgets, layering of
 * ground paint, collisions and movement. Tests that need a scene get it from SceneProbe.Run,
 * already one tick old, and advance it with Ticks, counting 60 ticks as one second. Scene details
 * are captured inside the build callback, so they can be read only after Run returns. The
 * departure profile and the loop route are also checked directly as plain calculations, without a
 * runtime. Overlap is the geometric helper behind the paint test.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Scenes.Apron;

namespace Game.Tests;

public class ApronSceneTests
{
    [Theory]
    [InlineData(EnvironmentKind.Day)]
    [InlineData(EnvironmentKind.Snow)]
    [InlineData(EnvironmentKind.Night)]
    [InlineData(EnvironmentKind.Rain)]
    public void The_apron_builds_in_every_environment_with_its_plane_on_the_stand(EnvironmentKind kind)
    {
        ApronSceneInfo? info = null;
        using var runtime = SceneProbe.Run(s => info = ApronScene.Build(s, kind));
        Assert.Same(info!.Camera, runtime.Render.MainCamera);
        Assert.Equal(kind, Environments.Of(runtime.Scenes.Active));
        var stand = info.Apron.Stand(2);
        var nose = info.HeroPlane.NoseWheel.Transform.Position;
        // Compares X and Z only, because the wheel's height above the ground has no bearing on
        // where the plane is parked. The tolerance is 1 cm.
        Assert.True(Vector2.Distance(new(nose.X, nose.Z), new(stand.Stop.X, stand.Stop.Z)) < 0.01f);
        // The hero plane is in the middle of the picture, the horizon inside the frame.
        var screen = new Vector2(540, 960);
        var onScreen = info.Camera.WorldToScreen(info.HeroPlane.Transform.Position, screen);
        // On this 540 by 960 picture the limits are 108 to 432 across and 240 to 672 in Y.
        Assert.InRange(onScreen.X, 540 * 0.2f, 540 * 0.8f);
        Assert.InRange(onScreen.Y, 960 * 0.25f, 960 * 0.7f);
        // A point 5000 units ahead at the camera's own height approximates the horizon. Clearing Y
        // before normalising removes the camera's pitch; a camera looking straight down would
        // leave a zero vector with no direction.
        var far = info.Camera.WorldToScreen(
            info.Camera.Transform.Position + Vector3.Normalize(info.Camera.Transform.Forward with { Y = 0 }) * 5000,
            screen
        );
        Assert.InRange(far.Y, 0, 960);
    }

    [Fact]
    public void Scenery_is_merged_into_few_static_meshes_that_fit_sixteen_bit_indices()
    {
        using var runtime = SceneProbe.Run(s => ApronScene.Build(s));
        var renderers = runtime.Render.Renderers;
        var scenery = renderers.Where(r => r.Static).ToList();
        Assert.InRange(scenery.Count, 10, 60);
        // Static renderers must outweigh the moving ones in triangles, so the small renderer count
        // above covers the bulk of the scene.
        Assert.True(scenery.Sum(r => r.Mesh!.TriangleCount) > renderers.Where(r => !r.Static).Sum(r => r.Mesh!.TriangleCount));
        // With at most 65,535 vertices the highest index is 65,534, which still fits an unsigned
        // 16-bit value.
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= ushort.MaxValue, $"{r.Name} has {r.Mesh.VertexCount} vertices"));
        Assert.InRange(renderers.Sum(r => r.Mesh!.TriangleCount), 20_000, 110_000);
    }

    [Fact]
    public void No_two_paints_of_different_colours_share_a_height_where_they_cross()
    {
        using var runtime = SceneProbe.Run(s => ApronScene.Build(s));
        var painted = new List<(Vector2 A, Vector2 B, Vector2 C, float Y, Color Color)>();
        foreach (var r in runtime.Render.Renderers.Where(r => r.Name.EndsWith(".ground", StringComparison.Ordinal)))
        {
            var m = r.Mesh!;
            var world = r.Transform.WorldMatrix;
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                var p = new Vector3[3];
                for (var k = 0; k < 3; k++)
                    p[k] = Vector3.Transform(m.Positions[m.Indices[t + k]], world);
                // Keeps only level triangles at paint height or above. A corner more than 0.1 mm
                // off the first one's height marks a slope or a side face, which cannot share a
                // plane with flat paint.
                if (p[0].Y < GroundLevel.Paint - 1e-4f || MathF.Abs(p[0].Y - p[1].Y) > 1e-4f || MathF.Abs(p[0].Y - p[2].Y) > 1e-4f)
                    continue;
                // The triangle is flattened to X and Z and takes its first corner's colour, so
                // this relies on paint being coloured per triangle, not blended between corners.
                painted.Add((new(p[0].X, p[0].Z), new(p[1].X, p[1].Z), new(p[2].X, p[2].Z), p[0].Y, m.Colors[m.Indices[t]]));
            }
        }
        // Guards against an empty pass: if the renderer names or the paint height changed, nothing
        // would be collected and zero clashes would prove nothing.
        Assert.True(painted.Count > 300, $"{painted.Count} painted triangles");
        var clashes = 0;
        // Heights are grouped to the millimetre, so 0.0204 and 0.0196 both land at 0.02 and count
        // as one level.
        foreach (var level in painted.GroupBy(p => MathF.Round(p.Y, 3)))
        {
            // Sorting by leftmost X allows a sweep instead of comparing all pairs.
            var list = level.OrderBy(p => MathF.Min(p.A.X, MathF.Min(p.B.X, p.C.X))).ToList();
            for (var i = 0; i < list.Count; i++)
            {
                var maxX = MathF.Max(list[i].A.X, MathF.Max(list[i].B.X, list[i].C.X));
                // Stops at the first triangle that starts at or beyond this one's right edge,
                // since later ones start no further left. If this one spans X 0 to 4 and the next
                // start at 1, 3 and 5, only the first two are tested. Without the sort, overlaps
                // would be missed.
                for (var j = i + 1; j < list.Count && MathF.Min(list[j].A.X, MathF.Min(list[j].B.X, list[j].C.X)) < maxX; j++)
                {
                    if (list[i].Color != list[j].Color && Overlap(list[i], list[j]))
                        clashes++;
                }
            }
        }
        Assert.Equal(0, clashes);
    }

    /// <summary>Separating axis test of two triangles on the ground, ignoring mere touching.</summary>
    private static bool Overlap(
        (Vector2 A, Vector2 B, Vector2 C, float Y, Color Color) s,
        (Vector2 A, Vector2 B, Vector2 C, float Y, Color Color) t
    )
    {
        Vector2[] p = [s.A, s.B, s.C];
        Vector2[] q = [t.A, t.B, t.C];
        // Two triangles are apart exactly when the normal of some edge separates them, so the
        // edges of both must be tried before reporting an overlap.
        foreach (var tri in new[] { p, q })
        {
            for (var k = 0; k < 3; k++)
            {
                var e = tri[(k + 1) % 3] - tri[k];
                var axis = new Vector2(-e.Y, e.X);
                // An edge shorter than about a millionth of a unit has no reliable normal, and
                // normalising a zero vector would yield NaN.
                if (axis.LengthSquared() < 1e-12f)
                    continue;
                // Unit length keeps the projections in world units, which gives the 0.01 margin
                // below its meaning as a distance.
                axis = Vector2.Normalize(axis);
                var (p0, p1) = (p.Min(v => Vector2.Dot(v, axis)), p.Max(v => Vector2.Dot(v, axis)));
                var (q0, q1) = (q.Min(v => Vector2.Dot(v, axis)), q.Max(v => Vector2.Dot(v, axis)));
                // Intrusions of up to 0.01 count as touching. Spans 0 to 2 and 1.995 to 4 overlap
                // by 0.005, and 2 <= 2.005 holds, so they are treated as separate.
                if (p1 <= q0 + 0.01f || q1 <= p0 + 0.01f)
                    return false;
            }
        }
        return true;
    }

    [Fact]
    public void Crew_walk_round_parked_planes_and_vehicles_never_through_them()
    {
        using var runtime = SceneProbe.Run(s => ApronScene.Build(s));
        var entities = runtime.Scenes.Active.AllEntities().ToList();
        // Stores each box in its owner's local space along with the owner's transform, so moving
        // vehicles are tested where they currently stand.
        var obstacles = new List<(Transform Owner, Vector3 Center, Vector3 Size, string Name)>();
        foreach (
            var plane in entities
                .Select(e => e.Get<Turnaround.Game.Art.Planes.PlaneModel>())
                .OfType<Turnaround.Game.Art.Planes.PlaneModel>()
        )
        {
            // Planes that depart or taxi are left out; the check covers the parked ones.
            if (plane.Entity.Get<Departures>() is null && plane.Entity.Name != "taxiing plane")
                obstacles.AddRange(plane.Colliders.Select(c => (plane.Transform, c.Center, c.Size, plane.Entity.Name + " " + c.Name)));
        }
        // Vehicles too, the baggage train included: it is checked where it is at each moment.
        foreach (
            var vehicle in entities
                .Select(e => e.Get<Turnaround.Game.Art.Vehicles.VehicleModel>())
                .OfType<Turnaround.Game.Art.Vehicles.VehicleModel>()
        )
            obstacles.Add((vehicle.Transform, vehicle.Collider.Center, vehicle.Collider.Size, vehicle.Kind.ToString()));
        Assert.True(obstacles.Count >= 8);
        var walkers = entities.Where(e => e.Get<Walker>() is not null).ToList();
        const float radius = 0.3f;
        const float height = 1.9f;
        // Covers 3600 ticks, one minute of play, sampled every 5 ticks.
        for (var frame = 0; frame < 60 * 60; frame += 5)
        {
            runtime.Ticks(5);
            foreach (var walker in walkers)
            {
                var p = walker.Transform.Position;
                foreach (var (owner, center, size, name) in obstacles)
                {
                    // In the owner's space the box is aligned to the axes, so a turned plane or
                    // vehicle needs no special handling.
                    var local = owner.InverseTransformPoint(p) - center;
                    var half = size * 0.5f;
                    // Treats the walker as an upright column with its feet at p. The box grows by
                    // the radius sideways, while the vertical terms let people pass beneath: with
                    // a wing's underside 2.5 above the feet, a head at 1.9 stays clear.
                    var inside =
                        MathF.Abs(local.X) < half.X + radius
                        && MathF.Abs(local.Z) < half.Z + radius
                        && local.Y < half.Y
                        && local.Y + height > -half.Y;
                    Assert.False(inside, $"a walker at {p} is inside {name} after {frame / 60f:F1} s");
                }
            }
        }
    }

    [Fact]
    public void Something_is_always_moving()
    {
        using var runtime = SceneProbe.Run(s => ApronScene.Build(s));
        var entities = runtime.Scenes.Active.AllEntities().ToList();
        var vehicles = new[] { "tug", "taxiing plane" }.Select(n => entities.First(e => e.Name == n)).ToList();
        var walkers = entities.Where(e => e.Get<Walker>() is not null).ToList();
        Assert.True(walkers.Count >= 4);
        // Vehicles come first and walkers after them; the index ranges below depend on this order.
        var before = vehicles.Concat(walkers).Select(e => e.Transform.Position).ToList();
        for (var second = 0; second < 40; second++)
        {
            runtime.Ticks(60);
            var now = vehicles.Concat(walkers).Select(e => e.Transform.Position).ToList();
            for (var i = 0; i < vehicles.Count; i++)
                Assert.True(Vector3.Distance(before[i], now[i]) > 2f, $"{vehicles[i].Name} stood still at {second} s");
            // Walkers may pause, so any two of them moving more than 0.5 within the second will
            // do, and they need not be the same two each time.
            var walked = Enumerable.Range(vehicles.Count, walkers.Count).Count(i => Vector3.Distance(before[i], now[i]) > 0.5f);
            Assert.True(walked >= 2, $"only {walked} people walking at {second} s");
            // Moves the baseline on, so each second is judged alone and an earlier long move
            // cannot hide a stop.
            before = now;
        }
    }

    [Fact]
    public void The_departure_rolls_on_the_runway_then_climbs_smoothly()
    {
        // At acceleration 3.2, speed 70 is reached after 21.875 s, so 10 s is still on the ground:
        // height 0 and distance 0.5 * 3.2 * 100 = 160.
        var (ground, height, _) = Departures.Profile(10, 3.2f, 70);
        Assert.Equal(0, height);
        Assert.Equal(0.5f * 3.2f * 100, ground, 2);
        var liftOff = 70 / 3.2f;
        // Samples 1 ms either side of lift-off. At speed 70 those 2 ms cover about 0.14, so a jump
        // of 0.5 or more would reveal a break between the two phases.
        var justBefore = Departures.Profile(liftOff - 0.001f, 3.2f, 70);
        var justAfter = Departures.Profile(liftOff + 0.001f, 3.2f, 70);
        Assert.True(MathF.Abs(justAfter.Distance - justBefore.Distance) < 0.5f);
        Assert.True(justAfter.Height < 0.05f);
        Assert.True(Departures.Profile(liftOff + 10, 3.2f, 70).Height > 50);
    }

    [Fact]
    public void Departing_planes_leave_the_ground_before_the_end_of_the_runway()
    {
        ApronSceneInfo? info = null;
        using var runtime = SceneProbe.Run(s => info = ApronScene.Build(s, EnvironmentKind.Day));
        // Single also requires that exactly one entity in the scene carries Departures.
        var departures = runtime.Scenes.Active.AllEntities().Select(e => e.Get<Departures>()).Single(d => d is not null)!;
        var usable = Vector3.Distance(info!.Runway.Start, info.Runway.End);
        Assert.InRange(departures.LiftOffDistance, usable * 0.3f, usable * 0.9f);
    }

    [Fact]
    public void Cars_on_a_loop_keep_their_spacing_and_wrap_round()
    {
        var route = new LoopRoute([new Vector3(0, 0, 0), new Vector3(40, 0, 0), new Vector3(40, 0, 20), new Vector3(0, 0, 20)], radius: 4);
        // Sharp corners would give a perimeter of 120. Quarter circles of radius 4 would save
        // about 1.7 at each corner, leaving roughly 113.
        Assert.InRange(route.Length, 100, 120);
        var (a, _) = route.Sample(7);
        var (b, _) = route.Sample(7 + route.Length);
        // Negative distances must wrap as well, here to the same point as 7.
        var (c, _) = route.Sample(7 - route.Length);
        Assert.True(Vector3.Distance(a, b) < 1e-3f && Vector3.Distance(a, c) < 1e-3f);
        for (var d = 0f; d < route.Length; d += 1.7f)
        {
            var (p, dir) = route.Sample(d);
            // Near the end of the loop d + 3.4 exceeds the length, so the spacing is checked
            // across the seam too. The lower limit allows for corners, where the straight line is
            // shorter than the route.
            var (q, _) = route.Sample(d + 3.4f);
            Assert.Equal(1f, dir.Length(), 3);
            // Neighbours 3.4 m apart along the route are at most that far apart in a straight line.
            Assert.InRange(Vector3.Distance(p, q), 2.6f, 3.41f);
        }
    }
}

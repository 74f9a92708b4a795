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
        Assert.True(Vector3.Distance(stand.Stop, info.HeroPlane.Transform.Position) < 0.01f);
        // The hero plane is in the middle of the picture, the horizon inside the frame.
        var screen = new Vector2(540, 960);
        var onScreen = info.Camera.WorldToScreen(info.HeroPlane.Transform.Position + new Vector3(0, 3, -14), screen);
        Assert.InRange(onScreen.X, 540 * 0.2f, 540 * 0.8f);
        Assert.InRange(onScreen.Y, 960 * 0.25f, 960 * 0.7f);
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
        Assert.True(scenery.Sum(r => r.Mesh!.TriangleCount) > renderers.Where(r => !r.Static).Sum(r => r.Mesh!.TriangleCount));
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= ushort.MaxValue, $"{r.Name} has {r.Mesh.VertexCount} vertices"));
        Assert.InRange(renderers.Sum(r => r.Mesh!.TriangleCount), 20_000, 110_000);
    }

    [Fact]
    public void Something_is_always_moving()
    {
        using var runtime = SceneProbe.Run(s => ApronScene.Build(s));
        var entities = runtime.Scenes.Active.AllEntities().ToList();
        var vehicles = new[] { "tug", "taxiing plane" }.Select(n => entities.First(e => e.Name == n)).ToList();
        var walkers = entities.Where(e => e.Get<Walker>() is not null).ToList();
        Assert.True(walkers.Count >= 4);
        var before = vehicles.Concat(walkers).Select(e => e.Transform.Position).ToList();
        for (var second = 0; second < 40; second++)
        {
            runtime.Ticks(60);
            var now = vehicles.Concat(walkers).Select(e => e.Transform.Position).ToList();
            for (var i = 0; i < vehicles.Count; i++)
                Assert.True(Vector3.Distance(before[i], now[i]) > 2f, $"{vehicles[i].Name} stood still at {second} s");
            var walked = Enumerable.Range(vehicles.Count, walkers.Count).Count(i => Vector3.Distance(before[i], now[i]) > 0.5f);
            Assert.True(walked >= 2, $"only {walked} people walking at {second} s");
            before = now;
        }
    }

    [Fact]
    public void The_departure_rolls_on_the_runway_then_climbs_smoothly()
    {
        var (ground, height, _) = Departures.Profile(10, 3.2f, 70);
        Assert.Equal(0, height);
        Assert.Equal(0.5f * 3.2f * 100, ground, 2);
        var liftOff = 70 / 3.2f;
        var justBefore = Departures.Profile(liftOff - 0.001f, 3.2f, 70);
        var justAfter = Departures.Profile(liftOff + 0.001f, 3.2f, 70);
        Assert.True(MathF.Abs(justAfter.Distance - justBefore.Distance) < 0.5f);
        Assert.True(justAfter.Height < 0.05f);
        Assert.True(Departures.Profile(liftOff + 10, 3.2f, 70).Height > 50);
    }

    [Fact]
    public void Cars_on_a_loop_keep_their_spacing_and_wrap_round()
    {
        var route = new LoopRoute([new Vector3(0, 0, 0), new Vector3(40, 0, 0), new Vector3(40, 0, 20), new Vector3(0, 0, 20)], radius: 4);
        Assert.InRange(route.Length, 100, 120);
        var (a, _) = route.Sample(7);
        var (b, _) = route.Sample(7 + route.Length);
        var (c, _) = route.Sample(7 - route.Length);
        Assert.True(Vector3.Distance(a, b) < 1e-3f && Vector3.Distance(a, c) < 1e-3f);
        for (var d = 0f; d < route.Length; d += 1.7f)
        {
            var (p, dir) = route.Sample(d);
            var (q, _) = route.Sample(d + 3.4f);
            Assert.Equal(1f, dir.Length(), 3);
            // Neighbours 3.4 m apart along the route are at most that far apart in a straight line.
            Assert.InRange(Vector3.Distance(p, q), 2.6f, 3.41f);
        }
    }
}

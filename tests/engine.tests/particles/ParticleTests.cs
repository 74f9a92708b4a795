/*
 * Checks particle systems by how many particles live and by what they draw. Emitter builds a world
 * around one configured system; running the world already includes a first frame, so a test that
 * ticks N times sees N + 1 frames of 1/60 s. Counts are read from the system itself, while
 * positions, sizes and colours are read by letting Collect draw into a Sink. Expected counts
 * follow from rate × time or, once particles die as fast as they are born, rate × lifetime.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Stands in for the renderer and records billboards in the order they are drawn. Rotation,
    /// shape and meshes are dropped, since no test here reads them.
    /// </summary>
    private sealed class Sink : IOverlaySink
    {
        public List<(Vector3 At, float Size, Color Color)> Billboards { get; } = [];

        public void Mesh(Mesh mesh, Material material, in Matrix4x4 world) { }

        public void Billboard(Vector3 center, float size, Color color, float rotationDegrees, BillboardShape shape) =>
            Billboards.Add((center, size, color));
    }

    /// <summary>
    /// The system is configured while the scene is being built, before the first frame, so
    /// prewarming and bursts at time zero see the settings. The seed goes to the world, not to the
    /// system.
    /// </summary>
    private static (Runtime Runtime, ParticleSystem System) Emitter(Action<ParticleSystem> configure, int seed = 1)
    {
        ParticleSystem? system = null;
        var runtime = TestWorld.Run(
            scene =>
            {
                system = scene.Create("fx").Add<ParticleSystem>();
                configure(system);
            },
            seed
        );
        return (runtime, system!);
    }

    [Fact]
    public void RateAndBurstsGiveExactCounts()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Rate = 30;
            p.Lifetime = 10;
            p.Bursts.Add(new Burst(0, 25));
            p.Bursts.Add(new Burst(0.5f, 5));
        });
        Assert.InRange(fx.ParticleCount, 25, 26); // the burst at 0, then the first frame's share of the rate
        // With the frame already run this makes 60 frames, one second: 30 from the rate plus both
        // bursts. A lifetime of 10 s keeps deaths out of the sum.
        runtime.Ticks(59);
        Assert.Equal(25 + 5 + 30, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndStopEndsEmission()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Rate = 60;
            p.Lifetime = 0.5f;
        });
        runtime.Ticks(120);
        Assert.InRange(fx.ParticleCount, 29, 31); // steady: rate × life
        fx.Stop();
        // 31 ticks are slightly more than the 0.5 s lifetime, so even a particle born just before
        // the stop is gone.
        runtime.Ticks(31);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsRunning);
    }

    [Fact]
    public void MaxParticlesCapsAndClearEmpties()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.MaxParticles = 40;
            p.Rate = 1000;
            p.Lifetime = 5;
        });
        // About 500 particles are due in this half second and none reaches its 5 s life, so only
        // the cap can hold the count at 40.
        runtime.Ticks(30);
        Assert.Equal(40, fx.ParticleCount);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void OneShotStopsEmittingAfterItsDurationAndCanDestroyItself()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.Rate = 20;
            p.Lifetime = 0.25f;
            p.DestroyWhenDone = true;
        });
        runtime.Ticks(28); // 29 frames of the half second
        Assert.True(fx.IsEmitting);
        // 31 frames are past the half second, so emission has ended. The last particles live 15
        // more frames, and the entity goes only after them, within the 20 ticks below.
        runtime.Ticks(2);
        Assert.False(fx.IsEmitting);
        runtime.Ticks(20);
        Assert.True(fx.Entity.IsDestroyed);
    }

    [Fact]
    public void PrewarmStartsFull()
    {
        var (_, fx) = Emitter(p =>
        {
            p.Prewarm = true;
            p.Rate = 20;
            p.Lifetime = 2;
            p.Duration = 3;
        });
        // No further tick has run, so the roughly 20 × 2 = 40 particles come from prewarming.
        Assert.InRange(fx.ParticleCount, 38, 42);
    }

    [Fact]
    public void SameSeedSameParticlesAndOtherSeedOthers()
    {
        // Each call builds its own world, so two pictures can share nothing but the seed.
        static List<(Vector3, float, Color)> Picture(int seed)
        {
            var (runtime, fx) = Emitter(
                p =>
                {
                    p.Shape = EmitterShape.Sphere;
                    p.Radius = 1;
                    p.Rate = 50;
                    p.Palette = [Color.White, Color.Black, Color.Hex("FF0000")];
                    p.Gravity = new Vector3(0, -9.81f, 0);
                },
                seed
            );
            runtime.Ticks(45);
            var sink = new Sink();
            fx.Collect(sink);
            return sink.Billboards;
        }
        var a = Picture(5);
        // Two empty pictures would be equal and prove nothing.
        Assert.NotEmpty(a);
        Assert.Equal(a, Picture(5));
        Assert.NotEqual(a, Picture(6));
    }

    [Fact]
    public void GravityDragAndOverLifeShapeWhatIsDrawn()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Shape = EmitterShape.Point;
            p.Rate = 0;
            p.StartSpeed = 0;
            p.StartSize = 2;
            p.Lifetime = 1;
            p.Gravity = new Vector3(0, -10, 0);
            p.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 1), new(1, 0));
            p.ColorOverLife = ColorGradient.FadeOut(Color.White, holdUntil: 0);
        });
        // With no rate, no start speed and a point shape, this one particle moves by gravity
        // alone.
        fx.Emit(1);
        runtime.Ticks(30);
        var sink = new Sink();
        fx.Collect(sink);
        var (at, size, color) = Assert.Single(sink.Billboards);
        // The exact fall is 1.25 m; the margin allows for the error of moving in steps.
        Assert.InRange(at.Y, -1.35f, -1.15f); // ½·g·t² at half a second
        // Half of its life has passed: size 2 × 0.5 = 1, and the fade, which starts at once,
        // leaves half of the alpha.
        Assert.Equal(1f, size, 1);
        Assert.Equal(0.5f, color.A, 1);
    }

    [Fact]
    public void LocalParticlesTravelWithTheEmitter()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Space = SimulationSpace.Local;
            p.Shape = EmitterShape.Point;
            p.Rate = 0;
            p.StartSpeed = 0;
            p.Lifetime = 5;
        });
        fx.Emit(1);
        runtime.Tick();
        fx.Transform.Position = new Vector3(4, 0, 0);
        var sink = new Sink();
        // No tick runs between the move and the drawing, so the emitter's transform must be
        // applied while collecting.
        fx.Collect(sink);
        Assert.Equal(new Vector3(4, 0, 0), sink.Billboards[0].At);
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        var (runtime, fx) = Emitter(p =>
        {
            p.Rate = 200;
            p.Lifetime = 1;
            p.MaxParticles = 500;
            p.Bursts.Add(new Burst(0.5f, 10));
            p.Duration = 1;
            p.ColorOverLife = ColorGradient.FadeOut(Color.White);
        });
        // Two seconds are twice the lifetime, so births and deaths balance before counting starts.
        runtime.Ticks(120);
        // Step is called through the interface, so only the particle work is measured and not the
        // whole tick.
        IMotionStep step = fx;
        Assert.Equal(
            0,
            Allocations.Counted(() =>
            {
                for (var i = 0; i < 240; i++)
                    step.Step(1f / 60f, 1f / 60f);
            })
        );
    }
}

using System.Numerics;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Particles;

/// <summary>
/// Camera-facing particles born by a rate and by bursts, pulled by gravity, slowed by drag, tinted and sized
/// over their life, and handed to the renderer as billboards. A run repeats exactly: the system draws from a
/// random source seeded from the runtime's when it is created, and steps only on logic frames. All state sits in
/// arrays sized by <see cref="MaxParticles"/>, so the frame step allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IMotionStep, IOverlayDrawable
{
    private const float PrewarmStep = 1f / 30f;
    private Particle[] particles = new Particle[256];
    private Random random = new(1);
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool starting;
    private int count;

    /// <summary>Seconds of one cycle; bursts happen at times within it.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle after each one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts as if it had already run a whole cycle (smoke that is already rising).</summary>
    public bool Prewarm { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; } = 10f;

    public List<Burst> Bursts { get; } = [];

    /// <summary>No more than this many live at once; extra births are skipped.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == particles.Length)
                return;
            Array.Resize(ref particles, size);
            count = Math.Min(count, size);
        }
    }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Ball or disc radius of the shape, in local units.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 20f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1.5f);

    /// <summary>Units per second at birth, along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);

    /// <summary>Width at birth in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.3f);

    /// <summary>Degrees at birth and degrees per second of turning.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 360f);

    public FloatRange Spin { get; set; } = 0f;

    /// <summary>Colour at birth: a blend between these two, or one of <see cref="Palette"/> when that is set.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorB { get; set; } = Color.White;

    public Color[]? Palette { get; set; }

    /// <summary>Acceleration in world units per second squared (world space even for local particles).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of speed lost per second (0 none, 1 about two thirds).</summary>
    public float Drag { get; set; }

    /// <summary>Multiplies the birth colour over the life.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the birth size over the life (read at 0..1 of the life; values above 1 grow).</summary>
    public Curve<float>? SizeOverLife { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    public BillboardShape Look { get; set; } = BillboardShape.Soft;

    /// <summary>Counts real time, for effects that play over a paused game.</summary>
    public bool RealTime { get; set; }

    /// <summary>Destroys the entity once emission has ended and the last particle is gone (one-shot effects).</summary>
    public bool DestroyWhenDone { get; set; }

    public int ParticleCount => count;

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsRunning => emitting || count > 0;

    /// <summary>Reseeds the random source, for a repeatable look whatever was created before.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <summary>Starts a cycle; its first bursts and any prewarm happen at the next step, after the settings are made.</summary>
    public void Play()
    {
        emitting = true;
        starting = true;
        cycleTime = 0;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Births <paramref name="n"/> particles now, whether or not it is playing.</summary>
    public void Emit(int n)
    {
        var toWorld = Space == SimulationSpace.World ? Transform.WorldMatrix : Matrix4x4.Identity;
        var turn = Space == SimulationSpace.World ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < n && count < particles.Length; i++)
            Birth(ref particles[count++], toWorld, turn);
    }

    protected override void OnCreated() => random = new Random(Runtime.Random.Next());

    protected override void OnEnabled()
    {
        MotionSystem.Join(this);
        Runtime.Render.AddOverlay(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        MotionSystem.Leave(this);
        Runtime.Render.RemoveOverlay(this);
    }

    void IMotionStep.Step(float delta, float realDelta)
    {
        Simulate(RealTime ? realDelta : delta);
        if (DestroyWhenDone && !IsRunning && !Entity.PendingDestroy)
            Destroy(Entity);
    }

    public void Collect(IOverlaySink sink)
    {
        var local = Space == SimulationSpace.Local;
        var toWorld = local ? Transform.WorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var size = p.Size * (SizeOverLife?.Evaluate(t) ?? 1f);
            var color = ColorOverLife is { } over ? p.Color * over.Evaluate(t) : p.Color;
            if (size <= 0 || color.A <= 0.002f)
                continue;
            var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            sink.Billboard(at, size, color, p.Rotation, Look);
        }
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (starting)
        {
            starting = false;
            FireBursts(-1f, 0f);
            if (Prewarm && Looping)
            {
                for (var t = 0f; t < Duration; t += PrewarmStep)
                    Simulate(PrewarmStep);
            }
        }
        if (dt <= 0)
            return;
        Age(dt);
        if (!emitting)
            return;
        var before = cycleTime;
        cycleTime += dt;
        FireBursts(before, MathF.Min(cycleTime, Duration));
        if (Rate > 0)
        {
            var active = MathF.Min(dt, MathF.Max(0, Duration - before));
            emitDebt += Rate * (Looping ? dt : active);
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
        }
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                while (cycleTime >= Duration && Duration > 0)
                {
                    cycleTime -= Duration;
                    FireBursts(-1f, cycleTime);
                }
            }
            else
            {
                emitting = false;
            }
        }
    }

    private void FireBursts(float after, float upTo)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time > after && burst.Time <= upTo)
                Emit(burst.Count);
        }
    }

    private void Age(float dt)
    {
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var pull = Space == SimulationSpace.World ? Gravity : Vector3.Transform(Gravity, Quaternion.Inverse(Transform.Rotation));
        for (var i = 0; i < count; )
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + pull * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Birth(ref Particle p, in Matrix4x4 toWorld, Quaternion turn)
    {
        var (position, direction) = ShapePoint();
        p.Position = Vector3.Transform(position, toWorld);
        p.Velocity = Vector3.Transform(direction, turn) * StartSpeed.Sample(random);
        p.Age = 0;
        p.Life = MathF.Max(0.01f, Lifetime.Sample(random));
        p.Size = StartSize.Sample(random);
        p.Rotation = StartRotation.Sample(random);
        p.Spin = Spin.Sample(random) * (random.Next(2) == 0 ? -1 : 1);
        p.Color = Palette is { Length: > 0 } palette
            ? palette[random.Next(palette.Length)]
            : Color.Lerp(StartColor, StartColorB, random.NextSingle());
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                var d = RandomDirection();
                if (Shape == EmitterShape.Hemisphere)
                    d.Y = MathF.Abs(d.Y);
                return (d * Radius * MathF.Cbrt(random.NextSingle()), d);
            }
            case EmitterShape.Cone:
            {
                var angle = random.NextSingle() * MathF.Tau;
                var r = MathF.Sqrt(random.NextSingle());
                var spread = MathF.Tan(ConeAngle * Angles.Deg2Rad);
                var offset = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0);
                var d = Vector3.Normalize(new Vector3(offset.X * spread, offset.Y * spread, 1f));
                return (offset * Radius, d);
            }
            case EmitterShape.Box:
            {
                var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoxSize;
                return (p, Vector3.UnitZ);
            }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private Vector3 RandomDirection()
    {
        // Even over the sphere: height even in -1..1, angle even around.
        var y = random.NextSingle() * 2f - 1f;
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }
}

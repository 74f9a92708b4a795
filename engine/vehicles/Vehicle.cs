using System.Numerics;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Vehicles;

/// <summary>
/// An arcade car, truck or tug, pleasant at the first try. It needs a <see cref="Rigidbody"/> with box or
/// capsule colliders that clear the ground, and <see cref="Wheel"/> children. Each wheel feels the ground
/// with a ray, so the ground raises no contacts; springs hold the body up; the body stays upright (roll
/// and pitch are frozen, the visual body leans instead). A controller sets <see cref="Throttle"/>,
/// <see cref="Steer"/> and <see cref="Brake"/>; with no throttle the vehicle brakes to a stop.
/// </summary>
public sealed class Vehicle : Component
{
    private const float Deg = MathF.PI / 180f;
    private readonly List<Wheel> wheels = [];
    private Rigidbody? body;
    private Trailer? towing;
    private Vector3 towHitch;
    private float forwardSpeed;
    private float acceleration;
    private float yawRate;
    private float leanRoll;
    private float leanPitch;
    private float steerShown;
    private Vector3 lastPosition;
    private bool lowBeam;
    private bool highBeam;

    /// <summary>Top speed going forward, m/s.</summary>
    public float TopSpeed { get; set; } = 12f;

    /// <summary>Top speed in reverse, m/s.</summary>
    public float ReverseSpeed { get; set; } = 5f;

    /// <summary>Gain of speed at full throttle from standstill, m/s²; it fades to 40 % near top speed.</summary>
    public float Acceleration { get; set; } = 6f;

    /// <summary>Loss of speed under the brake (or against the direction of travel), m/s².</summary>
    public float BrakeDeceleration { get; set; } = 14f;

    /// <summary>Loss of speed with no throttle: the vehicle stops by itself, m/s².</summary>
    public float CoastDeceleration { get; set; } = 7f;

    /// <summary>Turn rate at full steer once moving, degrees per second.</summary>
    public float TurnRate { get; set; } = 70f;

    /// <summary>Speed from which the full turn rate is reached, m/s; slower, the vehicle turns less (it cannot turn on the spot).</summary>
    public float FullTurnSpeed { get; set; } = 3f;

    /// <summary>Share of the turn rate left at top speed, 0..1: fast vehicles turn wider.</summary>
    public float TurnAtTopSpeed { get; set; } = 0.6f;

    /// <summary>How hard the tyres kill sideways sliding, m/s².</summary>
    public float Grip { get; set; } = 30f;

    /// <summary>Largest visual steering angle of the steering wheels, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 30f;

    /// <summary>Travel of each wheel's spring above and below rest, m.</summary>
    public float SuspensionTravel { get; set; } = 0.2f;

    /// <summary>Bounce frequency of the springs, Hz.</summary>
    public float SuspensionFrequency { get; set; } = 2.2f;

    /// <summary>Damping of the springs as a share of critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.7f;

    /// <summary>Body roll in a hard turn, degrees at 1 g of sideways pull.</summary>
    public float LeanDegrees { get; set; } = 6f;

    /// <summary>Body pitch under acceleration and braking, degrees at 1 g.</summary>
    public float PitchDegrees { get; set; } = 4f;

    /// <summary>Fastest climb the bump stop gives a body that ran out of suspension travel, m/s: a kerb lifts, it does not launch.</summary>
    public float MaxBumpClimb { get; set; } = 2f;

    /// <summary>Friction of the body's shell against walls and other vehicles (taken at creation).</summary>
    public float BodyFriction { get; set; } = 0.05f;

    /// <summary>Layers the wheels stand on.</summary>
    public int GroundMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The visual body that leans and pitches with the ground; wheels should not be under it.</summary>
    public Transform? VisualBody { get; set; }

    /// <summary>-1 (full reverse) to 1 (full ahead).</summary>
    public float Throttle
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 0, -1, 1);
    }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steer
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 0, -1, 1);
    }

    /// <summary>0 to 1.</summary>
    public float Brake
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1);
    }

    /// <summary>When false the controls are ignored and the vehicle brakes to a stop.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Whether the engine runs (its note sounds); a stopped engine gives no drive.</summary>
    public bool EngineRunning { get; set; } = true;

    /// <summary>Speed along the vehicle's heading, m/s (negative in reverse).</summary>
    public float ForwardSpeed => forwardSpeed;

    /// <summary>|speed| over top speed, 0..1: what the engine note follows.</summary>
    public float NormalisedSpeed => Math.Clamp(MathF.Abs(forwardSpeed) / MathF.Max(TopSpeed, 0.01f), 0, 1);

    /// <summary>How hard the engine works, 0..1, smoothed.</summary>
    public float EngineLoad { get; private set; }

    /// <summary>Engine sound volume at idle and at full load, 0..1.</summary>
    public float IdleVolume { get; set; } = 0.35f;

    public float MaxVolume { get; set; } = 0.8f;

    /// <summary>Pitch the engine loop should play at: 0.8 at idle to about 1.8 at top speed under load.</summary>
    public float EnginePitch => EngineRunning ? 0.8f + 0.8f * NormalisedSpeed + 0.2f * EngineLoad : 0;

    /// <summary>Volume the engine loop should play at.</summary>
    public float EngineVolume => EngineRunning ? IdleVolume + (MaxVolume - IdleVolume) * MathF.Max(EngineLoad, NormalisedSpeed) : 0;

    /// <summary>Whether any wheel stood on the ground in the last step.</summary>
    public bool Grounded { get; private set; }

    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>The trailer hitched behind, if any.</summary>
    public Trailer? Towing => towing is { Leader: var l } && l == this ? towing : null;

    /// <summary>Head lights that the beams switch; a high beam doubles their reach.</summary>
    public List<Light> HeadLights { get; } = [];

    /// <summary>Lamp materials that glow while a beam is on.</summary>
    public List<Material> LampMaterials { get; } = [];

    /// <summary>Glow of the lamp materials while lit.</summary>
    public Color LampGlow { get; set; } = new(1f, 0.95f, 0.75f, 1f);

    public bool LowBeam
    {
        get => lowBeam;
        set
        {
            lowBeam = value;
            ApplyLights();
        }
    }

    public bool HighBeam
    {
        get => highBeam;
        set
        {
            highBeam = value;
            ApplyLights();
        }
    }

    /// <summary>Raised when a beam is switched, for effects beyond the lights and lamp materials.</summary>
    public event Action<Vehicle>? LightsChanged;

    /// <summary>Where a trailer's tongue attaches, in this vehicle's local space, m.</summary>
    public Vector3 HitchPoint { get; set; } = new(0, 0.5f, -2.2f);

    /// <summary>Hitches a trailer at <see cref="HitchPoint"/>. The two never collide.</summary>
    public void Hitch(Trailer trailer) => Hitch(trailer, HitchPoint);

    /// <summary>Hitches a trailer at <paramref name="hitchPoint"/> (this vehicle's local space, m). The two never collide.</summary>
    public void Hitch(Trailer trailer, Vector3 hitchPoint)
    {
        Unhitch();
        towHitch = hitchPoint;
        towing = trailer;
        trailer.AttachTo(this);
    }

    public void Unhitch()
    {
        towing?.Detach();
        towing = null;
    }

    /// <summary>Finds the wheels again, e.g. after wheels were added; their current places become rest.</summary>
    public void RefreshWheels()
    {
        wheels.Clear();
        foreach (var w in Entity.GetAllInChildren<Wheel>(includeInactive: true))
        {
            w.RestPosition = Transform.InverseTransformPoint(w.Transform.Position);
            w.RestRotation = Quaternion.Inverse(Transform.Rotation) * w.Transform.Rotation;
            wheels.Add(w);
        }
    }

    protected override void OnCreated()
    {
        RefreshWheels();
        lastPosition = Transform.Position;
    }

    protected override void OnFirstFrame() => TakeBody();

    protected override void OnPhysicsStep()
    {
        if (TakeBody() is not { IsInWorld: true, IsKinematic: false } rb)
            return;
        var dt = GameTime.PhysicsStepSeconds;
        var rotation = rb.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ground = FeelGround(rb, rotation, up, dt);
        Drive(rb, rotation, ground, dt);
        if (Towing is { } trailer)
        {
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rb.AngularVelocity.Y * dt);
            var nextRotation = Quaternion.Normalize(yaw * rotation);
            var nextPosition = rb.Position + rb.Velocity * dt;
            trailer.Follow(nextPosition + Vector3.Transform(towHitch, nextRotation), dt);
        }
    }

    protected override void OnLateFrame()
    {
        if (body is null)
            return;
        var dt = Time.Delta;
        if (body.IsKinematic && dt > 0)
        {
            // Carried by a script or an animation: the wheels roll with the motion all the same.
            forwardSpeed = Vector3.Dot(Transform.Position - lastPosition, Transform.Forward) / dt;
        }
        lastPosition = Transform.Position;
        var steerTarget = CanControl ? Steer : 0;
        steerShown = MathX.Lerp(steerShown, steerTarget, MathX.Damp(10f, dt));
        var spin = forwardSpeed * dt * (180f / MathF.PI);
        foreach (var w in wheels)
        {
            w.SpinAngle = MathX.Repeat(w.SpinAngle + spin / MathF.Max(w.Radius, 0.01f), 360f);
            w.SteerAngle = w.Steers ? steerShown * MaxSteerAngle : 0;
            var local = w.RestPosition + new Vector3(0, w.Compression, 0);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * Deg) * w.RestRotation;
            w.Transform.Position = Transform.TransformPoint(local);
            w.Transform.Rotation = Transform.Rotation * turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * Deg);
        }
        if (VisualBody is { } visual)
        {
            var sideways = yawRate * forwardSpeed / 9.81f;
            var roll = Math.Clamp(sideways * LeanDegrees, -2 * LeanDegrees, 2 * LeanDegrees);
            var pitch = Math.Clamp(-acceleration / 9.81f * PitchDegrees, -2 * PitchDegrees, 2 * PitchDegrees) + SlopePitch();
            var k = MathX.Damp(8f, dt);
            leanRoll = MathX.Lerp(leanRoll, roll + SlopeRoll(), k);
            leanPitch = MathX.Lerp(leanPitch, pitch, k);
            visual.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, leanPitch * Deg)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, leanRoll * Deg);
        }
    }

    private Rigidbody? TakeBody()
    {
        if (body is not null)
            return body;
        body = Entity.Get<Rigidbody>();
        if (body is null)
        {
            Log.Error($"vehicle '{Name}' has no Rigidbody and cannot drive");
            Enabled = false;
            return null;
        }
        // Upright by construction: the body may only turn about the vertical.
        body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.AngularDamping = MathF.Max(body.AngularDamping, 2f);
        // A slippery shell slides along walls instead of sticking to them.
        body.Friction = BodyFriction;
        return body;
    }

    /// <summary>Casts each wheel's ray, pushes the body up on its springs; returns the mean ground normal (zero when airborne).</summary>
    private Vector3 FeelGround(Rigidbody rb, Quaternion rotation, Vector3 up, float dt)
    {
        var physics = Runtime.Physics;
        var count = Math.Max(1, wheels.Count);
        var omega = 2 * MathF.PI * SuspensionFrequency;
        var stiffness = rb.Mass / count * omega * omega;
        var damping = 2 * SuspensionDamping * MathF.Sqrt(stiffness * rb.Mass / count);
        // Preloaded springs carry the vehicle's weight at rest, so it stands at its modelled height.
        var preload = physics.Gravity.Length() / (omega * omega);
        var normal = Vector3.Zero;
        var lift = 0f;
        var deepest = 0f;
        var origin = rb.Position;
        foreach (var w in wheels)
        {
            var top = origin + Vector3.Transform(w.RestPosition + new Vector3(0, SuspensionTravel, 0), rotation);
            var reach = 2 * SuspensionTravel + w.Radius;
            w.PreviousCompression = w.Compression;
            if (physics.Raycast(new Ray(top, -up), reach, out var hit, GroundMask, false, rb))
            {
                w.Grounded = true;
                w.Compression = SuspensionTravel + w.Radius - hit.Distance;
                w.GroundNormal = hit.Normal;
                normal += hit.Normal;
                var speed = (w.Compression - w.PreviousCompression) / dt;
                lift += MathF.Max(0, stiffness * (w.Compression + preload) + damping * speed);
                deepest = MathF.Max(deepest, w.Compression - SuspensionTravel);
            }
            else
            {
                w.Grounded = false;
                w.Compression = MathX.MoveTowards(w.Compression, -SuspensionTravel, 2f * dt);
                w.GroundNormal = Vector3.UnitY;
            }
        }
        Grounded = normal != Vector3.Zero;
        if (!Grounded)
            return Vector3.Zero;
        rb.AddForce(up * lift);
        if (deepest > 0)
        {
            // Out of travel: the bump stop lifts the body instead of letting it sink onto the ground.
            var v = rb.Velocity;
            var climb = Vector3.Dot(v, up);
            var needed = MathF.Min(deepest / dt * 0.5f, MaxBumpClimb);
            if (climb < needed)
                rb.Velocity = v + up * (needed - climb);
        }
        return Vector3.Normalize(normal);
    }

    private void Drive(Rigidbody rb, Quaternion rotation, Vector3 ground, float dt)
    {
        var velocity = rb.Velocity;
        var heading = Vector3.Transform(Vector3.UnitZ, rotation);
        var n = ground == Vector3.Zero ? Vector3.UnitY : ground;
        var forward = Vector3.Normalize(MathX.ProjectOnPlane(heading, n));
        var right = Vector3.Normalize(Vector3.Cross(n, forward));
        var along = Vector3.Dot(velocity, forward);
        var side = Vector3.Dot(velocity, right);
        var vertical = velocity - forward * along - right * side;
        var throttle = CanControl && EngineRunning ? Throttle : 0;
        var brake = CanControl ? Brake : 0;
        var steer = CanControl ? Steer : 0;

        var next = along;
        if (Grounded)
        {
            if (brake > 0)
                next = MathX.MoveTowards(along, 0, BrakeDeceleration * brake * dt);
            else if (throttle == 0)
                next = MathX.MoveTowards(along, 0, CoastDeceleration * dt);
            else if (MathF.Sign(throttle) != MathF.Sign(along) && MathF.Abs(along) > 0.2f)
                next = MathX.MoveTowards(along, 0, BrakeDeceleration * MathF.Abs(throttle) * dt);
            else
            {
                var target = throttle > 0 ? TopSpeed * throttle : ReverseSpeed * throttle;
                // The pull fades towards top speed, so that the vehicle settles into it instead of hitting a wall of it.
                var share = MathF.Abs(along) / MathF.Max(throttle > 0 ? TopSpeed : ReverseSpeed, 0.01f);
                var pull = Acceleration * MathF.Abs(throttle) * (1 - 0.6f * MathF.Min(share * share, 1));
                next = MathX.MoveTowards(along, target, pull * dt);
            }
            side = MathX.MoveTowards(side, 0, Grip * dt);
            rb.Velocity = forward * next + right * side + vertical;
        }
        acceleration = (next - forwardSpeed) / dt;
        forwardSpeed = next;
        EngineLoad = MathX.Lerp(EngineLoad, MathF.Abs(throttle), MathX.Damp(4f, dt));

        // Pinned against a wall with the throttle held, it still turns a little, so that it can work itself free.
        var turning = MathF.Abs(next) > 0.3f ? next : throttle * FullTurnSpeed * 0.4f;
        var turnShare = Math.Clamp(MathF.Abs(turning) / MathF.Max(FullTurnSpeed, 0.01f), 0, 1) * MathF.Sign(turning);
        var speedShare = Math.Clamp(MathF.Abs(next) / MathF.Max(TopSpeed, 0.01f), 0, 1);
        var rate = steer * TurnRate * Deg * turnShare * MathX.Lerp(1, TurnAtTopSpeed, speedShare);
        var spin = rb.AngularVelocity;
        yawRate = Grounded ? MathX.Lerp(spin.Y, rate, MathX.Damp(12f, dt)) : spin.Y;
        rb.AngularVelocity = new Vector3(0, yawRate, 0);
    }

    private float SlopePitch()
    {
        var n = MeanNormal();
        var local = Vector3.Transform(n, Quaternion.Inverse(Transform.Rotation));
        return MathF.Atan2(local.Z, local.Y) / Deg;
    }

    private float SlopeRoll()
    {
        var n = MeanNormal();
        var local = Vector3.Transform(n, Quaternion.Inverse(Transform.Rotation));
        return -MathF.Atan2(local.X, local.Y) / Deg;
    }

    private Vector3 MeanNormal()
    {
        var sum = Vector3.Zero;
        foreach (var w in wheels)
        {
            if (w.Grounded)
                sum += w.GroundNormal;
        }
        return sum == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sum);
    }

    private void ApplyLights()
    {
        var lit = lowBeam || highBeam;
        foreach (var light in HeadLights)
        {
            light.Enabled = lit;
            light.Range = highBeam ? 24f : 12f;
            light.Intensity = highBeam ? 2f : 1f;
        }
        foreach (var material in LampMaterials)
            material.Emission = lit ? LampGlow : Color.Black;
        LightsChanged?.Invoke(this);
    }
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Turnaround.Engine.Physics;

/// <summary>
/// One body in the solver: either a <see cref="Rigidbody"/> with its compound of colliders, or a single
/// static collider. The solver's body sits at the centre of mass; the entity's pose is derived from it.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A static or kinematic collider that code moved further than this in one step is placed, not swept, m.</summary>
    private const float TeleportDistance = 1f;

    private readonly PhysicsWorld world;
    private readonly List<RigidBodyShape> solidShapes = [];
    private int writtenVersion = -1;
    private Vector3 lastStaticPosition;
    private Vector3 velocityBefore;
    private Vector3 angularBefore;
    private Vector3 positionBefore;

    public PhysicsBody(PhysicsWorld world, World solver, Entity entity, Rigidbody? owner, int id)
    {
        this.world = world;
        Entity = entity;
        Owner = owner;
        Id = id;
        Solver = solver.CreateRigidBody();
        Solver.Tag = this;
        if (owner is null)
            Solver.MotionType = MotionType.Static;
        PlaceAtTransform();
        lastStaticPosition = Entity.Transform.Position;
    }

    public int Id { get; }

    public Entity Entity { get; }

    public Rigidbody? Owner { get; }

    public JBody Solver { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsStatic => Owner is null;

    /// <summary>Velocity of a static collider that code moved during the last step, m/s (reported in contacts only).</summary>
    public Vector3 MovedVelocity { get; private set; }

    public bool ShapesDirty { get; set; }

    /// <summary>A static collider that code has moved at least once: it takes part in trigger contacts with other static ones.</summary>
    public bool EverMoved { get; private set; }

    /// <summary>Velocity used for contacts: a static collider reports how code moved it.</summary>
    public Vector3 Velocity => IsStatic ? MovedVelocity : Solver.Velocity.ToV();

    public Vector3 AngularVelocity => IsStatic ? Vector3.Zero : Solver.AngularVelocity.ToV();

    /// <summary>The solver's position: the centre of mass, world, m.</summary>
    public Vector3 Position => Solver.Position.ToV();

    public Quaternion Rotation => Solver.Orientation.ToQ();

    public Vector3 EntityPosition => Position - Vector3.Transform(CenterOfMass, Rotation);

    private Vector3 CenterOfMass => Owner?.CenterOfMass * Entity.Transform.LossyScale ?? Vector3.Zero;

    /// <summary>Velocity of a point fixed to the body as it was before the last step's solver ran, m/s.</summary>
    public Vector3 PointVelocityBefore(Vector3 worldPoint) => velocityBefore + Vector3.Cross(angularBefore, worldPoint - positionBefore);

    public void SetVelocity(Vector3 v)
    {
        if (!IsStatic)
            Solver.Velocity = v.ToJ();
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (!IsStatic)
            Solver.AngularVelocity = w.ToJ();
    }

    public void ShapesChanged()
    {
        ShapesDirty = true;
        world.StructureChanged();
    }

    public void MassChanged() => UpdateMass();

    /// <summary>Copies the owner's settings into the solver.</summary>
    public void ApplySettings()
    {
        if (Owner is not { } rb)
            return;
        var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Solver.MotionType != type)
        {
            Solver.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                Solver.Velocity = JVector.Zero;
                Solver.AngularVelocity = JVector.Zero;
            }
        }
        Solver.AffectedByGravity = rb.UseGravity;
        var dt = GameTime.PhysicsStepSeconds;
        Solver.Damping = (Math.Clamp(rb.LinearDamping * dt, 0, 1), Math.Clamp(rb.AngularDamping * dt, 0, 1));
        Solver.Friction = rb.Friction;
        Solver.Restitution = rb.Bounciness;
        Solver.EnableCcd = rb.ContinuousCollision && !rb.IsKinematic;
        Solver.AllowedMotion = AllowedMotion(rb.Constraints);
    }

    /// <summary>Rebuilds the solver's shapes from the colliders' current placement.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        foreach (var shape in Solver.Shapes.ToArray())
        {
            world.ForgetShape(shape);
            Solver.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        PlaceAtTransform();
        solidShapes.Clear();
        foreach (var c in Colliders)
        {
            var shape = BuildShape(c);
            c.Shape = shape;
            Solver.AddShape(shape, MassInertiaUpdateMode.Preserve);
            world.RememberShape(shape, c);
            if (!c.IsTrigger)
                solidShapes.Add(shape);
        }
        UpdateMass();
    }

    /// <summary>Puts the solver's body where the transform is, if code moved it since the last look.</summary>
    public void FollowTransform()
    {
        if (Entity.Transform.Version != writtenVersion)
            PlaceAtTransform();
    }

    /// <summary>Before a step: follows a transform that code moved, carries out kinematic moves and forces, and notes the velocities from before the solver.</summary>
    public void PreStep(float dt)
    {
        var transform = Entity.Transform;
        var movedByCode = transform.Version != writtenVersion;
        if (IsStatic)
        {
            var position = transform.Position;
            MovedVelocity = (position - lastStaticPosition) / dt;
            lastStaticPosition = position;
            if (movedByCode)
                SweepStatic(position, transform.Rotation, dt);
            else if (Solver.MotionType == MotionType.Kinematic)
                Stop();
            Remember();
            return;
        }
        var rb = Owner!;
        var moving = rb.MoveTargetPosition is not null || rb.MoveTargetRotation is not null;
        if (movedByCode && rb.IsKinematic && !moving && Vector3.Distance(transform.Position, EntityPosition) <= TeleportDistance)
        {
            // A kinematic body that code (a tween, say) moved sweeps there, pushing what is in the way.
            rb.MoveTargetPosition = transform.Position;
            rb.MoveTargetRotation = transform.Rotation;
        }
        else if (movedByCode)
        {
            PlaceAtTransform();
        }
        if (rb.IsKinematic)
        {
            PrepareKinematicMove(rb, dt);
        }
        else
        {
            // Moves are for kinematic bodies; a dynamic one answers to forces only.
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            ApplyPendingForces(rb);
        }
        rb.ClearPending();
        Remember();
    }

    private void Remember()
    {
        velocityBefore = Velocity;
        angularBefore = AngularVelocity;
        positionBefore = Position;
    }

    /// <summary>After a step: writes the solver's pose back to the entity.</summary>
    public void PostStep()
    {
        if (IsStatic)
            return;
        var rb = Owner!;
        if (rb.IsKinematic)
        {
            if (rb.MoveTargetPosition is not null || rb.MoveTargetRotation is not null)
            {
                rb.MoveTargetPosition = null;
                rb.MoveTargetRotation = null;
                Solver.Velocity = JVector.Zero;
                Solver.AngularVelocity = JVector.Zero;
            }
        }
        var t = Entity.Transform;
        t.SetPositionAndRotation(EntityPosition, Rotation);
        // Reading the pose settles the transform's cache, so that only a later write by code counts as a move.
        _ = t.WorldMatrix;
        writtenVersion = t.Version;
    }

    public void Destroy(World solver)
    {
        foreach (var shape in Solver.Shapes)
            world.ForgetShape(shape);
        foreach (var c in Colliders)
        {
            c.Shape = null;
            c.Body = null;
        }
        Colliders.Clear();
        solver.Remove(Solver);
    }

    private void PlaceAtTransform()
    {
        var t = Entity.Transform;
        var rotation = t.Rotation;
        Solver.Orientation = rotation.ToJ();
        Solver.Position = (t.Position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        writtenVersion = t.Version;
    }

    private RigidBodyShape BuildShape(Collider c)
    {
        var ct = c.Transform;
        var scale = ct.LossyScale;
        var shape = c.CreateShape(scale);
        var bodyRotation = Entity.Transform.Rotation;
        var inverse = Quaternion.Inverse(bodyRotation);
        var rotation = inverse * ct.Rotation;
        if (c is CapsuleCollider capsule)
            rotation *= capsule.AxisRotation;
        var centre = ct.TransformPoint(c.Center);
        var offset = Vector3.Transform(centre - Entity.Transform.Position, inverse) - CenterOfMass;
        var isIdentity = MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > 0.999999f;
        if (isIdentity && offset.LengthSquared() < 1e-12f)
            return shape;
        var matrix = isIdentity ? JMatrix.Identity : JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJ());
        return new TransformedShape(shape, offset.ToJ(), matrix);
    }

    private void UpdateMass()
    {
        if (Owner is not { } rb)
            return;
        if (solidShapes.Count == 0)
        {
            Solver.SetMassInertia(rb.Mass);
            return;
        }
        // Triggers carried by a body add nothing to its inertia.
        float m11 = 0,
            m12 = 0,
            m13 = 0,
            m22 = 0,
            m23 = 0,
            m33 = 0,
            total = 0;
        foreach (var shape in solidShapes)
        {
            shape.CalculateMassInertia(out var inertia, out _, out var m);
            m11 += inertia.M11;
            m12 += inertia.M12;
            m13 += inertia.M13;
            m22 += inertia.M22;
            m23 += inertia.M23;
            m33 += inertia.M33;
            total += m;
        }
        var k = rb.Mass / MathF.Max(total, 1e-9f);
        var sum = new JSymmetricMatrix(m11 * k, m12 * k, m13 * k, m22 * k, m23 * k, m33 * k);
        Solver.SetMassInertia(sum, rb.Mass, false);
    }

    private void PrepareKinematicMove(Rigidbody rb, float dt)
    {
        if (rb.MoveTargetPosition is { } target)
        {
            var targetCentre = target + Vector3.Transform(CenterOfMass, rb.MoveTargetRotation ?? Rotation);
            Solver.Velocity = ((targetCentre - Position) / dt).ToJ();
        }
        if (rb.MoveTargetRotation is { } turn)
            Solver.AngularVelocity = TurnRate(turn, dt).ToJ();
    }

    /// <summary>
    /// A static collider that code moved: the solver sweeps it there over the step, so that it pushes what is
    /// in its way as a kinematic body would. A jump too long to be a motion is a teleport.
    /// </summary>
    private void SweepStatic(Vector3 position, Quaternion rotation, float dt)
    {
        EverMoved = true;
        var offset = position - Position;
        if (offset.Length() > TeleportDistance)
        {
            PlaceAtTransform();
            Stop();
            MovedVelocity = Vector3.Zero;
            return;
        }
        if (Solver.MotionType != MotionType.Kinematic)
            Solver.MotionType = MotionType.Kinematic;
        Solver.Velocity = (offset / dt).ToJ();
        Solver.AngularVelocity = TurnRate(rotation, dt).ToJ();
        _ = Entity.Transform.WorldMatrix;
        writtenVersion = Entity.Transform.Version;
    }

    private void Stop()
    {
        if (Solver.MotionType == MotionType.Static)
            return;
        Solver.Velocity = JVector.Zero;
        Solver.AngularVelocity = JVector.Zero;
    }

    /// <summary>Angular velocity that turns the body from its current rotation to <paramref name="target"/> in <paramref name="dt"/>, rad/s.</summary>
    private Vector3 TurnRate(Quaternion target, float dt)
    {
        var delta = Quaternion.Normalize(target * Quaternion.Inverse(Rotation));
        if (delta.W < 0)
            delta = -delta;
        var angle = 2 * MathF.Acos(Math.Clamp(delta.W, -1, 1));
        var sin = MathF.Sqrt(MathF.Max(0, 1 - delta.W * delta.W));
        return sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt) : Vector3.Zero;
    }

    private void ApplyPendingForces(Rigidbody rb)
    {
        if (rb.PendingVelocityChange != Vector3.Zero)
            Solver.Velocity += rb.PendingVelocityChange.ToJ();
        var spin = rb.PendingAngularChange;
        if (rb.PendingTorque != Vector3.Zero)
        {
            var torque = rb.PendingTorque.ToJ();
            spin += JVector.Transform(torque, Solver.Data.InverseInertiaWorld).ToV();
        }
        if (spin != Vector3.Zero)
            Solver.AngularVelocity += spin.ToJ();
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX))
            axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY))
            axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ))
            axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX))
            axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY))
            axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ))
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}

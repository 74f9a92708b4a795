using System.Numerics;

namespace Turnaround.Engine.Physics;

/// <summary>
/// Makes an entity a moving body. Its own colliders and those of its children (down to the next
/// Rigidbody) form one compound body. A dynamic body is moved by the solver and writes its pose back
/// to the transform after each step; a kinematic one is moved by code (<see cref="MovePosition"/>,
/// <see cref="MoveRotation"/> or its transform) and pushes dynamic bodies without being pushed.
/// Disabling the component takes the body out of the world; its colliders then turn static.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private float friction = 0.4f;
    private float bounciness;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private bool continuous = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass, kg.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass =
                value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Mass), value, "must be positive");
            Body?.MassChanged();
        }
    }

    /// <summary>Moved by code rather than by forces; may switch at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            Body?.ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Loss of linear speed, per second (0: none; 1: about 2 % a step).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Loss of spin, per second.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = MathF.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Coefficient of friction of the body's surfaces (0: ice).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Restitution, 0 (dead) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0, 1);
            Body?.ApplySettings();
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Centre of mass in the entity's local space, m. The body turns about this point.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            Body?.ShapesChanged();
        }
    }

    /// <summary>Sweeps the body's motion each step so that it cannot pass through thin walls at speed.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Linear velocity in world space, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in world space, rad/s (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>World position of the entity as the solver holds it, m.</summary>
    public Vector3 Position => Body?.EntityPosition ?? Transform.Position;

    public Quaternion Rotation => Body?.Rotation ?? Transform.Rotation;

    /// <summary>Whether the body is in the world (enabled on an active entity).</summary>
    public bool IsInWorld => Body is not null;

    internal PhysicsBody? Body { get; set; }

    internal bool Registered { get; set; }

    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularChange;
    internal Vector3 PendingTorque;
    internal Vector3? MoveTargetPosition;
    internal Quaternion? MoveTargetRotation;

    /// <summary>Pushes the body; applied at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var dt = GameTime.PhysicsStepSeconds;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = worldPoint - (Body?.Position ?? Transform.TransformPoint(centerOfMass));
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>Turns the body about its centre of mass; the vector is a world axis times N·m (or rad/s² etc. by mode).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var dt = GameTime.PhysicsStepSeconds;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque * dt;
                break;
            case ForceMode.Impulse:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularChange += torque * dt;
                break;
            default:
                PendingAngularChange += torque;
                break;
        }
    }

    /// <summary>Moves a kinematic body to a world position over the next step, pushing what is in the way. A dynamic body ignores it.</summary>
    public void MovePosition(Vector3 position) => MoveTargetPosition = position;

    /// <summary>Turns a kinematic body to a world rotation over the next step.</summary>
    public void MoveRotation(Quaternion rotation) => MoveTargetRotation = Quaternion.Normalize(rotation);

    /// <summary>Takes the body out of the world now and removes the component at the frame's end.</summary>
    public void Detach()
    {
        Enabled = false;
        Destroy(this);
    }

    protected override void OnEnabled() => Runtime.Physics.AddRigidbody(this);

    protected override void OnDisabled()
    {
        if (Body is not null)
        {
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }
        Runtime.Physics.RemoveRigidbody(this);
    }

    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (velocity, angularVelocity);

    internal void ClearPending()
    {
        PendingVelocityChange = default;
        PendingAngularChange = default;
        PendingTorque = default;
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Turnaround.Engine.Physics;

/// <summary>
/// A solid or trigger volume. It joins the body of the nearest <see cref="Rigidbody"/> at or above its
/// entity; with none, it is static and follows its transform when code moves it. A trigger reports
/// overlaps (begin, stay, end) and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the volume in the entity's local space, m (scaled with the entity).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>World bounds of the volume, as last placed in the world (zero size while not in it).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null)
                return (Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>World centre of the volume, m.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    internal int Id { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal bool InWorld { get; set; }

    /// <summary>The solver's shape in the collider's own frame, its size scaled by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void ShapeChanged()
    {
        if (InWorld)
            Runtime.Physics.ColliderChanged(this);
    }

    protected sealed override void OnEnabled() => Runtime.Physics.AddCollider(this);

    protected sealed override void OnDisabled() => Runtime.Physics.RemoveCollider(this);

    protected static float Positive(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be positive");
}

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the local axes, m.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = new Vector3(Positive(value.X, nameof(Size)), Positive(value.Y, nameof(Size)), Positive(value.Z, nameof(Size)));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape((size * Vector3.Abs(scale)).ToJ());
}

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius, m (scaled by the entity's largest scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(radius * MaxAbs(scale));

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

/// <summary>The local axis a capsule runs along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

/// <summary>A capsule of <see cref="Height"/> end to end along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>Radius of the rounded ends and the waist, m.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    /// <summary>Length from tip to tip, m; never less than twice the radius.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Positive(value, nameof(Height));
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>Rotation that takes the solver's capsule axis (y) onto <see cref="Direction"/>.</summary>
    internal Quaternion AxisRotation =>
        direction switch
        {
            CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var (along, across) = direction switch
        {
            CapsuleDirection.X => (a.X, MathF.Max(a.Y, a.Z)),
            CapsuleDirection.Z => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        var r = radius * across;
        var length = MathF.Max(0, height * along - 2 * r);
        return new CapsuleShape(r, length);
    }
}

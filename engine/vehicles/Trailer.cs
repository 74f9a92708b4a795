using System.Numerics;
using Turnaround.Engine.Physics;

namespace Turnaround.Engine.Vehicles;

/// <summary>
/// Something towed: a baggage cart, a towed plane. While hitched it is a kinematic body whose tongue
/// stays on the tug's hitch point and whose axle trails behind it, turning on the pivot like a real
/// trailer. It pushes what it meets but never touches its tug. A trailer can tow another one.
/// </summary>
public sealed class Trailer : Component
{
    private readonly List<Wheel> wheels = [];
    private Vector3 lastPosition;

    /// <summary>Where the tongue meets the tug's hitch, in the trailer's local space, m.</summary>
    public Vector3 HitchPoint { get; set; } = new(0, 0.4f, 2f);

    /// <summary>Local z of the axle the trailer turns about, m (behind the hitch).</summary>
    public float AxleZ { get; set; } = -0.5f;

    /// <summary>Where a trailer hitched behind this one attaches, in local space, m.</summary>
    public Vector3 RearHitch { get; set; } = new(0, 0.4f, -1.5f);

    /// <summary>The tug or trailer ahead, while hitched.</summary>
    public Component? Leader { get; private set; }

    /// <summary>The trailer hitched behind, if any.</summary>
    public Trailer? Next { get; private set; }

    public bool IsHitched => Leader is not null;

    /// <summary>Hitches another trailer behind this one.</summary>
    public void Hitch(Trailer trailer) => trailer.AttachTo(this);

    /// <summary>Lets go of the leader: the trailer stops where it is, still kinematic, and may touch it again.</summary>
    public void Unhitch() => Detach();

    internal Vector3 PredictedPosition { get; private set; }

    internal Quaternion PredictedRotation { get; private set; } = Quaternion.Identity;

    internal void AttachTo(Component leader)
    {
        Detach();
        Leader = leader;
        if (leader is Trailer t)
            t.Next = this;
        var rb = Entity.GetOrAdd<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        Runtime.Physics.IgnoreCollision(leader.Entity, Entity);
        wheels.Clear();
        foreach (var w in Entity.GetAllInChildren<Wheel>(includeInactive: true))
        {
            w.RestPosition = Transform.InverseTransformPoint(w.Transform.Position);
            w.RestRotation = Quaternion.Inverse(Transform.Rotation) * w.Transform.Rotation;
            wheels.Add(w);
        }
        PredictedPosition = lastPosition = Transform.Position;
        PredictedRotation = Transform.Rotation;
    }

    internal void Detach()
    {
        if (Leader is null)
            return;
        Runtime.Physics.IgnoreCollision(Leader.Entity, Entity, ignore: false);
        if (Leader is Trailer t)
            t.Next = null;
        Leader = null;
    }

    /// <summary>Moves the trailer over the next step so that its tongue lands on <paramref name="hitch"/> (world, m).</summary>
    internal void Follow(Vector3 hitch, float dt)
    {
        var rb = Entity.Get<Rigidbody>();
        if (rb is null)
            return;
        var rotation = PredictedRotation;
        var axle = PredictedPosition + Vector3.Transform(new Vector3(0, 0, AxleZ), rotation);
        var tongue = hitch - axle;
        tongue.Y = 0;
        if (tongue.LengthSquared() > 1e-8f)
            rotation = Angles.LookRotation(Vector3.Normalize(tongue), Vector3.UnitY);
        var position = hitch - Vector3.Transform(HitchPoint, rotation);
        rb.MovePosition(position);
        rb.MoveRotation(rotation);
        PredictedPosition = position;
        PredictedRotation = rotation;
        Next?.Follow(position + Vector3.Transform(RearHitch, rotation), dt);
    }

    protected override void OnLateFrame()
    {
        if (!IsHitched)
            return;
        var position = Transform.Position;
        var travelled = Vector3.Dot(position - lastPosition, Transform.Forward);
        lastPosition = position;
        foreach (var w in wheels)
        {
            w.SpinAngle = MathX.Repeat(w.SpinAngle + travelled / w.Radius * (180f / MathF.PI), 360f);
            w.Transform.Position = Transform.TransformPoint(w.RestPosition);
            w.Transform.Rotation =
                Transform.Rotation * w.RestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * (MathF.PI / 180f));
        }
    }

    protected override void OnDisabled() => Detach();
}

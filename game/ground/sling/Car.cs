using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Sling;

/// <summary>
/// The launched car. Passing the "Fly" gate marks where the flight starts; from then on it flies level,
/// a drag sideways steers it, and whatever it lands on marks where it ended: it brakes, and
/// <see cref="distance"/> is measured between the two.
/// </summary>
public sealed class Car : Component
{
    public const string FLY = "Fly";

    /// <summary>Linear damping that stands for full brake torque on the wheels.</summary>
    public const float BrakeDamping = 3;

    public Rigidbody? rb { get; private set; }

    /// <summary>The wheels that brake after the landing.</summary>
    public List<Transform> wheelColliders { get; } = [];

    /// <summary>Metres from the gate to what the car came down on.</summary>
    public float distance { get; private set; }

    public Transform? startPosition { get; private set; }

    public Transform? endPosition { get; private set; }

    public bool isFly { get; private set; }

    public bool isStop { get; private set; }

    /// <summary>Raised whenever the measured distance changes.</summary>
    public event Action<Car>? Measured;

    protected override void OnFirstFrame() => rb = Entity.Get<Rigidbody>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name != FLY)
            return;
        startPosition = other.Transform;
        isFly = true;
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (!isFly)
            return;
        endPosition = collision.Collider.Transform;
        isStop = true;
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, volume: 0.6f);
    }

    protected override void OnFrame()
    {
        if (rb is null)
            return;
        var e = Transform.EulerAngles;
        if (isFly && !isStop)
            Transform.EulerAngles = new Vector3(0, e.Y, e.Z);
        if (Input.PointerHeld && isFly && !isStop)
        {
            var m = Input.PointerAxis.X;
            var now = Transform.EulerAngles;
            Transform.SetPositionAndRotation(Transform.Position + new Vector3(m, 0, 0), Angles.FromEuler(now.X, now.Y + m, now.Z + m));
        }
        if (isStop && startPosition is not null && endPosition is not null)
        {
            rb.LinearDamping = BrakeDamping;
            var measured = Vector3.Distance(startPosition.Position, endPosition.Position);
            if (measured != distance)
            {
                distance = measured;
                Measured?.Invoke(this);
            }
        }
    }
}

using System.Numerics;

namespace Turnaround.Engine.Vehicles;

/// <summary>
/// Marks a visual wheel of a <see cref="Vehicle"/> or <see cref="Trailer"/>. The wheel's mesh turns about
/// its local x axis; the vehicle grounds itself by a ray under each wheel, so wheels carry no collider.
/// </summary>
public sealed class Wheel : Component
{
    /// <summary>Rolling radius, m.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Turns with the steering (front wheels, usually).</summary>
    public bool Steers { get; set; }

    /// <summary>Where the wheel's centre rests, in the vehicle's local space, m (taken when the vehicle first sees it).</summary>
    public Vector3 RestPosition { get; internal set; }

    /// <summary>Current spin about the axle, degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Current steering angle, degrees; positive turns right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the suspension has pushed the wheel up from rest, m (negative: hanging).</summary>
    public float Compression { get; internal set; }

    /// <summary>Whether the wheel's ray found ground in the last step.</summary>
    public bool Grounded { get; internal set; }

    internal Vector3 GroundNormal;
    internal float PreviousCompression;
    internal Quaternion RestRotation = Quaternion.Identity;
}

namespace Turnaround.Engine.Physics;

/// <summary>Axes, in world space, along or about which a body may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotationX = 8,
    FreezeRotationY = 16,
    FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over one physics step; mass matters.</summary>
    Force,

    /// <summary>Metres per second squared over one physics step; mass does not matter.</summary>
    Acceleration,

    /// <summary>Newton-seconds, all at once; mass matters.</summary>
    Impulse,

    /// <summary>Metres per second, all at once; mass does not matter.</summary>
    VelocityChange,
}

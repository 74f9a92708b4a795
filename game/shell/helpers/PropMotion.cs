using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Keeps looking at a target.</summary>
public sealed class CameraFollow : Component
{
    public Transform? Target { get; set; }

    protected override void OnFrame()
    {
        if (Target is { Entity.IsDestroyed: false } target)
            Transform.LookAt(target.Position);
    }
}

/// <summary>Spins about the world vertical at 100 degrees per second of game time.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100;

    private Vector3 angle;

    protected override void OnFirstFrame() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * Time.Delta;
        Transform.EulerAngles = angle;
    }
}

/// <summary>Turns about its local axes at <see cref="Dir"/> × <see cref="Speed"/> degrees per second.</summary>
public sealed class RotateSample : Component
{
    public Vector3 Dir { get; set; }

    public float Speed { get; set; } = 1;

    protected override void OnFrame() => Transform.Rotate(Dir * Time.Delta * Speed);
}

/// <summary>Blinks its first child once a second of game time, so it slows and stops with the time scale.</summary>
public sealed class SirenLight : Component
{
    public const float Period = 1;

    private bool isLight;

    protected override void OnFirstFrame() => InvokeRepeating(Blink, 0, Period);

    private void Blink()
    {
        isLight = !isLight;
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).Entity.SetActive(isLight);
    }
}

/// <summary>A slow-motion switch for scene controls.</summary>
public sealed class SlowmoToggler : Component
{
    public const float SlowScale = 0.25f;

    public void Slowmo(bool on) => Time.Scale = on ? SlowScale : 1;
}

/// <summary>
/// A damped follow of the player (the object tagged "Player" when no target is set) at an offset, with a
/// boost that pulls the distance out while <see cref="IsBoost"/> is set.
/// </summary>
public sealed class CameraSmoothFollow : Component
{
    private static Instance<CameraSmoothFollow> slot;
    private float defaultDistance;

    public static CameraSmoothFollow? Instance => slot.Value;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 10;

    /// <summary>Fraction of the gap to the target closed per second.</summary>
    public float HeightDamping { get; set; } = 2;

    public bool IsBoost { get; set; }

    public float BoostDistance { get; set; }

    /// <summary>World offset from the target, metres.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => defaultDistance = Distance;

    protected override void OnPhysicsStep()
    {
        Target ??= Runtime.FindWithTag("Player")?.Transform;
        if (Target is not { Entity.IsDestroyed: false } target)
            return;
        Transform.Position = MathX.Lerp(Transform.Position, target.Position + Offset, Time.PhysicsDelta * HeightDamping);
    }

    /// <summary>Moves the distance towards the boost distance, or back, for a scene control to call each frame.</summary>
    public void BoostEffect() =>
        Distance = IsBoost ? MathX.Lerp(Distance, BoostDistance, Time.Delta * 10) : MathX.Lerp(Distance, defaultDistance, Time.Delta * 2);
}

/// <summary>Shows its effects while there is ground within <see cref="Length"/> below it.</summary>
public sealed class TailCollider : Component
{
    public List<Entity> Particales { get; } = [];

    public int LayerMask { get; set; } = Turnaround.Engine.Physics.PhysicsWorld.AllLayers;

    /// <summary>Ray length, metres.</summary>
    public float Length { get; set; } = 1;

    protected override void OnFrame()
    {
        var grounded = Runtime.Physics.Raycast(new(Transform.Position, -Transform.Up), Length, out _, LayerMask);
        foreach (var effect in Particales)
            effect.SetActive(grounded);
    }
}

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

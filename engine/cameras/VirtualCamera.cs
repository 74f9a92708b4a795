using System.Numerics;

namespace Turnaround.Engine.Cameras;

/// <summary>
/// A shot the main camera can take: a pose of its own, or one that follows a target at an offset and aims
/// at another, both with damping. The <see cref="CameraBrain"/> shows the enabled shot of highest priority;
/// among equals, the one enabled last. Turning a shot on or off is how scenes cut between views.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 velocity;
    private bool fresh = true;

    public int Priority { get; set; } = 10;

    /// <summary>The shot stands at this target's position plus <see cref="Offset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The shot aims at this target's position plus <see cref="LookOffset"/>.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>From the follow target, in world units; turned with the target when <see cref="OffsetInTargetSpace"/>.</summary>
    public Vector3 Offset { get; set; } = new(0, 3, -8);

    public bool OffsetInTargetSpace { get; set; } = true;

    public Vector3 LookOffset { get; set; }

    /// <summary>Seconds the position takes to catch up with a moving target; 0 sticks to it.</summary>
    public float PositionDamping { get; set; } = 0.3f;

    /// <summary>Seconds the aim takes to catch up; 0 aims hard.</summary>
    public float AimDamping { get; set; } = 0.15f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Seconds of the blend when this shot goes live; null uses the brain's default.</summary>
    public float? BlendIn { get; set; }

    /// <summary>The shot's pose as of the last camera pass.</summary>
    public CameraPose State { get; private set; }

    internal long ShownAt { get; private set; }

    protected override void OnEnabled()
    {
        fresh = true;
        ShownAt = CameraSystem.Of(Runtime).NextStamp();
        CameraSystem.Of(Runtime).Add(this);
        UpdateState(0f);
        // Targets are often set just after the shot is added: it snaps to them at the first camera pass.
        fresh = true;
    }

    protected override void OnDisabled() => Runtime.GetSystem<CameraSystem>()?.Remove(this);

    /// <summary>Moves the shot for this frame; a fresh shot snaps to its target.</summary>
    internal void UpdateState(float delta)
    {
        var position = Transform.Position;
        if (Follow is { } follow && follow.Entity is { IsDestroyed: false })
        {
            var wanted = follow.Position + (OffsetInTargetSpace ? Vector3.Transform(Offset, follow.Rotation) : Offset);
            position =
                fresh || PositionDamping <= 0 || delta <= 0
                    ? wanted
                    : MathX.SmoothDamp(State.Position, wanted, ref velocity, PositionDamping, delta);
            Transform.Position = position;
        }
        var rotation = Transform.Rotation;
        if (LookAt is { } look && look.Entity is { IsDestroyed: false })
        {
            var direction = look.Position + LookOffset - position;
            if (direction.LengthSquared() > 1e-8f)
            {
                var wanted = Angles.LookRotation(direction, Vector3.UnitY);
                rotation =
                    fresh || AimDamping <= 0 || delta <= 0
                        ? wanted
                        : Quaternion.Slerp(State.Rotation, wanted, MathX.Damp(3f / AimDamping, delta));
                Transform.Rotation = rotation;
            }
        }
        if (fresh)
            velocity = Vector3.Zero;
        fresh = false;
        State = new CameraPose(position, rotation, FieldOfView);
    }
}

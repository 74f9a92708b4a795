using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Cameras;

/// <summary>
/// Sits on the entity of the main <see cref="Camera"/> and puts it where the live shot is. When another shot
/// goes live it blends from the pose it had towards the new shot over <see cref="BlendTime"/> with
/// <see cref="BlendEase"/>. With no shot live it leaves the camera where it was.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? live;
    private CameraPose blendFrom;
    private VirtualCamera? blendFromShot;
    private float blendElapsed;
    private float blendLength;
    private bool driven;

    /// <summary>Seconds of a blend between shots; 0 cuts.</summary>
    public float BlendTime { get; set; } = 1f;

    public Ease BlendEase { get; set; } = Ease.InOutCubic;

    /// <summary>Blends count real seconds, so that a slowed or frozen game still finishes its cut.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? Live => live;

    public bool IsBlending => blendLength > 0 && blendElapsed < blendLength;

    protected override void OnEnabled() => CameraSystem.Of(Runtime).Add(this);

    protected override void OnDisabled() => Runtime.GetSystem<CameraSystem>()?.Remove(this);

    internal void Drive(VirtualCamera? best, float delta, float realDelta)
    {
        var camera = Entity.Get<Camera>();
        if (best != live)
        {
            var previous = live;
            var wasBlending = IsBlending;
            live = best;
            if (best is null)
            {
                blendLength = 0;
                return;
            }
            // The first shot of a brain cuts in; later ones blend from the shot that was live (which keeps
            // moving if it is still on), or from the pose of the moment when a blend is cut short.
            blendLength = driven ? best.BlendIn ?? BlendTime : 0;
            blendElapsed = 0;
            blendFrom = Current(camera);
            blendFromShot = wasBlending ? null : previous;
        }
        driven = true;
        if (live is null)
            return;
        var pose = live.State;
        if (IsBlending)
        {
            blendElapsed += IgnoreTimeScale ? realDelta : delta;
            var from = blendFromShot is { IsActiveAndEnabled: true } shot ? shot.State : blendFrom;
            pose = CameraPose.Lerp(from, pose, Eases.Evaluate(BlendEase, blendElapsed / blendLength));
        }
        Apply(pose, camera);
    }

    private CameraPose Current(Camera? camera) => new(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? 50f);

    private void Apply(CameraPose pose, Camera? camera)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (camera is not null)
            camera.FieldOfView = pose.FieldOfView;
    }
}

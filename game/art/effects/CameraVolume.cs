using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Effects;

/// <summary>Keeps a weather emitter over the main camera, so that rain and snow fall wherever the player looks.</summary>
public sealed class CameraVolume : Component
{
    /// <summary>From the camera, in world units.</summary>
    public Vector3 Offset { get; set; } = new(0, 10, 6);

    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (Runtime.Render.MainCamera is { } camera)
            Transform.Position = camera.Transform.Position + Offset;
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Effects;

/// <summary>Keeps a weather emitter over the main camera, so that rain and snow fall wherever the player looks.</summary>
public sealed class CameraVolume : Component
{
    /// <summary>
    /// From the camera, in metres: x to its right, y up, z ahead along its heading (its view flattened onto the
    /// ground), so the fall stands in front of the camera whichever way it looks.
    /// </summary>
    public Vector3 Offset { get; set; } = new(0, 10, 6);

    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (Runtime.Render.MainCamera is not { } camera)
            return;
        var view = camera.Transform.Forward;
        var heading = new Vector2(view.X, view.Z);
        // Looking straight down, the heading is the camera's up; failing that, the world's ahead.
        if (heading.LengthSquared() < 1e-4f)
        {
            var up = camera.Transform.Up;
            heading = new Vector2(up.X, up.Z);
        }
        heading = heading.LengthSquared() < 1e-4f ? Vector2.UnitY : Vector2.Normalize(heading);
        var ahead = new Vector3(heading.X, 0, heading.Y);
        var right = new Vector3(heading.Y, 0, -heading.X);
        Transform.Position = camera.Transform.Position + right * Offset.X + Vector3.UnitY * Offset.Y + ahead * Offset.Z;
    }
}

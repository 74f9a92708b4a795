using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Shell;

/// <summary>
/// Keeps a rain effect with the camera and takes it away once the level has ended and the result panel is
/// up, so no rain falls over the result. A rain volume that rides with the camera on its own leaves
/// <see cref="FollowsCamera"/> off.
/// </summary>
public sealed class RainFollowScript : Component
{
    /// <summary>Catch-up rate per second toward the camera.</summary>
    public float Speed { get; set; } = 10;

    public bool FollowsCamera { get; set; } = true;

    /// <summary>The camera followed when the scene has no main camera.</summary>
    public Transform? Cam { get; set; }

    protected override void OnFirstFrame()
    {
        if (Runtime.Render.MainCamera is Camera camera)
            Cam = camera.Transform;
        if (FollowsCamera && Cam is not null)
            Transform.Position = Cam.Position;
    }

    protected override void OnFrame()
    {
        if (
            GameManager.Instance is { GameState: GameManager.GameStates.LevelComplete }
            && UiManager.Instance?.Screen
                is ShellScreen.LevelComplete
                    or ShellScreen.LevelFailed
                    or ShellScreen.Payment
                    or ShellScreen.PlaneClaim
        )
        {
            Entity.SetActive(false);
            return;
        }
        if (Runtime.Render.MainCamera is Camera main)
            Cam = main.Transform;
        if (FollowsCamera && Cam is not null)
            Transform.Position = System.Numerics.Vector3.Lerp(Transform.Position, Cam.Position, Math.Clamp(Time.Delta * Speed, 0, 1));
    }
}

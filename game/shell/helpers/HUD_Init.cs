using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Shell;

/// <summary>
/// On the player's object: at the first frame it hands itself and the player camera to the navigation
/// display under <see cref="navigationHud"/>, then shows that display.
/// </summary>
public sealed class HUD_Init : Component
{
    private Transform? player;

    /// <summary>The navigation display's main object; the display itself may sit on it or below it.</summary>
    public Entity? navigationHud { get; set; }

    public Camera? playerCamera { get; set; }

    protected override void OnFirstFrame()
    {
        player = Transform;
        if (navigationHud is null)
            return;
        if (navigationHud.GetInChildren<INavigationHud>(includeInactive: true) is { } hud)
        {
            hud.PlayerCamera = playerCamera;
            hud.Player = player;
        }
        navigationHud.SetActive(true);
    }
}

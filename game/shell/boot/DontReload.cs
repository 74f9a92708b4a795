using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// Keeps the shell's root (game manager, screens, sound) alive across scene loads. The copy that every later
/// boot scene brings removes itself, after sending the shell back to the menu unless a restart is under way.
/// </summary>
public sealed class DontReload : Component
{
    private static Instance<DontReload> slot;

    public static DontReload? Instance => slot.Value;

    protected override void OnCreated()
    {
        if (slot.SetIfEmpty(this))
        {
            Entity.KeepAcrossLoads();
            return;
        }
        if (GameManager.Instance is { IsRestart: false } game)
            game.Init();
        Destroy(Entity);
        // Its children must not start: they are the copies of the live shell.
        Entity.SetActive(false);
    }

    protected override void OnDestroyed() => slot.Clear(this);
}

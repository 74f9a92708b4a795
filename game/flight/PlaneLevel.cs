using Turnaround.Engine;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight;

/// <summary>
/// A driving flight level's plane holder: one place per shop plane, the selected one shown at the first
/// frame, and the win's confetti that the level controller shows. A second holder in the scene removes itself.
/// </summary>
public abstract class PlaneLevel<TSelf> : Component
    where TSelf : PlaneLevel<TSelf>
{
    private static Instance<TSelf> slot;

    public static TSelf? Instance => slot.Value;

    /// <summary>One place per shop plane, inactive at first; a place may stay empty when its model is not built.</summary>
    public Entity?[] ArrPlanes { get; set; } = [];

    /// <summary>The win's confetti, inactive until the level is won.</summary>
    public Entity? LevelCompleteParticles { get; set; }

    protected override void OnCreated()
    {
        if (!slot.SetIfEmpty((TSelf)this))
            Destroy(Entity);
    }

    protected override void OnFirstFrame() => EnableCurrentPlane();

    protected override void OnDestroyed() => slot.Clear((TSelf)this);

    /// <summary>Shows the model of the selected plane, the stored index taken modulo the number of places.</summary>
    public void EnableCurrentPlane()
    {
        var count = ArrPlanes.Length;
        if (count == 0)
            return;
        var i = Prefs.GetInt(ShellKeys.SelectedPlane);
        ArrPlanes[((i % count) + count) % count]?.SetActive(true);
    }

    /// <summary>Shows the win's confetti; without one set, a burst before the camera.</summary>
    public static void ShowLevelComplete(Scene scene)
    {
        if (Instance?.LevelCompleteParticles is { } particles)
            particles.SetActive(true);
        else
            Effects.WinConfetti(scene);
    }
}

/// <summary>Throws the win's confetti before the camera as it comes on, so that it is seen wherever the chase camera is.</summary>
public sealed class LevelCompleteConfetti : Component
{
    protected override void OnEnabled() => Effects.WinConfetti(Scene);

    /// <summary>An inactive confetti holder for a level object.</summary>
    public static Entity Create(Scene scene)
    {
        var holder = scene.Create("levelCompleteParticles");
        holder.SetActive(false);
        holder.Add<LevelCompleteConfetti>();
        return holder;
    }
}

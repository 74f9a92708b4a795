using Turnaround.Engine;

namespace Turnaround.Game.Ground.Bus;

/// <summary>The bus's doors and its free seats, which the <see cref="Passenger"/> walkers claim one at a time.</summary>
public sealed class BusControllerSystem : Component
{
    public DoorAnimator? DoorAnimator { get; set; }

    /// <summary>Seats not yet taken.</summary>
    public List<Transform> Seats { get; } = [];

    public void DoorOpen(bool open) => DoorAnimator?.SetBool("open", open);
}

using Turnaround.Engine;

namespace Turnaround.Game.Ground.Bus;

/// <summary>The bus's doors and its free seats, which the <see cref="Passenger"/> walkers claim one at a time.</summary>
public sealed class BusControllerSystem : Component
{
    public DoorAnimator? doorAnimator { get; set; }

    /// <summary>Seats not yet taken.</summary>
    public List<Transform> seats { get; } = [];

    public void DoorOpen(bool open) => doorAnimator?.SetBool("open", open);
}

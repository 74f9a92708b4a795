using Turnaround.Engine;
using Turnaround.Engine.Particles;

namespace Turnaround.Game.Ground.Packing;

/// <summary>On a sub-level's root: the bags to pack, in order, and the burst played after each one.</summary>
public sealed class BP_Level : Component
{
    private static Instance<BP_Level> slot;

    public static BP_Level? Instance => slot.Value;

    /// <summary>Not used: the machine keeps the bag count.</summary>
    public int CurrentBagIndex { get; set; }

    public List<Entity> ArrBags { get; } = [];

    public ParticleSystem? LevelCompleteParticles { get; set; }

    protected override void OnCreated()
    {
        // The first level of the scene keeps the slot; a later one gives up its component.
        if (!slot.SetIfEmpty(this))
            Destroy(this);
    }

    protected override void OnDestroyed() => slot.Clear(this);
}

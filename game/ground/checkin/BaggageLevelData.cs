using Turnaround.Engine;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>The counter's one level: its root, and the passengers with the case each brings, in the same order.</summary>
public sealed class BaggageLevelData
{
    /// <summary>Not read; names the level in the scene.</summary>
    public string LevelName { get; set; } = "";

    /// <summary>The level's root, authored inactive; detached and shown at start.</summary>
    public Entity? Level { get; set; }

    /// <summary>Case i stands on the desk scale for passenger i; all authored inactive.</summary>
    public List<Entity> Briefcase { get; } = [];

    /// <summary>Passenger i walks up carrying case i; all authored inactive.</summary>
    public List<Entity> Passenger { get; } = [];
}

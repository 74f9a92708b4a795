using Turnaround.Engine;

namespace Turnaround.Game.Ground.Bus;

/// <summary>One authored level of the bus or taxi game, picked by the stored level id.</summary>
public sealed class BusLevel
{
    /// <summary>A label for whoever reads the scene; the game does not read it.</summary>
    public string levelName { get; init; } = "";

    /// <summary>The level's layout (stop, obstacles, waiting passengers), switched on at start.</summary>
    public required Entity level { get; init; }

    /// <summary>Parent of this level's passengers: its child count is the number to pick up.</summary>
    public required Entity passengerGO { get; init; }

    /// <summary>What the follow camera follows in this level: a point on the vehicle.</summary>
    public required Transform passenggerCamera { get; init; }

    /// <summary>Not read by the game.</summary>
    public Transform? passenggerDropCamera { get; init; }
}

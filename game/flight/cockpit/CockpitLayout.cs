using Turnaround.Engine;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>One authored cockpit take-off: the hangars ahead, by distance from the start and roof height, m.</summary>
public sealed class CockpitLayout : Component
{
    public List<(float Distance, float Height)> Hangars { get; } = [];
}

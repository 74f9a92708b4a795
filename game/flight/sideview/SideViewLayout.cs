using Turnaround.Engine;

namespace Turnaround.Game.Flight.SideView;

/// <summary>One authored side-view course: what stands in the way and where the finish wall is.</summary>
public sealed class SideViewLayout : Component
{
    /// <summary>Distance from the start to the finish wall's near face, m (the course runs along −z).</summary>
    public float FinishDistance { get; set; }

    /// <summary>The obstacles in course order: near face's distance from the start and top height, m.</summary>
    public List<(float Distance, float Height)> Obstacles { get; } = [];
}

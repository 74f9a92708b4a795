using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Moves a prop once, at its first frame, by a random offset across the view, so copies do not line up.</summary>
public sealed class RamdomDistance : Component
{
    /// <summary>Largest offset either way along x.</summary>
    public const float SpreadX = 50;

    /// <summary>Largest offset either way along y.</summary>
    public const float SpreadY = 20;

    protected override void OnFirstFrame() =>
        Transform.Position += new Vector3(Random.NextSingle() * 2 * SpreadX - SpreadX, Random.NextSingle() * 2 * SpreadY - SpreadY, 0);
}

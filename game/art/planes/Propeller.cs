using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Planes;

/// <summary>Spins its entity about local z, the propeller's shaft.</summary>
public sealed class Propeller : Component
{
    /// <summary>Turns per second of game time; 0 stands still.</summary>
    public float RevolutionsPerSecond { get; set; }

    private float angle;

    protected override void OnFrame()
    {
        if (RevolutionsPerSecond == 0)
            return;
        angle = MathX.Repeat(angle + RevolutionsPerSecond * 360f * Runtime.Time.Delta, 360f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.Deg2Rad);
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Sling;

/// <summary>A plane in the background sky: flies along its nose and, past world z 20, starts again at z -15.</summary>
public sealed class Plane : Component
{
    /// <summary>Metres per second.</summary>
    public float speed { get; set; } = 8;

    protected override void OnFrame() => Step(Time.Delta);

    /// <summary>One move of <paramref name="seconds"/>; the wrap keeps x and y.</summary>
    public void Step(float seconds)
    {
        Transform.Translate(Transform.Forward * seconds * speed);
        var p = Transform.Position;
        if (p.Z > 20)
            Transform.Position = new Vector3(p.X, p.Y, -15);
    }
}

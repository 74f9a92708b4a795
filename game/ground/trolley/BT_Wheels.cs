using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>A trolley wheel: turns about its right axis by <see cref="Speed"/> degrees every frame.</summary>
public sealed class BT_Wheels : Component
{
    public float Speed { get; set; } = 2;

    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Speed * Angles.Deg2Rad) * Transform.LocalRotation;
}

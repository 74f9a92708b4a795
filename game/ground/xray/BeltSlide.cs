using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// The roller belt's surface: its offset, in texture units, moves the belt's slats along x, so the belt
/// visibly runs under a sliding bag.
/// </summary>
public sealed class BeltSlide : Component
{
    /// <summary>Belt travel, metres, per unit of offset.</summary>
    public const float MetresPerUnit = 2.5f;

    /// <summary>Spacing of the slats, metres: the pattern repeats after one.</summary>
    public float Pitch { get; set; } = 0.25f;

    public Transform? Slats { get; set; }

    public Vector2 TextureOffset
    {
        get => offset;
        set
        {
            offset = value;
            if (Slats is { } slats)
                slats.LocalPosition = slats.LocalPosition with { X = Engine.MathX.Repeat(value.Y * MetresPerUnit, Pitch) };
        }
    }

    private Vector2 offset;
}

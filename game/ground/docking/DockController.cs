using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// On the bridge: each frame the left-right stick swings it about its local vertical axis (20 degrees a
/// second at full deflection, within the yaw range) and the up-down stick slides both telescopic sections
/// along their own x axes (1 metre a second each at full deflection, within their ranges).
/// </summary>
public sealed class DockController : Component
{
    /// <summary>Degrees per second at full deflection.</summary>
    public const float SwingRate = 20;

    /// <summary>Yaw range, degrees in 0..360, as the local yaw reads back; the range must not cross 0.</summary>
    public float MinRotY { get; set; } = 150;

    public float MaxRotY { get; set; } = 210;

    public float MinOuterTransX { get; set; }

    public float MaxOuterTransX { get; set; } = 8;

    public float MinTransX { get; set; }

    public float MaxTransX { get; set; } = 8;

    public Transform? OuterExtender { get; set; }

    public Transform? Extender { get; set; }

    /// <summary>Metres per second the sections move at full deflection.</summary>
    public float ExtendRate { get; set; } = 1;

    /// <summary>Called at the first frame in which the bridge swings.</summary>
    public Action? FirstSwing { get; set; }

    /// <summary>Called at the first frame in which the bridge extends or retracts.</summary>
    public Action? FirstExtend { get; set; }

    private static DockGameManager? Game => DockGameManager.Instance;

    protected override void OnFrame()
    {
        var game = Game;
        var swing = game?.LeftRight?.Value.X ?? 0;
        var extend = game?.UpDown?.Value.Y ?? 0;
        var yaw = Transform.LocalEulerAngles.Y + swing * Time.Delta * SwingRate;
        Transform.LocalEulerAngles = new Vector3(0, Math.Clamp(yaw, MinRotY, MaxRotY), 0);
        Slide(OuterExtender, extend, MinOuterTransX, MaxOuterTransX);
        Slide(Extender, extend, MinTransX, MaxTransX);
        if (MathF.Abs(swing) > 0.2f && FirstSwing is { } first)
        {
            FirstSwing = null;
            first();
        }
        if (MathF.Abs(extend) > 0.2f && FirstExtend is { } extended)
        {
            FirstExtend = null;
            extended();
        }
    }

    private void Slide(Transform? section, float deflection, float min, float max)
    {
        if (section is null)
            return;
        var moved = section.LocalPosition + Vector3.UnitX * deflection * Time.Delta * ExtendRate;
        section.LocalPosition = moved with { X = Math.Clamp(moved.X, min, max) };
    }
}

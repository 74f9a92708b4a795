using Turnaround.Engine;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The side view's throttle lever: dragging down on it leans it back and so raises the nose. The plane
/// sets its clamp range every frame. The down keys move it too while it may be dragged.
/// </summary>
public sealed class Plane_Lever : DragLever
{
    private static Instance<Plane_Lever> slot;

    /// <summary>Degrees per second the held down (or up) key turns the lever.</summary>
    public const float KeyRate = 45;

    public static Plane_Lever? instance => slot.Value;

    public float MinimumRotation { get; set; }

    public float MaximumRotation { get; set; } = 27;

    protected override float KeyDegreesPerSecond => KeyRate;

    protected override (float Low, float High) Range => (MinimumRotation, MaximumRotation);

    protected override void OnFirstFrame() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);
}

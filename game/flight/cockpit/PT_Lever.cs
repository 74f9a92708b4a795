using Turnaround.Engine.Audio;
using Turnaround.Game.Common;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The cockpit's throttle lever, −50..50 degrees: dragging down raises the angle and so the nose. It
/// clicks on a brisk move. The down and up keys move it too while it may be dragged.
/// </summary>
public sealed class PT_Lever : DragLever
{
    /// <summary>Degrees per second the held key turns the lever.</summary>
    public const float KeyRate = 60;

    public const float Limit = 50;

    public AudioClip? LeverSound { get; set; }

    protected override float KeyDegreesPerSecond => KeyRate;

    protected override (float Low, float High) Range => (-Limit, Limit);

    protected override void OnBriskMove()
    {
        if (LeverSound is { } click)
            PTV2_PlaneTakeOff_GameController.Instance?.PlayOneShot(click);
    }
}

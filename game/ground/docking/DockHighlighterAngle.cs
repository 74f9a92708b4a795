using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Docking;

/// <summary>Holds the door highlight and the aiming marker at one orientation every frame, whatever the bridge does.</summary>
public sealed class DockHighlighterAngle : Component
{
    public Transform? Highlighter { get; set; }

    public Transform? Indicator { get; set; }

    /// <summary>Local Euler angles, degrees.</summary>
    public Vector3 Angle { get; set; }

    protected override void OnFrame()
    {
        if (Highlighter is not null)
            Highlighter.LocalEulerAngles = Angle;
        if (Indicator is not null)
            Indicator.LocalEulerAngles = Angle;
    }
}

namespace Turnaround.Game.Ground.Docking;

/// <summary>What else stands on the stand, for a layout to look and feel its own.</summary>
public enum StandDressing
{
    Quiet,
    Catering,
    Busy,
}

/// <summary>
/// One docking layout: where the bridge starts (its yaw, degrees in the 150..210 range, and how far each
/// section is out, metres) and where the door's docking zone lies from the bridge's pivot (yaw and reach).
/// </summary>
public sealed record DockLayout(
    string Name,
    float StartYaw,
    float StartOuter,
    float StartInner,
    float TargetYaw,
    float TargetReach,
    StandDressing Dressing
);

/// <summary>The three layouts in the order the stored id picks them: a short push, a swing and reach, a long swing.</summary>
public static class DockLayouts
{
    /// <summary>The bridge swings within this range, which does not cross 0 so that its read-back yaw stays in order.</summary>
    public const float MinYaw = 150;

    public const float MaxYaw = 210;

    public static readonly DockLayout[] All =
    [
        new("Gate 1", 188, 0, 0, 180, 26, StandDressing.Quiet),
        new("Gate 2", 171, 1, 0, 186, 29.5f, StandDressing.Catering),
        new("Gate 3", 182, 0, 0, 199, 33, StandDressing.Busy),
    ];
}

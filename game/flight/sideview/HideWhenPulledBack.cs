using Turnaround.Engine;

namespace Turnaround.Game.Flight.SideView;

/// <summary>Takes the lever hint away once the lever has been pulled right back: that step is done.</summary>
public sealed class HideWhenPulledBack : Component
{
    /// <summary>Lever angle, degrees, from which the hint has done its work.</summary>
    public const float PulledBack = 45;

    public Transform? Lever { get; set; }

    protected override void OnFrame()
    {
        if (Lever is not null && Angles.Wrap180(Lever.LocalEulerAngles.X) >= PulledBack)
            Entity.SetActive(false);
    }
}

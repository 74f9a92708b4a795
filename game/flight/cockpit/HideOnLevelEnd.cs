using Turnaround.Engine;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>Takes the goal caption away once the level has ended.</summary>
public sealed class HideOnLevelEnd : Component
{
    public Entity? Target { get; set; }

    protected override void OnFrame()
    {
        if (Target is { ActiveSelf: true } target && PTV2_PlaneTakeOff_GameController.Instance is { Outcome: not null })
            target.SetActive(false);
    }
}

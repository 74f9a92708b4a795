using Turnaround.Engine;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// On a passenger: the cases the passenger can carry. When the passenger first shows, it carries the one of
/// this level's passenger index, so that the case on the desk is the case that was brought.
/// </summary>
public sealed class GetBone : Component
{
    /// <summary>The hand the cases hang from; not read.</summary>
    public Entity? Bone { get; set; }

    public List<Entity> Briefcases { get; } = [];

    protected override void OnFirstFrame()
    {
        if (BaggageCounterGameController.Instance is not { } game || Briefcases.Count == 0)
            return;
        Briefcases[game.RandomVal % Briefcases.Count].SetActive(true);
    }
}

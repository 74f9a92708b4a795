using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Docking;

/// <summary>At the plane's door: the first passenger in wins the level; hiding itself makes it happen once.</summary>
public sealed class PassengerCollisionChecker : Component
{
    public const string PassengerMark = "Man";

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Entity.ActiveSelf || !other.Entity.Name.Contains(PassengerMark, StringComparison.Ordinal))
            return;
        Entity.SetActive(false);
        DockGameManager.Instance?.LevelUp();
    }
}

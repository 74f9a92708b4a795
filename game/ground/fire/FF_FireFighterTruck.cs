using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Fire;

/// <summary>The earlier scene's truck: reaching its target collider swaps to the water gun.</summary>
public sealed class FF_FireFighterTruck : Component
{
    public const string TargetColliderName = "FireFighterTargetCollider";

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name == TargetColliderName)
            FF_LevelManager.Instace?.ShowFireShutDownGun();
    }
}

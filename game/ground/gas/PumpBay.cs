using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Gas;

/// <summary>On the tanker: rolling into the pump bay's trigger wins the level.</summary>
public sealed class PumpBay : Component
{
    public const string BayName = "pump bay";

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name == BayName)
            GasFillingController.Instance?.LevelComplete();
    }
}

/// <summary>A marked hazard (a fuel spill barrier, a drum): any touch by the tanker fails the level.</summary>
public sealed class Hazard : Component
{
    protected override void OnCollisionBegin(Collision collision)
    {
        if (!IsTanker(collision.Collider.Entity.Transform))
            return;
        Runtime.Audio.Play(Art.Sounds.Sounds.Crash);
        GasFillingController.Instance?.LevelFail();
    }

    private static bool IsTanker(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.Entity.Get<PumpBay>() is not null)
                return true;
        return false;
    }
}

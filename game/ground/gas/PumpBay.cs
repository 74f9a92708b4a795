using System.Numerics;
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
        if (GasFillingController.Instance is not { GameStarted: true } game)
            return;
        game.HitAt = Transform.Position;
        // Sparks and a rising smudge of smoke mark which drum was hit, for the loss shot that looks at it.
        Art.Effects.Effects.Sparks(Scene, Transform.Position + Vector3.UnitY * 0.9f, 36);
        Art.Effects.Effects.Smoke(Scene, Transform.Position + Vector3.UnitY * 1.3f, amount: 0.6f).Prewarm = false;
        game.LevelFail();
    }

    private static bool IsTanker(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.Entity.Get<PumpBay>() is not null)
                return true;
        return false;
    }
}

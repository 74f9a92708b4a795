using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// A zone of the floor: the green drop zone reacts to the forklift ("Player") and wins when it backs in
/// with the load aboard; a red zone reacts to the load ("Car") and loses when the load comes down into it.
/// </summary>
public sealed class PannelActivator : Component
{
    public string tagOfCollider { get; set; } = "Player";

    /// <summary>The load, found at start among the children of the zone's parent.</summary>
    public Lifter_Car? lifter_Car { get; set; }

    protected override void OnFirstFrame() => lifter_Car ??= Transform.Parent?.Entity.GetInChildren<Lifter_Car>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(tagOfCollider) || Forklifter_GameController.instance is not { } game)
            return;
        if (tagOfCollider == "Player")
        {
            if (lifter_Car is { IsAlive: true, isloaded: true })
                game.LevelComplete();
        }
        else if (tagOfCollider == Lifter_Car.LoadTag)
            game.LevelFail();
    }
}

/// <summary>The floor: the load touching it has been dropped.</summary>
public sealed class Forklift_Ground : Component
{
    protected override void OnCollisionBegin(Collision collision)
    {
        var hit = collision.Collider.Entity;
        if (!hit.CompareTag(Lifter_Car.LoadTag) && hit.GetInParent<Lifter_Car>() is null)
            return;
        Log.Info("finish");
        Runtime.Audio.Play(Art.Sounds.Sounds.Crash);
        Forklifter_GameController.instance?.LevelFail();
    }
}

/// <summary>The stand's top: whatever comes onto it is noted in the log, at error level so that it reaches the file.</summary>
public sealed class LifterStand : Component
{
    protected override void OnTriggerBegin(Collider other) => Log.Error(other.Entity.Name);
}

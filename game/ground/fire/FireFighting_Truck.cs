using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// On the drivable fire engine: entering the stop (a trigger tagged "Finish") freezes it and silences the
/// siren; a second later, in the dark, the parked engine with its water cannon takes its place and the
/// camera moves to the stop view while the screen clears over 2 s.
/// </summary>
public sealed class FireFighting_Truck : Component
{
    public const string FinishTag = "Finish";

    /// <summary>Camera views: element 0 the chase, 1 the view at the stop, 2 the nozzle's shot.</summary>
    public List<Entity> CamViews { get; } = [];

    /// <summary>Shown at the stop: the parked engine with the cannon.</summary>
    public List<Entity> FakeTruckElements { get; } = [];

    public bool Arrived { get; private set; }

    /// <summary>A hard hit while driving: one life, and the continuous haptic stops.</summary>
    public void OnHardHit()
    {
        FireFighting_GameController.Instance?.Hit();
        Shell.QZ_HapticFeedBack.StopContinousHaptic();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Arrived || !other.Entity.CompareTag(FinishTag))
            return;
        Arrived = true;
        var game = FireFighting_GameController.Instance;
        if (Entity.Get<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
        if (Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.Throttle = 0;
            vehicle.CanControl = false;
        }
        game?.EmergencyLoopSource?.Stop();
        game?.Dashboard?.SetActive(false);
        Runtime.Audio.Play(Art.Sounds.Sounds.Clank, 0.7f);
        StartRoutine(Park(other.Entity, game));
    }

    private IEnumerator Park(Entity finish, FireFighting_GameController? game)
    {
        yield return Wait.RealSeconds(1);
        foreach (var element in FakeTruckElements)
            element.SetActive(true);
        game?.Hearts?.Entity.SetActive(false);
        (finish.Transform.Parent?.Entity ?? finish).SetActive(false);
        if (CamViews.Count > 1)
            CamViews[1].SetActive(true);
        game?.FadeB(0, 2);
        // Last: the routine runs on this object, so nothing may follow its hiding.
        Entity.SetActive(false);
    }
}

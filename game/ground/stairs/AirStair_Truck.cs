using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// On the drivable stair truck: rolling into the stop (a trigger tagged "Finish") parks it. The guidance goes,
/// the controls go, and two seconds later the screen dips to black while the parked truck takes its place.
/// Its hard hits are counted by its <see cref="Common.HardHitDetector"/>.
/// </summary>
public sealed class AirStair_Truck : Component
{
    public const string FinishTag = "Finish";

    public const string GreenArrowName = "arrow_green";

    /// <summary>The parked truck with the stairs, shown at the swap.</summary>
    public Entity? FakeTruck { get; set; }

    /// <summary>The side view of the parked truck and the door.</summary>
    public Entity? AirplaneCamSideView { get; set; }

    /// <summary>The guidance arrows on the ground.</summary>
    public Entity? Arrows { get; set; }

    public bool Arrived { get; private set; }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Arrived || !other.Entity.CompareTag(FinishTag))
            return;
        var game = AirStairs_GameController.Instance;
        if (game is { Outcome: false })
            return;
        Arrived = true;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        other.Entity.SetActive(false);
        Arrows?.SetActive(false);
        other.Entity.Transform.Parent?.Find(GreenArrowName)?.Entity.SetActive(false);
        game?.Dashboard?.SetActive(false);
        if (Entity.Get<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (Entity.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
        Runtime.Audio.Play(Art.Sounds.Sounds.Pop);
        Invoke(Swap, 2);
    }

    private void Swap()
    {
        AirplaneCamSideView?.SetActive(true);
        AirStairs_GameController.Instance?.FadeBack(0, 1);
        FakeTruck?.SetActive(true);
        Entity.SetActive(false);
    }
}

using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>
/// On the drivable fuel truck: entering the bay (a trigger tagged "Finish") parks it. The driven truck makes
/// way for the parked one with its hose run out, the camera moves to the filler, and the screen dips to black.
/// </summary>
public sealed class FuelFillTruck : Component
{
    public const string FinishTag = "Finish";

    /// <summary>Camera shots; element 1 is the one at the stop.</summary>
    public List<VirtualCamera> CamViews { get; } = [];

    /// <summary>Shown when the truck stops: the parked truck with hose and nozzle.</summary>
    public List<Entity> FakeTruckElements { get; } = [];

    public bool Arrived { get; private set; }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Arrived || !other.Entity.CompareTag(FinishTag) || FuelFillController.Instance is not { GameStarted: true } game)
            return;
        Arrived = true;
        game.Play(game.TruckStop);
        game.Dashboard?.SetActive(false);
        if (Entity.Get<Turnaround.Engine.Vehicles.Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
        // Parked in the dark of the fade, so the swap is never seen.
        game.FadeTo(1, 1);
        Invoke(() => Park(other.Entity, game), 1);
    }

    private void Park(Entity finish, FuelFillController game)
    {
        var bay = finish.Transform.Parent;
        if (bay is { ChildCount: > 1 })
            bay.GetChild(1).Entity.SetActive(false);
        foreach (var element in FakeTruckElements)
            element.SetActive(true);
        game.Hearts?.Entity.SetActive(false);
        finish.SetActive(false);
        if (CamViews.Count > 1)
            CamViews[1].Entity.SetActive(true);
        Entity.SetActive(false);
    }
}

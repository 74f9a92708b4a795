using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// A walker that takes a seat: every press claims a random free seat of the bus (taken seats are not given
/// back), and while the screen is held it walks to the seat it claimed last. With no free seat a press
/// claims nothing, and with no seat claimed a hold goes nowhere.
/// </summary>
public sealed class Passenger : Component
{
    private NavAgent? agent;

    public BusControllerSystem? Bus { get; set; }

    /// <summary>The seat taken, once one was.</summary>
    public Transform? Destination { get; private set; }

    protected override void OnFirstFrame() => agent = Entity.Get<NavAgent>();

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            TakeSeat();
        if (Input.PointerHeld && Destination is { } seat)
            agent?.SetDestination(seat.Position);
    }

    private void TakeSeat()
    {
        if (Bus is not { seats.Count: > 0 } bus)
            return;
        var index = Random.Next(bus.seats.Count);
        Destination = bus.seats[index];
        bus.seats.RemoveAt(index);
    }
}

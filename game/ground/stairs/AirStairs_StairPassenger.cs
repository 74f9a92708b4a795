using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Stairs;

/// <summary>
/// A boarding passenger: once sent, the navigation agent walks them over their walk's graph to their seat in
/// the cabin, and their height follows the walk (up the truck's side steps, the flight and the landing). At the
/// cabin's trigger, named "PassengerCollider", they go in and are counted.
/// </summary>
public sealed class AirStairs_StairPassenger : Component
{
    public const string CabinTriggerName = "PassengerCollider";

    private Vector3? heading;

    /// <summary>Walks while set.</summary>
    public bool CanMove { get; private set; } = true;

    public NavAgent? Agent { get; set; }

    /// <summary>The walk target in the cabin.</summary>
    public Transform? PassengersPosition { get; set; }

    /// <summary>The walk the agent follows; its points give the height.</summary>
    public AirStairs_NavSurface? Surface { get; set; }

    public bool Boarded { get; private set; }

    /// <summary>Sets the passenger walking: the walk animation, the agent, and the go-ahead.</summary>
    public void Walk()
    {
        if (Entity.Get<Person>() is { } person)
            person.Mode = PersonMode.Walk;
        if (Agent is not null)
        {
            Agent.Graph = Surface?.Graph;
            Agent.Enabled = true;
        }
        CanMove = true;
    }

    protected override void OnFrame()
    {
        if (!CanMove || Agent is not { Enabled: true } agent || PassengersPosition is not { } seat)
            return;
        // The seat does not move, so the walk is planned once and again only if it does.
        if (heading != seat.Position)
        {
            heading = seat.Position;
            agent.SetDestination(seat.Position);
        }
        if (Entity.Get<Person>() is { } person)
            person.Speed = agent.CurrentSpeed;
    }

    protected override void OnLateFrame()
    {
        if (Surface is { } surface && Agent is { Enabled: true })
            Transform.Position = Transform.Position with { Y = surface.HeightAt(Transform.Position) };
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Boarded || other.Entity.Name != CabinTriggerName)
            return;
        Boarded = true;
        Entity.SetActive(false);
        if (AirStairs_GameController.Instance is { } game)
        {
            game.PassengersOnBoarded++;
            Log.Info($"{game.PassengersOnBoarded} {game.TotalPassengers}");
        }
    }
}

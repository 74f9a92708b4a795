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

    /// <summary>The height of a wing's underside over the walk, where one hangs over the door; null in open sky.</summary>
    public float? WingUnderside { get; set; }

    /// <summary>Metres kept between the head and the wing, and how fast the body bends, in depth per second.</summary>
    private const float HeadClearance = 0.1f;
    private const float DuckRate = 2.5f;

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
        DuckUnderWing();
    }

    /// <summary>
    /// Bends down as the steps climb towards the wing, just as far as keeps the head under it, so the last steps
    /// and the door are taken in a crouch. The wing reaches out past the flight, so only the height counts.
    /// </summary>
    private void DuckUnderWing()
    {
        if (WingUnderside is not { } wing || Entity.Get<Person>() is not { } person)
            return;
        var scale = person.Style.Height;
        var room = wing - Transform.Position.Y - HeadClearance;
        var depth = (People.StandingHeight * scale - room) / ((People.StandingHeight - Pose.CrouchedHeight) * scale);
        person.Duck = MathX.MoveTowards(person.Duck, Math.Clamp(depth, 0, 1), DuckRate * Time.Delta);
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

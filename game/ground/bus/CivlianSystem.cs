using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.People;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// A waiting passenger. Once the vehicle stands at the stop he walks towards his seat while the screen is
/// held (after his own delay), and near it follows the boarding path in through the door to the seat, where
/// he sits and counts as picked up. The scene binds <see cref="ResetAnimation"/> to the end of that path.
/// </summary>
public sealed class CivlianSystem : Component
{
    /// <summary>Metres from the seat at which the walk gives way to the boarding path.</summary>
    public const float BoardingDistance = 5f;

    /// <summary>Seconds between a step towards the seat and the distance check it schedules.</summary>
    public const float CheckDelay = 0.2f;

    private Person? person;
    private Action? checkDistance;

    /// <summary>Not read by the game.</summary>
    public Entity? bus { get; set; }

    /// <summary>Walks the boarding path; moves only while enabled.</summary>
    public PathFollower? Mover { get; set; }

    /// <summary>The boarding path: through the door to the seat, points on the vehicle.</summary>
    public List<Transform> WayPoints { get; } = [];

    /// <summary>The way out again, for a scene that lets passengers off.</summary>
    public List<Transform> outWayPoints { get; } = [];

    /// <summary>Looked up by name at the first frame; not read by the game.</summary>
    public Entity? eventSys { get; private set; }

    public NavAgent? navmeshAgent { get; set; }

    /// <summary>The seat (or boarding point) this passenger makes for.</summary>
    public Transform? target { get; set; }

    /// <summary>Boarding: set at the stop, cleared when the boarding path begins.</summary>
    public bool isActive { get; private set; }

    /// <summary>Seconds of holding before this passenger sets off.</summary>
    public float gotoPositionDelay { get; set; }

    /// <summary>Sits down at the seat (an open cart) instead of standing (inside a bus).</summary>
    public bool SitOnArrival { get; set; }

    /// <summary>Whether he is in his seat.</summary>
    public bool IsSeated { get; private set; }

    protected override void OnCreated() => checkDistance = CheckDistance;

    protected override void OnFirstFrame()
    {
        person = Entity.Get<Person>();
        eventSys = Runtime.Find("EventSystem");
    }

    public void SetTarget() => isActive = true;

    protected override void OnFrame()
    {
        if (!isActive)
            return;
        var game = BusGameManager.Instance;
        var walking = Input.PointerHeld && (game is not { isGolfLevel: true } || game.onboard);
        if (!walking)
        {
            navmeshAgent?.Stop();
            SetWalk(false);
            return;
        }
        gotoPositionDelay -= Time.Delta;
        if (gotoPositionDelay <= 0)
        {
            SetWalk(true);
            TravelTowardTarget();
        }
        else
            SetWalk(false);
    }

    public void TravelTowardTarget()
    {
        if (target is not null)
            navmeshAgent?.SetDestination(target.Position);
        Invoke(checkDistance!, CheckDelay);
    }

    /// <summary>Near the seat the boarding path takes over. A check queued before that is ignored.</summary>
    public void CheckDistance()
    {
        if (!isActive || navmeshAgent is not { } agent || target is null)
            return;
        if (System.Numerics.Vector3.Distance(Transform.Position, target.Position) >= BoardingDistance)
            return;
        agent.Stop();
        agent.Enabled = false;
        isActive = false;
        SetWalk(true);
        if (Mover is { } mover)
        {
            mover.Enabled = true;
            mover.Follow(WayPoints.Select(w => w.Position), startAtFirst: false);
        }
    }

    /// <summary>The end of the boarding path: in the seat, counted, and held there.</summary>
    public void ResetAnimation()
    {
        SetWalk(false);
        if (Mover is not null)
            Mover.Enabled = false;
        if (target is not null)
        {
            Transform.SetParent(target, keepWorld: false);
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (SitOnArrival && person is not null)
            person.Mode = PersonMode.Sit;
        IsSeated = true;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.LightImpact);
        BusGameManager.Instance?.CountPickedPassengers();
        if (Entity.Get<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>Gets off along <see cref="outWayPoints"/> after 3 s, and is let go 2 s later.</summary>
    public void CheckoutCivilian() => Invoke(Checkout, 3);

    public void Checkout()
    {
        SetWalk(true);
        IsSeated = false;
        if (Mover is { } mover)
        {
            mover.Enabled = true;
            mover.Follow(outWayPoints.Select(w => w.Position), startAtFirst: false);
        }
        Invoke(SetRigidbodyConstraint, 2);
    }

    public void SetRigidbodyConstraint()
    {
        if (Entity.Get<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.None;
        Transform.SetParent(null);
    }

    private void SetWalk(bool walk)
    {
        if (person is null)
            return;
        person.Mode = walk ? PersonMode.Walk : PersonMode.Idle;
        if (walk)
            person.Speed = navmeshAgent?.Speed ?? person.Speed;
    }
}

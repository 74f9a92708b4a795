using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// A passenger who walks off on his own once shown (from the bus to the plane): each time he is enabled he
/// turns to his destination and walks there, and stands idle once within <see cref="IdleDistance"/> of it.
/// </summary>
public sealed class BackPassengers : Component
{
    /// <summary>Distance from the destination at which the walk ends, metres.</summary>
    public const float IdleDistance = 0.6f;

    private NavAgent? _nav;
    private Person? _animator;

    public Transform? destinationPoint { get; set; }

    protected override void OnEnabled()
    {
        _nav = Entity.Get<NavAgent>();
        _animator = Entity.Get<Person>();
        if (destinationPoint is not { } goal)
            return;
        var to = goal.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = Angles.LookRotation(System.Numerics.Vector3.Normalize(to), System.Numerics.Vector3.UnitY);
        _nav?.SetDestination(goal.Position);
        if (_animator is not null)
        {
            _animator.Mode = PersonMode.Walk;
            _animator.Speed = _nav?.Speed ?? _animator.Speed;
        }
    }

    protected override void OnFrame()
    {
        if (Transform.Parent is null || destinationPoint is not { } goal)
            return;
        if (System.Numerics.Vector3.Distance(Transform.Position, goal.Position) <= IdleDistance && _animator is not null)
            _animator.Mode = PersonMode.Idle;
    }
}

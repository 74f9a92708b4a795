using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>On the fork: a load's pallet sliding onto the tines loses its own body and rides on the carriage.</summary>
// The scene contract names this component in lower case.
#pragma warning disable CS8981
public sealed class triggerscript : Component
#pragma warning restore CS8981
{
    /// <summary>Raised when a load is taken up.</summary>
    public event Action<Entity>? PickedUp;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(Lifter_Car.LoadTag) || other.Entity.Get<Rigidbody>() is not { } body)
            return;
        body.Detach();
        other.Transform.SetParent(Forklifter_Controller.instance?.FrontLifter ?? Transform);
        PickedUp?.Invoke(other.Entity);
    }
}

using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// A trigger on the ground where a missed bag lands: whatever falls in is frozen where it lies. It only
/// acts while the floor has a body of its own, and it is laid low enough that the tug never reaches it.
/// </summary>
public sealed class Lug_Floor : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (Entity.Get<Rigidbody>() is null || other.AttachedRigidbody is not { } body || body.Entity == Entity)
            return;
        body.IsKinematic = true;
        Destroy(body);
    }
}

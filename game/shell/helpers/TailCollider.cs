using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Shows its effects while there is ground within <see cref="Length"/> below it.</summary>
public sealed class TailCollider : Component
{
    public List<Entity> Particales { get; } = [];

    public int LayerMask { get; set; } = Turnaround.Engine.Physics.PhysicsWorld.AllLayers;

    /// <summary>Ray length, metres.</summary>
    public float Length { get; set; } = 1;

    protected override void OnFrame()
    {
        var grounded = Runtime.Physics.Raycast(new(Transform.Position, -Transform.Up), Length, out _, LayerMask);
        foreach (var effect in Particales)
            effect.SetActive(grounded);
    }
}

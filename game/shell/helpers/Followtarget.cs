using Turnaround.Engine;
using Turnaround.Engine.Cameras;

namespace Turnaround.Game.Shell;

/// <summary>
/// Keeps a camera object turned like <see cref="cam1"/> while its own shot is off, so that when the shot
/// goes live again it starts from the view the player was just seeing. Runs at every physics step.
/// </summary>
public sealed class Followtarget : Component
{
    private static Instance<Followtarget> slot;

    /// <summary>The last one created.</summary>
    public static Followtarget? instance => slot.Value;

    /// <summary>The camera whose rotation is copied.</summary>
    public Transform? cam1 { get; set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnPhysicsStep()
    {
        if (Entity.Get<VirtualCamera>() is { Enabled: true })
            return;
        if (cam1 is { Entity.IsDestroyed: false } source)
            Transform.Rotation = source.Rotation;
    }
}

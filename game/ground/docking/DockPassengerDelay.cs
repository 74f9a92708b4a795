using Turnaround.Engine;

namespace Turnaround.Game.Ground.Docking;

/// <summary>On a passenger: starts their walk <see cref="Delay"/> seconds after they appear, so they board one after another.</summary>
public sealed class DockPassengerDelay : Component
{
    public Component? Anim { get; private set; }

    /// <summary>Seconds before the walk starts.</summary>
    public float Delay { get; set; }

    protected override void OnFirstFrame()
    {
        Anim = Entity.Get<Art.People.Walker>();
        if (Anim is null)
            return;
        Anim.Enabled = false;
        Invoke(() => Anim.Enabled = true, Delay);
    }
}

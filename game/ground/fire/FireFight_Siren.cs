using Turnaround.Engine;

namespace Turnaround.Game.Ground.Fire;

/// <summary>The siren's place on the fire engine; the siren itself is the controller's emergency loop.</summary>
public sealed class FireFight_Siren : Component
{
    protected override void OnFirstFrame() { }

    protected override void OnFrame() { }
}

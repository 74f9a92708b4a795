using Turnaround.Engine;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>Keeps the landing caption up while the jet flies in, and takes it away at the swap.</summary>
public sealed class CaptionUntilSwap : Component
{
    public Entity? Caption { get; set; }

    public Entity? Jet { get; set; }

    protected override void OnFrame()
    {
        if (Caption is { ActiveSelf: true } caption && Jet is { ActiveSelf: false })
            caption.SetActive(false);
    }
}

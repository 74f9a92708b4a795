using Turnaround.Engine;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Bus;

/// <summary>A dip to black and back each time it is shown: the cut at the taxi stop happens in the dark.</summary>
public sealed class FadeDip : Component
{
    public Fader? Fader { get; set; }

    protected override void OnEnabled()
    {
        Fader?.FadeTo(1, 0.6f);
        Invoke(() => Fader?.FadeTo(0, 0.5f), 0.8f);
    }
}

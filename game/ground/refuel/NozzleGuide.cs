using Turnaround.Engine;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>Shows the drag from the nozzle to the filler once the nozzle is live, and takes it away when it locks on.</summary>
public sealed class NozzleGuide : Component
{
    private Hint? hint;

    public FuelNozzle? Nozzle { get; set; }

    protected override void OnFrame()
    {
        if (Nozzle is not { } nozzle)
            return;
        if (hint is null && nozzle.Start && !nozzle.Complete)
        {
            var filler = nozzle.NozzleJointPosition;
            hint = Hint.Show(Scene, HintGesture.Drag, default, default, "Drag the nozzle under the filler")
                .Follow(nozzle.Transform, filler);
        }
        if (hint is { IsShown: true } && nozzle.Complete)
            hint.Hide();
    }
}

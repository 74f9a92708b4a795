using Turnaround.Engine;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>Starts the trolley level at the player's first press, and takes the first hint away when the trolley moves.</summary>
public sealed class BT_StartOnPress : Component
{
    public Hint? Hint { get; set; }

    protected override void OnFrame()
    {
        if (BT_Manager.ins is not { } manager)
            return;
        // Only before the finish: a press after the level ended starts nothing.
        if (!manager.GameRunning && Input.PointerPressed && manager.GameStarted)
            manager.LevelStart();
        if (Hint is { IsAlive: true } hint && TrollyMover.ins is { IsMoving: true })
        {
            hint.Hide();
            Hint = null;
        }
    }
}

/// <summary>Takes its hint away at the next press once it shows.</summary>
public sealed class HideOnPress : Component
{
    protected override void OnFrame()
    {
        if (Input.PointerPressed && Entity.Get<Hint>() is { } hint)
            hint.Hide();
    }
}

/*
 * Starts one colour tween at the first frame and another whenever the clock reaches the delay,
 * swapping the target each time.
 */
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Ground.Docking;

/// <summary>Pulses an image between two colours, <see cref="Delay"/> seconds each way, without end.</summary>
public sealed class DockColorAnimation : Component
{
    private bool towards = true;
    private float clock;

    public Image? Image { get; private set; }

    /// <summary>Seconds per half cycle.</summary>
    public float Delay { get; set; } = 0.5f;

    /// <summary>
    /// Only ever a tween's target: the first tween heads for To, so this colour's turn comes
    /// second.
    /// </summary>
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void OnFirstFrame()
    {
        Image = Entity.Get<Image>();
        Turn();
    }

    protected override void OnFrame()
    {
        clock += Time.Delta;
        if (clock < Delay)
            return;
        // Drops the overshoot: at 0.51 against 0.5 the extra 0.01 is lost, so a leg never runs
        // short.
        clock = 0;
        Turn();
    }

    private void Turn()
    {
        if (Image is not { } image)
            return;
        Tweens.Color(Runtime, image, () => image.Color, c => image.Color = c, towards ? To : From, Delay, Entity);
        towards = !towards;
    }
}
